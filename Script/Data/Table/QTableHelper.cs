/*
 * Looks up single rows by index across the game's tables. Each method asks the shared
 * QDataTableMgr for the table of one Q-prefixed type and passes the index on to that table's Find,
 * so this class keeps no state of its own. Null comes back both when FindEx returns no table and
 * when Find yields no row, and a caller cannot tell the two apart. A new table needs its own
 * method here that pairs the Q type with its row class.
 */
namespace Quarnel.Table;

/// <summary>The one road to a table row: each lookup takes a row's index and returns the row, or null.</summary>
public static class QTableHelper
{
    /// <summary>
    /// The ?. stops at a missing table, so Find is not called and the result is null rather than an
    /// exception.
    /// </summary>
    public static PlayerBaseTable? GetPlayerBaseTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QPlayerBaseTable>()?.Find(_nIndex);

    public static PlayerStateTable? GetPlayerStateTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QPlayerStateTable>()?.Find(_nIndex);

    public static ServantBaseTable? GetServantBaseTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QServantBaseTable>()?.Find(_nIndex);

    public static ServantStateTable? GetServantStateTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QServantStateTable>()?.Find(_nIndex);

    public static BossSpawnTable? GetBossSpawnTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QBossSpawnTable>()?.Find(_nIndex);

    /// <summary>
    /// A row from here holds ten candidate slots; the pick among them is made by the caller.
    /// </summary>
    public static DropGroupTable? GetDropGroupTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QDropGroupTable>()?.Find(_nIndex);

    /// <summary>
    /// Its group numbers and shares come in parallel arrays, and a chosen group number is what
    /// GetDropGroupTable takes.
    /// </summary>
    public static DropTable? GetDropTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QDropTable>()?.Find(_nIndex);

    public static LevelUpTable? GetLevelUpTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QLevelUpTable>()?.Find(_nIndex);

    public static MonsterStatsTable? GetMonsterStatsTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QMonsterStatsTable>()?.Find(_nIndex);

    public static BaseSkillTable? GetBaseSkillTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QBaseSkillTable>()?.Find(_nIndex);

    public static ArtifactTable? GetArtifactTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QArtifactTable>()?.Find(_nIndex);

    public static AnimationTable? GetAnimationTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QAnimationTable>()?.Find(_nIndex);

    public static EquipBaseTable? GetEquipBaseTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QEquipBaseTable>()?.Find(_nIndex);

    public static ItemTable? GetItemTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QItemTable>()?.Find(_nIndex);

    public static SoundTable? GetSoundTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QSoundTable>()?.Find(_nIndex);

    public static WorldTable? GetWorldTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QWorldTable>()?.Find(_nIndex);

    public static CharResultTable? GetCharResultTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QCharResultTable>()?.Find(_nIndex);

    /// <summary>
    /// Takes the row's index column, not its place in the file, though the board is ordered by
    /// place.
    /// </summary>
    public static ADResultTable? GetADResultTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QADResultTable>()?.Find(_nIndex);

    public static DailyLoginTable? GetDailyLoginTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QDailyLoginTable>()?.Find(_nIndex);

    public static StoreTable? GetStoreTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QStoreTable>()?.Find(_nIndex);

    public static ArenaTable? GetArenaTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QArenaTable>()?.Find(_nIndex);

    public static ScenarioListTable? GetScenarioListTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QScenarioListTable>()?.Find(_nIndex);

    public static ScenarioTextTable? GetScenarioTextTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QScenarioTextTable>()?.Find(_nIndex);

    /// <summary>
    /// Returns the row with its texts for seven languages; choosing the language is up to the
    /// caller.
    /// </summary>
    public static LocalStringTable? GetLocalStringTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QLocalStringTable>()?.Find(_nIndex);

    public static QuestTriumphTable? GetQuestTriumphTable(int _nIndex) => QDataTableMgr.Instance.FindEx<QQuestTriumphTable>()?.Find(_nIndex);
}
