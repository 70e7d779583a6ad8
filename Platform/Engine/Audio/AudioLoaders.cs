/*
 * Turns WAV and Ogg Vorbis content into AudioClips of interleaved float samples. LoadWav reads the
 * whole file and hands it to ReadWav, which walks the RIFF chunks, keeps the layout from "fmt "
 * and passes the first "data" chunk to Decode. LoadOgg leaves the decoding to NVorbis and gathers
 * its output. Both name the clip after the file without its extension and report unreadable
 * content as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads sound content: RIFF WAVE (PCM 8/16/24/32-bit, float 32-bit) and Ogg Vorbis.</summary>
public static class AudioLoaders
{
    public static AudioClip LoadWav(string file) => ReadWav(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file));

    public static AudioClip ReadWav(byte[] b, string clipName)
    {
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) throw new InvalidDataException($"{clipName}: not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int pos = 12;
        // A chunk is a four-byte tag, a four-byte size and a body; fewer than eight bytes left
        // over end the walk.
        while (pos + 8 <= b.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            int body = pos + 8;
            // Widened, so a chunk size near the 32-bit limit cannot wrap round the bounds check.
            if (size < 0 || (long)body + size > b.Length) size = b.Length - body;
            if (Tag(b, pos, "fmt "))
            {
                // The fields read below reach byte 16 of the body, so a shorter chunk would yield
                // bytes of its neighbour.
                if (size < 16) throw new InvalidDataException($"{clipName}: short fmt chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                // The extensible format keeps its real code in the first two bytes of the
                // sub-format at offset 24, hence the 26-byte minimum.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 24));
            }
            else if (Tag(b, pos, "data"))
            {
                if (channels < 1 || rate < 1) throw new InvalidDataException($"{clipName}: data before fmt");
                return new AudioClip(clipName, Decode(b.AsSpan(body, size), format, bits, clipName), channels, rate);
            }
            // Chunk bodies are padded to an even length: a size of 5 advances 6 bytes.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{clipName}: no data chunk");
    }

    static float[] Decode(ReadOnlySpan<byte> d, int format, int bits, string clipName)
    {
        int bytes = bits / 8;
        if (bytes < 1) throw new InvalidDataException($"{clipName}: {bits}-bit samples");
        // Integer division drops an incomplete sample at the end.
        var s = new float[d.Length / bytes];
        for (int i = 0; i < s.Length; i++)
        {
            var p = d.Slice(i * bytes, bytes);
            // Integer samples are scaled to -1 up to just under 1. Eight-bit data is unsigned with
            // silence at 128, so 0 gives -1. For 24 bits the sign comes from the top byte: 00 00
            // 80 becomes -8388608, hence -1.
            s[i] = (format, bits) switch
            {
                (1, 8) => (p[0] - 128) / 128f,
                (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(p) / 32768f,
                (1, 24) => ((p[0] | p[1] << 8 | (sbyte)p[2] << 16)) / 8388608f,
                (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(p) / 2147483648f,
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(p),
                _ => throw new InvalidDataException($"{clipName}: unsupported WAVE format {format} with {bits}-bit samples"),
            };
        }
        return s;
    }

    static bool Tag(byte[] b, int at, string tag) =>
        at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    public static AudioClip LoadOgg(string file)
    {
        var clipName = Path.GetFileNameWithoutExtension(file);
        try
        {
            using var reader = new NVorbis.VorbisReader(file);
            // The capacity is only a hint, capped at 16,777,216 floats; a longer clip makes the
            // list grow.
            var all = new List<float>((int)Math.Min(reader.TotalSamples * reader.Channels, 1 << 24));
            var buffer = new float[4096 * reader.Channels];
            int n;
            while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (int i = 0; i < n; i++) all.Add(buffer[i]);
            return new AudioClip(clipName, all.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or EndOfStreamException or NotSupportedException)
        {
            throw new InvalidDataException($"{clipName}: not a readable Ogg Vorbis file ({e.Message})");
        }
    }
}
