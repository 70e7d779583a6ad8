using Engine;

namespace Backend;

/// <summary>
/// The game's backend: one service on the database in the user data folder and one client over it.
/// Both open on first use; a changed data folder (tests) opens the database there instead.
/// </summary>
public static class BackendApi
{
    static readonly object s_lock = new();
    static LocalService? s_service;
    static BackendClient? s_client;
    static bool s_pinned;

    public static LocalService Service
    {
        get { lock (s_lock) { EnsureOpen(); return s_service!; } }
    }

    public static BackendClient Client
    {
        get { lock (s_lock) { EnsureOpen(); return s_client!; } }
    }

    /// <summary>Puts a service and client of the caller's in place of the defaults (tests, tools) until <see cref="Shutdown"/>.</summary>
    public static void Use(LocalService service, BackendClient client)
    {
        lock (s_lock)
        {
            if (s_service is not null && s_service != service) s_service.Dispose();
            s_service = service;
            s_client = client;
            s_pinned = true;
        }
    }

    /// <summary>Closes the default database.</summary>
    public static void Shutdown()
    {
        lock (s_lock)
        {
            s_service?.Dispose();
            s_service = null;
            s_client = null;
            s_pinned = false;
        }
    }

    static void EnsureOpen()
    {
        if (s_pinned) return;
        var path = Path.GetFullPath(DataPaths.BackendDatabase);
        if (s_service is not null && s_service.DatabasePath == path) return;
        s_service?.Dispose();
        s_service = OpenOrSetAside(path);
        s_client = new BackendClient(s_service);
    }

    /// <summary>
    /// A database file that cannot be opened is kept beside under a dated name, logged, and replaced by a fresh
    /// one, so the game can still sign in instead of failing every call; nothing of the old file is deleted.
    /// </summary>
    static LocalService OpenOrSetAside(string path)
    {
        try { return new LocalService(path); }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or InvalidDataException)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            var aside = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
            Log.Error($"Backend - the database {path} could not be opened ({e.Message}); it was kept as {aside} and a new one was made");
            return new LocalService(path);
        }
    }
}
