/*
 * Exercises the mailbox popup from listing to payment against a test backend, including refused
 * calls, lost answers and a game that stops halfway. The usual path is Give, OpenLoaded, then a
 * tap or ReciveMail, which leaves an entry in the MailCredits journal while the backend is asked
 * to consume the mail; the credit follows the answer, and the entry goes once the save is
 * answered. Answers arrive while the host runs frames, so tests wait with Until for the popup and
 * the journal to settle before they compare balances.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.UI;

public class MailboxTests
{
    /// <summary>
    /// Frames must run before the list can be read, as IsDataLoad stays true while the inventory
    /// request is open. A failed request ends the wait too, so the failure test can use this as
    /// well.
    /// </summary>
    static UIPopup_Mail OpenLoaded(PopupHost host)
    {
        var mailbox = host.Open<UIPopup_Mail>("UIPopup_Mail");
        host.Until(() => !mailbox.IsDataLoad);
        return mailbox;
    }

    /// <summary>
    /// Runs the row's click handlers directly, with no pointer position and no look at isEnabled,
    /// so a row with its button off still gets the call.
    /// </summary>
    static void Tap(UIListItem_Mail row) => EventDelegate.Execute(row.btn!.onClick);

    static bool Shown(UIBase popup, string name) => popup.FindControl(name)?.activeSelf == true;

    static UIListItem_Mail[] ShownRows(UIPopup_Mail mailbox) => mailbox.lstItem.Where(r => r.gameObject.activeSelf).ToArray();

    [Fact]
    public void Three_mails_list_in_inventory_order_and_the_middle_one_pays_its_ruby_and_rebinds_the_rest()
    {
        using var host = new PopupHost("Gold_1000", "Ruby_5", "Gold_250");
        for (int i = 0; i < 3; i++) host.Give(i);
        int ruby = host.Player.USER_RUBY;
        var mailbox = OpenLoaded(host);
        Assert.Equal(new[] { ("Gold", 1000), ("Ruby", 5), ("Gold", 250) }, mailbox.lstMail.Select(m => (m.Item, m.Amount)));
        Assert.Equal("골드 1,000개", mailbox.lstItem[0].txt_Info!.text);
        Assert.Equal(UIListItem_Mail.RubyIcon, mailbox.lstItem[1].img_ResultIcon!.spriteName);
        Assert.False(Shown(mailbox, "txt_Empty"));

        Tap(mailbox.lstItem[1]);
        Assert.True(mailbox.lstItem[1].IsRecive);
        host.Until(() => !mailbox.IsRecive);

        Assert.Equal(ruby + 5, host.Player.USER_RUBY);
        Assert.Contains((SceneMsgID.UI_DROP_RUBY_INFO, (object?)5), host.Scene.Events.Select(e => (e.id, e.p1)));
        Assert.Equal("루비 5개 획득", mailbox.Notice!.Text);
        Assert.True(mailbox.Notice.IsShown);
        // With mail 1 gone, slot 1 must be bound to mail 2. A row that kept its old data would
        // leave the next tap acting on a mail already paid.
        Assert.Equal(new[] { (0, "우편 0"), (1, "우편 2") }, ShownRows(mailbox).Select(r => (r.Slot, r.Data!.Title)));
        Assert.All(ShownRows(mailbox), r => Assert.False(r.IsRecive));
        host.Flush();
        Assert.Equal(2, host.Inventory().Count);
        Assert.Equal(ruby + 5, host.RubyOnBackend());
    }

    [Fact]
    public void A_gold_mail_is_saved_at_once_and_its_journal_entry_goes_once_the_save_is_answered()
    {
        using var host = new PopupHost("Gold_1500");
        host.Give(0);
        double gold = host.Player.USER_GOLD;
        var mailbox = OpenLoaded(host);
        Assert.True(mailbox.ReciveMail(0));
        // The entry is there before another frame has run, so it exists before the consume answer
        // is handled; the lost answer and stopped game cases depend on that.
        Assert.Equal(1, MailCredits.PendingCount);
        host.Until(() => !mailbox.IsRecive && MailCredits.PendingCount == 0);
        Assert.Equal(gold + 1500, host.Player.USER_GOLD);
        // Read without Flush: the empty journal already means the save was answered, so the new
        // gold must be stored.
        Assert.Equal(gold + 1500, host.StoredUser().gold);
        // The notice writes the amount without the thousands separator that the row text uses, as
        // in 1,000.
        Assert.Equal("골드 1500개 획득", mailbox.Notice!.Text);
        Assert.Contains((SceneMsgID.UI_DROP_GOLD_INFO, (object?)1500), host.Scene.Events.Select(e => (e.id, e.p1)));
    }

    /// <summary>
    /// Each case breaks the form of a known kind, an underscore and a positive number in bare
    /// digits. Gold_+7 is the subtle one, since int.Parse would accept its sign and read 7.
    /// </summary>
    [Theory]
    [InlineData("Gold_-500")]
    [InlineData("Gem_5")]
    [InlineData("Gold_abc")]
    [InlineData("Ruby_0")]
    [InlineData("Ruby")]
    [InlineData("Gold_+7")]
    public void A_mail_the_game_cannot_pay_is_listed_with_its_button_off_and_stays_unconsumed(string itemClass)
    {
        using var host = new PopupHost(itemClass);
        host.Give(0);
        double gold = host.Player.USER_GOLD;
        int ruby = host.Player.USER_RUBY;
        var mailbox = OpenLoaded(host);
        var row = Assert.Single(ShownRows(mailbox));
        Assert.False(row.btn!.isEnabled);
        Tap(row);
        Assert.False(row.IsRecive);
        Assert.False(mailbox.ReciveMail(0));
        host.Flush();
        Assert.Single(host.Inventory());
        Assert.Equal((gold, ruby), (host.Player.USER_GOLD, host.Player.USER_RUBY));
        Assert.Equal(0, MailCredits.PendingCount);
    }

    [Fact]
    public void A_mail_of_another_kind_shows_its_title_with_an_empty_reward_word()
    {
        using var host = new PopupHost("Gem_5");
        host.Give(0);
        var row = Assert.Single(ShownRows(OpenLoaded(host)));
        Assert.Equal(("우편 0", " 5개"), (row.txt_Title!.text, row.txt_Info!.text));
    }

    /// <summary>
    /// No frame runs between the taps, so the first receive is still open at the second. The second
    /// tap is turned away, not queued: after everything settles, M1, the second mail, is still in
    /// the inventory.
    /// </summary>
    [Fact]
    public void A_second_row_tapped_while_the_first_receive_is_under_way_sends_nothing_and_stays_unpressed()
    {
        using var host = new PopupHost("Gold_10", "Gold_20");
        host.Give(0);
        host.Give(1);
        var mailbox = OpenLoaded(host);
        Tap(mailbox.lstItem[0]);
        Tap(mailbox.lstItem[1]);
        Assert.False(mailbox.lstItem[1].IsRecive);
        Assert.Single(mailbox.dicReciveMail);
        host.Until(() => !mailbox.IsRecive);
        host.Flush();
        Assert.Equal(new[] { "M1" }, host.Inventory().Select(i => i.ItemId));
    }

    [Fact]
    public void Receiving_the_last_mail_empties_the_list_shows_the_empty_text_and_turns_the_mail_dot_off()
    {
        using var host = new PopupHost("Ruby_3");
        host.Give(0);
        // The dot is lit by hand, so the last check sees it change rather than find it already
        // off.
        host.Screen.MailDotActive(true);
        var mailbox = OpenLoaded(host);
        Assert.True(host.Screen.FindControl("img_MailDot")!.activeSelf);
        Assert.True(mailbox.ReciveMail(0));
        host.Until(() => !mailbox.IsRecive);
        Assert.Empty(ShownRows(mailbox));
        Assert.True(Shown(mailbox, "txt_Empty"));
        Assert.False(host.Screen.FindControl("img_MailDot")!.activeSelf);
    }

    [Fact]
    public void An_inventory_without_mail_shows_the_empty_text_and_turns_the_dot_off()
    {
        using var host = new PopupHost("Gold_1");
        host.Screen.MailDotActive(true);
        var mailbox = OpenLoaded(host);
        Assert.Empty(mailbox.lstMail);
        Assert.True(Shown(mailbox, "txt_Empty"));
        Assert.False(host.Screen.FindControl("img_MailDot")!.activeSelf);
    }

    /// <summary>
    /// Uses Open instead of OpenLoaded to keep the request under way when the popup closes. Flush
    /// and the three frames then give the answer time to come in with no popup to take it.
    /// </summary>
    [Fact]
    public void Close_works_while_the_list_loads_and_the_late_answer_is_dropped()
    {
        using var host = new PopupHost("Gold_1");
        host.Give(0);
        var mailbox = host.Open<UIPopup_Mail>("UIPopup_Mail");
        Assert.True(mailbox.IsDataLoad);
        PopupHost.Click(mailbox, "btn_Close");
        Assert.Null(PopupHost.Mgr.PeekExistPopup("UIPopup_Mail"));
        host.Flush();
        host.Ui.Host.Step(3);
        Assert.Single(host.Inventory());
    }

    [Fact]
    public void An_inventory_failure_shows_the_empty_text_and_the_mailbox_closes()
    {
        using var host = new PopupHost("Gold_1");
        host.Client.Faults.FailCall("GetUserInventory");
        var mailbox = OpenLoaded(host);
        Assert.True(Shown(mailbox, "txt_Empty"));
        PopupHost.Click(mailbox, "btn_Close");
        Assert.Equal(0, PopupHost.Mgr.GetPopupCount);
    }

    [Fact]
    public void A_receive_under_way_is_credited_even_when_the_mailbox_closes()
    {
        using var host = new PopupHost("Gold_700");
        host.Give(0);
        double gold = host.Player.USER_GOLD;
        var mailbox = OpenLoaded(host);
        Assert.True(mailbox.ReciveMail(0));
        PopupHost.Click(mailbox, "btn_Close");
        // The wait is on the journal alone: the popup is closed, and the credit must not depend on
        // it.
        host.Until(() => MailCredits.PendingCount == 0);
        Assert.Equal(gold + 700, host.Player.USER_GOLD);
        Assert.Equal(gold + 700, host.StoredUser().gold);
        Assert.Empty(host.Inventory());
    }

    /// <summary>
    /// The refusal leaves no pending entry and an unchanged balance, so the retry starts afresh.
    /// The fault lasts until ClearCall; without that the second tap would be refused too. One
    /// payment of 9 is expected over both tries.
    /// </summary>
    [Fact]
    public void A_refused_consume_rebinds_the_rows_keeps_the_mail_and_lets_it_be_received_again()
    {
        using var host = new PopupHost("Ruby_9");
        host.Give(0);
        int ruby = host.Player.USER_RUBY;
        var mailbox = OpenLoaded(host);
        host.Client.Faults.FailCall("ConsumeItem");
        Tap(mailbox.lstItem[0]);
        host.Until(() => !mailbox.IsRecive && MailCredits.PendingCount == 0);
        Assert.False(mailbox.lstItem[0].IsRecive);
        Assert.Single(mailbox.lstMail);
        Assert.Equal(ruby, host.Player.USER_RUBY);

        host.Client.Faults.ClearCall("ConsumeItem");
        Tap(mailbox.lstItem[0]);
        host.Until(() => !mailbox.IsRecive && MailCredits.PendingCount == 0);
        Assert.Equal(ruby + 9, host.Player.USER_RUBY);
        Assert.Empty(mailbox.lstMail);
    }

    /// <summary>
    /// The client gets a network error and cannot tell from it whether the consume took place. The
    /// inventory decides: the mail is no longer there, so it was consumed and 40 is owed. The final
    /// Flush gives a second payment the chance to show, which would make it 80.
    /// </summary>
    [Fact]
    public void A_lost_consume_answer_is_settled_from_the_inventory_and_paid_once()
    {
        using var host = new PopupHost("Gold_40");
        host.Give(0);
        double gold = host.Player.USER_GOLD;
        var mailbox = OpenLoaded(host);
        // The consume reached the backend but its answer was lost on the way back.
        host.ConsumeNow(mailbox.lstMail[0].Id);
        host.Client.Faults.FailCall("ConsumeItem", Backend.BackendErrorCode.NetworkError, "answer lost");
        Assert.True(mailbox.ReciveMail(0));
        host.Until(() => !mailbox.IsRecive && MailCredits.PendingCount == 0 && mailbox.lstMail.Count == 0);
        host.Flush();
        Assert.Equal(gold + 40, host.Player.USER_GOLD);
        Assert.Equal(gold + 40, host.StoredUser().gold);
    }

    /// <summary>
    /// Two runs of the game on one backend and one player: the first ends without another frame after
    /// <paramref name="first"/>, the second starts from the settings the first left on the device.
    /// </summary>
    static void TwoRuns(Action<PopupHost> first, Action<PopupHost> second)
    {
        var backend = Directory.CreateTempSubdirectory("quarnel-mailstop-").FullName;
        var settings = Path.Combine(backend, "settings.json");
        var player = Guid.NewGuid().ToString("N");
        try
        {
            using (var run = new PopupHost(PopupHost.Noon, new[] { "Gold_333" }, backend, player))
            {
                first(run);
                // Copied before the first host is disposed, so the second run gets the journal as
                // it stood at the stop.
                File.Copy(DataPaths.SettingsFile, settings);
            }
            // Scoped to the try block, so this host is disposed before finally deletes the folder
            // it works in.
            using var next = new PopupHost(PopupHost.Noon, new[] { "Gold_333" }, backend, player, settings);
            // Entering the stage settles the journal.
            next.Until(() => MailCredits.PendingCount == 0);
            next.Flush();
            second(next);
        }
        finally { Directory.Delete(backend, true); }
    }

    [Fact]
    public void A_stop_between_the_consume_and_the_credit_is_credited_at_the_next_start()
    {
        double gold = 0;
        TwoRuns(run =>
        {
            run.Give(0);
            gold = run.Player.USER_GOLD;
            var mailbox = OpenLoaded(run);
            Assert.True(mailbox.ReciveMail(0));
            // The backend consumes the item; the game stops before a frame hands it the answer.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // Polls the backend without running a frame; Until would hand the answer over and let
            // the first run pay the mail. The ten second limit makes a consume that does not
            // arrive fail the test instead of hanging it.
            while (run.InventoryNow().Count > 0) { Assert.True(DateTime.UtcNow < deadline); Thread.Sleep(5); }
            Assert.Equal(1, MailCredits.PendingCount);
        }, next =>
        {
            Assert.Equal(gold + 333, next.Player.USER_GOLD);
            Assert.Equal(gold + 333, next.StoredUser().gold);
            Assert.Contains((SceneMsgID.UI_DROP_GOLD_INFO, (object?)333), next.Scene.Events.Select(e => (e.id, e.p1)));
        });
    }

    [Fact]
    public void A_journal_entry_for_a_mail_still_in_the_inventory_is_dropped_without_paying()
    {
        double gold = 0;
        TwoRuns(run =>
        {
            run.Give(0);
            gold = run.Player.USER_GOLD;
            // The list has to load while the network still answers, so the fault is set after it.
            var mailbox = OpenLoaded(run);
            // The request never reaches the backend, and the game stops before it hears so.
            run.Client.Faults.NetworkUnreachable = true;
            Assert.True(mailbox.ReciveMail(0));
            Assert.Equal(1, MailCredits.PendingCount);
        }, next =>
        {
            // The mail is still in the inventory, so it was not consumed; paying it here would let
            // the player collect the same 333 twice.
            Assert.Equal(gold, next.Player.USER_GOLD);
            Assert.Single(next.Inventory());
        });
    }

    /// <summary>
    /// Part minutes are cut, not rounded: 90.5 gives 1:30 and 0.5 gives 0:00. Minutes are padded to
    /// two digits, so 125 reads 2:05, and a negative rest is held at zero.
    /// </summary>
    [Theory]
    [InlineData(125, "남은 시간 2:05")]
    [InlineData(90.5, "남은 시간 1:30")]
    [InlineData(0.5, "남은 시간 0:00")]
    [InlineData(-5, "남은 시간 0:00")]
    public void The_time_left_reads_hours_and_padded_minutes_and_expired_mail_reads_0_00(double minutesLeft, string text)
    {
        var now = new DateTime(2026, 12, 29, 12, 0, 0);
        Assert.Equal(text, UIListItem_Mail.TimeLeftText(now.AddMinutes(minutesLeft), now));
    }

    [Fact]
    public void The_time_left_counts_from_the_game_clock_to_the_expiry_on_the_same_clock()
    {
        using var host = new PopupHost("Gold_1");
        host.SetClock(PopupHost.Noon);
        host.Give(0);
        var row = Assert.Single(ShownRows(OpenLoaded(host)));
        // Granted at noon for 30 days; a minute before noon 720 hours are left, not 711.
        host.SetClock(PopupHost.Noon.AddMinutes(-1));
        host.Ui.Host.Step();
        Assert.Equal("남은 시간 720:00", row.txt_Time!.text);
        // This answer sets the game clock to 1:31 before the expiry; as part minutes are cut, the
        // row reads 1:30 once the clock has run on a little. The row takes up the new time in a
        // frame, hence the Step.
        host.Player.OnGetTimeSuccess(new Backend.GetTimeResult { Time = PopupHost.Noon.AddDays(29).AddHours(22).AddMinutes(29) });
        host.Ui.Host.Step();
        Assert.Equal("남은 시간 1:30", row.txt_Time.text);
    }
}
