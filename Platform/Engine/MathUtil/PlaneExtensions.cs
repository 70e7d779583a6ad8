using System.Numerics;

namespace Engine;

/// <summary>Ray and point helpers on <see cref="Plane"/>, whose points p satisfy dot(normal, p) + d = 0.</summary>
public static class PlaneExtensions
{
    /// <summary>The plane through <paramref name="point"/> facing <paramref name="normal"/> (normalised here).</summary>
    public static Plane Through(Vector3 normal, Vector3 point)
    {
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>Signed distance of a point from the plane, positive on the side the normal faces.</summary>
    public static float GetDistanceToPoint(this Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    /// <summary>
    /// Where the ray meets the plane: true with the distance along the ray in <paramref name="enter"/> when it
    /// meets it ahead (or starts on it). A ray parallel to the plane gives false and 0; a plane behind the ray
    /// gives false and the negative distance.
    /// </summary>
    public static bool Raycast(this Plane plane, Ray ray, out float enter)
    {
        float along = Vector3.Dot(plane.Normal, ray.direction);
        float dist = plane.GetDistanceToPoint(ray.origin);
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = -dist / along;
        return enter >= 0f;
    }
}
