/*
 * Paints paths on an SKCanvas in layers: Body and Metal lay down shadow, fill, gloss and outline
 * in that order, and Disc sets a highlight on top of Body. Poly, Round, Circle and Oval return a
 * new SKPath that the caller must dispose and can hand to Body, Metal, Gloss or Trace. Later calls
 * cover earlier ones, so a picture has to be built from back to front. Paints live for a single
 * call, and the canvas transform and clip are put back before a method returns. Only the two
 * typefaces behind Text are kept between calls.
 */
using SkiaSharp;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>
/// The shared look of the drawn pictures, as on the title screen: a soft drop shadow, a vertical gradient
/// body, a gloss over the upper half and a dark outline. Pictures draw in a box 100 units wide.
/// </summary>
static class Ink
{
    /// <summary>
    /// Has to stay a const, because the methods below use it as a default parameter value.
    /// </summary>
    public const string Outline = "#1C1410";

    /// <summary>A filled shape with shadow, gradient, gloss and outline.</summary>
    public static void Body(SKCanvas c, SKPath p, string light, string dark, string outline = Outline, float width = 3f, bool gloss = true, bool shadow = true)
    {
        // Bounds takes in the control points of curves, so a path whose handles reach past its
        // visible edge shows only part of the gradient.
        var b = p.Bounds;
        if (shadow)
        {
            // The shadow is the same path moved 2.5 units down under a blur. Save and Restore keep
            // that shift away from the layers that follow.
            using var sh = Shadow(2.2f, 100);
            c.Save(); c.Translate(0, 2.5f); c.DrawPath(p, sh); c.Restore();
        }
        using (var f = Vertical(b, light, dark)) c.DrawPath(p, f);
        // Gloss goes on before the outline, so the stroke covers the edge where the gloss is
        // clipped.
        if (gloss) Gloss(c, p);
        // The stroke is centred on the path: at width 3 it reaches 1.5 units outside it, so the
        // drawn shape is larger than its bounds.
        using var o = Stroke(Hex(outline), width);
        o.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(p, o);
    }

    /// <summary>A polished metal shape: diagonal light-mid-dark gradient with a bright streak.</summary>
    public static void Metal(SKCanvas c, SKPath p, string light, string mid, string dark, string outline = Outline, float width = 3f, bool shadow = true)
    {
        var b = p.Bounds;
        if (shadow)
        {
            using var sh = Shadow(2.2f, 100);
            c.Save(); c.Translate(0, 2.5f); c.DrawPath(p, sh); c.Restore();
        }
        // The gradient runs from corner to corner of the bounds and turns back to mid after dark.
        // In a 100 by 100 box dark falls at (80, 80) and mid returns at (100, 100), which reads as
        // a reflected edge. Colours and positions must stay equal in number.
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                new[] { Hex(light), Hex(mid), Hex(dark), Hex(mid) }, new[] { 0f, 0.45f, 0.8f, 1f }, SKShaderTileMode.Clamp),
        }) c.DrawPath(p, f);
        Gloss(c, p);
        using var o = Stroke(Hex(outline), width);
        o.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(p, o);
    }

    /// <summary>White fading to clear over the upper part of a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath p, byte alpha = 95)
    {
        var b = p.Bounds;
        c.Save();
        // The rectangle drawn below is cut to the shape by this clip; without it the gloss would
        // spill into the corners of the bounds. Restore lifts the clip again.
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var g = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Top + b.Height * 0.55f),
                new[] { new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, 0) }, null, SKShaderTileMode.Clamp),
        };
        // The rectangle ends where the gradient reaches alpha 0, so no lower edge shows. For a
        // shape 60 units tall the gloss fades out 33 units below its top.
        c.DrawRect(SKRect.Create(b.Left, b.Top, b.Width, b.Height * 0.55f), g);
        c.Restore();
    }

    public static void Disc(SKCanvas c, float cx, float cy, float r, string light, string dark, string outline = Outline, float width = 3f, bool shadow = true)
    {
        // Body's own gloss is turned off here, and the oval highlight is added after the outline.
        // With r = 24 its centre lies 8.4 left of and 10.8 above the middle.
        using var p = new SKPath();
        p.AddCircle(cx, cy, r);
        Body(c, p, light, dark, outline, width, gloss: false, shadow);
        // A round highlight reads as a sphere better than a flat gloss.
        using var h = Fill(new SKColor(255, 255, 255, 110));
        c.DrawOval(cx - r * 0.35f, cy - r * 0.45f, r * 0.35f, r * 0.22f, h);
    }

    /// <summary>A gem ball: radial light to dark with a sharp highlight.</summary>
    public static void Orb(SKCanvas c, float cx, float cy, float r, string light, string dark, string outline = Outline, float width = 2.5f)
    {
        using (var sh = Shadow(2f, 90)) c.DrawCircle(cx, cy + 2, r, sh);
        // The gradient starts up and to the left of the middle. The far edge of the ball is about
        // 1.53r from there, so a radius of 1.5r brings the dark stop almost exactly to the rim.
        // With three even stops, light sits at 0.75r.
        using (var f = Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.5f, "#FFFFFF", light, dark)) c.DrawCircle(cx, cy, r, f);
        using (var o = Stroke(Hex(outline), width)) c.DrawCircle(cx, cy, r, o);
        using var h = Fill(new SKColor(255, 255, 255, 200));
        c.DrawOval(cx - r * 0.38f, cy - r * 0.42f, r * 0.22f, r * 0.14f, h);
    }

    /// <summary>A soft round glow of a colour, strongest at the centre.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, string colour, byte alpha = 200)
    {
        // Alpha drops to a third at half the radius and to zero at the rim, so the circle has no
        // visible edge. The division is on integers: 200 gives 66.
        var col = Hex(colour);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                new[] { col.WithAlpha(alpha), col.WithAlpha((byte)(alpha / 3)), col.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float size, string colour = "#FFFFFF")
    {
        using var p = new SKPath();
        // Each side bends towards the centre, which is the control point of all four curves, and
        // that pulls the sides in to leave thin points at distance size.
        p.MoveTo(x, y - size);
        p.QuadTo(x, y, x + size, y);
        p.QuadTo(x, y, x, y + size);
        p.QuadTo(x, y, x - size, y);
        p.QuadTo(x, y, x, y - size);
        p.Close();
        using var f = Fill(Hex(colour));
        c.DrawPath(p, f);
    }

    /// <summary>Light rays fanning from a point, for the most precious pictures.</summary>
    public static void Rays(SKCanvas c, float cx, float cy, float r, string colour, int count = 12, byte alpha = 120)
    {
        var col = Hex(colour);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { col.WithAlpha(alpha), col.WithAlpha(0) }, null, SKShaderTileMode.Clamp),
        };
        using var path = new SKPath();
        for (int i = 0; i < count; i++)
        {
            // The half width w is a quarter of the step between rays, so rays and gaps are equally
            // wide. With 12 rays the step is 30 degrees and each ray covers 15.
            double a = i * 2 * Math.PI / count, w = Math.PI / count * 0.5;
            path.MoveTo(cx, cy);
            path.LineTo(cx + (float)Math.Cos(a - w) * r, cy + (float)Math.Sin(a - w) * r);
            path.LineTo(cx + (float)Math.Cos(a + w) * r, cy + (float)Math.Sin(a + w) * r);
            path.Close();
        }
        // The wedges share one path and one radial paint, so they fade together from alpha at the
        // centre to clear at r.
        c.DrawPath(path, p);
    }

    public static SKPath Poly(params float[] xy)
    {
        // Takes x, y pairs and needs at least one, or the first index throws. A single value left
        // over at the end is ignored.
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    public static SKPath Round(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(x, y, w, h), r, r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        // Takes radii, which are doubled here for the rectangle: rx = 8 gives an oval 16 wide.
        var p = new SKPath();
        p.AddOval(SKRect.Create(cx - rx, cy - ry, rx * 2, ry * 2));
        return p;
    }

    /// <summary>A stroked line with round ends and a dark edge under it.</summary>
    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, string colour, float width, string? edge = Outline)
    {
        // The edge is a wider line drawn first, so 1.5 units of it show on either side of the
        // coloured line. Passing null leaves the edge out.
        if (edge is not null)
        {
            using var e = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + 3, StrokeCap = SKStrokeCap.Round, Color = Hex(edge) };
            c.DrawLine(x0, y0, x1, y1, e);
        }
        using var l = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = Hex(colour) };
        c.DrawLine(x0, y0, x1, y1, l);
    }

    /// <summary>A stroked open path with a dark edge under it.</summary>
    public static void Trace(SKCanvas c, SKPath p, string colour, float width, string? edge = Outline)
    {
        if (edge is not null)
        {
            // The round join matters at corners within the path, where a default mitre would stick
            // out as a spike.
            using var e = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + 3, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Hex(edge) };
            c.DrawPath(p, e);
        }
        using var l = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Hex(colour) };
        c.DrawPath(p, l);
    }

    /// <summary>
    /// Each font file is opened on first use, so a run that draws no text from one face does not
    /// need its file. Text borrows these typefaces and must not dispose them.
    /// </summary>
    static readonly Lazy<SKTypeface> s_latin = new(() => LoadFont("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"));
    static readonly Lazy<SKTypeface> s_hangul = new(() => LoadFont("/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf"));

    /// <summary>
    /// A font that cannot be loaded stops the run with a named file, instead of letting text come
    /// out in some other face.
    /// </summary>
    static SKTypeface LoadFont(string file) =>
        SKTypeface.FromFile(file) ?? throw new FileNotFoundException($"the atlas needs the font {file} (fonts-dejavu-core, fonts-nanum)");

    /// <summary>Centred text with a dark outline, for numerals and seals.</summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, float size, string fill, string outline = Outline, float outlineWidth = 4f)
    {
        // One character at U+1100 or above, where the Hangul blocks begin, moves the whole string
        // to the Hangul face, digits and Latin letters included.
        var face = text.Any(ch => ch >= 0x1100) ? s_hangul.Value : s_latin.Value;
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        // The measured width centres the text on cx, while baseline is where the letters stand and
        // not their vertical middle.
        float w = font.MeasureText(text);
        // The outline goes first and the fill covers its inner half, so a width of 4 shows as
        // about 2 units around the letters.
        using (var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, StrokeJoin = SKStrokeJoin.Round, Color = Hex(outline) })
            c.DrawText(text, cx - w / 2, baseline, font, o);
        using var f = Fill(Hex(fill));
        c.DrawText(text, cx - w / 2, baseline, font, f);
    }
}
