namespace Engine;

/// <summary>Content loaded from files: text, templates, clips, textures.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The content path it was loaded from ("Table/PlayerBaseTable"), or null when made in code.</summary>
    public string? ResourcePath { get; internal set; }
}

public sealed class TextAsset : Asset
{
    readonly byte[] _bytes;
    string? _text;

    public TextAsset(byte[] bytes, string assetName = "")
    {
        _bytes = bytes;
        name = assetName;
    }

    public TextAsset(string text, string assetName = "") : this(System.Text.Encoding.UTF8.GetBytes(text), assetName) { _text = text; }

    public byte[] bytes => _bytes;

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string text => _text ??= System.Text.Encoding.UTF8.GetString(_bytes).TrimStart('\uFEFF');

    public override string ToString() => text;
}
