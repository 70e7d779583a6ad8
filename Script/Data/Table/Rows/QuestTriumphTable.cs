/*
 * Copies one quest row into integer fields through DoField. getidx returns the "index" column as
 * read, which is a separate thing from the position within a kind.
 */
namespace Quarnel.Table;

/// <summary>One daily quest, weekly quest or achievement, by file position within its kind.</summary>
public class QuestTriumphTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public int m_nQuestDescIdx;
    public int m_nQuestKind;
    public int m_nQuestType;
    public int m_nQuestValue;
    public int m_nResultIdx;
    public int m_nResultValue;

    /// <summary>
    /// Kind, type, target and result are stored as raw numbers; their meaning is left to the code
    /// that reads the row.
    /// </summary>
    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nQuestDescIdx, "QuestDescIdx");
        row.GetData(out m_nQuestKind, "QuestKind");
        row.GetData(out m_nQuestType, "QuestType");
        row.GetData(out m_nQuestValue, "QuestValue");
        row.GetData(out m_nResultIdx, "ResultIdx");
        row.GetData(out m_nResultValue, "ResultValue");
    }

    public int getidx() => m_nindex;
}
