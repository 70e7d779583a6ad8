/*
 * Makes each short sound on demand from a name and a sample rate. The entries in All call small
 * recipe methods or drive a Synth directly; either way a new Synth is filled with tones or noise
 * and then rendered to samples. Render scales the mix to a peak, so the gains inside a recipe set
 * only the balance between its layers. Noise seeds are fixed, so the same rate gives the same
 * noise pattern.
 */
namespace SoundGen;

/// <summary>The short sounds: interface clicks, hits, swings, spells, coins and the fanfare.</summary>
public static class Effects
{
    /// <summary>
    /// The key is also the output file name, and its prefix picks the folder: "UI_" goes to
    /// Sound/UI, other names to Sound/Effect, with UI_Button_Click set apart by the program.
    /// Nothing is synthesised until an entry is invoked with a rate.
    /// </summary>
    public static readonly Dictionary<string, Func<int, float[]>> All = new()
    {
        ["UI_Button_Click"] = r => Blip(r, 1400, 900, 0.06f),
        ["UI_TitleTouch"] = r => Chord(r, 0.35f, 72, 79, 84),
        ["UI_Button"] = r => Blip(r, 1200, 800, 0.06f),
        ["UI_Tab"] = r => Blip(r, 900, 700, 0.05f),
        ["UI_CountTick"] = r => Blip(r, 880, 880, 0.08f),
        ["UI_CountGo"] = r => Blip(r, 1760, 1760, 0.3f),
        ["UI_Gold"] = Coin,
        ["UI_Item"] = r => Arpeggio(r, 0.06f, Synth.Wave.Sine, 84, 88, 91, 96),
        ["UI_Success"] = Fanfare,
        ["UI_Fail"] = r => Arpeggio(r, 0.14f, Synth.Wave.Triangle, 67, 63, 60),
        ["SE_Hit"] = r => Hit(r, 0.15f, 180, 1f),
        ["SE_HitStrong"] = r => Hit(r, 0.28f, 120, 1.4f),
        ["SE_SwordSwing"] = r => Sweep(r, 0.2f, 0.2f, 0.9f),
        ["SE_Wind"] = r => Sweep(r, 0.6f, 0.05f, 0.3f),
        ["SE_SkillSlash"] = r => Sweep(r, 0.3f, 0.5f, 1f),
        ["SE_BowShot"] = r => Tone(r, 0.18f, 520, 300, Synth.Wave.Triangle),
        ["SE_MagicCast"] = r => Arpeggio(r, 0.07f, Synth.Wave.Sine, 72, 76, 79, 84, 88),
        ["SE_Heal"] = r => Arpeggio(r, 0.1f, Synth.Wave.Sine, 79, 84, 88),
        ["SE_MonsterAttack"] = r => Growl(r, 0.3f, 160, 110),
        ["SE_MonsterDie"] = r => Growl(r, 0.5f, 200, 60),
        ["SE_BossRoar"] = r => Growl(r, 0.9f, 90, 55),
        ["SE_Explosion"] = r => { var s = new Synth(0.7f, r); s.Noise(0, 0.7f, 1f, 0.6f, 0.05f); s.Tone(0, 0.5f, 80, 30, 0.8f); return s.Render(); },
        ["SE_Lightning"] = r => { var s = new Synth(0.45f, r, 7); for (int i = 0; i < 4; i++) s.Noise(i * 0.06f, 0.2f, 1f - i * 0.2f, 1f, 0.4f); return s.Render(); },
    };

    /// <summary>
    /// The 0.002 s attack, shorter than the default 0.005 s, keeps the click crisp.
    /// </summary>
    static float[] Blip(int r, float from, float to, float len) { var s = new Synth(len, r); s.Tone(0, len, from, to, 1f, Synth.Wave.Sine, 0.002f); return s.Render(0.7f); }

    static float[] Tone(int r, float len, float from, float to, Synth.Wave w) { var s = new Synth(len, r); s.Tone(0, len, from, to, 1f, w); return s.Render(); }

    static float[] Chord(int r, float len, params int[] notes)
    {
        var s = new Synth(len, r);
        foreach (var n in notes) s.Tone(0, len, Synth.NoteHz(n), Synth.NoteHz(n), 0.5f, Synth.Wave.Triangle);
        return s.Render(0.7f);
    }

    /// <summary>
    /// Each note lasts 0.2 s longer than the step, so it rings under the next. UI_Item has four
    /// notes at 0.06 s: the last starts at 0.18 s, lasts 0.26 s and ends exactly with the 0.44 s
    /// buffer.
    /// </summary>
    static float[] Arpeggio(int r, float step, Synth.Wave w, params int[] notes)
    {
        var s = new Synth(step * notes.Length + 0.2f, r);
        for (int i = 0; i < notes.Length; i++) s.Tone(i * step, step + 0.2f, Synth.NoteHz(notes[i]), Synth.NoteHz(notes[i]), 0.6f, w);
        return s.Render(0.75f);
    }

    static float[] Coin(int r)
    {
        var s = new Synth(0.35f, r);
        s.Tone(0, 0.08f, Synth.NoteHz(83), Synth.NoteHz(83), 0.6f, Synth.Wave.Square);
        // Starts 0.01 s before the first note ends, so there is no gap, and runs to the buffer's
        // end at 0.35 s.
        s.Tone(0.07f, 0.28f, Synth.NoteHz(88), Synth.NoteHz(88), 0.6f, Synth.Wave.Square);
        return s.Render(0.6f);
    }

    static float[] Fanfare(int r)
    {
        var s = new Synth(1.5f, r);
        int[] notes = { 67, 72, 76, 79 };
        for (int i = 0; i < 3; i++) s.Tone(i * 0.13f, 0.16f, Synth.NoteHz(notes[i]), Synth.NoteHz(notes[i]), 0.5f, Synth.Wave.Square);
        // The closing chord enters at 0.4 s, just before the third lead-in note ends at 0.42 s,
        // and fills the buffer to 1.5 s. Its vibrato sways the pitch by 0.4 percent.
        foreach (var n in new[] { 72, 76, 79, 84 }) s.Tone(0.4f, 1.1f, Synth.NoteHz(n), Synth.NoteHz(n), 0.3f, Synth.Wave.Square, 0.01f, 0.004f);
        return s.Render(0.8f);
    }

    static float[] Hit(int r, float len, float thump, float weight)
    {
        // The thump frequency doubles as the noise seed, so SE_Hit (180) and SE_HitStrong (120)
        // get different noise. The tone below drops to 40 percent of it, here 180 to 72 Hz.
        var s = new Synth(len, r, (int)thump);
        s.Noise(0, len * 0.6f, 0.8f * weight, 0.9f, 0.2f);
        s.Tone(0, len, thump, thump * 0.4f, 0.9f * weight);
        return s.Render();
    }

    /// <summary>
    /// The attack takes 40 percent of the length, 0.08 s for SE_SwordSwing, so the noise swells in
    /// like passing air instead of striking at once.
    /// </summary>
    static float[] Sweep(int r, float len, float fromCut, float toCut) { var s = new Synth(len, r, 3); s.Noise(0, len, 1f, fromCut, toCut, len * 0.4f); return s.Render(0.7f); }

    /// <summary>
    /// The saw carries the voice, with a 5 percent vibrato for roughness; the quieter noise gets
    /// duller as its cut-off closes.
    /// </summary>
    static float[] Growl(int r, float len, float from, float to) { var s = new Synth(len, r, 5); s.Tone(0, len, from, to, 1f, Synth.Wave.Saw, 0.02f, 0.05f); s.Noise(0, len, 0.3f, 0.3f, 0.1f); return s.Render(); }
}
