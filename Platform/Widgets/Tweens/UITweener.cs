using Engine;

namespace Widgets;

public enum UITweenStyle { Once, Loop, PingPong }
public enum UITweenMethod { Linear, EaseIn, EaseOut, EaseInOut }

/// <summary>
/// Base of the tweens: a value driven from <c>from</c> to <c>to</c> over <see cref="duration"/> seconds of
/// scaled game time (time scale 0 freezes it), after <see cref="delay"/> (which applies to every play,
/// forward or reverse). A tween runs while it is enabled; playing enables it, and a one-shot tween disables
/// itself at the end and runs its finish list.
/// </summary>
public abstract class UITweener : Behaviour
{
    float _factor;
    float _direction = 1f;
    float _delayLeft;
    bool _started;

    /// <summary>The tween whose finish list is running.</summary>
    public static UITweener? current { get; private set; }

    public float duration { get; set; } = 1f;
    public float delay { get; set; }
    public UITweenStyle style { get; set; } = UITweenStyle.Once;
    public UITweenMethod method { get; set; } = UITweenMethod.Linear;
    /// <summary>Groups tweens of one object (for code that plays one set of them).</summary>
    public int tweenGroup { get; set; }
    public List<EventDelegate> onFinished { get; set; } = new();

    /// <summary>Progress 0-1 before easing; setting it shows that point at once.</summary>
    public float tweenFactor
    {
        get => _factor;
        set { _factor = Math.Clamp(value, 0f, 1f); Sample(_factor, false); }
    }

    /// <summary>True when playing from <c>from</c> towards <c>to</c>.</summary>
    public bool isForward => _direction > 0;

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        _started = false;
        enabled = true;
    }

    /// <summary>Back to the start of the current direction (from when forward, to when reversed); the delay applies again.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _direction > 0 ? 0f : 1f;
        Sample(_factor, false);
    }

    /// <summary>Plays the other way from where it stands.</summary>
    public void Toggle() => Play(_direction < 0);

    /// <summary>Shows the value at a progress point (eased as set).</summary>
    public void Sample(float factor, bool isFinished) => OnUpdate(Ease(Math.Clamp(factor, 0f, 1f)), isFinished);

    protected abstract void OnUpdate(float factor, bool isFinished);

    float Ease(float t) => method switch
    {
        UITweenMethod.EaseIn => t * t,
        UITweenMethod.EaseOut => 1f - (1f - t) * (1f - t),
        UITweenMethod.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };

    protected override void Update() => Advance(Time.deltaTime);

    /// <summary>Moves the tween on by some seconds.</summary>
    internal void Advance(float dt)
    {
        if (!_started)
        {
            _started = true;
            _delayLeft = delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        float step = duration > 0f ? dt / duration : float.PositiveInfinity;
        if (dt <= 0f && duration > 0f) return;
        _factor += _direction * step;
        // A zero-length tween jumps straight to its end; without this a looping one would turn into NaN.
        if (!float.IsFinite(_factor)) _factor = _direction > 0 ? 1f : 0f;
        switch (style)
        {
            case UITweenStyle.Loop:
                if (_factor > 1f) _factor -= MathF.Floor(_factor);
                else if (_factor < 0f) _factor += MathF.Ceiling(-_factor);
                break;
            case UITweenStyle.PingPong:
                if (_factor > 1f) { _factor = 2f - _factor; _direction = -1f; }
                else if (_factor < 0f) { _factor = -_factor; _direction = 1f; }
                _factor = Math.Clamp(_factor, 0f, 1f);
                break;
        }
        if (style == UITweenStyle.Once && (_factor >= 1f && _direction > 0 || _factor <= 0f && _direction < 0))
        {
            _factor = Math.Clamp(_factor, 0f, 1f);
            Sample(_factor, true);
            enabled = false;
            Finish();
            return;
        }
        Sample(_factor, false);
    }

    void Finish()
    {
        var before = current;
        current = this;
        try { EventDelegate.Execute(onFinished); }
        finally { current = before; }
    }

    /// <summary>Gets or adds a tween of that kind, set to run once from its current value over <paramref name="duration"/>.</summary>
    protected static T Begin<T>(GameObject go, float duration) where T : UITweener, new()
    {
        var t = go.GetComponent<T>() ?? go.AddComponent<T>();
        t.duration = duration;
        t.delay = 0f;
        t.style = UITweenStyle.Once;
        t._factor = 0f;
        t._direction = 1f;
        t._started = false;
        t.enabled = true;
        return t;
    }

    /// <summary>Finishes a zero-length tween at once.</summary>
    protected void FinishNowIfInstant()
    {
        if (duration > 0f) return;
        _factor = 1f;
        Sample(1f, true);
        enabled = false;
        Finish();
    }
}
