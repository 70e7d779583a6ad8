using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.UI;

/// <summary>
/// Gold for ruby and ruby for money. A gold good's amount is its factor times the gold drop of the furthest
/// opened world; it is granted once the backend has taken its ruby. A ruby good goes through the purchase road.
/// </summary>
public sealed class UIPopup_BaseShop : ShopPopupBase
{
    public const int SlotCount = 5;
    const int GoodsInfoText = 900000501, GoldValueInfoText = 900000502;

    readonly List<StoreTable> _lstGold = new();
    readonly List<StoreTable> _lstRuby = new();

    protected override int DepthStep => 2;

    public IReadOnlyList<StoreTable> GoldGoods => _lstGold;
    public IReadOnlyList<StoreTable> RubyGoods => _lstRuby;

    public override bool OnEnter()
    {
        base.OnEnter();
        StringSetting();
        GoodsInfoSetting();
        DataSetting();
        return true;
    }

    public override bool RegisterControls()
    {
        for (int n = 0; n < SlotCount; n++)
        {
            int slot = n;
            HookClick("btn_Gold" + n, () => Click(() => GoldBuy(slot)));
            HookClick("btn_Ruby" + n, () => Click(() => RubyBuy(slot)));
        }
        HookShopButtons();
        return true;
    }

    void StringSetting()
    {
        SetLabelTxt("txt_GoodsInfo", LocalText(GoodsInfoText));
        SetLabelTxt("txt_GoldValueInfo", LocalText(GoldValueInfoText));
    }

    public void DataSetting()
    {
        _lstGold.Clear();
        _lstRuby.Clear();
        int goldDrop = ReferenceGoldDrop();
        foreach (var row in StoreGoods.Rows(SHOP_MENU_TYPE.GOODS))
        {
            switch ((GOODS_MENU_TYPE)row.m_nGoodsMenuType)
            {
                case GOODS_MENU_TYPE.GOLD:
                {
                    int i = _lstGold.Count;
                    if (i >= SlotCount) break;
                    SetLabelTxt("txt_GoldCount" + i, Count(GoldAmount(row, goldDrop)));
                    SetLabelTxt("txt_GoldCostValue" + i, Count(RubyPrice(row)));
                    TagSetting("img_GoldBonus" + i, "txt_GoldBonus" + i, row);
                    _lstGold.Add(row);
                    break;
                }
                case GOODS_MENU_TYPE.RUBY:
                {
                    int i = _lstRuby.Count;
                    if (i >= SlotCount) break;
                    SetLabelTxt("txt_RubyCount" + i, Count(Amount(row)));
                    SetLabelTxt("txt_RubyCostValue" + i, StoreGoods.PriceLabel(row));
                    TagSetting("img_RubyBonus" + i, "txt_RubyBonus" + i, row);
                    _lstRuby.Add(row);
                    break;
                }
            }
        }
        // Slots the table does not fill are not offered.
        for (int i = _lstGold.Count; i < SlotCount; i++) UIObjectOnOff("btn_Gold" + i, false);
        for (int i = _lstRuby.Count; i < SlotCount; i++) UIObjectOnOff("btn_Ruby" + i, false);
    }

    void TagSetting(string badge, string text, StoreTable row)
    {
        if (row.m_nTagLocalInx == 0) UIObjectOnOff(badge, false);
        else SetLabelTxt(text, LocalText(row.m_nTagLocalInx));
    }

    /// <summary>The gold drop of the furthest opened world, or of the current one before any was opened.</summary>
    public static int ReferenceGoldDrop()
    {
        var stage = CommonData.Instance.GetUserStageInfo;
        int world = stage.MaxWorldID != 0 ? stage.MaxWorldID : stage.curWorldID;
        return QTableHelper.GetWorldTable(world)?.m_nGoldDropMax ?? 0;
    }

    public static double GoldAmount(StoreTable row, int goldDrop) => (double)Amount(row) * goldDrop;

    static int Amount(StoreTable row) => row.m_nResultValue.Length > 0 ? row.m_nResultValue[0] : 0;

    static int RubyPrice(StoreTable row) => row.m_nPriceRubyValue.Length > 0 ? row.m_nPriceRubyValue[0] : 0;

    /// <summary>Picks a gold good when the ruby covers its price; a refused pick keeps the earlier selection.</summary>
    public void GoldBuy(int num)
    {
        if (num < 0 || num >= _lstGold.Count) return;
        var row = _lstGold[num];
        if (CommonData.Instance.USER_RUBY < RubyPrice(row)) return;
        _currSelectItem = row;
        ConfirmPopupOpen();
    }

    public void RubyBuy(int num)
    {
        if (num < 0 || num >= _lstRuby.Count) return;
        _currSelectItem = _lstRuby[num];
        ConfirmPopupOpen();
    }

    protected override string ConfirmText(StoreTable good) =>
        good.m_nGoodsMenuType == (int)GOODS_MENU_TYPE.GOLD
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "골드 {0:#,0}개를\n구매 하시겠습니까.", GoldAmount(good, ReferenceGoldDrop()))
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "루비 {0:#,0}개를\n구매 하시겠습니까.", Amount(good));

    public override void BuyStart()
    {
        if (_currSelectItem is null) return;
        ConfirmPopupClose();
        if (_currSelectItem.m_nGoodsMenuType == (int)GOODS_MENU_TYPE.GOLD) GoldGoodBuy(_currSelectItem);
        else if (!PurchaseMgr.Instance.Buy(_currSelectItem)) ResultPopupOpen(false);
    }

    /// <summary>The gold is granted only once the backend has taken the ruby; a refusal or a short balance grants nothing.</summary>
    void GoldGoodBuy(StoreTable good)
    {
        var data = CommonData.Instance;
        int price = RubyPrice(good);
        bool paying = data.USER_RUBY >= price && data.ConsumeRuby(price,
            () =>
            {
                data.AddGold(GoldAmount(good, ReferenceGoldDrop()));
                data.SaveUserData();
                if (this.Alive()) ResultPopupOpen(true);
            },
            () => { if (this.Alive()) ResultPopupOpen(false); });
        if (!paying) ResultPopupOpen(false);
    }
}
