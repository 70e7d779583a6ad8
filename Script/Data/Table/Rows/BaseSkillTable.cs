/*
 * Gathers the values of one skill: its icons and text numbers, a base set of bonuses, a second set
 * for levelling up, and its duration. DoField reads them from the row by column name, and getidx
 * returns the index. A new column needs both a field and a line in DoField, because a field
 * without that line keeps its default value.
 */
namespace Quarnel.Table;

/// <summary>One skill, active or passive.</summary>
public class BaseSkillTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public string m_szIconName = "";
    public string m_szSIconName = "";
    public int m_nSkillNameIdx;
    public int m_nSkillDescIdx;
    public int m_nCoolTime;
    /// <summary>
    /// NextIdx and NextLevel are stored as read; finding the next row is left to the caller.
    /// </summary>
    public int m_nNextIdx;
    public int m_nNextLevel;
    /// <summary>
    /// This value and the eight Per fields below have a LevelUp counterpart with the same name
    /// ending, so the two sets should be changed together.
    /// </summary>
    public int m_nAttackValue;
    public float m_fAttackPer;
    public float m_fHPPer;
    public float m_fCriDPer;
    public float m_fCriRPer;
    public float m_fSecondADPer;
    public float m_fSecondARPer;
    public float m_fThirdADPer;
    public float m_fThirdARPer;
    public int m_nLevelUpNeedGold;
    /// <summary>
    /// A float beside the int m_nLevelUpNeedGold; DoField does not combine the two, so the cost has
    /// to be worked out by the reader.
    /// </summary>
    public float m_fLevelUpNeedGoldAmount;
    public int m_nLevelUpAttackValue;
    public float m_fLevelUpAttackPer;
    public float m_fLevelUpHPPer;
    public float m_fLevelUpCriDPer;
    public float m_fLevelUpCriRPer;
    public float m_fLevelUpSecondADPer;
    public float m_fLevelUpSecondARPer;
    public float m_fLevelUpThirdADPer;
    public float m_fLevelUpThirdARPer;
    public int m_nSkillType;
    public float m_fDurationSec;
    /// <summary>
    /// Whole number next to the float m_fDurationSec; neither is derived from the other here, so
    /// changing one column leaves the other as it was.
    /// </summary>
    public int m_nDurationTick;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetStringData(out m_szIconName, TableLimits.ShortText, "IconName");
        row.GetStringData(out m_szSIconName, TableLimits.ShortText, "SIconName");
        row.GetData(out m_nSkillNameIdx, "SkillNameIdx");
        row.GetData(out m_nSkillDescIdx, "SkillDescIdx");
        row.GetData(out m_nCoolTime, "CoolTime");
        row.GetData(out m_nNextIdx, "NextIdx");
        row.GetData(out m_nNextLevel, "NextLevel");
        row.GetData(out m_nAttackValue, "AttackValue");
        row.GetData(out m_fAttackPer, "AttackPer");
        row.GetData(out m_fHPPer, "HPPer");
        row.GetData(out m_fCriDPer, "CriDPer");
        row.GetData(out m_fCriRPer, "CriRPer");
        row.GetData(out m_fSecondADPer, "SecondADPer");
        row.GetData(out m_fSecondARPer, "SecondARPer");
        row.GetData(out m_fThirdADPer, "ThirdADPer");
        row.GetData(out m_fThirdARPer, "ThirdARPer");
        row.GetData(out m_nLevelUpNeedGold, "LevelUpNeedGold");
        row.GetData(out m_fLevelUpNeedGoldAmount, "LevelUpNeedGoldAmount");
        row.GetData(out m_nLevelUpAttackValue, "LevelUpAttackValue");
        row.GetData(out m_fLevelUpAttackPer, "LevelUpAttackPer");
        row.GetData(out m_fLevelUpHPPer, "LevelUpHPPer");
        row.GetData(out m_fLevelUpCriDPer, "LevelUpCriDPer");
        row.GetData(out m_fLevelUpCriRPer, "LevelUpCriRPer");
        row.GetData(out m_fLevelUpSecondADPer, "LevelUpSecondADPer");
        row.GetData(out m_fLevelUpSecondARPer, "LevelUpSecondARPer");
        row.GetData(out m_fLevelUpThirdADPer, "LevelUpThirdADPer");
        row.GetData(out m_fLevelUpThirdARPer, "LevelUpThirdARPer");
        row.GetData(out m_nSkillType, "SkillType");
        row.GetData(out m_fDurationSec, "DurationSec");
        row.GetData(out m_nDurationTick, "DurationTick");
    }

    public int getidx() => m_nindex;
}
