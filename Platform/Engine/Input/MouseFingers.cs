using System.Numerics;

namespace Engine;

/// <summary>
/// The mouse standing in for fingers. The left button is the first finger, at the pointer. While the right button
/// is held, the first finger follows the pointer and a second finger stands still at <see cref="SecondFingerOffset"/>
/// from where the first was when the right button went down, so dragging spreads, pinches and turns the pair.
/// </summary>
public sealed class MouseFingers
{
    /// <summary>Where the second finger stands from the first, in pixels.</summary>
    public static readonly Vector2 SecondFingerOffset = new(-160f, 0f);

    bool _first, _second;
    Vector2 _firstAt, _secondAt;

    /// <summary>Writes this frame's touches into <paramref name="into"/> (room for two) and returns how many.</summary>
    public int Next(bool left, bool right, Vector2 pointer, Touch[] into)
    {
        int n = 0;
        bool first = left || right;
        if (first || _first)
        {
            var delta = pointer - _firstAt;
            var phase = first && !_first ? TouchPhase.Began
                : !first ? TouchPhase.Ended
                : delta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            into[n++] = Make(0, pointer, phase == TouchPhase.Began ? Vector2.Zero : delta, phase);
        }
        if (right && !_second) _secondAt = pointer + SecondFingerOffset;
        if (right || _second)
        {
            var phase = right && !_second ? TouchPhase.Began : !right ? TouchPhase.Ended : TouchPhase.Stationary;
            into[n++] = Make(1, _secondAt, Vector2.Zero, phase);
        }
        _first = first;
        _second = right;
        _firstAt = pointer;
        return n;
    }

    /// <summary>Forgets held fingers, as after a focus loss: nothing ends, nothing is held.</summary>
    public void Reset()
    {
        _first = false;
        _second = false;
    }

    static Touch Make(int finger, Vector2 at, Vector2 delta, TouchPhase phase) =>
        new() { fingerId = finger, position = at, deltaPosition = delta, phase = phase, tapCount = 1 };
}
