/*
 * Holds the costs, success chance and growth values of one level, which DoField copies from the
 * row by column name.
 */
namespace Quarnel.Table;

/// <summary>One level of a job or a weapon.</summary>
public class LevelUpTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    /// <summary>
    /// The row's number, kept apart from m_nLevel; lookups through QTableHelper go by the index and
    /// not by the level.
    /// </summary>
    public int m_nindex;
    public int m_nLevel;
    public int m_nNeedRuby;
    public int m_nProbabilitySuccess;
    public float m_fWeaponAttackAmount;
    public float m_fWeaponLevelGold;
    public float m_fJobGoldAmount;
    public float m_fJobLevelGold;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nLevel, "Level");
        row.GetData(out m_nNeedRuby, "NeedRuby");
        row.GetData(out m_nProbabilitySuccess, "ProbabilitySuccess");
        row.GetData(out m_fWeaponAttackAmount, "WeaponAttackAmount");
        row.GetData(out m_fWeaponLevelGold, "WeaponLevelGold");
        row.GetData(out m_fJobGoldAmount, "JobGoldAmount");
        row.GetData(out m_fJobLevelGold, "JobLevelGold");
    }

    public int getidx() => m_nindex;
}
