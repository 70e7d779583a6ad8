using System.Numerics;

namespace Engine;

/// <summary>Holds the mesh a renderer draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh { get; set; }
    public Mesh? sharedMesh { get => mesh; set => mesh = value; }
}

/// <summary>
/// Base of everything drawn in the world; registered with the runtime's render list while live. A renderer
/// holds one material per sub-mesh of its mesh. The shared materials may be used by many renderers; the
/// <see cref="materials"/> and <see cref="material"/> getters first give this renderer copies of its own, so a
/// change (a hit flash, a swapped texture) never leaks to other objects.
/// </summary>
public abstract class Renderer : Behaviour
{
    static readonly Material[] s_none = Array.Empty<Material>();

    Material[] _materials = s_none;
    // Bit i set: slot i holds this renderer's own copy. Slots past 63 are always copied on request.
    ulong _owned;

    /// <summary>The renderer's own first material, made or copied on first use.</summary>
    [TemplateIgnore]
    public Material material
    {
        get
        {
            if (_materials.Length == 0) { _materials = new[] { new Material() }; _owned = 1; }
            else if ((_owned & 1) == 0) { _materials[0] = new Material(_materials[0]); _owned |= 1; }
            return _materials[0];
        }
        set
        {
            if (_materials.Length == 0) _materials = new Material[1];
            _materials[0] = value ?? new Material();
            _owned |= 1;
        }
    }

    /// <summary>The first material as assigned, shared with whoever else holds it; null when none.</summary>
    [TemplateIgnore]
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null) { _materials = s_none; _owned = 0; return; }
            if (_materials.Length == 0) _materials = new Material[1];
            _materials[0] = value;
            _owned &= ~1UL;
        }
    }

    /// <summary>A copy of the material list as assigned; setting it shares the given materials (null entries become plain ones).</summary>
    public Material[] sharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = CopyList(value);
            _owned = 0;
        }
    }

    /// <summary>A copy of the material list after every slot was given this renderer's own copy; setting it keeps the given materials as this renderer's own.</summary>
    [TemplateIgnore]
    public Material[] materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++)
            {
                if (i < 64 && (_owned & (1UL << i)) != 0) continue;
                _materials[i] = new Material(_materials[i]);
                if (i < 64) _owned |= 1UL << i;
            }
            return (Material[])_materials.Clone();
        }
        set
        {
            _materials = CopyList(value);
            _owned = ulong.MaxValue;
        }
    }

    static Material[] CopyList(Material[]? list)
    {
        if (list is null || list.Length == 0) return s_none;
        var copy = new Material[list.Length];
        for (int i = 0; i < list.Length; i++) copy[i] = list[i] ?? new Material();
        return copy;
    }

    /// <summary>Template colour of the renderer's first material.</summary>
    public Color color { get => material.color; set => material.color = value; }

    public bool HasMaterial => _materials.Length > 0;

    /// <summary>How many materials the renderer holds.</summary>
    public int materialCount => _materials.Length;

    /// <summary>The material in a slot without copying it, for the hosts' drawing.</summary>
    public Material GetSharedMaterialAt(int index) => _materials[index];

    public bool castShadows { get; set; } = true;

    internal override void OnEngineEnable() => RenderRegistry.Of(gameObject.Runtime).renderers.Add(this);
    internal override void OnEngineDisable() => RenderRegistry.Of(gameObject.Runtime).renderers.Remove(this);
}

public sealed class MeshRenderer : Renderer
{
    MeshFilter? _filter;

    /// <summary>The mesh to draw: the object's MeshFilter's.</summary>
    public Mesh? Mesh => (_filter is not null && !_filter.IsDestroyed ? _filter : _filter = GetComponent<MeshFilter>())?.mesh;

    /// <summary>The world-space box round the mesh; false when there is no mesh.</summary>
    public bool TryGetWorldBounds(out Vector3 min, out Vector3 max)
    {
        var mesh = Mesh;
        if (mesh is null) { min = max = Vector3.Zero; return false; }
        var (lmin, lmax) = mesh.CachedBounds;
        RenderBounds.Transform(lmin, lmax, transform.localToWorldMatrix, out min, out max);
        return true;
    }
}

/// <summary>The live cameras, lights and renderers of one runtime, for hosts to draw.</summary>
public sealed class RenderRegistry
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, RenderRegistry> s_table = new();

    internal readonly List<Renderer> renderers = new();
    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();

    public static RenderRegistry Of(Runtime runtime) => s_table.GetValue(runtime, _ => new RenderRegistry());

    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Live cameras in drawing order (depth, then creation).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
            for (int i = 1; i < cameras.Count; i++)
            {
                var c = cameras[i];
                int j = i - 1;
                while (j >= 0 && cameras[j].depth > c.depth) { cameras[j + 1] = cameras[j]; j--; }
                cameras[j + 1] = c;
            }
            return cameras;
        }
    }
}
