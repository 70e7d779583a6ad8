/*
 * Follows a day pack from its stored record to the gifts in the mail. Each check compares the game
 * clock with the pack's end date and Count, puts the days due into DayPackageCount and grants them
 * in a chain that raises Count. The base pack mails DayPackage0 and DayPackage2 for a day, the VIP
 * pack DayPackage1 and DayPackage3. A test builds a bought pack, moves the server time and lets
 * the check run to its end before it counts mail.
 */
using Xunit;
using Engine;
using Quarnel.Common;

namespace Game.Tests.PlayerData;

public class DayPackTests
{
    // Game-clock times; the server runs 9 hours behind.
    static DateTime Server(int month, int day, int hour) => new DateTime(2026, month, day, hour, 0, 0, DateTimeKind.Utc).AddHours(-9);

    /// <summary>
    /// Count is the number of days already granted and end the pack's last day. The purchase and
    /// the record both have to be in place before Load, which reads the record.
    /// </summary>
    static PlayerDataHost BoughtBasePack(int count, DateTime end, DateTime clock)
    {
        var h = new PlayerDataHost(clock);
        BoughtOnBackend(h, "quarnel.daypack.basic");
        h.Store(UserDataKeys.USER_DAYPACK, $"{{\"Year\":{end.Year},\"Month\":{end.Month},\"Day\":{end.Day},\"Count\":{count}}}");
        h.Load();
        return h;
    }

    /// <summary>The backend owes a pack's daily gifts only for a pack whose purchase it has taken.</summary>
    static void BoughtOnBackend(PlayerDataHost h, string product) =>
        h.Await<Backend.RecordStorePurchaseResult>((ok, err) => h.Client.RecordStorePurchase(
            new Backend.RecordStorePurchaseRequest { ProductCode = product, TransactionId = "T-" + product }, ok, err));

    /// <summary>
    /// Runs one check to its end. The first Flush matters: before the check has started, the counts
    /// may still be zero and the wait below would end at once. The chains are over when the counts
    /// are back at zero and no save is out.
    /// </summary>
    static void CheckAt(PlayerDataHost h, DateTime server)
    {
        h.ServerTime = server;
        h.Data.GetServerTime();
        h.Flush();   // the time has arrived and the check has started its chains
        h.StepUntil(() => h.Data.DayPackageCount.All(c => c == 0) && h.Data.SavesIdle);
        h.Flush();
    }

    static int Gifts(PlayerDataHost h, string item) => h.Mail().Count(m => m.ItemId == item);

    [Fact]
    public void APackBoughtAt1500GrantsTheNextDayOnceAndNothingMoreThatDay()
    {
        // Bought 2026-03-04 15:00: count 1, end 2026-04-01.
        using var h = BoughtBasePack(1, new DateTime(2026, 4, 1), Server(3, 4, 15));

        // One day has passed since the purchase, so Count goes from 1 to 2 and each of the two
        // items is mailed once.
        CheckAt(h, Server(3, 5, 10));
        Assert.Equal(2, h.Data.UserDayPack.Count);
        Assert.Equal((1, 1), (Gifts(h, "DayPackage0"), Gifts(h, "DayPackage2")));
        Assert.Contains("\"Count\":2,", h.Stored(UserDataKeys.USER_DAYPACK));

        CheckAt(h, Server(3, 5, 20));
        Assert.Equal(2, h.Data.UserDayPack.Count);
        Assert.Equal((1, 1), (Gifts(h, "DayPackage0"), Gifts(h, "DayPackage2")));
        Assert.Equal(0, Gifts(h, "DayPackage1"));
    }

    [Fact]
    public void DaysDueAreCappedAtWhatThePackStillOwes()
    {
        // Count 20, looked at five days after the end date: 13 by the days, but only 8 are owed.
        using var h = BoughtBasePack(20, new DateTime(2026, 3, 1), Server(3, 6, 12));
        h.ServerTime = Server(3, 6, 12);
        h.Data.GetServerTime();
        h.Flush();
        // What the chain is to grant is the capped count, before the end of the pack stops the chain.
        Assert.Equal(8, h.Data.DayPackageCount[2]);
        CheckAt(h, Server(3, 6, 12));

        Assert.Equal((8, 8), (Gifts(h, "DayPackage0"), Gifts(h, "DayPackage2")));
        // The pack has now granted 20 + 8 = 28 days; a finished pack goes back to Count 0 and is
        // saved that way.
        Assert.Equal(0, h.Data.UserDayPack.Count);
        Assert.Contains("\"Count\":0,", h.Stored(UserDataKeys.USER_DAYPACK));
    }

    [Fact]
    public void TheLastDayEndsThePack()
    {
        // With 27 days granted just one is left, and it falls on the end date itself.
        using var h = BoughtBasePack(27, new DateTime(2026, 3, 6), Server(3, 6, 8));
        CheckAt(h, Server(3, 6, 8));
        Assert.Equal(0, h.Data.UserDayPack.Count);
        Assert.Equal(1, Gifts(h, "DayPackage2"));
    }

    [Fact]
    public void ADayWhoseGiftFailedIsNotCountedAndComesAtTheNextCheck()
    {
        using var h = BoughtBasePack(1, new DateTime(2026, 4, 1), Server(3, 4, 15));
        using var log = Log.Capture();
        h.Client.Faults.FailCall("PurchaseItem");
        CheckAt(h, Server(3, 6, 10));   // two days due
        // Count moves only with a granted day, so both days stay due. The next check grants them
        // together: 1 + 2 = 3, with two of each item.
        Assert.Equal(1, h.Data.UserDayPack.Count);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.StartsWith("CommonData - DayPackage0 - injected failure"));

        h.Client.Faults.ClearCall("PurchaseItem");
        CheckAt(h, Server(3, 6, 11));
        Assert.Equal(3, h.Data.UserDayPack.Count);
        Assert.Equal((2, 2), (Gifts(h, "DayPackage0"), Gifts(h, "DayPackage2")));
    }

    [Fact]
    public void ACheckWhileAChainRunsDoesNotCutItShort()
    {
        using var h = BoughtBasePack(1, new DateTime(2026, 4, 1), Server(3, 4, 15));
        // The delay keeps the chain running while the extra checks come in. The first mail marks a
        // point where some of the four days are granted and others are not, which is why CheckAt,
        // which waits for the end, isn't used here.
        h.Client.Faults.Delay = TimeSpan.FromMilliseconds(20);
        h.ServerTime = Server(3, 8, 10);   // four days due
        h.Data.GetServerTime();
        h.StepUntil(() => h.Mail().Count >= 1);
        h.Data.DayPackGiftCheck();
        h.Data.DayPackGiftCheck();
        h.Client.Faults.Delay = TimeSpan.Zero;
        h.StepUntil(() => h.Data.DayPackageCount.All(c => c == 0) && h.Data.SavesIdle);
        h.Flush();

        // 1 + 4 days: the extra checks neither restart the chain nor grant a day twice.
        Assert.Equal(5, h.Data.UserDayPack.Count);
        Assert.Equal((4, 4), (Gifts(h, "DayPackage0"), Gifts(h, "DayPackage2")));
    }

    [Fact]
    public void TheVipPackGrantsItsOwnItems()
    {
        var end = new DateTime(2026, 4, 1);
        using var h = new PlayerDataHost(Server(3, 4, 15));
        BoughtOnBackend(h, "quarnel.daypack.premium");
        // The base pack's fields are left out and read as zero, so a gift of DayPackage0 would
        // mean that the two packs are mixed up.
        h.Store(UserDataKeys.USER_DAYPACK, $"{{\"VIP_Year\":{end.Year},\"VIP_Month\":{end.Month},\"VIP_Day\":{end.Day},\"VIP_Count\":1}}");
        h.Load();
        CheckAt(h, Server(3, 5, 10));
        Assert.Equal((2, 0), (h.Data.UserDayPack.VIP_Count, h.Data.UserDayPack.Count));
        Assert.Equal((1, 1, 0), (Gifts(h, "DayPackage1"), Gifts(h, "DayPackage3"), Gifts(h, "DayPackage0")));
    }
}
