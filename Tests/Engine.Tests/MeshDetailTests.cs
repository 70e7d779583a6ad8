/*
 * Checks ForPixelsPerUnit, which picks a build of a mesh by how many pixels one unit covers on
 * screen. The tests hold it to three things: a coarser build keeps the size of the full one, its
 * outline error stays within a pixel, and detail never rises as the size falls. DeepestFacet
 * supplies the error for the outline test. Meshes with no coarser build to offer must come back as
 * the same object.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests;

/// <summary>Coarser builds of the round primitives for parts that cover few pixels.</summary>
public class MeshDetailTests
{
    /// <summary>The deepest a facet's plane lies inside the true sphere of radius 0.5, as a share of that radius.</summary>
    static float DeepestFacet(Mesh sphere)
    {
        var v = sphere.vertices;
        var t = sphere.triangles;
        float worst = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product is the facet's normal, with a length of twice its area.
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with no area has no usable normal, and normalizing it would spoil the
            // result.
            if (n.Length() < 1e-6f) continue;
            // The sphere is centred on the origin, so the dot product of the unit normal with any
            // corner is the plane's distance from the centre. A distance of 0.49 gives a share of
            // (0.5 - 0.49) / 0.5 = 0.02.
            float distance = MathF.Abs(Vector3.Dot(Vector3.Normalize(n), v[t[i]]));
            worst = MathF.Max(worst, (0.5f - distance) / 0.5f);
        }
        return worst;
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    public void A_small_round_part_gets_a_coarser_build_of_the_same_size(PrimitiveType type)
    {
        var full = Mesh.Primitive(type);
        var coarse = full.ForPixelsPerUnit(2f);
        Assert.NotSame(full, coarse);
        // Both lengths count indices, three to a triangle, so the factor 3 here asks for at most a
        // third of the full build's triangles.
        Assert.True(coarse.triangles.Length * 3 <= full.triangles.Length, $"{coarse.triangles.Length / 3} triangles against {full.triangles.Length / 3}");
        var (fullMin, fullMax) = full.Bounds();
        var (min, max) = coarse.Bounds();
        Assert.True(Vector3.Distance(fullMin, min) < 1e-4f && Vector3.Distance(fullMax, max) < 1e-4f, $"box {min}..{max} against {fullMin}..{fullMax}");
        Assert.Equal(coarse.vertices.Length, coarse.normals.Length);
        Assert.Equal(coarse.vertices.Length, coarse.uv.Length);
        // A part that fills the screen keeps the full build.
        Assert.Same(full, full.ForPixelsPerUnit(800f));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(7f)]
    [InlineData(9f)]
    [InlineData(12f)]
    [InlineData(20f)]
    [InlineData(38f)]
    [InlineData(60f)]
    public void The_chosen_sphere_keeps_its_outline_within_a_pixel(float radiusPixels)
    {
        var full = Mesh.Primitive(PrimitiveType.Sphere);
        // The primitive's radius is 0.5 units, so a radius of 4 pixels means 8 pixels per unit.
        var chosen = full.ForPixelsPerUnit(radiusPixels / 0.5f);
        // The full build is the finest there is, so the one-pixel limit is not applied to it.
        if (ReferenceEquals(chosen, full)) return;
        float error = DeepestFacet(chosen) * radiusPixels;
        Assert.True(error <= 1f + 1e-4f, $"at {radiusPixels} px the chosen build ({chosen.triangles.Length / 3} triangles) is off by {error:0.00} px");
    }

    [Fact]
    public void Detail_falls_as_the_part_shrinks()
    {
        var full = Mesh.Primitive(PrimitiveType.Capsule);
        int previous = int.MaxValue;
        int builds = 0;
        Mesh? last = null;
        foreach (float r in new[] { 200f, 60f, 30f, 15f, 12f, 8f, 4f, 1f })
        {
            var m = full.ForPixelsPerUnit(r / 0.5f);
            Assert.True(m.triangles.Length <= previous, $"more triangles at {r} px than at a larger size");
            // Counts changes of object, the first build included. This needs ForPixelsPerUnit to
            // return the same object for sizes that share a build.
            if (!ReferenceEquals(m, last)) builds++;
            previous = m.triangles.Length;
            last = m;
        }
        Assert.Equal(5, builds);
    }

    [Fact]
    public void Meshes_without_coarser_builds_and_changed_primitives_are_drawn_as_they_are()
    {
        foreach (var type in new[] { PrimitiveType.Cube, PrimitiveType.Plane, PrimitiveType.Quad })
            Assert.Same(Mesh.Primitive(type), Mesh.Primitive(type).ForPixelsPerUnit(2f));
        var built = new Mesh { vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, triangles = new[] { 0, 1, 2 } };
        Assert.Same(built, built.ForPixelsPerUnit(2f));

        // A primitive whose data was edited is no longer the shape its coarser builds copy.
        var own = Mesh.NewPrimitive(PrimitiveType.Sphere);
        // Shows that the unedited sphere does have a coarser build, so the result after the edit
        // is due to the edit.
        Assert.NotSame(own, own.ForPixelsPerUnit(2f));
        own.vertices = own.vertices.Select(v => v * 2f).ToArray();
        Assert.Same(own, own.ForPixelsPerUnit(2f));
        // A size that could not be measured draws the full build.
        var fresh = Mesh.NewPrimitive(PrimitiveType.Sphere);
        Assert.Same(fresh, fresh.ForPixelsPerUnit(float.NaN));
    }
}
