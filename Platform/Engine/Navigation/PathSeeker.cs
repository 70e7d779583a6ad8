using System.Numerics;

namespace Engine;

/// <summary>Starts path searches for its object on the graphs of <see cref="graphMask"/>, over the cells whose tag is in <see cref="traversableTags"/>.</summary>
public sealed class PathSeeker : Behaviour
{
    NavPath? _current;
    Action<NavPath>? _pending;

    /// <summary>Bit per graph: 1 is the first graph only.</summary>
    public int graphMask { get; set; } = -1;
    /// <summary>Bit per cell tag; -3 allows every tag but tag 1.</summary>
    public int traversableTags { get; set; } = -1;

    public NavPath? GetCurrentPath() => _current;
    public bool IsDone() => _current is null || _current.IsDone();

    public StartEndPath StartPath(Vector3 start, Vector3 end, Action<NavPath>? callback = null)
    {
        var p = StartEndPath.Construct(start, end);
        StartPath(p, callback);
        return p;
    }

    /// <summary>Runs the search now, smooths it with the object's smoother, then calls back.</summary>
    public NavPath StartPath(NavPath path, Action<NavPath>? callback = null)
    {
        _current = path;
        _pending = callback;
        NavigationWorld.Of(gameObject.Runtime).Search(path, graphMask, traversableTags);
        if (!path.error) GetComponent<SimpleSmoother>()?.Apply(path.vectorPath);
        var cb = _pending;
        _pending = null;
        cb?.Invoke(path);
        return path;
    }

    /// <summary>Drops the callback of a search in progress; its path is forgotten.</summary>
    public void CancelCurrentPathRequest()
    {
        _pending = null;
        _current = null;
    }
}

/// <summary>Subdivides a path into segments of at most <see cref="maxSegmentLength"/> and relaxes the inner points <see cref="iterations"/> times.</summary>
public sealed class SimpleSmoother : Component
{
    public float maxSegmentLength { get; set; } = 2f;
    public int iterations { get; set; } = 2;
    public float strength { get; set; } = 0.5f;

    readonly List<Vector3> _source = new();

    public void Apply(List<Vector3> path)
    {
        if (path.Count < 3 || maxSegmentLength <= 0f) return;
        var src = _source;
        src.Clear();
        src.AddRange(path);
        path.Clear();
        path.Add(src[0]);
        for (int i = 1; i < src.Count; i++)
        {
            float len = Vector3.Distance(src[i - 1], src[i]);
            int parts = Math.Max(1, (int)MathF.Ceiling(len / maxSegmentLength));
            for (int k = 1; k <= parts; k++) path.Add(Vector3.Lerp(src[i - 1], src[i], (float)k / parts));
        }
        for (int it = 0; it < iterations; it++)
        {
            var prev = path[0];
            for (int i = 1; i < path.Count - 1; i++)
            {
                var here = path[i];
                path[i] = Vector3.Lerp(here, (prev + path[i + 1]) * 0.5f, strength);
                prev = here;
            }
        }
    }
}
