/*
 * Copies one row of the hero animation table into fields, with arrays for the actions that have
 * several animations. DoField fills the fields by column name, and getidx returns the index read
 * there, or 0 before that.
 */
namespace Quarnel.Table;

/// <summary>One set of hero action animations (AnimationTable ids).</summary>
public class PlayerStateTable : IContainer<QDataRow>
{
    /// <summary>
    /// Slot counts per action: emove = 4 gives m_nmove the slots 0 to 3. The same constant sizes
    /// the field and is passed to the read, which keeps the two in step.
    /// </summary>
    public enum ItemCount
    {
        emove = 4,
        eattack = 3,
        erecall = 2,
        eskill = 3,
    }

    public int m_nindex;
    public int m_nidle;
    public int[] m_nmove = new int[(int)ItemCount.emove];
    public int m_ndie;
    public int m_nhit;
    public int[] m_nattack = new int[(int)ItemCount.eattack];
    public int[] m_nrecall = new int[(int)ItemCount.erecall];
    public int[] m_nskill = new int[(int)ItemCount.eskill];
    public int m_nknockdown;
    public int m_nstun;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nidle, "idle");
        row.GetArrayData(out m_nmove, (int)ItemCount.emove, "move");
        row.GetData(out m_ndie, "die");
        row.GetData(out m_nhit, "hit");
        row.GetArrayData(out m_nattack, (int)ItemCount.eattack, "attack");
        row.GetArrayData(out m_nrecall, (int)ItemCount.erecall, "recall");
        row.GetArrayData(out m_nskill, (int)ItemCount.eskill, "skill");
        row.GetData(out m_nknockdown, "knockdown");
        row.GetData(out m_nstun, "stun");
    }

    public int getidx() => m_nindex;
}
