/*
 * Binds one quest to a reusable list row and turns its stored progress into a count, a reward and
 * a button state. SetData finds the widgets and hooks the handlers once, writes the quest text,
 * then calls UISetting, which can also be called alone to redraw the progress. UISetting ends in
 * ShowTaken or ShowOpen, and a tap on the reward button goes through ReciveClick to the scene.
 */
using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Widgets;

namespace Quarnel.UI;

/// <summary>A row of the stage screen's quest lists: the quest, its progress and its ruby reward button.</summary>
public sealed class UIListItem_Quest : Behaviour
{
    public UI_QuestData? Data;
    public UISprite? img_Icon;
    public UILabel? txt_Value, txt_Name, txt_Count, txt_Recive;
    public UIButton? btn;
    public bool IsInit;

    public void SetData(UI_QuestData _data)
    {
        if (!IsInit)
        {
            // The flag keeps a reused row from hooking its click and press handlers again.
            IsInit = true;
            btn = transform.Find("btn_Recive")?.gameObject.GetComponent<UIButton>();
            if (btn is not null) EventDelegate.Add(btn.onClick, ReciveClick);
            RowPress.Hook(gameObject, Press, Release);
            txt_Name = transform.Find("txt_Name")?.gameObject.GetComponent<UILabel>();
            txt_Count = transform.Find("txt_Count")?.gameObject.GetComponent<UILabel>();
            txt_Recive = transform.Find("btn_Recive/txt_Recive")?.gameObject.GetComponent<UILabel>();
            txt_Value = transform.Find("btn_Recive/txt_Value")?.gameObject.GetComponent<UILabel>();
            img_Icon = transform.Find("btn_Recive/img_Icon")?.gameObject.GetComponent<UISprite>();
        }
        Data = _data;
        var tb = _data.tbData;
        if (txt_Name is not null && tb is not null)
            txt_Name.text = UI_InGame.SafeFormat(UI_InGame.LocalText(tb.m_nQuestDescIdx), tb.m_nQuestValue);
        UISetting();
    }

    public void UISetting()
    {
        var tb = Data?.tbData;
        if (tb is null) return;
        var progress = CommonData.Instance.GetQuestData(tb.m_nQuestKind, Data!.Slot);
        // A quest without a progress record counts as 0.
        int value = progress?.Value ?? 0;
        int goal = tb.m_nQuestValue;
        // Only the display is capped: 12 of 10 reads "10/10", while the button test below uses the
        // raw value.
        int shown = Math.Min(value, goal);
        if (txt_Count is not null) txt_Count.text = string.Format(CultureInfo.InvariantCulture, "{0:#,0}/{1:#,0}", shown, goal);
        if (txt_Value is not null) txt_Value.text = string.Format(CultureInfo.InvariantCulture, "x{0:#,0}", tb.m_nResultValue);
        // A reward already taken wins over a reached goal, so the button stays off.
        if (progress?.IsRecive == true) ShowTaken();
        else ShowOpen(value >= goal);
    }

    void ShowOpen(bool reached)
    {
        var colour = reached ? Color.white : Color.gray;
        // ShowOpen and ShowTaken must undo each other's changes, because a reused row can go from
        // either state to the other.
        if (btn is not null) { btn.isEnabled = reached; btn.defaultColor = colour; }
        if (img_Icon is not null) { img_Icon.color = colour; img_Icon.gameObject.SetActive(true); }
        if (txt_Value is not null) { txt_Value.color = colour; txt_Value.gameObject.SetActive(true); }
        txt_Recive?.gameObject.SetActive(false);
    }

    void ShowTaken()
    {
        if (btn is not null) { btn.isEnabled = false; btn.defaultColor = Color.gray; }
        txt_Recive?.gameObject.SetActive(true);
        img_Icon?.gameObject.SetActive(false);
        txt_Value?.gameObject.SetActive(false);
    }

    /// <summary>Asks the scene for the reward and greys the row at once, before the scene answers.</summary>
    public void ReciveClick()
    {
        // A disabled button blocks the request, and ShowTaken disables it below, so a second tap
        // sends nothing until a redraw enables it again.
        if (Data is null || btn is { isEnabled: false }) return;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.QUEST_RECIVE, Data);
        ShowTaken();
    }

    public void Press() => UIMgr.Instance.IsPress = true;

    /// <summary>
    /// The flag is shared through UIMgr, so a release on one row clears it for the others too.
    /// </summary>
    public void Release() => UIMgr.Instance.IsPress = false;
}
