/*
 * Checks which object hears a touch when widgets are nested: the one hit, its parents, or both.
 * QuestRow builds a row with a button on it and logs callbacks into one list, so the tests compare
 * order as well as content. The Counter tests build a small tree by hand and count which ancestor
 * a click, scroll or drag climbs to. In both, input is queued on the host and takes effect when
 * the host steps.
 */
using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class BubblingTests : WidgetFixture
{
    /// <summary>A list row as the game builds one: a hit area with press and release hooks, holding a receive button.</summary>
    (UIEventTrigger row, UIButton button, List<string> seen) QuestRow()
    {
        var panel = Panel("List", 0);
        var bg = Widget<UISprite>(panel.gameObject, "UIListItem_Quest", Vector2.Zero, 500, 100);
        var row = bg.gameObject.AddComponent<UIEventTrigger>();
        var button = Button(bg.gameObject, "btn_Recive", new Vector2(180, 0), 120, 80);
        // The button lies inside the row's area, so it needs the higher depth to be the object hit
        // where the two overlap.
        button.GetComponent<UISprite>()!.depth = 1;
        // Six hooks share this list, which is what lets a test see that the button hears a press
        // before the row does.
        var seen = new List<string>();
        EventDelegate.Add(row.onPress, () => seen.Add("row press"));
        EventDelegate.Add(row.onRelease, () => seen.Add("row release"));
        EventDelegate.Add(row.onClick, () => seen.Add("row click"));
        EventDelegate.Add(button.onPress, () => seen.Add("button press"));
        EventDelegate.Add(button.onRelease, () => seen.Add("button release"));
        EventDelegate.Add(button.onClick, () => seen.Add("button click"));
        return (row, button, seen);
    }

    /// <summary>
    /// The row spans x -250..250 and the button 120..240, so a tap at 180 is over both and one at
    /// -150 is over the row alone. Press and release go to both objects, but a click has one taker,
    /// hence no "row click" in the first case.
    /// </summary>
    public static TheoryData<bool, float, string[]> Taps => new()
    {
        // On the button: both know of the press; the button takes the click.
        { true, 180, new[] { "button press", "row press", "button release", "row release", "button click" } },
        // A disabled button takes no touches: the row gets them all.
        { false, 180, new[] { "row press", "row release", "row click" } },
        // Beside the button: the row alone.
        { true, -150, new[] { "row press", "row release", "row click" } },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_rows_press_reaches_the_row_even_when_its_button_was_hit(bool buttonEnabled, float x, string[] expected)
    {
        var (_, button, seen) = QuestRow();
        button.isEnabled = buttonEnabled;
        TapCanvas(new Vector2(x, 0));
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Nothing here calls these private methods; the input system finds them by name, so renaming
    /// one would silently stop its count.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int clicks, drags, scrolls;
        void OnClick() => clicks++;
        void OnDrag(Vector2 delta) => drags++;
        void OnScroll(float delta) => scrolls++;
    }

    [Fact]
    public void A_click_a_child_does_not_take_goes_to_the_nearest_parent_that_does()
    {
        var panel = Panel("List", 0);
        var outer = Widget<UISprite>(panel.gameObject, "Outer", Vector2.Zero, 400, 200);
        var outerCounter = outer.gameObject.AddComponent<Counter>();
        // Middle has no widget of its own, so it can get input only by climbing from the icon
        // below it.
        var middle = Child(outer.gameObject, "Middle");
        var middleCounter = middle.AddComponent<Counter>();
        var icon = Widget<UISprite>(middle, "Icon", Vector2.Zero, 100, 100, depth: 1);
        icon.hitTest = true;

        TapCanvas(Vector2.Zero);
        Host.Input.SetMousePosition(Screen(Vector2.Zero));
        Host.Input.AddScroll(new Vector2(0, 1));
        Host.Step();

        // The icon has no handler, so click and scroll climb to Middle and stop there; Outer stays
        // at zero.
        Assert.Equal((1, 1), (middleCounter.clicks, middleCounter.scrolls));
        Assert.Equal((0, 0), (outerCounter.clicks, outerCounter.scrolls));
    }

    [Fact]
    public void A_drag_on_a_stick_knob_reaches_the_stick()
    {
        var panel = Panel("Joy", 0);
        var stick = Widget<UISprite>(panel.gameObject, "img_joy", Vector2.Zero, 200, 200);
        var counter = stick.gameObject.AddComponent<Counter>();
        var knob = Widget<UISprite>(stick.gameObject, "Knob", Vector2.Zero, 80, 80, depth: 1);
        knob.hitTest = true;
        Host.Step();
        Host.Input.SetMousePosition(Screen(Vector2.Zero));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        // One move of 30 units in one frame gives one drag call. It is also far enough that the
        // release is not taken as a click.
        Host.Input.SetMousePosition(Screen(new Vector2(30, 0)));
        Host.Step();
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        Assert.Equal(1, counter.drags);
        Assert.Equal(0, counter.clicks);
    }
}
