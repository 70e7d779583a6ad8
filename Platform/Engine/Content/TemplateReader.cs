/*
 * Turns template JSON into TemplateNode trees and checks its shape on the way. Parse reads a whole
 * template file, while LevelData.Parse calls ReadNode for each level object; ReadNode recurses
 * into children and uses ReadComponent and the small value readers. Each step passes on a path
 * such as "children[0].scale", which Fail puts into the message. Component types and property
 * values are not checked here but when TemplateBuilder builds the tree.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads template JSON:
/// { "name", "layer" (number or name), "tag", "active", "position": [x,y,z], "rotation": [x,y,z] (Euler degrees),
///   "scale": [x,y,z] or a number, "template": "Other/Path", "components": [ { "type", "enabled", "props": { } } ],
///   "children": [ ... ] }
/// </summary>
public static class TemplateReader
{
    static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Both broken JSON and wrong content come out as TemplateFormatException, so callers have one
    /// type to catch.
    /// </summary>
    public static TemplateNode Parse(string json, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, s_options); }
        catch (JsonException e) { throw new TemplateFormatException($"{source}: not valid JSON ({e.Message})"); }
        // The document is disposed on return, so nothing in the node tree may still point into it:
        // texts are read out as strings and props are cloned.
        using (doc) return ReadNode(doc.RootElement, source, "");
    }

    /// <summary>
    /// The path in at is empty for a template's root and "objects[2]" for a level's third object;
    /// keys and list indexes are appended to it on the way down.
    /// </summary>
    public static TemplateNode ReadNode(JsonElement e, string source, string at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(source, at, "an object is expected");
        // The setters record each assigned field in Given, so only keys present in the JSON count.
        // Writing "active": true still matters over a referenced template, though true is the
        // default.
        var node = new TemplateNode();
        // Keys may come in any order. When one is repeated, the later single value wins, while
        // repeated "components" or "children" lists add up.
        foreach (var p in e.EnumerateObject())
        {
            var here = at.Length == 0 ? p.Name : at + "." + p.Name;
            switch (p.Name)
            {
                case "name": node.Name = ReadText(p.Value, source, here); break;
                case "layer": node.Layer = ReadLayer(p.Value, source, here); break;
                case "tag": node.Tag = ReadText(p.Value, source, here); break;
                case "active": node.Active = ReadBool(p.Value, source, here); break;
                case "position": node.Position = ReadVector(p.Value, source, here); break;
                case "rotation": node.Rotation = ReadVector(p.Value, source, here); break;
                case "scale":
                    // A single number scales evenly: 2 becomes (2, 2, 2).
                    node.Scale = p.Value.ValueKind == JsonValueKind.Number ? new Vector3(ReadFloat(p.Value, source, here)) : ReadVector(p.Value, source, here);
                    break;
                case "template": node.TemplateRef = ReadText(p.Value, source, here); break;
                case "components":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw Fail(source, here, "a list is expected");
                    int ci = 0;
                    foreach (var c in p.Value.EnumerateArray()) node.Components.Add(ReadComponent(c, source, $"{here}[{ci++}]"));
                    break;
                case "children":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw Fail(source, here, "a list is expected");
                    int ki = 0;
                    foreach (var c in p.Value.EnumerateArray()) node.Children.Add(ReadNode(c, source, $"{here}[{ki++}]"));
                    break;
                // An unknown key is an error, so a misspelt one is reported with its path instead
                // of being silently ignored.
                default: throw Fail(source, here, "unknown key");
            }
        }
        return node;
    }

    static ComponentSpec ReadComponent(JsonElement e, string source, string at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(source, at, "a component object is expected");
        string? type = null;
        bool enabled = true;
        // Stays an undefined element when there is no "props" key; TemplateValues.Apply then sets
        // nothing.
        JsonElement props = default;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "type": type = ReadText(p.Value, source, at + ".type"); break;
                case "enabled": enabled = ReadBool(p.Value, source, at + ".enabled"); break;
                case "props":
                    if (p.Value.ValueKind != JsonValueKind.Object) throw Fail(source, at + ".props", "an object is expected");
                    // The clone outlives the document, which is disposed before the component is
                    // built.
                    props = p.Value.Clone();
                    break;
                default: throw Fail(source, at + "." + p.Name, "unknown key");
            }
        }
        // Checked after the loop because "type" may stand anywhere in the object.
        if (string.IsNullOrEmpty(type)) throw Fail(source, at, "the component has no type");
        return new ComponentSpec(type, enabled, props);
    }

    /// <summary>
    /// Accepts a whole number from 0 to 31 or a name that LayerMask knows. Values such as 32 or 1.5
    /// fail the first test and reach the last error.
    /// </summary>
    static int ReadLayer(JsonElement v, string source, string at)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n is >= 0 and < 32) return n;
        if (v.ValueKind == JsonValueKind.String)
        {
            int l = LayerMask.NameToLayer(v.GetString()!);
            if (l >= 0) return l;
            throw Fail(source, at, $"unknown layer '{v.GetString()}'");
        }
        throw Fail(source, at, "a layer number 0-31 or a layer name is expected");
    }

    // A value of the wrong kind is a content error, never the reader's InvalidOperationException.
    static string ReadText(JsonElement v, string source, string at) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fail(source, at, "a text is expected");

    /// <summary>
    /// A number too large for a float, such as 1e40, can parse as infinity, hence the finite check.
    /// </summary>
    static float ReadFloat(JsonElement v, string source, string at) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Fail(source, at, "a finite number is expected");

    static bool ReadBool(JsonElement v, string source, string at) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(source, at, "true or false is expected"),
    };

    /// <summary>
    /// The loop tests the three items before they are read, so the GetSingle calls at the end
    /// cannot fail. Shorter and longer lists are refused, not padded or cut.
    /// </summary>
    static Vector3 ReadVector(JsonElement v, string source, string at)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw Fail(source, at, "a list of three numbers is expected");
        for (int i = 0; i < 3; i++)
            if (v[i].ValueKind != JsonValueKind.Number || !v[i].TryGetSingle(out var f) || !float.IsFinite(f))
                throw Fail(source, at, "a list of three numbers is expected");
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }

    internal static TemplateFormatException Fail(string source, string at, string problem) =>
        new($"{source}: {(at.Length == 0 ? "root" : at)}: {problem}");
}
