/*
 * Carries one advertisement row: DoField copies the named columns into the fields, and getidx
 * returns the index column as the row's number.
 */
namespace Quarnel.Table;

/// <summary>One slot of the advertisement board, by file position.</summary>
public class ADResultTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    /// <summary>
    /// Stored as a plain number; following it to another row is left to the caller.
    /// </summary>
    public int m_nNextResultIdx;
    public int m_nItemResultIdx;
    public int m_nItemResultValue;
    public int m_nDailyADCount;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nNextResultIdx, "NextResultIdx");
        row.GetData(out m_nItemResultIdx, "ItemResultIdx");
        row.GetData(out m_nItemResultValue, "ItemResultValue");
        row.GetData(out m_nDailyADCount, "DailyADCount");
    }

    public int getidx() => m_nindex;
}
