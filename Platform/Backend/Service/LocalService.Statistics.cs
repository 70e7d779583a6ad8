/*
 * Adds submitted values to players' statistics and reads them back as ranked pages. CurrentVersion
 * decides which version of a statistic is in use and, when a weekly one is first touched in a new
 * week, clears the old board and seeds the new one. Updates call it inside their own write, while
 * leaderboard reads go through ReadyVersion, which skips that write once the week is known to be
 * prepared. Page holds the ranking order, and the rank count in GetLeaderboardAroundPlayer has to
 * follow the same order.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// Statistics add what is submitted to the stored value. A weekly statistic keeps one version per week,
/// the week starting Monday 00:00 UTC (09:00 on the game clock); a new week starts from 0, with the
/// computer-made accounts entered again at their seed values so the arena always has opponents.
/// </summary>
public sealed partial class LocalService
{
    /// <summary>
    /// The week for which ReadyVersion last saw a statistic prepared. An entry from an earlier week
    /// no longer matches, so it needs no removal.
    /// </summary>
    readonly ConcurrentDictionary<string, long> _periodReady = new();
    /// <summary>
    /// Whether a statistic resets weekly, noted by CurrentVersion. VersionFor can then answer
    /// without the database.
    /// </summary>
    readonly ConcurrentDictionary<string, bool> _weekly = new();

    /// <summary>The week number of a UTC time; 0001-01-01 was a Monday, so weeks start on Mondays at 00:00.</summary>
    internal static long WeekOf(DateTime utc) => utc.Ticks / (TimeSpan.TicksPerDay * 7);

    public UpdatePlayerStatisticsResult UpdatePlayerStatistics(string? ticket, UpdatePlayerStatisticsRequest request)
    {
        var account = Authenticate(ticket);
        if (request.Statistics is null || request.Statistics.Count == 0) throw Limits.Invalid("no statistics to update");
        // Checks the names before the write starts, so a bad name late in the list is refused
        // before work is done on the earlier ones.
        foreach (var s in request.Statistics) Limits.Name(s.StatisticName, "statistic name");
        long now = NowTicks;
        _db.Write((c, tx) =>
        {
            foreach (var s in request.Statistics)
            {
                // With create set, an unknown name is defined on the spot as a statistic without
                // weekly reset, so the result cannot be null here.
                long version = CurrentVersion(c, tx, s.StatisticName, create: true)!.Value;
                // Reads inside the transaction, so a name that appears twice in one request finds
                // its first value and adds to it.
                var old = c.Scalar("SELECT value FROM statistics WHERE name = $n AND version = $v AND account_id = $a", tx,
                    ("$n", s.StatisticName), ("$v", version), ("$a", account));
                // A first submission makes a row even for 0, which puts the player on the board.
                if (old is null)
                {
                    c.Run("INSERT INTO statistics(name, version, account_id, value, reached_at) VALUES($n, $v, $a, $x, $t)", tx,
                        ("$n", s.StatisticName), ("$v", version), ("$a", account), ("$x", s.Value), ("$t", now));
                    continue;
                }
                // The sum is made in 64 bits so that it can be tested: 2147483647 plus 1 gives
                // 2147483648 and is refused, where 32 bits would wrap.
                long next = Convert.ToInt64(old) + s.Value;
                if (next is > int.MaxValue or < int.MinValue)
                    throw Limits.Invalid($"statistic {s.StatisticName} would leave the 32-bit range");
                // Adding 0 must not touch reached_at, because a later time would lose the player's
                // place among equal values.
                if (s.Value != 0)
                    c.Run("UPDATE statistics SET value = $x, reached_at = $t WHERE name = $n AND version = $v AND account_id = $a", tx,
                        ("$x", next), ("$t", now), ("$n", s.StatisticName), ("$v", version), ("$a", account));
            }
        });
        return new UpdatePlayerStatisticsResult();
    }

    public GetLeaderboardResult GetLeaderboardAroundPlayer(string? ticket, GetLeaderboardAroundPlayerRequest request)
    {
        var account = Authenticate(ticket);
        Limits.Name(request.StatisticName, "statistic name");
        Limits.Count(request.MaxResultsCount, Limits.MaxLeaderboardEntries, "max results");
        if (ReadyVersion(request.StatisticName) is not { } version) return new GetLeaderboardResult();
        return _db.Read(c =>
        {
            int max = request.MaxResultsCount;
            // A player without a value in this version gets the top of the board.
            int start = 0;
            using (var own = c.Command("SELECT value, reached_at FROM statistics WHERE name = $n AND version = $v AND account_id = $a", null,
                ("$n", request.StatisticName), ("$v", version), ("$a", account)))
            using (var r = own.ExecuteReader())
            {
                if (r.Read())
                {
                    long value = r.GetInt64(0), reached = r.GetInt64(1);
                    // Counts the entries ahead, so the leader has rank 0. Ahead means a higher
                    // value, or the same value reached earlier, or the same value and time with a
                    // smaller account id. This must agree with the ORDER BY in Page, or the window
                    // would miss the player.
                    int rank = Convert.ToInt32(c.Scalar(
                        "SELECT (SELECT COUNT(*) FROM statistics WHERE name = $n AND version = $v AND value > $x) + " +
                        "(SELECT COUNT(*) FROM statistics WHERE name = $n AND version = $v AND value = $x AND " +
                        "(reached_at < $t OR (reached_at = $t AND account_id < $a)))", null,
                        ("$n", request.StatisticName), ("$v", version), ("$x", value), ("$t", reached), ("$a", account)));
                    // Puts the player in the middle: rank 20 with 11 entries starts at 15 and ends
                    // at 25. With 10 entries it starts at 16, so the extra one falls below the
                    // player.
                    start = Math.Max(0, rank - (max - 1) / 2);
                }
            }
            var page = Page(c, request.StatisticName, version, start, max);
            // Near the end of the board the window slides back so it still holds max entries.
            int missing = max - page.Leaderboard.Count;
            // On a board of 100, rank 98 with 11 entries starts at 93 and finds 7. Four are
            // missing, so the second read starts at 89 and ends at 99.
            if (missing > 0 && start > 0) page = Page(c, request.StatisticName, version, Math.Max(0, start - missing), max);
            return page;
        });
    }

    public GetLeaderboardResult GetLeaderboard(string? ticket, GetLeaderboardRequest request)
    {
        Authenticate(ticket);
        Limits.Name(request.StatisticName, "statistic name");
        Limits.Count(request.MaxResultsCount, Limits.MaxLeaderboardEntries, "max results");
        if (request.StartPosition < 0) throw Limits.Invalid("start position is negative");
        if (ReadyVersion(request.StatisticName) is not { } version) return new GetLeaderboardResult();
        // A start position past the end gives an empty page, not an error.
        return _db.Read(c => Page(c, request.StatisticName, version, request.StartPosition, request.MaxResultsCount));
    }

    static GetLeaderboardResult Page(SqliteConnection c, string name, long version, int start, int max)
    {
        // The outer ORDER BY repeats the inner one because a join does not promise to keep the
        // order of its subquery. The account id as last key makes the order total, so neighbouring
        // pages neither repeat nor skip an entry on ties.
        using var cmd = c.Command(
            // Skip rows in the index alone, and look up names only for the rows kept.
            "SELECT s.account_id, s.value, a.display_name FROM (SELECT account_id, value, reached_at FROM statistics " +
            "WHERE name = $n AND version = $v ORDER BY value DESC, reached_at, account_id LIMIT $max OFFSET $start) s " +
            "JOIN accounts a ON a.id = s.account_id ORDER BY s.value DESC, s.reached_at, s.account_id", null,
            ("$n", name), ("$v", version), ("$max", max), ("$start", start));
        using var r = cmd.ExecuteReader();
        var result = new GetLeaderboardResult();
        int position = start;
        while (r.Read())
        {
            result.Leaderboard.Add(new LeaderboardEntry
            {
                Position = position++,
                AccountId = r.GetString(0),
                StatValue = r.GetInt32(1),
                DisplayName = r.IsDBNull(2) ? "" : r.GetString(2),
            });
        }
        return result;
    }

    /// <summary>The version to read, after starting a new week when one is due; null for an unknown statistic.</summary>
    long? ReadyVersion(string name)
    {
        long week = WeekOf(Clock());
        // Avoids a write transaction for reads after the first one in a week.
        if (_periodReady.TryGetValue(name, out var known) && known == week) return VersionFor(name, week);
        var version = _db.Write((c, tx) => CurrentVersion(c, tx, name, create: false));
        // Unknown names are not remembered, so a statistic defined later is found on the next
        // read. The week was taken before the write; if it turned meanwhile, the stored week is
        // the older one and the next read checks again.
        if (version is not null) _periodReady[name] = week;
        return version;
    }

    /// <summary>
    /// Weekly statistics use the week number as their version, the others stay at 0.
    /// </summary>
    long? VersionFor(string name, long week) => _weekly.TryGetValue(name, out var weekly) ? (weekly ? week : 0) : null;

    /// <summary>
    /// Returns the version in use and does the weekly change-over when it is due, so it needs a
    /// write transaction. The create flag matters only for a name without a definition or with no
    /// weekly reset: false leaves the definitions untouched and gives null for an unknown name.
    /// </summary>
    long? CurrentVersion(SqliteConnection c, SqliteTransaction tx, string name, bool create)
    {
        bool weekly;
        long stored;
        using (var cmd = c.Command("SELECT weekly_reset, current_version FROM statistic_definitions WHERE name = $n", tx, ("$n", name)))
        using (var r = cmd.ExecuteReader())
        {
            if (r.Read()) { weekly = r.GetBoolean(0); stored = r.GetInt64(1); }
            else if (!create) return null;
            else { weekly = false; stored = 0; }
        }
        if (!weekly)
        {
            if (create) c.Run("INSERT OR IGNORE INTO statistic_definitions(name, weekly_reset, current_version) VALUES($n, 0, 0)", tx, ("$n", name));
            _weekly[name] = false;
            return 0;
        }
        _weekly[name] = true;
        long week = WeekOf(Clock());
        // The first caller in a new week does the change-over, and later ones find stored equal to
        // week. Idle weeks are jumped over: a stored 5 in week 7 goes straight to 7.
        if (stored < week)
        {
            c.Run("UPDATE statistic_definitions SET current_version = $w WHERE name = $n", tx, ("$w", week), ("$n", name));
            c.Run("DELETE FROM statistics WHERE name = $n AND version < $w", tx, ("$n", name), ("$w", week));
            // Seeds enter with reached_at 0, earlier than a player's clock time, so a
            // computer-made account ranks ahead of a player with the same value.
            c.Run("INSERT OR IGNORE INTO statistics(name, version, account_id, value, reached_at) " +
                  "SELECT name, $w, account_id, value, 0 FROM bot_statistics WHERE name = $n", tx, ("$n", name), ("$w", week));
            Engine.Log.Info($"Backend - statistic {name} started week {week}");
        }
        return week;
    }
}
