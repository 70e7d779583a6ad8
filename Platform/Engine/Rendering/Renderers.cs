namespace Engine;

/// <summary>Holds the mesh a renderer draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh { get; set; }
    public Mesh? sharedMesh { get => mesh; set => mesh = value; }
}

/// <summary>Base of everything drawn in the world; registered with the runtime's render list while live.</summary>
public abstract class Renderer : Behaviour
{
    Material? _material;

    /// <summary>The renderer's own material, made on first use so changes never leak to other objects.</summary>
    [TemplateIgnore]
    public Material material
    {
        get => _material ??= new Material();
        set => _material = value;
    }

    /// <summary>Template colour of the renderer's material.</summary>
    public Color color { get => material.color; set => material.color = value; }

    public bool HasMaterial => _material is not null;

    public bool castShadows { get; set; } = true;

    internal override void OnEngineEnable() => RenderRegistry.Of(gameObject.Runtime).renderers.Add(this);
    internal override void OnEngineDisable() => RenderRegistry.Of(gameObject.Runtime).renderers.Remove(this);
}

public sealed class MeshRenderer : Renderer
{
    MeshFilter? _filter;

    /// <summary>The mesh to draw: the object's MeshFilter's.</summary>
    public Mesh? Mesh => (_filter is not null && !_filter.IsDestroyed ? _filter : _filter = GetComponent<MeshFilter>())?.mesh;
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
