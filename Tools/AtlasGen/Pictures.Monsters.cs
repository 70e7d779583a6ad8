/*
 * Draws monster heads from the front, in a box 100 units wide, as offsets from a centre height cy
 * taken from the Look. Parts meant to sit behind, such as ears, horns and glow, are drawn first,
 * then the head through Body, then the face on top. Paired features come from a loop in which s is
 * -1 for the left side and 1 for the right, mirrored about x = 50. MonsterEyes supplies the round
 * eyes for several heads, while the others draw their own. Skin colours come from the Look by
 * index, and many small details have fixed colours.
 */
using SkiaSharp;
using static AtlasGen.Ink;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>Monster heads for the minimap markers: big shapes and eyes that read at 48 pixels. Palette: skin light, skin dark, secondary, accent.</summary>
static partial class Pictures
{
    /// <summary>
    /// The gap is measured from cx to the centre of one eye, so the eyes stand twice that far
    /// apart.
    /// </summary>
    static void MonsterEyes(SKCanvas c, float cx, float cy, float gap, float r, string iris, bool angry = true)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            float x = cx + s * gap;
            using (var white = Fill(SKColors.White)) c.DrawCircle(x, cy, r, white);
            using (var o = Stroke(Hex(Outline), 1.8f)) c.DrawCircle(x, cy, r, o);
            // The pupil shifts outwards with s and a little down. At 0.55r it still ends well
            // inside the white.
            using (var pupil = Fill(Hex(iris))) c.DrawCircle(x + s * r * 0.15f, cy + r * 0.1f, r * 0.55f, pupil);
            // The highlight's offset has no s in it, so both eyes catch the light on the same
            // side.
            using (var hi = Fill(SKColors.White)) c.DrawCircle(x - r * 0.1f, cy - r * 0.2f, r * 0.22f, hi);
            // The flag only adds this slanted stroke above each eye; white, pupil and highlight do
            // not change.
            if (angry) Line(c, x - s * r * 1.1f, cy - r * 1.3f, x + s * r * 0.9f, cy - r * 0.7f, Outline, 3f, null);
        }
    }

    static void Slime(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var body = new SKPath();
        // The two curves mirror each other about x = 50: 10 with 90, 4 with 96 and 30 with 70. A
        // change on one side needs its partner on the other to keep the body even.
        body.MoveTo(10, cy + 30);
        body.CubicTo(4, cy + 4, 30, cy - 36, 50, cy - 38);
        body.CubicTo(70, cy - 36, 96, cy + 4, 90, cy + 30);
        body.Close();
        Body(c, body, l[0], l[1], Outline, 3f);
        MonsterEyes(c, 50, cy + 4, 15, 8, "#1A1410", angry: false);
        using var mouth = Stroke(Hex(Outline), 2.5f);
        mouth.StrokeCap = SKStrokeCap.Round;
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom of
        // the oval and gives a smile.
        c.DrawArc(SKRect.Create(42, cy + 10, 16, 10), 20, 140, false, mouth);
    }

    static void Goblin(SKCanvas c, Look l)
    {
        // The centre sits 4 units below the middle of the box.
        float cy = l.Height / 2 + 4;
        foreach (var s in new[] { -1f, 1f })
        {
            // The ears come before the head, which then covers their upper inner corners.
            using var ear = Poly(50 + s * 22, cy - 12, 50 + s * 48, cy - 28, 50 + s * 30, cy + 4);
            Body(c, ear, l[0], l[1], Outline, 2.6f);
        }
        using var head = Oval(50, cy, 28, 30);
        Body(c, head, l[0], l[1], Outline, 3f);
        MonsterEyes(c, 50, cy - 4, 11, 7, "#D82A2A");
        // The nose runs from l[1] to a darker shade of it, so it stands out from a head that ends
        // in l[1].
        using var nose = Oval(50, cy + 8, 6, 5);
        Body(c, nose, l[1], Darken(l[1]), Outline, 1.8f, gloss: false, shadow: false);
        using var mouth = Stroke(Hex(Outline), 2.5f);
        c.DrawLine(38, cy + 18, 62, cy + 18, mouth);
        // The top of the tooth lies on the mouth line at cy + 18, so it has to be drawn after that
        // line to hang from it.
        using var tooth = Poly(44, cy + 18, 48, cy + 18, 46, cy + 24);
        Body(c, tooth, "#FFFFFF", "#D8D0C0", Outline, 1.2f, gloss: false, shadow: false);
    }

    static void Wolf(SKCanvas c, Look l)
    {
        float cy = l.Height / 2 + 4;
        foreach (var s in new[] { -1f, 1f })
        {
            // The whole ear is drawn before the head, which overlaps its base. The flat inner
            // triangle carries no outline of its own.
            using var ear = Poly(50 + s * 10, cy - 24, 50 + s * 30, cy - 44, 50 + s * 32, cy - 10);
            Body(c, ear, l[0], l[1], Outline, 2.6f);
            using var inner = Poly(50 + s * 16, cy - 22, 50 + s * 28, cy - 36, 50 + s * 28, cy - 16);
            using (var f = Fill(Hex("#F4B8C0"))) c.DrawPath(inner, f);
        }
        using var head = new SKPath();
        // The head runs clockwise from the crown through the right cheek to the chin and back up
        // the left. Points pair up about x = 50, such as 86 with 14 and 70 with 30.
        head.MoveTo(50, cy - 30);
        head.CubicTo(80, cy - 30, 86, cy, 70, cy + 12);
        head.LineTo(50, cy + 34);
        head.LineTo(30, cy + 12);
        head.CubicTo(14, cy, 20, cy - 30, 50, cy - 30);
        head.Close();
        Body(c, head, l[0], l[1], Outline, 3f);
        using var muzzle = Poly(38, cy + 6, 62, cy + 6, 50, cy + 32);
        // The muzzle is a flat fill in the Look's third colour, laid over the head's gloss and
        // outline. The nose goes on top of it afterwards.
        using (var f = Fill(Hex(l[2]))) c.DrawPath(muzzle, f);
        MonsterEyes(c, 50, cy - 6, 12, 6, "#E0A010");
        using var nose = Oval(50, cy + 24, 6, 4.5f);
        using (var nf = Fill(Hex(Outline))) c.DrawPath(nose, nf);
    }

    static void Skull(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var skull = new SKPath();
        skull.AddCircle(50, cy - 6, 32);
        skull.AddRoundRect(SKRect.Create(32, cy + 14, 36, 22), 6, 6);
        // The circle ends at cy + 26 and the jaw begins at cy + 14, so the two overlap. Simplify
        // merges them into one contour; otherwise Body would stroke the hidden edges across the
        // face. If it fails, the unmerged path is used.
        using var merged = skull.Simplify() ?? skull;
        Body(c, merged, l[0], l[1], Outline, 3f);
        using var dark = Fill(Hex("#1A1410"));
        c.DrawOval(38, cy - 2, 9, 10, dark);
        c.DrawOval(62, cy - 2, 9, 10, dark);
        // The glow's radius of 7 is smaller than the 9 by 10 socket, so a dark ring stays around
        // the light.
        Glow(c, 38, cy - 2, 7, l[3], 230);
        Glow(c, 62, cy - 2, 7, l[3], 230);
        using var nose = Poly(50, cy + 8, 55, cy + 16, 45, cy + 16);
        c.DrawPath(nose, dark);
        using var teeth = Stroke(Hex(Outline), 2f);
        // The lines fall at x = 38, 46, 54 and 62, even about the middle, and stop 2 units above
        // the bottom of the jaw.
        for (int i = 0; i < 4; i++) c.DrawLine(38 + i * 8, cy + 24, 38 + i * 8, cy + 34, teeth);
    }

    static void Orc(SKCanvas c, Look l)
    {
        float cy = l.Height / 2 + 2;
        using var head = Round(18, cy - 30, 64, 62, 24);
        Body(c, head, l[0], l[1], Outline, 3f);
        // Brow and jaw are shaded from l[1] downwards, which sets them off from the head. The eyes
        // follow the brow and overlap its lower edge: their tops reach cy - 8.5 and the brow ends
        // at cy - 6.
        using var brow = Round(22, cy - 16, 56, 10, 5);
        Body(c, brow, l[1], Darken(l[1]), Outline, 2f, gloss: false, shadow: false);
        MonsterEyes(c, 50, cy - 2, 13, 6.5f, "#D82A2A");
        using var jaw = Round(28, cy + 12, 44, 18, 8);
        Body(c, jaw, l[1], Darken(l[1]), Outline, 2.4f, gloss: false, shadow: false);
        foreach (var s in new[] { -1f, 1f })
        {
            // The tusks are drawn after the jaw and start at cy + 16, below its top edge at cy +
            // 12, so they seem to grow out of it up to cy + 2.
            using var tusk = Poly(50 + s * 14, cy + 16, 50 + s * 20, cy + 2, 50 + s * 22, cy + 16);
            Body(c, tusk, "#FFFFFF", "#D8CFB8", Outline, 1.8f, gloss: false, shadow: false);
        }
    }

    static void Golem(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        using var head = Poly(22, cy - 30, 78, cy - 34, 86, cy + 4, 76, cy + 34, 24, cy + 34, 14, cy + 2);
        Body(c, head, l[0], l[1], Outline, 3f);
        using var crack = new SKPath();
        // The second MoveTo lifts the pen, so one path holds two separate cracks, from the top
        // left and the bottom right.
        crack.MoveTo(30, cy - 28); crack.LineTo(38, cy - 16); crack.LineTo(34, cy - 6);
        crack.MoveTo(70, cy + 32); crack.LineTo(64, cy + 20);
        using (var cp = Stroke(Hex(Darken(l[1])), 2f)) c.DrawPath(crack, cp);
        foreach (var x in new[] { 36f, 64f })
        {
            using (var socket = Fill(Hex("#1A1410"))) c.DrawRect(x - 8, cy - 6, 16, 9, socket);
            // Unlike the skull's, this glow is larger than its socket: radius 12 against a half
            // size of 8 by 4.5, so light spills over the stone. The white core follows on the same
            // centre, cy - 1.5.
            Glow(c, x, cy - 1.5f, 12, l[3], 240);
            using (var core = Fill(Hex("#FFFFFF"))) c.DrawRect(x - 4, cy - 3, 8, 3, core);
        }
        using var mouth = Stroke(Hex("#1A1410"), 3f);
        c.DrawLine(38, cy + 20, 62, cy + 20, mouth);
        // The gem on the forehead takes the same accent colour as the eyes, with a lighter shade
        // of it for the bright part.
        Orb(c, 50, cy - 22, 5, Lighten(l[3]), l[3], Outline, 1.6f);
    }

    static void Lizard(SKCanvas c, Look l)
    {
        float cy = l.Height / 2 + 4;
        using var head = new SKPath();
        head.MoveTo(22, cy - 20);
        head.CubicTo(30, cy - 40, 70, cy - 40, 78, cy - 18);
        head.CubicTo(92, cy - 6, 92, cy + 18, 76, cy + 24);
        head.LineTo(28, cy + 26);
        head.CubicTo(14, cy + 18, 12, cy - 6, 22, cy - 20);
        head.Close();
        Body(c, head, l[0], l[1], Outline, 3f);
        // A frill of spines over the head.
        for (int i = 0; i < 4; i++)
        {
            // The two middle spines sit 4 units higher to follow the curve of the skull: their
            // bases are at cy - 34 and tips at cy - 50, against cy - 30 and cy - 46 for the outer
            // two. Neighbours are 12 units apart and meet at the base.
            using var spine = Poly(30 + i * 12, cy - 32 + (i is 1 or 2 ? -2 : 2), 36 + i * 12, cy - 46 + (i is 1 or 2 ? -4 : 0), 42 + i * 12, cy - 32 + (i is 1 or 2 ? -2 : 2));
            Body(c, spine, Lighten(l[3]), l[3], Outline, 1.8f, shadow: false);
        }
        foreach (var s in new[] { -1f, 1f })
        {
            float x = 50 + s * 16;
            using (var eye = Fill(Hex("#FFE27A"))) c.DrawOval(x, cy - 8, 7, 6, eye);
            // The slit is 1.6 by 5 in an eye of 7 by 6, so yellow remains all round it. The
            // outline comes last, over the rim of the fill.
            using (var slit = Fill(Hex(Outline))) c.DrawOval(x, cy - 8, 1.6f, 5, slit);
            using (var o = Stroke(Hex(Outline), 1.8f)) c.DrawOval(x, cy - 8, 7, 6, o);
        }
        using var mouth = Stroke(Hex(Outline), 2.5f);
        mouth.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(30, cy + 14, 74, cy + 12, mouth);
        using var nostril = Fill(Hex(Outline));
        c.DrawCircle(44, cy + 4, 1.8f, nostril);
        c.DrawCircle(56, cy + 4, 1.8f, nostril);
    }

    static void Imp(SKCanvas c, Look l)
    {
        float cy = l.Height / 2 + 4;
        foreach (var s in new[] { -1f, 1f })
        {
            // Horns and ears go down before the head, so its oval covers their inner ends.
            using var horn = Poly(50 + s * 12, cy - 22, 50 + s * 26, cy - 46, 50 + s * 26, cy - 16);
            Body(c, horn, "#FFF4DC", "#B8A078", Outline, 2.2f);
            using var ear = Poly(50 + s * 24, cy - 6, 50 + s * 44, cy - 14, 50 + s * 28, cy + 8);
            Body(c, ear, l[0], l[1], Outline, 2.2f);
        }
        using var head = Oval(50, cy, 27, 27);
        Body(c, head, l[0], l[1], Outline, 3f);
        MonsterEyes(c, 50, cy - 4, 10, 6.5f, "#FFD23F");
        using var grin = new SKPath();
        // Two curves between the same corners enclose a crescent. Halfway along, the lower one is
        // at cy + 17 and the upper one at cy + 13, so the grin is 4 units thick there and thins
        // out to the corners.
        grin.MoveTo(36, cy + 10); grin.QuadTo(50, cy + 24, 64, cy + 10); grin.QuadTo(50, cy + 16, 36, cy + 10);
        grin.Close();
        using (var g = Fill(Hex("#3A0A0A"))) c.DrawPath(grin, g);
        using var fang = Poly(44, cy + 13, 48, cy + 14, 46, cy + 19);
        Body(c, fang, "#FFFFFF", "#D8D0C0", Outline, 1f, gloss: false, shadow: false);
    }

    static void Demon(SKCanvas c, Look l)
    {
        // The centre is lowered by 6 because the horns rise to cy - 56, which is 50 units above
        // the middle of the box.
        float cy = l.Height / 2 + 6;
        // The glow is painted first, as a halo behind horns and head. Its radius of 48 leaves 2
        // units free at either side of the box.
        Glow(c, 50, cy - 6, 48, l[3], 160);
        foreach (var s in new[] { -1f, 1f })
        {
            using var horn = new SKPath();
            horn.MoveTo(50 + s * 14, cy - 22);
            // One curve climbs the outer edge to the tip and the next returns along the inner
            // edge. Both base corners lie within the head, which is drawn later and hides the
            // join.
            horn.CubicTo(50 + s * 34, cy - 30, 50 + s * 44, cy - 44, 50 + s * 40, cy - 56);
            horn.CubicTo(50 + s * 34, cy - 42, 50 + s * 24, cy - 34, 50 + s * 22, cy - 14);
            horn.Close();
            Body(c, horn, "#4A4A5A", "#101018", Outline, 2.2f);
        }
        using var head = new SKPath();
        head.MoveTo(50, cy - 32);
        head.CubicTo(80, cy - 32, 82, cy + 6, 66, cy + 24);
        head.LineTo(50, cy + 34);
        head.LineTo(34, cy + 24);
        head.CubicTo(18, cy + 6, 20, cy - 32, 50, cy - 32);
        head.Close();
        Body(c, head, l[0], l[1], Outline, 3f);
        foreach (var s in new[] { -1f, 1f })
        {
            // The eyes are slanted triangles, rising from cy - 6 at the inner corner to cy - 12 at
            // the outer one, with no pupil. The stroke follows the fill so that the whole outline
            // stays visible.
            using var eye = Poly(50 + s * 6, cy - 6, 50 + s * 22, cy - 12, 50 + s * 18, cy);
            using (var f = Fill(Hex("#FFF6A0"))) c.DrawPath(eye, f);
            using (var o = Stroke(Hex(Outline), 1.6f)) c.DrawPath(eye, o);
        }
        using var mouth = Stroke(Hex(Outline), 2.5f);
        c.DrawLine(40, cy + 14, 60, cy + 14, mouth);
    }
}
