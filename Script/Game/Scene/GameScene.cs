using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Interface;
using Quarnel.OLCamera;
using Quarnel.Path;
using Quarnel.QInput;
using Quarnel.Sound;
using Quarnel.UI;
using Quarnel.Utils;
using Quarnel.World;

namespace Quarnel.Scene;

/// <summary>
/// The story stage: places the party in its formation at the level's start point, routes the player's
/// input to the controlled hero and handles the scene events of story play. Unloading it ends the
/// managers the loading scene started for the stage.
/// </summary>
public sealed partial class GameScene : Scene, InputEventCallBack, InputDevelopeCallback
{
    public const string LevelCameraName = "Main Camera";
    public const string GroundLayer = "Default";
    const float GroundProbeHeight = 10f;
    const float GroundProbeLength = 50f;

    List<MyAvatar> _Avatar = new();

    /// <summary>The party heroes this scene made, in slot order.</summary>
    public IReadOnlyList<MyAvatar> Party => _Avatar;

    public override SceneID GetSceneID() => SceneID.GAME;

    /// <summary>The stage screen, when it is current and offers the stage display.</summary>
    static IStageDisplay? Display => UIMgr.HasInstance ? UIMgr.Instance.CurrentUI as IStageDisplay : null;

    public override bool OnLoad()
    {
        if (!base.OnLoad()) return false;
        var game = InGameMgr.Instance;
        if (InputMgr.HasInstance)
        {
            var input = InputMgr.Instance;
            input.ChangeInputState(SceneID.GAME);
            input.inputCommand?.SetEventCallBack(this);
            input.SetDevInputCallback(this);
        }
        game._worldCamera = GameObject.Find(LevelCameraName);
        HideLevelCamera(game._worldCamera);
        BattleLevel.Prepare();

        _Avatar = new List<MyAvatar>();
        var players = PlayerMgr.Instance;
        players.ResetAvater();
        players.ResetPlayers();
        for (int slot = 0; slot < (int)SYSTEM_DATA.PLAYER_COUNT; slot++) CreateAvatar(slot);
        players.MY_PLAY_AVATER_NUM = 0;
        AvatarStartPosSetting();
        if (CameraMgr.HasInstance) CameraMgr.Instance.CameraReposition();

        int bgm = game.GetBGM_IDX();
        if (bgm != 0) SoundMgr.Instance.PlayBgm(bgm, true);
        game.FindLight();
        game.IsAuto = true;
        PushMgr.Instance.PushInit();
        GetArenaRankAround();
        return true;
    }

    public override bool OnEnter()
    {
        bool entered = base.OnEnter();
        var screen = UIMgr.HasInstance ? UIMgr.Instance.CurrentUI?.UIROOT : null;
        if (screen.Alive() && screen.GetComponent<StageHostRequests>() is null) screen.AddComponent<StageHostRequests>();
        // The display's entry readies the party; a stage whose display did not get that far must still play.
        if (!InGameMgr.Instance.IsPlay)
        {
            Log.Warning("GameScene - OnEnter - the display did not ready the party; the scene does");
            OnEvent((uint)SceneMsgID.AVATAR_READY, null, null);
        }
        return entered;
    }

    /// <summary>
    /// The follow camera draws the stage, so the level's own camera goes dark; its sky colour stays the
    /// stage's backdrop, carried over to the follow camera.
    /// </summary>
    internal static void HideLevelCamera(GameObject? levelCamera)
    {
        if (!levelCamera.Alive()) return;
        var own = levelCamera.GetComponent<Camera>();
        var rig = CameraMgr.HasInstance ? CameraMgr.Instance.RigCamera : null;
        if (own.Alive() && rig.Alive())
        {
            rig.backgroundColor = own.backgroundColor;
            rig.clearFlags = own.clearFlags;
        }
        levelCamera.SetActive(false);
    }

    public override void OnUnLoad()
    {
        base.OnUnLoad();
        // The battle ends with its scene: a way out that keeps the level standing a while (the result, the logo,
        // the scenario) must not leave its spawn points releasing waves into registries that are gone.
        InGameMgr.Instance.IsPlay = false;
        // The follow camera goes dark with the stage: it is tagged the main camera, and the next scene's level
        // brings its own (the next battle shows the rig again when it takes its leader).
        var rig = CameraMgr.HasInstance ? CameraMgr.Instance.GetIngameCameraOBJ() : null;
        if (rig.Alive()) rig.SetActive(false);
        WorldMgr.Instance.Terminate();
        // The stage's actors go with the stage; the loading scene starts their managers again.
        if (MonsterMgr.HasInstance) MonsterMgr.Instance.Terminate();
        if (NpcMgr.HasInstance) NpcMgr.Instance.Terminate();
        if (GameObjectMgr.HasInstance) GameObjectMgr.Instance.Terminate();
        PathMgr.Instance.Terminate();
    }

    /// <summary>Makes and sets up the hero of one slot; a hero that fails leaves nothing behind.</summary>
    public bool CreateAvatar(int playerID)
    {
        var players = PlayerMgr.Instance;
        var hero = players.CreateAvatar(playerID);
        if (hero is null) return true;
        if (!BattleHeroes.SetUp(hero, CommonData.Instance.AvaterCharacterID, playerID))
        {
            Log.Error("GameScene Avatar init fail!!");
            DiscardHero(hero);
            return false;
        }
        _Avatar.Add(hero);
        hero.SetMiniMapIcon();
        return true;
    }

    static void DiscardHero(MyAvatar hero)
    {
        PlayerMgr.Instance.GetAvaterList?.Remove(hero);
        BattleHeroes.Discard(hero);
    }

    /// <summary>Spawns the formation on the ground under the start point and puts every hero on its slot point.</summary>
    public void AvatarStartPosSetting()
    {
        var game = InGameMgr.Instance;
        var region = game.CreateRegion();
        var start = WorldMgr.Instance.AVATER_START_POS;
        if (!start.Alive())
            Log.Error("GameScene - AvatarStartPosSetting - " + BattleLevel.AvatarStartName + " is missing, the party starts at the origin");
        else if (region.PIVOT.Alive())
        {
            var s = start.transform.position;
            float ground = s.Y;
            var origin = new Vector3(s.X, s.Y + GroundProbeHeight, s.Z);
            if (Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, GroundProbeLength, LayerMask.GetMask(GroundLayer)))
                ground = hit.point.Y;
            region.PIVOT.transform.position = new Vector3(s.X, ground, s.Z);
            // The party stands upright whatever the start point's tilt; its pitch is the camera's (below).
            region.PIVOT.transform.rotation = MathEx.Euler(0f, MathEx.ToEuler(start.transform.rotation).Y, 0f);
        }
        var list = PlayerMgr.Instance.GetAvaterList;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) SetAvatarInfo(list[i], i);
    }

    /// <summary>Puts one hero on its slot point; slot 0 becomes the controlled hero and carries the formation.</summary>
    public void SetAvatarInfo(MyAvatar? avater, int Num)
    {
        if (avater is null)
        {
            Log.Error("SetAvatarInfo - Avatar is null");
            return;
        }
        avater.SLOT_NUM = Num;
        var game = InGameMgr.Instance;
        var point = Num >= 0 && Num < 4 ? game._ragionInfo?.POS[Num] : null;
        if (!WorldMgr.Instance.AVATER_START_POS.Alive() || !point.Alive())
        {
            var origin = Vector3.Zero;
            avater.SetStartPositon(ref origin, 0f);
            Log.Error("StartPos is null");
            if (Num != 0) return;
            avater.IsPlayCharacter = true;
            // Without a start point the leader is still followed, or the stage would show nothing.
            FollowLeader(avater, Quaternion.Identity);
            return;
        }
        var pos = point.transform.position;
        var turn = point.transform.rotation;
        avater.SetStartPositon(ref pos, 0f);
        avater.SetRotation(turn);
        if (Num != 0) return;

        avater.IsPlayCharacter = true;
        FollowLeader(avater, turn);
        var root = avater.RootTransform;
        if (root is null) return;
        game._ragionInfo?.PIVOT?.transform.SetParent(root, true);
        InGameMgr.AttachAtZero(game.CreatePlayerLight(), root);
        InGameMgr.AttachAtZero(game.CreatePlayerCharacterEffect(), root);
    }

    /// <summary>
    /// The follow camera takes the leader, looking the way its slot point faces, tipped as the level's start
    /// point is tipped (the formation itself stays upright).
    /// </summary>
    internal static void FollowLeader(MyAvatar leader, Quaternion facing)
    {
        if (!CameraMgr.HasInstance) return;
        var cameras = CameraMgr.Instance;
        if (!cameras.SetActiveCamera(eCameraType.IN_GAME, leader)) return;
        float yaw = MathEx.ToEuler(facing).Y;
        var start = WorldMgr.Instance.AVATER_START_POS;
        float pitch = start.Alive() ? MathEx.ToEuler(start.transform.rotation).X : 0f;
        // The pitch is clamped as a signed angle: a start point tipped 15 degrees up is -15, not 345.
        cameras.SetCameraHorizental(Signed(yaw), Signed(pitch));
    }

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>The whole party again after a defeat; world, stage, gauge and monsters stay as they are.</summary>
    public void ResetPlayers()
    {
        _Avatar = new List<MyAvatar>();
        PlayerMgr.Instance.ResetAvater();
        for (int slot = 0; slot < (int)SYSTEM_DATA.PLAYER_COUNT; slot++) CreateAvatar(slot);
        PlayerMgr.Instance.MY_PLAY_AVATER_NUM = 0;
        AvatarStartPosSetting();
        if (CameraMgr.HasInstance) CameraMgr.Instance.CameraReposition();
        OnEvent((uint)SceneMsgID.AVATAR_READY, null, null);
        OnEvent((uint)SceneMsgID.CHANGE_CHARACTER, 0, null);
    }
}
