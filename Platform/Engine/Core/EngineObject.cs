using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Base of everything the engine owns: objects, components and loaded assets.
/// A destroyed object stays reachable through old references, so "absent" is a
/// question of state, not of null. Every reference the game keeps is checked with
/// <see cref="EngineObjectExtensions.Alive"/>: it is false for null and for a
/// destroyed object alike. The == operator is deliberately not overloaded, so
/// `is null`, `?.` and `??` keep their plain meaning.
/// </summary>
public abstract class EngineObject
{
    static int s_nextId;

    protected EngineObject() { InstanceId = Interlocked.Increment(ref s_nextId); }

    public int InstanceId { get; }
    public virtual string name { get; set; } = "";

    /// <summary>True once the end-of-frame destruction (or DestroyImmediate) has run.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy has been requested and will run at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.Alive()) return;
        Runtime.Current.RequestDestroy(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.Alive()) return;
        Runtime.Current.DestroyNow(obj);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectFactory.Clone(original, parent);

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go.Alive()) go.transform.root.gameObject.KeepAlive = true;
    }

    /// <summary>Called by the runtime when the object is destroyed; assets release native data here.</summary>
    internal virtual void OnDestroyedInternal() { }

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>The one absence test: false for null and for destroyed objects.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
