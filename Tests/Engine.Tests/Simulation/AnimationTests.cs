/*
 * Checks clip playback frame by frame: when clips end, when events fire, how fades move weights,
 * and how Animator states follow each other. Clip and Rig build a small model whose one curve
 * makes the arm's height equal the clip time, and Host.Step advances it by FrameSeconds per frame.
 * EventSink and BlendOnEvent receive the events on the model's own object. The expected values
 * depend on exact frame counts, so a change to the default frame length or to the order inside the
 * animation step shows up here.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>Notes every animation event it receives, with the frame and the clip time.</summary>
public sealed class EventSink : Behaviour
{
    public readonly List<string> Received = new();
    /// <summary>
    /// Called by name through an event's functionName, so renaming it would cut it off from the
    /// clips made below.
    /// </summary>
    void AnimEventKeyFunc(string key) => Received.Add($"{key}@{Time.frameCount}");
    void Ping() => Received.Add($"ping@{Time.frameCount}");
}

/// <summary>Starts a blend toward the clip an event names, from inside the animation step.</summary>
public sealed class BlendOnEvent : Behaviour
{
    /// <summary>
    /// Blends the clip named by the event to full weight over half a second.
    /// </summary>
    void AnimEventKeyFunc(string key) => GetComponent<Animation>()!.Blend(key, 1f, 0.5f);
}

public class AnimationTests : EngineTestBase
{
    const float Frame = 1f / 60f;

    static AnimationClip Clip(string name, float length, WrapMode wrap = WrapMode.Default, params (float time, string key)[] events)
    {
        var c = new AnimationClip { name = name, wrapMode = wrap };
        // The arm rises from 0 to length in length seconds, so its y is the clip time: 0.5 s into
        // a one-second clip it stands at 0.5.
        c.AddCurve(new ClipCurve("Arm", CurveProperty.LocalPosition, new[] { 0f, length }, new[] { Vector3.Zero, new Vector3(0, length, 0) }, null));
        foreach (var (t, k) in events) c.AddEvent(new AnimationEvent { time = t, functionName = "AnimEventKeyFunc", stringParameter = k });
        return c;
    }

    (Animation anim, EventSink sink, Transform arm) Rig(params AnimationClip[] clips)
    {
        var go = new GameObject("model");
        var arm = new GameObject("Arm").transform;
        // The child must be named Arm, as that is the path the curve looks up from the animated
        // object.
        arm.SetParent(go.transform);
        var sink = go.AddComponent<EventSink>();
        var anim = go.AddComponent<Animation>();
        // Clips are added in argument order, which the last test relies on.
        foreach (var c in clips) anim.AddClip(c, c.name);
        return (anim, sink, arm);
    }

    [Fact]
    public void A_once_clip_stops_in_the_animation_step_where_its_time_passes_its_length_and_the_queued_clip_starts_then()
    {
        // 0.1 s is 6 frames of 1/60 s; the 6th frame's step reaches it.
        var (anim, _, _) = Rig(Clip("attack", 0.1f, WrapMode.Once), Clip("idle", 1f, WrapMode.Loop));
        anim.Play("attack");
        anim.CrossFadeQueued("idle", 0.3f, QueueMode.CompleteOthers);
        var playingAfterFrame = new List<bool>();
        for (int i = 0; i < 8; i++)
        {
            Host.Step();
            playingAfterFrame.Add(anim.IsPlaying("attack"));
            // Exactly one of the two clips plays after each frame: there is no gap and no overlap
            // at the handover.
            if (!anim.IsPlaying("attack")) { Assert.True(anim.IsPlaying("idle")); }
            else Assert.False(anim.IsPlaying("idle"));
        }
        Assert.Equal(new[] { true, true, true, true, true, false, false, false }, playingAfterFrame.ToArray());
    }

    [Fact]
    public void A_once_clip_reports_not_playing_to_late_update_of_its_last_frame()
    {
        // The length is about 0.0343 s. Two frames reach 0.0333 s and fall just short; the third
        // reaches 0.05 s and ends the clip.
        var (anim, _, _) = Rig(Clip("hit", 2 * Frame + 0.001f, WrapMode.Once));
        anim.Play("hit");
        Host.Step(2);
        Assert.True(anim.isPlaying);
        Host.Step();
        Assert.False(anim.isPlaying);
        Assert.False(anim.IsPlaying("hit"));
    }

    [Fact]
    public void Events_fire_at_their_times_in_order_also_when_one_frame_jumps_past_several()
    {
        var (anim, sink, _) = Rig(Clip("combo", 1f, WrapMode.Once, (0.1f, "a"), (0.2f, "b"), (0.3f, "c"), (0.9f, "d")));
        Host.FrameSeconds = 0.05f;
        anim.Play("combo");
        Host.Step();      // 0.05
        Assert.Empty(sink.Received);
        Host.FrameSeconds = 0.3f;
        Host.Step();      // 0.35: a, b and c in one frame
        // The number after @ is the frame, counted from 1. The second frame moves the time from
        // 0.05 to 0.35 s and so passes 0.1, 0.2 and 0.3.
        Assert.Equal(new[] { "a@2", "b@2", "c@2" }, sink.Received);
        Host.Step(3);     // 0.65, 0.95 (d), then the end: d fires once, never again
        Assert.False(anim.isPlaying);
        Assert.Equal(new[] { "a@2", "b@2", "c@2", "d@4" }, sink.Received);
    }

    [Fact]
    public void Events_of_a_looping_clip_fire_once_on_every_loop()
    {
        var (anim, sink, _) = Rig(Clip("walk", 0.5f, WrapMode.Loop, (0f, "step0"), (0.25f, "step1")));
        Host.FrameSeconds = 0.05f;
        anim.Play("walk");
        Host.Step(30);    // 1.5 s: three loops
        // The run stops at 1.5 s, just where a fourth loop would begin, so the event at time 0
        // must come three times and not four.
        Assert.Equal(3, sink.Received.Count(r => r.StartsWith("step0")));
        Assert.Equal(3, sink.Received.Count(r => r.StartsWith("step1")));
    }

    [Fact]
    public void Cross_fade_stops_the_other_clips_of_its_layer_only()
    {
        var (anim, _, _) = Rig(Clip("idle", 1f, WrapMode.Loop), Clip("run", 1f, WrapMode.Loop), Clip("wave", 1f, WrapMode.Loop));
        // The layer is set before the clip plays. On layer 0 it would be stopped by the cross-fade
        // to run.
        anim["wave"]!.layer = 1;
        anim.Play("idle");
        anim.Play("wave");
        Assert.True(anim.IsPlaying("idle"));      // another layer is left alone
        anim.CrossFade("run", 0.2f);
        Host.StepSeconds(0.1f);
        Assert.True(anim.IsPlaying("idle"));      // still fading out
        // Half of the 0.2 s fade has gone by, so the weight is near 0.5; the wide range leaves
        // room for frame rounding.
        Assert.InRange(anim["run"]!.weight, 0.3f, 0.7f);
        // This makes 0.25 s in all, past the end of the fade, so idle has stopped.
        Host.StepSeconds(0.15f);
        Assert.False(anim.IsPlaying("idle"));
        Assert.True(anim.IsPlaying("run"));
        Assert.True(anim.IsPlaying("wave"));
        Assert.Equal(1f, anim["run"]!.weight);
    }

    [Fact]
    public void Sampling_moves_the_child_along_its_curve_and_stop_all_ends_everything()
    {
        var (anim, _, arm) = Rig(Clip("lift", 1f, WrapMode.ClampForever));
        Host.FrameSeconds = 0.25f;
        anim.Play("lift");
        Host.Step(2);
        Assert.Equal(0.5f, arm.localPosition.Y, 3);
        // The time is now 2.5 s, well past the length of 1 s. ClampForever holds the last pose and
        // keeps the clip playing until Stop.
        Host.Step(8);
        Assert.Equal(1f, arm.localPosition.Y, 3);    // held at the end
        Assert.True(anim.isPlaying);
        anim.Stop();
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void Queued_play_now_restarts_a_playing_clip_and_add_clip_copies()
    {
        var source = Clip("atk", 1f, WrapMode.Once, (0.5f, "hit"));
        var (anim, _, _) = Rig(source);
        anim.AddClip(source, "atk2");
        // The event goes to the clip held under atk2, which must be a copy, or the source would
        // have two events.
        anim["atk2"]!.clip.AddEvent(new AnimationEvent { time = 0.1f, functionName = "Ping" });
        Assert.Single(source.events);                 // the copy has its own events
        anim.Play("atk");
        Host.StepSeconds(0.5f);
        anim.CrossFadeQueued("atk", 0f, QueueMode.PlayNow);
        // PlayNow takes effect at once, without a step: the time falls from 0.5 s to 0.
        Assert.Equal(0f, anim["atk"]!.time);
        Assert.True(anim.IsPlaying("atk"));
    }

    /// <summary>
    /// Clip files store the mode as a number, such as 2 for Loop in the next test, so these values
    /// must not shift.
    /// </summary>
    [Theory]
    [InlineData(0, WrapMode.Default)]
    [InlineData(1, WrapMode.Once)]
    [InlineData(2, WrapMode.Loop)]
    [InlineData(4, WrapMode.PingPong)]
    [InlineData(8, WrapMode.ClampForever)]
    public void Wrap_mode_numbers_follow_the_classic_numbering(int number, WrapMode mode) => Assert.Equal(mode, (WrapMode)number);

    [Fact]
    public void A_clip_file_parses_curves_and_events_and_bad_files_are_refused()
    {
        var clip = AnimationClip.Parse("""
            { "name": "Swing", "wrapMode": 2, "length": 1,
              "curves": [ { "path": "Arm", "property": "localRotation", "keys": [[0, 0, 0, 0], [1, 90, 0, 0]] } ],
              "events": [ { "time": 0.5, "functionName": "AnimEventKeyFunc", "stringParameter": "attack0" } ] }
            """, "test");
        Assert.Equal(WrapMode.Loop, clip.wrapMode);
        // Rotation keys are a time followed by three angles in degrees. Halfway from 0 to 90 about
        // x gives 45.
        Assert.Equal(45f, MathEx.ToEuler(clip.curves[0].SampleRotation(0.5f)).X, 1);
        Assert.Equal("attack0", clip.events[0].stringParameter);
        var e = Assert.Throws<FormatException>(() => AnimationClip.Parse("""{ "curves": [ { "property": "colour", "keys": [] } ] }""", "bad.anim"));
        Assert.Contains("colour", e.Message);
    }

    [Fact]
    public void An_animator_reports_its_state_and_moves_on_when_a_clip_ends()
    {
        var go = new GameObject("gacha");
        // The object is inactive while the states are filled in, so the animator starts only once
        // its list is complete. On activation it enters the first state, before any frame runs.
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.stateList = new List<AnimatorStateDef>
        {
            new() { name = "Open", clip = Clip("open", 0.2f), next = "Idle", transition = 0f },
            new() { name = "Idle", clip = Clip("idle", 1f), loop = true },
        };
        go.SetActive(true);
        Assert.Equal("Open", animator.CurrentStateName);
        // This passes the 0.2 s of open, and a transition of 0 makes the change to Idle immediate.
        Host.StepSeconds(0.25f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).loop);
        Assert.Equal(1f, animator.GetCurrentAnimatorClipInfo(0)[0].clip.length);
        // The list form fills the caller's list with the same clip, replacing what it held, and nothing for another layer.
        var into = new List<AnimatorClipInfo> { default, default };
        animator.GetCurrentAnimatorClipInfo(0, into);
        Assert.Equal("idle", Assert.Single(into).clip.name);
        animator.GetCurrentAnimatorClipInfo(1, into);
        Assert.Empty(into);
    }

    [Fact]
    public void A_fade_an_event_starts_on_a_clip_already_stepped_moves_in_that_same_step()
    {
        // "overlay" comes first, so the step has passed it when the event of "walk" starts its fade.
        var (anim, _, _) = Rig(Clip("overlay", 1f, WrapMode.Loop), Clip("walk", 1f, WrapMode.Loop, (0.06f, "overlay")));
        // The event's key is the name of the clip to blend in, so walk starts overlay at 0.06 s.
        anim.gameObject.AddComponent<BlendOnEvent>();
        anim.Play("walk");
        Host.Step(3);
        // Three frames reach 0.05 s, short of the event.
        Assert.Equal(0f, anim["overlay"]!.weight);
        Host.Step();                         // 4/60 s: past the event
        // The fade gains (1/60) / 0.5 = 0.033 per frame. It already has one frame's share here,
        // although overlay was stepped before the event fired.
        Assert.Equal(Frame / 0.5f, anim["overlay"]!.weight, 5);
        Host.Step();
        Assert.Equal(2 * Frame / 0.5f, anim["overlay"]!.weight, 5);
        // The fade has now run 42 frames, or 0.7 s, and is complete. Walk is at 0.75 s, so it has
        // not looped and the event has fired once.
        Host.Step(40);
        Assert.Equal(1f, anim["overlay"]!.weight);
        // Unlike a cross-fade, Blend leaves the weight of the other clip alone.
        Assert.Equal(1f, anim["walk"]!.weight);
    }
}
