/*
 * Runs the wait before a battle as one coroutine, which OnLoad starts on the scene manager. The
 * coroutine takes the manager table in order, then the game mode's GameStart, then polls two flags
 * on WorldMgr until one of them decides which scene comes next. SetGauge passes progress to the
 * Gauge property and, if there is one, the loading screen.
 */
using System.Collections;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Interface;
using Quarnel.Path;
using Quarnel.Sound;
using Quarnel.UI;
using Quarnel.World;
using App = Quarnel.GameApp.APP;

namespace Quarnel.Scene;

/// <summary>
/// Starts the stage managers one per frame behind a gauge, has the game mode load the world level and goes
/// on to the battle. A world level that fails to load sends the game back to the company-logo scene
/// instead of waiting for ever.
/// </summary>
public sealed class LoadingScene : Scene
{
    /// <summary>
    /// Divisor of the gauge. It must equal the number of rows in s_stageManagers, or the bar ends
    /// short of 1 or runs past it.
    /// </summary>
    const float ManagerCount = 5;

    /// <summary>
    /// Rows are started top to bottom. Each manager is held as a function, so its Instance is asked
    /// for only when its turn comes; the level applies to the failure line alone.
    /// </summary>
    static readonly (string name, Func<ICommonMgr> manager, string success, string failure, LogLevel level)[] s_stageManagers =
    {
        ("WorldMgr", () => WorldMgr.Instance, "WorldMgr Init Success!!", "GameScene Initialize - WorldMgr Init fail!", LogLevel.Info),
        ("MonsterMgr", () => MonsterMgr.Instance, "MonsterMgr Init Success!!", "GameScene Initialize - MonsterMgr Init fail!", LogLevel.Info),
        ("NpcMgr", () => NpcMgr.Instance, "NpcMgr Init Success!!", "GameScene Initialize - NpcMgr Init fail!", LogLevel.Info),
        ("GameObjectMgr", () => GameObjectMgr.Instance, "GameObjectMgr Init Success!!", "GameScene Initialize - GameObjectMgr Init fail!", LogLevel.Info),
        ("PathMgr", () => PathMgr.Instance, "PathMgr Init success", "GameApp Awake() - PathMgr Init fail!!", LogLevel.Error),
    };

    private UI_Loading? _ui;

    /// <summary>The gauge value last shown, 0 to 1.</summary>
    public float Gauge { get; private set; }

    public override SceneID GetSceneID() => SceneID.LOADING;

    public override bool OnLoad()
    {
        if (!base.OnLoad()) return false;
        // Stays null when the current screen is of another type; loading then goes on and only
        // Gauge changes.
        _ui = UIMgr.Instance.CurrentUI as UI_Loading;
        SceneMgr.Instance.StartCoroutine(Loading());
        return true;
    }

    public override bool OnEnter()
    {
        if (!base.OnEnter()) return false;
        SoundMgr.Instance.StopBgm();
        return true;
    }

    private IEnumerator Loading()
    {
        float max = ManagerCount;
        float cnt = 0;
        SetGauge(0);
        yield return WaitForEndOfFrame.Instance;

        var root = App.GetApp()?.RootTransform;
        for (int i = 0; i < s_stageManagers.Length; i++)
        {
            var (_, manager, success, failure, level) = s_stageManagers[i];
            // The first row is skipped because 0 is already shown. With five rows the second shows
            // 1/5 = 0.2 and the last 0.8; 1 comes after the loop.
            if (i > 0) SetGauge(cnt / max);
            // A manager that fails is only logged: it still counts towards the gauge and the
            // loading goes on.
            if (manager().Initialize(root)) Log.Info(success);
            else Log.Write(level, failure);
            cnt += 1;
            yield return WaitForEndOfFrame.Instance;
        }
        SetGauge(cnt / max);

        yield return SceneMgr.Instance.StartCoroutine(InGameMgr.Instance.GameStart());

        var world = WorldMgr.Instance;
        // The ready flag is tested before the failure flag on each frame, so a level that is ready
        // goes on to the battle.
        while (!world.LoadingScene)
        {
            if (world.LoadFailed)
            {
                Log.Error("LoadingScene - world level load fail : " + InGameMgr.Instance.StartWorldSceneName);
                SceneMgr.Instance.SetScene(SceneID.CI, false);
                yield break;
            }
            yield return null;
        }
        yield return WaitForEndOfFrame.Instance;
        SceneMgr.Instance.SetScene(InGameMgr.Instance.GetCurModeType() == GAME_MODE.PVP ? SceneID.PVP : SceneID.GAME, false);
    }

    private void SetGauge(float value)
    {
        Gauge = value;
        if (_ui.Alive()) _ui.SetLoadingGauge(value);
    }
}
