using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.GameEvent;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>
/// Leaving the story stage for a scene that keeps its level loaded for a while: the stage's spawn points stop
/// with it, so nothing spawns into a registry that is gone and nothing fails frame after frame.
/// </summary>
public class StageExitTests
{
    public enum ExitRoad { Scenario, Result, NetworkErrorRestart, OptionsRestart }

    static void Leave(StageHost stage, ExitRoad road)
    {
        switch (road)
        {
            case ExitRoad.Scenario:
                var requests = UIMgr.Instance.CurrentUI!.UIROOT!.GetComponent<UI_InGameRequests>()!;
                requests.OpenPopup(nameof(UI_Scenario));
                break;
            case ExitRoad.Result:
                stage.Send(SceneMsgID.GAME_RESULT);
                break;
            case ExitRoad.NetworkErrorRestart:
                stage.Send(SceneMsgID.NETWORK_ERROR);
                stage.Step();
                var popup = Assert.IsType<UIPopup_NetworkError>(UIMgr.Instance.PeekExistPopup(GameScene.NetworkErrorPopup));
                popup.btn_Close_onClick();
                break;
            case ExitRoad.OptionsRestart:
                // The options' account link ends in a restart from the logo when an older account was taken over.
                SceneMgr.Instance.SetScene(SceneID.CI, false);
                break;
        }
    }

    [Theory]
    [InlineData(ExitRoad.Scenario, SceneID.SCENARIO)]
    [InlineData(ExitRoad.Result, SceneID.RESULT)]
    [InlineData(ExitRoad.NetworkErrorRestart, SceneID.CI)]
    [InlineData(ExitRoad.OptionsRestart, SceneID.CI)]
    public void Spawn_points_stop_with_their_stage_on_every_way_out(ExitRoad road, SceneID next)
    {
        using var stage = new StageHost();
        var points = stage.Flow.Runtime.FindObjectsOfType<MonsterSpawnEvent>().ToList();
        Assert.NotEmpty(points);
        Assert.True(stage.Flow.Until(() => points.Any(p => p.curMonCnt > 0), 60), "no wave came before the exit");

        using var log = Log.Capture();
        Leave(stage, road);
        Assert.True(stage.Flow.Until(() => SceneMgr.Instance.CurrentSceneID == next, 30));
        // Longer than any wave's delay, while the old level may still stand (the logo plays before the title level).
        int made = MonsterMgr.HasInstance ? MonsterMgr.Instance.MonsterCnt : 0;
        for (int i = 0; i < 900 && points.Any(p => p.Alive()); i++) stage.Step();

        Assert.Empty(log.Lines(LogLevel.Error));
        Assert.All(points.Where(p => p.Alive()), p => Assert.Equal(0, p.curMonCnt));
        Assert.Equal(made, MonsterMgr.HasInstance ? MonsterMgr.Instance.MonsterCnt : 0);
    }
}
