/*
 * Holds a template object tree in memory and turns it into JSON text. Callers grow the tree
 * through the builder methods, and may change its public fields until `ToJson` walks it from
 * parent to children, leaving out values still at their defaults. `Json.Write` then indents a JSON
 * tree and pulls each plain number list back onto one line.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>One object of a template tree: transform, components and children, written as template JSON.</summary>
sealed class Node
{
    public string Name;
    public string? Layer;
    public string? Tag { get; set; }
    public string? TemplateRef { get; set; }
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    public readonly List<(string type, JsonObject? props)> Components = new();
    public readonly List<Node> Children = new();

    public Node(string name, Vector3 position = default, Vector3 rotation = default)
    {
        Name = name;
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Returns the child, so a chained call goes on below it, whereas `With` returns this node.
    /// </summary>
    public Node Add(Node child) { Children.Add(child); return child; }

    public Node With(string type, JsonObject? props = null) { Components.Add((type, props)); return this; }

    /// <summary>A primitive mesh part: a child holding the mesh, placed and sized in its bone's space.</summary>
    public Node Part(string name, string mesh, Vector3 at, Vector3 size, string color, Vector3 rotation = default)
    {
        var n = new Node(name, at, rotation) { Scale = size };
        // The mesh filter must be the first component: `Ragdoll.Mark` reads the mesh name from
        // `Components[0]`.
        n.With("MeshFilter", new JsonObject { ["mesh"] = mesh });
        n.With("MeshRenderer", new JsonObject { ["color"] = Palette.Hex(color) });
        return Add(n);
    }

    /// <summary>
    /// Depth first, this node before its children, so the first of several equal names wins; null
    /// when none matches.
    /// </summary>
    public Node? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in Children)
            if (c.Find(name) is { } f) return f;
        return null;
    }

    public int CountMeshes() => Components.Count(c => c.type == "MeshRenderer") + Children.Sum(c => c.CountMeshes());

    public JsonObject ToJson()
    {
        var o = new JsonObject();
        if (TemplateRef is not null) o["template"] = TemplateRef;
        o["name"] = Name;
        if (Layer is not null) o["layer"] = Layer;
        if (Tag is not null) o["tag"] = Tag;
        // These comparisons are exact and come before rounding, so a position of 0.00001 is still
        // written, as zeros.
        if (Position != Vector3.Zero) o["position"] = Vec(Position);
        if (Rotation != Vector3.Zero) o["rotation"] = Vec(Rotation);
        if (Scale != Vector3.One) o["scale"] = Vec(Scale);
        if (Components.Count > 0)
        {
            var list = new JsonArray();
            foreach (var (type, props) in Components)
            {
                var c = new JsonObject { ["type"] = type };
                // A JSON node can have only one parent; without the clone, a second `ToJson` on
                // this tree would throw.
                if (props is not null) c["props"] = props.DeepClone();
                list.Add(c);
            }
            o["components"] = list;
        }
        if (Children.Count > 0)
        {
            var list = new JsonArray();
            foreach (var c in Children) list.Add(c.ToJson());
            o["children"] = list;
        }
        return o;
    }

    public static JsonArray Vec(Vector3 v) => new(Num(v.X), Num(v.Y), Num(v.Z));

    /// <summary>Numbers rounded to four places, so generated files stay small and stable.</summary>
    public static JsonNode Num(float f)
    {
        // Widening 1.1f gives about 1.10000002; rounding as a double brings it back to 1.1.
        double d = Math.Round(f, 4);
        // Turns negative zero into plain zero: -0.00001 rounds to -0, which would otherwise be
        // written as "-0".
        if (d == 0) d = 0;
        return JsonValue.Create(d)!;
    }
}

static class Json
{
    static readonly System.Text.Json.JsonSerializerOptions s_options = new() { WriteIndented = true };

    public static string Write(JsonNode node)
    {
        var text = node.ToJsonString(s_options);
        // Short number lists on one line keep the files readable.
        var sb = new StringBuilder(text.Length);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.TrimEnd().EndsWith('[') && TryJoinNumbers(lines, i, out var joined, out var next))
            {
                sb.Append(line.TrimEnd()).Append(joined);
                // Resumes at the closing bracket's line, which is already in `joined`; the loop's
                // increment steps past it.
                i = next;
                sb.Append('\n');
                continue;
            }
            sb.Append(line).Append('\n');
        }
        return sb.ToString().TrimEnd() + "\n";
    }

    /// <summary>
    /// Reads from the line after `open` to the closing bracket: "0,", "1.5,", "0", "]," become "0,
    /// 1.5, 0],", keeping any comma after the bracket. On failure `close` stays at `open`.
    /// </summary>
    static bool TryJoinNumbers(string[] lines, int open, out string joined, out int close)
    {
        var parts = new List<string>();
        for (int j = open + 1; j < lines.Length; j++)
        {
            var t = lines[j].Trim();
            if (t.StartsWith(']'))
            {
                joined = string.Join(", ", parts) + t;
                close = j;
                return parts.Count > 0;
            }
            var v = t.TrimEnd(',');
            // A string, object or nested list ends the attempt; number lists nested inside are
            // still joined when `Write` reaches their own opening lines.
            if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out _)) break;
            parts.Add(v);
        }
        joined = "";
        close = open;
        return false;
    }
}
