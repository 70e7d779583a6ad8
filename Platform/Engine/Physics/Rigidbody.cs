using System.Numerics;

namespace Engine;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2, FreezePositionY = 4, FreezePositionZ = 8,
    FreezeRotationX = 16, FreezeRotationY = 32, FreezeRotationZ = 64,
    FreezePosition = 14, FreezeRotation = 112, FreezeAll = 126,
}

public enum ForceMode { Force = 0, Acceleration = 5, Impulse = 1, VelocityChange = 2 }

/// <summary>
/// Moves its object in the fixed step: gravity, velocity and angular velocity, and contacts with the colliders
/// it touches. A push that does not pass through the centre of mass (an off-centre hit, a corner landing
/// first) turns the body, so collapsing parts tumble and come to rest on a face. A kinematic body is moved by
/// its transform only. Rotation constraints hold the world axes they name.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Bumped whenever a body is added to or taken off any object, so colliders know to look for theirs again.</summary>
    internal static int attachments;
    Vector3 _velocity, _angularVelocity;
    bool _isKinematic;
    internal int restFrames;
    internal bool stableSupport;      // stood on a face or on a round part in the last fixed step
    internal bool supported;          // stood on a face or a round part at the end of the last fixed step

    // Mass properties from the body's own collider, refreshed when that collider or the scale changes.
    Collider? _shapeSource;
    int _shapeParam = -1;
    Vector3 _shapeScale;
    float _shapeMass;
    Vector3 _inverseInertia;          // in the body's local axes
    Vector3 _localCenter;

    public float mass { get; set; } = 1f;
    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }
    /// <summary>Angular damping per second.</summary>
    public float angularDrag { get; set; } = 0.05f;
    /// <summary>Radians per second the body may spin at most.</summary>
    public float maxAngularVelocity { get; set; } = 7f;
    public bool useGravity { get; set; } = true;
    public RigidbodyConstraints constraints { get; set; }
    public bool detectCollisions { get; set; } = true;

    public Vector3 velocity
    {
        get => _velocity;
        set { _velocity = value; WakeUp(); }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; WakeUp(); }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; WakeUp(); }
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set { transform.rotation = value; WakeUp(); } }

    /// <summary>The centre of mass in world space: the centre of the body's own collider.</summary>
    public Vector3 worldCenterOfMass { get { RefreshMassShape(); return transform.TransformPoint(_localCenter); } }

    /// <summary>True while the body rests and is not simulated.</summary>
    public bool IsSleeping() => restFrames >= PhysicsWorld.SleepFrames;
    public void WakeUp() => restFrames = 0;
    public void Sleep() => restFrames = PhysicsWorld.SleepFrames;

    /// <summary>True once the body stood on something in the last fixed step.</summary>
    public bool grounded { get; internal set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        _velocity += VelocityChange(force, mode, 1f / (mass > 0 ? mass : 1f));
        WakeUp();
    }

    /// <summary>Turns the body: a torque in newton metres (or, by mode, an angular impulse or change).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        bool direct = mode is ForceMode.VelocityChange or ForceMode.Acceleration;
        var change = direct ? torque : ApplyInverseInertia(torque);
        _angularVelocity += VelocityChange(change, mode, 1f);
        WakeUp();
    }

    /// <summary>A push at a world point: away from the centre of mass it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var arm = position - worldCenterOfMass;
        var torque = Vector3.Cross(arm, force);
        // A velocity change at a point is an impulse scaled by the mass, so the turn matches the push.
        if (mode == ForceMode.VelocityChange) { torque *= mass > 0 ? mass : 1f; mode = ForceMode.Impulse; }
        else if (mode == ForceMode.Acceleration) { torque *= mass > 0 ? mass : 1f; mode = ForceMode.Force; }
        AddTorque(torque, mode);
    }

    static Vector3 VelocityChange(Vector3 v, ForceMode mode, float inverseMass)
    {
        float dt = Runtime.HasCurrent ? Runtime.Current.Clock.fixedDeltaTime : 0.02f;
        return mode switch
        {
            ForceMode.VelocityChange => v,
            ForceMode.Impulse => v * inverseMass,
            ForceMode.Acceleration => v * dt,
            _ => v * inverseMass * dt,
        };
    }

    public void MovePosition(Vector3 p) { transform.position = p; WakeUp(); }
    public void MoveRotation(Quaternion q) { transform.rotation = q; WakeUp(); }

    internal bool IsDynamic => !_isKinematic && (constraints & RigidbodyConstraints.FreezePosition) != RigidbodyConstraints.FreezePosition;
    internal bool CanRotate => !_isKinematic && (constraints & RigidbodyConstraints.FreezeRotation) != RigidbodyConstraints.FreezeRotation;
    internal float InverseMass => mass > 0 ? 1f / mass : 1f;

    internal void SetVelocitySilently(Vector3 v) => _velocity = v;
    internal void SetAngularVelocitySilently(Vector3 w) => _angularVelocity = w;

    /// <summary>Clears the world-axis parts of a turn that the constraints hold.</summary>
    internal Vector3 Constrain(Vector3 w)
    {
        var c = constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        return w;
    }

    /// <summary>The change of angular velocity that a world-space angular impulse gives.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 impulse)
    {
        if (!CanRotate) return Vector3.Zero;
        RefreshMassShape();
        var q = transform.rotation;
        var local = Vector3.Transform(impulse, Quaternion.Conjugate(q)) * _inverseInertia;
        return Constrain(Vector3.Transform(local, q));
    }

    void RefreshMassShape()
    {
        var source = _shapeSource.Alive() && _shapeSource.gameObject == gameObject ? _shapeSource : _shapeSource = GetComponent<Collider>();
        var scale = Vector3.Abs(transform.lossyScale);
        int param = source?.paramVersion ?? -2;
        if (param == _shapeParam && scale == _shapeScale && mass == _shapeMass) return;
        _shapeParam = param;
        _shapeScale = scale;
        _shapeMass = mass;
        float m = mass > 0 ? mass : 1f;
        Vector3 inertia;
        switch (source)
        {
            case BoxCollider box:
            {
                var s = box.size * scale;
                inertia = m / 12f * new Vector3(s.Y * s.Y + s.Z * s.Z, s.X * s.X + s.Z * s.Z, s.X * s.X + s.Y * s.Y);
                break;
            }
            case CapsuleCollider cap:
            {
                // A solid cylinder of the capsule's length is close enough for tumbling.
                float axisScale = cap.direction == 0 ? scale.X : cap.direction == 2 ? scale.Z : scale.Y;
                float r = cap.radius * MathF.Max(MathF.Max(scale.X, scale.Y), scale.Z);
                float h = MathF.Max(cap.height * axisScale, 2f * r);
                float along = 0.5f * m * r * r, across = m / 12f * (3f * r * r + h * h);
                inertia = cap.direction == 0 ? new Vector3(along, across, across) : cap.direction == 2 ? new Vector3(across, across, along) : new Vector3(across, along, across);
                break;
            }
            case SphereCollider sphere:
            {
                float r = sphere.radius * MathF.Max(MathF.Max(scale.X, scale.Y), scale.Z);
                inertia = new Vector3(0.4f * m * r * r);
                break;
            }
            default:
                inertia = new Vector3(0.1f * m);     // a ball of radius 0.5
                break;
        }
        _localCenter = source?.center ?? Vector3.Zero;
        _inverseInertia = new Vector3(Inv(inertia.X), Inv(inertia.Y), Inv(inertia.Z));
    }

    static float Inv(float v) => v > 1e-8f ? 1f / v : 0f;

    internal override void OnEngineEnable() => PhysicsWorld.Of(gameObject.Runtime).bodies.Add(this);
    internal override void OnEngineDisable() => PhysicsWorld.Of(gameObject.Runtime).bodies.Remove(this);
}

/// <summary>What one side of a contact learns about the other.</summary>
public sealed class Collision
{
    internal readonly ContactPoint[] contactArray = new ContactPoint[1];

    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody { get; internal set; }
    public Vector3 relativeVelocity { get; internal set; }
    public int contactCount => 1;
    public ContactPoint[] contacts => contactArray;
    public ContactPoint GetContact(int index) => contactArray[index];
}

public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    public float separation;
}

/// <summary>The nearest surface a ray met.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;
    public readonly Transform transform => collider.transform;
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
    public readonly GameObject gameObject => collider.gameObject;
}
