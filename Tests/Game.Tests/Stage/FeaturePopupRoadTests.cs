/*
 * Plays the stage's side popups from button to balance. A StageHost starts a stage, a ScreenDriver
 * taps buttons by name, and the tests step the flow until a popup, a backend answer or a new
 * balance appears. Balances are read just before the claim and compared afterwards, so a test
 * depends on the difference and not on the starting amount. One test sends the claim event itself,
 * to check the rule behind the board's buttons.
 */
using System.Numerics;
using Backend;
using Engine;
using Game.Tests.Flow;
using Quarnel.Common;
using Quarnel.Table;
using Quarnel.UI;
using Services;
using Widgets;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>The mailbox, attendance, achievements, advertisement board and options played through the stage's own buttons.</summary>
public class FeaturePopupRoadTests
{
    /// <summary>
    /// The type must match exactly: an empty popup stack or a popup of another type on top fails
    /// the test here.
    /// </summary>
    static T Top<T>() where T : UIPopupBase => Assert.IsType<T>(UIMgr.Instance.PeekCurrentPopup());

    /// <summary>Waits for the popup a tap opened.</summary>
    static T Opened<T>(StageHost stage) where T : UIPopupBase
    {
        Assert.True(stage.Flow.Until(() => UIMgr.Instance.PeekCurrentPopup() is T, 120), typeof(T).Name + " did not open");
        return Top<T>();
    }

    [Fact]
    public void A_mail_is_received_and_credited_through_the_mail_button_and_its_row()
    {
        using var stage = new StageHost();
        var driver = new ScreenDriver(stage.Flow);
        // The free purchase puts the mail into the account. Its answer comes on a later frame, so
        // the flag is waited for; a backend error throws with its report instead of running into
        // the time limit.
        bool given = false;
        BackendApi.Client.PurchaseItem(new PurchaseItemRequest { CatalogVersion = "Mail", ItemId = "Rank", VirtualCurrency = "RB", Price = 0 },
            _ => given = true, e => throw new InvalidOperationException(e.Report));
        Assert.True(stage.Flow.Until(() => given));
        int ruby = CommonData.Instance.USER_RUBY;

        driver.Tap("btn_Mail");
        var mailbox = Opened<UIPopup_Mail>(stage);
        // Both conditions are needed: the list must have entries and the load must be over, since
        // the row is looked up by its index in the list.
        Assert.True(stage.Flow.Until(() => !mailbox.IsDataLoad && mailbox.lstMail.Count > 0));
        int amount = mailbox.lstMail.Single(m => m.Item == "Ruby").Amount;
        // Rows and mails run in parallel, so a mail at index 2 is shown by row 2.
        var row = mailbox.lstItem[mailbox.lstMail.FindIndex(m => m.Item == "Ruby")];
        // The row is tapped by screen position, not by name, so the list gets two frames to lay
        // itself out before the position is read.
        stage.Flow.Host.Step(2);
        stage.Flow.Host.Tap(row.btn!.gameObject.GetComponent<UIWidget>()!.ScreenCenter);
        // The balance alone is not enough: the credit must also have left the pending list.
        Assert.True(stage.Flow.Until(() => CommonData.Instance.USER_RUBY == ruby + amount && MailCredits.PendingCount == 0));
        Assert.DoesNotContain(mailbox.lstMail, m => m.Item == "Ruby");
        driver.Tap("btn_Close");
        Assert.Null(UIMgr.Instance.PeekExistPopup("UIPopup_Mail"));
    }

    [Fact]
    public void The_attendance_board_opens_on_entry_and_today_is_claimed_through_its_first_slot()
    {
        // With attendance due the board is already on top when the host is ready, so it is fetched
        // without a tap or a wait.
        using var stage = new StageHost(attendanceDue: true);
        var driver = new ScreenDriver(stage.Flow);
        var board = Top<UIPopup_Attendance>();
        int ruby = CommonData.Instance.USER_RUBY;
        driver.Tap("btn_Day1");
        Assert.True(stage.Flow.Until(() => CommonData.Instance.USER_RUBY > ruby, 60));
        Assert.Equal(1, CommonData.Instance.GetUserData.AttendanceDay);
        Assert.True(board.FindControl("img_Clear1")!.activeSelf);
        driver.Tap("btn_Close");
        Assert.Null(UIMgr.Instance.PeekExistPopup("UIPopup_Attendance"));
    }

    [Fact]
    public void An_achievement_reached_twice_and_a_half_is_claimed_through_its_row_and_stays_claimable()
    {
        using var stage = new StageHost();
        var driver = new ScreenDriver(stage.Flow);
        var player = CommonData.Instance;
        driver.Tap("btn_Contents");
        // The page opens with a scale tween; its buttons are where they belong once it ends.
        stage.Flow.Host.StepSeconds(1f);
        driver.Tap("btn_Achievements");
        var board = Opened<UIPopup_Achievements>(stage);
        var row = board.lstUIItem[0];
        int goal = row.tbData!.m_nQuestValue, reward = row.tbData.m_nResultValue;
        // AchievementCount adds to the progress, so what is already there is taken off to land on
        // two and a half goals. With a goal of 100 and a progress of 10 it adds 240 and reaches
        // 250; one claim leaves 150, which is enough for another.
        player.AchievementCount(ACHIEVEMENT.MONSTER_KILL, goal * 5 / 2 - player.GetAchievementData(0)!.Value);
        // The progress was changed in the player data and not through the board, so the rows are
        // refreshed by hand before the block image is read.
        board.ListItmeReset(0);
        Assert.False(row.img_Block!.activeSelf);
        int ruby = player.USER_RUBY;
        stage.Flow.Host.Step(2);
        stage.Flow.Host.Tap(row.transform.Find("btn_Recive")!.gameObject.GetComponent<UIWidget>()!.ScreenCenter);
        Assert.True(stage.Flow.Until(() => player.USER_RUBY == ruby + reward, 60));
        Assert.Equal(goal * 5 / 2 - goal, player.GetAchievementData(0)!.Value);
        Assert.False(row.img_Block.activeSelf);
        Assert.Equal(string.Format("루비 {0}개 획득", reward), board.Notice!.Text);
    }

    [Fact]
    public void A_claim_below_the_goal_pays_nothing_where_the_claim_is_paid()
    {
        using var stage = new StageHost();
        var player = CommonData.Instance;
        // The loop runs through the whole table, but the null check keeps the first achievement
        // row.
        QuestTriumphTable? row = null;
        foreach (var pair in QDataTableMgr.Instance.FindEx<QQuestTriumphTable>()!)
            if (row is null && pair.Value.m_nQuestKind == (int)QUEST_KIND.ACHIEVE) row = pair.Value;
        int ruby = player.USER_RUBY, progress = player.GetAchievementData(0)!.Value;
        // The event goes straight to the stage, past the board and its block image, so the refusal
        // has to come from the code that pays.
        stage.Send(Quarnel.Scene.SceneMsgID.ACHIEVEMENT_RECIVE, 0, row!);
        Assert.Equal((ruby, progress), (player.USER_RUBY, player.GetAchievementData(0)!.Value));
    }

    [Fact]
    public void A_watched_advertisement_started_from_the_board_pays_the_first_slot()
    {
        using var stage = new StageHost();
        var driver = new ScreenDriver(stage.Flow);
        // A player of this run's own, so no earlier test's advertisement is still under way.
        var ads = new RewardedAdPlayer { LoadSeconds = 0.1f, ShowSeconds = 0.5f };
        // The player has to be in place before RewardAdInit, because the wait below is for this
        // very player to have loaded.
        Quarnel.Utils.AdmobMgr.Instance.Player = ads;
        Quarnel.Utils.AdmobMgr.Instance.RewardAdInit();
        Assert.True(stage.Flow.Until(() => ads.IsLoaded, 600));
        driver.Tap("btn_Ad");
        var board = Opened<UIPopup_AD>(stage);
        int ruby = CommonData.Instance.USER_RUBY;
        driver.Tap("btn_Day1");
        // The reward follows only after the ad has run its half second, so this wait has a higher
        // limit than the one for loading.
        Assert.True(stage.Flow.Until(() => CommonData.Instance.GetUserData.Ad_Count == 1, 1200));
        // Buttons count from one and rows from zero: btn_Day1 pays row 0.
        Assert.Equal(ruby + AdBoardReward.Rows()[0].m_nItemResultValue, CommonData.Instance.USER_RUBY);
        Assert.True(board.FindControl("img_Clear1")!.activeSelf);
    }

    [Fact]
    public void The_options_set_a_volume_by_a_tap_on_its_bar_and_redeem_a_typed_coupon()
    {
        using var stage = new StageHost();
        var driver = new ScreenDriver(stage.Flow);
        driver.Tap("btn_Option");
        var options = Opened<UIPopup_Option>(stage);
        stage.Flow.Host.Step(2);
        // A tap a quarter of the way along the effect bar.
        var bar = options.EFF_Slider!.gameObject.GetComponent<UIWidget>()!;
        // The axis reaches from the centre to the bar's end, so the bar spans -1 to 1 and half an
        // axis to the left is (-0.5 + 1) / 2 = 0.25 of its length.
        stage.Flow.Host.Tap(bar.ScreenCenter - bar.ScreenAxisX * 0.5f);
        Assert.InRange(options.EFF_Slider.value, 0.2f, 0.3f);
        Assert.InRange(Quarnel.Sound.SoundMgr.Instance.EffVolume, 0.2f, 0.3f);

        driver.Tap("btn_Coupon");
        driver.TypeInto("CouponInput", "WELCOME2027");
        driver.Tap("btn_CouponRecive");
        Assert.True(stage.Flow.Until(() => driver.IsShown("btn_SuccessClose")));
        Assert.True(CommonData.Instance.UserCoupon.dicCoupon.ContainsKey("WELCOME2027"));
        driver.Tap("btn_SuccessClose");
        driver.Tap("btn_Close");
        // The fallback of 1 lies outside the range, so a volume that was never stored fails here
        // too.
        Assert.InRange(StoredSettings.GetFloat(UIPopup_Option.OptionEffVolume, 1f), 0.2f, 0.3f);
    }
}
