using System.Globalization;
using Engine;
using Quarnel.Common;
using Widgets;

namespace Quarnel.UI;

/// <summary>One mail of the mailbox: its title, reward and time left, and the button that receives it.</summary>
public sealed class UIListItem_Mail : Behaviour
{
    public const string RubyIcon = "ruby_icon01";
    public const string GoldIcon = "gold_icon";

    public UIButton? btn;
    public UILabel? txt_Title, txt_Info, txt_ResultValue, txt_Time;
    public UISprite? img_Icon, img_ResultIcon;
    public bool IsRecive;
    public MailInfo? Data;
    public bool IsInit;
    public int Slot;

    // The label is rewritten only when the minute shown changes.
    long _shownMinutes = long.MinValue;

    public void SetData(MailInfo data, int slot)
    {
        if (!IsInit) Init();
        Data = data;
        Slot = slot;
        if (txt_Title is not null) txt_Title.text = data.Title;
        string word = "";
        if (data.Item == MailCredits.Ruby)
        {
            if (img_ResultIcon is not null) img_ResultIcon.spriteName = RubyIcon;
            word = "루비";
        }
        else if (data.Item == MailCredits.Gold)
        {
            if (img_ResultIcon is not null) img_ResultIcon.spriteName = GoldIcon;
            word = "골드";
        }
        if (txt_Info is not null) txt_Info.text = string.Format(CultureInfo.InvariantCulture, "{0} {1:#,0}개", word, data.Amount);
        if (txt_ResultValue is not null) txt_ResultValue.text = string.Format(CultureInfo.InvariantCulture, "{0:#,0}", data.Amount);
        // A mail the game cannot pay stays in the mailbox, its button off.
        if (btn is not null) btn.isEnabled = MailCredits.CanCredit(data);
        IsRecive = false;
        _shownMinutes = long.MinValue;
        Update();
    }

    public void Init()
    {
        btn = transform.Find("btn_Recive")?.gameObject.GetComponent<UIButton>();
        if (btn is not null) EventDelegate.Add(btn.onClick, ReciveClick);
        txt_Title = Find<UILabel>("txt_Title");
        txt_Info = Find<UILabel>("txt_Info");
        img_Icon = Find<UISprite>("img_Icon");
        img_ResultIcon = Find<UISprite>("img_ResultIcon");
        txt_ResultValue = Find<UILabel>("txt_ResultValue");
        txt_Time = Find<UILabel>("btn_Recive/txt_Time");
        IsInit = true;
    }

    T? Find<T>(string path) where T : Component => transform.Find(path)?.gameObject.GetComponent<T>();

    /// <summary>Asks the open mailbox for this mail; the row stays pressed only when the mailbox took the request.</summary>
    public void ReciveClick()
    {
        if (IsRecive) return;
        if (UIMgr.Instance.PeekExistPopup("UIPopup_Mail") is UIPopup_Mail mailbox && mailbox.ReciveMail(Slot)) IsRecive = true;
    }

    protected override void Update()
    {
        if (Data is null || txt_Time is null) return;
        var minutes = MinutesLeft(Data.Time, CommonData.Instance.GetNowTime());
        if (minutes == _shownMinutes) return;
        _shownMinutes = minutes;
        txt_Time.text = TimeLeftText(Data.Time, CommonData.Instance.GetNowTime());
    }

    // Whole minutes left, none below 0; a mail without an end counts as long.MaxValue.
    static long MinutesLeft(DateTime end, DateTime now) =>
        end == DateTime.MaxValue ? long.MaxValue : Math.Max(0L, (long)(end - now).TotalMinutes);

    /// <summary>"남은 시간 2:05"; an expired mail reads 0:00 and a mail that never expires shows nothing.</summary>
    public static string TimeLeftText(DateTime end, DateTime now)
    {
        var minutes = MinutesLeft(end, now);
        if (minutes == long.MaxValue) return "";
        return string.Format(CultureInfo.InvariantCulture, "남은 시간 {0}:{1:00}", minutes / 60, minutes % 60);
    }
}
