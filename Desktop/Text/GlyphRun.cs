using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// Draws a line of text glyph by glyph, placed exactly as the graphics library's own text drawing places
/// them, but finding each glyph through a table: the library searches its glyph list from the start for
/// every character, and with all Hangul syllables loaded that search was most of the title's text cost.
/// </summary>
sealed unsafe class GlyphRun
{
    // The library's gap between lines inside one drawn text.
    const float LineSpacing = 2f;

    readonly Font _font;
    readonly Dictionary<int, int> _index;
    readonly int _fallback;

    public GlyphRun(Font font)
    {
        _font = font;
        _index = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) _index.TryAdd(font.Glyphs[i].Value, i);
        // A character the font lacks draws as '?', else as the first glyph, as the library does.
        _fallback = _index.TryGetValue('?', out int q) ? q : 0;
    }

    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    public void Draw(string text, Vector2 position, float fontSize, float spacing, Raylib_cs.Color tint)
    {
        float scale = fontSize / _font.BaseSize;
        float pad = _font.GlyphPadding;
        float x = 0f, y = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            int index = IndexOf(codepoint);
            if (codepoint == '\n')
            {
                y += fontSize + LineSpacing;
                x = 0f;
                continue;
            }
            var glyph = _font.Glyphs[index];
            var rec = _font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                var dst = new Rectangle(position.X + x + glyph.OffsetX * scale - pad * scale, position.Y + y + glyph.OffsetY * scale - pad * scale,
                    (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
                Raylib.DrawTexturePro(_font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            x += glyph.AdvanceX == 0 ? rec.Width * scale + spacing : glyph.AdvanceX * scale + spacing;
        }
    }
}
