using System.Numerics;

namespace Engine;

/// <summary>
/// A path search and its result. Searches run when they are started, so a path is done as soon as the seeker
/// returns it; <see cref="error"/> tells a search that found no way.
/// </summary>
public abstract class NavPath
{
    public Vector3 startPoint { get; protected set; }
    public List<Vector3> vectorPath { get; } = new();
    public bool error { get; internal set; }
    public string errorLog { get; internal set; } = "";
    public bool IsDone() => done;
    internal bool done;
    /// <summary>Nothing to wait for: searches finish when they start.</summary>
    public void BlockUntilCalculated() { }

    internal abstract void Search(NavGrid grid, int tagMask);

    internal void Fail(string why)
    {
        error = true;
        errorLog = why;
        vectorPath.Clear();
    }
}

/// <summary>The shortest way from a start to a goal.</summary>
public sealed class StartEndPath : NavPath
{
    public Vector3 endPoint { get; private set; }

    StartEndPath(Vector3 start, Vector3 end) { startPoint = start; endPoint = end; }

    public static StartEndPath Construct(Vector3 start, Vector3 end) => new(start, end);

    /// <summary>Readies this path for a new search between other points, keeping its point storage.</summary>
    internal void Retarget(Vector3 start, Vector3 end)
    {
        startPoint = start;
        endPoint = end;
        done = false;
        error = false;
        errorLog = "";
    }

    internal override void Search(NavGrid grid, int tagMask) => grid.FindPath(this, startPoint, endPoint, tagMask);
}

/// <summary>A walk of about <see cref="searchLength"/> world units from the start to a random reachable place.</summary>
public sealed class RandomWalkPath : NavPath
{
    public float searchLength { get; }

    RandomWalkPath(Vector3 start, float length) { startPoint = start; searchLength = length; }

    public static RandomWalkPath Construct(Vector3 start, float length) => new(start, Math.Max(0f, length));

    internal override void Search(NavGrid grid, int tagMask) => grid.RandomWalk(this, startPoint, searchLength, tagMask);
}
