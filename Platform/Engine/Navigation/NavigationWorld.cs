using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The navigation graphs of one runtime (graph 1 is index 0). They are built from the "navigation" section of
/// each level that loads: one grid object, or { "graphs": [grids] }, then blocked by the level's static colliders.
/// </summary>
public sealed class NavigationWorld
{
    static readonly ConditionalWeakTable<Runtime, NavigationWorld> s_table = new();
    readonly Runtime _runtime;
    readonly List<NavGrid> _graphs = new();
    internal readonly List<LocalAvoidance> agents = new();

    NavigationWorld(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Levels.Loaded += Build;
        if (runtime.Levels.Current is not null) Build(runtime.Levels.Current);
    }

    public static NavigationWorld Of(Runtime runtime) => s_table.GetValue(runtime, r => new NavigationWorld(r));

    public IReadOnlyList<NavGrid> Graphs => _graphs;

    /// <summary>Path searches run since the world was made, for profiling.</summary>
    public long SearchCount { get; private set; }

    public void AddGraph(NavGrid grid) => _graphs.Add(grid);
    public void Clear() => _graphs.Clear();

    /// <summary>Replaces the graphs with the level's; a level without the section has none.</summary>
    public void Build(LevelData level)
    {
        _graphs.Clear();
        if (!level.Extras.TryGetValue("navigation", out var section)) return;
        var source = $"level {level.Name}";
        try
        {
            if (section.ValueKind == JsonValueKind.Object && section.TryGetProperty("graphs", out var list))
                foreach (var g in list.EnumerateArray()) _graphs.Add(NavGrid.Read(g, source));
            else _graphs.Add(NavGrid.Read(section, source));
        }
        // A section of the wrong JSON shape (say "graphs" not a list) is as malformed as a bad value.
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Log.Error(e is FormatException ? $"Navigation - {e.Message}" : $"Navigation - {source}: the navigation section is malformed ({e.Message})");
            _graphs.Clear();
            return;
        }
        var physics = PhysicsWorld.Of(_runtime);
        foreach (var g in _graphs) g.Scan(physics);
    }

    /// <summary>Runs a search on the first graph the mask allows.</summary>
    public NavPath Search(NavPath path, int graphMask, int tagMask)
    {
        path.done = true;
        SearchCount++;
        for (int i = 0; i < _graphs.Count && i < 32; i++)
        {
            if ((graphMask & (1 << i)) == 0) continue;
            path.Search(_graphs[i], tagMask);
            return path;
        }
        path.Fail("no navigation graph");
        return path;
    }
}
