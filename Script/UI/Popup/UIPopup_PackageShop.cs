/*
 * Sells two kinds of package from the store table: growth packs in a fixed order and day packs
 * that cannot be bought again while running. OnEnter sorts the store rows into two lists, and a
 * row's position in its list is also its slot number in the layout. The two Setting methods
 * rebuild the bought lookups from the account data and paint the slots, and the Buy methods check
 * against those lookups. A picked row is kept in _currSelectItem through the confirm popup,
 * BuyStart and BuySuccess.
 */
using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.UI;

/// <summary>
/// Growth packs, bought strictly one after the other, and the two day packs with their 28 days of gifts.
/// Both are bought with real money through the purchase road, which grants them.
/// </summary>
public sealed class UIPopup_PackageShop : ShopPopupBase
{
    public const int GrowthSlotCount = 10;
    public const int DaySlotCount = 2;
    public const string DayScrollPath = "Camera/Center/Panel/BG/DayPackScrollView";
    public const string GrowthScrollPath = "Camera/Center/Panel/BG/GrowthPackScrollView";
    const int GoodsInfoText = 900000501;

    GameObject? DayScrollView;
    GameObject? GrowthScrollView;
    readonly List<StoreTable> _lstGrowth = new();
    readonly List<StoreTable> _lstDay = new();
    /// <summary>
    /// Growth packs the account owns, keyed by store row index. Filled by GrowthPackageSetting, so
    /// it is only as fresh as the last repaint.
    /// </summary>
    readonly Dictionary<int, int> _dicBuyBuff = new();
    /// <summary>
    /// Day packs now running, keyed by DAY_PACK value and looked up by store row index. The two
    /// must therefore match for the day pack rows. Filled by DayPackageSetting.
    /// </summary>
    readonly Dictionary<int, int> _dicBuyPack = new();

    protected override int DepthStep => 3;

    public IReadOnlyList<StoreTable> GrowthPacks => _lstGrowth;
    public IReadOnlyList<StoreTable> DayPacks => _lstDay;
    public bool GrowthTabShown => GrowthScrollView.Alive() && GrowthScrollView!.activeSelf;

    public override bool OnEnter()
    {
        base.OnEnter();
        DayScrollView = _objRoot?.transform.Find(DayScrollPath)?.gameObject;
        GrowthScrollView = _objRoot?.transform.Find(GrowthScrollPath)?.gameObject;
        SetLabelTxt("txt_GoodsInfo", LocalText(GoodsInfoText));
        GoodsInfoSetting();
        // The lists must be filled before the tab is painted, because CategoryButtonSetting draws
        // the growth slots from them.
        StoreDataSetting();
        CategoryButtonSetting(true);
        return true;
    }

    public override bool RegisterControls()
    {
        for (int n = 0; n < GrowthSlotCount; n++)
        {
            // A copy for each pass, because the click runs long after the loop. Capturing n itself
            // would give every growth button the final value 10, which GrowthPackageBuy rejects.
            int slot = n;
            HookClick("btn_GrowthPack" + n, () => Click(() => GrowthPackageBuy(slot)));
        }
        for (int n = 0; n < DaySlotCount; n++)
        {
            int slot = n;
            HookClick("btn_Item" + n, () => Click(() => DayPackBuy(slot)));
        }
        HookClick("btn_Category0", () => Silent(() => CategoryButtonSetting(true)));
        HookClick("btn_Category1", () => Silent(() => CategoryButtonSetting(false)));
        HookShopButtons();
        return true;
    }

    void StoreDataSetting()
    {
        _lstGrowth.Clear();
        _lstDay.Clear();
        // Rows keep the order of the store table, and for growth packs that order is the order of
        // purchase. Rows beyond the 10 growth or 2 day slots are left out, as there is no button
        // for them.
        foreach (var row in StoreGoods.Rows(SHOP_MENU_TYPE.PACKAGE))
        {
            if (row.m_nGoodsMenuType == (int)GOODS_MENU_TYPE.GROWTH && _lstGrowth.Count < GrowthSlotCount) _lstGrowth.Add(row);
            else if (row.m_nGoodsMenuType == (int)GOODS_MENU_TYPE.DAY && _lstDay.Count < DaySlotCount) _lstDay.Add(row);
        }
    }

    public void CategoryButtonSetting(bool _isGrowth)
    {
        SetLabelColor("txt_Category0", _isGrowth ? Color.white : Color.gray);
        SetLabelColor("txt_Category1", _isGrowth ? Color.gray : Color.white);
        DayScrollView?.SetActive(!_isGrowth);
        GrowthScrollView?.SetActive(_isGrowth);
        // Repaints the tab being opened, so the bought lookups are renewed on each switch.
        if (_isGrowth) GrowthPackageSetting();
        else DayPackageSetting();
    }

    public void GrowthPackageSetting()
    {
        _dicBuyBuff.Clear();
        foreach (int id in CommonData.Instance.GetUserBuff._lstBuff) _dicBuyBuff[id] = id;
        int bought = BoughtGrowthCount();
        for (int i = 0; i < _lstGrowth.Count; i++)
        {
            var row = _lstGrowth[i];
            SetLabelTxt("txt_GrowthPackTitle" + i, LocalText(row.m_nGoodsTitleLocalInx));
            // In a growth row, values 0 to 2 are the attack, health and gold drop percentages,
            // while 3 and 4 are the gold and ruby amounts.
            SetLabelTxt("txt_GoldCount" + i, "x" + Count(Value(row, 3)));
            SetLabelTxt("txt_RubyCount" + i, "x" + Count(Value(row, 4)));
            SetLabelTxt("txt_Att" + i, Format("공격력 {0}% 상승", Value(row, 0)));
            SetLabelTxt("txt_Hp" + i, Format("체력 {0}% 상승", Value(row, 1)));
            SetLabelTxt("txt_GoldDrop" + i, Format("골드획득 {0}% 상승", Value(row, 2)));
            SetLabelTxt("txt_GrowthPackCost" + i, _dicBuyBuff.ContainsKey(row.m_nindex) ? "구매완료" : StoreGoods.PriceLabel(row));
            // Covered: the packs bought and those after the next one to buy.
            UIObjectOnOff("img_Block" + i, i != bought);
        }
        // The last pack has no successor, so its marker to the next one is hidden.
        if (_lstGrowth.Count > 0) UIObjectOnOff("img_Next" + (_lstGrowth.Count - 1), false);
        // Hides buttons without a store row: with 8 rows, slots 8 and 9 disappear.
        for (int k = _lstGrowth.Count; k < GrowthSlotCount; k++) UIObjectOnOff("btn_GrowthPack" + k, false);
    }

    /// <summary>The bought packs of this shop's list: the next one to buy stands at this slot.</summary>
    int BoughtGrowthCount()
    {
        int n = 0;
        // Counts only rows in this list, as the account's buffs may include others. With the first
        // three packs bought the result is 3, so slot 3 is open while 0 to 2 and 4 onwards stay
        // covered. With the full list bought, no slot matches and all are covered.
        foreach (var row in _lstGrowth) if (_dicBuyBuff.ContainsKey(row.m_nindex)) n++;
        return n;
    }

    public void DayPackageSetting()
    {
        var packs = CommonData.Instance.UserDayPack;
        _dicBuyPack.Clear();
        // A count other than 0 means the pack is running; 0 means it can be bought.
        if (packs.Count != 0) _dicBuyPack[(int)DAY_PACK.BASE] = 1;
        if (packs.VIP_Count != 0) _dicBuyPack[(int)DAY_PACK.VIP] = 1;
        for (int i = 0; i < _lstDay.Count; i++)
        {
            var row = _lstDay[i];
            SetLabelTxt("txt_GoldValue" + i, Count(Value(row, 0)));
            SetLabelTxt("txt_RubyValue" + i, Count(Value(row, 2)));
            SetLabelTxt("txt_DayGoldValue" + i, Count(Value(row, 1)));
            SetLabelTxt("txt_DayRubyValue" + i, Count(Value(row, 3)));
            bool active = _dicBuyPack.ContainsKey(row.m_nindex);
            if (active)
            {
                // Days left are the maximum minus the days counted so far: with a maximum of 28
                // and a count of 5, the label shows 23.
                int left = row.m_nindex switch
                {
                    (int)DAY_PACK.BASE => (int)SYSTEM_DATA.MAX_DAYPACK_COUNT - packs.Count,
                    (int)DAY_PACK.VIP => (int)SYSTEM_DATA.MAX_DAYPACK_COUNT - packs.VIP_Count,
                    _ => 0,
                };
                SetLabelTxt("txt_Cost" + i, Format("{0}일 남음", left));
            }
            else SetLabelTxt("txt_Cost" + i, StoreGoods.PriceLabel(row));
            UIObjectOnOff("img_DayBlock" + i, active);
        }
    }

    /// <summary>Only the first pack not yet bought can be picked.</summary>
    public void GrowthPackageBuy(int num)
    {
        if (num < 0 || num >= _lstGrowth.Count) return;
        var row = _lstGrowth[num];
        // Repeats in code what the covers show. With three packs bought, slot 2 fails the first
        // test, slot 4 fails the second, and only slot 3 goes on to the confirm popup.
        if (_dicBuyBuff.ContainsKey(row.m_nindex) || num != BoughtGrowthCount()) return;
        _currSelectItem = row;
        ConfirmPopupOpen();
    }

    public void DayPackBuy(int num)
    {
        if (num < 0 || num >= _lstDay.Count) return;
        var row = _lstDay[num];
        if (_dicBuyPack.ContainsKey(row.m_nindex)) return;
        _currSelectItem = row;
        ConfirmPopupOpen();
    }

    protected override string ConfirmText(StoreTable good) => Format("{0}(을)를\n구매 하시겠습니까.", LocalText(good.m_nGoodsTitleLocalInx));

    public override void BuyStart()
    {
        if (_currSelectItem is null) return;
        ConfirmPopupClose();
        // False means the purchase did not start, so failure is shown at once. On true nothing
        // opens here; BuySuccess shows the good result.
        if (!PurchaseMgr.Instance.Buy(_currSelectItem)) ResultPopupOpen(false);
    }

    /// <summary>Both tabs show the purchase at once; the tab shown stays.</summary>
    public override void BuySuccess()
    {
        if (_currSelectItem is null) return;
        // The bought lookups are rebuilt from the account data here, so the grant must already be
        // in it when this runs.
        GrowthPackageSetting();
        DayPackageSetting();
        ResultPopupOpen(true);
    }

    /// <summary>
    /// A row with fewer values than the layout asks for reads as 0 instead of failing on the index.
    /// </summary>
    static int Value(StoreTable row, int index) => index < row.m_nResultValue.Length ? row.m_nResultValue[index] : 0;

    static string Format(string format, object arg) => string.Format(CultureInfo.InvariantCulture, format, arg);
}
