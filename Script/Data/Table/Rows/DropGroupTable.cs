/*
 * Holds the ten candidate slots of one drop group in two parallel arrays that DoField replaces
 * with the row's columns.
 */
namespace Quarnel.Table;

/// <summary>One group of possible drop results, picked with equal chance.</summary>
public class DropGroupTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
        eTableType = 10,
        eDropGroupIdx = 10,
    }

    public int m_nindex;
    public int[] m_nTableType = new int[(int)ItemCount.eTableType];
    /// <summary>
    /// Slot 3 here belongs with slot 3 of m_nTableType, so both lengths must stay equal.
    /// </summary>
    public int[] m_nDropGroupIdx = new int[(int)ItemCount.eDropGroupIdx];

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetArrayData(out m_nTableType, (int)ItemCount.eTableType, "TableType");
        row.GetArrayData(out m_nDropGroupIdx, (int)ItemCount.eDropGroupIdx, "DropGroupIdx");
    }

    public int getidx() => m_nindex;
}
