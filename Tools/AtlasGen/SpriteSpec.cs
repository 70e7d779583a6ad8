using SkiaSharp;

namespace AtlasGen;

/// <summary>One sprite to draw: its name, pixel size, nine-slice borders (left, bottom, right, top) and its drawing.</summary>
sealed record SpriteSpec(string Name, int Width, int Height, int[]? Border, Action<SKCanvas, SKRect> Draw);
