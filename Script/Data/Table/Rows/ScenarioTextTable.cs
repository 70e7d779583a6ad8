/*
 * Copies one dialogue row into fields through DoField; the spoken text is held as an index, not as
 * a string.
 */
namespace Quarnel.Table;

/// <summary>One dialogue line.</summary>
public class ScenarioTextTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public string m_szCharacterRes = "";
    public int m_nCharacterPos;
    public int m_nlocalTableIdx;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        // This column takes the 1024-character limit, not the 100 used for hero and creature
        // resource names.
        row.GetStringData(out m_szCharacterRes, TableLimits.Text, "CharacterRes");
        row.GetData(out m_nCharacterPos, "CharacterPos");
        row.GetData(out m_nlocalTableIdx, "localTableIdx");
    }

    public int getidx() => m_nindex;
}
