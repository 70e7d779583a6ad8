/*
 * Tests path search over a cell grid, the building of grids from level data, and the components
 * that walk an object along a path. The search tests add a grid to the runtime's NavigationWorld,
 * then run a constructed path through it and read the error state and points from the result. The
 * build tests hand over a JSON section instead and look at the graphs or the captured log. The
 * follower tests need frames: the host is stepped while a PathSeeker and a PathFollower on one
 * object move it. A grid must be added before a search or a step that relies on it.
 */
using System.Numerics;
using System.Text.Json;
using Xunit;

namespace Engine.Tests.Simulation;

public class NavigationTests : EngineTestBase
{
    /// <summary>A 20 by 20 grid of 1-unit cells from (0, 0) with a wall along x = 10 from z = 0 to z = 15.</summary>
    NavGrid GridWithWall()
    {
        var grid = new NavGrid(Vector3.Zero, 20, 20, 1f);
        // The far edges are exclusive: this blocks the cells with x = 10 and z from 0 to 14, so
        // the way round is through the rows z = 15 to 19.
        grid.BlockRect(10, 0, 11, 15);
        NavigationWorld.Of(Runtime).AddGraph(grid);
        return grid;
    }

    /// <summary>
    /// The default of -1 has all tag bits set, so no tag is excluded.
    /// </summary>
    static NavPath Search(Runtime rt, NavPath p, int tags = -1) => NavigationWorld.Of(rt).Search(p, 1, tags);

    [Fact]
    public void A_star_finds_a_path_around_the_obstacle()
    {
        var grid = GridWithWall();
        var path = Search(Runtime, StartEndPath.Construct(new Vector3(5.5f, 0, 5.5f), new Vector3(15.5f, 0, 5.5f)));
        Assert.False(path.error);
        var pts = path.vectorPath;
        Assert.Equal(new Vector3(5.5f, 0, 5.5f), pts[0]);
        Assert.Equal(new Vector3(15.5f, 0, 5.5f), pts[^1]);
        Assert.Contains(pts, p => p.Z >= 15f);                 // went round the end of the wall
        foreach (var p in pts)
        {
            var (x, z) = grid.CellOf(p);
            Assert.True(grid.IsWalkable(x, z), $"{p} is in a wall");
        }
    }

    [Fact]
    public void No_path_is_found_when_the_goal_is_walled_in()
    {
        var grid = GridWithWall();
        // The four strips close a ring around the cells x = 15 to 16, z = 5 to 6. The goal's own
        // cell stays walkable, so the search has to fail because nothing leads there, not because
        // the goal is blocked.
        grid.BlockRect(14, 4, 18, 5);
        grid.BlockRect(14, 7, 18, 8);
        grid.BlockRect(14, 4, 15, 8);
        grid.BlockRect(17, 4, 18, 8);
        var path = Search(Runtime, StartEndPath.Construct(new Vector3(2.5f, 0, 2.5f), new Vector3(15.5f, 0, 5.5f)));
        Assert.True(path.error);
        Assert.Empty(path.vectorPath);
        Assert.Equal("no way to the goal", path.errorLog);
    }

    [Fact]
    public void Excluded_tags_are_not_crossed()
    {
        var grid = new NavGrid(Vector3.Zero, 10, 3, 1f);
        // The band covers x = 4 over the whole depth of 3 cells, so there is no way round it.
        grid.TagRect(4, 0, 5, 3, 1);           // a band across the grid
        NavigationWorld.Of(Runtime).AddGraph(grid);
        // -3 is all bits except bit 1, which shuts out tag 1. The same search with all tags must
        // then succeed, which shows that the tag alone does not block.
        Assert.True(Search(Runtime, StartEndPath.Construct(new Vector3(1, 0, 1), new Vector3(8, 0, 1)), tags: -3).error);
        Assert.False(Search(Runtime, StartEndPath.Construct(new Vector3(1, 0, 1), new Vector3(8, 0, 1))).error);
    }

    [Fact]
    public void A_random_walk_ends_about_its_length_away()
    {
        GridWithWall();
        // The walk is random, so the seed keeps the path, and with it the result, the same on each
        // run.
        Random.InitState(7);
        var path = (RandomWalkPath)Search(Runtime, RandomWalkPath.Construct(new Vector3(5.5f, 0, 5.5f), 5f));
        Assert.False(path.error);
        // Adds up the segments of the path, not the straight distance from start to end, as a walk
        // may turn back on itself.
        float walked = 0f;
        for (int i = 1; i < path.vectorPath.Count; i++) walked += Vector3.Distance(path.vectorPath[i - 1], path.vectorPath[i]);
        Assert.InRange(walked, 4.5f, 8.5f);
    }

    [Fact]
    public void The_level_section_and_its_static_colliders_build_the_grid()
    {
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(5, 1, 5);
        // The box spans 4.5 to 5.5 on x and z, so it reaches into cell (5, 5). Even widened by the
        // agent radius of 0.3 it ends at 5.8, short of cell (7, 5), which must stay open.
        wall.AddComponent<BoxCollider>().size = new Vector3(1, 2, 1);
        var json = JsonDocument.Parse("""{ "navigation": { "origin": [0, 0, 0], "width": 10, "depth": 10, "cellSize": 1, "agentRadius": 0.3, "blocked": [[0, 0, 1, 1]] } }""");
        var level = new LevelData("Nav", new(), new() { ["navigation"] = json.RootElement.GetProperty("navigation").Clone() });
        NavigationWorld.Of(Runtime).Build(level);
        var grid = NavigationWorld.Of(Runtime).Graphs[0];
        Assert.False(grid.IsWalkable(0, 0));    // blocked by the data
        Assert.False(grid.IsWalkable(5, 5));    // the wall
        Assert.True(grid.IsWalkable(7, 5));
    }

    [Fact]
    public void A_bad_navigation_section_is_logged_and_leaves_no_graph()
    {
        // The capture has to start before Build, or the error logged there would be missed.
        using var cap = Log.Capture();
        var json = JsonDocument.Parse("""{ "width": 3 }""");
        NavigationWorld.Of(Runtime).Build(new LevelData("Broken", new(), new() { ["navigation"] = json.RootElement.Clone() }));
        Assert.Empty(NavigationWorld.Of(Runtime).Graphs);
        Assert.True(cap.Contains("Navigation - level Broken: navigation grid", LogLevel.Error));
    }

    [Theory]
    [InlineData("""{ "graphs": { "width": 4 } }""")]
    [InlineData("""{ "graphs": null }""")]
    [InlineData("""{ "graphs": 5 }""")]
    [InlineData("""[1, 2]""")]
    public void A_navigation_section_of_the_wrong_shape_is_logged_and_the_frame_goes_on(string section)
    {
        using var cap = Log.Capture();
        var json = JsonDocument.Parse(section);
        NavigationWorld.Of(Runtime).Build(new LevelData("Odd", new(), new() { ["navigation"] = json.RootElement.Clone() }));
        Assert.Empty(NavigationWorld.Of(Runtime).Graphs);
        Assert.True(cap.Contains("Navigation - level Odd", LogLevel.Error));
        // A step after the failed build shows that the frame loop still runs with no graph
        // present.
        Host.Step();
    }

    [Fact]
    public void A_blocked_goal_beside_the_start_ends_the_path_in_a_walkable_cell()
    {
        var grid = new NavGrid(Vector3.Zero, 10, 10, 1f);
        grid.BlockRect(0, 0, 10, 5);           // rows z < 5 are blocked
        NavigationWorld.Of(Runtime).AddGraph(grid);
        // The goal is only 0.6 from the start but lies in the blocked cell (5, 4). The search must
        // still succeed, and it may not put the exact goal at the end of the path, since each
        // point is checked against the grid.
        var path = Search(Runtime, StartEndPath.Construct(new Vector3(5.5f, 0, 5.5f), new Vector3(5.5f, 0, 4.9f)));
        Assert.False(path.error);
        foreach (var p in path.vectorPath)
        {
            var (x, z) = grid.CellOf(p);
            Assert.True(grid.IsWalkable(x, z), $"{p} is in a blocked cell");
        }
    }

    (GameObject walker, PathFollower follower) Walker(Vector3 at)
    {
        var go = new GameObject("Walker");
        go.transform.position = at;
        go.AddComponent<PathSeeker>().graphMask = 1;
        var f = go.AddComponent<PathFollower>();
        f.maxSpeed = 4f;
        f.repathRate = 0.1f;
        f.pickNextWaypointDist = 0.3f;
        // Zero for both distances makes the follower go right up to its goal without slowing down
        // early, which the tight arrival checks rely on.
        f.endReachedDistance = 0f;
        f.slowdownDistance = 0f;
        return (go, f);
    }

    [Fact]
    public void The_follower_reaches_its_goal_facing_the_way_it_walked_and_stops_when_told()
    {
        GridWithWall();
        var (walker, follower) = Walker(new Vector3(5.5f, 0, 5.5f));
        follower.destination = new Vector3(15.5f, 0, 5.5f);
        // The shortest way round the wall is 14 straight and 8 diagonal steps, about 25.3 units,
        // or 6.3 seconds at speed 4. The limit of 900 frames, 15 seconds, leaves room for turning.
        Assert.True(Host.StepUntil(() => follower.reachedEndOfPath, 60 * 15));
        Assert.True(Vector3.Distance(walker.transform.position, new Vector3(15.5f, 0, 5.5f)) < 0.05f);

        follower.destination = new Vector3(15.5f, 0, 18.5f);
        Host.Step(40);                                         // 360 degrees a second: half a turn takes 30 frames
        var before = walker.transform.position;
        Assert.True(walker.transform.forward.Z > 0.9f);        // turned toward the new goal
        follower.isStopped = true;
        Host.Step(30);
        Assert.Equal(before.X, walker.transform.position.X, 1);
        // Allows 0.1 plus one frame of travel, 4 / 60, for the stop to take hold. Walking on for
        // the 30 frames would cover 2 units.
        Assert.True(Vector3.Distance(before, walker.transform.position) < 0.1f + 4f / 60f);
    }

    [Fact]
    public void The_destination_setter_follows_a_moving_target()
    {
        GridWithWall();
        var (walker, follower) = Walker(new Vector3(2.5f, 0, 2.5f));
        var target = new GameObject("Hero").transform;
        target.position = new Vector3(2.5f, 0, 8.5f);
        walker.AddComponent<DestinationSetter>().target = target;
        Host.StepSeconds(0.5f);
        // The target jumps while the walker is still on its way to the old place, so arriving
        // needs the setter to keep passing the position on. Both places are on the same side of
        // the wall.
        target.position = new Vector3(8.5f, 0, 2.5f);
        Assert.True(Host.StepUntil(() => Vector3.Distance(walker.transform.position, target.position) < 0.1f, 60 * 10));
    }

    [Fact]
    public void The_smoother_splits_long_segments_and_keeps_the_ends()
    {
        var go = new GameObject("s");
        var smoother = go.AddComponent<SimpleSmoother>();
        smoother.maxSegmentLength = 2f;
        smoother.iterations = 1;
        var path = new List<Vector3> { Vector3.Zero, new(6, 0, 0), new(6, 0, 4) };
        smoother.Apply(path);
        // With segments of at most 2, the length of 6 becomes three pieces and the length of 4
        // two: five segments, so six points. Smoothing may shift the inner points, so only the
        // ends are compared exactly.
        Assert.Equal(6, path.Count);
        Assert.Equal(Vector3.Zero, path[0]);
        Assert.Equal(new Vector3(6, 0, 4), path[^1]);
    }
}
