/*
 * Checks the account rules of LocalService by calling it directly, without a client or frames:
 * unique display names, sign-in codes that work once and expire, and the link between a games
 * account and a guest. Each test builds its own BackendFixture with a separate database, so ids
 * such as games-A can be reused between tests. Refusals surface as BackendException, whose code
 * CodeOf returns; a call that is not refused fails the test there.
 */
using Backend;

namespace Backend.Tests;

public class AccountTests
{
    [Fact]
    public void DisplayNameHeldByAnotherAccountIsRefused()
    {
        using var f = new BackendFixture();
        var a = f.NewGuest("용사");
        var b = f.NewGuest();
        Assert.Equal(BackendErrorCode.NameNotAvailable, BackendFixture.CodeOf(() => f.Service.UpdateTitleDisplayName(b.SessionTicket, new() { DisplayName = "용사" })));
        // This guest never had a name, so null shows that the refused update stored nothing.
        Assert.Null(f.Service.GetAccountInfo(b.SessionTicket, new()).AccountInfo.TitleDisplayName);
        // The holder may submit the same name again, so the uniqueness check has to leave out the
        // caller's own account.
        Assert.Equal("용사", f.Service.UpdateTitleDisplayName(a.SessionTicket, new() { DisplayName = "용사" }).DisplayName);
        var info = f.Service.GetAccountInfo(a.SessionTicket, new()).AccountInfo;
        Assert.Equal((a.AccountId, "용사"), (info.AccountId, info.TitleDisplayName));
    }

    [Fact]
    public void SeededNicknamesAreTaken()
    {
        using var f = new BackendFixture();
        var b = f.NewGuest();
        // No step here creates a holder for this name; the test relies on it being taken in a
        // newly made database.
        Assert.Equal(BackendErrorCode.NameNotAvailable, BackendFixture.CodeOf(() => f.Service.UpdateTitleDisplayName(b.SessionTicket, new() { DisplayName = "검은늑대" })));
    }

    [Fact]
    public void GamesServiceCodeSignsInOnceAndFindsTheSameAccount()
    {
        using var f = new BackendFixture();
        var code = f.Service.IssueGamesServiceCode("games-A");
        var first = f.Service.LoginWithGamesService(new() { ServerAuthCode = code, CreateAccount = true });
        Assert.Equal(BackendErrorCode.InvalidAuthCode, BackendFixture.CodeOf(() => f.Service.LoginWithGamesService(new() { ServerAuthCode = code, CreateAccount = true })));
        // CreateAccount is left unset, so the sign-in has to find the existing account. It needs a
        // new code because the first is spent.
        var again = f.Service.LoginWithGamesService(new() { ServerAuthCode = f.Service.IssueGamesServiceCode("games-A") });
        Assert.Equal(first.AccountId, again.AccountId);
        Assert.True(f.Service.GetAccountInfo(again.SessionTicket, new()).AccountInfo.GamesServiceLinked);
    }

    [Fact]
    public void ExpiredCodeIsRefused()
    {
        using var f = new BackendFixture();
        var now = DateTime.UtcNow;
        // The service reads time through this captured variable, so moving it on expires the code
        // without waiting. The test pins only that six minutes are too long, not the exact limit.
        f.Service.Clock = () => now;
        var code = f.Service.IssueGamesServiceCode("games-A");
        now = now.AddMinutes(6);
        Assert.Equal(BackendErrorCode.InvalidAuthCode, BackendFixture.CodeOf(() => f.Service.LoginWithGamesService(new() { ServerAuthCode = code, CreateAccount = true })));
    }

    [Fact]
    public void LinkToClaimedGamesAccountIsRefusedWith1012UnlessForced()
    {
        using var f = new BackendFixture();
        var owner = f.Service.LoginWithGamesService(new() { ServerAuthCode = f.Service.IssueGamesServiceCode("games-A"), CreateAccount = true });
        var guest = f.NewGuest();

        var refused = BackendFixture.CodeOf(() => f.Service.LinkGamesServiceAccount(guest.SessionTicket, new() { ServerAuthCode = f.Service.IssueGamesServiceCode("games-A") }));
        // Compared with the bare number, so renumbering the error constant would fail here.
        Assert.Equal(1012, refused);
        Assert.False(f.Service.GetAccountInfo(guest.SessionTicket, new()).AccountInfo.GamesServiceLinked);

        // Each attempt gets its own code, so the result does not depend on whether the refused one
        // used its code up.
        f.Service.LinkGamesServiceAccount(guest.SessionTicket, new() { ServerAuthCode = f.Service.IssueGamesServiceCode("games-A"), ForceLink = true });
        Assert.True(f.Service.GetAccountInfo(guest.SessionTicket, new()).AccountInfo.GamesServiceLinked);
        // Forcing moves the link instead of sharing it: the former owner loses it, and the next
        // games-A sign-in lands on the guest's account.
        Assert.False(f.Service.GetAccountInfo(owner.SessionTicket, new()).AccountInfo.GamesServiceLinked);
        var signIn = f.Service.LoginWithGamesService(new() { ServerAuthCode = f.Service.IssueGamesServiceCode("games-A") });
        Assert.Equal(guest.AccountId, signIn.AccountId);
    }

    [Fact]
    public void LinkOfAFreeGamesAccountSucceedsAndRepeatingItIsHarmless()
    {
        using var f = new BackendFixture();
        var guest = f.NewGuest();
        f.Service.LinkGamesServiceAccount(guest.SessionTicket, new() { ServerAuthCode = f.Service.IssueGamesServiceCode("games-B") });
        // Passes by not throwing: the same games account, under a new code, is accepted again. A
        // different one is refused below because the guest already holds games-B.
        f.Service.LinkGamesServiceAccount(guest.SessionTicket, new() { ServerAuthCode = f.Service.IssueGamesServiceCode("games-B") });
        Assert.Equal(BackendErrorCode.AccountAlreadyLinked, BackendFixture.CodeOf(() =>
            f.Service.LinkGamesServiceAccount(guest.SessionTicket, new() { ServerAuthCode = f.Service.IssueGamesServiceCode("games-C") })));
    }
}
