using System.Text.Json;
using Game.Tests.Flow;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A new player's game on the headless host through the real buttons only: the title, the first world's five
/// stages with their bosses, the next world, the shops, the gacha, a hero's growth and an arena battle, then a
/// quit and a second start that finds every record as it was.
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
            TitleRoad.CloseAttendanceBoard(flow, screen);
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
            // Today's attendance is still unclaimed, so the new world's stage opens the board again.
            TitleRoad.CloseAttendanceBoard(flow, screen);

            ShopsGachaAndHero(flow, screen);

            ArenaBattle(flow, screen);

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
            var after = TitleRoad.StoredRecords(again);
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

    /// <summary>
    /// Ruby bought in the base shop pays a ten-draw of the gacha, a growth pack is bought in the package shop,
    /// and a hero's job is levelled up in the hero screen (the store stand-in completes each purchase): each opened by its button on the stage screen and
    /// closed by its own.
    /// </summary>
    static void ShopsGachaAndHero(FlowHost flow, ScreenDriver screen)
    {
        var player = CommonData.Instance;
        bool NoPopup() => UIMgr.Instance.PeekCurrentPopup() is null;

        OpenFromMenu(flow, screen, "btn_Shop", "btn_BShop");
        // 1,200 ruby: a ten-draw costs 900.
        screen.Tap("btn_Ruby2");
        screen.Tap("btn_ConfirmYes");
        Assert.True(flow.Until(() => player.USER_RUBY >= 1200 && player.SavesIdle, 1200), $"the ruby never came: {player.USER_RUBY}");
        screen.Tap("btn_ResultYes");
        screen.Tap("btn_Back");
        Assert.True(flow.Until(NoPopup, 120), "the base shop did not close");

        int ruby = player.USER_RUBY;
        OpenFromMenu(flow, screen, "btn_Contents", "btn_Gacha");
        screen.Tap("btn_GachaType1");
        Assert.True(flow.Until(() => UIMgr.Instance.PeekExistPopup("UIPopup_GachaResult") is UIPopup_GachaResult { RevealDone: true }, 1800), $"the ten-draw was never revealed (ruby {player.USER_RUBY} of {ruby}, top popup {UIMgr.Instance.PeekCurrentPopup()?.GetType().Name})");
        Assert.True(player.USER_RUBY < ruby, "the ten-draw cost nothing");
        screen.Tap("btn_Close");
        screen.Tap("btn_Back");
        Assert.True(flow.Until(NoPopup, 120), "the gacha did not close");

        double gold = player.GetUserGold;
        int rubyLeft = player.USER_RUBY;
        OpenFromMenu(flow, screen, "btn_Shop", "btn_Package");
        screen.Tap("btn_GrowthPack0");
        screen.Tap("btn_ConfirmYes");
        screen.Tap("btn_ResultYes", 1200);
        Assert.True(player.GetUserGold > gold || player.USER_RUBY > rubyLeft, "the growth pack gave nothing");
        screen.Tap("btn_Back");
        Assert.True(flow.Until(NoPopup, 120), "the package shop did not close");

        var hero = player.GetCharacterData(0)!;
        int level = hero.lstJob[hero.SelectJob].JobLevel;
        OpenFromMenu(flow, screen, "btn_Contents", "btn_Character");
        screen.Tap("btn_LevelUpType0");
        Assert.Equal(level + 1, hero.lstJob[hero.SelectJob].JobLevel);
        // The growth pack's gold goes into the leader's job, as a player readying for the arena would spend it.
        for (int n = 0; n < 30; n++)
        {
            double left = player.GetUserGold;
            screen.Tap("btn_LevelUpType0");
            flow.Until(() => false, 5);
            if (player.GetUserGold >= left) break;
        }
        screen.Tap("btn_Back");
        Assert.True(flow.Until(NoPopup, 120), "the hero screen did not close");
    }

    /// <summary>
    /// The arena from the contents page: the lobby lists seeded opponents, a ticket battle is fought to its end,
    /// scored once, and the game goes back to the story with the lobby open again.
    /// </summary>
    static void ArenaBattle(FlowHost flow, ScreenDriver screen)
    {
        var player = CommonData.Instance;
        UIPopup_Arena? Lobby() => UIMgr.Instance.PeekExistPopup("UIPopup_Arena") as UIPopup_Arena;
        OpenFromMenu(flow, screen, "btn_Contents", "btn_Arena");
        Assert.True(flow.Until(() => Lobby() is { DataInit: true } l && l.lstAroundRanking.Count > 0
            && l.lstListItems.Take(l.lstAroundRanking.Count).All(r => r.cmp!.DataSuccess || r.cmp.txt_result!.text == UIListItem_Arena.FailText), 6000),
            "the arena lobby never loaded");
        Assert.Contains(Lobby()!.lstAroundRanking, e => e.Id != player.ACCOUNT_ID);
        int battles = player.UserArenaData.Win + player.UserArenaData.Lose;

        screen.Tap("btn_PlayerBattle");
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.PVP, 6000), "the arena battle never loaded");
        var battle = Assert.IsType<PvpScene>(SceneMgr.Instance.CurrentScene);
        Assert.True(flow.Until(() => battle.Result != PVP_RESULT.NONE, 240 * Fps), "the arena battle never ended");
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME && Lobby() is { DataInit: true }, 6000),
            "the arena battle did not lead back to the story and the lobby");
        // Scored once, win or loss: the opponent is drawn from the board, so the outcome is not fixed.
        Assert.Equal(battles + 1, player.UserArenaData.Win + player.UserArenaData.Lose);
        Assert.Contains(battle.Result, new[] { PVP_RESULT.WIN, PVP_RESULT.LOSE });
        // Today's attendance is still unclaimed, so the story's stage opens its board over the lobby.
        // (Its button's own click: the lobby's inner panels draw above the board, so a tap lands on the lobby.)
        if (UIMgr.Instance.PeekCurrentPopup() is UIPopup_Attendance board)
        {
            Widgets.EventDelegate.Execute(board.GetButton("btn_Close")!.onClick);
            Assert.True(flow.Until(() => UIMgr.Instance.PeekExistPopup("UIPopup_Attendance") is null, 60), "the attendance board did not close");
        }
        // A changed grade or a gift may stand over the lobby first; each is closed by its own button.
        for (int n = 0; n < 4 && UIMgr.Instance.PeekCurrentPopup() is not null; n++)
        {
            string close = new[] { "btn_ClosePopup", "btn_CloseGiftPopup" }.FirstOrDefault(screen.IsShown) ?? "btn_Back";
            screen.Tap(close);
            flow.Until(() => false, 30);
        }
        Assert.True(flow.Until(() => UIMgr.Instance.PeekCurrentPopup() is null, 120), "the lobby did not close");
    }

    /// <summary>Taps a button of a right-hand menu page, opening the page with its menu button first when it is not open.</summary>
    static void OpenFromMenu(FlowHost flow, ScreenDriver screen, string menuButton, string button)
    {
        bool Open() => screen.Shown(button) is { } go && go.transform.lossyScale.X >= 0.99f;
        if (!Open()) screen.Tap(menuButton);
        Assert.True(flow.Until(Open, 120), $"{button}'s page did not open");
        screen.Tap(button);
    }

    static bool OnScreen(ScreenDriver screen, string name)
    {
        if (screen.Shown(name)?.GetComponent<UIWidget>() is not { isVisible: true } widget) return false;
        var at = widget.ScreenCenter;
        return at.X >= 0 && at.X <= 1280 && at.Y >= 0 && at.Y <= 720;
    }
}
