/*
 * Replays a fixed list of mesh draws and the current particles through raylib, as the reference
 * side of a render timing. The constructor loads the shader, looks up its uniforms, copies up to
 * four lights, and records a matrix and colour for every part that Upload returns. Draw then reads
 * only the camera and the particles afresh, so objects or lights moved later do not show.
 * Construction, drawing and disposal all need raylib's window to be open.
 */
using System.Numerics;
using Desktop;
using Engine;
using Raylib_cs;

namespace Bench;

/// <summary>
/// What a hand-written Raylib program would do for the same picture: every mesh drawn one by one at its full
/// build with the lit shader, the lights set once a frame, then the particles as camera-facing quads. The
/// scene is taken as it stands when the loop is made.
/// </summary>
sealed unsafe class PlainMeshLoop : IDisposable
{
    readonly IReadOnlyList<Engine.ParticleSystem> _particles;
    readonly Shader _shader;
    readonly Raylib_cs.Material _material;
    /// <summary>
    /// Owns the GPU buffers, one entry per uploaded part; _draws holds copies of the same handles,
    /// so only this table is walked when freeing them.
    /// </summary>
    readonly Dictionary<Engine.Mesh, Raylib_cs.Mesh[]> _gpu = new();
    readonly List<(Raylib_cs.Mesh mesh, Matrix4x4 matrix, Raylib_cs.Color color)> _draws = new();
    readonly int _lightDir, _lightColor, _ambient, _count, _pos, _col, _params, _fade;
    readonly int _lights;
    /// <summary>
    /// The four slots match the cap in the constructor's loop; they fill from the front and only
    /// the first _lights entries are sent to the shader.
    /// </summary>
    readonly Vector3[] _lightPos = new Vector3[4], _lightCol = new Vector3[4];
    readonly Vector4[] _lightParams = new Vector4[4];

    public PlainMeshLoop(IEnumerable<MeshRenderer> renderers, IEnumerable<Engine.Light> pointLights, IReadOnlyList<Engine.ParticleSystem> particles)
    {
        _particles = particles;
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
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } src) continue;
            var parts = Upload(src);
            // The engine's matrices keep the translation in the fourth row, while raylib reads it
            // from the fourth column, hence the transpose here and in Draw.
            var m = Matrix4x4.Transpose(r.transform.localToWorldMatrix);
            for (int s = 0; s < parts.Length; s++)
            {
                // Parts beyond the last material reuse it: with two materials, part 2 takes
                // material 1. A renderer without materials draws white.
                var c = r.materialCount == 0 ? Engine.Color.white : r.GetSharedMaterialAt(Math.Min(s, r.materialCount - 1)).color;
                _draws.Add((parts[s], m, new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8)));
            }
        }
        foreach (var l in pointLights)
        {
            if (_lights == 4) break;
            _lightPos[_lights] = l.transform.position;
            _lightCol[_lights] = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            _lightParams[_lights] = new Vector4(l.range, 0, 0, 0);
            _lights++;
        }
    }

    public int DrawCount => _draws.Count;

    Raylib_cs.Mesh[] Upload(Engine.Mesh src)
    {
        // Renderers sharing a mesh share one upload. A mesh with nothing to draw is cached too, as
        // an empty array that yields no draws.
        if (_gpu.TryGetValue(src, out var list)) return list;
        var parts = new List<Raylib_cs.Mesh>();
        // Indices are stored as 16-bit values, so a mesh with more than 65,535 vertices is left
        // out, as is an empty one.
        if (src.vertices.Length is > 0 and <= ushort.MaxValue)
            for (int s = 0; s < src.subMeshCount; s++)
            {
                var tris = src.GetTriangles(s);
                if (tris.Length < 3) continue;
                // Each submesh gets its own copy of all the vertices, so its indices stay valid
                // without renumbering.
                var m = new Raylib_cs.Mesh(src.vertices.Length, tris.Length / 3);
                m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocIndices();
                for (int i = 0; i < src.vertices.Length; i++)
                {
                    var v = src.vertices[i];
                    // Normal and UV arrays may be shorter than the vertex array; the gaps get an
                    // upward normal and a zero UV.
                    var n = i < src.normals.Length ? src.normals[i] : Vector3.UnitY;
                    var uv = i < src.uv.Length ? src.uv[i] : Vector2.Zero;
                    m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
                    m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
                    m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
                }
                for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
                // The upload writes the GPU ids into this struct, so it has to come before the
                // copy into the list.
                Raylib.UploadMesh(ref m, false);
                parts.Add(m);
            }
        list = parts.ToArray();
        _gpu[src] = list;
        return list;
    }

    public void Draw(Engine.Camera cam, Raylib_cs.Color background)
    {
        Raylib.ClearBackground(background);
        // DrawMesh takes its view and projection from rlgl's current matrices, so both are set
        // before any draw. The projection is pushed here and popped at the end.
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
        int count = _lights;
        float fade = 1f;
        // Uniforms keep their values in the shader program, so setting them once serves every mesh
        // below.
        Raylib.SetShaderValue(_shader, _lightDir, &dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, &one, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, &amb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _count, &count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _fade, &fade, ShaderUniformDataType.Float);
        if (count > 0)
        {
            // Arrays can be moved by the garbage collector and are pinned while raylib reads them;
            // the locals above lie on the stack and need no pinning.
            fixed (Vector3* p = _lightPos) Raylib.SetShaderValueV(_shader, _pos, p, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* c = _lightCol) Raylib.SetShaderValueV(_shader, _col, c, ShaderUniformDataType.Vec3, count);
            fixed (Vector4* q = _lightParams) Raylib.SetShaderValueV(_shader, _params, q, ShaderUniformDataType.Vec4, count);
        }
        for (int i = 0; i < _draws.Count; i++)
        {
            var (mesh, matrix, color) = _draws[i];
            // One material serves all draws: DrawMesh issues its draw at once, so the colour can
            // be overwritten for the next mesh.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, matrix);
        }

        // Particles are still tested against the meshes' depth but write none, so they do not hide
        // one another.
        Rlgl.DisableDepthMask();
        var right = cam.transform.right;
        var up = cam.transform.up;
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < _particles.Count; s++)
        {
            var parts = _particles[s].particles;
            for (int i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                // Half the size goes each way from the centre: a particle of size 0.3 reaches 0.15
                // along the camera's right and up axes.
                var r = right * (p.size * 0.5f);
                var u = up * (p.size * 0.5f);
                Rlgl.Color4ub(p.color.R8, p.color.G8, p.color.B8, p.color.A8);
                var a = p.position - r - u; var b = p.position + r - u; var c = p.position + r + u; var d = p.position - r + u;
                Rlgl.Vertex3f(a.X, a.Y, a.Z); Rlgl.Vertex3f(b.X, b.Y, b.Z); Rlgl.Vertex3f(c.X, c.Y, c.Z); Rlgl.Vertex3f(d.X, d.Y, d.Z);
            }
        }
        Rlgl.End();
        // The quads are only buffered until this flush, which must come before the depth mask and
        // the matrices are restored.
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
        foreach (var list in _gpu.Values)
            foreach (var m in list) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(_shader);
    }
}
