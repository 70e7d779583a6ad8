using Engine;

namespace Desktop;

/// <summary>Draws the runtime's screen labels on the fitted 1280x720 canvas, after all cameras.</summary>
sealed class ScreenLabelDrawer : IScreenDrawer
{
    public int Order => 100;

    public void Draw(Camera? camera, RenderContext ctx)
    {
        if (camera is not null || !Runtime.HasCurrent) return;
        var labels = ScreenLabels.Of(Runtime.Current);
        float scale = ctx.CanvasScale;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            if (string.IsNullOrEmpty(l.text)) continue;
            var at = ctx.CanvasToScreen(l.position);
            float size = l.size * scale;
            // A soft shadow keeps light text readable on any background.
            ctx.Fonts.Draw(l.text, at + new System.Numerics.Vector2(2f * scale, 2f * scale), size, new Raylib_cs.Color(0, 0, 0, (int)(160 * l.color.a)));
            ctx.Fonts.Draw(l.text, at, size, RenderContext.ToRay(l.color));
        }
    }
}
