/*
 * Checks how the mouse buttons and pointer become up to two touches. The first tests drive
 * MouseFingers directly: each Next call is one frame, fills the caller's array and returns how
 * many entries count. The others go through InputState, where BeginFrame makes the touches from
 * the button and pointer state set before it. Fingers carry state from frame to frame, so the
 * order of calls matters.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Input;

public class MouseFingerTests
{
    // One frame per step: "L" left held, "R" right held, "LR" both, "-" none, then the pointer's x.
    // Expected per frame: each touch as finger:phase@x, B began, M moved, S stationary, E ended.
    [Theory]
    [InlineData("L100 L100 L130 -130", "0B100 | 0S100 | 0M130 | 0E130")]
    [InlineData("- -", " | ")]
    [InlineData("R500 R500 R560 -560", "0B500 1B340 | 0S500 1S340 | 0M560 1S340 | 0E560 1E340")]
    [InlineData("L500 LR500 LR450 L450 -450", "0B500 | 0S500 1B340 | 0M450 1S340 | 0S450 1E340 | 0E450")]
    [InlineData("LR200 LR200 R250", "0B200 1B40 | 0S200 1S40 | 0M250 1S40")]     // the second finger never follows
    [InlineData("R300 -300 R700", "0B300 1B140 | 0E300 1E140 | 0B700 1B540")]     // each press places it anew
    public void The_buttons_and_pointer_make_the_fingers(string frames, string expected)
    {
        var fingers = new MouseFingers();
        var touches = new Touch[2];
        var seen = new List<string>();
        foreach (var f in frames.Split(' '))
        {
            bool left = f.Contains('L'), right = f.Contains('R');
            // A bare "-" has no number and gives 0. The dash in "-130" means no button, not a
            // negative x, so the pointer is at 130.
            float x = f == "-" ? 0 : float.Parse(f.TrimStart('L', 'R', '-'));
            if (f.StartsWith('-') && f.Length > 1) x = float.Parse(f[1..]);
            int n = fingers.Next(left, right, new Vector2(x, 200), touches);
            // Only the first n touches belong to this frame, as the array is reused. The second
            // finger starts 160 to the left of the pointer: 500 gives 340.
            seen.Add(string.Join(" ", touches.Take(n).Select(t => $"{t.fingerId}{t.phase.ToString()[0]}{t.position.X:0}")));
        }
        Assert.Equal(expected, string.Join(" | ", seen));
    }

    [Fact]
    public void Dragging_with_the_right_button_spreads_and_turns_the_pair()
    {
        var fingers = new MouseFingers();
        var touches = new Touch[2];
        fingers.Next(false, true, new Vector2(600, 300), touches);
        float d0 = Vector2.Distance(touches[0].position, touches[1].position);
        fingers.Next(false, true, new Vector2(700, 400), touches);
        float d1 = Vector2.Distance(touches[0].position, touches[1].position);
        // The first finger follows the pointer to (700, 400) while the second stays at (440, 300),
        // so the distance grows from 160 to about 279.
        Assert.True(d1 > d0);
        Assert.Equal(new Vector2(440, 300), touches[1].position);
        Assert.Equal(new Vector2(100, 100), touches[0].deltaPosition);
    }

    [Fact]
    public void The_input_state_feeds_the_mouse_fingers_and_a_reset_forgets_them()
    {
        var input = new InputState();
        input.SetMousePosition(new Vector2(600, 300));
        input.SetMouseButton(1, true);
        input.BeginFrame();
        Assert.Equal(2, input.touchCount);
        Assert.Equal(new Vector2(440, 300), input.GetTouch(1).position);
        input.ResetInputAxes();
        input.BeginFrame();
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void Fingers_held_when_an_overlay_takes_the_input_vanish_without_an_end()
    {
        var input = new InputState();
        var overlay = new object();
        input.SetMouseButton(0, true);
        input.BeginFrame();
        Assert.Equal(1, input.touchCount);
        input.Capture(overlay);
        input.BeginFrame();
        // An ended touch would still be counted, so zero shows that no end was reported.
        Assert.Equal(0, input.touchCount);
    }
}
