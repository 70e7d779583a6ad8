/*
 * Drives several ChatClients over one ChatHub and checks who hears what. SignedIn yields a backend
 * client with a session and a display name; Connect takes a chat client on to a subscribed channel
 * and returns it with the Listener that records its callbacks. Callbacks arrive only while that
 * client's own Service runs, so a test must call Service on the receiver before it asserts, even
 * when it expects nothing. Clients can hear each other only through a shared hub, and each test
 * makes its own.
 */
using Backend;
using Services;

namespace Backend.Tests;

public class ChatTests
{
    sealed class Listener : IChatListener
    {
        public readonly List<string> Events = new();
        public readonly List<(string channel, string sender, string message)> Messages = new();
        public void OnDebugText(ChatDebugLevel level, string message) => Events.Add($"debug {level}: {message}");
        public void OnDisconnected() => Events.Add("disconnected");
        public void OnConnected() => Events.Add("connected");
        public void OnStateChanged(ChatState state) => Events.Add("state " + state);
        public void OnMessagesReceived(string channelName, string[] senders, string[] messages)
        {
            // Senders and messages are parallel arrays; entry i of one belongs to entry i of the
            // other.
            for (int i = 0; i < messages.Length; i++) Messages.Add((channelName, senders[i], messages[i]));
        }
        public void OnPrivateMessage(string sender, string message, string channelName) => Events.Add($"private {sender}: {message}");
        public void OnSubscribed(string[] channels, bool[] results) => Events.Add("subscribed " + string.Join(",", channels));
        public void OnUnsubscribed(string[] channels) => Events.Add("unsubscribed");
        /// <summary>
        /// This and the next two callbacks record nothing, so other users coming and going can't
        /// disturb a test that compares the whole Events list.
        /// </summary>
        public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) { }
        public void OnUserSubscribed(string channel, string user) { }
        public void OnUserUnsubscribed(string channel, string user) { }
    }

    /// <summary>
    /// The custom id comes from the name, so using one name twice within a fixture signs in to the
    /// same account. Login comes first because the name update needs its session.
    /// </summary>
    static BackendClient SignedIn(BackendFixture f, string name)
    {
        var client = f.NewClient();
        f.Await<LoginResult>((ok, err) => client.LoginWithCustomId(new() { CustomId = "dev-" + name, CreateAccount = true }, ok, err));
        f.Await<UpdateTitleDisplayNameResult>((ok, err) => client.UpdateTitleDisplayName(new() { DisplayName = name }, ok, err));
        return client;
    }

    /// <summary>
    /// The claimed id is passed apart from the backend client, so a test can claim a name that the
    /// account does not hold.
    /// </summary>
    static (ChatClient client, Listener listener) Connect(BackendClient backend, ChatHub hub, string channel, string claimedId)
    {
        var listener = new Listener();
        var chat = new ChatClient(listener, ChatTransport.Udp, backend, hub);
        Assert.True(chat.Connect("app", "1.0", claimedId));
        // Connect has only begun the connection; publishing is refused until the first Service
        // call completes it. The second Service call delivers the subscription result.
        Assert.False(chat.PublishMessage(channel, "too early"));
        chat.Service();
        Assert.True(chat.CanChat);
        Assert.True(chat.Subscribe([channel]));
        chat.Service();
        return (chat, listener);
    }

    [Fact]
    public void MessagesReachEverySubscriberOnlyInsideService()
    {
        using var f = new BackendFixture();
        var hub = new ChatHub();
        var (alice, aliceHears) = Connect(SignedIn(f, "앨리스"), hub, "channel0", "앨리스");
        var (bob, bobHears) = Connect(SignedIn(f, "밥"), hub, "channel0", "밥");
        Assert.Equal(["state Connecting", "state Connected", "connected", "subscribed channel0"], aliceHears.Events);

        Assert.True(alice.PublishMessage("channel0", "0_15_a_b"));
        // The message is already published, but Bob's Service has not run, so nothing may have
        // reached his listener yet.
        Assert.Empty(bobHears.Messages);
        bob.Service();
        alice.Service();
        Assert.Equal([("channel0", "앨리스", "0_15_a_b")], bobHears.Messages);
        // The sender is a subscriber too and hears her own message, again only through her own
        // Service call.
        Assert.Equal([("channel0", "앨리스", "0_15_a_b")], aliceHears.Messages);
    }

    [Fact]
    public void ChannelsAreSeparate()
    {
        using var f = new BackendFixture();
        var hub = new ChatHub();
        var (alice, _) = Connect(SignedIn(f, "앨리스"), hub, "channel0", "앨리스");
        var (bob, bobHears) = Connect(SignedIn(f, "밥"), hub, "channel7", "밥");
        alice.PublishMessage("channel0", "0_0_hi");
        // Without this call the empty list would prove nothing, as even a wrongly routed message
        // would still be waiting.
        bob.Service();
        Assert.Empty(bobHears.Messages);
        // Alice subscribed only to channel0, so this also shows that publishing to a channel does
        // not require a subscription.
        alice.PublishMessage("channel7", "0_0_over here");
        bob.Service();
        Assert.Equal([("channel7", "앨리스", "0_0_over here")], bobHears.Messages);
    }

    [Fact]
    public void TheSenderIsTheSignedInAccountNotTheClaimedName()
    {
        using var f = new BackendFixture();
        var hub = new ChatHub();
        var (bob, bobHears) = Connect(SignedIn(f, "밥"), hub, "channel0", "밥");
        // The false claim does not stop the connection, as the checks inside Connect still pass.
        // It gives a warning, and the account's name takes the place of the claimed one.
        var (mallory, malloryHears) = Connect(SignedIn(f, "말로리"), hub, "channel0", "밥");
        Assert.Contains(malloryHears.Events, e => e.StartsWith("debug Warning"));
        Assert.Equal("말로리", mallory.UserId);
        mallory.PublishMessage("channel0", "0_1_i am bob");
        bob.Service();
        Assert.Equal("말로리", bobHears.Messages.Single().sender);
    }

    [Fact]
    public void ConnectWithoutASessionIsRefused()
    {
        using var f = new BackendFixture();
        var listener = new Listener();
        // This client never signed in. The refusal is read from the state and the callbacks after
        // Service, so the return value of Connect is not checked.
        var chat = new ChatClient(listener, ChatTransport.Udp, f.NewClient(), new ChatHub());
        chat.Connect("app", "1.0", "anyone");
        chat.Service();
        Assert.False(chat.CanChat);
        Assert.Equal(ChatState.Disconnected, chat.State);
        Assert.Contains("disconnected", listener.Events);
        Assert.Contains(listener.Events, e => e.StartsWith("debug Error"));
    }

    [Fact]
    public void DisconnectedClientNoLongerReceivesAndPrivateMessagesFindTheirTarget()
    {
        using var f = new BackendFixture();
        var hub = new ChatHub();
        var (alice, _) = Connect(SignedIn(f, "앨리스"), hub, "channel0", "앨리스");
        var (bob, bobHears) = Connect(SignedIn(f, "밥"), hub, "channel0", "밥");
        Assert.True(alice.SendPrivateMessage("밥", "psst"));
        bob.Service();
        // Private messages are recorded in Events and not in Messages, which is why Messages can
        // still be expected empty below.
        Assert.Contains("private 앨리스: psst", bobHears.Events);
        bob.Disconnect();
        alice.PublishMessage("channel0", "0_0_bye");
        // Called after the disconnect on purpose, so that a message still routed to Bob would show
        // up.
        bob.Service();
        Assert.Empty(bobHears.Messages);
        // The target is looked up by display name, and the send reports false once that user has
        // disconnected.
        Assert.False(alice.SendPrivateMessage("밥", "gone"));
    }
}
