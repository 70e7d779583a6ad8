using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// The frame loop with 2,000 active objects in trees four deep, each moved by a small behaviour and drawn as a
/// mesh: after each step the world matrix of every mesh renderer is read, as the window's renderer does. The
/// baseline moves the same bodies in struct arrays and composes the same world matrices, parents first.
/// </summary>
public sealed class FrameLoopBench : IBenchmark
{
    const int Trees = 500, Depth = 4, Frames = 2000;
    const float Dt = 1f / 60f;

    public string Name => "frame-loop";
    public double Goal => 3;

    sealed class Mover : Behaviour
    {
        public Vector3 velocity;
        public Quaternion spin;
        protected override void Update()
        {
            var t = transform;
            t.localPosition += velocity * Time.deltaTime;
            t.localRotation = t.localRotation * spin;
        }
    }

    struct Body
    {
        public Vector3 position, velocity;
        public Quaternion rotation, spin;
        public int parent; // index of the parent body, -1 for a root; parents come before their children
    }

    // What the renderer does with each matrix stands in as a sum, so neither side's work can be dropped.
    static float s_sink;

    /// <summary>Our frame as the window runs it: the engine step, then every mesh renderer's world matrix.</summary>
    static void OurFrame(Runtime runtime, RenderRegistry registry)
    {
        runtime.Step(Dt);
        var renderers = registry.Renderers;
        float sum = 0f;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr || mr.Mesh is null) continue;
            var m = mr.transform.localToWorldMatrix;
            sum += m.M41 + m.M42 + m.M43;
        }
        s_sink += sum;
    }

    static void BaselineFrame(Body[] bodies, Matrix4x4[] world)
    {
        float sum = 0f;
        for (int i = 0; i < bodies.Length; i++)
        {
            ref var b = ref bodies[i];
            b.position += b.velocity * Dt;
            b.rotation = Quaternion.Normalize(b.rotation * b.spin);
            var local = Matrix4x4.CreateFromQuaternion(b.rotation);
            local.Translation = b.position;
            world[i] = b.parent < 0 ? local : local * world[b.parent];
            sum += world[i].M41 + world[i].M42 + world[i].M43;
        }
        s_sink += sum;
    }

    public BenchResult Run()
    {
        using var host = new HeadlessHost(frameSeconds: Dt);
        var rng = new System.Random(1);
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        var bodies = new Body[Trees * Depth];
        int n = 0;
        for (int t = 0; t < Trees; t++)
        {
            Transform? parent = null;
            for (int d = 0; d < Depth; d++)
            {
                var go = new GameObject($"n{t}_{d}");
                if (parent is not null) go.transform.SetParent(parent, false);
                var velocity = new Vector3((float)rng.NextDouble(), 0, (float)rng.NextDouble());
                var spin = MathEx.Euler(0, (float)rng.NextDouble(), 0);
                var m = go.AddComponent<Mover>();
                m.velocity = velocity;
                m.spin = spin;
                go.AddComponent<MeshFilter>().mesh = cube;
                go.AddComponent<MeshRenderer>();
                bodies[n] = new Body { velocity = velocity, spin = spin, rotation = Quaternion.Identity, parent = d == 0 ? -1 : n - 1 };
                n++;
                parent = go.transform;
            }
        }
        var runtime = host.Runtime;
        var registry = RenderRegistry.Of(runtime);
        var world = new Matrix4x4[bodies.Length];
        // Warm up: starts run, code is compiled, lists reach their size.
        for (int i = 0; i < 200; i++) OurFrame(runtime, registry);
        for (int i = 0; i < 200; i++) BaselineFrame(bodies, world);

        long bytes = Measure.BytesPerCall(() => OurFrame(runtime, registry), Frames);
        var (ours, baseline) = Measure.Compare(() => OurFrame(runtime, registry), () => BaselineFrame(bodies, world), Frames / 4, rounds: 15);

        return new BenchResult(ours, baseline, bytes,
            $"frame-loop: {Trees * Depth} objects drawn, {ours * 1e6:0.0} us per frame (baseline {baseline * 1e6:0.0} us), {bytes} bytes per frame");
    }
}
