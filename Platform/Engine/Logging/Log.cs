namespace Engine;

public enum LogLevel { Info, Warning, Error }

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

    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void Write(LogLevel level, string text)
    {
        lock (s_lock)
        {
            foreach (var c in s_captures) c.Add(new LogEntry(level, text));
            if (WriteToConsole)
            {
                var w = level == LogLevel.Info ? Console.Out : Console.Error;
                w.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
            }
            if (s_file is not null)
            {
                s_file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {text}");
                s_file.Flush();
            }
        }
    }

    /// <summary>Starts writing to a log file (the data folder's logs/quarnel.log by default); the previous run's file is kept as .1.</summary>
    public static void OpenFile(string? path = null)
    {
        path ??= Path.Combine(DataPaths.LogFolder, "quarnel.log");
        lock (s_lock)
        {
            s_file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Copy(path, path + ".1", overwrite: true);
            s_file = new StreamWriter(path, append: false);
        }
    }

    public static void CloseFile()
    {
        lock (s_lock) { s_file?.Dispose(); s_file = null; }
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
