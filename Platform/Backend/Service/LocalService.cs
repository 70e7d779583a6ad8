using System.Collections.Concurrent;
using System.Security.Cryptography;
using Engine;

namespace Backend;

/// <summary>
/// The local stand-in for the hosted backend: one SQLite file holding accounts, sessions, user data,
/// statistics, title data, the economy and push devices. Its calls are synchronous and thread-safe;
/// the game reaches them through <see cref="BackendClient"/>, which makes them asynchronous.
/// Every call but sign-in takes the session ticket that sign-in issued.
/// </summary>
public sealed partial class LocalService : IDisposable
{
    readonly Database _db;
    readonly ConcurrentDictionary<string, (string account, long expires)> _sessionCache = new();

    /// <param name="databasePath">The database file; created, migrated and seeded as needed.</param>
    /// <param name="seedFile">The seed content read on first start; null uses <see cref="DefaultSeedFile"/>.</param>
    /// <param name="busyTimeout">How long a statement waits for a database that another program holds locked (30 s by default).</param>
    public LocalService(string databasePath, string? seedFile = null, TimeSpan? busyTimeout = null)
    {
        _db = new Database(databasePath, busyTimeout ?? TimeSpan.FromSeconds(30));
        try
        {
            Migrations.Apply(_db);
            Seeder.SeedIfNew(_db, seedFile ?? DefaultSeedFile, Clock());
        }
        catch
        {
            // A service that did not open leaves no connection on the file behind.
            _db.Dispose();
            throw;
        }
    }

    /// <summary>Opens the game's own database in the user data folder.</summary>
    public static LocalService OpenDefault() => new(DataPaths.BackendDatabase);

    public static string DefaultSeedFile => Path.Combine(ContentPaths.Root, "Backend", "seed.json");

    public string DatabasePath => _db.Path;

    public int SchemaVersion => Migrations.CurrentVersion(_db);

    /// <summary>The server clock, UTC. Tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromHours(24);

    /// <summary>How long a games-service authorisation code may wait before it is redeemed.</summary>
    public TimeSpan AuthCodeLifetime { get; set; } = TimeSpan.FromMinutes(5);

    long NowTicks => Clock().Ticks;

    internal Database Db => _db;

    /// <summary>The account behind a session ticket, or a NotSignedIn refusal.</summary>
    internal string Authenticate(string? ticket)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > Limits.MaxTokenLength)
            throw new BackendException(BackendErrorCode.NotSignedIn, "no session: sign in first");
        var hash = Hash(ticket);
        long now = NowTicks;
        if (_sessionCache.TryGetValue(hash, out var s) && s.expires > now) return s.account;
        var row = _db.Read(c =>
        {
            using var cmd = c.Command("SELECT account_id, expires_at FROM sessions WHERE ticket_hash = $h", null, ("$h", hash));
            using var r = cmd.ExecuteReader();
            return r.Read() ? (r.GetString(0), r.GetInt64(1)) : ((string, long)?)null;
        });
        if (row is not { } found || found.Item2 <= now)
        {
            _sessionCache.TryRemove(hash, out _);
            throw new BackendException(BackendErrorCode.NotSignedIn, "session is unknown or expired: sign in again");
        }
        _sessionCache[hash] = found;
        return found.Item1;
    }

    string IssueSession(Microsoft.Data.Sqlite.SqliteConnection c, Microsoft.Data.Sqlite.SqliteTransaction tx, string accountId)
    {
        var ticket = NewSecret();
        long expires = Clock().Add(SessionLifetime).Ticks;
        c.Run("DELETE FROM sessions WHERE expires_at <= $now", tx, ("$now", NowTicks));
        c.Run("INSERT INTO sessions(ticket_hash, account_id, expires_at) VALUES($h, $a, $e)", tx,
            ("$h", Hash(ticket)), ("$a", accountId), ("$e", expires));
        return ticket;
    }

    /// <summary>Ends a session: its ticket is refused from now on. An unknown or expired ticket is no error.</summary>
    public void SignOut(string? ticket)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > Limits.MaxTokenLength) return;
        var hash = Hash(ticket);
        _db.Write((c, tx) => c.Run("DELETE FROM sessions WHERE ticket_hash = $h", tx, ("$h", hash)));
        _sessionCache.TryRemove(hash, out _);
    }

    /// <summary>Secrets are stored only as hashes, so the database file never holds a usable ticket or code.</summary>
    internal static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(secret)));

    internal static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    internal static string NewId(int bytes = 8) => Convert.ToHexString(RandomNumberGenerator.GetBytes(bytes));

    static DateTime FromTicks(long ticks) => new(ticks, DateTimeKind.Utc);

    /// <summary>SQLite's quick check of the whole file: null when it is sound, otherwise the first problems it names.</summary>
    internal string? QuickCheck() => _db.QuickCheck();

    /// <summary>Writes a consistent copy of the database to <paramref name="file"/> (SQLite's backup API).</summary>
    internal void BackupTo(string file) => _db.BackupTo(file);

    public void Dispose() => _db.Dispose();
}
