using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class WorldCanvasTests : WidgetFixture
{
    [Fact]
    public void A_floating_button_follows_its_camera_and_takes_taps_below_the_screen_interface()
    {
        var camGo = new GameObject("UICamera");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        var npc = new GameObject("NPC");
        npc.transform.position = new Vector3(2, 0, 0);
        var canvas = Child(npc, "TalkBox");
        canvas.transform.localScale = new Vector3(0.01f);
        var root = canvas.AddComponent<UIRoot>();
        root.renderMode = UIRenderMode.World;
        root.worldCameraName = "UICamera";
        var button = Button(canvas, "Button", Vector2.Zero, 100, 100);
        int clicks = 0;
        EventDelegate.Add(button.onClick, () => clicks++);
        Host.Step();

        var w = button.GetComponent<UIWidget>()!;
        Assert.True(w.isWorldSpace && w.isVisible);
        var expected = cam.WorldToScreenPoint(npc.transform.position);
        Assert.Equal(expected.X, w.ScreenCenter.X, 1);
        Assert.Equal(expected.Y, w.ScreenCenter.Y, 1);
        Host.Tap(w.ScreenCenter);
        Assert.Equal(1, clicks);
        Assert.Equal(npc.transform.position.X, UICamera.lastHitPoint.X, 2);

        // A screen panel over the same point takes the tap instead.
        var hud = Panel("HUD", 0);
        Widget<UISprite>(hud.gameObject, "img_Block", UIRoot.ScreenToCanvas(w.ScreenCenter, 1280, 720), 200, 200).hitTest = true;
        Host.Step();
        Host.Tap(w.ScreenCenter);
        Assert.Equal(1, clicks);

        // Behind the camera it is neither drawn nor touched.
        npc.transform.position = new Vector3(0, 0, -20);
        Host.Step();
        Assert.False(w.isVisible);
    }
}

public class PopupListTests : WidgetFixture
{
    [Fact]
    public void Clicking_opens_the_list_and_an_item_becomes_the_value()
    {
        var bg = Widget<UISprite>(Root.gameObject, "pop_Channel", Vector2.Zero, 200, 50);
        var list = bg.gameObject.AddComponent<UIPopupList>();
        list.items = new List<string> { "채널1", "채널2", "채널3" };
        list.itemHeight = 40;
        string? changed = null;
        EventDelegate.Add(list.onChange, () => changed = UIPopupList.current!.value);
        Host.Step();
        Assert.Equal("채널1", list.value);
        TapCanvas(Vector2.Zero);
        Assert.True(list.isOpen);
        // Items hang below the field: the second one is 1.5 rows under its bottom edge (plus the frame's margin).
        TapCanvas(new Vector2(0, -25 - 6 - 40 * 1.5f));
        Assert.Equal("채널2", changed);
        Host.Step();
        Assert.False(list.isOpen);
    }
}

public class TextMetricsTests : WidgetFixture
{
    sealed class Monospace : ITextMetrics
    {
        public float MeasureWidth(string text, int start, int length, float fontSize) => length * 10f;
        public float LineHeight(float fontSize) => 20f;
    }

    [Fact]
    public void New_metrics_re_measure_every_label()
    {
        var l = Widget<UILabel>(Root.gameObject, "txt", Vector2.Zero, 100, 200);
        l.text = "abcdefghijklmno";
        var before = TextMetrics.Current;
        try
        {
            TextMetrics.Current = new Monospace();
            Host.Step();
            Assert.Equal(2, l.lineCount);
            Assert.Equal(new Vector2(100, 40), l.printedSize);
        }
        finally { TextMetrics.Current = before; }
    }
}
