using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws every live camera in depth order: its clear, its lit meshes on the layers it culls (opaque first,
/// then transparent back to front), the camera-pass drawers, then the screen drawers of that camera.
/// </summary>
sealed unsafe class WorldRenderer : IDisposable
{
    const uint GlDepthBufferBit = 0x00000100;
    [DllImport("libGL.so.1", EntryPoint = "glClear")] static extern void GlClear(uint mask);

    sealed class ByDistanceDescending : IComparer<(float distance, MeshRenderer renderer)>
    {
        public int Compare((float distance, MeshRenderer renderer) a, (float distance, MeshRenderer renderer) b) => b.distance.CompareTo(a.distance);
    }

    readonly LitShader _shader = new();
    readonly MeshCache _meshes = new();
    readonly List<(float distance, MeshRenderer renderer)> _transparent = new(64);
    readonly ByDistanceDescending _byDistance = new();
    readonly List<ICameraPassDrawer> _passDrawers;
    readonly List<IScreenDrawer> _screenDrawers;
    Raylib_cs.Material _material;

    public WorldRenderer(List<ICameraPassDrawer> passDrawers, List<IScreenDrawer> screenDrawers)
    {
        _passDrawers = passDrawers;
        _screenDrawers = screenDrawers.OrderBy(d => d.Order).ToList();
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        else Log.Warning("Renderer - the lit shader did not compile; meshes are drawn unlit");
    }

    public void Draw(Runtime runtime, RenderContext ctx)
    {
        var registry = RenderRegistry.Of(runtime);
        var cameras = registry.Cameras;
        Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 28, 255));
        SetLight(registry);
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            DrawCamera(cam, registry, ctx);
            for (int d = 0; d < _screenDrawers.Count; d++) SafeDraw(_screenDrawers[d], cam, ctx);
        }
        for (int d = 0; d < _screenDrawers.Count; d++) SafeDraw(_screenDrawers[d], null, ctx);
    }

    static void SafeDraw(IScreenDrawer drawer, Camera? cam, RenderContext ctx)
    {
        try { drawer.Draw(cam, ctx); }
        catch (Exception e) { Log.Exception(e); }
    }

    void SetLight(RenderRegistry registry)
    {
        var dir = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var color = new Vector3(1f);
        var ambient = new Vector3(0.35f, 0.37f, 0.42f);
        foreach (var l in registry.Lights)
        {
            if (l.type != LightType.Directional) continue;
            dir = Vector3.Normalize(l.Direction);
            color = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            ambient = new Vector3(l.ambient.r, l.ambient.g, l.ambient.b);
            break;
        }
        if (_shader.IsValid) _shader.SetLight(dir, color, ambient);
    }

    void DrawCamera(Camera cam, RenderRegistry registry, RenderContext ctx)
    {
        var pr = cam.pixelRect;
        int x = (int)pr.x, y = (int)pr.y, w = Math.Max(1, (int)pr.width), h = Math.Max(1, (int)pr.height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Raylib.BeginScissorMode(x, ctx.ScreenHeight - y - h, w, h);
        if (cam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) Raylib.ClearBackground(RenderContext.ToRay(cam.backgroundColor.WithAlpha(1f)));
        else if (cam.clearFlags == CameraClearFlags.Depth) GlClear(GlDepthBufferBit);

        CameraMatrices.Begin(cam);

        var camPos = cam.transform.position;
        _transparent.Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr || !LayerMask.Contains(cam.cullingMask, mr.gameObject.layer)) continue;
            if (mr.Mesh is null) continue;
            if (mr.HasMaterial && mr.material.IsTransparent)
                _transparent.Add((Vector3.DistanceSquared(camPos, mr.transform.position), mr));
            else DrawMesh(mr);
        }
        if (_transparent.Count > 0)
        {
            _transparent.Sort(_byDistance);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) DrawMesh(_transparent[i].renderer);
            Rlgl.EnableDepthMask();
        }
        for (int i = 0; i < _passDrawers.Count; i++)
        {
            try { _passDrawers[i].Draw(cam, ctx); }
            catch (Exception e) { Log.Exception(e); }
        }

        CameraMatrices.End(ctx);
        Raylib.EndScissorMode();
    }

    void DrawMesh(MeshRenderer mr)
    {
        var mat = mr.HasMaterial ? mr.material : null;
        var color = mat?.color ?? Engine.Color.white;
        float dissolve = mat?.GetFloat("_Dissolve") ?? 0f;
        float damageOn = mat?.GetFloat("_DamageOnOff") ?? 0f;
        var dc = mat?.GetColor("_DamageColor") ?? Engine.Color.clear;
        if (_shader.IsValid) _shader.SetMaterial(damageOn, new Vector4(dc.r, dc.g, dc.b, dc.a <= 0 ? 0.6f : dc.a), 1f - Math.Clamp(dissolve, 0f, 1f));
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRay(color);
        Raylib.DrawMesh(_meshes.Get(mr.Mesh!), _material, RenderContext.ToGl(mr.transform.localToWorldMatrix));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
