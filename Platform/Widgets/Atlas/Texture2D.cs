using System.Buffers.Binary;
using Engine;

namespace Widgets;

/// <summary>An image file of the content. The widget layer only needs its size; the window host uploads the pixels.</summary>
public sealed class Texture2D : Asset
{
    public Texture2D(string filePath, int width, int height)
    {
        FilePath = filePath;
        this.width = width;
        this.height = height;
        name = Path.GetFileNameWithoutExtension(filePath);
    }

    public string FilePath { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Reads a PNG's size from its header; a file that is not a PNG is refused with a clear error.</summary>
    public static Texture2D LoadPng(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(file))
        {
            if (f.Read(head) < 24) throw new InvalidDataException($"{file} is too short to be a PNG");
        }
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G' || head[12] != (byte)'I' || head[13] != (byte)'H')
            throw new InvalidDataException($"{file} is not a PNG image");
        int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        if (w <= 0 || h <= 0) throw new InvalidDataException($"{file} has no pixels ({w}x{h})");
        return new Texture2D(file, w, h);
    }
}
