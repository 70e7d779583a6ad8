/*
 * Finds ways across a flat grid held in row-major arrays, where cell (x, z) has index z * Width +
 * x. A grid is built directly or by Read, then blocked by rectangles or by Scan. FindPath and
 * RandomWalk snap their points to passable cells, let Run fill the cost and parent arrays, and
 * have Emit turn the parent chain into world points. Those arrays belong to the latest search, so
 * results must be taken out before the next Run, and searches on one grid can't overlap.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A walkable grid on a flat ground at the origin's height: cells blocked by rectangles of the level data or
/// by the static solid colliders on the obstacle layers, each cell with a tag (0-31) that searches may exclude.
/// Searches are A* over eight neighbours without cutting blocked corners.
/// </summary>
public sealed class NavGrid
{
    readonly bool[] _walkable;
    readonly byte[] _tags;
    // Search state, reused by every search.
    readonly float[] _g;
    readonly int[] _parent;
    /// <summary>
    /// Holds the id of the last search that gave the cell a cost; _g and _parent mean something
    /// only where this equals _searchId. Stamping saves clearing the arrays for each search.
    /// </summary>
    readonly int[] _seen;
    /// <summary>
    /// Stamped with the search id in the same way, once the cell's cost is final.
    /// </summary>
    readonly int[] _closed;
    readonly int[] _closedOrder;      // the cells closed by the last search, in order
    int _closedCount;
    readonly int[] _heap;
    readonly float[] _heapKey;
    int _heapCount;
    int _searchId;

    public NavGrid(Vector3 origin, int width, int depth, float cellSize)
    {
        if (width < 1 || depth < 1) throw new ArgumentOutOfRangeException(nameof(width), "a grid needs at least one cell");
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), "cell size must be positive");
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        int n = width * depth;
        _walkable = new bool[n];
        Array.Fill(_walkable, true);
        _tags = new byte[n];
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _closedOrder = new int[n];
        // A cell is pushed again at most once per neighbour that improves it.
        _heap = new int[9 * n];
        _heapKey = new float[9 * n];
    }

    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float AgentRadius { get; set; } = 0.3f;
    public float AgentHeight { get; set; } = 1.8f;
    /// <summary>
    /// Read only while Scan runs, as are the agent sizes; changing them later leaves the cells as
    /// they are until another Scan.
    /// </summary>
    public int ObstacleMask { get; set; } = LayerMask.GetMask("Default", "Coll_object");

    /// <summary>
    /// Cells outside the grid count as blocked, and SetWalkable and SetTag ignore them.
    /// </summary>
    public bool IsWalkable(int x, int z) => InGrid(x, z) && _walkable[z * Width + x];
    public void SetWalkable(int x, int z, bool walkable) { if (InGrid(x, z)) _walkable[z * Width + x] = walkable; }
    public int GetTag(int x, int z) => InGrid(x, z) ? _tags[z * Width + x] : 0;
    /// <summary>
    /// The clamp keeps the tag a valid bit number, since Passable tests 1 &lt;&lt; tag against a
    /// 32-bit mask.
    /// </summary>
    public void SetTag(int x, int z, int tag) { if (InGrid(x, z)) _tags[z * Width + x] = (byte)Math.Clamp(tag, 0, 31); }
    bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public Vector3 CellCenter(int x, int z) => Origin + new Vector3((x + 0.5f) * CellSize, 0f, (z + 0.5f) * CellSize);

    /// <summary>
    /// Floor sends a point just before the origin to cell -1, where a plain cast would give 0. The
    /// result may lie outside the grid, so callers check or clamp it.
    /// </summary>
    public (int x, int z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Z) / CellSize));

    /// <summary>Marks every cell in the world rectangle (x0, z0)-(x1, z1).</summary>
    public void BlockRect(float x0, float z0, float x1, float z1, bool walkable = false) => ForRect(x0, z0, x1, z1, i => _walkable[i] = walkable);

    public void TagRect(float x0, float z0, float x1, float z1, int tag) => ForRect(x0, z0, x1, z1, i => _tags[i] = (byte)Math.Clamp(tag, 0, 31));

    void ForRect(float x0, float z0, float x1, float z1, Action<int> apply)
    {
        var (ax, az) = CellOf(new Vector3(MathF.Min(x0, x1), 0, MathF.Min(z0, z1)));
        // The small inset keeps a rectangle that ends on a cell border out of the next cell: with
        // unit cells from 0, the span 2 to 4 covers cells 2 and 3. Partly covered cells are
        // included.
        var (bx, bz) = CellOf(new Vector3(MathF.Max(x0, x1) - 1e-4f, 0, MathF.Max(z0, z1) - 1e-4f));
        for (int z = Math.Max(0, az); z <= Math.Min(Depth - 1, bz); z++)
            for (int x = Math.Max(0, ax); x <= Math.Min(Width - 1, bx); x++) apply(z * Width + x);
    }

    /// <summary>Blocks the cells where a static solid collider on the obstacle layers stands within the agent's radius and height.</summary>
    public int Scan(PhysicsWorld physics)
    {
        // Counts only cells newly blocked here. Scan never reopens a cell, so blocks from the
        // level data survive it.
        int blocked = 0;
        var half = new Vector3(MathF.Max(AgentRadius, 1e-3f), AgentHeight * 0.5f, MathF.Max(AgentRadius, 1e-3f));
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                if (!_walkable[i]) continue;
                // Lifts the box 0.1 off the ground so that a floor collider at ground height
                // doesn't block its own cell. A height of 1.8 spans 0.1 to 1.9.
                var c = CellCenter(x, z) + new Vector3(0, 0.1f + half.Y, 0);
                if (physics.CheckBox(c, half, ObstacleMask, staticOnly: true)) { _walkable[i] = false; blocked++; }
            }
        return blocked;
    }

    /// <summary>
    /// Reads a grid section: { "origin": [x, y, z], "width": cells, "depth": cells, "cellSize", "agentRadius",
    /// "agentHeight", "obstacleLayers": [names], "blocked": [[x0, z0, x1, z1]], "tags": [{ "rect": [x0, z0, x1, z1], "tag": n }] }.
    /// </summary>
    public static NavGrid Read(JsonElement e, string source)
    {
        // Missing properties, wrong JSON types, short arrays and sizes the constructor rejects all
        // leave as one FormatException naming the source, which NavigationWorld.Build logs.
        // Colliders aren't considered here; Build calls Scan afterwards.
        try
        {
            var o = e.GetProperty("origin");
            var grid = new NavGrid(new Vector3(o[0].GetSingle(), o[1].GetSingle(), o[2].GetSingle()),
                e.GetProperty("width").GetInt32(), e.GetProperty("depth").GetInt32(),
                e.TryGetProperty("cellSize", out var cs) ? cs.GetSingle() : 1f);
            if (e.TryGetProperty("agentRadius", out var r)) grid.AgentRadius = r.GetSingle();
            if (e.TryGetProperty("agentHeight", out var h)) grid.AgentHeight = h.GetSingle();
            if (e.TryGetProperty("obstacleLayers", out var layers))
                grid.ObstacleMask = LayerMask.GetMask(layers.EnumerateArray().Select(l => l.GetString() ?? "").ToArray());
            if (e.TryGetProperty("blocked", out var blocked))
                foreach (var b in blocked.EnumerateArray()) grid.BlockRect(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            if (e.TryGetProperty("tags", out var tags))
                foreach (var t in tags.EnumerateArray())
                {
                    var rect = t.GetProperty("rect");
                    grid.TagRect(rect[0].GetSingle(), rect[1].GetSingle(), rect[2].GetSingle(), rect[3].GetSingle(), t.GetProperty("tag").GetInt32());
                }
            return grid;
        }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or ArgumentException or FormatException)
        {
            throw new FormatException($"{source}: navigation grid: {ex.Message}");
        }
    }

    // ---- searches ----

    bool Passable(int i, int tagMask) => _walkable[i] && (tagMask & (1 << _tags[i])) != 0;

    /// <summary>The passable cell nearest to a point, searched in rings up to a few cells away; -1 when none.</summary>
    int NearestPassable(Vector3 p, int tagMask)
    {
        var (cx, cz) = CellOf(p);
        for (int ring = 0; ring <= 6; ring++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int z = cz - ring; z <= cz + ring; z++)
                for (int x = cx - ring; x <= cx + ring; x++)
                {
                    // Visits just the border of the square, as the inner cells were tried by
                    // smaller rings.
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring || !InGrid(x, z)) continue;
                    int i = z * Width + x;
                    if (!Passable(i, tagMask)) continue;
                    float d = Vector3.DistanceSquared(CellCenter(x, z), new Vector3(p.X, Origin.Y, p.Z));
                    if (d < bestD) { bestD = d; best = i; }
                }
            // The first ring with a passable cell ends the search, so distance decides only
            // between cells of the same ring.
            if (best >= 0) return best;
        }
        return -1;
    }

    internal void FindPath(NavPath path, Vector3 start, Vector3 goal, int tagMask)
    {
        // Both ends may move up to six cells to reach passable ground, so a point slightly inside
        // an obstacle still gets a path.
        int s = NearestPassable(start, tagMask), t = NearestPassable(goal, tagMask);
        if (s < 0) { path.Fail("the start is not on walkable ground"); return; }
        if (t < 0) { path.Fail("the goal is not on walkable ground"); return; }
        if (!Run(s, t, float.PositiveInfinity, tagMask)) { path.Fail("no way to the goal"); return; }
        Emit(path, start, t, goal, NearestCellIsGoal(goal, t));
    }

    bool NearestCellIsGoal(Vector3 goal, int cell)
    {
        var (gx, gz) = CellOf(goal);
        // False when the goal was moved to another cell; Emit then ends at that cell's centre
        // instead of the goal.
        return InGrid(gx, gz) && gz * Width + gx == cell;
    }

    internal void RandomWalk(NavPath path, Vector3 start, float length, int tagMask)
    {
        int s = NearestPassable(start, tagMask);
        if (s < 0) { path.Fail("the start is not on walkable ground"); return; }
        // With no target the result is false by design; what matters is the list of closed cells.
        // The margin past length leaves a band of cells to choose from.
        Run(s, -1, length * 1.5f + CellSize, tagMask);
        // Pick among the cells reached at about the asked length, else the farthest reached.
        int count = 0, chosen = s;
        float far = 0f;
        int farthest = s;
        for (int k = 0; k < _closedCount; k++)
        {
            int i = _closedOrder[k];
            if (_g[i] > far) { far = _g[i]; farthest = i; }
            // The k-th candidate replaces the choice with probability 1/k, which makes them
            // equally likely without storing them. Of three, the first survives with 1/2 * 2/3 =
            // 1/3.
            if (_g[i] >= length && Random.Range(0, ++count) == 0) chosen = i;
        }
        // Nothing was far enough, as in a small enclosed area, so the walk goes as far as it can,
        // or stays in the start cell.
        if (count == 0) chosen = farthest;
        Emit(path, start, chosen, CellCenterOf(chosen), false);
    }

    Vector3 CellCenterOf(int i) => CellCenter(i % Width, i / Width);

    void Emit(NavPath path, Vector3 start, int goalCell, Vector3 goal, bool exactGoal)
    {
        var list = path.vectorPath;
        list.Clear();
        // The start cell's parent is -1, which ends the walk back; the points come out goal first
        // and are then reversed.
        for (int i = goalCell; i >= 0; i = _parent[i]) list.Add(CellCenterOf(i));
        list.Reverse();
        list[0] = new Vector3(start.X, Origin.Y, start.Z);
        // The list ends up with at least two points even when start and goal share a cell, so
        // PathFollower has a waypoint after the start.
        if (exactGoal) list.Add(new Vector3(goal.X, Origin.Y, goal.Z));
        // The goal itself is blocked: end at the nearest walkable cell, never inside the blocked one.
        else if (list.Count == 1) list.Add(CellCenterOf(goalCell));
        else list[^1] = CellCenterOf(goalCell);
        path.error = false;
        path.errorLog = "";
    }

    /// <summary>A* from s to t (t &lt; 0: a plain flood up to <paramref name="maxCost"/>); true when t was reached.</summary>
    bool Run(int s, int t, float maxCost, int tagMask)
    {
        // A new id makes the stamps of earlier searches stale at once.
        _searchId++;
        _heapCount = 0;
        _closedCount = 0;
        _g[s] = 0f;
        _parent[s] = -1;
        _seen[s] = _searchId;
        Push(s, H(s, t));
        while (_heapCount > 0)
        {
            int cur = Pop();
            // An improved cell is pushed again rather than moved within the heap, so its older,
            // costlier entries surface later and are dropped here.
            if (_closed[cur] == _searchId) continue;
            _closed[cur] = _searchId;
            _closedOrder[_closedCount++] = cur;
            // Tested when the cell is popped, not when it is first seen, because a cheaper way to
            // it may still turn up until then.
            if (cur == t) return true;
            int cx = cur % Width, cz = cur / Width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!InGrid(nx, nz)) continue;
                    int n = nz * Width + nx;
                    if (!Passable(n, tagMask) || _closed[n] == _searchId) continue;
                    // A diagonal step needs both cells beside it passable, otherwise an agent
                    // would clip the corner of a blocked one.
                    if (dx != 0 && dz != 0 && (!Passable(cz * Width + nx, tagMask) || !Passable(nz * Width + cx, tagMask))) continue;
                    float g = _g[cur] + (dx != 0 && dz != 0 ? 1.41421356f : 1f) * CellSize;
                    if (g > maxCost) continue;
                    // Only a strictly cheaper way is taken. Skipping ties avoids needless pushes.
                    if (_seen[n] == _searchId && g >= _g[n]) continue;
                    _seen[n] = _searchId;
                    _g[n] = g;
                    _parent[n] = cur;
                    Push(n, g + H(n, t));
                }
        }
        return false;
    }

    float H(int i, int t)
    {
        // With no target the heap orders by cost alone, so the flood closes cells from near to
        // far.
        if (t < 0) return 0f;
        float dx = Math.Abs(i % Width - t % Width), dz = Math.Abs(i / Width - t / Width);
        // Cost on an open grid: diagonals for the shorter side, straight steps for the rest. For 5
        // by 2 cells that is 5 + 0.414 * 2 = 5.83 cells. It doesn't exceed the real cost, which A*
        // needs to find the shortest way.
        return (Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz)) * CellSize;
    }

    void Push(int item, float key)
    {
        // No bounds check is needed: each cell closes once and pushes at most eight neighbours, so
        // with the start there are at most 8n + 1 entries, within the 9n allocated.
        int i = _heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heapKey[p] <= key) break;
            _heap[i] = _heap[p];
            _heapKey[i] = _heapKey[p];
            i = p;
        }
        _heap[i] = item;
        _heapKey[i] = key;
    }

    int Pop()
    {
        // The heap must not be empty, which Run checks first. The last entry is taken out and
        // sinks from the root until no child has a smaller key.
        int top = _heap[0];
        int last = --_heapCount;
        int item = _heap[last];
        float key = _heapKey[last];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= last) break;
            // The smaller child must move up, or it would end below a larger key and break the
            // heap order.
            if (c + 1 < last && _heapKey[c + 1] < _heapKey[c]) c++;
            if (_heapKey[c] >= key) break;
            _heap[i] = _heap[c];
            _heapKey[i] = _heapKey[c];
            i = c;
        }
        if (last > 0) { _heap[i] = item; _heapKey[i] = key; }
        return top;
    }
}
