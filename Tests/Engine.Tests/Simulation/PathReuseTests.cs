/*
 * Guards against state left over from one use to the next, in paths and in the smoother. The path
 * test lets a follower search twice with different goals and compares each result with a new path
 * searched from the same start on the same grid. The smoother test runs one smoother on two lists
 * and compares the second result with that of an unused smoother.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>Re-searches reuse one path object; each must give exactly what a fresh search gives.</summary>
public class PathReuseTests : EngineTestBase
{
    static readonly Vector3 Start = new(5.5f, 0, 5.5f);

    void Grid()
    {
        var grid = new NavGrid(Vector3.Zero, 20, 20, 1f);
        grid.BlockRect(10, 0, 11, 15);                 // a wall with a way round its end
        grid.BlockRect(1, 12, 6, 13);                  // a closed pen around (3.5, 15.5)
        grid.BlockRect(1, 18, 6, 19);
        grid.BlockRect(1, 12, 2, 19);
        grid.BlockRect(5, 12, 6, 19);
        NavigationWorld.Of(Runtime).AddGraph(grid);
    }

    public static TheoryData<Vector3, Vector3> Retargets => new()
    {
        { new Vector3(15.5f, 0, 5.5f), new Vector3(7.5f, 0, 6.5f) },    // a long way, then a short one
        { new Vector3(3.5f, 0, 15.5f), new Vector3(15.5f, 0, 2.5f) },   // no way, then a way
        { new Vector3(8.5f, 0, 9.5f), new Vector3(3.5f, 0, 15.5f) },    // a way, then no way
    };

    [Theory]
    [MemberData(nameof(Retargets))]
    public void A_follower_re_search_reuses_its_path_and_matches_a_fresh_search(Vector3 first, Vector3 second)
    {
        Grid();
        var walker = new GameObject("Walker");
        walker.transform.position = Start;
        var seeker = walker.AddComponent<PathSeeker>();
        var follower = walker.AddComponent<PathFollower>();
        // The walker must stay at Start, or the second search would begin elsewhere than the fresh
        // one it is compared with.
        follower.canMove = false;
        follower.repathRate = 0.1f;

        follower.destination = first;
        Host.Step();
        var path = seeker.GetCurrentPath()!;
        var points = path.vectorPath;
        // Has to come before the new goal is set, because the re-search overwrites this same
        // object.
        AssertSame(Fresh(first), path);

        follower.destination = second;
        // Twice the repath interval of 0.1 seconds, so a re-search falls within it.
        Host.StepSeconds(0.2f);
        Assert.Same(path, seeker.GetCurrentPath());
        Assert.Same(points, path.vectorPath);
        AssertSame(Fresh(second), path);
        // The wanted goal is kept as the end point even in the row where no way leads there.
        Assert.Equal(second, ((StartEndPath)path).endPoint);
    }

    NavPath Fresh(Vector3 goal) => NavigationWorld.Of(Runtime).Search(StartEndPath.Construct(Start, goal), 1, -1);

    static void AssertSame(NavPath expected, NavPath actual)
    {
        // The error, its text and the points are all compared, so old points kept after a failure,
        // or an old message kept after a success, would show.
        Assert.Equal(expected.error, actual.error);
        Assert.Equal(expected.errorLog, actual.errorLog);
        Assert.Equal(expected.vectorPath, actual.vectorPath);
        Assert.True(actual.IsDone());
    }

    [Fact]
    public void A_smoother_used_again_gives_what_a_new_one_gives()
    {
        var a = new List<Vector3> { new(0, 0, 0), new(5, 0, 0), new(5, 0, 5), new(9, 0, 9) };
        var b = new List<Vector3> { new(1, 0, 1), new(1, 0, 7), new(4, 0, 7) };
        var used = new GameObject("Used").AddComponent<SimpleSmoother>();
        // Apply changes the list it is given, so each run gets its own copy and the inputs stay
        // intact for the comparison.
        var longer = new List<Vector3>(a);
        used.Apply(longer);                        // fills its scratch with more points than the next path has
        var second = new List<Vector3>(b);
        used.Apply(second);
        var fresh = new List<Vector3>(b);
        new GameObject("Fresh").AddComponent<SimpleSmoother>().Apply(fresh);
        Assert.Equal(fresh, second);
        Assert.Equal(b[0], second[0]);
        Assert.Equal(b[^1], second[^1]);
    }
}
