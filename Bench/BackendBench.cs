/*
 * Times user-data writes and leaderboard reads made through the client against the same work done
 * by hand-written SQL on a second database. Run builds both databases in a scratch folder, warms
 * both sides up, counts allocations, keeps each kind's best batch time over several rounds and
 * measures single-call latencies last. The client's callbacks are run by draining its queue, so
 * Batch and Await drain it themselves while they wait. The player's account has to exist before
 * Fill, which gives that id the score row both kinds of read start from.
 */
using System.Diagnostics;
using System.Globalization;
using Backend;
using Engine;
using Microsoft.Data.Sqlite;

namespace Bench;

/// <summary>
/// Backend calls through the client, end to end (worker, service, callback on the main-thread queue):
/// 2 KB user-data writes and leaderboard reads around the player among 10,000 accounts. The baseline runs
/// the same SQL directly on Microsoft.Data.Sqlite, on its own database filled the same way, in the same run.
/// </summary>
public sealed class BackendBench : IBenchmark
{
    const int Accounts = 10_000;
    const int Writes = 500;
    const int Reads = 200;
    const int Rounds = 5;
    const string Stat = "BenchRank";

    public string Name => "backend";
    public double Goal => 1.5;

    public BenchResult Run()
    {
        var folder = Path.Combine(DataPaths.Root, "backend-bench");
        // A folder left by an interrupted run would carry its old rows into this one.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var record = new string('x', 2048);
        try
        {
            using var service = new LocalService(Path.Combine(folder, "ours.db"));
            var player = service.LoginWithCustomId(new() { CustomId = "bench-player", CreateAccount = true });
            Fill(service.DatabasePath, player.AccountId);
            var client = new BackendClient(service) { CallbackQueue = new MainThreadQueue() };
            client.LoginWithCustomId(new() { CustomId = "bench-player" }, _ => { });

            // The baseline gets its own database, built the same way, so neither side warms the other's pages.
            string basePath, basePlayer;
            // The twin service is needed only to create the tables and the account that Fill
            // builds on; it is disposed before the raw connection takes over.
            using (var twin = new LocalService(Path.Combine(folder, "baseline.db")))
            {
                basePath = twin.DatabasePath;
                basePlayer = twin.LoginWithCustomId(new() { CustomId = "bench-player", CreateAccount = true }).AccountId;
                Fill(basePath, basePlayer);
            }
            // Fill's connections are pooled, so disposing them keeps their file handles open until
            // the pools are cleared.
            SqliteConnection.ClearAllPools();
            using var baseline = new Baseline(basePath, basePlayer);

            int n = 0;
            // Keys cycle through K0 to K11, so after the first twelve calls every write updates an
            // existing row and the table stops growing during the timed rounds.
            void OurWrite(Action done) => client.UpdateUserData(new() { Data = { ["K" + (n++ % 12)] = record } }, _ => done());
            // The player sits mid-board, so a full window of five is expected; a shorter one would
            // mean less work than the baseline's read and an unfair comparison.
            void OurRead(Action done) => client.GetLeaderboardAroundPlayer(new() { StatisticName = Stat, MaxResultsCount = 5 }, r =>
            {
                if (r.Leaderboard.Count != 5) throw new InvalidOperationException("leaderboard window is short");
                done();
            });
            int m = 0;
            void BaseWrite() => baseline.Write("K" + (m++ % 12), record);
            void BaseRead() => baseline.Around(5);

            // Throughput: the game fires its calls and goes on, so ours is a batch of calls made at once and
            // answered through the queue; the baseline runs the same statements one after another. Rounds
            // alternate between the two and each side's best round counts, as the machine's other load
            // comes and goes. Latency: one call at a time, waited for.
            Batch(client, OurWrite, 200); Repeat(BaseWrite, 200); Batch(client, OurRead, 100); Repeat(BaseRead, 100);
            // The process-wide counter is used because the client's work happens on another thread
            // too. The result is one mean over 500 writes and 200 reads together, not a figure for
            // either kind.
            long allocBefore = GC.GetTotalAllocatedBytes(precise: true);
            Batch(client, OurWrite, Writes);
            Batch(client, OurRead, Reads);
            long ourAlloc = (GC.GetTotalAllocatedBytes(precise: true) - allocBefore) / (Writes + Reads);
            // Positions matter: even entries are ours and odd ones the baseline, writes before
            // reads. The counts, the round order and the final sums all index by them.
            var kinds = new (string what, Func<double> batch, Action single)[]
            {
                ("backend write 2KB ours", () => Batch(client, OurWrite, Writes), () => Await(client, OurWrite)),
                ("backend write 2KB baseline", () => Repeat(BaseWrite, Writes), BaseWrite),
                ("backend around-me read ours", () => Batch(client, OurRead, Reads), () => Await(client, OurRead)),
                ("backend around-me read baseline", () => Repeat(BaseRead, Reads), BaseRead),
            };
            int[] counts = [Writes, Writes, Reads, Reads];
            var best = kinds.Select(_ => double.MaxValue).ToArray();
            for (int round = 0; round < Rounds; round++)
            {
                // Both write, both write-ahead logs are folded back, then both read; who goes first alternates.
                int[] order = round % 2 == 0 ? [0, 1, -1, 2, 3] : [1, 0, -1, 3, 2];
                foreach (int k in order)
                {
                    // The marker -1 stands for the checkpoint step, which runs outside the
                    // batches' own clocks and so adds to nobody's time.
                    if (k < 0) { Checkpoint(service.DatabasePath); Checkpoint(basePath); continue; }
                    best[k] = Math.Min(best[k], kinds[k].batch());
                }
            }
            var latencies = kinds.Select(k => Latencies(k.single, 200)).ToArray();
            // Each sum is the seconds for 500 writes plus 200 reads, not seconds per call; the
            // ratio holds because both sides do the same counts.
            double ours = best[0] + best[2], theirs = best[1] + best[3];
            string details = string.Join(Environment.NewLine, kinds.Select((k, i) => Line(k.what, counts[i] / best[i], latencies[i])));
            return new BenchResult(ours, theirs, ourAlloc, details);
        }
        finally
        {
            // The service and the baseline are already disposed when this block runs; clearing the
            // pools releases the remaining handles before the files are deleted.
            SqliteConnection.ClearAllPools();
            // A folder that cannot be deleted does not spoil the result, as the next run removes
            // it at its start.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Makes <paramref name="count"/> calls at once and drains the callback queue until all are answered; seconds.</summary>
    static double Batch(BackendClient client, Action<Action> call, int count)
    {
        // Callbacks run inside Drain on this thread, so a plain counter is enough. Each call must
        // report back once, or the count is never reached.
        int answered = 0;
        long t = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) call(() => answered++);
        var queue = client.CallbackQueue!;
        while (answered < count)
        {
            queue.Drain();
            // Sleeping, not spinning, leaves the worker's core alone.
            if (answered < count) Thread.Sleep(1);
        }
        return Stopwatch.GetElapsedTime(t).TotalSeconds;
    }

    /// <summary>
    /// No queue is involved here: each operation has finished when it returns, so the loop's time
    /// is the whole cost.
    /// </summary>
    static double Repeat(Action op, int count)
    {
        long t = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) op();
        return Stopwatch.GetElapsedTime(t).TotalSeconds;
    }

    /// <summary>One call at a time, from the call until its callback has run.</summary>
    static void Await(BackendClient client, Action<Action> call)
    {
        bool done = false;
        call(() => done = true);
        var queue = client.CallbackQueue!;
        var spin = new SpinWait();
        while (!done)
        {
            queue.Drain();
            // The threshold of -1 keeps SpinWait from falling back to a one-millisecond sleep,
            // which would swamp the latency being measured.
            if (!done) spin.SpinOnce(sleep1Threshold: -1);
        }
    }

    static double[] Latencies(Action op, int count)
    {
        var seconds = new double[count];
        for (int i = 0; i < count; i++)
        {
            long t = Stopwatch.GetTimestamp();
            op();
            seconds[i] = Stopwatch.GetElapsedTime(t).TotalSeconds;
        }
        return seconds;
    }

    /// <summary>
    /// Moves the write-ahead log's pages into the database file and cuts the log to zero length.
    /// Pooling is off so that disposing really closes this extra connection.
    /// </summary>
    static void Checkpoint(string path)
    {
        using var c = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
        cmd.ExecuteNonQuery();
    }

    static string Line(string what, double opsPerSecond, double[] seconds)
    {
        var sorted = seconds.Order().ToArray();
        // Nearest-rank percentile: 200 samples give index 198 - 1 = 197, the third slowest. At
        // least one sample is needed, or the index would be -1.
        double p99 = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
        return string.Create(CultureInfo.InvariantCulture, $"{what}: {opsPerSecond:0} ops/s, p99 {p99 * 1e6:0} us");
    }

    /// <summary>10,000 accounts with scores, some tied, and the player in the middle of the board.</summary>
    static void Fill(string path, string player)
    {
        using var c = new SqliteConnection("Data Source=" + path);
        c.Open();
        // One transaction covers all the inserts; committing each row separately would make the
        // set-up far slower.
        using var tx = c.BeginTransaction();
        using var acc = c.CreateCommand();
        acc.Transaction = tx;
        acc.CommandText = "INSERT INTO accounts(id, display_name, created_at) VALUES($id, $n, 0)";
        var id = acc.Parameters.Add("$id", SqliteType.Text);
        var name = acc.Parameters.Add("$n", SqliteType.Text);
        using var st = c.CreateCommand();
        st.Transaction = tx;
        st.CommandText = "INSERT INTO statistics(name, version, account_id, value, reached_at) VALUES($s, 0, $id, $v, $t)";
        st.Parameters.AddWithValue("$s", Stat);
        var sid = st.Parameters.Add("$id", SqliteType.Text);
        var value = st.Parameters.Add("$v", SqliteType.Integer);
        var at = st.Parameters.Add("$t", SqliteType.Integer);
        // The fixed seed gives both databases the same scores, and so the same ties and the same
        // rank for the player.
        var random = new System.Random(5);
        for (int i = 0; i < Accounts; i++)
        {
            // Fifteen hex digits keep the ids at one length, so text order follows number order:
            // 10 becomes B00000000000000A.
            id.Value = sid.Value = "B" + i.ToString("X15", CultureInfo.InvariantCulture);
            name.Value = "bench" + i;
            acc.ExecuteNonQuery();
            value.Value = random.Next(0, 2000);
            at.Value = i;
            st.ExecuteNonQuery();
        }
        // Only a score is added, since login has already created the account. Its time, 10,000, is
        // later than all the others, so the player ranks last among those tied at 1000.
        sid.Value = player;
        value.Value = 1000;
        at.Value = Accounts;
        st.ExecuteNonQuery();
        using var def = c.CreateCommand();
        def.Transaction = tx;
        // Version 0 has to match the rows inserted above and the version the baseline's queries
        // filter on.
        def.CommandText = "INSERT OR REPLACE INTO statistic_definitions(name, weekly_reset, current_version) VALUES($s, 0, 0)";
        def.Parameters.AddWithValue("$s", Stat);
        def.ExecuteNonQuery();
        tx.Commit();
    }

    /// <summary>The service's SQL, run straight on one connection with no sessions, checks or threads.</summary>
    sealed class Baseline : IDisposable
    {
        readonly SqliteConnection _c;
        readonly string _player;

        public Baseline(string path, string player)
        {
            _c = new SqliteConnection("Data Source=" + path);
            _c.Open();
            using var p = _c.CreateCommand();
            p.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;";
            p.ExecuteNonQuery();
            _player = player;
        }

        public void Write(string key, string value)
        {
            // The upsert inserts a key the first time and overwrites it afterwards; excluded names
            // the row that could not be inserted.
            using var tx = _c.BeginTransaction();
            using var cmd = _c.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO user_data(account_id, key, value, public, updated_at) VALUES($a, $k, $v, 0, $t) " +
                              "ON CONFLICT(account_id, key) DO UPDATE SET value = excluded.value, public = excluded.public, updated_at = excluded.updated_at";
            cmd.Parameters.AddWithValue("$a", _player);
            cmd.Parameters.AddWithValue("$k", key);
            cmd.Parameters.AddWithValue("$v", value);
            cmd.Parameters.AddWithValue("$t", DateTime.UtcNow.Ticks);
            cmd.ExecuteNonQuery();
            tx.Commit();
        }

        /// <summary>
        /// Finds the player's zero-based rank, then reads a window centred on it: with max 5 and
        /// rank 4980 it starts at 4978. Needs the player's score row to exist.
        /// </summary>
        public int Around(int max)
        {
            long v, t;
            using (var own = _c.CreateCommand())
            {
                own.CommandText = "SELECT value, reached_at FROM statistics WHERE name = $n AND version = 0 AND account_id = $a";
                own.Parameters.AddWithValue("$n", Stat);
                own.Parameters.AddWithValue("$a", _player);
                using var r = own.ExecuteReader();
                r.Read();
                v = r.GetInt64(0);
                t = r.GetInt64(1);
            }
            // Rank is the number of higher scores plus the tied ones reached earlier, with the
            // account id as last resort. This must agree with Page's ordering, or the offset would
            // miss the player.
            using var rank = _c.CreateCommand();
            rank.CommandText = "SELECT (SELECT COUNT(*) FROM statistics WHERE name = $n AND version = 0 AND value > $x) + " +
                               "(SELECT COUNT(*) FROM statistics WHERE name = $n AND version = 0 AND value = $x AND " +
                               "(reached_at < $t OR (reached_at = $t AND account_id < $a)))";
            rank.Parameters.AddWithValue("$n", Stat);
            rank.Parameters.AddWithValue("$x", v);
            rank.Parameters.AddWithValue("$t", t);
            rank.Parameters.AddWithValue("$a", _player);
            int position = Convert.ToInt32(rank.ExecuteScalar());
            int start = Math.Max(0, position - (max - 1) / 2);
            int got = Page(start, max);
            // Near the board's end the window is moved up to fill it: of 10,001 rows, rank 10,000
            // starts at 9998 and gets 3, so the second read starts at 9996 and gets 5.
            if (got < max && start > 0) got = Page(Math.Max(0, start - (max - got)), max);
            return got;
        }

        int Page(int start, int max)
        {
            using var page = _c.CreateCommand();
            // The limit is applied before the join, so names are looked up only for the window's
            // rows. The outer sort is needed because a join does not promise to keep the inner
            // order.
            page.CommandText = "SELECT s.account_id, s.value, a.display_name FROM (SELECT account_id, value, reached_at FROM statistics " +
                               "WHERE name = $n AND version = 0 ORDER BY value DESC, reached_at, account_id LIMIT $max OFFSET $start) s " +
                               "JOIN accounts a ON a.id = s.account_id ORDER BY s.value DESC, s.reached_at, s.account_id";
            page.Parameters.AddWithValue("$n", Stat);
            page.Parameters.AddWithValue("$max", max);
            page.Parameters.AddWithValue("$start", start);
            using var rows = page.ExecuteReader();
            int got = 0;
            // Every column is read out so that the baseline also pays for decoding its rows.
            while (rows.Read()) { _ = rows.GetString(0); _ = rows.GetInt32(1); _ = rows.IsDBNull(2) ? "" : rows.GetString(2); got++; }
            return got;
        }

        public void Dispose() => _c.Dispose();
    }
}
