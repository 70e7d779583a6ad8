using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine;
using Microsoft.Data.Sqlite;
using Quarnel.Common;
using Quarnel.QAssetBundle;
using Xunit;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// Hard kills of the window host in the middle of a battle, each followed by a start in the same data folder:
/// the records always read, the backend database passes its integrity check, the gold never goes back and at
/// most the last two seconds of saves are lost. QUARNEL_KILLS sets the number of kills (two by default;
/// scripts/kill-test.sh runs ten) and QUARNEL_KILL_SEED the random moments.
/// </summary>
public class KillTests
{
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);
    static readonly TimeSpan ReachBattle = TimeSpan.FromMinutes(6);

    readonly ITestOutputHelper _out;

    public KillTests(ITestOutputHelper output) => _out = output;

    [SkippableFact]
    public void Hard_kills_mid_battle_lose_at_most_the_last_two_seconds_and_never_the_records()
    {
        DesktopRunner.SkipWithoutDisplay();
        int kills = EnvInt("QUARNEL_KILLS", 2);
        int seed = EnvInt("QUARNEL_KILL_SEED", 1);
        var random = new System.Random(seed);
        var data = Directory.CreateTempSubdirectory("quarnel-kill-").FullName;
        var cdn = Path.Combine(data, "cdn");
        ContentServerBuild.Build(ContentPaths.Bundles, cdn);
        var env = new Dictionary<string, string> { ["QUARNEL_CDN"] = cdn, ["QUARNEL_DATA"] = data };
        var log = Path.Combine(data, "logs", "quarnel.log");
        long gold = -1;
        try
        {
            for (int n = 1; n <= kills; n++)
            {
                // Each run's log is read on its own; the one before is kept beside it.
                if (File.Exists(log)) File.Move(log, Path.Combine(data, "logs", $"kill-{n - 1}.log"), overwrite: true);
                using var game = Start(env, data);
                DateTime battle = WaitForBattle(game, log, Path.Combine(data, "backend.db"), Math.Max(gold, 0), n);
                // A random moment of the fight, past its first kill.
                Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(500, 6000)));
                DateTime killedAt = DateTime.Now;
                game.Kill(entireProcessTree: true);
                game.WaitForExit();

                var lines = ReadLines(log);
                AssertNoErrors(lines, $"run {n}");
                var trace = SaveTrace.Parse(lines);
                var stored = StoredDigests(Path.Combine(data, "backend.db"), out long storedGold);
                var lost = trace.Lost(killedAt, Grace, stored);
                _out.WriteLine($"kill {n} (seed {seed}): battle from {battle:HH:mm:ss.fff}, killed {killedAt:HH:mm:ss.fff}, {trace.Writes.Count} saves, gold {storedGold}");
                Assert.True(lost.Count == 0, $"kill {n}: saves older than two seconds were lost: {string.Join(", ", lost)}");
                Assert.True(storedGold >= gold, $"kill {n}: the stored gold went back from {gold} to {storedGold}");
                gold = storedGold;
            }

            // One more start after the last kill reads everything and plays on to a clean end.
            var (code, stdout, stderr) = DesktopRunner.Run(new[] { "--autoplay", "--data", data, "--frames", "600" }, env);
            Assert.True(code == 0, $"the start after the last kill exited with {code}\n{stdout}\n{stderr}");
            var last = ReadLines(log);
            AssertNoErrors(last, "the start after the last kill");
            Assert.Contains(last, l => l.Contains("AutoPilot - tap btn_Touch", StringComparison.Ordinal));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static Process Start(Dictionary<string, string> env, string data)
    {
        var game = DesktopRunner.Start(new[] { "--autoplay", "--data", data }, env, redirect: true);
        // Drained, so a full pipe never stalls the game.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits until the stage has been started and its fight has earned gold that reached the database.</summary>
    static DateTime WaitForBattle(Process game, string log, string database, long goldBefore, int run)
    {
        var until = DateTime.Now + ReachBattle;
        while (DateTime.Now < until)
        {
            Assert.False(game.HasExited, $"run {run}: the game ended on its own with {(game.HasExited ? game.ExitCode : 0)}");
            if (ReadLines(log).Exists(l => l.Contains("AutoPilot - tap btn_Touch", StringComparison.Ordinal)) && StoredGold(database) > goldBefore)
                return DateTime.Now;
            Thread.Sleep(250);
        }
        game.Kill(entireProcessTree: true);
        throw new TimeoutException($"run {run}: no battle within {ReachBattle.TotalMinutes} minutes\n{string.Join('\n', ReadLines(log).TakeLast(40))}");
    }

    /// <summary>The player's stored gold (the seeded arena accounts have no such record), or -1 before there is one.</summary>
    static long StoredGold(string database)
    {
        if (!File.Exists(database)) return -1;
        try
        {
            using var db = Open(database);
            using var read = db.CreateCommand();
            read.CommandText = "SELECT value FROM user_data WHERE key = $k";
            read.Parameters.AddWithValue("$k", UserDataKeys.USER_DATA);
            return read.ExecuteScalar() is string value ? Gold(value) : -1;
        }
        catch (SqliteException) { return -1; /* still being made by the first start */ }
    }

    static long Gold(string userData) => (long)JsonDocument.Parse(userData).RootElement.GetProperty("gold").GetDouble();

    static SqliteConnection Open(string database)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    /// <summary>Each key's digests as stored for any account, after the integrity check; the player's gold.</summary>
    static Dictionary<string, HashSet<string>> StoredDigests(string database, out long gold)
    {
        using var db = Open(database);
        using (var check = db.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar() as string);
        }
        var stored = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        gold = -1;
        using var read = db.CreateCommand();
        read.CommandText = "SELECT key, value FROM user_data";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            string key = rows.GetString(0), value = rows.GetString(1), digest = SaveDigest.Of(value);
            if (!stored.TryGetValue(key, out var set)) stored[key] = set = new HashSet<string>();
            set.Add(digest);
            if (key == UserDataKeys.USER_DATA) gold = Gold(value);
        }
        return stored;
    }

    static void AssertNoErrors(List<string> lines, string run)
    {
        var errors = lines.Where(l => l.Length > 24 && l[24..].StartsWith("Error", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, $"{run} logged errors:\n{string.Join('\n', errors)}");
    }

    static List<string> ReadLines(string path)
    {
        if (!File.Exists(path)) return new List<string>();
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }

    static int EnvInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
}
