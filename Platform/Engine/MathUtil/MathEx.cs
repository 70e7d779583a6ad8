/*
 * Turns angles, directions and scalars into bounded, game-ready values on top of System.Numerics.
 * MathEx handles rotations and vectors: Euler and ToEuler convert between degrees and quaternions,
 * while RotateTowards measures the gap with Angle and hands the remaining fraction to quaternion
 * Slerp. Mathf holds the scalar side, where Clamp01 bounds the interpolation helpers and Repeat is
 * the base for PingPong and DeltaAngle. Both classes are stateless, so calls need no order; most
 * of the care goes into zero lengths, parallel axes and rounding.
 */
using System.Numerics;

namespace Engine;

/// <summary>Rotation helpers in the engine's convention: Euler degrees applied Z, then X, then Y.</summary>
public static class MathEx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    /// <summary>Euler degrees in 0-360 for a rotation, the inverse of <see cref="Euler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // The matrix terms below hold only for a unit quaternion; another length would scale sinX
        // and could push it outside the range Asin accepts.
        q = Quaternion.Normalize(q);
        // Rotation matrix terms for R = Ry * Rx * Rz.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Within about 0.26 degrees of straight up or down, y and z turn about the same axis and
        // can't be told apart. The whole turn goes into y and z becomes 0: Euler(90, 30, 10) comes
        // back as about (90, 20, 0), which is the same rotation.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    static float Wrap360(float a)
    {
        // The remainder keeps the sign of its input, so -30 stays -30 here and becomes 330 on the
        // next line.
        a %= 360f;
        if (a < 0f) a += 360f;
        // A tiny negative angle plus 360 can round to 360 itself; snapping to 0 keeps the result
        // below 360.
        if (a >= 359.9999f) a = 0f;
        return a;
    }

    /// <summary>The rotation that turns +Z to <paramref name="forward"/> with +Y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        // A zero up vector also gives a zero cross product and takes this branch.
        if (x.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: pick any perpendicular axis.
            x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, z);
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so the rows are the images of the X, Y and Z
        // axes; writing them as columns would give the inverse rotation.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the absolute dot picks the shorter way round. The cap
        // at 1 stops rounding from making Acos return NaN.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // The second test prevents a division by a near-zero angle. Otherwise a 90 degree gap with
        // a limit of 30 gives Slerp the fraction 1/3.
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>
    /// Turns <paramref name="from"/> toward <paramref name="to"/> by the fraction <paramref name="t"/> (clamped to 0-1)
    /// of the angle between them while the length moves linearly between theirs. Opposite vectors turn about
    /// an axis perpendicular to both; a zero vector has no direction, so that case is a straight blend.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = from.Length(), lb = to.Length();
        if (la < 1e-9f || lb < 1e-9f) return Vector3.Lerp(from, to, t);
        var ua = from / la;
        var ub = to / lb;
        float cos = Math.Clamp(Vector3.Dot(ua, ub), -1f, 1f);
        float angle = MathF.Acos(cos);
        // Length and direction are blended apart: from (2, 0, 0) to (0, 0, 4) at t = 0.5 gives
        // length 3 at 45 degrees.
        float length = la + (lb - la) * t;
        // Nearly equal directions have a cross product too short to give a reliable axis, so a
        // normalised blend stands in for the turn.
        if (angle < 1e-5f) return Vector3.Normalize(Vector3.Lerp(ua, ub, t)) * length;
        Vector3 axis;
        if (MathF.PI - angle < 1e-4f)
        {
            axis = Vector3.Cross(ua, MathF.Abs(ua.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            axis = Vector3.Normalize(axis);
        }
        else axis = Vector3.Normalize(Vector3.Cross(ua, ub));
        var dir = Vector3.Transform(ua, Quaternion.CreateFromAxisAngle(axis, angle * t));
        return dir * length;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        // With a limit of zero or more the first test already covers len = 0; the second also
        // keeps a negative limit from dividing by zero.
        return len <= maxDistance || len < 1e-9f ? target : current + d / len * maxDistance;
    }
}

/// <summary>Scalar helpers with the names game code expects.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathEx.Deg2Rad;
    public const float Rad2Deg = MathEx.Rad2Deg;
    public const float Epsilon = float.Epsilon;
    public const float Infinity = float.PositiveInfinity;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Also works for a falling range: InverseLerp(10, 0, 2) is 0.8. Equal ends would divide by
    /// zero, so they give 0.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }
    /// <summary>
    /// Floor rather than truncation makes negatives wrap upward: Repeat(-30, 360) is 330. The clamp
    /// absorbs rounding, so the result can equal length.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    public static float PingPong(float t, float length)
    {
        // One full period is there and back: with length 3, t = 4 lies one past the turn and gives
        // 2.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }
    /// <summary>
    /// The tolerance grows with the larger magnitude but never falls below 1e-6, so values near
    /// zero can still match.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);
    public static int FloorToInt(float f) => (int)MathF.Floor(f);
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    public static float DeltaAngle(float current, float target)
    {
        // Gives the short way round in (-180, 180]: from 350 to 10 is 20, and from 10 to 350 wraps
        // to 340 and then becomes -20.
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }
}
