/*
 * Draws the menu pictures, each in a box 100 units wide with its vertical middle at half the
 * Look's height, which is why y values are written as offsets from cy. The methods build paths,
 * hand them to Body, Metal, Line or Orb, and rely on call order for what lies in front. Most
 * colours are fixed in the code; Chat, EquipMark and Stamp read theirs from the Look by index.
 * Paths and paints are held in using declarations, so they are released when the method or block
 * ends.
 */
using SkiaSharp;
using static AtlasGen.Ink;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>The stage screen's menu buttons, the equipped mark and the claimed stamp. Palette: light, dark, secondary, accent.</summary>
static partial class Pictures
{
    static void MapPicture(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // The top and bottom edges step up and down by 8 at the folds x = 36 and x = 64, which
        // makes the sheet look creased while it stays 66 units tall at each fold.
        using var map = Poly(10, cy - 28, 36, cy - 36, 64, cy - 28, 90, cy - 36, 90, cy + 30, 64, cy + 38, 36, cy + 30, 10, cy + 38);
        Body(c, map, "#FFF4D6", "#D8BE86", "#5A4020", 2.8f);
        // The middle panel reuses the four fold corners of the map outline, so a change to those
        // points must be made in both places.
        using (var fold = Fill(new SKColor(120, 80, 30, 50))) { using var mid = Poly(36, cy - 36, 64, cy - 28, 64, cy + 38, 36, cy + 30); c.DrawPath(mid, fold); }
        using var path = new SKPath();
        path.MoveTo(20, cy + 20); path.CubicTo(36, cy + 10, 34, cy - 10, 52, cy - 6); path.CubicTo(64, cy - 4, 66, cy - 18, 74, cy - 20);
        // The route is drawn 5 units on and 4 off. It ends at (74, cy - 20), right by the cross
        // drawn next, whose strokes meet at (75, cy - 21).
        using (var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Hex("#C5302B"), PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0) }) c.DrawPath(path, dash);
        Line(c, 70, cy - 26, 80, cy - 16, "#C5302B", 3.5f, null);
        Line(c, 80, cy - 26, 70, cy - 16, "#C5302B", 3.5f, null);
    }

    static void Contents(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        var colours = new[] { ("#FF8A7A", "#C5302B"), ("#8FD0FF", "#1F5FD1"), ("#B9F58A", "#2E9C3E"), ("#FFE27A", "#E69A1C") };
        for (int i = 0; i < 4; i++)
        {
            // The remainder of i picks the column and the integer quotient the row. For i = 3 the
            // tile starts at (52, cy + 4), and a gap of 6 separates the 32-unit tiles.
            float x = 14 + (i % 2) * 38, y = cy - 34 + (i / 2) * 38;
            using var tile = Round(x, y, 32, 32, 8);
            Body(c, tile, colours[i].Item1, colours[i].Item2, Outline, 2.6f);
        }
        // The star is centred on the first tile, which spans 14 to 46 across and cy - 34 to cy - 2
        // down.
        using var star = Star(30, cy - 18, 9, 4);
        Body(c, star, "#FFFFFF", "#FFD66B", Outline, 1.4f, gloss: false, shadow: false);
    }

    static void Sun(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // The soft rays go down first, then the eight solid ones, and the disc comes last.
        Rays(c, 50, cy, 46, "#FFE27A", 12, 220);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // Each solid ray is a triangle with its base corners at radius 26, 0.2 radians to
            // either side, and its tip at 42. The base comes within about 25.5 of the centre, just
            // clear of the disc's outline at 25.3.
            using var ray = Poly(50 + (float)Math.Cos(a - 0.2) * 26, cy + (float)Math.Sin(a - 0.2) * 26, 50 + (float)Math.Cos(a) * 42, cy + (float)Math.Sin(a) * 42, 50 + (float)Math.Cos(a + 0.2) * 26, cy + (float)Math.Sin(a + 0.2) * 26);
            Body(c, ray, "#FFE27A", "#E69A1C", "#6A3B05", 2f, gloss: false, shadow: false);
        }
        Disc(c, 50, cy, 24, "#FFF3A0", "#FFB21E", "#6A3B05", 2.6f);
    }

    static void Radar(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var face = Circle(50, cy, 38);
        // Gloss is held back here and applied at the end, so that it lies over the rings and blips
        // like glass.
        Body(c, face, "#2E6A4A", "#0E2A1C", Outline, 3f, gloss: false);
        using (var ring = Stroke(Hex("#7EE07A").WithAlpha(160), 1.8f)) { c.DrawCircle(50, cy, 26, ring); c.DrawCircle(50, cy, 13, ring); c.DrawLine(12, cy, 88, cy, ring); c.DrawLine(50, cy - 38, 50, cy + 38, ring); }
        // Sweep angles start at the right and run clockwise on the canvas, so 0.75 points up and 1
        // points right. Only the upper right quarter lights up, brightest at its right edge;
        // before 0.75 the clear first colour holds.
        using (var sweep = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(new SKPoint(50, cy), new[] { new SKColor(126, 224, 122, 0), new SKColor(126, 224, 122, 200) }, new[] { 0.75f, 1f }) })
            c.DrawCircle(50, cy, 36, sweep);
        Orb(c, 64, cy - 14, 4.5f, "#FFFFFF", "#4CD964", Outline, 1.4f);
        Orb(c, 34, cy + 16, 4, "#FF9A8A", "#E0251C", Outline, 1.4f);
        Gloss(c, face, 70);
    }

    static void Globe(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Orb(c, 50, cy, 38, "#8FD0FF", "#1F5FD1", Outline, 3f);
        // Both land masses sit in one path, so they share one gradient. Nothing clips them to the
        // ball, which means their points have to stay within 38 units of its centre.
        using var land = new SKPath();
        land.MoveTo(30, cy - 26); land.CubicTo(44, cy - 30, 50, cy - 16, 40, cy - 8); land.CubicTo(30, cy, 40, cy + 12, 30, cy + 20); land.CubicTo(18, cy + 10, 16, cy - 14, 30, cy - 26);
        land.MoveTo(60, cy - 10); land.CubicTo(76, cy - 16, 84, cy, 76, cy + 14); land.CubicTo(68, cy + 26, 56, cy + 20, 58, cy + 8); land.Close();
        Body(c, land, "#B9F58A", "#2E9C3E", "#0E3B14", 2f, gloss: false, shadow: false);
        using var meridian = Stroke(new SKColor(255, 255, 255, 110), 1.6f);
        c.DrawOval(50, cy, 16, 38, meridian);
        c.DrawLine(12, cy, 88, cy, meridian);
    }

    static void Chat(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var bubble = new SKPath();
        bubble.AddRoundRect(SKRect.Create(10, cy - 34, 80, 54), 20, 20);
        using var tail = Poly(26, cy + 14, 22, cy + 36, 44, cy + 16);
        // Joining the tail to the bubble gives Body a single contour, with no outline across the
        // seam. If the union fails, the bubble is drawn without its tail.
        using var both = bubble.Op(tail, SKPathOp.Union) ?? bubble;
        Body(c, both, "#FFFFFF", "#C9D6EA", Outline, 3f);
        using var dot = Fill(Hex(l[0]));
        // The bubble spans cy - 34 to cy + 20, so cy - 7 is its middle.
        foreach (var x in new[] { 32f, 50f, 68f }) c.DrawCircle(x, cy - 7, 5.5f, dot);
    }

    static void Resize(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var frame = Round(16, cy - 30, 68, 60, 10);
        Body(c, frame, "#E8EEF6", "#9AA6BC", Outline, 2.8f);
        foreach (var s in new[] { -1f, 1f })
        {
            float y = cy + s * 14;
            // The sign s mirrors the arrow. For s = -1 the tip is at cy - 28 and the stem ends at
            // cy - 4; for s = 1 they are at cy + 28 and cy + 4. The tips stay 2 units inside the
            // frame path.
            using var arrow = Poly(50, y + s * 14, 62, y, 54, y, 54, y - s * 10, 46, y - s * 10, 46, y, 38, y);
            Body(c, arrow, "#FFE27A", "#E69A1C", "#6A3B05", 2f, gloss: false, shadow: false);
        }
    }

    static void Channel(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // The larger middle figure comes last in the list so that it stands in front of the other
        // two.
        foreach (var (x, y, r, col) in new[] { (30f, cy - 2, 12f, "#8FD0FF"), (70f, cy - 2, 12f, "#B9F58A"), (50f, cy - 8, 15f, "#FFE27A") })
        {
            using var body = new SKPath();
            body.MoveTo(x - r * 1.5f, y + r * 2.6f);
            // The control points lie at y + 0.8r, but the curve itself peaks at y + 1.25r, a
            // quarter radius below the head's circle.
            body.CubicTo(x - r * 1.5f, y + r * 0.8f, x + r * 1.5f, y + r * 0.8f, x + r * 1.5f, y + r * 2.6f);
            body.Close();
            Body(c, body, col, Darken(col, 0.4f), Outline, 2.4f);
            using var head = Circle(x, y, r);
            Body(c, head, "#FFE6CE", "#F2B58E", Outline, 2.4f);
        }
    }

    static void Megaphone(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var horn = Poly(22, cy - 10, 70, cy - 34, 70, cy + 30, 22, cy + 10);
        Body(c, horn, "#FF8A7A", "#C5302B", Outline, 2.8f);
        using var back = Round(12, cy - 12, 14, 24, 4);
        Body(c, back, "#E8EEF6", "#9AA6BC", Outline, 2.4f);
        // The oval matches the horn's wide end, which runs from cy - 34 to cy + 30: middle cy - 2,
        // half height 32.
        using var mouth = Oval(70, cy - 2, 8, 32);
        Body(c, mouth, "#FFE27A", "#E69A1C", Outline, 2.4f, gloss: false, shadow: false);
        using var handle = Round(30, cy + 8, 10, 22, 4);
        Body(c, handle, "#5A6A86", "#283248", Outline, 2f, gloss: false, shadow: false);
        using var wave = Stroke(Hex("#FFFFFF"), 3.5f);
        wave.StrokeCap = SKStrokeCap.Round;
        // A start of -50 with a sweep of 100 is symmetrical about the right-hand direction, so
        // both arcs open away from the mouth. They share its middle, cy - 2.
        c.DrawArc(SKRect.Create(72, cy - 20, 16, 36), -50, 100, false, wave);
        c.DrawArc(SKRect.Create(76, cy - 28, 20, 52), -50, 100, false, wave);
    }

    static void Trophy(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        foreach (var s in new[] { -1f, 1f })
        {
            using var handle = Stroke(Hex(Outline), 8f);
            // Starting at 90 draws the left half of the oval and starting at -90 the right half,
            // so the handles bow outwards. The gold arc repeats the same numbers over the dark one
            // and leaves 1.75 units of edge on each side.
            c.DrawArc(SKRect.Create(50 + s * 26 - 12, cy - 28, 24, 26), s < 0 ? 90 : -90, 180, false, handle);
            using var gold = Stroke(Hex("#FFD23F"), 4.5f);
            c.DrawArc(SKRect.Create(50 + s * 26 - 12, cy - 28, 24, 26), s < 0 ? 90 : -90, 180, false, gold);
        }
        using var cup = new SKPath();
        cup.MoveTo(26, cy - 34); cup.LineTo(74, cy - 34);
        cup.CubicTo(74, cy - 2, 60, cy + 6, 50, cy + 6);
        cup.CubicTo(40, cy + 6, 26, cy - 2, 26, cy - 34);
        cup.Close();
        Metal(c, cup, "#FFF7C2", "#FFD23F", "#C98A0B", "#6A3B05", 2.8f);
        // Stem and foot each start 2 units above the lower end of the part before them, so no gap
        // opens between them.
        using var stem = Round(44, cy + 4, 12, 16, 3);
        Metal(c, stem, "#FFF7C2", "#FFD23F", "#C98A0B", "#6A3B05", 2f, shadow: false);
        using var foot = Round(30, cy + 18, 40, 14, 4);
        Body(c, foot, "#8A5A2B", "#4A2A12", Outline, 2.4f);
        using var star = Star(50, cy - 16, 10, 4.5f);
        Body(c, star, "#FFFFFF", "#FFE27A", "#6A3B05", 1.5f, gloss: false, shadow: false);
    }

    static void Tv(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // The aerials come before the set, whose body then covers the lower half of their round
        // ends.
        Line(c, 40, cy - 28, 28, cy - 40, "#9AA6BC", 3);
        Line(c, 60, cy - 28, 72, cy - 40, "#9AA6BC", 3);
        using var set = Round(10, cy - 28, 80, 58, 12);
        Body(c, set, "#5A6A86", "#283248", Outline, 3f);
        using var screen = Round(18, cy - 20, 64, 42, 7);
        using (var sf = Radial(new SKPoint(44, cy - 8), 50, "#8FD0FF", "#1F5FD1", "#0B2457")) c.DrawPath(screen, sf);
        using var play = Poly(42, cy - 12, 62, cy + 1, 42, cy + 14);
        Body(c, play, "#FFFFFF", "#D5DEEC", Outline, 2f, gloss: false, shadow: false);
        // This comes after the play mark so that the shine crosses it as well as the screen.
        Gloss(c, screen, 90);
    }

    static void Stall(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var counter = Round(16, cy, 68, 34, 4);
        Body(c, counter, "#C27A3A", "#7A3E14", Outline, 2.8f);
        foreach (var x in new[] { 20f, 76f }) Line(c, x + 2, cy - 22, x + 2, cy, "#7A3E14", 4);
        using var awning = new SKPath();
        awning.MoveTo(10, cy - 24); awning.LineTo(90, cy - 24); awning.LineTo(90, cy - 10);
        // Five scallops of 16 units span the 80-unit awning. The loop counts down because the pen
        // is already at the right end: i = 4 ends at x = 74 and i = 0 at x = 10, and Close then
        // runs up the left side.
        for (int i = 4; i >= 0; i--) awning.QuadTo(10 + i * 16 + 8, cy - 2, 10 + i * 16, cy - 10);
        awning.Close();
        Body(c, awning, "#FF8A7A", "#C5302B", Outline, 2.6f);
        // Every second scallop gets a stripe, at x = 12, 44 and 76, with 2 units free on either
        // side.
        using (var stripe = Fill(new SKColor(255, 255, 255, 200))) for (int i = 0; i < 5; i += 2) c.DrawRect(10 + i * 16 + 2, cy - 22, 12, 10, stripe);
        CoinAt(c, 36, cy + 16, 9);
        Gem(c, 62, cy + 16, 10, "#FF8FA0", "#B0102A");
    }

    static void StarBag(SKCanvas c, Look l)
    {
        // The with expression makes a changed copy, so the caller's Look keeps its Glyph.
        Pouch(c, l with { Glyph = "" });
        using var star = Star(50, l.Height / 2 + 12, 14, 6);
        Body(c, star, "#FFFFFF", "#FFD23F", "#6A3B05", 2f, gloss: false, shadow: false);
    }

    static void Raid(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // The bars go first, so the skull is drawn over the point (50, cy + 2) where they cross.
        Line(c, 18, cy - 30, 82, cy + 34, "#E8EEF6", 6);
        Line(c, 82, cy - 30, 18, cy + 34, "#E8EEF6", 6);
        SkullAt(c, 50, cy - 2, 24);
    }

    static void EquipMark(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var badge = Round(6, cy - 30, 88, 60, 16);
        Body(c, badge, l[0], l[1], Outline, 3f);
        using (var rim = Stroke(Hex(l[3]), 2.5f)) c.DrawRoundRect(SKRect.Create(11, cy - 25, 78, 50), 12, 12, rim);
        // An empty Glyph falls back to the letter E. The outline of 6 shows as about 3 units
        // around the letter.
        Text(c, l.Glyph.Length > 0 ? l.Glyph : "E", 50, cy + 14, 38, "#FFFFFF", Outline, 6f);
    }

    /// <summary>A red ink seal with a tick and a word, pressed on claimed days.</summary>
    static void Stamp(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        c.Save();
        // From here to Restore the origin is the middle of the seal and everything tilts 14
        // degrees anticlockwise, so coordinates are offsets from the centre and not from cy.
        c.Translate(50, cy);
        c.RotateDegrees(-14);
        var ink = Hex(l[0]).WithAlpha(235);
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = ink }) c.DrawCircle(0, 0, 42, ring);
        using (var ring2 = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = ink }) c.DrawCircle(0, 0, 34, ring2);
        using (var fill = new SKPaint { IsAntialias = true, Color = Hex(l[1]).WithAlpha(60) }) c.DrawCircle(0, 0, 33, fill);
        using var tick = new SKPath();
        tick.MoveTo(-18, -8); tick.LineTo(-6, 4); tick.LineTo(20, -22);
        using (var t = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = ink }) c.DrawPath(tick, t);
        // The word takes the colour string l[0] itself, without the ink's alpha of 235. Text
        // always strokes an outline, and Skia treats width 0 as a one-pixel hairline, so 0.01
        // keeps the letters from thickening.
        if (l.Glyph.Length > 0) Text(c, l.Glyph, 0, 24, 17, l[0], l[0], 0.01f);
        // Uneven ink: a few pale specks.
        using (var speck = Fill(new SKColor(255, 255, 255, 120))) { c.DrawCircle(-26, 18, 2.2f, speck); c.DrawCircle(30, -10, 1.8f, speck); c.DrawCircle(8, -38, 1.6f, speck); }
        c.Restore();
    }

    static void Mail(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var env = Round(10, cy - 26, 80, 52, 6);
        Body(c, env, "#FFFFFF", "#D5DEEC", Outline, 3f);
        using var flap = new SKPath();
        flap.MoveTo(12, cy - 24); flap.LineTo(50, cy + 4); flap.LineTo(88, cy - 24);
        // The flap is an open line drawn over the glossed envelope, and null leaves out the dark
        // edge that Trace would otherwise add.
        Trace(c, flap, "#6C7C99", 3f, null);
    }
}
