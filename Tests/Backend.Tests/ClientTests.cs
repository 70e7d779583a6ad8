/*
 * Covers the client's everyday behaviour, then the parts of the service that hand out content
 * addresses and register push devices. The client tests sign in, make a call and let the fixture's
 * Await step the host until a callback has run; Faults injects failures, a lost network or a delay
 * on the way. The content and push tests skip the client and call the service directly with a
 * guest's ticket. Two of them change process-wide state, an environment variable and a static
 * event, and undo it in a finally block.
 */
using Backend;
using Engine;

namespace Backend.Tests;

public class ClientTests
{
    static Outcome<LoginResult> SignIn(BackendFixture f) =>
        f.Await<LoginResult>((ok, err) => f.Client.LoginWithCustomId(new() { CustomId = Application.deviceUniqueIdentifier, CreateAccount = true }, ok, err));

    [Fact]
    public void CallbacksRunOnlyInTheMainThreadDrain()
    {
        using var f = new BackendFixture();
        SignIn(f);
        int mainThread = Environment.CurrentManagedThreadId;
        // Stays null until the callback runs, then holds the id of the thread that ran it, so one
        // variable shows both whether and where it was called.
        int? calledOn = null;
        f.Client.GetTime(new(), r => calledOn = Environment.CurrentManagedThreadId);
        Assert.Null(calledOn);
        // Polls without stepping the host, so the answer gets queued but not delivered. If nothing
        // arrives within ten seconds the loop just ends, and the last assertion fails because
        // calledOn is still null.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (f.Host.Runtime.MainThread.Pending == 0 && DateTime.UtcNow < deadline) Thread.Sleep(1);
        // Gives a callback wrongly run on the worker's thread a little time to show itself before
        // the check.
        Thread.Sleep(20);
        Assert.Null(calledOn);
        f.Host.Step();
        Assert.Equal(mainThread, calledOn);
    }

    [Fact]
    public void SignedInClientReadsSeededTitleDataNewsAndTime()
    {
        using var f = new BackendFixture();
        var login = SignIn(f).Result!;
        Assert.Equal(login.AccountId, f.Client.AccountId);
        var title = f.Await<GetTitleDataResult>((ok, err) => f.Client.GetTitleData(new(), ok, err)).Result!.Data;
        Assert.Equal("true", title["ISOPEN"]);
        // Keys are sorted before comparing, so the order in which the service returns them does
        // not matter.
        Assert.Equal(["ASSET", "COUPON", "INFO", "ISOPEN", "VERSION"], title.Keys.Order());
        var news = f.Await<GetTitleNewsResult>((ok, err) => f.Client.GetTitleNews(new(), ok, err)).Result!.News;
        Assert.Equal(3, news.Count);
        // Pairs each item with the one after it, so three items give the pairs (0,1) and (1,2).
        // Newest must come first, and equal timestamps are accepted.
        Assert.True(news.Zip(news.Skip(1)).All(p => p.First.Timestamp >= p.Second.Timestamp));
        var time = f.Await<GetTimeResult>((ok, err) => f.Client.GetTime(new(), ok, err)).Result!.Time;
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange(time, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void CallsRunInTheOrderTheyWereMade()
    {
        using var f = new BackendFixture();
        SignIn(f);
        // The fifty writes hit one key and none is waited for. The read queued behind them sees
        // "49" only if the last write also ran last and the read did not overtake it.
        for (int i = 0; i < 50; i++)
            f.Client.UpdateUserData(new() { Data = { ["USER_DATA"] = i.ToString() } }, _ => { });
        var read = f.Await<GetUserDataResult>((ok, err) => f.Client.GetUserData(new() { Keys = ["USER_DATA"] }, ok, err));
        Assert.Equal("49", read.Result!.Data["USER_DATA"].Value);
    }

    [Fact]
    public void WithoutSignInTheErrorCallbackGetsACodeMessageAndReport()
    {
        using var f = new BackendFixture();
        var e = f.Await<GetUserDataResult>((ok, err) => f.Client.GetUserData(new(), ok, err)).Error!;
        Assert.Equal(BackendErrorCode.NotSignedIn, e.Code);
        Assert.False(string.IsNullOrEmpty(e.Message));
        // The report opens with the name of the call and the code in brackets, so a log line can
        // be traced to its call.
        Assert.StartsWith("GetUserData failed (1001)", e.Report);
    }

    [Fact]
    public void InjectedFailureByNameFailsOnlyThatCall()
    {
        using var f = new BackendFixture();
        SignIn(f);
        using var cap = Log.Capture();
        // The code and message given here must come back unchanged. GetTime still works while the
        // failure is set, and GetUserInventory works again only after ClearCall.
        f.Client.Faults.FailCall("GetUserInventory", 77, "boom");
        var failed = f.Await<GetUserInventoryResult>((ok, err) => f.Client.GetUserInventory(new(), ok, err)).Error!;
        Assert.Equal((77, "boom"), (failed.Code, failed.Message));
        Assert.True(cap.Contains("GetUserInventory failed (77): boom", LogLevel.Warning));
        Assert.NotNull(f.Await<GetTimeResult>((ok, err) => f.Client.GetTime(new(), ok, err)).Result);
        f.Client.Faults.ClearCall("GetUserInventory");
        Assert.NotNull(f.Await<GetUserInventoryResult>((ok, err) => f.Client.GetUserInventory(new(), ok, err)).Result);
    }

    [Fact]
    public void UnreachableNetworkFailsWithANetworkErrorAndWritesNothing()
    {
        using var f = new BackendFixture();
        SignIn(f);
        f.Client.Faults.NetworkUnreachable = true;
        // Setting the fault also turns the application's own flag off. Turning that flag back on
        // below is enough for the next call to succeed, so the two act as one switch.
        Assert.False(Application.NetworkAvailable);
        var e = f.Await<UpdateUserDataResult>((ok, err) => f.Client.UpdateUserData(new() { Data = { ["K"] = "v" } }, ok, err)).Error!;
        Assert.Equal(BackendErrorCode.NetworkError, e.Code);
        Application.NetworkAvailable = true;
        // The empty result shows that the refused write was dropped, and not kept for sending once
        // the network returned.
        Assert.Empty(f.Await<GetUserDataResult>((ok, err) => f.Client.GetUserData(new(), ok, err)).Result!.Data);
    }

    [Fact]
    public void AddedDelayHoldsTheAnswerBack()
    {
        using var f = new BackendFixture();
        SignIn(f);
        f.Client.Faults.Delay = TimeSpan.FromMilliseconds(150);
        var started = DateTime.UtcNow;
        Assert.NotNull(f.Await<GetTimeResult>((ok, err) => f.Client.GetTime(new(), ok, err)).Result);
        // The limit is 10 ms below the delay, which leaves room for a coarse clock.
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromMilliseconds(140));
    }

    [Fact]
    public void SignOutEndsTheSession()
    {
        using var f = new BackendFixture();
        SignIn(f);
        f.Client.SignOut();
        // This call is queued behind the sign-out, so by the time it answers the session has
        // already ended.
        Assert.Equal(BackendErrorCode.NotSignedIn, f.Await<GetTimeResult>((ok, err) => f.Client.GetTime(new(), ok, err)).Error!.Code);
        Assert.False(f.Client.IsSignedIn);
    }

    /// <summary>
    /// Refused keys are those that could leave the content folder, plus the empty one.
    /// "107/../../x" starts inside, but its first ".." only cancels "107" and the second climbs
    /// above the root.
    /// </summary>
    [Theory]
    [InlineData("107/android/version_data.json", true)]
    [InlineData("110/android/android.unity3d", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("107/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("107\\android\\x", false)]
    [InlineData("", false)]
    public void ContentKeysResolveIntoTheContentFolderOnly(string key, bool allowed)
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        if (!allowed)
        {
            Assert.Equal(BackendErrorCode.InvalidArgument, BackendFixture.CodeOf(() => f.Service.GetContentDownloadUrl(s.SessionTicket, new() { Key = key })));
            return;
        }
        var url = new Uri(f.Service.GetContentDownloadUrl(s.SessionTicket, new() { Key = key, ThruCDN = true }).URL);
        Assert.Equal("file", url.Scheme);
        // The expected path is built from the key itself, so the address must point at exactly
        // that file under the cdn folder.
        Assert.Equal(Path.GetFullPath(Path.Combine(DataPaths.Root, "cdn", key)), url.LocalPath);
    }

    /// <summary>
    /// A folder name may look like an escape. Put into an address as it stands, "served%41" would
    /// read back as "servedA" and "served%20here" as "served here", which are other folders.
    /// LocalPath gives the real name back only if the percent sign was itself escaped.
    /// </summary>
    [Theory]
    [InlineData("served%41")]
    [InlineData("served%20here")]
    [InlineData("served here")]
    public void A_content_folder_whose_name_holds_escapes_gives_an_address_of_that_folder(string folderName)
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        var folder = Path.Combine(f.Folder, folderName);
        f.Service.ContentServerFolder = folder;
        var url = new Uri(f.Service.GetContentDownloadUrl(s.SessionTicket, new() { Key = "107/android/version_data.json" }).URL);
        Assert.Equal(Path.Combine(folder, "107", "android", "version_data.json"), url.LocalPath);
    }

    [Fact]
    public void ContentFolderFollowsQuarnelCdn()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        var folder = Path.Combine(f.Folder, "served");
        // The variable is set after the guest was made, so the service must look at it when the
        // address is asked for. It belongs to the whole process, and leaving it set would send
        // other tests to this folder.
        Environment.SetEnvironmentVariable("QUARNEL_CDN", folder);
        try
        {
            var url = new Uri(f.Service.GetContentDownloadUrl(s.SessionTicket, new() { Key = "107/android/version_data.json" }).URL);
            Assert.Equal(Path.Combine(folder, "107", "android", "version_data.json"), url.LocalPath);
        }
        finally { Environment.SetEnvironmentVariable("QUARNEL_CDN", null); }
    }

    [Fact]
    public void PushRegistrationSendsTheConfirmationAndUnregisterRemovesIt()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        var got = new List<(string, PushNotice)>();
        void OnPush(string token, PushNotice n) => got.Add((token, n));
        // The event is static and outlives the fixture, so the handler is removed in the finally
        // block; otherwise it would go on collecting notices from later tests.
        PushGateway.Delivered += OnPush;
        try
        {
            f.Service.RegisterPushDevice(s.SessionTicket, new() { DeviceToken = "tok-1", SendPushNotificationConfirmation = true, ConfirmationMessage = "Push notifications registered successfully" });
            // Comparing the whole list also proves that the confirmation was delivered exactly
            // once.
            Assert.Equal([("tok-1", new PushNotice("", "Push notifications registered successfully"))], got);
            f.Service.UnregisterPushDevice(s.SessionTicket, new() { DeviceToken = "tok-1" });
            // A second removal finds nothing, which shows that the first one really deleted the
            // registration.
            Assert.Equal(BackendErrorCode.NotFound, BackendFixture.CodeOf(() => f.Service.UnregisterPushDevice(s.SessionTicket, new() { DeviceToken = "tok-1" })));
        }
        finally { PushGateway.Delivered -= OnPush; }
    }
}
