using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>Builds effect templates from emitter descriptions: one child with a particle system per emitter.</summary>
static class Effects
{
    public static Node Build(string name, JsonArray emitters)
    {
        var root = new Node(name) { Layer = "Effect" };
        int i = 0;
        foreach (var e in emitters) root.Add(Emitter($"Emitter{i++}", e!, playOnAwake: false));
        return root;
    }

    /// <summary>One emitter child; effects wait for the effect manager to start them, objects' emitters run from the start.</summary>
    public static Node Emitter(string name, JsonNode e, bool playOnAwake)
    {
        var n = new Node(name, Vec(e["at"]), e["rot"] is null ? new Vector3(-90, 0, 0) : Vec(e["rot"])) { Layer = "Effect" };
        var colors = e["colors"]!.AsArray();
        bool loop = e["loop"]?.GetValue<bool>() ?? false;
        // A one-off burst lasts as long as its longest-lived particle: the effect manager measures an effect's
        // life from its durations and would otherwise take the sparks away mid-flight.
        float lifeMax = e["life"] is JsonArray life ? life[1]!.GetValue<float>() : 1f;
        float duration = e["duration"]?.GetValue<float>() ?? (!loop && e["rate"] is null ? MathF.Max(0.2f, lifeMax) : 0.2f);
        n.With("ParticleSystem", new JsonObject
        {
            ["main"] = new JsonObject
            {
                ["duration"] = duration,
                ["loop"] = loop,
                ["playOnAwake"] = playOnAwake,
                ["startDelay"] = e["delay"]?.GetValue<float>() ?? 0f,
                ["startLifetime"] = Pair(e["life"]),
                ["startSpeed"] = Pair(e["speed"]),
                ["startSize"] = Pair(e["size"]),
                ["gravityModifier"] = e["gravity"]?.GetValue<float>() ?? 0f,
                ["startColor"] = new JsonObject { ["min"] = Palette.Hex(colors[0]!.GetValue<string>()), ["max"] = Palette.Hex(colors[1]!.GetValue<string>()) },
            },
            ["emission"] = new JsonObject
            {
                ["rateOverTime"] = e["rate"]?.GetValue<float>() ?? 0f,
                ["burstCount"] = e["rate"] is null ? e["count"]?.GetValue<int>() ?? 10 : 0,
            },
            ["shape"] = new JsonObject { ["angle"] = e["angle"]?.GetValue<float>() ?? 25f, ["radius"] = e["radius"]?.GetValue<float>() ?? 0.05f },
            ["velocityOverLifetime"] = new JsonObject { ["fadeOut"] = true, ["endSizeFactor"] = e["endSize"]?.GetValue<float>() ?? 1f },
        });
        return n;
    }

    static JsonArray Pair(JsonNode? n) => n is JsonArray a ? new JsonArray(a[0]!.GetValue<float>(), a[1]!.GetValue<float>()) : new JsonArray(1, 1);

    public static Vector3 Vec(JsonNode? n) => n is JsonArray a ? new Vector3(a[0]!.GetValue<float>(), a[1]!.GetValue<float>(), a[2]!.GetValue<float>()) : Vector3.Zero;
}
