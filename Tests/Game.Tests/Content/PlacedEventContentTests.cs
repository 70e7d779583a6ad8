/*
 * Reads the level file of each row in the world table and checks the identifiers and paths its
 * placed events carry against the shipped tables and resources. Events turns a level's JSON into
 * component type, properties and object name, and the test switches on the type to decide which
 * lookups apply; other types are passed over. Two sets, started afresh for each world, gather the
 * stages that have spawn events and the talk ids already used. Broken references are collected and
 * asserted at the end, while a missing level file or required property throws at once.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Tables;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// Every placed event of every world level names what exists: spawn waves name monster and statistics rows of
/// their world, talk points a scenario and a talk character, props and signposts their templates and worlds.
/// </summary>
public sealed class PlacedEventContentTests : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("quarnel-events-").FullName;
    readonly QDataTableMgr _tables;

    public PlacedEventContentTests()
    {
        DataPaths.Override(_dataDir);
        // Loading here gives the test the table manager it enumerates, and the QTableHelper
        // lookups in the test rely on the tables being loaded as well.
        _tables = ShippedTables.Load();
    }

    public void Dispose()
    {
        DataPaths.Override(null);
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Looks only at the entries of the level's top-level "objects" array. Objects without
    /// components and components without props are skipped; a component that has props must also
    /// have a type, or GetProperty throws. An unnamed object is reported as "?".
    /// </summary>
    static IEnumerable<(string type, JsonElement props, string at)> Events(JsonElement level)
    {
        foreach (var o in level.GetProperty("objects").EnumerateArray())
        {
            if (!o.TryGetProperty("components", out var comps)) continue;
            foreach (var c in comps.EnumerateArray())
                if (c.TryGetProperty("props", out var props))
                    yield return (c.GetProperty("type").GetString()!, props, o.TryGetProperty("name", out var n) ? n.GetString()! : "?");
        }
    }

    [Fact]
    public void Every_placed_event_of_every_world_names_rows_and_templates_that_exist()
    {
        var problems = new List<string>();
        int worlds = 0;
        foreach (var (_, world) in _tables.FindEx<QWorldTable>()!)
        {
            worlds++;
            // Turns the table index into a zero-based world number: 500000002 gives 2, which the
            // messages show as world 3.
            int w = world.m_nindex - 500000000;
            var file = Path.Combine(ContentPaths.Resources, "Levels", world.m_szSceneName + ".level");
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // Both sets belong to one world: stages must be covered in each level, and a talk id
            // may recur in another world but not within this one.
            var stages = new HashSet<int>();
            var talkIds = new HashSet<int>();
            foreach (var (type, p, at) in Events(doc.RootElement))
            {
                string where = $"{world.m_szSceneName}/{at}";
                switch (type)
                {
                    case "MonsterSpawnEvent":
                        int stage = p.GetProperty("ID").GetInt32();
                        stages.Add(stage);
                        foreach (var wave in p.GetProperty("MONSTER_INFO").EnumerateArray())
                            foreach (var m in wave.GetProperty("MONSTER").EnumerateArray())
                            {
                                int id = m.GetProperty("MONSTER_ID").GetInt32(), status = m.GetProperty("MONSTER_STATUS").GetInt32();
                                if (QTableHelper.GetServantBaseTable(id) is null) problems.Add($"{where}: monster {id} has no row");
                                // Each world has a block of ten statistics ids and each stage
                                // takes one, counted from zero. For w = 2 and stage 3 the only
                                // accepted id is 108000000 + 20 + 2 = 108000022, so a row that
                                // exists but belongs to another world or stage is still reported.
                                if (QTableHelper.GetMonsterStatsTable(status) is null) problems.Add($"{where}: statistics {status} has no row");
                                // A world's waves fight at that world's strength, stage by stage.
                                if (status != 108000000 + w * 10 + (stage - 1)) problems.Add($"{where}: statistics {status} are not world {w + 1} stage {stage}'s");
                            }
                        break;
                    case "TalkEvent":
                        int table = p.GetProperty("TABLE_ID").GetInt32(), npc = p.GetProperty("NPC_ID").GetInt32();
                        if (QTableHelper.GetScenarioListTable(table) is null) problems.Add($"{where}: scenario {table} has no row");
                        if (QTableHelper.GetServantBaseTable(npc) is null) problems.Add($"{where}: talk character {npc} has no row");
                        // Add returns false when the id is already in the set, which is how the
                        // second talk point of a world is detected.
                        if (!talkIds.Add(table)) problems.Add($"{where}: a second talk point with id {table} would get no character");
                        break;
                    case "DestroyEvent":
                        var prop = p.GetProperty("OBJECT_PATH").GetString()!;
                        if (!Resources.Exists(prop)) problems.Add($"{where}: prop '{prop}' does not exist");
                        break;
                    case "WorldMapObjEvent":
                        int next = p.GetProperty("WORLD_TABLE_ID").GetInt32();
                        if (QTableHelper.GetWorldTable(next) is null) problems.Add($"{where}: world {next} has no row");
                        var sign = p.GetProperty("OBJECT_PATH").GetString()!;
                        if (!Resources.Exists(sign)) problems.Add($"{where}: '{sign}' does not exist");
                        break;
                }
            }
            // Stages run from 1 to 5, and each needs at least one spawn event whose ID equals it,
            // even if that event's waves are empty.
            for (int s = 1; s <= 5; s++)
                if (!stages.Contains(s)) problems.Add($"{world.m_szSceneName}: no spawn point works in stage {s}");
        }
        // Pins the number of worlds, so a table that loads short cannot pass with fewer levels
        // checked. Adding or removing a world means changing this number.
        Assert.Equal(40, worlds);
        Assert.Empty(problems);
    }
}
