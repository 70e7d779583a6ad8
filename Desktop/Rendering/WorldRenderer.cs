using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws every live camera in depth order. Cameras with a target texture draw first, into their picture,
/// so the interface can show it. The others draw into the window's fitted 16:9 view (the bands round it
/// stay dark): the clear, the lit meshes on the layers the camera culls and within its view (opaque first,
/// then transparent back to front), the camera-pass drawers, then the screen drawers of that camera.
/// </summary>
sealed unsafe class WorldRenderer : IDisposable
{
    const uint GlDepthBufferBit = 0x00000100;
    [DllImport("libGL.so.1", EntryPoint = "glClear")] static extern void GlClear(uint mask);

    // A cached delegate over the list's span: List.Sort with a comparer object makes a new delegate every call.
    static readonly Comparison<(float distance, MeshRenderer renderer)> s_farthestFirst = (a, b) => b.distance.CompareTo(a.distance);

    static readonly Raylib_cs.Color Bands = new(18, 20, 28, 255);

    readonly MeshDrawer _drawer = new();
    readonly RenderTargets _targets = new();
    readonly List<(float distance, MeshRenderer renderer)> _transparent = new(64);
    readonly List<ICameraPassDrawer> _passDrawers;
    readonly List<IScreenDrawer> _screenDrawers;

    /// <summary>The window's renderer, for the interface drawers that show camera pictures.</summary>
    public static WorldRenderer? Current { get; private set; }

    public WorldRenderer(List<ICameraPassDrawer> passDrawers, List<IScreenDrawer> screenDrawers)
    {
        _passDrawers = passDrawers;
        _screenDrawers = screenDrawers.OrderBy(d => d.Order).ToList();
        Current = this;
    }

    /// <summary>Meshes drawn and skipped as out of view in the last frame, over all cameras.</summary>
    public int DrawnLastFrame { get; private set; }
    public int CulledLastFrame { get; private set; }
    /// <summary>Mesh triangles and mesh draw calls sent in the last frame, the interface's models included.</summary>
    public int TrianglesLastFrame { get; private set; }
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>When set, each pass of the frame is timed into it (--pass-times).</summary>
    internal PassTimes? Timing { get; set; }

    internal RenderTargets Targets => _targets;
    internal MeshDrawer Drawer => _drawer;

    public void Draw(Runtime runtime, RenderContext ctx)
    {
        var registry = RenderRegistry.Of(runtime);
        var cameras = registry.Cameras;
        _drawn = _culled = 0;
        _drawer.TrianglesDrawn = _drawer.DrawCalls = 0;
        _frame++;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.targetTexture is not { } t || !t.Alive()) continue;
            if (!_targets.TakeDue(t, _frame, cam.redrawInterval)) continue;
            var gpu = _targets.Get(t);
            Raylib.BeginTextureMode(gpu);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            DrawCamera(cam, registry, ctx, t.width, t.height);
            Raylib.EndTextureMode();
        }
        Timing?.End(PassTimes.Pass.Targets);
        Rlgl.Viewport(0, 0, ctx.ScreenWidth, ctx.ScreenHeight);
        // A screen whose interface paints the whole view opaque (the title's sky) hides every camera behind it.
        bool hidden = WorldHidden(ctx);
        // Each clear costs the software renderer a pass over the window; the bands need none under a camera that paints all of it.
        if (hidden || !FirstPaintsWindow(cameras, ctx)) Raylib.ClearBackground(Bands);
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (hidden || cam.targetTexture is { } t && t.Alive()) continue;
            DrawCamera(cam, registry, ctx, ctx.ScreenWidth, ctx.ScreenHeight);
            Timing?.End(PassTimes.Pass.World);
            for (int d = 0; d < _screenDrawers.Count; d++) SafeDraw(_screenDrawers[d], cam, ctx);
            if (Timing is not null) { Rlgl.DrawRenderBatchActive(); Timing.End(PassTimes.Pass.Interface); }
        }
        for (int d = 0; d < _screenDrawers.Count; d++) SafeDraw(_screenDrawers[d], null, ctx);
        if (Timing is not null) { Rlgl.DrawRenderBatchActive(); Timing.End(PassTimes.Pass.Interface); }
        DrawnLastFrame = _drawn;
        CulledLastFrame = _culled;
        TrianglesLastFrame = _drawer.TrianglesDrawn;
        DrawCallsLastFrame = _drawer.DrawCalls;
    }

    int _drawn, _culled;
    // Frames drawn, for pictures that are drawn anew only every few frames.
    long _frame;

    bool WorldHidden(RenderContext ctx)
    {
        for (int d = 0; d < _screenDrawers.Count; d++)
        {
            try { if (_screenDrawers[d].HidesWorld(ctx)) return true; }
            catch (Exception e) { Log.Exception(e); }
        }
        return false;
    }

    /// <summary>True when the first camera drawn to the window clears all of it to its own colour.</summary>
    static bool FirstPaintsWindow(IReadOnlyList<Camera> cameras, RenderContext ctx)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.targetTexture is { } t && t.Alive()) continue;
            if (cam.clearFlags is not (CameraClearFlags.SolidColor or CameraClearFlags.Skybox)) return false;
            var pr = cam.pixelRect;
            return MathF.Round(pr.x) <= 0 && MathF.Round(pr.y) <= 0
                && MathF.Round(pr.x + pr.width) >= ctx.ScreenWidth && MathF.Round(pr.y + pr.height) >= ctx.ScreenHeight;
        }
        return false;
    }

    bool PassDrawersHaveWork(Camera cam)
    {
        for (int i = 0; i < _passDrawers.Count; i++)
        {
            try { if (_passDrawers[i].HasWork(cam)) return true; }
            catch (Exception e) { Log.Exception(e); return true; }
        }
        return false;
    }

    static void SafeDraw(IScreenDrawer drawer, Camera? cam, RenderContext ctx)
    {
        try { drawer.Draw(cam, ctx); }
        catch (Exception e) { Log.Exception(e); }
    }

    void DrawCamera(Camera cam, RenderRegistry registry, RenderContext ctx, int targetWidth, int targetHeight)
    {
        var pr = cam.pixelRect;
        int x = (int)MathF.Round(pr.x), y = (int)MathF.Round(pr.y);
        int w = Math.Max(1, (int)MathF.Round(pr.width)), h = Math.Max(1, (int)MathF.Round(pr.height));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Raylib.BeginScissorMode(x, targetHeight - y - h, w, h);
        if (cam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) Raylib.ClearBackground(RenderContext.ToRay(cam.backgroundColor.WithAlpha(1f)));
        // A depth clear waits for the camera's first drawing: an overlay camera with nothing in view skips it.
        bool depthPending = cam.clearFlags == CameraClearFlags.Depth;

        CameraMatrices.Begin(cam);
        var frustum = ViewFrustum.Of(cam);
        var camPos = cam.transform.position;
        _drawer.SetLights(registry, camPos, cam.cullingMask, frustum);
        _drawer.SetView(cam);

        _transparent.Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr || !LayerMask.Contains(cam.cullingMask, mr.gameObject.layer)) continue;
            if (!mr.TryGetWorldBounds(out var min, out var max)) continue;
            if (!frustum.IntersectsBox(min, max) || _drawer.UnderAPixel(min, max)) { _culled++; continue; }
            _drawn++;
            if (depthPending) { GlClear(GlDepthBufferBit); depthPending = false; }
            if (MeshDrawer.IsTransparent(mr))
                _transparent.Add((Vector3.DistanceSquared(camPos, (min + max) * 0.5f), mr));
            else _drawer.Queue(mr, min, max);
        }
        _drawer.DrawQueued();
        if (_transparent.Count > 0)
        {
            CollectionsMarshal.AsSpan(_transparent).Sort(s_farthestFirst);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) _drawer.Draw(_transparent[i].renderer);
            Rlgl.EnableDepthMask();
        }
        if (depthPending && PassDrawersHaveWork(cam)) GlClear(GlDepthBufferBit);
        for (int i = 0; i < _passDrawers.Count; i++)
        {
            try { _passDrawers[i].Draw(cam, ctx); }
            catch (Exception e) { Log.Exception(e); }
        }

        CameraMatrices.End(targetWidth, targetHeight);
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
        _targets.Dispose();
        _drawer.Dispose();
    }
}
