using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.OLCamera;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Interface;
using Quarnel.Path;
using Quarnel.QInput;
using Quarnel.Sound;
using Quarnel.UI;
using Quarnel.World;

namespace Quarnel.Scene;

/// <summary>
/// The arena battle: the party against the three heroes of another player's stored team, both fighting on
/// their own. It places both teams, handles the battle's scene events, scores the first result once and
/// returns to the story.
/// </summary>
public sealed partial class PvpScene : Scene, InputEventCallBack
{
    public const int ArenaBgmSoundId = 400100062;
    public const int EnemyIdBase = 10;
    public const string AchievementsPopup = "UIPopup_Achievements";

    PVP_RESULT _pvpResult = PVP_RESULT.NONE;
    bool _resultCounted;
    List<MyAvatar> _Avatar = new();
    List<Enemy> _Enemy = new();
    bool _noContest;

    public override SceneID GetSceneID() => SceneID.PVP;

    public PVP_RESULT Result => _pvpResult;
    public IReadOnlyList<MyAvatar> Party => _Avatar;
    public IReadOnlyList<Enemy> Opponents => _Enemy;

    /// <summary>A side had no hero, so the battle was called off without a score.</summary>
    public bool NoContest => _noContest;

    static IArenaDisplay? Display => UIMgr.HasInstance ? UIMgr.Instance.CurrentUI as IArenaDisplay : null;

    public override bool OnLoad()
    {
        if (!base.OnLoad()) return false;
        if (InputMgr.HasInstance)
        {
            InputMgr.Instance.ChangeInputState(SceneID.GAME);
            InputMgr.Instance.inputCommand?.SetEventCallBack(this);
            // The arena has no developer keys; the story's hook must not reach this scene.
            InputMgr.Instance.SetDevInputCallback(null);
        }
        var game = InGameMgr.Instance;
        game._worldCamera = GameObject.Find(GameScene.LevelCameraName);
        GameScene.HideLevelCamera(game._worldCamera);
        BattleLevel.Prepare();

        _Avatar = new List<MyAvatar>();
        _Enemy = new List<Enemy>();
        var players = PlayerMgr.Instance;
        players.ResetAvater();
        players.ResetPlayers();
        players.ResetEnemy();
        game.PublishEnemyToPlayers();
        for (int slot = 0; slot < (int)SYSTEM_DATA.PLAYER_COUNT; slot++) CreateAvatar(slot);
        players.MY_PLAY_AVATER_NUM = 0;
        AvatarStartPosSetting();
        for (int slot = 0; slot < (int)SYSTEM_DATA.PLAYER_COUNT; slot++) CreateEnemy(slot);
        EnemyStartPosSetting();

        if (CameraMgr.HasInstance) CameraMgr.Instance.CameraReposition();
        SoundMgr.Instance.PlayBgm(ArenaBgmSoundId, true);
        game.FindLight();
        _pvpResult = PVP_RESULT.NONE;
        _resultCounted = false;
        _noContest = _Avatar.Count == 0 || _Enemy.Count == 0;
        if (_noContest) Log.Error($"PvpScene - OnLoad - {_Avatar.Count} heroes against {_Enemy.Count}: the battle is called off");
        return true;
    }

    /// <summary>A battle with an empty side cannot be fought or won, so it ends at once and scores nothing.</summary>
    public override bool OnEnter()
    {
        bool entered = base.OnEnter();
        if (_noContest) SceneMgr.Instance.SendSceneEvent(SceneMsgID.BATTLE_EXIT);
        return entered;
    }

    public override void OnUnLoad()
    {
        base.OnUnLoad();
        // The battle's fire objects and monsters go with it; the loading scene starts the managers again.
        if (WorldMgr.HasInstance) WorldMgr.Instance.Terminate();
        if (MonsterMgr.HasInstance) MonsterMgr.Instance.Terminate();
        if (NpcMgr.HasInstance) NpcMgr.Instance.Terminate();
        if (GameObjectMgr.HasInstance) GameObjectMgr.Instance.Terminate();
        if (PathMgr.HasInstance) PathMgr.Instance.Terminate();
    }

    public void OnInputRotation(float hori, float vert)
    {
        var ui = UIMgr.Instance;
        if (ui.GetPopupCount > 0 || ui.IsPress) return;
        int slot = PlayerMgr.Instance.MY_PLAY_AVATER_NUM;
        if (slot >= 0 && slot < _Avatar.Count) _Avatar[slot].OnInputRotation(hori, vert);
    }

    public void OnInputMove(int hori, int vert) { }

    public void OnInputFunc(int iFuncNum) { }
}
