/*
 * Measures the layout's work through two counters on UISystem: full walks of the tree, and widgets
 * placed in the last layout. The constructor builds a small tree and steps until it is settled;
 * each test then makes one change, steps once and compares. Moves, sizes, text, fades and widget
 * depth must get by without a walk, while changes to the tree, a panel or the window need one. The
 * other tests check that the cheaper path still gives right positions, alpha, size and clipping in
 * the same frame.
 */
using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

/// <summary>The layout places again only what changed, and what it places it places as a full walk would.</summary>
public class IncrementalLayoutTests : WidgetFixture
{
    readonly UIPanel _panel;
    readonly UIWidget _container;
    readonly UISprite _a, _b;
    readonly UILabel _label;
    readonly UISprite _other;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts from a fresh tree.
    /// </summary>
    public IncrementalLayoutTests()
    {
        _panel = Panel("Panel", 0);
        _container = Widget<UIWidget>(_panel.gameObject, "Row", new Vector2(100, 0), 300, 100);
        _a = Widget<UISprite>(_container.gameObject, "a", new Vector2(-50, 0), 40, 40);
        _b = Widget<UISprite>(_container.gameObject, "b", new Vector2(50, 0), 40, 40);
        _label = Widget<UILabel>(_panel.gameObject, "txt", new Vector2(-300, 0), 200, 40);
        // Lets the label's width follow its text, which the measuring test below depends on.
        _label.overflowMethod = UILabelOverflow.ResizeFreely;
        _label.text = "보상";
        _other = Widget<UISprite>(_panel.gameObject, "other", new Vector2(0, -200), 40, 40);
        // The first layout has to be over before a test starts counting, or its work would be
        // added to that of the change.
        Host.Step(2);
    }

    UISystem Ui => UISystem.Current;

    /// <summary>
    /// Moving the container counts 3: itself and its children a and b. A fade counts 0, since alpha
    /// alters no position.
    /// </summary>
    public static TheoryData<string, int> Changes => new()
    {
        // change -> widgets placed again in that frame
        { "nothing", 0 },
        { "move one", 1 },
        { "move a parent", 3 },
        { "resize one", 1 },
        { "new text", 1 },
        { "fade a parent", 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_what_changed_is_placed_again(string change, int placed)
    {
        // Read before the change and compared afterwards, because the count already includes the
        // walks made during setup. "nothing" matches no case below and so steps an unchanged tree.
        int walks = Ui.FullLayoutCount;
        switch (change)
        {
            case "move one": _other.transform.localPosition += new Vector3(5, 0, 0); break;
            case "move a parent": _container.transform.localPosition += new Vector3(5, 0, 0); break;
            case "resize one": _other.width = 80; break;
            case "new text": _label.text = "보상 받기"; break;
            case "fade a parent": _container.alpha = 0.5f; break;
        }
        Host.Step();
        Assert.Equal(placed, Ui.WidgetsPlacedLastLayout);
        Assert.Equal(walks, Ui.FullLayoutCount);
    }

    [Fact]
    public void A_moved_parent_moves_its_children_on_screen_in_the_same_frame()
    {
        var before = _a.ScreenCenter;
        _container.transform.localPosition += new Vector3(0, 30, 0);
        Host.Step();
        // The move is in canvas units and ScreenCenter in pixels, so the expected shift is scaled.
        Assert.Equal(before + new Vector2(0, 30) * UIRoot.FitScale(1280, 720), _a.ScreenCenter);
    }

    [Fact]
    public void A_fade_reaches_the_widgets_below_without_a_walk()
    {
        _container.alpha = 0.5f;
        _a.alpha = 0.5f;
        Host.Step();
        Assert.Equal(0.5f, _b.finalAlpha, 4);
        // Alpha multiplies down the tree: 0.5 of the container times 0.5 of its own gives 0.25,
        // while b shows the container's 0.5.
        Assert.Equal(0.25f, _a.finalAlpha, 4);
        _container.alpha = 1f;
        Host.Step();
        // With the container opaque again, a returns to its own 0.5, so the fade must not have
        // been written into the child's alpha.
        Assert.Equal(0.5f, _a.finalAlpha, 4);
    }

    [Fact]
    public void New_text_is_measured_and_the_label_resized_in_the_same_frame()
    {
        float width = _label.width;
        _label.text = "보상을 모두 받았습니다";
        Host.Step();
        Assert.True(_label.width > width);
        Assert.Equal(_label.width * UIRoot.FitScale(1280, 720), _label.screenRect.width, 1);
    }

    public static TheoryData<string> StructureChanges => new() { "reparent", "sibling order", "panel depth", "panel clip", "panel moved", "widget off", "window size" };

    [Theory]
    [MemberData(nameof(StructureChanges))]
    public void A_change_of_structure_walks_the_trees_again(string change)
    {
        int walks = Ui.FullLayoutCount;
        switch (change)
        {
            case "reparent": _other.transform.SetParent(_container.transform, false); break;
            case "sibling order": _a.transform.SetAsLastSibling(); break;
            case "panel depth": _panel.depth = 3; break;
            case "panel clip": _panel.clipping = UIClipping.Clip; break;
            // Unlike a moved widget, a moved panel costs a walk, even for one unit.
            case "panel moved": _panel.transform.localPosition += new Vector3(1, 0, 0); break;
            case "widget off": _b.enabled = false; break;
            case "window size": Host.Input.ScreenWidth = 1024; Host.Input.ScreenHeight = 768; break;
        }
        Host.Step();
        // Exactly one more: no walk would leave stale places, and a second would be wasted work.
        Assert.Equal(walks + 1, Ui.FullLayoutCount);
    }

    [Fact]
    public void A_new_depth_reorders_without_a_walk()
    {
        _a.depth = 5;
        int walks = Ui.FullLayoutCount;
        Host.Step();
        var order = Ui.DrawOrder.ToList();
        Assert.True(order.IndexOf(_a) > order.IndexOf(_b));
        // Depth affects sorting, not places, so the draw order is renewed while the walk count
        // stands still.
        Assert.Equal(walks, Ui.FullLayoutCount);
    }

    [Fact]
    public void A_reparented_widget_is_clipped_by_its_new_panel()
    {
        var clipped = Panel("Clipped", 1);
        clipped.clipping = UIClipping.Clip;
        clipped.baseClipRegion = new Vector4(0, 0, 100, 100);
        Host.Step();
        Assert.True(_other.isVisible);
        // With false, the local position (0, -200) is kept, so the widget spans y -220..-180 under
        // the new panel, wholly outside its region of -50..50.
        _other.transform.SetParent(clipped.transform, false);
        Host.Step();
        Assert.Same(clipped, _other.panel);
        Assert.False(_other.isVisible);
    }
}
