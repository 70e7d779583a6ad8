/*
 * Checks how statistics add up and how leaderboards are ordered, paged, centred on a player and
 * reset each week. Add submits a change and ValueOf reads the total back through the around-player
 * board, so the two are used as a pair. Tests about time replace f.Service.Clock with a lambda
 * over a local variable and move that variable. Ladder builds the twenty-player board that the
 * paging and centring tests share.
 */
using Backend;

namespace Backend.Tests;

public class StatisticsTests
{
    /// <summary>
    /// The value is added to what is stored, not written over it, so a negative one lowers the
    /// score.
    /// </summary>
    static void Add(LocalService s, ServiceSession who, string name, int value) =>
        s.UpdatePlayerStatistics(who.SessionTicket, new() { Statistics = { new() { StatisticName = name, Value = value } } });

    /// <summary>
    /// A window of one entry holds the player alone, so Single returns that player's own score.
    /// </summary>
    static int ValueOf(LocalService s, ServiceSession who, string name) =>
        s.GetLeaderboardAroundPlayer(who.SessionTicket, new() { StatisticName = name, MaxResultsCount = 1 }).Leaderboard.Single().StatValue;

    /// <summary>
    /// Submitting 0 puts both statistics in place with one request. Then 0 + 10 + 10 - 3 gives 17,
    /// while TotalArenaRank moves only by its own 7.
    /// </summary>
    [Fact]
    public void UpdatesAddToTheStoredValue()
    {
        using var f = new BackendFixture();
        var p = f.NewGuest("me");
        f.Service.UpdatePlayerStatistics(p.SessionTicket, new() { Statistics = { new() { StatisticName = "ArenaRank", Value = 0 }, new() { StatisticName = "TotalArenaRank", Value = 0 } } });
        Add(f.Service, p, "ArenaRank", 10);
        Add(f.Service, p, "ArenaRank", 10);
        Add(f.Service, p, "ArenaRank", -3);
        Assert.Equal(17, ValueOf(f.Service, p, "ArenaRank"));
        Add(f.Service, p, "TotalArenaRank", 7);
        Assert.Equal(7, ValueOf(f.Service, p, "TotalArenaRank"));
    }

    [Fact]
    public void ArenaRankStartsAgainOnMondayAtNineOnTheGameClockAndTotalKeepsCounting()
    {
        using var f = new BackendFixture();
        // Sunday 23:59 UTC is Monday 08:59 on the game clock (UTC + 9).
        var now = new DateTime(2027, 1, 10, 23, 59, 0, DateTimeKind.Utc);
        Assert.Equal(DayOfWeek.Sunday, now.DayOfWeek);
        f.Service.Clock = () => now;
        f.Service.SessionLifetime = TimeSpan.FromDays(30);
        var p = f.NewGuest("me");
        Add(f.Service, p, "ArenaRank", 30);
        Add(f.Service, p, "TotalArenaRank", 30);
        // One seeded opponent, known by its id prefix, is remembered before the reset so that its
        // score can be compared afterwards.
        var bot = f.Service.GetLeaderboard(p.SessionTicket, new() { StatisticName = "ArenaRank", MaxResultsCount = 20 }).Leaderboard.First(e => e.AccountId.StartsWith("5EED"));

        now = now.AddMinutes(1); // Monday 00:00 UTC, 09:00 on the game clock
        var fresh = f.Service.GetLeaderboard(p.SessionTicket, new() { StatisticName = "ArenaRank", MaxResultsCount = 50 }).Leaderboard;
        Assert.DoesNotContain(fresh, e => e.AccountId == p.AccountId);
        Assert.Equal(30, ValueOf(f.Service, p, "TotalArenaRank"));
        // The new week starts from nothing: 10 is stored, not 30 + 10 = 40. The total board has
        // kept its 30.
        Add(f.Service, p, "ArenaRank", 10);
        Assert.Equal(10, ValueOf(f.Service, p, "ArenaRank"));
        // The computer-made opponents are back at their seed scores for the new week.
        var weekly = f.Service.GetLeaderboard(p.SessionTicket, new() { StatisticName = "ArenaRank", MaxResultsCount = 20 }).Leaderboard;
        Assert.Equal(bot.StatValue, weekly.Single(e => e.AccountId == bot.AccountId).StatValue);
    }

    [Fact]
    public void AWeekWithoutSubmissionLeavesThePlayerOffTheWeeklyBoard()
    {
        using var f = new BackendFixture();
        var now = new DateTime(2027, 1, 6, 12, 0, 0, DateTimeKind.Utc);
        f.Service.Clock = () => now;
        // The clock jumps seven days below, and with the default lifetime the ticket would have
        // expired by then.
        f.Service.SessionLifetime = TimeSpan.FromDays(30);
        var p = f.NewGuest("me");
        Add(f.Service, p, "ArenaRank", 500);
        // From Wednesday to the next Wednesday the clock passes one Monday reset, and the player's
        // 500 points belong to the week before it.
        now = now.AddDays(7);
        var board = f.Service.GetLeaderboard(p.SessionTicket, new() { StatisticName = "ArenaRank", MaxResultsCount = 50 }).Leaderboard;
        Assert.DoesNotContain(board, e => e.AccountId == p.AccountId);
        // The player is the only guest made here, so the twelve entries are the computer-made
        // opponents. Being below the 50 asked for, the count shows the whole board was returned.
        Assert.Equal(12, board.Count);
    }

    /// <summary>Twenty players: scores 100, 90, ... with players 5 to 9 all tied at 50, submitted in order.</summary>
    static List<ServiceSession> Ladder(BackendFixture f, string stat)
    {
        var list = new List<ServiceSession>();
        var t = new DateTime(2027, 1, 5, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < 20; i++)
        {
            // Each player submits one second after the one before, which gives the ties a definite
            // order of arrival.
            var at = t.AddSeconds(i);
            f.Service.Clock = () => at;
            var p = f.NewGuest("p" + i);
            // p0 gets 1000, p4 960, p10 900 and p19 810, while p5 to p9 get 50. The board is
            // therefore p0 to p4 at positions 0 to 4, p10 to p19 at 5 to 14, and the ties at 15 to
            // 19.
            int score = i is >= 5 and <= 9 ? 50 : 1000 - i * 10;
            Add(f.Service, p, stat, score);
            list.Add(p);
        }
        return list;
    }

    /// <summary>
    /// Two pages of ten must join without a gap or a repeat, and positions count from 0. Tied
    /// players get separate positions, the earliest first. A start beyond the end, 40 of 20, gives
    /// an empty list and no error.
    /// </summary>
    [Fact]
    public void PagesGiveConsecutivePositionsAndTiesKeepTheOrderTheyWereReached()
    {
        using var f = new BackendFixture();
        var players = Ladder(f, "Ladder");
        var page0 = f.Service.GetLeaderboard(players[0].SessionTicket, new() { StatisticName = "Ladder", StartPosition = 0, MaxResultsCount = 10 }).Leaderboard;
        var page1 = f.Service.GetLeaderboard(players[0].SessionTicket, new() { StatisticName = "Ladder", StartPosition = 10, MaxResultsCount = 10 }).Leaderboard;
        var all = page0.Concat(page1).ToList();
        Assert.Equal(Enumerable.Range(0, 20), all.Select(e => e.Position));
        Assert.True(all.Zip(all.Skip(1)).All(p => p.First.StatValue >= p.Second.StatValue));
        var tied = all.Where(e => e.StatValue == 50).Select(e => e.DisplayName).ToList();
        Assert.Equal(["p5", "p6", "p7", "p8", "p9"], tied);
        Assert.Equal(["p5", "p6", "p7", "p8", "p9"], all.Skip(15).Select(e => e.DisplayName));
        Assert.Empty(f.Service.GetLeaderboard(players[0].SessionTicket, new() { StatisticName = "Ladder", StartPosition = 40, MaxResultsCount = 10 }).Leaderboard);
    }

    /// <summary>
    /// The expected start is the player's position minus max / 2, held between 0 and 20 - max. For
    /// p9 at 19 that is 19 - 2 = 17, pulled back to 15, which puts the player at index 4.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0)]     // top: the window cannot start before 0
    [InlineData(12, 5, 5, 2)]    // p12 is at position 7 (the ties fell below): two above, the player, two below
    [InlineData(19, 5, 12, 2)]   // p19 at 14
    [InlineData(7, 5, 15, 2)]    // a tied player sits among its ties by arrival: p7 at 17, the window ends at 19
    [InlineData(9, 5, 15, 4)]    // last place: the window ends at the board's end
    [InlineData(3, 1, 3, 0)]     // one entry: the player alone
    public void AroundThePlayerCentresOnThePlayer(int who, int max, int firstPosition, int playerIndex)
    {
        using var f = new BackendFixture();
        var players = Ladder(f, "Ladder");
        var around = f.Service.GetLeaderboardAroundPlayer(players[who].SessionTicket, new() { StatisticName = "Ladder", MaxResultsCount = max }).Leaderboard;
        Assert.Equal(max, around.Count);
        // The plain board read from the expected start serves as the reference, so both calls must
        // agree on order and positions.
        var page = f.Service.GetLeaderboard(players[who].SessionTicket, new() { StatisticName = "Ladder", StartPosition = firstPosition, MaxResultsCount = max }).Leaderboard;
        Assert.Equal(page.Select(e => (e.Position, e.AccountId)), around.Select(e => (e.Position, e.AccountId)));
        Assert.Equal(players[who].AccountId, around[playerIndex].AccountId);
    }

    /// <summary>
    /// Five are asked for and two exist: the result is shorter and not padded, with b's 9 ahead of
    /// a's 5.
    /// </summary>
    [Fact]
    public void AroundWithFewerEntriesThanAskedGivesTheWholeBoard()
    {
        using var f = new BackendFixture();
        var a = f.NewGuest("a");
        var b = f.NewGuest("b");
        Add(f.Service, a, "Tiny", 5);
        Add(f.Service, b, "Tiny", 9);
        var around = f.Service.GetLeaderboardAroundPlayer(a.SessionTicket, new() { StatisticName = "Tiny", MaxResultsCount = 5 }).Leaderboard;
        Assert.Equal(["b", "a"], around.Select(e => e.DisplayName));
        Assert.Equal([0, 1], around.Select(e => e.Position));
    }

    /// <summary>
    /// The values lie just outside the accepted range of 1 to 100. The player is signed in, so the
    /// refusal is about the size and not the ticket.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public void LeaderboardSizeOutsideOneToHundredIsRefused(int max)
    {
        using var f = new BackendFixture();
        var a = f.NewGuest();
        Assert.Equal(BackendErrorCode.InvalidArgument, BackendFixture.CodeOf(() =>
            f.Service.GetLeaderboard(a.SessionTicket, new() { StatisticName = "ArenaRank", MaxResultsCount = max })));
    }
}
