/*
 * Answers nearest-point, ray, overlap and contact-point queries on world shapes, keeping no state
 * between calls. A shape is either an oriented box or a segment with a radius, where a sphere is a
 * segment whose two ends are equal, so the public tests branch on isBox first. Ray combines two
 * end spheres and a cylinder side for round shapes and clips against slabs for boxes. Penetration
 * picks a routine by the pair of kinds and yields a normal pointing from b towards a; ContactPoint
 * needs a normal of that same direction to find the touching features.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ray and overlap tests between world shapes.</summary>
internal static class Geometry
{
    // ---- points ----

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A sphere's segment has no length, so this returns its centre instead of dividing by
        // zero.
        if (len2 < 1e-12f) return a;
        // Clamping keeps the result between the ends: for a = (0,0,0), b = (4,0,0), p = (6,1,0),
        // 24 / 16 = 1.5 becomes 1, which gives b.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var d = p - box.center;
        var r = box.center;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float h = box.Half(i);
            // Clamps the offset along one box axis at a time, which needs unit, mutually
            // perpendicular axes. A point inside is never clamped, so it comes back unchanged
            // apart from rounding.
            r += axis * Math.Clamp(Vector3.Dot(d, axis), -h, h);
        }
        return r;
    }

    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.isBox) return ClosestOnBox(s, p);
        var c = ClosestOnSegment(s.a, s.b, p);
        var d = p - c;
        float len = d.Length();
        // A point on the centre line has len 0 and takes the first branch, which also keeps d /
        // len from dividing by zero.
        return len <= s.radius ? p : c + d / len * s.radius;
    }

    /// <summary>Closest points of two segments.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        // The first segment is a point, so t is just its projection onto the second.
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator vanishes for parallel segments, where many pairs are equally
                // near; s = 0 is then a starting guess that the steps below correct.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // A clamped t makes the earlier s stale, so s is solved again for that end. With
                // segments (0,0,0)-(4,0,0) and (1,1,0)-(3,1,0), s = 0 gives t = -0.5, which clamps
                // to 0, and s becomes 4 / 16 = 0.25: the points (1,0,0) and (1,1,0).
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    // ---- rays ----

    /// <summary>Distance along a unit ray to the shape's surface; false when the ray misses or starts inside.</summary>
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        if (s.isBox) return RayBox(s, o, d, maxDistance, out distance, out normal);
        bool hit = false;
        // Each part is tested with the best distance so far as its limit, so a later hit replaces
        // an earlier one only when it is no farther.
        float best = maxDistance;
        if (RaySphere(s.a, s.radius, o, d, best, out float t1)) { best = t1; hit = true; normal = Vector3.Normalize(o + d * t1 - s.a); }
        // Equal ends mean a sphere, already fully tested; RayCylinder would divide by a zero
        // length.
        if (s.b != s.a)
        {
            if (RaySphere(s.b, s.radius, o, d, best, out float t2)) { best = t2; hit = true; normal = Vector3.Normalize(o + d * t2 - s.b); }
            if (RayCylinder(s.a, s.b, s.radius, o, d, best, out float t3, out var n3)) { best = t3; hit = true; normal = n3; }
        }
        distance = best;
        return hit;
    }

    static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float max, out float t)
    {
        t = 0;
        var m = o - c;
        // These are the terms of t² + 2bt + cc = 0, which holds only for a unit d. With r = 1, the
        // centre 3 ahead: b = -3, cc = 8, disc = 1, so t = 3 - 1 = 2.
        float b = Vector3.Dot(m, d), cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return false;                  // starts inside
        // The origin is outside and the ray heads away from the centre.
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f && t <= max;
    }

    static bool RayCylinder(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float max, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var axis = b - a;
        float len = axis.Length();
        axis /= len;
        var m = o - a;
        // Removing the parts along the axis leaves a ray against a circle in the plane across it.
        var dp = d - axis * Vector3.Dot(d, axis);
        var mp = m - axis * Vector3.Dot(m, axis);
        float qa = dp.LengthSquared(), qb = 2f * Vector3.Dot(dp, mp), qc = mp.LengthSquared() - r * r;
        // A ray starting within the radius but beyond an end can enter only through a cap, which
        // the end spheres in Ray cover.
        if (qa < 1e-12f || qc <= 0f) return false;   // parallel to the axis, or starting within its radius
        float disc = qb * qb - 4f * qa * qc;
        if (disc < 0f) return false;
        t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
        if (t < 0f || t > max) return false;
        var p = o + d * t;
        float along = Vector3.Dot(p - a, axis);
        // The quadratic describes an endless cylinder, so hits past either end are dropped here
        // and left to the end spheres.
        if (along < 0f || along > len) return false;
        normal = Vector3.Normalize(p - (a + axis * along));
        return true;
    }

    static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, float max, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var rel = o - s.center;
        float tmin = 0f, tmax = max;
        int axisHit = -1;
        float sign = 0f;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            var axis = s.Axis(i);
            float h = s.Half(i);
            float e = Vector3.Dot(rel, axis), f = Vector3.Dot(d, axis);
            if (MathF.Abs(e) > h) inside = false;
            if (MathF.Abs(f) < 1e-9f)
            {
                if (MathF.Abs(e) > h) return false;
                continue;
            }
            // Entry and exit distances for the two faces across this axis. From 5 along an axis
            // with h = 1 and f = -1 they are 6 and 4; the swap makes 4 the entry and sets the sign
            // to +1, so the normal faces back at the origin.
            float t1 = (-h - e) / f, t2 = (h - e) / f;
            float sgn = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sgn = 1f; }
            if (t1 > tmin) { tmin = t1; axisHit = i; sign = sgn; }
            if (t2 < tmax) tmax = t2;
            // The ray leaves one slab before entering another; a box behind the origin also ends
            // here, since its tmax is negative.
            if (tmin > tmax) return false;
        }
        if (inside || axisHit < 0) return false;
        distance = tmin;
        normal = s.Axis(axisHit) * sign;
        return true;
    }

    // ---- overlaps ----

    /// <summary>Whether two shapes overlap; <paramref name="normal"/> pushes <paramref name="a"/> out of <paramref name="b"/> by <paramref name="depth"/>.</summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, float margin = 0f)
    {
        // A positive margin also accepts shapes that are merely close, with a negative depth: a
        // gap of 0.03 under a margin of 0.05 returns true with depth -0.03. When the result is
        // false, normal and depth should not be used.
        if (!a.isBox && !b.isBox) return SegSeg(a, b, out normal, out depth, margin);
        if (a.isBox && b.isBox) return BoxBox(a, b, out normal, out depth, margin);
        if (b.isBox) return SegBox(a, b, out normal, out depth, margin);
        // SegBox takes the round shape first, so the arguments are swapped and the normal is
        // flipped to push a out of b again.
        bool hit = SegBox(b, a, out normal, out depth, margin);
        normal = -normal;
        return hit;
    }

    static bool SegSeg(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, float margin)
    {
        SegmentSegment(a.a, a.b, b.a, b.b, out var ca, out var cb);
        var d = ca - cb;
        float dist = d.Length(), r = a.radius + b.radius;
        // Centre lines that meet give no direction, so up is chosen rather than dividing by zero.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        depth = r - dist;
        return depth > -margin;
    }

    static bool SegBox(in WorldShape s, in WorldShape box, out Vector3 normal, out float depth, float margin)
    {
        var p = ClosestOnSegment(s.a, s.b, box.center);
        var c = ClosestOnBox(box, p);
        // Projects back and forth between segment and box. No step can increase the distance, but
        // four rounds give an approximation of the closest pair, not an exact one.
        for (int i = 0; i < 4; i++)
        {
            p = ClosestOnSegment(s.a, s.b, c);
            c = ClosestOnBox(box, p);
        }
        var d = p - c;
        float dist = d.Length();
        if (dist > 1e-6f)
        {
            normal = d / dist;
            depth = s.radius - dist;
            return depth > -margin;
        }
        // The segment point is inside the box: leave through the nearest face.
        var rel = p - box.center;
        float best = float.MaxValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float e = Vector3.Dot(rel, axis);
            float pen = box.Half(i) - MathF.Abs(e);
            if (pen < best) { best = pen; normal = e >= 0 ? axis : -axis; }
        }
        // The radius is added because the whole round shape must clear the face: a point 0.7 along
        // an axis with half size 1 and radius 0.5 gives 0.3 + 0.5 = 0.8.
        depth = best + s.radius;
        return true;
    }

    static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, float margin)
    {
        var t = a.center - b.center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        // Separating axis test: three face axes of each box, then the nine cross products of their
        // edges. One axis with a gap of at least the margin proves the boxes apart; otherwise the
        // axis of least overlap gives normal and depth.
        for (int k = 0; k < 15; k++)
        {
            Vector3 axis;
            if (k < 3) axis = a.Axis(k);
            else if (k < 6) axis = b.Axis(k - 3);
            else
            {
                axis = Vector3.Cross(a.Axis((k - 6) / 3), b.Axis((k - 6) % 3));
                float l2 = axis.LengthSquared();
                // Nearly parallel edges have no usable cross product, and the face axes already
                // cover that direction.
                if (l2 < 1e-8f) continue;
                axis /= MathF.Sqrt(l2);
            }
            float ra = Project(a, axis), rb = Project(b, axis);
            float dist = Vector3.Dot(t, axis);
            float pen = ra + rb - MathF.Abs(dist);
            if (pen <= -margin) return false;
            // Prefer face axes on near ties so resting boxes push straight up.
            if (pen < depth - (k < 6 ? 0f : 1e-4f))
            {
                depth = pen;
                // The offset t runs from b to a, so its sign along the axis turns the normal
                // towards a.
                normal = dist >= 0 ? axis : -axis;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis: half sizes of 1 seen along a face
    /// diagonal give 0.707 + 0.707 = 1.414.
    /// </summary>
    static float Project(in WorldShape box, Vector3 axis) =>
        box.half.X * MathF.Abs(Vector3.Dot(box.ax, axis)) + box.half.Y * MathF.Abs(Vector3.Dot(box.ay, axis)) + box.half.Z * MathF.Abs(Vector3.Dot(box.az, axis));

    // ---- contact points ----

    /// <summary>
    /// Where two overlapping shapes touch, given the normal that pushes <paramref name="a"/> out of <paramref name="b"/>:
    /// the deepest feature (corner, edge or face centre) of the shape whose feature is smaller, moved onto the other
    /// shape. A corner landing on the ground thus touches at the corner, and a box lying flat at its face's centre.
    /// </summary>
    /// <remarks><paramref name="aStable"/> and <paramref name="bStable"/> tell whether each shape rests on something
    /// that can hold it still: a box's face, or a round shape. A box on an edge or a corner must go on falling.</remarks>
    public static Vector3 ContactPoint(in WorldShape a, in WorldShape b, Vector3 n, out bool aStable, out bool bStable)
    {
        // The normal points towards a, so a's touching feature lies along -n and b's along n.
        Support(a, -n, out var pa, out int ca);
        Support(b, n, out var pb, out int cb);
        // Four corners make a face, while an edge counts two and a corner one.
        aStable = !a.isBox || ca >= 4;
        bStable = !b.isBox || cb >= 4;
        // Fewer corners means the smaller feature; a tie goes to the shape with the smaller world
        // box, and to a if those match too.
        bool useA = ca < cb || (ca == cb && Size(a) <= Size(b));
        // ClosestPoint returns a point already inside the other shape as it is, so a sunken corner
        // stays at its own depth.
        return useA ? ClosestPoint(b, pa) : ClosestPoint(a, pb);
    }

    static float Size(in WorldShape s) => (s.max - s.min).LengthSquared();

    /// <summary>The centre of the shape's points farthest along <paramref name="d"/>, and how many corners or ends make it up.</summary>
    static void Support(in WorldShape s, Vector3 d, out Vector3 point, out int count)
    {
        if (!s.isBox)
        {
            float da = Vector3.Dot(s.a, d), db = Vector3.Dot(s.b, d);
            // The tolerance lets a capsule lying almost flat touch at its middle instead of
            // jumping between ends: length 1 and radius 0.5 allow a difference of 0.0301.
            float tol = 0.02f * (Vector3.Distance(s.a, s.b) + s.radius) + 1e-4f;
            if (MathF.Abs(da - db) <= tol) { point = (s.a + s.b) * 0.5f; count = s.a == s.b ? 1 : 2; }
            else { point = da > db ? s.a : s.b; count = 1; }
            point += d * s.radius;
            return;
        }
        float best = float.MinValue;
        for (int i = 0; i < 8; i++) best = MathF.Max(best, Vector3.Dot(Corner(s, i), d));
        // Corners this close to the farthest one count as level with it. For a unit cube it is
        // 0.0201, so a tilt of 1 degree about an edge, which lifts corners by 0.0175, still counts
        // as a face.
        float boxTol = 0.02f * 2f * MathF.Max(s.half.X, MathF.Max(s.half.Y, s.half.Z)) + 1e-4f;
        var sum = Vector3.Zero;
        count = 0;
        for (int i = 0; i < 8; i++)
        {
            var c = Corner(s, i);
            if (Vector3.Dot(c, d) < best - boxTol) continue;
            sum += c;
            count++;
        }
        // The farthest corner passes its own test, so count is at least 1.
        point = sum / count;
    }

    /// <summary>
    /// Bits 0, 1 and 2 of i choose the side along ax, ay and az: i = 5 is plus, minus, plus.
    /// </summary>
    static Vector3 Corner(in WorldShape s, int i) =>
        s.center + s.ax * ((i & 1) != 0 ? s.half.X : -s.half.X) + s.ay * ((i & 2) != 0 ? s.half.Y : -s.half.Y) + s.az * ((i & 4) != 0 ? s.half.Z : -s.half.Z);
}
