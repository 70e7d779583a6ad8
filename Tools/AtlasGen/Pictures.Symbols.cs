/*
 * Paints the arena emblem and the icons, one method per picture, around x = 50 and a vertical
 * middle taken from the height of the Look. The Look steers the variants: colours are read from
 * its palette by index, Glyph switches extras on or picks a form, and Count sets the number of
 * strokes in Slash and of arrows in Arrows. Layers go from back to front, so the order of calls
 * matters. ArrowAt and UpArrow are shared building blocks, and some pictures reuse a whole other
 * picture by passing it an altered copy of the Look. Canvas transforms are enclosed in Save and
 * Restore, so they do not leak into later shapes.
 */
using SkiaSharp;
using static AtlasGen.Ink;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>Arena emblems and the symbols on skill and buff icons. Palette: light, dark, secondary, accent, glow.</summary>
static partial class Pictures
{
    /// <summary>The glyph is "LEVEL:NUMERAL": laurels from 1, wings from 2, a gem from 4, a crown from 5, rays at 6.</summary>
    static void Arena(SKCanvas c, Look l)
    {
        float cy = l.Height / 2 + 2;
        var parts = l.Glyph.Split(':');
        // "4:IV" gives level 4 and the numeral "IV"; "4" alone is valid and leaves out the ribbon.
        // A first part that is not a whole number makes int.Parse throw.
        int level = int.Parse(parts[0]);
        string numeral = parts.Length > 1 ? parts[1] : "";
        // The levels add up: each test is a lower bound, so a higher level keeps what the lower
        // ones brought. The tests are ordered by depth on the canvas, not by level, which is why
        // the highest one comes first.
        if (level >= 6) Rays(c, 50, cy, 56, "#FFE9A0", 16, 160);
        if (l.GlowColour is { } glow) Glow(c, 50, cy, 50, glow, 160);
        if (level >= 2)
            foreach (var s in new[] { -1f, 1f })
            {
                using var wing = new SKPath();
                wing.MoveTo(50 + s * 20, cy - 8);
                wing.CubicTo(50 + s * 36, cy - 34, 50 + s * 48, cy - 36, 50 + s * 49, cy - 28);
                wing.LineTo(50 + s * 44, cy - 22); wing.LineTo(50 + s * 48, cy - 16); wing.LineTo(50 + s * 42, cy - 10);
                wing.LineTo(50 + s * 45, cy - 4); wing.LineTo(50 + s * 36, cy + 2);
                wing.Close();
                // From level 5 the wings are shaded in gold, to go with the crown that appears at
                // the same level.
                Body(c, wing, "#FFFFFF", level >= 5 ? "#FFD66B" : l[0], Outline, 2.2f);
            }
        if (level >= 1)
            foreach (var s in new[] { -1f, 1f })
                for (int i = 0; i < 4; i++)
                {
                    // Leaves climb each side from cy + 24 to cy - 9 while moving out from 28 to
                    // 32.5. On the right they turn from -30 to 6 degrees, and s mirrors both
                    // offset and angle on the left.
                    c.Save();
                    c.Translate(50 + s * (28 + i * 1.5f), cy + 24 - i * 11);
                    c.RotateDegrees(s * (-30 + i * 12));
                    using var leaf = Oval(0, 0, 4, 8);
                    Body(c, leaf, "#B9F58A", "#2E8C3A", Outline, 1.5f, gloss: false, shadow: false);
                    c.Restore();
                }
        using var shield = ShieldPath(50, cy, 34);
        Metal(c, shield, Lighten(l[0], 0.5f), l[0], l[1], Outline, 3f);
        // The coloured field is a smaller shield on the metal one, so the difference between 34
        // and 25 is left as a metal rim.
        using var inner = ShieldPath(50, cy + 1, 25);
        using (var fi = Radial(new SKPoint(50, cy - 8), 30, l[2], Darken(l[2], 0.6f))) c.DrawPath(inner, fi);
        using (var io = Stroke(Hex(Outline), 2f)) c.DrawPath(inner, io);
        // The gem replaces the star in the middle of the shield from level 4 on; the two never
        // appear together.
        if (level >= 4) Gem(c, 50, cy - 4, 14, Lighten(l[3]), l[3]);
        else
        {
            using var star = Star(50, cy - 3, 14, 6);
            Metal(c, star, Lighten(l[0], 0.5f), l[0], l[1], Outline, 2f, shadow: false);
        }
        if (level >= 5) Crown(c, 50, cy - 38, level >= 6 ? 40 : 32, "#FFE27A", "#C98A0B", l[3]);
        if (numeral.Length > 0)
        {
            using var ribbon = new SKPath();
            ribbon.MoveTo(24, cy + 18); ribbon.LineTo(76, cy + 18); ribbon.LineTo(80, cy + 26); ribbon.LineTo(76, cy + 34);
            ribbon.LineTo(24, cy + 34); ribbon.LineTo(20, cy + 26);
            ribbon.Close();
            Body(c, ribbon, "#D8344A", "#7A0E1E", Outline, 2.2f, shadow: false);
            // The ribbon has a fixed width, so a numeral of three or more characters is set
            // smaller: "III" at 11, "IV" at 13. The y value is the text's baseline, just above the
            // ribbon's lower edge.
            Text(c, numeral, 50, cy + 31.5f, numeral.Length > 2 ? 11 : 13, "#FFF6D0", Outline, 3f);
        }
        if (level >= 3) { Sparkle(c, 84, cy - 30, 5); Sparkle(c, 16, cy + 18, 3.5f); }
    }

    /// <summary>
    /// Count is limited to one to three strokes, so zero or a negative value still draws one.
    /// </summary>
    static void Slash(SKCanvas c, Look l)
    {
        int n = Math.Clamp(l.Count, 1, 3);
        float cy = l.Height / 2;
        if (l.Glyph == "ground")
        {
            using var ground = Poly(6, cy + 26, 94, cy + 26, 86, cy + 40, 14, cy + 40);
            Body(c, ground, "#C79A5A", "#6E4A22", Outline, 2.4f);
            using var crack = new SKPath();
            crack.MoveTo(30, cy + 26); crack.LineTo(38, cy + 34); crack.LineTo(48, cy + 28); crack.LineTo(60, cy + 38); crack.LineTo(70, cy + 26);
            Trace(c, crack, "#3A2410", 2.5f, null);
        }
        for (int i = 0; i < n; i++)
        {
            // Centres the group: three strokes are shifted by -20, 0 and 20, two by -10 and 10, a
            // single one not at all.
            float off = (i - (n - 1) / 2f) * 20;
            using var arc = new SKPath();
            // On the ground variant the lower end is raised by 8 to cy + 22, which stops the
            // strokes just above the ground's edge at cy + 26. The start and the end of the path
            // must shift alike, or the point of the blade opens.
            arc.MoveTo(16 + off, cy + 30 + (l.Glyph == "ground" ? -8 : 0));
            arc.CubicTo(30 + off, cy - 6, 56 + off, cy - 30, 86 + off, cy - 38);
            arc.CubicTo(62 + off, cy - 18, 40 + off, cy + 4, 16 + off, cy + 30 + (l.Glyph == "ground" ? -8 : 0));
            arc.Close();
            // Painted inside the loop, each glow lies under its own stroke but over the strokes
            // before it.
            Glow(c, 50 + off, cy - 4, 30, l[3], 120);
            Body(c, arc, "#FFFFFF", l[0], Outline, 2.2f, gloss: false);
        }
    }

    /// <summary>
    /// One blade is defined around the origin and turned by 0, 120 and 240 degrees. The blades
    /// begin 6 units from the centre, so the orb of radius 8 painted last hides their roots.
    /// </summary>
    static void Whirl(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy, 44, l[3], 140);
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            c.Translate(50, cy);
            c.RotateDegrees(i * 120);
            using var blade = new SKPath();
            blade.MoveTo(0, -6);
            blade.CubicTo(20, -40, 40, -20, 40, 4);
            blade.CubicTo(30, -14, 14, -18, 0, -6);
            blade.Close();
            Body(c, blade, "#FFFFFF", l[0], Outline, 2.2f, gloss: false);
            c.Restore();
        }
        Orb(c, 50, cy, 8, Lighten(l[3]), l[3]);
    }

    static void ShieldPicture(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var shield = ShieldPath(50, cy, 38);
        Metal(c, shield, Lighten(l[0], 0.5f), l[0], l[1], Outline, 3f);
        using var boss = ShieldPath(50, cy + 1, 26);
        Body(c, boss, l[2], Darken(l[2]), Outline, 2f, shadow: false);
        if (l.Glyph == "bash")
        {
            // Impact lines on the striking side.
            foreach (var (y, len) in new[] { (cy - 18, 12f), (cy, 16f), (cy + 18, 12f) }) Line(c, 88, y, 88 + len * 0.6f - len, y, "#FFF6A0", 3.5f);
        }
        // The cross comes after the boss and the impact lines, so nothing covers it.
        using var cross = Stroke(Hex("#FFE9A8"), 5f);
        c.DrawLine(50, cy - 16, 50, cy + 18, cross);
        c.DrawLine(36, cy - 4, 64, cy - 4, cross);
    }

    static void Heart(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy, 42, l[3], 120);
        using var heart = HeartPath(50, cy + 2, 34);
        Body(c, heart, l[0], l[1], Outline, 3f);
        // The arrow is optional and overlaps the lower right of the heart, so it has to be painted
        // after it.
        if (l.Glyph == "up") UpArrow(c, 74, cy + 16, 16);
    }

    static void SwordUp(SKCanvas c, Look l) => WeaponUp(c, l, Sword, "#7A3E14", "#FFD66B");

    static void BowUp(SKCanvas c, Look l) => WeaponUp(c, l, Bow, "#B07A44", "#7EE07A");

    /// <summary>A plain weapon beside a rising arrow: the training that raises attack.</summary>
    static void WeaponUp(SKCanvas c, Look l, Action<SKCanvas, Look> weapon, string grip, string accent)
    {
        // The shift to the left makes room for the arrow at x = 76. Restore has to precede
        // UpArrow, or the arrow would move as well.
        c.Save();
        c.Translate(-8, 0);
        // The copy swaps the palette and the glyph, so the icon's own colours do not reach the
        // weapon; only the remaining values, such as the height, carry over. The caller's Look
        // stays unchanged.
        weapon(c, l with { Glyph = "2", Colours = new[] { "#FFFFFF", "#9AA6BC", grip, accent, "none" } });
        c.Restore();
        UpArrow(c, 76, l.Height / 2 + 18, 18);
    }

    static void Target(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // The rings have radii 36, 25 and 14 and are painted from large to small, since a larger
        // one would cover those before it. Only the outermost casts a shadow and shines, so the
        // disc looks flat.
        for (int i = 0; i < 3; i++)
        {
            using var ring = Circle(50, cy, 36 - i * 11);
            Body(c, ring, i % 2 == 0 ? l[0] : "#FFFFFF", i % 2 == 0 ? l[1] : "#D5DEEC", Outline, 2.4f, gloss: i == 0, shadow: i == 0);
        }
        // At 45 degrees the arrow points down and to the left. Half its length of 46 takes the
        // shaft from (66, cy - 16) to almost exactly (50, cy), the bull's-eye. Any other glyph
        // selects the dagger.
        if (l.Glyph == "arrow") ArrowAt(c, 66, cy - 16, 45, 46, "#C8D2E4", "#7EE07A");
        else
        {
            // A dagger driven into the centre.
            c.Save();
            c.Translate(50, cy);
            c.RotateDegrees(-40);
            using var blade = Poly(0, -4, 5, -26, 0, -44, -5, -26);
            Metal(c, blade, "#FFFFFF", "#C8D2E4", "#8A96AA", Outline, 2f, shadow: false);
            c.Restore();
        }
        // Marks the point of impact for both variants, and is painted last so that it lies over
        // the weapon.
        Sparkle(c, 50, cy, 7, "#FFF6A0");
    }

    static void BannerCrest(SKCanvas c, Look l)
    {
        // Flag gets a copy with another glyph, which keeps this icon's own glyph from reaching it;
        // palette and height are passed on.
        Flag(c, l with { Glyph = "" });
        Crown(c, 52, l.Height / 2 - 12, 26, "#FFE27A", "#C98A0B", l[3]);
    }

    /// <summary>
    /// The flames come before the hand, so they show only around it. The cuff starts at cy + 16,
    /// exactly where the fist ends, and the two heights must move together.
    /// </summary>
    static void Fist(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy, 44, l[3], 150);
        Flames(c, 50, cy + 20, l[3]);
        using var fist = Round(28, cy - 20, 44, 36, 12);
        Body(c, fist, "#FFE0C4", "#E09A70", Outline, 2.8f);
        using var knuckle = Stroke(Hex("#B8704A"), 2f);
        // The lines at x = 39, 50 and 61 divide the 44 units of the fist into four fingers of 11.
        for (int i = 1; i < 4; i++) c.DrawLine(28 + i * 11, cy - 18, 28 + i * 11, cy - 4, knuckle);
        using var thumb = Round(22, cy - 4, 30, 12, 6);
        Body(c, thumb, "#FFE0C4", "#E09A70", Outline, 2.2f, shadow: false);
        using var cuff = Round(32, cy + 16, 36, 16, 3);
        Metal(c, cuff, Lighten(l[0]), l[0], l[1], Outline, 2.4f, shadow: false);
    }

    /// <summary>
    /// Unlike WeaponUp, this keeps the icon's palette and replaces only the glyph handed to Sword.
    /// The rays must be painted first to stay behind the blade.
    /// </summary>
    static void RadiantSword(SKCanvas c, Look l)
    {
        Rays(c, 50, l.Height / 2, 56, l[3], 14, 160);
        Sword(c, l with { Glyph = "5" });
    }

    /// <summary>
    /// x and y mark the middle of the shaft. Angle 0 points straight down and positive angles turn
    /// clockwise, so 90 points left. len is the shaft alone: the head and the feathers each add 8,
    /// so a length of 30 covers 46 units.
    /// </summary>
    static void ArrowAt(SKCanvas c, float x, float y, float angle, float len, string head, string fletch)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        Line(c, 0, -len / 2, 0, len / 2, "#C79A5A", 2.6f);
        using var tip = Poly(-5, len / 2 - 4, 0, len / 2 + 8, 5, len / 2 - 4);
        Metal(c, tip, "#FFFFFF", head, Darken(head), Outline, 1.6f, shadow: false);
        using var f = Poly(0, -len / 2 + 8, 6, -len / 2 - 2, 6, -len / 2 - 8, 0, -len / 2, -6, -len / 2 - 8, -6, -len / 2 - 2);
        Body(c, f, "#FFFFFF", fletch, Outline, 1.4f, gloss: false, shadow: false);
        c.Restore();
    }

    static void ArrowRain(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var cloud = new SKPath();
        // The circles and the bar overlap. Simplify joins them into one contour, so the outline
        // runs around the cloud and not through it; if it returns null, the unmerged path is used.
        cloud.AddCircle(34, cy - 28, 14); cloud.AddCircle(52, cy - 32, 17); cloud.AddCircle(70, cy - 26, 13);
        cloud.AddRoundRect(SKRect.Create(22, cy - 28, 60, 16), 8, 8);
        using (var merged = cloud.Simplify() ?? cloud) Body(c, merged, "#E8EEF6", "#8A96AA", Outline, 2.4f);
        // Five arrows in two staggered rows, tilted by 10 degrees so that they fall slightly to
        // the left.
        foreach (var (x, y) in new[] { (30f, cy + 14), (50f, cy + 22), (70f, cy + 14), (40f, cy + 2), (60f, cy + 2) })
            ArrowAt(c, x, y, 10, 30, l[0], l[3]);
    }

    static void Boot(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var boot = new SKPath();
        boot.MoveTo(36, cy - 34); boot.LineTo(62, cy - 34); boot.LineTo(60, cy + 8);
        boot.CubicTo(76, cy + 10, 88, cy + 16, 88, cy + 30);
        boot.LineTo(30, cy + 30); boot.LineTo(32, cy + 8);
        boot.Close();
        Body(c, boot, l[0], l[1], Outline, 2.8f);
        // The sole and the cuff are laid over the lower and upper edges of the boot and hide its
        // outline there, so both follow the boot.
        using var sole = Round(28, cy + 28, 62, 8, 3);
        Body(c, sole, "#5A3A20", "#2A1A10", Outline, 2f, gloss: false, shadow: false);
        using var cuff = Round(32, cy - 38, 34, 10, 4);
        Body(c, cuff, Lighten(l[3]), l[3], Outline, 2f, shadow: false);
        // A wing at the heel: swift feet.
        using var wing = Poly(34, cy - 14, 10, cy - 24, 18, cy - 14, 8, cy - 10, 18, cy - 4, 12, cy + 2, 32, cy - 2);
        Body(c, wing, "#FFFFFF", "#8FD0FF", Outline, 2f, shadow: false);
        if (l.Glyph == "up") UpArrow(c, 80, cy - 16, 14);
    }

    /// <summary>
    /// The gusts are the background, so Wind runs first. It gets its own glyph, which keeps the one
    /// given to this icon from choosing a variant there.
    /// </summary>
    static void WindArrow(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Wind(c, l with { Glyph = "" });
        ArrowAt(c, 50, cy, 60, 64, l[0], l[3]);
    }

    static void Arrows(SKCanvas c, Look l)
    {
        // The lower limit of 2 is needed below: the spacing divides by n - 1, and a single arrow
        // would give no usable position.
        int n = Math.Clamp(l.Count, 2, 3);
        float cy = l.Height / 2;
        // Three arrows stand at x = 30, 50 and 70 with y offsets of -4, 0 and 4; two stand at 30
        // and 70 with -2 and 2.
        for (int i = 0; i < n; i++) ArrowAt(c, 30 + i * (40f / (n - 1)), cy + (i - (n - 1) / 2f) * 4, 70, 64, l[0], l[3]);
        using var trail = Stroke(Hex("#FFFFFF").WithAlpha(150), 2f);
        for (int i = 0; i < n; i++) c.DrawLine(4, cy - 12 + i * 12, 20, cy - 8 + i * 12, trail);
    }

    static void ChainArrow(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        ArrowAt(c, 50, cy - 6, 60, 60, l[0], l[3]);
        using var link = Stroke(Hex("#D8DEE8"), 4f);
        using var edge = Stroke(Hex(Outline), 7f);
        // Each link is drawn twice, first 7 wide in the outline colour and then 4 wide in silver,
        // which leaves a border of 1.5 on both sides. The step of 19 is one less than the link's
        // width, so neighbours touch, and every second link hangs 2 lower.
        for (int i = 0; i < 4; i++)
        {
            var r = SKRect.Create(12 + i * 19, cy + 18 + (i % 2) * 2, 20, 12);
            c.DrawOval(r, edge);
            c.DrawOval(r, link);
        }
    }

    static void Paw(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy, 44, l[3], 120);
        using var pad = Oval(50, cy + 12, 22, 18);
        Body(c, pad, l[0], l[1], Outline, 2.8f);
        // The toes lie symmetrically about x = 50, with the inner pair higher, and follow the pad
        // so that their outlines stay whole where they meet it.
        foreach (var (x, y) in new[] { (26f, cy - 10), (42f, cy - 24), (58f, cy - 24), (74f, cy - 10) })
        {
            using var toe = Oval(x, y, 8.5f, 10.5f);
            Body(c, toe, l[0], l[1], Outline, 2.4f);
        }
        // Claw marks.
        foreach (var x in new[] { 70f, 80f, 90f }) Line(c, x, cy + 6, x - 6, cy + 34, "#FFFFFF", 2.2f);
    }

    static void Wind(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // len is the full reach of a gust, curl included, measured from x = 12: the longest, with
        // 78, ends at x = 90.
        foreach (var (y, len, curl) in new[] { (cy - 20, 64f, 10f), (cy, 78f, 12f), (cy + 20, 56f, 8f) })
        {
            using var gust = new SKPath();
            gust.MoveTo(12, y);
            gust.LineTo(12 + len - curl, y);
            // The arc starts at 90 degrees, the bottom of its circle, which is exactly where the
            // line ended, so the stroke goes on without a gap. The sweep of -270 then runs up the
            // right side, over the top and down to the left.
            gust.ArcTo(SKRect.Create(12 + len - curl * 2, y - curl * 2, curl * 2, curl * 2), 90, -270, false);
            Trace(c, gust, "#FFFFFF", 5f, l[1]);
        }
        if (l.Glyph == "guard")
        {
            using var shield = ShieldPath(72, cy + 16, 18);
            Metal(c, shield, Lighten(l[0]), l[0], l[1], Outline, 2.2f);
        }
    }

    /// <summary>
    /// The palette's l[0] serves as the dark tone here, against a fixed pale yellow, so a light
    /// colour there weakens the shading.
    /// </summary>
    static void Bolt(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy, 46, l[3], 170);
        using var bolt = Poly(58, cy - 44, 24, cy + 4, 46, cy + 4, 36, cy + 44, 78, cy - 10, 54, cy - 10, 70, cy - 44);
        Body(c, bolt, "#FFFDE0", l[0], Outline, 2.8f);
    }

    static void OrbUp(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 44, cy, 42, l[3], 150);
        Orb(c, 44, cy, 26, l[0], l[1]);
        using var ring = Stroke(Hex("#FFFFFF").WithAlpha(180), 2.5f);
        // The ring is wider than the orb, 36 against 26, and is drawn whole over it, so it shows
        // on both sides and crosses in front.
        c.DrawOval(44, cy, 36, 10, ring);
        UpArrow(c, 78, cy + 18, 16);
    }

    static void Bubble(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // The gradient runs from clear through half to nearly solid, with evenly spaced stops as
        // no positions are given. Its centre lies up and to the left of the bubble's, so the rim
        // reaches the dense end at the lower right but not at the upper left.
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(40, cy - 12), 48, new[] { new SKColor(255, 255, 255, 0), Hex(l[0]).WithAlpha(120), Hex(l[1]).WithAlpha(220) }, null, SKShaderTileMode.Clamp),
        }) c.DrawCircle(50, cy, 38, f);
        using (var o = Stroke(Hex(l[1]), 3f)) c.DrawCircle(50, cy, 38, o);
        using (var e = Stroke(Hex(Outline), 1.5f)) c.DrawCircle(50, cy, 40, e);
        using (var hi = Fill(new SKColor(255, 255, 255, 200))) c.DrawOval(36, cy - 20, 10, 6, hi);
        // Hexagon cells of the barrier.
        using var cell = Stroke(new SKColor(255, 255, 255, 120), 1.6f);
        // Each step draws one side of a hexagon of radius 14 and a spoke from its corner out to
        // 30. The sixth side ends at 360 degrees and closes the shape.
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3;
            c.DrawLine(50 + (float)Math.Cos(a) * 14, cy + (float)Math.Sin(a) * 14, 50 + (float)Math.Cos(a + Math.PI / 3) * 14, cy + (float)Math.Sin(a + Math.PI / 3) * 14, cell);
            c.DrawLine(50 + (float)Math.Cos(a) * 14, cy + (float)Math.Sin(a) * 14, 50 + (float)Math.Cos(a) * 30, cy + (float)Math.Sin(a) * 30, cell);
        }
    }

    /// <summary>
    /// Uses only the height and the glyph of the Look; the fire's colours are fixed, so a change of
    /// palette has no effect here.
    /// </summary>
    static void Fire(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        if (l.Glyph == "ground")
        {
            using var ground = Oval(50, cy + 30, 40, 10);
            Body(c, ground, "#FF9A4A", "#7A1A06", Outline, 2.4f, gloss: false);
        }
        Glow(c, 50, cy, 44, "#FF8A3A", 170);
        using var outer = new SKPath();
        // The contour starts at the main tip, goes down the right side and round the base, and
        // forms a second, smaller tip at (36, cy - 26) on the way back up.
        outer.MoveTo(50, cy - 44);
        outer.CubicTo(62, cy - 24, 82, cy - 14, 78, cy + 12);
        outer.CubicTo(76, cy + 32, 62, cy + 38, 50, cy + 38);
        outer.CubicTo(36, cy + 38, 22, cy + 30, 22, cy + 10);
        outer.CubicTo(22, cy - 6, 34, cy - 12, 36, cy - 26);
        outer.CubicTo(42, cy - 18, 44, cy - 30, 50, cy - 44);
        outer.Close();
        Body(c, outer, "#FFD66B", "#E2461B", "#5A1206", 2.8f);
        using var inner = new SKPath();
        inner.MoveTo(50, cy - 10);
        inner.CubicTo(60, cy + 2, 66, cy + 10, 62, cy + 22);
        inner.CubicTo(58, cy + 32, 42, cy + 32, 38, cy + 22);
        inner.CubicTo(36, cy + 12, 44, cy + 4, 50, cy - 10);
        inner.Close();
        // The gradient is fitted to the bounds of the path, so it can only be made once the path
        // is complete.
        using (var f = Vertical(inner.Bounds, "#FFFFFF", "#FFE27A")) c.DrawPath(inner, f);
    }

    static void Burst(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Rays(c, 50, cy, 52, l[3], 12, 150);
        using var star = Star(50, cy, 42, 18, 8);
        Body(c, star, "#FFFFFF", l[0], Outline, 2.6f);
        Orb(c, 50, cy, 12, Lighten(l[3]), l[3]);
    }

    static void ChainBolt(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy, 46, l[3], 150);
        using var zig = new SKPath();
        zig.MoveTo(10, cy - 24); zig.LineTo(30, cy + 4); zig.LineTo(40, cy - 14); zig.LineTo(60, cy + 18); zig.LineTo(70, cy - 4); zig.LineTo(90, cy + 26);
        Trace(c, zig, "#FFFDE0", 5f, l[1]);
        // The orbs sit on the first, third and fifth points of the zigzag. They repeat its
        // coordinates, so moving the line means moving them too.
        foreach (var (x, y) in new[] { (10f, cy - 24), (40f, cy - 14), (70f, cy - 4) }) Orb(c, x, y, 6, l[0], l[1], Outline, 1.8f);
    }

    static void Heal(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy, 46, l[3], 160);
        using var cross = new SKPath();
        cross.AddRoundRect(SKRect.Create(38, cy - 34, 24, 68), 6, 6);
        cross.AddRoundRect(SKRect.Create(16, cy - 12, 68, 24), 6, 6);
        // Two equal bars of 68 by 24 cross at the centre. Merging them keeps the outline from
        // being drawn through the middle; the unmerged path stands in if Simplify returns null.
        using var merged = cross.Simplify() ?? cross;
        Body(c, merged, l[0], l[1], Outline, 2.8f);
        Sparkle(c, 80, cy - 30, 6);
        Sparkle(c, 20, cy + 28, 5);
    }

    static void Book(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy - 6, 40, l[3], 120);
        // Both pages start at the spine, x = 50, and s mirrors the right one to the left. The text
        // lines rise by 2 towards the outer edge to follow the page's tilt.
        foreach (var s in new[] { -1f, 1f })
        {
            using var page = new SKPath();
            page.MoveTo(50, cy - 20);
            page.CubicTo(50 + s * 16, cy - 30, 50 + s * 30, cy - 28, 50 + s * 42, cy - 24);
            page.LineTo(50 + s * 42, cy + 24);
            page.CubicTo(50 + s * 30, cy + 20, 50 + s * 16, cy + 22, 50, cy + 30);
            page.Close();
            Body(c, page, "#FFFDF2", "#E0D2B0", Outline, 2.4f);
            using var ink = Stroke(Hex("#9C7B46"), 1.6f);
            for (int i = 0; i < 4; i++) c.DrawLine(50 + s * 10, cy - 12 + i * 8, 50 + s * 34, cy - 14 + i * 8, ink);
        }
        // The cover is a strip bent at the spine. It is painted after the pages so that it lies
        // over their lower edge.
        using var cover = new SKPath();
        cover.MoveTo(6, cy + 24); cover.LineTo(50, cy + 34); cover.LineTo(94, cy + 24); cover.LineTo(94, cy + 30); cover.LineTo(50, cy + 40); cover.LineTo(6, cy + 30);
        cover.Close();
        Body(c, cover, l[0], l[1], Outline, 2.2f, gloss: false, shadow: false);
        Sparkle(c, 50, cy - 36, 7, "#FFF6C8");
    }

    /// <summary>
    /// Only the glow and the core follow the palette, through l[3] and l[0]; the star and the
    /// sparks keep fixed fire colours.
    /// </summary>
    static void Blast(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Glow(c, 50, cy, 50, l[3], 190);
        using var star = Star(50, cy, 46, 22, 10);
        Body(c, star, "#FFF6A0", "#FF6A2A", "#5A1206", 2.6f);
        Orb(c, 50, cy, 16, "#FFFFFF", l[0], Outline, 2f);
        foreach (var (x, y) in new[] { (16f, cy - 30), (84f, cy + 26), (80f, cy - 34) }) Orb(c, x, y, 4.5f, "#FFE27A", "#E2461B", Outline, 1.4f);
    }

    /// <summary>Bought buffs: 0 attack (sword), 1 hit points (heart), 2 gold drops (coin), with a rising arrow and the buff's number.</summary>
    static void Buff(SKCanvas c, Look l, int kind)
    {
        float cy = l.Height / 2;
        switch (kind)
        {
            case 0:
                // The scale applies before the shift, so x becomes 0.92 x - 6 and the middle moves
                // from 50 to 40. That leaves the right side to the arrow.
                c.Save(); c.Translate(-6, -4); c.Scale(0.92f);
                Sword(c, l with { Glyph = "3", Colours = new[] { "#FFFFFF", "#9AA6BC", "#7A3E14", "#FFD66B", "none" } });
                c.Restore();
                break;
            case 1:
            {
                using var heart = HeartPath(44, cy - 2, 28);
                Body(c, heart, "#FF8A7A", "#C5302B", Outline, 3f);
                break;
            }
            // Catches 2 and every other value, so an unknown kind is shown as a coin and does not
            // fail.
            default:
                CoinAt(c, 44, cy - 4, 28);
                break;
        }
        UpArrow(c, 76, cy + 6, 16);
        // The label goes on last, over picture and arrow; an empty glyph leaves it out.
        if (l.Glyph.Length > 0) Text(c, l.Glyph, 28, cy + 44, 24, "#FFFFFF", Outline, 5f);
    }

    /// <summary>
    /// cx and cy mark the middle and s the height of the tip above it. With s = 16 the arrow
    /// reaches from 16 above to 14.4 below and is 27.2 wide. The colours are fixed, so the sign for
    /// a raised value looks alike in every icon that uses it.
    /// </summary>
    static void UpArrow(SKCanvas c, float cx, float cy, float s)
    {
        using var p = Poly(cx, cy - s, cx + s * 0.85f, cy - s * 0.05f, cx + s * 0.35f, cy - s * 0.05f, cx + s * 0.35f, cy + s * 0.9f,
            cx - s * 0.35f, cy + s * 0.9f, cx - s * 0.35f, cy - s * 0.05f, cx - s * 0.85f, cy - s * 0.05f);
        Body(c, p, "#B9F58A", "#2E9C3E", "#0E3B14", 2.2f);
    }
}
