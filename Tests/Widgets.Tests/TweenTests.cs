using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class TweenTests : WidgetFixture
{
    TweenAlpha Fade(float delay = 0f, float duration = 1f)
    {
        var w = Widget<UISprite>(Root.gameObject, "img_MapName", Vector2.Zero, 100, 100);
        var t = w.gameObject.AddComponent<TweenAlpha>();
        t.enabled = false;
        t.from = 0f;
        t.to = 1f;
        t.duration = duration;
        t.delay = delay;
        return t;
    }

    [Theory]
    [InlineData(UITweenStyle.Loop)]
    [InlineData(UITweenStyle.PingPong)]
    [InlineData(UITweenStyle.Once)]
    public void A_zero_length_tween_jumps_to_its_end_and_never_turns_into_nan(UITweenStyle style)
    {
        var t = Fade(duration: 0f);
        t.style = style;
        t.ResetToBeginning();
        t.PlayForward();
        Host.Step(5);
        Assert.True(float.IsFinite(t.value), $"value {t.value}");
        Assert.InRange(t.tweenFactor, 0f, 1f);
    }

    [Fact]
    public void A_fade_reaches_its_end_after_delay_plus_duration_and_finishes_once()
    {
        var t = Fade(delay: 0.5f, duration: 0.5f);
        int finished = 0;
        EventDelegate.Add(t.onFinished, () => { finished++; Assert.Same(t, UITweener.current); });
        t.ResetToBeginning();
        t.PlayForward();
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, t.value, 3);
        Host.StepSeconds(0.25f);
        Assert.InRange(t.value, 0.4f, 0.6f);
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, t.value, 3);
        Assert.Equal(1, finished);
        Assert.False(t.enabled);
        Host.StepSeconds(1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_delay_applies_when_playing_in_reverse_too()
    {
        var t = Fade(duration: 0.5f);
        t.tweenFactor = 1f;
        t.delay = 1f;
        t.PlayReverse();
        Host.StepSeconds(0.9f);
        Assert.Equal(1f, t.value, 3);
        Host.StepSeconds(0.7f);
        Assert.Equal(0f, t.value, 3);
        Assert.False(t.enabled);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_tween_and_its_finish()
    {
        var t = Fade(duration: 0.5f);
        int finished = 0;
        EventDelegate.Add(t.onFinished, () => finished++);
        t.PlayForward();
        Host.StepSeconds(0.25f);
        float mid = t.value;
        Time.timeScale = 0f;
        Host.StepSeconds(2f);
        Assert.Equal(mid, t.value, 4);
        Assert.Equal(0, finished);
        Time.timeScale = 1f;
        Host.StepSeconds(0.5f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Position_scale_and_rotation_tweens_drive_the_transform()
    {
        var go = Child(Root.gameObject, "btn_NextMove");
        var pos = TweenPosition.Begin(go, 0.5f, new Vector3(100, 0, 0));
        var scale = TweenScale.Begin(go, 0.5f, new Vector3(0.7f, 0.7f, 1f));
        var rot = TweenRotation.Begin(go, 0.5f, new Vector3(0, 0, 90));
        Host.StepSeconds(0.6f);
        Assert.Equal(100f, go.transform.localPosition.X, 3);
        Assert.Equal(0.7f, go.transform.localScale.X, 3);
        Assert.Equal(90f, go.transform.localEulerAngles.Z, 1);
        Assert.False(pos.enabled || scale.enabled || rot.enabled);
    }

    [Fact]
    public void A_fade_on_a_bare_object_fades_the_widgets_below_it()
    {
        var parent = Child(Root.gameObject, "Tooltip");
        var label = Widget<UILabel>(parent, "txt_Tooltip", Vector2.Zero, 200, 40);
        TweenAlpha.Begin(parent, 0f, 0.25f);
        Host.Step();
        Assert.Equal(0.25f, label.finalAlpha, 3);
    }

    [Fact]
    public void Spring_lerp_closes_the_same_fraction_whatever_the_frame_split()
    {
        float oneStep = UIMath.SpringLerp(0f, 100f, 10f, 0.1f);
        float twoSteps = UIMath.SpringLerp(UIMath.SpringLerp(0f, 100f, 10f, 0.05f), 100f, 10f, 0.05f);
        Assert.Equal(oneStep, twoSteps, 3);
        var go = Child(Root.gameObject, "knob", new Vector2(100, 0));
        var spring = SpringPosition.Begin(go, Vector3.Zero, 10f);
        Host.StepSeconds(3f);
        Assert.Equal(Vector3.Zero, go.transform.localPosition);
        Assert.False(spring.enabled);
    }
}
