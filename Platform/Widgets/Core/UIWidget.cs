using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>
/// A rectangle of the interface: size, pivot, depth within its panel and a tint with alpha. On its own it
/// draws nothing (a container whose alpha its children inherit, or a touch area with <see cref="hitTest"/>);
/// sprites and labels derive from it. Sizes and positions are canvas units (the 1280x720 virtual screen).
/// </summary>
public class UIWidget : UIRect
{
    Color _color = Color.white;
    int _width = 100, _height = 100, _depth;
    UIPivot _pivot = UIPivot.Center;

    public Color color
    {
        get => _color;
        set
        {
            if (value.a != _color.a) alphaDirty = true;
            _color = value;
        }
    }
    public override float alpha { get => _color.a; set => color = _color.WithAlpha(value); }

    public int width { get => _width; set { value = Math.Max(0, value); if (_width != value) { _width = value; layoutDirty = true; } } }
    public int height { get => _height; set { value = Math.Max(0, value); if (_height != value) { _height = value; layoutDirty = true; } } }

    /// <summary>Draw order within the panel: higher draws later, on top.</summary>
    public int depth { get => _depth; set { if (_depth != value) { _depth = value; depthChanged = true; } } }
    public UIPivot pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; layoutDirty = true; } } }

    UIAnchorPoint _left, _right, _bottom, _top;

    public UIWidget()
    {
        _left = new UIAnchorPoint { owner = this };
        _right = new UIAnchorPoint { owner = this };
        _bottom = new UIAnchorPoint { owner = this };
        _top = new UIAnchorPoint { owner = this };
    }

    /// <summary>Edges held to other objects' rectangles (see <see cref="UIAnchorPoint"/>); free unless given a target.</summary>
    public UIAnchorPoint leftAnchor { get => _left; set => _left = Own(value); }
    public UIAnchorPoint rightAnchor { get => _right; set => _right = Own(value); }
    public UIAnchorPoint bottomAnchor { get => _bottom; set => _bottom = Own(value); }
    public UIAnchorPoint topAnchor { get => _top; set => _top = Own(value); }

    public bool hasEdgeAnchors => _left.isSet || _right.isSet || _bottom.isSet || _top.isSet;

    /// <summary>Holds all four edges to the target's edges, each moved by its own offset in canvas units.</summary>
    public void SetAnchor(Transform? target, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _left.Set(target, 0f, left);
        _right.Set(target, 1f, right);
        _bottom.Set(target, 0f, bottom);
        _top.Set(target, 1f, top);
    }

    UIAnchorPoint Own(UIAnchorPoint? point)
    {
        point ??= new UIAnchorPoint();
        point.owner = this;
        AnchorsChanged();
        return point;
    }

    internal void AnchorsChanged()
    {
        anchorsChanged = true;
        layoutDirty = true;
    }

    /// <summary>Takes touches even without a button or other control on the object (list rows, popup blockers).</summary>
    public bool hitTest { get; set; }

    // ---- filled by the layout pass ----
    internal Vector2 screenCenter, screenAxisX, screenAxisY;
    internal Rect clipRect;
    internal bool hasClip;
    internal bool worldSpace;
    internal int sortLayer, sortPanelDepth, sortPanelIndex, sortIndex;
    internal int layoutStamp;
    // Incremental layout: what the last full walk found above this widget, and what changed since it was placed.
    internal bool layoutDirty = true, alphaDirty = true, depthChanged, anchorsChanged, hasWidgetBelow, isArranger;
    internal int placedVersion = -1, anchorStamp;
    internal float inheritedAlpha = 1f;
    internal UILayoutPass.RootContext? rootContext;


    /// <summary>The panel this widget is drawn with (nearest panel above it), as of the last layout.</summary>
    public UIPanel? panel { get; internal set; }
    public UIRoot? root { get; internal set; }

    /// <summary>Laid out, inside its clip region and in front of its camera, as of the last layout.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Screen bounds in pixels from the bottom-left, as of the last layout.</summary>
    public Rect screenRect
    {
        get
        {
            float ex = MathF.Abs(screenAxisX.X) + MathF.Abs(screenAxisY.X), ey = MathF.Abs(screenAxisX.Y) + MathF.Abs(screenAxisY.Y);
            return new Rect(screenCenter.X - ex, screenCenter.Y - ey, ex * 2f, ey * 2f);
        }
    }

    /// <summary>Screen-space centre and half axes (pixels, bottom-left origin): corners are centre ± axisX ± axisY.</summary>
    public Vector2 ScreenCenter => screenCenter;
    public Vector2 ScreenAxisX => screenAxisX;
    public Vector2 ScreenAxisY => screenAxisY;
    /// <summary>Laid out on a world root (drawn after that root's camera) rather than on the screen canvas.</summary>
    public bool isWorldSpace => worldSpace;
    /// <summary>The clip region it is drawn in (screen pixels), when a clipping panel holds it.</summary>
    public Rect? ScreenClip => hasClip ? clipRect : null;

    /// <summary>The widget's rectangle in its own space: (left, bottom, right, top), placed by the pivot.</summary>
    public Vector4 localRect
    {
        get
        {
            var o = pivot.Offset();
            float x0 = -o.X * _width, y0 = -o.Y * _height;
            return new Vector4(x0, y0, x0 + _width, y0 + _height);
        }
    }

    public Vector2 localSize => new(_width, _height);

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] worldCorners
    {
        get
        {
            var r = localRect;
            var t = transform;
            return new[]
            {
                t.TransformPoint(new Vector3(r.X, r.Y, 0)), t.TransformPoint(new Vector3(r.X, r.W, 0)),
                t.TransformPoint(new Vector3(r.Z, r.W, 0)), t.TransformPoint(new Vector3(r.Z, r.Y, 0)),
            };
        }
    }

    public void SetDimensions(int w, int h) { width = w; height = h; }

    /// <summary>Runs in the layout pass before the geometry is taken (labels measure their text here).</summary>
    internal virtual void BeforeLayout() { }

    /// <summary>Whether touches stop here: the flag, or a control on the same object.</summary>
    internal bool IsHitTarget
    {
        get
        {
            if (hitTest) return true;
            var comps = gameObject;
            return comps.GetComponent<IUIInteractive>() is { } i && i.Interactive;
        }
    }

    internal bool ContainsScreenPoint(Vector2 p)
    {
        if (hasClip && !clipRect.Contains(p)) return false;
        var d = p - screenCenter;
        float ax = screenAxisX.LengthSquared(), ay = screenAxisY.LengthSquared();
        if (ax < 1e-6f || ay < 1e-6f) return false;
        return MathF.Abs(Vector2.Dot(d, screenAxisX) / ax) <= 1f && MathF.Abs(Vector2.Dot(d, screenAxisY) / ay) <= 1f;
    }

    protected override void OnEnable()
    {
        var s = System;
        s.Add(s.widgets, this);
    }

    protected override void OnDisable()
    {
        isVisible = false;
        System.Remove(System.widgets, this);
    }
}

/// <summary>Controls that take touches on their object (buttons, toggles, inputs, sliders, triggers).</summary>
internal interface IUIInteractive
{
    bool Interactive { get; }
}
