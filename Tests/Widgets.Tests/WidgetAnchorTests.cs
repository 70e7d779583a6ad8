using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class WidgetAnchorTests : WidgetFixture
{
    static Vector4 Edges(UIWidget w)
    {
        var r = w.localRect;
        var p = w.transform.localPosition;
        return new Vector4(p.X + r.X, p.Y + r.Y, p.X + r.Z, p.Y + r.W);
    }

    public static TheoryData<float, float, float, float, Vector4> Cases => new()
    {
        // Target: 400 x 200 centred at (100, 50): edges left -100, bottom -50, right 300, top 150.
        // (relative left, relative right, absolute left, absolute right) -> (left, bottom, right, top) of the anchored widget.
        { 0f, 1f, 0f, 0f, new Vector4(-100, -50, 300, 150) },
        { 0f, 1f, 10f, -10f, new Vector4(-90, -40, 290, 140) },
        { 0.5f, 1f, 0f, 0f, new Vector4(100, 50, 300, 150) },
        { 1f, 1f, 5f, 65f, new Vector4(305, 155, 365, 215) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_anchored_widget_takes_its_edges_from_the_targets_edges(float relMin, float relMax, float absMin, float absMax, Vector4 expected)
    {
        var panel = Panel("Panel", 0);
        var target = Widget<UISprite>(panel.gameObject, "img_Frame", new Vector2(100, 50), 400, 200);
        var badge = Widget<UISprite>(panel.gameObject, "img_Badge", Vector2.Zero, 10, 10);
        badge.pivot = UIPivot.TopLeft;
        badge.leftAnchor.Set(target.transform, relMin, absMin);
        badge.rightAnchor.Set(target.transform, relMax, absMax);
        badge.bottomAnchor.Set(target.transform, relMin, absMin);
        badge.topAnchor.Set(target.transform, relMax, absMax);
        Host.Step();
        Assert.Equal(expected, Edges(badge));
    }

    [Fact]
    public void An_anchored_widget_follows_its_target_when_the_target_moves_or_grows()
    {
        var panel = Panel("Panel", 0);
        var bg = Widget<UISprite>(panel.gameObject, "img_ChatBG", new Vector2(0, 0), 450, 100);
        bg.pivot = UIPivot.BottomLeft;
        var input = Widget<UISprite>(panel.gameObject, "img_ChatInputBg", Vector2.Zero, 10, 10);
        // Along the bottom of the chat panel, 40 high, inset by 8 at both sides.
        input.leftAnchor.Set(bg.transform, 0, 8);
        input.rightAnchor.Set(bg.transform, 1, -8);
        input.bottomAnchor.Set(bg.transform, 0, -40);
        input.topAnchor.Set(bg.transform, 0, 0);
        Host.Step();
        Assert.Equal(new Vector4(8, -40, 442, 0), Edges(input));

        bg.SetDimensions(600, 300);
        bg.transform.localPosition = new Vector3(-100, 20, 0);
        Host.Step();
        Assert.Equal(new Vector4(-92, -20, 492, 20), Edges(input));
        // The screen rectangle moved too, in the same frame.
        var canvasLeft = (input.screenRect.x - 640f) / UIRoot.FitScale(1280, 720);
        Assert.Equal(-92f, canvasLeft, 1);
    }

    [Fact]
    public void A_chain_of_anchors_settles_in_one_frame_whatever_the_order_of_the_objects()
    {
        var panel = Panel("Panel", 0);
        // The last in the chain comes first in the tree.
        var third = Widget<UISprite>(panel.gameObject, "third", Vector2.Zero, 10, 10);
        var second = Widget<UISprite>(panel.gameObject, "second", Vector2.Zero, 10, 10);
        var first = Widget<UISprite>(panel.gameObject, "first", new Vector2(0, 0), 100, 100);
        second.SetAnchor(first.transform, left: 10, bottom: 10, right: 10, top: 10);
        third.SetAnchor(second.transform, left: 10, bottom: 10, right: 10, top: 10);
        Host.Step();
        Assert.Equal(new Vector4(-40, -40, 60, 60), Edges(second));
        Assert.Equal(new Vector4(-30, -30, 70, 70), Edges(third));
    }

    [Fact]
    public void An_anchor_given_after_the_layout_takes_effect_and_one_taken_away_frees_the_widget()
    {
        var panel = Panel("Panel", 0);
        var target = Widget<UISprite>(panel.gameObject, "target", new Vector2(200, 0), 100, 100);
        var w = Widget<UISprite>(panel.gameObject, "w", Vector2.Zero, 20, 20);
        Host.Step();
        w.SetAnchor(target.transform);
        Host.Step();
        Assert.Equal(new Vector4(150, -50, 250, 50), Edges(w));
        w.SetAnchor(null);
        target.transform.localPosition = new Vector3(-300, 0, 0);
        Host.Step();
        Assert.Equal(new Vector4(150, -50, 250, 50), Edges(w));
    }

    [Fact]
    public void A_copied_row_keeps_its_anchor_to_its_own_copy_of_the_target()
    {
        var panel = Panel("Panel", 0);
        var row = Child(panel.gameObject, "Row");
        var frame = Widget<UISprite>(row, "Frame", Vector2.Zero, 200, 60);
        var mark = Widget<UISprite>(row, "Mark", Vector2.Zero, 10, 10);
        mark.leftAnchor.Set(frame.transform, 1, -30);
        mark.rightAnchor.Set(frame.transform, 1, 0);
        mark.bottomAnchor.Set(frame.transform, 0, 0);
        mark.topAnchor.Set(frame.transform, 1, 0);
        Host.Step();

        var copy = EngineObject.Instantiate(row, panel.transform);
        copy.transform.localPosition = new Vector3(0, -200, 0);
        var copyFrame = copy.transform.Find("Frame")!.GetComponent<UIWidget>()!;
        var copyMark = copy.transform.Find("Mark")!.GetComponent<UIWidget>()!;
        Assert.Same(copyFrame.transform, copyMark.leftAnchor.target);
        copyFrame.width = 300;
        Host.Step();
        Assert.Equal(new Vector4(120, -30, 150, 30), Edges(copyMark));
        Assert.Equal(new Vector4(70, -30, 100, 30), Edges(mark));
    }
}
