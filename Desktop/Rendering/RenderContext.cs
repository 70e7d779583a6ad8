using System.Numerics;
using Desktop.Text;

namespace Desktop;

/// <summary>What drawers get each frame: the window size, the fonts and the virtual-canvas scale.</summary>
public sealed class RenderContext
{
    public const float VirtualWidth = 1280f, VirtualHeight = 720f;

    internal RenderContext(FontLibrary fonts) => Fonts = fonts;

    public FontLibrary Fonts { get; }
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>Scale of the 1280x720 canvas fitted into the window with its aspect kept.</summary>
    public float CanvasScale => MathF.Min(ScreenWidth / VirtualWidth, ScreenHeight / VirtualHeight);

    /// <summary>Top-left pixel of the fitted canvas.</summary>
    public Vector2 CanvasOffset => new((ScreenWidth - VirtualWidth * CanvasScale) / 2f, (ScreenHeight - VirtualHeight * CanvasScale) / 2f);

    /// <summary>A canvas point (top-left origin) in window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => CanvasOffset + canvas * CanvasScale;

    /// <summary>Our row-vector matrices as the graphics library takes them.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Raylib_cs.Color ToRay(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
