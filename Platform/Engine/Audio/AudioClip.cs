namespace Engine;

/// <summary>Decoded sound: interleaved float samples in -1..1. Loaded from .wav or .ogg content.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string clipName, float[] interleavedSamples, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        name = clipName;
        Data = interleavedSamples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Interleaved samples; hosts hand them to their sound device.</summary>
    public float[] Data { get; }
    public int channels { get; }
    public int frequency { get; }
    public int samples => Data.Length / channels;
    public float length => (float)samples / frequency;

    /// <summary>Device-side handle the host keeps with the clip (uploaded sound), released with it.</summary>
    public object? DeviceData { get; set; }

    /// <summary>A silent clip of that length, for tests and placeholders.</summary>
    public static AudioClip Create(string clipName, int lengthSamples, int channels, int frequency) =>
        new(clipName, new float[lengthSamples * channels], channels, frequency);
}
