namespace Widgets;

/// <summary>Which point of a widget its position stands for.</summary>
public enum UIPivot { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public static class UIPivotExtensions
{
    /// <summary>The pivot as fractions of the size from the bottom-left (0-1 on each axis).</summary>
    public static System.Numerics.Vector2 Offset(this UIPivot p) => p switch
    {
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Center => new(0.5f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.Bottom => new(0.5f, 0f),
        _ => new(1f, 0f),
    };
}
