using System.Text.Json.Nodes;

namespace UiGen;

/// <summary>A node of an interface template: transform, components and children, written in the order the loader's files use.</summary>
public sealed class UiNode
{
    readonly List<UiComponent> _components = new();
    readonly List<UiNode> _children = new();

    public UiNode(string name) => Name = name;

    public string Name { get; }
    public string Layer { get; set; } = "UI";
    /// <summary>Another generated template (a content path such as "Prefabs/Object/GachaChest") built in this node's place.</summary>
    public string? Template { get; set; }
    public float[]? Position { get; set; }
    public float[]? Rotation { get; set; }
    public float[]? Scale { get; set; }
    public bool Active { get; private set; } = true;
    /// <summary>Writes "active" ahead of the transform (as the title screen's files do); the value is the same either way.</summary>
    public bool ActiveFirst { get; private set; }

    public IReadOnlyList<UiComponent> Components => _components;
    public IReadOnlyList<UiNode> Children => _children;

    public UiNode At(float x, float y, float z = 0)
    {
        Position = new[] { x, y, z };
        return this;
    }

    public UiNode Rotated(float x, float y, float z)
    {
        Rotation = new[] { x, y, z };
        return this;
    }

    public UiNode Scaled(float x, float y, float z = 1)
    {
        Scale = new[] { x, y, z };
        return this;
    }

    /// <summary>Starts inactive; code shows it.</summary>
    public UiNode Hidden(bool activeFirst = false)
    {
        Active = false;
        ActiveFirst = activeFirst;
        return this;
    }

    public UiNode With(params UiComponent[] components)
    {
        _components.AddRange(components);
        return this;
    }

    public UiNode Add(params UiNode[] children)
    {
        _children.AddRange(children);
        return this;
    }

    public UiNode Add(IEnumerable<UiNode> children)
    {
        _children.AddRange(children);
        return this;
    }

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["name"] = Name, ["layer"] = Layer };
        if (Template is not null) o["template"] = Template;
        if (!Active && ActiveFirst) o["active"] = false;
        if (Position is not null) o["position"] = Vector(Position);
        if (Rotation is not null) o["rotation"] = Vector(Rotation);
        var components = new JsonArray();
        foreach (var c in _components) components.Add(c.ToJson());
        o["components"] = components;
        if (Scale is not null) o["scale"] = Vector(Scale);
        if (!Active && !ActiveFirst) o["active"] = false;
        if (_children.Count > 0)
        {
            var children = new JsonArray();
            foreach (var c in _children) children.Add(c.ToJson());
            o["children"] = children;
        }
        return o;
    }

    static JsonArray Vector(float[] v)
    {
        var a = new JsonArray();
        foreach (var x in v) a.Add(x);
        return a;
    }
}
