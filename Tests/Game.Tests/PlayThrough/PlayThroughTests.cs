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
/// job equipped, an achievement claimed, the options with their volumes and coupons, the coupons' mail received
/// and an arena battle won, then a quit and a second start that finds every record and backend row as it was.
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
        (float effects, float music) volumes;
        List<string> backendBefore;
        int rubyAtQuit;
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
            volumes = OptionsAndCoupons(flow, screen);
            Mailbox(flow, screen);

            ArenaBattle(flow, screen);

            before = TitleRoad.StoredRecords(flow);
            account = CommonData.Instance.ACCOUNT_ID;
            backendBefore = TitleRoad.BackendRows(account);
            rubyAtQuit = CommonData.Instance.USER_RUBY;
            Assert.Contains($"balances: account_id={account}, code=RB, balance={CommonData.Instance.USER_RUBY}", backendBefore);
            Assert.Contains(backendBefore, r => r.StartsWith("coupon_redemptions: code=WELCOME2027,", StringComparison.Ordinal));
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
            Assert.Equal(backendBefore, TitleRoad.BackendRows(account));
            Assert.Equal(volumes, (Quarnel.Sound.SoundMgr.Instance.EffVolume, Quarnel.Sound.SoundMgr.Instance.BGMVolume));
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
            // The received mails were settled in the first run: entering the stage pays none of them again.
            Assert.True(again.Until(() => CommonData.Instance.SavesIdle, 600));
            Assert.Equal(rubyAtQuit, CommonData.Instance.USER_RUBY);
            Assert.Equal(0, TitleRoad.MailsInInventory(account));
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
        var list = popup.lstListItems[0].obj!.GetComponentInParent<UIPanel>()!;
        // The first drawn job, not worn, whose cell the list shows.
        int cell = rows.FindIndex(r => r.m_nindex != worn && hero.lstJob.Exists(j => j.JobId == r.m_nindex)
            && Inside(popup.lstListItems[rows.IndexOf(r)].obj!.GetComponent<UIWidget>()!, list));
        Assert.True(cell >= 0, "the draws gave the leader no second job in sight: " + string.Join(",", hero.lstJob.Select(j => j.JobId)));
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
    /// The options from the stage screen: both volumes set by a touch on their bars reach the sound at once; a
    /// wrong coupon shows the game's error, the event coupon and a served coupon both succeed and each is then
    /// refused as used. Closing keeps the volumes.
    /// </summary>
    static (float effects, float music) OptionsAndCoupons(FlowHost flow, ScreenDriver screen)
    {
        var sound = Quarnel.Sound.SoundMgr.Instance;
        screen.Tap("btn_Option");
        Assert.True(flow.Until(() => UIMgr.Instance.PeekCurrentPopup() is UIPopup_Option, 120), "the options did not open");
        var options = (UIPopup_Option)UIMgr.Instance.PeekCurrentPopup()!;
        Assert.Equal((1f, 1f), (options.EFF_Slider!.value, options.BGM_Slider!.value));
        // A quarter along the effects bar and three quarters along the music bar.
        TouchAlong(flow, options.EFF_Slider, 0.25f);
        TouchAlong(flow, options.BGM_Slider, 0.75f);
        float effects = options.EFF_Slider.value, music = options.BGM_Slider.value;
        Assert.InRange(effects, 0.2f, 0.3f);
        Assert.InRange(music, 0.7f, 0.8f);
        Assert.Equal(effects, sound.EffVolume);
        Assert.Equal(music, sound.BGMVolume);
        flow.Until(() => false, 2);
        Assert.Equal(music, sound.BgmSource!.volume);

        screen.Tap("btn_Coupon");
        // The event's code, then a mistyped one, then a code the server hands out: each good code once.
        foreach (var code in new[] { CommonData.Instance.EVENT_COUPON, "QUARNEL2026", "WELCOME2027" })
        {
            Assert.False(string.IsNullOrEmpty(code));
            Coupon(flow, screen, code);
            if (code == "QUARNEL2026")
            {
                Assert.True(flow.Until(() => screen.Label("txt_CouponInfo") == "잘못된 쿠폰번호 입니다.", 1200), $"a wrong coupon showed \"{screen.Label("txt_CouponInfo")}\"");
                Assert.True(screen.IsShown("btn_CouponRecive"), "the coupon panel closed on a wrong code");
                Assert.False(CommonData.Instance.UserCoupon.dicCoupon.ContainsKey(code));
                continue;
            }
            Assert.True(flow.Until(() => screen.IsShown("btn_SuccessClose"), 1200), $"the coupon {code} did not succeed: \"{screen.Label("txt_CouponInfo")}\"");
            Assert.True(CommonData.Instance.UserCoupon.dicCoupon.ContainsKey(code));
            screen.Tap("btn_SuccessClose");
            screen.Tap("btn_Coupon");
            Coupon(flow, screen, code);
            Assert.True(flow.Until(() => screen.Label("txt_CouponInfo") == "쿠폰번호를 입력해주세요", 60), $"a used coupon showed \"{screen.Label("txt_CouponInfo")}\"");
            Assert.False(screen.IsShown("btn_SuccessClose"), "a used coupon succeeded again");
        }
        screen.Tap("btn_CouponClose");
        screen.Tap("btn_Close");
        Assert.True(flow.Until(() => UIMgr.Instance.PeekCurrentPopup() is null, 120), "the options did not close");
        Assert.Equal(effects, Engine.StoredSettings.GetFloat(UIPopup_Option.OptionEffVolume, 1f));
        Assert.Equal(music, Engine.StoredSettings.GetFloat(UIPopup_Option.OptionBgmVolume, 1f));
        return (effects, music);
    }

    /// <summary>Clears the coupon field, types the code and presses the redeem button.</summary>
    static void Coupon(FlowHost flow, ScreenDriver screen, string code)
    {
        screen.Tap("CouponInput");
        flow.Host.Type(new string('\b', 40) + code);
        screen.Tap("btn_CouponRecive");
    }

    static void TouchAlong(FlowHost flow, UISlider slider, float along)
    {
        var bar = slider.backgroundWidget!;
        flow.Host.Tap(bar.ScreenCenter + bar.ScreenAxisX * (2f * along - 1f));
    }

    /// <summary>
    /// The two coupons' gifts wait in the mailbox: each is received once by its row's button, pays its ruby
    /// and leaves the list and the backend's inventory; the emptied mailbox says so.
    /// </summary>
    static void Mailbox(FlowHost flow, ScreenDriver screen)
    {
        var player = CommonData.Instance;
        UIPopup_Mail? Box() => UIMgr.Instance.PeekExistPopup("UIPopup_Mail") as UIPopup_Mail;
        screen.Tap("btn_Mail");
        Assert.True(flow.Until(() => Box() is { IsDataLoad: false }, 1200), "the mailbox never loaded");
        var box = Box()!;
        Assert.Equal(2, box.lstMail.Count(m => m.Title == "이벤트 쿠폰 보상"));
        while (box.lstMail.Count > 0)
        {
            var mail = box.lstMail[0];
            Assert.Equal("Ruby", mail.Item);
            int ruby = player.USER_RUBY, count = box.lstMail.Count;
            var receive = box.lstItem[0].transform.Find("btn_Recive")!.gameObject.GetComponent<UIWidget>()!;
            flow.Host.Tap(receive.ScreenCenter);
            Assert.True(flow.Until(() => box.lstMail.Count == count - 1 && !box.IsRecive, 1200), "the mail was not received");
            Assert.Equal(ruby + mail.Amount, player.USER_RUBY);
            Assert.DoesNotContain(box.lstMail, m => m.Id == mail.Id);
        }
        Assert.True(screen.IsShown("txt_Empty"), "the empty mailbox says nothing");
        Assert.True(flow.Until(() => player.SavesIdle, 600));
        Assert.Equal(0, TitleRoad.MailsInInventory(player.ACCOUNT_ID));
        screen.Tap("btn_Close");
        Assert.True(flow.Until(() => UIMgr.Instance.PeekCurrentPopup() is null, 120), "the mailbox did not close");
    }

    /// <summary>
    /// The arena from the contents page: the lobby lists seeded opponents, a ticket battle against the weakest is
    /// fought to its win, scored once, and the game goes back to the story with the lobby open again.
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
        int wins = player.UserArenaData.Win, score = player.CURR_ARENA_SCORE;
        // Around a new player stand the weakest of the seeded teams; the fixed seed draws the weakest of them.
        var lobby = Lobby()!;
        var rivals = lobby.lstListItems.Take(lobby.lstAroundRanking.Count).Select(r => r.cmp!)
            .Where(r => r.DataSuccess && r.eData!.Id != player.ACCOUNT_ID).ToList();
        var weakest = rivals.MinBy(r => int.Parse(r.cData!.TotalBattlePower, System.Globalization.CultureInfo.InvariantCulture))!.eData!.Id;

        // The draw is the first roll after the press; seed 2 lands it on the last of the four rivals above the player.
        Engine.Random.InitState(2);
        screen.Tap("btn_PlayerBattle");
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.PVP, 6000), "the arena battle never loaded");
        var battle = Assert.IsType<PvpScene>(SceneMgr.Instance.CurrentScene);
        Assert.True(flow.Until(() => battle.Result != PVP_RESULT.NONE, 240 * Fps), "the arena battle never ended");
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME && Lobby() is { DataInit: true }, 6000),
            "the arena battle did not lead back to the story and the lobby");
        // The party, grown by the draws and the growth pack's gold, beats the weakest team; the win is scored once.
        Assert.Equal(weakest, InGameMgr.Instance.ENEMY_USER_DATA?.Id);
        Assert.Equal(PVP_RESULT.WIN, battle.Result);
        Assert.Equal(battles + 1, player.UserArenaData.Win + player.UserArenaData.Lose);
        Assert.Equal(wins + 1, player.UserArenaData.Win);
        Assert.True(player.CURR_ARENA_SCORE > score, "the win scored nothing");
        Assert.Equal(1, player.GetAchievementData((int)ACHIEVEMENT.ARENA_WIN)!.Value);
        Assert.Equal(0, player.GetAchievementData((int)ACHIEVEMENT.ARENA_LOSE)!.Value);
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
