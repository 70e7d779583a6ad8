/*
 * Turns themes written as scale degrees into sample buffers. Render sizes a Synth from tempo and
 * bar count, mixes in melody, bass and beat, and returns the scaled result; Pitch converts the
 * degrees to note numbers for both melody and bass. The themes are fixed data, and the only random
 * part, the hiss of the beat, is seeded by the root note, so it repeats from run to run.
 */
namespace SoundGen;

/// <summary>Loops of a few bars: a melody over a bass line and a soft beat, each track in its own key and tempo.</summary>
public static class Music
{
    /// <summary>
    /// Melody should hold 8 entries per bar and Bass 2, as in Title_BGM with 4 bars, 32 and 8.
    /// Nothing checks this: a short list leaves silence, and notes past the end are dropped by the
    /// Synth.
    /// </summary>
    public sealed record Theme(int Root, int[] Scale, int Bpm, int Bars, int[] Melody, int[] Bass, Synth.Wave Lead);

    /// <summary>
    /// The scales must stay above Themes: static fields initialise in textual order, so themes
    /// built earlier would hold null scales.
    /// </summary>
    static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };

    /// <summary>Scale degrees per eighth note (-1 rests); the bass gives one degree per half bar.</summary>
    public static readonly Dictionary<string, Theme> Themes = new()
    {
        ["Title_BGM"] = new(57, Minor, 112, 4,
            new[] { 0, -1, 2, 4, 7, -1, 6, 4, 5, -1, 4, 2, 4, -1, -1, -1, 2, -1, 4, 5, 7, -1, 9, 7, 6, 4, 5, 6, 7, -1, -1, -1 },
            new[] { 0, 0, 5, 5, 3, 3, 4, 4 }, Synth.Wave.Triangle),
        ["BGM_Plains"] = new(60, Major, 120, 2, new[] { 0, 2, 4, 2, 5, 4, 2, -1, 4, 5, 7, 5, 4, 2, 0, -1 }, new[] { 0, 3, 4, 0 }, Synth.Wave.Square),
        ["BGM_Forest"] = new(62, Dorian, 100, 2, new[] { 0, -1, 3, 4, 6, -1, 4, 3, 2, -1, 3, 2, 0, -1, -1, -1 }, new[] { 0, 3, 6, 4 }, Synth.Wave.Triangle),
        ["BGM_Snowfield"] = new(64, Major, 90, 2, new[] { 7, -1, 4, -1, 5, 4, 2, -1, 4, -1, 2, -1, 0, -1, -1, -1 }, new[] { 0, 5, 3, 4 }, Synth.Wave.Sine),
        ["BGM_Graveyard"] = new(52, Minor, 84, 2, new[] { 0, -1, 1, -1, 0, -1, 6, -1, 5, -1, 4, -1, 3, -1, -1, -1 }, new[] { 0, 0, 5, 4 }, Synth.Wave.Saw),
        ["BGM_Canyon"] = new(55, Dorian, 126, 2, new[] { 0, 0, 3, 0, 4, 0, 3, 2, 0, 0, 3, 0, 6, 4, 3, -1 }, new[] { 0, 0, 3, 4 }, Synth.Wave.Square),
        ["BGM_Ruins"] = new(57, Minor, 96, 2, new[] { 4, -1, 3, 2, 1, -1, 2, 3, 4, -1, 6, 4, 3, -1, -1, -1 }, new[] { 0, 5, 2, 4 }, Synth.Wave.Triangle),
        ["BGM_Swamp"] = new(50, Minor, 88, 2, new[] { 0, 2, -1, 1, 0, -1, 6, -1, 0, 2, -1, 3, 2, -1, -1, -1 }, new[] { 0, 1, 0, 6 }, Synth.Wave.Saw),
        ["BGM_Castle"] = new(53, Minor, 108, 2, new[] { 0, -1, 0, 4, 3, 2, 3, -1, 4, -1, 4, 7, 6, 4, 3, -1 }, new[] { 0, 5, 3, 4 }, Synth.Wave.Square),
        ["BGM_Arena"] = new(57, Minor, 140, 2, new[] { 0, 0, 7, 0, 6, 0, 4, 3, 0, 0, 7, 0, 9, 7, 6, 4 }, new[] { 0, 0, 5, 4 }, Synth.Wave.Square),
    };

    /// <summary>
    /// Degrees of 7 and more wrap into the next octave: degree 9 in Title_BGM is 57 + 12 + Scale[2]
    /// = 72. A negative degree would index outside the scale, so melody rests are filtered out
    /// before the call, and the bass must not contain any.
    /// </summary>
    static int Pitch(Theme t, int degree, int octave) =>
        t.Root + 12 * (octave + degree / 7) + t.Scale[degree % 7];

    public static float[] Render(Theme t, int rate)
    {
        // Four beats to the bar: at 120 BPM a beat is 0.5 s, an eighth 0.25 s and a bar 2 s.
        float beat = 60f / t.Bpm, eighth = beat / 2, bar = beat * 4;
        var s = new Synth(bar * t.Bars, rate, seed: t.Root);
        for (int i = 0; i < t.Melody.Length; i++)
            if (t.Melody[i] >= 0) s.Note(i * eighth, eighth * 0.95f, Pitch(t, t.Melody[i], 0), 0.35f, t.Lead);
        float half = bar / 2;
        for (int i = 0; i < t.Bass.Length; i++)
        {
            s.Note(i * half, half * 0.48f, Pitch(t, t.Bass[i], -2), 0.4f, Synth.Wave.Triangle);
            // The second half of each bass step plays the fifth, 7 semitones above the note before
            // it.
            s.Note(i * half + half / 2, half * 0.45f, Pitch(t, t.Bass[i], -2) + 7, 0.3f, Synth.Wave.Triangle);
        }
        for (int b = 0; b < t.Bars * 4; b++)
        {
            // A fast drop from 110 to 45 Hz makes the drum, louder on the first and third beats;
            // the hiss falls halfway between beats.
            s.Tone(b * beat, 0.12f, 110f, 45f, b % 2 == 0 ? 0.5f : 0.25f);
            s.Noise(b * beat + eighth, 0.05f, 0.12f, 0.9f, 0.5f);
        }
        return s.Render(0.8f);
    }
}
