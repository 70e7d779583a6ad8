using System.Numerics;
using Xunit;

namespace Engine.Tests;

/// <summary>Which primitives are closed solids, whose hidden faces a renderer may leave out.</summary>
public class ClosedMeshTests
{
    /// <summary>Triangles whose winding does not face the way their surface does (counter-clockwise seen from outside is out).</summary>
    static int InwardTriangles(Mesh mesh)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        var (min, max) = mesh.Bounds();
        var centre = (min + max) / 2f;
        int inward = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-12f) continue;
            var middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            var normal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            // Both the vertex normals and the way out from the middle must agree with the winding.
            if (Vector3.Dot(face, normal) <= 0f || Vector3.Dot(face, middle - centre) <= 0f) inward++;
        }
        return inward;
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, true)]
    [InlineData(PrimitiveType.Capsule, true)]
    [InlineData(PrimitiveType.Cylinder, true)]
    [InlineData(PrimitiveType.Cone, true)]
    [InlineData(PrimitiveType.Cube, true)]
    [InlineData(PrimitiveType.Plane, false)]
    [InlineData(PrimitiveType.Quad, false)]
    public void Solid_primitives_and_every_coarser_build_are_closed_with_all_faces_wound_outward(PrimitiveType type, bool closed)
    {
        var full = Mesh.Primitive(type);
        Assert.Equal(closed, full.IsClosed);
        foreach (var pixels in new[] { 1000f, 40f, 10f, 2f, 0.5f })
        {
            var build = full.ForPixelsPerUnit(pixels);
            Assert.Equal(closed, build.IsClosed);
            if (closed) Assert.Equal(0, InwardTriangles(build));
        }
    }

    [Fact]
    public void A_primitive_whose_data_changed_is_no_longer_taken_as_closed()
    {
        var own = Mesh.NewPrimitive(PrimitiveType.Sphere);
        Assert.True(own.IsClosed);
        own.vertices = own.vertices[..^3];
        Assert.False(own.IsClosed);

        var built = new Mesh { vertices = Mesh.Primitive(PrimitiveType.Cube).vertices, triangles = Mesh.Primitive(PrimitiveType.Cube).triangles };
        Assert.False(built.IsClosed);
    }
}
