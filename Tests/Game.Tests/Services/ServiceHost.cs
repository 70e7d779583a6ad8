using Xunit;
using Backend;
using Engine;
using Microsoft.Data.Sqlite;
using Quarnel.Scene;

namespace Game.Tests.Services;

/// <summary>
/// A headless engine over a temporary data folder and backend database, with a scene that records the
/// scene events the services send, and a root object for the managers.
/// </summary>
sealed class ServiceHost : IDisposable
{
    readonly string _dataDir;
    readonly List<BackendClient> _players = new();

    public ServiceHost()
    {
        _dataDir = Directory.CreateTempSubdirectory("quarnel-svc-").FullName;
        DataPaths.Override(_dataDir);
        Application.NetworkAvailable = true;
        BackendApi.Shutdown();
        Host = new HeadlessHost();
        Root = new GameObject("MainFrameValid").transform;
        Scene = new EventScene();
        Assert.True(SceneMgr.Instance.TransitionScene(Scene));
    }

    public HeadlessHost Host { get; }
    public Transform Root { get; }
    public EventScene Scene { get; }

    /// <summary>A backend client of its own, signed in as a new account with that display name.</summary>
    public BackendClient NewPlayer(string name)
    {
        var client = new BackendClient(BackendApi.Service);
        _players.Add(client);
        return SignIn(client, name);
    }

    /// <summary>Signs the game's own backend client in as a new account with that display name.</summary>
    public BackendClient SignInGame(string name) => SignIn(BackendApi.Client, name);

    BackendClient SignIn(BackendClient client, string name)
    {
        Await<LoginResult>((ok, err) => client.LoginWithCustomId(new() { CustomId = "dev-" + Guid.NewGuid().ToString("N"), CreateAccount = true }, ok, err));
        Await<UpdateTitleDisplayNameResult>((ok, err) => client.UpdateTitleDisplayName(new() { DisplayName = name }, ok, err));
        return client;
    }

    /// <summary>Makes one backend call and steps frames until it has answered; the worker runs in real time.</summary>
    public (T? result, BackendError? error) Await<T>(Action<Action<T>, Action<BackendError>> call) where T : class
    {
        T? result = null;
        BackendError? error = null;
        call(r => result = r, e => error = e);
        StepUntil(() => result is not null || error is not null);
        return (result, error);
    }

    /// <summary>Steps frames until the condition holds, within a few seconds of real time.</summary>
    public void StepUntil(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition did not come true in time");
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
    }

    /// <summary>Whether the backend holds this device token for push, read from the database file.</summary>
    public bool PushDeviceStored(string token)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DataPaths.BackendDatabase, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM push_devices WHERE token = $t";
        cmd.Parameters.AddWithValue("$t", token);
        return (long)cmd.ExecuteScalar()! > 0;
    }

    public void Dispose()
    {
        Host.Dispose();
        // The other players' clients stop before the database closes, so none of their calls runs on.
        foreach (var c in _players) c.Close();
        BackendApi.Shutdown();
        Application.NetworkAvailable = true;
        DataPaths.Override(null);
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}

/// <summary>The current scene while a service test runs: it keeps every event it receives.</summary>
sealed class EventScene : Quarnel.Scene.Scene
{
    public EventScene() => name = "ServiceTestScene";

    public List<(SceneMsgID id, object? p1, object? p2, int frame)> Events { get; } = new();

    public override SceneID GetSceneID() => SceneID.GAME;
    public override bool OnLoad() => true;
    public override void OnUnLoad() { }
    public override bool OnEnter() => true;
    public override void OnLeave() { }

    public override bool OnEvent(uint uID, object? param1, object? param2)
    {
        Events.Add(((SceneMsgID)uID, param1, Game.Tests.Framework.KeptPayload.Of(param2), Time.frameCount));
        return true;
    }

    public List<(SceneMsgID id, object? p1, object? p2, int frame)> Of(SceneMsgID id) => Events.Where(e => e.id == id).ToList();

    public int Count(SceneMsgID id) => Events.Count(e => e.id == id);
}
