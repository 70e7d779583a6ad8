/*
 * Keeps one text in seven language slots, numbered 0 to 6, which DoField fills as one array.
 */
namespace Quarnel.Table;

/// <summary>One translated text, one entry per language.</summary>
public class LocalStringTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
        eGlobalString = 7,
    }

    public int m_nindex;
    public string[] m_szGlobalString = TableLimits.EmptyTexts((int)ItemCount.eGlobalString);

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        // Replaces the seven empty texts made at construction.
        row.GetArrayStringData(out m_szGlobalString, TableLimits.Text, (int)ItemCount.eGlobalString, "GlobalString");
    }

    public int getidx() => m_nindex;
}
