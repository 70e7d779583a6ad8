using System.Numerics;

namespace Engine;

public enum AudioRolloffMode { Logarithmic = 0, Linear = 1, Custom = 2 }

/// <summary>
/// Plays clips at its object's position. Play starts the source's own clip (restarting it); PlayOneShot
/// adds an overlapping voice that ends by itself. The source is playing while any of its voices sounds.
/// Sound runs on unscaled time, so a paused game (time scale 0) still plays its interface sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal AudioSystem.Voice? mainVoice;
    internal int voiceCount;
    float _time;
    bool _paused;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public float minDistance { get; set; } = 1f;
    public float maxDistance { get; set; } = 500f;
    public int priority { get; set; } = 128;
    /// <summary>Spread angle in degrees of a positioned source; 0 is a point.</summary>
    public float spread { get; set; }
    /// <summary>0 plays flat (no distance roll-off or pan), 1 fully positioned.</summary>
    public float spatialBlend { get; set; }
    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;
    public bool playOnAwake { get; set; } = true;
    public bool mute { get; set; }

    /// <summary>Play position of the source's own clip in seconds.</summary>
    public float time
    {
        get => mainVoice?.time ?? _time;
        set
        {
            _time = Math.Max(0f, value);
            if (mainVoice is not null) mainVoice.time = _time;
        }
    }

    public bool isPlaying => voiceCount > 0 && !_paused;

    public void Play()
    {
        var sys = System;
        if (mainVoice is not null) sys.StopVoice(mainVoice);
        _paused = false;
        if (clip is null) return;
        float start = _time < clip.length ? _time : 0f;
        _time = 0f;
        mainVoice = sys.StartVoice(this, clip, start, loop, 1f);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        _paused = false;
        System.StartVoice(this, oneShot, 0f, false, volumeScale);
    }

    public void Stop()
    {
        System.StopAll(this);
        _paused = false;
        _time = 0f;
    }

    public void Pause()
    {
        if (voiceCount == 0 || _paused) return;
        _paused = true;
        System.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        System.SetPaused(this, false);
    }

    internal bool Paused => _paused;

    /// <summary>Volume factor for a listener at that position (1 when flat).</summary>
    internal float Attenuation(Vector3 listener)
    {
        if (spatialBlend <= 0f) return 1f;
        float d = Vector3.Distance(listener, transform.position);
        float min = Math.Max(minDistance, 1e-4f), max = Math.Max(maxDistance, min);
        float positioned = rolloffMode == AudioRolloffMode.Linear
            ? (d <= min ? 1f : d >= max ? 0f : 1f - (d - min) / (max - min))
            : (d >= max ? 0f : Math.Min(1f, min / Math.Max(d, 1e-4f)));
        return 1f + (positioned - 1f) * Math.Clamp(spatialBlend, 0f, 1f);
    }

    AudioSystem System => AudioSystem.Of(gameObject.Runtime);

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null && !isPlaying) Play();
    }

    protected internal override void OnDisable() => System.StopAll(this);
}

/// <summary>Hears for the game: distances and pan are measured from the first live listener.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of every sound.</summary>
    public static float volume { get; set; } = 1f;

    internal override void OnEngineEnable() => AudioSystem.Of(gameObject.Runtime).listeners.Add(this);
    internal override void OnEngineDisable() => AudioSystem.Of(gameObject.Runtime).listeners.Remove(this);
}
