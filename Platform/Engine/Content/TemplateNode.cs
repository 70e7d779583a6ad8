using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>One object of a template tree, as read from JSON.</summary>
public sealed class TemplateNode
{
    public string Name { get; set; } = "GameObject";
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public bool Active { get; set; } = true;
    public Vector3 Position { get; set; }
    public Vector3 Rotation { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    /// <summary>Another template placed here; this node's own name, transform, components and children go on top of it.</summary>
    public string? TemplateRef { get; set; }
    public List<ComponentSpec> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();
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
