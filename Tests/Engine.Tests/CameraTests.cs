/*
 * Checks the camera's conversions between world, viewport and screen positions, and the order in
 * which cameras are listed. The tests share the pose set by MakeCamera, whose line of sight meets
 * the ground at the world origin, so expected values can be worked out by hand.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests;

public class CameraTests : EngineTestBase
{
    Camera MakeCamera(bool ortho = false)
    {
        var go = new GameObject("cam");
        // Ten units up and ten back, pitched down by 45 degrees: the view direction is about (0,
        // -0.707, 0.707) and reaches the origin after 14.14 units.
        go.transform.position = new Vector3(0, 10, -10);
        go.transform.rotation = MathEx.Euler(45, 0, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60;
        cam.orthographic = ortho;
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_to_viewport_and_back_round_trips(bool ortho)
    {
        var cam = MakeCamera(ortho);
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(3, 1, 2), new Vector3(-4, 2, 5) })
        {
            // The Z of the result is the distance along the view direction. Without it the way
            // back would give a line and not a point.
            var v = cam.WorldToViewportPoint(p);
            var back = cam.ViewportToWorldPoint(v);
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} -> {v} -> {back}");
        }
    }

    [Fact]
    public void Viewport_axes_run_right_and_up_with_depth_along_forward()
    {
        var cam = MakeCamera();
        var look = cam.transform.position + cam.transform.forward * 10f;
        var centre = cam.WorldToViewportPoint(look);
        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(cam.WorldToViewportPoint(look + cam.transform.right).X > 0.5f);
        Assert.True(cam.WorldToViewportPoint(look + cam.transform.up).Y > 0.5f);
        // At the top edge of a 60 degree view, 10 units away, the half height is 10 * tan 30.
        var top = cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f));
        // PI / 6 is 30 degrees, half the field of view, so the distance is about 5.774. This also
        // fixes fieldOfView as the vertical angle.
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6), Vector3.Distance(top, look), 3);
    }

    [Fact]
    public void Screen_rays_pass_through_the_pixel_and_hit_the_ground_in_front()
    {
        var cam = MakeCamera();
        var ray = cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0));
        Assert.True(Vector3.Distance(cam.transform.forward, ray.direction) < 1e-3f);
        // Solves origin.Y + t * direction.Y = 0 for the ground plane. From a height of 10 with a
        // direction Y of -0.707, t is about 14.14.
        float t = -ray.origin.Y / ray.direction.Y;
        var hit = ray.GetPoint(t);
        Assert.Equal(0f, hit.X, 3);
        Assert.Equal(0f, hit.Z, 2);
        var screen = cam.WorldToScreenPoint(hit);
        Assert.Equal(Screen.width / 2f, screen.X, 1);
        Assert.Equal(Screen.height / 2f, screen.Y, 1);
    }

    [Fact]
    public void Cameras_are_listed_in_depth_order_and_main_is_the_tagged_one()
    {
        var a = MakeCamera();
        a.depth = 5;
        var b = MakeCamera();
        b.depth = -1;
        b.gameObject.tag = "MainCamera";
        // The lower depth comes first, so b at -1 precedes a at 5 although a was made earlier.
        Assert.Equal(new[] { b, a }, Camera.allCameras);
        Assert.Same(b, Camera.main);
        // A disabled camera no longer counts as main, and a has no MainCamera tag to take its
        // place.
        b.enabled = false;
        Assert.Null(Camera.main);
    }
}
