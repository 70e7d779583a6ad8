/*
 * Turns a live GameObject tree into indented template JSON. Write hands the root to Describe,
 * which builds one dictionary per object, calls itself for the children and asks TemplateValues
 * for each component's members. The root travels unchanged through the recursion because RefOf
 * needs it to express references inside the tree as relative paths.
 */
using System.Text.Json;

namespace Engine;

/// <summary>Writes a live object tree as template JSON, the inverse of <see cref="TemplateReader"/>.</summary>
public static class TemplateWriter
{
    static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    public static string Write(GameObject root) => JsonSerializer.Serialize(Describe(root, root), s_json);

    static Dictionary<string, object?> Describe(GameObject go, GameObject root)
    {
        var t = go.transform;
        var node = new Dictionary<string, object?>
        {
            ["name"] = go.name,
            ["layer"] = go.layer,
            ["tag"] = go.tag,
            ["active"] = go.activeSelf,
            ["position"] = Vec(t.localPosition),
            ["rotation"] = Vec(t.localEulerAngles),
            ["scale"] = Vec(t.localScale),
        };
        var comps = new List<object>();
        foreach (var c in go.components)
        {
            // The transform is already covered by position, rotation and scale, and a destroyed
            // component can still sit in the list.
            if (c is Transform || c.IsDestroyed) continue;
            var props = new Dictionary<string, object?>();
            foreach (var m in TemplateValues.MembersOf(c.GetType()))
            {
                var value = TemplateValues.ToJsonValue(TemplateValues.GetMember(c, m), eo => RefOf(eo, root), out var skip);
                if (!skip) props[m.Name] = value;
            }
            var spec = new Dictionary<string, object?> { ["type"] = ComponentRegistry.NameOf(c.GetType()) };
            // Written only when false, so a missing entry stands for an enabled behaviour.
            if (c is Behaviour b && !b.enabled) spec["enabled"] = false;
            if (props.Count > 0) spec["props"] = props;
            comps.Add(spec);
        }
        if (comps.Count > 0) node["components"] = comps;
        if (t.childCount > 0) node["children"] = t.children.Select(ch => Describe(ch.gameObject, root)).ToList();
        return node;
    }

    static float[] Vec(System.Numerics.Vector3 v) => new[] { v.X, v.Y, v.Z };

    /// <summary>
    /// The order of the cases decides the form: a GameObject or component inside the tree becomes
    /// its object's path, then come resource path, primitive name and inline material. Anything
    /// else, such as an object outside the tree, gives null.
    /// </summary>
    static object? RefOf(EngineObject eo, GameObject root)
    {
        var go = eo as GameObject ?? (eo as Component)?.gameObject;
        if (go is not null && go.transform.IsChildOf(root.transform))
        {
            var rootPath = root.transform.GetPath();
            var path = go.transform.GetPath();
            // Cuts off the root's path and one separator: with a root path of 4 characters the
            // rest starts at index 5. Equal lengths mean the root itself, where that slice would
            // start past the end and throw.
            return new Dictionary<string, string> { ["ref"] = path.Length == rootPath.Length ? "" : path[(rootPath.Length + 1)..] };
        }
        if (eo is Asset { ResourcePath: not null } a) return new Dictionary<string, string> { ["res"] = a.ResourcePath };
        if (eo is Mesh { PrimitiveName: not null } mesh) return mesh.PrimitiveName;
        if (eo is Material material) return MaterialTemplate.Write(material);
        return null;
    }
}

public static class ObjectFactory
{
    /// <summary>A copy of a live object tree, made through its template form.</summary>
    public static GameObject Clone(GameObject original, Transform? parent = null)
    {
        var node = TemplateReader.Parse(TemplateWriter.Write(original), $"copy of {original.name}");
        node.Name = original.name + "(Clone)";
        return TemplateBuilder.Build(node, node.Name, parent, null, null);
    }
}
