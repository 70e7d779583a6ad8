/*
 * Checks SceneMgr's switching between scenes, its delayed scene events and its tasks. Boot leaves
 * the game in the CI scene; a test then switches either with TransitionScene, which takes a scene
 * object, or with SetScene, which takes an id and can wait for the next frame. RecordingScene
 * writes its steps and events to a journal, so the order of calls can be compared as a list of
 * strings. Delayed events are followed by stepping the host's clock.
 */
using Xunit;
using Engine;
using Quarnel.Event;
using Quarnel.Scene;

namespace Game.Tests.Framework;

public class SceneMgrTests
{
    [Fact]
    public void A_switch_leaves_and_unloads_the_old_scene_then_loads_and_enters_the_new_one()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var journal = new List<string>();
        var a = new RecordingScene(SceneID.GAME, journal);
        var b = new RecordingScene(SceneID.PVP, journal);
        var mgr = SceneMgr.Instance;
        mgr.TransitionScene(a);
        // Drops the entries from entering the first scene, leaving the journal to show just the
        // switch from a to b.
        journal.Clear();

        Assert.True(mgr.TransitionScene(b));

        Assert.Equal(new[] { "RecordingGAME.leave", "RecordingGAME.unload", "RecordingPVP.load", "RecordingPVP.enter" }, journal);
        Assert.Same(b, mgr.CurrentScene);
        Assert.Same(a, mgr.PrevScene);
        Assert.Equal(SceneID.PVP, mgr.CurrentSceneID);
    }

    /// <summary>
    /// A scene whose load fails is unloaded but never entered. The call still returns true, so a
    /// caller learns of the failure from the current scene or the quit request, not from the
    /// result.
    /// </summary>
    [Fact]
    public void A_failed_load_makes_the_null_scene_current_and_asks_to_quit()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var journal = new List<string>();
        var failing = new RecordingScene(SceneID.PVP, journal, loads: false);
        var mgr = SceneMgr.Instance;
        var logo = mgr.CurrentScene;

        Assert.True(mgr.TransitionScene(failing));

        Assert.Equal(new[] { "RecordingPVP.load", "RecordingPVP.unload" }, journal);
        Assert.IsType<NullScene>(mgr.CurrentScene);
        Assert.Same(logo, mgr.PrevScene);
        // The id still reads CI, as it did before the attempt, so the id alone does not reveal
        // that the null scene is in place.
        Assert.Equal(SceneID.CI, mgr.CurrentSceneID);
        Assert.True(fw.Runtime.QuitRequested);
    }

    [Fact]
    public void An_unforced_switch_waits_for_the_next_frame_and_only_the_last_request_counts()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var mgr = SceneMgr.Instance;

        Assert.True(mgr.SetScene(SceneID.SCENARIO, false));
        // The second request replaces the first. Until the frame runs, the old scene stays current
        // and the chosen one waits in NextScene.
        Assert.True(mgr.SetScene(SceneID.INTRO, false));
        Assert.Equal(SceneID.CI, mgr.CurrentSceneID);
        Assert.IsType<IntroScene>(mgr.NextScene);

        fw.Host.Step();
        Assert.Equal(SceneID.INTRO, mgr.CurrentSceneID);
        // The previous scene is CI and not the scenario scene, so the replaced request was never
        // carried out, not even briefly.
        Assert.IsType<CIScene>(mgr.PrevScene);
        Assert.Null(mgr.NextScene);
    }

    [Fact]
    public void A_forced_switch_happens_inside_the_call()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        Assert.True(SceneMgr.Instance.SetScene(SceneID.INTRO, true));
        Assert.Equal(SceneID.INTRO, SceneMgr.Instance.CurrentSceneID);
    }

    [Fact]
    public void Asking_for_the_current_scene_logs_already_set_and_switches_nothing()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var mgr = SceneMgr.Instance;
        var logo = mgr.CurrentScene;
        using var cap = Log.Capture();

        Assert.True(mgr.SetScene(SceneID.CI, false));
        Assert.Contains("SceneMgr - SetScene() Scene : Quarnel.Scene.CIScenealready set", cap.Lines(LogLevel.Info));
        fw.Host.Step(3);
        Assert.Same(logo, mgr.CurrentScene);
        // The request leaves the current scene in NextScene, and three frames later it is still
        // there without having been left or entered again.
        Assert.Same(logo, mgr.NextScene);
        Assert.True(mgr.SetScene(SceneID.CI, true));
        Assert.Same(logo, mgr.CurrentScene);
    }

    [Fact]
    public void An_unknown_scene_id_is_refused()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        using var cap = Log.Capture();
        // The refusal comes back as false, with an error in the log and the current scene
        // untouched, even though the switch was forced.
        Assert.False(SceneMgr.Instance.SetScene(SceneID.SCENE_MAX, true));
        Assert.Contains("SceneMgr - Couldn't found next Scene", cap.Lines(LogLevel.Error));
        Assert.Equal(SceneID.CI, SceneMgr.Instance.CurrentSceneID);
    }

    [Fact]
    public void Delayed_events_fall_due_strictly_after_their_time_and_zero_delay_is_immediate()
    {
        using var fw = new FrameworkHost();
        fw.Host.FrameSeconds = 0.25f; // exact sums: the dispatch time and the clock meet exactly
        fw.Boot();
        var scene = new RecordingScene(SceneID.GAME, new List<string>());
        var mgr = SceneMgr.Instance;
        mgr.TransitionScene(scene);

        // With no delay the event arrives before the call returns. The result is false here and
        // for the delayed send below, so it does not tell whether the event was delivered.
        Assert.False(mgr.SendDelaySceneEvent(0f, (uint)SceneMsgID.DIE_MONSTER, 7));
        Assert.Equal(SceneMsgID.DIE_MONSTER, Assert.Single(scene.Events).id);
        scene.Events.Clear();

        Assert.False(mgr.SendDelaySceneEvent(0.5f, (uint)SceneMsgID.BOSS_SPAWN));
        // Two frames of 0.25 s reach exactly 0.5 s, and an event is due only once the clock is
        // past its time, so it goes out on the third frame, at 0.75 s.
        fw.Host.Step(2); // now equals the dispatch time: not yet due
        Assert.Empty(scene.Events);
        fw.Host.Step();
        Assert.Equal(SceneMsgID.BOSS_SPAWN, Assert.Single(scene.Events).id);
    }

    [Fact]
    public void Due_events_go_out_before_a_pending_switch_in_the_same_frame()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var journal = new List<string>();
        var mgr = SceneMgr.Instance;
        var game = new RecordingScene(SceneID.GAME, journal);
        mgr.TransitionScene(game);
        mgr.SendDelaySceneEvent(0.01f, (uint)SceneMsgID.RESET_PLAYERS);
        // Both the event and the switch are now waiting for the same frame. The event must reach
        // the scene it was sent in, so it comes before that scene is left.
        mgr.SetScene(SceneID.INTRO, false);
        journal.Clear();

        fw.Host.Step();

        Assert.Equal(new[] { "RecordingGAME.event RESET_PLAYERS", "RecordingGAME.leave", "RecordingGAME.unload" }, journal);
        Assert.Equal(SceneID.INTRO, mgr.CurrentSceneID);
    }

    [Fact]
    public void Delayed_events_and_telegrams_pending_at_a_scene_change_never_reach_the_next_scene()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var journal = new List<string>();
        var mgr = SceneMgr.Instance;
        var stage = new RecordingScene(SceneID.GAME, journal);
        var next = new RecordingScene(SceneID.PVP, journal);
        mgr.TransitionScene(stage);
        var monster = new Quarnel.Actor.BaseEntity(Quarnel.Actor.ENTITY_TYPE.MONSTER, 200000001);
        var received = new CountingEntity(Quarnel.Actor.ENTITY_TYPE.PLAYER, 0);
        Quarnel.Actor.EntityMgr.Instance.RegisterEntity(received);

        mgr.SendDelaySceneEvent(2.5f, (uint)SceneMsgID.DIE_MONSTER, monster.ID);
        mgr.SendDelaySceneEvent(5f, (uint)SceneMsgID.ACTIVE_PLAYERS, 1, true);
        // Telegrams wait in a queue of their own in EventMgr, so the scene change has to empty
        // that one as well as the delayed scene events.
        EventMgr.Instance.SendDelayedMsg(1f, 5, 0, 9);
        mgr.TransitionScene(next);

        Assert.Equal(0, mgr.DelayedEventCount);
        Assert.Equal(0, EventMgr.Instance.DelayedMessageCount);
        // What the new scene schedules itself still goes out.
        mgr.SendDelaySceneEvent(0.1f, (uint)SceneMsgID.ACTIVE_ENEMY);
        // Six seconds pass each of the dropped delays of 1, 2.5 and 5 s, so anything left in
        // either queue would have shown up by now.
        fw.Host.StepSeconds(6f);
        var stageEvents = new[] { SceneMsgID.DIE_MONSTER, SceneMsgID.ACTIVE_PLAYERS, SceneMsgID.ACTIVE_ENEMY };
        // Other events may reach the new scene while it runs, so the comparison is narrowed to the
        // three kinds sent here.
        Assert.Equal(new[] { SceneMsgID.ACTIVE_ENEMY }, next.EventIds.Where(stageEvents.Contains));
        Assert.DoesNotContain(stage.EventIds, stageEvents.Contains);
        Assert.Equal(0, received.Count);
    }

    [Fact]
    public void The_scene_manager_hosts_tasks_that_outlive_a_scene_change()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        bool finished = false;
        // The task needs more than one frame to finish, so it is still under way when the forced
        // switch happens, and the three frames stepped afterwards let it reach its end.
        IEnumerator<object?> Task() { yield return null; yield return null; finished = true; }
        SceneMgr.Instance.StartCoroutine(Task());
        SceneMgr.Instance.SetScene(SceneID.INTRO, true);
        fw.Host.Step(3);
        Assert.True(finished);
    }

    [Fact]
    public void Scene_events_are_equal_only_with_the_same_message_and_text_and_order_by_time_then_message()
    {
        var a = new SceneEvent(1f, 41, 7, null);
        Assert.True(a == new SceneEvent(1f, 41, 7, null));
        Assert.False(a == new SceneEvent(1f, 41, 8, null));
        Assert.False(a == new SceneEvent(1f, 52, 7, null));
        // The time decides first: 1 comes before 1.1 although message 41 is greater than 2.
        Assert.True(a < new SceneEvent(1.1f, 2, null, null));
        Assert.True(new SceneEvent(1f, 3, null, null) < new SceneEvent(1.01f, 41, null, null));
        Assert.True(new SceneEvent(1.01f, 41, null, null) > new SceneEvent(1f, 3, null, null));
        Assert.False(a < new SceneEvent(1f, 41, 7, null));
        // The text joins time 1, message 41 and parameter 7 without separators, giving 1417.
        Assert.Equal("141" + "7", Unique(a));
    }

    static string Unique(SceneEvent e)
    {
        // The hash value itself is not used; the call comes first so that the text is in place
        // when it is read.
        e.GetHashCode();
        return e.unique;
    }
}
