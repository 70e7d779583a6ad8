using System.Numerics;

namespace Engine;

/// <summary>Axis-aligned boxes for culling: a local box carried into world space.</summary>
public static class RenderBounds
{
    /// <summary>The world box round a local box placed by a row-vector matrix (the box of its eight corners, without making them).</summary>
    public static void Transform(Vector3 min, Vector3 max, in Matrix4x4 m, out Vector3 worldMin, out Vector3 worldMax)
    {
        var center = (min + max) * 0.5f;
        var extent = (max - min) * 0.5f;
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * extent.X + MathF.Abs(m.M21) * extent.Y + MathF.Abs(m.M31) * extent.Z,
            MathF.Abs(m.M12) * extent.X + MathF.Abs(m.M22) * extent.Y + MathF.Abs(m.M32) * extent.Z,
            MathF.Abs(m.M13) * extent.X + MathF.Abs(m.M23) * extent.Y + MathF.Abs(m.M33) * extent.Z);
        worldMin = c - e;
        worldMax = c + e;
    }
}

/// <summary>The six planes of a camera's view volume, for skipping what it cannot see.</summary>
public struct ViewFrustum
{
    Vector4 _left, _right, _bottom, _top, _near, _far;

    public static ViewFrustum Of(Camera camera) => FromViewProjection(camera.ViewMatrixRightHanded * camera.ProjectionMatrix);

    /// <summary>Planes of a row-vector view-projection matrix with clip z from -1 to 1; each keeps the inside positive.</summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            _left = Normalize(c3 + c0),
            _right = Normalize(c3 - c0),
            _bottom = Normalize(c3 + c1),
            _top = Normalize(c3 - c1),
            _near = Normalize(c3 + c2),
            _far = Normalize(c3 - c2),
        };
    }

    static Vector4 Normalize(Vector4 p)
    {
        float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        return len > 1e-20f ? p / len : p;
    }

    /// <summary>False only when the box lies wholly outside one plane (so a few boxes near corners pass though unseen).</summary>
    public readonly bool IntersectsBox(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max)
        && Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    public readonly bool ContainsPoint(Vector3 p) => IntersectsBox(p, p);

    static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        // The corner furthest along the plane's normal.
        float x = plane.X >= 0 ? max.X : min.X;
        float y = plane.Y >= 0 ? max.Y : min.Y;
        float z = plane.Z >= 0 ? max.Z : min.Z;
        return plane.X * x + plane.Y * y + plane.Z * z + plane.W >= 0f;
    }
}
