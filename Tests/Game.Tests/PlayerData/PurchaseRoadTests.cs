/*
 * Drives real-money purchases through PurchaseMgr into the player data, then checks the result in
 * memory, on the backend and in the scene's events. The purchase tests each build a Road, which
 * loads a player on a PlayerDataHost, attaches a store to the shared PurchaseMgr and detaches it
 * on disposal. They enter at three points: Buy for the whole way, OnCompleted for a receipt handed
 * in directly, and RecordPurchase for a ledger entry without its grant. Answers arrive while
 * frames are stepped, so a test has to settle before it reads stored values.
 */
using Xunit;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Services;

namespace Game.Tests.PlayerData;

public class PurchaseRoadTests
{
    const string RubyGood = "quarnel.ruby.2";      // 550 ruby
    const string GrowthPack = "quarnel.growth.1";  // 10 % buffs, 100,000 gold, 500 ruby
    /// <summary>
    /// Pays 10,000 gold and 300 ruby on purchase, and mails gifts for each day of the game clock
    /// that is counted.
    /// </summary>
    const string BasePack = "quarnel.daypack.basic";

    /// <summary>
    /// One loaded player with a store attached. PurchaseMgr is a single shared instance, so a test
    /// must dispose its Road before another attaches a store.
    /// </summary>
    sealed class Road : IDisposable
    {
        public Road(DateTime? server = null)
        {
            // The player data is loaded before the store is attached, so a completion finds the
            // ledger and balances already in place.
            H = new PlayerDataHost(server);
            H.Load();
            Store = new StoreClient { CompleteSeconds = 0.1f };
            PurchaseMgr.Instance.Attach(Store);
        }

        public PlayerDataHost H { get; }
        public StoreClient Store { get; }
        public CommonData Data => H.Data;

        public void Buy(string code)
        {
            // Buy returns false for a null good, so a mistyped code fails here instead of leaving
            // the wait below to pass with nothing pending.
            Assert.True(PurchaseMgr.Instance.Buy(StoreGoods.FindRealMoneyGood(code)));
            // A declined purchase also leaves the pending count at zero, so this wait serves both
            // outcomes.
            H.StepUntil(() => Store.PendingCount == 0);
            Settle();
        }

        /// <summary>The backend has taken what was sent and the writes that followed have landed.</summary>
        public void Settle()
        {
            // The first flush lets the answers to earlier calls arrive, since those answers may
            // start saves. Settle waits for the saves, and the second flush covers calls made in
            // the meantime.
            H.Flush();
            H.Settle();
            H.Flush();
        }

        public void Dispose()
        {
            // Detaches while the host is still alive, so the shared manager does not carry this
            // test's store into the next one.
            PurchaseMgr.Instance.Detach();
            H.Dispose();
        }
    }

    static StoreTable Good(string code) => StoreGoods.FindRealMoneyGood(code)!;

    [Fact]
    public void ACompletionIsRecordedGrantedAndReportedWithItsProductAndTransaction()
    {
        using var r = new Road();
        r.Buy(RubyGood);

        // The balance in memory and the one on the backend are kept separately, so both are
        // compared: a grant that reached only one side would fail here.
        Assert.Equal(550, r.Data.GetUserRuby);
        Assert.Equal(550, r.H.RubyOnBackend());
        var entry = Assert.Single(r.Data.UserPurchase.lstPurchase);
        Assert.True(entry.Granted);
        var success = Assert.Single(r.H.Scene.Events, e => e.id == SceneMsgID.PURCHASE_SUCCESS);
        Assert.Equal((RubyGood, entry.TransactionId), ((string)success.p1!, (string)success.p2!));
        Assert.Contains(entry.TransactionId, r.H.Stored(UserDataKeys.USER_PURCHASE));
        Assert.Contains("\"Granted\":true", r.H.Stored(UserDataKeys.USER_PURCHASE));
    }

    [Fact]
    public void TheStoreHoldsTheInputWhileItsPurchaseRuns()
    {
        using var r = new Road();
        var input = Runtime.Current.Input;
        // Buy is called on the manager directly because Road.Buy would wait for the end, and the
        // capture has to be seen while the purchase is pending.
        Assert.True(PurchaseMgr.Instance.Buy(Good(RubyGood)));
        Assert.True(input.isCaptured);
        r.H.StepUntil(() => r.Store.PendingCount == 0);
        Assert.False(input.isCaptured);
    }

    [Fact]
    public void ARefusedPurchaseGrantsNothingAndEndsInPurchaseFailWithItsProduct()
    {
        using var r = new Road();
        r.Store.DeclinePurchases = true;
        r.Buy(RubyGood);

        Assert.Equal(0, r.Data.GetUserRuby);
        Assert.Empty(r.Data.UserPurchase.lstPurchase);
        var fail = Assert.Single(r.H.Scene.Events, e => e.id == SceneMsgID.PURCHASE_FAIL);
        Assert.Equal(RubyGood, fail.p1);
        Assert.Equal(0, r.H.Scene.Count(SceneMsgID.PURCHASE_SUCCESS));
        Assert.False(Runtime.Current.Input.isCaptured);
    }

    [Fact]
    public void ARepeatedCompletionOfOneTransactionGrantsOnce()
    {
        using var r = new Road();
        var receipt = new PurchaseReceipt(RubyGood, "T-TWICE");
        // Both completions come back to back with no frame stepped between them, so the second
        // must be recognised by its transaction id before the first one's backend calls have been
        // waited for. A double grant would show as 1,100 ruby.
        PurchaseMgr.Instance.OnCompleted(receipt);
        PurchaseMgr.Instance.OnCompleted(receipt);
        r.Settle();

        Assert.Equal(550, r.H.RubyOnBackend());
        Assert.Single(r.Data.UserPurchase.lstPurchase);
        Assert.Equal(1, r.H.Scene.Count(SceneMsgID.PURCHASE_SUCCESS));
    }

    [Theory]
    [InlineData("quarnel.unknown")]
    [InlineData("")]
    public void ACompletionForAProductNotOnSaleIsIgnored(string code)
    {
        using var r = new Road();
        PurchaseMgr.Instance.OnCompleted(new PurchaseReceipt(code, "T-STRAY"));
        r.H.Settle();
        r.H.Flush();

        Assert.Equal(0, r.H.RubyOnBackend());
        Assert.Empty(r.Data.UserPurchase.lstPurchase);
        Assert.Equal(0, r.H.Scene.Count(SceneMsgID.PURCHASE_SUCCESS));
    }

    [Fact]
    public void ABuyOfAGoodNotSoldForMoneyStartsNothing()
    {
        using var r = new Road();
        // This store row exists but is not sold for real money, so Buy must refuse it just as it
        // refuses null, and the store must receive no request.
        Assert.False(PurchaseMgr.Instance.Buy(QTableHelper.GetStoreTable((int)GACHA_IDX.JOB)));
        Assert.False(PurchaseMgr.Instance.Buy(null));
        Assert.Equal(0, r.Store.PendingCount);
    }

    [Fact]
    public void AGrowthPackGivesItsBuffsGoldAndRubyAndIsWrittenBeforeItsGrant()
    {
        using var r = new Road();
        r.Buy(GrowthPack);

        var row = Good(GrowthPack);
        // The buff list stores the index of the store row, and GetBuffStatData derives the 10 %
        // attack bonus from it.
        Assert.Equal([row.m_nindex], r.Data.GetUserBuff._lstBuff);
        Assert.Equal(10, r.Data.GetBuffStatData.Att);
        Assert.Equal(100000, r.Data.GetUserGold);
        Assert.Equal(500, r.H.RubyOnBackend());
        // The trailing comma ends the number, so a stored 1000000 would not match.
        Assert.Contains("\"gold\":100000,", r.H.Stored(UserDataKeys.USER_DATA));
        Assert.Contains(row.m_nindex.ToString(), r.H.Stored(UserDataKeys.USER_BUFF));
    }

    [Fact]
    public void ARunThatEndsBetweenRecordAndGrantGrantsAtTheNextLoadAndOnlyThen()
    {
        // RecordPurchase writes the entry with Granted false and pays nothing, which leaves the
        // same state as a run that stopped halfway. Loading again on the same host stands for the
        // next start: it finds the ungranted entry, pays it and marks it granted. That mark is
        // what keeps the second load from paying again.
        using var r = new Road();
        // The ledger entry lands, then the run ends before the grant.
        Assert.True(r.Data.RecordPurchase(GrowthPack, "T-KILLED"));
        r.H.Settle();
        Assert.Contains("\"Granted\":false", r.H.Stored(UserDataKeys.USER_PURCHASE));
        Assert.Equal(0, r.H.RubyOnBackend());

        r.H.Load();   // the next start
        r.Settle();
        Assert.Equal(100000, r.Data.GetUserGold);
        Assert.Equal(500, r.H.RubyOnBackend());
        Assert.Contains("\"Granted\":true", r.H.Stored(UserDataKeys.USER_PURCHASE));

        r.H.Load();   // and the one after grants nothing more
        r.Settle();
        Assert.Equal(100000, r.Data.GetUserGold);
        Assert.Equal(500, r.H.RubyOnBackend());
        Assert.Single(r.Data.GetUserBuff._lstBuff);
    }

    [Fact]
    public void ACompletionAfterTheShopClosedIsStillGranted()
    {
        // No shop is open in this host at all: the road alone grants.
        using var r = new Road();
        // HasInstance is tested first, so Instance is read only when a UI manager already exists.
        Assert.False(Quarnel.UI.UIMgr.HasInstance && Quarnel.UI.UIMgr.Instance.PeekExistPopup("UIPopup_PackageShop") is not null);
        r.Buy(BasePack);
        Assert.Equal(1, r.Data.UserDayPack.Count);
    }

    // Game clock 2026-03-04 15:00 (server 06:00 UTC).
    static readonly DateTime Afternoon = new(2026, 3, 4, 6, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ABoughtDayPackRunsFromTodaySavesItsGoldAndSendsTheFirstDaysGifts()
    {
        using var r = new Road(Afternoon);
        r.Buy(BasePack);
        // Road.Buy settles the purchase itself, but the gifts follow in calls of their own. The
        // wait ends when the DayPackageCount entries are back at zero and the saves are idle.
        r.H.StepUntil(() => r.Data.DayPackageCount.All(c => c == 0) && r.Data.SavesIdle);
        r.H.Flush();

        var d = r.Data.UserDayPack;
        // The stored date is 28 days after the purchase day: 2026-03-04 plus 28 is 2026-04-01.
        // Count 1 means the first day is already used, and Owed 0 that its gifts went out.
        Assert.Equal((2026, 4, 1, 1, 0), (d.Year, d.Month, d.Day, d.Count, d.Owed));
        Assert.Equal(10000, r.Data.GetUserGold);
        Assert.Contains("\"gold\":10000,", r.H.Stored(UserDataKeys.USER_DATA));
        Assert.Equal(300, r.H.RubyOnBackend());
        var mail = r.H.Mail();
        Assert.Equal((1, 1), (mail.Count(m => m.ItemId == "DayPackage0"), mail.Count(m => m.ItemId == "DayPackage2")));
        Assert.Contains("\"Count\":1,", r.H.Stored(UserDataKeys.USER_DAYPACK));
    }

    [Fact]
    public void TheFirstDaysGiftsThatFailComeAtTheNextCheckWithoutCountingADay()
    {
        using var r = new Road(Afternoon);
        using var log = Log.Capture();
        // The gifts are sent through PurchaseItem, so failing that call stops the mail while the
        // purchase itself goes through. The day stays counted and is noted in Owed.
        r.H.Client.Faults.FailCall("PurchaseItem");
        r.Buy(BasePack);
        r.H.StepUntil(() => r.Data.SavesIdle);
        Assert.Empty(r.H.Mail());
        Assert.Equal(1, r.Data.UserDayPack.Owed);
        r.H.Client.Faults.ClearCall("PurchaseItem");

        // One hour on is 16:00 of the same game day, so no new day is due and the gifts can come
        // only from the owed day. GetServerTime starts the check; Count must stay 1 while Owed
        // drops to 0.
        r.H.ServerTime = Afternoon.AddHours(1);
        r.Data.GetServerTime();
        r.H.Flush();
        r.H.StepUntil(() => r.Data.DayPackageCount.All(c => c == 0) && r.Data.SavesIdle);
        r.H.Flush();

        var mail = r.H.Mail();
        Assert.Equal((1, 1), (mail.Count(m => m.ItemId == "DayPackage0"), mail.Count(m => m.ItemId == "DayPackage2")));
        Assert.Equal((1, 0), (r.Data.UserDayPack.Count, r.Data.UserDayPack.Owed));
    }

    [Fact]
    public void TheNextDayAfterAPurchaseGrantsTheSecondDay()
    {
        using var r = new Road(Afternoon);
        r.Buy(BasePack);
        r.H.StepUntil(() => r.Data.DayPackageCount.All(c => c == 0) && r.Data.SavesIdle);
        // The next midnight of the game clock, not 24 hours later: 2026-03-05 09:00.
        r.H.ServerTime = Afternoon.AddHours(18);
        r.Data.GetServerTime();
        r.H.Flush();
        r.H.StepUntil(() => r.Data.DayPackageCount.All(c => c == 0) && r.Data.SavesIdle);
        r.H.Flush();

        // The first day sent one DayPackage2 and the second day adds another, so the count of days
        // and the mails both stand at two.
        Assert.Equal(2, r.Data.UserDayPack.Count);
        Assert.Equal(2, r.H.Mail().Count(m => m.ItemId == "DayPackage2"));
    }

    /// <summary>
    /// The label comes from the won price alone, with a comma between thousands: 55000 reads as
    /// ₩55,000.
    /// </summary>
    [Theory]
    [InlineData(5500, "₩5,500")]
    [InlineData(1100, "₩1,100")]
    [InlineData(55000, "₩55,000")]
    public void PricesReadInKoreanWon(int won, string label) =>
        Assert.Equal(label, StoreGoods.PriceLabel(new StoreTable { m_nPriceWonLocal = won }));
}
