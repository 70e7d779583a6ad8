/*
 * Connects the engine's audio to raylib. AudioHostModule opens the sound device and, if it is
 * ready, hands a RaylibAudioDevice to the runtime's AudioSystem; after that, voices are addressed
 * by integer id. A clip's samples are converted and uploaded on first use and remembered on the
 * clip, and each started voice plays through its own alias of that sound. On Stop the module
 * releases aliases and sounds before it closes the device they depend on.
 */
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Plays the engine's voices through the Raylib audio device: one sound per clip, an alias per voice.</summary>
sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    sealed class Uploaded { public Sound sound; }

    /// <summary>
    /// The values are tuples, so a changed flag has to be stored back under the id.
    /// </summary>
    readonly Dictionary<int, (Sound alias, bool loop, bool paused)> _voices = new();
    readonly List<Uploaded> _uploaded = new();

    Sound SoundOf(AudioClip clip)
    {
        if (clip.DeviceData is Uploaded u) return u.sound;
        var pcm = new short[clip.Data.Length];
        // Clamping comes before scaling so that loud samples saturate instead of wrapping: 1.5
        // becomes 32767 and -1 becomes -32767.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Data[i], -1f, 1f) * 32767f);
        // The array is pinned because raylib reads it through a raw pointer; it copies the samples
        // while loading, so the pin can end right after.
        var handle = GCHandle.Alloc(pcm, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // frames: samples per channel
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            u = new Uploaded { sound = Raylib.LoadSoundFromWave(wave) };
        }
        finally { handle.Free(); }
        clip.DeviceData = u;
        _uploaded.Add(u);
        return u.sound;
    }

    public void Start(int voiceId, AudioClip clip, float startTime, bool loop)
    {
        // An empty clip gets no voice entry, so later calls for a new id simply find nothing and
        // return.
        if (clip.samples == 0) return;
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.PlaySound(alias);
        _voices[voiceId] = (alias, loop, false);
    }

    public void Stop(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public void SetPaused(int voiceId, bool paused)
    {
        if (!_voices.TryGetValue(voiceId, out var v)) return;
        if (paused) Raylib.PauseSound(v.alias); else Raylib.ResumeSound(v.alias);
        _voices[voiceId] = (v.alias, v.loop, paused);
    }

    public void SetParameters(int voiceId, float volume, float pitch, float pan)
    {
        if (!_voices.TryGetValue(voiceId, out var v)) return;
        Raylib.SetSoundVolume(v.alias, volume);
        Raylib.SetSoundPitch(v.alias, Math.Max(0.01f, pitch));
        // Maps the range -1 to 1 onto 1 to 0, with 0 landing on raylib's centre of 0.5.
        Raylib.SetSoundPan(v.alias, 0.5f - pan * 0.5f);
    }

    /// <summary>
    /// A looping voice restarts when this runs after its sound has ended. Paused voices are passed
    /// over because raylib reports them as not playing, and they would be restarted.
    /// </summary>
    public void Update()
    {
        // The device plays a sound once; the engine decides when a looping voice ends.
        foreach (var (_, v) in _voices)
            if (v.loop && !v.paused && !Raylib.IsSoundPlaying(v.alias)) Raylib.PlaySound(v.alias);
    }

    public void Dispose()
    {
        // Aliases go first, since they share the sample data owned by the uploaded sounds.
        foreach (var (_, v) in _voices) Raylib.UnloadSoundAlias(v.alias);
        _voices.Clear();
        foreach (var u in _uploaded) Raylib.UnloadSound(u.sound);
        _uploaded.Clear();
    }
}

/// <summary>Opens the sound device for the window host; without one the game runs silent after one log line.</summary>
sealed class AudioHostModule : IHostModule
{
    RaylibAudioDevice? _device;

    public void Start(Runtime runtime)
    {
        if (Environment.GetEnvironmentVariable("QUARNEL_NO_AUDIO") == "1")
        {
            Log.Info("Audio - sound is off (QUARNEL_NO_AUDIO)");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Audio - no sound device is ready; the game runs silent");
            return;
        }
        _device = new RaylibAudioDevice();
        AudioSystem.Of(runtime).Device = _device;
    }

    public void Stop()
    {
        // A null device means Start left audio off, so there is nothing to release or close.
        if (_device is null) return;
        _device.Dispose();
        _device = null;
        Raylib.CloseAudioDevice();
    }
}
