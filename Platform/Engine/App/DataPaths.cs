namespace Engine;

/// <summary>
/// Where the game keeps its data: one user data folder holding stored settings, logs, the bundle
/// cache and the backend database. QUARNEL_DATA moves it (tests point it at a temporary folder).
/// </summary>
public static class DataPaths
{
    static string? s_override;

    public static string Root
    {
        get
        {
            var root = s_override ?? Environment.GetEnvironmentVariable("QUARNEL_DATA");
            if (string.IsNullOrWhiteSpace(root))
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                var baseDir = string.IsNullOrWhiteSpace(xdg)
                    ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                    : xdg;
                root = Path.Combine(baseDir, "quarnel");
            }
            Directory.CreateDirectory(root);
            return root;
        }
    }

    /// <summary>Points the data folder elsewhere for this process (tests); null goes back to the environment.</summary>
    public static void Override(string? folder) => s_override = folder;

    public static string SettingsFile => Path.Combine(Root, "settings.json");
    public static string LogFolder => Path.Combine(Root, "logs");
    public static string CacheFolder => Path.Combine(Root, "cache");
    public static string BackendDatabase => Path.Combine(Root, "backend.db");
    public static string DeviceIdFile => Path.Combine(Root, "device_id");
    /// <summary>The device id's second copy, from which a damaged first one is restored.</summary>
    public static string DeviceIdCopyFile => Path.Combine(Root, "device_id.copy");
}

/// <summary>Finds the content folder: QUARNEL_CONTENT, else the nearest "Content" folder with "Resources" above the program.</summary>
public static class ContentPaths
{
    static string? s_root;

    public static string Root
    {
        get
        {
            if (s_root is not null) return s_root;
            var env = Environment.GetEnvironmentVariable("QUARNEL_CONTENT");
            if (!string.IsNullOrWhiteSpace(env)) return s_root = Path.GetFullPath(env);
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "Content");
                if (Directory.Exists(Path.Combine(candidate, "Resources"))) return s_root = candidate;
            }
            throw new DirectoryNotFoundException("content folder not found: set QUARNEL_CONTENT to the game's Content folder");
        }
        set => s_root = value is null ? null : Path.GetFullPath(value);
    }

    public static string Resources => Path.Combine(Root, "Resources");
    public static string Bundles => Path.Combine(Root, "Bundles");
}
