/*
 * Carries one set of monster statistics as plain numbers. DoField copies the columns and adds
 * nothing itself, so the sum with the base values is made by the code that reads the row.
 */
namespace Quarnel.Table;

/// <summary>One monster statistics level, added to the creature's base values.</summary>
public class MonsterStatsTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public int m_nHp;
    /// <summary>
    /// Speed, attack speed and the two Cri values are floats; the remaining statistics are ints,
    /// and the field's type decides which form of GetData reads it.
    /// </summary>
    public float m_fSpeed;
    public float m_fAtkSpeed;
    public int m_nPhyAtk;
    public int m_nPhyDef;
    public int m_nMAtk;
    public int m_nMDef;
    public float m_fCriRate;
    public float m_fCriDamage;
    public int m_nPhyPenetrate;
    public int m_nMPenetrate;
    public int m_nAvoid;
    public int m_nEnergy;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nHp, "Hp");
        row.GetData(out m_fSpeed, "Speed");
        row.GetData(out m_fAtkSpeed, "AtkSpeed");
        row.GetData(out m_nPhyAtk, "PhyAtk");
        row.GetData(out m_nPhyDef, "PhyDef");
        row.GetData(out m_nMAtk, "MAtk");
        row.GetData(out m_nMDef, "MDef");
        row.GetData(out m_fCriRate, "CriRate");
        row.GetData(out m_fCriDamage, "CriDamage");
        row.GetData(out m_nPhyPenetrate, "PhyPenetrate");
        row.GetData(out m_nMPenetrate, "MPenetrate");
        row.GetData(out m_nAvoid, "Avoid");
        row.GetData(out m_nEnergy, "Energy");
    }

    public int getidx() => m_nindex;
}
