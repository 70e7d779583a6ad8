/*
 * Routes chat between clients in one process, keeping members and recent messages for each pair of
 * application id and channel name. ChatClient calls Join once its name is resolved, then
 * Subscribe, Publish or SendPrivate, and Leave on disconnect. One lock guards the shared state.
 * Deliveries only queue callbacks on the receiving client, so listener code runs later, in that
 * client's Service, and not under this lock.
 */
namespace Services;

/// <summary>
/// The in-process chat service: channels per application id, with the members subscribed to each and a
/// short history. Senders are the names the hub resolved from each client's backend session at connect.
/// </summary>
public sealed class ChatHub
{
    const int HistoryLength = 100;

    sealed class Channel
    {
        public readonly List<ChatClient> Members = new();
        public readonly Queue<(string sender, string message)> History = new();
    }

    readonly object _lock = new();
    readonly Dictionary<(string app, string channel), Channel> _channels = new();
    readonly List<ChatClient> _connected = new();

    /// <summary>The hub the game's clients use unless given another.</summary>
    public static ChatHub Default { get; } = new();

    internal void Join(ChatClient client)
    {
        lock (_lock) if (!_connected.Contains(client)) _connected.Add(client);
    }

    internal void Leave(ChatClient client)
    {
        lock (_lock)
        {
            _connected.Remove(client);
            // Channels left without members stay in the map, so their history is there for later
            // subscribers.
            foreach (var (key, ch) in _channels)
                if (ch.Members.Remove(client))
                    foreach (var m in ch.Members) m.Deliver(l => l.OnUserUnsubscribed(key.channel, client.UserId!));
        }
    }

    internal void Subscribe(ChatClient client, string channel, int fromHistory)
    {
        lock (_lock)
        {
            var ch = ChannelOf(client.AppId!, channel);
            // A repeated subscription announces nothing and replays no history.
            if (ch.Members.Contains(client)) return;
            // Runs before the client is added, so newcomers are not told of their own arrival.
            foreach (var m in ch.Members) m.Deliver(l => l.OnUserSubscribed(channel, client.UserId!));
            ch.Members.Add(client);
            if (fromHistory > 0 && ch.History.Count > 0)
            {
                // Takes the newest entries, oldest first: with 100 kept and 10 asked for, 90 are
                // skipped; with 3 kept, Max turns -7 into 0 and all 3 go out.
                var recent = ch.History.Skip(Math.Max(0, ch.History.Count - fromHistory)).ToArray();
                client.DeliverMessages(channel, recent);
            }
        }
    }

    internal void Unsubscribe(ChatClient client, string channel)
    {
        lock (_lock)
        {
            if (!_channels.TryGetValue((client.AppId!, channel), out var ch) || !ch.Members.Remove(client)) return;
            foreach (var m in ch.Members) m.Deliver(l => l.OnUserUnsubscribed(channel, client.UserId!));
        }
    }

    internal void Publish(ChatClient sender, string channel, string message)
    {
        lock (_lock)
        {
            var ch = ChannelOf(sender.AppId!, channel);
            var entry = (sender.UserId!, message);
            ch.History.Enqueue(entry);
            while (ch.History.Count > HistoryLength) ch.History.Dequeue();
            // The sender gets its own message back only if it is a member; publishing does not
            // require a subscription.
            foreach (var m in ch.Members) m.DeliverMessages(channel, [entry]);
        }
    }

    /// <summary>Delivers to every connected client of that name in the sender's application; false when nobody has it.</summary>
    internal bool SendPrivate(ChatClient sender, string target, string message)
    {
        lock (_lock)
        {
            var channel = sender.UserId + ":" + target;
            var to = _connected.Where(c => c.AppId == sender.AppId && c.UserId == target).ToList();
            foreach (var c in to) c.Deliver(l => l.OnPrivateMessage(sender.UserId!, message, channel));
            // Echoes the message to the sender, unless it was itself a target and already has its
            // copy.
            if (to.Count > 0 && !to.Contains(sender)) sender.Deliver(l => l.OnPrivateMessage(sender.UserId!, message, channel));
            return to.Count > 0;
        }
    }

    /// <summary>
    /// Creates the channel on first use; callers must hold the lock.
    /// </summary>
    Channel ChannelOf(string app, string channel)
    {
        if (!_channels.TryGetValue((app, channel), out var ch)) _channels[(app, channel)] = ch = new Channel();
        return ch;
    }
}
