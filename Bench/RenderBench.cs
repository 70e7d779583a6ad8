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
            using var plain = new PlainLoop(scene);

            void OurFrame()
            {
                Raylib.BeginDrawing();
                ours.Draw(host.Runtime, ctx);
                BenchWindow.Finish();
                Raylib.EndDrawing();
            }
            void PlainFrame()
            {
                Raylib.BeginDrawing();
                plain.Draw();
                BenchWindow.Finish();
                Raylib.EndDrawing();
            }

            for (int i = 0; i < 30; i++) { OurFrame(); PlainFrame(); }
            long bytes = Measure.BytesPerCall(OurFrame, Frames);
            var (oursSeconds, baseSeconds) = Measure.Compare(OurFrame, PlainFrame, Frames / 3, rounds: 7);
            // A frame of the game also steps the engine; the frames per second count both.
            double stepSeconds = Measure.SecondsPerCall(() => host.Runtime.Step(1f / 60f), Frames);
            double fps = 1.0 / (oursSeconds + stepSeconds);
            OurFrame();
            string details = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"render: {scene.PartCount} parts ({ours.DrawnLastFrame} drawn in {ours.DrawCallsLastFrame} draw calls and {ours.TrianglesLastFrame} triangles, {ours.CulledLastFrame} culled), {scene.ParticleCount} particles, {scene.LocalLights} point lights; " +
                $"draw {oursSeconds * 1e3:0.00} ms, plain loop {baseSeconds * 1e3:0.00} ms, engine step {stepSeconds * 1e3:0.00} ms, {bytes} B/frame");
            return new BenchResult(oursSeconds, baseSeconds, bytes, details, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fps={fps:0}"));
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

    /// <summary>What a hand-written Raylib program would do for the same picture: every mesh drawn, lights set once a frame.</summary>
    sealed unsafe class PlainLoop : IDisposable
    {
        readonly StageScene _scene;
        readonly Shader _shader;
        readonly Raylib_cs.Material _material;
        readonly Dictionary<Engine.Mesh, Raylib_cs.Mesh> _gpu = new();
        readonly Raylib_cs.Mesh[] _meshes;
        readonly Matrix4x4[] _matrices;
        readonly Raylib_cs.Color[] _colors;
        readonly int _lightDir, _lightColor, _ambient, _count, _pos, _col, _params, _fade;
        readonly Vector3[] _lightPos = new Vector3[4], _lightCol = new Vector3[4];
        readonly Vector4[] _lightParams = new Vector4[4];

        public PlainLoop(StageScene scene)
        {
            _scene = scene;
            _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
            _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
            _ambient = Raylib.GetShaderLocation(_shader, "ambient");
            _count = Raylib.GetShaderLocation(_shader, "localCount");
            _pos = Raylib.GetShaderLocation(_shader, "localPos");
            _col = Raylib.GetShaderLocation(_shader, "localColor");
            _params = Raylib.GetShaderLocation(_shader, "localParams");
            _fade = Raylib.GetShaderLocation(_shader, "fade");
            int n = scene.Renderers.Count;
            _meshes = new Raylib_cs.Mesh[n];
            _matrices = new Matrix4x4[n];
            _colors = new Raylib_cs.Color[n];
            for (int i = 0; i < n; i++)
            {
                var r = scene.Renderers[i];
                _meshes[i] = Upload(r.Mesh!);
                _matrices[i] = Matrix4x4.Transpose(r.transform.localToWorldMatrix);
                var c = r.color;
                _colors[i] = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
            }
            for (int i = 0; i < 4; i++)
            {
                var l = scene.Lights[i];
                _lightPos[i] = l.transform.position;
                _lightCol[i] = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
                _lightParams[i] = new Vector4(l.range, 0, 0, 0);
            }
        }

        Raylib_cs.Mesh Upload(Engine.Mesh src)
        {
            if (_gpu.TryGetValue(src, out var m)) return m;
            m = new Raylib_cs.Mesh(src.vertices.Length, src.triangles.Length / 3);
            m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocIndices();
            for (int i = 0; i < src.vertices.Length; i++)
            {
                m.Vertices[i * 3] = src.vertices[i].X; m.Vertices[i * 3 + 1] = src.vertices[i].Y; m.Vertices[i * 3 + 2] = src.vertices[i].Z;
                m.Normals[i * 3] = src.normals[i].X; m.Normals[i * 3 + 1] = src.normals[i].Y; m.Normals[i * 3 + 2] = src.normals[i].Z;
                m.TexCoords[i * 2] = src.uv[i].X; m.TexCoords[i * 2 + 1] = src.uv[i].Y;
            }
            for (int i = 0; i < src.triangles.Length; i++) m.Indices[i] = (ushort)src.triangles[i];
            Raylib.UploadMesh(ref m, false);
            _gpu[src] = m;
            return m;
        }

        public void Draw()
        {
            var cam = Camera.main!;
            Raylib.ClearBackground(new Raylib_cs.Color(58, 95, 143, 255));
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.ProjectionMatrix));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.ViewMatrixRightHanded));
            Rlgl.EnableDepthTest();
            Rlgl.DisableBackfaceCulling();

            var dir = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
            var one = new Vector3(1f);
            var amb = new Vector3(0.35f, 0.37f, 0.42f);
            int count = 4;
            float fade = 1f;
            Raylib.SetShaderValue(_shader, _lightDir, &dir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _lightColor, &one, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _ambient, &amb, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _count, &count, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(_shader, _fade, &fade, ShaderUniformDataType.Float);
            fixed (Vector3* p = _lightPos) Raylib.SetShaderValueV(_shader, _pos, p, ShaderUniformDataType.Vec3, 4);
            fixed (Vector3* c = _lightCol) Raylib.SetShaderValueV(_shader, _col, c, ShaderUniformDataType.Vec3, 4);
            fixed (Vector4* q = _lightParams) Raylib.SetShaderValueV(_shader, _params, q, ShaderUniformDataType.Vec4, 4);
            for (int i = 0; i < _meshes.Length; i++)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
                Raylib.DrawMesh(_meshes[i], _material, _matrices[i]);
            }

            Rlgl.DisableDepthMask();
            var right = cam.transform.right;
            var up = cam.transform.up;
            var parts = _scene.Sparks.particles;
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                var r = right * (p.size * 0.5f);
                var u = up * (p.size * 0.5f);
                Rlgl.Color4ub(p.color.R8, p.color.G8, p.color.B8, p.color.A8);
                var a = p.position - r - u; var b = p.position + r - u; var c = p.position + r + u; var d = p.position - r + u;
                Rlgl.Vertex3f(a.X, a.Y, a.Z); Rlgl.Vertex3f(b.X, b.Y, b.Z); Rlgl.Vertex3f(c.X, c.Y, c.Z); Rlgl.Vertex3f(d.X, d.Y, d.Z);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Rlgl.EnableBackfaceCulling();
        }

        public void Dispose()
        {
            foreach (var m in _gpu.Values) Raylib.UnloadMesh(m);
            Raylib.UnloadShader(_shader);
        }
    }
}
