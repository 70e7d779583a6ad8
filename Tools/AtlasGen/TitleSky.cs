using SkiaSharp;
using static AtlasGen.Paint;

namespace AtlasGen;

/// <summary>
/// The night sky behind the title and loading screens, drawn once into a single opaque picture: sky, glows,
/// moon, stars, hills and the ground strip. As separate see-through widgets these layers covered the window
/// about six times over each frame; as one picture they cover it once. The layers are the interface
/// sprites they used to be (glow, slider_thumb, white), tinted and stretched the way the widget renderer
/// does it, in canvas units with the screen centre at (0, 0) and y up.
/// </summary>
static class TitleSky
{
    public const string Name = "title_sky";

    /// <summary>The canvas plus a margin, so scaled windows never sample the picture's edge.</summary>
    public const int Width = 1300, Height = 740;

    static readonly (float x, float y, int size)[] Stars =
    {
        (-560, 300, 20), (-470, 220, 34), (-380, 320, 24), (-250, 260, 38), (-120, 330, 28), (60, 300, 42), (190, 250, 32),
        (300, 330, 22), (560, 310, 36), (610, 180, 26), (-600, 140, 40), (-300, 150, 30), (250, 160, 20), (520, 90, 34),
    };

    // Hills are squares turned on their corner, sunk below the horizon; the darker ones stand in front.
    static readonly (float x, float y, int size, string colour)[] Ridges =
    {
        (-560, -430, 520, "#3A2C5AFF"), (-140, -480, 600, "#43305EFF"), (380, -440, 560, "#3A2C5AFF"), (700, -500, 520, "#43305EFF"),
        (-350, -570, 560, "#1E1732FF"), (200, -610, 620, "#1E1732FF"), (640, -650, 560, "#17122AFF"), (-720, -600, 520, "#1E1732FF"),
    };

    public static SpriteSpec Picture(IReadOnlyDictionary<string, SpriteSpec> sprites) =>
        new(Name, Width, Height, null, (c, r) => Draw(c, sprites)) { Atlas = "TitleAtlas" };

    static void Draw(SKCanvas c, IReadOnlyDictionary<string, SpriteSpec> sprites)
    {
        using var glow = Render(sprites["glow"]);
        using var moon = Render(sprites["slider_thumb"]);
        Solid(c, 0, 0, Width, Height, "#0E1438FF");
        Stretched(c, glow, 0, -330, 2200, 900, "#6A4C8AFF");
        Stretched(c, glow, 0, -160, 1900, 620, "#3A3C7AC0");
        Stretched(c, glow, 0, -190, 1800, 520, "#FF9A4A90");
        Stretched(c, glow, 450, 235, 360, 360, "#FFE7B080");
        Stretched(c, moon, 450, 235, 96, 96, "#FFF4D8FF");
        foreach (var (x, y, size) in Stars) Stretched(c, glow, x, y, size, size, "#FFFFFFD0");
        foreach (var (x, y, size, colour) in Ridges) Solid(c, x, y, size, size, colour, degrees: 45);
        Solid(c, 0, -310, 1300, 124, "#120E22FF");
    }

    static SKRect Place(float x, float y, float w, float h) =>
        SKRect.Create(Width / 2f + x - w / 2f, Height / 2f - y - h / 2f, w, h);

    static void Solid(SKCanvas c, float x, float y, float w, float h, string colour, float degrees = 0)
    {
        var rect = Place(x, y, w, h);
        c.Save();
        c.RotateDegrees(degrees, rect.MidX, rect.MidY);
        using var paint = Fill(Rgba(colour));
        c.DrawRect(rect, paint);
        c.Restore();
    }

    /// <summary>A sprite stretched over its rectangle with bilinear filtering and multiplied by its tint, as on screen.</summary>
    static void Stretched(SKCanvas c, SKImage sprite, float x, float y, float w, float h, string tint)
    {
        using var paint = new SKPaint { IsAntialias = true, ColorFilter = SKColorFilter.CreateBlendMode(Rgba(tint), SKBlendMode.Modulate) };
        c.DrawImage(sprite, Place(x, y, w, h), new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>Colours as the templates write them, #RRGGBBAA (the drawing library reads #AARRGGBB).</summary>
    static SKColor Rgba(string hex) =>
        new(Convert.ToByte(hex[1..3], 16), Convert.ToByte(hex[3..5], 16), Convert.ToByte(hex[5..7], 16), Convert.ToByte(hex[7..9], 16));

    static SKImage Render(SpriteSpec spec)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(spec.Width, spec.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            spec.Draw(canvas, SKRect.Create(0, 0, spec.Width, spec.Height));
        }
        return SKImage.FromBitmap(bitmap);
    }
}
