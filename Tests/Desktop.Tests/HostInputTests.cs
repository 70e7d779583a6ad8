using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Desktop.Tests;

public class HostInputTests
{
    [Theory]
    // frames of (held, pressed, released) as the window reads them, and the held state the engine sees
    [InlineData("000 100 110 100 000", "01110")]        // an ordinary click over several frames
    [InlineData("011 000", "10")]                        // down and up between two frames: held one frame, up the next
    [InlineData("100 111 100 000", "1010")]              // up and down again between two frames: one frame up
    [InlineData("011 011 000 000", "1010")]              // two taps in a row, each its own click
    [InlineData("000 000", "00")]
    public void The_held_state_shows_every_edge_for_a_frame_of_its_own(string frames, string seen)
    {
        var feed = new MouseButtonFeed();
        var shown = frames.Split(' ').Select(f => feed.Next(f[0] == '1', f[1] == '1', f[2] == '1') ? '1' : '0');
        Assert.Equal(seen, string.Concat(shown));
    }

    [Fact]
    public void A_click_that_goes_down_and_up_inside_one_frame_reaches_a_button()
    {
        var data = Path.Combine(Path.GetTempPath(), "quarnel-hostinput-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataPaths.Override(data);
        ComponentRegistry.RegisterAssembly(typeof(UIWidget).Assembly);
        using (var host = new HeadlessHost())
        {
            var root = new GameObject("UI_Test").AddComponent<UIRoot>();
            var panel = new GameObject("Screen");
            panel.transform.SetParent(root.transform, false);
            panel.AddComponent<UIPanel>();
            var go = new GameObject("btn_Ok");
            go.transform.SetParent(panel.transform, false);
            go.AddComponent<UISprite>().SetDimensions(200, 80);
            var button = go.AddComponent<UIButton>();
            int clicks = 0;
            EventDelegate.Add(button.onClick, () => clicks++);
            host.Step();

            var feed = new MouseButtonFeed();
            host.Input.SetMousePosition(UIRoot.CanvasToScreen(Vector2.Zero, host.Input.ScreenWidth, host.Input.ScreenHeight));
            host.Input.SetMouseButton(0, feed.Next(down: false, pressed: true, released: true)); // a touchpad tap
            host.Step();
            host.Input.SetMouseButton(0, feed.Next(down: false, pressed: false, released: false));
            host.Step();

            Assert.Equal(1, clicks);
        }
        DataPaths.Override(null);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(0xD800, "")]        // a lone high surrogate
    [InlineData(0xDFFF, "")]
    [InlineData(0x110000, "")]      // past the last code point
    [InlineData(-1, "")]
    [InlineData(0x41, "A")]
    [InlineData(0xD55C, "한")]
    [InlineData(0x1F600, "😀")]     // outside the basic plane: two UTF-16 units
    public void Typed_code_points_that_are_no_character_are_skipped(int codePoint, string text)
    {
        var input = new InputState();
        TypedText.Add(input, codePoint);
        input.BeginFrame();
        Assert.Equal(text, input.inputString);
    }

    [Fact]
    public void A_fault_that_repeats_every_frame_is_logged_once()
    {
        var faults = new FrameFaults();
        using var cap = Log.Capture();
        for (int i = 0; i < 100; i++) faults.Report(new InvalidOperationException("draw broke"));
        faults.Report(new InvalidOperationException("other fault"));
        Assert.Equal(101, faults.Count);
        Assert.Single(cap.Lines(LogLevel.Error), l => l.Contains("draw broke"));
        Assert.Single(cap.Lines(LogLevel.Error), l => l.Contains("other fault"));
    }
}
