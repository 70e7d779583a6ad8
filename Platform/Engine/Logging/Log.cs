namespace Engine;

/// <summary>Trace lines go to the log file and captures only: they record what happened for a later check, not for the console.</summary>
public enum LogLevel { Info, Warning, Error, Trace }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The one logging facade. Lines go to the console, to the log file in the data folder once a host
/// opens it, and to any capture that tests install.
/// </summary>
public static class Log
{
    static readonly object s_lock = new();
    static readonly List<LogCapture> s_captures = new();
    static StreamWriter? s_file;
    static string? s_filePath;

    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());
    public static void Trace(string text) => Write(LogLevel.Trace, text);

    /// <summary>Never throws: a console that cannot be written is skipped, a log file that cannot be written is dropped.</summary>
    public static void Write(LogLevel level, string text)
    {
        lock (s_lock)
        {
            foreach (var c in s_captures) c.Add(new LogEntry(level, text));
            if (WriteToConsole && level != LogLevel.Trace)
            {
                try
                {
                    var w = level == LogLevel.Info ? Console.Out : Console.Error;
                    w.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
                }
                catch (Exception) { /* a closed console is no reason to stop the game */ }
            }
            if (s_file is not null)
            {
                try
                {
                    s_file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {text}");
                    s_file.Flush();
                }
                catch (Exception e) { DropFile(e); }
            }
        }
    }

    /// <summary>
    /// Starts writing to a log file (the data folder's logs/quarnel.log by default); the previous run's file is kept as .1.
    /// A file that cannot be made is left out with one line on standard error, and the game runs without it.
    /// </summary>
    public static void OpenFile(string? path = null)
    {
        lock (s_lock)
        {
            CloseFileLocked();
            try
            {
                path ??= Path.Combine(DataPaths.LogFolder, "quarnel.log");
                s_filePath = path;
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // Only a file with something in it is kept; a device such as /dev/full reads as empty and is never copied.
                if (new FileInfo(path) is { Exists: true, Length: > 0 }) File.Copy(path, path + ".1", overwrite: true);
                s_file = new StreamWriter(path, append: false);
            }
            catch (Exception e) { DropFile(e); }
        }
    }

    /// <summary>The log file now written, or null when there is none (never opened, closed, or dropped after a failure).</summary>
    public static string? FilePath
    {
        get { lock (s_lock) return s_file is null ? null : s_filePath; }
    }

    // Called under the lock. The one line goes to standard error only: the file is what failed.
    static void DropFile(Exception e)
    {
        var writer = s_file;
        s_file = null;
        try { writer?.Dispose(); } catch (Exception) { /* its buffer cannot be written either */ }
        ReportDropped(e);
    }

    static void CloseFileLocked()
    {
        var writer = s_file;
        s_file = null;
        try { writer?.Dispose(); } catch (Exception e) { ReportDropped(e); }
    }

    static void ReportDropped(Exception e)
    {
        try { Console.Error.WriteLine($"[Error] the log file {s_filePath} cannot be written and is left out for this run: {e.Message}"); }
        catch (Exception) { }
    }

    public static void CloseFile()
    {
        lock (s_lock) CloseFileLocked();
    }

    /// <summary>Records every line until disposed.</summary>
    public static LogCapture Capture()
    {
        var c = new LogCapture();
        lock (s_lock) s_captures.Add(c);
        return c;
    }

    internal static void Release(LogCapture c)
    {
        lock (s_lock) s_captures.Remove(c);
    }
}

public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> _entries = new();

    internal void Add(LogEntry e) { lock (_entries) _entries.Add(e); }

    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    public IEnumerable<string> Lines(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Contains(string text, LogLevel? level = null) =>
        Entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal) && (level is null || e.Level == level));

    public void Clear() { lock (_entries) _entries.Clear(); }

    public void Dispose() => Log.Release(this);
}
