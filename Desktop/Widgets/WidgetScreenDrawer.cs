using Engine;
using Widgets;

namespace Desktop.Widgets;

/// <summary>
/// Draws the widget layer: world roots (hit-point bars, floating buttons) right after their camera's 3D
/// pass, and the screen canvases after all cameras, in draw order (panel depth, then widget depth), each
/// inside its panel's clip region. It also gives the widget layer the real font's text metrics.
/// </summary>
sealed class WidgetScreenDrawer : IScreenDrawer
{
    WidgetTextures? _textures;
    ScissorStack? _scissor;
    SpriteRenderer? _sprites;
    LabelRenderer? _labels;
    UIModelPass? _models;

    public int Order => 50;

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
        for (int i = 0; i < order.Count; i++)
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
            var ray = new Raylib_cs.Color(tint.R8, tint.G8, tint.B8, (byte)Math.Clamp((int)(w.finalAlpha * 255f), 0, 255));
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

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static bool SameClip(Rect? a, Rect? b) =>
        a is null ? b is null : b is Rect rb && a.Value.x == rb.x && a.Value.y == rb.y && a.Value.width == rb.width && a.Value.height == rb.height;
}
