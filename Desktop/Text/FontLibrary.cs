using System.Diagnostics;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// The Hangul-capable font. It is found through the QUARNEL_FONT setting (environment or stored setting
/// "FONT_PATH"), else through fontconfig. All Hangul syllables, the jamo, Latin and common symbols are
/// loaded at start, so every Korean text draws without reloading. Without a font it falls back to the
/// built-in one and warns.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int BaseSize = 40;
    Font _font;
    bool _loaded;
    GlyphRun? _glyphs;

    public Font Font => _font;
    public bool HasHangul { get; private set; }
    public string? FontPath { get; private set; }

    public void Load()
    {
        FontPath = FindFontFile();
        if (FontPath is null)
        {
            Log.Warning("Font - no font with Korean glyphs found (install fonts-nanum or set QUARNEL_FONT); Korean text will not show");
            _font = Raylib.GetFontDefault();
            return;
        }
        var codepoints = Codepoints();
        var sw = Stopwatch.StartNew();
        _font = Raylib.LoadFontEx(FontPath, BaseSize, codepoints, codepoints.Length);
        if (_font.GlyphCount <= 0)
        {
            Log.Warning($"Font - {FontPath} could not be loaded; falling back to the built-in font");
            _font = Raylib.GetFontDefault();
            return;
        }
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _glyphs = new GlyphRun(_font);
        _loaded = true;
        HasHangul = true;
        Log.Info($"Font - {Path.GetFileName(FontPath)} loaded with {_font.GlyphCount} glyphs in {sw.ElapsedMilliseconds} ms ({_font.Texture.Width}x{_font.Texture.Height}, id {_font.Texture.Id})");
    }

    static int[]? s_codepoints;

    /// <summary>
    /// Every character loaded from the font at start: Latin, the Latin-1 signs, common punctuation, arrows,
    /// circled numbers, shapes, CJK brackets, the jamo, all Hangul syllables, the full-width forms and the
    /// won sign (price labels in the Korean currency format), in both its forms.
    /// </summary>
    public static IReadOnlyList<int> LoadedCodepoints => s_codepoints ??= Codepoints();

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c < 0x100; c++) list.Add(c);
        foreach (var range in new[] { (0x2010, 0x2027), (0x2030, 0x203B), (0x2190, 0x2199), (0x2460, 0x2473), (0x25A0, 0x25FF), (0x2600, 0x2606), (0x3000, 0x3003), (0x3008, 0x3011), (0x3131, 0x318E), (0xAC00, 0xD7A3), (0xFF01, 0xFF5E) })
            for (int c = range.Item1; c <= range.Item2; c++) list.Add(c);
        list.Add(0x2605); list.Add(0x2665); list.Add(0x266A);
        list.Add(0x20A9); list.Add(0xFFE6);
        return list.Distinct().ToArray();
    }

    /// <summary>The font file the game loads: the configured one, else the Hangul face fontconfig offers; null if none.</summary>
    public static string? FindFontFile()
    {
        var configured = Environment.GetEnvironmentVariable("QUARNEL_FONT");
        if (string.IsNullOrWhiteSpace(configured)) configured = StoredSettings.GetString("FONT_PATH");
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (File.Exists(configured)) return configured;
            Log.Warning($"Font - configured font {configured} does not exist");
        }
        foreach (var pattern in new[] { "NanumGothic:lang=ko", ":lang=ko" })
        {
            var file = RunFcMatch(pattern);
            if (file is not null && File.Exists(file) && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return file;
        }
        return null;
    }

    static string? RunFcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            // fc-match always answers something; only accept a face that really has Hangul.
            return output.Length > 0 && HasKorean(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    static bool HasKorean(string file)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-query") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{lang}");
            psi.ArgumentList.Add(file);
            using var p = Process.Start(psi);
            if (p is null) return false;
            var langs = p.StandardOutput.ReadToEnd();
            p.WaitForExit(3000);
            return langs.Split('|', ',').Contains("ko");
        }
        catch (System.ComponentModel.Win32Exception) { return true; }
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, size / 20f);

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        if (_glyphs is not null) _glyphs.Draw(text, topLeft, size, size / 20f, color);
        else Raylib.DrawTextEx(_font, text, topLeft, size, size / 20f, color);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
        _glyphs = null;
    }
}
