/*
 * Tests the parts that place or size other objects: anchors, grids, tables and sliders.
 * AnchorTests starts its own host for each window size, as the fitted canvas depends on it, while
 * the other classes use the shared fixture. Grids and tables are laid out either at once by
 * Reposition or at the next layout by a flag. Sliders are driven by value and by touch.
 */
using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class AnchorTests
{
    /// <summary>
    /// The 1280 x 720 canvas is scaled to fit and centred. At 1600 x 720 the scale is 1 with 160
    /// pixels spare on each side, so the right edge is 1440. At 800 x 720 the scale is 0.625, the
    /// canvas is 450 high with 135 above and below, and the top is 585.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f, 720f)]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(1600, 720, 1440f, 720f)]
    [InlineData(800, 720, 800f, 585f)]
    public void Anchors_sit_at_the_edges_of_the_fitted_canvas(int width, int height, float expectedRight, float expectedTop)
    {
        using var host = new HeadlessHost(width, height);
        var root = new GameObject("UI").AddComponent<UIRoot>();
        UISprite Corner(string side)
        {
            var anchor = new GameObject(side);
            anchor.transform.SetParent(root.transform, false);
            // No side is set on the anchor, so it has to come from the object's name; another name
            // would break the corner tests.
            anchor.AddComponent<UIAnchor>();
            var icon = new GameObject("icon");
            icon.transform.SetParent(anchor.transform, false);
            var s = icon.AddComponent<UISprite>();
            s.SetDimensions(20, 20);
            // The pivot matches the corner, so the icon's outer edges lie right on the canvas
            // edges and can be compared with them.
            s.pivot = side == "TopRight" ? UIPivot.TopRight : side == "BottomLeft" ? UIPivot.BottomLeft : UIPivot.Center;
            return s;
        }
        var topRight = Corner("TopRight");
        var bottomLeft = Corner("BottomLeft");
        var centre = Corner("Center");
        host.Step();

        var canvas = UIRoot.CanvasScreenRect(width, height);
        Assert.Equal(expectedRight, topRight.screenRect.xMax, 1);
        Assert.Equal(expectedTop, topRight.screenRect.yMax, 1);
        // Centred means equal margins, so the left edge is the right margin: 1600 - 1440 = 160.
        Assert.Equal(width - expectedRight, bottomLeft.screenRect.x, 1);
        Assert.Equal(canvas.y, bottomLeft.screenRect.y, 1);
        Assert.Equal(width / 2f, centre.screenRect.center.X, 1);
        Assert.Equal(height / 2f, centre.screenRect.center.Y, 1);
    }
}

public class GridTests : WidgetFixture
{
    [Fact]
    public void Reposition_lays_out_the_shown_children_and_leaves_hidden_ones_out()
    {
        var go = Child(Root.gameObject, "Grid");
        var grid = go.AddComponent<UIGrid>();
        grid.arrangement = UIGridArrangement.Horizontal;
        grid.cellWidth = 100;
        grid.cellHeight = 50;
        grid.maxPerLine = 2;
        var rows = Enumerable.Range(0, 5).Select(i => Child(go, "row" + i)).ToList();
        rows[1].SetActive(false);
        // An odd position that no cell could give, so it shows if the grid touches the hidden row.
        rows[1].transform.localPosition = new Vector3(999, 999, 0);
        grid.Reposition();

        Assert.Equal(new Vector3(0, 0, 0), rows[0].transform.localPosition);
        Assert.Equal(new Vector3(100, 0, 0), rows[2].transform.localPosition);
        // Hidden row1 uses up no cell: row0 and row2 fill the first line of two, and row3 starts
        // the second, one cell height down.
        Assert.Equal(new Vector3(0, -50, 0), rows[3].transform.localPosition);
        Assert.Equal(new Vector3(100, -50, 0), rows[4].transform.localPosition);
        Assert.Equal(new Vector3(999, 999, 0), rows[1].transform.localPosition);
        Assert.Equal(4, grid.GetChildList().Count);
    }

    [Fact]
    public void Reposition_now_re_lays_at_the_next_layout()
    {
        var go = Child(Root.gameObject, "Grid");
        var grid = go.AddComponent<UIGrid>();
        grid.cellHeight = 40;
        var a = Child(go, "a");
        var b = Child(go, "b");
        grid.repositionNow = true;
        Host.Step();
        // The layout clears the flag once it has acted on it, so each later change has to set it
        // again.
        Assert.False(grid.repositionNow);
        Assert.Equal(new Vector3(0, -40, 0), b.transform.localPosition);
        a.SetActive(false);
        grid.repositionNow = true;
        Host.Step();
        Assert.Equal(Vector3.Zero, b.transform.localPosition);
    }

    [Fact]
    public void A_table_stacks_rows_by_their_widget_heights_without_hidden_rows()
    {
        var go = Child(Root.gameObject, "Table");
        var table = go.AddComponent<UITable>();
        var tall = Widget<UISprite>(go, "tall", Vector2.Zero, 100, 80);
        var hidden = Widget<UISprite>(go, "hidden", Vector2.Zero, 100, 500);
        var small = Widget<UISprite>(go, "small", Vector2.Zero, 100, 20);
        hidden.gameObject.SetActive(false);
        table.Reposition();
        // Centre pivots: each row's top sits where the previous row ended.
        Assert.Equal(-40f, tall.transform.localPosition.Y, 3);
        // The tall row takes 0 to -80 and the small one is centred 10 below that, at -90. Had the
        // hidden row counted, it would be at -590.
        Assert.Equal(-90f, small.transform.localPosition.Y, 3);
    }
}

public class SliderTests : WidgetFixture
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Values_are_clamped_to_zero_to_one(float set, float expected)
    {
        var bar = Widget<UISprite>(Root.gameObject, "sld_HP", Vector2.Zero, 200, 20);
        var fg = Widget<UISprite>(bar.gameObject, "Foreground", Vector2.Zero, 200, 20);
        // Nothing hands this sprite to the slider, which must find it below its own object and
        // drive its fillAmount.
        fg.type = UISpriteType.Filled;
        var slider = bar.gameObject.AddComponent<UISlider>();
        int changes = 0;
        EventDelegate.Add(slider.onChange, () => changes++);
        slider.value = set;
        Assert.Equal(expected, slider.value);
        Assert.Equal(expected, fg.fillAmount);
        // The slider starts at 1, so 1.5 clamps to the value it already has and raises no change.
        // NaN must end as 0, since a plain comparison would let it through.
        Assert.Equal(expected == 1f ? 0 : 1, changes);
    }

    [Fact]
    public void Pressing_the_slider_moves_the_value_to_the_touch()
    {
        var bar = Widget<UISprite>(Root.gameObject, "sld_Volume", Vector2.Zero, 400, 40);
        var slider = bar.gameObject.AddComponent<UISlider>();
        // Moved off the starting value first, so the result can come just from the touch. The bar
        // spans -200..200, so a tap at 100 is 300 of 400 units along, or 0.75.
        slider.value = 0f;
        TapCanvas(new Vector2(100, 0));
        Assert.Equal(0.75f, slider.value, 2);
    }
}
