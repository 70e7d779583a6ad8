using System.Text.Json;
using Engine;

namespace Widgets;

/// <summary>
/// A sprite atlas: a PNG and its index, a JSON file with the ".atlas" extension beside it:
/// { "texture": "UIAtlas.png", "sprites": [ { "name", "x", "y", "w", "h", "border": [left, bottom, right, top] } ] }.
/// Sprite rectangles are pixels from the image's top-left.
/// </summary>
public sealed class UIAtlas : Asset
{
    /// <summary>The game's interface atlas, used by sprites that name no atlas.</summary>
    public const string DefaultPath = "Atlas/UIAtlas";

    readonly Dictionary<string, UISpriteData> _byName = new(StringComparer.Ordinal);
    readonly List<UISpriteData> _sprites = new();
    static UIAtlas? s_default;
    static bool s_defaultTried;
    static string? s_defaultRoot;

    public UIAtlas(Texture2D texture, IEnumerable<UISpriteData> sprites)
    {
        this.texture = texture;
        foreach (var s in sprites)
        {
            if (_byName.ContainsKey(s.name)) { Log.Warning($"UIAtlas - sprite '{s.name}' is listed twice; the first one is kept"); continue; }
            _byName[s.name] = s;
            _sprites.Add(s);
        }
    }

    public Texture2D texture { get; }
    public IReadOnlyList<UISpriteData> spriteList => _sprites;

    public UISpriteData? GetSprite(string? spriteName) =>
        spriteName is not null && _byName.TryGetValue(spriteName, out var s) ? s : null;

    /// <summary>Sprite names starting with a prefix, in name order (the frames of a sprite animation).</summary>
    public List<string> GetListOfSprites(string prefix)
    {
        var list = new List<string>();
        foreach (var s in _sprites)
            if (s.name.StartsWith(prefix, StringComparison.Ordinal)) list.Add(s.name);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>The default atlas, loaded once per content folder; null (logged once) when the content lacks it.</summary>
    public static UIAtlas? Default
    {
        get
        {
            var root = ContentPaths.Root;
            if (root != s_defaultRoot) { s_defaultRoot = root; s_default = null; s_defaultTried = false; }
            if (s_default.Alive()) return s_default;
            if (s_defaultTried) return null;
            s_defaultTried = true;
            s_default = Resources.Load<UIAtlas>(DefaultPath);
            if (s_default is null) Log.Warning($"UIAtlas - the default atlas '{DefaultPath}' is missing from the content");
            return s_default;
        }
    }

    /// <summary>Reads an atlas index file; its image is the "texture" file beside it.</summary>
    public static UIAtlas Read(string indexFile)
    {
        try { return ReadIndex(indexFile); }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{indexFile}: {e.Message}");
        }
    }

    static UIAtlas ReadIndex(string indexFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(indexFile), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        if (!root.TryGetProperty("texture", out var tex) || tex.GetString() is not { Length: > 0 } texName)
            throw new InvalidDataException($"{indexFile}: the atlas names no texture");
        if (Path.GetFileName(texName) != texName)
            throw new InvalidDataException($"{indexFile}: the texture must be a file beside the index, not '{texName}'");
        var texture = Texture2D.LoadPng(Path.Combine(Path.GetDirectoryName(indexFile)!, texName));
        var sprites = new List<UISpriteData>();
        if (root.TryGetProperty("sprites", out var list))
        {
            foreach (var e in list.EnumerateArray())
            {
                var s = new UISpriteData
                {
                    name = e.GetProperty("name").GetString() ?? throw new InvalidDataException($"{indexFile}: a sprite has no name"),
                    x = e.GetProperty("x").GetInt32(),
                    y = e.GetProperty("y").GetInt32(),
                    width = e.GetProperty("w").GetInt32(),
                    height = e.GetProperty("h").GetInt32(),
                };
                if (e.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                {
                    s.borderLeft = b[0].GetInt32();
                    s.borderBottom = b[1].GetInt32();
                    s.borderRight = b[2].GetInt32();
                    s.borderTop = b[3].GetInt32();
                }
                if (s.x < 0 || s.y < 0 || s.width <= 0 || s.height <= 0 || s.x + s.width > texture.width || s.y + s.height > texture.height)
                    throw new InvalidDataException($"{indexFile}: sprite '{s.name}' lies outside the {texture.width}x{texture.height} image");
                sprites.Add(s);
            }
        }
        return new UIAtlas(texture, sprites) { name = Path.GetFileNameWithoutExtension(indexFile) };
    }
}
