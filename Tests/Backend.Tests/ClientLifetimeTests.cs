/*
 * Exercises the client at the edges of its life: a service that fails to open, a close with calls
 * still queued, a backend shutdown and a sign-out. Calls made on the client go to a worker that
 * runs them in order, and their callbacks fill an Outcome once the fixture drains them through
 * Await or StepUntil. To catch a call in the middle, tests set Faults.Delay, wait on an event that
 * Faults.Started sets, and only then close or shut down. After a sign-out the old ticket is also
 * tried on the service directly, past the client.
 */
using Backend;
using Engine;

namespace Backend.Tests;

/// <summary>Every call answers, whatever the service throws; a closed client runs nothing more; sign-out reaches the service.</summary>
public class ClientLifetimeTests
{
    /// <summary>
    /// A fresh GUID makes each call sign in as a new account, so a result never depends on an
    /// earlier sign-in.
    /// </summary>
    static Outcome<LoginResult> SignIn(BackendFixture f, BackendClient client) =>
        f.Await<LoginResult>((ok, err) => client.LoginWithCustomId(new() { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true }, ok, err));

    public static TheoryData<string> ServiceFaults => new()
    {
        nameof(FormatException),
        nameof(NullReferenceException),
        nameof(IndexOutOfRangeException),
        nameof(InvalidCastException),
        nameof(ArgumentOutOfRangeException),
        nameof(IOException),
        nameof(InvalidOperationException),
    };

    /// <summary>
    /// The last arm serves InvalidOperationException, but it would also take any name added to
    /// ServiceFaults without an arm here, so a new kind needs its own arm to be tested as itself.
    /// </summary>
    static Exception Make(string kind) => kind switch
    {
        nameof(FormatException) => new FormatException("a page was scribbled over"),
        nameof(NullReferenceException) => new NullReferenceException("a row came back empty"),
        nameof(IndexOutOfRangeException) => new IndexOutOfRangeException("a column is missing"),
        nameof(InvalidCastException) => new InvalidCastException("a value of the wrong kind"),
        nameof(ArgumentOutOfRangeException) => new ArgumentOutOfRangeException("when", "a date out of range"),
        nameof(IOException) => new IOException("the disk went away"),
        _ => new InvalidOperationException("the connection is closed"),
    };

    [Theory]
    [MemberData(nameof(ServiceFaults))]
    public void A_call_whose_service_throws_anything_answers_with_an_error_and_the_next_call_runs(string kind)
    {
        using var f = new BackendFixture();
        int opens = 0;
        // Only the first open throws: opens becomes 1 and the chosen exception is raised, while
        // from 2 on the fixture's service is returned. The sign-in at the end can succeed only if
        // the client opens the service again after a failure.
        var client = new BackendClient(() => ++opens == 1 ? throw Make(kind) : f.Service);
        try
        {
            using var cap = Log.Capture();
            var failed = f.Await<GetTimeResult>((ok, err) => client.GetTime(new(), ok, err));
            // The kind of exception does not show in the code: whichever was thrown, the caller
            // gets ServiceUnavailable and the name of the call.
            Assert.Equal(BackendErrorCode.ServiceUnavailable, failed.Error!.Code);
            Assert.Equal("GetTime", failed.Error.Call);
            Assert.Contains(cap.Lines(LogLevel.Error), l => l.StartsWith("Backend - GetTime - the local service failed: ", StringComparison.Ordinal));
            // The worker is not stuck: the next call reaches the service.
            Assert.NotNull(SignIn(f, client).Result);
        }
        finally { client.Close(); }
    }

    [Fact]
    public void A_closed_client_answers_waiting_and_later_calls_with_an_error_and_runs_none_of_them()
    {
        using var f = new BackendFixture();
        Assert.NotNull(SignIn(f, f.Client).Result);
        var ticket = f.Client.SessionTicket;
        using var cap = Log.Capture();
        using var started = new ManualResetEventSlim();
        f.Client.Faults.Started = name => { if (name == "GetTime") started.Set(); };
        f.Client.Faults.Delay = TimeSpan.FromMilliseconds(200);
        // No code is given here, and the failure is logged as 1999. That gives the call under way
        // a warning of its own to look for once Close has returned.
        f.Client.Faults.FailCall("GetTime");
        var running = new Outcome<GetTimeResult>();
        f.Client.GetTime(new(), r => running.Result = r, e => running.Error = e);
        var waiting = new Outcome<UpdateUserDataResult>();
        f.Client.UpdateUserData(new() { Data = new Dictionary<string, string> { ["USER_DATA"] = "{}" } }, r => waiting.Result = r, e => waiting.Error = e);
        // Closing before this point could find GetTime still queued, with nothing under way to
        // wait for. Once it has started and is held for 200 ms, UpdateUserData is still behind it
        // when Close comes.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)), "the first call never started");

        f.Client.Close();

        // Close waited for the call under way: its line is logged before Close returns, and none comes later.
        Assert.Contains(cap.Lines(LogLevel.Warning), l => l.Contains("GetTime failed (1999)", StringComparison.Ordinal));
        var later = new Outcome<GetTimeResult>();
        f.Client.GetTime(new(), r => later.Result = r, e => later.Error = e);
        // The outcomes are filled only by stepping the fixture, so it has to be stepped even
        // though the client is closed.
        f.StepUntil(() => running.Done && waiting.Done && later.Done);
        Assert.Equal(BackendErrorCode.ServiceUnavailable, waiting.Error!.Code);
        Assert.Equal("UpdateUserData", waiting.Error.Call);
        Assert.Equal(BackendErrorCode.ServiceUnavailable, later.Error!.Code);
        Assert.True(f.Client.IsClosed);
        // The waiting write never reached the database.
        var stored = f.Service.GetUserData(ticket, new GetUserDataRequest()).Data;
        // Null data and data without the key both count as "not written".
        Assert.False(stored?.ContainsKey("USER_DATA") ?? false);
    }

    [Fact]
    public void Shutting_the_backend_down_waits_for_the_call_under_way_before_the_database_closes()
    {
        using var f = new BackendFixture();
        // A second service with its own file in the fixture's folder, so that the shutdown closes
        // this one and leaves the fixture's own service alone.
        var service = new LocalService(Path.Combine(f.Folder, "game.db"));
        var client = new BackendClient(service);
        BackendApi.Use(service, client);
        using var started = new ManualResetEventSlim();
        client.Faults.Started = _ => started.Set();
        // The delay keeps the sign-in running long enough for Shutdown to overlap it.
        client.Faults.Delay = TimeSpan.FromMilliseconds(200);
        var running = new Outcome<LoginResult>();
        client.LoginWithCustomId(new() { CustomId = "dev-shutdown", CreateAccount = true }, r => running.Result = r, e => running.Error = e);
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)), "the call never started");

        BackendApi.Shutdown();

        // The sign-in ran to its end on an open database, not into a closed one.
        Assert.True(client.IsClosed);
        f.StepUntil(() => running.Done);
        Assert.NotNull(running.Result);
    }

    [Fact]
    public void Closing_an_idle_client_ends_its_worker_and_a_second_close_is_harmless()
    {
        using var f = new BackendFixture();
        Assert.NotNull(SignIn(f, f.Client).Result);
        f.Client.Close();
        f.Client.Close();
        Assert.True(f.Client.IsClosed);
    }

    [Fact]
    public void Sign_out_ends_the_session_on_the_service_so_the_ticket_is_refused_even_after_a_restart()
    {
        using var f = new BackendFixture();
        Assert.NotNull(SignIn(f, f.Client).Result);
        // Taken before the sign-out, so that the service can be asked about this same ticket
        // afterwards.
        var ticket = f.Client.SessionTicket!;
        Assert.NotNull(f.Service.GetAccountInfo(ticket, new()).AccountInfo);

        f.Client.SignOut();
        // The worker runs calls in order: once this one answers, the sign-out has reached the service.
        Assert.Equal(BackendErrorCode.NotSignedIn, f.Await<GetTimeResult>((ok, err) => f.Client.GetTime(new(), ok, err)).Error!.Code);

        // Asking the service directly shows that the session itself is gone, and not just the
        // client's knowledge of it. The restart below shows that the removal was stored.
        Assert.Equal(BackendErrorCode.NotSignedIn, BackendFixture.CodeOf(() => f.Service.GetAccountInfo(ticket, new())));
        f.Restart();
        Assert.Equal(BackendErrorCode.NotSignedIn, BackendFixture.CodeOf(() => f.Service.GetAccountInfo(ticket, new())));
    }

    [Fact]
    public void Signing_out_one_session_leaves_another_session_of_the_same_account_valid()
    {
        using var f = new BackendFixture();
        var first = f.Service.LoginWithCustomId(new() { CustomId = "same-device", CreateAccount = true });
        var second = f.Service.LoginWithCustomId(new() { CustomId = "same-device" });
        f.Service.SignOut(first.SessionTicket);
        Assert.Equal(BackendErrorCode.NotSignedIn, BackendFixture.CodeOf(() => f.Service.GetAccountInfo(first.SessionTicket, new())));
        // Both logins used the same custom id, so ending the first by account instead of by ticket
        // would make this call fail.
        Assert.Equal(second.AccountId, f.Service.GetAccountInfo(second.SessionTicket, new()).AccountInfo.AccountId);
        // An unknown or empty ticket is no error.
        f.Service.SignOut("no-such-ticket");
        f.Service.SignOut(null);
    }
}
