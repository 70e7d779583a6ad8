using System.Numerics;
using Engine;

namespace Widgets;

public enum UIScrollMovement { Horizontal, Vertical, Unrestricted }

/// <summary>
/// A clipped, draggable list. It needs a clipping panel on its own object; its children are the content.
/// Dragging anywhere on the content moves it, a released drag keeps its momentum and slows down, the wheel
/// scrolls, and content dragged past its ends springs back inside the clip region. Scrolling runs on real
/// time, so lists still scroll while game time is stopped.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    bool _pressed;
    Vector3 _momentum;
    UIPanel? _panel;

    public UIScrollMovement movement { get; set; } = UIScrollMovement.Vertical;
    /// <summary>How much of the drag speed carries on after release.</summary>
    public float momentumAmount { get; set; } = 35f;
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float scrollWheelFactor { get; set; } = 60f;
    public bool restrictWithinPanel { get; set; } = true;
    /// <summary>Content smaller than the clip region does not move.</summary>
    public bool disableDragIfFits { get; set; }

    public bool isDragging => _pressed;
    public Vector3 currentMomentum { get => _momentum; set => _momentum = value; }
    public UIPanel? panel => _panel.Alive() ? _panel : _panel = GetComponent<UIPanel>();

    /// <summary>Content bounds in the scroll view's space.</summary>
    public bool GetContentBounds(out Vector3 min, out Vector3 max) =>
        UIMath.CalculateRelativeBounds(transform, transform, out min, out max, includeRoot: false);

    /// <summary>Puts the content back at its start (top-left of the clip region) and stops any motion.</summary>
    public void ResetPosition()
    {
        _momentum = Vector3.Zero;
        var p = panel;
        if (p is null || !GetContentBounds(out var min, out var max)) return;
        var clip = p.finalClipRegion;
        var d = Vector3.Zero;
        if (movement != UIScrollMovement.Vertical) d.X = clip.X - min.X;
        if (movement != UIScrollMovement.Horizontal) d.Y = clip.W - max.Y;
        MoveRelative(d);
    }

    /// <summary>Moves the content by a local offset, keeping the clip region where it is.</summary>
    public void MoveRelative(Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        transform.localPosition += delta;
        var p = panel;
        if (p is not null) p.clipOffset -= new Vector2(delta.X, delta.Y);
    }

    /// <summary>Brings content that lies past its ends back inside the clip region, at once or by a spring.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var offset = ConstrainOffset();
        if (offset.LengthSquared() < 1e-6f) return false;
        // The last unit snaps, so the spring ends exactly in place.
        if (instant || offset.LengthSquared() < 1f) MoveRelative(offset);
        else MoveRelative(offset * UIMath.SpringFactor(13f, Time.unscaledDeltaTime));
        return true;
    }

    Vector3 ConstrainOffset()
    {
        var p = panel;
        if (p is null || !GetContentBounds(out var min, out var max)) return Vector3.Zero;
        var clip = p.finalClipRegion;
        var d = Vector3.Zero;
        if (movement != UIScrollMovement.Vertical) d.X = Axis(min.X, max.X, clip.X, clip.Z, alignMax: false);
        if (movement != UIScrollMovement.Horizontal) d.Y = Axis(min.Y, max.Y, clip.Y, clip.W, alignMax: true);
        return d;
    }

    static float Axis(float min, float max, float cmin, float cmax, bool alignMax)
    {
        // A list shorter than its region sits at its start; a longer one covers the region.
        if (max - min <= cmax - cmin) return alignMax ? cmax - max : cmin - min;
        return UIMath.KeepInside(min, max, cmin, cmax);
    }

    bool ShouldMove
    {
        get
        {
            if (!disableDragIfFits) return true;
            var p = panel;
            if (p is null || !GetContentBounds(out var min, out var max)) return false;
            var clip = p.finalClipRegion;
            return max.X - min.X > clip.Z - clip.X + 0.5f || max.Y - min.Y > clip.W - clip.Y + 0.5f;
        }
    }

    internal void Press(bool down)
    {
        if (!isActiveAndEnabled) return;
        _pressed = down;
        if (down) _momentum = Vector3.Zero;
    }

    internal void Drag(Vector2 screenDelta)
    {
        if (!isActiveAndEnabled || !ShouldMove) return;
        var d = new Vector3(screenDelta * UnitsPerPixel(), 0);
        if (movement == UIScrollMovement.Horizontal) d.Y = 0;
        else if (movement == UIScrollMovement.Vertical) d.X = 0;
        // Past an end the content follows the finger at half speed, so the edge is felt.
        if (restrictWithinPanel && ConstrainOffset() != Vector3.Zero) d *= 0.5f;
        MoveRelative(d);
        // Momentum is a speed (units per second); released, it carries the content on by speed / 9.
        var speed = d / MathF.Max(Time.unscaledDeltaTime, 1e-3f) * (momentumAmount / 35f);
        _momentum = Vector3.Lerp(_momentum, speed, 0.5f);
    }

    internal void Scroll(float wheel)
    {
        if (!isActiveAndEnabled || !ShouldMove) return;
        var d = movement == UIScrollMovement.Horizontal ? new Vector3(wheel * scrollWheelFactor, 0, 0) : new Vector3(0, -wheel * scrollWheelFactor, 0);
        // A notch travels its full distance as the momentum dies down.
        _momentum += d * 9f;
    }

    float UnitsPerPixel()
    {
        var input = Runtime.Current.Input;
        float scale = UIRoot.FitScale(input.ScreenWidth, input.ScreenHeight);
        var parentScale = transform.parent?.lossyScale.X ?? 1f;
        float rootScale = 1f;
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<UIRoot>() is not null) { rootScale = t.lossyScale.X; break; }
        float s = scale * parentScale / rootScale;
        return s > 1e-6f ? 1f / s : 1f;
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (_pressed) return;
        if (_momentum.LengthSquared() > 1e-4f)
        {
            var move = UIMath.SpringDampen(ref _momentum, 9f, dt);
            if (movement == UIScrollMovement.Horizontal) move.Y = 0;
            else if (movement == UIScrollMovement.Vertical) move.X = 0;
            MoveRelative(move);
            if (restrictWithinPanel && ConstrainOffset() != Vector3.Zero) _momentum *= 0.5f;
        }
        else _momentum = Vector3.Zero;
        if (restrictWithinPanel) RestrictWithinBounds(false);
    }
}
