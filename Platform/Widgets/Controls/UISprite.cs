using Engine;

namespace Widgets;

public enum UISpriteType { Simple, Sliced, Filled }
public enum UIFillDirection { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite of an atlas, tinted by the widget colour (alpha included). Sliced sprites keep their borders
/// (nine-slice frames); filled sprites show <see cref="fillAmount"/> of themselves, left to right, bottom to
/// top, or clockwise from the top (cool-down overlays). A sprite that names no atlas is looked up across the game's atlases.
/// </summary>
public sealed class UISprite : UIWidget
{
    float _fill = 1f;

    public UIAtlas? atlas { get; set; }
    public string spriteName { get; set; } = "";
    public UISpriteType type { get; set; } = UISpriteType.Simple;
    public UIFillDirection fillDirection { get; set; } = UIFillDirection.Horizontal;
    /// <summary>How much is shown, 0-1 (used by filled sprites).</summary>
    public float fillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    /// <summary>Fills from the other end (right to left, top to bottom, counter-clockwise).</summary>
    public bool invert { get; set; }
    public bool flipHorizontally { get; set; }

    /// <summary>The atlas drawn from: its own, else the game's atlas that holds the sprite, else the default.</summary>
    public UIAtlas? activeAtlas => atlas.Alive() ? atlas : UIAtlasLibrary.Find(spriteName) ?? UIAtlas.Default;

    public UISpriteData? GetAtlasSprite() => activeAtlas?.GetSprite(spriteName);

    /// <summary>Sizes the widget to the sprite's pixels.</summary>
    public void MakePixelPerfect()
    {
        var s = GetAtlasSprite();
        if (s is null) return;
        width = s.width;
        height = s.height;
    }
}
