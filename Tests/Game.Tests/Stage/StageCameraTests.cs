/*
 * Checks the camera and input side of a running stage: which camera draws, whom it follows, how it
 * shakes and fades trees, and how stick, camera turn and keys reach the game. Each test starts its
 * own StageHost and reads the rig through the shared CameraMgr. Scene events and direct calls
 * change the state, and frames are stepped wherever the camera has to catch up before it is
 * measured. The party can be rebuilt by an event or a world change, so the leader is read again
 * from the scene afterwards.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameApp;
using Quarnel.OLCamera;
using Quarnel.QInput;
using Quarnel.Scene;
using Quarnel.World;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>The stage shows through the follow camera on its leader and takes the player's input through the touch command.</summary>
public class StageCameraTests
{
    static CameraMgr Cameras => CameraMgr.Instance;

    [Fact]
    public void The_follow_camera_replaces_the_level_camera_and_looks_at_the_leader_with_the_level_sky()
    {
        using var stage = new StageHost();
        // The level brings its own camera, which the stage switches off but keeps; its background
        // colour is still needed below for the comparison with the follow camera.
        var levelCamera = stage.Game._worldCamera;
        Assert.NotNull(levelCamera);
        Assert.False(levelCamera!.activeSelf);

        var rig = Cameras.GetIngameCameraOBJ()!;
        Assert.True(rig.activeInHierarchy);
        Assert.Same(Cameras.RigCamera, Camera.main);
        Assert.Same(Cameras.GetActiveCameraComponent(), Camera.main);
        Assert.Equal(levelCamera.GetComponent<Camera>()!.backgroundColor, Camera.main!.backgroundColor);

        var leader = stage.Scene.Party[0];
        Assert.Same(leader, Cameras.GetActiveCamera()!.Owner);
        stage.Step(2);
        // The camera aims at a point TargetHeight above the leader's root, so distance and
        // direction are measured to that point.
        var target = leader.RootTransform!.position + new Vector3(0, InGameCamera.TargetHeight, 0);
        var view = rig.transform;
        // Behind the leader, looking at it, at the zoomed distance or in front of a wall.
        float distance = Vector3.Distance(view.position, target);
        Assert.InRange(distance, 0.5f, 13.01f);
        // Both vectors have length one, so the product is the cosine of the angle between them;
        // 0.999 allows about 2.6 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(target - view.position), view.forward) > 0.999f);
        // The start point is tipped up: the camera looks down the more, while the party stands upright.
        float startPitch = -MathEx.ToEuler(WorldMgr.Instance.AVATER_START_POS!.transform.rotation).X;
        if (startPitch < -180f) startPitch += 360f;
        // The forward vector has length one, so its Y is the sine of the pitch: -0.5 means 30
        // degrees down.
        float down = MathF.Asin(-view.forward.Y) * MathEx.Rad2Deg;
        Assert.True(MathF.Abs(down - (InGameCamera.BasePitch + startPitch)) < 0.1f, $"looks {down} degrees down");
        Assert.True(down > 20f);
        foreach (var hero in stage.Scene.Party)
            Assert.True(Vector3.Dot(hero.RootTransform!.up, Vector3.UnitY) > 0.9999f, $"{hero.SLOT_NUM} leans");
    }

    [Fact]
    public void The_follow_camera_goes_dark_when_the_stage_is_left_and_comes_back_with_the_next_one()
    {
        // One further world is opened, because the change to FirstWorld + 1 would otherwise be
        // refused.
        using var stage = new StageHost(openWorlds: 1);
        var rig = Cameras.GetIngameCameraOBJ()!;
        Assert.True(GameScene.WorldChange(StageHost.FirstWorld + 1));
        // WorldChange only starts the move; the loading scene takes over some frames later. That
        // needs a small limit, while loading the next level gets a far larger one.
        Assert.True(stage.Flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.LOADING, 10));
        Assert.False(rig.activeSelf);
        Assert.NotSame(Cameras.RigCamera, Camera.main);

        Assert.True(stage.Flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 600));
        Assert.True(rig.activeSelf);
        Assert.Same(Cameras.RigCamera, Camera.main);
        Assert.Same(stage.Scene.Party[0], Cameras.GetActiveCamera()!.Owner);
    }

    [Fact]
    public void The_stick_and_the_camera_turn_reach_the_controlled_hero_through_the_touch_command()
    {
        using var stage = new StageHost();
        var stick = Assert.IsType<Joystick>(InputMgr.Instance.inputCommand);
        var leader = PlayerMgr.Instance.Avatar!;

        // The stick is fed directly and no frame is stepped, so the values must reach the hero
        // within the call.
        stick.MoveInput(1, -1);
        stick.RotationInput(0.5f, 0f);

        Assert.Equal(1, leader.GetPlayerInfo().hori);
        Assert.Equal(-1, leader.GetPlayerInfo().vert);
        Assert.Equal(0.5f, leader.GetPlayerInfo().rotHori);
    }

    /// <summary>
    /// With yaw y the camera's forward on the ground is (sin y, cos y) and its right is (cos y,
    /// -sin y), as x and z. At -90 degrees the right is (0, 1), so the stick pushed right walks
    /// along +z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]      // the camera looks along +z: forward walks +z
    [InlineData(90f, 0f, 1f, 0f)]     // turned a quarter to the right: forward walks +x
    [InlineData(-90f, 1f, 0f, 1f)]    // turned a quarter left, stick right: the camera's right is +z
    public void Heroes_walk_relative_to_the_camera_the_stage_is_drawn_with(float yaw, float hori, float expectX, float expectZ)
    {
        using var stage = new StageHost();
        var leader = PlayerMgr.Instance.Avatar!;
        Cameras.SetCameraHorizental(yaw, 0f);
        // The turn needs a frame to reach the camera before the hero's velocity is worked out from
        // it.
        stage.Step();
        // A case pushes one axis only: forward when hori is 0, otherwise sideways.
        int h = (int)hori, v = hori == 0 ? 1 : 0;
        leader.SetKeyInputMove(h, v);
        leader.CalcVelocity();
        // Normalizing takes the speed out of the comparison. A hero that stands still gives NaN,
        // which fails the check below as well.
        var dir = Vector3.Normalize(leader.m_vecVelocity);
        Assert.True(Vector3.Distance(new Vector3(expectX, 0, expectZ), new Vector3(dir.X, 0, dir.Z)) < 0.01f, $"walks {dir}");
    }

    [Fact]
    public void The_developer_keys_run_through_the_input_manager_in_a_test_build()
    {
        using var stage = new StageHost();
        var app = APP.GetApp()!;
        // The flag sits on the app and not on the stage, so the finally block clears it even when
        // an assertion throws.
        app.IS_TEST = true;
        try
        {
            stage.Flow.Host.PressKey(KeyCode.Alpha9);
            Assert.Equal(100f, stage.Game.MonsterKillCount);
        }
        finally { app.IS_TEST = false; }
    }

    [Fact]
    public void The_developer_keys_do_nothing_once_the_stage_is_left()
    {
        using var stage = new StageHost();
        var app = APP.GetApp()!;
        app.IS_TEST = true;
        try
        {
            // A change to the world already being played also passes through the loading scene, so
            // no further world has to be open.
            Assert.True(GameScene.WorldChange(StageHost.FirstWorld));
            Assert.True(stage.Flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.LOADING, 10));
            stage.Flow.Host.PressKey(KeyCode.Alpha9);
            // In a running test stage this key sets the count to 100, so 0 shows that the key was
            // not handled.
            Assert.Equal(0f, stage.Game.MonsterKillCount);
        }
        finally { app.IS_TEST = false; }
    }

    [Fact]
    public void Changing_the_controlled_hero_moves_the_camera_and_a_rebuilt_party_is_followed_again()
    {
        using var stage = new StageHost();
        var scene = stage.Scene;
        stage.Game.CharacterChange(1);
        Assert.Same(scene.Party[1], Cameras.GetActiveCamera()!.Owner);
        Assert.True(Cameras.IsCameraChange);

        stage.Send(SceneMsgID.RESET_PLAYERS);
        Assert.Same(scene.Party[0], Cameras.GetActiveCamera()!.Owner);
        // The reset puts control back on the first hero. Party is read again after the event,
        // since the heroes from before it have been replaced.
        Assert.NotSame(scene.Party[0], PlayerMgr.Instance.GetAvater(1));
        Assert.True(Cameras.GetIngameCameraOBJ()!.activeInHierarchy);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void Strong_hits_shake_the_view_and_it_comes_back_to_rest(bool critical, bool second, bool third, bool shakes)
    {
        using var stage = new StageHost();
        var hero = stage.Scene.Party[0];
        bool moved = false;
        // The offset is sampled in each frame after the late updates and gathered with |=, so a
        // shake that passes through zero on the last frame is still noticed.
        stage.Flow.Runtime.AddSystem(FrameStage.PostLateUpdate, () => moved |= Cameras.ShakeOffset != Vector2.Zero);

        stage.Send(SceneMsgID.UI_DAMAGE_INFO_ADD, hero, new UI_DAMAGEDATA { Damage = 10, IsCritical = critical, IsSecond = second, IsThird = third });
        stage.Step(3);
        Assert.Equal(shakes, moved);

        stage.Flow.Host.StepSeconds(Cameras.ShakeTime + 0.1f);
        // The offset must be exactly zero, so a shake that only fades out without being reset
        // would fail.
        Assert.Equal(Vector2.Zero, Cameras.ShakeOffset);
    }

    [Fact]
    public void Leaving_the_stage_gives_faded_trees_their_colour_back()
    {
        using var stage = new StageHost();
        var leader = stage.Scene.Party[0];
        stage.Step(2);
        var view = Cameras.GetIngameCameraOBJ()!.transform.position;
        var hero = leader.RootTransform!.position;
        // A tree halfway between the camera and the leader.
        // On a layer the wall pull-in does not see, so the camera stays where it is and looks through it.
        var tree = new GameObject("Tree") { tag = InGameCamera.TreeTag, layer = LayerMask.NameToLayer("Water") };
        tree.transform.position = Vector3.Lerp(view, hero, 0.5f);
        tree.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var material = tree.AddComponent<MeshRenderer>().material;
        material.color = new Color(0.2f, 0.6f, 0.3f, 1f);
        stage.Step(2);
        // The follow camera is kept in a local so that its wall list can still be read after the
        // exit.
        var follow = (InGameCamera)Cameras.GetActiveCamera()!;
        Assert.Contains(tree, follow.TransparentWalls);
        Assert.Equal(0f, material.color.a);

        // No frame is stepped after the exit, so the colour, alpha included, has to be restored
        // within this call.
        stage.Game.ExitGame();

        Assert.Empty(follow.TransparentWalls);
        Assert.Equal(new Color(0.2f, 0.6f, 0.3f, 1f), material.color);
    }
}
