using System.Numerics;

namespace Engine;

/// <summary>A collider in world space: a segment with a radius (spheres, capsules) or an oriented box.</summary>
internal struct WorldShape
{
    public bool isBox;
    public Vector3 a, b;           // segment ends (equal for a sphere)
    public float radius;
    public Vector3 center;         // box centre
    public Quaternion rotation;    // box rotation
    public Vector3 half;           // box half extents
    public Vector3 ax, ay, az;     // box axes
    public Vector3 min, max;       // bounds

    public static WorldShape Segment(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape { a = a, b = b, radius = radius, center = (a + b) * 0.5f, min = Vector3.Min(a, b) - r, max = Vector3.Max(a, b) + r };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var ext = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new WorldShape { isBox = true, center = center, rotation = rotation, half = half, ax = ax, ay = ay, az = az, min = center - ext, max = center + ext };
    }

    /// <summary>Whether the bounds come within <paramref name="margin"/> of each other.</summary>
    public readonly bool BoundsNear(in WorldShape o, float margin) =>
        min.X <= o.max.X + margin && max.X >= o.min.X - margin && min.Y <= o.max.Y + margin && max.Y >= o.min.Y - margin &&
        min.Z <= o.max.Z + margin && max.Z >= o.min.Z - margin;

    public readonly bool BoundsOverlap(in WorldShape o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? ax : i == 1 ? ay : az;
    public readonly float Half(int i) => i == 0 ? half.X : i == 1 ? half.Y : half.Z;
}
