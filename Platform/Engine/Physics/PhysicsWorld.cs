using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The colliders and bodies of one runtime. Each fixed step moves and turns the dynamic bodies, pushes them
/// out of what they touch (resting on the ground, tumbling where the push misses the centre), then reports
/// trigger and collision enter, stay and exit to every component of both objects. Any pair with a trigger
/// reports, with or without bodies; solid contacts need a moving body. The parts of one body never touch
/// each other, nor an object and its own descendants (a monster's capsule and its limbs), nor layers set
/// apart with <see cref="Physics.IgnoreLayerCollision"/>; separate bodies side by side do collide.
/// </summary>
public sealed class PhysicsWorld
{
    internal const int SleepFrames = 25;
    const float SleepSpeed = 0.08f;
    const float GroundFriction = 8f;
    const float ContactSkin = 0.01f;
    const float SleepSpin = 0.15f;
    const float GroundSpinDamping = 3f;
    const float Friction = 0.6f;
    const float RestingSpeed = 0.5f;

    static readonly ConditionalWeakTable<Runtime, PhysicsWorld> s_table = new();

    sealed class Pair
    {
        public Collider a = null!, b = null!;
        public long key;
        public bool trigger;
        public int stamp;
        public bool reported;
        public readonly Collision aSees = new(), bSees = new();
    }

    readonly Runtime _runtime;
    readonly List<Collider> _colliders = new(512);
    internal readonly List<Rigidbody> bodies = new(128);
    readonly BoundsTree _tree = new();
    bool _treeBuilt;
    int _treeStamp;
    /// <summary>Off, queries test every collider; tests compare the two.</summary>
    internal bool useBroadPhase = true;
    internal int broadPhaseVisits => _tree.visits;
    /// <summary>Full builds and refits of the tree so far; tests read them to see that a still world is not redone.</summary>
    internal int treeBuilds, treeRefits;
    readonly Dictionary<long, Pair> _pairs = new(1024);
    readonly List<Pair> _pairList = new(1024);
    readonly Stack<Pair> _freePairs = new();
    // Enough spares for an ordinary fight; a pile-up of fallen bodies makes more, and those go back to the collector.
    internal const int MaxSparePairs = 256;
    internal int SparePairCount => _freePairs.Count;
    int _stamp;

    PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FrameStage.FixedStep, Step);
        pointer = new PointerOver(runtime, this);
    }

    internal readonly PointerOver pointer;

    /// <summary>Ray and overlap queries answered since the world was made, for profiling.</summary>
    public long QueryCount { get; private set; }

    public static PhysicsWorld Of(Runtime runtime) => s_table.GetValue(runtime, r => new PhysicsWorld(r));

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        c.proxy = _colliders.Count;
        _colliders.Add(c);
        _treeBuilt = false;
    }

    internal void Remove(Collider c)
    {
        int i = c.proxy;
        if (i < 0 || i >= _colliders.Count || _colliders[i] != c) i = _colliders.IndexOf(c);
        if (i < 0) return;
        int last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].proxy = i;
        _colliders.RemoveAt(last);
        c.proxy = -1;
        _treeBuilt = false;
    }

    static bool Queryable(Collider c, int mask) =>
        LayerMask.Contains(mask, c.gameObject.layer) && (!c.isTrigger || Physics.queriesHitTriggers);

    // ---- queries ----

    /// <summary>Brings the tree up to date with every move and shape change since it was last used.</summary>
    void EnsureTree()
    {
        int stamp = Transform.changes + Collider.shapeChanges;
        if (_treeBuilt && stamp == _treeStamp) return;
        if (_treeBuilt) treeRefits++;
        if (!_treeBuilt || !_tree.Refit()) { _tree.Build(_colliders); treeBuilds++; }
        _treeBuilt = true;
        _treeStamp = stamp;
    }

    void WalkRay<T>(Vector3 origin, Vector3 d, ref T visitor) where T : struct, IRayVisitor
    {
        if (useBroadPhase)
        {
            EnsureTree();
            _tree.Ray(origin, d, ref visitor);
            return;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            ref readonly var s = ref c.WorldShapeNow();
            if (BoundsTree.SlabHit(s.min, s.max, origin, d, visitor.Limit)) visitor.Visit(c);
        }
    }

    void WalkBox<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IBoxVisitor
    {
        if (useBroadPhase)
        {
            EnsureTree();
            _tree.Overlap(min, max, ref visitor);
            return;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            ref readonly var s = ref c.WorldShapeNow();
            if (s.min.X > max.X || s.max.X < min.X || s.min.Y > max.Y || s.max.Y < min.Y || s.min.Z > max.Z || s.max.Z < min.Z) continue;
            if (!visitor.Visit(c)) return;
        }
    }

    struct NearestHit : IRayVisitor
    {
        public Vector3 origin, direction;
        public int mask;
        public float best;
        public bool found;
        public RaycastHit hit;
        public readonly float Limit => best;

        public void Visit(Collider c)
        {
            if (!Queryable(c, mask)) return;
            if (Geometry.Ray(c.WorldShapeNow(), origin, direction, best, out float t, out var n) && (t < best || !found))
            {
                best = t;
                found = true;
                hit = new RaycastHit { point = origin + direction * t, normal = n, distance = t, collider = c };
            }
        }
    }

    struct EveryHit : IRayVisitor
    {
        public Vector3 origin, direction;
        public int mask;
        public float max;
        public List<RaycastHit> results;
        public readonly float Limit => max;

        public readonly void Visit(Collider c)
        {
            if (!Queryable(c, mask)) return;
            if (Geometry.Ray(c.WorldShapeNow(), origin, direction, max, out float t, out var n))
                results.Add(new RaycastHit { point = origin + direction * t, normal = n, distance = t, collider = c });
        }
    }

    struct Touching : IBoxVisitor
    {
        public WorldShape probe;
        public int mask;
        public bool solidOnly, staticOnly;
        public List<Collider>? list;
        public Collider[]? array;
        public int count, max;

        public bool Visit(Collider c)
        {
            if (solidOnly)
            {
                // Blocking checks never count triggers, whatever queries are set to see.
                if (c.isTrigger || !LayerMask.Contains(mask, c.gameObject.layer)) return true;
                if (staticOnly && c.attachedRigidbody is { isKinematic: false }) return true;
            }
            else if (!Queryable(c, mask)) return true;
            if (!Geometry.Penetration(probe, c.WorldShapeNow(), out _, out _)) return true;
            list?.Add(c);
            if (array is not null) array[count] = c;
            count++;
            return count < max;
        }
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        QueryCount++;
        if (direction.LengthSquared() < 1e-12f) return false;
        var v = new NearestHit { origin = origin, direction = Vector3.Normalize(direction), mask = layerMask, best = maxDistance };
        WalkRay(origin, v.direction, ref v);
        hit = v.hit;
        return v.found;
    }

    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        QueryCount++;
        if (direction.LengthSquared() < 1e-12f) return;
        var v = new EveryHit { origin = origin, direction = Vector3.Normalize(direction), mask = layerMask, max = maxDistance, results = results };
        WalkRay(origin, v.direction, ref v);
        results.Sort(static (x, y) => x.distance.CompareTo(y.distance));
    }

    internal int OverlapSphere(Vector3 p, float r, int mask, List<Collider>? list, int max)
    {
        QueryCount++;
        if (max <= 0) return 0;
        var v = new Touching { probe = WorldShape.Segment(p, p, r), mask = mask, list = list, max = max };
        WalkBox(v.probe.min, v.probe.max, ref v);
        return v.count;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere, without allocating; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 p, float r, int mask, Collider[] results)
    {
        QueryCount++;
        if (results.Length == 0) return 0;
        var v = new Touching { probe = WorldShape.Segment(p, p, r), mask = mask, array = results, max = results.Length };
        WalkBox(v.probe.min, v.probe.max, ref v);
        return v.count;
    }

    /// <summary>Whether a solid (non-trigger) collider on the mask overlaps the box; used to mark blocked navigation cells.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, int layerMask, bool staticOnly)
    {
        var v = new Touching { probe = WorldShape.Box(center, Quaternion.Identity, halfExtents), mask = layerMask, solidOnly = true, staticOnly = staticOnly, max = 1 };
        WalkBox(v.probe.min, v.probe.max, ref v);
        return v.count > 0;
    }

    // ---- the fixed step ----

    void Step()
    {
        float dt = _runtime.Clock.fixedDeltaTime;
        Integrate(dt);
        _stamp++;
        for (int pass = 0; pass < 2; pass++) FindContacts(dt, pass == 0);
        Settle(dt);
        Report();
    }

    void Integrate(float dt)
    {
        var g = Physics.gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.grounded = false;
            rb.stableSupport = false;
            if (!rb.IsDynamic || rb.IsSleeping()) continue;
            var v = rb.velocity;
            if (rb.useGravity) v += g * dt;
            if (rb.drag > 0f) v *= MathF.Max(0f, 1f - rb.drag * dt);
            v = FreezeMoves(rb, v);
            rb.SetVelocitySilently(v);
            var w = rb.CanRotate ? rb.Constrain(rb.angularVelocity) : Vector3.Zero;
            if (w != Vector3.Zero)
            {
                if (rb.angularDrag > 0f) w *= MathF.Max(0f, 1f - rb.angularDrag * dt);
                float spin = w.Length();
                if (spin > rb.maxAngularVelocity && spin > 0f) { w *= rb.maxAngularVelocity / spin; spin = rb.maxAngularVelocity; }
                rb.SetAngularVelocitySilently(w);
                // Turn about the centre of mass, which itself moves with the velocity.
                var t = rb.transform;
                var target = rb.worldCenterOfMass + v * dt;
                t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.rotation);
                t.position += target - rb.worldCenterOfMass;
                continue;
            }
            rb.SetAngularVelocitySilently(Vector3.Zero);
            if (v != Vector3.Zero) rb.transform.position += v * dt;
        }
    }

    static Vector3 FreezeMoves(Rigidbody rb, Vector3 v)
    {
        var c = rb.constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    /// <summary>A collider that can make a contact: a trigger, or one moved by a dynamic body.</summary>
    static bool Active(Collider c) => c.isTrigger || c.attachedRigidbody is { IsDynamic: true, detectCollisions: true };

    struct PairFinder : IBoxVisitor
    {
        public PhysicsWorld world;
        public Collider a;
        public float dt;
        public bool record;

        public readonly bool Visit(Collider b)
        {
            // Two active colliders meet twice; the one earlier in the list takes the pair.
            if (b == a || (b.proxy < a.proxy && Active(b))) return true;
            world.Touch(a, b, dt, record);
            return true;
        }
    }

    void FindContacts(float dt, bool record)
    {
        EnsureTree();
        var finder = new PairFinder { world = this, dt = dt, record = record };
        // Index loop: contact receivers run later, in Report, so the list holds still here.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (!Active(a)) continue;
            ref readonly var s = ref a.WorldShapeNow();
            finder.a = a;
            var skin = new Vector3(ContactSkin);
            // The tree was refitted once above: pushes made during the pass must not refit it per collider.
            if (useBroadPhase) _tree.Overlap(s.min - skin, s.max + skin, ref finder);
            else WalkBox(s.min - skin, s.max + skin, ref finder);
        }
    }

    void Touch(Collider a, Collider b, float dt, bool record)
    {
        var goA = a.gameObject;
        var goB = b.gameObject;
        if (Physics.GetIgnoreLayerCollision(goA.layer, goB.layer)) return;
        var rbA = a.attachedRigidbody;
        var rbB = b.attachedRigidbody;
        if (OneBody(a.transform, rbA, b.transform, rbB)) return;
        bool trigger = a.isTrigger || b.isTrigger;
        bool dynA = rbA is { IsDynamic: true } && rbA.detectCollisions, dynB = rbB is { IsDynamic: true } && rbB.detectCollisions;
        if (!trigger && !dynA && !dynB) return;
        ref readonly var sa = ref a.WorldShapeNow();
        ref readonly var sb = ref b.WorldShapeNow();
        // Solid contacts keep a thin skin, so a body at rest on the ground stays in contact.
        if (!Geometry.Penetration(sa, sb, out var n, out float depth, trigger ? 0f : ContactSkin)) return;
        if (!trigger && depth > 0f) Resolve(sa, sb, rbA, dynA, rbB, dynB, n, depth, dt);
        if (record) Record(a, b, trigger, rbA, rbB, n);
    }

    /// <summary>
    /// Parts of one object that never touch: colliders moved by the same body, and an object and its descendants
    /// unless both have bodies of their own that are not directly joined. Bodies side by side under one parent
    /// (the pieces of a broken prop, a fallen monster's limbs) do collide.
    /// </summary>
    static bool OneBody(Transform a, Rigidbody? rbA, Transform b, Rigidbody? rbB)
    {
        if (rbA is not null && rbA == rbB) return true;
        if (!a.IsChildOf(b) && !b.IsChildOf(a)) return false;
        if (rbA is null || rbB is null) return true;
        var ta = rbA.transform;
        var tb = rbB.transform;
        return ta.parent == tb || tb.parent == ta;
    }

    static void Resolve(in WorldShape sa, in WorldShape sb, Rigidbody? rbA, bool dynA, Rigidbody? rbB, bool dynB, Vector3 n, float depth, float dt)
    {
        // n pushes a out of b.
        var point = Geometry.ContactPoint(sa, sb, n, out bool stableA, out bool stableB);
        // A body standing still on a face carries one resting on it as the ground would, so stacks settle from
        // the bottom up instead of passing pushes back and forth; a body that lands hard still knocks it about.
        if (dynA && dynB && MathF.Abs(n.Y) > 0.6f && Gentle(rbA!, rbB!, n, point))
        {
            if (n.Y > 0f && rbB!.supported) dynB = false;
            else if (n.Y < 0f && rbA!.supported) dynA = false;
        }
        float shareA = dynA && dynB ? 0.5f : dynA ? 1f : 0f;
        float shareB = dynA && dynB ? 0.5f : dynB ? 1f : 0f;
        if (shareA > 0f) rbA!.transform.position += n * (depth * shareA);
        if (shareB > 0f) rbB!.transform.position -= n * (depth * shareB);
        Impulse(dynA ? rbA : null, dynB ? rbB : null, n, point);
        if (dynA) Ground(rbA!, n, stableA, dt);
        if (dynB) Ground(rbB!, -n, stableB, dt);
    }

    static bool Gentle(Rigidbody a, Rigidbody b, Vector3 n, Vector3 point)
    {
        var rel = PointVelocity(a, point - a.worldCenterOfMass) - PointVelocity(b, point - b.worldCenterOfMass);
        return Vector3.Dot(rel, n) > -RestingSpeed;
    }

    /// <summary>
    /// Stops the two bodies closing at the contact point, then lets friction there hold it. The push acts at
    /// the point, so a corner landing first or a blow off the centre turns the body.
    /// </summary>
    static void Impulse(Rigidbody? a, Rigidbody? b, Vector3 n, Vector3 point)
    {
        var ra = a is null ? Vector3.Zero : point - a.worldCenterOfMass;
        var rb = b is null ? Vector3.Zero : point - b.worldCenterOfMass;
        var rel = PointVelocity(a, ra) - PointVelocity(b, rb);
        float closing = Vector3.Dot(rel, n);
        if (closing >= 0f) return;
        float k = Response(a, ra, n) + Response(b, rb, n);
        if (k < 1e-9f) return;
        float j = -closing / k;
        Apply(a, ra, n * j);
        Apply(b, rb, -n * j);

        rel = PointVelocity(a, ra) - PointVelocity(b, rb);
        var slide = rel - n * Vector3.Dot(rel, n);
        float speed = slide.Length();
        if (speed < 1e-6f) return;
        var dir = slide / speed;
        float kt = Response(a, ra, dir) + Response(b, rb, dir);
        if (kt < 1e-9f) return;
        float jt = MathF.Min(speed / kt, Friction * j);
        Apply(a, ra, -dir * jt);
        Apply(b, rb, dir * jt);
    }

    static Vector3 PointVelocity(Rigidbody? body, Vector3 arm) =>
        body is null ? Vector3.Zero : body.velocity + Vector3.Cross(body.angularVelocity, arm);

    /// <summary>How much the point's speed along <paramref name="d"/> changes per unit of impulse.</summary>
    static float Response(Rigidbody? body, Vector3 arm, Vector3 d)
    {
        if (body is null) return 0f;
        var turn = body.ApplyInverseInertia(Vector3.Cross(arm, d));
        return Vector3.Dot(FreezeMoves(body, d), d) * body.InverseMass + Vector3.Dot(Vector3.Cross(turn, arm), d);
    }

    static void Apply(Rigidbody? body, Vector3 arm, Vector3 impulse)
    {
        if (body is null) return;
        var dv = FreezeMoves(body, impulse * body.InverseMass);
        var dw = body.ApplyInverseInertia(Vector3.Cross(arm, impulse));
        body.SetVelocitySilently(body.velocity + dv);
        body.SetAngularVelocitySilently(body.angularVelocity + dw);
        // A sleeping body struck hard enough wakes up (awake bodies count their rest on the ground).
        if (body.IsSleeping() && (dv.LengthSquared() > SleepSpeed * SleepSpeed * 4f || dw.LengthSquared() > SleepSpin * SleepSpin * 4f)) body.restFrames = 0;
    }

    /// <summary>On ground (a contact facing up) the body's slide dies away; a face or a round shape holds it still.</summary>
    static void Ground(Rigidbody rb, Vector3 n, bool stable, float dt)
    {
        if (n.Y <= 0.6f) return;
        rb.grounded = true;
        if (stable || !rb.CanRotate) rb.stableSupport = true;
        var v = rb.velocity;
        float keep = MathF.Max(0f, 1f - GroundFriction * dt);
        v.X *= keep;
        v.Z *= keep;
        rb.SetVelocitySilently(v);
    }

    /// <summary>
    /// After the contacts: a body on the ground that has all but stopped counts toward its rest. Held by a face,
    /// its spin dies away and a near stop becomes a full one. Balanced on an edge or a corner, nothing is taken
    /// from its spin, so the least lean grows until it tips over; only a true balance comes to rest there.
    /// </summary>
    void Settle(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            // A sleeping body makes no contact pushes, yet it still stands where it stood.
            if (rb.grounded) rb.supported = rb.stableSupport;
            else if (!rb.IsSleeping()) rb.supported = false;
            if (!rb.grounded || !rb.IsDynamic) continue;
            var v = rb.velocity;
            var w = rb.angularVelocity;
            if (rb.stableSupport) w *= MathF.Max(0f, 1f - GroundSpinDamping * dt);
            bool slow = v.LengthSquared() < SleepSpeed * SleepSpeed && w.LengthSquared() < SleepSpin * SleepSpin;
            if (!slow) rb.restFrames = 0;
            else
            {
                rb.restFrames++;
                if (rb.stableSupport) { v = Vector3.Zero; w = Vector3.Zero; }
            }
            rb.SetVelocitySilently(v);
            rb.SetAngularVelocitySilently(w);
        }
    }

    void Record(Collider a, Collider b, bool trigger, Rigidbody? rbA, Rigidbody? rbB, Vector3 n)
    {
        long key = a.InstanceId < b.InstanceId ? (long)a.InstanceId << 32 | (uint)b.InstanceId : (long)b.InstanceId << 32 | (uint)a.InstanceId;
        if (!_pairs.TryGetValue(key, out var p))
        {
            p = _freePairs.Count > 0 ? _freePairs.Pop() : new Pair();
            p.a = a; p.b = b; p.key = key; p.trigger = trigger; p.reported = false;
            _pairs[key] = p;
            _pairList.Add(p);
        }
        p.stamp = _stamp;
        var rel = (rbA?.velocity ?? Vector3.Zero) - (rbB?.velocity ?? Vector3.Zero);
        var point = a.ClosestPoint(b.WorldShapeNow().center);
        bool aFirst = p.a == a;
        Fill(aFirst ? p.aSees : p.bSees, b, rbB, rel, point, n);
        Fill(aFirst ? p.bSees : p.aSees, a, rbA, -rel, point, -n);
    }

    static void Fill(Collision c, Collider other, Rigidbody? otherBody, Vector3 rel, Vector3 point, Vector3 normal)
    {
        c.collider = other;
        c.rigidbody = otherBody;
        c.relativeVelocity = rel;
        c.contactArray[0] = new ContactPoint { point = point, normal = normal };
    }

    void Report()
    {
        // Index loop: receivers may enable or disable colliders, which only changes later steps.
        for (int i = 0; i < _pairList.Count; i++)
        {
            var p = _pairList[i];
            bool aLive = p.a.IsLive, bLive = p.b.IsLive;
            if (p.stamp == _stamp && aLive && bLive)
            {
                Deliver(p, p.reported ? Phase.Stay : Phase.Enter);
                p.reported = true;
                continue;
            }
            if (p.reported) Deliver(p, Phase.Exit);
            if (!p.trigger) { WakeBodyOf(p.a); WakeBodyOf(p.b); }
            _pairs.Remove(p.key);
            _pairList[i] = _pairList[^1];
            _pairList.RemoveAt(_pairList.Count - 1);
            i--;
            p.a = null!; p.b = null!;
            // A pooled pair keeps no part of what it saw, or a removed object's whole tree would stay in memory.
            p.aSees.collider = null!; p.bSees.collider = null!;
            p.aSees.rigidbody = null; p.bSees.rigidbody = null;
            if (_freePairs.Count < MaxSparePairs) _freePairs.Push(p);
        }
    }

    static void WakeBodyOf(Collider c)
    {
        if (!c.IsDestroyed && c.attachedRigidbody is { } rb) rb.WakeUp();
    }

    enum Phase { Enter, Stay, Exit }

    static void Deliver(Pair p, Phase phase)
    {
        var a = p.a;
        var b = p.b;
        if (p.trigger)
        {
            string name = phase == Phase.Enter ? "OnTriggerEnter" : phase == Phase.Stay ? "OnTriggerStay" : "OnTriggerExit";
            SendTo(a, name, b);
            SendTo(b, name, a);
        }
        else
        {
            string name = phase == Phase.Enter ? "OnCollisionEnter" : phase == Phase.Stay ? "OnCollisionStay" : "OnCollisionExit";
            SendTo(a, name, p.aSees);
            SendTo(b, name, p.bSees);
        }
    }

    static void SendTo<T>(Collider receiver, string message, T argument)
    {
        if (receiver.IsDestroyed) return;
        var go = receiver.gameObject;
        if (go.IsDestroyed) return;
        ComponentMessage<T>.Send(go, message, argument);
        // A body on a parent hears about its child colliders too.
        var rb = receiver.attachedRigidbody;
        if (rb is not null && rb.gameObject != go) ComponentMessage<T>.Send(rb.gameObject, message, argument);
    }
}
