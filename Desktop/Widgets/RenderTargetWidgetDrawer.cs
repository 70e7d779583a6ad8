using Raylib_cs;
using Widgets;

namespace Desktop.Widgets;

/// <summary>Draws a render-target widget: the picture its camera drew this frame, filling the widget's rectangle.</summary>
static class RenderTargetWidgetDrawer
{
    public static void Draw(UIRenderTarget widget, in WidgetQuad q, Raylib_cs.Color tint)
    {
        if (widget.texture is not { } texture || WorldRenderer.Current is not { } renderer) return;
        if (!renderer.Targets.TryGetDrawn(texture, out var picture)) return;
        // The picture's rows run bottom-up, so the source is flipped.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        var dest = new Rectangle(q.Center.X, q.Center.Y, q.Width, q.Height);
        Raylib.DrawTexturePro(picture, source, dest, new System.Numerics.Vector2(q.Width / 2f, q.Height / 2f), q.Angle, tint);
    }
}
