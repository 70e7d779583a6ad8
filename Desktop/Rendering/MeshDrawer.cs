using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws mesh renderers with the lit shader: each sub-mesh with its material's colour, main texture,
/// damage flash and dissolve. One drawer serves the window, so the world cameras and the interface's
/// model pass share the shader, the uploaded meshes and the textures.
/// </summary>
sealed unsafe class MeshDrawer : IDisposable
{
    /// <summary>The window's drawer, made by the world renderer before anything draws.</summary>
    public static MeshDrawer? Current { get; private set; }

    static readonly Vector3 DefaultLightDir = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
    static readonly Vector3 DefaultAmbient = new(0.35f, 0.37f, 0.42f);

    readonly LitShader _shader = new();
    readonly MeshCache _meshes = new();
    readonly MeshTextures _textures = new();
    readonly Raylib_cs.Material _material;
    readonly Raylib_cs.Texture2D _white;

    readonly Light[] _picked = new Light[LitShader.MaxLocal];
    readonly float[] _pickedScore = new float[LitShader.MaxLocal];
    readonly Vector3[] _lightPos = new Vector3[LitShader.MaxLocal];
    readonly Vector3[] _lightColor = new Vector3[LitShader.MaxLocal];
    readonly Vector3[] _lightDir = new Vector3[LitShader.MaxLocal];
    readonly Vector4[] _lightParams = new Vector4[LitShader.MaxLocal];
    // The lights a draw is lit by: the chosen ones whose reach touches its box, packed to the front.
    readonly Vector3[] _drawPos = new Vector3[LitShader.MaxLocal];
    readonly Vector3[] _drawColor = new Vector3[LitShader.MaxLocal];
    readonly Vector3[] _drawDir = new Vector3[LitShader.MaxLocal];
    readonly Vector4[] _drawParams = new Vector4[LitShader.MaxLocal];
    int _uploadedMask = -1;
    // The view that sizes parts on screen, to pick their detail; 0 pixels per unit draws full detail.
    float _pixelsPerUnit, _near;
    bool _orthographic;
    Vector3 _viewPoint, _viewForward;

    public MeshDrawer()
    {
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        else Log.Warning("Renderer - the lit shader did not compile; meshes are drawn unlit");
        Current = this;
    }

    /// <summary>Draws every part with its mesh's full build, to compare against the sized builds.</summary>
    internal bool FullDetail { get; set; }

    /// <summary>Triangles sent since the count was last reset, for the frame's figures.</summary>
    public int TrianglesDrawn { get; set; }

    /// <summary>How many point and spot lights the last <see cref="SetLights"/> chose.</summary>
    public int LocalLightCount { get; private set; }

    /// <summary>
    /// Lights the next draws: the first live directional light (or a soft default from above), and the
    /// point and spot lights on the given layers whose reach comes nearest the view point.
    /// </summary>
    public void SetLights(RenderRegistry registry, Vector3 viewPoint, int layerMask, in ViewFrustum frustum)
    {
        var dir = DefaultLightDir;
        var color = Vector3.One;
        var ambient = DefaultAmbient;
        int count = 0;
        var lights = registry.Lights;
        bool haveDirectional = false;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type == LightType.Directional)
            {
                if (haveDirectional) continue;
                haveDirectional = true;
                dir = Vector3.Normalize(l.Direction);
                color = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
                ambient = new Vector3(l.ambient.r, l.ambient.g, l.ambient.b);
                continue;
            }
            if (l.intensity <= 0 || l.range <= 0 || !LayerMask.Contains(layerMask, l.gameObject.layer)) continue;
            var p = l.transform.position;
            var reach = new Vector3(l.range);
            if (!frustum.IntersectsBox(p - reach, p + reach)) continue;
            // Nearest reach first: a light the view point stands inside scores below zero.
            float score = Vector3.Distance(p, viewPoint) - l.range;
            int at = count < _picked.Length ? count++ : _picked.Length;
            while (at > 0 && _pickedScore[at - 1] > score)
            {
                if (at < _picked.Length) { _picked[at] = _picked[at - 1]; _pickedScore[at] = _pickedScore[at - 1]; }
                at--;
            }
            if (at < _picked.Length) { _picked[at] = l; _pickedScore[at] = score; }
        }
        for (int i = 0; i < count; i++)
        {
            var l = _picked[i];
            _lightPos[i] = l.transform.position;
            _lightColor[i] = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            _lightDir[i] = Vector3.Normalize(l.Direction);
            var (outer, inner) = l.SpotCosines;
            _lightParams[i] = new Vector4(l.range, outer, inner, l.type == LightType.Spot ? 1f : 0f);
            _picked[i] = null!;
        }
        LocalLightCount = count;
        _uploadedMask = -1;
        if (!_shader.IsValid) return;
        _shader.SetLight(dir, color, ambient);
    }

    /// <summary>Sizes the next draws' parts for this camera, so round parts that cover few pixels draw coarser builds.</summary>
    public void SetView(Camera cam)
    {
        float height = cam.pixelHeight;
        _orthographic = cam.orthographic;
        _pixelsPerUnit = _orthographic
            ? height / (2f * MathF.Max(cam.orthographicSize, 1e-4f))
            : height / (2f * MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * MathEx.Deg2Rad / 2f));
        if (!(_pixelsPerUnit > 0f) || float.IsInfinity(_pixelsPerUnit)) _pixelsPerUnit = 0f;
        _viewPoint = cam.transform.position;
        _viewForward = cam.transform.forward;
        _near = MathF.Max(cam.nearClipPlane, 1e-3f);
    }

    /// <summary>The build of the mesh to draw for a part with this world box and transform under the current view.</summary>
    Engine.Mesh DetailFor(Engine.Mesh mesh, Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        if (_pixelsPerUnit <= 0f || FullDetail) return mesh;
        // The longest of the part's axes: its curves are never larger than the mesh's scaled by it.
        float scale = MathF.Sqrt(MathF.Max(
            world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13, MathF.Max(
            world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23,
            world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));
        if (_orthographic) return mesh.ForPixelsPerUnit(scale * _pixelsPerUnit);
        // Depth along the view to the box's nearest reach, so parts at the screen's edge are not undersized.
        var half = (max - min) * 0.5f;
        float depth = Vector3.Dot(min + half - _viewPoint, _viewForward) - half.Length();
        return mesh.ForPixelsPerUnit(scale * _pixelsPerUnit / MathF.Max(depth, _near));
    }

    /// <summary>Gives the shader only the lights that reach the box, so far parts skip the light loop; uploads only on change.</summary>
    void UseLightsFor(Vector3 min, Vector3 max)
    {
        int mask = 0;
        for (int i = 0; i < LocalLightCount; i++)
        {
            var p = _lightPos[i];
            float r = _lightParams[i].X;
            var nearest = Vector3.Clamp(p, min, max);
            if (Vector3.DistanceSquared(nearest, p) <= r * r) mask |= 1 << i;
        }
        if (mask == _uploadedMask || !_shader.IsValid) return;
        _uploadedMask = mask;
        int n = 0;
        for (int i = 0; i < LocalLightCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _drawPos[n] = _lightPos[i];
            _drawColor[n] = _lightColor[i];
            _drawDir[n] = _lightDir[i];
            _drawParams[n] = _lightParams[i];
            n++;
        }
        _shader.SetLocalLights(n, _drawPos, _drawColor, _drawDir, _drawParams);
    }

    /// <summary>True when any of the renderer's materials is see-through, so it is drawn after the solid ones.</summary>
    public static bool IsTransparent(Renderer r)
    {
        for (int i = 0; i < r.materialCount; i++)
            if (r.GetSharedMaterialAt(i).IsTransparent) return true;
        return false;
    }

    public void Draw(MeshRenderer mr)
    {
        if (mr.TryGetWorldBounds(out var min, out var max)) Draw(mr, min, max);
    }

    /// <summary>Draws a renderer whose world box the caller has already measured.</summary>
    public void Draw(MeshRenderer mr, Vector3 min, Vector3 max)
    {
        var world = mr.transform.localToWorldMatrix;
        var parts = _meshes.Get(DetailFor(mr.Mesh!, min, max, world));
        if (parts.Length == 0) return;
        UseLightsFor(min, max);
        var matrix = RenderContext.ToGl(world);
        int materials = mr.materialCount;
        // Sub-mesh i takes material i; spare materials draw the last sub-mesh again, spare sub-meshes take the last material.
        int passes = Math.Max(parts.Length, materials);
        for (int s = 0; s < passes; s++)
        {
            ref readonly var gpu = ref parts[Math.Min(s, parts.Length - 1)];
            if (gpu.VaoId == 0) continue;
            Apply(materials == 0 ? null : mr.GetSharedMaterialAt(Math.Min(s, materials - 1)));
            Raylib.DrawMesh(gpu, _material, matrix);
            TrianglesDrawn += gpu.TriangleCount;
        }
    }

    void Apply(Engine.Material? mat)
    {
        var color = mat?.color ?? Engine.Color.white;
        float dissolve = 0f, damageOn = 0f;
        var dc = Engine.Color.clear;
        var texture = _white;
        if (mat is not null)
        {
            if (mat.Floats.Count > 0)
            {
                dissolve = mat.GetFloat("_Dissolve");
                damageOn = mat.GetFloat("_DamageOnOff");
            }
            if (mat.Colors.Count > 0) dc = mat.GetColor("_DamageColor");
            if (mat.mainTexture.Length > 0 && _textures.TryGet(mat.mainTexture, out var t)) texture = t;
        }
        if (_shader.IsValid) _shader.SetMaterial(damageOn, new Vector4(dc.r, dc.g, dc.b, dc.a <= 0 ? 0.6f : dc.a), 1f - Math.Clamp(dissolve, 0f, 1f), mat?.IsTransparent ?? false);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRay(color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
