using System.Text.Json;
using SkiaSharp;

namespace AtlasGen;

/// <summary>
/// Draws the game's atlases and writes them under Content/Resources/Atlas: UIAtlas (frames, controls and the
/// interface icons described in code), IconAtlas (the icons of Icons.txt) and TitleAtlas (the title's sky),
/// each a PNG with its JSON index (sprite rectangles from the top-left and nine-slice borders). An atlas that outgrows one page continues on
/// IconAtlas_2, IconAtlas_3 and so on; the game finds a sprite by name on whichever page holds it.
/// It also writes Levels/AtlasTest.level, a sheet of icons the window test screenshots.
/// Usage: dotnet run --project Tools/AtlasGen [-- OUTPUT_FOLDER] (the sheet is then written into that folder too)
/// </summary>
static class Program
{
    const int Padding = 2;

    /// <summary>Page width and the largest page height of each atlas.</summary>
    static readonly Dictionary<string, (int width, int maxHeight)> s_pages = new(StringComparer.Ordinal)
    {
        ["UIAtlas"] = (1024, 1024),
        ["IconAtlas"] = (2048, 2048),
        // One picture, the title's sky; sized to it so the page wastes no texture memory.
        ["TitleAtlas"] = (TitleSky.Width + 2 * Padding, 768),
    };

    static int Main(string[] args)
    {
        var root = RepositoryRoot();
        var outDir = args.Length > 0 ? args[0] : Path.Combine(root, "Content", "Resources", "Atlas");
        Directory.CreateDirectory(outDir);
        List<SpriteSpec> specs;
        try
        {
            specs = FrameSprites.All().Concat(ControlSprites.All()).Concat(IconSprites.All())
                .Concat(IconTable.Read(Path.Combine(root, "Tools", "AtlasGen", "Icons.txt"))).ToList();
        }
        catch (FormatException e) { Console.Error.WriteLine(e.Message); return 1; }
        var dup = specs.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (dup is not null) { Console.Error.WriteLine($"sprite {dup.Key} is described twice"); return 1; }
        // The title's sky is painted from the interface sprites it used to be layered from.
        specs.Add(TitleSky.Picture(specs.ToDictionary(s => s.Name)));
        var unknown = specs.Select(s => s.Atlas).Distinct().FirstOrDefault(a => !s_pages.ContainsKey(a));
        if (unknown is not null) { Console.Error.WriteLine($"atlas {unknown} has no page size"); return 1; }

        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (atlas, (width, maxHeight)) in s_pages)
        {
            var group = specs.Where(s => s.Atlas == atlas).ToList();
            if (group.Count == 0) continue;
            var pages = Pack(group, width, maxHeight);
            if (pages is null) { Console.Error.WriteLine($"a sprite of {atlas} is larger than its {width}x{maxHeight} page"); return 1; }
            for (int i = 0; i < pages.Count; i++)
            {
                var name = i == 0 ? atlas : $"{atlas}_{i + 1}";
                WritePage(outDir, name, pages[i], width);
                written.Add(name + ".png");
                written.Add(name + ".atlas");
            }
        }
        // The sheet goes to the levels, or beside the pages when writing elsewhere (the content check compares them).
        var sheet = args.Length == 0 ? Path.Combine(root, "Content", "Resources", "Levels", "AtlasTest.level") : Path.Combine(outDir, "AtlasTest.level");
        try { PreviewSheet.Write(sheet, specs.ToDictionary(s => s.Name)); }
        catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
        // Pages left from a larger earlier run would still be found by the game: remove them.
        foreach (var file in Directory.EnumerateFiles(outDir).Where(f => f.EndsWith(".atlas", StringComparison.Ordinal) || f.EndsWith(".png", StringComparison.Ordinal)))
            if (!written.Contains(Path.GetFileName(file))) { File.Delete(file); Console.WriteLine($"removed the old page {file}"); }
        return 0;
    }

    static void WritePage(string outDir, string name, List<(SpriteSpec spec, int x, int y)> places, int maxWidth)
    {
        int width = Math.Min(maxWidth, NextPowerOfTwo(places.Max(p => p.x + p.spec.Width + Padding)));
        // Heights only round up to 64 rows: a page that spilled over keeps just what it holds.
        int height = (places.Max(p => p.y + p.spec.Height + Padding) + 63) / 64 * 64;
        using var atlas = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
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
        var png = Path.Combine(outDir, name + ".png");
        using (var image = SKImage.FromBitmap(atlas))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var f = File.Create(png)) data.SaveTo(f);

        var index = new
        {
            texture = name + ".png",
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
        File.WriteAllText(Path.Combine(outDir, name + ".atlas"), JsonSerializer.Serialize(index, new JsonSerializerOptions { WriteIndented = true }) + "\n");
        Console.WriteLine($"wrote {places.Count} sprites to {png} ({width}x{height})");
    }

    /// <summary>
    /// Shelf packing, tallest first, with transparent padding so filtering never bleeds between sprites.
    /// A sprite that no longer fits starts the next page; null when one sprite is larger than a page.
    /// </summary>
    static List<List<(SpriteSpec spec, int x, int y)>>? Pack(List<SpriteSpec> specs, int width, int maxHeight)
    {
        var pages = new List<List<(SpriteSpec, int, int)>> { new() };
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in specs.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ThenBy(s => s.Name, StringComparer.Ordinal))
        {
            if (s.Width + 2 * Padding > width || s.Height + 2 * Padding > maxHeight) return null;
            if (x + s.Width + Padding > width) { x = Padding; y += shelf + Padding; shelf = 0; }
            if (y + s.Height + Padding > maxHeight) { pages.Add(new()); x = Padding; y = Padding; shelf = 0; }
            pages[^1].Add((s, x, y));
            x += s.Width + Padding;
            shelf = Math.Max(shelf, s.Height);
        }
        return pages;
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
