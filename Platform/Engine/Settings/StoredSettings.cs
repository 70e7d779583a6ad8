using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Small key-value settings (integers, floats, texts) kept in settings.json in the data folder.
/// Changes are written at the end of the frame they happen in, through <see cref="AtomicFile"/>, so a crash
/// never leaves half a file. A file that does not read as the three maps is kept aside as settings.json.bad.
/// A write that fails is logged once and tried again with the next change; the game goes on with what it holds.
/// </summary>
public static class StoredSettings
{
    sealed class Store
    {
        [JsonPropertyName("ints")] public Dictionary<string, int> Ints { get; set; } = new();
        [JsonPropertyName("floats")] public Dictionary<string, float> Floats { get; set; } = new();
        [JsonPropertyName("strings")] public Dictionary<string, string> Strings { get; set; } = new();
    }

    static readonly object s_lock = new();
    static Store? s_store;
    static string? s_loadedFrom;
    static bool s_dirty;
    // Set by a failed write, cleared by one that succeeds: a folder that stays unwritable is logged once.
    static bool s_writeFailureLogged;

    static Store Data
    {
        get
        {
            var path = DataPaths.SettingsFile;
            if (s_store is null || s_loadedFrom != path)
            {
                s_store = Read(path);
                s_loadedFrom = path;
                s_dirty = false;
            }
            return s_store;
        }
    }

    static Store Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return new Store();
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not readable now (a lock, a permission): nothing is set aside, the file may read again later.
            Log.Error($"StoredSettings - Load - {path} cannot be read ({e.Message}); defaults are used");
            return new Store();
        }
        string? fault;
        Store? store = null;
        try
        {
            store = JsonSerializer.Deserialize<Store>(text);
            fault = ShapeFault(store);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            fault = e.Message;
        }
        if (fault is null) return store!;
        Log.Error($"StoredSettings - Load - {path} is unreadable ({fault}); it was kept as {path}.bad and defaults are used");
        try { File.Copy(path, path + ".bad", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"StoredSettings - Load - {path}.bad could not be written: {e.Message}");
        }
        return new Store();
    }

    /// <summary>Why a parsed file is not the expected three maps of non-null values, or null when it is.</summary>
    static string? ShapeFault(Store? store)
    {
        if (store is null) return "the file holds no object";
        if (store.Ints is null || store.Floats is null || store.Strings is null) return "a map is null";
        foreach (var value in store.Strings.Values)
            if (value is null) return "a text is null";
        return null;
    }

    public static int GetInt(string key, int defaultValue = 0) { lock (s_lock) return Data.Ints.TryGetValue(key, out var v) ? v : defaultValue; }
    public static float GetFloat(string key, float defaultValue = 0f) { lock (s_lock) return Data.Floats.TryGetValue(key, out var v) ? v : defaultValue; }
    public static string GetString(string key, string defaultValue = "") { lock (s_lock) return Data.Strings.TryGetValue(key, out var v) ? v : defaultValue; }

    public static bool HasKey(string key)
    {
        lock (s_lock)
        {
            var d = Data;
            return d.Ints.ContainsKey(key) || d.Floats.ContainsKey(key) || d.Strings.ContainsKey(key);
        }
    }

    public static void SetInt(string key, int value) { lock (s_lock) { Remove(key); Data.Ints[key] = value; s_dirty = true; } }
    public static void SetFloat(string key, float value) { lock (s_lock) { Remove(key); Data.Floats[key] = value; s_dirty = true; } }
    public static void SetString(string key, string value) { lock (s_lock) { Remove(key); Data.Strings[key] = value ?? ""; s_dirty = true; } }

    public static void DeleteKey(string key) { lock (s_lock) { Remove(key); s_dirty = true; } }

    public static void DeleteAll()
    {
        lock (s_lock)
        {
            s_store = new Store();
            s_loadedFrom = DataPaths.SettingsFile;
            s_dirty = true;
        }
    }

    static void Remove(string key)
    {
        var d = Data;
        d.Ints.Remove(key);
        d.Floats.Remove(key);
        d.Strings.Remove(key);
    }

    /// <summary>
    /// Writes now, whether or not anything changed; false when the write failed. The values stay in memory either
    /// way, and the next change writes them again.
    /// </summary>
    public static bool Save()
    {
        lock (s_lock)
        {
            var path = DataPaths.SettingsFile;
            s_dirty = false;
            try
            {
                AtomicFile.WriteAllText(path, JsonSerializer.Serialize(Data, new JsonSerializerOptions { WriteIndented = true }));
            }
            catch (AtomicWriteException e)
            {
                if (!s_writeFailureLogged) Log.Error($"StoredSettings - Save - {e.Message}; the settings are kept in memory");
                s_writeFailureLogged = true;
                return false;
            }
            s_writeFailureLogged = false;
            return true;
        }
    }

    internal static void FlushIfDirty()
    {
        if (s_dirty) Save();
    }

    /// <summary>Forgets the in-memory copy so the next read comes from disk, as after a restart.</summary>
    public static void Reload()
    {
        lock (s_lock) { s_store = null; s_loadedFrom = null; s_dirty = false; s_writeFailureLogged = false; }
    }
}
