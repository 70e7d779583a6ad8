using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Small key-value settings (integers, floats, texts) kept in settings.json in the data folder.
/// Changes are written at the end of the frame they happen in, through a temporary file and a rename,
/// so a crash never leaves half a file.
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
        if (!File.Exists(path)) return new Store();
        try
        {
            return JsonSerializer.Deserialize<Store>(File.ReadAllText(path)) ?? new Store();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"StoredSettings - Load - {path} is unreadable ({e.Message}); it was kept as {path}.bad and defaults are used");
            try { File.Copy(path, path + ".bad", overwrite: true); } catch (IOException) { }
            return new Store();
        }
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

    /// <summary>Writes now, whether or not anything changed.</summary>
    public static void Save()
    {
        lock (s_lock)
        {
            var path = DataPaths.SettingsFile;
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(Data, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, path, overwrite: true);
            s_dirty = false;
        }
    }

    internal static void FlushIfDirty()
    {
        if (!s_dirty) return;
        try { Save(); }
        catch (IOException e) { Log.Error($"StoredSettings - Save - {e.Message}"); }
    }

    /// <summary>Forgets the in-memory copy so the next read comes from disk, as after a restart.</summary>
    public static void Reload()
    {
        lock (s_lock) { s_store = null; s_loadedFrom = null; s_dirty = false; }
    }
}
