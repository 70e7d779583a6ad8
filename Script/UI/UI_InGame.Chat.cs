/*
 * Looks up the chat and item-message widgets when the screen is entered, then carries text between
 * them and the scene. Typed text leaves as a scene event and is not added to the list here; lines
 * reach the list through ReciveMsg. Item messages share one queue: ActivePushToolTip starts the
 * line when it is hidden, and the end of its tween calls NextPushToolTip, which shows the next
 * text or hides the line. The setup methods come first, since they fill the widget fields the rest
 * relies on.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Network;
using Quarnel.Scene;
using Widgets;

namespace Quarnel.UI;

/// <summary>The chat panel, the channel label, the item-message line, the mail dot and the attendance check.</summary>
public sealed partial class UI_InGame
{
    public const int SmallChatHeight = 100;
    public const int BigChatHeight = 300;
    public const int ChatWidth = 450;
    /// <summary>Longest sender name and message shown from another player.</summary>
    public const int ChatNameCap = 12, ChatMessageCap = 80;

    public UIInput? chatInput;
    public UITextList? chatList;
    public bool IsBigChat;
    public GameObject? PushToolTip;
    public TweenPosition? PushToolTipTw;
    /// <summary>
    /// Texts still waiting. The one on screen has already been dequeued, so QueuedItemMessages does
    /// not count it.
    /// </summary>
    readonly Queue<string> PUshToolTipMsg = new();

    public int QueuedItemMessages => PUshToolTipMsg.Count;

    void ChatPanelSmall()
    {
        IsBigChat = false;
        GetSpriteImg("img_ChatBG")?.SetDimensions(ChatWidth, SmallChatHeight);
    }

    void ChatInputSetting()
    {
        chatInput = GetSpriteImg("img_ChatInputBg")?.transform.parent?.gameObject.GetComponent<UIInput>();
        if (chatInput is not null)
        {
            EventDelegate.Set(chatInput.onSubmit, SendMsg);
            chatInput.value = "";
        }
        SetLabelTxt("txt_ChatInput", "");
    }

    void ChatListSetting()
    {
        chatList = FindControl("img_ChatBG")?.GetComponent<UITextList>();
        // Other players' words are shown as they are typed, never read as markup.
        if (chatList?.textLabel is { } label) label.supportEncoding = false;
    }

    public void SendMsg()
    {
        // Only null or empty input is dropped; a message made of blanks is still sent.
        if (chatInput is null || string.IsNullOrEmpty(chatInput.value)) return;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.SEND_CHAT_MSG, chatInput.value);
        chatInput.value = "";
        SetLabelTxt("txt_ChatInput", "");
    }

    public void ChatSizeSetting()
    {
        IsBigChat = !IsBigChat;
        GetSpriteImg("img_ChatBG")?.SetDimensions(ChatWidth, IsBigChat ? BigChatHeight : SmallChatHeight);
    }

    public void ChannelTextSetting() => SetLabelTxt("txt_ChannelNum", "채널" + ChatMgr.Instance.ChannelNum);

    public void ChatListClear() => chatList?.Clear();

    public void ReciveMsg(string _nick, string _msg)
    {
        if (chatList is null) return;
        chatList.Add(Cap(_nick, ChatNameCap) + " : " + Cap(_msg, ChatMessageCap));
    }

    /// <summary>
    /// Turns line breaks into spaces, so one message stays one chat line, and null into an empty
    /// text. With a cap of 12, a 15-character name keeps its first 12.
    /// </summary>
    static string Cap(string? text, int cap)
    {
        text ??= "";
        text = text.Replace('\n', ' ').Replace('\r', ' ');
        return text.Length > cap ? text[..cap] : text;
    }

    // ---- item-message line ----

    void PushToolTipSetting()
    {
        var label = FindControl("txt_PushTooltip");
        PushToolTip = label?.transform.parent?.gameObject;
        PushToolTip?.SetActive(false);
        PushToolTipTw = label?.GetComponent<TweenPosition>();
        if (PushToolTipTw is null) return;
        PushToolTipTw.enabled = false;
        EventDelegate.Set(PushToolTipTw.onFinished, NextPushToolTip);
    }

    public void ActivePushToolTip(string text)
    {
        PUshToolTipMsg.Enqueue(text ?? "");
        // While the line is showing, a new text only waits. Of two messages in a row, the first
        // shows at once and the second follows when the tween ends.
        if (PushToolTip is null || PushToolTip.activeSelf) return;
        PushToolTip.SetActive(true);
        StartPushToolTip();
    }

    public void NextPushToolTip()
    {
        if (PUshToolTipMsg.Count == 0) { PushToolTip?.SetActive(false); return; }
        StartPushToolTip();
    }

    void StartPushToolTip()
    {
        if (PUshToolTipMsg.Count == 0) return;
        SetLabelTxt("txt_PushTooltip", PUshToolTipMsg.Dequeue());
        if (PushToolTipTw is null) return;
        PushToolTipTw.enabled = true;
        // Rewinds first, because the previous message left the tween at its end with nothing more
        // to play forward.
        PushToolTipTw.tweenFactor = 0f;
        PushToolTipTw.PlayForward();
    }

    // ---- mail and attendance ----

    public void MailDotActive(bool _Active) => UIObjectOnOff("img_MailDot", _Active);

    /// <summary>Opens the attendance board unless today's claim is already recorded.</summary>
    public void AttCheck()
    {
        if (AttendedToday()) return;
        // Until the board exists there is nothing to open on entry; its button still answers.
        if (UIClassResolver.Resolve<UIPopupBase>("UIPopup_Attendance") is null) return;
        UIMgr.Instance.AddUIPopup("UIPopup_Attendance");
    }

    /// <summary>
    /// Compares calendar days, not elapsed hours, so a claim made late in the evening stops
    /// counting after midnight on the GetNowTime clock. A stored year of 0 counts as no claim.
    /// </summary>
    public static bool AttendedToday()
    {
        var user = CommonData.Instance.GetUserData;
        var now = CommonData.Instance.GetNowTime();
        return user.Year != 0 && user.Year == now.Year && user.Month == now.Month && user.Day == now.Day;
    }
}
