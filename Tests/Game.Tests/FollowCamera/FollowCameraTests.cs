using Xunit;
using System.Numerics;
using Engine;
using Quarnel.OLCamera;


namespace Game.Tests.FollowCamera;

public class FollowCameraTests
{
    static float DownAngle(Transform view) => MathF.Asin(-Vector3.Normalize(view.forward).Y) * MathEx.Rad2Deg;

    [Theory]
    // zoom, pitch input, the distance to the point above the hero, how far the view looks down
    [InlineData(10f, 0f, 13f, 10f)]
    [InlineData(1f, 0f, 4f, 10f)]
    [InlineData(5.5f, 10f, 8.5f, 0f)]
    [InlineData(10f, -30f, 13f, 40f)]
    public void The_camera_orbits_the_hero_at_the_zoomed_distance(float zoom, float pitch, float expectedDistance, float expectedDown)
    {
        using var rig = new CameraRig();
        CameraRig.Mgr.SetCameraHorizental(0f, pitch);
        CameraRig.Mgr.SetCameraeBackDis(zoom);
        rig.Step(2);
        Assert.Equal(expectedDistance, rig.DistanceToTarget, 3);
        Assert.Equal(expectedDown, DownAngle(rig.View), 2);
        Assert.Equal(0f, Vector3.Distance(CameraRig.Target, rig.View.position + rig.View.forward * expectedDistance), 3);
    }

    [Fact]
    public void The_camera_follows_the_hero_when_it_moves()
    {
        using var rig = new CameraRig();
        rig.Step();
        var offset = rig.View.position - rig.Hero.GetPosition();
        rig.Hero.SetPosition(new Vector3(7f, 0f, -3f));
        rig.Step();
        Assert.Equal(0f, Vector3.Distance(offset, rig.View.position - rig.Hero.GetPosition()), 3);
    }

    [Theory]
    // the hero's turn input held for a second and a half, and where the pitch input stops
    [InlineData(100f, 40f)]
    [InlineData(-100f, -60f)]
    [InlineData(0f, 0f)]
    public void The_pitch_stops_at_its_limits(float rotVert, float expected)
    {
        using var rig = new CameraRig();
        rig.Hero.GetPlayerInfo().rotVert = rotVert;
        rig.Step(75);
        rig.Hero.GetPlayerInfo().rotVert = 0f;
        Assert.Equal(expected, PersonCamera.AngleVert, 3);
        Assert.Equal(10f - expected, DownAngle(rig.View), 2);
    }

    [Fact]
    public void The_hero_turn_input_turns_the_yaw()
    {
        using var rig = new CameraRig();
        rig.Hero.GetPlayerInfo().rotHori = 10f;
        rig.Step(50); // one second: 10 x 270 x 0.1 degrees
        rig.Hero.GetPlayerInfo().rotHori = 0f;
        Assert.Equal(270f, PersonCamera.AngleHori, 1);
    }

    [Theory]
    // how far behind the target the wall stands, and how far the camera then stays from the target
    [InlineData(5f, 3f)]
    [InlineData(10f, 8f)]
    [InlineData(1f, 0.5f)]   // never through the target to its far side
    [InlineData(30f, 13f)]   // beyond the zoomed distance and its margin: no effect
    public void A_wall_behind_pulls_the_camera_in_front_of_it(float wallDistance, float expected)
    {
        using var rig = new CameraRig();
        CameraRig.Mgr.SetCameraHorizental(0f, 10f); // a level view straight back along -z
        CameraRig.Mgr.CameraReposition();
        CameraRig.Box("Wall", new Vector3(0, 1, -wallDistance - 0.5f), new Vector3(40, 40, 1), "Coll_object");
        rig.Step(3);
        Assert.Equal(expected, rig.DistanceToTarget, 3);
        Assert.True(rig.View.position.Z < 0f, "the camera stays on the hero's near side of the wall");
    }

    [Fact]
    public void The_rig_is_made_once_and_kept_by_a_second_start()
    {
        using var rig = new CameraRig();
        var first = CameraRig.Mgr.GetIngameCameraOBJ();
        Assert.True(CameraRig.Mgr.Initialize(null));
        Assert.Same(first, CameraRig.Mgr.GetIngameCameraOBJ());
        Assert.Same(first, CameraRig.Mgr.GetActiveCamera()!.GetCameraObj());
    }

    [Fact]
    public void A_type_never_registered_is_refused()
    {
        using var rig = new CameraRig();
        Assert.False(CameraRig.Mgr.SetActiveCamera(Quarnel.Common.eCameraType.MINI_MAP, rig.Hero));
    }

    [Fact]
    public void Two_hero_changes_keep_the_change_window_open_until_half_a_second_after_the_second()
    {
        using var rig = new CameraRig();
        Assert.False(CameraRig.Mgr.IsCameraChange);
        CameraRig.Mgr.ChangeOwner(0);
        rig.Step(15);
        CameraRig.Mgr.ChangeOwner(0);
        rig.Step(15);
        Assert.True(CameraRig.Mgr.IsCameraChange);
        rig.Step(15);
        Assert.False(CameraRig.Mgr.IsCameraChange);
    }
}
