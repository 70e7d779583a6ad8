using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>One object of a template tree, as read from JSON.</summary>
public sealed class TemplateNode
{
    string _name = "GameObject", _tag = "Untagged";
    int _layer;
    bool _active = true;
    Vector3 _position, _rotation, _scale = Vector3.One;

    public string Name { get => _name; set { _name = value; Given |= TemplateFields.Name; } }
    public int Layer { get => _layer; set { _layer = value; Given |= TemplateFields.Layer; } }
    public string Tag { get => _tag; set { _tag = value; Given |= TemplateFields.Tag; } }
    public bool Active { get => _active; set { _active = value; Given |= TemplateFields.Active; } }
    public Vector3 Position { get => _position; set { _position = value; Given |= TemplateFields.Position; } }
    public Vector3 Rotation { get => _rotation; set { _rotation = value; Given |= TemplateFields.Rotation; } }
    public Vector3 Scale { get => _scale; set { _scale = value; Given |= TemplateFields.Scale; } }

    /// <summary>The fields this node sets itself; over a referenced template only these replace the template's own.</summary>
    public TemplateFields Given { get; private set; }

    /// <summary>Another template placed here; this node's own name, transform, components and children go on top of it.</summary>
    public string? TemplateRef { get; set; }
    public List<ComponentSpec> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();
}

[Flags]
public enum TemplateFields
{
    None = 0,
    Name = 1, Layer = 2, Tag = 4, Active = 8, Position = 16, Rotation = 32, Scale = 64,
}

/// <summary>A component in a template: its type name, enabled flag and properties.</summary>
public sealed class ComponentSpec
{
    public ComponentSpec(string type, bool enabled, JsonElement props)
    {
        Type = type;
        Enabled = enabled;
        Props = props;
    }

    public string Type { get; }
    public bool Enabled { get; }
    /// <summary>A JSON object of property values; an undefined element when the template gives none.</summary>
    public JsonElement Props { get; }
}

/// <summary>A template file could not be read; the message names the file and the problem.</summary>
public sealed class TemplateFormatException : FormatException
{
    public TemplateFormatException(string message) : base(message) { }
}
