/*
 * Checks the camera's distance, the pause in its auto-aiming, and what becomes of turning when a
 * popup opens or no battle runs. The zoom and aiming tests put the StickHost on the CameraRig's
 * own host, so input and camera advance in the same frames, and read the outcome from
 * CameraRig.Mgr. The last two tests use InputMgr instead, whose current command follows the scene
 * passed to ChangeInputState.
 */
using Engine;
using Game.Tests.FollowCamera;
using Game.Tests.UI;
using Quarnel.QInput;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;
using static Game.Tests.Controls.StickHost;

namespace Game.Tests.Controls;

public class ZoomAndPopupTests
{
    [Theory]
    // back distance before, fingers spread (true) or pinched, the distance the camera settles at
    [InlineData(5f, true, 4.5f)]
    [InlineData(5f, false, 5.5f)]
    [InlineData(1f, true, 1f)]       // already at its nearest
    [InlineData(10f, false, 10f)]    // already at its farthest
    [InlineData(9.8f, false, 10f)]   // a step never carries it past the limit
    [InlineData(1.2f, true, 1f)]
    public void Two_fingers_zoom_the_camera_within_its_limits(float before, bool spread, float after)
    {
        using var rig = new CameraRig();
        // Built on the rig's host, so the rig must come first; the using declarations then dispose
        // the stick before the rig.
        using var s = new StickHost(rig.Actors.Host);
        CameraRig.Mgr.SetCameraeBackDis(before);
        // Half the gap between the fingers, before (a) and after (b), around x = 600.
        float a = spread ? 100 : 200, b = spread ? 200 : 100;
        s.Touches(Finger(0, 600 - a, 300, TouchPhase.Began), Finger(1, 600 + a, 300, TouchPhase.Began));
        // One finger in the Moved phase is enough for a zoom step of 0.5.
        s.Touches(Finger(0, 600 - b, 300, TouchPhase.Moved), Finger(1, 600 + b, 300, TouchPhase.Stationary));
        // The camera needs frames to settle, and two resting fingers must add no further step: 5
        // ends at 4.5 and stays there.
        for (int i = 0; i < 60; i++) s.Touches(Finger(0, 600 - b, 300, TouchPhase.Stationary), Finger(1, 600 + b, 300, TouchPhase.Stationary));
        Assert.Equal(after, CameraRig.Mgr.GetCameraBackDis(), 3);
        Assert.Empty(s.Receiver.Rotations);
    }

    [Theory]
    // wheel notches (forward positive), each settling before the next, and where the zoom ends
    [InlineData(1, 9.5f)]
    [InlineData(-1, 10f)]
    [InlineData(2, 9f)]
    [InlineData(20, 1f)]
    public void The_wheel_zooms_like_a_pinch(int notches, float after)
    {
        using var rig = new CameraRig();
        using var s = new StickHost(rig.Actors.Host);
        // The zoom starts at its far limit of 10 and each notch is worth 0.5, so 2 notches give 9,
        // while 20 would give 0 and stop at 1.
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            s.Host.Input.AddScroll(new System.Numerics.Vector2(0, Math.Sign(notches)));
            s.Host.Step(60);
        }
        Assert.Equal(after, CameraRig.Mgr.GetCameraBackDis(), 3);
    }

    [Fact]
    public void Turning_by_hand_stops_auto_aiming_until_seven_seconds_after_the_last_turn()
    {
        using var rig = new CameraRig();
        using var s = new StickHost(rig.Actors.Host);
        var cam = CameraRig.Mgr.GetActiveCamera()!;
        s.Touches(Finger(0, 900, 300, TouchPhase.Began));
        // Putting the finger down is enough; it has not moved yet.
        Assert.False(cam._bAutoTarget);
        s.Touches(Finger(0, 900, 300, TouchPhase.Ended));
        s.Host.StepSeconds(3f);
        s.Touches(Finger(0, 900, 300, TouchPhase.Began));
        s.Touches(Finger(0, 900, 300, TouchPhase.Ended));
        s.Host.StepSeconds(5f);
        Assert.False(cam._bAutoTarget); // 8 s after the first release, 5 after the last
        // Now 7.5 seconds after the last release, just past the seven.
        s.Host.StepSeconds(2.5f);
        Assert.True(cam._bAutoTarget);
    }

    [Fact]
    public void Opening_a_popup_first_stops_the_camera_turning()
    {
        using var ui = new UIHost();
        var receiver = new InputRecorder();
        // Has to come before the callback is set, because GetCurrentInput returns a command only
        // in a state that has one.
        InputMgr.Instance.ChangeInputState(SceneID.GAME);
        InputMgr.Instance.GetCurrentInput()!.SetEventCallBack(receiver);
        UIMgr.Instance.AddUIPopup("NoSuchPopup");
        Assert.Equal(new[] { (0f, 0f) }, receiver.Rotations);
    }

    [Fact]
    public void Outside_a_battle_no_command_is_current_and_resetting_the_turn_does_nothing()
    {
        using var ui = new UIHost();
        InputMgr.Instance.ChangeInputState(SceneID.INTRO);
        Assert.Null(InputMgr.Instance.GetCurrentInput());
        // Nothing is asserted after this: the test passes if neither the reset nor the next frame
        // throws without a command.
        InputMgr.Instance.ResetRot();
        ui.Host.Step();
    }
}
