using System.Numerics;

namespace Engine;

/// <summary>
/// A marker projected onto the ground below its object: a cone of <see cref="angle"/> degrees (360 is a disc)
/// and <see cref="radius"/> units. Like a projector it looks along its forward axis; when that points down, the
/// cone opens around the object's up axis laid on the ground, otherwise around its forward axis.
/// </summary>
public sealed class RangeIndicator : Renderer
{
    public float angle { get; set; } = 90f;
    public float radius { get; set; } = 3f;
    /// <summary>Height above the object's position where the marker lies (just above the ground it stands on).</summary>
    public float groundOffset { get; set; } = 0.03f;

    /// <summary>Centre, unit ground direction of the cone's axis, and the half-angle in radians.</summary>
    public (Vector3 center, Vector3 axis, float halfAngle) Footprint()
    {
        var t = transform;
        var f = t.forward;
        var dir = f.Y < -0.7f ? t.up : f;
        dir.Y = 0;
        dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Vector3.UnitZ;
        var c = t.position + new Vector3(0, groundOffset, 0);
        return (c, dir, Math.Clamp(angle, 0f, 360f) * 0.5f * MathEx.Deg2Rad);
    }
}

/// <summary>Projects its material's colour onto the ground as a disc whose size follows the field of view and the height.</summary>
public sealed class Projector : Renderer
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 100f;
    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 2f;
    public float aspectRatio { get; set; } = 1f;

    /// <summary>Disc radius on a ground <paramref name="height"/> units below the projector.</summary>
    public float RadiusAt(float height) =>
        orthographic ? orthographicSize : MathF.Max(0f, height) * MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * 0.5f * MathEx.Deg2Rad);
}
