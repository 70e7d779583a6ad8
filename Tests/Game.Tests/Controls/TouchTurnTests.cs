/*
 * Feeds scripted touches and rotation rates through a StickHost and checks which camera rotations
 * reach the receiver. A swipe counts by where it began, so each test sends a Began touch before
 * the Moved ones, and every rotation is one frame's movement, not the whole swipe. The last test
 * leaves touches aside and asks a bare InputCommand, KeyProbe, for key changes while the host
 * steps the frames.
 */
using Engine;
using Quarnel.QInput;
using Xunit;
using static Game.Tests.Controls.StickHost;

namespace Game.Tests.Controls;

public class TouchTurnTests
{
    [Theory]
    // where the finger starts (x), how far it moves in the frame (x, y), the rotation last sent
    [InlineData(900f, 30f, -10f, 6f, -2f)]
    [InlineData(900f, 2f, 0f, 0.4f, 0f)]
    [InlineData(900f, 250f, 0f, 0f, 0f)]      // a jump of 200 pixels or more in a frame sends zero
    public void A_swipe_on_the_right_turns_the_camera_by_its_movement_over_five(float x, float dx, float dy, float h, float v)
    {
        using var s = new StickHost();
        s.Touches(Finger(3, x, 300, TouchPhase.Began));
        Assert.True(s.Command.IsTurning);
        s.Touches(Finger(3, x + dx, 300 + dy, TouchPhase.Moved));
        // Checked first so that a missing rotation fails here and not as an index error on the
        // next line.
        Assert.NotEmpty(s.Receiver.Rotations);
        Assert.Equal(h, s.Receiver.Rotations[^1].h, 3);
        Assert.Equal(v, s.Receiver.Rotations[^1].v, 3);
    }

    [Fact]
    public void A_swipe_starting_in_the_left_fifth_never_turns_the_camera()
    {
        using var s = new StickHost();
        s.Touches(Finger(0, 200, 300, TouchPhase.Began));     // 1280 / 5 = 256
        s.Touches(Finger(0, 400, 300, TouchPhase.Moved));
        // This move lies wholly right of 256, so it would turn the camera if the current position
        // counted instead of the starting one.
        s.Touches(Finger(0, 450, 300, TouchPhase.Moved));
        Assert.False(s.Command.IsTurning);
        Assert.Empty(s.Receiver.Rotations);
    }

    [Fact]
    public void Lifting_the_finger_sends_a_final_zero()
    {
        using var s = new StickHost();
        s.Touches(Finger(0, 900, 300, TouchPhase.Began));
        s.Touches(Finger(0, 950, 300, TouchPhase.Moved));
        // 50 pixels in the frame over five gives 10.
        Assert.Equal((10f, 0f), s.Receiver.Rotations[^1]);
        s.Touches(Finger(0, 950, 300, TouchPhase.Ended));
        Assert.Equal((0f, 0f), s.Receiver.Rotations[^1]);
        Assert.False(s.Command.IsTurning);
    }

    [Fact]
    public void With_the_stick_held_a_second_finger_turns_the_camera()
    {
        using var s = new StickHost();
        s.Drag(new System.Numerics.Vector2(0, 80));
        // Finger 0 must be reported where the drag left it, so the canvas point is converted to
        // screen coordinates; the stick is never released and stays held.
        var stickAt = s.Screen(Centre + new System.Numerics.Vector2(0, 80));
        s.Touches(Finger(0, stickAt.X, stickAt.Y, TouchPhase.Stationary), Finger(1, 900, 300, TouchPhase.Began));
        s.Touches(Finger(0, stickAt.X, stickAt.Y, TouchPhase.Stationary), Finger(1, 925, 300, TouchPhase.Moved));
        // Only finger 1 moved: 25 / 5 = 5. The held finger adds nothing.
        Assert.Equal((5f, 0f), s.Receiver.Rotations[^1]);
    }

    /// <summary>
    /// In the third row 6 and 7 each change the whole part and are sent once; the 0 is sent as a
    /// change from 7 and again for being zero, which makes 4. In the last row the whole part never
    /// changes, so each zero is sent once.
    /// </summary>
    public static IEnumerable<object[]> RotationCases() => new[]
    {
        // rates given in turn, and how many of them reach the receiver
        new object[] { new[] { 0.4f, 0.6f, 0.2f }, 3 },       // small rates always go through
        new object[] { new[] { 6f, 6.5f, 6.9f }, 1 },         // a steady large rate is sent once
        new object[] { new[] { 6f, 7f, 0f }, 4 },             // each change of whole part, and the stop twice
        new object[] { new[] { 0f, 0f }, 2 },
    };

    [Theory]
    [MemberData(nameof(RotationCases))]
    public void The_rotation_rate_is_sent_when_its_whole_part_changes_and_always_while_it_is_zero(float[] rates, int sent)
    {
        using var s = new StickHost();
        foreach (var r in rates) s.Command.RotationInput(r, 0f);
        Assert.Equal(sent, s.Receiver.Rotations.Count);
        Assert.Equal(rates[^1] == 0f ? 0f : s.Receiver.Rotations[^1].h, s.Receiver.Rotations[^1].h);
    }

    [Fact]
    public void A_key_pressed_and_let_go_in_different_frames_reads_pressed_then_released()
    {
        using var s = new StickHost();
        var keys = new KeyProbe();
        s.Host.Input.SetKey(KeyCode.D, true);
        s.Host.Step();
        // CheckKeyState answers true only when the key's state has changed, so the same held key
        // gives false one frame later. The time passed in is kept as the time of the press.
        Assert.True(keys.CheckKeyState(2.5f, InputType.Input_right, out var st));
        Assert.Equal(KeyState.Pressed, st);
        s.Host.Step();
        Assert.False(keys.CheckKeyState(2.6f, InputType.Input_right, out st));
        s.Host.Input.SetKey(KeyCode.D, false);
        s.Host.Step();
        Assert.True(keys.CheckKeyState(3f, InputType.Input_right, out st));
        Assert.Equal(KeyState.Released, st);
        // The release at 3 leaves the press time at 2.5, while the time held reads 0 once the key
        // is up.
        Assert.Equal(2.5f, keys.LastPressedTime(InputType.Input_right));
        Assert.Equal(0f, keys.PressedTime(InputType.Input_right));
        // Input_MaxType and Input_None must give a plain false, not an exception.
        Assert.False(keys.CheckKeyState(3f, InputType.Input_MaxType, out _));
        Assert.False(keys.CheckKeyState(3f, InputType.Input_None, out _));
    }

    /// <summary>
    /// Initialises itself on construction, so the key checks can be called directly without a
    /// current command in InputMgr.
    /// </summary>
    sealed class KeyProbe : InputCommand
    {
        public KeyProbe() => Initialize();
    }
}
