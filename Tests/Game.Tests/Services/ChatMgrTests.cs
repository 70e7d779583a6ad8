/*
 * Exercises ChatMgr over an in-process ChatHub, from connecting and joining a channel to sending,
 * changing channel and reconnecting. GameChat prepares the game's own manager and OtherPlayersChat
 * a second one with its own sign-in; both must share a hub to hear each other. Connecting takes
 * several frames, so Joined has to be awaited before a message is sent. The managers report into
 * the same host.Scene, so one message heard by two of them appears there twice.
 */
using Xunit;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.Network;
using Quarnel.Scene;
using Quarnel.Utils;
using Services;

namespace Game.Tests.Services;

public class ChatMgrTests
{
    /// <summary>The game's chat manager, signed in as 앨리스, on a hub of the test's own.</summary>
    static ChatMgr GameChat(ServiceHost host, ChatHub hub)
    {
        host.SignInGame("앨리스");
        var chat = ChatMgr.Instance;
        Assert.True(chat.Initialize(host.Root));
        // Set before the first connection, so that the client made by ChatingServerConnect joins
        // the test's hub.
        chat.Hub = hub;
        return chat;
    }

    /// <summary>Another player's chat manager in the same process, with its own backend sign-in.</summary>
    static ChatMgr OtherPlayersChat(ServiceHost host, ChatHub hub, string name)
    {
        // ChatMgr.Instance is the game's own manager, so another player needs a component of its
        // own. It does not go through Initialize, which is why ChannelInit is called by hand and
        // the backend sign-in is set directly.
        var chat = new GameObject("ChatMgr " + name).AddComponent<ChatMgr>();
        chat.ChannelInit();
        chat.Backend = host.NewPlayer(name);
        chat.Hub = hub;
        return chat;
    }

    /// <summary>The player and another player ("밥") on one hub, both in the channel.</summary>
    static (ChatMgr alice, ChatMgr bob) TwoPlayersInChannel(ServiceHost host)
    {
        var hub = new ChatHub();
        var alice = GameChat(host, hub);
        var bob = OtherPlayersChat(host, hub, "밥");
        alice.ChatingServerConnect();
        bob.ChatingServerConnect();
        Joined(host, alice, bob);
        return (alice, bob);
    }

    /// <summary>
    /// Being connected is not enough, as the channel is joined in a later step; both are awaited.
    /// The pattern also covers a manager that has no client yet.
    /// </summary>
    static void Joined(ServiceHost host, params ChatMgr[] chats) =>
        host.StepUntil(() => chats.All(c => c.Client is { CanChat: true } client && client.Channels.Contains(c.CurrentChannelName)));

    /// <summary>
    /// The label is the first parameter of the scene message and the text the second.
    /// </summary>
    static List<(object? label, object? text)> ChatLines(ServiceHost host) =>
        host.Scene.Of(SceneMsgID.RECIVE_CHAT_MSG).Select(e => (e.p1, e.p2)).ToList();

    [Fact]
    public void InitializeStartsOnChannelZeroWithoutAConnection()
    {
        using var host = new ServiceHost();
        var chat = ChatMgr.Instance;
        // A number other than zero beforehand, so that the zero found afterwards must come from
        // Initialize.
        chat.ChannelNum = 5;
        Assert.True(chat.Initialize(host.Root));
        Assert.Equal("channel0", chat.CurrentChannelName);
        Assert.Equal(0, chat.ChannelNum);
        Assert.Same(host.Root, chat.transform.parent);
        Assert.Null(chat.Client);
    }

    [Fact]
    public void BeforeTheFirstConnectionResetAndSendsDoNothing()
    {
        using var host = new ServiceHost();
        var chat = GameChat(host, new ChatHub());
        chat.ChatReset();
        chat.SendPublicMsg("hi");
        chat.SendItemMsg(13, "검");
        host.Host.Step(3);
        // The sends did not open a connection either, unlike a send on a client that was connected
        // once.
        Assert.Null(chat.Client);
        Assert.Empty(host.Scene.Events);
    }

    [Fact]
    public void ChatLinesAndAnnouncementsTravelBetweenTwoPlayersManagers()
    {
        using var host = new ServiceHost();
        var hub = new ChatHub();
        var alice = GameChat(host, hub);
        var bob = OtherPlayersChat(host, hub, "밥");
        // The log is captured for the connection alone and released before any message is sent.
        using (var log = Log.Capture())
        {
            alice.ChatingServerConnect();
            bob.ChatingServerConnect();
            Joined(host, alice, bob);
            Assert.True(log.Contains("채팅 연결", LogLevel.Info));
            Assert.True(log.Contains("OnChatStateChange = Connected", LogLevel.Info));
        }

        // The underscore in the text must survive the trip, although underscores also separate the
        // parts of the message.
        alice.SendPublicMsg("안녕_하세요");
        host.Host.Step();
        // Both managers hear it: Bob's, and Alice's own echo.
        Assert.Equal([("앨리스(-위)", "안녕_하세요"), ("앨리스(-위)", "안녕_하세요")], ChatLines(host));

        bob.SendItemMsg(13, "전설의 검");
        host.Host.Step();
        Assert.Equal(2, host.Scene.Count(SceneMsgID.RECIVE_ITEM_MSG));
        Assert.All(host.Scene.Of(SceneMsgID.RECIVE_ITEM_MSG), e => Assert.Equal("밥님이 [FF0000]13등급 전설의 검[-](을)를 획득하였습니다.", e.p1));

        // Once Bob is on another channel only Alice hears herself, and only Bob hears himself.
        bob.ChannelChange(7);
        Joined(host, bob);
        // Drops the lines gathered so far, so the lists below hold only what was said after the
        // channel change.
        host.Scene.Events.Clear();
        alice.SendPublicMsg("거기 있니");
        bob.SendPublicMsg("[FF0000]빨강");
        host.Host.Step();
        // Sorted by label because the order in which the two managers hear their lines does not
        // matter here; in ordinal order 밥 comes before 앨리스.
        Assert.Equal([("밥(-위)", "\uFF3BFF0000]빨강"), ("앨리스(-위)", "거기 있니")], ChatLines(host).OrderBy(l => (string?)l.label, StringComparer.Ordinal));
    }

    [Fact]
    public void TheSenderIsTheAccountTheServiceNamesNotTheClaimedOne()
    {
        using var host = new ServiceHost();
        var hub = new ChatHub();
        var alice = GameChat(host, hub);
        alice.ChatingServerConnect();
        Joined(host, alice);

        // A bare client signed in to the backend as 말로리, which then connects under the name 앨리스.
        // The line must carry the signed-in name.
        var mallory = new ChatClient(new SilentListener(), ChatTransport.Udp, host.NewPlayer("말로리"), hub);
        Assert.True(mallory.Connect(ServiceBuildSettings.ChatAppId, "1.0", "앨리스"));
        // Serviced by hand because no manager does it for this client; the connection has to be up
        // before it can subscribe.
        mallory.Service();
        Assert.True(mallory.Subscribe(["channel0"]));
        Assert.True(mallory.PublishMessage("channel0", "0_1_나는 앨리스"));
        host.Host.Step();
        // One line only, since the second listener passes nothing on to the scene.
        Assert.Equal([("말로리(1위)", "나는 앨리스")], ChatLines(host));
    }

    [Theory]
    [InlineData(0, "앨리스(-위)")]
    [InlineData(15, "앨리스(15위)")]
    public void AChatLineCarriesThePlayersArenaRank(int rank, string label)
    {
        using var host = new ServiceHost();
        var hub = new ChatHub();
        var alice = GameChat(host, hub);
        CommonData.Instance.SetUserNickName = "앨리스";
        // The rank is read when a line is sent; zero stands for no rank and shows as a dash.
        CommonData.Instance.TotalArenaRank = rank;
        alice.ChatingServerConnect();
        Joined(host, alice);
        Assert.Equal("앨리스", alice.Client!.UserId);

        alice.SendPublicMsg("a_b");
        host.Host.Step();
        Assert.Equal([(label, "a_b")], ChatLines(host));
    }

    [Fact]
    public void ChannelChangeIgnoresNumbersOutsideTheRangeAndReconnectsOtherwise()
    {
        using var host = new ServiceHost();
        var chat = GameChat(host, new ChatHub());
        // Channels run from 0 to 99, so 100 and -1 lie just outside and leave both the channel and
        // the missing client as they were.
        chat.ChannelChange(100);
        chat.ChannelChange(-1);
        Assert.Equal("channel0", chat.CurrentChannelName);
        Assert.Null(chat.Client);

        // Before any connection a channel change only connects.
        chat.ChannelChange(7);
        Assert.Equal(("channel7", 7), (chat.CurrentChannelName, chat.ChannelNum));
        Joined(host, chat);
        // Kept to show below that the next change replaces the client and disconnects the old one.
        var first = chat.Client!;
        Assert.Equal(["channel7"], first.Channels);

        chat.ChannelChange(99);
        Assert.NotSame(first, chat.Client);
        Assert.Equal(ChatState.Disconnected, first.State);
        Joined(host, chat);
        // The new client is in the new channel alone; nothing carries over from channel 7.
        Assert.Equal(["channel99"], chat.Client!.Channels);
    }

    [Fact]
    public void ASendWhileDisconnectedReconnectsAndTheMessageIsLost()
    {
        using var host = new ServiceHost();
        var (alice, bob) = TwoPlayersInChannel(host);

        var dropped = alice.Client!;
        // Cuts the connection underneath the manager, which finds out when it next tries to send.
        dropped.Disconnect();
        alice.SendPublicMsg("사라질 말");
        Assert.NotSame(dropped, alice.Client);
        Joined(host, alice);
        // Three more frames after rejoining give a queued message time to appear; none does, so
        // the sender has to repeat it.
        host.Host.Step(3);
        Assert.Empty(ChatLines(host));

        alice.SendPublicMsg("다시 왔어");
        host.Host.Step();
        // One line from each of the two managers, which shows that the new connection reaches the
        // other player as well.
        Assert.Equal(2, ChatLines(host).Count);
    }

    [Fact]
    public void ResetReconnectsOnlyAClientThatCannotChat()
    {
        using var host = new ServiceHost();
        var chat = GameChat(host, new ChatHub());
        chat.ChatingServerConnect();
        Joined(host, chat);
        var client = chat.Client;
        chat.ChatReset();
        // A working connection is left alone by a reset, and also by a second call to connect.
        Assert.Same(client, chat.Client);
        chat.ChatingServerConnect();
        Assert.Same(client, chat.Client);

        client!.Disconnect();
        chat.ChatReset();
        Assert.NotSame(client, chat.Client);
        Joined(host, chat);
    }

    [Fact]
    public void AConnectionWithoutASignedInAccountIsRefusedAndLogged()
    {
        using var host = new ServiceHost();
        var chat = ChatMgr.Instance;
        Assert.True(chat.Initialize(host.Root));
        // No account is signed in here, unlike in GameChat, and that is what the service refuses.
        chat.Hub = new ChatHub();
        using var log = Log.Capture();
        chat.ChatingServerConnect();
        host.Host.Step(2);
        // The client object exists even though the connection was refused, so code must ask
        // CanChat and not merely test for null.
        Assert.False(chat.Client!.CanChat);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.StartsWith("chat connection refused"));
    }

    [Fact]
    public void TerminateLeavesTheChannel()
    {
        using var host = new ServiceHost();
        var (alice, bob) = TwoPlayersInChannel(host);
        // Held separately because its state is checked after the manager has been terminated.
        var client = alice.Client!;
        alice.Terminate();
        Assert.Equal(ChatState.Disconnected, client.State);
        bob.SendPublicMsg("hi");
        host.Host.Step(2);
        // Just the echo to bob; with alice still in the channel there would be two lines.
        Assert.Single(ChatLines(host));
    }

    /// <summary>
    /// Satisfies the listener that ChatClient asks for and ignores every callback, so the client
    /// adds nothing to the scene.
    /// </summary>
    sealed class SilentListener : IChatListener
    {
        public void OnDebugText(ChatDebugLevel level, string message) { }
        public void OnDisconnected() { }
        public void OnConnected() { }
        public void OnStateChanged(ChatState state) { }
        public void OnMessagesReceived(string channelName, string[] senders, string[] messages) { }
        public void OnPrivateMessage(string sender, string message, string channelName) { }
        public void OnSubscribed(string[] channels, bool[] results) { }
        public void OnUnsubscribed(string[] channels) { }
        public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) { }
        public void OnUserSubscribed(string channel, string user) { }
        public void OnUserUnsubscribed(string channel, string user) { }
    }
}
