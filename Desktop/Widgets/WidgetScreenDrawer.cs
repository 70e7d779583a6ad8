using Engine;
using Widgets;

namespace Desktop.Widgets;

/// <summary>
/// Draws the widget layer: world roots (hit-point bars, floating buttons) right after their camera's 3D
/// pass, and the screen canvases after all cameras, in draw order (panel depth, then widget depth), each
/// inside its panel's clip region. It also gives the widget layer the real font's text metrics.
/// An opaque sprite that covers the whole view (a screen's background picture) hides what lies under it:
/// the widgets before it are not drawn, and it tells the world renderer that the cameras need not draw.
/// </summary>
sealed class WidgetScreenDrawer : IScreenDrawer
{
    WidgetTextures? _textures;
    ScissorStack? _scissor;
    SpriteRenderer? _sprites;
    LabelRenderer? _labels;
    UIModelPass? _models;
    readonly OpaqueSprites _opaque = new();

    public int Order => 50;

    /// <summary>Off draws everything under a covering sprite too, so the two pictures can be compared.</summary>
    internal static bool SkipCovered = true;

    public bool HidesWorld(RenderContext ctx) => Runtime.HasCurrent && CoverIndex(ctx) >= 0;

    public void Draw(Camera? camera, RenderContext ctx)
    {
        if (!Runtime.HasCurrent) return;
        if (_textures is null)
        {
            _textures = new WidgetTextures();
            _scissor = new ScissorStack();
            _sprites = new SpriteRenderer(_textures, _scissor);
            _labels = new LabelRenderer(ctx.Fonts);
            _models = new UIModelPass();
            if (ctx.Fonts.HasHangul) TextMetrics.Current = new FontTextMetrics(ctx.Fonts);
        }
        var order = UISystem.Current.DrawOrder;
        var scissor = _scissor!;
        Rect? clip = null;
        bool clipped = false;
        UIPanel? lastPanel = null;
        // Screen canvases stay inside the fitted canvas, so at other window shapes the bands round it stay empty.
        var canvas = UIRoot.CanvasScreenRect(ctx.ScreenWidth, ctx.ScreenHeight);
        bool fillsWindow = canvas.width >= ctx.ScreenWidth - 0.5f && canvas.height >= ctx.ScreenHeight - 0.5f;
        for (int i = camera is null ? Math.Max(0, CoverIndex(ctx)) : 0; i < order.Count; i++)
        {
            var w = order[i];
            if (!w.isVisible || w.finalAlpha <= 0.002f) continue;
            if (w.isWorldSpace ? w.root?.drawCamera != camera || camera is null : camera is not null) continue;
            if (w.panel != lastPanel)
            {
                if (lastPanel is not null && camera is null && _models!.DrawFor(lastPanel, ctx, scissor)) { clipped = false; clip = null; }
                lastPanel = w.panel;
            }
            var wantClip = w.ScreenClip;
            if (!fillsWindow && !w.isWorldSpace) wantClip = Intersect(wantClip ?? canvas, canvas);
            if (!SameClip(clipped ? clip : null, wantClip))
            {
                scissor.Reset();
                clipped = wantClip is not null;
                clip = wantClip;
                if (wantClip is Rect c) scissor.Push(c.x, ctx.ScreenHeight - c.yMax, c.width, c.height);
            }
            var q = new WidgetQuad(w, ctx.ScreenHeight);
            var tint = w.color;
            var ray = new Raylib_cs.Color(tint.R8, tint.G8, tint.B8, (byte)Alpha(w.finalAlpha));
            switch (w)
            {
                case UISprite s: _sprites!.Draw(s, q, ray); break;
                case UILabel l: _labels!.Draw(l, q, w.finalAlpha); break;
                case UIRenderTarget rt: RenderTargetWidgetDrawer.Draw(rt, q, ray); break;
            }
        }
        if (lastPanel is not null && camera is null) _models!.DrawFor(lastPanel, ctx, scissor);
        scissor.Reset();
    }

    /// <summary>The last screen widget in draw order that paints the whole view opaque, or -1.</summary>
    int CoverIndex(RenderContext ctx)
    {
        if (!SkipCovered) return -1;
        var order = UISystem.Current.DrawOrder;
        var view = Intersect(UIRoot.CanvasScreenRect(ctx.ScreenWidth, ctx.ScreenHeight), new Rect(0, 0, ctx.ScreenWidth, ctx.ScreenHeight));
        if (view.width <= 0 || view.height <= 0) return -1;
        for (int i = order.Count - 1; i >= 0; i--)
            if (order[i] is UISprite s && Covers(s, view)) return i;
        return -1;
    }

    bool Covers(UISprite s, Rect view)
    {
        if (!s.isVisible || s.isWorldSpace || Alpha(s.finalAlpha) != 255) return false;
        if (s.type == UISpriteType.Filled && s.fillAmount < 1f) return false;
        // Turned widgets are left out: their corners would need a polygon test.
        var ax = s.ScreenAxisX;
        var ay = s.ScreenAxisY;
        if (MathF.Abs(ax.Y) > 1e-3f || MathF.Abs(ay.X) > 1e-3f) return false;
        var atlas = s.activeAtlas;
        var data = atlas?.GetSprite(s.spriteName);
        if (atlas is null || data is null || data.width <= 0 || data.height <= 0 || s.width <= 0 || s.height <= 0) return false;
        var c = s.ScreenCenter;
        float hx = MathF.Abs(ax.X), hy = MathF.Abs(ay.Y);
        // Filtering blends the outer half texel with the atlas padding, so that rim must lie outside the view.
        bool sliced = s.type is UISpriteType.Sliced or UISpriteType.Filled && data.hasBorder;
        float texelX = sliced && data.borderLeft > 0 && data.borderRight > 0 ? 2f * hx / s.width : 2f * hx / data.width;
        float texelY = sliced && data.borderTop > 0 && data.borderBottom > 0 ? 2f * hy / s.height : 2f * hy / data.height;
        float rimX = texelX / 2f + 0.5f, rimY = texelY / 2f + 0.5f;
        if (c.X - hx + rimX > view.x || c.X + hx - rimX < view.xMax || c.Y - hy + rimY > view.y || c.Y + hy - rimY < view.yMax) return false;
        if (s.ScreenClip is Rect clip && (clip.x > view.x || clip.xMax < view.xMax || clip.y > view.y || clip.yMax < view.yMax)) return false;
        return _opaque.IsOpaque(atlas, data);
    }

    static int Alpha(float finalAlpha) => Math.Clamp((int)(finalAlpha * 255f), 0, 255);

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static bool SameClip(Rect? a, Rect? b) =>
        a is null ? b is null : b is Rect rb && a.Value.x == rb.x && a.Value.y == rb.y && a.Value.width == rb.width && a.Value.height == rb.height;
}
