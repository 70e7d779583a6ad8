/*
 * Paints treasure pictures as layered vector shapes on a SkiaSharp canvas, in a coordinate space
 * 100 units wide whose height comes from the Look. A picture method paints its Aura first, then
 * works from back to front, so the order of the draw calls decides what hides what. Colours come
 * from the Look by index, while its Glyph and Count pick variants. CoinAt, Gem, Crown, SkullAt and
 * the path builders take a position and a size, so other pictures can embed them. Banner is the
 * one that calls another picture, through the All lookup, after moving and scaling the canvas. The
 * canvas transform and clip are shared state, so code that changes them wraps the change in Save
 * and Restore.
 */
using SkiaSharp;
using static AtlasGen.Ink;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>Treasures: coins, gems, chests, pouches and the artifacts. Palette: light, dark, secondary, accent, glow.</summary>
static partial class Pictures
{
    /// <summary>
    /// Paints nothing when the Look has no glow colour, so callers can call it unconditionally. It
    /// must come before the object, or the glow and sparkles would lie over it. The two sparkles
    /// sit up and right and down and left at fractions of r: with cx 50 and r 48 their x positions
    /// are 78.8 and about 20.2.
    /// </summary>
    static void Aura(SKCanvas c, Look l, float cx, float cy, float r = 48)
    {
        if (l.GlowColour is { } g) { Glow(c, cx, cy, r, g, 170); Sparkle(c, cx + r * 0.6f, cy - r * 0.55f, 5.5f); Sparkle(c, cx - r * 0.62f, cy + r * 0.4f, 4); }
    }

    /// <summary>
    /// Builds the coin from stacked circles, each covering part of the last: shadow, a dark disc
    /// pushed down by 0.12 r that shows as a lower edge, the shaded face, then the outlines and
    /// star. The three colour parameters affect the face alone; edge, outlines and star keep fixed
    /// golds. Stroke widths scale with r but have floors, so small coins keep a visible outline: r
    /// 34 gives 3.06, while r 10 would give 0.9 and is raised to 1.5.
    /// </summary>
    public static void CoinAt(SKCanvas c, float cx, float cy, float r, string light = "#FFF7C2", string mid = "#FFD23F", string dark = "#C98A0B")
    {
        using (var sh = Shadow(2f)) c.DrawCircle(cx, cy + 2, r, sh);
        using (var edge = Fill(Hex("#A86A06"))) c.DrawCircle(cx, cy + r * 0.12f, r, edge);
        using (var face = Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.5f, light, mid, dark)) c.DrawCircle(cx, cy, r, face);
        using (var o = Stroke(Hex("#6A3B05"), Math.Max(1.5f, r * 0.09f))) c.DrawCircle(cx, cy, r, o);
        using (var inner = Stroke(Hex("#E9A71E"), Math.Max(1.2f, r * 0.1f))) c.DrawCircle(cx, cy, r * 0.72f, inner);
        using var star = Star(cx, cy + r * 0.04f, r * 0.44f, r * 0.2f);
        using (var sf = Fill(Hex("#FFF3B0"))) c.DrawPath(star, sf);
        using (var so = Stroke(Hex("#B77509"), Math.Max(1f, r * 0.05f))) c.DrawPath(star, so);
    }

    static void Coin(SKCanvas c, Look l)
    {
        Aura(c, l, 50, l.Height / 2);
        // The highlight is derived from the main colour, so a recoloured coin needs just palette
        // entries 0 and 1.
        CoinAt(c, 50, l.Height / 2, 34, Lighten(l[0], 0.5f), l[0], l[1]);
    }

    /// <summary>A heap of coins; the glyph is its size 1-5.</summary>
    static void Coins(SKCanvas c, Look l)
    {
        // Clamping keeps n a valid index for the size table below: a count of 0 is drawn as size 1
        // and a count of 9 as size 5.
        int n = Math.Clamp(l.Count, 1, 5);
        Aura(c, l, 50, l.Height / 2 + 5);
        float by = l.Height / 2 + 24;
        // The order matters twice. A heap uses the first entries of this list, so a larger size
        // keeps the smaller heap's places and adds to them, and lower indexes are painted in
        // front. The list must stay at least as long as the largest number in the size table, 11.
        var places = new (float x, float y)[] { (50, 0), (34, 2), (66, 2), (42, -14), (58, -14), (50, -28), (24, 6), (76, 6), (30, -10), (70, -10), (50, -42) };
        int count = new[] { 1, 3, 5, 7, 11 }[n - 1];
        // Small heaps get larger coins. The y offsets were laid out for a radius of 15 and are
        // multiplied by r / 15 below, so an offset of 2 becomes about 2.7 when r is 20; the x
        // offsets are not scaled.
        float r = n <= 2 ? 20 : 15;
        // Runs backwards so that index 0, the front centre coin, is painted last and overlaps the
        // ones behind it.
        for (int i = count - 1; i >= 0; i--)
        {
            var (x, y) = places[i];
            // A stack of edges under the heap.
            using var rim = Oval(x, by + y * (r / 15f) + 5, r, r * 0.45f);
            // Painted before its coin, so the face hides the middle and just the ends peek out.
            // With r 20 the rim is 20 wide to each side at 5 units below the coin's centre, where
            // the coin of radius 19 reaches only about 18.3.
            Body(c, rim, "#E9A71E", "#8A5206", "#5A3206", 2f, gloss: false, shadow: false);
            CoinAt(c, x, by + y * (r / 15f), r * 0.95f);
        }
    }

    /// <summary>
    /// Cuts the gem as a five-point outline: a flat top of width r, the widest line (2 r) at the
    /// girdle, and a point at the bottom. The facets are translucent white and black laid over one
    /// gradient, so they suit whatever light and dark colours are passed. The dark outline comes
    /// after the facets to cover their edges.
    /// </summary>
    public static void Gem(SKCanvas c, float cx, float cy, float r, string light, string dark)
    {
        float top = cy - r * 0.8f, girdle = cy - r * 0.25f, bottom = cy + r;
        using var outline = Poly(cx - r * 0.5f, top, cx + r * 0.5f, top, cx + r, girdle, cx, bottom, cx - r, girdle);
        // The path is reused for the shadow by moving the canvas down 2 units; without the Restore
        // the rest of the gem would be shifted too.
        using (var sh = Shadow(2f)) { c.Save(); c.Translate(0, 2); c.DrawPath(outline, sh); c.Restore(); }
        using (var f = Vertical(outline.Bounds, Lighten(light, 0.3f), light, dark)) c.DrawPath(outline, f);
        // Facets.
        using var table = Poly(cx - r * 0.5f, top, cx + r * 0.5f, top, cx + r * 0.3f, girdle, cx - r * 0.3f, girdle);
        using (var tf = Fill(new SKColor(255, 255, 255, 90))) c.DrawPath(table, tf);
        using var left = Poly(cx - r, girdle, cx - r * 0.3f, girdle, cx, bottom);
        using (var lf = Fill(new SKColor(255, 255, 255, 50))) c.DrawPath(left, lf);
        using var right = Poly(cx + r, girdle, cx + r * 0.3f, girdle, cx, bottom);
        using (var rf = Fill(new SKColor(0, 0, 0, 45))) c.DrawPath(right, rf);
        using (var o = Stroke(Hex(Darken(dark, 0.5f)), Math.Max(1.4f, r * 0.08f))) { o.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(outline, o); }
        using (var fl = Stroke(new SKColor(255, 255, 255, 140), Math.Max(0.8f, r * 0.04f))) { c.DrawLine(cx - r, girdle, cx + r, girdle, fl); }
        Sparkle(c, cx - r * 0.25f, top + r * 0.2f, r * 0.22f);
    }

    /// <summary>A pile of gems; the glyph is its size 1-5.</summary>
    static void Gems(SKCanvas c, Look l)
    {
        int n = Math.Clamp(l.Count, 1, 5);
        Aura(c, l, 50, l.Height / 2);
        float cy = l.Height / 2 + 6;
        // Each entry is an offset from the centre and a share of the base radius. As with the
        // coins, a size takes a prefix of the list, so the largest number in the size table, 9,
        // must not exceed its length, or the extra gems would silently be missing.
        var places = new (float x, float y, float s)[] { (50, 0, 1f), (30, 10, 0.75f), (70, 10, 0.75f), (40, -16, 0.7f), (62, -18, 0.7f), (18, 20, 0.6f), (82, 20, 0.6f), (50, 20, 0.7f), (50, -32, 0.6f) };
        int count = new[] { 1, 3, 5, 7, 9 }[n - 1];
        float r = n == 1 ? 34 : 24;
        // Take comes before the sort, because the list order decides which gems belong to a size,
        // while y decides the painting order. Lower gems are painted last, in front of higher
        // ones: size 3 paints the offsets -18, -16, 0, 10, 10.
        var order = places.Take(count).OrderBy(p => p.y).ToList();
        foreach (var (x, y, s) in order) Gem(c, x, cy + y, r * s, l[0], l[1]);
    }

    /// <summary>
    /// Draws a closed chest unless the glyph is one of three words. The front box sits at the same
    /// place either way; an open chest has its lid and treasure painted before the box, a closed
    /// one has its lid painted after it.
    /// </summary>
    static void Chest(SKCanvas c, Look l)
    {
        float h = l.Height;
        Aura(c, l, 50, h / 2);
        // "gems" and "coins" imply an open lid. A plain "open" also shows coins, since the branch
        // below tests for "gems" and treats the rest as coins.
        bool open = l.Glyph is "open" or "gems" or "coins";
        var body = SKRect.Create(12, h / 2 - 4, 76, 36);
        if (open)
        {
            // The open lid stands behind, with treasure heaped inside.
            using var lid = Round(14, h / 2 - 34, 72, 26, 8);
            Body(c, lid, Darken(l[0], 0.15f), Darken(l[1], 0.25f), Outline, 2.6f);
            Glow(c, 50, h / 2 - 4, 36, "#FFF3A0", 200);
            if (l.Glyph == "gems") { Gem(c, 36, h / 2 - 6, 12, "#FF8FA0", "#B0102A"); Gem(c, 62, h / 2 - 8, 13, "#8FD0FF", "#1F5FD1"); Gem(c, 50, h / 2 - 14, 12, "#B9F58A", "#2E9C3E"); }
            else { CoinAt(c, 36, h / 2 - 6, 10); CoinAt(c, 62, h / 2 - 6, 10); CoinAt(c, 50, h / 2 - 12, 10); }
        }
        // Painted over the treasure so the front wall hides its lower part. A coin centred at h /
        // 2 - 6 with radius 10 reaches down to h / 2 + 4, while the wall starts at h / 2 - 4, so
        // the coin seems to sit inside.
        using var box = Round(body.Left, body.Top, body.Width, body.Height, 5);
        Body(c, box, l[0], l[1], Outline, 2.8f);
        // Planks and metal bands.
        using (var plank = Stroke(Hex(Darken(l[1], 0.3f)), 1.5f)) c.DrawLine(body.Left + 3, body.MidY + 2, body.Right - 3, body.MidY + 2, plank);
        // The bands are 6 wide, so the right one starts 18 from the edge to mirror the left: they
        // cover 24 to 30 and 70 to 76, both centred about x = 50. The closed lid repeats these x
        // positions so its bands line up; change both together.
        foreach (var x in new[] { body.Left + 12, body.Right - 18 })
        {
            using var band = Round(x, body.Top, 6, body.Height, 1.5f);
            Metal(c, band, Lighten(l[3]), l[3], Darken(l[3]), Outline, 1.6f, shadow: false);
        }
        if (!open)
        {
            using var lid = new SKPath();
            lid.MoveTo(body.Left, body.Top + 2);
            // Both control points lie 26 above the body's top, but a cubic reaches only three
            // quarters of the way to them, so the lid peaks 19 above it, not 26.
            lid.CubicTo(body.Left, body.Top - 26, body.Right, body.Top - 26, body.Right, body.Top + 2);
            lid.Close();
            Body(c, lid, Lighten(l[0], 0.15f), l[1], Outline, 2.8f);
            foreach (var x in new[] { body.Left + 12, body.Right - 18 })
            {
                using var band = Round(x, body.Top - 19, 6, 21, 1.5f);
                Metal(c, band, Lighten(l[3]), l[3], Darken(l[3]), Outline, 1.6f, shadow: false);
            }
        }
        // The lock plate is painted after the box and lid because it spans the seam, from 6 above
        // the body's top to 10 below it.
        using var plate = Round(43, body.Top - 6, 14, 16, 3);
        Metal(c, plate, Lighten(l[3]), l[3], Darken(l[3]), Outline, 2f, shadow: false);
        using (var hole = Fill(Hex(Outline))) { c.DrawCircle(50, body.Top + 1, 2.2f, hole); c.DrawRect(49, body.Top + 1, 2, 5, hole); }
    }

    /// <summary>
    /// Paints bag, neck and tie in that order, then one emblem on the front. The glyph "gem" shows
    /// a gem, and other values, including an empty one, show a coin.
    /// </summary>
    static void Pouch(SKCanvas c, Look l)
    {
        float h = l.Height;
        Aura(c, l, 50, h / 2);
        using var bag = new SKPath();
        bag.MoveTo(38, h / 2 - 16);
        bag.CubicTo(10, h / 2 - 4, 10, h / 2 + 38, 50, h / 2 + 38);
        bag.CubicTo(90, h / 2 + 38, 90, h / 2 - 4, 62, h / 2 - 16);
        bag.Close();
        Body(c, bag, l[0], l[1], Outline, 2.8f);
        using var neck = Poly(36, h / 2 - 30, 64, h / 2 - 30, 60, h / 2 - 16, 40, h / 2 - 16);
        Body(c, neck, l[0], l[1], Outline, 2.4f, shadow: false);
        // Covers the joint where the bag and the neck meet at h / 2 - 16; the tie runs from h / 2
        // - 19 to h / 2 - 13, so keep it over that line if either shape moves.
        using var tie = Round(34, h / 2 - 19, 32, 6, 3);
        Body(c, tie, Lighten(l[3]), l[3], Outline, 2f, gloss: false, shadow: false);
        if (l.Glyph == "gem") Gem(c, 50, h / 2 + 12, 15, "#FF8FA0", "#B0102A");
        else CoinAt(c, 50, h / 2 + 14, 14);
    }

    static void Goblet(SKCanvas c, Look l)
    {
        float h = l.Height;
        Aura(c, l, 50, h / 2 - 8);
        // Cup, stem and foot are one closed path, so they share a single outline and gradient with
        // no seams. The right side is traced downwards and the left side back up with x mirrored
        // about 50; an edit to one side needs its mirror on the other.
        using var cup = new SKPath();
        cup.MoveTo(22, h / 2 - 30);
        cup.LineTo(78, h / 2 - 30);
        cup.CubicTo(78, h / 2 + 2, 62, h / 2 + 6, 54, h / 2 + 8);
        cup.LineTo(54, h / 2 + 24);
        cup.CubicTo(60, h / 2 + 28, 68, h / 2 + 30, 70, h / 2 + 36);
        cup.LineTo(30, h / 2 + 36);
        cup.CubicTo(32, h / 2 + 30, 40, h / 2 + 28, 46, h / 2 + 24);
        cup.LineTo(46, h / 2 + 8);
        cup.CubicTo(38, h / 2 + 6, 22, h / 2 + 2, 22, h / 2 - 30);
        cup.Close();
        Metal(c, cup, Lighten(l[0], 0.4f), l[0], l[1], Outline, 2.8f);
        using var rim = Oval(50, h / 2 - 30, 28, 5);
        // The ellipse fills the mouth of the cup with palette entry 2, painted over the cup's flat
        // top edge so that the opening looks round.
        Body(c, rim, l[2], Darken(l[2]), Outline, 2.2f, gloss: false, shadow: false);
        Gem(c, 50, h / 2 - 12, 8, Lighten(l[3]), l[3]);
        // Counts of 3 and above add two side gems in fixed colours; the centre gem follows the
        // palette.
        if (l.Count >= 3) { Gem(c, 34, h / 2 - 16, 5, "#8FD0FF", "#1F5FD1"); Gem(c, 66, h / 2 - 16, 5, "#B9F58A", "#2E9C3E"); }
    }

    /// <summary>
    /// The shape is laid out for a width of 70 and scaled by s. That width is the base: the outer
    /// tips stand at 38 s from the centre, so a crown of w 70 spans 76 units before outlines and
    /// the balls on its tips.
    /// </summary>
    public static void Crown(SKCanvas c, float cx, float cy, float w, string light, string dark, string gem = "#FF4F6A")
    {
        float s = w / 70f;
        using var p = Poly(cx - 35 * s, cy + 14 * s, cx - 38 * s, cy - 16 * s, cx - 20 * s, cy - 2 * s, cx, cy - 24 * s, cx + 20 * s, cy - 2 * s,
            cx + 38 * s, cy - 16 * s, cx + 35 * s, cy + 14 * s);
        Metal(c, p, Lighten(light, 0.4f), light, dark, Outline, Math.Max(1.4f, 2.8f * s));
        using var band = Round(cx - 35 * s, cy + 8 * s, 70 * s, 9 * s, 3 * s);
        Metal(c, band, light, dark, Darken(dark), Outline, Math.Max(1.2f, 2.2f * s), shadow: false);
        // These offsets repeat the three tips of the outline above, so moving a tip means changing
        // it here as well.
        foreach (var (x, y) in new[] { (-38f, -16f), (0f, -24f), (38f, -16f) }) Orb(c, cx + x * s, cy + y * s, 3.5f * s, "#FFFFFF", light, Outline, Math.Max(0.8f, 1.4f * s));
        // Below a width of 40 the gem is left out: at w 35 the scale is 0.5 and its radius would
        // be just 3 units.
        if (w >= 40) Gem(c, cx, cy + 10 * s, 6 * s, Lighten(gem), gem);
    }

    static void Helmet(SKCanvas c, Look l)
    {
        float h = l.Height, cy = h / 2;
        Aura(c, l, 50, cy);
        using var dome = new SKPath();
        dome.MoveTo(18, cy + 30);
        dome.CubicTo(12, cy - 40, 88, cy - 40, 82, cy + 30);
        // Steps up and across between x 62 and 38 to leave an open notch for the face in the lower
        // edge, rather than painting a dark shape over the dome.
        dome.LineTo(62, cy + 30); dome.LineTo(62, cy + 2); dome.LineTo(38, cy + 2); dome.LineTo(38, cy + 30);
        dome.Close();
        Metal(c, dome, Lighten(l[0]), l[0], l[1], Outline, 2.8f);
        using var slit = Round(30, cy - 6, 40, 6, 2);
        using (var sf = Fill(Hex("#1A1A22"))) c.DrawPath(slit, sf);
        using var crest = new SKPath();
        crest.MoveTo(50, cy - 28); crest.CubicTo(52, cy - 46, 70, cy - 48, 80, cy - 40);
        Trace(c, crest, l[3], 5);
        // Rust spots on the humble grades, rivets on all.
        if (l.Count == 1) using (var rust = Fill(new SKColor(150, 80, 30, 120))) { c.DrawCircle(30, cy + 14, 4, rust); c.DrawCircle(70, cy - 16, 3, rust); }
        foreach (var x in new[] { 24f, 76f }) Orb(c, x, cy + 20, 2.5f, "#FFFFFF", l[1], Outline, 1.2f);
    }

    static void Horn(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var horn = new SKPath();
        horn.MoveTo(14, cy - 18);
        horn.CubicTo(30, cy + 18, 64, cy + 22, 84, cy - 4);
        horn.LineTo(88, cy + 18);
        horn.CubicTo(66, cy + 38, 26, cy + 26, 10, cy - 12);
        horn.Close();
        Body(c, horn, l[0], l[1], Outline, 2.8f);
        using var mouth = Oval(86, cy + 7, 6, 12);
        Body(c, mouth, Lighten(l[3]), l[3], Outline, 2.4f, gloss: false, shadow: false);
        // The two bands start lower and end slightly lower as x grows, to follow the bend of the
        // horn. At x 34 a band runs from cy + 4 to cy + 20, at x 58 from cy + 8.8 to cy + 21.2.
        foreach (var x in new[] { 34f, 58f })
        {
            using var band = new SKPath();
            band.MoveTo(x, cy + 4 + (x - 34) * 0.2f); band.LineTo(x - 4, cy + 20 + (x - 34) * 0.05f);
            Trace(c, band, l[3], 4, Outline);
        }
    }

    /// <summary>
    /// The pole goes first so the cloth, which starts at x 26, overlaps its right edge. The glyph
    /// "skull" puts a skull on the cloth; other values get a star tinted with palette entry 3.
    /// </summary>
    static void Flag(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        Line(c, 24, cy - 40, 24, cy + 42, "#C79A5A", 5);
        Orb(c, 24, cy - 42, 5, "#FFF1BF", "#C98A0B");
        using var cloth = new SKPath();
        cloth.MoveTo(26, cy - 34);
        cloth.CubicTo(46, cy - 42, 62, cy - 26, 84, cy - 34);
        cloth.LineTo(76, cy - 12);
        cloth.LineTo(86, cy + 10);
        cloth.CubicTo(64, cy + 18, 46, cy + 2, 26, cy + 10);
        cloth.Close();
        Body(c, cloth, l[0], l[1], Outline, 2.6f);
        if (l.Glyph == "skull") SkullAt(c, 52, cy - 10, 11);
        else { using var star = Star(52, cy - 10, 11, 5); Body(c, star, "#FFFFFF", l[3], Outline, 1.8f, gloss: false, shadow: false); }
    }

    static void Seed(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var seed = new SKPath();
        seed.MoveTo(50, cy - 8);
        seed.CubicTo(78, cy - 8, 80, cy + 36, 50, cy + 38);
        seed.CubicTo(20, cy + 36, 22, cy - 8, 50, cy - 8);
        seed.Close();
        // The seed uses palette entry 2, whereas the leaves use 0 and 1, and the sprout keeps a
        // fixed green.
        Body(c, seed, l[2], Darken(l[2]), Outline, 2.8f);
        using var sprout = new SKPath();
        sprout.MoveTo(50, cy - 6); sprout.QuadTo(48, cy - 22, 52, cy - 30);
        Trace(c, sprout, "#5FC04A", 3.5f);
        // The factor s mirrors one leaf about x = 51, where the sprout ends: the outer tip lies at
        // 23 for -1 and at 79 for 1.
        foreach (var s in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            leaf.MoveTo(51, cy - 26);
            leaf.CubicTo(51 + s * 8, cy - 42, 51 + s * 26, cy - 40, 51 + s * 28, cy - 34);
            leaf.CubicTo(51 + s * 22, cy - 24, 51 + s * 8, cy - 22, 51, cy - 26);
            leaf.Close();
            Body(c, leaf, l[0], l[1], Outline, 2.2f, shadow: false);
        }
    }

    static void Leaf(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var leaf = new SKPath();
        leaf.MoveTo(20, cy + 34);
        leaf.CubicTo(10, cy - 10, 40, cy - 40, 84, cy - 38);
        leaf.CubicTo(86, cy + 4, 60, cy + 34, 20, cy + 34);
        leaf.Close();
        Body(c, leaf, l[0], l[1], Outline, 2.8f);
        using var vein = new SKPath();
        vein.MoveTo(20, cy + 34); vein.QuadTo(48, cy + 4, 80, cy - 34);
        Trace(c, vein, Lighten(l[0], 0.5f), 2.4f, null);
        for (int i = 1; i <= 3; i++)
        {
            // Quarter steps place the side veins at t 0.25, 0.5 and 0.75 on the straight line
            // between the main vein's end points, for example at (35, cy + 17) and (50, cy). The
            // main vein bends so slightly that the branches still seem to grow from it: its own
            // midpoint is (49, cy + 2).
            float t = i / 4f;
            float x = 20 + 60 * t, y = cy + 34 - 68 * t;
            using var side = Stroke(Hex(Lighten(l[0], 0.5f)), 1.6f);
            side.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(x, y, x - 12, y - 12, side);
            c.DrawLine(x, y, x + 12, y + 2, side);
        }
    }

    static void Feather(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        // Up to three feathers are drawn; a count of 0 still gives one and larger counts give
        // three.
        int n = Math.Clamp(l.Count, 1, 3);
        Aura(c, l, 50, cy);
        for (int i = 0; i < n; i++)
        {
            c.Save();
            c.Translate(50, cy + 6);
            // Fans the feathers evenly around a lean of 30 degrees, 28 apart: one stands at 30,
            // two at 16 and 44, three at 2, 30 and 58. The turn is about the point moved to just
            // above, near the middle of the feather and not at the tip of its quill. Save and
            // Restore around each pass stop the turns and scales from adding up.
            c.RotateDegrees(30 + (i - (n - 1) / 2f) * 28);
            float s = n == 1 ? 1f : 0.82f;
            c.Scale(s);
            using var f = new SKPath();
            f.MoveTo(0, -46);
            f.CubicTo(18, -30, 14, 10, 2, 30);
            f.LineTo(-2, 30);
            f.CubicTo(-14, 10, -18, -30, 0, -46);
            f.Close();
            Body(c, f, l[0], l[1], Outline, 2.6f);
            Line(c, 0, -40, 0, 44, Lighten(l[0], 0.6f), 2f, Outline);
            using var barb = Stroke(Hex(Darken(l[1], 0.2f)), 1.2f);
            // Four barbs on each side, 12 units apart; the left set starts 4 lower than the right
            // so the pairs do not line up.
            for (int k = 0; k < 4; k++) { c.DrawLine(0, -24 + k * 12, 10, -30 + k * 12, barb); c.DrawLine(0, -20 + k * 12, -10, -26 + k * 12, barb); }
            c.Restore();
        }
    }

    static void Fang(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var fang = new SKPath();
        fang.MoveTo(26, cy - 30);
        fang.CubicTo(50, cy - 36, 76, cy - 30, 76, cy - 22);
        fang.CubicTo(70, cy + 2, 60, cy + 24, 40, cy + 40);
        fang.CubicTo(46, cy + 16, 40, cy - 8, 26, cy - 30);
        fang.Close();
        // The tooth itself has fixed ivory colours. The palette reaches the root cap through
        // entries 0 and 1 and the drop at the tip through entry 3.
        Body(c, fang, "#FFFFFF", "#D8CFB8", Outline, 2.8f);
        using var root = Round(24, cy - 38, 54, 12, 5);
        Body(c, root, l[0], l[1], Outline, 2.4f, gloss: false, shadow: false);
        using var blood = Fill(Hex(l[3]).WithAlpha(200));
        c.DrawCircle(42, cy + 34, 3, blood);
    }

    static void Mask(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var m = new SKPath();
        m.MoveTo(14, cy - 22);
        m.CubicTo(30, cy - 34, 70, cy - 34, 86, cy - 22);
        m.CubicTo(88, cy + 10, 70, cy + 38, 50, cy + 40);
        m.CubicTo(30, cy + 38, 12, cy + 10, 14, cy - 22);
        m.Close();
        Body(c, m, l[0], l[1], Outline, 2.8f);
        // One pass per side, with s flipping the offsets from x = 50. The glow goes over the dark
        // eye shape so the eye itself seems lit, and the horns are painted after the face so they
        // overlap its upper edge.
        foreach (var s in new[] { -1f, 1f })
        {
            using var eye = Poly(50 + s * 8, cy - 4, 50 + s * 28, cy - 12, 50 + s * 24, cy + 2);
            using (var ef = Fill(Hex("#120A0A"))) c.DrawPath(eye, ef);
            Glow(c, 50 + s * 18, cy - 4, 8, l[3], 220);
            using var horn = Poly(50 + s * 24, cy - 26, 50 + s * 40, cy - 46, 50 + s * 34, cy - 22);
            Body(c, horn, "#FFF4DC", "#B8A078", Outline, 2f, shadow: false);
        }
        using var teeth = Stroke(Hex("#120A0A"), 2f);
        c.DrawLine(36, cy + 22, 64, cy + 22, teeth);
        for (int i = 0; i < 5; i++) c.DrawLine(38 + i * 6, cy + 18, 38 + i * 6, cy + 26, teeth);
    }

    /// <summary>
    /// Layers the almond-shaped white, the iris and a narrow upright pupil. The white is fixed; the
    /// palette colours the iris alone.
    /// </summary>
    static void Eye(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var lids = new SKPath();
        lids.MoveTo(8, cy);
        lids.CubicTo(30, cy - 34, 70, cy - 34, 92, cy);
        lids.CubicTo(70, cy + 34, 30, cy + 34, 8, cy);
        lids.Close();
        Body(c, lids, "#FFF6EC", "#D8C8B8", Outline, 3f);
        Orb(c, 50, cy, 20, l[0], l[1], Outline, 2.4f);
        using (var slit = Fill(Hex("#120A0A"))) c.DrawOval(50, cy, 4, 15, slit);
        using var lash = Stroke(Hex(Outline), 2.5f);
        lash.StrokeCap = SKStrokeCap.Round;
        // Lashes stand at x 26, 38, 50, 62 and 74. Their lower ends rise by 0, 3, 5, 3, 0 to
        // follow the arch of the lid, and their tips lean away from the centre by a fifth of the
        // distance to it, so the outer two lean 4.8 units and the middle one none.
        for (int i = 0; i < 5; i++) { float x = 26 + i * 12; c.DrawLine(x, cy - 20 - (i is 1 or 3 ? 3 : i == 2 ? 5 : 0), x + (x - 50) * 0.2f, cy - 30 - (i == 2 ? 5 : 0), lash); }
    }

    static void Rings(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        // The right ring is painted second and so overlaps the left, their centres being 24 apart
        // with a radius of 18. The left gem takes its colour from the palette; the right one is a
        // fixed blue.
        foreach (var (x, y, gem) in new[] { (38f, cy + 6, l[3]), (62f, cy + 6, "#8FD0FF") })
        {
            // A dark circle 11 wide under a gold one 7 wide leaves a 2 unit outline on both the
            // inner and outer edge of the band.
            using (var band = Stroke(Hex(Outline), 11f)) c.DrawCircle(x, y, 18, band);
            using (var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f, Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 20), new SKPoint(0, y + 20), new[] { Hex(Lighten(l[0], 0.5f)), Hex(l[0]), Hex(l[1]) }, null, SKShaderTileMode.Clamp) })
                c.DrawCircle(x, y, 18, gold);
            Gem(c, x, y - 22, 8, Lighten(gem), gem);
        }
    }

    static void Bell(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var bell = new SKPath();
        bell.MoveTo(50, cy - 34);
        bell.CubicTo(70, cy - 34, 72, cy - 10, 74, cy + 14);
        bell.QuadTo(76, cy + 22, 86, cy + 26);
        bell.LineTo(14, cy + 26);
        bell.QuadTo(24, cy + 22, 26, cy + 14);
        bell.CubicTo(28, cy - 10, 30, cy - 34, 50, cy - 34);
        bell.Close();
        Metal(c, bell, Lighten(l[0], 0.4f), l[0], l[1], Outline, 2.8f);
        // The clapper is painted over the bell, but its top, cy + 25, barely passes the bell's
        // lower edge at cy + 26, so it seems to hang from inside.
        Orb(c, 50, cy + 32, 7, l[3], Darken(l[3]));
        using (var loop = Stroke(Hex(Outline), 4f)) c.DrawCircle(50, cy - 38, 5, loop);
        using var ring = Stroke(Hex(l[2]), 2.5f);
        c.DrawLine(24, cy + 12, 76, cy + 12, ring);
        // Sound waves: the echo.
        using var wave = Stroke(Hex("#FFFFFF").WithAlpha(200), 2.5f);
        wave.StrokeCap = SKStrokeCap.Round;
        // Skia measures arc angles clockwise from the positive x axis, so -60 with a sweep of 120
        // bulges to the right, and the arc below, from 120 to 240, bulges to the left. Passing
        // false keeps them open, without lines to the centre.
        c.DrawArc(SKRect.Create(78, cy - 20, 14, 24), -60, 120, false, wave);
        c.DrawArc(SKRect.Create(8, cy - 20, 14, 24), 120, 120, false, wave);
    }

    static void Crest(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var shield = ShieldPath(50, cy, 38);
        Metal(c, shield, Lighten(l[0]), l[0], l[1], Outline, 2.8f);
        // The same shield shape at radius 28 inside 38 leaves an even-looking metal border,
        // coloured apart from the field, which uses palette entry 2.
        using var inner = ShieldPath(50, cy + 1, 28);
        Body(c, inner, l[2], Darken(l[2]), Outline, 2f, shadow: false);
        // Two crossed strikes: the double hit.
        Line(c, 38, cy - 14, 62, cy + 14, "#FFFFFF", 4.5f);
        Line(c, 62, cy - 14, 38, cy + 14, "#FFFFFF", 4.5f);
        Orb(c, 50, cy, 5, Lighten(l[3]), l[3]);
    }

    /// <summary>
    /// The stand is painted first so the two lower orbs rest over it. The top orb uses palette
    /// entries 0 and 1, the right one entry 3, and the left one a fixed blue.
    /// </summary>
    static void Orbs(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var stand = Poly(30, cy + 38, 70, cy + 38, 62, cy + 28, 38, cy + 28);
        Metal(c, stand, Lighten(l[2]), l[2], Darken(l[2]), Outline, 2.4f);
        Orb(c, 50, cy - 18, 16, l[0], l[1]);
        Orb(c, 32, cy + 12, 14, "#8FD0FF", "#1F5FD1");
        Orb(c, 68, cy + 12, 14, Lighten(l[3]), l[3]);
    }

    static void Doll(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var body = new SKPath();
        body.MoveTo(50, cy - 8);
        body.LineTo(80, cy + 4); body.LineTo(76, cy + 12); body.LineTo(60, cy + 8);
        body.LineTo(66, cy + 38); body.LineTo(56, cy + 40); body.LineTo(50, cy + 22);
        body.LineTo(44, cy + 40); body.LineTo(34, cy + 38); body.LineTo(40, cy + 8);
        body.LineTo(24, cy + 12); body.LineTo(20, cy + 4);
        body.Close();
        Body(c, body, l[0], l[1], Outline, 2.6f);
        // The head comes after the body and hides the neck: its lower edge is at cy - 3, below the
        // body's top point at cy - 8.
        using var head = Circle(50, cy - 20, 17);
        Body(c, head, l[0], l[1], Outline, 2.6f);
        // Button eyes, a stitched mouth and a pin.
        foreach (var x in new[] { 43f, 57f }) { Orb(c, x, cy - 22, 3.6f, "#4A4A4A", "#101010", Outline, 1.2f); }
        using var stitch = Stroke(Hex(Outline), 1.6f);
        c.DrawLine(42, cy - 12, 58, cy - 12, stitch);
        for (int i = 0; i < 4; i++) c.DrawLine(44 + i * 4, cy - 15, 44 + i * 4, cy - 9, stitch);
        // The pin is painted last because it crosses both head and body; its ball shares the
        // line's upper end, so the two must move together.
        Line(c, 70, cy - 30, 54, cy + 10, "#D8DEE8", 2.2f);
        Orb(c, 70, cy - 30, 4.5f, Lighten(l[3]), l[3], Outline, 1.6f);
    }

    static void Censer(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        // Smoke curls up from the burner.
        using var smoke = new SKPath();
        smoke.MoveTo(50, cy - 6); smoke.CubicTo(36, cy - 18, 62, cy - 28, 46, cy - 42);
        using (var sp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Hex(l[3]).WithAlpha(170) }) c.DrawPath(smoke, sp);
        using var bowl = new SKPath();
        bowl.MoveTo(18, cy);
        bowl.LineTo(82, cy);
        bowl.CubicTo(82, cy + 24, 66, cy + 30, 50, cy + 30);
        bowl.CubicTo(34, cy + 30, 18, cy + 24, 18, cy);
        bowl.Close();
        Metal(c, bowl, Lighten(l[0], 0.4f), l[0], l[1], Outline, 2.8f);
        using var lid = new SKPath();
        lid.MoveTo(24, cy); lid.CubicTo(28, cy - 16, 72, cy - 16, 76, cy);
        lid.Close();
        Metal(c, lid, Lighten(l[0], 0.4f), l[0], l[1], Outline, 2.4f, shadow: false);
        // The feet start inside the bowl's outline and splay outwards by 4 units: 30 goes to 26
        // and 70 to 74.
        foreach (var x in new[] { 30f, 70f }) Line(c, x, cy + 26, x + (x < 50 ? -4 : 4), cy + 38, l[1], 4);
        Orb(c, 50, cy - 12, 4, "#FFFFFF", l[3], Outline, 1.4f);
    }

    static void ScrollPicture(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var paper = Round(22, cy - 30, 56, 60, 3);
        Body(c, paper, "#FFF4D6", "#D8BE86", "#5A4020", 2.4f);
        // The rods are centred at 32 above and below the middle, so being 12 high they cover the
        // paper's cut ends at 30.
        foreach (var y in new[] { cy - 32, cy + 32 })
        {
            using var rod = Round(14, y - 6, 72, 12, 6);
            Body(c, rod, l[0], l[1], Outline, 2.4f, shadow: false);
            Orb(c, 14, y, 5, Lighten(l[3]), l[3], Outline, 1.4f);
            Orb(c, 86, y, 5, Lighten(l[3]), l[3], Outline, 1.4f);
        }
        using var ink = Stroke(Hex("#7A5A2A"), 2.2f);
        for (int i = 0; i < 3; i++) c.DrawLine(30, cy - 14 + i * 10, 70, cy - 14 + i * 10, ink);
        // A broken seal.
        Orb(c, 60, cy + 16, 7, Lighten(l[3]), l[3], Outline, 1.8f);
    }

    static void Medal(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        foreach (var s in new[] { -1f, 1f })
        {
            using var ribbon = Poly(50, cy - 4, 50 + s * 6, cy - 44, 50 + s * 22, cy - 44, 50 + s * 14, cy - 2);
            Body(c, ribbon, l[2], Darken(l[2]), Outline, 2.2f, shadow: false);
        }
        // Counts of 2 and above add a larger star behind the disc. It must be painted before the
        // disc, whose radius of 21 leaves the points, reaching to 30, in view. The disc also hides
        // the lower ends of the ribbons.
        if (l.Count >= 2)
        {
            using var star = Star(50, cy + 14, 30, 22, 12);
            Metal(c, star, Lighten(l[0], 0.4f), l[0], l[1], Outline, 2.4f);
        }
        using var disc = Circle(50, cy + 14, 21);
        Metal(c, disc, Lighten(l[0], 0.4f), l[0], l[1], Outline, 2.6f);
        using var mark = Star(50, cy + 15, 11, 5);
        Body(c, mark, "#FFFFFF", l[3], Outline, 1.6f, gloss: false, shadow: false);
    }

    static void Clover(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var stem = new SKPath();
        stem.MoveTo(50, cy + 2); stem.QuadTo(52, cy + 26, 64, cy + 42);
        Trace(c, stem, l[1], 4.5f);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(50, cy);
            c.RotateDegrees(45 + i * 90);
            // With centre -17 and radius 17 the heart's point falls on the origin, which is the
            // pivot of the turn, so the four leaves meet at the clover's centre at 45, 135, 225
            // and 315 degrees. If the size changes, the offset must change with it.
            using var heart = HeartPath(0, -17, 17);
            Body(c, heart, l[0], l[1], Outline, 2.4f);
            c.Restore();
        }
        Orb(c, 50, cy, 4, Lighten(l[3]), l[3], Outline, 1.4f);
    }

    static void Dice(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        // Each tuple holds a die's centre, tilt and pips; the second die overlaps the first. The
        // die is drawn around the origin, so its pips tilt with it.
        foreach (var (x, y, a, pips) in new[] { (34f, cy + 8, -12f, 5), (64f, cy - 6, 16f, 6) })
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(a);
            using var die = Round(-18, -18, 36, 36, 8);
            Body(c, die, "#FFFFFF", "#D5DEEC", Outline, 2.6f);
            using var pip = Fill(Hex(l[3]));
            // There are just two layouts: five pips with one in the centre, and six in two columns
            // for every other value.
            var spots = pips == 5 ? new[] { (-9, -9), (9, -9), (0, 0), (-9, 9), (9, 9) } : new[] { (-9, -10), (9, -10), (-9, 0), (9, 0), (-9, 10), (9, 10) };
            foreach (var (px, py) in spots) c.DrawCircle(px, py, 3.4f, pip);
            c.Restore();
        }
    }

    static void Spool(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var thread = Round(30, cy - 22, 40, 44, 6);
        Body(c, thread, l[0], l[1], Outline, 2.4f);
        // Each strand climbs 3 units from left to right, which suggests winding. Six strands 7
        // apart start between cy - 16 and cy + 19 and so stay within the thread's body.
        using (var strand = Stroke(Hex(Lighten(l[0], 0.5f)), 1.6f)) for (int i = 0; i < 6; i++) c.DrawLine(31, cy - 16 + i * 7, 69, cy - 19 + i * 7, strand);
        foreach (var y in new[] { cy - 28, cy + 22 })
        {
            using var end = Round(20, y, 60, 8, 3);
            Body(c, end, l[2], Darken(l[2]), Outline, 2.2f, shadow: false);
        }
        // The loose end of fate's thread.
        using var loose = new SKPath();
        loose.MoveTo(68, cy + 6); loose.CubicTo(84, cy + 10, 76, cy + 30, 90, cy + 36);
        Trace(c, loose, l[0], 2.5f);
        Sparkle(c, 86, cy - 30, 5, "#FFF6C8");
    }

    static void Compass(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var rim = Circle(50, cy + 2, 36);
        Metal(c, rim, Lighten(l[0], 0.4f), l[0], l[1], Outline, 2.8f);
        using (var face = Radial(new SKPoint(46, cy - 4), 36, "#FFFDF2", "#E8DCC0")) c.DrawCircle(50, cy + 2, 28, face);
        using (var o = Stroke(Hex(Outline), 1.8f)) c.DrawCircle(50, cy + 2, 28, o);
        // Eight ticks, one per 45 degrees, run from radius 22 to 26 around the point (50, cy + 2),
        // inside the face's radius of 28.
        using (var tick = Stroke(Hex("#7A5A2A"), 2f)) for (int i = 0; i < 8; i++) { double a = i * Math.PI / 4; c.DrawLine(50 + (float)Math.Cos(a) * 22, cy + 2 + (float)Math.Sin(a) * 22, 50 + (float)Math.Cos(a) * 26, cy + 2 + (float)Math.Sin(a) * 26, tick); }
        // Both needle halves share the base from x 43 to 57 at cy + 2 and reach 24 units from it;
        // the hub painted later covers the middle of their join.
        using var north = Poly(50, cy - 22, 57, cy + 2, 43, cy + 2);
        Body(c, north, "#FF8A7A", "#C5302B", Outline, 1.8f, gloss: false, shadow: false);
        using var south = Poly(50, cy + 26, 57, cy + 2, 43, cy + 2);
        Body(c, south, "#E8EEF6", "#8A96AA", Outline, 1.8f, gloss: false, shadow: false);
        Orb(c, 50, cy + 2, 3.5f, "#FFFFFF", l[3], Outline, 1.2f);
        Orb(c, 50, cy - 37, 5, Lighten(l[0], 0.4f), l[1], Outline, 1.8f);
    }

    static void Hourglass(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var glass = new SKPath();
        glass.MoveTo(30, cy - 34); glass.LineTo(70, cy - 34);
        glass.CubicTo(70, cy - 12, 54, cy - 6, 54, cy); glass.CubicTo(54, cy + 6, 70, cy + 12, 70, cy + 34);
        glass.LineTo(30, cy + 34);
        glass.CubicTo(30, cy + 12, 46, cy + 6, 46, cy); glass.CubicTo(46, cy - 6, 30, cy - 12, 30, cy - 34);
        glass.Close();
        // The translucent glass is filled before the sand, but outlined after it, so the sand
        // cannot cover the dark edge. The caps and posts come last and hide the ends of the glass.
        using (var gf = Fill(new SKColor(220, 240, 255, 150))) c.DrawPath(glass, gf);
        using var sandTop = Poly(36, cy - 22, 64, cy - 22, 52, cy - 4, 48, cy - 4);
        using var sandBottom = Poly(50, cy + 14, 66, cy + 32, 34, cy + 32);
        // One gradient spans both chambers, so the sand at the top is lighter than the heap below.
        // The amounts are fixed and do not depend on the Look.
        using (var sand = Vertical(SKRect.Create(30, cy - 24, 40, 58), Lighten(l[3], 0.4f), l[3])) { c.DrawPath(sandTop, sand); c.DrawPath(sandBottom, sand); }
        using (var stream = Stroke(Hex(l[3]), 1.6f)) c.DrawLine(50, cy - 4, 50, cy + 20, stream);
        using (var o = Stroke(Hex(Outline), 2.4f)) c.DrawPath(glass, o);
        Gloss(c, glass, 120);
        foreach (var y in new[] { cy - 40, cy + 34 })
        {
            using var cap = Round(22, y, 56, 8, 3);
            Metal(c, cap, Lighten(l[0], 0.4f), l[0], l[1], Outline, 2.2f);
        }
        foreach (var x in new[] { 25f, 75f }) Line(c, x, cy - 32, x, cy + 34, l[1], 3.5f);
    }

    static void Potion(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var flask = new SKPath();
        flask.MoveTo(42, cy - 30); flask.LineTo(58, cy - 30); flask.LineTo(58, cy - 12);
        flask.CubicTo(80, cy - 4, 82, cy + 36, 50, cy + 38);
        flask.CubicTo(18, cy + 36, 20, cy - 4, 42, cy - 12);
        flask.Close();
        c.Save();
        // The clip lets the liquid be a plain rectangle that the flask's shape trims. It is lifted
        // before the outline is drawn, since a clip along the same path would cut off the outer
        // half of that stroke.
        c.ClipPath(flask, SKClipOperation.Intersect, true);
        using (var glass = Fill(new SKColor(230, 240, 255, 160))) c.DrawPath(flask, glass);
        using (var liquid = Vertical(SKRect.Create(18, cy, 64, 40), Lighten(l[0], 0.3f), l[1])) c.DrawRect(18, cy + 2, 64, 40, liquid);
        using (var bubble = Fill(new SKColor(255, 255, 255, 150))) { c.DrawCircle(42, cy + 18, 3, bubble); c.DrawCircle(56, cy + 10, 2, bubble); }
        c.Restore();
        using (var o = Stroke(Hex(Outline), 2.8f)) c.DrawPath(flask, o);
        Gloss(c, flask, 110);
        using var cork = Round(40, cy - 40, 20, 12, 3);
        Body(c, cork, "#D9A066", "#8A5A2B", Outline, 2.2f, gloss: false);
    }

    static void Calendar(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var page = Round(16, cy - 28, 68, 62, 8);
        Body(c, page, "#FFFFFF", "#D5DEEC", Outline, 2.8f);
        using var head = Round(16, cy - 28, 68, 18, 8);
        Body(c, head, l[0], l[1], Outline, 2.4f, shadow: false);
        foreach (var x in new[] { 32f, 68f }) Line(c, x, cy - 36, x, cy - 22, "#D8DEE8", 4);
        using var grid = Fill(Hex("#B8C4D8"));
        for (int r = 0; r < 3; r++) for (int k = 0; k < 4; k++) c.DrawRoundRect(24 + k * 14, cy - 4 + r * 12, 9, 8, 2, 2, grid);
        // "check" draws a tick, other non-empty glyphs are written as text over the day grid, and
        // an empty one leaves the grid bare. From a banner, "calendar:check" therefore gives the
        // tick.
        if (l.Glyph == "check") Check(c, 50, cy + 10, 24, "#4CD964");
        else if (l.Glyph.Length > 0) Text(c, l.Glyph, 50, cy + 24, 26, "#FFFFFF", Outline, 5f);
    }

    static void GiftBox(SKCanvas c, Look l)
    {
        float cy = l.Height / 2;
        Aura(c, l, 50, cy);
        using var box = Round(18, cy - 6, 64, 42, 5);
        Body(c, box, l[0], l[1], Outline, 2.8f);
        using var lid = Round(12, cy - 20, 76, 16, 5);
        Body(c, lid, Lighten(l[0], 0.2f), l[0], Outline, 2.6f);
        // The ribbon runs from cy - 20 to cy + 36, exactly the top of the lid to the bottom of the
        // box, so it has to follow if either is resized.
        using var ribbonV = Round(44, cy - 20, 12, 56, 2);
        Body(c, ribbonV, Lighten(l[3]), l[3], Outline, 2f, shadow: false);
        foreach (var s in new[] { -1f, 1f })
        {
            using var bow = new SKPath();
            bow.MoveTo(50, cy - 20);
            bow.CubicTo(50 + s * 10, cy - 44, 50 + s * 30, cy - 36, 50 + s * 6, cy - 20);
            bow.Close();
            Body(c, bow, Lighten(l[3]), l[3], Outline, 2.2f, shadow: false);
        }
    }

    /// <summary>A wide shop banner: light rays, sparkles and the goods picture named by the glyph ("coins:3").</summary>
    static void Banner(SKCanvas c, Look l)
    {
        float h = l.Height;
        using var body = Round(2, 2, 96, h - 4, 4);
        using (var bg = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(100, h), new[] { Hex(l[0]), Hex(l[1]), Hex(Darken(l[1])) }, null, SKShaderTileMode.Clamp) })
            c.DrawPath(body, bg);
        // Rays, glow and stripes extend beyond the panel, so they are clipped to it; the outlines
        // are drawn after the clip is lifted and keep their full width.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Rays(c, 74, h / 2, 60, "#FFFFFF", 14, 70);
        Glow(c, 74, h / 2, h * 0.6f, l[3], 160);
        // Each stripe leans 20 units to the right from bottom to top: the first covers -6 to 2 at
        // the lower edge and 14 to 22 at the upper one.
        using (var stripe = Fill(new SKColor(255, 255, 255, 28))) for (int i = 0; i < 5; i++) { using var s = Poly(i * 14 - 6, h, i * 14 + 2, h, i * 14 + 22, 0, i * 14 + 14, 0); c.DrawPath(s, stripe); }
        c.Restore();
        using (var rim = Stroke(Hex(l[2]), 1.4f)) c.DrawRoundRect(SKRect.Create(3.5f, 3.5f, 93, h - 7), 3, 3, rim);
        using (var o = Stroke(Hex(Outline), 1.2f)) c.DrawPath(body, o);
        var (picture, glyph) = Inner(l.Glyph);
        c.Save();
        // The goods are laid out on a 100 by 100 square, so this fits that square to 95 percent of
        // the banner's height and centres it at x = 74, over the rays. With h 40 the size is 38,
        // the corner lands at (55, 1) and the scale is 0.38.
        float size = h * 0.95f;
        c.Translate(74 - size / 2, h / 2 - size / 2);
        c.Scale(size / 100f);
        // Colours after the banner's five paint the goods; without them the goods keep their usual colours.
        var goods = l.Colours.Length > 5 ? l.Colours[5..] : DefaultGoods(picture);
        // The name before the colon must be a key of All. Height is set to 100 to match the square
        // set up above, since the banner's own height would put the goods off centre. The copied
        // Look leaves the banner's own one unchanged, and the sparkles need the Restore that
        // follows to be in banner units again.
        All[picture](c, l with { Glyph = glyph, Height = 100, Colours = goods });
        c.Restore();
        Sparkle(c, 10, h * 0.25f, 2.6f);
        Sparkle(c, 50, h * 0.78f, 2f);
        Sparkle(c, 92, h * 0.2f, 2.4f);
    }

    /// <summary>A goods card's backdrop: a framed panel with soft rays in the palette.</summary>
    static void Card(SKCanvas c, Look l)
    {
        float h = l.Height;
        using var body = Round(3, 3, 94, h - 6, 10);
        // The shadow repeats the panel's rectangle 2 units lower, so just its lower rim shows once
        // the panel is painted over it.
        using (var sh = Shadow(2f, 120)) c.DrawRoundRect(SKRect.Create(3, 5, 94, h - 6), 10, 10, sh);
        using (var bg = Radial(new SKPoint(50, h * 0.4f), h * 0.8f, l[0], l[1], Darken(l[1]))) c.DrawPath(body, bg);
        // The rays reach 0.8 h from their centre, further than the panel's edges, and need the
        // clip; it is lifted before the frame and corner studs are drawn.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Rays(c, 50, h * 0.42f, h * 0.8f, "#FFFFFF", 16, 60);
        c.Restore();
        using (var rim = Stroke(Hex(l[2]), 3f)) c.DrawRoundRect(SKRect.Create(6, 6, 88, h - 12), 8, 8, rim);
        using (var o = Stroke(Hex(Outline), 2.4f)) c.DrawPath(body, o);
        foreach (var (x, y) in new[] { (10f, 10f), (90f, 10f), (10f, h - 10), (90f, h - 10) }) Orb(c, x, y, 3, Lighten(l[2]), l[2], Outline, 1.2f);
    }

    /// <summary>
    /// Splits "coins:3" into "coins" and "3". Without a colon the second value is empty, and
    /// anything after a second colon is dropped.
    /// </summary>
    static (string picture, string glyph) Inner(string glyph)
    {
        var parts = glyph.Split(':');
        return (parts[0], parts.Length > 1 ? parts[1] : "");
    }

    /// <summary>
    /// Gives five colours in the usual palette order, so goods that index entries 0 to 3 find them.
    /// Names without a case of their own, coins among them, get the gold set.
    /// </summary>
    static string[] DefaultGoods(string picture) => picture switch
    {
        "gems" => new[] { "#FF8FA0", "#B0102A", "#FFE9A8", "#FFD66B", "none" },
        "chest" => new[] { "#C27A3A", "#7A3E14", "#FFE9A8", "#FFD66B", "none" },
        "calendar" => new[] { "#FF7D6B", "#C5302B", "#FFE9A8", "#FFD66B", "none" },
        _ => new[] { "#FFD23F", "#C98A0B", "#FFE9A8", "#FFD66B", "none" },
    };

    /// <summary>
    /// The three points are fractions of s around the centre: with s 24 the tick starts 10.8 to the
    /// left, dips 8.4 below the centre and ends 12 to the right and 9.6 above it, with a stroke
    /// about 4.3 wide.
    /// </summary>
    static void Check(SKCanvas c, float cx, float cy, float s, string colour)
    {
        using var p = new SKPath();
        p.MoveTo(cx - s * 0.45f, cy);
        p.LineTo(cx - s * 0.1f, cy + s * 0.35f);
        p.LineTo(cx + s * 0.5f, cy - s * 0.4f);
        Trace(c, p, colour, s * 0.18f, "#0E3B14");
    }

    /// <summary>
    /// Returns a new path that the caller owns and must dispose, as Crest does with using. The
    /// shield reaches r above and below the centre but only 0.85 r to each side.
    /// </summary>
    public static SKPath ShieldPath(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.LineTo(cx + r * 0.85f, cy - r * 0.72f);
        p.CubicTo(cx + r * 0.85f, cy + r * 0.2f, cx + r * 0.4f, cy + r * 0.75f, cx, cy + r);
        p.CubicTo(cx - r * 0.4f, cy + r * 0.75f, cx - r * 0.85f, cy + r * 0.2f, cx - r * 0.85f, cy - r * 0.72f);
        p.Close();
        return p;
    }

    /// <summary>
    /// The caller owns the returned path. The point lies exactly r below the centre and the notch
    /// 0.45 r above it; Clover relies on the point's position to join its leaves.
    /// </summary>
    public static SKPath HeartPath(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + r);
        p.CubicTo(cx - r * 1.6f, cy - r * 0.1f, cx - r * 0.7f, cy - r * 1.3f, cx, cy - r * 0.45f);
        p.CubicTo(cx + r * 0.7f, cy - r * 1.3f, cx + r * 1.6f, cy - r * 0.1f, cx, cy + r);
        p.Close();
        return p;
    }

    static void SkullAt(SKCanvas c, float cx, float cy, float r)
    {
        using var skull = new SKPath();
        skull.AddCircle(cx, cy - r * 0.1f, r);
        // The jaw starts at 0.5 r below the centre while the cranium ends at 0.9 r, so the two
        // shapes overlap and fill as one skull. The eyes and nose are painted afterwards as dark
        // shapes, not cut out as holes.
        skull.AddRoundRect(SKRect.Create(cx - r * 0.55f, cy + r * 0.5f, r * 1.1f, r * 0.6f), r * 0.2f, r * 0.2f);
        Body(c, skull, "#FFFFFF", "#C8C2B4", Outline, Math.Max(1.4f, r * 0.16f), gloss: false, shadow: false);
        using var dark = Fill(Hex("#1A1410"));
        c.DrawOval(cx - r * 0.38f, cy, r * 0.26f, r * 0.3f, dark);
        c.DrawOval(cx + r * 0.38f, cy, r * 0.26f, r * 0.3f, dark);
        using var nose = Poly(cx, cy + r * 0.3f, cx + r * 0.12f, cy + r * 0.52f, cx - r * 0.12f, cy + r * 0.52f);
        c.DrawPath(nose, dark);
    }
}
