using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Built-in content under Content/Resources, addressed by path without extension ("Prefabs/UI/UI_Intro").
/// The file extension picks the loader: .xml/.txt/.json/.bytes are text assets, .prefab templates, and the
/// audio, animation and image layers register theirs. Loaded assets are cached until <see cref="UnloadUnusedAssets"/>.
/// </summary>
public static class Resources
{
    static readonly object s_lock = new();
    static readonly ConcurrentDictionary<string, Func<string, Asset?>> s_loaders = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, Asset> s_cache = new(StringComparer.OrdinalIgnoreCase);
    static Dictionary<string, List<string>>? s_index;
    static string? s_indexRoot;

    static Resources()
    {
        Func<string, Asset?> text = file => new TextAsset(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file));
        foreach (var ext in new[] { ".xml", ".txt", ".json", ".bytes", ".csv", ".level" }) s_loaders[ext] = text;
        s_loaders[".prefab"] = file => Template.Parse(File.ReadAllText(file), file);
    }

    /// <summary>Adds a loader for a file extension (with its dot).</summary>
    public static void RegisterLoader(string extension, Func<string, Asset?> load) => s_loaders[extension] = load;

    /// <summary>The loader for a file's extension, for content read from elsewhere (bundles); null when none.</summary>
    internal static Func<string, Asset?>? LoaderFor(string file) =>
        s_loaders.TryGetValue(Path.GetExtension(file), out var loader) ? loader : null;

    public static T? Load<T>(string path) where T : Asset => Load(path, typeof(T)) as T;

    public static Asset? Load(string path) => Load(path, typeof(Asset));

    /// <summary>The asset at that path of that type, or null (logged as a warning when a file exists but fails to load).</summary>
    public static Asset? Load(string path, Type type)
    {
        if (!IsSafePath(path)) { Log.Warning($"Resources - Load - refused path '{path}'"); return null; }
        var key = Normalize(path);
        lock (s_lock)
        {
            foreach (var file in Files(key))
            {
                var cacheKey = file;
                if (s_cache.TryGetValue(cacheKey, out var cached) && cached.Alive())
                {
                    if (type.IsInstanceOfType(cached)) return cached;
                    continue;
                }
                if (!s_loaders.TryGetValue(Path.GetExtension(file), out var loader)) continue;
                Asset? asset;
                try { asset = loader(file); }
                catch (Exception e) when (e is IOException or FormatException or System.Text.Json.JsonException or InvalidDataException or UnauthorizedAccessException)
                {
                    Log.Error($"Resources - Load - {path}: {e.Message}");
                    continue;
                }
                if (asset is null) continue;
                asset.ResourcePath = key;
                if (string.IsNullOrEmpty(asset.name)) asset.name = Path.GetFileName(key);
                s_cache[cacheKey] = asset;
                if (type.IsInstanceOfType(asset)) return asset;
            }
        }
        return null;
    }

    public static T[] LoadAll<T>(string folder) where T : Asset
    {
        var prefix = Normalize(folder).TrimEnd('/') + "/";
        List<string> keys;
        lock (s_lock) keys = Index().Keys.Where(k => k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).ToList();
        return keys.Select(k => Load<T>(k)).Where(a => a is not null).Select(a => a!).ToArray();
    }

    /// <summary>True when some file exists at that path, whatever its type.</summary>
    public static bool Exists(string path)
    {
        if (!IsSafePath(path)) return false;
        lock (s_lock) return Files(Normalize(path)).Count > 0;
    }

    /// <summary>How many loaded assets the cache holds.</summary>
    public static int CachedCount
    {
        get { lock (s_lock) return s_cache.Count; }
    }

    /// <summary>Drops the cache; assets still referenced stay usable, the rest are reloaded on demand.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        lock (s_lock) s_cache.Clear();
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    /// <summary>Forgets the file index, so files added since are found.</summary>
    public static void Refresh()
    {
        lock (s_lock) { s_index = null; s_cache.Clear(); }
    }

    static List<string> Files(string key) =>
        Index().TryGetValue(key, out var files) ? files : s_none;

    static readonly List<string> s_none = new();

    static Dictionary<string, List<string>> Index()
    {
        var root = ContentPaths.Resources;
        if (s_index is not null && s_indexRoot == root) return s_index;
        var index = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        if (Directory.Exists(root))
        {
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                var dot = rel.LastIndexOf('.');
                var slash = rel.LastIndexOf('/');
                var key = dot > slash ? rel[..dot] : rel;
                if (!index.TryGetValue(key, out var list)) index[key] = list = new List<string>();
                list.Add(file);
            }
        }
        s_indexRoot = root;
        return s_index = index;
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>Content paths are relative and stay inside the content folder.</summary>
    internal static bool IsSafePath(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) &&
        !path.Replace('\\', '/').Split('/').Any(p => p == "..") && path.IndexOf('\0') < 0;
}
