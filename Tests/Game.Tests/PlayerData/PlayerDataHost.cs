using Xunit;
using Backend;
using Engine;
using Game.Tests.Tables;
using Quarnel.Common;
using Quarnel.Scene;

namespace Game.Tests.PlayerData;

/// <summary>
/// A headless engine with a temporary data folder and backend database, the shipped tables, a signed-in
/// guest, a current scene that records every event, and the player data. The server clock stands where the
/// test puts it and moves on by one tick per read, so writes can be ordered by their stored times.
/// </summary>
sealed class PlayerDataHost : IDisposable
{
    readonly string _folder;
    long _ticks;

    public PlayerDataHost(DateTime? serverUtc = null, float frameSeconds = 1f / 60f)
    {
        _folder = Directory.CreateTempSubdirectory("quarnel-player-").FullName;
        DataPaths.Override(_folder);
        Application.NetworkAvailable = true;
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        ServerTime = serverUtc ?? new DateTime(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc);
        Service = new LocalService(DataPaths.BackendDatabase)
        {
            Clock = () => ServerTime.AddTicks(Interlocked.Increment(ref _ticks)),
            // Tests move the clock by days; the session must outlive that.
            SessionLifetime = TimeSpan.FromDays(3650),
        };
        Client = new BackendClient(Service);
        BackendApi.Use(Service, Client);
        ShippedTables.Load();
        // The hero registry is started with the application, before any player data loads.
        Quarnel.Actor.GameActor.PlayerMgr.Instance.Initialize(null);
        Scene = new EventRecordingScene();
        SceneMgr.Instance.TransitionScene(Scene);
        AccountId = SignIn();
        Data = CommonData.Instance;
        Data.ACCOUNT_ID = AccountId;
    }

    public HeadlessHost Host { get; }
    public LocalService Service { get; }
    public BackendClient Client { get; }
    public EventRecordingScene Scene { get; }
    public CommonData Data { get; }
    public string AccountId { get; private set; }

    /// <summary>What the server clock reads (UTC), before the tick it moves on by per read.</summary>
    public DateTime ServerTime { get; set; }

    /// <summary>Signs a new guest in on the game's client; returns its account id.</summary>
    public string SignIn()
    {
        var login = Await<LoginResult>((ok, err) => Client.LoginWithCustomId(
            new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true }, ok, err));
        AccountId = login.AccountId;
        return AccountId;
    }

    /// <summary>Runs the whole load and waits until the start button is enabled and every write has landed.</summary>
    public void Load()
    {
        int before = Scene.Count(SceneMsgID.INTRO_START_BUTTON_ACTIVE);
        Data.UserDataSetting();
        StepUntil(() => Scene.Count(SceneMsgID.INTRO_START_BUTTON_ACTIVE) > before);
        Settle();
    }

    /// <summary>Steps until the player data has no write outstanding.</summary>
    public void Settle() => StepUntil(() => Data.SavesIdle);

    /// <summary>Waits until every call made before it has answered: the client answers in the order of the calls.</summary>
    public void Flush() => Await<GetTimeResult>((ok, err) => Client.GetTime(new GetTimeRequest(), ok, err));

    public void Store(string key, string json, bool isPublic = false) =>
        Await<UpdateUserDataResult>((ok, err) => Client.UpdateUserData(new UpdateUserDataRequest
        {
            Data = { [key] = json },
            Permission = isPublic ? UserDataPermission.Public : null,
        }, ok, err));

    public Dictionary<string, UserDataRecord> StoredRecords() =>
        Await<GetUserDataResult>((ok, err) => Client.GetUserData(new GetUserDataRequest(), ok, err)).Data;

    public string? Stored(string key) => StoredRecords().TryGetValue(key, out var r) ? r.Value : null;

    public int RubyOnBackend() =>
        Await<GetUserInventoryResult>((ok, err) => Client.GetUserInventory(new GetUserInventoryRequest(), ok, err)).VirtualCurrency["RB"];

    public List<ItemInstance> Mail() =>
        Await<GetUserInventoryResult>((ok, err) => Client.GetUserInventory(new GetUserInventoryRequest(), ok, err)).Inventory;

    public void GiveRubyOnBackend(int amount) =>
        Await<ModifyVirtualCurrencyResult>((ok, err) => Client.AddVirtualCurrency(new AddVirtualCurrencyRequest { VirtualCurrency = "RB", Amount = amount }, ok, err));

    /// <summary>Makes one client call and steps frames until it answers; a failed call fails the test.</summary>
    public T Await<T>(Action<Action<T>, Action<BackendError>> call) where T : class
    {
        T? result = null;
        BackendError? error = null;
        call(r => result = r, e => error = e);
        StepUntil(() => result is not null || error is not null);
        Assert.True(error is null, error?.Report);
        return result!;
    }

    /// <summary>Steps frames (the backend answers in real time) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the backend did not answer in time");
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Application.NetworkAvailable = true;
        Host.Dispose();
        BackendApi.Shutdown();
        DataPaths.Override(null);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

/// <summary>The current scene in these tests: it handles every event and keeps it.</summary>
sealed class EventRecordingScene : Scene
{
    public List<(SceneMsgID id, object? p1, object? p2)> Events { get; } = new();

    public override SceneID GetSceneID() => SceneID.GAME;
    public override bool OnLoad() => true;
    public override void OnUnLoad() { }
    public override bool OnEnter() => true;
    public override void OnLeave() { }

    public override bool OnEvent(uint uID, object? param1, object? param2)
    {
        Events.Add(((SceneMsgID)uID, param1, Game.Tests.Framework.KeptPayload.Of(param2)));
        return true;
    }

    public int Count(SceneMsgID id) => Events.Count(e => e.id == id);
}
