/*
 * Describes one arena grade with its point range and the points won or lost. DoField copies the
 * columns into the fields, passing TableLimits.Text as the limit for the icon name, and getidx
 * returns the index.
 */
namespace Quarnel.Table;

/// <summary>One arena grade.</summary>
public class ArenaTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public string m_szGradeIconName = "";
    public int m_nGradeLocalIdx;
    public int m_nGradeType;
    /// <summary>
    /// Lower end of the range that m_nGradeMaxPoint closes; whether the ends count as inside is
    /// decided where they are compared.
    /// </summary>
    public int m_nGradeMinPoint;
    public int m_nGradeMaxPoint;
    public int m_nArenaGradeRubyValue;
    public int m_nWinPlusPoint;
    public int m_nContinueWinPlusPoint;
    /// <summary>
    /// DoField does not negate it, so code that applies it must know which sign the file uses.
    /// </summary>
    public int m_nLoseMinusPoint;
    public int m_nRubyRenewal;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetStringData(out m_szGradeIconName, TableLimits.Text, "GradeIconName");
        row.GetData(out m_nGradeLocalIdx, "GradeLocalIdx");
        row.GetData(out m_nGradeType, "GradeType");
        row.GetData(out m_nGradeMinPoint, "GradeMinPoint");
        row.GetData(out m_nGradeMaxPoint, "GradeMaxPoint");
        row.GetData(out m_nArenaGradeRubyValue, "ArenaGradeRubyValue");
        row.GetData(out m_nWinPlusPoint, "WinPlusPoint");
        row.GetData(out m_nContinueWinPlusPoint, "ContinueWinPlusPoint");
        row.GetData(out m_nLoseMinusPoint, "LoseMinusPoint");
        row.GetData(out m_nRubyRenewal, "RubyRenewal");
    }

    public int getidx() => m_nindex;
}
