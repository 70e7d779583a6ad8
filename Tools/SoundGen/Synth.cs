namespace SoundGen;

/// <summary>A small additive synthesiser: tones with envelopes, noise bursts and sweeps mixed into one buffer.</summary>
public sealed class Synth
{
    public enum Wave { Sine, Square, Triangle, Saw }

    readonly float[] _buffer;
    readonly Random _noise;

    public Synth(float seconds, int rate, int seed = 1)
    {
        Rate = rate;
        _buffer = new float[(int)Math.Round(seconds * rate)];
        _noise = new Random(seed);
    }

    public int Rate { get; }
    public float Seconds => (float)_buffer.Length / Rate;

    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    static float Osc(Wave wave, double phase)
    {
        double f = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(2 * Math.PI * f),
            Wave.Square => f < 0.5 ? 0.6f : -0.6f,
            Wave.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            _ => (float)(2 * f - 1) * 0.7f,
        };
    }

    /// <summary>A tone from <paramref name="startHz"/> gliding to <paramref name="endHz"/>, with attack and exponential-ish release.</summary>
    public void Tone(float at, float length, float startHz, float endHz, float gain, Wave wave = Wave.Sine, float attack = 0.005f, float vibrato = 0f)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && start + i < _buffer.Length; i++)
        {
            float t = (float)i / Rate, k = (float)i / Math.Max(1, n - 1);
            float hz = startHz + (endHz - startHz) * k;
            if (vibrato > 0) hz *= 1f + vibrato * MathF.Sin(2 * MathF.PI * 6f * t);
            phase += hz / Rate;
            float env = Math.Min(1f, t / attack) * (1f - k) * (1f - k);
            _buffer[start + i] += Osc(wave, phase) * env * gain;
        }
    }

    /// <summary>A note that holds its level and fades at its end, for melodies that must loop without clicks.</summary>
    public void Note(float at, float length, int midi, float gain, Wave wave)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        float hz = NoteHz(midi);
        for (int i = 0; i < n && start + i < _buffer.Length; i++)
        {
            float t = (float)i / Rate, k = (float)i / Math.Max(1, n - 1);
            float env = Math.Min(1f, t / 0.01f) * Math.Min(1f, (1f - k) * 6f) * (1f - 0.35f * k);
            _buffer[start + i] += Osc(wave, hz * t) * env * gain;
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off moves from <paramref name="startCut"/> to <paramref name="endCut"/> (0..1).</summary>
    public void Noise(float at, float length, float gain, float startCut = 1f, float endCut = 1f, float attack = 0.002f)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        float y = 0;
        for (int i = 0; i < n && start + i < _buffer.Length; i++)
        {
            float t = (float)i / Rate, k = (float)i / Math.Max(1, n - 1);
            float cut = startCut + (endCut - startCut) * k;
            y += cut * ((float)(_noise.NextDouble() * 2 - 1) - y);
            float env = Math.Min(1f, t / attack) * (1f - k) * (1f - k);
            _buffer[start + i] += y * env * gain;
        }
    }

    /// <summary>The mix, scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Render(float peak = 0.9f)
    {
        float max = 0;
        foreach (var s in _buffer) max = Math.Max(max, Math.Abs(s));
        var output = (float[])_buffer.Clone();
        if (max > 0)
            for (int i = 0; i < output.Length; i++) output[i] *= peak / max;
        return output;
    }
}
