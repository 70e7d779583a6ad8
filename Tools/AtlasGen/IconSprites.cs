/*
 * Describes the fixed-size icons as a lazy sequence of specs whose callbacks paint with Skia when
 * invoked. They pass null where the frames pass slice borders. Positions are measured from the
 * edges or centre of the rectangle received, but radii and insets are fixed units chosen for the
 * size given in the spec, so changing a size means revisiting its painter. Painters generally work
 * from back to front: shadow, gradient fill, details. Those that move or rotate the canvas wrap it
 * in Save and Restore so that later drawing is unaffected.
 */
using SkiaSharp;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>Icons: currencies, menu buttons, the mail dot, the lock, stars and the automatic-battle spinner frames.</summary>
static class IconSprites
{
    public static IEnumerable<SpriteSpec> All()
    {
        yield return new("gold_icon", 64, 64, null, Gold);
        yield return new("ruby_icon01", 64, 64, null, Ruby);
        yield return new("icon_mail", 64, 64, null, Mail);
        yield return new("icon_option", 64, 64, null, Gear);
        yield return new("icon_hero", 64, 64, null, Helmet);
        yield return new("icon_gacha", 64, 64, null, Chest);
        yield return new("icon_arena", 64, 64, null, Swords);
        yield return new("icon_shop", 64, 64, null, Bag);
        yield return new("icon_quest", 64, 64, null, Scroll);
        yield return new("icon_lock", 64, 64, null, Lock);
        yield return new("icon_star", 64, 64, null, (c, r) =>
        {
            using var path = Star(r.MidX, r.MidY + 2, 28, 12);
            // The shift applies to the shadow alone. Without Restore, the fill and outline would
            // move down 2 units as well and hide the offset.
            using (var sh = Shadow(2.5f)) { c.Save(); c.Translate(0, 2); c.DrawPath(path, sh); c.Restore(); }
            c.DrawPath(path, Vertical(r, "#FFF3A0", "#FFC21E", "#D07A06"));
            c.DrawPath(path, Stroke(Hex("#6A3B05"), 2.5f));
        });
        yield return new("dot_red", 24, 24, null, (c, r) =>
        {
            // The gradient's centre is moved up and left to place the highlight there. With its
            // white outline the dot reaches radius 11, one unit short of the 24-unit sprite's
            // edge.
            c.DrawCircle(r.MidX, r.MidY, 10, Radial(new SKPoint(r.MidX - 3, r.MidY - 3), 12, "#FF9A8A", "#E0251C", "#8A0A06"));
            c.DrawCircle(r.MidX, r.MidY, 10, Stroke(SKColors.White, 2f));
        });
        yield return new("arrow_right", 48, 48, null, (c, r) =>
        {
            using var p = new SKPath();
            // On the 48-unit sprite the corners are (12, 8), (38, 24) and (12, 40). Close is what
            // gives the outline its left edge.
            p.MoveTo(r.Left + 12, r.Top + 8); p.LineTo(r.Right - 10, r.MidY); p.LineTo(r.Left + 12, r.Bottom - 8); p.Close();
            c.DrawPath(p, Vertical(r, "#FFE27A", "#E69A1C"));
            c.DrawPath(p, Stroke(Hex("#6A3B05"), 2.5f));
        });
        for (int f = 0; f < 4; f++)
        {
            // A copy for the callback, which may run after the loop has moved on; sharing f could
            // give every frame the angle for 4. The frames auto_01 to auto_04 stand at 0, 22.5, 45
            // and 67.5 degrees.
            int frame = f;
            yield return new($"auto_{frame + 1:00}", 64, 64, null, (c, r) => AutoSpinner(c, r, frame * 22.5f));
        }
    }

    static void Gold(SKCanvas c, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY;
        using (var sh = Shadow(2.5f)) c.DrawCircle(cx, cy + 2, 27, sh);
        // The highlight sits about 12.8 units from the coin's centre, so the farthest rim point is
        // 39.8 away. A gradient radius of 40 just reaches it, and the darkest colour falls at the
        // lower right rim.
        c.DrawCircle(cx, cy, 27, Radial(new SKPoint(cx - 8, cy - 10), 40, "#FFF7C2", "#FFD23F", "#C98A0B"));
        c.DrawCircle(cx, cy, 27, Stroke(Hex("#7A4A05"), 2.5f));
        c.DrawCircle(cx, cy, 20, Stroke(Hex("#E9A71E"), 3f));
        using var star = Star(cx, cy + 1, 12, 5.5f);
        c.DrawPath(star, Fill(Hex("#FFF3B0")));
        c.DrawPath(star, Stroke(Hex("#B77509"), 1.5f));
    }

    static void Ruby(SKCanvas c, SKRect r)
    {
        float cx = r.MidX;
        // On the 64-unit sprite these heights are 10, 24 and 58; the outline and the facets share
        // them so that their edges meet.
        var top = r.Top + 10; var girdle = r.Top + 24; var bottom = r.Bottom - 6;
        using var outline = new SKPath();
        outline.MoveTo(cx - 14, top); outline.LineTo(cx + 14, top); outline.LineTo(cx + 26, girdle); outline.LineTo(cx, bottom); outline.LineTo(cx - 26, girdle); outline.Close();
        using (var sh = Shadow(2.5f)) { c.Save(); c.Translate(0, 2); c.DrawPath(outline, sh); c.Restore(); }
        c.DrawPath(outline, Vertical(r, "#FF8FA8", "#E0123C", "#7A0620"));
        // Facets: a lighter crown and two shaded pavilion halves.
        using (var crown = new SKPath())
        {
            crown.MoveTo(cx - 14, top); crown.LineTo(cx + 14, top); crown.LineTo(cx + 8, girdle); crown.LineTo(cx - 8, girdle); crown.Close();
            c.DrawPath(crown, Fill(new SKColor(255, 210, 220, 150)));
        }
        using (var left = new SKPath())
        {
            // Shades the triangle (6, 24), (24, 24), (32, 58). The right side keeps the base
            // gradient and so looks brighter.
            left.MoveTo(cx - 26, girdle); left.LineTo(cx - 8, girdle); left.LineTo(cx, bottom); left.Close();
            c.DrawPath(left, Fill(new SKColor(120, 0, 30, 90)));
        }
        // Drawn after the facets, which touch the outline's edges and would otherwise tint its
        // inner half.
        c.DrawPath(outline, Stroke(Hex("#4A0314"), 2.5f));
        c.DrawLine(cx - 26, girdle, cx + 26, girdle, Stroke(new SKColor(255, 200, 210, 160), 1.5f));
        c.DrawCircle(cx - 7, top + 5, 3, Fill(new SKColor(255, 255, 255, 220)));
    }

    static void Mail(SKCanvas c, SKRect r)
    {
        var b = SKRect.Create(r.Left + 6, r.Top + 14, r.Width - 12, r.Height - 26);
        using (var sh = Shadow(2.5f)) c.DrawRoundRect(SKRect.Create(b.Left, b.Top + 2, b.Width, b.Height), 5, 5, sh);
        c.DrawRoundRect(b, 5, 5, Vertical(b, "#FFFFFF", "#D5DEEC"));
        using var flap = new SKPath();
        // Left open on purpose of shape: stroked without Close, it is a V from both top corners to
        // a point 4 units below the envelope's middle, with no line across the top.
        flap.MoveTo(b.Left + 2, b.Top + 2); flap.LineTo(b.MidX, b.MidY + 4); flap.LineTo(b.Right - 2, b.Top + 2);
        c.DrawPath(flap, Stroke(Hex("#6C7C99"), 2.5f));
        c.DrawRoundRect(b, 5, 5, Stroke(Hex("#2B3550"), 2.5f));
    }

    static void Gear(SKCanvas c, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY;
        using var gear = new SKPath();
        // Sixteen arcs of 22.5 degrees alternate between radius 27 and 21, which makes eight teeth
        // and eight gaps. Each step ends at the angle where the next begins: step 0 runs from
        // -11.25 to 11.25 degrees at 27, step 1 from 11.25 to 33.75 at 21. The joining line is
        // therefore the radial side of a tooth.
        for (int i = 0; i < 16; i++)
        {
            double a = i * Math.PI / 8;
            float rad = i % 2 == 0 ? 27 : 21;
            double a0 = a - Math.PI / 16, a1 = a + Math.PI / 16;
            var p0 = new SKPoint(cx + (float)Math.Cos(a0) * rad, cy + (float)Math.Sin(a0) * rad);
            var p1 = new SKPoint(cx + (float)Math.Cos(a1) * rad, cy + (float)Math.Sin(a1) * rad);
            if (i == 0) gear.MoveTo(p0); else gear.LineTo(p0);
            gear.LineTo(p1);
        }
        gear.Close();
        using (var sh = Shadow(2.5f)) { c.Save(); c.Translate(0, 2); c.DrawPath(gear, sh); c.Restore(); }
        c.DrawPath(gear, Vertical(r, "#E9EEF6", "#9AA6BC", "#5E6A82"));
        c.DrawPath(gear, Stroke(Hex("#232B3C"), 2.5f));
        // The hub is a dark disc painted over the gear, not a transparent hole.
        c.DrawCircle(cx, cy, 9, Fill(Hex("#2B3550")));
        c.DrawCircle(cx, cy, 9, Stroke(Hex("#C9D3E4"), 2f));
    }

    /// <summary>
    /// Paints a shield with a cross on it.
    /// </summary>
    static void Helmet(SKCanvas c, SKRect r)
    {
        using var shield = new SKPath();
        shield.MoveTo(r.MidX, r.Top + 6);
        shield.LineTo(r.Right - 10, r.Top + 14);
        shield.CubicTo(r.Right - 10, r.Top + 40, r.MidX + 10, r.Bottom - 10, r.MidX, r.Bottom - 5);
        // Mirrors the curve above about the centre line. It runs from the bottom point upwards, so
        // the control points come in reverse order; move them in pairs to keep the sides
        // symmetrical.
        shield.CubicTo(r.MidX - 10, r.Bottom - 10, r.Left + 10, r.Top + 40, r.Left + 10, r.Top + 14);
        shield.Close();
        using (var sh = Shadow(2.5f)) { c.Save(); c.Translate(0, 2); c.DrawPath(shield, sh); c.Restore(); }
        c.DrawPath(shield, Vertical(r, "#7FB8FF", "#2A62C9", "#143170"));
        c.DrawPath(shield, Stroke(Hex("#E3B04B"), 3.5f));
        using var cross = Stroke(Hex("#FFE9A8"), 5f);
        c.DrawLine(r.MidX, r.Top + 16, r.MidX, r.Bottom - 16, cross);
        c.DrawLine(r.Left + 20, r.Top + 28, r.Right - 20, r.Top + 28, cross);
    }

    static void Chest(SKCanvas c, SKRect r)
    {
        var body = SKRect.Create(r.Left + 7, r.Top + 26, r.Width - 14, r.Height - 34);
        var lid = SKRect.Create(r.Left + 7, r.Top + 10, r.Width - 14, 18);
        // A single shadow spans lid and body, so neither part casts one on the other.
        using (var sh = Shadow(2.5f)) c.DrawRoundRect(SKRect.Create(lid.Left, lid.Top + 2, lid.Width, body.Bottom - lid.Top), 6, 6, sh);
        c.DrawRoundRect(body, 4, 4, Vertical(body, "#C27A3A", "#7A3E14"));
        c.DrawRoundRect(lid, 8, 8, Vertical(lid, "#E09A54", "#9A5220"));
        // The trims follow both fills so that no fill covers them. The lid overlaps the body by 2
        // units, and their facing lines, centred at 26 and 28, merge into one band from 24.5 to
        // 29.5.
        var trim = Stroke(Hex("#FFD66B"), 3f);
        c.DrawRoundRect(body, 4, 4, trim);
        c.DrawRoundRect(lid, 8, 8, trim);
        c.DrawRect(SKRect.Create(r.MidX - 5, lid.Bottom - 6, 10, 12), Fill(Hex("#FFD66B")));
        c.DrawRect(SKRect.Create(r.MidX - 5, lid.Bottom - 6, 10, 12), Stroke(Hex("#6A3B05"), 1.5f));
    }

    static void Swords(SKCanvas c, SKRect r)
    {
        foreach (var flip in new[] { 1f, -1f })
        {
            // Each pass starts from the unrotated canvas. Without Save and Restore the second
            // sword would be rotated and shifted from the first one's position.
            c.Save();
            c.Translate(r.MidX, r.MidY);
            c.RotateDegrees(45 * flip);
            // Coordinates are now relative to the icon's centre, with the tip at -27 and the grip
            // ending at 26. Blade, guard and grip overlap by 1 unit so that no gap shows between
            // them.
            var blade = SKRect.Create(-4, -27, 8, 38);
            c.DrawRoundRect(blade, 3, 3, Vertical(blade, "#FFFFFF", "#B8C4D8"));
            c.DrawRoundRect(blade, 3, 3, Stroke(Hex("#2B3550"), 2f));
            c.DrawRoundRect(SKRect.Create(-11, 10, 22, 5), 2, 2, Fill(Hex("#E3B04B")));
            c.DrawRoundRect(SKRect.Create(-3, 14, 6, 12), 2, 2, Fill(Hex("#7A3E14")));
            c.Restore();
        }
    }

    static void Bag(SKCanvas c, SKRect r)
    {
        var body = SKRect.Create(r.Left + 10, r.Top + 22, r.Width - 20, r.Height - 28);
        using (var sh = Shadow(2.5f)) c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 2, body.Width, body.Height), 8, 8, sh);
        // Skia measures angles clockwise from the right, so 180 plus a sweep of 180 runs over the
        // top. The oval spans 8 to 36, which ends the handle at 22, the bag's top edge; the bag is
        // painted afterwards and covers the ends.
        c.DrawArc(SKRect.Create(r.MidX - 11, r.Top + 8, 22, 28), 180, 180, false, Stroke(Hex("#6A3B05"), 4f));
        c.DrawRoundRect(body, 8, 8, Vertical(body, "#7EE07A", "#2E9C3E"));
        c.DrawRoundRect(body, 8, 8, Stroke(Hex("#0E3B14"), 2.5f));
        c.DrawCircle(r.MidX, body.MidY, 6, Fill(Hex("#FFE27A")));
    }

    static void Scroll(SKCanvas c, SKRect r)
    {
        var paper = SKRect.Create(r.Left + 12, r.Top + 10, r.Width - 24, r.Height - 20);
        using (var sh = Shadow(2.5f)) c.DrawRect(SKRect.Create(paper.Left, paper.Top + 2, paper.Width, paper.Height), sh);
        c.DrawRect(paper, Vertical(paper, "#FFF4D6", "#E8CF9A"));
        c.DrawRect(paper, Stroke(Hex("#7A5A2A"), 2f));
        // The rods are centred on the paper's top and bottom edges and painted after it, hiding
        // those edges. They take up 5 units of paper at each end.
        foreach (var y in new[] { paper.Top, paper.Bottom })
        {
            var rod = SKRect.Create(paper.Left - 6, y - 5, paper.Width + 12, 10);
            c.DrawRoundRect(rod, 5, 5, Vertical(rod, "#C27A3A", "#7A3E14"));
        }
        var line = Stroke(Hex("#9C7B46"), 2f);
        // The lines fall at 22, 31 and 40, clear of the rods, which end at 15 and start again at
        // 49.
        for (int i = 0; i < 3; i++) c.DrawLine(paper.Left + 6, paper.Top + 12 + i * 9, paper.Right - 6, paper.Top + 12 + i * 9, line);
    }

    static void Lock(SKCanvas c, SKRect r)
    {
        c.DrawArc(SKRect.Create(r.MidX - 12, r.Top + 8, 24, 30), 180, 180, false, Stroke(Hex("#B8C4D8"), 6f));
        var body = SKRect.Create(r.Left + 12, r.Top + 26, r.Width - 24, r.Height - 34);
        using (var sh = Shadow(2.5f)) c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 2, body.Width, body.Height), 6, 6, sh);
        c.DrawRoundRect(body, 6, 6, Vertical(body, "#FFE27A", "#C98A0B"));
        c.DrawRoundRect(body, 6, 6, Stroke(Hex("#6A3B05"), 2.5f));
        c.DrawCircle(r.MidX, body.MidY - 2, 4, Fill(Hex("#6A3B05")));
        // Starts 2 units above the bottom of the circle, so the two shapes join into one keyhole.
        c.DrawRect(SKRect.Create(r.MidX - 1.5f, body.MidY, 3, 8), Fill(Hex("#6A3B05")));
    }

    /// <summary>
    /// Draws two arrows chasing each other round the centre. The farthest corner is 28 units out,
    /// plus its thin outline, so the turned shape stays within the 32-unit half width at any angle.
    /// </summary>
    static void AutoSpinner(SKCanvas c, SKRect r, float degrees)
    {
        c.Save();
        c.Translate(r.MidX, r.MidY);
        c.RotateDegrees(degrees);
        var arc = SKRect.Create(-20, -20, 40, 40);
        var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Hex("#FFD23F") };
        var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = Hex("#6A3B05") };
        // The arcs start 180 degrees apart and sweep 120, leaving two gaps of 60 for the heads.
        // The 10-wide dark arc goes under the 7-wide yellow one, which leaves a border of 1.5 on
        // both sides.
        foreach (var start in new[] { 200f, 20f })
        {
            c.DrawArc(arc, start, 120, false, outline);
            c.DrawArc(arc, start, 120, false, stroke);
            double end = (start + 120) * Math.PI / 180;
            var tip = new SKPoint((float)Math.Cos(end) * 20, (float)Math.Sin(end) * 20);
            using var head = new SKPath();
            // dir is the tangent in the direction of the sweep and n points outwards from the
            // centre. The head reaches 9 units along dir and 8 to either side along n: for the arc
            // ending at 320 degrees, the tip is near (15.3, -12.9) and the arrow's point near
            // (21.1, -6).
            var dir = new SKPoint(-(float)Math.Sin(end), (float)Math.Cos(end));
            var n = new SKPoint((float)Math.Cos(end), (float)Math.Sin(end));
            head.MoveTo(tip.X + dir.X * 9, tip.Y + dir.Y * 9);
            head.LineTo(tip.X + n.X * 8, tip.Y + n.Y * 8);
            head.LineTo(tip.X - n.X * 8, tip.Y - n.Y * 8);
            head.Close();
            c.DrawPath(head, Fill(Hex("#FFD23F")));
            c.DrawPath(head, Stroke(Hex("#6A3B05"), 2f));
        }
        c.Restore();
    }
}
