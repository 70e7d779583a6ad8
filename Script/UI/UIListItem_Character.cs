namespace Quarnel.UI;

/// <summary>A left-column button of the hero popup; a tap selects its hero type or artifact type.</summary>
public sealed class UIListItem_Character : Engine.Behaviour
{
    public Widgets.UIButton? btn;
    public int SlotNum;
    public bool IsInit;

    public void SetData(int slotNum)
    {
        IsInit = true;
        SlotNum = slotNum;
    }

    public void Init() => IsInit = true;

    /// <summary>Delivered by the widget toolkit when the button is tapped.</summary>
    public void OnClick()
    {
        if (UIMgr.Instance.PeekExistPopup(UIPopup_Hero.ClassName) is UIPopup_Hero popup) popup.LeftButtonClick(SlotNum);
    }
}
