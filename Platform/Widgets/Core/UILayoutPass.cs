using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>
/// Once a frame, after LateUpdate, keeps every widget's screen geometry, clip region and alpha (with the
/// parents' multiplied in) and the draw order that touches are hit-tested against.
/// A full walk of every interface tree from its root runs when the structure changed: widgets, panels,
/// roots or cameras switched on or off, a parent or sibling order changed, a panel's depth, alpha, clip or
/// pose changed, a root moved, the window was resized or the font changed. Otherwise only what changed is
/// laid out again: the anchors, grids and tables found by the last walk run (they move things only when
/// they must), and a widget is placed again when its pose (or a parent's) moved or its size, pivot or text
/// changed; an alpha change reaches the widgets below it. Widgets on world roots are placed every frame,
/// because their camera moves. Allocation-free once the lists have grown.
/// </summary>
internal sealed class UILayoutPass
{
    readonly UISystem _system;
    internal readonly List<UIWidget> drawOrder = new(256);
    internal readonly List<UIPanel> panelOrder = new(32);
    readonly DrawOrderComparer _byDrawOrder = new();
    readonly PanelOrderComparer _byPanelOrder = new();
    readonly List<Component> _components = new(8);
    // Anchors, grids, tables and edge-anchored widgets in walk order, each with the tree it was found in.
    readonly List<(Behaviour part, RootContext context)> _arrangers = new(32);
    readonly List<RootContext> _contexts = new(8);
    readonly List<UIRoot> _walkedRoots = new(8);
    readonly List<int> _walkedRootVersions = new(8);
    readonly List<Camera?> _walkedRootCameras = new(8);
    int _contextsUsed;
    int _stamp, _visit, _panelVisit;
    int _screenW, _screenH, _hierarchyVersion = -1, _metricsVersion = -1;
    float _scale;
    Vector2 _mid;
    internal bool sortDirty;
    // A clipping panel on a world root clips where its camera sees it, so its trees are walked every frame.
    bool _worldClips;

    /// <summary>Widgets placed by the last layout, and how many layouts walked every tree (tests, benchmarks).</summary>
    internal int placedLastRun, fullWalks;

    public UILayoutPass(UISystem system) => _system = system;

    /// <summary>How one interface tree maps to the screen, as of the last full walk.</summary>
    internal sealed class RootContext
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
        if (NeedsFullWalk(input)) FullWalk(input);
        else Refresh();
        SyncCameras();
    }

    bool NeedsFullWalk(InputState input)
    {
        if (_system.structureDirty || _worldClips || input.ScreenWidth != _screenW || input.ScreenHeight != _screenH) return true;
        if (Transform.HierarchyVersion != _hierarchyVersion || TextMetrics.Version != _metricsVersion) return true;
        for (int i = 0; i < _walkedRoots.Count; i++)
        {
            var r = _walkedRoots[i];
            if (!r.Alive() || r.transform.Version != _walkedRootVersions[i]) return true;
            if (r.isWorld && r.drawCamera != _walkedRootCameras[i]) return true;
        }
        for (int i = 0; i < panelOrder.Count; i++)
        {
            var p = panelOrder[i];
            if (!p.Alive() || p.transform.Version != p.placedVersion) return true;
        }
        return false;
    }

    void FullWalk(InputState input)
    {
        _screenW = input.ScreenWidth;
        _screenH = input.ScreenHeight;
        _hierarchyVersion = Transform.HierarchyVersion;
        _metricsVersion = TextMetrics.Version;
        _scale = UIRoot.FitScale(_screenW, _screenH);
        _mid = new Vector2(_screenW / 2f, _screenH / 2f);
        _stamp++;
        _visit = 0;
        _panelVisit = 0;
        _contextsUsed = 0;
        placedLastRun = 0;
        fullWalks++;
        drawOrder.Clear();
        panelOrder.Clear();
        _arrangers.Clear();
        _walkedRoots.Clear();
        _walkedRootVersions.Clear();
        _walkedRootCameras.Clear();
        _system.structureDirty = false;
        sortDirty = false;
        _worldClips = false;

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
            var m = NextContext();
            m.World = false;
            m.Camera = null;
            m.Root = null;
            m.RootInverse = Matrix4x4.Identity;
            m.RootToWorld = Matrix4x4.Identity;
            m.RootIsIdentity = true;
            Visit(top, m, null, default, false, 1f, 0);
            if (w.layoutStamp != _stamp) w.isVisible = false;
        }
        ReleaseUnusedContexts();
        InsertionSort(drawOrder, _byDrawOrder);
        InsertionSort(panelOrder, _byPanelOrder);
        // Panels are recorded after the walk: placing widgets may have refreshed their poses.
        for (int i = 0; i < panelOrder.Count; i++) panelOrder[i].placedVersion = panelOrder[i].transform.Version;
        // Anchors and grids may move things while the walk runs; a change made by one of them is not a structure change.
        _system.structureDirty = false;
    }

    /// <summary>Lays out again only what changed since the last walk.</summary>
    void Refresh()
    {
        _stamp++;
        placedLastRun = 0;
        for (int i = 0; i < _arrangers.Count; i++)
        {
            var (part, context) = _arrangers[i];
            if (!part.Alive() || !part.isActiveAndEnabled) continue;
            Arrange(part, context);
        }
        bool walkAgain = false;
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var w = drawOrder[i];
            var context = w.rootContext;
            if (context is null || !w.Alive()) continue;
            if (w.anchorsChanged)
            {
                // An edge anchor given or taken away after the walk: the walk keeps the list of anchored widgets.
                w.anchorsChanged = false;
                if (w.hasEdgeAnchors != w.isArranger) walkAgain = true;
            }
            if (w.depthChanged)
            {
                w.depthChanged = false;
                sortDirty = true;
            }
            if (context.World || w.layoutDirty || w.transform.Version != w.placedVersion) PlaceAndClip(w, context);
            if (w.alphaDirty)
            {
                w.alphaDirty = false;
                w.finalAlpha = w.inheritedAlpha * w.alpha;
                // A panel below takes the alpha into its own widgets; only a walk gets that right.
                if (w.hasWidgetBelow && !AlphaBelow(w.transform, w.finalAlpha, self: true)) walkAgain = true;
            }
        }
        if (sortDirty)
        {
            sortDirty = false;
            InsertionSort(drawOrder, _byDrawOrder);
        }
        if (walkAgain) FullWalk(_system.Runtime.Input);
    }

    void Arrange(Behaviour part, RootContext context)
    {
        switch (part)
        {
            case UIAnchor a when !context.World: a.Apply(in context.RootToWorld); break;
            case UIGrid g when g.repositionNow: g.Reposition(); break;
            case UITable t when t.repositionNow: t.Reposition(); break;
            case UIWidget w when w.hasEdgeAnchors: UIEdgeAnchors.Apply(w, _stamp); break;
        }
    }

    /// <summary>Passes a changed alpha down to the widgets below; false when a panel stands in the way.</summary>
    bool AlphaBelow(Transform t, float alpha, bool self)
    {
        if (!t.gameObject.activeInHierarchy) return true;
        if (!self)
        {
            if (t.gameObject.GetComponent<UIPanel>() is { enabled: true }) return false;
            if (t.gameObject.GetComponent<UIWidget>() is { enabled: true } w && w.layoutStamp != 0)
            {
                w.inheritedAlpha = alpha;
                w.finalAlpha = alpha * w.alpha;
                w.alphaDirty = false;
                alpha = w.finalAlpha;
            }
        }
        for (int i = 0; i < t.childCount; i++)
            if (!AlphaBelow(t.GetChild(i), alpha, self: false)) return false;
        return true;
    }

    // Contexts left over from a walk with more trees keep no root or camera, or a removed tree stays in memory.
    void ReleaseUnusedContexts()
    {
        for (int i = _contextsUsed; i < _contexts.Count; i++)
        {
            _contexts[i].Root = null;
            _contexts[i].Camera = null;
        }
    }

    RootContext NextContext()
    {
        if (_contextsUsed == _contexts.Count) _contexts.Add(new RootContext());
        return _contexts[_contextsUsed++];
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
        var m = NextContext();
        m.World = r.isWorld;
        m.Root = r;
        m.Camera = null;
        m.RootToWorld = t.localToWorldMatrix;
        m.RootInverse = t.worldToLocalMatrix;
        m.RootIsIdentity = m.RootInverse.IsIdentity;
        _walkedRoots.Add(r);
        _walkedRootVersions.Add(t.Version);
        if (m.World) m.Camera = r.drawCamera;
        _walkedRootCameras.Add(m.Camera);
        if (m.World && m.Camera is null) return;
        Visit(t, m, null, default, false, 1f, 0);
    }

    /// <summary>Walks a subtree; returns whether it holds a widget.</summary>
    bool Visit(Transform t, RootContext m, UIPanel? panel, Rect clip, bool hasClip, float alpha, int panelDepth)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return false;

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
            return false;
        }
        if (anchor is not null) { _arrangers.Add((anchor, m)); if (anchor.enabled) Arrange(anchor, m); }
        if (grid is not null) { _arrangers.Add((grid, m)); if (grid.enabled) Arrange(grid, m); }
        if (table is not null) { _arrangers.Add((table, m)); if (table.enabled) Arrange(table, m); }

        if (p is not null && p.enabled)
        {
            panelDepth += p.depth;
            p.effectiveDepth = panelDepth;
            p.sortIndex = _panelVisit++;
            alpha *= p.alpha;
            p.finalAlpha = alpha;
            if (p.clipping != UIClipping.None)
            {
                if (m.World) _worldClips = true;
                var region = RegionToScreen(t, p.finalClipRegion, m);
                clip = hasClip ? Intersect(clip, region) : region;
                hasClip = true;
            }
            p.screenClip = clip;
            p.hasScreenClip = hasClip;
            panelOrder.Add(p);
            panel = p;
        }

        bool isWidget = w is not null && w.enabled;
        if (isWidget)
        {
            w!.isArranger = w.hasEdgeAnchors;
            w.anchorsChanged = false;
            w.depthChanged = false;
            if (w.isArranger)
            {
                _arrangers.Add((w, m));
                UIEdgeAnchors.Apply(w, _stamp);
            }
            w.inheritedAlpha = alpha;
            w.alphaDirty = false;
            alpha *= w.alpha;
            w.finalAlpha = alpha;
            w.panel = panel;
            w.root = m.Root;
            w.rootContext = m;
            w.worldSpace = m.World;
            w.clipRect = clip;
            w.hasClip = hasClip;
            w.sortLayer = m.World ? 0 : 1;
            w.sortPanelDepth = panel?.effectiveDepth ?? 0;
            w.sortPanelIndex = panel?.sortIndex ?? -1;
            w.sortIndex = _visit++;
            w.layoutStamp = _stamp;
            PlaceAndClip(w, m);
            drawOrder.Add(w);
        }

        bool below = false;
        for (int i = 0; i < t.childCount; i++) below |= Visit(t.GetChild(i), m, panel, clip, hasClip, alpha, panelDepth);
        if (isWidget) w!.hasWidgetBelow = below;
        return isWidget || below;
    }

    void PlaceAndClip(UIWidget w, RootContext m)
    {
        w.layoutDirty = false;
        w.BeforeLayout();
        w.isVisible = Place(w, m) && (!w.hasClip || Overlaps(w.clipRect, w.screenRect));
        w.placedVersion = w.transform.Version;
        placedLastRun++;
    }

    bool Place(UIWidget w, RootContext m)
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

    Rect RegionToScreen(Transform t, Vector4 region, RootContext m)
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
        // Camera rects are fractions of the fitted view the cameras draw in, not of the whole window.
        var view = ScreenView.Fitted(_screenW, _screenH);
        if (view.width <= 0 || view.height <= 0) return;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i].cachedCamera;
            if (cam is null || !cam.orthographic) continue;
            var rect = new Rect((canvas.x - view.x) / view.width, (canvas.y - view.y) / view.height, canvas.width / view.width, canvas.height / view.height);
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
