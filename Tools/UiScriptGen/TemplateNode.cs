using System.Text.Json;

namespace UiScriptGen;

/// <summary>One object of an interface template: its name, the widget types it carries, its panel depth and its children.</summary>
public sealed class TemplateNode
{
    public string Name { get; init; } = "";
    public IReadOnlyList<string> Components { get; init; } = Array.Empty<string>();
    /// <summary>The depth of the node's panel, or null when it carries none.</summary>
    public int? PanelDepth { get; init; }
    public List<TemplateNode> Children { get; } = new();
    /// <summary>The path from the template's root, "" for the root itself.</summary>
    public string Path { get; init; } = "";

    public bool Has(string component) => Components.Contains(component, StringComparer.Ordinal);

    /// <summary>Reads a template file; a file that is not a template is a <see cref="TemplateFormatException"/>.</summary>
    public static TemplateNode Load(string file)
    {
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TemplateFormatException($"{file} cannot be read: {e.Message}");
        }
        return Parse(text, file);
    }

    public static TemplateNode Parse(string json, string source = "template")
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return Read(doc.RootElement, null, source);
        }
        catch (JsonException e)
        {
            throw new TemplateFormatException($"{source} is not valid JSON: {e.Message}");
        }
    }

    // parentPath is null for the root, whose own path is "".
    static TemplateNode Read(JsonElement e, string? parentPath, string source)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("name", out var nameEl) || nameEl.ValueKind != JsonValueKind.String)
            throw new TemplateFormatException($"{source}: an object without a name under '{parentPath}'");
        var name = nameEl.GetString()!;
        var components = new List<string>();
        int? depth = null;
        if (e.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in comps.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String) continue;
                var type = t.GetString()!;
                components.Add(type);
                if (type == "UIPanel")
                    depth = c.TryGetProperty("props", out var props) && props.ValueKind == JsonValueKind.Object
                        && props.TryGetProperty("depth", out var d) && d.TryGetInt32(out var v) ? v : 0;
            }
        }
        var path = parentPath is null ? "" : parentPath.Length == 0 ? name : parentPath + "/" + name;
        var node = new TemplateNode { Name = name, Components = components, PanelDepth = depth, Path = path };
        if (e.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            foreach (var child in children.EnumerateArray()) node.Children.Add(Read(child, path, source));
        }
        return node;
    }
}

public sealed class TemplateFormatException : Exception
{
    public TemplateFormatException(string message) : base(message) { }
}
