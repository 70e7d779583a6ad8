using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// The 28-day attendance board: one slot's ruby a calendar day of the game clock, the next slot whatever days were
/// missed; after the 28th claim it starts again. A claim also counts as the day's login for the quests.
/// </summary>
public sealed class UIPopup_Attendance : UIPopupBase
{
    public const int SlotCount = 28;
    public const int ButtonSound = 400100013;

    public List<DailyReciveInfo> lstDayilRecive = new();

    public override bool OnEnter()
    {
        base.OnEnter();
        DataSetting();
        return true;
    }

    public override bool RegisterControls()
    {
        for (int k = 1; k <= SlotCount; k++)
        {
            int slot = k - 1;
            HookClick("btn_Day" + k, () => Recive(slot), ButtonSound);
        }
        HookClick("btn_Close", Close, ButtonSound);
        return true;
    }

    public override void Terminate()
    {
        lstDayilRecive.Clear();
        base.Terminate();
    }

    /// <summary>No claim yet on the game clock's calendar day.</summary>
    public static bool ClaimableToday(UserData user, DateTime now) =>
        user.Year == 0 || user.Year != now.Year || user.Month != now.Month || user.Day != now.Day;

    public void DataSetting()
    {
        lstDayilRecive.Clear();
        var user = CommonData.Instance.GetUserData;
        if (user.AttendanceDay > SlotCount - 1)
        {
            user.AttendanceDay = 0;
            CommonData.Instance.SaveUserData();
        }
        bool today = ClaimableToday(user, CommonData.Instance.GetNowTime());
        var table = QDataTableMgr.Instance.FindEx<QDailyLoginTable>();
        if (table is null) return;
        int k = 0;
        foreach (var pair in table)
        {
            if (++k > SlotCount) break;
            var info = new DailyReciveInfo { tbData = pair.Value };
            SetLabelTxt("txt_Day" + k, k.ToString(CultureInfo.InvariantCulture) + "일");
            SetLabelTxt("txt_Count" + k, FormatCount(pair.Value.m_nResultValue));
            var stamp = FindControl("img_Clear" + k);
            info.twScl = stamp?.GetComponent<TweenScale>();
            info.twRot = stamp?.GetComponent<TweenRotation>();
            if (info.twScl is not null) info.twScl.enabled = false;
            if (info.twRot is not null) info.twRot.enabled = false;
            bool claimed = k <= user.AttendanceDay;
            bool next = k == user.AttendanceDay + 1;
            stamp?.SetActive(claimed);
            info.CanRecive = next && today;
            SlotColour(k, claimed || info.CanRecive);
            lstDayilRecive.Add(info);
        }
    }

    void SlotColour(int k, bool open)
    {
        var colour = open ? Color.white : Color.gray;
        foreach (var name in new[] { "txt_Day", "txt_Count" })
            if (GetLabelTxt(name + k) is { } label) label.color = colour;
        if (GetSpriteImg("img_Icon" + k) is { } icon) icon.color = colour;
    }

    /// <summary>Claims the 0-based slot when it is today's: the stamp, the saved date and count, the ruby and the login quests.</summary>
    public void Recive(int Day)
    {
        if (Day < 0 || Day >= lstDayilRecive.Count) return;
        var info = lstDayilRecive[Day];
        var user = CommonData.Instance.GetUserData;
        var now = CommonData.Instance.GetNowTime();
        // The board is not rebuilt while it stays open; the stored date still guards the day.
        if (!info.CanRecive || info.tbData is null || !ClaimableToday(user, now)) return;
        info.CanRecive = false;
        int ruby = info.tbData.m_nResultValue;
        UIObjectOnOff("img_Clear" + (Day + 1), true);
        Play(info.twRot);
        Play(info.twScl);
        user.Year = now.Year;
        user.Month = now.Month;
        user.Day = now.Day;
        user.AttendanceDay += 1;
        CommonData.Instance.SaveUserData();
        CommonData.Instance.AddRuby(ruby);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.LOGIN);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.LOGIN);
    }

    static void Play(UITweener? tween)
    {
        if (tween is null) return;
        tween.ResetToBeginning();
        tween.enabled = true;
        tween.PlayForward();
    }

    public void Close() => ClosePopup();
}
