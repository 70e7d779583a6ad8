/*
 * Checks who may call the LocalService and for how long: tickets that are missing, forged or
 * expired are refused, and guest sign-in finds or creates accounts. Most tests call f.Service
 * directly and read the error code through BackendFixture.CodeOf. The logging test goes through
 * f.Client instead, then reads the database file itself to look for secrets. A new service call
 * that needs a ticket belongs in both Calls and Invoke.
 */
using Backend;
using Engine;

namespace Backend.Tests;

public class SessionTests
{
    /// <summary>
    /// Each name becomes one test case and must have a matching case in Invoke, which throws
    /// ArgumentException for a name it does not know.
    /// </summary>
    public static TheoryData<string> Calls => new()
    {
        "GetUserData", "UpdateUserData", "GetAccountInfo", "UpdateTitleDisplayName", "UpdatePlayerStatistics",
        "GetLeaderboardAroundPlayer", "GetLeaderboard", "GetTitleData", "GetTitleNews", "GetTime",
        "AddVirtualCurrency", "SubtractVirtualCurrency", "GetUserInventory", "ConsumeItem", "PurchaseItem",
        "RedeemCoupon", "GetContentDownloadUrl", "RegisterPushDevice", "RecordStorePurchase",
    };

    /// <summary>
    /// Turns a call name into a real call with the given ticket. Requests with required fields are
    /// filled in, so that the ticket is the thing being tested.
    /// </summary>
    static void Invoke(LocalService s, string call, string? ticket)
    {
        switch (call)
        {
            case "GetUserData": s.GetUserData(ticket, new()); break;
            case "UpdateUserData": s.UpdateUserData(ticket, new() { Data = { ["K"] = "v" } }); break;
            case "GetAccountInfo": s.GetAccountInfo(ticket, new()); break;
            case "UpdateTitleDisplayName": s.UpdateTitleDisplayName(ticket, new() { DisplayName = "n" }); break;
            case "UpdatePlayerStatistics": s.UpdatePlayerStatistics(ticket, new() { Statistics = { new() { StatisticName = "ArenaRank", Value = 1 } } }); break;
            case "GetLeaderboardAroundPlayer": s.GetLeaderboardAroundPlayer(ticket, new() { StatisticName = "ArenaRank", MaxResultsCount = 5 }); break;
            case "GetLeaderboard": s.GetLeaderboard(ticket, new() { StatisticName = "ArenaRank" }); break;
            case "GetTitleData": s.GetTitleData(ticket, new()); break;
            case "GetTitleNews": s.GetTitleNews(ticket, new()); break;
            case "GetTime": s.GetTime(ticket, new()); break;
            case "AddVirtualCurrency": s.AddVirtualCurrency(ticket, new() { VirtualCurrency = "RB", Amount = 1 }); break;
            case "SubtractVirtualCurrency": s.SubtractVirtualCurrency(ticket, new() { VirtualCurrency = "RB", Amount = 1 }); break;
            case "GetUserInventory": s.GetUserInventory(ticket, new()); break;
            case "ConsumeItem": s.ConsumeItem(ticket, new() { ItemInstanceId = "X" }); break;
            case "PurchaseItem": s.PurchaseItem(ticket, new() { CatalogVersion = "Mail", ItemId = "Rank", VirtualCurrency = "RB" }); break;
            case "RedeemCoupon": s.RedeemCoupon(ticket, new() { CouponCode = "WELCOME2027" }); break;
            case "GetContentDownloadUrl": s.GetContentDownloadUrl(ticket, new() { Key = "107/android/version_data.json" }); break;
            case "RegisterPushDevice": s.RegisterPushDevice(ticket, new() { DeviceToken = "t" }); break;
            case "RecordStorePurchase": s.RecordStorePurchase(ticket, new() { ProductCode = "quarnel.ruby.1", TransactionId = "T1" }); break;
            default: throw new ArgumentException(call);
        }
    }

    /// <summary>
    /// A null ticket and an unknown one must give the same code. No step here gives anyone the item
    /// "X" that ConsumeItem asks for, so NotSignedIn also shows that the ticket is judged before
    /// the request.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void EveryCallRefusesAMissingOrForgedTicket(string call)
    {
        using var f = new BackendFixture();
        Assert.Equal(BackendErrorCode.NotSignedIn, BackendFixture.CodeOf(() => Invoke(f.Service, call, null)));
        Assert.Equal(BackendErrorCode.NotSignedIn, BackendFixture.CodeOf(() => Invoke(f.Service, call, "forged-ticket")));
    }

    [Fact]
    public void ExpiredSessionIsRefusedAndSignInAgainWorks()
    {
        using var f = new BackendFixture();
        var now = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
        // The lambda reads the local variable on each call, so assigning to now later moves the
        // service's time without waiting.
        f.Service.Clock = () => now;
        var s = f.NewGuest();
        f.Service.GetTime(s.SessionTicket, new());
        // The ticket worked at hour 0 and is refused at hour 25, so the default session lifetime
        // ends somewhere between. Tests that move the clock further must raise SessionLifetime.
        now = now.AddHours(25);
        Assert.Equal(BackendErrorCode.NotSignedIn, BackendFixture.CodeOf(() => f.Service.GetTime(s.SessionTicket, new())));
    }

    /// <summary>
    /// The second sign-in may not create an account, yet succeeds because device-1 exists; it gets
    /// the same account but a new ticket. The last request leaves CreateAccount at its default,
    /// which must not create one for device-2.
    /// </summary>
    [Fact]
    public void GuestSignInFindsTheSameAccountAndRefusesUnknownWithoutCreate()
    {
        using var f = new BackendFixture();
        var first = f.Service.LoginWithCustomId(new() { CustomId = "device-1", CreateAccount = true });
        var again = f.Service.LoginWithCustomId(new() { CustomId = "device-1", CreateAccount = false });
        Assert.True(first.NewlyCreated);
        Assert.False(again.NewlyCreated);
        Assert.Equal(first.AccountId, again.AccountId);
        Assert.NotEqual(first.SessionTicket, again.SessionTicket);
        Assert.Equal(BackendErrorCode.AccountNotFound, BackendFixture.CodeOf(() => f.Service.LoginWithCustomId(new() { CustomId = "device-2" })));
    }

    [Fact]
    public void TicketsAndCodesAreNeverLoggedNorStoredInTheClear()
    {
        using var f = new BackendFixture();
        using var cap = Log.Capture();
        // The fault is set before the login but names GetTime only, so the login succeeds and the
        // failing call then runs with a live ticket that its log line could leak.
        f.Client.Faults.FailCall("GetTime");
        var login = f.Await<LoginResult>((ok, err) => f.Client.LoginWithCustomId(new() { CustomId = "device-9", CreateAccount = true }, ok, err));
        Assert.NotNull(login.Result);
        Assert.NotNull(f.Await<GetTimeResult>((ok, err) => f.Client.GetTime(new(), ok, err)).Error);
        var ticket = f.Client.SessionTicket!;
        var code = f.Service.IssueGamesServiceCode("games-9");
        Assert.DoesNotContain(cap.Entries, e => e.Text.Contains(ticket) || e.Text.Contains(code));
        // The service is disposed and the pooled connections are cleared, because an open pooled
        // handle could keep the database file locked while it is read.
        f.Service.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Recent writes may still sit in the -wal file beside the database, so both are searched.
        // Decoding binary pages as UTF-8 garbles some bytes, but plain ASCII text stays readable
        // and would be found.
        var bytes = File.ReadAllBytes(DataPaths.BackendDatabase).Concat(File.Exists(DataPaths.BackendDatabase + "-wal") ? File.ReadAllBytes(DataPaths.BackendDatabase + "-wal") : []).ToArray();
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        Assert.DoesNotContain(ticket, text);
        Assert.DoesNotContain(code, text);
        // The service was disposed by hand above, so the fixture is restarted before it is
        // disposed itself.
        f.Restart();
    }
}
