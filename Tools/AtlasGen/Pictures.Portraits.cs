/*
 * Draws a character's head and shoulders with SkiaSharp paths around a centre line at x = 50.
 * Portrait drives the work: it takes the fixed hair and eye data from s_faces, derives the head's
 * centre and radius from the height of the Look, and passes them to the helpers, which place their
 * parts relative to them. Parts are painted back to front, so the order of the calls is what hides
 * the neck, the ears and the hair roots behind later shapes. The helpers keep no state between
 * calls; the result exists only on the canvas, and s_faces is only read.
 */
using SkiaSharp;
using static AtlasGen.Ink;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>
/// Faces: the three heroes in their job's outfit, the elder and the fairy. The palette colours the outfit
/// and headgear (light, dark, trim, gem, glow); hair, eyes and face belong to the character.
/// </summary>
static partial class Pictures
{
    /// <summary>
    /// A new member needs an entry in s_faces, or the lookup in Portrait throws. Without a case of
    /// its own it gets the swept fringe in Hair and no headgear at all.
    /// </summary>
    enum Hero { Knight, Archer, Mage, Elder, Fairy }

    /// <summary>
    /// The colours are hex strings. Long only decides whether Portrait lays a curtain of hair
    /// behind the shoulders; the front hair is chosen by the Hero value in Hair.
    /// </summary>
    sealed record Face(string HairLight, string HairDark, string Iris, bool Long);

    static readonly Dictionary<Hero, Face> s_faces = new()
    {
        [Hero.Knight] = new("#B07A44", "#5A3416", "#2F7BE0", false),
        [Hero.Archer] = new("#FFE08A", "#C98A2B", "#2FA85A", true),
        [Hero.Mage] = new("#E6CCFF", "#8A5FD6", "#9B3FE0", true),
        [Hero.Elder] = new("#FFFFFF", "#B8BEC8", "#5A6A80", false),
        [Hero.Fairy] = new("#FFC2E0", "#E0609E", "#E04F9E", true),
    };

    /// <summary>
    /// Glyph is read here as the name of an ornament. Flame, halo and wings belong behind the
    /// figure and are painted before the bust; plume, horns, crown and star sit on it and are
    /// painted last. Other text draws no ornament. A new ornament has to join the group that
    /// matches its depth.
    /// </summary>
    static void Portrait(SKCanvas c, Look l, Hero hero)
    {
        var face = s_faces[hero];
        float h = l.Height;
        // Head size and place follow the box: a square icon is mostly face, a tall portrait shows the bust.
        float hr = h > 110 ? 25 : 22;
        // A height of 100 gives radius 22 and a centre at y = 44; a height of 150 gives 25 and y =
        // 54. Both values jump at 110, so later shapes must be placed through hx, hy and hr, not
        // at fixed y positions.
        float hx = 50, hy = h > 110 ? h * 0.36f : h * 0.44f;
        string ornament = l.Glyph;

        if (l.GlowColour is { } glow) Glow(c, hx, hy, 55, glow, 180);
        // The glow above is skipped when GlowColour is null, but flames need a colour in either
        // case and fall back to the palette's l[3].
        if (ornament == "flame") Flames(c, hx, hy + 4, l.GlowColour ?? l[3]);
        // With hr = 25 the ring is centred 33 above the head's centre and its lower edge lies 28
        // above it, just clear of the head oval, which ends at 27.
        if (ornament == "halo" || ornament == "wings") Halo(c, hx, hy - hr - 8, ornament == "wings" ? l[3] : "#FFE27A");
        // The fairy has wings whatever the ornament, and her fixed blues win over the palette.
        // Both conditions share one call, so a fairy with the wings ornament still gets a single
        // pair.
        if (ornament == "wings" || hero == Hero.Fairy) Wings(c, hx, hy + hr * 0.9f, hero == Hero.Fairy ? "#D8F4FF" : "#FFFFFF", hero == Hero.Fairy ? "#7FC8F0" : l[3]);

        // Long hair falls behind the shoulders.
        if (face.Long)
        {
            // The curtain ends 1.7 hr below the head's centre, lower than the top of the bust at
            // about 1.15 hr, so the bust painted next covers its middle part.
            using var back = new SKPath();
            back.MoveTo(hx - hr - 2, hy - 4);
            back.CubicTo(hx - hr - 8, hy + hr * 1.4f, hx - hr, hy + hr * 2f, hx - hr * 0.4f, hy + hr * 1.7f);
            back.LineTo(hx + hr * 0.4f, hy + hr * 1.7f);
            back.CubicTo(hx + hr, hy + hr * 2f, hx + hr + 8, hy + hr * 1.4f, hx + hr + 2, hy - 4);
            back.Close();
            Body(c, back, face.HairLight, face.HairDark, Outline, 2.5f, gloss: false);
        }
        // The bust precedes the neck because the neck reaches down to hy + 1.4 hr and overlaps the
        // chest. In the reverse order the bust would cut the neck short.
        Bust(c, l, hero, hx, hy, hr, h);

        // Neck, ears, head.
        using (var neck = Round(hx - 7, hy + hr * 0.7f, 14, hr * 0.7f, 4)) Body(c, neck, "#F5C7A2", "#D9956E", Outline, 2f, gloss: false, shadow: false);
        // The factor s mirrors a shape: -1 gives the left side, 1 the right. The ears come before
        // the head so that its oval covers their inner part.
        foreach (var s in new[] { -1f, 1f })
        {
            // The fairy's ear is a triangle whose point lies 10 outside the head radius and 10
            // above its centre; the others get an oval centred one unit inside the radius.
            using var ear = hero == Hero.Fairy
                ? Poly(hx + s * (hr - 2), hy - 2, hx + s * (hr + 10), hy - 10, hx + s * (hr - 1), hy + 6)
                : Oval(hx + s * (hr - 1), hy + 2, 4.5f, 6);
            Body(c, ear, "#FFE0C4", "#EBAA82", Outline, 2f, gloss: false, shadow: false);
        }
        using (var head = Oval(hx, hy, hr, hr * 1.08f)) Body(c, head, "#FFE6CE", "#F2B58E", Outline, 2.6f, gloss: false);
        // Cheeks.
        using (var blush = Fill(new SKColor(255, 120, 120, 70)))
        {
            c.DrawOval(hx - hr * 0.55f, hy + hr * 0.35f, 4.5f, 2.6f, blush);
            c.DrawOval(hx + hr * 0.55f, hy + hr * 0.35f, 4.5f, 2.6f, blush);
        }
        Eyes(c, hx, hy + hr * 0.08f, hr, face.Iris, hero == Hero.Elder);
        // Mouth: a small smile; the elder's sits in his beard.
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(hx - 4.5f, hy + hr * 0.52f);
            mouth.QuadTo(hx, hy + hr * 0.7f, hx + 4.5f, hy + hr * 0.52f);
            using var m = Stroke(Hex("#8A3A2A"), 2f);
            m.StrokeCap = SKStrokeCap.Round;
            // The elder gets no mouth stroke. His beard's upper edge passes about 0.42 hr below
            // the centre, higher than the mouth at 0.52 hr, and would cover it.
            if (hero != Hero.Elder) c.DrawPath(mouth, m);
        }
        if (hero == Hero.Elder) Beard(c, hx, hy, hr);

        Hair(c, hero, face, hx, hy, hr);
        // Headgear has to follow Hair, since helmet, hat and hood are meant to cover the upper
        // hair. Painted earlier, they would lie under it.
        Headgear(c, l, hero, hx, hy, hr);
        switch (ornament)
        {
            // The knight's plume starts 4 units higher than the others' because the helmet's dome
            // rises above the head.
            case "plume": Plume(c, hx, hy - hr - (hero == Hero.Knight ? 6 : 2), l[3]); break;
            case "horns": Horns(c, hx, hy - hr * 0.55f, hr); break;
            case "crown": Crown(c, hx, hy - hr - 4, 28, "#FFE27A", "#C98A0B", l[3]); break;
            case "star": Sparkle(c, hx + hr + 6, hy - hr, 7, "#FFF6C8"); Sparkle(c, hx - hr - 6, hy - hr + 10, 5, "#FFF6C8"); break;
        }
    }

    /// <summary>
    /// The elder and the fairy wear fixed colours for cloth, collar and brooch, so the palette
    /// changes nothing in their bust. The other heroes take l[0] to l[3].
    /// </summary>
    static void Bust(SKCanvas c, Look l, Hero hero, float hx, float hy, float hr, float h)
    {
        float top = hy + hr * 1.15f;
        using var body = new SKPath();
        // The sides run to h + 2, which puts the bottom outline below the box and makes the figure
        // look cut off by the frame instead of closed by a line.
        body.MoveTo(hx - 46, h + 2);
        body.CubicTo(hx - 44, top + 6, hx - 26, top - 2, hx, top - 2);
        body.CubicTo(hx + 26, top - 2, hx + 44, top + 6, hx + 46, h + 2);
        body.Close();
        string light = l[0], dark = l[1];
        if (hero == Hero.Elder) { light = "#8E7AB8"; dark = "#3E2E66"; }
        if (hero == Hero.Fairy) { light = "#BFF2D8"; dark = "#3FA878"; }
        // Metal takes three tones, so the middle one is mixed from the two of the palette; Body
        // manages with light and dark.
        if (hero == Hero.Knight) Metal(c, body, light, Mix(light, dark), dark, Outline, 2.6f);
        else Body(c, body, light, dark, Outline, 2.6f);
        // Collar trim and a brooch.
        using var collar = new SKPath();
        collar.MoveTo(hx - 20, top + 1);
        collar.QuadTo(hx, top + 14, hx + 20, top + 1);
        Trace(c, collar, hero is Hero.Elder or Hero.Fairy ? "#FFE9A8" : l[2], 4f);
        // The shoulder plates overlap the body's edge and therefore follow it. With hx = 50 they
        // are centred at x = 16 and 84 and, 14 wide to each side, stay between 2 and 98.
        if (hero == Hero.Knight)
            foreach (var s in new[] { -1f, 1f })
            {
                using var pauldron = Oval(hx + s * 34, top + 10, 14, 9);
                Metal(c, pauldron, Lighten(light), light, dark, Outline, 2.4f, shadow: false);
            }
        Orb(c, hx, top + 9, 4.2f, hero is Hero.Elder or Hero.Fairy ? "#9FE6FF" : Lighten(l[3]), hero is Hero.Elder or Hero.Fairy ? "#2A7FE0" : l[3], Outline, 1.6f);
    }

    /// <summary>
    /// ey is the common eye line, and the eyes stand 0.4 hr to each side of hx, which is 10 units
    /// for hr = 25. The sizes inside an eye are fixed and do not grow with hr.
    /// </summary>
    static void Eyes(SKCanvas c, float hx, float ey, float hr, string iris, bool old)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            float ex = hx + s * hr * 0.4f;
            if (old)
            {
                // Kind, narrowed eyes.
                using var arc = new SKPath();
                arc.MoveTo(ex - 4.5f, ey); arc.QuadTo(ex, ey - 4, ex + 4.5f, ey);
                using var p = Stroke(Hex("#3A2A20"), 2.2f);
                p.StrokeCap = SKStrokeCap.Round;
                c.DrawPath(arc, p);
            }
            else
            {
                // White, iris, pupil and highlights are stacked, so each must follow the one it
                // lies on. The highlights have the same offset in both eyes and are not mirrored,
                // so the light seems to come from one side.
                using (var white = Fill(SKColors.White)) c.DrawOval(ex, ey, 4.6f, 5.6f, white);
                using (var ir = Radial(new SKPoint(ex, ey - 1), 5, Lighten(iris, 0.3f), iris, Darken(iris, 0.3f))) c.DrawOval(ex, ey + 0.6f, 3.6f, 4.6f, ir);
                using (var pupil = Fill(Hex("#141018"))) c.DrawOval(ex, ey + 1, 1.8f, 2.4f, pupil);
                using (var hi = Fill(SKColors.White)) { c.DrawCircle(ex - 1.3f, ey - 1.4f, 1.3f, hi); c.DrawCircle(ex + 1.2f, ey + 2f, 0.7f, hi); }
                // Skia counts angles clockwise from the right, so a start of 200 and a sweep of
                // 140 run over the top to 340 and draw only the upper lid.
                using (var lid = Stroke(Hex("#2A1A14"), 1.8f)) { lid.StrokeCap = SKStrokeCap.Round; c.DrawArc(SKRect.Create(ex - 5, ey - 6, 10, 11), 200, 140, false, lid); }
            }
            using var brow = Stroke(Hex(old ? "#E8E8EE" : "#4A2A18"), old ? 3f : 2f);
            brow.StrokeCap = SKStrokeCap.Round;
            // Both brows climb half a unit from left to right: the left one from 8 to 8.5 above
            // the eye line, the right one from 8.5 to 9.
            c.DrawLine(ex - 4.5f, ey - 8.5f + (s < 0 ? 0.5f : 0), ex + 4.5f, ey - 8.5f - (s < 0 ? 0 : 0.5f), brow);
        }
    }

    /// <summary>
    /// Needs the head and the bust below it: it begins on the cheeks, 0.1 hr under the head's
    /// centre, and hangs down to 2 hr, across neck and collar.
    /// </summary>
    static void Beard(SKCanvas c, float hx, float hy, float hr)
    {
        using var beard = new SKPath();
        beard.MoveTo(hx - hr * 0.9f, hy + hr * 0.1f);
        beard.CubicTo(hx - hr, hy + hr * 1.3f, hx - 6, hy + hr * 1.9f, hx, hy + hr * 2.0f);
        beard.CubicTo(hx + 6, hy + hr * 1.9f, hx + hr, hy + hr * 1.3f, hx + hr * 0.9f, hy + hr * 0.1f);
        beard.QuadTo(hx + 6, hy + hr * 0.6f, hx, hy + hr * 0.42f);
        beard.QuadTo(hx - 6, hy + hr * 0.6f, hx - hr * 0.9f, hy + hr * 0.1f);
        beard.Close();
        Body(c, beard, "#FFFFFF", "#C8CED8", Outline, 2.2f, gloss: false, shadow: false);
        using var strand = Stroke(Hex("#AEB6C2"), 1.3f);
        // The three strands start 6 units apart and end 4 apart, so they draw together towards the
        // tip.
        for (int i = -1; i <= 1; i++) c.DrawLine(hx + i * 6, hy + hr * 0.9f, hx + i * 4, hy + hr * 1.6f, strand);
    }

    /// <summary>
    /// Each case traces one contour across the top and back along the forehead; the shared Close
    /// and Body after the switch finish and paint it. A new case must leave its path in that same
    /// state.
    /// </summary>
    static void Hair(SKCanvas c, Hero hero, Face face, float hx, float hy, float hr)
    {
        using var hair = new SKPath();
        // Mostly a height for control points, which a cubic approaches without reaching. For the
        // knight with hr = 25 they lie 30 above the head's centre while the curve peaks at about
        // 22.
        float top = hy - hr * 1.12f;
        switch (hero)
        {
            case Hero.Knight:
                // Short spikes over the brow.
                hair.MoveTo(hx - hr - 1, hy + 2);
                hair.CubicTo(hx - hr - 3, top - 2, hx + hr + 3, top - 2, hx + hr + 1, hy + 2);
                // The curve above ended on the right, so the spikes run from right to left. With
                // hr = 25 they fall at hx + 20, + 10, 0, - 10, - 20 and - 30, in turn 11.25 and
                // 6.25 above the centre.
                for (int i = 0; i <= 5; i++)
                {
                    float x = hx + hr - i * (hr * 2 / 5f);
                    hair.LineTo(x - hr * 0.2f, hy - hr * (i % 2 == 0 ? 0.45f : 0.25f));
                }
                break;
            case Hero.Elder:
                hair.MoveTo(hx - hr - 1, hy);
                hair.CubicTo(hx - hr - 2, top + 6, hx - hr * 0.3f, top + 2, hx, top + 4);
                hair.CubicTo(hx + hr * 0.3f, top + 2, hx + hr + 2, top + 6, hx + hr + 1, hy);
                hair.QuadTo(hx + hr * 0.6f, hy - hr * 0.55f, hx, hy - hr * 0.7f);
                hair.QuadTo(hx - hr * 0.6f, hy - hr * 0.55f, hx - hr - 1, hy);
                break;
            default:
                // A fringe swept to one side.
                hair.MoveTo(hx - hr - 2, hy + 8);
                hair.CubicTo(hx - hr - 5, top - 4, hx + hr + 5, top - 4, hx + hr + 2, hy + 8);
                hair.QuadTo(hx + hr * 0.7f, hy - hr * 0.2f, hx + hr * 0.1f, hy - hr * 0.5f);
                hair.QuadTo(hx - hr * 0.2f, hy - hr * 0.2f, hx - hr * 0.55f, hy - hr * 0.35f);
                hair.QuadTo(hx - hr * 0.8f, hy - hr * 0.1f, hx - hr - 2, hy + 8);
                break;
        }
        hair.Close();
        Body(c, hair, face.HairLight, face.HairDark, Outline, 2.4f, gloss: true, shadow: false);
        // The tail is a separate shape that starts inside the hair. The archer's hood, painted
        // later by Headgear, covers its root and leaves the hanging part in view.
        if (hero == Hero.Archer)
        {
            // A ponytail with a band.
            using var tail = new SKPath();
            tail.MoveTo(hx + hr * 0.6f, top + 6);
            tail.CubicTo(hx + hr + 18, top, hx + hr + 16, hy + 10, hx + hr + 8, hy + hr);
            tail.CubicTo(hx + hr + 6, hy + 6, hx + hr + 4, top + 14, hx + hr * 0.6f, top + 12);
            tail.Close();
            Body(c, tail, face.HairLight, face.HairDark, Outline, 2.2f, gloss: false, shadow: false);
        }
    }

    /// <summary>
    /// Knight, archer and mage take their colours from the palette, the elder and the fairy use
    /// fixed ones. The braces around each case are needed: they allow the using declarations and
    /// let cases reuse names such as hood and band.
    /// </summary>
    static void Headgear(SKCanvas c, Look l, Hero hero, float hx, float hy, float hr)
    {
        float top = hy - hr * 1.12f;
        switch (hero)
        {
            case Hero.Knight:
            {
                // An open helmet: dome, brow band and cheek guards leave the face free.
                using var dome = new SKPath();
                // One contour runs over the shell, down the right cheek guard, back along the brow
                // and down the left guard. The opening thus lies outside the shape, and the face
                // painted before stays visible.
                dome.MoveTo(hx - hr - 3, hy - 2);
                dome.CubicTo(hx - hr - 4, top - 8, hx + hr + 4, top - 8, hx + hr + 3, hy - 2);
                dome.LineTo(hx + hr + 3, hy + hr * 0.5f);
                dome.LineTo(hx + hr - 4, hy + hr * 0.55f);
                dome.LineTo(hx + hr - 5, hy - hr * 0.35f);
                dome.QuadTo(hx, hy - hr * 0.6f, hx - hr + 5, hy - hr * 0.35f);
                dome.LineTo(hx - hr + 4, hy + hr * 0.55f);
                dome.LineTo(hx - hr - 3, hy + hr * 0.5f);
                dome.Close();
                Metal(c, dome, Lighten(l[0]), l[0], l[1], Outline, 2.6f);
                using var band = new SKPath();
                band.MoveTo(hx - hr + 4, hy - hr * 0.38f);
                band.QuadTo(hx, hy - hr * 0.65f, hx + hr - 4, hy - hr * 0.38f);
                Trace(c, band, l[2], 3.4f);
                using var ridge = new SKPath();
                ridge.MoveTo(hx, top - 5); ridge.LineTo(hx, hy - hr * 0.6f);
                Trace(c, ridge, l[2], 3f);
                // The ridge ends exactly at this centre, so the gem must come last to hide the
                // joint between ridge and brow band.
                Orb(c, hx, hy - hr * 0.6f, 3.6f, Lighten(l[3]), l[3], Outline, 1.5f);
                break;
            }
            case Hero.Archer:
            {
                // A hood pulled back: a soft band around the crown with a point behind.
                using var hood = new SKPath();
                hood.MoveTo(hx - hr - 5, hy + hr * 0.4f);
                hood.CubicTo(hx - hr - 8, top - 10, hx + hr * 0.2f, top - 14, hx + hr + 14, top - 6);
                hood.CubicTo(hx + hr + 4, top + 4, hx + hr + 6, hy, hx + hr + 5, hy + hr * 0.4f);
                hood.LineTo(hx + hr - 1, hy + hr * 0.3f);
                hood.CubicTo(hx + hr, top + 2, hx - hr, top + 2, hx - hr + 1, hy + hr * 0.3f);
                hood.Close();
                Body(c, hood, l[0], l[1], Outline, 2.5f);
                // Repeats the inner curve of the hood with the same control points in reverse, so
                // the trim follows the opening. Change the two together.
                using var edge = new SKPath();
                edge.MoveTo(hx - hr + 1, hy + hr * 0.3f);
                edge.CubicTo(hx - hr, top + 2, hx + hr, top + 2, hx + hr - 1, hy + hr * 0.3f);
                Trace(c, edge, l[2], 2.6f, null);
                break;
            }
            case Hero.Mage:
            {
                // A pointed hat with a wide brim, bent at the tip.
                using var brim = Oval(hx, top + 8, hr + 14, 7.5f);
                Body(c, brim, l[0], l[1], Outline, 2.5f, gloss: false);
                // The foot of the cone, at top + 7, lies within the brim, so the brim has to be
                // there first. The band then crosses the cone just above the brim, and the star
                // goes on the band.
                using var cone = new SKPath();
                cone.MoveTo(hx - hr + 2, top + 7);
                cone.CubicTo(hx - hr * 0.5f, top - 16, hx + 2, top - 32, hx + hr + 10, top - 26);
                cone.CubicTo(hx + 8, top - 20, hx + hr * 0.6f, top - 8, hx + hr - 2, top + 7);
                cone.Close();
                Body(c, cone, l[0], l[1], Outline, 2.5f);
                using var band = Round(hx - hr + 1, top, hr * 2 - 3, 6, 2);
                Body(c, band, Lighten(l[2]), l[2], Outline, 1.8f, gloss: false, shadow: false);
                using var star = Star(hx + 2, top + 3, 5.5f, 2.4f);
                Body(c, star, "#FFFFFF", l[3], Outline, 1.4f, gloss: false, shadow: false);
                break;
            }
            case Hero.Elder:
            {
                using var hood = new SKPath();
                hood.MoveTo(hx - hr - 6, hy + hr * 0.9f);
                hood.CubicTo(hx - hr - 10, top - 12, hx + hr + 10, top - 12, hx + hr + 6, hy + hr * 0.9f);
                hood.LineTo(hx + hr + 1, hy + hr * 0.6f);
                hood.CubicTo(hx + hr + 1, top + 2, hx - hr - 1, top + 2, hx - hr - 1, hy + hr * 0.6f);
                hood.Close();
                // The same two colours are set for the elder in Bust; they have to match for hood
                // and robe to look like one garment.
                Body(c, hood, "#8E7AB8", "#3E2E66", Outline, 2.5f);
                break;
            }
            case Hero.Fairy:
            {
                using var flower = Fill(Hex("#FFF6A0"));
                // The petals stand 72 degrees apart, 4 units from the flower's centre. With a
                // radius of 3.5 neighbours overlap, and the yellow disc painted after the loop
                // covers the place where they meet.
                for (int i = 0; i < 5; i++)
                {
                    double a = i * 2 * Math.PI / 5;
                    using var petal = Oval(hx - hr * 0.6f + (float)Math.Cos(a) * 4, top + 6 + (float)Math.Sin(a) * 4, 3.5f, 3.5f);
                    Body(c, petal, "#FFFFFF", "#FF9AC8", Outline, 1.2f, gloss: false, shadow: false);
                }
                c.DrawCircle(hx - hr * 0.6f, top + 6, 2.2f, flower);
                break;
            }
        }
    }

    /// <summary>
    /// x and y mark the root, where both curves meet. The tip lies 24 to the right and 22 above, as
    /// y grows downwards.
    /// </summary>
    static void Plume(SKCanvas c, float x, float y, string colour)
    {
        using var p = new SKPath();
        p.MoveTo(x, y);
        p.CubicTo(x - 4, y - 16, x + 10, y - 26, x + 24, y - 22);
        p.CubicTo(x + 14, y - 18, x + 6, y - 10, x, y);
        p.Close();
        Body(c, p, Lighten(colour), colour, Outline, 2f);
    }

    /// <summary>
    /// y is the height of the root at the side of the head. Each horn swings outwards and ends 26
    /// above it, hr + 6 from the middle.
    /// </summary>
    static void Horns(SKCanvas c, float hx, float y, float hr)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var horn = new SKPath();
            horn.MoveTo(hx + s * (hr - 2), y);
            horn.CubicTo(hx + s * (hr + 12), y - 4, hx + s * (hr + 14), y - 16, hx + s * (hr + 6), y - 26);
            horn.CubicTo(hx + s * (hr + 6), y - 16, hx + s * (hr + 2), y - 10, hx + s * (hr - 6), y - 8);
            horn.Close();
            Body(c, horn, "#FFF4DC", "#B8A078", Outline, 2f, shadow: false);
        }
    }

    static void Halo(SKCanvas c, float x, float y, string colour)
    {
        Glow(c, x, y, 22, colour, 140);
        using var ring = Stroke(Hex(colour), 3.5f);
        c.DrawOval(x, y, 17, 5, ring);
        // The thinner white ring sits one unit higher than the coloured one and reads as light on
        // its upper edge.
        using var edge = Stroke(Hex("#FFFFFF"), 1.2f);
        c.DrawOval(x, y - 1, 16, 4, edge);
    }

    /// <summary>
    /// The wings reach 50 units to each side of x, so with x = 50 they span the width from 0 to 100
    /// and have no room to grow.
    /// </summary>
    static void Wings(SKCanvas c, float x, float y, string light, string dark)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var wing = new SKPath();
            wing.MoveTo(x + s * 12, y);
            wing.CubicTo(x + s * 30, y - 40, x + s * 48, y - 44, x + s * 50, y - 34);
            wing.CubicTo(x + s * 44, y - 26, x + s * 48, y - 20, x + s * 42, y - 12);
            wing.CubicTo(x + s * 40, y - 6, x + s * 30, y - 2, x + s * 12, y);
            wing.Close();
            Body(c, wing, light, dark, Outline, 2.2f);
        }
    }

    /// <summary>
    /// Seven tongues fan out around x and y in steps of 28 degrees, from -84 to 84, with the fourth
    /// upright. Each spans 26 to 52 units from the centre, which leaves the middle to the subject
    /// painted afterwards: the head in Portrait, the hand in Fist.
    /// </summary>
    static void Flames(SKCanvas c, float x, float y, string colour)
    {
        for (int i = 0; i < 7; i++)
        {
            float a = -90 + (i - 3) * 28;
            // Saving and restoring per tongue keeps the rotations from adding up. The path and its
            // gradient are given in upright local coordinates and turn together.
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(a + 90);
            using var f = new SKPath();
            f.MoveTo(-7, -26); f.QuadTo(-6, -44, 0, -52); f.QuadTo(6, -44, 7, -26); f.Close();
            using var p = Vertical(SKRect.Create(-7, -52, 14, 26), "#FFF6A0", colour);
            // The shader supplies the colours, so the paint's own colour matters only through its
            // alpha, which makes the whole tongue slightly transparent.
            p.Color = p.Color.WithAlpha(220);
            c.DrawPath(f, p);
            c.Restore();
        }
    }
}
