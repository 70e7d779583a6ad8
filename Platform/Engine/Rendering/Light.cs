using System.Numerics;

namespace Engine;

public enum LightType { Directional, Point, Spot }

/// <summary>
/// A light. The hosts shade with the first live directional light, shining along its forward axis, and
/// with the point and spot lights nearest each camera (up to <see cref="MaxLocalLights"/>), whose light
/// fades to nothing at <see cref="range"/>.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Point and spot lights shaded per camera.</summary>
    public const int MaxLocalLights = 8;

    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    /// <summary>Light that reaches surfaces facing away, so shadows are never black (directional lights only).</summary>
    public Color ambient { get; set; } = new(0.35f, 0.37f, 0.42f, 1f);
    /// <summary>Distance at which a point or spot light has faded out.</summary>
    public float range { get; set; } = 10f;
    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float spotAngle { get; set; } = 30f;

    public Vector3 Direction => transform.forward;

    /// <summary>How much of a point or spot light's strength reaches a world point (0-1): range fall-off and the spot's cone.</summary>
    public float AttenuationAt(Vector3 point)
    {
        if (type == LightType.Directional) return 1f;
        var to = point - transform.position;
        float d2 = to.LengthSquared();
        float r = MathF.Max(range, 1e-4f);
        float k = Math.Clamp(1f - d2 / (r * r), 0f, 1f);
        float a = k * k;
        if (type == LightType.Spot && d2 > 1e-12f)
        {
            float cos = Vector3.Dot(to / MathF.Sqrt(d2), Direction);
            var (outer, inner) = SpotCosines;
            a *= SmoothStep(outer, inner, cos);
        }
        return a;
    }

    /// <summary>Cosines of the spot cone's edge and of where the soft edge begins (a fifth of the way in).</summary>
    public (float outer, float inner) SpotCosines
    {
        get
        {
            float half = Math.Clamp(spotAngle, 1f, 179f) * 0.5f * MathEx.Deg2Rad;
            return (MathF.Cos(half), MathF.Cos(half * 0.8f));
        }
    }

    static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / MathF.Max(e1 - e0, 1e-6f), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    internal override void OnEngineEnable() => RenderRegistry.Of(gameObject.Runtime).lights.Add(this);
    internal override void OnEngineDisable() => RenderRegistry.Of(gameObject.Runtime).lights.Remove(this);
}
