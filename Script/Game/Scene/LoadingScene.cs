using System.Collections;
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Interface;
using Quarnel.Path;
using Quarnel.Sound;
using Quarnel.World;
using App = Quarnel.GameApp.APP;

namespace Quarnel.Scene;

/// <summary>
/// Prepares the stage managers one per frame, loads the world level and goes on to the battle. A world
/// level that fails to load sends the game back to the company-logo scene.
/// </summary>
public sealed class LoadingScene : Scene
{
    public override SceneID GetSceneID() => SceneID.LOADING;

    public override bool OnLoad()
    {
        if (!base.OnLoad()) return false;
        SceneMgr.Instance.StartCoroutine(LoadingSequence());
        return true;
    }

    public override bool OnEnter()
    {
        bool entered = base.OnEnter();
        SoundMgr.Instance.StopBgm();
        return entered;
    }

    private static IEnumerator LoadingSequence()
    {
        var root = App.GetApp()?.RootTransform;
        yield return null;
        StartManager("WorldMgr", WorldMgr.Instance, root);
        yield return null;
        StartManager("PathMgr", PathMgr.Instance, root);
        yield return null;

        yield return InGameMgr.Instance.GameStart();

        var world = WorldMgr.Instance;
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

    private static void StartManager(string name, ICommonMgr manager, Transform? root)
    {
        if (manager.Initialize(root)) Log.Info("LoadingScene - " + name + " Init success");
        else Log.Error("LoadingScene - " + name + " Init fail");
    }
}
