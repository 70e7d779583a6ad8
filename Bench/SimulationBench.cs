/*
 * Run builds the scene on a headless host, warms it up, then times runtime steps against
 * Baseline.Frame, which repeats the load on arrays. The collider positions are drawn once and also
 * written to a sphere array that Baseline takes over and updates. The clip is shared the same way,
 * so the curves, events and sphere layout must keep the shape Baseline expects. QueryScaling and
 * PathSearch then run on hosts of their own and return a byte figure and a line of text. The
 * result takes its two times from the simulation alone, but its byte figure is the largest of the
 * three.
 */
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
        /// <summary>
        /// Reached through the functionName of the clip's events, so the name here and in MakeClip
        /// must change together. Both events of one pass add 13: 7 for "attack0" and 6 for
        /// "sound1".
        /// </summary>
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
            // A circle of radius 3 around center, one radian per second, lifted to the height of
            // the static spheres. Baseline.FixedStep repeats this formula, so a change belongs in
            // both.
            transform.position = center + new Vector3(MathF.Cos(phase) * 3f, 0.5f, MathF.Sin(phase) * 3f);
        }
        /// <summary>
        /// Enter and stay both add, so contacts is a running tally of callbacks and not the number
        /// of current overlaps.
        /// </summary>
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
                // With 40 rays the spacing is 9 degrees, and the whole fan turns one radian per
                // second of fixed time.
                float a = i * (MathF.Tau / Rays) + Time.fixedTime;
                // Adding the low bit of the id makes use of the hit result; hits is therefore not
                // the number of rays that struck something.
                if (Physics.Raycast(new Vector3(0, 0.5f, 0), new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), out var hit, 60f)) hits += hit.collider.InstanceId & 1;
            }
        }
    }

    /// <summary>
    /// Curve paths "Part0" onwards must match the names Run gives the child objects. All curves
    /// carry the same key times, which Baseline relies on when it reads the times of the first
    /// curve only.
    /// </summary>
    static AnimationClip MakeClip()
    {
        var clip = new AnimationClip { name = "Loop", wrapMode = WrapMode.Loop };
        for (int p = 0; p < Parts; p++)
        {
            var times = new float[Keys];
            var rots = new Quaternion[Keys];
            for (int k = 0; k < Keys; k++)
            {
                // Dividing by Keys - 1 puts the last key exactly at ClipLength: five keys land at
                // 0, 0.25, 0.5, 0.75 and 1.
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
        // The fixed seed repeats the same scene on each run. Draws are taken in order, so an extra
        // one early on shifts every position after it.
        var rng = new System.Random(3);
        for (int c = 0; c < Characters; c++)
        {
            var root = new GameObject($"Char{c}");
            // Rows of 20, three units apart, by integer division: character 45 is column 5 of row
            // 2, at x = 15, z = 6.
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
            // Random start times within the one-second loop spread the characters' events over
            // different frames.
            anim["Loop"]!.time = (float)rng.NextDouble();
        }
        // Centre in X, Y, Z and radius in W. Statics fill the first 250 slots and triggers follow;
        // Baseline indexes the array by that split.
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
            // Starting at i radians keeps the triggers from moving in step; Baseline starts its
            // own at the same angles.
            mover.phase = i;
            var col = go.AddComponent<SphereCollider>();
            col.radius = 0.6f;
            col.isTrigger = true;
            spheres[Statics + i] = new Vector4(mover.center, 0.6f);
        }
        new GameObject("Rays").AddComponent<RayCaster>();

        // 3000 frames are 50 simulated seconds, about eight turns of each trigger's circle.
        host.Step(3000);  // warm up: starts run, and the contact-pair pool reaches its peak as the triggers sweep
        long bytes = Measure.BytesPerCall(() => host.Runtime.Step(Dt), Frames);

        var baseline = new Baseline(clip, spheres);
        // Runs the baseline's code before it is timed, as the warm-up did for the engine.
        for (int i = 0; i < Frames; i++) baseline.Frame();
        var (ours, plain) = Measure.Compare(() => host.Runtime.Step(Dt), baseline.Frame, Frames / 4);
        var frameLine = $"simulation: {Characters} characters x {Parts} parts, {Statics + Triggers} colliders, {ours * 1e6:0.0} us per frame (baseline {plain * 1e6:0.0} us), {bytes} bytes per frame";

        var queries = QueryScaling.Run();
        var search = PathSearch.Run();
        // Taking the maximum lets an allocation in any of the three measurements show in the
        // result, where an average could hide it.
        long worst = Math.Max(bytes, Math.Max(queries.bytes, search.bytes));
        return new BenchResult(ours, plain, worst, frameLine + "\n" + queries.line + "\n" + search.line);
    }

    /// <summary>
    /// Ray casts and sphere overlaps on a long level (colliders spread along z at the same density), among 30
    /// colliders and among 300, in alternating rounds; the goal is at most twice the cost for ten times the colliders.
    /// </summary>
    static class QueryScaling
    {
        const int Queries = 400;

        sealed class Level : IDisposable
        {
            readonly HeadlessHost _host;
            readonly PhysicsWorld _world;
            readonly Vector3[] _origins = new Vector3[Queries], _directions = new Vector3[Queries];
            /// <summary>
            /// One buffer serves every overlap query, so the queries need no result array of their
            /// own.
            /// </summary>
            readonly Collider[] _found = new Collider[16];
            public int hits;

            public Level(int colliders)
            {
                _host = new HeadlessHost(frameSeconds: Dt);
                var rng = new System.Random(5);
                // 30 colliders give a length of 60 and 300 give 600, both 40 square units per
                // collider. A query of fixed reach thus meets about as many neighbours in either
                // level, and extra cost comes from the total count.
                float length = colliders * 2f;                  // 20 wide, 2 units of length per collider
                for (int i = 0; i < colliders; i++)
                {
                    var go = new GameObject($"Prop{i}");
                    go.transform.position = new Vector3((float)rng.NextDouble() * 20f - 10f, 0.5f, (float)rng.NextDouble() * length);
                    if (i % 3 == 0) go.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1f, 0.8f);
                    else if (i % 3 == 1) go.AddComponent<SphereCollider>().radius = 0.6f;
                    else go.AddComponent<CapsuleCollider>().radius = 0.4f;
                }
                _host.Step(2);
                _world = PhysicsWorld.Of(_host.Runtime);
                for (int i = 0; i < Queries; i++)
                {
                    _origins[i] = new Vector3((float)rng.NextDouble() * 20f - 10f, 0.5f, (float)rng.NextDouble() * length);
                    float a = (float)rng.NextDouble() * MathF.Tau;
                    // The slight downward tilt drops a ray by about 0.6 over its 12 units, from
                    // height 0.5 to just below zero.
                    _directions[i] = new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a));
                }
            }

            public void Run()
            {
                for (int i = 0; i < Queries; i++)
                {
                    if (_world.Raycast(_origins[i], _directions[i], 12f, Physics.AllLayers, out var hit)) hits += hit.collider.InstanceId & 1;
                    hits += _world.OverlapSphereNonAlloc(_origins[i], 1.5f, Physics.AllLayers, _found);
                }
            }

            public void Dispose() => _host.Dispose();
        }

        public static (long bytes, string line) Run()
        {
            using var small = new Level(30);
            using var large = new Level(300);
            small.Run(); large.Run();
            // One Run makes 400 ray and overlap pairs, so the bytes are divided by that count; the
            // division is in whole numbers and rounds down.
            long bytes = Measure.BytesPerCall(large.Run, 50) / Queries;
            var (big, little) = Measure.Compare(large.Run, small.Run, 50);
            double ratio = big / little;
            return (bytes, $"queries: a ray and a sphere overlap cost {big / Queries * 1e9:0} ns among 300 colliders, {little / Queries * 1e9:0} ns among 30: x{ratio:0.00} (goal at most x2), {bytes} bytes per query");
        }
    }

    /// <summary>
    /// A corner-to-corner search on a 256 x 256 grid with walls, re-searched by one path follower; the baseline
    /// is a plain A* over the same cells with the library priority queue and arrays kept between searches.
    /// </summary>
    static class PathSearch
    {
        const int Size = 256, Searches = 20;

        static NavGrid MakeGrid()
        {
            var grid = new NavGrid(Vector3.Zero, Size, Size, 1f);
            // Walls across the grid every 16 cells, each with one gap, alternating ends so the way zigzags.
            for (int w = 1; w < Size / 16; w++)
            {
                // 15 walls, at z = 16 to 240, each one cell thick. Odd ones leave the last 8 cells
                // of x open and even ones the first 8, so a path must cross nearly the full width
                // between walls.
                float z = w * 16;
                if (w % 2 == 0) grid.BlockRect(8, z, Size, z + 1);
                else grid.BlockRect(0, z, Size - 8, z + 1);
            }
            return grid;
        }

        public static (long bytes, string line) Run()
        {
            using var host = new HeadlessHost(frameSeconds: Dt);
            var grid = MakeGrid();
            NavigationWorld.Of(host.Runtime).AddGraph(grid);
            var walker = new GameObject("Walker");
            walker.AddComponent<PathSeeker>();
            var follower = walker.AddComponent<PathFollower>();
            // Searching and moving are switched off because Ours places the walker and asks for
            // each search itself.
            follower.canSearch = false;
            follower.canMove = false;
            var a = new Vector3(2.5f, 0, 2.5f);
            var b = new Vector3(Size - 2.5f, 0, Size - 2.5f);
            int flip = 0, points = 0;
            void Ours()
            {
                // The increment happens between the two tests, so start and destination are always
                // opposite corners. With flip at 0 the walker goes to a and heads for b; the next
                // call reads 1, starts at b and heads for a.
                walker.transform.position = (flip++ & 1) == 0 ? a : b;
                follower.destination = (flip & 1) == 0 ? a : b;
                follower.SearchPath();
                points += follower.hasPath ? 1 : 0;
            }
            var plain = new PlainAStar(grid);
            // Adds to the same total as Ours, which keeps the search result in use.
            void Base() { points += plain.Search(grid.CellOf(a), grid.CellOf(b)); }
            for (int i = 0; i < 4; i++) { Ours(); Base(); }
            long bytes = Measure.BytesPerCall(Ours, Searches);
            var (ours, baseline) = Measure.Compare(Ours, Base, Searches);
            return (bytes, $"path search 256 x 256: {ours * 1e6:0} us per search (plain A* {baseline * 1e6:0} us): x{ours / baseline:0.00}, {bytes} bytes per re-search");
        }

        sealed class PlainAStar
        {
            /// <summary>
            /// Cells are numbered z * Size + x in all four arrays.
            /// </summary>
            readonly bool[] _open;
            readonly float[] _g;
            readonly int[] _parent;
            readonly bool[] _closed;
            readonly PriorityQueue<int, float> _queue = new();
            readonly List<Vector3> _path = new();
            readonly NavGrid _grid;

            public PlainAStar(NavGrid grid)
            {
                _grid = grid;
                int n = Size * Size;
                _open = new bool[n];
                _g = new float[n];
                _parent = new int[n];
                _closed = new bool[n];
                // Walkability is copied once, so later changes to the grid do not reach this
                // search.
                for (int i = 0; i < n; i++) _open[i] = grid.IsWalkable(i % Size, i / Size);
            }

            /// <summary>
            /// Returns the number of cells on the path with both ends counted, or 0 when the goal
            /// cannot be reached.
            /// </summary>
            public int Search((int x, int z) from, (int x, int z) to)
            {
                // _parent needs no reset: the walk back follows only cells given a parent during
                // this search.
                Array.Fill(_g, float.PositiveInfinity);
                Array.Clear(_closed);
                _queue.Clear();
                int s = from.z * Size + from.x, t = to.z * Size + to.x;
                _g[s] = 0; _parent[s] = -1;
                _queue.Enqueue(s, 0);
                while (_queue.TryDequeue(out int cur, out _))
                {
                    // The queue cannot lower a priority, so a cell is queued again when a cheaper
                    // way is found. The cheapest entry comes out first and closes the cell; the
                    // later ones are dropped here.
                    if (_closed[cur]) continue;
                    _closed[cur] = true;
                    // Stopping when the goal is taken out, not when it is first reached, makes its
                    // cost final.
                    if (cur == t) break;
                    int cx = cur % Size, cz = cur / Size;
                    for (int dz = -1; dz <= 1; dz++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            if (dx == 0 && dz == 0) continue;
                            int nx = cx + dx, nz = cz + dz;
                            if (nx < 0 || nz < 0 || nx >= Size || nz >= Size) continue;
                            int n = nz * Size + nx;
                            if (!_open[n] || _closed[n]) continue;
                            // A diagonal step needs both cells beside it open, so a path cannot
                            // cut a wall's corner.
                            if (dx != 0 && dz != 0 && (!_open[cz * Size + nx] || !_open[nz * Size + cx])) continue;
                            float g = _g[cur] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                            if (g >= _g[n]) continue;
                            _g[n] = g;
                            _parent[n] = cur;
                            float hx = Math.Abs(nx - to.x), hz = Math.Abs(nz - to.z);
                            // The estimate is the cost on an empty grid: for offsets 5 and 3, 5 +
                            // 0.414 * 3 = 6.24, which is three diagonals and two straight steps.
                            // It never exceeds the true cost, so the path stays shortest.
                            _queue.Enqueue(n, g + Math.Max(hx, hz) + 0.41421356f * Math.Min(hx, hz));
                        }
                }
                _path.Clear();
                // An unclosed goal leaves the list empty. Otherwise the walk runs from goal to
                // start, ending at the start's parent of -1, hence the Reverse.
                for (int i = t; i >= 0 && _closed[t]; i = _parent[i]) _path.Add(_grid.CellCenter(i % Size, i / Size));
                _path.Reverse();
                return _path.Count;
            }
        }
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
            // The centres are kept apart because FixedStep overwrites the trigger slots of
            // _spheres; reading them back from there would make the circles drift.
            for (int i = 0; i < Triggers; i++) _triggerCenters[i] = new Vector3(spheres[Statics + i].X, 0, spheres[Statics + i].Z);
        }

        public void Frame()
        {
            for (int c = 0; c < Characters; c++)
            {
                float before = _clipTime[c], after = before + Dt;
                float t0 = before % ClipLength, t1 = after % ClipLength;
                // The window includes its start and excludes its end, so an event on a frame
                // boundary counts once. When the clip wraps, t1 is below t0 and the window is the
                // tail of the clip plus its beginning.
                foreach (var e in _eventTimes)
                    if (t1 >= t0 ? e >= t0 && e < t1 : e >= t0 || e < t1) events++;
                _clipTime[c] = after;
                // Works only for evenly spaced keys. At t1 = 0.6, 0.6 * 4 = 2.4 gives k = 2 and f
                // = (0.6 - 0.5) / 0.25 = 0.4. The upper limit keeps k + 1 inside the table.
                int k = Math.Min((int)(t1 / ClipLength * (Keys - 1)), Keys - 2);
                float f = (t1 - _times[k]) / (_times[k + 1] - _times[k]);
                for (int p = 0; p < Parts; p++) _pose[c * Parts + p] = Quaternion.Slerp(_keys[p][k], _keys[p][k + 1], f);
            }
            _accumulator += Dt;
            // The remainder carries over, so 60 frames a second yield about five fixed steps in
            // six frames.
            while (_accumulator >= 0.02f)
            {
                _accumulator -= 0.02f;
                _fixedTime += 0.02f;
                FixedStep();
            }
        }

        void FixedStep()
        {
            // All triggers move before any test, so each pair is compared at positions of the same
            // step.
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
                    // Only the trigger itself is skipped, so two overlapping triggers count once
                    // from each side.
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
                // Rays are tested against the static spheres only, not the triggers.
                for (int j = 0; j < Statics; j++)
                {
                    var s = _spheres[j];
                    var m = o - new Vector3(s.X, s.Y, s.Z);
                    // Solves the ray and sphere quadratic for a unit direction. A sphere of radius
                    // 0.5 centred 5 ahead gives b = -5, cc = 24.75, disc = 0.25 and t = 4.5. With
                    // the origin outside (cc > 0) and the sphere behind (b > 0) there is no hit.
                    float b = Vector3.Dot(m, d), cc = m.LengthSquared() - s.W * s.W;
                    if (cc > 0f && b > 0f) continue;
                    float disc = b * b - cc;
                    if (disc < 0f) continue;
                    float t = -b - MathF.Sqrt(disc);
                    // A start inside a sphere gives a negative t and is not counted.
                    if (t >= 0f && t < best) best = t;
                }
                if (best < 60f) hits++;
            }
        }
    }
}
