/*
 * Copies one world row into fields through DoField: scene and start position names, boss spawns,
 * drops and music. Spawns, drops and music are held as index numbers and are not resolved here.
 * getidx returns the index read, or 0 before that.
 */
namespace Quarnel.Table;

/// <summary>One story world of five stages.</summary>
public class WorldTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
        /// <summary>
        /// Gives m_nBossSpawnIdx the slots 0 to 19 for the whole world; the row does not record how
        /// they divide among the stages.
        /// </summary>
        eBossSpawnIdx = 20,
        /// <summary>
        /// Five slots, 0 to 4, the same number as the world's stages.
        /// </summary>
        eStageDropdx = 5,
    }

    public int m_nindex;
    public string m_szSceneName = "";
    public int m_nMapName;
    public string m_szStartPos = "";
    public int m_nWorldType;
    public int[] m_nBossSpawnIdx = new int[(int)ItemCount.eBossSpawnIdx];
    public int[] m_nStageDropdx = new int[(int)ItemCount.eStageDropdx];
    public int m_nGoldDropMin;
    public int m_nGoldDropMax;
    public int m_nDropItemCount;
    public int m_nBGMIdx;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetStringData(out m_szSceneName, TableLimits.Text, "SceneName");
        row.GetData(out m_nMapName, "MapName");
        row.GetStringData(out m_szStartPos, TableLimits.Text, "StartPos");
        row.GetData(out m_nWorldType, "WorldType");
        row.GetArrayData(out m_nBossSpawnIdx, (int)ItemCount.eBossSpawnIdx, "BossSpawnIdx");
        row.GetArrayData(out m_nStageDropdx, (int)ItemCount.eStageDropdx, "StageDropdx");
        row.GetData(out m_nGoldDropMin, "GoldDropMin");
        row.GetData(out m_nGoldDropMax, "GoldDropMax");
        row.GetData(out m_nDropItemCount, "DropItemCount");
        row.GetData(out m_nBGMIdx, "BGMIdx");
    }

    public int getidx() => m_nindex;
}
