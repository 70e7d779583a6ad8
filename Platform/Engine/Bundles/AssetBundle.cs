using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>
/// An open bundle: a zip archive of content files. Its assets are named by their file name without the
/// extension, compared without regard to case, and load through the same loaders as the built-in resources.
/// Levels in it (".level" files) become loadable by name while it is open.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    const string LevelExtension = ".level";
    static readonly List<AssetBundle> s_open = new();
    static bool s_levelSourceAdded;

    // The manifest bundle carries its manifest as a ".manifest" file.
    static AssetBundle() => Resources.RegisterLoader(AssetBundleManifest.FileExtension, AssetBundleManifest.Load);

    readonly string? _archive;
    readonly byte[]? _archiveBytes;
    readonly Dictionary<string, string> _entries;
    readonly Dictionary<string, string> _levels;
    readonly Dictionary<string, Asset> _loaded = new(StringComparer.OrdinalIgnoreCase);
    readonly object _lock = new();
    string? _unpackFolder;

    AssetBundle(string? archive, byte[]? archiveBytes, string bundleName, Dictionary<string, string> entries, Dictionary<string, string> levels)
    {
        _archive = archive;
        _archiveBytes = archiveBytes;
        name = bundleName;
        _entries = entries;
        _levels = levels;
    }

    /// <summary>The bundles open now, in the order they were opened.</summary>
    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles()
    {
        lock (s_open) return s_open.ToArray();
    }

    /// <summary>Opens the archive at that file; null (logged) when it is not a readable bundle.</summary>
    public static AssetBundle? LoadFromFile(string path, string? bundleName = null)
    {
        try { return Open(path, bundleName ?? Path.GetFileNameWithoutExtension(path)); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"AssetBundle - LoadFromFile - {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads the archive's index; throws <see cref="InvalidDataException"/> for a broken or unsafe archive.</summary>
    internal static AssetBundle Open(string path, string bundleName) => Open(path, null, bundleName);

    /// <summary>The same for an archive held in memory (a bundle fetched without the cache).</summary>
    internal static AssetBundle Open(byte[] archive, string bundleName) => Open(null, archive, bundleName);

    static AssetBundle Open(string? path, byte[]? bytes, string bundleName)
    {
        var entries = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var levels = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using (var zip = OpenZip(path, bytes))
        {
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                if (!IsSafeEntryName(entry.FullName)) throw new InvalidDataException($"entry '{entry.FullName}' is not a plain relative path");
                var assetName = Path.GetFileNameWithoutExtension(entry.Name);
                if (!entries.TryAdd(assetName, entry.FullName))
                    throw new InvalidDataException($"two entries are named '{assetName}'");
                if (entry.Name.EndsWith(LevelExtension, StringComparison.OrdinalIgnoreCase)) levels[assetName] = entry.FullName;
            }
        }
        var bundle = new AssetBundle(path, bytes, bundleName, entries, levels);
        lock (s_open)
        {
            s_open.Add(bundle);
            if (!s_levelSourceAdded) { LevelManager.AddSource(FindLevelText); s_levelSourceAdded = true; }
        }
        return bundle;
    }

    static ZipArchive OpenZip(string? path, byte[]? bytes) =>
        bytes is not null ? new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read) : ZipFile.OpenRead(path!);

    ZipArchive OpenZip() => OpenZip(_archive, _archiveBytes);

    /// <summary>Entry names come from a downloaded file: relative, forward slashes, no way out of the folder.</summary>
    static bool IsSafeEntryName(string fullName) =>
        fullName.Length > 0 && !fullName.Contains('\\') && !fullName.Contains(':') && !fullName.Any(char.IsControl) &&
        fullName[0] != '/' && fullName.Split('/').All(s => s.Length > 0 && s != "." && s != "..");

    public bool Contains(string assetName) => _entries.ContainsKey(assetName);

    /// <summary>The asset names (file names without extension) in lower case.</summary>
    public string[] GetAllAssetNames() => _entries.Keys.Select(k => k.ToLowerInvariant()).OrderBy(k => k, StringComparer.Ordinal).ToArray();

    public T? LoadAsset<T>(string assetName) where T : Asset => LoadAsset(assetName, typeof(T)) as T;

    public Asset? LoadAsset(string assetName) => LoadAsset(assetName, typeof(Asset));

    /// <summary>The named asset of that type, or null; a file that fails to load is logged.</summary>
    public Asset? LoadAsset(string assetName, Type type)
    {
        if (IsDestroyed || string.IsNullOrEmpty(assetName)) return null;
        lock (_lock)
        {
            if (_loaded.TryGetValue(assetName, out var cached) && cached.Alive())
                return type.IsInstanceOfType(cached) ? cached : null;
            if (!_entries.TryGetValue(assetName, out var entryName)) return null;
            var loader = Resources.LoaderFor(entryName);
            if (loader is null) return null;
            Asset? asset;
            try { asset = loader(Unpack(entryName)); }
            catch (Exception e) when (e is IOException or FormatException or System.Text.Json.JsonException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"AssetBundle - LoadAsset - {name}/{entryName}: {e.Message}");
                return null;
            }
            if (asset is null) return null;
            var dot = entryName.LastIndexOf('.');
            asset.ResourcePath = dot > 0 ? entryName[..dot] : entryName;
            if (string.IsNullOrEmpty(asset.name)) asset.name = Path.GetFileNameWithoutExtension(entryName);
            _loaded[assetName] = asset;
            return type.IsInstanceOfType(asset) ? asset : null;
        }
    }

    /// <summary>Loads the asset and hands it over through a finished operation, for code that waits on requests.</summary>
    public AssetBundleRequest LoadAssetAsync(string assetName, Type? type = null)
    {
        var request = new AssetBundleRequest(LoadAsset(assetName, type ?? typeof(Asset)));
        request.Finish();
        return request;
    }

    /// <summary>Closes the bundle; with true, the assets loaded from it count as destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsDestroyed) return;
        lock (s_open) s_open.Remove(this);
        lock (_lock)
        {
            if (unloadAllLoadedObjects) foreach (var a in _loaded.Values) a.IsDestroyed = true;
            _loaded.Clear();
            if (_unpackFolder is not null)
            {
                try { Directory.Delete(_unpackFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                _unpackFolder = null;
            }
        }
        IsDestroyed = true;
    }

    /// <summary>Loaders read files, so an entry is written out once into this bundle's own folder.</summary>
    string Unpack(string entryName)
    {
        _unpackFolder ??= Caching.NewUnpackFolder(name);
        var target = Path.Combine(_unpackFolder, Path.Combine(entryName.Split('/')));
        if (File.Exists(target)) return target;
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var zip = OpenZip();
        var entry = zip.GetEntry(entryName) ?? throw new IOException($"entry '{entryName}' is gone from bundle {name}");
        CheckEntrySize(entry);
        // Written whole and renamed: a failed unpack never leaves a partial file that a later load would trust.
        using (var from = entry.Open())
            AtomicFile.Write(target, to => CopyCapped(from, to, MaxEntryBytes, entryName));
        return target;
    }

    /// <summary>No single content file comes near this; a larger entry is a broken or hostile archive.</summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    void CheckEntrySize(System.IO.Compression.ZipArchiveEntry entry)
    {
        if (entry.Length > MaxEntryBytes)
            throw new InvalidDataException($"entry '{entry.FullName}' of bundle {name} unpacks to {entry.Length} bytes, over the {MaxEntryBytes} limit");
    }

    /// <summary>Copies at most <paramref name="limit"/> bytes; the header's size is not trusted alone.</summary>
    static void CopyCapped(Stream from, Stream to, long limit, string entryName)
    {
        var buffer = new byte[81920];
        long total = 0;
        int n;
        while ((n = from.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += n;
            if (total > limit) throw new InvalidDataException($"entry '{entryName}' unpacks past the {limit} byte limit");
            to.Write(buffer, 0, n);
        }
    }

    string? LevelText(string levelName)
    {
        if (IsDestroyed || !_levels.TryGetValue(levelName, out var entryName)) return null;
        using var zip = OpenZip();
        var entry = zip.GetEntry(entryName);
        if (entry is null) return null;
        CheckEntrySize(entry);
        using var capped = new MemoryStream();
        using (var from = entry.Open()) CopyCapped(from, capped, MaxEntryBytes, entryName);
        return Encoding.UTF8.GetString(capped.GetBuffer(), 0, (int)capped.Length).TrimStart('\uFEFF');
    }

    static string? FindLevelText(string levelName)
    {
        foreach (var bundle in GetAllLoadedAssetBundles())
        {
            try
            {
                var text = bundle.LevelText(levelName);
                if (text is not null) return text;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"AssetBundle - level {levelName} in {bundle.name}: {e.Message}");
            }
        }
        return null;
    }
}
