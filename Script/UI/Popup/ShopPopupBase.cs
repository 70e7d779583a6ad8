using Quarnel.Scene;
using Quarnel.Sound;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// What the two shops share: the picked good, the confirm box and the result box over a dark backdrop, the
/// back button, and the purchase answers the stage scene hands on. The purchase road grants a real-money
/// good itself; a shop only shows how it went.
/// </summary>
public abstract class ShopPopupBase : UIPopupBase, IPurchaseReceiver
{
    public const int ButtonSound = 400100013;
    public const string SuccessText = "구매 성공";
    public const string FailText = "구매 실패";

    protected StoreTable? _currSelectItem;

    public StoreTable? SelectedGood => _currSelectItem;

    public override bool OnEnter()
    {
        base.OnEnter();
        UIObjectOnOff("img_popupbg", false);
        UIObjectOnOff("img_Confirm", false);
        UIObjectOnOff("img_Result", false);
        return true;
    }

    /// <summary>Hooks the boxes' buttons, the back button and the currency buttons, which do nothing here.</summary>
    protected void HookShopButtons()
    {
        HookClick("btn_ConfirmYes", () => Click(BuyStart));
        HookClick("btn_ConfirmNo", () => Click(ConfirmPopupClose));
        HookClick("btn_ResultYes", () => Click(ResultPopupClose));
        HookClick("btn_Back", () => Click(Close));
        HookClick("btn_Gold", () => { });
        HookClick("btn_Ruby", () => { });
    }

    protected static void Click(Action action)
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        action();
    }

    protected static void Silent(Action action) => action();

    public void Close() => UIMgr.Instance.PopUIPopup();

    /// <summary>Confirm Yes: buys the picked good.</summary>
    public abstract void BuyStart();

    /// <summary>The question for the picked good.</summary>
    protected abstract string ConfirmText(StoreTable good);

    public void ConfirmPopupOpen()
    {
        if (_currSelectItem is null) return;
        UIObjectOnOff("img_popupbg", true);
        UIObjectOnOff("img_Confirm", true);
        SetLabelTxt("txt_ConfirmInfo", ConfirmText(_currSelectItem));
    }

    public void ConfirmPopupClose()
    {
        UIObjectOnOff("img_popupbg", false);
        UIObjectOnOff("img_Confirm", false);
    }

    public void ResultPopupOpen(bool Success)
    {
        UIObjectOnOff("img_popupbg", true);
        UIObjectOnOff("img_Result", true);
        SetLabelTxt("txt_ResultInfo", Success ? SuccessText : FailText);
    }

    public void ResultPopupClose()
    {
        UIObjectOnOff("img_popupbg", false);
        UIObjectOnOff("img_Result", false);
    }

    /// <summary>A real-money purchase of this shop went through; the good is granted already.</summary>
    public virtual void BuySuccess()
    {
        if (_currSelectItem is null) return;
        ResultPopupOpen(true);
    }

    protected static string Count(double value) => FormatCount(value);

    protected static string LocalText(int id) => UI_InGame.LocalText(id);

    protected void SetLabelColor(string name, Engine.Color color)
    {
        if (GetLabelTxt(name) is { } label) label.color = color;
    }
}
