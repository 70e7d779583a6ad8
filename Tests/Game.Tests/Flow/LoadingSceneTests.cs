/*
 * Starts a battle through InGameMgr on a booted FlowHost and follows it to the world level, to a
 * refusal or back to the logo. The order is fixed: boot, load the tables, then start, because
 * SetInGameStart looks the world up in the tables. A start only requests the loading scene, so the
 * tests step the host before they look at the current scene.
 */
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Flow;

public class LoadingSceneTests
{
    [Fact]
    public void The_story_start_runs_the_gauge_one_manager_a_frame_and_ends_in_the_world_level()
    {
        using var flow = new FlowHost();
        flow.Boot();
        FlowHost.LoadTables();
        using var cap = Log.Capture();

        Assert.True(InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, (int)TABLE_IDX.WORLD_TABLE));
        Assert.Equal("World01", InGameMgr.Instance.StartWorldSceneName);
        flow.Host.Step();
        var loading = Assert.IsType<LoadingScene>(SceneMgr.Instance.CurrentScene);

        // The first value is read before any manager has run; each of the five steps then adds a
        // fifth, ending at 1.
        var gauges = new List<float> { loading.Gauge };
        for (int i = 0; i < 5; i++)
        {
            flow.Host.Step();
            gauges.Add(loading.Gauge);
        }
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f }, gauges);
        var lines = cap.Lines(LogLevel.Info);
        // The managers must report in exactly this order. PathMgr's line ends differently from the
        // others, so the filter names it in full, and TableMgr's lines are left out.
        Assert.Equal(new[] { "WorldMgr Init Success!!", "MonsterMgr Init Success!!", "NpcMgr Init Success!!", "GameObjectMgr Init Success!!", "PathMgr Init success" },
            lines.Where(l => l.EndsWith("Success!!") && !l.StartsWith("TableMgr") || l == "PathMgr Init success"));

        // A full gauge is not yet the end: the world level still has to load, which may take up to
        // 60 frames.
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 60));
        Assert.Equal("World01", flow.Runtime.Levels.CurrentName);
        Assert.NotNull(GameObject.Find("StartPos"));
        Assert.NotNull(Quarnel.World.WorldMgr.Instance.AVATER_START_POS);
    }

    [Fact]
    public void A_world_without_a_row_is_refused_and_the_scene_stays()
    {
        using var flow = new FlowHost();
        flow.Boot();
        FlowHost.LoadTables();
        using var cap = Log.Capture();

        Assert.False(InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, 123));
        Assert.Contains("InGameMgr - SetInGameStart - WorldTable is null id =[123]", cap.Lines(LogLevel.Error));
        // A scene change would only show after a frame, so one is stepped before checking that the
        // scene stayed.
        flow.Host.Step();
        Assert.Equal(SceneID.CI, SceneMgr.Instance.CurrentSceneID);
    }

    [Fact]
    public void A_missing_world_level_goes_back_to_the_logo_instead_of_waiting()
    {
        using var flow = new FlowHost();
        flow.Boot();
        FlowHost.LoadTables();
        // The arena start fills in a valid level name, which is then overwritten through
        // reflection before any frame runs, so the loading scene asks for a level that does not
        // exist.
        Assert.True(InGameMgr.Instance.SetArenaStart());
        typeof(InGameMgr).GetField("m_szStartWorldSceneName", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(InGameMgr.Instance, "NoSuchLevel");
        using var cap = Log.Capture();
        // The scene is still CI when the wait begins, so the scene alone would satisfy it at once;
        // the logged error proves that the load was tried and failed first.
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.CI && cap.Lines(LogLevel.Error).Any(l => l.Contains("NoSuchLevel")), 120));
    }
}
