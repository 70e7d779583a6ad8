namespace Engine;

/// <summary>
/// Clip animation with the legacy semantics: named clip states on layers, played at once or cross-faded,
/// queued to follow the others, stopped one by one or all together. A "once" clip stops, and no longer
/// counts as playing, in the animation step in which its time passes its length; queued clips start in
/// that same step.
/// </summary>
public sealed class Animation : ClipPlayer
{
    readonly struct Queued
    {
        public Queued(AnimationState state, float fade, QueueMode queue, PlayMode mode) { State = state; Fade = fade; Queue = queue; Mode = mode; }
        public AnimationState State { get; }
        public float Fade { get; }
        public QueueMode Queue { get; }
        public PlayMode Mode { get; }
    }

    readonly List<Queued> _queue = new(4);
    AnimationClip? _clip;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="playAutomatically"/> is set.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && Find(value.name) is null) AddState(value.name, value);
        }
    }

    /// <summary>Template form: the clips, each added under its own name.</summary>
    public AnimationClip[] clips
    {
        get
        {
            var list = new AnimationClip[states.Count];
            for (int i = 0; i < list.Length; i++) list[i] = states[i].clip;
            return list;
        }
        set
        {
            foreach (var c in value)
                if (c is not null) AddState(c.name, c);
        }
    }

    public WrapMode wrapMode { get; set; }
    public bool playAutomatically { get; set; } = true;
    internal override WrapMode DefaultWrapMode => wrapMode;

    public AnimationState? this[string stateName] => Find(stateName);

    public int GetClipCount() => states.Count;
    public AnimationClip? GetClip(string stateName) => Find(stateName)?.clip;

    /// <summary>States in the order they were added; a struct enumerator, so foreach allocates nothing.</summary>
    public List<AnimationState>.Enumerator GetEnumerator() => states.GetEnumerator();

    /// <summary>Adds a copy of the clip under <paramref name="newName"/>, replacing a state of that name.</summary>
    public void AddClip(AnimationClip source, string newName)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = new AnimationClip(source) { name = newName };
        AddState(newName, copy);
    }

    public void RemoveClip(string stateName) => RemoveState(stateName);

    public bool isPlaying
    {
        get
        {
            foreach (var s in states) if (s.enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string stateName) => Find(stateName)?.enabled == true;

    public bool Play(PlayMode mode = PlayMode.StopSameLayer) => _clip is not null && Play(_clip.name, mode);

    /// <summary>Plays a clip at full weight at once, stopping the others of its layer (or all).</summary>
    public bool Play(string stateName, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = Find(stateName);
        if (s is null) { Log.Warning($"Animation - Play - '{stateName}' is not a clip of {gameObject.name}"); return false; }
        StopOthers(s, mode, 0f);
        Enable(s);
        FadeTo(s, 1f, 0f, false);
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds and the others of its layer (or all) out, stopping them.</summary>
    public void CrossFade(string stateName, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = Find(stateName);
        if (s is null) { Log.Warning($"Animation - CrossFade - '{stateName}' is not a clip of {gameObject.name}"); return; }
        StopOthers(s, mode, fadeLength);
        Enable(s);
        FadeTo(s, 1f, fadeLength, false);
    }

    /// <summary>Fades a clip toward a weight without touching the others.</summary>
    public void Blend(string stateName, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var s = Find(stateName);
        if (s is null) return;
        Enable(s);
        FadeTo(s, targetWeight, fadeLength, false);
    }

    /// <summary>
    /// Cross-fades to the clip at once (<see cref="QueueMode.PlayNow"/>, from its start) or once every other
    /// playing clip of its layer (or of all layers) has completed; a looping clip completes at the end of its
    /// current cycle.
    /// </summary>
    public AnimationState? CrossFadeQueued(string stateName, float fadeLength = 0.3f, QueueMode queue = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = Find(stateName);
        if (s is null) { Log.Warning($"Animation - CrossFadeQueued - '{stateName}' is not a clip of {gameObject.name}"); return null; }
        if (queue == QueueMode.PlayNow)
        {
            StartQueued(new Queued(s, fadeLength, queue, mode));
            return s;
        }
        _queue.Add(new Queued(s, fadeLength, queue, mode));
        if (!OthersBusy(s, mode, true)) StartQueued(TakeQueued(0));
        return s;
    }

    public AnimationState? PlayQueued(string stateName, QueueMode queue = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer) =>
        CrossFadeQueued(stateName, 0f, queue, mode);

    public void Stop()
    {
        _queue.Clear();
        foreach (var s in states) if (s.enabled) Disable(s);
    }

    public void Stop(string stateName)
    {
        var s = Find(stateName);
        if (s is not null && s.enabled) Disable(s);
    }

    public void Rewind()
    {
        foreach (var s in states) s.time = 0f;
    }

    public void Rewind(string stateName)
    {
        var s = Find(stateName);
        if (s is not null) s.time = 0f;
    }

    void StopOthers(AnimationState keep, PlayMode mode, float fade)
    {
        foreach (var o in states)
        {
            if (o == keep || !o.enabled) continue;
            if (mode == PlayMode.StopSameLayer && o.layer != keep.layer) continue;
            FadeTo(o, 0f, fade, true);
        }
    }

    /// <summary>True while a clip other than those queued still has to complete.</summary>
    bool OthersBusy(AnimationState target, PlayMode mode, bool atQueueTime)
    {
        foreach (var o in states)
        {
            if (!o.enabled || o.stopWhenFaded) continue;
            if (mode == PlayMode.StopSameLayer && o.layer != target.layer) continue;
            if (o.IsLooping && (!atQueueTime && o.wrappedThisStep)) continue;
            if (o.EffectiveWrapMode == WrapMode.ClampForever && o.time >= o.length) continue;
            return true;
        }
        return false;
    }

    Queued TakeQueued(int i)
    {
        var q = _queue[i];
        _queue.RemoveAt(i);
        return q;
    }

    void StartQueued(Queued q)
    {
        var s = q.State;
        StopOthers(s, q.Mode, q.Fade);
        if (s.enabled) s.Restart();
        Enable(s);
        FadeTo(s, 1f, q.Fade, false);
        if (q.Fade <= 0f) s.weight = 1f;
    }

    internal override void AfterAdvance()
    {
        // Start the first waiting clip whose others have completed; the next waits for it in turn.
        if (_queue.Count == 0) return;
        var q = _queue[0];
        if (OthersBusy(q.State, q.Mode, false)) return;
        StartQueued(TakeQueued(0));
    }

    protected internal override void OnEnable()
    {
        if (playAutomatically && _clip is not null) Play(_clip.name);
    }
}
