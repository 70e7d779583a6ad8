using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The one database file. Reads run on reader connections side by side (WAL); writes go one at a time
/// through a single connection inside an immediate transaction, so multi-row changes are all or nothing
/// and concurrent writers never trip over each other's locks.
/// </summary>
internal sealed class Database : IDisposable
{
    readonly string _connectionString;
    readonly object _writeGate = new();
    readonly SqliteConnection _writer;
    readonly ConcurrentBag<SqliteConnection> _readers = new();
    volatile bool _disposed;

    public Database(string path, TimeSpan busyTimeout)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // Readers are kept open here, so closing the service really closes the file.
            Pooling = false,
            // Statements wait this long for a lock another program holds, then fail as busy.
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(busyTimeout.TotalSeconds)),
        }.ToString();
        _writer = new SqliteConnection(_connectionString);
        try
        {
            _writer.Open();
            Execute(_writer, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON;");
        }
        catch
        {
            _writer.Dispose();
            throw;
        }
    }

    public string Path { get; }

    /// <summary>Runs a read on an idle reader connection (opening one when none is idle); WAL lets it run beside a write.</summary>
    public T Read<T>(Func<SqliteConnection, T> work)
    {
        if (!_readers.TryTake(out var c))
        {
            c = new SqliteConnection(_connectionString);
            c.Open();
        }
        try { return work(c); }
        finally
        {
            if (_disposed) c.Dispose();
            else _readers.Add(c);
        }
    }

    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        lock (_writeGate)
        {
            using var tx = _writer.BeginTransaction(deferred: false);
            var result = work(_writer, tx);
            tx.Commit();
            return result;
        }
    }

    public void Write(Action<SqliteConnection, SqliteTransaction> work) => Write<bool>((c, tx) => { work(c, tx); return true; });

    public string? QuickCheck() => Read(c => CheckFile(c));

    /// <summary>The quick check on an open connection: null when sound, otherwise the first problems named.</summary>
    public static string? CheckFile(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check(5);";
        using var r = cmd.ExecuteReader();
        var problems = new List<string>();
        while (r.Read()) problems.Add(r.GetString(0));
        return problems is ["ok"] ? null : string.Join("; ", problems);
    }

    public void BackupTo(string file) => Read(c =>
    {
        using var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        target.Open();
        c.BackupDatabase(target);
        // The copy stands alone: one file, no journal beside it.
        Execute(target, "PRAGMA journal_mode=DELETE;");
        return true;
    });

    public static void Execute(SqliteConnection c, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _disposed = true;
        lock (_writeGate)
        {
            _writer.Dispose();
        }
        while (_readers.TryTake(out var c)) c.Dispose();
    }
}

/// <summary>Short helpers for parameterised commands; values only ever travel as parameters.</summary>
internal static class SqlCommands
{
    public static SqliteCommand Command(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string name, object? value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    public static int Run(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object?)[] args)
    {
        using var cmd = c.Command(sql, tx, args);
        return cmd.ExecuteNonQuery();
    }

    public static object? Scalar(this SqliteConnection c, string sql, SqliteTransaction? tx, params (string, object?)[] args)
    {
        using var cmd = c.Command(sql, tx, args);
        var v = cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }
}
