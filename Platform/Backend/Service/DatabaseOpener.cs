using Engine;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// Opens the game's own backend database so that a passing error never costs the player their account.
/// Only a file that SQLite itself reports as damaged (corrupt, not a database, or failing the quick check)
/// is set aside, under a name no earlier set-aside file has, and replaced by the newest sound copy of the
/// last three starts (or, with none, a new database). Anything else (a lock held too long, a read-only file
/// or folder, a full disk, a schema newer than this build, a failed rename) leaves the file as it is and
/// fails the open with a message for the player; the detail goes to the log.
/// </summary>
internal sealed class DatabaseOpener
{
    /// <summary>What the player reads when the database cannot be opened now.</summary>
    public const string UnavailableMessage = "게임 데이터를 열 수 없습니다. 저장 공간을 확인한 뒤 다시 시도해 주세요.";

    public const int KeptCopies = 3;

    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    public DatabaseOpener(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        CopyFolder = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, "backups");
    }

    public string Path { get; }

    /// <summary>Where the good copies are kept, newest name last.</summary>
    public string CopyFolder { get; }

    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Opens the service on a file (tests put a failing one in its place).</summary>
    public Func<string, TimeSpan, LocalService> OpenService { get; init; } = (file, busy) => new LocalService(file, busyTimeout: busy);

    /// <summary>Renames a file without overwriting (tests put a failing one in its place).</summary>
    public Action<string, string> MoveFile { get; init; } = (from, to) => File.Move(from, to, overwrite: false);

    public Func<DateTime> Clock { get; init; } = () => DateTime.UtcNow;

    /// <summary>The open, checked service; a <see cref="BackendException"/> (StorageUnavailable) when it cannot be had now.</summary>
    public LocalService Open()
    {
        LocalService service;
        try { service = OpenChecked(); }
        catch (Exception e) when (IsDamage(e)) { return Recover(Describe(e)); }
        catch (Exception e) { throw Unavailable("cannot be opened now", e); }
        KeepCopy(service);
        return service;
    }

    LocalService OpenChecked()
    {
        var service = OpenService(Path, BusyTimeout);
        string? problem;
        try { problem = service.QuickCheck(); }
        catch
        {
            service.Dispose();
            throw;
        }
        if (problem is null) return service;
        service.Dispose();
        throw new DamagedDatabaseException(problem);
    }

    static bool IsDamage(Exception e) =>
        e is DamagedDatabaseException
        || e is SqliteException s && (s.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    static string Describe(Exception e) => e is SqliteException s ? $"{s.Message} (SQLite {s.SqliteErrorCode})" : e.Message;

    BackendException Unavailable(string what, Exception e)
    {
        Log.Error($"Backend - the database {Path} {what} ({e.GetType().Name}: {Describe(e)}); it is left as it is");
        return new BackendException(BackendErrorCode.StorageUnavailable, UnavailableMessage);
    }

    LocalService Recover(string damage)
    {
        SqliteConnection.ClearAllPools();
        string aside;
        try { aside = SetAside(); }
        catch (Exception e) { throw Unavailable($"is damaged ({damage}) but could not be set aside", e); }
        Log.Error($"Backend - the database {Path} is damaged ({damage}); it was kept as {aside}");
        try
        {
            var copy = RestoreNewestGoodCopy();
            var service = OpenChecked();
            Log.Error(copy is null
                ? "Backend - no sound copy of the database was kept; a new one was made"
                : $"Backend - the database was restored from the copy {copy}");
            if (copy is null) KeepCopy(service);
            return service;
        }
        catch (Exception e) { throw Unavailable("could not be restored", e); }
    }

    /// <summary>Moves the file and its journal files to one fresh name; on a failure moves back what moved.</summary>
    string SetAside()
    {
        var stamp = $"{Path}.unreadable-{Clock():yyyyMMddHHmmss}";
        var aside = stamp;
        for (int n = 2; Parts(aside).Any(File.Exists); n++) aside = $"{stamp}-{n}";
        var moved = new List<(string from, string to)>();
        try
        {
            foreach (var (from, to) in Parts(Path).Zip(Parts(aside)))
            {
                if (!File.Exists(from)) continue;
                MoveFile(from, to);
                moved.Add((from, to));
            }
        }
        catch
        {
            for (int i = moved.Count - 1; i >= 0; i--)
            {
                try { File.Move(moved[i].to, moved[i].from); }
                catch (Exception e) { Log.Error($"Backend - {moved[i].to} could not be moved back: {e.Message}"); }
            }
            throw;
        }
        return aside;
    }

    static string[] Parts(string file) => new[] { file, file + "-wal", file + "-shm" };

    /// <summary>Puts the newest copy that passes the check in the database's place; null when there is none.</summary>
    string? RestoreNewestGoodCopy()
    {
        foreach (var copy in KeptCopyFiles().Reverse())
        {
            if (!IsSound(copy))
            {
                Log.Warning($"Backend - the kept copy {copy} fails the check and is passed over");
                continue;
            }
            var temporary = Path + ".restoring";
            File.Copy(copy, temporary, overwrite: true);
            File.Move(temporary, Path);
            return copy;
        }
        return null;
    }

    static bool IsSound(string file)
    {
        try
        {
            var cs = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            using var c = new SqliteConnection(cs);
            c.Open();
            return Database.CheckFile(c) is null;
        }
        catch (SqliteException) { return false; }
    }

    string[] KeptCopyFiles() =>
        Directory.Exists(CopyFolder)
            ? Directory.GetFiles(CopyFolder, "backend-*.db").Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();

    /// <summary>
    /// One copy per start, written under a temporary name and renamed when whole, so a cut copy is never taken
    /// for a good one; the oldest beyond <see cref="KeptCopies"/> go. A copy that cannot be made is logged only.
    /// </summary>
    void KeepCopy(LocalService service)
    {
        var temporary = System.IO.Path.Combine(CopyFolder, "copy.tmp");
        try
        {
            Directory.CreateDirectory(CopyFolder);
            var name = System.IO.Path.Combine(CopyFolder, $"backend-{Clock():yyyyMMddHHmmssfff}.db");
            // A copy of this very moment is there already; a kept copy is never overwritten.
            if (File.Exists(name)) return;
            File.Delete(temporary);
            service.BackupTo(temporary);
            File.Move(temporary, name);
            var copies = KeptCopyFiles();
            foreach (var old in copies.Take(Math.Max(0, copies.Length - KeptCopies))) File.Delete(old);
        }
        catch (Exception e)
        {
            Log.Warning($"Backend - no copy of the database was kept this start: {e.Message}");
            try { File.Delete(temporary); } catch (Exception) { }
        }
    }
}

/// <summary>The database file failed SQLite's quick check.</summary>
internal sealed class DamagedDatabaseException : Exception
{
    public DamagedDatabaseException(string problem) : base("the quick check found: " + problem) { }
}
