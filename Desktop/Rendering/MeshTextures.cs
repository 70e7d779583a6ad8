/*
 * Turns an image path into a mipmapped, repeating GPU texture and settles each path at its first
 * request: it lands in the loaded map or the failed set, and later calls answer from there.
 */
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Main textures of 3D materials: a content image path uploaded on first use and kept; a path that fails is logged once.</summary>
sealed class MeshTextures : IDisposable
{
    readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    public bool TryGet(string path, out Texture2D gpu)
    {
        if (_loaded.TryGetValue(path, out gpu)) return true;
        if (_failed.Contains(path)) return false;
        var image = Resources.Load<global::Widgets.Texture2D>(path);
        gpu = image is null ? default : Raylib.LoadTexture(image.FilePath);
        // Id 0 covers both a missing image, through default, and an upload that raylib could not
        // do.
        if (gpu.Id == 0)
        {
            _failed.Add(path);
            Log.Error($"Renderer - the texture '{path}' could not be loaded; the mesh is drawn with its colour only");
            return false;
        }
        // Trilinear filtering blends between mipmap levels, so they are generated first.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        _loaded[path] = gpu;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _loaded.Values) Raylib.UnloadTexture(t);
        _loaded.Clear();
    }
}
