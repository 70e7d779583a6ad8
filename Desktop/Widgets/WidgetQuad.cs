using System.Numerics;
using Widgets;

namespace Desktop.Widgets;

/// <summary>A widget's laid-out rectangle in window pixels with a top-left origin, as the graphics library draws.</summary>
readonly struct WidgetQuad
{
    public WidgetQuad(UIWidget w, int screenHeight)
    {
        var c = w.ScreenCenter;
        Center = new Vector2(c.X, screenHeight - c.Y);
        var ax = w.ScreenAxisX;
        var ay = w.ScreenAxisY;
        Width = ax.Length() * 2f;
        Height = ay.Length() * 2f;
        Angle = MathF.Atan2(-ax.Y, ax.X) * 180f / MathF.PI;
        PixelsPerUnit = w.width > 0 ? Width / w.width : w.height > 0 ? Height / w.height : 1f;
    }

    public Vector2 Center { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>Clockwise degrees on screen.</summary>
    public float Angle { get; }
    public float PixelsPerUnit { get; }
    public bool IsRotated => MathF.Abs(Angle) > 0.01f;
    public float Left => Center.X - Width / 2f;
    public float Top => Center.Y - Height / 2f;
}
