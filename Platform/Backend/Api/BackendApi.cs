using Engine;

namespace Backend;

/// <summary>
/// The game's backend: one service on the database in the user data folder and one client over it.
/// The client's first call opens the database on the client's worker, so a database that another program
/// holds locked is waited for there and not in a frame; a changed data folder (tests) opens the database
/// there instead. An open that fails answers that call with an error, and the next call tries again.
/// </summary>
public static class BackendApi
{
    static readonly object s_lock = new();
    static BackendClient? s_client;
    static LocalService? s_pinnedService;
    static string? s_path;
    static bool s_pinned;

    /// <summary>The service, opened now if no call has opened it; a failed open throws its <see cref="BackendException"/>.</summary>
    public static LocalService Service
    {
        get
        {
            BackendClient client;
            lock (s_lock) client = EnsureClient();
            return client.Service;
        }
    }

    public static BackendClient Client
    {
        get { lock (s_lock) return EnsureClient(); }
    }

    /// <summary>Puts a service and client of the caller's in place of the defaults (tests, tools) until <see cref="Shutdown"/>.</summary>
    public static void Use(LocalService service, BackendClient client)
    {
        lock (s_lock)
        {
            if (s_client is not null && s_client != client) CloseLocked(keep: service);
            s_pinnedService = service;
            s_client = client;
            s_pinned = true;
        }
    }

    /// <summary>Closes the client, waiting for the call under way, then the database.</summary>
    public static void Shutdown()
    {
        lock (s_lock)
        {
            CloseLocked(keep: null);
            s_pinned = false;
        }
    }

    static BackendClient EnsureClient()
    {
        if (s_pinned) return s_client!;
        var path = Path.GetFullPath(DataPaths.BackendDatabase);
        if (s_client is not null && s_path == path) return s_client;
        CloseLocked(keep: null);
        var opener = new DatabaseOpener(path);
        s_client = new BackendClient(opener.Open);
        s_path = path;
        return s_client;
    }

    static void CloseLocked(LocalService? keep)
    {
        var client = s_client;
        // The client first: its call under way (an open included) ends before the database closes.
        client?.Close();
        var service = s_pinnedService ?? client?.OpenedService;
        if (service is not null && service != keep) service.Dispose();
        s_client = null;
        s_pinnedService = null;
        s_path = null;
    }
}
