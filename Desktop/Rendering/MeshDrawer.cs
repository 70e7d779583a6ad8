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
    // A body material that names no flash colour flashes white: a hit lights the body, it never darkens it.
    static readonly Vector4 DefaultFlash = new(1f, 1f, 1f, 0.6f);

    readonly LitShaderSet _shaders = new(instanced: false);
    readonly LitShaderSet _instancedShaders = new(instanced: true);
    readonly bool _shadersValid, _instancedValid;
    readonly MeshCache _meshes = new();
    readonly MeshTextures _textures = new();
    Raylib_cs.Material _material;
    Raylib_cs.Material _instancedMaterial;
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
    // The directional light of the current pass, given to each shader build when a draw first uses it.
    Vector3 _sunDir = DefaultLightDir, _sunColor = Vector3.One, _ambient = DefaultAmbient;
    int _lightsVersion;

    /// <summary>Which faces of a part can be seen: all of them, or only the outward ones of a closed mesh, drawn plain or mirrored.</summary>
    internal enum Facing : byte { Both, Front, FrontMirrored }

    /// <summary>A solid sub-mesh pass waiting to be drawn together with the others of its mesh and texture.</summary>
    struct Queued
    {
        public Raylib_cs.Mesh Gpu;
        public Raylib_cs.Texture2D Texture;
        public Matrix4x4 Gl;
        public Engine.Material? Material;
        public int LightMask;
        public Facing Faces;
    }

    // Each draw costs the software renderer as much as a few hundred triangles, and a stage's parts are a
    // handful of primitive meshes in a few textures: one instanced draw per mesh and texture takes their place.
    // Runs go near bands first and each run front to back, so the depth test spares the hidden fragments.
    Queued[] _queued = new Queued[256];
    long[] _queuedKeys = new long[256];
    int _queuedCount;
    Matrix4x4[] _instances = new Matrix4x4[64];
    // The view that sizes parts on screen, to pick their detail; 0 pixels per unit draws full detail.
    float _pixelsPerUnit, _near;
    bool _orthographic;
    Vector3 _viewPoint, _viewForward;

    public MeshDrawer()
    {
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _shadersValid = _shaders.IsValid;
        if (_shadersValid) _material.Shader = _shaders.For(0).Shader;
        else Log.Warning("Renderer - the lit shader did not compile; meshes are drawn unlit");
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedValid = _instancedShaders.IsValid;
        if (_instancedValid) _instancedMaterial.Shader = _instancedShaders.For(0).Shader;
        else Log.Warning("Renderer - the instanced lit shader did not compile; parts are drawn one by one");
        Current = this;
    }

    /// <summary>Draws every part with its mesh's full build, to compare against the sized builds.</summary>
    internal bool FullDetail { get; set; }

    /// <summary>Draws queued parts one by one, to compare against the instanced draws.</summary>
    internal bool OneByOne { get; set; }

    /// <summary>Draws closed parts two-sided too, to compare against culling their hidden faces.</summary>
    internal bool TwoSided { get; set; }

    /// <summary>Sorts queued parts by mesh and texture alone, not near to far, to compare against the depth order.</summary>
    internal bool MeshOrderOnly { get; set; }

    /// <summary>Triangles and mesh draw calls sent since the counts were last reset, for the frame's figures.</summary>
    public int TrianglesDrawn { get; set; }
    public int DrawCalls { get; set; }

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
        _sunDir = dir;
        _sunColor = color;
        _ambient = ambient;
        _lightsVersion++;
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

    /// <summary>
    /// True when a part with this world box covers less than a pixel across under the current view: it is left
    /// out, since it could only flicker in and out of the pixel it touches, yet costs its triangles in full.
    /// </summary>
    public bool UnderAPixel(Vector3 min, Vector3 max)
    {
        if (_pixelsPerUnit <= 0f || FullDetail) return false;
        var half = (max - min) * 0.5f;
        float radius = half.Length();
        float across = 2f * radius * _pixelsPerUnit;
        if (!_orthographic) across /= MathF.Max(Vector3.Dot(min + half - _viewPoint, _viewForward) - radius, _near);
        return across < 1f;
    }

    /// <summary>Depth along the view to the box's farthest reach; big backdrops reach far, so they sort behind what stands before them.</summary>
    float FarReach(Vector3 min, Vector3 max)
    {
        var half = (max - min) * 0.5f;
        return Vector3.Dot(min + half - _viewPoint, _viewForward) + half.Length();
    }

    /// <summary>The chosen lights that reach the box, as bits: far parts skip the light loop.</summary>
    int LightMaskFor(Vector3 min, Vector3 max)
    {
        int mask = 0;
        for (int i = 0; i < LocalLightCount; i++)
        {
            var p = _lightPos[i];
            float r = _lightParams[i].X;
            var nearest = Vector3.Clamp(p, min, max);
            if (Vector3.DistanceSquared(nearest, p) <= r * r) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>
    /// The shader build for the mask's count of lights, given the pass's lighting and only the mask's lights;
    /// uploads only on change. A light adds nothing past its range, so a wider mask draws the same.
    /// </summary>
    LitShader UseLights(LitShaderSet shaders, int mask)
    {
        var shader = shaders.For(BitOperations.PopCount((uint)mask));
        if (shader.LightsVersion != _lightsVersion)
        {
            shader.LightsVersion = _lightsVersion;
            shader.UploadedMask = -1;
            shader.SetLight(_sunDir, _sunColor, _ambient);
        }
        if (mask == shader.UploadedMask) return shader;
        shader.UploadedMask = mask;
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
        shader.SetLocalLights(_drawPos, _drawColor, _drawDir, _drawParams);
        return shader;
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
    public void Draw(MeshRenderer mr, Vector3 min, Vector3 max) => Passes(mr, min, max, queue: false);

    /// <summary>
    /// Queues a solid renderer for <see cref="DrawQueued"/>; a pass whose material flashes is drawn at once,
    /// since its shader state is its own.
    /// </summary>
    public void Queue(MeshRenderer mr, Vector3 min, Vector3 max) => Passes(mr, min, max, queue: true);

    void Passes(MeshRenderer mr, Vector3 min, Vector3 max, bool queue)
    {
        var world = mr.transform.localToWorldMatrix;
        var mesh = DetailFor(mr.Mesh!, min, max, world);
        var parts = _meshes.Get(mesh);
        if (parts.Length == 0) return;
        var faces = TwoSided || !mesh.IsClosed ? Facing.Both : world.GetDeterminant() < 0f ? Facing.FrontMirrored : Facing.Front;
        int mask = LightMaskFor(min, max);
        var gl = RenderContext.ToGl(world);
        float farReach = FarReach(min, max);
        int materials = mr.materialCount;
        // Sub-mesh i takes material i; spare materials draw the last sub-mesh again, spare sub-meshes take the last material.
        int passes = Math.Max(parts.Length, materials);
        for (int s = 0; s < passes; s++)
        {
            ref readonly var gpu = ref parts[Math.Min(s, parts.Length - 1)];
            if (gpu.VaoId == 0) continue;
            var mat = materials == 0 ? null : mr.GetSharedMaterialAt(Math.Min(s, materials - 1));
            if (queue && !(mat is not null && mat.Floats.Count > 0 && mat.GetFloat("_DamageOnOff") > 0.5f)) Enqueue(gpu, mat, mask, gl, farReach, faces);
            else DrawOne(gpu, mat, mask, gl);
        }
    }

    void DrawOne(in Raylib_cs.Mesh gpu, Engine.Material? mat, int lightMask, in Matrix4x4 gl)
    {
        if (_shadersValid)
        {
            var shader = UseLights(_shaders, lightMask);
            _material.Shader = shader.Shader;
            Apply(mat, shader);
        }
        else Apply(mat, null);
        Raylib.DrawMesh(gpu, _material, gl);
        TrianglesDrawn += gpu.TriangleCount;
        DrawCalls++;
    }

    void Enqueue(in Raylib_cs.Mesh gpu, Engine.Material? mat, int lightMask, in Matrix4x4 gl, float farReach, Facing faces)
    {
        if (_queuedCount == _queued.Length)
        {
            Array.Resize(ref _queued, _queued.Length * 2);
            Array.Resize(ref _queuedKeys, _queuedKeys.Length * 2);
        }
        var texture = TextureOf(mat);
        _queued[_queuedCount] = new Queued { Gpu = gpu, Texture = texture, Gl = gl, Material = mat, LightMask = lightMask, Faces = faces };
        _queuedKeys[_queuedCount] = MeshOrderOnly ? DrawOrder.Key(0, (int)faces, gpu.VaoId, texture.Id, 0f) : DrawOrder.Key(DrawOrder.BandOf(farReach), (int)faces, gpu.VaoId, texture.Id, farReach);
        _queuedCount++;
    }

    /// <summary>Draws the queued passes: one instanced draw for each mesh and texture shared by several, the rest one by one.</summary>
    public void DrawQueued()
    {
        int n = _queuedCount;
        _queuedCount = 0;
        if (n == 0) return;
        // Keys and items sort together with the default order on longs, which allocates nothing.
        Array.Sort(_queuedKeys, _queued, 0, n);
        var culling = Facing.Both;
        for (int start = 0; start < n;)
        {
            int end = start + 1;
            while (end < n && SameRun(start, end)) end++;
            culling = Cull(culling, _queued[start].Faces);
            if (end - start == 1 || OneByOne || !_instancedValid)
            {
                for (int i = start; i < end; i++)
                {
                    ref readonly var q = ref _queued[i];
                    DrawOne(q.Gpu, q.Material, q.LightMask, q.Gl);
                }
            }
            else DrawInstanced(start, end);
            start = end;
        }
        Cull(culling, Facing.Both);
        for (int i = 0; i < n; i++) _queued[i].Material = null;
    }

    /// <summary>
    /// Sets the face culling for the next draws. The view's flip to the graphics library's right-handed frame
    /// turns the primitives' outward faces clockwise on screen, so their back is the library's front; a mirrored
    /// part flips them again. Two-sided draws leave culling off, as every other pass expects.
    /// </summary>
    static Facing Cull(Facing current, Facing wanted)
    {
        if (wanted == current) return current;
        if (wanted == Facing.Both)
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(CullBack);
            return wanted;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(wanted == Facing.Front ? CullFront : CullBack);
        return wanted;
    }

    const int CullFront = 0, CullBack = 1;

    // Ids are compared whole here: the sort key holds only their low bits, so a clash can split a run but never merge two meshes.
    bool SameRun(int a, int b)
    {
        ref readonly var x = ref _queued[a];
        ref readonly var y = ref _queued[b];
        return x.Gpu.VaoId == y.Gpu.VaoId && x.Texture.Id == y.Texture.Id && x.Faces == y.Faces && DrawOrder.BandOfKey(_queuedKeys[a]) == DrawOrder.BandOfKey(_queuedKeys[b]);
    }

    void DrawInstanced(int start, int end)
    {
        int count = end - start;
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        int mask = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var q = ref _queued[start + i];
            mask |= q.LightMask;
            // The colour rides in the bottom row, in the bytes the one-by-one draw would use.
            var c = q.Material?.color ?? Engine.Color.white;
            var m = q.Gl;
            m.M41 = c.R8 / 255f; m.M42 = c.G8 / 255f; m.M43 = c.B8 / 255f; m.M44 = c.A8 / 255f;
            _instances[i] = m;
        }
        ref readonly var first = ref _queued[start];
        var shader = UseLights(_instancedShaders, mask);
        _instancedMaterial.Shader = shader.Shader;
        shader.SetMaterial(0f, new Vector4(0f, 0f, 0f, 0.6f), 1f, false);
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = first.Texture;
        fixed (Matrix4x4* p = _instances) Raylib.DrawMeshInstanced(first.Gpu, _instancedMaterial, p, count);
        TrianglesDrawn += first.Gpu.TriangleCount * count;
        DrawCalls++;
    }

    Raylib_cs.Texture2D TextureOf(Engine.Material? mat) =>
        mat is not null && mat.mainTexture.Length > 0 && _textures.TryGet(mat.mainTexture, out var t) ? t : _white;

    void Apply(Engine.Material? mat, LitShader? shader)
    {
        var color = mat?.color ?? Engine.Color.white;
        float dissolve = 0f, damageOn = 0f;
        var flash = DefaultFlash;
        var texture = _white;
        if (mat is not null)
        {
            if (mat.Floats.Count > 0)
            {
                dissolve = mat.GetFloat("_Dissolve");
                damageOn = mat.GetFloat("_DamageOnOff");
            }
            // The colour's alpha is the strength of the flash; a clear one takes the default strength.
            if (mat.Colors.Count > 0 && mat.Colors.TryGetValue("_DamageColor", out var dc))
                flash = new Vector4(dc.r, dc.g, dc.b, dc.a <= 0 ? DefaultFlash.W : dc.a);
            if (mat.mainTexture.Length > 0 && _textures.TryGet(mat.mainTexture, out var t)) texture = t;
        }
        shader?.SetMaterial(damageOn, flash, 1f - Math.Clamp(dissolve, 0f, 1f), mat?.IsTransparent ?? false);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRay(color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
        _instancedShaders.Dispose();
    }
}
