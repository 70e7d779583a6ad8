using System.Numerics;

namespace Engine;

/// <summary>Queries against the colliders of the current runtime.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    public static Vector3 gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether ray casts and overlap queries see triggers. Off, so trigger zones never stop a ground or camera ray.</summary>
    public static bool queriesHitTriggers { get; set; }

    static PhysicsWorld World => PhysicsWorld.Of(Runtime.Current);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hitInfo);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray.origin, ray.direction, maxDistance, layerMask, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray.origin, ray.direction, maxDistance, layerMask, out _);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit>();
        World.RaycastAll(origin, direction, maxDistance, layerMask, list);
        return list.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask);

    /// <summary>Colliders touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        World.OverlapSphere(position, radius, layerMask, list, int.MaxValue);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> without allocating; returns how many were found.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        World.OverlapSphereNonAlloc(position, radius, layerMask, results);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapSphere(position, radius, layerMask, null, 1) > 0;

    static readonly bool[] s_ignore = new bool[32 * 32];

    /// <summary>Colliders on these two layers pass through each other and report no contacts.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0-31");
        s_ignore[layer1 * 32 + layer2] = s_ignore[layer2 * 32 + layer1] = ignore;
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && s_ignore[layer1 * 32 + layer2];
}
