using System.Text.Json;
using Game.Tests.Flow;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.Table;
using Widgets;
using Xunit;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A new player's game on the headless host through the real buttons only: the title, the first world's five
/// stages with their bosses, the next world, then a quit and a second start that finds every record as it was.
/// </summary>
public class PlayThroughTests
{
    const int Fps = 60;

    [Fact]
    public void A_new_player_clears_the_first_world_moves_on_and_a_second_start_finds_everything_as_it_was()
    {
        var flow = new FlowHost();
        string data = flow.DataDir;
        var screen = new ScreenDriver(flow);
        Dictionary<string, string> before;
        string account;
        try
        {
            TitleRoad.ToStartButton(flow, screen);
            screen.Tap("btn_Touch", 6000);
            Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME && InGameMgr.Instance.IsPlay, 1800), "the stage did not start");
            var stage = CommonData.Instance.GetUserStageInfo;
            int firstWorld = (int)TABLE_IDX.WORLD_TABLE;
            Assert.Equal(firstWorld, stage.curWorldID);

            // Five stages, each ended by its boss, called with the boss button once the gauge is full.
            for (int n = stage.curStageCount; n < InGameMgr.StagesPerWorld; n++)
            {
                var game = InGameMgr.Instance;
                Assert.True(flow.Until(() => game.MonsterKillCount >= 100f, 600 * Fps), $"stage {n + 1}: the gauge stopped at {game.MonsterKillCount}");
                screen.Tap("btn_Boss");
                var boss = game.Boss;
                Assert.NotNull(boss);
                Assert.True(flow.Until(() => boss!.IsDead() || game.GetBossTime <= 0f, 600 * Fps), $"stage {n + 1}: the boss fight never ended");
                Assert.True(boss!.IsDead(), $"stage {n + 1}: the boss outlived its time");
                Assert.Equal(Math.Min(n + 1, InGameMgr.StagesPerWorld - 1), stage.curStageCount);
            }
            Assert.Equal(firstWorld + 1, stage.MaxWorldID);

            // The next world's button slides in once the world is open; it moves the party on.
            Assert.True(flow.Until(() => OnScreen(screen, "btn_NextMove"), 10 * Fps), "the next world was never offered");
            screen.Tap("btn_NextMove");
            Assert.True(flow.Until(() => stage.curWorldID == firstWorld + 1 && SceneMgr.Instance.CurrentSceneID == SceneID.GAME && InGameMgr.Instance.IsPlay, 1800),
                "the next world did not start");
            Assert.Equal(0, stage.curStageCount);

            before = TitleRoad.StoredRecords(flow);
            account = CommonData.Instance.ACCOUNT_ID;
            Assert.Contains(UserDataKeys.USER_DATA, before.Keys);
            Assert.Contains(UserDataKeys.USER_CHARACTER, before.Keys);
            Assert.Contains($"\"curWorldID\":{firstWorld + 1}", before[UserDataKeys.USER_STAGE].Replace(" ", ""));
        }
        finally
        {
            flow.Stop();
        }

        // The second start: the title signs the same guest in; before the stage, the player's data and the
        // database hold exactly what the first run left.
        var again = new FlowHost(data);
        try
        {
            var screen2 = new ScreenDriver(again);
            again.Boot();
            again.Host.Tap(new System.Numerics.Vector2(640, 360));
            Assert.True(again.Until(() => screen2.IsShown("btn_Touch"), 6000), "the returning player's title never offered the start");
            Assert.Equal(account, CommonData.Instance.ACCOUNT_ID);
            // Only the device record moves: each sign-in stamps it, so another device's session can be told apart.
            var after = TitleRoad.StoredRecords(account);
            Assert.NotEqual(before[UserDataKeys.USER_DEVICE], after[UserDataKeys.USER_DEVICE]);
            before.Remove(UserDataKeys.USER_DEVICE);
            after.Remove(UserDataKeys.USER_DEVICE);
            Assert.Equal(before, after);
            var stored = JsonDocument.Parse(before[UserDataKeys.USER_DATA]).RootElement;
            Assert.Equal(stored.GetProperty("gold").GetDouble(), CommonData.Instance.GetUserGold);
            var stage = CommonData.Instance.GetUserStageInfo;
            Assert.Equal((int)TABLE_IDX.WORLD_TABLE + 1, stage.curWorldID);
            Assert.Equal((int)TABLE_IDX.WORLD_TABLE + 1, stage.MaxWorldID);

            screen2.Tap("btn_Touch", 6000);
            Assert.True(again.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME && InGameMgr.Instance.IsPlay, 1800), "the second start's stage did not start");
            Assert.Equal((int)TABLE_IDX.WORLD_TABLE + 1, InGameMgr.Instance.CurrentWorld?.m_nindex);
        }
        finally
        {
            again.Dispose();
        }
    }

    static bool OnScreen(ScreenDriver screen, string name)
    {
        if (screen.Shown(name)?.GetComponent<UIWidget>() is not { isVisible: true } widget) return false;
        var at = widget.ScreenCenter;
        return at.X >= 0 && at.X <= 1280 && at.Y >= 0 && at.Y <= 720;
    }
}
