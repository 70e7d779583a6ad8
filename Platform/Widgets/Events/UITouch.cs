using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>One finger (or the mouse, finger 0) as the event delivery tracks it.</summary>
public sealed class UITouch
{
    public int fingerId { get; internal set; }
    /// <summary>Screen position, pixels from the bottom-left.</summary>
    public Vector2 pos { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 totalDelta { get; internal set; }
    /// <summary>The object the touch went down on.</summary>
    public GameObject? pressed { get; internal set; }
    /// <summary>The object under the touch now.</summary>
    public GameObject? current { get; internal set; }
    /// <summary>This touch is a drag: it will not end in a click. Set once it moves past the drag threshold, or by a handler.</summary>
    public bool isDrag { get; set; }
    internal bool dragStarted;
    internal bool down;
}
