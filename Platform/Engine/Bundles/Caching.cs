using System.Diagnostics;

namespace Engine;

/// <summary>
/// The bundle cache in the data folder: one file per bundle name and 128-bit hash
/// (cache/bundles/NAME/HASH/data.bundle). A bundle's cache name is the file name of its address without
/// the extension. Entries are written whole (temporary file, then rename), so a cut download leaves nothing.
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

    /// <summary>Moves a finished, checked download into its place in the cache.</summary>
    internal static string Store(string bundleName, Hash128 hash, string downloadedFile)
    {
        var target = CachedFile(bundleName, hash);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Move(downloadedFile, target, overwrite: true);
        return target;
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
