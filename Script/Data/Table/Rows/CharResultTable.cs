/*
 * Copies a character type, a power value and an item result pair from one row into fields, with
 * getidx giving the row's index.
 */
namespace Quarnel.Table;

/// <summary>A character result row; loaded, read by nothing yet.</summary>
public class CharResultTable : IContainer<QDataRow>
{
    /// <summary>
    /// Empty because the row has no array columns whose length it would name.
    /// </summary>
    public enum ItemCount
    {
    }

    public int m_nindex;
    public int m_nCharacterType;
    public int m_nCharAllPowerValue;
    public int m_nItemResultIdx;
    public int m_nItemResultValue;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nCharacterType, "CharacterType");
        row.GetData(out m_nCharAllPowerValue, "CharAllPowerValue");
        row.GetData(out m_nItemResultIdx, "ItemResultIdx");
        row.GetData(out m_nItemResultValue, "ItemResultValue");
    }

    public int getidx() => m_nindex;
}
