using System.Numerics;
using Engine;
using Game.Tests.Flow;
using Microsoft.Data.Sqlite;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameEvent;
using Quarnel.GameMode;
using Quarnel.Scene;
using Services;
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

    static void ToStartButton(FlowHost flow, ScreenDriver screen)
    {
        ContentServerFolder.Build(Path.Combine(flow.DataDir, "cdn"));
        flow.Boot();
        flow.Host.Tap(new Vector2(640, 360));
        Assert.False(MoviePlayer.Instance.IsPlaying);
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.INTRO, 600));
        screen.Tap("btn_Check0");
        screen.Tap("btn_Check1");
        screen.Tap("btn_Term");
        screen.Tap("btn_Guest");
        screen.TypeInto("NickNameInput", "용사");
        screen.Tap("btn_NickName");
        screen.Tap("btn_Yes");
    }

    /// <summary>The stage record as the backend's database holds it for the signed-in player.</summary>
    static string StoredStageRecord(FlowHost flow)
    {
        Assert.True(flow.Until(() => CommonData.Instance.SavesIdle, 600), "the player's writes never finished");
        using var db = new SqliteConnection($"Data Source={DataPaths.BackendDatabase};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT value FROM user_data WHERE account_id = $account AND key = $key";
        query.Parameters.AddWithValue("$account", CommonData.Instance.ACCOUNT_ID);
        query.Parameters.AddWithValue("$key", UserDataKeys.USER_STAGE);
        return query.ExecuteScalar() as string ?? "";
    }

    [Fact]
    public void From_the_start_button_the_party_clears_a_wave_fills_the_gauge_kills_the_boss_and_the_next_stage_is_stored()
    {
        using var flow = new FlowHost();
        var screen = new ScreenDriver(flow);
        ToStartButton(flow, screen);
        screen.Tap("btn_Touch", 6000);
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 900), "the stage did not load");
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
