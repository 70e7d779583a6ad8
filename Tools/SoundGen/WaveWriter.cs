/*
 * Packs float samples into a complete mono WAV in memory, header first, and returns the bytes.
 */
namespace SoundGen;

/// <summary>Writes mono PCM RIFF WAVE files, 8- or 16-bit.</summary>
public static class WaveWriter
{
    public static byte[] Encode(float[] samples, int rate, int bits)
    {
        if (bits != 8 && bits != 16) throw new ArgumentOutOfRangeException(nameof(bits));
        int bytesPerSample = bits / 8;
        int dataSize = samples.Length * bytesPerSample;
        using var ms = new MemoryStream(44 + dataSize);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        w.Write(36 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * bytesPerSample);
        w.Write((short)bytesPerSample);
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(dataSize);
        foreach (var s in samples)
        {
            float c = Math.Clamp(s, -1f, 1f);
            // 8-bit WAV is unsigned with silence at 128, so -1, 0 and 1 become 1, 128 and 255.
            if (bits == 8) w.Write((byte)Math.Round(c * 127f + 128f));
            else w.Write((short)Math.Round(c * 32767f));
        }
        w.Flush();
        return ms.ToArray();
    }
}
