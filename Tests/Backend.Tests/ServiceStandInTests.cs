/*
 * Drives the ad player, push client, games-service sign-in, store client and movie player through
 * a BackendFixture, whose Host moves the clock by frames or seconds. Each test creates the fixture
 * first, hooks events or callbacks into a local list or counter, starts an operation and steps the
 * host until the result is due. Checks placed before a step show that a result is deferred; checks
 * after it show that it came once and in order. Push and games sign-in also call f.Service
 * directly, to show that the backend accepts the tokens and codes they hand out.
 */
using System.Numerics;
using Backend;
using Engine;
using Services;

namespace Backend.Tests;

public class RewardedAdTests
{
    /// <summary>
    /// Every handler writes into one shared list, so a test compares the order of events as well as
    /// their presence. The times are set here because the tests step just short of and just past
    /// 0.5 s and 3 s.
    /// </summary>
    static (RewardedAdPlayer ad, List<string> events) Player()
    {
        var ad = new RewardedAdPlayer { LoadSeconds = 0.5f, ShowSeconds = 3f };
        var events = new List<string>();
        ad.OnAdLoaded += () => events.Add("loaded");
        ad.OnAdFailedToLoad += e => events.Add("failed " + e);
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnAdStarted += () => events.Add("started");
        ad.OnAdRewarded += r => events.Add("rewarded");
        ad.OnAdClosed += () => events.Add("closed");
        ad.OnAdLeavingApplication += () => events.Add("leaving");
        return (ad, events);
    }

    /// <summary>
    /// The load needs 0.5 s: after 0.4 s it is still pending, after 0.6 s it is done. Show raises
    /// opening and started within the call, with no step between.
    /// </summary>
    [Fact]
    public void LoadThenShowCountsDownRewardsAndCloses()
    {
        using var f = new BackendFixture();
        var (ad, events) = Player();
        ad.Initialize("app");
        ad.LoadAd("unit");
        f.Host.StepSeconds(0.4f);
        Assert.False(ad.IsLoaded);
        f.Host.StepSeconds(0.2f);
        Assert.True(ad.IsLoaded);
        ad.Show();
        Assert.True(ad.Overlay.Showing);
        Assert.Equal(["loaded", "opening", "started"], events);
        f.Host.StepSeconds(1f);
        // One of the three seconds has passed, so about 2 are left; the range allows for time
        // moving in whole frames.
        Assert.InRange(ad.Overlay.SecondsLeft, 1.9f, 2.1f);
        // In total 3.1 s have run, past the 3 s show time. The reward must come before the close,
        // and the shown ad is used up, so IsLoaded is false again.
        f.Host.StepSeconds(2.1f);
        Assert.Equal(["loaded", "opening", "started", "rewarded", "closed"], events);
        Assert.False(ad.Overlay.Showing);
        Assert.False(ad.IsLoaded);
    }

    /// <summary>
    /// Two ways to end an ad before its 3 s are over. Both end in closed without rewarded, and
    /// leaving is reported ahead of the close it causes. Each Show has its own LoadAd and 0.6 s
    /// wait, because an ad is spent once shown.
    /// </summary>
    [Fact]
    public void ClosingEarlyGivesNoRewardAndLeavingIsReported()
    {
        using var f = new BackendFixture();
        var (ad, events) = Player();
        ad.LoadAd("unit");
        f.Host.StepSeconds(0.6f);
        ad.Show();
        ad.Close();
        ad.LoadAd("unit");
        f.Host.StepSeconds(0.6f);
        ad.Show();
        ad.LeaveApplication();
        Assert.DoesNotContain("rewarded", events);
        Assert.Equal(["loaded", "opening", "started", "closed", "loaded", "opening", "started", "leaving", "closed"], events);
    }

    /// <summary>
    /// The first row fails the load with the network up, the second with it down, so each reason
    /// text is tied to one cause. The failure arrives as the single event, and Show without a
    /// loaded ad opens no overlay.
    /// </summary>
    [Theory]
    [InlineData(true, true, "failed no fill")]
    [InlineData(false, false, "failed network unreachable")]
    public void LoadsFailWhenSetOrOffline(bool failLoads, bool network, string expected)
    {
        using var f = new BackendFixture();
        var (ad, events) = Player();
        ad.FailLoads = failLoads;
        Application.NetworkAvailable = network;
        ad.LoadAd("unit");
        f.Host.StepSeconds(0.6f);
        Assert.Equal([expected], events);
        Assert.False(ad.IsLoaded);
        ad.Show();
        Assert.False(ad.Overlay.Showing);
    }
}

public class PushTests
{
    /// <summary>
    /// The first read of DeviceToken creates the token and writes it to TokenFile; the second read
    /// returns the same one. Subscribing alone brings no event, even after two frames.
    /// </summary>
    [Fact]
    public void TokenIsIssuedOnceAndYieldedWhenAutoRegistrationTurnsOn()
    {
        using var f = new BackendFixture();
        var push = new PushClient();
        var tokens = new List<string>();
        push.TokenReceived += (_, t) => tokens.Add(t);
        var token = push.DeviceToken;
        Assert.Equal(token, push.DeviceToken);
        Assert.Equal(token, File.ReadAllText(PushClient.TokenFile));
        f.Host.Step(2);
        Assert.Empty(tokens);
        // Turning registration on only schedules the event, which comes with the next frame.
        // Setting it to true again changes nothing, so the count stays at one.
        push.AutoRegistration = true;
        Assert.Empty(tokens);
        f.Host.Step();
        Assert.Equal([token], tokens);
        push.AutoRegistration = true;
        f.Host.Step();
        Assert.Single(tokens);
    }

    /// <summary>
    /// Both registrations ask for a confirmation, but only the one carrying this client's own token
    /// reaches it. The message waits for a host step instead of arriving inside the service call,
    /// and Single would fail if "not mine" came too.
    /// </summary>
    [Fact]
    public void BackendConfirmationArrivesAsAMessageOnTheMainThread()
    {
        using var f = new BackendFixture();
        var push = new PushClient();
        var got = new List<PushMessage>();
        push.MessageReceived += (_, m) => got.Add(m);
        var s = f.NewGuest();
        f.Service.RegisterPushDevice(s.SessionTicket, new() { DeviceToken = push.DeviceToken, SendPushNotificationConfirmation = true, ConfirmationMessage = "Push notifications registered successfully" });
        f.Service.RegisterPushDevice(s.SessionTicket, new() { DeviceToken = "someone-else", SendPushNotificationConfirmation = true, ConfirmationMessage = "not mine" });
        Assert.Empty(got);
        f.Host.Step();
        Assert.Equal("Push notifications registered successfully", got.Single().Notification!.Body);
    }

    [Fact]
    public void AnUnwritableTokenFileKeepsOneTokenForTheRunAndMessagesStillArrive()
    {
        using var f = new BackendFixture();
        // A folder in the way of the temporary file: the write is refused as on a read-only folder.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(PushClient.TokenFile));
        // Capture starts before the client exists, so an error logged at any point of its life is
        // seen.
        using var cap = Log.Capture();
        var push = new PushClient();
        var got = new List<PushMessage>();
        push.MessageReceived += (_, m) => got.Add(m);

        var token = push.DeviceToken;
        // With no file on disk, the repeated value can only come from memory. The two reads leave
        // a single error line.
        Assert.Equal(token, push.DeviceToken);
        Assert.False(File.Exists(PushClient.TokenFile));
        Assert.Single(cap.Lines(LogLevel.Error), l => l.StartsWith("PushClient - token - "));

        // Registering with the unsaved token shows that delivery depends on the token in memory,
        // not on the file.
        var s = f.NewGuest();
        f.Service.RegisterPushDevice(s.SessionTicket, new() { DeviceToken = token, SendPushNotificationConfirmation = true, ConfirmationMessage = "registered" });
        f.Host.Step();
        Assert.Equal("registered", got.Single().Notification!.Body);
    }
}

public class GamesServiceTests
{
    [Fact]
    public void SignedInPlayerGetsCodesTheBackendAccepts()
    {
        using var f = new BackendFixture();
        var games = new GamesServiceSignIn(f.Service);
        Assert.False(games.IsAuthenticated);
        Assert.Equal("", games.GetServerAuthCode());
        // A nullable result tells "not called back yet" (null) from "refused" (false).
        // Authenticate answers on the next frame, so it is still null right after the call.
        bool? ok = null;
        games.Authenticate(r => ok = r);
        Assert.Null(ok);
        f.Host.Step();
        Assert.True(ok);
        Assert.True(games.IsAuthenticated);
        // The first login may create an account; the later one does not ask for it, so it has to
        // find the account through the code. Equal ids prove that both codes stand for one player.
        var first = f.Service.LoginWithGamesService(new() { ServerAuthCode = games.GetServerAuthCode(), CreateAccount = true });
        // A new run finds the player still signed in, with the same games-service account.
        var later = new GamesServiceSignIn(f.Service);
        Assert.True(later.IsAuthenticated);
        Assert.Equal(first.AccountId, f.Service.LoginWithGamesService(new() { ServerAuthCode = later.GetServerAuthCode() }).AccountId);
        // Signing out has to outlive the object: a newly built instance must read the signed-out
        // state as well.
        later.SignOut();
        Assert.False(new GamesServiceSignIn(f.Service).IsAuthenticated);
    }

    [Fact]
    public void RefusedSignInReportsFailure()
    {
        using var f = new BackendFixture();
        var games = new GamesServiceSignIn(f.Service) { RefuseSignIn = true };
        bool? ok = null;
        games.Authenticate(r => ok = r);
        f.Host.Step();
        Assert.False(ok);
        Assert.False(games.IsAuthenticated);
    }

    /// <summary>
    /// A sign-in counts only once its new profile is stored. A folder at the temporary file's path
    /// makes the write fail, which must give false and an error line, not a session that is lost on
    /// the next run.
    /// </summary>
    [Fact]
    public void ANewProfileThatCannotBeKeptFailsTheSignInUntilTheFolderIsWritable()
    {
        using var f = new BackendFixture();
        var blocker = AtomicFile.TemporaryPathFor(GamesServiceSignIn.ProfileFile);
        Directory.CreateDirectory(blocker);
        using var cap = Log.Capture();
        var games = new GamesServiceSignIn(f.Service);
        bool? ok = null;

        games.Authenticate(r => ok = r);
        f.Host.Step();
        Assert.False(ok);
        Assert.False(games.IsAuthenticated);
        Assert.Contains(cap.Lines(LogLevel.Error), l => l.StartsWith("GamesService - profile - "));

        // The same object is tried again after the obstacle is gone, so a failure must not stick.
        // The new instance then proves that the profile reached the disk.
        Directory.Delete(blocker);
        games.Authenticate(r => ok = r);
        f.Host.Step();
        Assert.True(ok);
        Assert.True(new GamesServiceSignIn(f.Service).IsAuthenticated);
    }
}

public class StoreTests
{
    /// <summary>
    /// Two purchases are pending at once, and the empty product code is turned down by the return
    /// value without being queued. Nothing completes at 0.4 s; by 2.4 s both have, in the order
    /// bought, with different transaction ids and nothing pending.
    /// </summary>
    [Fact]
    public void EachPurchaseCompletesOnceWithItsProductAndItsOwnTransaction()
    {
        using var f = new BackendFixture();
        var store = new StoreClient { CompleteSeconds = 0.5f };
        var done = new List<PurchaseReceipt>();
        store.PurchaseCompleted += done.Add;
        Assert.True(store.Purchase("ruby_pack_1"));
        Assert.True(store.Purchase("day_pack"));
        Assert.False(store.Purchase(""));
        f.Host.StepSeconds(0.4f);
        Assert.Empty(done);
        f.Host.StepSeconds(2f);
        Assert.Equal(["ruby_pack_1", "day_pack"], done.Select(d => d.ProductCode));
        Assert.Equal(2, done.Select(d => d.TransactionId).Distinct().Count());
        Assert.Equal(0, store.PendingCount);
    }

    /// <summary>
    /// The completion handler fails the test if it runs, so a declined purchase must raise
    /// PurchaseFailed alone, and just once within the 2 s.
    /// </summary>
    [Fact]
    public void DeclinedPurchaseFailsOnceAndNeverCompletes()
    {
        using var f = new BackendFixture();
        var store = new StoreClient { DeclinePurchases = true };
        var failed = new List<string>();
        store.PurchaseFailed += (p, _) => failed.Add(p);
        store.PurchaseCompleted += _ => Assert.Fail("declined purchase completed");
        store.Purchase("ruby_pack_1");
        f.Host.StepSeconds(2f);
        Assert.Equal(["ruby_pack_1"], failed);
    }
}

public class MoviePlayerTests
{
    /// <summary>
    /// The card starts invisible, is fully shown at 1.5 s, and the movie is over by 3.1 s. The
    /// counter catches an end callback that runs twice.
    /// </summary>
    [Fact]
    public void LogoMoviePlaysAboutThreeSecondsOnWhite()
    {
        using var f = new BackendFixture();
        var player = new MoviePlayer();
        int finished = 0;
        Assert.True(player.Play("Tomvara_CI.mp4", () => finished++));
        Assert.Equal(Color.white, player.State.Background);
        Assert.Equal(0f, player.State.CardAlpha);
        f.Host.StepSeconds(1.5f);
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, player.State.CardAlpha);
        f.Host.StepSeconds(1.6f);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ATouchEndsTheMovie()
    {
        using var f = new BackendFixture();
        var player = new MoviePlayer();
        int finished = 0;
        player.Play("Tomvara_CI.mp4", () => finished++);
        f.Host.StepSeconds(0.5f);
        f.Host.Tap(new Vector2(640, 360));
        Assert.False(player.IsPlaying);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// The first caller is told inside the second Play call, before any further step, so a flow
    /// waiting on it is not left hanging. The second then runs its own full length.
    /// </summary>
    [Fact]
    public void ASecondMovieEndsTheFirstAndBothCallersHearOfIt()
    {
        using var f = new BackendFixture();
        var player = new MoviePlayer();
        var finished = new List<string>();
        player.Play("Tomvara_CI.mp4", () => finished.Add("first"));
        f.Host.StepSeconds(0.5f);
        player.Play("Tomvara_CI.mp4", () => finished.Add("second"));
        Assert.Equal(new[] { "first" }, finished);
        f.Host.StepSeconds(3.2f);
        Assert.Equal(new[] { "first", "second" }, finished);
    }

    /// <summary>
    /// Play returns false for an unknown file but still runs the callback, by the next frame at the
    /// latest. A caller can therefore wait on the callback alone and ignore the return value.
    /// </summary>
    [Fact]
    public void MissingMovieIsLoggedAndTheFlowGoesOn()
    {
        using var f = new BackendFixture();
        using var cap = Log.Capture();
        var player = new MoviePlayer();
        int finished = 0;
        Assert.False(player.Play("Nope.mp4", () => finished++));
        Assert.True(cap.Contains("MoviePlayer - Play - Nope.mp4", LogLevel.Error));
        f.Host.Step();
        Assert.Equal(1, finished);
    }
}
