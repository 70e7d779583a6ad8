/*
 * Generates the Worlds rows and a BossSpawns row for every stage, all computed from the zero-based
 * world number. The small formulas at the top give region, gold range and gauge rate, and
 * BuildWorlds combines them with ids from Ids, so bosses, drops and music are linked by id rather
 * than by object.
 */
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>The 40 story worlds, eight regions of five, and their boss fights.</summary>
public sealed partial class GameContent
{
    static readonly string[] RegionNames = { "초록 평원", "고블린 숲", "달빛 설원", "잊힌 묘지", "붉은 협곡", "고대 유적", "안개 늪지", "마왕성" };
    static readonly string[] PlaceNames = { "입구", "오솔길", "깊은 곳", "언덕", "끝자락" };

    /// <summary>
    /// Integer division: worlds 0 to 4 are region 0 and world 39 is region 7, the last index of
    /// RegionNames.
    /// </summary>
    public static int Region(int world) => world / 5;
    /// <summary>
    /// Gold grows by 17% per world before rounding: world 0 drops 10 to 21, world 1 drops 12 to 24.
    /// </summary>
    public static int GoldMin(int world) => (int)Math.Round(10 * Math.Pow(1.17, world));
    public static int GoldMax(int world) => (int)Math.Round(20 * Math.Pow(1.17, world)) + 1;
    /// <summary>
    /// The steps fall on region borders, so worlds of one region share a rate.
    /// </summary>
    public static float GaugePerKill(int world) => world < 5 ? 10f : world < 20 ? 8f : 5f;
    public const int BossLimitSec = 60;

    void BuildWorlds()
    {
        for (int w = 0; w < Ids.WorldCount; w++)
        {
            int region = Region(w);
            for (int s = 0; s < Ids.StagesPerWorld; s++)
            {
                // The boss monster is chosen by region, but its stats and drop by world and stage.
                BossSpawns.Add(new BossSpawnTable
                {
                    m_nindex = Ids.BossSpawn(w, s),
                    m_nBossIdx = Ids.BossMonster(region),
                    m_nBossStatusIdx = Ids.BossStats(w, s),
                    m_fGaugePerKill = GaugePerKill(w),
                    m_nLimitSec = BossLimitSec,
                    m_nDropIdx = Ids.BossDrop(w, s),
                    m_nDropValue = 1,
                });
            }
            string scene = Names.Add("Levels: Levels/NAME.level (the world's stages are played here)", $"World{w + 1:00}");
            Worlds.Add(new WorldTable
            {
                m_nindex = Ids.WorldBase + w,
                m_szSceneName = scene,
                m_nMapName = Texts.Of($"{RegionNames[region]} {PlaceNames[w % 5]}"),
                m_szStartPos = "StartPos",
                m_nWorldType = 0,
                // Only five stages exist; the spare entries repeat the last stage's boss.
                m_nBossSpawnIdx = Enumerable.Range(0, 20).Select(s => Ids.BossSpawn(w, Math.Min(s, Ids.StagesPerWorld - 1))).ToArray(),
                m_nStageDropdx = Enumerable.Range(0, Ids.StagesPerWorld).Select(s => Ids.StageDrop(w, s)).ToArray(),
                m_nGoldDropMin = GoldMin(w),
                m_nGoldDropMax = GoldMax(w),
                m_nDropItemCount = 1,
                m_nBGMIdx = WorldBgm(region),
            });
        }
    }
}
