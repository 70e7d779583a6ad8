using System.Text.Json;

namespace Engine;

/// <summary>A level file: its root objects and any extra sections (such as the navigation grid).</summary>
public sealed class LevelData
{
    public LevelData(string name, List<TemplateNode> roots, Dictionary<string, JsonElement> extras)
    {
        Name = name;
        Roots = roots;
        Extras = extras;
    }

    public string Name { get; }
    public List<TemplateNode> Roots { get; }
    public Dictionary<string, JsonElement> Extras { get; }

    /// <summary>Reads { "name": ..., "objects": [nodes], other sections kept as they are }.</summary>
    public static LevelData Parse(string json, string levelName)
    {
        var source = $"level {levelName}";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new TemplateFormatException($"{source}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            var rootEl = doc.RootElement;
            if (rootEl.ValueKind != JsonValueKind.Object) throw new TemplateFormatException($"{source}: an object is expected");
            var roots = new List<TemplateNode>();
            var extras = new Dictionary<string, JsonElement>();
            foreach (var p in rootEl.EnumerateObject())
            {
                if (p.Name == "objects")
                {
                    if (p.Value.ValueKind != JsonValueKind.Array) throw new TemplateFormatException($"{source}: objects: a list is expected");
                    int i = 0;
                    foreach (var n in p.Value.EnumerateArray()) roots.Add(TemplateReader.ReadNode(n, source, $"objects[{i++}]"));
                }
                else if (p.Name != "name") extras[p.Name] = p.Value.Clone();
            }
            return new LevelData(levelName, roots, extras);
        }
    }
}

/// <summary>A level load in progress. It finishes in a later frame; <see cref="Error"/> tells a failed load.</summary>
public sealed class LevelLoadOperation : AsyncOperation
{
    internal LevelLoadOperation(string levelName, int requestedFrame)
    {
        LevelName = levelName;
        RequestedFrame = requestedFrame;
    }

    public string LevelName { get; }
    public string? Error { get; internal set; }
    public bool Succeeded => isDone && Error is null;
    internal int RequestedFrame { get; }
}

/// <summary>
/// Loads levels by name. A load replaces every root object except those kept alive
/// (<see cref="EngineObject.DontDestroyOnLoad"/>). Level text comes from the sources in order: the built-in
/// "Levels/NAME" content first; the bundle layer adds its own source.
/// </summary>
public sealed class LevelManager
{
    static readonly List<Func<string, string?>> s_sources = new() { BuiltInSource };

    readonly Runtime _runtime;
    readonly List<LevelLoadOperation> _pending = new();

    internal LevelManager(Runtime runtime) => _runtime = runtime;

    public LevelData? Current { get; private set; }
    public string CurrentName => Current?.Name ?? "";

    /// <summary>Raised on the main thread after a level's objects are in place.</summary>
    public event Action<LevelData>? Loaded;

    public static void AddSource(Func<string, string?> source) { lock (s_sources) s_sources.Insert(s_sources.Count, source); }
    public static void RemoveSource(Func<string, string?> source) { lock (s_sources) s_sources.Remove(source); }

    static string? BuiltInSource(string name) => Resources.Load<TextAsset>("Levels/" + name)?.text;

    static string? FindText(string name)
    {
        Func<string, string?>[] sources;
        lock (s_sources) sources = s_sources.ToArray();
        foreach (var s in sources)
        {
            var text = s(name);
            if (text is not null) return text;
        }
        return null;
    }

    public static bool Exists(string name) => Resources.IsSafePath(name) && FindText(name) is not null;

    /// <summary>
    /// Starts loading; the level is read and its objects replace the old ones in the task stage of the next
    /// frame, so a load takes the same number of frames on every machine and in the headless host.
    /// </summary>
    public LevelLoadOperation LoadAsync(string name)
    {
        var op = new LevelLoadOperation(name, _runtime.Clock.frameCount);
        _pending.Add(op);
        return op;
    }

    /// <summary>Loads at once; false (logged) when the level is missing or malformed, and then the old level stays.</summary>
    public bool Load(string name) => TryLoad(name) is null;

    /// <summary>As <see cref="Load(string)"/>, with the reason of a failure.</summary>
    public bool Load(string name, out string? error) => (error = TryLoad(name)) is null;

    static LevelData Read(string name)
    {
        if (!Resources.IsSafePath(name)) throw new FormatException($"'{name}' is not a level name");
        var text = FindText(name) ?? throw new FileNotFoundException($"no level named '{name}'");
        return LevelData.Parse(text, name);
    }

    internal void ActivatePending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.RequestedFrame >= _runtime.Clock.frameCount) continue;
            _pending.RemoveAt(i--);
            op.Error = TryLoad(op.LevelName);
            op.Complete();
        }
    }

    /// <summary>Reads and builds the level; null on success, else the logged reason. A failed load changes nothing.</summary>
    string? TryLoad(string name)
    {
        LevelData data;
        List<GameObject> built = new();
        try
        {
            data = Read(name);
            // The new level is built, unwoken, before anything of the old one goes, so a fault leaves the old intact.
            var old = _runtime.LevelObjects();
            foreach (var node in data.Roots)
                built.Add(TemplateBuilder.Build(_runtime, node, $"level {data.Name}", null, null, null, wake: false));
            foreach (var r in old) _runtime.DestroyNow(r);
        }
        catch (Exception e)
        {
            foreach (var r in built) _runtime.DestroyNow(r);
            if (e is FormatException or IOException or UnauthorizedAccessException) Log.Error($"Level - Load - {name}: {e.Message}");
            else Log.Error($"Level - Load - {name}: {e}");
            return e.Message;
        }
        Current = data;
        foreach (var r in built) _runtime.RefreshActivation(r);
        // Each listener on its own: one that fails is logged and the others, and the load, still finish.
        if (Loaded is { } loaded)
            foreach (Action<LevelData> listener in loaded.GetInvocationList())
            {
                try { listener(data); }
                catch (Exception e) { Log.Exception(e); }
            }
        return null;
    }
}
