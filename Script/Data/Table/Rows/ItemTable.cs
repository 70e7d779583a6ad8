/*
 * Copies an item's icon name, text numbers, store number and result pair from a row into fields;
 * getidx returns the index that names the row.
 */
namespace Quarnel.Table;

/// <summary>An item row; loaded, read by nothing yet.</summary>
public class ItemTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public string m_szItemIconName = "";
    public int m_nItemGradeType;
    public int m_nTitleLocalIdx;
    public int m_nDescLocalIdx;
    public int m_nStoreIdx;
    /// <summary>
    /// ResultIdx and ResultValue are stored side by side without being interpreted; DoField does
    /// not resolve the index to a row.
    /// </summary>
    public int m_nResultIdx;
    public int m_nResultValue;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetStringData(out m_szItemIconName, TableLimits.Text, "ItemIconName");
        row.GetData(out m_nItemGradeType, "ItemGradeType");
        row.GetData(out m_nTitleLocalIdx, "TitleLocalIdx");
        row.GetData(out m_nDescLocalIdx, "DescLocalIdx");
        row.GetData(out m_nStoreIdx, "StoreIdx");
        row.GetData(out m_nResultIdx, "ResultIdx");
        row.GetData(out m_nResultValue, "ResultValue");
    }

    public int getidx() => m_nindex;
}
