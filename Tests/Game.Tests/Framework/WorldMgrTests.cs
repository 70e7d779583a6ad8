/*
 * Follows a world level from the request to the point where play may begin. The tests write a
 * level file or leave it out, boot the host and step frames until the world manager or the current
 * scene reaches the expected state. LoadingScene reads true once the level counts as loaded, and
 * LoadFailed reports a level that could not be loaded.
 */
using Xunit;
using Engine;
using Quarnel.GameMode;
using Quarnel.Path;
using Quarnel.Scene;
using Quarnel.World;

namespace Game.Tests.Framework;

public class WorldMgrTests
{
    /// <summary>
    /// The two named objects are what the world manager later offers as the start positions of the
    /// player and the enemy.
    /// </summary>
    const string Arena = """
        { "objects": [ { "name": "StartPos", "position": [1, 0, 2] }, { "name": "EnemyPos", "position": [9, 0, 2] } ] }
        """;

    [Fact]
    public void A_world_level_counts_as_loaded_only_one_frame_end_after_the_load()
    {
        using var content = new ContentFixture();
        content.WriteText("Levels/World01.level", Arena);
        using var fw = new FrameworkHost();
        fw.Boot();
        var world = WorldMgr.Instance;
        Assert.False(world.LoadingScene);
        // Set by hand so that the check after ChangeWorld proves the coroutine clears it before
        // its first wait.
        world.LoadingScene = true;

        // Late in each frame, before the end-of-frame step: is the level there, and does the manager say so?
        var seen = new List<(bool levelThere, bool loaded)>();
        fw.Runtime.AddSystem(FrameStage.PostLateUpdate, () => seen.Add((GameObject.Find("StartPos") is not null, world.LoadingScene)));

        var task = SceneMgr.Instance.StartCoroutine(world.ChangeWorld("World01"));
        Assert.False(world.LoadingScene);
        Assert.True(fw.Host.StepUntil(() => world.LoadingScene, 20));

        // Index of the first frame that had the level. If it came in the third frame, arrived is
        // 2, the first three samples must say not loaded, and exactly three samples exist, because
        // the flag turned true at the end of that same frame and stepping stopped.
        int arrived = seen.FindIndex(s => s.levelThere);
        Assert.True(arrived >= 0);
        Assert.All(seen.Take(arrived + 1), s => Assert.False(s.loaded));
        Assert.Equal(arrived + 1, seen.Count);
        Assert.True(task.IsDone);
        Assert.False(world.LoadFailed);
    }

    [Fact]
    public void A_missing_world_level_is_logged_and_the_loading_scene_goes_back_to_the_logo()
    {
        using var content = new ContentFixture();
        using var fw = new FrameworkHost();
        fw.Boot();
        using var cap = Log.Capture();

        // The fixture holds no level file, so the arena start succeeds as a request and the
        // failure appears only while loading.
        Assert.True(InGameMgr.Instance.SetArenaStart());
        fw.Host.Step();
        Assert.Equal(SceneID.LOADING, SceneMgr.Instance.CurrentSceneID);

        Assert.True(fw.Host.StepUntil(() => SceneMgr.Instance.CurrentSceneID == SceneID.CI, 60));
        Assert.True(WorldMgr.Instance.LoadFailed);
        // A failed load must not leave the level counted as loaded.
        Assert.False(WorldMgr.Instance.LoadingScene);
        Assert.Contains(cap.Lines(LogLevel.Error), l => l.StartsWith("WorldMgr - ChangeWorld - world level load fail : PvP_level01", StringComparison.Ordinal));
        Assert.Contains("LoadingScene - world level load fail : PvP_level01", cap.Lines(LogLevel.Error));
        Assert.False(fw.Runtime.QuitRequested);
    }

    [Fact]
    public void The_loading_scene_starts_the_stage_managers_and_goes_on_to_the_arena()
    {
        using var content = new ContentFixture();
        content.WriteText("Levels/PvP_level01.level", Arena);
        using var fw = new FrameworkHost();
        fw.Boot();

        InGameMgr.Instance.SetArenaStart();
        // The frame count is only an upper limit, so the test does not depend on how many frames
        // loading takes.
        Assert.True(fw.Host.StepUntil(() => SceneMgr.Instance.CurrentSceneID == SceneID.PVP, 60));

        var app = Quarnel.GameApp.APP.GetApp()!;
        // Both managers hang under the application root, not under the scene that started them.
        Assert.Same(app.transform, WorldMgr.Instance.transform.parent);
        Assert.Same(app.transform, PathMgr.Instance.transform.parent);
        Assert.Equal("StartPos", WorldMgr.Instance.AVATER_START_POS!.name);
        Assert.Equal("EnemyPos", WorldMgr.Instance.ENEMY_START_POS!.name);
        Assert.Equal(Quarnel.Common.GAME_MODE.PVP, InGameMgr.Instance.GetCurModeType());
    }

    [Fact]
    public void Terminating_the_world_manager_destroys_it_and_the_next_one_starts_not_loaded()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var world = WorldMgr.Instance;
        world.LoadingScene = true;
        world.Terminate();
        // Read straight after Terminate with no frame between, so the old manager, whose flag was
        // true, must already count as gone.
        var next = WorldMgr.Instance;
        Assert.NotSame(world, next);
        Assert.False(next.LoadingScene);
        // Scanning twice without a loaded level must not throw.
        PathMgr.Instance.ScanMap();
        PathMgr.Instance.ScanMap();
        Assert.Throws<ArgumentNullException>(() => next.AttachToRoot(null!));
    }
}
