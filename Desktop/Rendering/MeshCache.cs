using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Desktop;

/// <summary>Uploads engine meshes to the GPU on first draw, and again when their data changes.</summary>
sealed unsafe class MeshCache : IDisposable
{
    sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
    }

    readonly ConditionalWeakTable<Engine.Mesh, Entry> _table = new();
    readonly List<Entry> _all = new();

    public Mesh Get(Engine.Mesh mesh)
    {
        if (_table.TryGetValue(mesh, out var e) && e.Version == mesh.Version) return e.Gpu;
        if (e is not null) Raylib.UnloadMesh(e.Gpu);
        else
        {
            e = new Entry();
            _table.Add(mesh, e);
            _all.Add(e);
        }
        e.Gpu = Upload(mesh);
        e.Version = mesh.Version;
        return e.Gpu;
    }

    static Mesh Upload(Engine.Mesh src)
    {
        int vc = src.vertices.Length;
        if (vc > ushort.MaxValue) throw new InvalidOperationException($"mesh {src.name} has more than {ushort.MaxValue} vertices");
        var m = new Mesh(vc, src.triangles.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        for (int i = 0; i < vc; i++)
        {
            var v = src.vertices[i];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            var n = i < src.normals.Length ? src.normals[i] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            var uv = i < src.uv.Length ? src.uv[i] : System.Numerics.Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < src.triangles.Length; i++) m.Indices[i] = (ushort)src.triangles[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var e in _all) Raylib.UnloadMesh(e.Gpu);
        _all.Clear();
    }
}
