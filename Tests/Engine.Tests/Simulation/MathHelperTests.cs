/*
 * Checks the vector slerp, the random points in the unit circle and sphere, and the meeting of a
 * ray with a plane. Slerp and plane cases come from tables, one row per run, with answers worked
 * out by hand. The random test seeds the generator first, so its counts are the same on each run.
 * None of these tests needs a running engine host.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

public class MathHelperTests
{
    /// <summary>
    /// In the second row the length blends from 2 to 4, giving 3, and the direction turns 45
    /// degrees, so each part is 3 × 0.70711 = 2.12132. A straight blend would give (1, 0, 2), only
    /// 2.236 long.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> SlerpCases => new()
    {
        { new Vector3(1, 0, 0), new Vector3(0, 1, 0), 0.5f, new Vector3(0.70711f, 0.70711f, 0) },   // turns, keeps length 1
        { new Vector3(2, 0, 0), new Vector3(0, 0, 4), 0.5f, new Vector3(2.12132f, 0, 2.12132f) },   // length 3 halfway, on the arc
        { new Vector3(1, 0, 0), new Vector3(0, 1, 0), -1f, new Vector3(1, 0, 0) },                  // clamped below
        { new Vector3(1, 0, 0), new Vector3(0, 1, 0), 2f, new Vector3(0, 1, 0) },                   // clamped above
        { new Vector3(0, 0, 0), new Vector3(0, 2, 0), 0.25f, new Vector3(0, 0.5f, 0) },             // no direction: straight blend
        { new Vector3(0, 3, 0), new Vector3(0, 3, 0), 0.7f, new Vector3(0, 3, 0) },                 // the same vector
    };

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void Slerp_turns_by_the_fraction_of_the_angle_and_blends_the_length(Vector3 from, Vector3 to, float t, Vector3 expected)
    {
        var r = MathEx.Slerp(from, to, t);
        Assert.True(Vector3.Distance(expected, r) < 1e-4f, $"{r} is not {expected}");
    }

    [Fact]
    public void Slerp_between_opposite_vectors_swings_round_at_full_length()
    {
        // Opposite vectors fix no plane to turn in, so the test pins the length and the right
        // angle at halfway but not which way the swing goes.
        var from = new Vector3(2, 0, 0);
        var to = new Vector3(-2, 0, 0);
        var mid = MathEx.Slerp(from, to, 0.5f);
        Assert.Equal(2f, mid.Length(), 4);
        Assert.True(MathF.Abs(Vector3.Dot(mid, from)) < 1e-3f, $"{mid} is not perpendicular");
        Assert.True(Vector3.Distance(to, MathEx.Slerp(from, to, 1f)) < 1e-4f);
    }

    [Fact]
    public void Random_points_stay_inside_the_unit_circle_and_sphere_and_fill_them()
    {
        Random.InitState(11);
        int circleOuter = 0, sphereOuter = 0;
        var quadrants = new int[4];
        for (int i = 0; i < 4000; i++)
        {
            var c = Random.insideUnitCircle;
            var s = Random.insideUnitSphere;
            Assert.True(c.LengthSquared() < 1f, $"{c} is outside the circle");
            Assert.True(s.LengthSquared() < 1f, $"{s} is outside the sphere");
            // A uniform disc has 1 - 0.7² = 0.51 of its area out here and a ball 1 - 0.7³ = 0.657
            // of its volume. Drawing the radius evenly would give about 0.3 for both and fail.
            if (c.Length() > 0.7f) circleOuter++;
            if (s.Length() > 0.7f) sphereOuter++;
            // The sign of X gives bit 0 and the sign of Y bit 1, so the index runs from 0 to 3. An
            // even spread puts about 1000 of the 4000 points in each.
            quadrants[(c.X >= 0 ? 1 : 0) + (c.Y >= 0 ? 2 : 0)]++;
        }
        // Even spread: the ring beyond 0.7 holds 51 % of a disc and 66 % of a ball.
        Assert.InRange(circleOuter / 4000f, 0.46f, 0.56f);
        Assert.InRange(sphereOuter / 4000f, 0.61f, 0.71f);
        Assert.All(quadrants, q => Assert.InRange(q, 850, 1150));
    }

    public static TheoryData<Vector3, Vector3, bool, float> PlaneRays => new()
    {
        { new Vector3(0, 5, 0), new Vector3(0, -1, 0), true, 3f },     // straight down onto y = 2
        { new Vector3(0, 5, 0), new Vector3(1, -1, 0), true, 4.24264f }, // slanted
        { new Vector3(0, 5, 0), new Vector3(0, 1, 0), false, -3f },    // the plane is behind
        { new Vector3(0, 5, 0), new Vector3(1, 0, 0), false, 0f },     // parallel
        { new Vector3(0, 2, 0), new Vector3(0, -1, 0), true, 0f },     // starts on the plane
        { new Vector3(0, -1, 0), new Vector3(0, 1, 0), true, 3f },     // from below
    };

    [Theory]
    [MemberData(nameof(PlaneRays))]
    public void A_ray_meets_a_plane_ahead_and_reports_the_distance(Vector3 origin, Vector3 direction, bool expected, float enter)
    {
        // The normal has length 3 and the point is off the origin, so right distances need the
        // normal scaled to unit length. The plane is y = 2. The slanted row falls 3 units along a
        // 45 degree line, so its distance is 3 × √2 = 4.24264, not 3.
        var plane = PlaneExtensions.Through(new Vector3(0, 3, 0), new Vector3(7, 2, -4));
        bool hit = plane.Raycast(new Ray(origin, direction), out float distance);
        Assert.Equal(expected, hit);
        // The distance is checked on a miss too: negative when the plane is behind, 0 when the ray
        // is parallel.
        Assert.Equal(enter, distance, 4);
        if (hit) Assert.Equal(0f, plane.GetDistanceToPoint(new Ray(origin, direction).GetPoint(distance)), 4);
    }
}
