/*
 * Keeps the playing state of a runtime's voices and tells the audio device about each change.
 * AudioSource starts, stops and pauses voices here, while Step advances them once per frame, ends
 * the finished ones and pushes volume, pitch and pan. A voice in the list is counted in its
 * source's voiceCount, so additions go through StartVoice and removals through End. Ended Voice
 * objects are pooled and reused under a new id.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The voices of one runtime: it advances them on unscaled time after LateUpdate and mirrors them to the device.</summary>
public sealed class AudioSystem
{
    static readonly ConditionalWeakTable<Runtime, AudioSystem> s_table = new();

    internal sealed class Voice
    {
        public int id;
        public AudioSource source = null!;
        public AudioClip clip = null!;
        public float time;
        public bool loop;
        public float volumeScale;
    }

    readonly Runtime _runtime;
    readonly List<Voice> _voices = new(32);
    readonly Stack<Voice> _free = new();
    internal readonly List<AudioListener> listeners = new();
    IAudioDevice _device = new NullAudioDevice();
    int _nextId;

    AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FrameStage.PostLateUpdate, Step);
    }

    /// <summary>
    /// The first call for a runtime creates its system, which also registers Step; later calls
    /// return the same one.
    /// </summary>
    public static AudioSystem Of(Runtime runtime) => s_table.GetValue(runtime, r => new AudioSystem(r));

    /// <summary>The device sound goes to; the null device until a host installs another.</summary>
    public IAudioDevice Device
    {
        get => _device;
        // Voices keep their ids and positions across the swap: they stop on the old device, then
        // start on the new one where they had got to.
        set
        {
            foreach (var v in _voices) _device.Stop(v.id);
            _device = value ?? new NullAudioDevice();
            foreach (var v in _voices)
            {
                _device.Start(v.id, v.clip, v.time, v.loop);
                if (v.source.Paused) _device.SetPaused(v.id, true);
            }
        }
    }

    /// <summary>Voices currently started (playing or paused).</summary>
    public int VoiceCount => _voices.Count;

    internal Voice StartVoice(AudioSource source, AudioClip clip, float start, bool loop, float volumeScale)
    {
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.id = ++_nextId;
        v.source = source;
        v.clip = clip;
        v.time = start;
        v.loop = loop;
        v.volumeScale = volumeScale;
        _voices.Add(v);
        source.voiceCount++;
        _device.Start(v.id, clip, start, loop);
        // Sent at once, so the voice does not wait for the next Step to get its volume and pan.
        Push(v, ListenerPosition(), ListenerRight());
        return v;
    }

    internal void StopVoice(Voice v)
    {
        int i = _voices.IndexOf(v);
        if (i >= 0) End(i);
    }

    internal void StopAll(AudioSource source)
    {
        // Runs backwards because End removes the entry at i, which shifts only those already
        // visited.
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].source == source) End(i);
    }

    /// <summary>
    /// Only the device is told here; Step reads the pause state from the source itself.
    /// </summary>
    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in _voices)
            if (v.source == source) _device.SetPaused(v.id, paused);
    }

    /// <summary>
    /// Clears mainVoice before pooling the object, or the source would go on pointing at a voice
    /// later reused for another sound. The device call needs the id, and the source and clip are
    /// released last.
    /// </summary>
    void End(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        v.source.voiceCount--;
        if (v.source.mainVoice == v) v.source.mainVoice = null;
        _device.Stop(v.id);
        v.source = null!;
        v.clip = null!;
        _free.Push(v);
    }

    void Step()
    {
        float dt = _runtime.Clock.unscaledDeltaTime;
        var lp = ListenerPosition();
        var lr = ListenerRight();
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            // Tested before the pause, so a paused voice of a destroyed source is still removed.
            if (v.source.IsDestroyed) { End(i); continue; }
            if (v.source.Paused) continue;
            float len = v.clip.length;
            // A negative pitch counts as zero here, so the position never runs backwards.
            v.time += dt * Math.Max(0f, v.source.pitch);
            if (v.time >= len)
            {
                // Keeps the overshoot: 2.2 s in a 2 s loop continues at 0.2 s. An empty clip ends
                // even when looping, as the remainder by zero is NaN.
                if (v.loop && len > 0f) v.time %= len;
                else { End(i); continue; }
            }
            Push(v, lp, lr);
        }
        _device.Update();
    }

    void Push(Voice v, Vector3 listener, Vector3 right)
    {
        var s = v.source;
        float vol = s.mute ? 0f : s.volume * v.volumeScale * s.Attenuation(listener) * AudioListener.volume;
        float pan = 0f;
        if (s.spatialBlend > 0f)
        {
            var d = s.transform.position - listener;
            // Pan is the sideways part of the direction: an offset of (3, 0, 4) with right (1, 0,
            // 0) gives 0.6, or 0.3 at half blend. A source practically on the listener stays
            // centred, since a zero vector cannot be normalised.
            if (d.LengthSquared() > 1e-6f) pan = Vector3.Dot(Vector3.Normalize(d), right) * Math.Clamp(s.spatialBlend, 0f, 1f);
        }
        _device.SetParameters(v.id, Math.Clamp(vol, 0f, 1f), s.pitch, pan);
    }

    /// <summary>
    /// Without a listener, sound is heard from the origin with +X as right.
    /// </summary>
    Vector3 ListenerPosition() => listeners.Count > 0 ? listeners[0].transform.position : Vector3.Zero;
    Vector3 ListenerRight() => listeners.Count > 0 ? listeners[0].transform.right : Vector3.UnitX;
}
