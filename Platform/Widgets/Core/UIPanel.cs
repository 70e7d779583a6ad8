using System.Numerics;
using Engine;

namespace Widgets;

public enum UIClipping { None, Clip }

/// <summary>
/// Groups the widgets below it for drawing and touches. Panels draw in depth order, and a panel inside
/// another sorts at the sum of their depths, so lifting a popup's root panel lifts all of its inner panels.
/// A clipping panel shows only what lies inside its region; scroll views move the region with clipOffset.
/// </summary>
public sealed class UIPanel : UIRect
{
    float _alpha = 1f;

    public int depth { get; set; }
    public override float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public UIClipping clipping { get; set; }
    /// <summary>Clip region in the panel's space: centre x, centre y, width, height.</summary>
    public Vector4 baseClipRegion { get; set; } = new(0, 0, 300, 200);
    /// <summary>Offset of the clip region, moved opposite to the content by scroll views.</summary>
    public Vector2 clipOffset { get; set; }

    /// <summary>Depth with the enclosing panels' depths added, as of the last layout.</summary>
    public int effectiveDepth { get; internal set; }
    internal int sortIndex;
    internal Rect screenClip;
    internal bool hasScreenClip;

    /// <summary>The clip region this panel's widgets are drawn in (screen pixels, bottom-left origin), if any.</summary>
    public Rect? ScreenClip => hasScreenClip ? screenClip : null;

    /// <summary>The clip region in the panel's space: (left, bottom, right, top), offset included.</summary>
    public Vector4 finalClipRegion
    {
        get
        {
            var r = baseClipRegion;
            float cx = r.X + clipOffset.X, cy = r.Y + clipOffset.Y;
            return new Vector4(cx - r.Z / 2f, cy - r.W / 2f, cx + r.Z / 2f, cy + r.W / 2f);
        }
    }

    /// <summary>The panel of an object: the nearest one on it or above it.</summary>
    public static UIPanel? Find(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var panel = p.gameObject.GetComponent<UIPanel>();
            if (panel is not null && panel.enabled) return panel;
        }
        return null;
    }

    protected override void OnEnable() => System.Add(System.panels, this);
    protected override void OnDisable() => System.Remove(System.panels, this);
}
