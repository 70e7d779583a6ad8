using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>
/// The platform's binary serialisation of one string, as the version file is served: a stream header, one
/// string record that is the root, and the end marker. The reader accepts exactly that shape and nothing
/// else: no other record kinds, no trailing bytes, strict UTF-8, and size limits, so it never acts as a
/// general deserialiser of outside data.
/// </summary>
public static class BinaryStringFile
{
    /// <summary>Longest text accepted, in UTF-8 bytes.</summary>
    public const int MaxTextBytes = 4 * 1024 * 1024;

    const byte HeaderRecord = 0;
    const byte StringRecord = 6;
    const byte EndRecord = 11;
    const int RootId = 1;
    const int HeaderLength = 17;
    const int MaxLengthPrefix = 5;

    /// <summary>Header, string record and end marker around an empty text: the smallest valid stream.</summary>
    public const int MinLength = HeaderLength + 1 + 4 + 1 + 1;

    public const int MaxLength = HeaderLength + 1 + 4 + MaxLengthPrefix + MaxTextBytes + 1;

    static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(string text)
    {
        var body = s_strictUtf8.GetBytes(text);
        if (body.Length > MaxTextBytes) throw new ArgumentException($"text of {body.Length} bytes is longer than {MaxTextBytes}", nameof(text));
        using var ms = new MemoryStream(HeaderLength + body.Length + 16);
        using var w = new BinaryWriter(ms);
        w.Write(HeaderRecord);
        w.Write(RootId);
        w.Write(-1);        // header id
        w.Write(1);         // major version
        w.Write(0);         // minor version
        w.Write(StringRecord);
        w.Write(RootId);
        w.Write7BitEncodedInt(body.Length);
        w.Write(body);
        w.Write(EndRecord);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>The one string of the stream; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static string Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < MinLength) throw Bad($"{data.Length} bytes is too short");
        if (data.Length > MaxLength) throw Bad($"{data.Length} bytes is longer than {MaxLength}");
        if (data[0] != HeaderRecord) throw Bad($"record 0 is of kind {data[0]}, not the stream header");
        int rootId = BinaryPrimitives.ReadInt32LittleEndian(data[1..]);
        int headerId = BinaryPrimitives.ReadInt32LittleEndian(data[5..]);
        int major = BinaryPrimitives.ReadInt32LittleEndian(data[9..]);
        int minor = BinaryPrimitives.ReadInt32LittleEndian(data[13..]);
        if (rootId <= 0) throw Bad($"root id {rootId} is not positive");
        if (headerId != -1 || major != 1 || minor != 0) throw Bad($"header {headerId}, version {major}.{minor} is not the expected -1, 1.0");

        int at = HeaderLength;
        if (data[at] != StringRecord) throw Bad($"the root record is of kind {data[at]}, not a string");
        int objectId = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 1)..]);
        if (objectId != rootId) throw Bad($"the string has id {objectId}, not the root id {rootId}");
        at += 5;

        int length = ReadLength(data, ref at);
        if (length > MaxTextBytes) throw Bad($"the string's {length} bytes exceed {MaxTextBytes}");
        if (length > data.Length - at - 1) throw Bad($"the string's {length} bytes run past the end of the stream");
        string text;
        try { text = s_strictUtf8.GetString(data.Slice(at, length)); }
        catch (DecoderFallbackException) { throw Bad("the string is not valid UTF-8"); }
        at += length;

        if (data[at] != EndRecord) throw Bad($"record of kind {data[at]} where the end marker belongs");
        if (at + 1 != data.Length) throw Bad($"{data.Length - at - 1} bytes follow the end marker");
        return text;
    }

    /// <summary>A length in 7-bit groups, low group first, at most five bytes and at most 31 bits.</summary>
    static int ReadLength(ReadOnlySpan<byte> data, ref int at)
    {
        uint value = 0;
        for (int i = 0; i < MaxLengthPrefix; i++)
        {
            if (at >= data.Length) throw Bad("the string's length runs past the end of the stream");
            byte b = data[at++];
            if (i == MaxLengthPrefix - 1 && b > 0x07) throw Bad("the string's length does not fit 31 bits");
            value |= (uint)(b & 0x7F) << (7 * i);
            if ((b & 0x80) == 0) return (int)value;
        }
        throw Bad("the string's length does not fit 31 bits");
    }

    static InvalidDataException Bad(string what) => new($"binary string file: {what}");
}
