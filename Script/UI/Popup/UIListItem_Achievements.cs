using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>One achievement: its title, progress against the goal as text and gauge, the ruby reward and the claim.</summary>
public sealed class UIListItem_Achievements : Behaviour
{
    public QuestTriumphTable? tbData;
    public UIButton? btn;
    public UILabel? txt_Title, txt_Count, txt_Value;
    public UISlider? Gauge;
    public UISprite? img_Icon;
    public GameObject? img_Block;
    public int SlotNum;
    public bool IsInit;

    public void SetData(QuestTriumphTable _tb, int _slotNum)
    {
        if (!IsInit) Init();
        tbData = _tb;
        SlotNum = _slotNum;
        UISetting();
    }

    void Init()
    {
        txt_Title = transform.Find("txt_Title")?.gameObject.GetComponent<UILabel>();
        Gauge = transform.Find("Gauge")?.gameObject.GetComponent<UISlider>();
        txt_Value = Gauge?.transform.Find("txt_Value")?.gameObject.GetComponent<UILabel>();
        img_Icon = transform.Find("img_Icon")?.gameObject.GetComponent<UISprite>();
        txt_Count = transform.Find("txt_Count")?.gameObject.GetComponent<UILabel>();
        img_Block = transform.Find("img_Block")?.gameObject;
        // The claim control of the row template.
        var claim = transform.Find("btn_Recive")?.gameObject.GetComponent<UIButton>();
        if (claim is not null) EventDelegate.Add(claim.onClick, OnClick);
        IsInit = true;
    }

    public void UISetting()
    {
        if (tbData is null) return;
        int progress = CommonData.Instance.GetAchievementData(SlotNum)?.Value ?? 0;
        int goal = tbData.m_nQuestValue;
        // The title is a format with the goal in its placeholder.
        if (txt_Title is not null) txt_Title.text = UI_InGame.SafeFormat(UI_InGame.LocalText(tbData.m_nQuestDescIdx), goal);
        if (txt_Value is not null) txt_Value.text = string.Format(CultureInfo.InvariantCulture, "{0:#,0}/{1:#,0}", progress, goal);
        if (txt_Count is not null) txt_Count.text = string.Format(CultureInfo.InvariantCulture, "x{0:#,0}", tbData.m_nResultValue);
        if (Gauge is not null) Gauge.value = GaugeValue(progress, goal);
        img_Block?.SetActive(progress < goal);
    }

    /// <summary>Progress over goal, full at or above it; a goal of 0 or less is reached at once, so the gauge is full.</summary>
    public static float GaugeValue(int progress, int goal) => goal <= 0 ? 1f : Math.Clamp((float)progress / goal, 0f, 1f);

    public void OnClick() => SceneMgr.Instance.SendSceneEvent(SceneMsgID.ACHIEVEMENT_RECIVE, SlotNum, tbData);
}
