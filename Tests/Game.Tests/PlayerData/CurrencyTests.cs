/*
 * Checks gold and ruby, which are kept in different ways. Gold lives in the USER_DATA record, so a
 * payment shows up as a new write of that record. Ruby is held by the backend with a local mirror
 * in USER_RUBY: a call changes the mirror at once, and a refusal that arrives with Flush undoes
 * the change and sends NETWORK_ERROR. The ruby tests therefore compare the mirror before and after
 * Flush, or the mirror with the backend.
 */
using Xunit;
using Quarnel.Common;
using Quarnel.Scene;

namespace Game.Tests.PlayerData;

public class CurrencyTests
{
    [Theory]
    [InlineData(100, 100, true, 0)]     // the whole balance
    [InlineData(100, 101, false, 100)]  // one short
    [InlineData(100, -1, false, 100)]   // a negative price is never payable
    [InlineData(0, 0, true, 0)]
    public void ConsumeGoldPaysOnlyWhatTheBalanceCovers(double balance, int price, bool paid, double left)
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Data.AddGold(balance);
        // The write time tells whether a payment was saved at all; a refused one must leave the
        // record untouched, not rewrite the same balance.
        var before = h.StoredRecords()[UserDataKeys.USER_DATA].LastUpdated;

        Assert.Equal(paid, h.Data.ConsumeGold(price));
        h.Settle();

        Assert.Equal(left, h.Data.GetUserGold);
        var after = h.StoredRecords()[UserDataKeys.USER_DATA];
        Assert.Equal(paid, after.LastUpdated > before);
        if (paid) Assert.Contains($"\"gold\":{left},", after.Value);
    }

    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(49, 50, false, 49)]
    [InlineData(50, -5, false, 50)]
    public void ConsumeRubyReturnsWhetherItPaid(int balance, int price, bool paid, int left)
    {
        using var h = new PlayerDataHost();
        // Given before the load, since that is when the mirror takes over the backend's balance.
        h.GiveRubyOnBackend(balance);
        h.Load();

        Assert.Equal(paid, h.Data.ConsumeRuby(price));
        h.Flush();

        Assert.Equal(left, h.Data.GetUserRuby);
        Assert.Equal(left, h.RubyOnBackend());
        Assert.Equal(0, h.Scene.Count(SceneMsgID.NETWORK_ERROR));
    }

    [Fact]
    public void AddRubyRaisesBothBalancesAndRefusesANegativeAmount()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Data.AddRuby(30);
        // Were the negative amount let through, both balances would end at 20 instead of 30.
        h.Data.AddRuby(-10);
        h.Flush();
        Assert.Equal(30, h.Data.GetUserRuby);
        Assert.Equal(30, h.RubyOnBackend());
    }

    [Fact]
    public void APaymentTheBackendRefusesIsGivenBackAndReported()
    {
        using var h = new PlayerDataHost();
        h.Load();
        // The local mirror believes in 40 ruby the backend does not hold.
        h.Data.USER_RUBY = 40;
        // The local check sees 40 ≥ 25 and pays, leaving 15. The refusal then gives the 25 back,
        // which makes 40 again and not the backend's true balance.
        Assert.True(h.Data.ConsumeRuby(25));
        Assert.Equal(15, h.Data.GetUserRuby);
        h.Flush();

        Assert.Equal(40, h.Data.GetUserRuby);
        Assert.Equal(1, h.Scene.Count(SceneMsgID.NETWORK_ERROR));
    }

    [Fact]
    public void AnAdditionTheBackendRefusesIsTakenBackAndReported()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Client.Faults.FailCall("AddVirtualCurrency");
        h.Data.AddRuby(70);
        Assert.Equal(70, h.Data.GetUserRuby);
        h.Flush();

        Assert.Equal(0, h.Data.GetUserRuby);
        Assert.Equal(1, h.Scene.Count(SceneMsgID.NETWORK_ERROR));
    }

    [Fact]
    public void AnInventoryWithoutRubySetsTheBalanceToZero()
    {
        using var h = new PlayerDataHost();
        h.Data.USER_RUBY = 12;
        h.Data.UserInventoryReciveSuccess(new Backend.GetUserInventoryResult { VirtualCurrency = new() });
        Assert.Equal(0, h.Data.GetUserRuby);
        // Set again so that the null result has something to clear.
        h.Data.USER_RUBY = 12;
        h.Data.UserInventoryReciveSuccess(null);
        Assert.Equal(0, h.Data.GetUserRuby);
    }
}
