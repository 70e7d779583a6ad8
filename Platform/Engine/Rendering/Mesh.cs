using System.Numerics;

namespace Engine;

public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad, Cone }

/// <summary>
/// Triangle mesh data, in one or more sub-meshes: a renderer draws sub-mesh i with its material i.
/// Primitives are made once and shared; hosts upload them on first draw.
/// </summary>
public sealed class Mesh : Asset
{
    static readonly Dictionary<PrimitiveType, Mesh> s_primitives = new();

    Vector3[] _vertices = Array.Empty<Vector3>();
    int[][] _subMeshes = { Array.Empty<int>() };
    (Vector3 min, Vector3 max) _bounds;
    int _boundsVersion = -1;

    public Vector3[] vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); Version++; } }
    public Vector3[] normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();

    /// <summary>Every triangle of every sub-mesh; setting it leaves one sub-mesh.</summary>
    public int[] triangles
    {
        get => _subMeshes.Length == 1 ? _subMeshes[0] : _subMeshes.SelectMany(t => t).ToArray();
        set { _subMeshes = new[] { value ?? Array.Empty<int>() }; Version++; }
    }

    public int subMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a mesh has at least one sub-mesh");
            var list = new int[value][];
            for (int i = 0; i < value; i++) list[i] = i < _subMeshes.Length ? _subMeshes[i] : Array.Empty<int>();
            _subMeshes = list;
            Version++;
        }
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[CheckSubMesh(subMesh)];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (triangles is null || triangles.Length % 3 != 0) throw new ArgumentException("triangles come in threes", nameof(triangles));
        _subMeshes[CheckSubMesh(subMesh)] = triangles;
        Version++;
    }

    int CheckSubMesh(int subMesh) =>
        subMesh >= 0 && subMesh < _subMeshes.Length ? subMesh
        : throw new ArgumentOutOfRangeException(nameof(subMesh), $"mesh {name} has {_subMeshes.Length} sub-meshes");

    /// <summary>The primitive's name when this is a shared primitive, so templates can name it.</summary>
    public string? PrimitiveName { get; private set; }

    /// <summary>Bumped when the data changes, so hosts re-upload it.</summary>
    public int Version { get; private set; }
    public void MarkChanged() => Version++;

    public (Vector3 min, Vector3 max) Bounds()
    {
        if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }

    /// <summary>The local box, measured again only after a change (call <see cref="MarkChanged"/> after editing vertices in place).</summary>
    public (Vector3 min, Vector3 max) CachedBounds
    {
        get
        {
            if (_boundsVersion != Version) { _bounds = Bounds(); _boundsVersion = Version; }
            return _bounds;
        }
    }

    public static Mesh Primitive(PrimitiveType type)
    {
        lock (s_primitives)
        {
            if (s_primitives.TryGetValue(type, out var m)) return m;
            m = NewPrimitive(type);
            s_primitives[type] = m;
            return m;
        }
    }

    /// <summary>A primitive of its own (not the shared one), with its coarser builds.</summary>
    internal static Mesh NewPrimitive(PrimitiveType type)
    {
        var m = PrimitiveBuilder.Build(type, 0);
        m.PrimitiveName = type.ToString();
        m.name = type.ToString();
        m._builtVersion = m.Version;
        bool closed = type is not (PrimitiveType.Plane or PrimitiveType.Quad);
        if (closed) m._closedVersion = m.Version;
        if (PrimitiveBuilder.IsRound(type))
        {
            m._coarser = new Mesh[PrimitiveBuilder.CoarseLevels];
            for (int level = 1; level <= m._coarser.Length; level++)
            {
                var c = PrimitiveBuilder.Build(type, level);
                c.name = $"{type} (detail {level})";
                c._closedVersion = c.Version;
                m._coarser[level - 1] = c;
            }
        }
        return m;
    }

    // Round primitives keep coarser builds for parts that cover few pixels: the full sphere's 768
    // triangles are wasted on a head a dozen pixels across, and on a software renderer triangles are
    // what a frame pays for.
    Mesh[]? _coarser;
    int _builtVersion = -1;
    int _closedVersion = -1;

    /// <summary>
    /// True for an unchanged solid primitive (sphere, capsule, cylinder, cone, cube) or one of its coarser
    /// builds: a closed surface whose triangles all face out, so from outside only its front faces show.
    /// </summary>
    public bool IsClosed => _closedVersion == Version;

    /// <summary>
    /// The coarsest build of this round primitive whose outline stays within a pixel of the true
    /// curve when one unit of the mesh covers <paramref name="pixelsPerUnit"/> on screen; the mesh itself
    /// for every other mesh, and for a primitive whose data has been changed.
    /// </summary>
    public Mesh ForPixelsPerUnit(float pixelsPerUnit)
    {
        if (_coarser is null || Version != _builtVersion || !(pixelsPerUnit >= 0f)) return this;
        float radiusPixels = pixelsPerUnit * PrimitiveBuilder.Radius;
        for (int level = _coarser.Length; level >= 1; level--)
            if (radiusPixels * PrimitiveBuilder.OutlineError(level) <= PrimitiveBuilder.MaxOutlineErrorPixels) return _coarser[level - 1];
        return this;
    }

    internal static Mesh? FromName(string? name) =>
        name is not null && Enum.TryParse<PrimitiveType>(name, true, out var t) ? Primitive(t) : null;
}

/// <summary>Makes the primitive meshes: unit sizes, centred at the origin (the plane is 10 by 10, facing up).</summary>
internal static class PrimitiveBuilder
{
    // Per detail level: facets round the axis and steps along a half circle of the profile. The facets stay a
    // multiple of four and the steps even, so every build reaches the primitive's full box.
    static readonly int[] s_segments = { 24, 16, 12, 8, 8 };
    static readonly int[] s_arcSteps = { 16, 10, 8, 6, 4 };
    static readonly float[] s_outlineError = new float[s_segments.Length];

    public const int CoarseLevels = 4;
    /// <summary>The radius of every round primitive's curve.</summary>
    public const float Radius = 0.5f;
    public const float MaxOutlineErrorPixels = 1f;

    static PrimitiveBuilder()
    {
        for (int level = 0; level < s_segments.Length; level++) s_outlineError[level] = SphereFacetDepth(Build(PrimitiveType.Sphere, level));
    }

    public static bool IsRound(PrimitiveType type) =>
        type is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder or PrimitiveType.Cone;

    /// <summary>
    /// How far a level's facets fall inside the true curve, as a share of its radius: measured on the
    /// sphere, whose facets are the level's largest (capsule ends are the same, sides and cones turn less).
    /// </summary>
    public static float OutlineError(int level) => s_outlineError[level];

    /// <summary>The deepest any facet's plane lies inside the unit sphere's surface, as a share of its radius.</summary>
    internal static float SphereFacetDepth(Mesh sphere)
    {
        var v = sphere.vertices;
        var t = sphere.triangles;
        float worst = 0f;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Triangles that meet at a pole are slivers with no area; their neighbours carry the outline.
            if (n.LengthSquared() < 1e-12f) continue;
            float planeDistance = MathF.Abs(Vector3.Dot(Vector3.Normalize(n), v[t[i]]));
            worst = MathF.Max(worst, 1f - planeDistance / Radius);
        }
        return worst;
    }

    public static Mesh Build(PrimitiveType type, int level)
    {
        int segments = s_segments[level], steps = s_arcSteps[level];
        return type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Sphere => Lathe(Circle(0.5f, 0f, steps), segments),
            PrimitiveType.Capsule => Lathe(CapsuleProfile(steps), segments),
            PrimitiveType.Cylinder => Lathe(new[] { new Vector2(0, -1), new Vector2(0.5f, -1), new Vector2(0.5f, 1), new Vector2(0, 1) }, segments),
            PrimitiveType.Cone => Lathe(new[] { new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(0, 1) }, segments),
            PrimitiveType.Plane => Quad(10f, true),
            PrimitiveType.Quad => Quad(1f, false),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
    }

    static Mesh Cube()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        Vector3[] dirs = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var d in dirs)
        {
            var up = MathF.Abs(d.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var side = Vector3.Cross(up, d);
            int b = v.Count;
            foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                v.Add((d + side * sx + up * sy) * 0.5f);
                n.Add(d);
                uv.Add(new Vector2((sx + 1) / 2f, (sy + 1) / 2f));
            }
            t.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        return new Mesh { vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), triangles = t.ToArray() };
    }

    static Mesh Quad(float size, bool horizontal)
    {
        float h = size / 2f;
        var verts = horizontal
            ? new[] { new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h), new Vector3(-h, 0, h) }
            : new[] { new Vector3(-h, -h, 0), new Vector3(h, -h, 0), new Vector3(h, h, 0), new Vector3(-h, h, 0) };
        var normal = horizontal ? Vector3.UnitY : -Vector3.UnitZ;
        return new Mesh
        {
            vertices = verts,
            normals = new[] { normal, normal, normal, normal },
            uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
    }

    static Vector2[] Circle(float r, float yOffset, int steps)
    {
        var p = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / steps;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r + yOffset);
        }
        return p;
    }

    static Vector2[] CapsuleProfile(int steps)
    {
        var lower = Circle(0.5f, -0.5f, steps).Take(steps / 2 + 1);
        var upper = Circle(0.5f, 0.5f, steps).Skip(steps / 2);
        return lower.Concat(upper).ToArray();
    }

    /// <summary>Spins a profile (x = radius, y = height) round the Y axis.</summary>
    static Mesh Lathe(Vector2[] profile, int segments)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float a = 2 * MathF.PI * s / segments;
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            for (int i = 0; i < profile.Length; i++)
            {
                var p = profile[i];
                v.Add(new Vector3(p.X * c, p.Y, p.X * sn));
                var prev = profile[Math.Max(i - 1, 0)];
                var next = profile[Math.Min(i + 1, profile.Length - 1)];
                var tangent = next - prev;
                var n2 = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
                n.Add(Vector3.Normalize(new Vector3(n2.X * c, n2.Y, n2.X * sn)));
                uv.Add(new Vector2((float)s / segments, (float)i / (profile.Length - 1)));
            }
        }
        int rows = profile.Length;
        for (int s = 0; s < segments; s++)
            for (int i = 0; i < rows - 1; i++)
            {
                int a = s * rows + i, b = (s + 1) * rows + i;
                // Wound like the cube's faces, counter-clockwise seen from outside, so a renderer can cull the inside.
                t.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        return new Mesh { vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), triangles = t.ToArray() };
    }
}
