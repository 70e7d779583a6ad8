using Engine;

namespace Widgets;

/// <summary>Fades a panel or widget (and so everything drawn below it). On a bare object it adds a container widget to fade.</summary>
public sealed class TweenAlpha : UITweener
{
    UIRect? _rect;

    public float from { get; set; } = 1f;
    public float to { get; set; } = 1f;

    UIRect Target
    {
        get
        {
            if (_rect.Alive()) return _rect;
            _rect = GetComponent<UIRect>();
            if (_rect is null)
            {
                var w = gameObject.AddComponent<UIWidget>();
                w.SetDimensions(0, 0);
                _rect = w;
            }
            return _rect;
        }
    }

    public float value { get => Target.alpha; set => Target.alpha = value; }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var t = Begin<TweenAlpha>(go, duration);
        t.from = t.value;
        t.to = alpha;
        t.FinishNowIfInstant();
        return t;
    }
}
