/*
 * Holds the icons, text numbers, type, grade and bonus values of one artifact. DoField fills the
 * fields from the row's columns by name and has to run before they are used, since until then the
 * numbers are zero and the icon names empty. getidx then returns the index column.
 */
namespace Quarnel.Table;

/// <summary>One artifact; the rows of one type form a group.</summary>
public class ArtifactTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public string m_szIconName = "";
    public string m_szLIconName = "";
    public int m_nBannerNameIdx;
    public int m_nArtifactNameIdx;
    public int m_nArtifactDescIdx;
    public int m_nArtifactType;
    public int m_nNeedLevelValue;
    /// <summary>
    /// From here to m_fReconnectGoldPer the values are floats, so they can hold a fraction such as
    /// 0.5; DoField stores them without scaling, and the reader applies them.
    /// </summary>
    public float m_fGoldAmountPer;
    public float m_fAttackPer;
    public float m_fHPPer;
    public float m_fCriDPer;
    public float m_fSecondADPer;
    public float m_fThirdADPer;
    public float m_fMonHPDownPer;
    public float m_fBossHPDownPer;
    public float m_fItemDropPer;
    public float m_fReconnectGoldPer;
    public int m_nArtifactGrade;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        // Both icon names take the ShortText limit, as in BaseSkillTable, while ArenaTable passes
        // Text for its icon.
        row.GetStringData(out m_szIconName, TableLimits.ShortText, "IconName");
        row.GetStringData(out m_szLIconName, TableLimits.ShortText, "LIconName");
        row.GetData(out m_nBannerNameIdx, "BannerNameIdx");
        row.GetData(out m_nArtifactNameIdx, "ArtifactNameIdx");
        row.GetData(out m_nArtifactDescIdx, "ArtifactDescIdx");
        row.GetData(out m_nArtifactType, "ArtifactType");
        row.GetData(out m_nNeedLevelValue, "NeedLevelValue");
        row.GetData(out m_fGoldAmountPer, "GoldAmountPer");
        row.GetData(out m_fAttackPer, "AttackPer");
        row.GetData(out m_fHPPer, "HPPer");
        row.GetData(out m_fCriDPer, "CriDPer");
        row.GetData(out m_fSecondADPer, "SecondADPer");
        row.GetData(out m_fThirdADPer, "ThirdADPer");
        row.GetData(out m_fMonHPDownPer, "MonHPDownPer");
        row.GetData(out m_fBossHPDownPer, "BossHPDownPer");
        row.GetData(out m_fItemDropPer, "ItemDropPer");
        row.GetData(out m_fReconnectGoldPer, "ReconnectGoldPer");
        row.GetData(out m_nArtifactGrade, "ArtifactGrade");
    }

    public int getidx() => m_nindex;
}
