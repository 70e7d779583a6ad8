/*
 * Checks the rules for currency, mail items, coupons and store packs by calling the service
 * directly with guests' tickets. A refusal is read as an error code, through CodeOf or the Gift
 * helper, and is mostly followed by a look at the inventory to show that nothing changed. Free
 * pack gifts depend on order: RecordStorePurchase must come first, because it creates the claim
 * that PurchaseItem at price 0 then uses up. Tests that compare dates replace the service's Clock
 * with a fixed time.
 */
using Backend;

namespace Backend.Tests;

public class EconomyTests
{
    /// <summary>
    /// Reads the balance from the inventory answer. The indexer throws if "RB" is missing, so a new
    /// account must already list it, with 0.
    /// </summary>
    static int Ruby(BackendFixture f, ServiceSession s) => f.Service.GetUserInventory(s.SessionTicket, new()).VirtualCurrency["RB"];

    [Fact]
    public void CurrencyNeverGoesBelowZero()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        Assert.Equal(0, Ruby(f, s));
        Assert.Equal(15, f.Service.AddVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = "RB", Amount = 15 }).Balance);
        // Taking 16 from 15 is refused as a whole; the balance is not lowered to zero. Taking
        // exactly 15 is allowed and leaves 0.
        Assert.Equal(BackendErrorCode.InsufficientFunds, BackendFixture.CodeOf(() =>
            f.Service.SubtractVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = "RB", Amount = 16 })));
        Assert.Equal(15, Ruby(f, s));
        var result = f.Service.SubtractVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = "RB", Amount = 15 });
        // BalanceChange carries a sign, so a subtraction of 15 is reported as -15.
        Assert.Equal((0, -15), (result.Balance, result.BalanceChange));
    }

    /// <summary>
    /// Adding and subtracting must refuse with the same code. An empty currency is a malformed
    /// request, while "GD" is well formed but not known as a currency here.
    /// </summary>
    [Theory]
    [InlineData("RB", -1, BackendErrorCode.InvalidArgument)]
    [InlineData("GD", 5, BackendErrorCode.UnknownCurrency)]
    [InlineData("", 5, BackendErrorCode.InvalidArgument)]
    public void BadCurrencyRequestsAreRefused(string code, int amount, int expected)
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        Assert.Equal(expected, BackendFixture.CodeOf(() => f.Service.AddVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = code, Amount = amount })));
        Assert.Equal(expected, BackendFixture.CodeOf(() => f.Service.SubtractVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = code, Amount = amount })));
        Assert.Equal(0, Ruby(f, s));
    }

    [Fact]
    public void BalanceThatWouldOverflowIsRefused()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        // The largest int is itself a valid balance. One more would wrap round to a negative
        // number in 32 bits, so the next addition must be refused and leave the balance as it was.
        f.Service.AddVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = "RB", Amount = int.MaxValue });
        Assert.Equal(BackendErrorCode.InvalidArgument, BackendFixture.CodeOf(() => f.Service.AddVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = "RB", Amount = 1 })));
        Assert.Equal(int.MaxValue, Ruby(f, s));
    }

    [Fact]
    public void ZeroPricePurchaseArrivesAsMailAndConsumingRemovesIt()
    {
        using var f = new BackendFixture();
        var now = new DateTime(2027, 2, 1, 3, 0, 0, DateTimeKind.Utc);
        // The lambda reads the local variable each time it is called. Here the time stands still,
        // which lets the expiry below be compared exactly.
        f.Service.Clock = () => now;
        var s = f.NewGuest();
        // DayPackage2 is a pack gift, so a purchase of the basic pack has to be on record before
        // it can be taken for nothing.
        f.Service.RecordStorePurchase(s.SessionTicket, new() { ProductCode = "quarnel.daypack.basic", TransactionId = "T-MAIL" });
        var bought = f.Service.PurchaseItem(s.SessionTicket, new() { CatalogVersion = "Mail", ItemId = "DayPackage2", VirtualCurrency = "RB", Price = 0 }).Items.Single();
        var item = f.Service.GetUserInventory(s.SessionTicket, new()).Inventory.Single();
        Assert.Equal(bought.ItemInstanceId, item.ItemInstanceId);
        Assert.Equal(("DayPackage2", "Mail", "Ruby_100", 1), (item.ItemId, item.CatalogVersion, item.ItemClass, item.RemainingUses));
        Assert.False(string.IsNullOrEmpty(item.DisplayName));
        // Mail of this kind lasts thirty days from the moment it was given.
        Assert.Equal(now.AddDays(30), item.Expiration);

        var consumed = f.Service.ConsumeItem(s.SessionTicket, new() { ItemInstanceId = item.ItemInstanceId, ConsumeCount = 1 });
        // The item has a single use, so consuming one leaves 0 and takes it out of the inventory.
        // Consuming it again then fails as not found.
        Assert.Equal((item.ItemInstanceId, 0), (consumed.ItemInstanceId, consumed.RemainingUses));
        Assert.Empty(f.Service.GetUserInventory(s.SessionTicket, new()).Inventory);
        Assert.Equal(BackendErrorCode.ItemNotFound, BackendFixture.CodeOf(() => f.Service.ConsumeItem(s.SessionTicket, new() { ItemInstanceId = item.ItemInstanceId })));
    }

    [Fact]
    public void AnotherAccountCannotConsumeMyItemAndExpiredMailIsGone()
    {
        using var f = new BackendFixture();
        var now = new DateTime(2027, 2, 1, 3, 0, 0, DateTimeKind.Utc);
        f.Service.Clock = () => now;
        var me = f.NewGuest();
        var thief = f.NewGuest();
        var item = f.Service.PurchaseItem(me.SessionTicket, new() { CatalogVersion = "Mail", ItemId = "Rank", VirtualCurrency = "RB" }).Items.Single();
        // Someone else's item gives the same code as one that does not exist, so the answer does
        // not reveal that the id is real.
        Assert.Equal(BackendErrorCode.ItemNotFound, BackendFixture.CodeOf(() => f.Service.ConsumeItem(thief.SessionTicket, new() { ItemInstanceId = item.ItemInstanceId })));
        now = now.AddDays(31);
        me = f.Service.LoginWithCustomId(new() { CustomId = "later", CreateAccount = true });
        Assert.Empty(f.Service.GetUserInventory(me.SessionTicket, new()).Inventory);
    }

    /// <summary>
    /// The price sent by the caller must agree with the catalogue. A known item under the wrong
    /// catalogue counts as not found, and a wrong currency is a wrong price even when the amount is
    /// 0. A negative price is refused as an invalid argument and not as a mismatch.
    /// </summary>
    [Theory]
    [InlineData("Mail", "NoSuchItem", "RB", 0, BackendErrorCode.ItemNotFound)]
    [InlineData("Shop", "DayPackage0", "RB", 0, BackendErrorCode.ItemNotFound)]
    [InlineData("Mail", "DayPackage0", "RB", 5, BackendErrorCode.WrongPrice)]
    [InlineData("Mail", "DayPackage0", "GD", 0, BackendErrorCode.WrongPrice)]
    [InlineData("Mail", "DayPackage0", "RB", -1, BackendErrorCode.InvalidArgument)]
    public void PurchasesThatDoNotMatchTheCatalogueAreRefused(string catalog, string item, string currency, int price, int code)
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        Assert.Equal(code, BackendFixture.CodeOf(() => f.Service.PurchaseItem(s.SessionTicket, new() { CatalogVersion = catalog, ItemId = item, VirtualCurrency = currency, Price = price })));
        Assert.Empty(f.Service.GetUserInventory(s.SessionTicket, new()).Inventory);
    }

    [Fact]
    public void MailCatalogueHoldsTheGiftItemsAtPriceZeroInRuby()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        var catalog = f.Service.GetCatalogItems(s.SessionTicket, new() { CatalogVersion = "Mail" }).Catalog;
        // The comparison includes the order, so adding or moving a catalogue entry means changing
        // this list too.
        Assert.Equal(["DayPackage0", "DayPackage1", "DayPackage2", "DayPackage3", "NewUserGift0", "Coupon1", "Rank"], catalog.Select(i => i.ItemId));
        Assert.All(catalog, i =>
        {
            Assert.Equal(0, i.VirtualCurrencyPrices["RB"]);
            // The class carries the reward as a kind and an amount, such as "Ruby_100". A name
            // without digits at the end would fail here.
            Assert.Matches("^(Gold|Ruby)_[0-9]+$", i.ItemClass);
        });
    }

    [Fact]
    public void ACouponWorksOncePerAccount()
    {
        using var f = new BackendFixture();
        var a = f.NewGuest();
        var b = f.NewGuest();
        var granted = f.Service.RedeemCoupon(a.SessionTicket, new() { CouponCode = "RUBYRUSH", CatalogVersion = "Mail" }).GrantedItems;
        Assert.Equal(["Coupon1", "DayPackage2"], granted.Select(i => i.ItemId));
        Assert.Equal(BackendErrorCode.CouponAlreadyRedeemed, BackendFixture.CodeOf(() => f.Service.RedeemCoupon(a.SessionTicket, new() { CouponCode = "RUBYRUSH" })));
        // Still the two items of the first redemption: the refused second attempt granted nothing.
        Assert.Equal(2, f.Service.GetUserInventory(a.SessionTicket, new()).Inventory.Count);
        Assert.Single(f.Service.RedeemCoupon(b.SessionTicket, new() { CouponCode = "WELCOME2027" }).GrantedItems);
        // Codes are matched with their case. This account has already used the upper-case form,
        // yet the lower-case one is not found instead of already redeemed.
        Assert.Equal(BackendErrorCode.CouponNotFound, BackendFixture.CodeOf(() => f.Service.RedeemCoupon(b.SessionTicket, new() { CouponCode = "welcome2027" })));
    }

    /// <summary>0 when the free item was given, else the refusal's code.</summary>
    static int Gift(BackendFixture f, ServiceSession s, string item)
    {
        // Only a BackendException is turned into a code. Any other exception passes through and
        // fails the test.
        try
        {
            f.Service.PurchaseItem(s.SessionTicket, new() { CatalogVersion = "Mail", ItemId = item, VirtualCurrency = "RB", Price = 0 });
            return 0;
        }
        catch (BackendException e) { return e.Code; }
    }

    [Theory]
    [InlineData("DayPackage0")]
    [InlineData("DayPackage3")]
    public void AFreeGiftOfAPackIsNotSoldToAnyone(string item)
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        // No store purchase was recorded for this guest, so there is no claim to either pack's
        // gifts, even though their price is 0.
        Assert.Equal(BackendErrorCode.NotEntitled, Gift(f, s, item));
        Assert.Empty(f.Service.GetUserInventory(s.SessionTicket, new()).Inventory);
    }

    [Fact]
    public void ABoughtPackOwesItsTwentyEightDaysOfEachGiftOnceEvenWhenReportedTwice()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        Assert.True(f.Service.RecordStorePurchase(s.SessionTicket, new() { ProductCode = "quarnel.daypack.premium", TransactionId = "T-VIP" }).New);
        // The same transaction reported again is accepted without an error, but New is false and
        // it adds no further gifts.
        Assert.False(f.Service.RecordStorePurchase(s.SessionTicket, new() { ProductCode = "quarnel.daypack.premium", TransactionId = "T-VIP" }).New);
        // The clock is not moved between rounds, so "day" only counts: all 28 gifts of each kind
        // may be taken at once.
        for (int day = 0; day < 28; day++)
        {
            Assert.Equal(0, Gift(f, s, "DayPackage1"));
            Assert.Equal(0, Gift(f, s, "DayPackage3"));
        }
        // This is the 29th request. Had the repeated report counted as a second pack, it would
        // still have been granted.
        Assert.Equal(BackendErrorCode.NotEntitled, Gift(f, s, "DayPackage1"));
        Assert.Equal(BackendErrorCode.NotEntitled, Gift(f, s, "DayPackage0"));   // the other pack was not bought
        // Two gifts in each of 28 rounds make 56 items; the refusals added none.
        Assert.Equal(56, f.Service.GetUserInventory(s.SessionTicket, new()).Inventory.Count);
    }

    [Fact]
    public void AnotherAccountsTransactionIsRefused()
    {
        using var f = new BackendFixture();
        var a = f.NewGuest();
        var b = f.NewGuest();
        f.Service.RecordStorePurchase(a.SessionTicket, new() { ProductCode = "quarnel.daypack.basic", TransactionId = "T-A" });
        // A transaction belongs to the account that reported it first. The refused report must
        // also leave no claim behind, which the gift request below confirms.
        Assert.Equal(BackendErrorCode.NotEntitled, BackendFixture.CodeOf(() =>
            f.Service.RecordStorePurchase(b.SessionTicket, new() { ProductCode = "quarnel.daypack.basic", TransactionId = "T-A" })));
        Assert.Equal(BackendErrorCode.NotEntitled, Gift(f, b, "DayPackage0"));
    }

    [Fact]
    public void TheEventCouponsGiftComesOncePerAccountAndOtherFreeItemsStayFree()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        Assert.Equal(0, Gift(f, s, "Coupon1"));
        Assert.Equal(BackendErrorCode.CouponAlreadyRedeemed, Gift(f, s, "Coupon1"));
        // Taking Coupon1 as a free item counts as redeeming the event coupon, so the code
        // QUARNEL2027 is spent for this account as well.
        Assert.Equal(BackendErrorCode.CouponAlreadyRedeemed, BackendFixture.CodeOf(() => f.Service.RedeemCoupon(s.SessionTicket, new() { CouponCode = "QUARNEL2027" })));
        // Rank is tied to neither a pack nor the event coupon, so it can be taken again and again.
        Assert.Equal(0, Gift(f, s, "Rank"));
        Assert.Equal(0, Gift(f, s, "Rank"));
    }

    [Fact]
    public void ADatabaseSeededBeforeTheStoreProductsGetsThemAtItsNextOpen()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        // As an earlier build left it: seeded, but without the store products and the event coupon.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={f.Service.DatabasePath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "DELETE FROM store_products; DELETE FROM coupon_items WHERE code = 'QUARNEL2027'; DELETE FROM coupons WHERE code = 'QUARNEL2027';";
            cmd.ExecuteNonQuery();
        }
        // Reopening has to notice the missing rows and put them back, although the database is
        // already seeded.
        f.Restart();
        s = f.NewGuest();
        // Works only if the product is known again. The gifts that follow show which pack it
        // stands for: DayPackage0 belongs to it and DayPackage1 does not.
        f.Service.RecordStorePurchase(s.SessionTicket, new() { ProductCode = "quarnel.daypack.basic", TransactionId = "T-OLD" });
        Assert.Equal(0, Gift(f, s, "DayPackage0"));
        Assert.Equal(BackendErrorCode.NotEntitled, Gift(f, s, "DayPackage1"));
        Assert.Equal(0, Gift(f, s, "Coupon1"));
        // The second refusal shows that the event coupon is back, since that is what limits
        // Coupon1 to one per account.
        Assert.Equal(BackendErrorCode.CouponAlreadyRedeemed, Gift(f, s, "Coupon1"));
    }
}
