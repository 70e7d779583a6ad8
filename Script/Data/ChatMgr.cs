using Backend;
using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Scene;
using Quarnel.Utils;
using Services;

namespace Quarnel.Network;

/// <summary>
/// Keeps the player in one chat channel: connects, publishes chat lines and gacha announcements, and turns
/// what the channel brings into scene events for the stage screen. The client's callbacks all arrive inside
/// the per-frame service call.
/// </summary>
public sealed class ChatMgr : QMonoSingleton<ChatMgr>, ICommonMgr, IChatListener
{
    public const string ChannelPrefix = "channel";
    public const string AppVersion = "1.0";
    public const int MaxChannel = 99;

    private ChatClient? chatClient;
    private string currentChannelName = ChannelPrefix + 0;
    public int ChannelNum;

    /// <summary>The channel subscribed and published to.</summary>
    public string CurrentChannelName => currentChannelName;

    internal ChatClient? Client => chatClient;

    /// <summary>The signed-in backend client the chat signs in with; null is the game's own.</summary>
    internal BackendClient? Backend { get; set; }

    /// <summary>The chat service; null is the game's own.</summary>
    internal ChatHub? Hub { get; set; }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        ChannelInit();
        return true;
    }

    public void ChannelInit()
    {
        currentChannelName = ChannelPrefix + 0;
        ChannelNum = 0;
    }

    public void Terminate()
    {
        Disconnect();
        Release();
    }

    /// <summary>The first connection; later calls do nothing.</summary>
    public void ChatingServerConnect()
    {
        if (chatClient is not null) return;
        Log.Info("채팅 연결");
        Connect();
    }

    /// <summary>Moves to another channel by reconnecting; numbers outside 0 to 99 are ignored.</summary>
    public void ChannelChange(int num)
    {
        if (num < 0 || num > MaxChannel) return;
        currentChannelName = ChannelPrefix + num;
        ChannelNum = num;
        Log.Info("채널 변경");
        Disconnect();
        Connect();
    }

    /// <summary>Reconnects when the client cannot chat (after the application comes back to the front).</summary>
    public void ChatReset()
    {
        if (chatClient is null || chatClient.CanChat) return;
        Disconnect();
        Connect();
    }

    public void SendPublicMsg(string? _text) =>
        Publish(ChatLineFormat.ChatMessage(ChatPlayer.TotalArenaRank, _text ?? ""));

    public void SendItemMsg(int _grade, string? item_name) =>
        Publish(ChatLineFormat.ItemMessage(_grade, item_name ?? ""));

    public void SendPrivateMsg(string _nick, string _text) => chatClient?.SendPrivateMessage(_nick, _text);

    public void AddLine(string lineString) { }

    void Publish(string message)
    {
        if (chatClient is null) return;
        if (!chatClient.CanChat) ChatReset();
        // A client that is still connecting refuses the message; it is not kept for later.
        if (!chatClient.PublishMessage(currentChannelName, message))
            Log.Info("ChatMgr - Publish - the chat is not connected, the message was not sent");
    }

    void Connect()
    {
        chatClient = new ChatClient(this, ChatTransport.Udp, Backend, Hub);
        chatClient.Connect(ServiceBuildSettings.ChatAppId, AppVersion, ChatPlayer.NickName);
    }

    void Disconnect() => chatClient?.Disconnect();

    protected override void Update() => chatClient?.Service();

    protected override void OnApplicationQuit() => Disconnect();

    // A destroyed manager must not stay in the channel, where its unread messages would pile up.
    protected override void OnDestroy() => Disconnect();

    static void Send(ChatLine line) => SceneMgr.Instance.SendSceneEvent(line.Event, line.First, line.Second);

    // The chat client's listener.

    public void OnDebugText(ChatDebugLevel level, string message)
    {
        switch (level)
        {
            case ChatDebugLevel.Error: Log.Error(message); break;
            case ChatDebugLevel.Warning: Log.Warning(message); break;
            default: Log.Info(message); break;
        }
    }

    public void OnDisconnected() { }

    public void OnConnected() => chatClient?.Subscribe([currentChannelName], 0);

    public void OnStateChanged(ChatState state) => Log.Info("OnChatStateChange = " + state);

    public void OnMessagesReceived(string channelName, string[] senders, string[] messages)
    {
        for (int i = 0; i < messages.Length; i++)
        {
            string? sender = i < senders.Length ? senders[i] : null;
            if (sender is null) continue;
            if (ChatLineFormat.TryRead(sender, messages[i], out var line)) Send(line);
        }
    }

    public void OnPrivateMessage(string sender, string message, string channelName) =>
        Log.Info("OnPrivateMessage : " + message);

    public void OnSubscribed(string[] channels, bool[] results) { }

    public void OnUnsubscribed(string[] channels) { }

    public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) =>
        Log.Info("status : " + string.Format("{0} is {1}, Msg : {2} ", user, status, message));

    public void OnUserSubscribed(string channel, string user) { }

    public void OnUserUnsubscribed(string channel, string user) { }
}
