using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using Widgets;

namespace Desktop.Widgets;

/// <summary>
/// 3D models inside the interface (the hero preview): meshes on the "UI" layer below a panel are drawn with
/// the screen's own interface camera right after that panel's widgets, inside the panel's clip region, so a
/// popup shows its model above its background and below the popups over it.
/// </summary>
sealed unsafe class UIModelPass
{
    const uint GlDepthBufferBit = 0x00000100;
    [DllImport("libGL.so.1", EntryPoint = "glClear")] static extern void GlClear(uint mask);

    readonly List<MeshRenderer> _found = new();
    LitShader? _shader;
    MeshCache? _meshes;
    Raylib_cs.Material _material;

    /// <summary>The scene's directional light lights the models too, so a hero looks the same in the preview as in the field.</summary>
    void SetLight()
    {
        if (!_shader!.IsValid) return;
        var dir = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-0.3f, -1f, 0.4f));
        var color = System.Numerics.Vector3.One;
        var ambient = new System.Numerics.Vector3(0.35f, 0.37f, 0.42f);
        foreach (var l in RenderRegistry.Of(Runtime.Current).Lights)
        {
            if (l.type != LightType.Directional) continue;
            dir = System.Numerics.Vector3.Normalize(l.Direction);
            color = new System.Numerics.Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            ambient = new System.Numerics.Vector3(l.ambient.r, l.ambient.g, l.ambient.b);
            break;
        }
        _shader.SetLight(dir, color, ambient);
    }

    /// <summary>Draws the panel's models; true when it drew (and so changed the clip state).</summary>
    public bool DrawFor(UIPanel panel, RenderContext ctx, ScissorStack scissor)
    {
        int uiLayer = LayerMask.NameToLayer("UI");
        if (uiLayer < 0) return false;
        _found.Clear();
        var renderers = RenderRegistry.Of(Runtime.Current).Renderers;
        var pt = panel.transform;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr || mr.gameObject.layer != uiLayer || mr.Mesh is null) continue;
            if (!mr.transform.IsChildOf(pt) || UIPanel.Find(mr.transform) != panel) continue;
            _found.Add(mr);
        }
        if (_found.Count == 0) return false;
        var cam = UICamera.ForObject(pt);
        if (cam is null) return false;
        if (_meshes is null)
        {
            _shader = new LitShader();
            _meshes = new MeshCache();
            _material = Raylib.LoadMaterialDefault();
            if (_shader.IsValid) _material.Shader = _shader.Shader;
        }

        SetLight();
        scissor.Reset();
        var clip = panel.ScreenClip ?? UIRoot.CanvasScreenRect(ctx.ScreenWidth, ctx.ScreenHeight);
        Rlgl.DrawRenderBatchActive();
        var pr = cam.pixelRect;
        Rlgl.Viewport((int)pr.x, (int)pr.y, Math.Max(1, (int)pr.width), Math.Max(1, (int)pr.height));
        scissor.Push(clip.x, ctx.ScreenHeight - clip.yMax, clip.width, clip.height);
        GlClear(GlDepthBufferBit);
        CameraMatrices.Begin(cam);
        foreach (var mr in _found)
        {
            var color = mr.HasMaterial ? mr.material.color : Engine.Color.white;
            if (_shader!.IsValid) _shader.SetMaterial(0f, System.Numerics.Vector4.Zero, 1f);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRay(color);
            Raylib.DrawMesh(_meshes!.Get(mr.Mesh!), _material, RenderContext.ToGl(mr.transform.localToWorldMatrix));
        }
        CameraMatrices.End(ctx);
        scissor.Reset();
        return true;
    }
}
