/*
 * Checks how the backend service keeps each account's key-value data: who may read a key, which
 * keys a request returns, what sizes are taken, and what the seeded arena accounts hold. Every
 * test opens its own BackendFixture, makes guests through it and calls f.Service with their
 * session tickets. A read without AccountId returns the caller's own data, a read with one returns
 * what that account has made public. Refusals are compared by the error code that
 * BackendFixture.CodeOf takes from the call.
 */
using Backend;

namespace Backend.Tests;

public class UserDataTests
{
    [Fact]
    public void AnotherAccountSeesOnlyPublicKeys()
    {
        using var f = new BackendFixture();
        var owner = f.NewGuest();
        var reader = f.NewGuest();
        f.Service.UpdateUserData(owner.SessionTicket, new() { Data = { ["USER_CHARACTER"] = "{\"a\":1}" }, Permission = UserDataPermission.Public });
        // No permission is given here, and the last assertion of this test shows that such a key
        // is stored as private.
        f.Service.UpdateUserData(owner.SessionTicket, new() { Data = { ["USER_DATA"] = "{\"gold\":5}" } });

        var theirs = f.Service.GetUserData(reader.SessionTicket, new() { AccountId = owner.AccountId });
        Assert.Equal(["USER_CHARACTER"], theirs.Data.Keys);
        Assert.Equal(UserDataPermission.Public, theirs.Data["USER_CHARACTER"].Permission);
        // Naming a private key outright is no error: the key is just missing from the answer.
        var asked = f.Service.GetUserData(reader.SessionTicket, new() { AccountId = owner.AccountId, Keys = ["USER_DATA", "USER_CHARACTER"] });
        Assert.Equal(["USER_CHARACTER"], asked.Data.Keys);

        var own = f.Service.GetUserData(owner.SessionTicket, new());
        Assert.Equal(["USER_CHARACTER", "USER_DATA"], own.Data.Keys.Order());
        Assert.Equal(UserDataPermission.Private, own.Data["USER_DATA"].Permission);
    }

    [Fact]
    public void KeyListReadsOnlyThoseKeysAndRewritingChangesPermission()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        var other = f.NewGuest();
        f.Service.UpdateUserData(s.SessionTicket, new() { Data = { ["A"] = "1", ["B"] = "2", ["C"] = "3" }, Permission = UserDataPermission.Public });
        // "Z" was never written, so it is left out instead of failing the read. The keys are
        // sorted because their order in the answer is not part of the check.
        Assert.Equal(["A", "C"], f.Service.GetUserData(s.SessionTicket, new() { Keys = ["A", "C", "Z"] }).Data.Keys.Order());
        // Writing "A" again without a permission turns it private, so the other guest then finds
        // only "B" and "C".
        f.Service.UpdateUserData(s.SessionTicket, new() { Data = { ["A"] = "10" } });
        Assert.Equal("10", f.Service.GetUserData(s.SessionTicket, new() { Keys = ["A"] }).Data["A"].Value);
        Assert.Equal(["B", "C"], f.Service.GetUserData(other.SessionTicket, new() { AccountId = s.AccountId }).Data.Keys.Order());
    }

    [Fact]
    public void QuotesInKeysAndValuesAreStoredLiterally()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        // The quote, bracket and semicolon would end an SQL string and statement if the key were
        // pasted into the query text; reading the value back under this same key shows it is
        // handled as data.
        const string key = "K'); DROP TABLE user_data; --";
        f.Service.UpdateUserData(s.SessionTicket, new() { Data = { [key] = "' OR '1'='1" } });
        var data = f.Service.GetUserData(s.SessionTicket, new() { Keys = [key] }).Data;
        Assert.Equal("' OR '1'='1", data[key].Value);
    }

    /// <summary>
    /// Each row breaks one limit by the smallest step: a key of 65 characters where 64 are allowed,
    /// an empty key, and a value of 65,537 characters where 65,536 are allowed.
    /// </summary>
    public static TheoryData<string, int, int> Oversized => new()
    {
        { new string('k', 65), 1, BackendErrorCode.ValueTooLarge },
        { "", 1, BackendErrorCode.InvalidArgument },
        { "K", 64 * 1024 + 1, BackendErrorCode.ValueTooLarge },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void OversizedOrEmptyInputIsRefusedAndNothingIsWritten(string key, int valueLength, int code)
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        // A valid pair travels with the bad one, so the empty read at the end proves that a
        // refused request writes none of its pairs.
        var data = new Dictionary<string, string> { ["OK"] = "kept?", [key] = new string('v', valueLength) };
        Assert.Equal(code, BackendFixture.CodeOf(() => f.Service.UpdateUserData(s.SessionTicket, new() { Data = data })));
        Assert.Empty(f.Service.GetUserData(s.SessionTicket, new()).Data);
    }

    [Fact]
    public void ValueOfExactly64KilobytesIsAccepted()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        // Both limits are inclusive: the key has exactly 64 characters and the value exactly
        // 65,536.
        f.Service.UpdateUserData(s.SessionTicket, new() { Data = { [new string('k', 64)] = new string('v', 64 * 1024) } });
        Assert.Single(f.Service.GetUserData(s.SessionTicket, new()).Data);
    }

    [Fact]
    public void SeededArenaAccountsHavePublicTeams()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        var board = f.Service.GetLeaderboard(s.SessionTicket, new() { StatisticName = "TotalArenaRank", MaxResultsCount = 20 }).Leaderboard;
        // Up to 20 rows were asked for, so 12 is the size of the board and not a cut-off.
        Assert.Equal(12, board.Count);
        foreach (var e in board)
        {
            Assert.False(string.IsNullOrEmpty(e.DisplayName));
            // The reader is a fresh guest, so getting all three keys back also proves that each is
            // public.
            var data = f.Service.GetUserData(s.SessionTicket, new() { AccountId = e.AccountId, Keys = ["USER_CHARACTER", "USER_ARTIFACT", "USER_BUFF"] }).Data;
            Assert.Equal(3, data.Count);
            using var doc = System.Text.Json.JsonDocument.Parse(data["USER_CHARACTER"].Value);
            Assert.Equal(3, doc.RootElement.GetProperty("lstCharacter").GetArrayLength());
            // The power is stored as JSON text, not as a number, so it is read as a string and
            // then parsed.
            Assert.True(int.Parse(doc.RootElement.GetProperty("TotalBattlePower").GetString()!) > 0);
        }
    }
}
