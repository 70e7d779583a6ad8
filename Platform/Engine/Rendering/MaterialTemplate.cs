/*
 * Converts a material between its inline JSON form in a template and a live Material. Read starts
 * from a new Material and overwrites just the properties the JSON names; Write leaves out several
 * that still hold their defaults, so both depend on Material's initial values.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// Materials written inline in templates: { "color": "#RRGGBB", "mainTexture": "Textures/Hero/Body",
/// "floats": { "_Dissolve": 0 }, "colors": { "_DamageColor": "#FF0000" } }.
/// </summary>
static class MaterialTemplate
{
    public static object? Read(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.Object) throw new FormatException("a material is written as an object ({ \"color\": ..., \"mainTexture\": ... })");
        var m = new Material();
        foreach (var p in v.EnumerateObject())
        {
            switch (p.Name)
            {
                case "color": m.color = (Color)TemplateValues.Convert(p.Value, typeof(Color), "material.color")!; break;
                // A JSON null falls back to the default here, while a number or an object makes
                // GetString throw.
                case "mainTexture": m.mainTexture = p.Value.GetString() ?? ""; break;
                case "shaderName": m.shaderName = p.Value.GetString() ?? "Standard"; break;
                case "renderQueue": m.renderQueue = p.Value.GetInt32(); break;
                case "floats":
                    foreach (var f in Entries(p.Value, "floats")) m.SetFloat(f.Name, f.Value.GetSingle());
                    break;
                case "colors":
                    // SetColor sends "_Color" to the main colour, so if "color" is given too,
                    // whichever comes later in the JSON wins.
                    foreach (var c in Entries(p.Value, "colors")) m.SetColor(c.Name, (Color)TemplateValues.Convert(c.Value, typeof(Color), "material.colors." + c.Name)!);
                    break;
                default: throw new FormatException($"a material has no property '{p.Name}'");
            }
        }
        return m;
    }

    static JsonElement.ObjectEnumerator Entries(JsonElement v, string what) =>
        v.ValueKind == JsonValueKind.Object ? v.EnumerateObject() : throw new FormatException($"material {what} are an object of names and values");

    public static object Write(Material m)
    {
        // Written even when white, as [1, 1, 1, 1]: four floats keep alpha and fractions that hex
        // digits would round.
        var d = new Dictionary<string, object?> { ["color"] = new[] { m.color.r, m.color.g, m.color.b, m.color.a } };
        if (m.mainTexture.Length > 0) d["mainTexture"] = m.mainTexture;
        // The skipped values must equal Material's initial ones: a renderQueue of -1 is left out
        // and reads back as -1 only because a new Material starts there.
        if (m.shaderName != "Standard") d["shaderName"] = m.shaderName;
        if (m.renderQueue != -1) d["renderQueue"] = m.renderQueue;
        if (m.Floats.Count > 0) d["floats"] = m.Floats.ToDictionary(kv => kv.Key, kv => (object?)kv.Value);
        if (m.Colors.Count > 0) d["colors"] = m.Colors.ToDictionary(kv => kv.Key, kv => (object?)new[] { kv.Value.r, kv.Value.g, kv.Value.b, kv.Value.a });
        return d;
    }
}
