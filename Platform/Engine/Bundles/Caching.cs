using System.Diagnostics;

namespace Engine;

/// <summary>
/// The bundle cache in the data folder: one file per bundle name and 128-bit hash
/// (cache/bundles/NAME/HASH/data.bundle). A bundle's cache name is the file name of its address without
/// the extension. Entries are written whole (<see cref="AtomicFile"/>), so a cut download never passes for an entry,
/// and the partial files of cut downloads are swept once per start.
/// </summary>
public static class Caching
{
    const string DataFileName = "data.bundle";
    const string UsedFileName = "used";
    static readonly object s_lock = new();
    static string? s_sweptUnpackRoot;

    public static string Folder => Path.Combine(DataPaths.CacheFolder, "bundles");

    static string UnpackRoot => Path.Combine(DataPaths.CacheFolder, "open");

    /// <summary>True once the cache folder exists and can be written.</summary>
    public static bool ready
    {
        get
        {
            try { Directory.CreateDirectory(Folder); return true; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        }
    }

    /// <summary>The cache name of the bundle at that address, or null when the address names no plain file.</summary>
    public static string? BundleNameFromUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        var file = Uri.UnescapeDataString(uri.Segments.Length > 0 ? uri.Segments[^1] : "");
        var name = Path.GetFileNameWithoutExtension(file);
        return IsSafeName(name) ? name : null;
    }

    /// <summary>Bundle names become folder names: letters, digits, '_', '-' and '.' only.</summary>
    public static bool IsSafeName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 128 && name[0] != '.' &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    public static bool IsVersionCached(string url, Hash128 hash) =>
        BundleNameFromUrl(url) is string name && IsCached(name, hash);

    public static bool IsCached(string bundleName, Hash128 hash) =>
        hash.isValid && IsSafeName(bundleName) && File.Exists(CachedFile(bundleName, hash));

    /// <summary>Removes every cached version of that bundle except the one with that hash; false when nothing could be removed.</summary>
    public static bool ClearOtherCachedVersions(string bundleName, Hash128 hash)
    {
        if (!IsSafeName(bundleName)) return false;
        var folder = Path.Combine(Folder, bundleName);
        if (!Directory.Exists(folder)) return true;
        bool ok = true;
        lock (s_lock)
        {
            foreach (var version in Directory.EnumerateDirectories(folder))
            {
                if (Path.GetFileName(version) == hash.ToString()) continue;
                try { Directory.Delete(version, true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Caching - ClearOtherCachedVersions - {bundleName}: {e.Message}");
                    ok = false;
                }
            }
        }
        return ok;
    }

    /// <summary>Records that the cached bundle was used now; false when it is not cached.</summary>
    public static bool MarkAsUsed(string url, Hash128 hash)
    {
        if (BundleNameFromUrl(url) is not string name || !IsCached(name, hash)) return false;
        try
        {
            File.WriteAllText(Path.Combine(VersionFolder(name, hash), UsedFileName), DateTime.UtcNow.ToString("O"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Caching - MarkAsUsed - {name}: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes one cached version (a file that no longer opens).</summary>
    internal static void Remove(string bundleName, Hash128 hash)
    {
        if (!IsSafeName(bundleName) || !hash.isValid) return;
        try { Directory.Delete(VersionFolder(bundleName, hash), true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Caching - Remove - {bundleName}: {e.Message}"); }
    }

    /// <summary>Removes the whole bundle cache.</summary>
    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Caching - ClearCache - {e.Message}");
            return false;
        }
    }

    internal static string VersionFolder(string bundleName, Hash128 hash) => Path.Combine(Folder, bundleName, hash.ToString());

    internal static string CachedFile(string bundleName, Hash128 hash) => Path.Combine(VersionFolder(bundleName, hash), DataFileName);

    const string PartialPrefix = ".part-";
    static string? s_sweptPartialRoot;
    static readonly HashSet<string> s_livePartials = new(StringComparer.Ordinal);

    /// <summary>
    /// The file a download of that bundle is written into before it is checked and renamed into the cache:
    /// cache/bundles/NAME/.part-PID-RANDOM, so a sweep can tell the downloads of ended processes.
    /// </summary>
    internal static string NewPartialDownload(string bundleName)
    {
        var folder = Path.Combine(Folder, bundleName);
        Directory.CreateDirectory(folder);
        var part = Path.Combine(folder, $"{PartialPrefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        lock (s_lock) s_livePartials.Add(part);
        return part;
    }

    /// <summary>The download that wrote this partial file has ended (renamed into the cache, or removed).</summary>
    internal static void EndPartialDownload(string part)
    {
        lock (s_lock) s_livePartials.Remove(part);
    }

    /// <summary>
    /// Removes the partial downloads that no running download writes (a download cut by a kill leaves one), once per
    /// cache folder and process. This process's own downloads and those of other running processes are left alone;
    /// a file with this process's id that it is not writing comes from an earlier run that had the same id.
    /// </summary>
    public static void SweepPartialDownloads()
    {
        var root = Folder;
        lock (s_lock)
        {
            if (s_sweptPartialRoot == root) return;
            s_sweptPartialRoot = root;
        }
        if (!Directory.Exists(root)) return;
        try
        {
            foreach (var bundle in Directory.EnumerateDirectories(root))
            foreach (var file in Directory.EnumerateFiles(bundle, PartialPrefix + "*"))
            {
                var rest = Path.GetFileName(file).AsSpan(PartialPrefix.Length);
                var dash = rest.IndexOf('-');
                // Names without a process id come from before the id was part of the name: no process writes them now.
                if (dash > 0 && int.TryParse(rest[..dash], out var pid))
                {
                    if (pid == Environment.ProcessId) { lock (s_lock) if (s_livePartials.Contains(file)) continue; }
                    else if (IsRunning(pid)) continue;
                }
                try { File.Delete(file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Caching - partial download {file}: {e.Message}"); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Caching - SweepPartialDownloads - {e.Message}");
        }
    }

    /// <summary>A new, empty folder for the files of one open bundle; folders of ended processes are removed first.</summary>
    internal static string NewUnpackFolder(string bundleName)
    {
        var root = UnpackRoot;
        lock (s_lock)
        {
            if (s_sweptUnpackRoot != root)
            {
                SweepUnpackFolders(root);
                s_sweptUnpackRoot = root;
            }
        }
        var folder = Path.Combine(root, $"{Environment.ProcessId}-{Guid.NewGuid():N}-{bundleName}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    static void SweepUnpackFolders(string root)
    {
        if (!Directory.Exists(root)) return;
        foreach (var dir in Directory.EnumerateDirectories(root))
        {
            var name = Path.GetFileName(dir);
            var dash = name.IndexOf('-');
            if (dash <= 0 || !int.TryParse(name.AsSpan(0, dash), out var pid) || pid == Environment.ProcessId || IsRunning(pid)) continue;
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static bool IsRunning(int pid)
    {
        try { using var p = Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
