/*
 * Draws and pays the daily board from the saved user data: Ad_Count, AD_ResetCount and the date
 * stamp. Ad_Count is both the number of cleared slots and the zero-based index of the next one. A
 * tap reaches AD_Start, which asks AdBoardReward for an advertisement; AD_Success then takes the
 * payment result and opens the next slot. FINAL needs no advertisement and is paid here by
 * FinalRecive. OnEnter has to renew the day before it draws, because the drawing reads the count.
 */
using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;

namespace Quarnel.UI;

/// <summary>
/// The daily board of sixteen ruby rewards: fifteen slots earned one advertisement each, in order, then FINAL.
/// It starts afresh on each calendar day of the game clock and can be reset twice a day once the fifteen are done.
/// </summary>
public sealed class UIPopup_AD : UIPopupBase, IRewardAdReceiver
{
    /// <summary>
    /// Includes FINAL. Controls are numbered 1 to 16, while Ad_Count, the click argument and
    /// lstAdResult count from 0.
    /// </summary>
    public const int SlotCount = 16;
    /// <summary>
    /// The label in RetryCountSetting spells out its own "/2", so a change here needs one there.
    /// </summary>
    public const int DailyResets = 2;
    public const int ButtonSound = 400100013;

    public GameObject? PopupObj;
    /// <summary>
    /// Holds OnUpdate back until ResetTime is set, and again after Terminate.
    /// </summary>
    public bool TimeInit;
    public DateTime ResetTime;
    /// <summary>
    /// The reward of control k is at index k - 1. DataSetting refills it, and FinalRecive refuses
    /// to pay while it holds fewer than sixteen rows.
    /// </summary>
    public List<ADResultTable> lstAdResult = new();
    private RewardNotice? _notice;
    /// <summary>
    /// Starts at a value no countdown can reach, so the first update writes the label.
    /// </summary>
    private long _shownMinutes = long.MinValue;

    public RewardNotice? Notice => _notice;

    public override bool OnEnter()
    {
        base.OnEnter();
        // The error box is the parent of its background image; it stays hidden until Ad_Error
        // shows it.
        PopupObj = FindControl("img_PopupBG")?.transform.parent?.gameObject;
        PopupObj?.SetActive(false);
        _notice = RewardNotice.Find(this, "txt_Tooltip");
        var now = CommonData.Instance.GetNowTime();
        ResetTime = now.Date.AddDays(1);
        DayResetCheck(now);
        RetryCountSetting();
        DataSetting();
        ResetButtonSetting();
        // Has to precede the OnUpdate call below, which would otherwise return without writing the
        // countdown.
        TimeInit = true;
        OnUpdate();
        return true;
    }

    public override bool RegisterControls()
    {
        for (int k = 1; k <= SlotCount; k++)
        {
            // Each handler needs its own copy. The loop variable is shared by the closures and
            // ends at 17, so every button would otherwise pass 16.
            int slot = k - 1;
            HookClick("btn_Day" + k, () => AD_Start(slot), ButtonSound);
        }
        HookClick("btn_Reset", BoardReset, ButtonSound);
        HookClick("btn_PopupClose", PopupClose, ButtonSound);
        HookClick("btn_Close", Close, ButtonSound);
        return true;
    }

    public override void Terminate()
    {
        TimeInit = false;
        lstAdResult.Clear();
        PopupObj = null;
        _notice = null;
        base.Terminate();
    }

    static UserData User => CommonData.Instance.GetUserData;

    /// <summary>
    /// Any stamp other than today's renews the board, an earlier or a later one alike.
    /// </summary>
    void DayResetCheck(DateTime now)
    {
        var user = User;
        if (user.AD_Year == 0 || user.AD_Year != now.Year || user.AD_Month != now.Month || user.AD_Day != now.Day)
        {
            // Set before Reset, because Reset does the saving.
            user.AD_ResetCount = DailyResets;
            Reset();
        }
    }

    /// <summary>
    /// Empties the board and stamps it with today's date. It leaves AD_ResetCount alone, so callers
    /// change that first and this one save covers both.
    /// </summary>
    public void Reset()
    {
        var user = User;
        var now = CommonData.Instance.GetNowTime();
        user.Ad_Count = 0;
        user.AD_Year = now.Year;
        user.AD_Month = now.Month;
        user.AD_Day = now.Day;
        CommonData.Instance.SaveUserData();
    }

    public void RetryCountSetting() =>
        SetLabelTxt("txt_ResetCount", string.Format(CultureInfo.InvariantCulture, "1일 초기화 횟수 : {0}/2", User.AD_ResetCount));

    /// <summary>The countdown to the next midnight; the label changes only when the minute shown does.</summary>
    public override void OnUpdate()
    {
        if (!TimeInit) return;
        // Part minutes are cut off and the value stops at zero: 1 hour 50 minutes 30 seconds gives
        // 110, shown as 1시간 50분.
        var minutes = Math.Max(0L, (long)(ResetTime - CommonData.Instance.GetNowTime()).TotalMinutes);
        if (minutes == _shownMinutes) return;
        _shownMinutes = minutes;
        SetLabelTxt("txt_ResetTime", string.Format(CultureInfo.InvariantCulture, "초기화 남은 시간 : {0}시간 {1}분", minutes / 60, minutes % 60));
    }

    public void DataSetting()
    {
        lstAdResult.Clear();
        var rows = AdBoardReward.Rows();
        int count = User.Ad_Count;
        for (int k = 1; k <= rows.Count && k <= SlotCount; k++)
        {
            var row = rows[k - 1];
            SetLabelTxt("txt_Day" + k, k < SlotCount ? k.ToString(CultureInfo.InvariantCulture) : "FINAL");
            SetLabelTxt("txt_Count" + k, FormatCount(row.m_nItemResultValue));
            // The two comparisons differ by one slot. With Ad_Count 3, controls 1 to 3 are marked
            // cleared, control 4 is white but unmarked, and 5 onwards are grey.
            UIObjectOnOff("img_Clear" + k, k - 1 < count);
            SlotColour(k, k - 1 <= count);
            lstAdResult.Add(row);
        }
    }

    void SlotColour(int k, bool open)
    {
        var colour = open ? Color.white : Color.gray;
        var day = GetLabelTxt("txt_Day" + k);
        if (day is not null) day.color = colour;
        var icon = GetSpriteImg("img_Icon" + k);
        if (icon is not null) icon.color = colour;
        var amount = GetLabelTxt("txt_Count" + k);
        if (amount is not null) amount.color = colour;
    }

    public void ResetButtonSetting()
    {
        var user = User;
        // The count is enough both before and after FINAL is claimed, at 15 and at 16.
        SetButtonEnabled("btn_Reset", "txt_Reset", user.Ad_Count >= AdBoardReward.AdSlots && user.AD_ResetCount > 0);
    }

    /// <summary>A slot's button: the current advertisement slot asks for an advertisement, FINAL pays once the fifteen are done.</summary>
    public void AD_Start(int Count)
    {
        var user = User;
        if (Count == AdBoardReward.AdSlots)
        {
            // Equality, not at least: once FINAL is paid the count is 16 and further taps do
            // nothing.
            if (user.Ad_Count == AdBoardReward.AdSlots) FinalRecive();
            return;
        }
        // Only the slot next in order asks; taps on cleared or still closed slots are ignored.
        if (Count == user.Ad_Count && Count < AdBoardReward.AdSlots) AdBoardReward.Request();
    }

    /// <summary>A watched advertisement: its reward is paid and the board moves on.</summary>
    public void AD_Success()
    {
        // Pay returns the zero-based slot it paid, or null, and then the board stays as it is.
        // This method does not raise Ad_Count itself; NextOpen reads the count as Pay left it.
        if (AdBoardReward.Pay() is not int slot) return;
        UIObjectOnOff("img_Clear" + (slot + 1), true);
        if (slot < lstAdResult.Count) ToolTipActive(new UIDropInfo { IsRuby = true, Count = lstAdResult[slot].m_nItemResultValue });
        NextOpen();
        RetryCountSetting();
    }

    /// <summary>No advertisement could be shown: the error box stays until its close button.</summary>
    public void Ad_Error()
    {
        AdBoardReward.Refused();
        PopupObj?.SetActive(true);
    }

    void NextOpen()
    {
        // Turns the zero-based count into a control number: count 3 opens control 4.
        int next = User.Ad_Count + 1;
        if (next <= SlotCount) SlotColour(next, true);
    }

    public void FinalRecive()
    {
        var user = User;
        if (user.Ad_Count != AdBoardReward.AdSlots || lstAdResult.Count < SlotCount) return;
        int ruby = lstAdResult[SlotCount - 1].m_nItemResultValue;
        CommonData.Instance.AddRuby(ruby);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_DROP_RUBY_INFO, ruby);
        UIObjectOnOff("img_Clear" + SlotCount, true);
        // Raising the count to 16 closes the check at the top, so a second tap cannot pay again;
        // the save keeps that beyond this popup.
        user.Ad_Count += 1;
        CommonData.Instance.SaveUserData();
        ToolTipActive(new UIDropInfo { IsRuby = true, Count = ruby });
        RetryCountSetting();
        ResetButtonSetting();
    }

    /// <summary>Spends one of the day's resets on a board whose fifteen advertisements are done.</summary>
    public void BoardReset()
    {
        var user = User;
        if (user.Ad_Count < AdBoardReward.AdSlots || user.AD_ResetCount <= 0) return;
        // Taken off before Reset, whose save then stores the spent reset together with the emptied
        // board.
        user.AD_ResetCount -= 1;
        Reset();
        RetryCountSetting();
        // Redraws from the count that Reset has just set to zero, so the clear marks go and only
        // the first slot is open.
        DataSetting();
        ResetButtonSetting();
    }

    public void PopupClose() => PopupObj?.SetActive(false);

    public void Close() => ClosePopup();

    public void ToolTipActive(UIDropInfo? info)
    {
        if (info is null) return;
        _notice?.Show(string.Format(CultureInfo.InvariantCulture, "루비 {0:#,0}개 획득", info.Count));
    }

    public void ToolTipOff() => _notice?.Hide();
}
