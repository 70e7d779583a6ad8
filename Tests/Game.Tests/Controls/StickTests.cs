/*
 * Drags the on-screen stick with a scripted finger and checks both ends: the knob's offset and
 * axes on the stick itself, and the movements that reach the recording receiver. Each test builds
 * its own StickHost, feeds it a drag, a release or raw touches, then reads Stick and Receiver.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Game.Tests.Controls.StickHost;

namespace Game.Tests.Controls;

public class StickTests
{
    [Theory]
    // drag offset on the canvas, the knob's offset after it, the axes, the movement sent
    [InlineData(60f, 60f, 60f, 60f, 1, 1)]
    [InlineData(140f, 0f, 100f, 0f, 1, 0)]      // the knob stops at the ring
    [InlineData(50f, 0f, 50f, 0f, 0, 0)]        // exactly half is not past half
    [InlineData(-70f, -20f, -70f, -20f, -1, 0)]
    [InlineData(0f, -300f, 0f, -100f, 0, -1)]
    public void The_knob_stays_in_its_ring_and_gives_the_axes(float dx, float dy, float kx, float ky, int h, int v)
    {
        using var s = new StickHost();
        s.Drag(new Vector2(dx, dy));
        var knob = s.Stick.CenterObject!.localPosition;
        Assert.Equal(kx, knob.X, 2);
        Assert.Equal(ky, knob.Y, 2);
        // The position is the knob's clamped offset over the ring's radius of 100, so a drag of
        // 140 reads 1, not 1.4.
        Assert.Equal(kx / 100f, s.Stick.joyStickPosX, 3);
        Assert.Equal(ky / 100f, s.Stick.joyStickPosY, 3);
        Assert.Equal((h, v), (s.Stick.GetX(), s.Stick.GetY()));
        Assert.True(s.Stick.GetPress());
        // A drag that leaves both axes at zero must send nothing at all, not a (0, 0).
        if ((h, v) != (0, 0)) Assert.Equal((h, v), s.Receiver.Moves[^1]);
        else Assert.Empty(s.Receiver.Moves);
    }

    [Fact]
    public void Letting_go_stops_the_hero_and_the_knob_springs_back_to_the_centre()
    {
        using var s = new StickHost();
        s.Drag(new Vector2(90, 0));
        Assert.Equal((1, 0), s.Receiver.Moves[^1]);
        s.Release();
        Assert.False(s.Stick.GetPress());
        Assert.Equal((0, 0), s.Receiver.Moves[^1]);
        Assert.Equal(2, s.Receiver.Moves.Count); // each change once
        // The knob travels back over several frames, so it gets 120 of them before the exact
        // comparison with zero.
        s.Host.Step(120);
        Assert.Equal(Vector3.Zero, s.Stick.CenterObject!.localPosition);
    }

    [Fact]
    public void Without_a_registered_stick_nothing_moves_or_turns()
    {
        using var s = new StickHost(register: false);
        s.Drag(new Vector2(90, 0));
        // This touch starts at 900, right of the stick's side, where a swipe would turn the camera
        // if the stick were registered.
        s.Touches(Finger(0, 900, 300, TouchPhase.Began));
        s.Touches(Finger(0, 930, 300, TouchPhase.Moved));
        Assert.Empty(s.Receiver.Moves);
        Assert.Empty(s.Receiver.Rotations);
    }
}
