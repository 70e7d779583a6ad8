/*
 * Pins down which widget is on top and which one a touch finds. Panels order their contents as a
 * block, and widget depth matters just within a panel. The first tests read UISystem's DrawOrder
 * after a step, where later entries lie on top. The others tap overlapping or empty spots and look
 * at click counts or UICamera.IsPressed.
 */
using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class DepthAndHitTests : WidgetFixture
{
    [Fact]
    public void Draw_order_is_panel_depth_then_widget_depth()
    {
        var low = Panel("Low", 0);
        var high = Panel("High", 5);
        var a = Widget<UISprite>(high.gameObject, "a", Vector2.Zero, 10, 10, depth: 0);
        var b = Widget<UISprite>(low.gameObject, "b", Vector2.Zero, 10, 10, depth: 9);
        var c = Widget<UISprite>(low.gameObject, "c", Vector2.Zero, 10, 10, depth: 1);
        // Depth -3 still draws after b at depth 9, because the panel depths 5 and 0 are compared
        // first.
        var d = Widget<UISprite>(high.gameObject, "d", Vector2.Zero, 10, 10, depth: -3);
        Host.Step();
        Assert.Equal(new UIWidget[] { c, b, d, a }, UISystem.Current.DrawOrder.ToArray());
    }

    [Fact]
    public void A_panel_inside_a_popup_sorts_with_the_popup()
    {
        var screen = Panel("Screen", 4);
        var popup = Panel("Popup", 10);
        // By its own depth of 1 this panel would sort below the screen's 4. Nested in the popup it
        // counts as 10 + 1 = 11, so its row comes out above the hud even though that has widget
        // depth 50.
        var inner = Panel("ScrollView", 1, popup.gameObject);
        var onScreen = Widget<UISprite>(screen.gameObject, "hud", Vector2.Zero, 10, 10, depth: 50);
        var inList = Widget<UISprite>(inner.gameObject, "row", Vector2.Zero, 10, 10);
        Host.Step();
        Assert.Equal(11, inner.effectiveDepth);
        var order = UISystem.Current.DrawOrder.ToList();
        Assert.True(order.IndexOf(inList) > order.IndexOf(onScreen));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_popup_above_a_button_blocks_it(bool popupOpen, int expectedClicks)
    {
        var screen = Panel("Screen", 0);
        var button = Button(screen.gameObject, "btn_Start", Vector2.Zero);
        int clicks = 0;
        EventDelegate.Add(button.onClick, () => clicks++);
        var popup = Panel("Popup", 10);
        var blocker = Widget<UISprite>(popup.gameObject, "img_Dim", Vector2.Zero, 1280, 720);
        // The dim sprite covers the whole canvas, and this flag is what makes it catch touches. In
        // the closed case its panel is inactive, so the button below gets the tap.
        blocker.hitTest = true;
        popup.gameObject.SetActive(popupOpen);

        TapCanvas(Vector2.Zero);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_widget_without_hit_test_lets_touches_through()
    {
        var screen = Panel("Screen", 0);
        var button = Button(screen.gameObject, "btn", Vector2.Zero);
        int clicks = 0;
        EventDelegate.Add(button.onClick, () => clicks++);
        var overlay = Panel("Overlay", 10);
        // Hit testing is not switched on for the label, so although it is drawn above the button
        // the tap goes past it.
        Widget<UILabel>(overlay.gameObject, "txt_Info", Vector2.Zero, 400, 100).text = "정보";
        TapCanvas(Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    sealed class Row : Behaviour
    {
        public int taps;
        void OnClick() => taps++;
    }

    [Fact]
    public void A_tap_reaches_a_row_component_by_method_name()
    {
        var grid = Panel("List", 0);
        // Centred at x 100 and 300 wide, the row spans -50..250, so the second tap at -400 misses
        // it and the count stays at 1.
        var bg = Widget<UISprite>(grid.gameObject, "UIListItem_Hero", new Vector2(100, 50), 300, 80);
        bg.hitTest = true;
        var row = bg.gameObject.AddComponent<Row>();
        TapCanvas(new Vector2(100, 50));
        TapCanvas(new Vector2(-400, 50));
        Assert.Equal(1, row.taps);
    }

    [Fact]
    public void The_interface_is_pressed_only_while_a_finger_holds_an_interface_object()
    {
        var screen = Panel("Screen", 0);
        Button(screen.gameObject, "btn", Vector2.Zero);
        Host.Step();
        // An empty spot: the mouse button is down, yet IsPressed must stay false because no widget
        // took the press.
        Host.Input.SetMousePosition(Screen(new Vector2(500, 300)));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        Assert.False(UICamera.IsPressed);
        // Released and stepped before moving, so the next press is a new one that starts on the
        // button rather than the old one sliding onto it.
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        Host.Input.SetMousePosition(Screen(Vector2.Zero));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        Assert.True(UICamera.IsPressed);
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        Assert.False(UICamera.IsPressed);
    }
}
