/*
 * Checks how a clipping panel pulls a child back inside its region through
 * ConstrainTargetToBounds. ClippedPanel supplies the region, and DraggedKnob moves freely with the
 * finger and asks the panel for the correction when let go. The remaining tests call the method
 * directly, for a gradual return, a panel with no clipping and a widget too big to fit. Its result
 * tells whether the target had to be moved.
 */
using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class DragContainmentTests : WidgetFixture
{
    /// <summary>A dragged knob that the panel keeps inside on release.</summary>
    sealed class DraggedKnob : Behaviour
    {
        void OnPress(bool down)
        {
            // Runs on release (down is false). Constraining during the drag instead would stop the
            // knob at the edge under the finger.
            if (!down) UIPanel.Find(transform)!.ConstrainTargetToBounds(transform, immediate: true);
        }

        void OnDrag(Vector2 delta)
        {
            // The movement comes in screen pixels and localPosition is in canvas units, so it is
            // divided by the fit scale.
            var d = new Vector3(delta / UIRoot.FitScale(1280, 720), 0);
            transform.localPosition += d;
        }
    }

    UIPanel ClippedPanel()
    {
        var panel = Panel("Joy", 0);
        panel.clipping = UIClipping.Clip;
        panel.baseClipRegion = new Vector4(0, 0, 400, 300); // x -200..200, y -150..150
        return panel;
    }

    /// <summary>
    /// The region reaches 200 by 150 from its centre and the knob 50 each way, so its centre may go
    /// to 150 in x and 100 in y. A drag to (-400, -400) thus ends at (-150, -100).
    /// </summary>
    public static TheoryData<Vector2, Vector2> Drags => new()
    {
        // drag (canvas units) -> where the 100 x 100 knob ends after release
        { new Vector2(60, 40), new Vector2(60, 40) },
        { new Vector2(400, 0), new Vector2(150, 0) },
        { new Vector2(-400, -400), new Vector2(-150, -100) },
        { new Vector2(0, 120), new Vector2(0, 100) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_dragged_widget_is_kept_inside_its_panel_on_release(Vector2 drag, Vector2 expected)
    {
        var panel = ClippedPanel();
        var knob = Widget<UISprite>(panel.gameObject, "Knob", Vector2.Zero, 100, 100);
        knob.hitTest = true;
        knob.gameObject.AddComponent<DraggedKnob>();
        Host.Step();
        Host.Input.SetMousePosition(Screen(Vector2.Zero));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        Host.Input.SetMousePosition(Screen(drag));
        Host.Step();
        // While the finger is down the knob may lie outside: for a drag of 400 it is really at
        // 400.
        Assert.Equal(drag.X, knob.transform.localPosition.X, 2);
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        Assert.Equal(expected.X, knob.transform.localPosition.X, 2);
        Assert.Equal(expected.Y, knob.transform.localPosition.Y, 2);
    }

    [Fact]
    public void A_spring_brings_the_widget_back_inside_over_a_few_frames()
    {
        var panel = ClippedPanel();
        var knob = Widget<UISprite>(panel.gameObject, "Knob", new Vector2(400, 0), 100, 100);
        Host.Step();
        Assert.True(panel.ConstrainTargetToBounds(knob.transform, immediate: false));
        Host.Step();
        float x = knob.transform.localPosition.X;
        // One frame on, the knob has left 400 but not reached 150, which tells a spring from a
        // jump.
        Assert.InRange(x, 150.5f, 399f);
        Host.StepSeconds(2f);
        Assert.Equal(150f, knob.transform.localPosition.X, 2);
        // Already inside, so there is nothing to correct and the result is false.
        Assert.False(panel.ConstrainTargetToBounds(knob.transform, immediate: true));
    }

    [Fact]
    public void A_panel_that_does_not_clip_has_no_edges_to_keep_to()
    {
        var panel = Panel("Free", 0);
        var knob = Widget<UISprite>(panel.gameObject, "Knob", new Vector2(2000, 0), 100, 100);
        Host.Step();
        Assert.False(panel.ConstrainTargetToBounds(knob.transform, immediate: true));
        Assert.Equal(2000f, knob.transform.localPosition.X);
    }

    [Fact]
    public void A_widget_larger_than_the_region_is_placed_to_cover_it()
    {
        var panel = ClippedPanel();
        // At x 150 and 600 wide it spans -150..450, which leaves 50 units bare from the region's
        // left edge at -200. Moving it to 100 closes that gap, and the right edge at 400 still
        // covers 200.
        var big = Widget<UISprite>(panel.gameObject, "Big", new Vector2(150, 0), 600, 100);
        Host.Step();
        panel.ConstrainTargetToBounds(big.transform, immediate: true);
        // Its left edge no longer leaves a gap at the region's left edge.
        Assert.Equal(100f, big.transform.localPosition.X, 2);
    }
}
