using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// The simulation layer in the frame loop: 200 characters of 12 primitive parts, each playing a looping clip
/// with two events, and 300 colliders (50 moving triggers) with 40 ray casts a fixed step. The baseline
/// samples the same curves into arrays and does the same sphere tests on arrays.
/// </summary>
public sealed class SimulationBench : IBenchmark
{
    const int Characters = 200, Parts = 12, Statics = 250, Triggers = 50, Rays = 40, Frames = 1200, Keys = 5;
    const float Dt = 1f / 60f, ClipLength = 1f;

    public string Name => "simulation";
    public double Goal => 4;

    sealed class EventCounter : Behaviour
    {
        public int count;
        void AnimEventKeyFunc(string key) => count += key.Length;
    }

    sealed class TriggerMover : Behaviour
    {
        public Vector3 center;
        public float phase;
        public int contacts;
        protected override void FixedUpdate()
        {
            phase += Time.fixedDeltaTime;
            transform.position = center + new Vector3(MathF.Cos(phase) * 3f, 0.5f, MathF.Sin(phase) * 3f);
        }
        void OnTriggerEnter(Collider other) => contacts++;
        void OnTriggerStay(Collider other) => contacts++;
        void OnTriggerExit(Collider other) => contacts--;
    }

    sealed class RayCaster : Behaviour
    {
        public int hits;
        protected override void FixedUpdate()
        {
            for (int i = 0; i < Rays; i++)
            {
                float a = i * (MathF.Tau / Rays) + Time.fixedTime;
                if (Physics.Raycast(new Vector3(0, 0.5f, 0), new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), out var hit, 60f)) hits += hit.collider.InstanceId & 1;
            }
        }
    }

    static AnimationClip MakeClip()
    {
        var clip = new AnimationClip { name = "Loop", wrapMode = WrapMode.Loop };
        for (int p = 0; p < Parts; p++)
        {
            var times = new float[Keys];
            var rots = new Quaternion[Keys];
            for (int k = 0; k < Keys; k++)
            {
                times[k] = ClipLength * k / (Keys - 1);
                rots[k] = MathEx.Euler(MathF.Sin(k + p) * 40f, p * 3f, 0);
            }
            clip.AddCurve(new ClipCurve($"Part{p}", CurveProperty.LocalRotation, times, null, rots));
        }
        clip.AddEvent(new AnimationEvent { time = 0.3f, functionName = "AnimEventKeyFunc", stringParameter = "attack0" });
        clip.AddEvent(new AnimationEvent { time = 0.7f, functionName = "AnimEventKeyFunc", stringParameter = "sound1" });
        return clip;
    }

    public BenchResult Run()
    {
        using var host = new HeadlessHost(frameSeconds: Dt);
        var clip = MakeClip();
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        var rng = new System.Random(3);
        for (int c = 0; c < Characters; c++)
        {
            var root = new GameObject($"Char{c}");
            root.transform.position = new Vector3(c % 20 * 3f, 0, c / 20 * 3f);
            for (int p = 0; p < Parts; p++)
            {
                var part = new GameObject($"Part{p}");
                part.transform.SetParent(root.transform, false);
                part.AddComponent<MeshFilter>().mesh = cube;
                part.AddComponent<MeshRenderer>();
            }
            root.AddComponent<EventCounter>();
            var anim = root.AddComponent<Animation>();
            anim.AddClip(clip, "Loop");
            anim.Play("Loop");
            anim["Loop"]!.time = (float)rng.NextDouble();
        }
        var spheres = new Vector4[Statics + Triggers];
        for (int i = 0; i < Statics; i++)
        {
            var go = new GameObject($"Static{i}");
            var pos = new Vector3((float)rng.NextDouble() * 60f - 30f, 0.5f, (float)rng.NextDouble() * 60f - 30f);
            go.transform.position = pos;
            go.AddComponent<SphereCollider>().radius = 0.5f;
            spheres[i] = new Vector4(pos, 0.5f);
        }
        for (int i = 0; i < Triggers; i++)
        {
            var go = new GameObject($"Trigger{i}");
            var mover = go.AddComponent<TriggerMover>();
            mover.center = new Vector3((float)rng.NextDouble() * 50f - 25f, 0, (float)rng.NextDouble() * 50f - 25f);
            mover.phase = i;
            var col = go.AddComponent<SphereCollider>();
            col.radius = 0.6f;
            col.isTrigger = true;
            spheres[Statics + i] = new Vector4(mover.center, 0.6f);
        }
        new GameObject("Rays").AddComponent<RayCaster>();

        host.Step(3000);  // warm up: starts run, and the contact-pair pool reaches its peak as the triggers sweep
        long bytes = Measure.BytesPerCall(() => host.Runtime.Step(Dt), Frames);

        var baseline = new Baseline(clip, spheres);
        for (int i = 0; i < Frames; i++) baseline.Frame();
        var (ours, plain) = Measure.Compare(() => host.Runtime.Step(Dt), baseline.Frame, Frames / 4);
        return new BenchResult(ours, plain, bytes,
            $"simulation: {Characters} characters x {Parts} parts, {Statics + Triggers} colliders, {ours * 1e6:0.0} us per frame (baseline {plain * 1e6:0.0} us), {bytes} bytes per frame");
    }

    /// <summary>The same work on plain arrays: curve sampling with event checks, then the fixed steps' sphere tests.</summary>
    sealed class Baseline
    {
        readonly float[] _times;
        readonly Quaternion[][] _keys;
        readonly float[] _eventTimes;
        readonly float[] _clipTime = new float[Characters];
        readonly Quaternion[] _pose = new Quaternion[Characters * Parts];
        readonly Vector4[] _spheres;
        readonly Vector3[] _triggerCenters = new Vector3[Triggers];
        float _accumulator, _fixedTime;
        public int events, hits, contacts;

        public Baseline(AnimationClip clip, Vector4[] spheres)
        {
            _times = clip.curves[0].Times;
            _keys = clip.curves.Select(c => c.Rotations).ToArray();
            _eventTimes = clip.events.Select(e => e.time).ToArray();
            _spheres = spheres;
            for (int i = 0; i < Triggers; i++) _triggerCenters[i] = new Vector3(spheres[Statics + i].X, 0, spheres[Statics + i].Z);
        }

        public void Frame()
        {
            for (int c = 0; c < Characters; c++)
            {
                float before = _clipTime[c], after = before + Dt;
                float t0 = before % ClipLength, t1 = after % ClipLength;
                foreach (var e in _eventTimes)
                    if (t1 >= t0 ? e >= t0 && e < t1 : e >= t0 || e < t1) events++;
                _clipTime[c] = after;
                int k = Math.Min((int)(t1 / ClipLength * (Keys - 1)), Keys - 2);
                float f = (t1 - _times[k]) / (_times[k + 1] - _times[k]);
                for (int p = 0; p < Parts; p++) _pose[c * Parts + p] = Quaternion.Slerp(_keys[p][k], _keys[p][k + 1], f);
            }
            _accumulator += Dt;
            while (_accumulator >= 0.02f)
            {
                _accumulator -= 0.02f;
                _fixedTime += 0.02f;
                FixedStep();
            }
        }

        void FixedStep()
        {
            for (int i = 0; i < Triggers; i++)
            {
                var c = _triggerCenters[i];
                float phase = i + _fixedTime;
                _spheres[Statics + i] = new Vector4(c + new Vector3(MathF.Cos(phase) * 3f, 0.5f, MathF.Sin(phase) * 3f), 0.6f);
            }
            for (int i = 0; i < Triggers; i++)
            {
                var a = _spheres[Statics + i];
                for (int j = 0; j < _spheres.Length; j++)
                {
                    if (j == Statics + i) continue;
                    var b = _spheres[j];
                    float r = a.W + b.W;
                    if (Vector3.DistanceSquared(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) < r * r) contacts++;
                }
            }
            var o = new Vector3(0, 0.5f, 0);
            for (int i = 0; i < Rays; i++)
            {
                float ang = i * (MathF.Tau / Rays) + _fixedTime;
                var d = new Vector3(MathF.Cos(ang), 0, MathF.Sin(ang));
                float best = 60f;
                for (int j = 0; j < Statics; j++)
                {
                    var s = _spheres[j];
                    var m = o - new Vector3(s.X, s.Y, s.Z);
                    float b = Vector3.Dot(m, d), cc = m.LengthSquared() - s.W * s.W;
                    if (cc > 0f && b > 0f) continue;
                    float disc = b * b - cc;
                    if (disc < 0f) continue;
                    float t = -b - MathF.Sqrt(disc);
                    if (t >= 0f && t < best) best = t;
                }
                if (best < 60f) hits++;
            }
        }
    }
}
