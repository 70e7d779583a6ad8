/*
 * Owns one container per game table and makes them available by type or by position. Initialize
 * creates fresh containers, LoadAll fills them in the order given by Containers and then registers
 * them, and Terminate empties and unregisters them. FindEx and GetTableByIndex read only the
 * registrations, so they return null before a LoadAll has reached its end. Load failures are
 * collected in _loadFailures and logged rather than thrown, as long as they are of the kinds
 * LoadAll catches.
 */
using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Table;

/// <summary>
/// Creates, loads and registers the 25 table containers. Lookups find nothing until <see cref="LoadAll"/>
/// has registered the containers at its end.
/// </summary>
public class QDataTableMgr : QSingleton<QDataTableMgr>, ICommonMgr
{
    /// <summary>
    /// Each value is the table's position in Containers, which becomes its position in
    /// _listTableInstance. A table added or moved in one must be added or moved in the other, or
    /// GetTableByIndex returns the wrong container.
    /// </summary>
    public enum TABLEINDEX
    {
        eTableType_PlayerBaseTable = 0,
        eTableType_PlayerStateTable = 1,
        eTableType_ServantBaseTable = 2,
        eTableType_ServantStateTable = 3,
        eTableType_BossSpawnTable = 4,
        eTableType_DropGroupTable = 5,
        eTableType_DropTable = 6,
        eTableType_LevelUpTable = 7,
        eTableType_MonsterStatsTable = 8,
        eTableType_BaseSkillTable = 9,
        eTableType_ArtifactTable = 10,
        eTableType_AnimationTable = 11,
        eTableType_EquipBaseTable = 12,
        eTableType_ItemTable = 13,
        eTableType_SoundTable = 14,
        eTableType_WorldTable = 15,
        eTableType_CharResultTable = 16,
        eTableType_ADResultTable = 17,
        eTableType_DailyLoginTable = 18,
        eTableType_StoreTable = 19,
        eTableType_ArenaTable = 20,
        eTableType_ScenarioListTable = 21,
        eTableType_ScenarioTextTable = 22,
        eTableType_LocalStringTable = 23,
        eTableType_QuestTriumphTable = 24,
        /// <summary>
        /// The number of tables, not a table: GetTableByIndex(25) returns null.
        /// </summary>
        eTableType_Max = 25,
    }

    QPlayerBaseTable _tablePlayerBaseTable = new();
    QPlayerStateTable _tablePlayerStateTable = new();
    QServantBaseTable _tableServantBaseTable = new();
    QServantStateTable _tableServantStateTable = new();
    QBossSpawnTable _tableBossSpawnTable = new();
    QDropGroupTable _tableDropGroupTable = new();
    QDropTable _tableDropTable = new();
    QLevelUpTable _tableLevelUpTable = new();
    QMonsterStatsTable _tableMonsterStatsTable = new();
    QBaseSkillTable _tableBaseSkillTable = new();
    QArtifactTable _tableArtifactTable = new();
    QAnimationTable _tableAnimationTable = new();
    QEquipBaseTable _tableEquipBaseTable = new();
    QItemTable _tableItemTable = new();
    QSoundTable _tableSoundTable = new();
    QWorldTable _tableWorldTable = new();
    QCharResultTable _tableCharResultTable = new();
    QADResultTable _tableADResultTable = new();
    QDailyLoginTable _tableDailyLoginTable = new();
    QStoreTable _tableStoreTable = new();
    QArenaTable _tableArenaTable = new();
    QScenarioListTable _tableScenarioListTable = new();
    QScenarioTextTable _tableScenarioTextTable = new();
    QLocalStringTable _tableLocalStringTable = new();
    QQuestTriumphTable _tableQuestTriumphTable = new();
    /// <summary>
    /// Keyed by each container's concrete type, as FindEx looks it up.
    /// </summary>
    Dictionary<Type, CargoBase> _dicTableInstance = new();
    /// <summary>
    /// The same containers in load order, for access by position.
    /// </summary>
    List<CargoBase> _listTableInstance = new();
    readonly List<TableLoadFailure> _loadFailures = new();

    /// <summary>What failed in the last <see cref="LoadAll"/>, one entry per table that did not load.</summary>
    public IReadOnlyList<TableLoadFailure> LoadFailures => _loadFailures;

    /// <summary>
    /// Replaces the containers and empties the registrations, so lookups return null again until
    /// the next LoadAll. Whoever still holds an earlier container or row keeps the old object,
    /// which later loads no longer fill.
    /// </summary>
    public virtual bool Initialize(Transform? refParent)
    {
        _dicTableInstance = new Dictionary<Type, CargoBase>();
        _listTableInstance = new List<CargoBase>();
        _tablePlayerBaseTable = new();
        _tablePlayerStateTable = new();
        _tableServantBaseTable = new();
        _tableServantStateTable = new();
        _tableBossSpawnTable = new();
        _tableDropGroupTable = new();
        _tableDropTable = new();
        _tableLevelUpTable = new();
        _tableMonsterStatsTable = new();
        _tableBaseSkillTable = new();
        _tableArtifactTable = new();
        _tableAnimationTable = new();
        _tableEquipBaseTable = new();
        _tableItemTable = new();
        _tableSoundTable = new();
        _tableWorldTable = new();
        _tableCharResultTable = new();
        _tableADResultTable = new();
        _tableDailyLoginTable = new();
        _tableStoreTable = new();
        _tableArenaTable = new();
        _tableScenarioListTable = new();
        _tableScenarioTextTable = new();
        _tableLocalStringTable = new();
        _tableQuestTriumphTable = new();
        _loadFailures.Clear();
        return true;
    }

    public virtual void Terminate()
    {
        // Containers are emptied before the registrations go, so code still holding a container
        // finds no rows in it.
        UnLoadAll();
        _dicTableInstance.Clear();
        _listTableInstance.Clear();
        Release();
    }

    /// <summary>
    /// Loads all 25 tables in load order and registers them. Returns the number of tables that did not
    /// load; <see cref="LoadFailures"/> names each with the row that failed. A malformed row stops the
    /// loading there, and then no table is registered.
    /// </summary>
    public int LoadAll()
    {
        _loadFailures.Clear();
        // The containers are not emptied first: on a second LoadAll an index already present keeps
        // its row, so call UnLoadAll beforehand to read changed files afresh.
        var containers = Containers();
        for (int i = 0; i < containers.Length; i++)
        {
            var (container, name) = containers[i];
            // The two kinds of failure differ. A false from Load is noted and the loop goes on to
            // the next table; an exception of the four listed types counts as malformed data and
            // ends the loading. Any other exception leaves LoadAll.
            try
            {
                if (!container.Load(name))
                    Fail(new TableLoadFailure(name, 0, "", "the file is missing, does not parse or has no data section"));
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or IndexOutOfRangeException)
            {
                Fail(TableFailureContext.Describe(e, name));
                // The tables not reached are listed too, so the count stays true. If the first
                // three tables load and the fourth (i = 3) is malformed, this adds 21 entries for
                // positions 4 to 24, and LoadAll returns 22.
                for (int rest = i + 1; rest < containers.Length; rest++)
                    Fail(new TableLoadFailure(containers[rest].name, 0, "", "not loaded: an earlier table is malformed"));
                // Leaves before the registration below, so registrations from an earlier completed
                // LoadAll remain as they were.
                return _loadFailures.Count;
            }
        }

        // Without this a second LoadAll would append the tables again, giving a list of 50. The
        // dictionary needs no clearing, since the same types overwrite their entries.
        _listTableInstance.Clear();
        foreach (var (container, _) in containers)
        {
            // A table whose file did not load is registered as well, so FindEx gives a container
            // without rows rather than null; the returned count and LoadFailures tell the
            // difference.
            _dicTableInstance[container.GetType()] = container;
            _listTableInstance.Add(container);
        }
        return _loadFailures.Count;
    }

    /// <summary>
    /// Matches the exact type only: asking for a base type such as CargoBase finds null. Callers
    /// must also expect null before registration, as StoreGoods does.
    /// </summary>
    public T? FindEx<T>() where T : CargoBase =>
        _dicTableInstance.TryGetValue(typeof(T), out var container) ? container as T : null;

    public CargoBase? GetTableByIndex(int tableIndex) =>
        tableIndex >= 0 && tableIndex < _listTableInstance.Count ? _listTableInstance[tableIndex] : null;

    /// <summary>
    /// Empties the rows but keeps the registration, so later lookups still find the container, now
    /// without rows. False means that no table is registered at that position.
    /// </summary>
    public bool UnLoadTable(int index)
    {
        var table = GetTableByIndex(index);
        if (table is null) return false;
        table.Unload();
        return true;
    }

    public bool LoadTable(int tableIndex) => true;

    public void UnLoadAll()
    {
        // Goes through the fields, not the registrations, so tables filled by a LoadAll that
        // stopped early are emptied too.
        foreach (var (container, _) in Containers()) container.Unload();
    }

    /// <summary>
    /// Recording and logging together keeps one log line for each entry LoadAll counts.
    /// </summary>
    void Fail(TableLoadFailure failure)
    {
        _loadFailures.Add(failure);
        Log.Error("QDataTableMgr - LoadAll - " + failure);
    }

    (CargoBase container, string name)[] Containers() =>
    [
        (_tablePlayerBaseTable, _tablePlayerBaseTable.SourceFileName),
        (_tablePlayerStateTable, _tablePlayerStateTable.SourceFileName),
        (_tableServantBaseTable, _tableServantBaseTable.SourceFileName),
        (_tableServantStateTable, _tableServantStateTable.SourceFileName),
        (_tableBossSpawnTable, _tableBossSpawnTable.SourceFileName),
        (_tableDropGroupTable, _tableDropGroupTable.SourceFileName),
        (_tableDropTable, _tableDropTable.SourceFileName),
        (_tableLevelUpTable, _tableLevelUpTable.SourceFileName),
        (_tableMonsterStatsTable, _tableMonsterStatsTable.SourceFileName),
        (_tableBaseSkillTable, _tableBaseSkillTable.SourceFileName),
        (_tableArtifactTable, _tableArtifactTable.SourceFileName),
        (_tableAnimationTable, _tableAnimationTable.SourceFileName),
        (_tableEquipBaseTable, _tableEquipBaseTable.SourceFileName),
        (_tableItemTable, _tableItemTable.SourceFileName),
        (_tableSoundTable, _tableSoundTable.SourceFileName),
        (_tableWorldTable, _tableWorldTable.SourceFileName),
        (_tableCharResultTable, _tableCharResultTable.SourceFileName),
        (_tableADResultTable, _tableADResultTable.SourceFileName),
        (_tableDailyLoginTable, _tableDailyLoginTable.SourceFileName),
        (_tableStoreTable, _tableStoreTable.SourceFileName),
        (_tableArenaTable, _tableArenaTable.SourceFileName),
        (_tableScenarioListTable, _tableScenarioListTable.SourceFileName),
        (_tableScenarioTextTable, _tableScenarioTextTable.SourceFileName),
        (_tableLocalStringTable, _tableLocalStringTable.SourceFileName),
        (_tableQuestTriumphTable, _tableQuestTriumphTable.SourceFileName),
    ];
}
