using System.Numerics;

namespace Engine;

/// <summary>
/// A shape that ray casts, overlaps and contacts see while it is enabled on an active object. A trigger
/// reports contacts (enter, stay, exit) but pushes nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    Vector3 _center;
    bool _isTrigger;
    internal int paramVersion;
    /// <summary>Bumped by any collider's shape change, so the broad phase knows when to look again.</summary>
    internal static int shapeChanges;
    internal int shapeVersion = -1;
    internal int shapeParam = -1;
    internal WorldShape shape;
    internal int proxy = -1;          // index in the world's collider list

    public bool isTrigger { get => _isTrigger; set { _isTrigger = value; Changed(); } }
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center { get => _center; set { _center = value; Changed(); } }

    // The body found last, kept until the hierarchy changes or a body comes or goes: contacts ask every step.
    Rigidbody? _body;
    int _bodyHierarchy = -1, _bodyAttachments = -1;

    /// <summary>The body that moves this collider: on its object or the nearest ancestor.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (_bodyHierarchy == Transform.HierarchyVersion && _bodyAttachments == Rigidbody.attachments && (_body is null || !_body.IsDestroyed))
                return _body;
            _body = FindBody();
            _bodyHierarchy = Transform.HierarchyVersion;
            _bodyAttachments = Rigidbody.attachments;
            return _body;
        }
    }

    Rigidbody? FindBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            for (int i = 0; i < go.components.Count; i++)
                if (go.components[i] is Rigidbody rb && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    /// <summary>World-space box around the shape.</summary>
    public (Vector3 min, Vector3 max) bounds
    {
        get { ref readonly var s = ref WorldShapeNow(); return (s.min, s.max); }
    }

    internal ref readonly WorldShape WorldShapeNow()
    {
        var t = transform;
        if (shapeVersion != t.Version || shapeParam != paramVersion)
        {
            shape = BuildShape(t);
            shapeVersion = t.Version;
            shapeParam = paramVersion;
        }
        return ref shape;
    }

    internal abstract WorldShape BuildShape(Transform t);

    private protected void Changed()
    {
        paramVersion++;
        shapeChanges++;
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => Geometry.ClosestPoint(WorldShapeNow(), position);

    internal override void OnEngineEnable() => PhysicsWorld.Of(gameObject.Runtime).Add(this);
    internal override void OnEngineDisable() => PhysicsWorld.Of(gameObject.Runtime).Remove(this);

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;
    public Vector3 size { get => _size; set { _size = value; Changed(); } }

    internal override WorldShape BuildShape(Transform t)
    {
        var s = t.lossyScale;
        var half = Vector3.Abs(_size * s) * 0.5f;
        return WorldShape.Box(t.TransformPoint(center), t.rotation, half);
    }
}

public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;
    public float radius { get => _radius; set { _radius = value; Changed(); } }

    internal override WorldShape BuildShape(Transform t)
    {
        var c = t.TransformPoint(center);
        return WorldShape.Segment(c, c, _radius * MaxAbs(t.lossyScale));
    }
}

/// <summary>A capsule along its local axis <see cref="direction"/> (0 x, 1 y, 2 z); <see cref="height"/> includes the two caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f, _height = 2f;
    int _direction = 1;
    public float radius { get => _radius; set { _radius = value; Changed(); } }
    public float height { get => _height; set { _height = value; Changed(); } }
    public int direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); Changed(); } }

    internal override WorldShape BuildShape(Transform t)
    {
        var s = Vector3.Abs(t.lossyScale);
        var axis = _direction == 0 ? Vector3.UnitX : _direction == 2 ? Vector3.UnitZ : Vector3.UnitY;
        float axisScale = _direction == 0 ? s.X : _direction == 2 ? s.Z : s.Y;
        float radiusScale = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float r = _radius * radiusScale;
        float halfSeg = MathF.Max(0f, _height * 0.5f * axisScale - r);
        var c = t.TransformPoint(center);
        var worldAxis = Vector3.Transform(axis, t.rotation);
        return WorldShape.Segment(c - worldAxis * halfSeg, c + worldAxis * halfSeg, r);
    }
}
