using Backend;
using Engine;

namespace Backend.Tests;

/// <summary>
/// A temporary data folder with its own database, a headless engine loop and a client. Every client it
/// made is closed before the database, waiting for the call under way, so no call of one test runs on.
/// </summary>
public sealed class BackendFixture : IDisposable
{
    readonly List<BackendClient> _clients = new();

    public BackendFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quarnel-backend-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataPaths.Override(Folder);
        Application.NetworkAvailable = true;
        Host = new HeadlessHost();
        Service = new LocalService(DataPaths.BackendDatabase);
        Client = NewClient();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public LocalService Service { get; private set; }
    public BackendClient Client { get; private set; }

    /// <summary>Closes and reopens the database, as a restart of the game would.</summary>
    public void Restart()
    {
        CloseClients();
        Service.Dispose();
        Service = new LocalService(DataPaths.BackendDatabase);
        Client = NewClient();
    }

    /// <summary>Another client on the service (another player); closed with the fixture.</summary>
    public BackendClient NewClient()
    {
        var client = new BackendClient(Service);
        _clients.Add(client);
        return client;
    }

    void CloseClients()
    {
        foreach (var c in _clients) c.Close();
        _clients.Clear();
    }

    /// <summary>Signs a fresh guest in on the service directly.</summary>
    public ServiceSession NewGuest(string? name = null)
    {
        var s = Service.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true });
        if (name is not null) Service.UpdateTitleDisplayName(s.SessionTicket, new UpdateTitleDisplayNameRequest { DisplayName = name });
        return s;
    }

    /// <summary>Makes one client call and steps frames until its callback has run (the worker runs in real time).</summary>
    public Outcome<T> Await<T>(Action<Action<T>, Action<BackendError>> call)
    {
        var outcome = new Outcome<T>();
        call(r => outcome.Result = r, e => outcome.Error = e);
        StepUntil(() => outcome.Done);
        return outcome;
    }

    public void StepUntil(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "no callback arrived in time");
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
    }

    public static int CodeOf(Action refusedCall) => Assert.Throws<BackendException>(refusedCall).Code;

    public void Dispose()
    {
        Application.NetworkAvailable = true;
        CloseClients();
        Service.Dispose();
        Host.Dispose();
        DataPaths.Override(null);
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

public sealed class Outcome<T>
{
    public T? Result { get; set; }
    public BackendError? Error { get; set; }
    public bool Done => Result is not null || Error is not null;
}
