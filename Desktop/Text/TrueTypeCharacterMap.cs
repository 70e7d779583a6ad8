using System.Buffers.Binary;

namespace Desktop.Text;

/// <summary>
/// The characters a TrueType or OpenType font file has glyphs for, read from its character map: the
/// Unicode subtables of format 4 (the basic plane) and 12 (every plane). Used to check that the font
/// we load draws every character the game shows.
/// </summary>
public static class TrueTypeCharacterMap
{
    /// <summary>The code points the font maps to a glyph other than the missing-glyph box.</summary>
    public static HashSet<int> Read(string fontFile) => Read(File.ReadAllBytes(fontFile));

    public static HashSet<int> Read(ReadOnlySpan<byte> font)
    {
        var result = new HashSet<int>();
        int offset = 0;
        // A collection: the first font in it.
        if (font.Length >= 16 && U32(font, 0) == 0x74746366) offset = (int)U32(font, 12);
        int tables = U16(font, offset + 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = offset + 12 + i * 16;
            if (U32(font, rec) == 0x636D6170) cmap = (int)U32(font, rec + 8);
        }
        if (cmap < 0) throw new InvalidDataException("the font has no character map");

        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            int at = cmap + (int)U32(font, rec + 4);
            switch (U16(font, at))
            {
                case 4: ReadFormat4(font, at, result); break;
                case 12: ReadFormat12(font, at, result); break;
            }
        }
        return result;
    }

    static void ReadFormat4(ReadOnlySpan<byte> f, int at, HashSet<int> result)
    {
        int segments = U16(f, at + 6) / 2;
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            short delta = (short)U16(f, deltas + s * 2);
            int rangeAt = ranges + s * 2, range = U16(f, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int g = rangeAt + range + (c - start) * 2;
                    glyph = g + 1 < f.Length ? U16(f, g) : 0;
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) result.Add(c);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> f, int at, HashSet<int> result)
    {
        long groups = U32(f, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)g * 12;
            long start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) result.Add((int)c);
        }
    }

    static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
