namespace Engine;

/// <summary>
/// Surface look: a colour with alpha plus named float and colour properties that the host's shader reads
/// ("_DamageOnOff", "_DamageColor", "_Dissolve", ...). A colour whose alpha is below 1 is drawn transparent.
/// </summary>
public sealed class Material : Asset
{
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material() { }

    public Material(Material source)
    {
        color = source.color;
        shaderName = source.shaderName;
        mainTexture = source.mainTexture;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
    }

    public Color color { get; set; } = Color.white;
    public string shaderName { get; set; } = "Standard";
    /// <summary>Content path of an image, drawn modulated by the colour; empty for none.</summary>
    public string mainTexture { get; set; } = "";
    public int renderQueue { get; set; } = -1;

    public bool IsTransparent => color.a < 0.999f || GetFloat("_Dissolve") > 0f;

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else _colors[property] = value;
    }
    public Color GetColor(string property) => property == "_Color" ? color : _colors.TryGetValue(property, out var v) ? v : Color.clear;
    public bool HasProperty(string property) => property == "_Color" || _floats.ContainsKey(property) || _colors.ContainsKey(property);

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
}
