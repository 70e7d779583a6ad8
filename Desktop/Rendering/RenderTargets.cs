using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Desktop;

/// <summary>The GPU pictures behind the engine's render textures, made on first draw and freed with the window.</summary>
sealed class RenderTargets : IDisposable
{
    sealed class Entry
    {
        public RenderTexture2D Gpu;
        public long DrawnFrame = long.MinValue;
    }

    readonly ConditionalWeakTable<Engine.RenderTexture, Entry> _table = new();
    readonly List<(WeakReference<Engine.RenderTexture> owner, Entry entry)> _all = new();

    public RenderTexture2D Get(Engine.RenderTexture texture) => EntryOf(texture).Gpu;

    Entry EntryOf(Engine.RenderTexture texture)
    {
        if (_table.TryGetValue(texture, out var e)) return e;
        FreeForgotten();
        e = new Entry { Gpu = Raylib.LoadRenderTexture(texture.width, texture.height) };
        Raylib.SetTextureFilter(e.Gpu.Texture, TextureFilter.Bilinear);
        _table.Add(texture, e);
        _all.Add((new WeakReference<Engine.RenderTexture>(texture), e));
        return e;
    }

    /// <summary>
    /// True when a camera drawing every <paramref name="interval"/> frames is due to draw its picture in this
    /// frame: on its first frame, then once the interval has passed. A due picture is marked drawn.
    /// </summary>
    public bool TakeDue(Engine.RenderTexture texture, long frame, int interval)
    {
        var e = EntryOf(texture);
        if (e.DrawnFrame != long.MinValue && frame - e.DrawnFrame < interval) return false;
        e.DrawnFrame = frame;
        return true;
    }

    /// <summary>A widget that changed size left its old picture behind; free those nobody holds any more.</summary>
    void FreeForgotten()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].owner.TryGetTarget(out _)) continue;
            Raylib.UnloadRenderTexture(_all[i].entry.Gpu);
            _all.RemoveAt(i);
        }
    }

    /// <summary>The picture of a render texture a camera has drawn; false before its first draw.</summary>
    public bool TryGetDrawn(Engine.RenderTexture texture, out Texture2D picture)
    {
        if (_table.TryGetValue(texture, out var e)) { picture = e.Gpu.Texture; return true; }
        picture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var (_, e) in _all) Raylib.UnloadRenderTexture(e.Gpu);
        _all.Clear();
    }
}
