using System.Numerics;

namespace Engine;

/// <summary>Called for each collider whose box a ray reaches; <see cref="Limit"/> is how far the ray still looks.</summary>
internal interface IRayVisitor
{
    float Limit { get; }
    void Visit(Collider c);
}

/// <summary>Called for each collider whose box meets the query box; false stops the walk.</summary>
internal interface IBoxVisitor
{
    bool Visit(Collider c);
}

/// <summary>
/// A bounding-box hierarchy over the colliders, so rays, overlaps and contact pairs look at the few colliders
/// near them instead of all of them, however the level stretches. It is built by halving the colliders along
/// the longest spread of their centres, then refitted in place when things move; it is built again when the
/// set of colliders changes or when moves have made its boxes much looser than at the build.
/// </summary>
internal sealed class BoundsTree
{
    struct Node
    {
        public Vector3 min, max;
        public int right;      // the left child follows its parent; -1 on a leaf
        public int item;       // the leaf's collider slot
    }

    Node[] _nodes = new Node[64];
    Collider[] _items = new Collider[32];
    Vector3[] _centres = new Vector3[32];
    float[] _keys = new float[32];
    int[] _order = new int[32];
    readonly int[] _stack = new int[96];
    int _count, _nodeCount;
    float _builtLooseness;

    public int Count => _count;
    /// <summary>Leaves handed to visitors so far; tests read it to see that a query stayed local.</summary>
    public int visits;

    public void Build(List<Collider> colliders)
    {
        _count = colliders.Count;
        if (_items.Length < _count)
        {
            int size = Math.Max(_count, _items.Length * 2);
            _items = new Collider[size];
            _centres = new Vector3[size];
            _keys = new float[size];
            _order = new int[size];
            _nodes = new Node[size * 2];
        }
        for (int i = 0; i < _count; i++)
        {
            var c = colliders[i];
            _items[i] = c;
            ref readonly var s = ref c.WorldShapeNow();
            _centres[i] = (s.min + s.max) * 0.5f;
            _order[i] = i;
        }
        Array.Clear(_items, _count, _items.Length - _count);
        _nodeCount = 0;
        if (_count > 0) BuildRange(0, _count);
        _builtLooseness = Looseness();
    }

    int BuildRange(int start, int count)
    {
        int node = _nodeCount++;
        if (count == 1)
        {
            int item = _order[start];
            ref readonly var s = ref _items[item].WorldShapeNow();
            _nodes[node] = new Node { min = s.min, max = s.max, right = -1, item = item };
            return node;
        }
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            var c = _centres[_order[i]];
            lo = Vector3.Min(lo, c);
            hi = Vector3.Max(hi, c);
        }
        var spread = hi - lo;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (int i = start; i < start + count; i++)
        {
            var c = _centres[_order[i]];
            _keys[i] = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
        }
        Array.Sort(_keys, _order, start, count);
        int half = count / 2;
        BuildRange(start, half);
        int right = BuildRange(start + half, count - half);
        ref var n = ref _nodes[node];
        n.right = right;
        n.item = -1;
        n.min = Vector3.Min(_nodes[node + 1].min, _nodes[right].min);
        n.max = Vector3.Max(_nodes[node + 1].max, _nodes[right].max);
        return node;
    }

    /// <summary>Takes the colliders' current boxes; true when the tree is still tight enough to keep.</summary>
    public bool Refit()
    {
        // Children always sit after their parent, so a walk from the back sees them first.
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            if (n.right < 0)
            {
                ref readonly var s = ref _items[n.item].WorldShapeNow();
                n.min = s.min;
                n.max = s.max;
            }
            else
            {
                n.min = Vector3.Min(_nodes[i + 1].min, _nodes[n.right].min);
                n.max = Vector3.Max(_nodes[i + 1].max, _nodes[n.right].max);
            }
        }
        return Looseness() <= _builtLooseness * 2f + 1f;
    }

    /// <summary>The summed surface of the inner boxes: grows as moves pull the halves apart.</summary>
    float Looseness()
    {
        float sum = 0f;
        for (int i = 0; i < _nodeCount; i++)
        {
            ref readonly var n = ref _nodes[i];
            if (n.right < 0) continue;
            var e = n.max - n.min;
            sum += e.X * e.Y + e.Y * e.Z + e.Z * e.X;
        }
        return sum;
    }

    public void Ray<T>(Vector3 origin, Vector3 direction, ref T visitor) where T : struct, IRayVisitor
    {
        if (_nodeCount == 0) return;
        var inv = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        int top = 0;
        _stack[top++] = 0;
        while (top > 0)
        {
            int i = _stack[--top];
            ref readonly var n = ref _nodes[i];
            if (Entry(n.min, n.max, origin, inv, visitor.Limit) < 0f) continue;
            if (n.right < 0) { visits++; visitor.Visit(_items[n.item]); continue; }
            // The nearer child goes on top, so a close hit can prune the farther one.
            ref readonly var l = ref _nodes[i + 1];
            ref readonly var r = ref _nodes[n.right];
            float dl = Vector3.Dot(l.min + l.max - origin * 2f, direction), dr = Vector3.Dot(r.min + r.max - origin * 2f, direction);
            if (dl <= dr) { _stack[top++] = n.right; _stack[top++] = i + 1; }
            else { _stack[top++] = i + 1; _stack[top++] = n.right; }
        }
    }

    // A zero component becomes a huge finite one, so the slab products never turn into 0 x infinity.
    static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-20f ? (d < 0f ? -1e-20f : 1e-20f) : d);

    /// <summary>Where the ray enters the box (0 when it starts inside), or -1 when it misses it within <paramref name="max"/>.</summary>
    static float Entry(Vector3 lo, Vector3 hi, Vector3 o, Vector3 inv, float max)
    {
        var t1 = (lo - o) * inv;
        var t2 = (hi - o) * inv;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        float tmin = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float tmax = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, max));
        return tmin <= tmax ? tmin : -1f;
    }

    public void Overlap<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IBoxVisitor
    {
        if (_nodeCount == 0) return;
        int top = 0;
        _stack[top++] = 0;
        while (top > 0)
        {
            int i = _stack[--top];
            ref readonly var n = ref _nodes[i];
            if (n.min.X > max.X || n.max.X < min.X || n.min.Y > max.Y || n.max.Y < min.Y || n.min.Z > max.Z || n.max.Z < min.Z) continue;
            if (n.right < 0) { visits++; if (!visitor.Visit(_items[n.item])) return; continue; }
            _stack[top++] = n.right;
            _stack[top++] = i + 1;
        }
    }

    /// <summary>Whether a unit ray reaches the box within <paramref name="max"/>.</summary>
    internal static bool SlabHit(Vector3 lo, Vector3 hi, Vector3 o, Vector3 d, float max)
    {
        float tmin = 0f, tmax = max;
        if (!Slab(lo.X, hi.X, o.X, d.X, ref tmin, ref tmax)) return false;
        if (!Slab(lo.Y, hi.Y, o.Y, d.Y, ref tmin, ref tmax)) return false;
        return Slab(lo.Z, hi.Z, o.Z, d.Z, ref tmin, ref tmax);
    }

    static bool Slab(float lo, float hi, float o, float d, ref float tmin, ref float tmax)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        float t1 = (lo - o) / d, t2 = (hi - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) tmin = t1;
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }
}
