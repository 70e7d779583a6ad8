/*
 * Drives the base shop and the package shop through their own buttons, on a booted game with a
 * guest signed in to a local backend and a store client that answers after a delay. A test that
 * opens a shop builds a ShopHost first, because its constructor loads the tables, grants the
 * starting ruby and attaches the store. Buying gold with ruby runs tap, confirm, Settle; buying
 * through the store runs tap, confirm, Complete. The outcome is then read from the popup's
 * controls, from the shared CommonData and, for ruby, from the backend as well.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

public class ShopTests
{
    /// <summary>
    /// IsType turns a null from Popup into a failure at this point, so a shop that did not open is
    /// not met later as a null reference in the middle of a test.
    /// </summary>
    static UIPopup_BaseShop OpenBaseShop(ShopHost h)
    {
        h.Tap(h.Screen, "btn_BShop");
        return Assert.IsType<UIPopup_BaseShop>(h.Popup<UIPopup_BaseShop>());
    }

    static UIPopup_PackageShop OpenPackageShop(ShopHost h)
    {
        h.Tap(h.Screen, "btn_Package");
        return Assert.IsType<UIPopup_PackageShop>(h.Popup<UIPopup_PackageShop>());
    }

    /// <summary>
    /// Reads the control's own flag, so a control under a hidden parent still counts as shown,
    /// while Tap demands that the parents are active too. A missing control throws here instead of
    /// passing as hidden.
    /// </summary>
    static bool Shown(UIBase ui, string control) => ui.FindControl(control)!.activeSelf;

    static string Text(UIBase ui, string control) => ui.GetLabelTxt(control)!.text;

    /// <summary>Waits for the store's answer and the writes and the backend calls that follow it.</summary>
    static void Complete(ShopHost h)
    {
        // The store must answer before Settle runs: its answer sets off the grant, so settling
        // first would find no calls or saves to wait for and return with the purchase still
        // pending.
        h.Backend.Until(() => h.Store.PendingCount == 0);
        h.Settle();
    }

    /// <summary>
    /// The good's result value is a factor on the world's gold drop, not an amount. Both are passed
    /// in, so this needs no tables and no host.
    /// </summary>
    [Fact]
    public void AGoldFactorOf3InAWorldDropping1000GoldGives3000() =>
        Assert.Equal(3000, UIPopup_BaseShop.GoldAmount(new StoreTable { m_nResultValue = { [0] = 3 } }, 1000));

    /// <summary>
    /// A MaxWorldID of 0 means no world is opened yet, so the current world 500000003 is the
    /// reference. With 500000002 opened, that one is used although the current id is higher.
    /// </summary>
    [Theory]
    [InlineData(0, 500000003, 500000003)]
    [InlineData(500000002, 500000003, 500000002)]
    public void TheGoldIsScaledByTheFurthestOpenedWorldOrTheCurrentOneBeforeAny(int maxWorld, int current, int reference)
    {
        using var h = new ShopHost();
        var stage = ShopHost.Data.GetUserStageInfo;
        stage.MaxWorldID = maxWorld;
        stage.curWorldID = current;
        Assert.Equal(QTableHelper.GetWorldTable(reference)!.m_nGoldDropMax, UIPopup_BaseShop.ReferenceGoldDrop());
        var shop = OpenBaseShop(h);
        var good = shop.GoldGoods[0];
        // The cast makes the product a double, so a large drop times the factor cannot wrap around
        // as an integer would.
        Assert.Equal(UIBase.FormatCount(good.m_nResultValue[0] * (double)QTableHelper.GetWorldTable(reference)!.m_nGoldDropMax), Text(shop, "txt_GoldCount0"));
    }

    [Fact]
    public void AGoldGoodBoughtWithExactlyItsPriceLeavesNoRubyAndGrantsItsGoldOnceTheBackendTookIt()
    {
        // 45 is exactly the price of gold good 1, so this sits on the boundary: a check that
        // wanted more ruby than the price would refuse the purchase.
        using var h = new ShopHost(ruby: 45);
        var shop = OpenBaseShop(h);
        var good = shop.GoldGoods[1];
        double gold = UIPopup_BaseShop.GoldAmount(good, UIPopup_BaseShop.ReferenceGoldDrop());
        double before = ShopHost.Data.GetUserGold;

        h.Tap(shop, "btn_Gold1");
        Assert.True(Shown(shop, "img_Confirm") && Shown(shop, "img_popupbg"));
        Assert.Equal($"골드 {UIBase.FormatCount(gold)}개를\n구매 하시겠습니까.", Text(shop, "txt_ConfirmInfo"));
        h.Tap(shop, "btn_ConfirmYes");
        Assert.False(Shown(shop, "img_Confirm"));
        Assert.Equal(before, ShopHost.Data.GetUserGold);   // not before the backend answered
        h.Settle();

        Assert.Equal(before + gold, ShopHost.Data.GetUserGold);
        // Compares the balance held by the client with a fresh read of the inventory, so a charge
        // that reached only one of the two is caught.
        Assert.Equal((0, 0), (ShopHost.Data.USER_RUBY, h.RubyOnBackend()));
        Assert.True(Shown(shop, "img_Result"));
        Assert.Equal("구매 성공", Text(shop, "txt_ResultInfo"));
        h.Tap(shop, "btn_ResultYes");
        Assert.False(Shown(shop, "img_Result") || Shown(shop, "img_popupbg"));
    }

    [Fact]
    public void AGoldGoodWhoseRubyTheBackendRefusesGrantsNoGold()
    {
        using var h = new ShopHost(ruby: 100);
        var shop = OpenBaseShop(h);
        double before = ShopHost.Data.GetUserGold;
        using var log = Log.Capture();
        // 100 ruby covers the price, so the confirm dialog opens and the purchase fails only at
        // the backend's answer, after the shop's own check has let it through.
        h.Backend.Client.Faults.FailCall("SubtractVirtualCurrency");
        h.Tap(shop, "btn_Gold0");
        h.Tap(shop, "btn_ConfirmYes");
        h.Settle();
        Assert.Equal(before, ShopHost.Data.GetUserGold);
        Assert.Equal(100, ShopHost.Data.USER_RUBY);
        Assert.Equal("구매 실패", Text(shop, "txt_ResultInfo"));
    }

    [Fact]
    public void APickWithoutEnoughRubyOpensNothingAndKeepsTheEarlierPick()
    {
        // 10 ruby pays for gold good 0 but not for good 1. Declining the first dialog keeps good 0
        // selected, and the refused tap must return before it replaces that selection.
        using var h = new ShopHost(ruby: 10);
        var shop = OpenBaseShop(h);
        h.Tap(shop, "btn_Gold0");
        h.Tap(shop, "btn_ConfirmNo");
        Assert.Same(shop.GoldGoods[0], shop.SelectedGood);
        h.Tap(shop, "btn_Gold1");   // 45 ruby
        Assert.False(Shown(shop, "img_Confirm"));
        Assert.Same(shop.GoldGoods[0], shop.SelectedGood);
    }

    [Fact]
    public void UntaggedGoodsHideTheirBadgeAndTaggedOnesShowTheirText()
    {
        using var h = new ShopHost();
        var shop = OpenBaseShop(h);
        // Good 0 has no tag and good 1 has one. The texts and amounts expected here depend on the
        // shipped tables, so a change to those rows has to be carried over.
        Assert.False(Shown(shop, "img_GoldBonus0"));
        Assert.True(Shown(shop, "img_GoldBonus1"));
        Assert.Equal("10% 보너스", Text(shop, "txt_GoldBonus1"));
        Assert.Equal("₩5,500", Text(shop, "txt_RubyCostValue1"));
        Assert.Equal("550", Text(shop, "txt_RubyCount1"));
    }

    [Fact]
    public void ARubyGoodThroughTheButtonsIsGrantedByTheStoreCompletionAndSaysSo()
    {
        using var h = new ShopHost();
        var shop = OpenBaseShop(h);
        h.Tap(shop, "btn_Ruby1");
        Assert.Equal("루비 550개를\n구매 하시겠습니까.", Text(shop, "txt_ConfirmInfo"));
        h.Tap(shop, "btn_ConfirmYes");
        // Input is held from the confirm until the completion is handled. The last assertion
        // checks the release, without which the player could not press anything after a purchase.
        Assert.True(h.Host.Input.isCaptured);
        Complete(h);
        // The guest starts with no ruby, so 550 also proves a single grant; a second one would
        // give 1100.
        Assert.Equal((550, 550), (ShopHost.Data.USER_RUBY, h.RubyOnBackend()));
        Assert.Equal("구매 성공", Text(shop, "txt_ResultInfo"));
        Assert.False(h.Host.Input.isCaptured);
    }

    [Fact]
    public void AFailedPurchaseSaysSoAndGrantsNothing()
    {
        using var h = new ShopHost();
        var shop = OpenBaseShop(h);
        // Set before the confirm tap, since that tap is what starts the purchase at the store.
        h.Store.DeclinePurchases = true;
        h.Tap(shop, "btn_Ruby0");
        h.Tap(shop, "btn_ConfirmYes");
        Complete(h);
        Assert.Equal(0, h.RubyOnBackend());
        Assert.True(Shown(shop, "img_Result"));
        Assert.Equal("구매 실패", Text(shop, "txt_ResultInfo"));
    }

    [Fact]
    public void GrowthPacksAreBoughtStrictlyInOrderAndTheTabShowsItAtOnce()
    {
        using var h = new ShopHost();
        var shop = OpenPackageShop(h);
        Assert.True(shop.GrowthTabShown);
        // The popup has a fixed number of slots and the tables may fill fewer. The last filled
        // slot shows no link to a following one, and the buttons beyond it are hidden.
        int slots = shop.GrowthPacks.Count;
        Assert.False(Shown(shop, "img_Block0"));
        Assert.True(Shown(shop, "img_Block1"));
        Assert.False(Shown(shop, "img_Next" + (slots - 1)));
        for (int k = slots; k < UIPopup_PackageShop.GrowthSlotCount; k++) Assert.False(Shown(shop, "btn_GrowthPack" + k));
        Assert.Equal("₩11,000", Text(shop, "txt_GrowthPackCost0"));
        Assert.Equal("공격력 10% 상승", Text(shop, "txt_Att0"));

        // Tap insists on an enabled button, so a covered pack can still be pressed; it is the
        // click handler that turns the purchase down.
        h.Tap(shop, "btn_GrowthPack1");
        Assert.False(Shown(shop, "img_Confirm"));
        h.Tap(shop, "btn_GrowthPack0");
        Assert.True(Shown(shop, "img_Confirm"));
        h.Tap(shop, "btn_ConfirmYes");
        Complete(h);

        Assert.Equal("구매 성공", Text(shop, "txt_ResultInfo"));
        Assert.Equal("구매완료", Text(shop, "txt_GrowthPackCost0"));
        // Buying pack 0 moves the one open slot along: 0 is covered as bought, 1 is uncovered, and
        // 2 stays covered because pack 1 is not bought yet.
        Assert.Equal((true, false, true), (Shown(shop, "img_Block0"), Shown(shop, "img_Block1"), Shown(shop, "img_Block2")));
        Assert.Equal([shop.GrowthPacks[0].m_nindex], ShopHost.Data.GetUserBuff._lstBuff);
        Assert.True(shop.GrowthTabShown);
        h.Tap(shop, "btn_ResultYes");
        h.Tap(shop, "btn_GrowthPack0");   // bought: nothing
        Assert.False(Shown(shop, "img_Confirm"));
    }

    [Fact]
    public void ADayPackThroughTheButtonsShowsItsDaysLeftIsCoveredAndCannotBeBoughtAgain()
    {
        using var h = new ShopHost();
        var shop = OpenPackageShop(h);
        h.Tap(shop, "btn_Category1");
        Assert.False(shop.GrowthTabShown);
        Assert.Equal("₩5,500", Text(shop, "txt_Cost0"));
        Assert.Equal("5,000", Text(shop, "txt_DayGoldValue0"));
        Assert.False(Shown(shop, "img_DayBlock0"));
        h.Tap(shop, "btn_Item0");
        h.Tap(shop, "btn_ConfirmYes");
        Complete(h);

        // The label that showed the price now shows the days left, so the running state has to
        // take precedence over the cost whenever the slot is refreshed.
        Assert.Equal("27일 남음", Text(shop, "txt_Cost0"));
        Assert.True(Shown(shop, "img_DayBlock0"));
        // The refresh after the completion must leave the player on the day pack tab and not fall
        // back to the growth tab.
        Assert.False(shop.GrowthTabShown);
        Assert.Equal(1, ShopHost.Data.UserDayPack.Count);
        h.Tap(shop, "btn_ResultYes");
        h.Tap(shop, "btn_Item0");
        Assert.False(Shown(shop, "img_Confirm"));
        h.Tap(shop, "btn_Back");
        Assert.Null(h.Popup<UIPopup_PackageShop>());
    }

    [Fact]
    public void APurchaseThatCompletesAfterTheShopClosedIsStillGrantedOnce()
    {
        using var h = new ShopHost();
        var shop = OpenPackageShop(h);
        h.Tap(shop, "btn_GrowthPack0");
        h.Tap(shop, "btn_ConfirmYes");
        // Closes the popup while the store has yet to answer, so the grant cannot depend on the
        // popup that started the purchase.
        shop.Close();
        Assert.Null(h.Popup<UIPopup_PackageShop>());
        Complete(h);
        Assert.Single(ShopHost.Data.GetUserBuff._lstBuff);
        // The pack brings ruby besides its buff. With a starting balance of 0, exactly 500 rules
        // out a second grant.
        Assert.Equal(500, h.RubyOnBackend());
        var entry = Assert.Single(ShopHost.Data.UserPurchase.lstPurchase);
        Assert.True(entry.Granted);
    }

    [Fact]
    public void WithBothShopsOpenTheCompletionIsShownByTheBaseShopOnly()
    {
        using var h = new ShopHost();
        var package = OpenPackageShop(h);
        h.Tap(package, "btn_GrowthPack0");
        h.Tap(package, "btn_ConfirmYes");
        var baseShop = (UIPopup_BaseShop)ShopHost.Mgr.AddUIPopup("UIPopup_BaseShop")!;
        // Picks a ruby good and closes the dialog without confirming, so the base shop's selection
        // differs from the pending pack. A grant taken from the selection would then hand out the
        // wrong goods.
        baseShop.RubyBuy(0);
        baseShop.ConfirmPopupClose();
        Complete(h);
        // Both popups are open when the one completion arrives, and the result must appear once,
        // so the package shop stays quiet even though the purchase began there.
        Assert.True(Shown(baseShop, "img_Result"));
        Assert.False(Shown(package, "img_Result"));
        Assert.Single(ShopHost.Data.GetUserBuff._lstBuff);   // granted by what the completion names
    }
}
