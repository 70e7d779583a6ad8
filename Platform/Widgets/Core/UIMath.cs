using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>Spring helpers (frame-rate independent exponential approach) and bounds of widget trees.</summary>
public static class UIMath
{
    /// <summary>The fraction of the way to go this frame for a spring of that strength.</summary>
    public static float SpringFactor(float strength, float deltaTime) => 1f - MathF.Exp(-MathF.Max(0f, strength) * MathF.Max(0f, deltaTime));

    public static float SpringLerp(float from, float to, float strength, float deltaTime) =>
        from + (to - from) * SpringFactor(strength, deltaTime);

    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        Vector2.Lerp(from, to, SpringFactor(strength, deltaTime));

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vector3.Lerp(from, to, SpringFactor(strength, deltaTime));

    /// <summary>Damps a velocity and returns the distance it covers this frame.</summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        // Integrate the decaying velocity exactly over the frame: v(t) = v0 e^(-kt).
        float k = MathF.Max(1e-4f, strength);
        float decay = MathF.Exp(-k * MathF.Max(0f, deltaTime));
        var moved = velocity * ((1f - decay) / k);
        velocity *= decay;
        return moved;
    }

    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        var v = new Vector3(velocity, 0);
        var moved = SpringDampen(ref v, strength, deltaTime);
        velocity = new Vector2(v.X, v.Y);
        return new Vector2(moved.X, moved.Y);
    }

    /// <summary>
    /// The move along one axis that brings the span (min, max) inside (cmin, cmax): the shortest one when it
    /// fits, else the one that leaves no gap at either end.
    /// </summary>
    public static float KeepInside(float min, float max, float cmin, float cmax)
    {
        if (max - min <= cmax - cmin)
        {
            if (min < cmin) return cmin - min;
            if (max > cmax) return cmax - max;
            return 0f;
        }
        if (min > cmin) return cmin - min;
        if (max < cmax) return cmax - max;
        return 0f;
    }

    /// <summary>
    /// Bounds (min, max) of the active widgets under <paramref name="content"/> in the space of
    /// <paramref name="relativeTo"/>; false when there are none.
    /// </summary>
    public static bool CalculateRelativeBounds(Transform relativeTo, Transform content, out Vector3 min, out Vector3 max, bool includeRoot = true)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var toLocal = relativeTo.worldToLocalMatrix;
        bool any = false;
        Accumulate(content, in toLocal, ref min, ref max, ref any, includeRoot);
        if (!any) { min = max = Vector3.Zero; }
        return any;
    }

    static void Accumulate(Transform t, in Matrix4x4 toLocal, ref Vector3 min, ref Vector3 max, ref bool any, bool self)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (self && t.gameObject.GetComponent<UIWidget>() is { enabled: true } w)
        {
            var r = w.localRect;
            var m = t.localToWorldMatrix * toLocal;
            for (int i = 0; i < 4; i++)
            {
                var c = Vector3.Transform(new Vector3(i is 0 or 1 ? r.X : r.Z, i is 0 or 3 ? r.Y : r.W, 0), m);
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
            any = true;
        }
        for (int i = 0; i < t.childCount; i++) Accumulate(t.GetChild(i), in toLocal, ref min, ref max, ref any, true);
    }
}
