using Engine;

namespace Desktop;

/// <summary>A prop of the render test level: on start it gives its renderer another material list, as a hero's part changes its look.</summary>
public sealed class MaterialSwapShowcase : Behaviour
{
    public Material[] materials { get; set; } = Array.Empty<Material>();

    protected override void Start()
    {
        var r = GetComponent<MeshRenderer>();
        if (r is not null && materials.Length > 0) r.materials = materials;
    }
}
