/*
 * Begin takes the object's present position as the start, then the base tweener feeds eased
 * factors to OnUpdate, which places the object.
 */
using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>Moves its object between two positions (local unless <see cref="worldSpace"/>).</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from { get; set; }
    public Vector3 to { get; set; }
    public bool worldSpace { get; set; }

    public Vector3 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set { if (worldSpace) transform.position = value; else transform.localPosition = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Vector3.Lerp(from, to, factor);

    public static TweenPosition Begin(GameObject go, float duration, Vector3 position, bool worldSpace = false)
    {
        var t = Begin<TweenPosition>(go, duration);
        // Must precede reading value, which uses it to choose world or local position.
        t.worldSpace = worldSpace;
        t.from = t.value;
        t.to = position;
        // With a zero duration the finish list runs here, before the caller receives the tween.
        t.FinishNowIfInstant();
        return t;
    }
}
