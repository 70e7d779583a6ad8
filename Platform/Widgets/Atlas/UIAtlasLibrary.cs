using Engine;

namespace Widgets;

/// <summary>
/// Every atlas under "Atlas/" in the content, searched by sprite name. Sprites that name no atlas of their
/// own are drawn from whichever atlas holds their sprite, so the icon pages can grow without templates or
/// tables saying which page a sprite landed on. The default atlas is searched first; the others follow in
/// name order, and a name held by two atlases resolves to the earlier one (logged once).
/// </summary>
public static class UIAtlasLibrary
{
    /// <summary>The content folder whose atlases are searched.</summary>
    public const string Folder = "Atlas";

    static readonly object s_lock = new();
    static Dictionary<string, UIAtlas>? s_bySprite;
    static List<UIAtlas> s_atlases = new();
    static string? s_root;

    /// <summary>The atlases searched, default first.</summary>
    public static IReadOnlyList<UIAtlas> Atlases
    {
        get { Ensure(); return s_atlases; }
    }

    /// <summary>The atlas holding a sprite of that name, or null when none does.</summary>
    public static UIAtlas? Find(string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return null;
        var map = Ensure();
        return map.TryGetValue(spriteName, out var atlas) && atlas.Alive() ? atlas : null;
    }

    /// <summary>The sprite of that name in whichever atlas holds it, or null.</summary>
    public static UISpriteData? GetSprite(string? spriteName) => Find(spriteName)?.GetSprite(spriteName);

    /// <summary>Forgets the loaded atlases, so the next lookup reads the content again.</summary>
    public static void Reset()
    {
        lock (s_lock) { s_bySprite = null; s_atlases = new List<UIAtlas>(); s_root = null; }
    }

    static Dictionary<string, UIAtlas> Ensure()
    {
        // The content root, not its Resources folder: that one is built by a path join on every call.
        var root = ContentPaths.Root;
        var map = s_bySprite;
        if (map is not null && s_root == root) return map;
        lock (s_lock)
        {
            if (s_bySprite is not null && s_root == root) return s_bySprite;
            var atlases = Resources.LoadAll<UIAtlas>(Folder)
                .OrderBy(a => a.ResourcePath == UIAtlas.DefaultPath ? 0 : 1)
                .ThenBy(a => a.ResourcePath, StringComparer.Ordinal)
                .ToList();
            var bySprite = new Dictionary<string, UIAtlas>(StringComparer.Ordinal);
            foreach (var atlas in atlases)
                foreach (var sprite in atlas.spriteList)
                {
                    if (bySprite.TryGetValue(sprite.name, out var first))
                        Log.Warning($"UIAtlasLibrary - sprite '{sprite.name}' is in both {first.ResourcePath} and {atlas.ResourcePath}; the first is used");
                    else bySprite[sprite.name] = atlas;
                }
            if (atlases.Count == 0) Log.Warning($"UIAtlasLibrary - no atlas under '{Folder}/' in the content");
            s_atlases = atlases;
            s_root = root;
            return s_bySprite = bySprite;
        }
    }
}
