/*
 * Draws the sword, bow and staff icons that the `All` table looks up by name, each in five
 * silhouettes picked by the look's count. The three drawers share one path: glow, then a saved and
 * turned canvas on which the weapon is built around the origin from back to front, then a restore,
 * then sparkles. Glow and sparkles fall outside the saved part, so they are placed in box units
 * and do not turn with the weapon. Later shapes cover the joints of earlier ones, so the order of
 * the calls is part of the picture. The colour helpers at the end take and return hex strings.
 */
using SkiaSharp;
using static AtlasGen.Ink;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>Swords, bows and staves, held diagonally; palette: metal light, metal dark, grip or wood, accent, glow.</summary>
static partial class Pictures
{
    /// <summary>
    /// The count is clamped, so 0 draws step 1 and 9 draws step 5. The blade is laid out pointing
    /// straight up to y -46, and the 45-degree turn swings the tip to the upper right.
    /// </summary>
    static void Sword(SKCanvas c, Look l)
    {
        int v = Math.Clamp(l.Count, 1, 5);
        if (l.GlowColour is { } glow) Glow(c, 50, 46, 50, glow, 170);
        c.Save();
        c.Translate(50, l.Height / 2 + 2);
        c.RotateDegrees(45);
        // Half the blade's width at its base. The teeth of step 4 stand out 3 more on each side,
        // so its 8 reaches 11.
        float half = v switch { 1 => 5.5f, 2 => 6.5f, 3 => 8.5f, 4 => 8f, _ => 9f };
        using var blade = new SKPath();
        blade.MoveTo(0, -46);
        if (v == 4)
        {
            // Saw-toothed edges for the fiercer blades.
            blade.LineTo(half, -34);
            // Runs down the right edge: teeth at y -26, -15, -4 and 7, each followed by a notch 6
            // lower.
            for (int i = 0; i < 4; i++) { blade.LineTo(half + 3, -26 + i * 11); blade.LineTo(half, -20 + i * 11); }
            blade.LineTo(half, 16); blade.LineTo(-half, 16);
            // Counts down because the outline now climbs the left edge; counting up would make the
            // path cross itself.
            for (int i = 3; i >= 0; i--) { blade.LineTo(-half, -20 + i * 11); blade.LineTo(-half - 3, -26 + i * 11); }
            blade.LineTo(-half, -34);
        }
        else if (v == 3)
        {
            blade.CubicTo(half + 4, -30, half - 1, 0, half, 16);
            blade.LineTo(-half, 16);
            // Mirrors the right-hand curve. The path runs upwards here, so the two control points
            // come in the opposite order as well as with the opposite sign.
            blade.CubicTo(-half + 1, 0, -half - 4, -30, 0, -46);
        }
        else { blade.LineTo(half, -36); blade.LineTo(half, 16); blade.LineTo(-half, 16); blade.LineTo(-half, -36); }
        blade.Close();
        Metal(c, blade, l[0], Mix(l[0], l[1]), l[1], Outline, 2.8f);
        // Fuller: the groove down the middle of the blade.
        Line(c, 0, -34, 0, 12, FrameMix(l[1]), v >= 3 ? 3f : 2f, null);
        using (var shine = Stroke(new SKColor(255, 255, 255, 170), 1.6f)) c.DrawLine(-half + 2.5f, -32, -half + 2.5f, 12, shine);
        // Guard.
        using var guard = new SKPath();
        float gw = v >= 2 ? 19 : 15;
        if (v == 5)
        {
            // The step 5 guard sweeps up to points at x -25 and 25 (19 + 6), while its middle
            // stays 8 wide to meet the blade and grip.
            guard.MoveTo(-gw - 6, 10); guard.QuadTo(-gw, 14, -4, 16); guard.LineTo(4, 16); guard.QuadTo(gw, 14, gw + 6, 10);
            guard.QuadTo(gw + 2, 24, 4, 24); guard.LineTo(-4, 24); guard.QuadTo(-gw - 2, 24, -gw - 6, 10);
        }
        else guard.AddRoundRect(SKRect.Create(-gw, 15, gw * 2, 8), 4, 4);
        guard.Close();
        // Painted after the blade so that it hides the flat base at y 16. The grip then starts at
        // 23, under the guard, and the pommel covers the grip's lower end.
        Metal(c, guard, Lighten(l[3]), l[3], Darken(l[3]), Outline, 2.4f, shadow: false);
        using var grip = Round(-4, 23, 8, 16, 3);
        Body(c, grip, l[2], Darken(l[2]), Outline, 2.2f, gloss: false, shadow: false);
        using (var wrap = Stroke(Hex(Darken(l[2], 0.6f)), 1.5f)) for (int i = 0; i < 3; i++) c.DrawLine(-4, 27 + i * 4.5f, 4, 25 + i * 4.5f, wrap);
        Orb(c, 0, 42, v >= 4 ? 6 : 5, Lighten(l[3]), l[3], Outline, 2f);
        // Without a glow colour the guard's jewel takes the accent colour instead.
        if (v >= 3) Orb(c, 0, 19, 3.2f, "#FFFFFF", l.GlowColour ?? l[3], Outline, 1.4f);
        c.Restore();
        if (l.GlowColour is not null) { Sparkle(c, 78, 20, 6); Sparkle(c, 22, 70, 4); }
    }

    static void Bow(SKCanvas c, Look l)
    {
        int v = Math.Clamp(l.Count, 1, 5);
        if (l.GlowColour is { } glow) Glow(c, 50, 50, 50, glow, 170);
        c.Save();
        c.Translate(50, l.Height / 2);
        c.RotateDegrees(45);
        // A bow is thin: drawn a little larger than the other weapons so it fills its frame as they do.
        c.Scale(1.12f);
        float bend = v >= 3 ? 26 : 22;
        // Limbs: one thick curved path, tipped back at the ends on the recurve bows.
        using var limb = new SKPath();
        limb.MoveTo(4, -44);
        if (v >= 3) limb.QuadTo(-2, -42, -4, -38);
        // From step 3 on the curve starts and ends at x -4, leaving room for the tips to bend back
        // to x 4, where the string is tied. The lower steps run straight to the string's ends.
        limb.CubicTo(-bend, -26, -bend, 26, v >= 3 ? -4 : 4, v >= 3 ? 38 : 44);
        if (v >= 3) limb.QuadTo(-2, 42, 4, 44);
        // The string, drawn first so the limbs cover its ends.
        Line(c, 4, -44, 4, 44, "#F4EEDC", 1.4f, "#5A4A32");
        Trace(c, limb, l[2], 9f);
        using (var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, StrokeCap = SKStrokeCap.Round, Color = Hex(Lighten(l[2], 0.35f)) })
        {
            // The same path again, moved 1.5 towards the string, gives a light streak along the
            // limb. The inner save keeps that shift from reaching the parts drawn next.
            c.Save(); c.Translate(1.5f, 0); c.DrawPath(limb, grain); c.Restore();
        }
        // Grip wrap and tips.
        using var grip = Round(-bend * 0.75f - 5, -8, 10, 16, 3);
        Body(c, grip, l[0], l[1], Outline, 2f, gloss: true, shadow: false);
        Orb(c, 4, -44, 3.6f, Lighten(l[3]), l[3], Outline, 1.6f);
        Orb(c, 4, 44, 3.6f, Lighten(l[3]), l[3], Outline, 1.6f);
        if (v >= 4) Orb(c, -bend * 0.75f, 0, 5, Lighten(l[3]), l[3], Outline, 1.8f);
        if (v == 5)
        {
            // The sign mirrors one wing to the upper and lower limb.
            foreach (var s in new[] { -1f, 1f })
            {
                using var wing = Poly(-bend * 0.6f, 26 * s, -bend * 0.6f - 14, 30 * s, -bend * 0.6f - 6, 20 * s, -bend * 0.6f - 16, 18 * s, -bend * 0.55f, 14 * s);
                Body(c, wing, "#FFFFFF", l[3], Outline, 1.8f, shadow: false);
            }
        }
        // A nocked arrow across the bow.
        Line(c, 14, 0, -40, 0, "#C79A5A", 2.6f);
        using var head = Poly(-40, -5, -50, 0, -40, 5);
        Metal(c, head, l[0], Mix(l[0], l[1]), l[1], Outline, 1.6f, shadow: false);
        using var fletch = Poly(14, 0, 20, -5, 24, -5, 18, 0, 24, 5, 20, 5);
        Body(c, fletch, "#FFFFFF", l[3], Outline, 1.4f, gloss: false, shadow: false);
        c.Restore();
        if (l.GlowColour is not null) { Sparkle(c, 80, 22, 6); Sparkle(c, 26, 78, 4); }
    }

    /// <summary>
    /// The staff leans 40 degrees, which carries a head at (0, -36) about 23 right and 28 up from
    /// the origin; the glow is therefore set off centre, behind the head and not the shaft.
    /// </summary>
    static void Staff(SKCanvas c, Look l)
    {
        int v = Math.Clamp(l.Count, 1, 5);
        string orbLight = l[0], orbDark = l[1];
        if (l.GlowColour is { } glow) Glow(c, 68, 30, 40, glow, 190);
        c.Save();
        c.Translate(50, l.Height / 2 + 2);
        c.RotateDegrees(40);
        // The shaft's top is at y -26. Each head below reaches down past it or starts beside it,
        // so moving the shaft means moving all five heads.
        using var shaft = Round(-3.5f, -26, 7, 72, 3.5f);
        Body(c, shaft, Lighten(l[2], 0.2f), Darken(l[2], 0.35f), Outline, 2.4f, gloss: false);
        using (var band = Fill(Hex(l[3]))) { c.DrawRect(-4, 8, 8, 4, band); c.DrawRect(-4, 30, 8, 3, band); }
        Orb(c, 0, 46, 4, Lighten(l[3]), l[3], Outline, 1.6f);
        switch (v)
        {
            case 1:
                Orb(c, 0, -31, 9, orbLight, orbDark);
                break;
            case 2:
            {
                using var crook = new SKPath();
                crook.MoveTo(0, -24); crook.CubicTo(0, -44, 22, -44, 18, -28);
                Trace(c, crook, l[2], 6);
                Orb(c, 10, -30, 7.5f, orbLight, orbDark);
                break;
            }
            case 3:
            {
                // The prongs go down before the crystal, which then overlaps them and looks held
                // between them.
                foreach (var s in new[] { -1f, 1f })
                {
                    using var prong = new SKPath();
                    prong.MoveTo(0, -22); prong.QuadTo(13 * s, -30, 8 * s, -46);
                    Trace(c, prong, l[3], 3.5f);
                }
                using var crystal = Poly(0, -52, 7, -38, 0, -24, -7, -38);
                Body(c, crystal, orbLight, orbDark, Outline, 2.2f);
                break;
            }
            case 4:
            {
                using (var ring = Stroke(Hex(l[3]), 4.5f)) c.DrawCircle(0, -36, 14, ring);
                // The ring is 4.5 thick on a radius of 14, so it spans 11.75 to 16.25; these two
                // thin circles outline its inner and outer rims.
                using (var edge = Stroke(Hex(Outline), 1.5f)) { c.DrawCircle(0, -36, 16.3f, edge); c.DrawCircle(0, -36, 11.7f, edge); }
                Orb(c, 0, -36, 9, orbLight, orbDark);
                break;
            }
            // Only step 5 gets here, since the count was clamped. The orb comes after the wings to
            // cover their roots.
            default:
            {
                foreach (var s in new[] { -1f, 1f })
                {
                    using var wing = Poly(0, -30, 22 * s, -50, 18 * s, -40, 26 * s, -38, 16 * s, -30, 22 * s, -24, 4 * s, -22);
                    Body(c, wing, "#FFFFFF", l[3], Outline, 2f, shadow: false);
                }
                Orb(c, 0, -36, 10.5f, orbLight, orbDark);
                break;
            }
        }
        c.Restore();
        if (l.GlowColour is not null) { Sparkle(c, 84, 14, 6); Sparkle(c, 58, 12, 3.5f); }
    }

    /// <summary>
    /// Averages two colours channel by channel, rounding down: FF and 00 give 7F. Alpha is dropped,
    /// as the result has six digits.
    /// </summary>
    static string Mix(string a, string b)
    {
        var x = Hex(a); var y = Hex(b);
        return $"#{(x.Red + y.Red) / 2:X2}{(x.Green + y.Green) / 2:X2}{(x.Blue + y.Blue) / 2:X2}";
    }

    /// <summary>
    /// Takes a single colour and only darkens it by a quarter, less than `Darken` does by default.
    /// </summary>
    static string FrameMix(string hex) => IconFrames.Darken(hex, 0.25f);
    static string Lighten(string hex, float t = 0.4f) => IconFrames.Lighten(hex, t);
    static string Darken(string hex, float t = 0.45f) => IconFrames.Darken(hex, t);
}
