/*
 * Runs the gacha popup and its result popup end to end through ShopHost, which presses buttons by
 * name, steps time and reads the ruby held on the backend. The first tests check the band
 * arithmetic of GachaDraw with no popup; the later ones open the gacha, start a batch, let it
 * settle and then read the result. BandRoll and BandWith replace the dice where a test must know
 * what is drawn. Player data and table rows are reached through static members, so a test that
 * needs a starting value writes it first, and a changed table row has to be put back.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

public class GachaTests
{
    /// <summary>
    /// Puts the rates in slots 0, 1, 2 and so on, with group ids counting from 1. Slots past the
    /// given rates keep what the constructor left there, and the bands must end at them.
    /// </summary>
    static DropTable Rates(params float[] rates)
    {
        var t = new DropTable();
        for (int i = 0; i < rates.Length; i++) { t.m_fGroupRate[i] = rates[i]; t.m_nGroupIdx[i] = i + 1; }
        return t;
    }

    [Fact]
    public void BandsAddTheRatesInMillionthsAndStopAtTheFirstRateOfZeroOrLess()
    {
        // Each bound is the running sum of the percentages times 10,000: 50 gives 500000, adding
        // 30 gives 800000, adding 20 gives 1000000.
        Assert.Equal([500000, 800000, 1000000], GachaDraw.Bands(Rates(50, 30, 20)));
        // 12.34567 percent is 123456.7 millionths and is cut, not rounded, to 123456. Take(1)
        // keeps the first bound, and the 1000000 beside it is appended by the test.
        Assert.Equal([123456, 1000000], GachaDraw.Bands(Rates(12.34567f, 87.6544f)).Take(1).Append(1000000));
        Assert.Equal([123456], GachaDraw.Bands(Rates(12.34567f)));
        // The zero ends the list, so the 50 behind it forms no band, although its group id is set.
        // A rate of -1 ends it the same way.
        Assert.Equal([500000], GachaDraw.Bands(Rates(50, 0, 50)));
        Assert.Equal([500000], GachaDraw.Bands(Rates(50, -1, 50)));
    }

    /// <summary>
    /// Bounds are exclusive: 499999 is below 500000 and stays in band 0, while 500000 itself
    /// already belongs to band 1. The highest roll tested, 999999, still lies under the last bound
    /// of 1000000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(499999, 0)]
    [InlineData(500000, 1)]
    [InlineData(799999, 1)]
    [InlineData(800000, 2)]
    [InlineData(999999, 2)]
    public void ARollFallsInTheFirstBandWhoseBoundIsAboveIt(int roll, int band) =>
        Assert.Equal(band, GachaDraw.BandOf(GachaDraw.Bands(Rates(50, 30, 20)), roll));

    [Fact]
    public void AGroupsItemsEndAtTheFirstIdBelowOne()
    {
        var g = new DropGroupTable();
        // The 7 stands behind the zero, so it is not counted and the group has two items, 5 and 6.
        g.m_nDropGroupIdx[0] = 5; g.m_nDropGroupIdx[1] = 6; g.m_nDropGroupIdx[2] = 0; g.m_nDropGroupIdx[3] = 7;
        Assert.Equal(2, GachaDraw.ItemCount(g));
    }

    /// <summary>A roll that lands on the drop table's band k, and item picks always the first.</summary>
    static Func<int, int, int> BandRoll(int tbid, int band)
    {
        var bands = GachaDraw.Bands(QTableHelper.GetDropTable(tbid)!);
        // The lowest roll of a band equals the bound of the band before it. With bounds 500000 and
        // 800000, band 1 is reached with 500000.
        int roll = band == 0 ? 0 : bands[band - 1];
        // The upper limit tells the two kinds of roll apart: RollRange means a band is being
        // chosen, and another limit means an item pick, answered with min for the first item.
        return (min, max) => max == GachaDraw.RollRange ? roll : min;
    }

    /// <summary>
    /// An id without a player row counts as grade 0, which puts it on the low side of the grade 13
    /// limit.
    /// </summary>
    static int Grade(int id) => QTableHelper.GetPlayerBaseTable(id)?.m_nJobGrade ?? 0;

    /// <summary>A band of the job table whose first item is (or is not) of grade 13 and up.</summary>
    static int BandWith(int tbid, bool high)
    {
        var table = QTableHelper.GetDropTable(tbid)!;
        var bands = GachaDraw.Bands(table);
        for (int k = 0; k < bands.Count; k++)
        {
            var group = QTableHelper.GetDropGroupTable(table.m_nGroupIdx[k])!;
            // Judging the first item is enough because BandRoll picks the first item of the group.
            // The comparison with 13 is evaluated before ==, so its truth is matched against high.
            if (Grade(group.m_nDropGroupIdx[0]) >= 13 == high) return k;
        }
        // Throwing here makes a change in the table data show up as a clear message instead of a
        // draw from the wrong band.
        throw new InvalidOperationException($"drop table {tbid} has no such band");
    }

    static StoreTable JobRow => QTableHelper.GetStoreTable((int)GACHA_IDX.JOB)!;

    /// <summary>
    /// A job entry stands for one copy and its Count for the extra ones, hence Count + 1. A new job
    /// with Count 0 and a repeat that raises Count both add one, so the sum grows by the number of
    /// draws.
    /// </summary>
    static int JobCopies() => ShopHost.Data.Characters.Sum(h => h.lstJob.Sum(j => j.Count + 1));

    /// <summary>
    /// Goes through the scene's own button, and the type assertion stops the test here if the popup
    /// did not open.
    /// </summary>
    static UIPopup_Gacha OpenGacha(ShopHost h)
    {
        h.Tap(h.Screen, "btn_Gacha");
        return Assert.IsType<UIPopup_Gacha>(h.Popup<UIPopup_Gacha>());
    }

    /// <summary>
    /// The columns are batch size, bonus draws, ordinary draws and mileage gained. Ten draws are 1
    /// bonus and 9 ordinary for 2 points, fifty are 5 and 45 for 10, and a single draw earns none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(10, 1, 9, 2)]
    [InlineData(50, 5, 45, 10)]
    public void ABatchDrawsItsBonusDrawsFirstThenTheOrdinaryOnes(int count, int bonus, int ordinary, int gain)
    {
        using var h = new ShopHost(ruby: 5000);
        var gacha = OpenGacha(h);
        // Slot 0 of the row lists the single draw, slots 1 and 2 the ordinary and bonus draws of
        // ten, slots 3 and 4 those of fifty. For a single draw bonusTable goes unused, as bonus is
        // 0.
        int bonusTable = JobRow.m_nResultIdx[count == 1 ? 0 : count == 10 ? 2 : 4];
        int ordinaryTable = JobRow.m_nResultIdx[count == 1 ? 0 : count == 10 ? 1 : 3];
        // Every roll lands on a band of the table being drawn whose jobs stay below grade 13.
        int drawing = 0;
        // Jobs of grade 13 and up would cancel the mileage this test expects, so the dice are
        // steered away from them.
        gacha.Roll = (min, max) =>
        {
            // Item picks leave before the counter, so drawing counts band rolls alone, one for
            // each draw.
            if (max != GachaDraw.RollRange) return min;
            int table = drawing++ < bonus ? bonusTable : ordinaryTable;
            return BandRoll(table, BandWith(table, high: false))(min, max);
        };
        int before = JobCopies();
        // Drops the events raised while opening, so that those read below belong to the batch.
        h.Scene.Events.Clear();

        gacha.GachaStart(count);
        h.Settle();

        var result = Assert.IsType<UIPopup_GachaResult>(h.Popup<UIPopup_GachaResult>());
        Assert.Equal(count, result.CureCount);
        Assert.Equal(count, result.Items.Count);
        Assert.Equal(count, JobCopies() - before);
        // p2 of the achievement event carries a number of draws, and each part of the batch sends
        // its own event.
        var counted = h.Scene.Events.Where(e => e.id == SceneMsgID.ACHIEVEMENT_PROCESS).Select(e => (int)e.p2!).ToList();
        // Ten draws send 1 and then 9, which also proves that the bonus part comes first. A single
        // draw sends one event and none for its empty bonus part.
        Assert.Equal(count == 1 ? [1] : new List<int> { bonus, ordinary }, counted);
        Assert.Equal(gain, ShopHost.Data.GetUserData.Job_Mileage);
        // The points must have reached the stored record too, not just the local data.
        Assert.Contains($"\"Job_Mileage\":{gain}", StoredUserData(h));
        // Read from the backend, so it shows what was really paid: ten draws cost 900 and leave
        // 4100 of the 5000.
        Assert.Equal(5000 - gacha.CostValue[count == 1 ? 0 : count == 10 ? 1 : 2], h.RubyOnBackend());
    }

    /// <summary>
    /// Fetches the user record from the backend as raw text. The answer comes through a callback,
    /// so the backend is run until text is set.
    /// </summary>
    static string StoredUserData(ShopHost h)
    {
        string? text = null;
        h.Backend.Client.GetUserData(new Backend.GetUserDataRequest(), r => text = r.Data[UserDataKeys.USER_DATA].Value);
        h.Backend.Until(() => text is not null);
        return text!;
    }

    [Fact]
    public void ABatchWithAJobOfGrade13AddsNoMileageAndAnnouncesIt()
    {
        using var h = new ShopHost(ruby: 2000);
        var gacha = OpenGacha(h);
        // The shipped gacha lists stop below grade 13; for this batch its bonus draw comes from the mileage list.
        var row = JobRow;
        // The row is shared with the game, which is why writing to it changes the draw. The
        // shipped value is kept and restored in the finally block, or later tests would draw their
        // bonus from the mileage list.
        int shipped = row.m_nResultIdx[2];
        row.m_nResultIdx[2] = (int)MILEAGE_GACHA.JOB_MILEAGE;
        try
        {
            h.Scene.Events.Clear();
            // Roll is not replaced here, so the test relies on the mileage list giving a job of
            // grade 13 or more wherever the dice fall.
            gacha.GachaStart(10);
            h.Settle();
        }
        finally { row.m_nResultIdx[2] = shipped; }

        // One high job cancels the gain of the whole batch: the 2 points that ten draws normally
        // bring become 0.
        Assert.Equal(0, ShopHost.Data.GetUserData.Job_Mileage);
        var announced = Assert.Single(h.Scene.Events, e => e.id == SceneMsgID.SEND_ITEM_MSG);
        Assert.True((int)announced.p1! >= 13);
        Assert.False(string.IsNullOrEmpty((string)announced.p2!));
    }

    [Fact]
    public void AnArtifactBatchLeavesTheMileageAloneAndItsPageHasNoGauge()
    {
        using var h = new ShopHost(ruby: 2000);
        var gacha = OpenGacha(h);
        h.Tap(gacha, "btn_Artifact");
        Assert.False(gacha.FindControl("img_Main")!.transform.Find("Gauge")!.gameObject.activeSelf);
        Assert.False(gacha.FindControl("btn_Mileage")!.activeSelf);
        Assert.False(gacha.FindControl("txt_GachaInfo1")!.activeSelf);
        int artifacts = ShopHost.Data.GetUserArtifact.lst.Count;
        gacha.GachaStart(10);
        h.Settle();
        Assert.Equal((0, 0), (ShopHost.Data.GetUserData.Job_Mileage, ShopHost.Data.GetUserData.Weapon_Mileage));
        // The test asks for more entries, not for ten more, because a batch can repeat an artifact
        // and the list holds one entry for several copies.
        Assert.True(ShopHost.Data.GetUserArtifact.lst.Count > artifacts);
    }

    [Fact]
    public void A250PointCounterShowsAFullGaugeTwoFreeDrawsAndAllowsTwoInARow()
    {
        using var h = new ShopHost();
        // Set before the popup opens, since the labels and the gauge are read straight after
        // opening.
        ShopHost.Data.GetUserData.Job_Mileage = 250;
        var gacha = OpenGacha(h);
        Assert.Equal("250%", gacha.GetLabelTxt("txt_Gauge")!.text);
        // The gauge stops at its full value of 1 while the label beside it goes on to 250%.
        Assert.Equal(1f, gacha.FindControl("img_Main")!.transform.Find("Gauge")!.GetComponent<Widgets.UISlider>()!.value);
        Assert.True(gacha.FindControl("btn_Mileage")!.activeSelf);
        // A free draw costs 100 points, so 250 points hold two whole draws and a rest of 50.
        Assert.Equal("2", gacha.GetLabelTxt("txt_Mileage")!.text);

        int before = JobCopies();
        // No Settle is needed: a free draw takes no ruby, so its result opens without waiting for
        // a payment.
        h.Tap(gacha, "btn_Mileage");
        var first = Assert.IsType<UIPopup_GachaResult>(h.Popup<UIPopup_GachaResult>());
        Assert.Equal(0, first.CurCost);
        Assert.False(first.FindControl("btn_Retry")!.activeSelf);
        // With the retry button hidden, the close button moves to the middle, at X 0.
        Assert.Equal(0f, first.FindControl("btn_Close")!.transform.localPosition.X);
        Assert.False(gacha.IsGachaAni);
        first.Skip();
        h.StepSeconds(1f);
        // The first result must be closed before the second draw, because a second result popup
        // cannot open over it.
        first.Close();
        h.Tap(gacha, "btn_Mileage");
        h.Settle();

        // Two draws take 200 of the 250 points. The remaining 50 do not pay for another, so the
        // button goes away.
        Assert.Equal(50, ShopHost.Data.GetUserData.Job_Mileage);
        Assert.Equal(2, JobCopies() - before);
        Assert.False(gacha.FindControl("btn_Mileage")!.activeSelf);
        Assert.Equal(0, h.RubyOnBackend());
    }

    [Fact]
    public void WithoutEnoughRubyNothingIsPaidOrDrawn()
    {
        // One ruby short of the 100 that a single draw costs.
        using var h = new ShopHost(ruby: 99);
        var gacha = OpenGacha(h);
        int before = JobCopies();
        h.Tap(gacha, "btn_GachaType0");
        h.Settle();
        Assert.Null(h.Popup<UIPopup_GachaResult>());
        Assert.False(gacha.IsGachaAni);
        // Compares the local amount and the backend's, so a deduction on either side would be
        // noticed.
        Assert.Equal((99, 99), (ShopHost.Data.USER_RUBY, h.RubyOnBackend()));
        Assert.Equal(before, JobCopies());
    }

    [Fact]
    public void OfflineTheNetworkErrorPopupOpensAndNothingIsPaid()
    {
        using var h = new ShopHost(ruby: 500);
        var gacha = OpenGacha(h);
        Application.NetworkAvailable = false;
        // Without a connection the popup is there as soon as the call returns, so nothing has to
        // settle first.
        gacha.GachaStart(1);
        Assert.NotNull(h.Popup<UIPopup_NetworkError>());
        Assert.False(gacha.IsGachaAni);
        Assert.Equal(500, ShopHost.Data.USER_RUBY);
    }

    [Fact]
    public void ARefusedPaymentGrantsNothingGivesTheRubyBackAndShowsTheNetworkError()
    {
        using var h = new ShopHost(ruby: 500);
        var gacha = OpenGacha(h);
        int before = JobCopies();
        using var log = Log.Capture();
        // The failure must be armed before the draw starts, because the payment request goes out
        // from GachaStart.
        h.Backend.Client.Faults.FailCall("SubtractVirtualCurrency");
        gacha.GachaStart(1);
        h.Settle();

        Assert.Equal(before, JobCopies());
        Assert.Null(h.Popup<UIPopup_GachaResult>());
        Assert.NotNull(h.Popup<UIPopup_NetworkError>());
        Assert.False(gacha.IsGachaAni);
        // The local ruby has to end where it began, equal to the backend, which took nothing.
        Assert.Equal((500, 500), (ShopHost.Data.USER_RUBY, h.RubyOnBackend()));
    }

    [Fact]
    public void AResultPopupThatCannotOpenLeavesTheGachaFreeToClose()
    {
        using var h = new ShopHost(ruby: 500);
        // 100 points pay for the one free draw whose result then blocks the next.
        ShopHost.Data.GetUserData.Job_Mileage = 100;
        var gacha = OpenGacha(h);
        gacha.MileageRecive();   // a result popup is open, so the next one cannot open
        var mileage = h.Popup<UIPopup_GachaResult>()!;
        gacha.GachaStart(1);
        h.Settle();
        Assert.Same(mileage, h.Popup<UIPopup_GachaResult>());
        // No new result popup means no reveal that could end the lock. If the draw did not release
        // it itself, the Close below would be ignored and the gacha would stay open.
        Assert.False(gacha.IsGachaAni);
        mileage.Close();
        gacha.Close();
        Assert.Null(h.Popup<UIPopup_Gacha>());
    }

    [Fact]
    public void TheGachaStaysLockedUntilTheRevealHasShownTheLastItem()
    {
        using var h = new ShopHost(ruby: 1000);
        var gacha = OpenGacha(h);
        h.Tap(gacha, "btn_GachaType1");
        h.Settle();
        var result = h.Popup<UIPopup_GachaResult>()!;
        Assert.True(gacha.IsGachaAni);
        // Both calls must be ignored while IsGachaAni is set: the popup stays open and the page
        // stays on jobs.
        gacha.Close();
        gacha.PageSetting(GACHA_IDX.WEAPON);
        Assert.Same(gacha, h.Popup<UIPopup_Gacha>());
        Assert.Equal(GACHA_IDX.JOB, gacha.CurrentKind);
        Assert.True(result.IsAniPlay);
        // The items already exist while the animation plays but are kept inactive until the
        // reveal.
        Assert.All(result.Items, t => Assert.False(t.gameObject.activeSelf));

        // Skipping ends the animation alone. The items then appear one after another, and the
        // gacha stays locked meanwhile.
        h.Tap(result, "btn_Skip");
        Assert.False(result.IsAniPlay);
        Assert.Null(result.AnimationObject);
        Assert.False(result.FindControl("btn_Skip")!.activeSelf);
        h.StepSeconds(0.45f);
        int shown = result.Items.Count(t => t.gameObject.activeSelf);
        // After 0.45 seconds 3 to 6 of the ten items are out, so the lock is tested in the middle
        // of the reveal.
        Assert.InRange(shown, 3, 6);
        Assert.True(gacha.IsGachaAni);
        h.StepSeconds(1f);
        Assert.All(result.Items, t => Assert.True(t.gameObject.activeSelf));
        Assert.True(result.RevealDone);
        Assert.False(gacha.IsGachaAni);
    }

    [Fact]
    public void TheAnimationEndsByItselfWhenItsCameraLeavesTheDrawState()
    {
        using var h = new ShopHost(ruby: 100);
        var gacha = OpenGacha(h);
        gacha.GachaStart(1);
        h.Settle();
        var result = h.Popup<UIPopup_GachaResult>()!;
        Assert.NotNull(result.AnimationObject);
        Assert.True(result.IsAniPlay);
        // Skip is not called, so stepping time has to carry the animation to its end, remove its
        // object and bring up the Center node with the results.
        h.StepSeconds(3.5f);
        Assert.False(result.IsAniPlay);
        Assert.Null(result.AnimationObject);
        Assert.True(result.UIROOT!.transform.Find("Camera/Center")!.gameObject.activeSelf);
    }

    [Fact]
    public void ClosingTheResultDuringTheRevealStopsItAndFreesTheGacha()
    {
        using var h = new ShopHost(ruby: 1000);
        var gacha = OpenGacha(h);
        gacha.GachaStart(10);
        h.Settle();
        var result = h.Popup<UIPopup_GachaResult>()!;
        result.Skip();
        // Stops partway: the ten items are not all out after 0.45 seconds, so at 0.25 the reveal
        // still has steps left.
        h.StepSeconds(0.25f);
        // Captured before Close, so that a reveal step still running on the closed popup would
        // show up as an error line.
        using var log = Log.Capture();
        result.Close();
        h.StepSeconds(1.5f);   // the reveal would have gone on here
        Assert.Empty(log.Lines(LogLevel.Error));
        Assert.False(gacha.IsGachaAni);
        Assert.Null(h.Popup<UIPopup_GachaResult>());
    }

    /// <summary>
    /// Each batch size has its own holder node, and the fifty are drawn at 0.7 of full size.
    /// </summary>
    [Theory]
    [InlineData(1, "Camera/Center/Type0", 1f)]
    [InlineData(10, "Camera/Center/Type1/Grid", 1f)]
    [InlineData(50, "Camera/Center/Type2/Grid", 0.7f)]
    public void ResultsSitInTheLayoutOfTheirCount(int count, string parent, float scale)
    {
        using var h = new ShopHost(ruby: 5000);
        var gacha = OpenGacha(h);
        gacha.GachaStart(count);
        h.Settle();
        var result = h.Popup<UIPopup_GachaResult>()!;
        var holder = result.UIROOT!.transform.Find(parent)!;
        Assert.All(result.Items, t =>
        {
            Assert.Same(holder, t.transform.parent);
            Assert.Equal(scale, t.transform.localScale.X, 3);
            // The item's to value must match its current scale. For a batch of fifty both are 0.7.
            Assert.Equal(scale, t.to.X, 3);
        });
        // Laid out: no two items share a place.
        Assert.Equal(count, result.Items.Select(t => t.transform.localPosition).Distinct().Count());
    }

    [Fact]
    public void AnArtifactShowsOnlyItsIcon()
    {
        using var h = new ShopHost();
        // Opened without a draw, so the popup gets its one item straight from DataSetting.
        UIHost.Mgr.AddUIPopup("UIPopup_GachaResult");
        var result = h.Popup<UIPopup_GachaResult>()!;
        // Takes the first artifact id in the table, or 0 if the table has no rows.
        int artifact = QDataTableMgr.Instance.FindEx<QArtifactTable>()!.GetEnumerator() is var e && e.MoveNext() ? e.Current.Key : 0;
        result.DataSetting([new GachaResultInfo { tbType = 3, Idx = artifact }], 0, true);
        var item = result.Items.Single().gameObject;
        // Passing true includes inactive objects, which is needed because JobIcon and Grade are
        // expected to be off. ToDictionary throws on a repeated key, so the part names within one
        // item must be unique.
        var parts = item.GetComponentsInChildren<Transform>(true).ToDictionary(t => t.gameObject.name, t => t.gameObject);
        Assert.False(parts["JobIcon"].activeSelf);
        Assert.False(parts["Grade"].activeSelf);
        Assert.Equal(QTableHelper.GetArtifactTable(artifact)!.m_szIconName, parts["ItemIcon"].GetComponent<Widgets.UISprite>()!.spriteName);
    }

    [Fact]
    public void WithoutRubyForAnotherBatchTheRetryIsGreyAndDoesNothing()
    {
        // Enough for one batch at 900; the 50 left over cannot pay for a second.
        using var h = new ShopHost(ruby: 950);
        var gacha = OpenGacha(h);
        gacha.GachaStart(10);
        h.Settle();
        var result = h.Popup<UIPopup_GachaResult>()!;
        Assert.False(result.GetButton("btn_Retry")!.isEnabled);
        result.Skip();
        h.StepSeconds(1.5f);
        // Calls the handler directly, past the greyed button, to check that the handler refuses as
        // well.
        result.btn_Retry_onClick();
        Assert.Same(result, h.Popup<UIPopup_GachaResult>());
    }

    [Fact]
    public void ATenDrawThroughTheButtonsAndARetryAtTheCurrentPrice()
    {
        using var h = new ShopHost(ruby: 2000);
        var gacha = OpenGacha(h);
        int before = JobCopies();
        h.Tap(gacha, "btn_GachaType1");
        h.Settle();
        var result = h.Popup<UIPopup_GachaResult>()!;
        Assert.Equal("x900", result.GetLabelTxt("txt_Cost")!.text);
        h.Tap(result, "btn_Skip");
        h.StepSeconds(1.5f);
        Assert.True(result.FindControl("btn_Retry")!.activeInHierarchy);
        h.Tap(result, "btn_Retry");
        h.Settle();
        var again = h.Popup<UIPopup_GachaResult>()!;
        // A retry opens a new result popup instead of refilling the old one, so the reference has
        // to be fetched again.
        Assert.NotSame(result, again);
        Assert.Equal(10, again.CureCount);
        Assert.Equal(20, JobCopies() - before);
        // Two batches at 900 leave 200 of the 2000.
        Assert.Equal(200, h.RubyOnBackend());
        again.Skip();
        h.StepSeconds(1.5f);
        h.Tap(again, "btn_Close");
        // Back works now because the reveal has finished and the lock is gone.
        h.Tap(gacha, "btn_Back");
        Assert.Null(h.Popup<UIPopup_Gacha>());
    }

    [Theory]
    [InlineData("btn_Job", 900000494)]
    [InlineData("btn_Weapon", 900000495)]
    [InlineData("btn_Artifact", 900000496)]
    public void TheRatePanelShowsTheKindsRatesAndCloses(string tab, int text)
    {
        using var h = new ShopHost();
        var gacha = OpenGacha(h);
        // The panel is reached as the parent of its picture img_Gift.
        var panel = gacha.FindControl("img_Gift")!.transform.parent!.gameObject;
        Assert.False(panel.activeSelf);
        h.Tap(gacha, tab);
        h.Tap(gacha, "btn_GachaInfo");
        Assert.True(panel.activeSelf);
        Assert.Equal(UI_InGame.LocalText(text), gacha.GetLabelTxt("txt_Gift")!.text);
        // Rules out that both sides of the comparison above are merely empty.
        Assert.NotEqual("", gacha.GetLabelTxt("txt_Gift")!.text);
        h.Tap(gacha, "btn_CloseGiftPopup");
        Assert.False(panel.activeSelf);
    }

    [Theory]
    [InlineData("btn_Job", GACHA_IDX.JOB, "Shop_box01", true)]
    [InlineData("btn_Weapon", GACHA_IDX.WEAPON, "Shop_box02", true)]
    [InlineData("btn_Artifact", GACHA_IDX.ARTIFACT, "Shop_box03", false)]
    public void EachTabShowsItsKindsPricesBoxAndInfo(string tab, GACHA_IDX kind, string box, bool hasInfo)
    {
        using var h = new ShopHost();
        var gacha = OpenGacha(h);
        h.Tap(gacha, tab);
        var row = QTableHelper.GetStoreTable((int)kind)!;
        Assert.Equal(kind, gacha.CurrentKind);
        // Price slot 1 belongs to the batch of ten, the same button index as txt_Cost1.
        Assert.Equal($"루비 x{UIBase.FormatCount(row.m_nPriceRubyValue[1])}", gacha.GetLabelTxt("txt_Cost1")!.text);
        Assert.Equal(box, gacha.GetSpriteImg("img_Box2")!.spriteName);
        Assert.Equal(hasInfo, gacha.GetLabelTxt("txt_GachaInfo0")!.text.Length > 0);
        // The label of the chosen tab must be white. Its name follows from the button's, so
        // btn_Job leads to txt_Job.
        Assert.Equal(Color.white, gacha.GetLabelTxt(tab.Replace("btn_", "txt_"))!.color);
    }
}
