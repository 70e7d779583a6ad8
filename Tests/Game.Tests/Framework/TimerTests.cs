using Xunit;
using Engine;
using Quarnel.Scene;

namespace Game.Tests.Framework;

public class TimerTests
{
    static (FrameworkHost fw, RecordingScene scene) BootWithRecorder()
    {
        var fw = new FrameworkHost();
        fw.Boot();
        var scene = new RecordingScene(SceneID.GAME, new List<string>());
        Assert.True(SceneMgr.Instance.TransitionScene(scene));
        return (fw, scene);
    }

    static readonly SceneMsgID[] s_ping = { SceneMsgID.NETWORK_CHECK, SceneMsgID.QUEST_RESET, SceneMsgID.NEW_MAIL_CHECK };

    [Fact]
    public void Exactly_ten_seconds_send_nothing_and_the_frame_that_passes_sends_the_three_events_once()
    {
        var (fw, scene) = BootWithRecorder();
        using var _ = fw;
        // Quarter-second frames add up exactly; the first frame of the run counted already toward both timers.
        fw.Host.FrameSeconds = 0.25f;
        // Realign: drop what the boot frame added by taking a focus event (it zeroes the ping timer only).
        fw.Runtime.SetFocus(true);
        scene.Events.Clear();

        fw.Host.Step(40); // exactly 10.0 s
        Assert.DoesNotContain(SceneMsgID.NETWORK_CHECK, scene.EventIds);
        fw.Host.Step(1);
        Assert.Equal(s_ping, scene.EventIds.Where(s_ping.Contains));
    }

    [Fact]
    public void A_long_frame_fires_each_timer_once_and_the_ping_events_come_before_the_save()
    {
        var (fw, scene) = BootWithRecorder();
        using var _ = fw;
        fw.Runtime.Clock.maximumDeltaTime = 30f;
        scene.Events.Clear();

        fw.Runtime.Step(25f);

        Assert.Equal(new[] { SceneMsgID.NETWORK_CHECK, SceneMsgID.QUEST_RESET, SceneMsgID.NEW_MAIL_CHECK, SceneMsgID.USER_DATA_MATCH }, scene.EventIds);
    }

    [Fact]
    public void Regaining_focus_sends_three_events_and_restarts_only_the_ten_second_timer()
    {
        var (fw, scene) = BootWithRecorder();
        using var _ = fw;
        fw.Host.FrameSeconds = 0.25f;
        fw.Host.Step(32); // 8 s more: ping timer near 8, quest timer has fired and keeps its phase
        scene.Events.Clear();

        fw.Runtime.SetFocus(false);
        Assert.Empty(scene.Events);
        fw.Runtime.SetFocus(true);
        Assert.Equal(new[] { SceneMsgID.TIME_RESET, SceneMsgID.CHAT_RESET, SceneMsgID.NETWORK_CHECK }, scene.EventIds);

        scene.Events.Clear();
        fw.Host.Step(16); // 4 s: the old ping phase would have fired by now
        Assert.DoesNotContain(SceneMsgID.NETWORK_CHECK, scene.EventIds);
        Assert.Contains(SceneMsgID.USER_DATA_MATCH, scene.EventIds);
        fw.Host.Step(26); // past 10 s since the focus
        Assert.Contains(SceneMsgID.NETWORK_CHECK, scene.EventIds);
    }

    [Fact]
    public void The_timers_stand_still_while_time_is_frozen()
    {
        var (fw, scene) = BootWithRecorder();
        using var _ = fw;
        Time.timeScale = 0f;
        fw.Host.StepSeconds(30f);
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void Timer_events_are_dropped_by_the_logo_scene()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        Assert.False(SceneMgr.Instance.SendSceneEvent((uint)SceneMsgID.NETWORK_CHECK));
        // The 2 s timer fires while the logo still plays (it moves on to the title after its movie).
        fw.Host.StepSeconds(2.5f);
        Assert.Equal(SceneID.CI, SceneMgr.Instance.CurrentSceneID);
    }
}
