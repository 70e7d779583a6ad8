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
/// A new player's game on the headless host through the real buttons only: the title, today's attendance stamp,
/// the first world's five stages with their bosses, the next world, the shops, the gacha, a hero's growth and a
/// job equipped, an achievement claimed and an arena battle, then a quit and a second start that finds every
/// record as it was.
/// </summary>
public class PlayThroughTests
{
    const int Fps = 60;

    [Fact]
    public void A_new_player_clears_the_first_world_moves_on_and_a_second_start_finds_everything_as_it_was()
    {
        // Draws, drops and the arena's opponent come from the engine's random source.
        Engine.Random.InitState(22);
        var flow = new FlowHost();
        string data = flow.DataDir;
        var screen = new ScreenDriver(flow);
        Dictionary<string, string> before;
        string account;
        int wornJob;
        try
        {
            TitleRoad.ToStartButton(flow, screen);
            screen.Tap("btn_Touch", 6000);
            Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME && InGameMgr.Instance.IsPlay, 1800), "the stage did not start");
            Attendance(flow, screen);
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
            // Today's stamp is taken, so the new world's stage opens no board.
            flow.Until(() => false, 30);
            Assert.Null(UIMgr.Instance.PeekExistPopup("UIPopup_Attendance"));

            wornJob = ShopsGachaAndHero(flow, screen);
            AchievementClaimed(flow, screen);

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
            var leader = CommonData.Instance.GetCharacterData(0)!;
            Assert.Equal(wornJob, leader.lstJob[leader.SelectJob].JobId);
            Assert.Equal(1, CommonData.Instance.GetUserData.AttendanceDay);
            Assert.Equal(10, CommonData.Instance.GetAchievementData((int)ACHIEVEMENT.GACHA_COUNT)!.Value);

            screen2.Tap("btn_Touch", 6000);
            Assert.True(again.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME && InGameMgr.Instance.IsPlay, 1800), "the second start's stage did not start");
            Assert.Equal((int)TABLE_IDX.WORLD_TABLE + 1, InGameMgr.Instance.CurrentWorld?.m_nindex);
            // Today's stamp was taken in the first run: the board stays shut, and the leader wears the chosen job.
            again.Until(() => false, 30);
            Assert.Null(UIMgr.Instance.PeekExistPopup("UIPopup_Attendance"));
            Assert.Equal(wornJob, Quarnel.Actor.GameActor.PlayerMgr.Instance.GetPlayer(0)!.GetPlayerInfo().BASE_TABLE_ID);
        }
        finally
        {
            again.Dispose();
        }
    }

    /// <summary>
    /// The board opens on a new player's first entry: today's stamp pays its ruby once, a second press and the
    /// next slot pay nothing, and the board opened again from its button the same day offers nothing.
    /// </summary>
    static void Attendance(FlowHost flow, ScreenDriver screen)
    {
        var player = CommonData.Instance;
        UIPopup_Attendance? Board() => UIMgr.Instance.PeekExistPopup("UIPopup_Attendance") as UIPopup_Attendance;
        Assert.True(flow.Until(() => Board() is not null, 60), "the attendance board did not open on entry");
        int reward = Board()!.lstDayilRecive[0].tbData!.m_nResultValue;
        Assert.True(reward > 0);
        int ruby = player.USER_RUBY;
        screen.Tap("btn_Day1");
        Assert.Equal(ruby + reward, player.USER_RUBY);
        Assert.Equal(1, player.GetUserData.AttendanceDay);
        Assert.True(screen.IsShown("img_Clear1"), "the claimed slot shows no stamp");
        screen.Tap("btn_Day1");
        screen.Tap("btn_Day2");
        Assert.Equal(ruby + reward, player.USER_RUBY);
        screen.Tap("btn_Close");
        Assert.True(flow.Until(() => Board() is null, 60), "the attendance board did not close");

        screen.Tap("btn_Attendance");
        Assert.True(flow.Until(() => Board() is not null, 60), "the attendance button did not open the board");
        Assert.DoesNotContain(Board()!.lstDayilRecive, d => d.CanRecive);
        screen.Tap("btn_Day2");
        screen.Tap("btn_Day1");
        Assert.Equal(ruby + reward, player.USER_RUBY);
        Assert.Equal(1, player.GetUserData.AttendanceDay);
        screen.Tap("btn_Close");
        Assert.True(flow.Until(() => UIMgr.Instance.GetPopupCount == 0, 60), "the attendance board did not close");
    }

    /// <summary>
    /// Ruby bought in the base shop pays a ten-draw and two fifty-draws of the gacha, a growth pack is bought in
    /// the package shop, and a hero's job is levelled up and a drawn job equipped in the hero screen (the store
    /// stand-in completes each purchase): each opened by its button on the stage screen and closed by its own.
    /// </summary>
    static int ShopsGachaAndHero(FlowHost flow, ScreenDriver screen)
    {
        var player = CommonData.Instance;
        bool NoPopup() => UIMgr.Instance.PeekCurrentPopup() is null;

        OpenFromMenu(flow, screen, "btn_Shop", "btn_BShop");
        // 1,200, 2,500 and 6,500 ruby: a ten-draw costs 900 and a fifty-draw 4,000.
        foreach (var (good, amount) in new[] { ("btn_Ruby2", 1200), ("btn_Ruby3", 2500), ("btn_Ruby4", 6500) })
        {
            int had = player.USER_RUBY;
            screen.Tap(good);
            screen.Tap("btn_ConfirmYes");
            Assert.True(flow.Until(() => player.USER_RUBY >= had + amount && player.SavesIdle, 1200), $"the ruby of {good} never came: {player.USER_RUBY}");
            Assert.Equal(had + amount, player.USER_RUBY);
            screen.Tap("btn_ResultYes");
        }
        screen.Tap("btn_Back");
        Assert.True(flow.Until(NoPopup, 120), "the base shop did not close");

        OpenFromMenu(flow, screen, "btn_Contents", "btn_Gacha");
        foreach (var draw in new[] { "btn_GachaType1", "btn_GachaType2", "btn_GachaType2" })
        {
            int ruby = player.USER_RUBY;
            screen.Tap(draw);
            Assert.True(flow.Until(() => UIMgr.Instance.PeekExistPopup("UIPopup_GachaResult") is UIPopup_GachaResult { RevealDone: true }, 3600), $"{draw} was never revealed (ruby {player.USER_RUBY} of {ruby}, top popup {UIMgr.Instance.PeekCurrentPopup()?.GetType().Name})");
            Assert.True(player.USER_RUBY < ruby, $"{draw} cost nothing");
            screen.Tap("btn_Close");
            Assert.True(flow.Until(() => UIMgr.Instance.PeekExistPopup("UIPopup_GachaResult") is null, 120), "the draw's result did not close");
        }
        Assert.Equal(110, player.GetAchievementData((int)ACHIEVEMENT.GACHA_COUNT)!.Value);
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
        int worn = EquipADrawnJob(flow, screen, hero);
        screen.Tap("btn_Back");
        Assert.True(flow.Until(NoPopup, 120), "the hero screen did not close");
        return worn;
    }

    /// <summary>
    /// The leader's job list: a drawn job that is not worn is chosen by its cell and equipped; the record and
    /// the party's leader wear it at once.
    /// </summary>
    static int EquipADrawnJob(FlowHost flow, ScreenDriver screen, CharacterData hero)
    {
        var popup = Assert.IsType<UIPopup_Hero>(UIMgr.Instance.PeekCurrentPopup());
        var rows = popup.characterData[0];
        int worn = hero.lstJob[hero.SelectJob].JobId;
        int cell = rows.FindIndex(r => r.m_nindex != worn && hero.lstJob.Exists(j => j.JobId == r.m_nindex));
        Assert.True(cell >= 0, "the draws gave the leader no second job: " + string.Join(",", hero.lstJob.Select(j => j.JobId)));
        int jobId = rows[cell].m_nindex;
        flow.Host.Tap(popup.lstListItems[cell].obj!.GetComponent<UIWidget>()!.ScreenCenter);
        flow.Until(() => false, 2);
        Assert.Equal(cell, popup.SelectListItem);
        screen.Tap("btn_Equip");
        flow.Until(() => false, 2);
        Assert.Equal(jobId, hero.lstJob[hero.SelectJob].JobId);
        Assert.True(popup.lstListItems[cell].cmp!.img_Equip!.gameObject.activeSelf, "the equipped mark did not move");
        Assert.Equal(jobId, Quarnel.Actor.GameActor.PlayerMgr.Instance.GetPlayer(0)!.GetPlayerInfo().BASE_TABLE_ID);
        return jobId;
    }

    /// <summary>
    /// The achievements from the contents page: the gacha's hundred draws are claimed once for their ruby; the
    /// row, now below its goal again, pays nothing more.
    /// </summary>
    static void AchievementClaimed(FlowHost flow, ScreenDriver screen)
    {
        var player = CommonData.Instance;
        var progress = player.GetAchievementData((int)ACHIEVEMENT.GACHA_COUNT)!;
        int before = progress.Value;
        OpenFromMenu(flow, screen, "btn_Contents", "btn_Achievements");
        var popup = Assert.IsType<UIPopup_Achievements>(UIMgr.Instance.PeekCurrentPopup());
        var row = popup.lstUIItem[(int)ACHIEVEMENT.GACHA_COUNT];
        int goal = row.tbData!.m_nQuestValue, reward = row.tbData.m_nResultValue;
        Assert.True(before >= goal, $"the draws earned no achievement: {before} of {goal}");
        var claim = row.transform.Find("btn_Recive")!.gameObject.GetComponent<UIWidget>()!;
        int ruby = player.USER_RUBY;
        // The draws' row lies below the fold: the player pushes the list up until its button stands inside it.
        var list = popup.lstUIItem[0].GetComponentInParent<UIPanel>()!;
        for (int n = 0; n < 6 && !Inside(claim, list); n++)
        {
            screen.Drag(new System.Numerics.Vector2(640, 300), new System.Numerics.Vector2(640, 450));
            flow.Until(() => false, 30);
        }
        Assert.True(Inside(claim, list), $"the draws' row never came into the list: {claim.ScreenCenter}");
        flow.Host.Tap(claim.ScreenCenter);
        flow.Until(() => false, 2);
        Assert.Equal(ruby + reward, player.USER_RUBY);
        Assert.Equal(before - goal, progress.Value);
        flow.Host.Tap(claim.ScreenCenter);
        flow.Until(() => false, 2);
        Assert.Equal(ruby + reward, player.USER_RUBY);
        Assert.Equal(before - goal, progress.Value);
        screen.Tap("btn_Close");
        Assert.True(flow.Until(() => UIMgr.Instance.PeekCurrentPopup() is null, 120), "the achievements did not close");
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
        // Today's stamp is taken, so the story's stage opens no attendance board over the lobby.
        Assert.Null(UIMgr.Instance.PeekExistPopup("UIPopup_Attendance"));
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

    /// <summary>Whether the widget's centre lies within the clipping panel's area on the screen.</summary>
    static bool Inside(UIWidget widget, UIPanel panel)
    {
        return widget.isVisible && panel.ScreenClip is { } clip && clip.Contains(widget.ScreenCenter);
    }

    static bool OnScreen(ScreenDriver screen, string name)
    {
        if (screen.Shown(name)?.GetComponent<UIWidget>() is not { isVisible: true } widget) return false;
        var at = widget.ScreenCenter;
        return at.X >= 0 && at.X <= 1280 && at.Y >= 0 && at.Y <= 720;
    }
}
