using System.Collections.Concurrent;
using Backend;
using Engine;

namespace Services;

/// <summary>
/// One connection to the chat hub. Connecting signs in with the backend session of the given client:
/// the hub names the sender after that account (its display name), whatever user id the caller passes.
/// Nothing reaches the listener except inside <see cref="Service"/>, which the game calls every frame.
/// </summary>
public sealed class ChatClient
{
    readonly IChatListener _listener;
    readonly ChatHub _hub;
    readonly BackendClient? _backend;
    readonly ConcurrentQueue<Action<IChatListener>> _events = new();
    readonly HashSet<string> _channels = new(StringComparer.Ordinal);
    string? _claimedUserId;
    bool _connectPending;

    /// <param name="backend">The signed-in backend client; null uses the game's default.</param>
    public ChatClient(IChatListener listener, ChatTransport transport = ChatTransport.Udp, BackendClient? backend = null, ChatHub? hub = null)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        Transport = transport;
        _backend = backend;
        _hub = hub ?? ChatHub.Default;
    }

    public ChatTransport Transport { get; }
    public ChatState State { get; private set; } = ChatState.Uninitialized;
    public bool CanChat => State == ChatState.Connected;
    public string? AppId { get; private set; }
    public string? AppVersion { get; private set; }

    /// <summary>The name others see: the signed-in account's display name, known once connected.</summary>
    public string? UserId { get; private set; }

    public IReadOnlyCollection<string> Channels => _channels;

    /// <summary>Starts connecting; the answer comes with a later <see cref="Service"/>. False while already connected or connecting.</summary>
    public bool Connect(string appId, string appVersion, string userId)
    {
        if (State is ChatState.Connecting or ChatState.Connected) return false;
        if (string.IsNullOrEmpty(appId)) throw new ArgumentException("the chat application id is empty", nameof(appId));
        AppId = appId;
        AppVersion = appVersion;
        _claimedUserId = userId;
        _connectPending = true;
        SetState(ChatState.Connecting);
        return true;
    }

    /// <summary>Runs the connection: finishes a pending connect and delivers every queued callback, in order.</summary>
    public void Service()
    {
        if (_connectPending)
        {
            _connectPending = false;
            FinishConnect();
        }
        while (_events.TryDequeue(out var e))
        {
            try { e(_listener); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    void FinishConnect()
    {
        var backend = _backend ?? BackendApi.Client;
        try
        {
            var (_, name) = backend.Service.ResolveIdentity(backend.SessionTicket);
            UserId = name;
        }
        catch (BackendException e)
        {
            Deliver(l => l.OnDebugText(ChatDebugLevel.Error, "chat connection refused: " + e.Message));
            SetState(ChatState.Disconnected);
            Deliver(l => l.OnDisconnected());
            return;
        }
        if (_claimedUserId != UserId)
            Deliver(l => l.OnDebugText(ChatDebugLevel.Warning, $"chat user id \"{_claimedUserId}\" is not the signed-in name; messages go out as \"{UserId}\""));
        _hub.Join(this);
        SetState(ChatState.Connected);
        Deliver(l => l.OnConnected());
    }

    public bool Subscribe(string[] channels, int messagesFromHistory = 0)
    {
        if (!CanChat || channels is null) return false;
        var results = new bool[channels.Length];
        for (int i = 0; i < channels.Length; i++)
        {
            if (string.IsNullOrEmpty(channels[i])) continue;
            _hub.Subscribe(this, channels[i], messagesFromHistory);
            _channels.Add(channels[i]);
            results[i] = true;
        }
        var names = channels.ToArray();
        Deliver(l => l.OnSubscribed(names, results));
        return true;
    }

    public bool Unsubscribe(string[] channels)
    {
        if (!CanChat || channels is null) return false;
        foreach (var c in channels)
        {
            _hub.Unsubscribe(this, c);
            _channels.Remove(c);
        }
        var names = channels.ToArray();
        Deliver(l => l.OnUnsubscribed(names));
        return true;
    }

    /// <summary>Sends to a channel; refused (false) unless connected. A refused message is not kept.</summary>
    public bool PublishMessage(string channelName, string message)
    {
        if (!CanChat || string.IsNullOrEmpty(channelName) || message is null) return false;
        _hub.Publish(this, channelName, message);
        return true;
    }

    public bool SendPrivateMessage(string target, string message)
    {
        if (!CanChat || string.IsNullOrEmpty(target) || message is null) return false;
        return _hub.SendPrivate(this, target, message);
    }

    public void Disconnect()
    {
        if (State is ChatState.Disconnected or ChatState.Uninitialized) return;
        _connectPending = false;
        _hub.Leave(this);
        _channels.Clear();
        SetState(ChatState.Disconnected);
        Deliver(l => l.OnDisconnected());
    }

    void SetState(ChatState state)
    {
        State = state;
        Deliver(l => l.OnStateChanged(state));
    }

    internal void Deliver(Action<IChatListener> callback) => _events.Enqueue(callback);

    internal void DeliverMessages(string channel, (string sender, string message)[] batch)
    {
        var senders = batch.Select(b => b.sender).ToArray();
        var messages = batch.Select(b => b.message).ToArray();
        Deliver(l => l.OnMessagesReceived(channel, senders, messages));
    }
}
