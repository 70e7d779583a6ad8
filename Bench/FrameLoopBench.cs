using System.Numerics;
using Engine;

namespace Bench;

/// <summary>The frame loop with 2,000 active objects in trees four deep, each moved by a small behaviour.</summary>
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
    }

    static void MoveAll(Body[] bodies)
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            ref var b = ref bodies[i];
            b.position += b.velocity * Dt;
            b.rotation = Quaternion.Normalize(b.rotation * b.spin);
        }
    }

    public BenchResult Run()
    {
        using var host = new HeadlessHost(frameSeconds: Dt);
        var rng = new System.Random(1);
        for (int t = 0; t < Trees; t++)
        {
            Transform? parent = null;
            for (int d = 0; d < Depth; d++)
            {
                var go = new GameObject($"n{t}_{d}");
                if (parent is not null) go.transform.SetParent(parent, false);
                var m = go.AddComponent<Mover>();
                m.velocity = new Vector3((float)rng.NextDouble(), 0, (float)rng.NextDouble());
                m.spin = MathEx.Euler(0, (float)rng.NextDouble(), 0);
                parent = go.transform;
            }
        }
        // Warm up: starts run, code is compiled, lists reach their size.
        host.Step(200);

        long bytes = Measure.BytesPerCall(() => host.Runtime.Step(Dt), Frames);

        var bodies = new Body[Trees * Depth];
        for (int i = 0; i < bodies.Length; i++)
            bodies[i] = new Body { velocity = new Vector3((float)rng.NextDouble(), 0, 1), rotation = Quaternion.Identity, spin = MathEx.Euler(0, 0.5f, 0) };
        for (int i = 0; i < Frames; i++) MoveAll(bodies); // warm the baseline up as much as the loop
        var (ours, baseline) = Measure.Compare(() => host.Runtime.Step(Dt), () => MoveAll(bodies), Frames / 4, rounds: 15);

        return new BenchResult(ours, baseline, bytes,
            $"frame-loop: {Trees * Depth} objects, {ours * 1e6:0.0} us per frame (baseline {baseline * 1e6:0.0} us), {bytes} bytes per frame");
    }
}
