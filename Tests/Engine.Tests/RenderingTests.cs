/*
 * Checks the data that drawing rests on, without drawing anything: a renderer's materials,
 * sub-meshes and bounds, the view frustum, light falloff and camera rectangles. MakeRenderer and
 * MakeCamera build the common objects inside the fresh runtime that EngineTestBase sets up. The
 * material tests turn on one distinction: the shared members hand out the very objects assigned,
 * while material and materials first give the renderer copies of its own.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests;

public class RenderingTests : EngineTestBase
{
    static MeshRenderer MakeRenderer(string name = "part")
    {
        var go = new GameObject(name);
        // The cube spans -0.5 to 0.5 on each axis, which the world box test counts on.
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cube);
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void Shared_materials_are_shared_until_a_renderer_asks_for_its_own()
    {
        var red = new Material { color = Color.red };
        var blue = new Material { color = Color.blue };
        var a = MakeRenderer("a");
        var b = MakeRenderer("b");
        a.sharedMaterials = new[] { red, blue };
        b.sharedMaterials = new[] { red, blue };
        Assert.Same(red, a.GetSharedMaterialAt(0));
        Assert.Same(red, b.sharedMaterial);

        // Asking for the list gives this renderer copies: changing them leaves the shared ones and the other renderer alone.
        var own = a.materials;
        Assert.Equal(2, own.Length);
        Assert.NotSame(red, own[0]);
        // The copies are what the renderer now holds, so a write through this array shows up in
        // GetSharedMaterialAt without assigning the list back.
        own[1].color = Color.green;
        Assert.Equal(Color.green, a.GetSharedMaterialAt(1).color);
        Assert.Equal(Color.blue, blue.color);
        Assert.Same(blue, b.GetSharedMaterialAt(1));
        // A second ask gives the same copies, not new ones.
        Assert.Same(own[1], a.materials[1]);
    }

    [Fact]
    public void The_first_material_copies_only_its_own_slot_and_a_swapped_list_replaces_all()
    {
        var shared = new Material { color = Color.red, mainTexture = "Textures/Hero/Body" };
        var second = new Material { color = Color.gray };
        var r = MakeRenderer();
        r.sharedMaterials = new[] { shared, second };
        // Reading material puts a copy in slot 0, and the colour is set on that copy. The copy
        // keeps the other values, such as the texture, and slot 1 still holds the shared object.
        r.material.color = Color.white;
        Assert.Equal(Color.red, shared.color);
        Assert.Equal("Textures/Hero/Body", r.material.mainTexture);
        Assert.Same(second, r.GetSharedMaterialAt(1));

        var swapped = new[] { new Material { color = Color.yellow } };
        r.materials = swapped;
        Assert.Equal(1, r.materialCount);
        // Materials assigned through materials already count as the renderer's own, so reading
        // material returns the given object and not a copy.
        Assert.Same(swapped[0], r.material);
        // The list given is copied, so changing the caller's array later changes nothing.
        swapped[0] = new Material { color = Color.black };
        Assert.Equal(Color.yellow, r.material.color);
    }

    [Fact]
    public void A_renderer_without_materials_makes_one_on_first_use_and_null_entries_become_plain_materials()
    {
        var r = MakeRenderer();
        Assert.False(r.HasMaterial);
        // Reading sharedMaterial does not create a material; setting color on the next line does.
        Assert.Null(r.sharedMaterial);
        r.color = Color.blue;
        Assert.Equal(1, r.materialCount);
        r.sharedMaterials = new Material[] { null!, new() { color = Color.red } };
        Assert.Equal(Color.white, r.GetSharedMaterialAt(0).color);
        // Assigning null empties the whole list, although it held two entries.
        r.sharedMaterial = null;
        Assert.False(r.HasMaterial);
    }

    [Fact]
    public void Templates_write_inline_material_lists_and_clones_keep_them()
    {
        var tpl = Template.Parse("""
            { "name": "Hero", "components": [
              { "type": "MeshFilter", "props": { "mesh": "Cube" } },
              { "type": "MeshRenderer", "props": { "sharedMaterials": [
                  { "color": "#FF0000", "mainTexture": "Textures/Hero/Face", "floats": { "_Dissolve": 0.25 } },
                  { "color": "#0000FF", "colors": { "_DamageColor": "#FFFFFF80" } } ] } } ] }
            """, "hero.prefab");
        var go = tpl.Instantiate();
        var r = go.GetComponent<MeshRenderer>()!;
        Assert.Equal(2, r.materialCount);
        Assert.Equal(Color.red, r.GetSharedMaterialAt(0).color);
        Assert.Equal("Textures/Hero/Face", r.GetSharedMaterialAt(0).mainTexture);
        Assert.Equal(0.25f, r.GetSharedMaterialAt(0).GetFloat("_Dissolve"));
        // The last two hex digits are the alpha: 80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(Color.white.WithAlpha(128 / 255f).a, r.GetSharedMaterialAt(1).GetColor("_DamageColor").a, 3);

        // This clones the live object rather than the template, so the materials must be carried
        // over from the renderer itself.
        var copy = GameObject.Instantiate(go).GetComponent<MeshRenderer>()!;
        Assert.Equal(2, copy.materialCount);
        Assert.Equal("Textures/Hero/Face", copy.GetSharedMaterialAt(0).mainTexture);
        Assert.Equal(Color.blue, copy.GetSharedMaterialAt(1).color);
    }

    /// <summary>
    /// The cases are an unknown key, a string where a material object belongs, and a number where
    /// floats needs an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"sharedMaterials\": [ { \"colour\": \"#FF0000\" } ] }")]
    [InlineData("{ \"sharedMaterials\": [ \"red\" ] }")]
    [InlineData("{ \"sharedMaterials\": [ { \"floats\": 3 } ] }")]
    public void A_misspelt_material_in_a_template_is_a_clear_error(string props)
    {
        var json = "{ \"name\": \"Bad\", \"components\": [ { \"type\": \"MeshRenderer\", \"props\": " + props + " } ] }";
        // Parse and Instantiate both run inside the recorder, so the error may come from either
        // step.
        var e = Record.Exception(() => Template.Parse(json, "bad.prefab").Instantiate());
        Assert.NotNull(e);
        // The comparison is case-sensitive, so the property name sharedMaterials alone would not
        // satisfy it.
        Assert.Contains("material", e!.Message);
    }

    [Fact]
    public void Sub_meshes_hold_their_own_triangles_and_refuse_bad_input()
    {
        var m = new Mesh { vertices = new Vector3[4], triangles = new[] { 0, 1, 2 } };
        // Raising the count keeps the existing triangles in sub-mesh 0 and makes room for sub-mesh
        // 1.
        m.subMeshCount = 2;
        m.SetTriangles(new[] { 0, 2, 3 }, 1);
        Assert.Equal(new[] { 0, 1, 2 }, m.GetTriangles(0));
        // The triangles property joins the sub-meshes in index order.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, m.triangles);
        int before = m.Version;
        m.SetTriangles(new[] { 1, 2, 3 }, 0);
        Assert.True(m.Version > before, "changing triangles must make the hosts upload again");
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetTriangles(2));
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => m.SetTriangles(new[] { 0, 1 }, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.subMeshCount = 0);
        // Assigning the whole triangle list puts everything back into a single sub-mesh.
        m.triangles = new[] { 0, 1, 2 };
        Assert.Equal(1, m.subMeshCount);
    }

    [Fact]
    public void Cached_bounds_follow_vertex_changes()
    {
        var m = new Mesh { vertices = new[] { Vector3.Zero, Vector3.One } };
        Assert.Equal((Vector3.Zero, Vector3.One), m.CachedBounds);
        m.vertices = new[] { -Vector3.One, Vector3.One * 2 };
        Assert.Equal((-Vector3.One, Vector3.One * 2), m.CachedBounds);
        m.vertices[0] = new Vector3(-5, 0, 0);
        // Writing into the array bypasses the vertices setter, so the mesh cannot notice it.
        // MarkChanged is what makes the cached box get measured again.
        m.MarkChanged();
        Assert.Equal(-5f, m.CachedBounds.min.X);
    }

    Camera MakeCamera()
    {
        var go = new GameObject("cam");
        // The camera looks along +z, so the origin is 10 units ahead and the far plane lies at z =
        // -10 + 100 = 90. Half of the 60-degree view at the origin is 10 × tan 30° = 5.77 units.
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60;
        cam.farClipPlane = 100;
        return cam;
    }

    [Theory]
    [InlineData(0, 0, 0, true)]      // in front
    [InlineData(0, 0, -20, false)]   // behind the camera
    [InlineData(0, 0, 95, false)]    // past the far plane
    [InlineData(30, 0, 0, false)]    // far to the right
    [InlineData(-30, 0, 0, false)]   // far to the left
    [InlineData(0, 12, 0, false)]    // above the view
    [InlineData(6.5f, 0, 0, true)]   // straddles the right edge (the edge is at 5.77 for a 16:9 view at 10 units)
    [InlineData(0, 0, -9.9f, true)]  // straddles the near plane
    public void The_view_frustum_keeps_boxes_the_camera_can_see(float x, float y, float z, bool seen)
    {
        var cam = MakeCamera();
        var frustum = ViewFrustum.Of(cam);
        var c = new Vector3(x, y, z);
        // The box is one unit wide round the given point. At z = 95 it spans 94.5 to 95.5, wholly
        // past the far plane at 90, while at z = -9.9 it reaches both behind and in front of the
        // camera.
        Assert.Equal(seen, frustum.IntersectsBox(c - Vector3.One * 0.5f, c + Vector3.One * 0.5f));
    }

    [Fact]
    public void A_rotated_and_scaled_part_gets_a_world_box_round_all_its_corners()
    {
        var r = MakeRenderer();
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.rotation = MathEx.Euler(0, 45, 0);
        r.transform.localScale = new Vector3(2, 1, 2);
        Assert.True(r.TryGetWorldBounds(out var min, out var max));
        // Scaled by 2, the cube reaches 1 unit along x and z. Turned by 45 degrees, its corners
        // point along the axes at √(1 + 1) = 1.414, so x runs from 8.586 to 11.414. Height is
        // unaffected by the turn and stays at 0.5 each way.
        float half = MathF.Sqrt(2f);
        Assert.Equal(10 - half, min.X, 3);
        Assert.Equal(10 + half, max.X, 3);
        Assert.Equal(-0.5f, min.Y, 3);
        Assert.Equal(half, max.Z, 3);
    }

    [Theory]
    [InlineData(LightType.Point, 0, 0, 0, 1f)]     // at the light
    [InlineData(LightType.Point, 5, 0, 0, 0.5625f)] // halfway: (1 - 0.25)^2
    [InlineData(LightType.Point, 10, 0, 0, 0f)]    // at the range
    [InlineData(LightType.Point, 0, -12, 0, 0f)]   // past it
    [InlineData(LightType.Spot, 0, -5, 0, 0.5625f)] // straight down the cone
    [InlineData(LightType.Spot, 4, -5, 0, 0f)]     // outside the 40-degree cone
    [InlineData(LightType.Directional, 500, 0, 0, 1f)]
    public void Lights_fade_with_range_and_spots_with_their_cone(LightType type, float x, float y, float z, float expected)
    {
        var go = new GameObject("light");
        go.transform.rotation = MathEx.Euler(90, 0, 0); // facing down
        var l = go.AddComponent<Light>();
        l.type = type;
        l.range = 10;
        // The angle is that of the full cone, 20 degrees to each side. The point (4, -5) is about
        // 6.4 units away and so within range, but it lies atan(4 / 5) = 38.7 degrees off the axis
        // and gets no light.
        l.spotAngle = 40;
        Assert.Equal(expected, l.AttenuationAt(new Vector3(x, y, z)), 3);
    }

    /// <summary>
    /// The view is the largest 16:9 area that fits, centred on the screen. For 1024x768 the height
    /// is 1024 × 9 / 16 = 576, leaving bars of (768 - 576) / 2 = 96. For 1920x720 the width is
    /// 1280, leaving 320 on each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1024, 768, 0, 96, 1024, 576)]
    [InlineData(1920, 720, 320, 0, 1280, 720)]
    public void Cameras_draw_in_the_fitted_view_and_screen_points_map_through_it(int w, int h, float vx, float vy, float vw, float vh)
    {
        Runtime.Input.ScreenWidth = w;
        Runtime.Input.ScreenHeight = h;
        var cam = MakeCamera();
        var pr = cam.pixelRect;
        Assert.Equal((vx, vy, vw, vh), (pr.x, pr.y, pr.width, pr.height));
        Assert.Equal(16f / 9f, cam.aspect, 3);
        // The view's centre is the screen point of what the camera looks at.
        var s = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The bars are equal on both sides, so the view's centre is also the screen's centre.
        Assert.Equal(w / 2f, s.X, 2);
        Assert.Equal(h / 2f, s.Y, 2);
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_into_the_whole_picture()
    {
        var cam = MakeCamera();
        cam.targetTexture = new RenderTexture(320, 180);
        cam.rect = new Rect(0.5f, 0, 0.5f, 1);
        var pr = cam.pixelRect;
        // The rectangle is taken from the texture's size and not the screen's: half of 320 gives
        // both x and width as 160.
        Assert.Equal((160f, 0f, 160f, 180f), (pr.x, pr.y, pr.width, pr.height));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 10));
        // MaxSize is the largest side allowed, so one more is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(10, RenderTexture.MaxSize + 1));
    }
}
