/*
 * Compares the physics world's queries and contacts with its broad phase on and off, and checks
 * how much work the broad phase does. `Level` strews a repeatable scene from a seeded generator,
 * and `AssertSameAnswers` puts the same random queries to both modes, writing each answer as text
 * so that a difference can be read. `RunContacts` plays one moving scene per mode in a host of its
 * own, where `PairLog` notes contacts and `Sweeper` drives the zones. Other tests read the world's
 * counters for builds, refits and visits. `Physics.queriesHitTriggers` is shared static state, so
 * tests that change it set it back to false.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>Queries and contacts must find exactly what a walk over every collider finds.</summary>
public class BroadPhaseTests : EngineTestBase
{
    const float Length = 400f;

    /// <summary>A long level of one kind of collider, strewn along z.</summary>
    static List<GameObject> Level(string kind, System.Random rng, int count)
    {
        var made = new List<GameObject>();
        var parent = new GameObject("Turned parent");
        // The turn together with an uneven scale means that colliders under this parent get world
        // shapes which their own position and rotation do not describe alone.
        parent.transform.rotation = MathEx.Euler(0, 30, 10);
        parent.transform.localScale = new Vector3(1.5f, 1f, 0.8f);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"{kind}{i}");
            // Joining the parent comes before placing: the world position and rotation set next
            // then hold whatever the parent's transform is.
            if (kind == "children" && i % 2 == 0) go.transform.SetParent(parent.transform, false);
            go.transform.position = new Vector3(R(rng, -10, 10), R(rng, 0, 3), R(rng, 0, Length));
            go.transform.rotation = MathEx.Euler(R(rng, 0, 360), R(rng, 0, 360), R(rng, 0, 360));
            // Mixed levels and the children level cycle box, sphere, capsule by index; the other
            // kinds always take one case, with "capsules" falling through to 2.
            switch (kind == "mixed" || kind == "children" ? i % 3 : kind == "boxes" ? 0 : kind == "spheres" ? 1 : 2)
            {
                case 0:
                    var box = go.AddComponent<BoxCollider>();
                    box.size = new Vector3(R(rng, 0.2f, 3), R(rng, 0.2f, 2), R(rng, 0.2f, 3));
                    box.center = new Vector3(R(rng, -0.5f, 0.5f), 0, 0);
                    break;
                case 1:
                    go.AddComponent<SphereCollider>().radius = R(rng, 0.2f, 1.5f);
                    go.transform.localScale = new Vector3(R(rng, 0.5f, 2f));
                    break;
                default:
                    var cap = go.AddComponent<CapsuleCollider>();
                    cap.radius = R(rng, 0.2f, 0.8f);
                    cap.height = R(rng, 0.5f, 4f);
                    // A level of capsules only cycles through directions 0, 1 and 2. In the
                    // cycling kinds a capsule has i % 3 == 2, so its direction is 2.
                    cap.direction = i % 3;
                    break;
            }
            // Steps of 7 and 5 share no factor with the cycle of 3, so triggers and "Monster"
            // objects occur among all three shapes.
            if (i % 7 == 0) go.GetComponent<Collider>()!.isTrigger = true;
            if (i % 5 == 0) go.layer = LayerMask.NameToLayer("Monster");
            made.Add(go);
        }
        // One collider longer than the level, as a ground is.
        var ground = new GameObject("Ground");
        // One unit thick and centred at -0.5, the ground has its top at y = 0. It reaches 10 units
        // past each end of the level, as far as the query origins do.
        ground.transform.position = new Vector3(0, -0.5f, Length / 2);
        ground.AddComponent<BoxCollider>().size = new Vector3(30, 1, Length + 20);
        made.Add(ground);
        return made;
    }

    /// <summary>
    /// Each call takes one number from the generator, so adding, removing or reordering calls
    /// changes everything drawn after it.
    /// </summary>
    static float R(System.Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

    void AssertSameAnswers(System.Random rng, string stage)
    {
        var world = PhysicsWorld.Of(Runtime);
        var all = new List<RaycastHit>();
        // Deliberately small, so that some overlaps can fill it and the cut-off is compared as
        // well.
        var found = new Collider[8];
        for (int q = 0; q < 150; q++)
        {
            var origin = new Vector3(R(rng, -14, 14), R(rng, -1, 4), R(rng, -10, Length + 10));
            // Two queries in ten run exactly along an axis, where a direction has zero components
            // and a ray-against-box test would divide by zero.
            var dir = q % 10 == 0 ? Vector3.UnitZ : q % 10 == 1 ? -Vector3.UnitY : new Vector3(R(rng, -1, 1), R(rng, -0.3f, 0.3f), R(rng, -1, 1));
            float max = q % 4 == 0 ? float.PositiveInfinity : R(rng, 1, 40);
            int mask = q % 3 == 0 ? Physics.DefaultRaycastLayers : q % 3 == 1 ? 1 << LayerMask.NameToLayer("Monster") : Physics.AllLayers;
            // The periods 10, 4, 3 and 5 for direction, reach, mask and triggers differ, so the
            // settings meet in many combinations over 150 queries.
            Physics.queriesHitTriggers = q % 5 == 0;
            float radius = R(rng, 0.1f, 4f);
            var box = new Vector3(R(rng, 0.1f, 2), R(rng, 0.1f, 2), R(rng, 0.1f, 2));

            var answers = new string[2];
            for (int mode = 0; mode < 2; mode++)
            {
                // Mode 0 uses the broad phase and mode 1 does not; everything else stays equal
                // between the two passes.
                world.useBroadPhase = mode == 0;
                bool hit = world.Raycast(origin, dir, max, mask, out var h);
                world.RaycastAll(origin, dir, max, mask, all);
                int n = world.OverlapSphereNonAlloc(origin, radius, mask, found);
                var spheres = Physics.OverlapSphere(origin, radius, mask).Select(c => c.name).OrderBy(x => x);
                bool blocked = world.CheckBox(origin, box, mask, staticOnly: true);
                bool blockedByAny = world.CheckBox(origin, box, mask, staticOnly: false);
                // Ray hits are joined in the order returned, so their order is compared too, while
                // overlap names were sorted first. From the small buffer only the count goes in,
                // capped at 8, and "all" appears only below 8, since a full buffer cannot show
                // whether more were found.
                answers[mode] = (hit ? $"{h.collider.name} {h.distance:F4} {h.point} {h.normal}" : "miss") +
                    " | " + string.Join(",", all.Select(x => $"{x.collider.name}@{x.distance:F4}")) +
                    " | " + string.Join(",", spheres) + $" | {Math.Min(n, found.Length)} {(n < found.Length ? "all" : "some")} | {blocked} {blockedByAny}";
            }
            // Both settings are reset before the assertion, so a failure does not leave the static
            // trigger setting changed.
            world.useBroadPhase = true;
            Physics.queriesHitTriggers = false;
            Assert.True(answers[0] == answers[1], $"{stage}, query {q}:\n with: {answers[0]}\n without: {answers[1]}");
        }
    }

    [Theory]
    [InlineData("boxes")]
    [InlineData("spheres")]
    [InlineData("capsules")]
    [InlineData("mixed")]
    [InlineData("children")]
    public void Queries_find_the_same_hits_with_and_without_the_broad_phase(string kind)
    {
        // The name's length gives the same seed on every run, which a string's hash code would
        // not: "spheres" gives 7 * 31 = 217.
        var rng = new System.Random(kind.Length * 31);
        var objects = Level(kind, rng, 160);
        AssertSameAnswers(rng, "built");

        // The ground is last, at index 160, and none of the filters below picks it (160 % 3 = 1,
        // 160 % 4 = 0, 160 % 6 = 4), so it stays put at each stage.
        foreach (var go in objects.Where((_, i) => i % 3 == 0))
            go.transform.position += new Vector3(R(rng, -2, 2), 0, R(rng, -5, 5));
        AssertSameAnswers(rng, "after small moves");

        foreach (var go in objects.Where((_, i) => i % 4 == 1))
            go.transform.position = new Vector3(R(rng, -10, 10), R(rng, 0, 3), R(rng, 0, Length));
        AssertSameAnswers(rng, "after jumps across the level");

        foreach (var go in objects.Where((_, i) => i % 6 == 2)) go.GetComponent<Collider>()!.enabled = false;
        // Index 3 is not among those just disabled (3 % 6 = 3), so the enlarged collider still
        // takes part in queries.
        switch (objects[3].GetComponent<Collider>())
        {
            case BoxCollider b: b.size *= 3f; break;
            case SphereCollider s: s.radius *= 3f; break;
            case CapsuleCollider c: c.height *= 3f; break;
        }
        Level("mixed", rng, 20);
        AssertSameAnswers(rng, "after colliders came, went and grew");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("child of a moved parent")]
    public void A_query_sees_a_move_and_a_still_world_is_not_redone(string kind)
    {
        Level("mixed", new System.Random(9), 120);
        var holder = new GameObject("Holder");
        var mover = new GameObject("Mover");
        if (kind.StartsWith("child")) mover.transform.SetParent(holder.transform, false);
        switch (kind)
        {
            case "sphere": mover.AddComponent<SphereCollider>(); break;
            case "capsule": mover.AddComponent<CapsuleCollider>(); break;
            default: mover.AddComponent<BoxCollider>(); break;
        }
        var moved = kind.StartsWith("child") ? holder.transform : mover.transform;
        moved.position = new Vector3(40, 1, 100);   // beside the level, where nothing else stands
        var world = PhysicsWorld.Of(Runtime);
        var found = new Collider[4];
        // The ray covers 20 units of z. From 90 it meets a shape of half-width 0.5 at 100 after
        // 9.5, and it ends at 110, so it misses once the mover stands at 300.
        string Probe(float z) => world.Raycast(new Vector3(40, 1, z), Vector3.UnitZ, 20f, Physics.AllLayers, out var h)
            ? $"{h.collider.name} {h.distance:F3}" : "miss";

        // The first query brings the tree up to date; only then are the counters worth noting.
        Assert.Equal("Mover 9.500", Probe(90));
        (int builds, int refits) = (world.treeBuilds, world.treeRefits);
        Assert.Equal("Mover 9.500", Probe(90));
        Assert.Equal(1, world.OverlapSphereNonAlloc(new Vector3(40, 1, 100), 0.1f, Physics.AllLayers, found));
        Assert.True(world.CheckBox(new Vector3(40, 1, 100), new Vector3(0.1f), Physics.AllLayers, staticOnly: false));
        Assert.Equal((builds, refits), (world.treeBuilds, world.treeRefits));

        moved.position = new Vector3(40, 1, 300);
        Assert.Equal("miss", Probe(90));
        Assert.Equal("Mover 9.500", Probe(290));
        Assert.Equal(0, world.OverlapSphereNonAlloc(new Vector3(40, 1, 100), 0.1f, Physics.AllLayers, found));
        Assert.Equal(refits + 1, world.treeRefits);   // once for the move, not once per query
        // The refit count is exact, but a jump of 200 units may or may not cause one rebuild, and
        // either passes.
        Assert.InRange(world.treeBuilds - builds, 0, 1);
    }

    [Fact]
    public void A_short_ray_on_a_long_level_looks_at_few_colliders()
    {
        var rng = new System.Random(4);
        Level("mixed", rng, 300);
        var world = PhysicsWorld.Of(Runtime);
        // This first ray takes the cost of preparing the tree, so the difference below counts the
        // second ray alone. The lower bound of 1 shows that the counter really runs.
        world.Raycast(new Vector3(0, 1, 200), Vector3.UnitX, 5f, Physics.AllLayers, out _);
        int before = world.broadPhaseVisits;
        world.Raycast(new Vector3(0, 1, 100), Vector3.UnitX, 5f, Physics.AllLayers, out _);
        Assert.InRange(world.broadPhaseVisits - before, 1, 30);   // the ground and the near neighbours, of 301
    }

    /// <summary>Notes every contact start and end with the step it came in.</summary>
    public sealed class PairLog : Behaviour
    {
        /// <summary>
        /// Must be set straight after the component is added, before any contact is reported. All
        /// loggers of one run share the same list.
        /// </summary>
        public List<string> log = null!;
        void OnTriggerEnter(Collider other) => log.Add($"{name}+{other.name}@{Time.frameCount}");
        void OnTriggerExit(Collider other) => log.Add($"{name}-{other.name}@{Time.frameCount}");
        void OnCollisionEnter(Collision c) => log.Add($"{name}+{c.collider.name}@{Time.frameCount}");
        void OnCollisionExit(Collision c) => log.Add($"{name}-{c.collider.name}@{Time.frameCount}");
    }

    public sealed class Sweeper : Behaviour
    {
        public Vector3 from, to;
        public float speed;
        /// <summary>
        /// The sine is mapped from -1..1 to 0..1, so the object swings between both ends without
        /// leaving the segment. It follows fixed time, which makes the path the same in both runs.
        /// </summary>
        protected internal override void FixedUpdate() =>
            transform.position = Vector3.Lerp(from, to, 0.5f + 0.5f * MathF.Sin(Time.fixedTime * speed));
    }

    static List<string> RunContacts(bool broadPhase)
    {
        // A separate host per run keeps the two worlds apart. With the generator seeded the same
        // way below, the two scenes differ only in the broad phase setting.
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        PhysicsWorld.Of(host.Runtime).useBroadPhase = broadPhase;
        var log = new List<string>();
        var rng = new System.Random(9);
        foreach (var go in Level("mixed", rng, 120)) go.AddComponent<PairLog>().log = log;
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject($"Zone{i}");
            var col = go.AddComponent<SphereCollider>();
            col.radius = 1.2f;
            col.isTrigger = true;
            var z = R(rng, 0, Length);
            var s = go.AddComponent<Sweeper>();
            s.from = new Vector3(-12, 1, z);
            s.to = new Vector3(12, 1, z + R(rng, -20, 20));
            s.speed = R(rng, 0.5f, 3f);
            go.AddComponent<PairLog>().log = log;
        }
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject($"Falling{i}");
            go.transform.position = new Vector3(R(rng, -8, 8), 6, R(rng, 0, Length));
            go.AddComponent<SphereCollider>().radius = 0.4f;
            go.AddComponent<Rigidbody>();
            go.AddComponent<PairLog>().log = log;
        }
        // 150 steps of 0.02 s make 3 s, time for the bodies dropped from y = 6 to land and the
        // zones to sweep.
        host.Step(150);
        return log;
    }

    [Fact]
    public void Trigger_and_collision_pairs_are_the_same_with_and_without_the_broad_phase()
    {
        var with = RunContacts(true);
        var without = RunContacts(false);
        // Two empty logs would also be equal, so a minimum number of contacts is demanded first.
        Assert.True(with.Count > 100, $"only {with.Count} contacts: the scene tests too little");
        // Sorting allows a different order within a step, but a contact in another step still
        // fails because its line carries the frame number. Repeated lines count as well.
        Assert.Equal(without.OrderBy(x => x, StringComparer.Ordinal), with.OrderBy(x => x, StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_blocking_check_never_counts_triggers_and_may_leave_out_moving_bodies(bool queriesSeeTriggers, bool staticOnly)
    {
        var zone = new GameObject("Zone");
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        var mover = new GameObject("Mover");
        mover.transform.position = new Vector3(5, 0, 0);
        mover.AddComponent<SphereCollider>();
        // Without gravity the body stays where it is placed, yet it is not kinematic and so counts
        // as moving. It must therefore block only when `staticOnly` is false.
        mover.AddComponent<Rigidbody>().useGravity = false;
        var world = PhysicsWorld.Of(Runtime);
        Physics.queriesHitTriggers = queriesSeeTriggers;
        try
        {
            Assert.False(world.CheckBox(Vector3.Zero, new Vector3(0.5f), Physics.AllLayers, staticOnly));
            Assert.Equal(!staticOnly, world.CheckBox(new Vector3(5, 0, 0), new Vector3(0.5f), Physics.AllLayers, staticOnly));
        }
        finally { Physics.queriesHitTriggers = false; }
    }
}
