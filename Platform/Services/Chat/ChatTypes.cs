namespace Services;

public enum ChatState { Uninitialized, Connecting, Connected, Disconnecting, Disconnected }

public enum ChatDebugLevel { Off, Error, Warning, Info, All }

public enum ChatTransport { Udp, Tcp, WebSocket }

/// <summary>What a chat client reports; every callback runs inside <see cref="ChatClient.Service"/>.</summary>
public interface IChatListener
{
    void OnDebugText(ChatDebugLevel level, string message);
    void OnDisconnected();
    void OnConnected();
    void OnStateChanged(ChatState state);
    /// <summary>A batch of channel messages; <paramref name="senders"/>[i] sent <paramref name="messages"/>[i].</summary>
    void OnMessagesReceived(string channelName, string[] senders, string[] messages);
    void OnPrivateMessage(string sender, string message, string channelName);
    void OnSubscribed(string[] channels, bool[] results);
    void OnUnsubscribed(string[] channels);
    void OnStatusUpdate(string user, int status, bool gotMessage, string? message);
    void OnUserSubscribed(string channel, string user);
    void OnUserUnsubscribed(string channel, string user);
}
