/*
 * Copies one scenario row into fields through DoField; the line range is held as two indexes, and
 * the lines themselves are not looked up here.
 */
namespace Quarnel.Table;

/// <summary>One scenario: its title and the range of its lines.</summary>
public class ScenarioListTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public int m_nScenarioTitle;
    public int m_nTextStartIdx;
    public int m_nTextEndIdx;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nScenarioTitle, "ScenarioTitle");
        row.GetData(out m_nTextStartIdx, "TextStartIdx");
        row.GetData(out m_nTextEndIdx, "TextEndIdx");
    }

    public int getidx() => m_nindex;
}
