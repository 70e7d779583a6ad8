using Engine;
using Game.Tests.Flow;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameEvent;
using Quarnel.GameMode;
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>
/// The first playable game on the headless host, through the game's own buttons: the title's start button
/// loads the first stage, the party fights on its own, a wave falls, the gauge fills, the boss button brings
/// the boss, the party kills it and the backend's database holds the next stage.
/// </summary>
public class StageRoadTests
{
    const int Fps = 60;

    static string StoredStageRecord(FlowHost flow) => TitleRoad.StoredRecords(flow).GetValueOrDefault(UserDataKeys.USER_STAGE, "");

    [Fact]
    public void From_the_start_button_the_party_clears_a_wave_fills_the_gauge_kills_the_boss_and_the_next_stage_is_stored()
    {
        // The fight's draws (crits, drops, targets) from a fixed start, so the road is the same on every run.
        Engine.Random.InitState(16);
        using var flow = new FlowHost();
        var screen = new ScreenDriver(flow);
        TitleRoad.ToStartButton(flow, screen);
        screen.Tap("btn_Touch", 6000);
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 900), "the stage did not load");
        TitleRoad.CloseAttendanceBoard(flow, screen);
        var game = InGameMgr.Instance;
        // A new player's record starts at the stage index the player data gives it.
        int start = CommonData.Instance.GetUserStageInfo.curStageCount;
        Assert.Equal(start, game.StageCount);
        Assert.True(game.IsAuto);
        Assert.True(game.IsPlay);
        Assert.Contains($"\"curStageCount\":{start}", StoredStageRecord(flow).Replace(" ", ""));

        // The stage's spawn points release their first waves at once; the party, fighting on its own, clears one.
        var points = flow.Runtime.FindObjectsOfType<MonsterSpawnEvent>().Where(p => p.ID == 0 || p.ID == start + 1).ToList();
        Assert.NotEmpty(points);
        Assert.True(flow.Until(() => points.Any(p => !p.FirstSpawn && p.curMonCnt > 0), 10));
        var fought = points.First(p => !p.FirstSpawn && p.curMonCnt > 0);
        Assert.True(flow.Until(() => fought.curMonCnt == 0, 240 * Fps), "the party never cleared its first wave");

        Assert.True(flow.Until(() => game.MonsterKillCount >= 100f, 600 * Fps), $"the gauge stopped at {game.MonsterKillCount}");
        Assert.Null(game.Boss);
        screen.Tap("btn_Boss");
        Assert.False(screen.IsShown("btn_Boss"));
        var boss = game.Boss;
        Assert.NotNull(boss);
        Assert.Equal(0f, game.MonsterKillCount);
        Assert.True(game.GetBossTime > 0f);

        Assert.True(flow.Until(() => boss!.IsDead() || game.GetBossTime <= 0f, 600 * Fps), "the boss fight never ended");
        Assert.True(boss!.IsDead(), "the boss outlived its time");
        Assert.Equal(start + 1, game.StageCount);
        Assert.Equal(start + 1, CommonData.Instance.GetUserStageInfo.curStageCount);
        Assert.Contains($"\"curStageCount\":{start + 1}", StoredStageRecord(flow).Replace(" ", ""));
    }
}
