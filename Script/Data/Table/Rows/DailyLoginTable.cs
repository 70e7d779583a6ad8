/*
 * Holds one attendance day, its result pair and the number of a next index, filled by DoField.
 */
namespace Quarnel.Table;

/// <summary>One day of the attendance board, by file position.</summary>
public class DailyLoginTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public int m_nDaily;
    public int m_nResultIdx;
    public int m_nResultValue;
    /// <summary>
    /// Kept as a number; DoField does not look up the row it names.
    /// </summary>
    public int m_nNextIndex;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nDaily, "Daily");
        row.GetData(out m_nResultIdx, "ResultIdx");
        row.GetData(out m_nResultValue, "ResultValue");
        row.GetData(out m_nNextIndex, "NextIndex");
    }

    public int getidx() => m_nindex;
}
