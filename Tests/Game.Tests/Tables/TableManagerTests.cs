/*
 * Tests the life cycle of the single table manager: initialise, load, look up, unload and
 * terminate, along with its failure reports. Each test starts with the root redirected to an empty
 * TableFolder. Tests of damaged content copy the shipped files there and then call Initialize and
 * LoadAll themselves; the others call ShippedTables.Load, which switches back to the shipped
 * folder. Dispose empties the manager again because it outlives each test. The last tests pin enum
 * values, the table order and the defaults of new records.
 */
using Xunit;
using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Game.Tests.Tables;

public sealed class TableManagerTests : IDisposable
{
    readonly TableFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        // Initialising without loading drops the tables that this test read, so none of its
        // damaged content stays in the shared instance.
        QDataTableMgr.Instance.Initialize(null);
    }

    [Fact]
    public void Lookups_find_nothing_before_LoadAll()
    {
        _folder.CopyShippedTables();
        QDataTableMgr.Instance.Initialize(null);
        // The files are in place, so the nulls show that Initialize alone reads and registers
        // nothing.
        Assert.Null(QTableHelper.GetWorldTable(500000000));
        Assert.Null(QDataTableMgr.Instance.GetTableByIndex(0));
        Assert.Null(QDataTableMgr.Instance.FindEx<QWorldTable>());
    }

    [Fact]
    public void A_missing_table_is_reported_and_the_others_still_load()
    {
        _folder.CopyShippedTables(except: "ArenaTable");
        var mgr = QDataTableMgr.Instance;
        mgr.Initialize(null);
        using var log = Log.Capture();
        Assert.Equal(1, mgr.LoadAll());
        var failure = Assert.Single(mgr.LoadFailures);
        Assert.Equal("ArenaTable", failure.TableName);
        Assert.True(log.Contains("Xml File Load Fail - Table/ArenaTable", LogLevel.Error));
        Assert.Null(QTableHelper.GetArenaTable(710000000));
        // The container of the missing table is still registered, only without rows. Code that
        // gets a container back therefore cannot conclude that its file was loaded.
        Assert.NotNull(mgr.FindEx<QArenaTable>());
        Assert.NotNull(QTableHelper.GetWorldTable(500000000));
    }

    [Fact]
    public void A_malformed_row_names_its_table_and_row_and_registers_nothing()
    {
        _folder.CopyShippedTables();
        var path = Path.Combine(_folder.TableDir, "WorldTable.xml");
        var xml = File.ReadAllText(path);
        // The inner search finds the second world's index, and the outer one takes the first
        // GoldDropMin after it. This relies on the index column coming before GoldDropMin within
        // the row.
        int second = xml.IndexOf("<GoldDropMin>", xml.IndexOf("<index>500000001</index>", StringComparison.Ordinal), StringComparison.Ordinal);
        int end = xml.IndexOf("</GoldDropMin>", second, StringComparison.Ordinal);
        // Replaces the number with a word but keeps the closing tag, so the XML stays well formed
        // and only the number conversion fails.
        File.WriteAllText(path, xml[..second] + "<GoldDropMin>many" + xml[end..]);

        var mgr = QDataTableMgr.Instance;
        mgr.Initialize(null);
        using var log = Log.Capture();
        int failed = mgr.LoadAll();

        var first = mgr.LoadFailures[0];
        // Row numbers count from 1: index 500000001 belongs to the second world, hence row 2.
        Assert.Equal(("WorldTable", 2, "500000001"), (first.TableName, first.RowNumber, first.RowIndex));
        Assert.Contains("FormatException", first.Message);
        // A malformed row ends the load, and its table and all those after it count as failed. A
        // bad table at position i gives 25 - i failures, unlike a missing file, which counts as
        // one.
        Assert.Equal(25 - (int)QDataTableMgr.TABLEINDEX.eTableType_WorldTable, failed);
        Assert.True(log.Contains("WorldTable row 2 (index 500000001)", LogLevel.Error));
        // The job table comes first in load order, ahead of the damaged one, and still cannot be
        // found: after a malformed row not even the earlier tables are registered.
        Assert.Null(QTableHelper.GetPlayerBaseTable(100001001));
        Assert.Null(mgr.GetTableByIndex(0));
    }

    [Fact]
    public void Tables_are_registered_in_load_order()
    {
        var mgr = ShippedTables.Load();
        Assert.IsType<QPlayerBaseTable>(mgr.GetTableByIndex(0));
        Assert.IsType<QQuestTriumphTable>(mgr.GetTableByIndex(24));
        // Positions outside 0 to 24 give null on both sides instead of throwing, and UnLoadTable
        // answers false for them.
        Assert.Null(mgr.GetTableByIndex(25));
        Assert.Null(mgr.GetTableByIndex(-1));
        Assert.True(mgr.UnLoadTable((int)QDataTableMgr.TABLEINDEX.eTableType_WorldTable));
        Assert.Null(QTableHelper.GetWorldTable(500000000));
        Assert.False(mgr.UnLoadTable(25));
    }

    [Fact]
    public void A_new_initialisation_replaces_the_containers_but_held_rows_stay()
    {
        var mgr = ShippedTables.Load();
        var held = QTableHelper.GetWorldTable(500000000)!;
        mgr.Initialize(null);
        Assert.Null(QTableHelper.GetWorldTable(500000000));
        // Initialize swaps the containers but leaves row objects alone, so a caller that keeps a
        // row goes on reading the old values.
        Assert.Equal("World01", held.m_szSceneName);
    }

    [Fact]
    public void Terminate_releases_the_single_instance()
    {
        var first = ShippedTables.Load();
        first.Terminate();
        // After Terminate, the next use of Instance creates another manager, which has no tables
        // until it is loaded. A reference kept from before is no longer the one that lookups use.
        Assert.NotSame(first, QDataTableMgr.Instance);
        Assert.Null(QTableHelper.GetWorldTable(500000000));
    }

    [Theory]
    [InlineData(typeof(QDataTableMgr.TABLEINDEX), "eTableType_PlayerBaseTable", 0)]
    [InlineData(typeof(QDataTableMgr.TABLEINDEX), "eTableType_LevelUpTable", 7)]
    [InlineData(typeof(QDataTableMgr.TABLEINDEX), "eTableType_SoundTable", 14)]
    [InlineData(typeof(QDataTableMgr.TABLEINDEX), "eTableType_LocalStringTable", 23)]
    [InlineData(typeof(QDataTableMgr.TABLEINDEX), "eTableType_Max", 25)]
    [InlineData(typeof(TABLE_IDX), "LEVEL_UP_TABLE", 109000000)]
    [InlineData(typeof(TABLE_IDX), "WORLD_TABLE", 500000000)]
    [InlineData(typeof(TABLE_IDX), "ARENA_TABLE", 710000000)]
    [InlineData(typeof(SYSTEM_DATA), "MAX_ARENA_GRADE", 22)]
    [InlineData(typeof(GACHA_IDX), "ARTIFACT", 700001003)]
    [InlineData(typeof(MILEAGE_GACHA), "WEAPON_MILEAGE", 106000102)]
    [InlineData(typeof(RUBY_BOx), "RUBY_4", 700004105)]
    [InlineData(typeof(AI_STATE), "DESTROY_EVENT", 11)]
    [InlineData(typeof(ACHIEVEMENT), "BOOS_KILL", 1)]
    [InlineData(typeof(UID), "DRAGON_BREATH", 800000000)]
    [InlineData(typeof(LAGUAGE), "PT", 6)]
    public void Enumerations_have_their_fixed_values(Type enumeration, string member, int value) =>
        Assert.Equal(value, (int)Enum.Parse(enumeration, member));

    [Fact]
    public void Table_index_order_matches_the_containers_source_names()
    {
        var mgr = ShippedTables.Load();
        for (int i = 0; i < (int)QDataTableMgr.TABLEINDEX.eTableType_Max; i++)
        {
            var name = ((QDataTableMgr.TABLEINDEX)i).ToString()["eTableType_".Length..];
            // The container at position i must be the class named Q plus the enum name, such as
            // QPlayerBaseTable at 0. Reordering the enum or the registration alone breaks this.
            Assert.Equal("Q" + name, mgr.GetTableByIndex(i)!.GetType().Name);
        }
    }

    [Fact]
    public void New_records_hold_their_defaults()
    {
        var hit = new BattleInfo();
        Assert.Equal("", hit.HIT_EFECT);
        Assert.Null(hit.SKILL_INFO);
        Assert.False(hit.IsCritical || hit.IsSecond || hit.IsThird);
        Assert.Equal(0f, hit.CriRate + hit.SecondRate + hit.ThirdRate);
        var stage = new StageData();
        // A new stage already points at the first world and the first scenario; ContentLintTests
        // checks that both rows exist.
        Assert.Equal((500000000, 800000000), (stage.WorldTbID, stage.ScenarioTbID));
        Assert.Equal(1, new BattleStateInfo().Mana);
        Assert.Equal(4, new RAGION_INFO().POS.Length);
        Assert.Empty(new MonsterSpawnInfo().MONSTER);
    }
}
