namespace Engine;

/// <summary>
/// One named clip of a clip player, with its playing parameters. <see cref="time"/> runs on without wrapping
/// while a looping clip plays; <see cref="normalizedTime"/> is time over length.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, ClipPlayer owner)
    {
        this.name = name;
        this.clip = clip;
        Owner = owner;
    }

    internal ClipPlayer Owner { get; }
    internal Transform?[] targets = Array.Empty<Transform?>();
    internal int[] slots = Array.Empty<int>();
    internal ClipCurve[] curves = Array.Empty<ClipCurve>();   // the clip's curves when bound, read without the list
    internal int[] keys = Array.Empty<int>();                 // per curve, the key its last sample fell after
    internal bool bound;
    internal bool distinctSlots;       // no two curves animate the same property, so a lone state needs no sums
    internal float targetWeight;
    internal float fadeSpeed;          // weight per second toward targetWeight; 0 = no fade
    internal bool stopWhenFaded;
    internal bool endedThisStep;       // a once clip that ended: sampled at its end this step, then left
    internal bool wrappedThisStep;
    internal int playSerial;           // bumped on every (re)start, so event loops notice restarts

    public string name { get; }
    public AnimationClip clip { get; internal set; }
    public WrapMode wrapMode { get; set; }
    public AnimationBlendMode blendMode { get; set; }
    public int layer { get; set; }
    public float weight { get; set; }
    public float speed { get; set; } = 1f;
    public float time { get; set; }
    public bool enabled { get; set; }
    public float length => clip.length;

    public float normalizedTime
    {
        get => length > 0 ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>The wrap mode in force: the state's, else the clip's, else the player's, else once.</summary>
    public WrapMode EffectiveWrapMode =>
        wrapMode != WrapMode.Default ? wrapMode
        : clip.wrapMode != WrapMode.Default ? clip.wrapMode
        : Owner.DefaultWrapMode != WrapMode.Default ? Owner.DefaultWrapMode
        : WrapMode.Once;

    public bool IsLooping => EffectiveWrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>The clip time to sample for the current <see cref="time"/>.</summary>
    internal float SampleTime()
    {
        float len = length;
        if (len <= 0f) return 0f;
        switch (EffectiveWrapMode)
        {
            case WrapMode.Loop: return Mathf.Repeat(time, len);
            case WrapMode.PingPong: return Mathf.PingPong(time, len);
            default: return Math.Clamp(time, 0f, len);
        }
    }

    internal void Restart()
    {
        time = 0f;
        playSerial++;
        endedThisStep = false;
    }
}
