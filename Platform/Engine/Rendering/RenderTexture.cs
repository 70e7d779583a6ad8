namespace Engine;

/// <summary>
/// A picture a camera draws into instead of the screen (<see cref="Camera.targetTexture"/>); the interface
/// shows it in a panel. The host keeps the pixels; this holds the size.
/// </summary>
public sealed class RenderTexture : Asset
{
    public const int MaxSize = 4096;

    public RenderTexture(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"a render texture is 1 to {MaxSize} pixels a side, not {width}x{height}");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }
}

/// <summary>
/// The part of the window the cameras draw into: the largest 16:9 rectangle centred in it, so at other
/// window shapes the scene sits in the same frame as the interface canvas and the bands round it stay empty.
/// </summary>
public static class ScreenView
{
    public const float aspect = 16f / 9f;

    /// <summary>The view in screen pixels from the bottom-left.</summary>
    public static Rect Fitted(int screenWidth, int screenHeight)
    {
        float w = screenWidth, h = screenHeight;
        if (w <= 0 || h <= 0) return new Rect(0, 0, w, h);
        float vw = MathF.Min(w, h * aspect), vh = MathF.Min(h, w / aspect);
        return new Rect((w - vw) / 2f, (h - vh) / 2f, vw, vh);
    }
}
