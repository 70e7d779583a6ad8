using Engine;
using Raylib_cs;
using Widgets;

namespace Desktop.Widgets;

/// <summary>
/// Which atlas sprites have no see-through pixel, read once from the atlas image and remembered. Only
/// sprites big enough to cover the view are asked about, so an atlas image is read rarely.
/// </summary>
sealed class OpaqueSprites
{
    readonly Dictionary<UISpriteData, bool> _known = new(ReferenceEqualityComparer.Instance);

    public bool IsOpaque(UIAtlas atlas, UISpriteData sprite)
    {
        if (_known.TryGetValue(sprite, out bool opaque)) return opaque;
        opaque = Read(atlas.texture.FilePath, sprite);
        _known[sprite] = opaque;
        return opaque;
    }

    static unsafe bool Read(string file, UISpriteData s)
    {
        var image = Raylib.LoadImage(file);
        if (image.Data == null) return false;
        try
        {
            if (s.width <= 0 || s.height <= 0 || s.x < 0 || s.y < 0 || s.x + s.width > image.Width || s.y + s.height > image.Height) return false;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (byte*)image.Data;
            for (int y = s.y; y < s.y + s.height; y++)
            {
                var row = pixels + ((long)y * image.Width + s.x) * 4;
                for (int x = 0; x < s.width; x++)
                    if (row[x * 4 + 3] != 255) return false;
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Widgets - could not read {file} to see whether {s.name} is opaque: {e.Message}");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
