using System.Numerics;
using Engine;

namespace Widgets;

public enum UIAnchorSide { FromName, BottomLeft, Left, TopLeft, Top, TopRight, Right, BottomRight, Bottom, Center }

/// <summary>
/// Keeps its object at an edge or corner of the canvas. With <see cref="side"/> left at FromName the side is
/// read from the object's name ("TopLeft", "TopRight", "Center", "Bottom", ...), as screen templates name them.
/// </summary>
public sealed class UIAnchor : Behaviour
{
    public UIAnchorSide side { get; set; } = UIAnchorSide.FromName;
    /// <summary>Canvas units added after placing (x right, y up).</summary>
    public Vector2 pixelOffset { get; set; }

    // The layout keeps a list of the anchors it found; a new one is picked up by a fresh walk.
    protected override void OnEnable() => UISystem.Current.structureDirty = true;

    public UIAnchorSide resolvedSide => side != UIAnchorSide.FromName ? side
        : Enum.TryParse<UIAnchorSide>(gameObject.name, ignoreCase: true, out var s) && s != UIAnchorSide.FromName ? s : UIAnchorSide.Center;

    /// <summary>The anchored point in canvas units (centre origin).</summary>
    public static Vector2 CanvasPoint(UIAnchorSide side)
    {
        float hw = UIRoot.CanvasWidth / 2f, hh = UIRoot.CanvasHeight / 2f;
        return side switch
        {
            UIAnchorSide.BottomLeft => new(-hw, -hh),
            UIAnchorSide.Left => new(-hw, 0),
            UIAnchorSide.TopLeft => new(-hw, hh),
            UIAnchorSide.Top => new(0, hh),
            UIAnchorSide.TopRight => new(hw, hh),
            UIAnchorSide.Right => new(hw, 0),
            UIAnchorSide.BottomRight => new(hw, -hh),
            UIAnchorSide.Bottom => new(0, -hh),
            _ => Vector2.Zero,
        };
    }

    /// <summary>Places the object; <paramref name="rootToWorld"/> maps canvas units to world space.</summary>
    internal void Apply(in Matrix4x4 rootToWorld)
    {
        var canvas = CanvasPoint(resolvedSide) + pixelOffset;
        var world = Vector3.Transform(new Vector3(canvas, 0f), rootToWorld);
        var t = transform;
        var local = t.parent is null ? world : t.parent.InverseTransformPoint(world);
        var target = new Vector3(local.X, local.Y, t.localPosition.Z);
        if (Vector3.DistanceSquared(target, t.localPosition) > 1e-8f) t.localPosition = target;
    }
}
