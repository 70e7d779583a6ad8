using System.Numerics;

namespace Engine;

/// <summary>The engine's shared random source; tests seed it for repeatable rolls.</summary>
public static class Random
{
    static System.Random s_rng = new();

    public static void InitState(int seed) => s_rng = new System.Random(seed);

    /// <summary>A whole number in [min, max); max itself is never returned. Returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_rng.Next(min, max);

    /// <summary>A number in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (float)s_rng.NextDouble() * (max - min);

    public static float value => (float)s_rng.NextDouble();

    /// <summary>A point inside the circle of radius 1 around the origin, every spot equally likely.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            // Rejection from the square keeps the spread even and costs about 1.3 tries.
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() < 1f) return p;
            }
        }
    }

    /// <summary>A point inside the ball of radius 1 around the origin, every spot equally likely.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() < 1f) return p;
            }
        }
    }
}
