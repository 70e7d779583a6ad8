/*
 * Covers the life of a button: its callback lists, its look in each state, and what happens when a
 * callback throws. Make builds a button whose three lists write to one log, so a test can check
 * order and absence together. Touches go through the real input path, by TapCanvas or by setting
 * the mouse and stepping the host.
 */
using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class ButtonTests : WidgetFixture
{
    (UIButton button, List<string> calls) Make()
    {
        var screen = Panel("Screen", 0);
        var button = Button(screen.gameObject, "btn_Ok", Vector2.Zero);
        var calls = new List<string>();
        EventDelegate.Add(button.onClick, () => calls.Add("click"));
        EventDelegate.Add(button.onPress, () => calls.Add("press"));
        EventDelegate.Add(button.onRelease, () => calls.Add("release"));
        return (button, calls);
    }

    /// <summary>
    /// The disabled case expects an empty log, so a press must not slip through even though its
    /// click is dropped.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "press", "release", "click" })]
    [InlineData(false, new string[0])]
    public void Click_press_and_release_lists_run_only_while_enabled(bool enabled, string[] expected)
    {
        var (button, calls) = Make();
        button.isEnabled = enabled;
        TapCanvas(Vector2.Zero);
        Assert.Equal(expected, calls.ToArray());
    }

    [Fact]
    public void A_drag_off_the_button_releases_without_a_click()
    {
        var (_, calls) = Make();
        Host.Step();
        Host.Input.SetMousePosition(Screen(Vector2.Zero));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        // The release is still reported to the button that took the press, though the finger is
        // now 60 units away; the click is what gets lost.
        Host.Input.SetMousePosition(Screen(new Vector2(60, 0)));
        Host.Step();
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        Assert.Equal(new[] { "press", "release" }, calls.ToArray());
    }

    [Fact]
    public void States_show_their_sprite_and_colour_and_the_idle_colour_repaints()
    {
        var (button, _) = Make();
        button.normalSprite = "btn_blue_normal";
        button.pressedSprite = "btn_blue_pressed";
        button.disabledSprite = "btn_disabled";
        var sprite = button.GetComponent<UISprite>()!;
        button.defaultColor = Color.gray;
        // Checked before any step: setting the idle colour paints the sprite at once.
        Assert.Equal(Color.gray, sprite.color);
        Host.Step();
        Host.Input.SetMousePosition(Screen(Vector2.Zero));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        Assert.Equal(UIButtonState.Pressed, button.state);
        Assert.Equal("btn_blue_pressed", sprite.spriteName);
        // The finger is lifted first, so that the changes below start from an unpressed button.
        // They too are checked without a step, as isEnabled swaps sprite and colour straight away.
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        button.isEnabled = false;
        Assert.Equal("btn_disabled", sprite.spriteName);
        Assert.Equal(button.disabledColor, sprite.color);
        button.isEnabled = true;
        Assert.Equal("btn_blue_normal", sprite.spriteName);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_one_still_runs()
    {
        var (button, calls) = Make();
        // Put at index 0 so it throws before the "click" callback from Make; added at the end, it
        // would prove nothing about the next one.
        button.onClick.Insert(0, new EventDelegate(() => throw new InvalidOperationException("boom")));
        using var cap = Log.Capture();
        TapCanvas(Vector2.Zero);
        Assert.Contains("click", calls);
        Assert.True(cap.Contains("boom", LogLevel.Error));
    }
}
