using Widgets;

namespace Quarnel.UI;

/// <summary>One notice title in the notice popup; a tap selects it. It reaches the popup by class name.</summary>
public sealed class UIListItem_Notice : Engine.Behaviour
{
    public const string SelectedSprite = "blank_back_icon02";
    public const string IdleSprite = "blank_back_icon03";

    public int SlotNum;
    public UILabel? txt_Title;
    public UIButton? btnCom;
    public bool IsInit;

    public void SetData(string title, int Slot)
    {
        if (!IsInit) Init();
        if (txt_Title is not null) txt_Title.text = title;
        SlotNum = Slot;
    }

    public void Init()
    {
        btnCom = GetComponent<UIButton>();
        txt_Title = transform.Find("txt_Title")?.gameObject.GetComponent<UILabel>();
        IsInit = true;
    }

    /// <summary>Delivered by the widget toolkit when the row is tapped.</summary>
    public void OnClick()
    {
        if (UIMgr.Instance.PeekExistPopup("UIPopup_Notice") is UIPopup_Notice notice) notice.ListItemClick(SlotNum);
    }

    public void Active(bool active)
    {
        if (!IsInit) Init();
        if (btnCom is not null) btnCom.normalSprite = active ? SelectedSprite : IdleSprite;
    }
}
