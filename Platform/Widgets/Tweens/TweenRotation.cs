using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>Turns its object between two local rotations given as Euler degrees (so a full turn can be asked for).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from { get; set; }
    public Vector3 to { get; set; }

    public Quaternion value { get => transform.localRotation; set => transform.localRotation = value; }

    protected override void OnUpdate(float factor, bool isFinished) => value = MathEx.Euler(Vector3.Lerp(from, to, factor));

    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerDegrees)
    {
        var t = Begin<TweenRotation>(go, duration);
        t.from = go.transform.localEulerAngles;
        t.to = eulerDegrees;
        t.FinishNowIfInstant();
        return t;
    }
}
