using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using Widgets;

namespace Desktop.Widgets;

/// <summary>
/// 3D models and particles inside the interface (the hero preview, a reveal): meshes and particle systems
/// on the "UI" layer below a panel are drawn with the screen's own interface camera right after that
/// panel's widgets, inside the panel's clip region, so a popup shows its model above its background and
/// below the panels over it. The scene's directional light and the point and spot lights on the "UI"
/// layer light them, so a hero looks the same in the preview as in the field.
/// </summary>
sealed unsafe class UIModelPass
{
    const uint GlDepthBufferBit = 0x00000100;
    [DllImport("libGL.so.1", EntryPoint = "glClear")] static extern void GlClear(uint mask);

    readonly List<MeshRenderer> _found = new();
    readonly List<Engine.ParticleSystem> _particles = new();

    /// <summary>Draws the panel's models and particles; true when it drew (and so changed the clip state).</summary>
    public bool DrawFor(UIPanel panel, RenderContext ctx, ScissorStack scissor)
    {
        int uiLayer = LayerMask.NameToLayer("UI");
        var drawer = MeshDrawer.Current;
        if (uiLayer < 0 || drawer is null) return false;
        _found.Clear();
        _particles.Clear();
        var runtime = Runtime.Current;
        var pt = panel.transform;
        var renderers = RenderRegistry.Of(runtime).Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr || mr.gameObject.layer != uiLayer || mr.Mesh is null) continue;
            if (BelongsTo(mr.transform, panel)) _found.Add(mr);
        }
        var systems = ParticleWorld.Of(runtime).Active;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.gameObject.layer == uiLayer && ps.particles.Length > 0 && BelongsTo(ps.transform, panel)) _particles.Add(ps);
        }
        if (_found.Count == 0 && _particles.Count == 0) return false;
        var cam = UICamera.ForObject(pt);
        if (cam is null) return false;

        scissor.Reset();
        var clip = panel.ScreenClip ?? UIRoot.CanvasScreenRect(ctx.ScreenWidth, ctx.ScreenHeight);
        Rlgl.DrawRenderBatchActive();
        var pr = cam.pixelRect;
        Rlgl.Viewport((int)MathF.Round(pr.x), (int)MathF.Round(pr.y), Math.Max(1, (int)MathF.Round(pr.width)), Math.Max(1, (int)MathF.Round(pr.height)));
        scissor.Push(clip.x, ctx.ScreenHeight - clip.yMax, clip.width, clip.height);
        GlClear(GlDepthBufferBit);
        CameraMatrices.Begin(cam);
        var frustum = ViewFrustum.Of(cam);
        drawer.SetLights(RenderRegistry.Of(runtime), cam.transform.position, 1 << uiLayer, frustum);
        drawer.SetView(cam);
        for (int i = 0; i < _found.Count; i++) drawer.Draw(_found[i]);
        if (_particles.Count > 0)
        {
            var right = cam.transform.right;
            var up = cam.transform.up;
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _particles.Count; i++) EffectsDrawer.DrawParticles(_particles[i], right, up);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        CameraMatrices.End(ctx);
        scissor.Reset();
        _found.Clear();
        _particles.Clear();
        return true;
    }

    static bool BelongsTo(Engine.Transform t, UIPanel panel) => t.IsChildOf(panel.transform) && UIPanel.Find(t) == panel;
}
