using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>The path search gives a shortest way, not only one that avoids the walls.</summary>
public class PathLengthTests : EngineTestBase
{
    static readonly float Root2 = MathF.Sqrt(2f);

    [Theory]
    // walls as "x0,z0,x1,z1" rectangles of cells, start cell, goal cell, and the shortest length as straight + diagonal steps
    [InlineData("", 0, 0, 9, 0, 9, 0)]                                   // a straight run
    [InlineData("", 0, 0, 5, 5, 0, 5)]                                   // a pure diagonal
    [InlineData("", 2, 3, 9, 5, 5, 2)]                                   // diagonals first, then straight
    [InlineData("10,0,11,15", 5, 5, 15, 5, 14, 8)]                       // round the end of one wall, no corner cutting
    [InlineData("10,0,11,15 14,5,15,20", 5, 5, 17, 10, 23, 8)]           // over one wall and under the next
    public void The_path_found_is_a_shortest_one(string walls, int sx, int sz, int gx, int gz, int straight, int diagonal)
    {
        var grid = new NavGrid(Vector3.Zero, 20, 20, 1f);
        foreach (var wall in walls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var r = wall.Split(',').Select(float.Parse).ToArray();
            grid.BlockRect(r[0], r[1], r[2], r[3]);
        }
        NavigationWorld.Of(Runtime).AddGraph(grid);
        var start = grid.CellCenter(sx, sz);
        var goal = grid.CellCenter(gx, gz);

        var path = NavigationWorld.Of(Runtime).Search(StartEndPath.Construct(start, goal), 1, -1);

        Assert.False(path.error, path.errorLog);
        var points = path.vectorPath;
        Assert.Equal(start, points[0]);
        Assert.Equal(goal, points[^1]);
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        Assert.Equal(straight + diagonal * Root2, length, 3);
    }
}
