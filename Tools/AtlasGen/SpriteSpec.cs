using SkiaSharp;

namespace AtlasGen;

/// <summary>One sprite to draw: its name, pixel size, nine-slice borders (left, bottom, right, top), its drawing and the atlas it belongs in.</summary>
sealed record SpriteSpec(string Name, int Width, int Height, int[]? Border, Action<SKCanvas, SKRect> Draw)
{
    public string Atlas { get; init; } = "UIAtlas";
}
