/*
 * Turns hex colour strings and sizes into SkiaSharp paints, and builds the star path and the
 * layered panel from them. Each paint factory returns a new antialiased SKPaint, and Star a new
 * path, which the caller must dispose. Panel uses the factories itself and releases its paints as
 * it goes. Nothing is kept between calls.
 */
using SkiaSharp;

namespace AtlasGen;

/// <summary>Small drawing helpers shared by the sprite descriptions: gradients, outlines, soft shadows.</summary>
static class Paint
{
    /// <summary>
    /// Parse throws on a string that is not a hex colour, so a mistyped palette entry fails at
    /// once.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>
    /// Stops run from top to bottom. Null positions space them evenly, so three stops fall at 0,
    /// 0.5 and 1.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params string[] stops)
    {
        var colors = stops.Select(Hex).ToArray();
        return new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, null, SKShaderTileMode.Clamp),
        };
    }

    /// <summary>
    /// Stops run from the centre outwards, and the last colour carries on beyond the radius.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, params string[] stops)
    {
        var colors = stops.Select(Hex).ToArray();
        return new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(centre, radius, colors, null, SKShaderTileMode.Clamp) };
    }

    /// <summary>
    /// The blur softens the edge of whatever is drawn and spreads it outwards. The paint adds no
    /// offset; callers shift the shape themselves.
    /// </summary>
    public static SKPaint Shadow(float blur, byte alpha = 110) => new()
    {
        IsAntialias = true,
        Color = new SKColor(0, 0, 0, alpha),
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>A rounded panel: drop shadow, gradient body, dark outline, light inner rim and a gloss on the top half.</summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, string top, string bottom, string outline, string rim, float outlineWidth = 3f, bool gloss = true)
    {
        // The inset of 3 leaves room inside r for the outer half of the outline and the shadow's
        // drop of 2. A 100 by 60 panel gets a 94 by 54 body.
        var body = SKRect.Inflate(r, -3, -3);
        using (var sh = Shadow(2.5f, 90)) c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 2, body.Width, body.Height), radius, radius, sh);
        using (var p = Vertical(body, top, bottom)) c.DrawRoundRect(body, radius, radius, p);
        if (gloss)
        {
            var g = SKRect.Create(body.Left + outlineWidth, body.Top + outlineWidth, body.Width - outlineWidth * 2, body.Height * 0.45f);
            using var gp = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, g.Top), new SKPoint(0, g.Bottom), new[] { new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0) }, null, SKShaderTileMode.Clamp),
            };
            c.DrawRoundRect(g, radius * 0.8f, radius * 0.8f, gp);
        }
        using (var o = Stroke(Hex(outline), outlineWidth)) c.DrawRoundRect(body, radius, radius, o);
        // The rim moves in by one outline width and its corner radius shrinks by the same amount,
        // which keeps its corners concentric with the body's.
        var inner = SKRect.Inflate(body, -outlineWidth, -outlineWidth);
        using (var i = Stroke(Hex(rim), 1.5f)) c.DrawRoundRect(inner, radius - outlineWidth, radius - outlineWidth, i);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Canvas y grows downwards, so the start angle of minus 90 degrees puts the first tip
            // at the top. Even steps use the outer radius and odd ones the inner. Five points give
            // ten vertices, 36 degrees apart.
            double a = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }
}
