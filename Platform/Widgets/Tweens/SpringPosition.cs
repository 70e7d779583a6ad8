/*
 * Each frame while enabled, Update springs the transform towards the target, snaps onto it when
 * close, switches itself off and runs the finish list; Begin starts or redirects that motion.
 */
using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>Pulls its object towards a target position by a spring, on scaled time; it switches itself off on arrival.</summary>
public sealed class SpringPosition : Behaviour
{
    public Vector3 target { get; set; }
    public float strength { get; set; } = 10f;
    public bool worldSpace { get; set; }
    public List<EventDelegate> onFinished { get; set; } = new();

    public static SpringPosition? current { get; private set; }

    public static SpringPosition Begin(GameObject go, Vector3 position, float strength)
    {
        // A reused component keeps its earlier worldSpace and onFinished entries.
        var sp = go.GetComponent<SpringPosition>() ?? go.AddComponent<SpringPosition>();
        sp.target = position;
        sp.strength = strength;
        sp.enabled = true;
        return sp;
    }

    protected override void Update()
    {
        var t = transform;
        var now = worldSpace ? t.position : t.localPosition;
        var next = UIMath.SpringLerp(now, target, strength, Time.deltaTime);
        // The distance is squared, so 0.01 means within 0.1 units of the target.
        if (Vector3.DistanceSquared(next, target) < 0.01f)
        {
            next = target;
            enabled = false;
        }
        if (worldSpace) t.position = next; else t.localPosition = next;
        if (enabled) return;
        // The spring is already disabled here, so a handler that calls Begin restarts it and it
        // stays enabled.
        var before = current;
        current = this;
        try { EventDelegate.Execute(onFinished); }
        finally { current = before; }
    }
}
