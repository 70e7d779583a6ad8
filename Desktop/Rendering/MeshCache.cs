/*
 * Keeps GPU copies of engine meshes for the drawer, which calls Get on every draw. Get compares
 * the stored version with the mesh's own and, on a mismatch, unloads the old copies and runs
 * Upload, which checks the data and has UploadPart build each sub-mesh. The result array is
 * indexed by sub-mesh, and a slot with vertex array id 0 has nothing to draw.
 */
using System.Runtime.CompilerServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Uploads engine meshes to the GPU on first draw, and again when their data changes: one GPU mesh per
/// sub-mesh. A mesh that cannot be uploaded is logged once per change and not drawn.
/// </summary>
sealed unsafe class MeshCache : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Mesh[] Gpu = Array.Empty<Raylib_cs.Mesh>();
        public int Version;
    }

    readonly ConditionalWeakTable<Engine.Mesh, Entry> _table = new();
    /// <summary>
    /// Holds entries strongly, since the table's keys are weak: Dispose can still free the GPU
    /// copies of a mesh already collected.
    /// </summary>
    readonly List<Entry> _all = new();

    /// <summary>The GPU meshes of each sub-mesh; empty when the mesh cannot be drawn.</summary>
    public Raylib_cs.Mesh[] Get(Engine.Mesh mesh)
    {
        if (_table.TryGetValue(mesh, out var e) && e.Version == mesh.Version) return e.Gpu;
        if (e is not null) Unload(e);
        else
        {
            e = new Entry();
            _table.Add(mesh, e);
            _all.Add(e);
        }
        // Recorded before the upload, so a failing mesh is not retried and logged on each draw
        // until its version changes.
        e.Version = mesh.Version;
        try { e.Gpu = Upload(mesh); }
        catch (InvalidOperationException x)
        {
            Log.Error($"Renderer - {x.Message}; it is not drawn");
            e.Gpu = Array.Empty<Raylib_cs.Mesh>();
        }
        return e.Gpu;
    }

    static Raylib_cs.Mesh[] Upload(Engine.Mesh src)
    {
        int vc = src.vertices.Length;
        // Indices are stored as 16-bit values, so a larger mesh could not be addressed.
        if (vc > ushort.MaxValue) throw new InvalidOperationException($"mesh {src.name} has more than {ushort.MaxValue} vertices");
        if (vc == 0) return Array.Empty<Raylib_cs.Mesh>();
        var list = new Raylib_cs.Mesh[src.subMeshCount];
        for (int s = 0; s < list.Length; s++)
        {
            var tris = src.GetTriangles(s);
            // The unsigned cast catches negatives too: -1 becomes 4294967295, which is past any
            // count.
            foreach (var t in tris)
                if ((uint)t >= (uint)vc) throw new InvalidOperationException($"mesh {src.name} names vertex {t} of {vc}");
            list[s] = UploadPart(src, tris);
        }
        return list;
    }

    static Raylib_cs.Mesh UploadPart(Engine.Mesh src, int[] tris)
    {
        int vc = src.vertices.Length;
        // No whole triangle: the default mesh keeps the slot, so later sub-meshes still match
        // their materials.
        if (tris.Length < 3) return default;
        var m = new Raylib_cs.Mesh(vc, tris.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        for (int i = 0; i < vc; i++)
        {
            var v = src.vertices[i];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            // Missing normals point up and missing texture coordinates are zero, so short arrays
            // are never read past their end.
            var n = i < src.normals.Length ? src.normals[i] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            var uv = i < src.uv.Length ? src.uv[i] : System.Numerics.Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static void Unload(Entry e)
    {
        foreach (var m in e.Gpu)
            if (m.VaoId != 0) Raylib.UnloadMesh(m);
        // Emptied so that a second unload, or a failed upload after this, finds no freed ids.
        e.Gpu = Array.Empty<Raylib_cs.Mesh>();
    }

    public void Dispose()
    {
        foreach (var e in _all) Unload(e);
        _all.Clear();
    }
}
