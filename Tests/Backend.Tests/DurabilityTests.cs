/*
 * Checks that stored data survives parallel changes, a restart and a first start without a seed
 * file. Each test drives the service directly and then reads the state back, either through the
 * same service, through one reopened on the same database, or through a plain SQLite connection.
 * The seeding test builds its services by hand in a temporary folder, because it needs a start
 * with no seed followed by a normal one on the same file.
 */
using Backend;
using Engine;
using Microsoft.Data.Sqlite;

namespace Backend.Tests;

public class DurabilityTests
{
    [Fact]
    public void EightThreadsOfChangesOnOneAccountLoseNothing()
    {
        using var f = new BackendFixture();
        var s = f.NewGuest();
        const int threads = 8, changes = 1000;
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < changes; i++)
            {
                f.Service.AddVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = "RB", Amount = 3 });
                // Every second change takes 2 back, after at least one addition of 3 by the same
                // thread. The balance can therefore never run short, and no subtraction is refused
                // whatever the interleaving.
                if (i % 2 == 1) f.Service.SubtractVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = "RB", Amount = 2 });
                // Each thread writes only its own keys: fifty that are reused in turn and one LAST
                // key that ends at "999".
                f.Service.UpdateUserData(s.SessionTicket, new() { Data = { [$"T{t}_{i % 50}"] = i.ToString(), [$"LAST{t}"] = i.ToString() } });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        // Each thread adds 1000 * 3 = 3000 and takes away 500 * 2 = 1000, so eight threads leave
        // 16000. One lost update would change the sum.
        int expected = threads * (changes * 3 - changes / 2 * 2);
        Assert.Equal(expected, f.Service.GetUserInventory(s.SessionTicket, new()).VirtualCurrency["RB"]);
        var data = f.Service.GetUserData(s.SessionTicket, new()).Data;
        // Fifty rotating keys and one LAST key per thread make 51, or 408 for all eight.
        Assert.Equal(threads * 51, data.Count);
        for (int t = 0; t < threads; t++) Assert.Equal("999", data[$"LAST{t}"].Value);
    }

    [Fact]
    public void ARestartKeepsAllData()
    {
        using var f = new BackendFixture();
        var s = f.Service.LoginWithCustomId(new() { CustomId = "device-r", CreateAccount = true });
        f.Service.UpdateTitleDisplayName(s.SessionTicket, new() { DisplayName = "기억" });
        f.Service.UpdateUserData(s.SessionTicket, new() { Data = { ["USER_STAGE"] = "{\"curWorldID\":500000002}" }, Permission = UserDataPermission.Public });
        f.Service.AddVirtualCurrency(s.SessionTicket, new() { VirtualCurrency = "RB", Amount = 42 });
        f.Service.UpdatePlayerStatistics(s.SessionTicket, new() { Statistics = { new() { StatisticName = "TotalArenaRank", Value = 13 } } });
        f.Service.PurchaseItem(s.SessionTicket, new() { CatalogVersion = "Mail", ItemId = "Coupon1", VirtualCurrency = "RB" });
        f.Service.RedeemCoupon(s.SessionTicket, new() { CouponCode = "WELCOME2027" });

        f.Restart();
        Assert.Equal(Migrations.Latest, f.Service.SchemaVersion);
        // The session survives too; the seed is not applied a second time.
        var info = f.Service.GetAccountInfo(s.SessionTicket, new()).AccountInfo;
        Assert.Equal((s.AccountId, "기억"), (info.AccountId, info.TitleDisplayName));
        Assert.Equal("{\"curWorldID\":500000002}", f.Service.GetUserData(s.SessionTicket, new()).Data["USER_STAGE"].Value);
        var inv = f.Service.GetUserInventory(s.SessionTicket, new());
        Assert.Equal(42, inv.VirtualCurrency["RB"]);
        // One item was bought and the other came from the coupon.
        Assert.Equal(2, inv.Inventory.Count);
        Assert.Equal(13, f.Service.GetLeaderboardAroundPlayer(s.SessionTicket, new() { StatisticName = "TotalArenaRank", MaxResultsCount = 1 }).Leaderboard.Single().StatValue);
        Assert.Equal(BackendErrorCode.CouponAlreadyRedeemed, BackendFixture.CodeOf(() => f.Service.RedeemCoupon(s.SessionTicket, new() { CouponCode = "WELCOME2027" })));
        // Twelve entries are there besides this account's own. A seed applied twice under new
        // accounts would raise the count, and the limit of 50 is high enough to show it.
        Assert.Equal(12 + 1, f.Service.GetLeaderboard(s.SessionTicket, new() { StatisticName = "TotalArenaRank", MaxResultsCount = 50 }).Leaderboard.Count);
        // CreateAccount is left out, so this login has to find the stored account and cannot make
        // a new one.
        var again = f.Service.LoginWithCustomId(new() { CustomId = "device-r" });
        Assert.Equal(s.AccountId, again.AccountId);
    }

    [Fact]
    public void DatabaseRunsInWalMode()
    {
        using var f = new BackendFixture();
        // WAL mode is recorded in the database file, so a separate connection can see what the
        // service chose.
        using var c = new SqliteConnection("Data Source=" + DataPaths.BackendDatabase);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", cmd.ExecuteScalar());
    }

    [Fact]
    public void MissingSeedIsLoggedAndSeedsOnALaterStart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quarnel-noseed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var db = Path.Combine(folder, "b.db");
        try
        {
            // The capture is opened first because the missing seed is logged while the service is
            // being built. Both are disposed before the second service opens the same file.
            using (var cap = Log.Capture())
            using (var bare = new LocalService(db, Path.Combine(folder, "missing.json")))
            {
                Assert.True(cap.Contains("Backend - Seed - ", LogLevel.Error));
                var s = bare.LoginWithCustomId(new() { CustomId = "x", CreateAccount = true });
                Assert.Empty(bare.GetTitleData(s.SessionTicket, new()).Data);
            }
            using var seeded = new LocalService(db);
            // Logging in without CreateAccount shows that the account made before seeding is still
            // there.
            var t = seeded.LoginWithCustomId(new() { CustomId = "x" });
            Assert.Equal("true", seeded.GetTitleData(t.SessionTicket, new()).Data["ISOPEN"]);
        }
        finally
        {
            // Pooled connections can keep the file open after their owners are disposed, and the
            // folder could then fail to delete.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }
}
