/*
 * Puts a broken database file in a temporary folder and checks that the backend moves it aside,
 * logs an error and starts afresh. BackendApi and DataPaths are shared static state, so the
 * constructor redirects them and Dispose puts them back.
 */
using Backend;
using Engine;

namespace Backend.Tests;

public class UnreadableDatabaseTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarnel-baddb-").FullName;

    public UnreadableDatabaseTests()
    {
        // A running service must stop first, or it would keep using the previous folder.
        BackendApi.Shutdown();
        DataPaths.Override(_dir);
    }

    public void Dispose()
    {
        BackendApi.Shutdown();
        DataPaths.Override(null);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void An_unreadable_database_is_kept_aside_and_the_game_can_still_sign_in()
    {
        var junk = "this is not a database, it is a broken file\n"u8.ToArray();
        File.WriteAllBytes(DataPaths.BackendDatabase, Enumerable.Repeat(junk, 200).SelectMany(b => b).ToArray());
        using var cap = Log.Capture();

        // Reading Service opens the database, so the junk file has to be in place before this.
        var service = BackendApi.Service;
        var session = service.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "device-1", CreateAccount = true });

        Assert.False(string.IsNullOrEmpty(session.AccountId));
        var aside = Directory.GetFiles(_dir, "backend.db.unreadable-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.Single(aside);
        Assert.StartsWith("this is not a database", File.ReadAllText(aside[0]));
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("is damaged") && e.Text.Contains(aside[0]));
    }
}
