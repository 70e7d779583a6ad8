/*
 * Follows the boot chain from the first manager to the first scene by reading the log. The list of
 * success lines is the expected order, and the tests compare what was captured against all of it
 * or a leading part. To provoke a failure, a test swaps one entry of the static GameApp.s_chain
 * for a manager that refuses to initialize, and puts the entry back afterwards.
 */
using Xunit;
using Engine;
using Quarnel;
using Quarnel.GameApp;
using Quarnel.Interface;
using Quarnel.Resource;
using Quarnel.Scene;

namespace Game.Tests.Framework;

public class StartupTests
{
    /// <summary>
    /// Order matters here. The first two lines come before the chain, so chain entry i reports at
    /// position i + 2. The second and the last line differ only in the case of one letter and mark
    /// the start and the end of the chain, so comparisons must stay case-sensitive.
    /// </summary>
    static readonly string[] s_successLines =
    {
        "EventMgr init success",
        "MainFrame Init success!!",
        "ResourceMgr init success",
        "AssetBundleMgr Init success",
        "SoundMgr Init success!!",
        "SceneMgr Init success!!",
        "UIMgr Init Success!!",
        "WorldMgr Init success",
        "EffectMgr Init success!!",
        "EntityMgr Init Success!!",
        "PlayerMgr Init Success!!",
        "InputMgr Init success",
        "AdmobMgr Init success",
        "PushMgr Init success",
        "MainFrame Init Success!!",
    };

    [Fact]
    public void The_chain_starts_every_manager_in_order_under_the_root_and_enters_the_logo_scene()
    {
        using var fw = new FrameworkHost();
        using var cap = Log.Capture();
        var app = fw.Boot();

        var lines = cap.Lines(LogLevel.Info).Where(s_successLines.Contains).ToList();
        Assert.Equal(s_successLines, lines);
        Assert.Equal(MainFrame.RootName, app.gameObject.name);
        Assert.True(MainFrame.Instance.IsValidFramework);
        Assert.Same(app.transform, ResourceMgr.Instance.transform.parent);
        Assert.Same(app.transform, SceneMgr.Instance.transform.parent);
        Assert.Equal(SceneID.CI, SceneMgr.Instance.CurrentSceneID);
        Assert.IsType<CIScene>(SceneMgr.Instance.CurrentScene);
        Assert.False(fw.Runtime.QuitRequested);
    }

    sealed class FailingManager : ICommonMgr
    {
        public bool Initialize(Transform? refParent) => false;
        public void Terminate() { }
    }

    /// <summary>
    /// Chain index, the exact failure line and its level. The level differs between managers, so it
    /// is part of what is checked.
    /// </summary>
    public static TheoryData<int, string, LogLevel> Failures => new()
    {
        { 0, "MainFrame Initialize() - ResourceMgr init fail!", LogLevel.Info },
        { 1, "MainFrame Initialize() - AssetBundleMgr init fail!", LogLevel.Error },
        { 7, "GameScene Initialize - EntityMgr Init fail!", LogLevel.Info },
        { 11, "MainFrame Initialize() - PushMgr init fail!", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_manager_stops_the_chain_with_its_line_and_the_application_runs_on(int index, string failure, LogLevel level)
    {
        var original = GameApp.s_chain[index];
        // The with expression copies the entry and replaces only its factory, so the failure text
        // and level stay those of the real manager.
        GameApp.s_chain[index] = original with { Instance = () => new FailingManager() };
        try
        {
            using var fw = new FrameworkHost();
            using var cap = Log.Capture();
            fw.Boot();

            Assert.Contains(cap.Entries, e => e.Text == failure && e.Level == level);
            var started = cap.Lines(LogLevel.Info).Where(s_successLines.Contains).ToList();
            // Lines before the failing entry must be there and none after it. For index 7 that is
            // 2 + 7 = 9 lines, ending with EffectMgr, just before EntityMgr.
            Assert.Equal(s_successLines.Take(2 + index), started);
            Assert.DoesNotContain("MainFrame Init Success!!", started);
            // A failed chain does not ask the application to quit.
            Assert.False(fw.Runtime.QuitRequested);
        }
        finally { GameApp.s_chain[index] = original; }
    }

    [Fact]
    public void A_chain_stopped_before_the_scene_manager_finds_no_scene_to_enter()
    {
        var original = GameApp.s_chain[0];
        // Entry 0 fails, so the scene manager further down is not initialized and its scene list
        // is still empty when boot tries to enter the first scene.
        GameApp.s_chain[0] = original with { Instance = () => new FailingManager() };
        try
        {
            using var fw = new FrameworkHost();
            using var cap = Log.Capture();
            fw.Boot();

            Assert.Contains("SceneMgr - FindScene() - SceneList is empty!", cap.Lines(LogLevel.Info));
            Assert.Contains("SceneMgr - Couldn't found next Scene", cap.Lines(LogLevel.Error));
            Assert.Equal(SceneID.NONE, SceneMgr.Instance.CurrentSceneID);
        }
        finally { GameApp.s_chain[0] = original; }
    }

    [Fact]
    public void A_second_root_destroys_itself_and_leaves_the_first_untouched()
    {
        using var fw = new FrameworkHost();
        var first = fw.Boot();
        var scene = SceneMgr.Instance.CurrentScene;
        var resources = ResourceMgr.Instance;

        // Capture starts after the first boot, so a success line found below could only come from
        // the second root starting the chain again.
        using var cap = Log.Capture();
        Assert.True(fw.Runtime.Levels.Load("Start"));
        fw.Host.Step(2);

        Assert.Same(first, APP.GetApp());
        Assert.True(first.Alive());
        Assert.Single(fw.Runtime.FindObjectsOfType<GameApp>());
        Assert.Same(scene, SceneMgr.Instance.CurrentScene);
        Assert.Same(resources, ResourceMgr.Instance);
        Assert.DoesNotContain("MainFrame Init success!!", cap.Lines(LogLevel.Info));
        Assert.DoesNotContain(cap.Entries, e => e.Text.Contains("already set"));
    }
}
