/*
 * Collects the rows of 25 tables in memory and writes them to a folder. Build creates an instance
 * and runs the builder methods, which append rows to the public lists, take text indices from
 * Texts and register resource names with Names. WriteAll then hands the 24 lists and Texts.Rows to
 * TableWriter. Rows point to one another by numbers from Ids, not by object references. The
 * helpers at the end pad short value lists to the fixed array sizes that rows use.
 */
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>All rows of the 25 tables, built from the definitions in this folder.</summary>
public sealed partial class GameContent
{
    /// <summary>
    /// Shared by the builders: Texts.Of turns a string into the index a row stores, and its rows
    /// become a table of their own in WriteAll.
    /// </summary>
    public readonly Texts Texts = new();
    /// <summary>
    /// Add returns a name that can go straight into a row, so registering a resource and using it
    /// happen in one expression.
    /// </summary>
    public readonly ResourceNames Names = new();

    public readonly List<PlayerBaseTable> Jobs = new();
    public readonly List<PlayerStateTable> PlayerStates = new();
    public readonly List<ServantBaseTable> Servants = new();
    public readonly List<ServantStateTable> ServantStates = new();
    public readonly List<BossSpawnTable> BossSpawns = new();
    public readonly List<DropGroupTable> DropGroups = new();
    public readonly List<DropTable> Drops = new();
    public readonly List<LevelUpTable> LevelUps = new();
    public readonly List<MonsterStatsTable> MonsterStats = new();
    public readonly List<BaseSkillTable> Skills = new();
    public readonly List<ArtifactTable> Artifacts = new();
    public readonly List<AnimationTable> Animations = new();
    public readonly List<EquipBaseTable> Weapons = new();
    public readonly List<ItemTable> Items = new();
    public readonly List<SoundTable> Sounds = new();
    public readonly List<WorldTable> Worlds = new();
    public readonly List<CharResultTable> CharResults = new();
    public readonly List<ADResultTable> AdResults = new();
    public readonly List<DailyLoginTable> DailyLogins = new();
    public readonly List<StoreTable> Store = new();
    public readonly List<ArenaTable> Arena = new();
    public readonly List<ScenarioListTable> Scenarios = new();
    public readonly List<ScenarioTextTable> ScenarioTexts = new();
    public readonly List<QuestTriumphTable> Quests = new();

    /// <summary>
    /// The way to get a filled instance; a plain constructor call leaves the lists empty. A new
    /// builder has to be called here, or its rows are missing from the output.
    /// </summary>
    public static GameContent Build()
    {
        var c = new GameContent();
        c.BuildSounds();
        c.BuildAnimations();
        c.BuildLevelUps();
        c.BuildSkills();
        c.BuildWeapons();
        c.BuildJobs();
        c.BuildArtifacts();
        c.BuildMonsters();
        c.BuildDrops();
        c.BuildWorlds();
        c.BuildStore();
        c.BuildRewards();
        c.BuildQuests();
        c.BuildArena();
        c.BuildScenarios();
        c.BuildUnusedTables();
        c.BuildFixedTexts();
        c.NoteCodeResources();
        return c;
    }

    /// <summary>
    /// A new list needs its own Write call here. Creating the folder first does nothing if it
    /// already exists.
    /// </summary>
    public void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        TableWriter.Write(folder, Jobs);
        TableWriter.Write(folder, PlayerStates);
        TableWriter.Write(folder, Servants);
        TableWriter.Write(folder, ServantStates);
        TableWriter.Write(folder, BossSpawns);
        TableWriter.Write(folder, DropGroups);
        TableWriter.Write(folder, Drops);
        TableWriter.Write(folder, LevelUps);
        TableWriter.Write(folder, MonsterStats);
        TableWriter.Write(folder, Skills);
        TableWriter.Write(folder, Artifacts);
        TableWriter.Write(folder, Animations);
        TableWriter.Write(folder, Weapons);
        TableWriter.Write(folder, Items);
        TableWriter.Write(folder, Sounds);
        TableWriter.Write(folder, Worlds);
        TableWriter.Write(folder, CharResults);
        TableWriter.Write(folder, AdResults);
        TableWriter.Write(folder, DailyLogins);
        TableWriter.Write(folder, Store);
        TableWriter.Write(folder, Arena);
        TableWriter.Write(folder, Scenarios);
        TableWriter.Write(folder, ScenarioTexts);
        // Texts has no list above because its rows pile up while the builders run; they are
        // complete only once Build has returned.
        TableWriter.Write(folder, Texts.Rows);
        TableWriter.Write(folder, Quests);
    }

    /// <summary>
    /// Copies the values to the front and leaves 0 in the rest: Ints(10, 7, 8) gives 7, 8 and eight
    /// zeros. More values than size makes Array.Copy throw, so an oversized row stops the build
    /// instead of being cut short.
    /// </summary>
    static int[] Ints(int size, params int[] values)
    {
        var a = new int[size];
        Array.Copy(values, a, values.Length);
        return a;
    }

    /// <summary>
    /// Pads and fails like Ints; with no values it returns all zeros.
    /// </summary>
    static float[] Floats(int size, params float[] values)
    {
        var a = new float[size];
        Array.Copy(values, a, values.Length);
        return a;
    }

    /// <summary>
    /// A plain new string[size] would hold null past the given values, so the array comes from
    /// TableLimits.EmptyTexts.
    /// </summary>
    static string[] Strings(int size, params string[] values)
    {
        var a = TableLimits.EmptyTexts(size);
        Array.Copy(values, a, values.Length);
        return a;
    }
}
