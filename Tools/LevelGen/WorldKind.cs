using System.Text.Json.Nodes;

namespace LevelGen;

/// <summary>One world kind of the description: its colours, sun, boundary, scenery and breakable prop.</summary>
sealed record WorldKind(
    string Name, string Ground, string Road, string Backdrop, string Hills, string Sky,
    float[] LightColor, float LightIntensity, float[] LightRotation, float[] Ambient,
    string Edge, string[] Decor, string Prop)
{
    public static WorldKind From(JsonNode k)
    {
        var light = k["light"]!;
        float[] F(JsonNode n) => n.AsArray().Select(x => x!.GetValue<float>()).ToArray();
        string S(string key) => k[key]!.GetValue<string>();
        return new WorldKind(S("name"), S("ground"), S("road"), S("backdrop"), S("hills"), S("sky"),
            F(light["color"]!), light["intensity"]!.GetValue<float>(), F(light["rotation"]!), F(light["ambient"]!),
            S("edge"), k["decor"]!.AsArray().Select(x => x!.GetValue<string>()).ToArray(), S("prop"));
    }

    /// <summary>The colour a scenery piece takes from its kind: foliage from the hills, stone from the ground.</summary>
    public string Tint(string shape) => shape switch
    {
        "round_tree" or "bush" or "swamp_tree" => ModelGen.Palette.Shade(Hills, 0.95f),
        _ => Ground,
    };
}
