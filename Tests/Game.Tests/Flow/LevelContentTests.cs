/*
 * Loads levels by name on a bare HeadlessHost, without booting the game, and checks the objects in
 * them and, for battle levels, the ground and a path across it. xUnit creates the class anew for
 * each case, so every level gets its own host from the constructor and loses it in Dispose.
 * BattleLevels is static and runs without that host, so it loads the tables itself.
 */
using Xunit;
using Engine;
using Quarnel.GameApp;
using Quarnel.Table;

namespace Game.Tests.Flow;

/// <summary>The levels the flow loads by name: the title, every world the world table names, and the arena.</summary>
public class LevelContentTests : IDisposable
{
    readonly HeadlessHost _host;

    public LevelContentTests()
    {
        ComponentRegistry.RegisterAssembly(typeof(GameApp).Assembly);
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> BattleLevels()
    {
        // Starts with the arena; worlds that share a scene name are then added once, so no level
        // is tested twice.
        var data = new TheoryData<string> { "PvP_level01" };
        QDataTableMgr.Instance.Initialize(null);
        Assert.Equal(0, QDataTableMgr.Instance.LoadAll());
        foreach (var (_, row) in QDataTableMgr.Instance.FindEx<QWorldTable>()!)
            if (!data.Contains(row.m_szSceneName)) data.Add(row.m_szSceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(BattleLevels))]
    public void A_battle_level_has_its_named_objects_ground_on_Default_and_a_walkable_grid(string level)
    {
        // Opened before the load, so that a failed load can show its logged errors in the
        // assertion message.
        using var cap = Log.Capture();
        Assert.True(_host.Runtime.Levels.Load(level), string.Join("\n", cap.Lines(LogLevel.Error)));
        foreach (var name in new[] { "StartPos", "EnemyPos", "Main Camera", "Directional Light" })
            Assert.NotNull(GameObject.Find(name));
        Assert.NotNull(GameObject.Find("Main Camera")!.GetComponent<Camera>());
        Assert.NotNull(GameObject.Find("Directional Light")!.GetComponent<Light>());

        var start = GameObject.Find("StartPos")!.transform.position;
        // The ray starts 5 above StartPos and is 20 long, so it reaches 15 below it; the mask lets
        // only colliders on Default count.
        Assert.True(Physics.Raycast(start + new System.Numerics.Vector3(0, 5, 0), new System.Numerics.Vector3(0, -1, 0), out var hit, 20f, LayerMask.GetMask("Default")));
        Assert.Equal("Ground", hit.collider.gameObject.name);

        // Exactly one navigation graph is allowed; Single fails on none as well as on two.
        var grid = Assert.Single(NavigationWorld.Of(_host.Runtime).Graphs);
        var enemy = GameObject.Find("EnemyPos")!.transform.position;
        var path = StartEndPath.Construct(start, enemy);
        // The path is searched within this call, so its result can be read at once without
        // stepping a frame.
        NavigationWorld.Of(_host.Runtime).Search(path, ~0, ~0);
        Assert.False(path.error, level + ": no path from StartPos to EnemyPos: " + path.errorLog);
        Assert.NotEmpty(path.vectorPath);
        Assert.True(grid.Width > 0 && grid.Depth > 0);
    }

    [Fact]
    public void The_title_level_loads_with_a_camera_and_a_light()
    {
        Assert.True(_host.Runtime.Levels.Load("Title01"));
        Assert.NotNull(GameObject.Find("Main Camera")?.GetComponent<Camera>());
        Assert.NotNull(GameObject.Find("Directional Light")?.GetComponent<Light>());
    }
}
