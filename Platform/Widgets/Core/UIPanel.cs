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
    int _depth;
    UIClipping _clipping;
    Vector4 _baseClip = new(0, 0, 300, 200);
    Vector2 _clipOffset;

    // A panel's depth, alpha and clip region reach every widget under it, so a change lays the tree out again.
    public int depth { get => _depth; set { if (_depth != value) { _depth = value; Changed(); } } }
    public override float alpha { get => _alpha; set { value = Math.Clamp(value, 0f, 1f); if (_alpha != value) { _alpha = value; Changed(); } } }
    public UIClipping clipping { get => _clipping; set { if (_clipping != value) { _clipping = value; Changed(); } } }
    /// <summary>Clip region in the panel's space: centre x, centre y, width, height.</summary>
    public Vector4 baseClipRegion { get => _baseClip; set { if (_baseClip != value) { _baseClip = value; Changed(); } } }
    /// <summary>Offset of the clip region, moved opposite to the content by scroll views.</summary>
    public Vector2 clipOffset { get => _clipOffset; set { if (_clipOffset != value) { _clipOffset = value; Changed(); } } }

    internal int placedVersion = -1;

    void Changed() => System.structureDirty = true;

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

    /// <summary>
    /// The move, in the panel's space, that brings a rectangle (min, max in the panel's space) inside the clip
    /// region: the shortest one when it fits, else the one that leaves no gap at the region's edges. Zero for a
    /// panel that does not clip.
    /// </summary>
    public Vector3 CalculateConstrainOffset(Vector2 min, Vector2 max)
    {
        if (clipping == UIClipping.None) return Vector3.Zero;
        var clip = finalClipRegion;
        return new Vector3(UIMath.KeepInside(min.X, max.X, clip.X, clip.Z), UIMath.KeepInside(min.Y, max.Y, clip.Y, clip.W), 0f);
    }

    /// <summary>
    /// Keeps a dragged object inside the clip region: moves <paramref name="target"/> so that its widgets'
    /// bounds lie inside, at once or by a spring. Returns whether it had to move.
    /// </summary>
    public bool ConstrainTargetToBounds(Transform target, bool immediate)
    {
        if (!UIMath.CalculateRelativeBounds(transform, target, out var min, out var max)) return false;
        return ConstrainTargetToBounds(target, new Vector2(min.X, min.Y), new Vector2(max.X, max.Y), immediate);
    }

    /// <summary>As above, with the target's bounds in the panel's space taken earlier (at the start of a drag).</summary>
    public bool ConstrainTargetToBounds(Transform target, Vector2 min, Vector2 max, bool immediate)
    {
        var offset = CalculateConstrainOffset(min, max);
        if (offset.LengthSquared() < 1e-6f) return false;
        // The offset is in the panel's space; the target moves in its parent's.
        var t = transform;
        var world = t.TransformPoint(offset) - t.TransformPoint(Vector3.Zero);
        var parent = target.parent;
        var local = parent is null ? world : parent.InverseTransformPoint(parent.position + world);
        var destination = target.localPosition + new Vector3(local.X, local.Y, 0f);
        if (immediate)
        {
            if (target.GetComponent<SpringPosition>() is { } sp) sp.enabled = false;
            target.localPosition = destination;
        }
        else SpringPosition.Begin(target.gameObject, destination, 13f);
        return true;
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
