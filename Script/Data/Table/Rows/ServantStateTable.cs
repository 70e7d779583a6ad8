/*
 * Copies one row of the creature animation table into fields through DoField, with getidx
 * returning the index read. Unlike PlayerStateTable, it has a single move animation and an appear
 * animation, and no recall.
 */
namespace Quarnel.Table;

/// <summary>One set of creature action animations (AnimationTable ids).</summary>
public class ServantStateTable : IContainer<QDataRow>
{
    /// <summary>
    /// Both counts are 3, so attack and skill arrays have the slots 0 to 2. The equal values are
    /// independent and can be changed one at a time.
    /// </summary>
    public enum ItemCount
    {
        eattack = 3,
        eskill = 3,
    }

    public int m_nindex;
    public int m_nidle;
    public int m_nmove;
    public int[] m_nattack = new int[(int)ItemCount.eattack];
    public int m_ndie;
    public int m_nhit;
    public int m_nappear;
    public int[] m_nskill = new int[(int)ItemCount.eskill];
    public int m_nknockdown;
    public int m_nstun;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nidle, "idle");
        row.GetData(out m_nmove, "move");
        row.GetArrayData(out m_nattack, (int)ItemCount.eattack, "attack");
        row.GetData(out m_ndie, "die");
        row.GetData(out m_nhit, "hit");
        row.GetData(out m_nappear, "appear");
        row.GetArrayData(out m_nskill, (int)ItemCount.eskill, "skill");
        row.GetData(out m_nknockdown, "knockdown");
        row.GetData(out m_nstun, "stun");
    }

    public int getidx() => m_nindex;
}
