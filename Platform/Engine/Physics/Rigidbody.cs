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
/// Moves its object in the fixed step: gravity, velocity, and resting on the colliders below. A kinematic body
/// is moved by its transform only. Rotation is not simulated: bodies slide and settle, they do not tumble.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    Vector3 _velocity;
    bool _isKinematic;
    internal int restFrames;

    public float mass { get; set; } = 1f;
    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }
    public bool useGravity { get; set; } = true;
    public RigidbodyConstraints constraints { get; set; }
    public Vector3 angularVelocity { get; set; }
    public bool detectCollisions { get; set; } = true;

    public Vector3 velocity
    {
        get => _velocity;
        set { _velocity = value; WakeUp(); }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; WakeUp(); }
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }

    /// <summary>True while the body rests and is not simulated.</summary>
    public bool IsSleeping() => restFrames >= PhysicsWorld.SleepFrames;
    public void WakeUp() => restFrames = 0;
    public void Sleep() => restFrames = PhysicsWorld.SleepFrames;

    /// <summary>True once the body stood on something in the last fixed step.</summary>
    public bool grounded { get; internal set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float dt = Runtime.HasCurrent ? Runtime.Current.Clock.fixedDeltaTime : 0.02f;
        float m = mass > 0 ? mass : 1f;
        _velocity += mode switch
        {
            ForceMode.VelocityChange => force,
            ForceMode.Impulse => force / m,
            ForceMode.Acceleration => force * dt,
            _ => force / m * dt,
        };
        WakeUp();
    }

    public void MovePosition(Vector3 p) { transform.position = p; WakeUp(); }

    internal bool IsDynamic => !_isKinematic && (constraints & RigidbodyConstraints.FreezePosition) != RigidbodyConstraints.FreezePosition;

    internal void SetVelocitySilently(Vector3 v) => _velocity = v;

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
