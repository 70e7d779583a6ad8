using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// The battle objects: projectiles, areas, the target line and the drop marker, from their descriptions in
/// Objects.json. Parts, rings and bolts hang under "Body", which a looping clip turns; emitters run from the
/// start and trail behind a moving object, since particles live in world space.
/// </summary>
static class Objects
{
    public sealed record Built(Node Root, JsonObject? Clip, string? ClipPath);

    public static Built Build(string name, JsonNode d)
    {
        var root = new Node(name) { Layer = "Effect" };
        if (d["trigger"] is { } r)
            root.With("SphereCollider", new JsonObject { ["radius"] = r.GetValue<float>(), ["isTrigger"] = true });
        if (d["line"] is JsonObject line) root.With("LineRenderer", Line(line));
        if (d["component"] is { } c) root.With(c.GetValue<string>());

        var body = root.Add(new Node("Body") { Layer = "Effect" });
        foreach (var p in Items(d, "parts")) Part(body, p, p["name"]!.GetValue<string>(), Effects.Vec(p["at"]), Effects.Vec(p["rot"]));
        foreach (var ring in Items(d, "rings")) Ring(body, ring);
        foreach (var bolt in Items(d, "bolts")) Bolt(body, bolt);
        int i = 0;
        foreach (var e in Items(d, "emitters")) root.Add(Effects.Emitter($"Emitter{i++}", e, playOnAwake: true));
        if (body.Children.Count == 0) root.Children.Remove(body);

        if (d["spin"] is not JsonObject spin) return new Built(root, null, null);
        string clipPath = $"Animation/Object/{name}_Spin";
        root.With("Animation", new JsonObject { ["clip"] = clipPath, ["playAutomatically"] = true, ["wrapMode"] = "Loop" });
        return new Built(root, Spin($"{name}_Spin", spin["seconds"]!.GetValue<float>(), spin["axis"]?.GetValue<string>() ?? "y"), clipPath);
    }

    static IEnumerable<JsonNode> Items(JsonNode d, string key) => d[key] is JsonArray a ? a.Select(x => x!) : Enumerable.Empty<JsonNode>();

    static void Part(Node body, JsonNode p, string name, Vector3 at, Vector3 rot)
    {
        var size = Effects.Vec(p["size"]);
        body.Part(name, p["mesh"]!.GetValue<string>(), at, size, p["color"]!.GetValue<string>(), rot);
        foreach (var n in body.Children) n.Layer = "Effect";
    }

    /// <summary>Copies of a part around the Y axis (or, radial, around the Z axis with each copy standing out from it).</summary>
    static void Ring(Node body, JsonNode ring)
    {
        int count = ring["count"]!.GetValue<int>();
        float r = ring["r"]!.GetValue<float>();
        float turn = ring["turn"]?.GetValue<float>() ?? 0f;
        float tilt = ring["tilt"]?.GetValue<float>() ?? 0f;
        bool face = ring["face"]?.GetValue<bool>() ?? false;
        bool radial = ring["radial"]?.GetValue<bool>() ?? false;
        var at = Effects.Vec(ring["at"]);
        var rot = Effects.Vec(ring["rot"]);
        string name = ring["name"]!.GetValue<string>();
        for (int k = 0; k < count; k++)
        {
            float deg = k * 360f / count + turn;
            float a = deg * MathF.PI / 180f;
            if (radial)
            {
                Part(body, ring, $"{name}{k}", at + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0), rot + new Vector3(0, 0, deg - 90));
                continue;
            }
            // Facing copies lie along the ring, so streaks read as a swirl; the others turn to face outward.
            var pos = at + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            Part(body, ring, $"{name}{k}", pos, rot + new Vector3(tilt, deg + (face ? 90 : 0), 0));
        }
    }

    /// <summary>A zigzag beam of bright segments inside a wider, softer sheath; the kinks are fixed so the file stays stable.</summary>
    static void Bolt(Node body, JsonNode bolt)
    {
        var from = Effects.Vec(bolt["from"]);
        var to = Effects.Vec(bolt["to"]);
        int n = bolt["n"]!.GetValue<int>();
        float zig = bolt["zig"]!.GetValue<float>();
        float width = bolt["width"]!.GetValue<float>();
        string name = bolt["name"]!.GetValue<string>();
        var points = new Vector3[n + 1];
        for (int k = 0; k <= n; k++)
        {
            var p = Vector3.Lerp(from, to, (float)k / n);
            if (k > 0 && k < n)
                p += new Vector3((k % 2 == 0 ? 1 : -1) * zig * (0.6f + 0.4f * MathF.Sin(k * 1.7f)), 0, zig * 0.5f * MathF.Cos(k * 2.3f));
            points[k] = p;
        }
        for (int k = 0; k < n; k++)
        {
            var a = points[k];
            var b = points[k + 1];
            var along = b - a;
            float len = along.Length();
            var dir = along / len;
            var euler = new Vector3(-MathF.Asin(dir.Y) * 180f / MathF.PI, MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI, 0);
            var mid = (a + b) * 0.5f;
            body.Part($"{name}{k}", "Cube", mid, new Vector3(width, width, len * 1.04f), bolt["color"]!.GetValue<string>(), euler).Layer = "Effect";
            body.Part($"{name}Glow{k}", "Cube", mid, new Vector3(width * 3.2f, width * 3.2f, len * 1.08f), bolt["glow"]!.GetValue<string>(), euler).Layer = "Effect";
        }
    }

    static JsonObject Line(JsonObject line)
    {
        var width = line["width"]!.AsArray();
        var colors = line["colors"]!.AsArray();
        return new JsonObject
        {
            ["positionCount"] = line["points"]!.GetValue<int>(),
            ["useWorldSpace"] = true,
            ["startWidth"] = width[0]!.GetValue<float>(),
            ["endWidth"] = width[1]!.GetValue<float>(),
            ["startColor"] = Palette.Hex(colors[0]!.GetValue<string>()),
            ["endColor"] = Palette.Hex(colors[1]!.GetValue<string>()),
        };
    }

    /// <summary>One full turn of "Body" about the axis, in quarter steps so every key is a short turn.</summary>
    /// <summary>A move played once: the animated object's own local position through its keys [time, x, y, z].</summary>
    public static JsonObject Move(string name, JsonObject move)
    {
        var keys = new JsonArray();
        float length = 0;
        foreach (var k in move["keys"]!.AsArray())
        {
            var v = k!.AsArray();
            length = Math.Max(length, v[0]!.GetValue<float>());
            keys.Add(new JsonArray(v.Select(x => (JsonNode?)Node.Num(x!.GetValue<float>())).ToArray()));
        }
        return new JsonObject
        {
            ["name"] = name,
            ["wrapMode"] = 1,
            ["length"] = Node.Num(length),
            ["curves"] = new JsonArray(new JsonObject { ["path"] = "", ["property"] = "localPosition", ["keys"] = keys }),
        };
    }

    static JsonObject Spin(string name, float seconds, string axis)
    {
        var keys = new JsonArray();
        for (int q = 0; q <= 4; q++)
        {
            float deg = q * 90f;
            keys.Add(axis == "z"
                ? new JsonArray(Node.Num(seconds * q / 4), 0, 0, Node.Num(deg))
                : new JsonArray(Node.Num(seconds * q / 4), 0, Node.Num(deg), 0));
        }
        return new JsonObject
        {
            ["name"] = name,
            ["wrapMode"] = 2,
            ["length"] = Node.Num(seconds),
            ["curves"] = new JsonArray(new JsonObject { ["path"] = "Body", ["property"] = "localRotation", ["keys"] = keys }),
        };
    }
}
