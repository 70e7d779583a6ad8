using System.Globalization;
using Backend;
using Desktop;
using Engine;
using Quarnel;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The first world's first stage as the game draws it in a real window: the story started by a new guest
/// on the headless host, the party a few seconds into its first wave, then held still. Ours is the window's
/// renderer (the level, heroes, monsters, effects, the map page's camera and the stage screen's interface);
/// the baseline is a plain Raylib loop drawing every mesh the main camera's layers hold, one by one at full
/// build, with the same lit shader, the stage's point lights and its particles, and no interface. Needs a display.
/// </summary>
public sealed class StageRenderBench : IBenchmark
{
    const int Frames = 60;
    /// <summary>Simulated seconds played before the picture is held: the first wave out and fighting.</summary>
    const int PlaySeconds = 12;

    public string Name => "render-stage";
    public double Goal => 1.3;

    public BenchResult Run()
    {
        if (BenchWindow.WithoutDisplay(Name) is { } none) return none;
        var fonts = BenchWindow.Open("render-stage bench");
        try
        {
            GameRegistration.RegisterAll();
            StoredSettings.Reload();
            Application.NetworkAvailable = true;
            using var host = new HeadlessHost(frameSeconds: 1f / 60f);
            try { return Measure(host, fonts); }
            finally
            {
                MainFrame.Instance.Terminate();
                BackendApi.Shutdown();
            }
        }
        finally
        {
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    static BenchResult Measure(HeadlessHost host, Desktop.Text.FontLibrary fonts)
    {
        StageBench.StartStage(host);
        for (int i = 0; i < PlaySeconds * 60; i++)
        {
            host.Step();
            if (i % 60 == 59) Thread.Sleep(0);
        }
        var runtime = host.Runtime;
        var cam = Camera.main ?? throw new InvalidOperationException("the stage has no main camera");
        var registry = RenderRegistry.Of(runtime);
        var meshes = registry.Renderers.OfType<MeshRenderer>().Where(r => r.Mesh is not null && LayerMask.Contains(cam.cullingMask, r.gameObject.layer)).ToList();
        var lights = registry.Lights.Where(l => l.type != LightType.Directional && l.intensity > 0 && l.range > 0 && LayerMask.Contains(cam.cullingMask, l.gameObject.layer)).ToList();
        var particles = ParticleWorld.Of(runtime).Active.Where(p => LayerMask.Contains(cam.cullingMask, p.gameObject.layer)).ToList();
        int particleCount = particles.Sum(p => p.particleCount);
        var background = RenderContext.ToRay(cam.backgroundColor.WithAlpha(1f));

        var ctx = new RenderContext(fonts) { ScreenWidth = 1280, ScreenHeight = 720 };
        using var ours = new WorldRenderer(HostExtensions.Discover<ICameraPassDrawer>(), HostExtensions.Discover<IScreenDrawer>());
        using var plain = new PlainMeshLoop(meshes, lights, particles);

        // A frame of the game also steps it; the frames per second count both.
        var times = BenchWindow.TimeFrames(() => ours.Draw(runtime, ctx), () => plain.Draw(cam, background), () => runtime.Step(1f / 60f), Frames, warmUp: 20);
        var (oursSeconds, baseSeconds, stepSeconds, bytes) = times;
        string details = string.Create(CultureInfo.InvariantCulture,
            $"render-stage: {meshes.Count} meshes on the main camera's layers ({plain.DrawCount} plain draws), {ours.DrawnLastFrame} drawn over all cameras in {ours.DrawCallsLastFrame} draw calls and {ours.TrianglesLastFrame} triangles, {ours.CulledLastFrame} culled; " +
            $"{particleCount} particles, {lights.Count} point lights, {registry.Cameras.Count} cameras; " +
            $"draw {oursSeconds * 1e3:0.00} ms, plain loop {baseSeconds * 1e3:0.00} ms, game step {stepSeconds * 1e3:0.00} ms, {bytes} B/frame");
        return times.Result(details);
    }
}
