/*
 * Stores thirty slots of drop groups and shares plus one separate rate, read from the row by
 * DoField.
 */
namespace Quarnel.Table;

/// <summary>One drop list: bands of drop groups with their shares.</summary>
public class DropTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
        eGroupIdx = 30,
        eGroupRate = 30,
    }

    public int m_nindex;
    public int[] m_nGroupIdx = new int[(int)ItemCount.eGroupIdx];
    /// <summary>
    /// Share of the group in the same slot: m_fGroupRate[4] goes with m_nGroupIdx[4], so both
    /// lengths must stay equal.
    /// </summary>
    public float[] m_fGroupRate = new float[(int)ItemCount.eGroupRate];
    public float m_fDropRate;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetArrayData(out m_nGroupIdx, (int)ItemCount.eGroupIdx, "GroupIdx");
        row.GetArrayData(out m_fGroupRate, (int)ItemCount.eGroupRate, "GroupRate");
        row.GetData(out m_fDropRate, "DropRate");
    }

    public int getidx() => m_nindex;
}
