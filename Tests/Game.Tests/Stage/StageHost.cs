using Backend;
using Engine;
using Game.Tests.Flow;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.OLCamera;
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>The whole game on the headless host, carried from a story start into the first world's stage scene.</summary>
sealed class StageHost : IDisposable
{
    public const int FirstWorld = (int)TABLE_IDX.WORLD_TABLE;

    /// <param name="attendanceDue">Leave today's attendance unclaimed, so the stage screen opens the attendance board on entry.</param>
    public StageHost(int stage = 0, int openWorlds = 0, bool attendanceDue = false)
    {
        Flow = new FlowHost();
        try
        {
            var app = Flow.Boot();
            FlowHost.LoadTables();
            // The title starts the camera manager along with the player data; the stage finds it running.
            Assert.True(CameraMgr.Instance.Initialize(app.RootTransform));
            SignInAndLoad();
            var record = CommonData.Instance.GetUserStageInfo;
            record.curWorldID = FirstWorld;
            record.curStageCount = stage;
            record.OpenWorldCount = openWorlds;
            record.MaxWorldID = FirstWorld + openWorlds;
            if (!attendanceDue) UI.UIHost.MarkAttendedToday();
            Assert.True(InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, FirstWorld));
            Assert.True(Flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 120));
        }
        catch
        {
            // A set-up that fails must not leave its host and managers running into the next test.
            try { Dispose(); }
            catch (Exception) { /* the set-up's own failure is the one to report */ }
            throw;
        }
    }

    /// <summary>A new guest on the backend with the player data loaded, as the title leaves it.</summary>
    void SignInAndLoad()
    {
        string? account = null;
        BackendApi.Client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true },
            r => account = r.AccountId, e => throw new InvalidOperationException(e.Report));
        Assert.True(Flow.Until(() => account is not null, 600));
        var player = CommonData.Instance;
        player.ACCOUNT_ID = account!;
        Assert.Null(player.GetAchievementData(0));
        player.UserDataSetting();
        // The achievements are the last records the load reads.
        Assert.True(Flow.Until(() => player.GetAchievementData(0) is not null && player.SavesIdle, 600), "the player data never loaded");
    }

    public FlowHost Flow { get; }
    public InGameMgr Game => InGameMgr.Instance;
    public GameScene Scene => Assert.IsType<GameScene>(SceneMgr.Instance.CurrentScene);

    public void Step(int frames = 1) => Flow.Host.Step(frames);

    public void Send(SceneMsgID id, object? param1 = null, object? param2 = null) =>
        SceneMgr.Instance.SendSceneEvent(id, param1, param2);

    public void Dispose()
    {
        // The orbit's yaw and pitch are kept for the whole run; the next stage test starts from rest.
        CameraMgr.Instance.GetCamera(eCameraType.IN_GAME)?.SetHoriznetal(0f, 0f);
        Flow.Dispose();
    }
}
