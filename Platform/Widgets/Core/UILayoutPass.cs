using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>
/// Once a frame, after LateUpdate: walks every interface tree from its root, places anchors, re-lays grids
/// and tables that asked for it, takes each widget's screen geometry, its clip region and its alpha with the
/// parents' multiplied in, and sorts the widgets into draw order. Touches are hit-tested against this order.
/// Allocation-free once the lists have grown.
/// </summary>
internal sealed class UILayoutPass
{
    readonly UISystem _system;
    internal readonly List<UIWidget> drawOrder = new(256);
    internal readonly List<UIPanel> panelOrder = new(32);
    readonly DrawOrderComparer _byDrawOrder = new();
    readonly PanelOrderComparer _byPanelOrder = new();
    readonly List<Component> _components = new(8);
    int _stamp, _visit, _panelVisit;
    int _screenW, _screenH;
    float _scale;
    Vector2 _mid;

    public UILayoutPass(UISystem system) => _system = system;

    struct Mapping
    {
        public bool World;
        public Camera? Camera;
        public Matrix4x4 RootInverse;
        public Matrix4x4 RootToWorld;
        public UIRoot? Root;
        public bool RootIsIdentity;
    }

    public void Run()
    {
        var input = _system.Runtime.Input;
        _screenW = input.ScreenWidth;
        _screenH = input.ScreenHeight;
        _scale = UIRoot.FitScale(_screenW, _screenH);
        _mid = new Vector2(_screenW / 2f, _screenH / 2f);
        _stamp++;
        _visit = 0;
        _panelVisit = 0;
        drawOrder.Clear();
        panelOrder.Clear();

        var roots = _system.roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (!r.isActiveAndEnabled || IsNestedRoot(r)) continue;
            VisitRoot(r);
        }
        // Widgets outside any root: their tree counts as a screen canvas in world space.
        var widgets = _system.widgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (w.layoutStamp == _stamp) continue;
            var top = w.transform.root;
            var m = new Mapping { RootInverse = Matrix4x4.Identity, RootToWorld = Matrix4x4.Identity, RootIsIdentity = true };
            Visit(top, in m, null, default, false, 1f, 0);
            if (w.layoutStamp != _stamp) w.isVisible = false;
        }
        InsertionSort(drawOrder, _byDrawOrder);
        InsertionSort(panelOrder, _byPanelOrder);
        SyncCameras();
        _system.structureDirty = false;
    }

    static bool IsNestedRoot(UIRoot r)
    {
        for (var p = r.transform.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<UIRoot>() is { isActiveAndEnabled: true }) return true;
        return false;
    }

    void VisitRoot(UIRoot r)
    {
        if (r.layoutStamp == _stamp) return;
        r.layoutStamp = _stamp;
        var t = r.transform;
        var m = new Mapping
        {
            World = r.isWorld,
            Root = r,
            RootToWorld = t.localToWorldMatrix,
            RootInverse = t.worldToLocalMatrix,
        };
        m.RootIsIdentity = m.RootInverse.IsIdentity;
        if (m.World)
        {
            m.Camera = r.drawCamera;
            if (m.Camera is null) return;
        }
        Visit(t, in m, null, default, false, 1f, 0);
    }

    void Visit(Transform t, in Mapping m, UIPanel? panel, Rect clip, bool hasClip, float alpha, int panelDepth)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;

        // One pass over the object's components finds every interface part on it.
        go.GetComponents(_components);
        UIRoot? root = null;
        UIAnchor? anchor = null;
        UIGrid? grid = null;
        UITable? table = null;
        UIPanel? p = null;
        UIWidget? w = null;
        for (int i = 0; i < _components.Count; i++)
        {
            switch (_components[i])
            {
                case UIWidget cw: w ??= cw; break;
                case UIPanel cp: p ??= cp; break;
                case UIRoot cr: root ??= cr; break;
                case UIAnchor ca: anchor ??= ca; break;
                case UIGrid cg: grid ??= cg; break;
                case UITable ct: table ??= ct; break;
            }
        }
        _components.Clear();

        if (root is not null && root != m.Root && root.isActiveAndEnabled)
        {
            // A root below another starts its own canvas.
            VisitRoot(root);
            return;
        }
        if (!m.World && anchor is { enabled: true }) anchor.Apply(in m.RootToWorld);
        if (grid is { enabled: true, repositionNow: true }) grid.Reposition();
        if (table is { enabled: true, repositionNow: true }) table.Reposition();

        if (p is not null && p.enabled)
        {
            panelDepth += p.depth;
            p.effectiveDepth = panelDepth;
            p.sortIndex = _panelVisit++;
            alpha *= p.alpha;
            p.finalAlpha = alpha;
            if (p.clipping != UIClipping.None)
            {
                var region = RegionToScreen(t, p.finalClipRegion, in m);
                clip = hasClip ? Intersect(clip, region) : region;
                hasClip = true;
            }
            p.screenClip = clip;
            p.hasScreenClip = hasClip;
            panelOrder.Add(p);
            panel = p;
        }

        if (w is not null && w.enabled)
        {
            w.BeforeLayout();
            alpha *= w.alpha;
            w.finalAlpha = alpha;
            w.panel = panel;
            w.root = m.Root;
            w.worldSpace = m.World;
            w.clipRect = clip;
            w.hasClip = hasClip;
            w.sortLayer = m.World ? 0 : 1;
            w.sortPanelDepth = panel?.effectiveDepth ?? 0;
            w.sortPanelIndex = panel?.sortIndex ?? -1;
            w.sortIndex = _visit++;
            w.layoutStamp = _stamp;
            w.isVisible = Place(w, in m) && (!hasClip || Overlaps(clip, w.screenRect));
            drawOrder.Add(w);
        }

        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), in m, panel, clip, hasClip, alpha, panelDepth);
    }

    bool Place(UIWidget w, in Mapping m)
    {
        var r = w.localRect;
        var centre = new Vector3((r.X + r.Z) / 2f, (r.Y + r.W) / 2f, 0);
        var halfX = new Vector3((r.Z - r.X) / 2f, 0, 0);
        var halfY = new Vector3(0, (r.W - r.Y) / 2f, 0);
        var local = w.transform.localToWorldMatrix;
        if (!m.World)
        {
            var toCanvas = m.RootIsIdentity ? local : local * m.RootInverse;
            var c = Vector3.Transform(centre, toCanvas);
            var ax = Vector3.TransformNormal(halfX, toCanvas);
            var ay = Vector3.TransformNormal(halfY, toCanvas);
            w.screenCenter = _mid + new Vector2(c.X, c.Y) * _scale;
            w.screenAxisX = new Vector2(ax.X, ax.Y) * _scale;
            w.screenAxisY = new Vector2(ay.X, ay.Y) * _scale;
            return true;
        }
        var cam = m.Camera!;
        var wc = Vector3.Transform(centre, local);
        var sc = cam.WorldToScreenPoint(wc);
        if (sc.Z <= cam.nearClipPlane) return false;
        var sx = cam.WorldToScreenPoint(Vector3.Transform(centre + halfX, local));
        var sy = cam.WorldToScreenPoint(Vector3.Transform(centre + halfY, local));
        w.screenCenter = new Vector2(sc.X, sc.Y);
        w.screenAxisX = new Vector2(sx.X - sc.X, sx.Y - sc.Y);
        w.screenAxisY = new Vector2(sy.X - sc.X, sy.Y - sc.Y);
        return true;
    }

    Rect RegionToScreen(Transform t, Vector4 region, in Mapping m)
    {
        var local = t.localToWorldMatrix;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3(i is 0 or 1 ? region.X : region.Z, i is 0 or 3 ? region.Y : region.W, 0);
            Vector2 s;
            if (!m.World)
            {
                var c = Vector3.Transform(corner, local * m.RootInverse);
                s = _mid + new Vector2(c.X, c.Y) * _scale;
            }
            else
            {
                var sp = m.Camera!.WorldToScreenPoint(Vector3.Transform(corner, local));
                s = new Vector2(sp.X, sp.Y);
            }
            minX = MathF.Min(minX, s.X); minY = MathF.Min(minY, s.Y);
            maxX = MathF.Max(maxX, s.X); maxY = MathF.Max(maxY, s.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>Interface cameras see the fitted canvas: their rect is the canvas and their half height 360 units.</summary>
    void SyncCameras()
    {
        var cams = _system.cameras;
        var canvas = UIRoot.CanvasScreenRect(_screenW, _screenH);
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i].cachedCamera;
            if (cam is null || !cam.orthographic) continue;
            var rect = new Rect(canvas.x / _screenW, canvas.y / _screenH, canvas.width / _screenW, canvas.height / _screenH);
            if (rect.x != cam.rect.x || rect.width != cam.rect.width || rect.y != cam.rect.y || rect.height != cam.rect.height) cam.rect = rect;
            float size = UIRoot.CanvasHeight / 2f * cam.transform.lossyScale.Y;
            if (cam.orthographicSize != size) cam.orthographicSize = size;
        }
    }

    /// <summary>The topmost widget that takes touches at a screen point (bottom-left pixels), or null.</summary>
    public UIWidget? HitTest(Vector2 screen)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var w = drawOrder[i];
            if (!w.isVisible || !w.isActiveAndEnabled) continue;
            if (!w.ContainsScreenPoint(screen) || !w.IsHitTarget) continue;
            return w;
        }
        return null;
    }

    /// <summary>
    /// Stable, allocation-free, and linear on the nearly sorted lists the walk produces (the library sort
    /// makes a delegate per call and is not stable).
    /// </summary>
    static void InsertionSort<T>(List<T> list, IComparer<T> comparer)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    sealed class DrawOrderComparer : IComparer<UIWidget>
    {
        public int Compare(UIWidget? a, UIWidget? b)
        {
            if (a!.sortLayer != b!.sortLayer) return a.sortLayer.CompareTo(b.sortLayer);
            if (a.sortPanelDepth != b.sortPanelDepth) return a.sortPanelDepth.CompareTo(b.sortPanelDepth);
            if (a.sortPanelIndex != b.sortPanelIndex) return a.sortPanelIndex.CompareTo(b.sortPanelIndex);
            if (a.depth != b.depth) return a.depth.CompareTo(b.depth);
            return a.sortIndex.CompareTo(b.sortIndex);
        }
    }

    sealed class PanelOrderComparer : IComparer<UIPanel>
    {
        public int Compare(UIPanel? a, UIPanel? b) =>
            a!.effectiveDepth != b!.effectiveDepth ? a.effectiveDepth.CompareTo(b.effectiveDepth) : a.sortIndex.CompareTo(b.sortIndex);
    }
}
