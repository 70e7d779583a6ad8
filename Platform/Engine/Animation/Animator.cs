namespace Engine;

/// <summary>One state of an animator: a clip, whether it loops, and the state that follows when it ends.</summary>
public sealed class AnimatorStateDef
{
    public string name { get; set; } = "";
    public AnimationClip? clip { get; set; }
    public bool loop { get; set; }
    public float speed { get; set; } = 1f;
    /// <summary>State entered (cross-faded over <see cref="transition"/> seconds) when a non-looping clip has played out; empty to hold the last frame.</summary>
    public string next { get; set; } = "";
    public float transition { get; set; } = 0.1f;
}

public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string stateName, float normalized, float clipLength, bool looping, float stateSpeed)
    {
        name = stateName;
        normalizedTime = normalized;
        length = clipLength;
        loop = looping;
        speed = stateSpeed;
    }

    public string name { get; }
    /// <summary>Plays past 1 for a clip held at its end; the whole part counts the loops.</summary>
    public float normalizedTime { get; }
    public float length { get; }
    public bool loop { get; }
    public float speed { get; }
    public bool IsName(string stateName) => name == stateName;
}

public readonly struct AnimatorClipInfo
{
    internal AnimatorClipInfo(AnimationClip c, float w) { clip = c; weight = w; }
    public AnimationClip clip { get; }
    public float weight { get; }
}

/// <summary>
/// A state-driven player for the gacha and menu animations: one clip per named state on layer 0, entered by
/// Play or CrossFade, a non-looping state moving on to its <see cref="AnimatorStateDef.next"/> state.
/// </summary>
public sealed class Animator : ClipPlayer
{
    List<AnimatorStateDef> _defs = new();
    AnimationState? _current;
    AnimatorStateDef? _currentDef;
    bool _built;

    /// <summary>The states, as templates give them.</summary>
    public List<AnimatorStateDef> stateList { get => _defs; set { _defs = value ?? new(); _built = false; } }

    /// <summary>The state entered on enable; the first state when empty.</summary>
    public string entryState { get; set; } = "";
    float _speed = 1f;
    /// <summary>Playback speed of every state; a change applies to the playing state at once.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            if (_current is not null && _currentDef is not null) _current.speed = _currentDef.speed * value;
        }
    }

    /// <summary>The state playing on layer 0, or "" before any.</summary>
    public string CurrentStateName => _currentDef?.name ?? "";

    void Build()
    {
        if (_built) return;
        _built = true;
        foreach (var d in _defs)
        {
            if (d.clip is null || d.name.Length == 0) { Log.Warning($"Animator - state '{d.name}' of {gameObject.name} has no clip"); continue; }
            var s = AddState(d.name, d.clip);
            s.wrapMode = d.loop ? WrapMode.Loop : WrapMode.ClampForever;
        }
    }

    AnimatorStateDef? Def(string stateName)
    {
        foreach (var d in _defs) if (d.name == stateName) return d;
        return null;
    }

    public bool HasState(int layer, string stateName) { Build(); return layer == 0 && Find(stateName) is not null; }

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Enter(stateName, 0f, normalizedTime);

    /// <summary>Fades to the state over <paramref name="normalizedTransitionDuration"/> of its clip's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1)
    {
        Build();
        var s = Find(stateName);
        Enter(stateName, s is null ? 0f : normalizedTransitionDuration * s.length, 0f);
    }

    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1) => Enter(stateName, seconds, 0f);

    void Enter(string stateName, float fadeSeconds, float normalizedTime)
    {
        Build();
        var s = Find(stateName);
        var d = Def(stateName);
        if (s is null || d is null) { Log.Warning($"Animator - {gameObject.name} has no state '{stateName}'"); return; }
        foreach (var o in states)
            if (o != s && o.enabled) FadeTo(o, 0f, fadeSeconds, true);
        if (s.enabled) s.Restart();
        Enable(s);
        s.time = normalizedTime * s.length;
        s.speed = d.speed * speed;
        FadeTo(s, 1f, fadeSeconds, false);
        _current = s;
        _currentDef = d;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (_current is null || _currentDef is null) return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        return new AnimatorStateInfo(_currentDef.name, _current.normalizedTime, _current.length, _currentDef.loop, _current.speed);
    }

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer) =>
        _current is null || layer != 0 ? Array.Empty<AnimatorClipInfo>() : new[] { new AnimatorClipInfo(_current.clip, _current.weight) };

    /// <summary>The same clips into a list the caller keeps, for callers on a per-hit path.</summary>
    public void GetCurrentAnimatorClipInfo(int layer, List<AnimatorClipInfo> into)
    {
        into.Clear();
        if (_current is not null && layer == 0) into.Add(new AnimatorClipInfo(_current.clip, _current.weight));
    }

    internal override void AfterAdvance()
    {
        if (_current is null || _currentDef is null || _currentDef.loop || _currentDef.next.Length == 0) return;
        if (_current.time >= _current.length) Enter(_currentDef.next, _currentDef.transition, 0f);
    }

    protected internal override void OnEnable()
    {
        Build();
        var entry = entryState.Length > 0 ? entryState : _defs.Count > 0 ? _defs[0].name : "";
        if (entry.Length > 0) Enter(entry, 0f, 0f);
    }
}
