using System.Numerics;
using Engine;
using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The world renderer in this process's own window, on small hand-built scenes: what it draws is read back
/// from the screen, and what a frame allocates is counted.
/// </summary>
public sealed class RendererFrameTests : IDisposable
{
    const int Width = 640, Height = 360;

    HeadlessHost? _host;
    WorldRenderer? _renderer;
    Desktop.Text.FontLibrary? _fonts;
    RenderContext? _ctx;

    void Open()
    {
        DesktopRunner.SkipWithoutDisplay();
        Log.WriteToConsole = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "renderer frame tests");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        _host = new HeadlessHost(Width, Height);
        _fonts = new Desktop.Text.FontLibrary();
        _ctx = new RenderContext(_fonts) { ScreenWidth = Width, ScreenHeight = Height };
        _renderer = new WorldRenderer(new List<ICameraPassDrawer>(), new List<IScreenDrawer>());
        var cam = new GameObject("Camera").AddComponent<Engine.Camera>();
        cam.transform.position = new Vector3(0, 4, -12);
        cam.transform.rotation = MathEx.Euler(6, 0, 0);
        cam.backgroundColor = new Engine.Color(0.2f, 0.3f, 0.5f);
        cam.farClipPlane = 200;
        var sun = new GameObject("Sun").AddComponent<Engine.Light>();
        sun.transform.rotation = MathEx.Euler(50, 30, 0);
        _host.Step(2);
    }

    static MeshRenderer Part(PrimitiveType type, Vector3 at, float scale, Engine.Color color)
    {
        var go = new GameObject(type.ToString());
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale);
        go.AddComponent<MeshFilter>().mesh = Engine.Mesh.Primitive(type);
        var r = go.AddComponent<MeshRenderer>();
        r.color = color;
        return r;
    }

    /// <summary>Draws one frame and reads the window's picture back before it is shown.</summary>
    Raylib_cs.Color[] Frame()
    {
        Raylib.BeginDrawing();
        _renderer!.Draw(_host!.Runtime, _ctx!);
        var image = Raylib.LoadImageFromScreen();
        var pixels = new Raylib_cs.Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    static int Channel(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    [SkippableFact]
    public void Sized_builds_of_far_round_parts_draw_the_picture_of_the_full_builds_with_far_fewer_triangles()
    {
        Open();
        var types = new[] { PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Cone };
        var colors = new[] { new Engine.Color(0.9f, 0.4f, 0.3f), new Engine.Color(0.3f, 0.8f, 0.4f), new Engine.Color(0.9f, 0.85f, 0.3f), new Engine.Color(0.6f, 0.4f, 0.9f) };
        // Rows from near to far, so the parts' radii go from about forty pixels down to a few.
        float[] depths = { 5, 9, 15, 25, 40, 60 };
        for (int row = 0; row < depths.Length; row++)
            for (int col = 0; col < 8; col++)
            {
                float d = depths[row];
                var type = types[(row + col) % types.Length];
                Part(type, new Vector3((col - 3.5f) * 0.2f * d, 0.5f, d - 12f), 1f, colors[(row + col / 2) % colors.Length]);
            }
        _host!.Step();
        var drawer = _renderer!.Drawer;

        drawer.FullDetail = true;
        Frame();
        var full = Frame();
        int fullTriangles = _renderer.TrianglesLastFrame;
        drawer.FullDetail = false;
        Frame();
        var sized = Frame();
        int sizedTriangles = _renderer.TrianglesLastFrame;

        Assert.True(sizedTriangles * 3 < fullTriangles * 2, $"the sized builds sent {sizedTriangles} triangles against {fullTriangles}");
        var sky = full[5 * Width + 5];
        int covered = 0, changed = 0;
        for (int i = 0; i < full.Length; i++)
        {
            if (Channel(full[i], sky) > 8 || Channel(sized[i], sky) > 8) covered++;
            if (Channel(full[i], sized[i]) > 40) changed++;
        }
        Assert.True(covered > 3000, $"the parts cover only {covered} pixels");
        // Only outline pixels may flip, and the outline moves by half a pixel at most.
        Assert.True(changed * 100 < covered * 4, $"{changed} of {covered} covered pixels changed");
    }

    [SkippableFact]
    public void Parts_drawn_together_in_instanced_draws_look_as_when_drawn_one_by_one()
    {
        Open();
        var lamp = new GameObject("Lamp").AddComponent<Engine.Light>();
        lamp.type = LightType.Point;
        lamp.range = 6;
        lamp.intensity = 1.5f;
        lamp.color = new Engine.Color(1f, 0.8f, 0.5f);
        lamp.transform.position = new Vector3(-2, 2, 2);
        var types = new[] { PrimitiveType.Sphere, PrimitiveType.Cube, PrimitiveType.Capsule };
        var colors = new[] { Engine.Color.red, new Engine.Color(0.2f, 0.7f, 0.3f), new Engine.Color(0.3f, 0.4f, 0.9f, 1f), Engine.Color.yellow };
        for (int i = 0; i < 36; i++)
        {
            var part = Part(types[i % 3], new Vector3(((i % 9) - 4f) * 0.9f, 0.3f + (i / 9) * 0.8f, -7f + (i / 9) * 1.5f), 0.7f, colors[i % 4]);
            part.transform.rotation = MathEx.Euler(i * 17, i * 29, 0);
            part.transform.localScale = new Vector3(0.7f, 0.5f + (i % 5) * 0.15f, 0.6f);
        }
        _host!.Step();
        var drawer = _renderer!.Drawer;

        drawer.OneByOne = true;
        Frame();
        var single = Frame();
        int singleCalls = _renderer.DrawCallsLastFrame;
        drawer.OneByOne = false;
        Frame();
        var together = Frame();
        int togetherCalls = _renderer.DrawCallsLastFrame;

        Assert.True(togetherCalls * 4 < singleCalls, $"{togetherCalls} draw calls together against {singleCalls} one by one");
        var sky = single[5 * Width + 5];
        int covered = 0, changed = 0, worst = 0;
        for (int i = 0; i < single.Length; i++)
        {
            if (Channel(single[i], sky) > 8) covered++;
            int d = Channel(single[i], together[i]);
            if (d > 3) changed++;
            worst = Math.Max(worst, d);
        }
        Assert.True(covered > 15_000, $"the parts cover only {covered} pixels");
        Assert.True(changed * 1000 < covered, $"{changed} of {covered} pixels changed (by up to {worst})");
    }

    [SkippableFact]
    public void A_frame_with_see_through_parts_allocates_nothing()
    {
        Open();
        for (int i = 0; i < 12; i++)
        {
            var glass = Part(i % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube, new Vector3(i - 6, 0.5f, 4 + i), 1f, new Engine.Color(0.4f, 0.7f, 1f, 0.5f));
            Part(PrimitiveType.Capsule, glass.transform.position + new Vector3(0, 0, 1.5f), 0.8f, Engine.Color.gray);
        }
        _host!.Step();
        for (int i = 0; i < 5; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Raylib.BeginDrawing();
            _renderer!.Draw(_host.Runtime, _ctx!);
            Raylib.EndDrawing();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(_renderer!.DrawnLastFrame >= 20, $"only {_renderer.DrawnLastFrame} parts were drawn");
        Assert.Equal(0, bytes);
    }

    public void Dispose()
    {
        if (_renderer is null) return;
        _renderer.Dispose();
        _host?.Dispose();
        _fonts?.Dispose();
        Raylib.CloseWindow();
    }
}
