/*
 * Checks the 28-slot attendance board and the 16-slot advertisement board while SetClock moves the
 * game from day to day. A test sets the clock, opens a board, clicks its buttons by name, and then
 * compares the player's ruby, the saved user fields and the stamps. Days change at midnight of the
 * game clock, nine hours ahead of UTC. Boards work out what can be claimed when they open, so
 * tests close and reopen them after moving the clock.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.UI;

/// <summary>The attendance and advertisement boards across days of the game clock.</summary>
public class DailyBoardTests
{
    // 03:00 UTC is 12:00 on the game clock.
    static readonly DateTime Day1 = PopupHost.Noon;

    /// <summary>
    /// Slot is the zero-based position in the table's walk order, not a row index, so the rows are
    /// counted off. A slot past the last row throws instead of returning 0.
    /// </summary>
    static int DailyRuby(int slot)
    {
        int k = 0;
        foreach (var pair in QDataTableMgr.Instance.FindEx<QDailyLoginTable>()!)
            if (k++ == slot) return pair.Value.m_nResultValue;
        throw new ArgumentOutOfRangeException(nameof(slot));
    }

    static int AdRuby(int slot) => AdBoardReward.Rows()[slot].m_nItemResultValue;

    static UIPopup_Attendance OpenAttendance(PopupHost host) => host.Open<UIPopup_Attendance>("UIPopup_Attendance");

    /// <summary>A host whose player has never claimed attendance (the host's stage screen marks today taken).</summary>
    static PopupHost NewPlayer()
    {
        var host = new PopupHost();
        host.Player.GetUserData.Year = 0;
        return host;
    }

    /// <summary>
    /// Control names count from 1 while lstDayilRecive counts from 0: img_Clear1 belongs to entry
    /// 0.
    /// </summary>
    static bool Stamped(UIBase board, int k) => board.FindControl("img_Clear" + k)!.activeSelf;

    static Color Colour(UIBase board, string label) => board.GetLabelTxt(label)!.color;

    [Fact]
    public void A_new_player_claims_slot_1_at_once_with_its_ruby_the_stamp_the_saved_date_and_the_login_quests()
    {
        using var host = NewPlayer();
        host.SetClock(Day1);
        int ruby = host.Player.USER_RUBY;
        var board = OpenAttendance(host);
        Assert.True(board.lstDayilRecive[0].CanRecive);
        Assert.Equal(28, board.lstDayilRecive.Count);
        PopupHost.Click(board, "btn_Day1");
        Assert.True(Stamped(board, 1));
        Assert.True(board.lstDayilRecive[0].twScl!.enabled);
        Assert.Equal(ruby + DailyRuby(0), host.Player.USER_RUBY);
        // Other events may be sent as well, so the list is filtered to these two, which must come
        // once each, daily before weekly.
        Assert.Equal(new[] { SceneMsgID.DAILY_QUEST_PROCESS, SceneMsgID.WEEKLY_QUEST_PROCESS },
            host.Scene.EventIds.Where(i => i is SceneMsgID.DAILY_QUEST_PROCESS or SceneMsgID.WEEKLY_QUEST_PROCESS));
        // The save finishes some time after the click, so the stored user is read only when no
        // save is pending.
        host.Until(() => host.Player.SavesIdle);
        var stored = host.StoredUser();
        Assert.Equal((1, 2026, 12, 29), (stored.AttendanceDay, stored.Year, stored.Month, stored.Day));

        // A second tap, and a tap on a later slot, do nothing.
        PopupHost.Click(board, "btn_Day1");
        PopupHost.Click(board, "btn_Day2");
        Assert.Equal(ruby + DailyRuby(0), host.Player.USER_RUBY);
    }

    /// <summary>
    /// Five claimed days make index 5 the next slot, which is btn_Day6, and claiming it brings
    /// AttendanceDay to 6. A gap of seven days gives the same result as one day, so missed days do
    /// not restart the cycle.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_player_who_last_claimed_days_ago_claims_the_next_slot_today(int daysAgo)
    {
        using var host = new PopupHost();
        var user = host.Player.GetUserData;
        // Day1 is in UTC. The nine hours turn it into the game clock, whose date the user's fields
        // hold.
        var last = Day1.AddHours(9).AddDays(-daysAgo);
        (user.Year, user.Month, user.Day, user.AttendanceDay) = (last.Year, last.Month, last.Day, 5);
        host.SetClock(Day1);
        var board = OpenAttendance(host);
        // Collects the indexes of the claimable slots, so the check also fails if a second slot is
        // open.
        Assert.Equal(new[] { 5 }, board.lstDayilRecive.Select((s, i) => (s, i)).Where(p => p.s.CanRecive).Select(p => p.i));
        PopupHost.Click(board, "btn_Day6");
        Assert.Equal(6, user.AttendanceDay);
    }

    [Fact]
    public void After_a_claim_the_board_reopened_the_same_day_shows_the_next_slot_grey_and_unclaimable_and_the_next_day_claims_it()
    {
        using var host = NewPlayer();
        host.SetClock(Day1);
        PopupHost.Click(OpenAttendance(host), "btn_Day1");
        PopupHost.Mgr.PopUIPopup();
        var again = OpenAttendance(host);
        // The next slot stays closed on the day of the claim; grey text marks it as waiting.
        Assert.All(again.lstDayilRecive, s => Assert.False(s.CanRecive));
        Assert.Equal(Color.gray, Colour(again, "txt_Day2"));
        PopupHost.Mgr.PopUIPopup();

        // Midnight on the game clock is 15:00 UTC.
        host.SetClock(Day1.Date.AddHours(15));
        var next = OpenAttendance(host);
        Assert.True(next.lstDayilRecive[1].CanRecive);
        Assert.Equal(Color.white, Colour(next, "txt_Day2"));
    }

    [Fact]
    public void The_cycle_of_28_days_starts_again_the_day_after_the_28th_claim()
    {
        using var host = NewPlayer();
        var user = host.Player.GetUserData;
        int ruby = host.Player.USER_RUBY, paid = 0;
        // Claims one slot a day; day counts from 0, so its button is one higher. The board is
        // closed after each claim, so the next day opens a new one.
        for (int day = 0; day < 28; day++)
        {
            host.SetClock(Day1.AddDays(day));
            var board = OpenAttendance(host);
            PopupHost.Click(board, "btn_Day" + (day + 1));
            paid += DailyRuby(day);
            PopupHost.Mgr.PopUIPopup();
        }
        Assert.Equal((28, ruby + paid), (user.AttendanceDay, host.Player.USER_RUBY));

        // Reopening after the 28th claim sets the count back to 0 and clears the stamps, but the
        // claim of that day still holds: slot 1 stays grey until the clock reaches the next day.
        var sameDay = OpenAttendance(host);
        Assert.Equal(0, user.AttendanceDay);
        Assert.All(Enumerable.Range(1, 28), k => Assert.False(Stamped(sameDay, k)));
        Assert.False(sameDay.lstDayilRecive[0].CanRecive);
        Assert.Equal(Color.gray, Colour(sameDay, "txt_Day1"));
        PopupHost.Mgr.PopUIPopup();

        host.SetClock(Day1.AddDays(28));
        Assert.True(OpenAttendance(host).lstDayilRecive[0].CanRecive);
    }

    [Fact]
    public void The_stage_screen_opens_the_board_on_entry_only_while_today_is_unclaimed()
    {
        using var host = new PopupHost();
        host.SetClock(Day1);
        // The host counts today as claimed. Without this reset AttCheck would have no reason to
        // open the board.
        host.Player.GetUserData.Year = 0;
        host.Screen.AttCheck();
        Assert.NotNull(PopupHost.Mgr.PeekExistPopup("UIPopup_Attendance"));
        PopupHost.Click(PopupHost.Mgr.PeekExistPopup("UIPopup_Attendance")!, "btn_Day1");
        PopupHost.Mgr.PopUIPopup();
        host.Screen.AttCheck();
        Assert.Null(PopupHost.Mgr.PeekExistPopup("UIPopup_Attendance"));
    }

    // ---- advertisement board ----

    static UIPopup_AD OpenAd(PopupHost host) => host.Open<UIPopup_AD>("UIPopup_AD");

    /// <summary>What the stage does with a watched advertisement: the open board, else the board's rewards.</summary>
    static void Watched(PopupHost host)
    {
        // An open board takes the reward itself so that it can update its slots; with the board
        // closed, Pay credits the player directly.
        if (PopupHost.Mgr.PeekExistPopup("UIPopup_AD") is IRewardAdReceiver board) board.AD_Success();
        else AdBoardReward.Pay();
    }

    [Fact]
    public void Opening_the_board_for_the_first_time_starts_it_with_two_resets_and_saves_the_date()
    {
        using var host = new PopupHost();
        host.SetClock(Day1);
        var user = host.Player.GetUserData;
        // A year of 0 means that the board has not been opened yet, which is what makes the
        // opening below fill in the fields.
        Assert.Equal(0, user.AD_Year);
        var board = OpenAd(host);
        Assert.Equal((0, 2, 2026, 12, 29), (user.Ad_Count, user.AD_ResetCount, user.AD_Year, user.AD_Month, user.AD_Day));
        Assert.Equal("1일 초기화 횟수 : 2/2", board.GetLabelTxt("txt_ResetCount")!.text);
        Assert.Equal("FINAL", board.GetLabelTxt("txt_Day16")!.text);
        // Reset stays disabled because no slot has been paid yet; it needs the full count of 16.
        Assert.False(board.GetButton("btn_Reset")!.isEnabled);
        host.Until(() => host.Player.SavesIdle);
        Assert.Equal(2026, host.StoredUser().AD_Year);
    }

    /// <summary>
    /// The UTC times are nine hours behind the game clock: 12:30 is 21:30 there and leaves 2 hours
    /// 30 minutes, 00:00 is 09:00 and leaves 15 hours, and 14:59 is 23:59 and leaves one minute.
    /// </summary>
    [Theory]
    [InlineData(12, 30, "초기화 남은 시간 : 2시간 30분")]
    [InlineData(0, 0, "초기화 남은 시간 : 15시간 0분")]
    [InlineData(14, 59, "초기화 남은 시간 : 0시간 1분")]
    public void The_countdown_reads_the_time_to_midnight_of_the_game_clock(int utcHour, int utcMinute, string text)
    {
        using var host = new PopupHost();
        host.SetClock(Day1.Date.AddHours(utcHour).AddMinutes(utcMinute));
        var board = OpenAd(host);
        Assert.Equal(text, board.GetLabelTxt("txt_ResetTime")!.text);
    }

    [Fact]
    public void Each_watched_advertisement_pays_its_slot_once_and_after_fifteen_final_opens_without_quest_progress()
    {
        using var host = new PopupHost();
        host.SetClock(Day1);
        var user = host.Player.GetUserData;
        var board = OpenAd(host);
        int ruby = host.Player.USER_RUBY, paid = 0;
        // Slot counts from 0 and the buttons from 1, so slot + 1 is the current button and slot +
        // 2 the one after it.
        for (int slot = 0; slot < 15; slot++)
        {
            // Only the current slot asks for an advertisement.
            PopupHost.Click(board, "btn_Day" + (slot + 2));
            Assert.False(AdBoardReward.Requested);
            PopupHost.Click(board, "btn_Day" + (slot + 1));
            // The click just records a request. The first answer uses it up and pays, which is why
            // the second finds nothing to pay.
            Assert.True(AdBoardReward.Requested);
            Watched(host);
            // A second answer to the same request pays nothing.
            Watched(host);
            paid += AdRuby(slot);
            Assert.Equal((slot + 1, ruby + paid), (user.Ad_Count, host.Player.USER_RUBY));
            Assert.True(Stamped(board, slot + 1));
        }
        // One progress event for each of the 15 advertisements, none for the repeated answers.
        Assert.Equal(15, host.Scene.EventIds.Count(i => i == SceneMsgID.ACHIEVEMENT_PROCESS));
        Assert.Equal(Color.white, Colour(board, "txt_Day16"));
        Assert.Equal("루비 " + AdRuby(14).ToString("#,0") + "개 획득", board.Notice!.Text);

        // FINAL cannot be paid by an advertisement's reward.
        PopupHost.Click(board, "btn_Day16");
        // The click itself pays the last slot, without an advertisement or an answer. The event
        // count stays at 15, so it adds no quest progress.
        Assert.Equal(16, user.Ad_Count);
        Assert.Equal(ruby + paid + AdRuby(15), host.Player.USER_RUBY);
        Assert.Equal(15, host.Scene.EventIds.Count(i => i == SceneMsgID.ACHIEVEMENT_PROCESS));
        // Even with a fresh request, a full board at 16 pays nothing more.
        AdBoardReward.Request();
        Watched(host);
        Assert.Equal(ruby + paid + AdRuby(15), host.Player.USER_RUBY);
        Assert.True(board.GetButton("btn_Reset")!.isEnabled);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_board_closed_is_still_paid()
    {
        using var host = new PopupHost();
        host.SetClock(Day1);
        var board = OpenAd(host);
        int ruby = host.Player.USER_RUBY;
        PopupHost.Click(board, "btn_Day1");
        PopupHost.Click(board, "btn_Close");
        Assert.Null(PopupHost.Mgr.PeekExistPopup("UIPopup_AD"));
        // The request outlives the board, so the reward goes through Pay. Reopening then shows the
        // stamp, because it is drawn from the saved count.
        Watched(host);
        Assert.Equal((1, ruby + AdRuby(0)), (host.Player.GetUserData.Ad_Count, host.Player.USER_RUBY));
        Assert.True(OpenAd(host).FindControl("img_Clear1")!.activeSelf);
    }

    [Fact]
    public void A_reward_without_a_request_or_after_a_failed_load_pays_nothing_and_the_error_box_shows()
    {
        using var host = new PopupHost();
        host.SetClock(Day1);
        var board = OpenAd(host);
        int ruby = host.Player.USER_RUBY;
        // Nothing has been requested yet, so this answer must not pay.
        Watched(host);
        PopupHost.Click(board, "btn_Day1");
        // The error withdraws the request made by the click, so the answer that follows finds none
        // and the count stays at 0.
        board.Ad_Error();
        Assert.True(board.PopupObj!.activeSelf);
        Watched(host);
        Assert.Equal((0, ruby), (host.Player.GetUserData.Ad_Count, host.Player.USER_RUBY));
        PopupHost.Click(board, "btn_PopupClose");
        Assert.False(board.PopupObj.activeSelf);
    }

    [Fact]
    public void A_full_board_resets_twice_a_day_and_the_next_day_starts_afresh()
    {
        using var host = new PopupHost();
        host.SetClock(Day1);
        var user = host.Player.GetUserData;
        var board = OpenAd(host);
        // The day starts with two resets: the first round leaves 1 and the second leaves 0. Each
        // reset also empties the count and removes the stamps.
        for (int round = 0; round < 2; round++)
        {
            // Sets the count directly instead of watching 15 advertisements. The open board does
            // not notice this, so ResetButtonSetting has to run before the click.
            user.Ad_Count = 16;
            board.ResetButtonSetting();
            PopupHost.Click(board, "btn_Reset");
            Assert.Equal((0, 1 - round), (user.Ad_Count, user.AD_ResetCount));
            Assert.False(Stamped(board, 1));
        }
        user.Ad_Count = 15;
        board.ResetButtonSetting();
        Assert.False(board.GetButton("btn_Reset")!.isEnabled);
        // A click on the disabled button must leave the count alone.
        PopupHost.Click(board, "btn_Reset");
        Assert.Equal(15, user.Ad_Count);
        PopupHost.Mgr.PopUIPopup();

        // Opening again on the same day keeps the count and the used-up resets. One day later the
        // same call starts over with 0 and 2, although the board was not full.
        OpenAd(host);
        Assert.Equal((15, 0), (user.Ad_Count, user.AD_ResetCount));
        PopupHost.Mgr.PopUIPopup();
        host.SetClock(Day1.AddDays(1));
        OpenAd(host);
        Assert.Equal((0, 2), (user.Ad_Count, user.AD_ResetCount));
    }
}
