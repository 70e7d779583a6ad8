using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object along a path on the ground plane and turns it to face the way it goes. With a destination
/// it searches again every <see cref="repathRate"/> seconds through the object's seeker; <see cref="isStopped"/>
/// holds it in place (searches go on). It slows within <see cref="slowdownDistance"/> of the end and counts the
/// end as reached within <see cref="endReachedDistance"/>. The object's height is left to the ground placement.
/// </summary>
public sealed class PathFollower : Behaviour
{
    readonly List<Vector3> _path = new();
    int _waypoint;
    float _nextSearch;
    PathSeeker? _seeker;
    StartEndPath? _search;

    public float repathRate { get; set; } = 0.5f;
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed { get; set; } = 360f;
    public float radius { get; set; } = 0.5f;
    public float pickNextWaypointDist { get; set; } = 2f;
    public float slowdownDistance { get; set; } = 0.6f;
    public float endReachedDistance { get; set; } = 0.2f;
    public float maxSpeed { get; set; } = 1f;
    public bool isStopped { get; set; }
    public bool canSearch { get; set; } = true;
    public bool canMove { get; set; } = true;
    public bool enableRotation { get; set; } = true;

    /// <summary>Where searches go; infinity for nowhere.</summary>
    public Vector3 destination { get; set; } = new(float.PositiveInfinity);

    public bool hasPath => _path.Count > 0;
    public bool pathPending => false;
    public bool reachedEndOfPath { get; private set; }
    public bool reachedDestination => reachedEndOfPath && float.IsFinite(destination.X) && Flat(destination - transform.position).Length() <= endReachedDistance + 0.05f;
    public Vector3 velocity { get; private set; }
    public Vector3 steeringTarget => _path.Count == 0 ? transform.position : _path[Math.Min(_waypoint, _path.Count - 1)];

    /// <summary>The distance still to walk along the path.</summary>
    public float remainingDistance
    {
        get
        {
            if (_path.Count == 0) return 0f;
            int w = Math.Min(_waypoint, _path.Count - 1);
            float d = Flat(_path[w] - transform.position).Length();
            for (int i = w + 1; i < _path.Count; i++) d += Flat(_path[i] - _path[i - 1]).Length();
            return d;
        }
    }

    PathSeeker? Seeker => _seeker.Alive() ? _seeker : _seeker = GetComponent<PathSeeker>();

    /// <summary>Follows a computed path (a failed one clears the path).</summary>
    public void SetPath(NavPath? path)
    {
        _path.Clear();
        _waypoint = 0;
        reachedEndOfPath = false;
        if (path is null) return;
        if (!path.IsDone())
        {
            var seeker = Seeker;
            if (seeker is not null) seeker.StartPath(path);
            else NavigationWorld.Of(gameObject.Runtime).Search(path, -1, -1);
        }
        if (path.error) return;
        _path.AddRange(path.vectorPath);
        if (_path.Count > 1) _waypoint = 1;
    }

    /// <summary>Searches from here to <see cref="destination"/> now.</summary>
    public void SearchPath()
    {
        if (!float.IsFinite(destination.X)) return;
        var start = transform.position;
        var seeker = Seeker;
        // One path object serves every re-search, so a walking agent makes no garbage.
        var path = _search ??= StartEndPath.Construct(start, destination);
        path.Retarget(start, destination);
        if (seeker is not null) seeker.StartPath(path);
        else NavigationWorld.Of(gameObject.Runtime).Search(path, -1, -1);
        SetPath(path);
    }

    public void Teleport(Vector3 position)
    {
        transform.position = position;
        _path.Clear();
        reachedEndOfPath = false;
    }

    protected internal override void Update()
    {
        float now = Time.time;
        if (canSearch && float.IsFinite(destination.X) && now >= _nextSearch)
        {
            _nextSearch = now + Math.Max(0.01f, repathRate);
            SearchPath();
        }
        if (isStopped || !canMove || _path.Count == 0) { velocity = Vector3.Zero; return; }
        Move(Time.deltaTime);
    }

    void Move(float dt)
    {
        var t = transform;
        var pos = t.position;
        var last = _path.Count - 1;
        // Skip waypoints already close enough, but never the end.
        while (_waypoint < last && Flat(_path[_waypoint] - pos).Length() < pickNextWaypointDist) _waypoint++;
        float remaining = remainingDistance;
        if (remaining <= Math.Max(endReachedDistance, 1e-3f))
        {
            reachedEndOfPath = true;
            velocity = Vector3.Zero;
            return;
        }
        reachedEndOfPath = false;
        float speed = maxSpeed;
        if (slowdownDistance > 0f && remaining < slowdownDistance) speed *= Math.Max(0.1f, remaining / slowdownDistance);
        float step = Math.Min(speed * dt, remaining - endReachedDistance);
        var start = pos;
        while (step > 1e-6f)
        {
            var to = Flat(_path[_waypoint] - pos);
            float d = to.Length();
            if (d <= step)
            {
                pos += to;
                step -= d;
                if (_waypoint >= last) break;
                _waypoint++;
            }
            else
            {
                pos += to / d * step;
                step = 0f;
            }
        }
        var moved = pos - start;
        velocity = dt > 0 ? moved / dt : Vector3.Zero;
        t.position = pos;
        if (enableRotation && moved.LengthSquared() > 1e-10f)
            t.rotation = MathEx.RotateTowards(t.rotation, MathEx.LookRotation(moved, Vector3.UnitY), rotationSpeed * dt);
        if (Flat(_path[last] - pos).Length() <= Math.Max(endReachedDistance, 1e-3f)) reachedEndOfPath = true;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/// <summary>Keeps the object's follower heading for a target transform that may move.</summary>
public sealed class DestinationSetter : Behaviour
{
    PathFollower? _follower;

    public Transform? target { get; set; }

    protected internal override void Update()
    {
        if (!target.Alive()) return;
        _follower = _follower.Alive() ? _follower : GetComponent<PathFollower>();
        if (_follower is not null) _follower.destination = target.position;
    }
}

/// <summary>Keeps walking agents from standing inside each other: overlapping agents are pushed apart on the ground plane.</summary>
public sealed class LocalAvoidance : Behaviour
{
    public float radius { get; set; } = 0.5f;
    /// <summary>A locked agent is not pushed (others still move out of its way).</summary>
    public bool locked { get; set; }

    protected internal override void LateUpdate()
    {
        if (locked) return;
        var agents = NavigationWorld.Of(gameObject.Runtime).agents;
        var pos = transform.position;
        var push = Vector3.Zero;
        foreach (var other in agents)
        {
            if (other == this) continue;
            var d = pos - other.transform.position;
            d.Y = 0f;
            float min = radius + other.radius, dist = d.Length();
            if (dist >= min) continue;
            push += dist > 1e-4f ? d / dist * ((min - dist) * 0.5f) : new Vector3(min * 0.5f, 0, 0);
        }
        if (push != Vector3.Zero) transform.position = pos + push;
    }

    internal override void OnEngineEnable() => NavigationWorld.Of(gameObject.Runtime).agents.Add(this);
    internal override void OnEngineDisable() => NavigationWorld.Of(gameObject.Runtime).agents.Remove(this);
}
