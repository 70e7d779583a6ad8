using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class ScrollViewTests : WidgetFixture
{
    (UIScrollView view, List<UISprite> rows) List(int count)
    {
        var panel = Panel("QuestScrollView", 1);
        panel.clipping = UIClipping.Clip;
        panel.baseClipRegion = new Vector4(0, 0, 400, 200);
        var view = panel.gameObject.AddComponent<UIScrollView>();
        var grid = Child(panel.gameObject, "Grid", new Vector2(0, 60));
        var rows = new List<UISprite>();
        for (int i = 0; i < count; i++)
        {
            var row = Widget<UISprite>(grid, "row" + i, new Vector2(0, -i * 80), 380, 76);
            row.hitTest = true;
            rows.Add(row);
        }
        return (view, rows);
    }

    [Fact]
    public void Rows_outside_the_clip_region_are_neither_drawn_nor_touchable()
    {
        var (_, rows) = List(6);
        Host.Step();
        Assert.True(rows[0].isVisible);
        Assert.False(rows[4].isVisible);
        var clip = rows[0].ScreenClip!.Value;
        Assert.Equal(new Rect(440, 260, 400, 200).ToString(), clip.ToString());
        // Row 2 straddles the bottom edge: its visible half takes touches, its clipped half does not.
        var below = Screen(new Vector2(0, -125));
        Assert.Null(UICamera.Raycast(below));
        Assert.Same(rows[2].gameObject, UICamera.Raycast(Screen(new Vector2(0, -95))));
    }

    [Fact]
    public void Dragging_moves_the_content_under_a_fixed_clip_and_reset_position_returns_it()
    {
        var (view, rows) = List(8);
        Host.StepSeconds(2f);
        var start = view.transform.localPosition;
        Host.Input.SetMousePosition(Screen(new Vector2(0, -50)));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.Input.SetMousePosition(Screen(new Vector2(0, -50 + i * 20)));
            Host.Step();
        }
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        Assert.True(view.transform.localPosition.Y > start.Y + 100);
        Host.Step(5);
        // The clip region stays on screen where it was.
        Assert.Equal(new Rect(440, 260, 400, 200).ToString(), rows[0].ScreenClip!.Value.ToString());
        Assert.True(rows[5].isVisible);

        view.ResetPosition();
        Host.Step();
        Assert.Equal(start.Y, view.transform.localPosition.Y, 1);
        Assert.True(rows[0].isVisible);
    }

    [Fact]
    public void A_drag_over_the_list_clicks_no_row_button()
    {
        var (_, rows) = List(6);
        var button = rows[1].gameObject.AddComponent<UIButton>();
        int clicks = 0;
        EventDelegate.Add(button.onClick, () => clicks++);
        Host.Step();
        var at = new Vector2(0, -20);
        Host.Input.SetMousePosition(Screen(at));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        Host.Input.SetMousePosition(Screen(at + new Vector2(0, 30)));
        Host.Step();
        Host.Input.SetMousePosition(Screen(at));
        Host.Step();
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_and_content_springs_back_inside()
    {
        var (view, _) = List(8);
        Host.StepSeconds(2f);
        var start = view.transform.localPosition.Y;
        Host.Input.SetMousePosition(Screen(Vector2.Zero));
        Host.Input.AddScroll(new Vector2(0, -2));
        Host.StepSeconds(1f);
        Assert.True(view.transform.localPosition.Y > start + 60);
        // Past the start the spring brings it back.
        Host.Input.AddScroll(new Vector2(0, 30));
        Host.StepSeconds(3f);
        Assert.Equal(start, view.transform.localPosition.Y, 0);
    }
}
