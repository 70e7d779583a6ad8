namespace Engine;

/// <summary>
/// Where sound goes. The engine keeps the exact playing state of every voice itself (time, loop, pause);
/// a device only mirrors it. The null device is silent; the desktop host installs one that plays.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; the id is the engine's and stays unique for the runtime.</summary>
    void Start(int voiceId, AudioClip clip, float startTime, bool loop);
    void Stop(int voiceId);
    void SetPaused(int voiceId, bool paused);
    /// <summary>Volume 0-1 after roll-off, pitch, and pan -1 (left) to 1 (right).</summary>
    void SetParameters(int voiceId, float volume, float pitch, float pan);
    /// <summary>Called once per frame after the voices were updated.</summary>
    void Update() { }
}

/// <summary>Plays nothing; remembers which voices would sound, for tests.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    readonly Dictionary<int, (AudioClip clip, bool paused)> _voices = new();

    public int VoiceCount => _voices.Count;
    public int StartedCount { get; private set; }
    public bool IsSounding(int voiceId) => _voices.TryGetValue(voiceId, out var v) && !v.paused;

    public void Start(int voiceId, AudioClip clip, float startTime, bool loop) { _voices[voiceId] = (clip, false); StartedCount++; }
    public void Stop(int voiceId) => _voices.Remove(voiceId);
    public void SetPaused(int voiceId, bool paused) { if (_voices.TryGetValue(voiceId, out var v)) _voices[voiceId] = (v.clip, paused); }
    public void SetParameters(int voiceId, float volume, float pitch, float pan) { }
}
