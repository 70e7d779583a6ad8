using System.Text.Json;
using SkiaSharp;

namespace AtlasGen;

/// <summary>
/// Draws the interface atlas from the sprite descriptions and writes Content/Resources/Atlas/UIAtlas.png
/// with its index UIAtlas.atlas (JSON: sprite rectangles from the top-left and nine-slice borders).
/// Usage: dotnet run --project Tools/AtlasGen [-- OUTPUT_FOLDER]
/// </summary>
static class Program
{
    const int AtlasSize = 1024, Padding = 2;

    static int Main(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "Content", "Resources", "Atlas");
        Directory.CreateDirectory(outDir);
        var specs = FrameSprites.All().Concat(ControlSprites.All()).Concat(IconSprites.All()).ToList();
        var dup = specs.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (dup is not null) { Console.Error.WriteLine($"sprite {dup.Key} is described twice"); return 1; }

        var places = Pack(specs);
        if (places is null) { Console.Error.WriteLine($"the sprites do not fit in {AtlasSize}x{AtlasSize}"); return 1; }
        int height = NextPowerOfTwo(places.Max(p => p.y + p.spec.Height + Padding));

        using var atlas = new SKBitmap(new SKImageInfo(AtlasSize, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (spec, x, y) in places)
            {
                canvas.Save();
                canvas.Translate(x, y);
                canvas.ClipRect(SKRect.Create(0, 0, spec.Width, spec.Height));
                spec.Draw(canvas, SKRect.Create(0, 0, spec.Width, spec.Height));
                canvas.Restore();
            }
        }
        var png = Path.Combine(outDir, "UIAtlas.png");
        using (var image = SKImage.FromBitmap(atlas))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var f = File.Create(png)) data.SaveTo(f);

        var index = new
        {
            texture = "UIAtlas.png",
            sprites = places.OrderBy(p => p.spec.Name, StringComparer.Ordinal).Select(p => new
            {
                name = p.spec.Name,
                x = p.x,
                y = p.y,
                w = p.spec.Width,
                h = p.spec.Height,
                border = p.spec.Border ?? new[] { 0, 0, 0, 0 },
            }),
        };
        File.WriteAllText(Path.Combine(outDir, "UIAtlas.atlas"), JsonSerializer.Serialize(index, new JsonSerializerOptions { WriteIndented = true }) + "\n");
        Console.WriteLine($"wrote {places.Count} sprites to {png} ({AtlasSize}x{height})");
        return 0;
    }

    /// <summary>Shelf packing, tallest first, with transparent padding so filtering never bleeds between sprites.</summary>
    static List<(SpriteSpec spec, int x, int y)>? Pack(List<SpriteSpec> specs)
    {
        var result = new List<(SpriteSpec, int, int)>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in specs.OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal))
        {
            if (x + s.Width + Padding > AtlasSize) { x = Padding; y += shelf + Padding; shelf = 0; }
            if (y + s.Height + Padding > AtlasSize) return null;
            result.Add((s, x, y));
            x += s.Width + Padding;
            shelf = Math.Max(shelf, s.Height);
        }
        return result;
    }

    static int NextPowerOfTwo(int v)
    {
        int p = 64;
        while (p < v) p *= 2;
        return p;
    }

    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quarnel.sln"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
