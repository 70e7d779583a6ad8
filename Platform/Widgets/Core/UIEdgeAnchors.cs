using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>
/// Places and sizes a widget from its edge anchors before it is laid out: each anchored edge goes to its
/// point on the target's rectangle, taken in the widget's parent space; a free edge stays where it was.
/// A target that is anchored itself is brought up to date first, so a chain settles within one layout.
/// </summary>
internal static class UIEdgeAnchors
{
    const int MaxChain = 16;

    public static void Apply(UIWidget w, int stamp) => Apply(w, stamp, 0);

    static void Apply(UIWidget w, int stamp, int chain)
    {
        if (w.anchorStamp == stamp || chain > MaxChain) return;
        w.anchorStamp = stamp;
        var t = w.transform;
        var r = w.localRect;
        var pos = t.localPosition;
        var scale = t.localScale;
        // The widget's current edges in its parent's space.
        float left = pos.X + r.X * scale.X, right = pos.X + r.Z * scale.X;
        float bottom = pos.Y + r.Y * scale.Y, top = pos.Y + r.W * scale.Y;

        Edge(w.leftAnchor, t, stamp, chain, horizontal: true, ref left);
        Edge(w.rightAnchor, t, stamp, chain, horizontal: true, ref right);
        Edge(w.bottomAnchor, t, stamp, chain, horizontal: false, ref bottom);
        Edge(w.topAnchor, t, stamp, chain, horizontal: false, ref top);

        float sx = MathF.Abs(scale.X) < 1e-6f ? 1f : scale.X, sy = MathF.Abs(scale.Y) < 1e-6f ? 1f : scale.Y;
        int width = Math.Max(0, (int)MathF.Round((right - left) / sx));
        int height = Math.Max(0, (int)MathF.Round((top - bottom) / sy));
        var o = w.pivot.Offset();
        var next = new Vector3(left + o.X * width * sx, bottom + o.Y * height * sy, pos.Z);
        if (w.width != width) w.width = width;
        if (w.height != height) w.height = height;
        if (Vector3.DistanceSquared(next, pos) > 1e-8f) t.localPosition = next;
    }

    static void Edge(UIAnchorPoint p, Transform self, int stamp, int chain, bool horizontal, ref float edge)
    {
        var target = p.target;
        if (!target.Alive() || target == self) return;
        var tw = target.gameObject.GetComponent<UIWidget>();
        if (tw is not null && tw.hasEdgeAnchors) Apply(tw, stamp, chain + 1);

        // The target's rectangle (a point without a widget), in the space of the anchored widget's parent.
        var toParent = self.parent is null ? Matrix4x4.Identity : self.parent.worldToLocalMatrix;
        var toLocal = target.localToWorldMatrix * toParent;
        var r = tw is { enabled: true } ? tw.localRect : Vector4.Zero;
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var c = Vector3.Transform(new Vector3(i is 0 or 1 ? r.X : r.Z, i is 0 or 3 ? r.Y : r.W, 0), toLocal);
            float v = horizontal ? c.X : c.Y;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        edge = min + (max - min) * p.relative + p.absolute;
    }
}
