/*
 * Supplies the layers behind and in front of an icon's picture, looked up by frame name in All.
 * IconTable.Spec scales the canvas so the box is 100 wide, calls Back, fits the picture into the
 * rectangle Back returns, then calls Front over it. Back and Front therefore repeat the same body
 * geometry, and a change to one has to be matched in the other. Grade frames take their colours
 * from Tiers, while plate, marker and emblem take theirs from the Look's palette.
 */
using SkiaSharp;
using static AtlasGen.Ink;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>What is drawn behind and over a picture, and where the picture sits inside it (box 100 wide).</summary>
sealed class IconFrame
{
    /// <summary>
    /// Stays -1 for frames without a grade; Spec copies it into the Look handed to the painters.
    /// </summary>
    public int Tier { get; init; } = -1;
    /// <summary>
    /// Paints the backdrop and returns the picture's rectangle in box units. Spec divides its width
    /// by 100 to get the picture's scale, so a width of 78 draws the picture at 0.78.
    /// </summary>
    public required Func<SKCanvas, Look, SKRect> Back { get; init; }
    /// <summary>
    /// The empty default lets a frame such as "none" omit Front while Spec still calls it without a
    /// null check.
    /// </summary>
    public Action<SKCanvas, Look> Front { get; init; } = (_, _) => { };
}

/// <summary>
/// The frames of the icon description. Grade frames tier0 to tier5 read from common to legendary:
/// grey, green, blue, purple, orange and a glowing crimson and gold, with more trim at each step.
/// </summary>
static class IconFrames
{
    /// <summary>Body light, body dark, rim light, rim dark, per tier.</summary>
    public static readonly (string bgLight, string bgDark, string rimLight, string rimDark)[] Tiers =
    {
        ("#8E98A6", "#353C47", "#E1E6EC", "#6B7482"),
        ("#7FD67A", "#174A22", "#D4F7C4", "#3E8F3A"),
        ("#6FB8FF", "#132F6E", "#D6ECFF", "#3C74C9"),
        ("#C48CFF", "#36106A", "#F0DCFF", "#8547D1"),
        ("#FFC25A", "#7A3206", "#FFF2C0", "#D98A1E"),
        ("#FF7A5A", "#5A0812", "#FFF6C8", "#E0A43A"),
    };

    /// <summary>
    /// Must stay below Tiers: static fields are initialised in textual order, and Build reads
    /// Tiers.Length.
    /// </summary>
    public static readonly Dictionary<string, IconFrame> All = Build();

    static Dictionary<string, IconFrame> Build()
    {
        var all = new Dictionary<string, IconFrame>(StringComparer.Ordinal)
        {
            ["none"] = new() { Back = (_, look) => SKRect.Create(0, 0, 100, look.Height) },
            ["plate"] = new() { Back = PlateBack, Front = PlateFront },
            ["marker"] = new() { Back = MarkerBack, Front = MarkerFront },
            ["emblem"] = new() { Back = EmblemBack, Front = EmblemFront },
        };
        // One frame per row of Tiers, so six rows give tier0 to tier5. A seventh row would add
        // tier6 with the tier >= 4 trim but without the rays and sparkles, which test for exactly
        // 5.
        for (int t = 0; t < Tiers.Length; t++)
        {
            // The lambdas run after the loop and would share t, which ends at 6 and lies outside
            // Tiers. The copy gives each frame its own index.
            int tier = t;
            all[$"tier{t}"] = new() { Tier = tier, Back = (c, look) => GradeBack(c, tier, look.Height), Front = (c, look) => GradeFront(c, tier, look.Height) };
        }
        return all;
    }

    /// <summary>The grade frame's body: a rounded square, lit from the middle, with a diagonal sheen.</summary>
    public static SKRect GradeBack(SKCanvas c, int tier, float h)
    {
        var (bgLight, bgDark, _, _) = Tiers[tier];
        var body = SKRect.Create(3, 3, 94, h - 6);
        // Painted first so that the body covers the middle of the rays.
        if (tier == 5) Rays(c, 50, h / 2, 60, "#FFE9A0", 16, 150);
        using (var sh = Shadow(2f, 120)) c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 2, body.Width, body.Height), 14, 14, sh);
        using (var p = Radial(new SKPoint(50, h * 0.42f), 70, bgLight, bgDark)) c.DrawRoundRect(body, 14, 14, p);
        // A faint white band across the diagonal: transparent up to 0.3 of the way, strongest at
        // 0.42 with alpha 45, transparent again from 0.55.
        using (var sheen = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(100, h),
                new[] { new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 45), new SKColor(255, 255, 255, 0) }, new[] { 0.3f, 0.42f, 0.55f }, SKShaderTileMode.Clamp),
        }) c.DrawRoundRect(body, 14, 14, sheen);
        // Leaves 11 units on every side for the rim. The height must exceed 22: a 480x144 sprite
        // has h = 30, which leaves the picture a strip 78 by 8.
        return SKRect.Create(11, 11, 78, h - 22);
    }

    /// <summary>The grade frame's rim: a metal band in the tier's colour, studs from rare, a gem from epic, a gold band and sparkles at the top.</summary>
    public static void GradeFront(SKCanvas c, int tier, float h)
    {
        var (_, _, rimLight, rimDark) = Tiers[tier];
        var body = SKRect.Create(3, 3, 94, h - 6);
        // The stroke is centred 2 units inside the body's edge, so a width of 5 spans from 0.5
        // outside to 4.5 inside. The outline drawn next covers its outer border, and the thin line
        // at 5.5 closes its inner one.
        using (var rim = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = tier >= 4 ? 6f : 5f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), new[] { Hex(rimLight), Hex(rimDark), Hex(rimLight) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp),
        }) c.DrawRoundRect(SKRect.Inflate(body, -2, -2), 12, 12, rim);
        using (var o = Stroke(Hex(Outline), 2.5f)) c.DrawRoundRect(body, 14, 14, o);
        using (var i = Stroke(Hex(Outline).WithAlpha(150), 1.5f)) c.DrawRoundRect(SKRect.Inflate(body, -5.5f, -5.5f), 9, 9, i);
        if (tier >= 4)
        {
            using var gold = Stroke(Hex(tier == 5 ? "#FFE27A" : "#FFF0C2"), 1.5f);
            c.DrawRoundRect(SKRect.Inflate(body, -7.5f, -7.5f), 8, 8, gold);
        }
        // Trim accumulates because these are separate tests: tier 3 gets studs and a gem, and tier
        // 4 adds the gold line to both.
        if (tier >= 2)
        {
            string stud = tier >= 4 ? "#FFE27A" : rimLight;
            foreach (var (x, y) in new[] { (9f, 9f), (91f, 9f), (9f, h - 9), (91f, h - 9) }) Orb(c, x, y, tier >= 4 ? 4.2f : 3.4f, stud, rimDark, Outline, 1.5f);
        }
        if (tier >= 3)
        {
            // A diamond 14 wide and 12 high, centred on the top rim; its upper tip lies half a
            // unit above the box.
            using var gem = Poly(50, -0.5f, 57, 5.5f, 50, 11.5f, 43, 5.5f);
            Body(c, gem, tier == 3 ? "#F0DCFF" : tier == 4 ? "#FFF2A0" : "#FFB0A0", tier == 3 ? "#8547D1" : tier == 4 ? "#E08A1E" : "#C5302B", Outline, 1.8f, shadow: false);
        }
        if (tier == 5)
        {
            Sparkle(c, 88, 14, 6, "#FFFDE8");
            Sparkle(c, 12, h - 16, 5, "#FFFDE8");
            Sparkle(c, 80, h - 8, 3.5f, "#FFE9A0");
        }
    }

    static SKRect PlateBack(SKCanvas c, Look look)
    {
        var body = SKRect.Create(3, 3, 94, look.Height - 6);
        using (var sh = Shadow(2f, 120)) c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 2, body.Width, body.Height), 18, 18, sh);
        // Without frame colours in the palette, FrameLight is the second colour and FrameDark is
        // 55 percent of it. Darkening again brings the outer stop to about 30 percent.
        using (var p = Radial(new SKPoint(50, look.Height * 0.38f), 75, look.FrameLight, look.FrameDark, Darken(look.FrameDark))) c.DrawRoundRect(body, 18, 18, p);
        return SKRect.Create(10, 10, 80, look.Height - 20);
    }

    static void PlateFront(SKCanvas c, Look look)
    {
        var body = SKRect.Create(3, 3, 94, look.Height - 6);
        // look[3] falls back to the last colour of a shorter palette.
        using (var rim = Stroke(Hex(look[3]), 4f)) c.DrawRoundRect(SKRect.Inflate(body, -2, -2), 16, 16, rim);
        using (var o = Stroke(Hex(Outline), 2.5f)) c.DrawRoundRect(body, 18, 18, o);
        using (var hi = Stroke(new SKColor(255, 255, 255, 70), 1.5f)) c.DrawRoundRect(SKRect.Inflate(body, -5, -5), 13, 13, hi);
    }

    /// <summary>
    /// The radii are fixed and do not follow the height; with the outline, the disc needs a box
    /// about 95 high.
    /// </summary>
    static SKRect MarkerBack(SKCanvas c, Look look)
    {
        float cy = look.Height / 2;
        using (var sh = Shadow(2.5f, 140)) c.DrawCircle(50, cy + 3, 45, sh);
        using (var ring = Radial(new SKPoint(40, cy - 12), 60, "#FFFFFF", look[3], Darken(look[3]))) c.DrawCircle(50, cy, 46, ring);
        // Covers the middle of the 46-radius disc, which turns the rest into a ring 9 units wide.
        using (var bg = Radial(new SKPoint(50, cy - 8), 44, "#3A4660", "#121826")) c.DrawCircle(50, cy, 37, bg);
        return SKRect.Create(14, cy - 36, 72, 72);
    }

    static void MarkerFront(SKCanvas c, Look look)
    {
        float cy = look.Height / 2;
        using (var o = Stroke(Hex(Outline), 3f)) c.DrawCircle(50, cy, 46, o);
        using (var w = Stroke(new SKColor(255, 255, 255, 220), 3f)) c.DrawCircle(50, cy, 42.5f, w);
        // Comes last so that the crown sits on top of both ring lines.
        if (look.Glyph == "crown") Pictures.Crown(c, 50, 9, 22, "#FFE27A", "#C98A0B");
    }

    static SKRect EmblemBack(SKCanvas c, Look look)
    {
        float cy = look.Height / 2;
        Rays(c, 50, cy, 52, look.FrameLight, 12, 110);
        using (var sh = Shadow(2.5f, 130)) c.DrawCircle(50, cy + 3, 44, sh);
        using (var ring = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - 45), new SKPoint(0, cy + 45), new[] { Hex("#FFF1BF"), Hex("#E0A43A"), Hex("#8A5A12") }, null, SKShaderTileMode.Clamp),
        }) c.DrawCircle(50, cy, 45, ring);
        // Leaves a gold band from radius 38 to 45. EmblemFront outlines both edges and centres its
        // studs on 41.5, so these radii must change together.
        using (var bg = Radial(new SKPoint(50, cy - 10), 48, look.FrameLight, look.FrameDark, Darken(look.FrameDark))) c.DrawCircle(50, cy, 38, bg);
        return SKRect.Create(17, cy - 33, 66, 66);
    }

    static void EmblemFront(SKCanvas c, Look look)
    {
        float cy = look.Height / 2;
        using (var o = Stroke(Hex(Outline), 2.5f)) { c.DrawCircle(50, cy, 45, o); c.DrawCircle(50, cy, 38, o); }
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees, offset by 22.5 so that no stud lands at the exact top or
            // side. With cy = 50 the first is near (88.3, 65.9).
            double a = i * Math.PI / 4 + Math.PI / 8;
            Orb(c, 50 + (float)Math.Cos(a) * 41.5f, cy + (float)Math.Sin(a) * 41.5f, 2.4f, "#FFF6D0", "#B9741C", Outline, 1.2f);
        }
    }

    /// <summary>
    /// Scales the colour channels by 1 - t, truncating, and keeps alpha: by default 255 becomes
    /// 140. The result is eight digits with alpha first. Keep t between 0 and 1 so the channels fit
    /// a byte.
    /// </summary>
    public static string Darken(string hex, float t = 0.45f)
    {
        var c = Hex(hex);
        byte D(byte v) => (byte)(v * (1 - t));
        return $"#{c.Alpha:X2}{D(c.Red):X2}{D(c.Green):X2}{D(c.Blue):X2}";
    }

    /// <summary>
    /// Moves each channel the fraction t of the way to 255: by default 0 becomes 102, and 255 stays
    /// put.
    /// </summary>
    public static string Lighten(string hex, float t = 0.4f)
    {
        var c = Hex(hex);
        byte L(byte v) => (byte)(v + (255 - v) * t);
        return $"#{c.Alpha:X2}{L(c.Red):X2}{L(c.Green):X2}{L(c.Blue):X2}";
    }
}
