using System.Text.Json.Nodes;

namespace UiGen;

/// <summary>A component of a template node: its type, its properties in the order they are written, and whether it starts enabled.</summary>
public sealed class UiComponent
{
    public UiComponent(string type, JsonObject? props = null)
    {
        Type = type;
        Props = props;
    }

    public string Type { get; }
    public JsonObject? Props { get; private set; }
    public bool Enabled { get; private set; } = true;

    /// <summary>Sets a property; an existing one keeps its place, a new one goes last.</summary>
    public UiComponent Set(string key, JsonNode? value)
    {
        (Props ??= new JsonObject())[key] = value;
        return this;
    }

    /// <summary>Starts switched off (a tween played by code, for example).</summary>
    public UiComponent Disabled()
    {
        Enabled = false;
        return this;
    }

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["type"] = Type };
        if (Props is not null) o["props"] = Props.DeepClone();
        if (!Enabled) o["enabled"] = false;
        return o;
    }
}
