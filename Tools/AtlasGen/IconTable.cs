using System.Globalization;
using SkiaSharp;

namespace AtlasGen;

/// <summary>How one picture is drawn: its palette colours, its glyph text, its frame's tier and its box height (width is 100).</summary>
sealed record Look(string[] Colours, string Glyph, int Tier, float Height)
{
    /// <summary>Palette colour i; a palette shorter than that repeats its last colour.</summary>
    public string this[int i] => Colours.Length == 0 ? "#FF00FF" : Colours[Math.Min(i, Colours.Length - 1)];

    /// <summary>The glow colour (the fifth), or null when the palette has none.</summary>
    public string? GlowColour => Colours.Length > 4 && Colours[4] != "none" ? Colours[4] : null;

    /// <summary>The backdrop colours of frames that paint one (plate, emblem): colours 6 and 7, else the dark colour.</summary>
    public string FrameLight => Colours.Length > 6 ? Colours[5] : this[1];
    public string FrameDark => Colours.Length > 6 ? Colours[6] : IconFrames.Darken(this[1]);

    /// <summary>The glyph as a count (1 when it is not a number).</summary>
    public int Count => int.TryParse(Glyph, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1;
}

/// <summary>
/// Reads the icon description (Icons.txt): palettes, then sprite rows grouped under "[AtlasName]" headings.
/// A row is: name, size ("96" or "480x144"), a small copy ("name:48" or "-"), frame, picture, palette, glyph.
/// </summary>
static class IconTable
{
    public static List<SpriteSpec> Read(string file)
    {
        var palettes = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var specs = new List<SpriteSpec>();
        string atlas = "IconAtlas";
        int lineNo = 0;
        foreach (var raw in File.ReadLines(file))
        {
            lineNo++;
            var line = StripComment(raw).Trim();
            if (line.Length == 0) continue;
            string Where() => $"{Path.GetFileName(file)}:{lineNo}";
            if (line.StartsWith('[') && line.EndsWith(']')) { atlas = line[1..^1].Trim(); continue; }
            var cols = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (cols[0] == "palette")
            {
                if (cols.Length < 3) throw new FormatException($"{Where()}: a palette needs a name and colours");
                foreach (var col in cols.Skip(2)) if (col != "none") _ = Paint.Hex(col);
                palettes[cols[1]] = cols[2..];
                continue;
            }
            if (cols.Length != 7) throw new FormatException($"{Where()}: expected 7 columns, found {cols.Length}");
            var (name, size, small, frameName, shapeName, paletteName, glyphText) = (cols[0], cols[1], cols[2], cols[3], cols[4], cols[5], cols[6]);
            if (!palettes.TryGetValue(paletteName, out var colours)) throw new FormatException($"{Where()}: unknown palette '{paletteName}'");
            if (!Pictures.All.TryGetValue(shapeName, out var shape)) throw new FormatException($"{Where()}: unknown picture '{shapeName}'");
            if (!IconFrames.All.TryGetValue(frameName, out var frame)) throw new FormatException($"{Where()}: unknown frame '{frameName}'");
            var glyph = glyphText == "-" ? "" : glyphText.Replace('_', ' ');
            var (w, h) = Size(size, Where);
            specs.Add(Spec(atlas, name, w, h, frame, shape, colours, glyph));
            if (small != "-")
            {
                var parts = small.Split(':');
                if (parts.Length != 2) throw new FormatException($"{Where()}: the small copy must be name:size");
                var (sw, sh) = Size(parts[1], Where);
                specs.Add(Spec(atlas, parts[0], sw, sh, frame, shape, colours, glyph));
            }
        }
        return specs;
    }

    /// <summary>Colours start with '#', so a comment is a '#' followed by a space or the line's end.</summary>
    static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i + 1 == line.Length || line[i + 1] == ' ')) return line[..i];
        return line;
    }

    static (int w, int h) Size(string text, Func<string> where)
    {
        var p = text.Split('x');
        if (p.Length == 1 && int.TryParse(p[0], out var s) && s > 0) return (s, s);
        if (p.Length == 2 && int.TryParse(p[0], out var w) && int.TryParse(p[1], out var h) && w > 0 && h > 0) return (w, h);
        throw new FormatException($"{where()}: bad size '{text}'");
    }

    static SpriteSpec Spec(string atlas, string name, int w, int h, IconFrame frame, Action<SKCanvas, Look> shape, string[] colours, string glyph)
    {
        var look = new Look(colours, glyph, frame.Tier, 100f * h / w);
        return new SpriteSpec(name, w, h, null, (c, r) =>
        {
            c.Save();
            c.Translate(r.Left, r.Top);
            c.Scale(r.Width / 100f);
            var inner = frame.Back(c, look);
            c.Save();
            c.Translate(inner.Left, inner.Top);
            c.Scale(inner.Width / 100f);
            shape(c, look with { Height = 100f * inner.Height / inner.Width });
            c.Restore();
            frame.Front(c, look);
            c.Restore();
        }) { Atlas = atlas };
    }
}
