using System.Diagnostics;
using System.Numerics;
using Desktop;
using Engine;
using Raylib_cs;

namespace Bench;

/// <summary>
/// A stage-sized scene in a real window: 3 heroes and 60 monsters of 12 primitive parts each spread over
/// the field (many out of view), 200 particles, a directional and 4 point lights, and the interface canvas
/// of the widget test screen on top, drawn by our renderer. The baseline is a plain Raylib loop drawing
/// every one of the same meshes with the same lit shader, lights and colours, and the same particles, with
/// no interface. Needs a display (run under xvfb-run).
/// </summary>
public sealed class RenderBench : IBenchmark
{
    const int Heroes = 3, Monsters = 60, Parts = 12, Frames = 60;

    static readonly Raylib_cs.Color Background = new(58, 95, 143, 255);

    public string Name => "render";
    public double Goal => 1.3;

    public BenchResult Run()
    {
        if (BenchWindow.WithoutDisplay(Name) is { } none) return none;
        var fonts = BenchWindow.Open("render bench");
        try
        {
            GameRegistration.RegisterAll();
            using var host = new HeadlessHost(frameSeconds: 1f / 60f);
            var scene = new StageScene(host);
            host.Step(90); // particles reach their count, layout settles
            var ctx = new RenderContext(fonts) { ScreenWidth = 1280, ScreenHeight = 720 };
            using var ours = new WorldRenderer(HostExtensions.Discover<ICameraPassDrawer>(), HostExtensions.Discover<IScreenDrawer>());
            using var plain = new PlainMeshLoop(scene.Renderers, scene.Lights, new[] { scene.Sparks });

            // A frame of the game also steps the engine; the frames per second count both.
            var times = BenchWindow.TimeFrames(() => ours.Draw(host.Runtime, ctx), () => plain.Draw(Camera.main!, Background), () => host.Runtime.Step(1f / 60f), Frames, warmUp: 30);
            var (oursSeconds, baseSeconds, stepSeconds, bytes) = times;
            string details = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"render: {scene.PartCount} parts ({ours.DrawnLastFrame} drawn in {ours.DrawCallsLastFrame} draw calls and {ours.TrianglesLastFrame} triangles, {ours.CulledLastFrame} culled), {scene.ParticleCount} particles, {scene.LocalLights} point lights; " +
                $"draw {oursSeconds * 1e3:0.00} ms, plain loop {baseSeconds * 1e3:0.00} ms, engine step {stepSeconds * 1e3:0.00} ms, {bytes} B/frame");
            return times.Result(details);
        }
        finally
        {
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The scene: built through the engine's own components in a headless runtime.</summary>
    sealed class StageScene
    {
        public readonly List<MeshRenderer> Renderers = new();
        public readonly List<Engine.Light> Lights = new();
        public Engine.ParticleSystem Sparks = null!;
        public int PartCount => Renderers.Count;
        public int ParticleCount => Sparks.particleCount;
        public int LocalLights => Lights.Count;

        public StageScene(HeadlessHost host)
        {
            // The widget test screen gives a camera, a light, the ground and a full interface canvas.
            if (!host.Runtime.Levels.Load("WidgetTest")) throw new InvalidOperationException("the widget test level did not load");
            host.Step(2);
            var cam = Camera.main ?? throw new InvalidOperationException("no main camera");
            cam.transform.position = new Vector3(0, 11, -16);
            cam.transform.rotation = MathEx.Euler(35, 0, 0);
            cam.farClipPlane = 60;
            foreach (var r in RenderRegistry.Of(host.Runtime).Renderers)
                if (r is MeshRenderer mr) Renderers.Add(mr);

            var rng = new System.Random(7);
            for (int i = 0; i < Heroes + Monsters; i++)
            {
                bool hero = i < Heroes;
                // Heroes in front of the camera; monsters over a field three times as long as the view.
                var at = hero ? new Vector3(-3 + 3 * i, 0, 0) : new Vector3(rng.Next(-24, 25), 0, rng.Next(-10, 80));
                Character($"{(hero ? "Hero" : "Monster")}{i}", at, hero, rng);
            }
            for (int i = 0; i < 4; i++)
            {
                var go = new GameObject("Lamp" + i);
                go.transform.position = new Vector3(-9 + 6 * i, 2.5f, 2 + 3 * (i % 2));
                var l = go.AddComponent<Engine.Light>();
                l.type = LightType.Point;
                l.range = 7;
                l.intensity = 1.5f;
                l.color = new Engine.Color(1f, 0.8f, 0.55f);
                Lights.Add(l);
            }
            var sparks = new GameObject("Sparks");
            sparks.transform.position = new Vector3(0, 1, 1);
            Sparks = sparks.AddComponent<Engine.ParticleSystem>();
            Sparks.main.startLifetime = 2f;
            Sparks.main.startSpeed = new MinMaxCurve(1f, 3f);
            Sparks.main.startSize = new MinMaxCurve(0.1f, 0.3f);
            Sparks.main.startColor = new MinMaxGradient(new Engine.Color(1f, 0.7f, 0.1f), new Engine.Color(1f, 1f, 0.5f));
            Sparks.emission.rateOverTime = 100f;
            Sparks.shape.angle = 50f;
            Sparks.Play();
        }

        void Character(string name, Vector3 at, bool hero, System.Random rng)
        {
            var root = new GameObject(name);
            root.transform.position = at;
            root.transform.rotation = MathEx.Euler(0, rng.Next(0, 360), 0);
            var skin = hero ? new Engine.Color(0.95f, 0.8f, 0.65f) : new Engine.Color(0.45f, 0.6f, 0.35f);
            var cloth = hero ? new Engine.Color(0.2f, 0.35f, 0.8f) : new Engine.Color(0.5f, 0.3f, 0.25f);
            (PrimitiveType mesh, Vector3 pos, Vector3 scale, Engine.Color color)[] parts =
            {
                (PrimitiveType.Capsule, new(0, 1.1f, 0), new(0.7f, 0.5f, 0.5f), cloth),
                (PrimitiveType.Sphere, new(0, 1.85f, 0), new(0.45f, 0.45f, 0.45f), skin),
                (PrimitiveType.Cube, new(0, 1.45f, -0.05f), new(0.8f, 0.25f, 0.4f), cloth),
                (PrimitiveType.Capsule, new(-0.45f, 1.15f, 0), new(0.18f, 0.35f, 0.18f), skin),
                (PrimitiveType.Capsule, new(0.45f, 1.15f, 0), new(0.18f, 0.35f, 0.18f), skin),
                (PrimitiveType.Capsule, new(-0.18f, 0.4f, 0), new(0.22f, 0.4f, 0.22f), cloth),
                (PrimitiveType.Capsule, new(0.18f, 0.4f, 0), new(0.22f, 0.4f, 0.22f), cloth),
                (PrimitiveType.Cube, new(-0.18f, 0.05f, 0.08f), new(0.22f, 0.1f, 0.35f), Engine.Color.gray),
                (PrimitiveType.Cube, new(0.18f, 0.05f, 0.08f), new(0.22f, 0.1f, 0.35f), Engine.Color.gray),
                (PrimitiveType.Cylinder, new(0.6f, 1.2f, 0.3f), new(0.06f, 0.6f, 0.06f), new(0.7f, 0.7f, 0.75f)),
                (PrimitiveType.Cone, new(0, 2.1f, 0), new(0.5f, 0.3f, 0.5f), cloth),
                (PrimitiveType.Sphere, new(0, 0.9f, -0.3f), new(0.35f, 0.35f, 0.2f), Engine.Color.yellow),
            };
            foreach (var (mesh, pos, scale, color) in parts)
            {
                var go = new GameObject(mesh.ToString());
                go.transform.SetParent(root.transform, false);
                go.transform.localPosition = pos;
                go.transform.localScale = scale;
                go.AddComponent<MeshFilter>().mesh = Engine.Mesh.Primitive(mesh);
                var r = go.AddComponent<MeshRenderer>();
                r.color = color;
                Renderers.Add(r);
            }
        }
    }
}
