/*
 * Caches textures by file path, so SpriteRenderer can ask on every draw while only the first
 * request reads the image.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Widgets;

/// <summary>Uploads atlas images on first use and keeps them for the window's life.</summary>
sealed class WidgetTextures
{
    readonly Dictionary<string, Raylib_cs.Texture2D> _loaded = new(StringComparer.Ordinal);
    readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    public bool TryGet(global::Widgets.Texture2D texture, out Raylib_cs.Texture2D gpu)
    {
        if (_loaded.TryGetValue(texture.FilePath, out gpu)) return true;
        // A failed path is not tried again, which keeps a missing image from being loaded and
        // logged every frame.
        if (_failed.Contains(texture.FilePath)) return false;
        gpu = Raylib.LoadTexture(texture.FilePath);
        if (gpu.Id == 0)
        {
            _failed.Add(texture.FilePath);
            Log.Error($"Widgets - the atlas image {texture.FilePath} could not be loaded");
            return false;
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Clamping stops filtering at the border from blending in the opposite edge.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        _loaded[texture.FilePath] = gpu;
        return true;
    }
}
