/*
 * Decodes a PNG into a flat RGBA byte array and answers colour questions about regions of it. Load
 * is the way in: it walks the file's chunks, joins the compressed pixel data, inflates it, undoes
 * the row filters with Paeth's help and hands the finished array to the private constructor. The
 * indexer reads one pixel out of that array, and DistinctColors and CountNear scan regions through
 * the indexer. Rows run from the top, four bytes to a pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Desktop.Tests;

/// <summary>Reads 8-bit RGB/RGBA PNG files, enough to check screenshots.</summary>
public sealed class PngImage
{
    PngImage(int width, int height, byte[] rgba) { Width = width; Height = height; Rgba = rgba; }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Load(string file)
    {
        var data = File.ReadAllBytes(file);
        if (data.Length < 8 || data[0] != 0x89 || data[1] != (byte)'P') throw new InvalidDataException($"{file} is not a PNG");
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the body and a 4-byte
            // checksum, so the next one starts 12 + len bytes on.
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8) throw new InvalidDataException("only 8-bit PNGs are read");
                colorType = body[9];
                if (colorType is not (2 or 6)) throw new InvalidDataException("only RGB and RGBA PNGs are read");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            pos += 12 + len;
        }
        int channels = colorType == 6 ? 4 : 3;
        // The IDAT bodies form one zlib stream cut into pieces, so they are inflated together, and
        // writing them left the position at the end.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        int stride = width * channels;
        // The row above the first counts as zeros, which a new array already holds.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // A filter byte leads each row: at width 2 in RGB the stride is 6 and rows start at 0,
            // 7 and 14.
            int f = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The predictors need bytes already restored, so the row is decoded in place from
                // left to right; the sum wraps at 256, so 250 + 10 gives 4.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                cur[i] = (byte)(cur[i] + f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = cur[x * channels];
                rgba[o + 1] = cur[x * channels + 1];
                rgba[o + 2] = cur[x * channels + 2];
                rgba[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage(width, height, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20, 12 the
        // estimate is 18 and 20 wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Distinct colours in a region (top-left origin), coarsened to 4 bits per channel.</summary>
    public int DistinctColors(int x0, int y0, int w, int h)
    {
        var set = new HashSet<int>();
        for (int y = y0; y < y0 + h && y < Height; y++)
            for (int x = x0; x < x0 + w && x < Width; x++)
            {
                var (r, g, b, _) = this[x, y];
                // Packs the top four bits of each channel into one key: (255, 128, 16) becomes
                // 0xF81.
                set.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        return set.Count;
    }

    /// <summary>How many pixels of a region lie within <paramref name="tolerance"/> of a colour.</summary>
    public int CountNear(int x0, int y0, int w, int h, (int r, int g, int b) color, int tolerance)
    {
        int n = 0;
        // The region is clipped at the right and bottom edges, while x0 and y0 must not be
        // negative.
        for (int y = y0; y < y0 + h && y < Height; y++)
            for (int x = x0; x < x0 + w && x < Width; x++)
            {
                var (r, g, b, _) = this[x, y];
                if (Math.Abs(r - color.r) <= tolerance && Math.Abs(g - color.g) <= tolerance && Math.Abs(b - color.b) <= tolerance) n++;
            }
        return n;
    }
}
