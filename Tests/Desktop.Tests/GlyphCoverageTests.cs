/*
 * Gathers the content files under the content root plus one formatted price, and checks each code
 * point against two sets: the code points the font library loads and the character map read from
 * the font file. A character passes only when both sets hold it; the rest are reported by Missing
 * with their source. Tests that need the font are skipped when no font file is found. Each test
 * instance redirects DataPaths to its own temporary folder until Dispose.
 */
using System.Globalization;
using System.Text;
using Desktop.Text;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>Every character the content shows has a glyph in the font the window loads.</summary>
public sealed class GlyphCoverageTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("quarnel-glyphs-").FullName;

    public GlyphCoverageTests() => DataPaths.Override(_data);

    public void Dispose()
    {
        DataPaths.Override(null);
        // A file still held open must not fail a test that has already finished, so the folder may
        // stay behind.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    static HashSet<int> FontCharacters()
    {
        var file = FontLibrary.FindFontFile();
        Skip.If(file is null, "no font with Korean glyphs is installed (fonts-nanum)");
        return TrueTypeCharacterMap.Read(file!);
    }

    /// <summary>Characters of the texts that the loaded font set cannot draw, each with where it was first seen.</summary>
    static List<string> Missing(IEnumerable<(string where, string text)> texts, HashSet<int> font)
    {
        var loaded = FontLibrary.LoadedCodepoints.ToHashSet();
        var missing = new Dictionary<int, string>();
        foreach (var (where, text) in texts)
            foreach (var rune in text.EnumerateRunes())
            {
                // Runes join surrogate pairs, so an emoji stored as two UTF-16 units counts as one
                // missing character, not two.
                int c = rune.Value;
                if (c < 0x20 || c == 0x7F) continue; // line breaks and tabs are laid out, not drawn
                if (loaded.Contains(c) && font.Contains(c)) continue;
                // TryAdd ignores repeats, so a character missing ten times is one entry under its
                // first source.
                missing.TryAdd(c, where);
            }
        return missing.Select(m => $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' ({m.Value})").ToList();
    }

    /// <summary>The tables, templates, levels and backend seed texts, and the price format of the Korean currency.</summary>
    static IEnumerable<(string where, string text)> ShownTexts()
    {
        var extensions = new[] { ".xml", ".prefab", ".level", ".json" };
        // Directory listing order is not guaranteed; the ordinal sort keeps the reported first
        // source stable.
        foreach (var file in Directory.EnumerateFiles(ContentPaths.Root, "*", SearchOption.AllDirectories)
                     .Where(f => extensions.Contains(Path.GetExtension(f)))
                     .OrderBy(f => f, StringComparer.Ordinal))
            yield return (Path.GetRelativePath(ContentPaths.Root, file), File.ReadAllText(file, Encoding.UTF8));
        var korean = CultureInfo.GetCultureInfo("ko-KR");
        yield return ("ko-KR price", 1234567.ToString("C", korean) + korean.NumberFormat.CurrencySymbol);
    }

    [SkippableFact]
    public void Every_character_of_the_tables_templates_and_prices_has_a_glyph_in_a_loaded_font()
    {
        var font = FontCharacters();
        var texts = ShownTexts().ToList();
        // Without this, an empty or wrong folder would yield nothing missing and pass.
        Assert.True(texts.Count > 40, "the content folder was not found");
        var missing = Missing(texts, font);
        Assert.True(missing.Count == 0, "no loaded font draws: " + string.Join(", ", missing));
    }

    [SkippableTheory]
    [InlineData("₩12,000", 0)]
    [InlineData("보스 출현 게이지 ★", 0)]
    [InlineData("\uFFE63,300", 0)]
    [InlineData("漢字", 2)]
    [InlineData("보상 😀", 1)]
    [InlineData("\u0E01", 1)]
    public void The_check_names_each_character_no_loaded_font_has(string text, int expectedMissing)
    {
        var font = FontCharacters();
        Assert.Equal(expectedMissing, Missing(new[] { ("case", text) }, font).Count);
    }

    [SkippableFact]
    public void The_character_map_reader_finds_the_Hangul_and_Latin_of_the_font()
    {
        var font = FontCharacters();
        foreach (var c in "AZaz09가힣ㄱ₩") Assert.Contains(c, font);
        Assert.DoesNotContain(0xFFFF, font);
    }
}
