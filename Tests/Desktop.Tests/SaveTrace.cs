using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// The record saves a run's log file traces ("CommonData - save KEY DIGEST" with the time each text was
/// made), and the check of what a hard kill lost: every key's last text made before the grace period must be
/// stored, or a text made after it.
/// </summary>
public sealed class SaveTrace
{
    public readonly record struct Write(DateTime Made, string Key, string Digest);

    const string Marker = " CommonData - save ";

    public List<Write> Writes { get; } = new();

    /// <summary>Reads the trace lines of a log; a line cut short by the kill is skipped.</summary>
    public static SaveTrace Parse(IEnumerable<string> logLines)
    {
        var trace = new SaveTrace();
        foreach (var line in logLines)
        {
            int at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at < 23) continue;
            if (!DateTime.TryParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.None, out var made)) continue;
            var rest = line[(at + Marker.Length)..].Split(' ');
            if (rest.Length != 2 || rest[1].Length != 16) continue;
            trace.Writes.Add(new Write(made, rest[0], rest[1]));
        }
        return trace;
    }

    /// <summary>
    /// The keys whose stored text is older than the last one made at or before <paramref name="killedAt"/> minus
    /// <paramref name="grace"/>; <paramref name="stored"/> holds the digests found in the database for each key.
    /// </summary>
    public List<string> Lost(DateTime killedAt, TimeSpan grace, IReadOnlyDictionary<string, HashSet<string>> stored)
    {
        var lost = new List<string>();
        foreach (var key in Writes.Select(w => w.Key).Distinct())
        {
            int last = Writes.FindLastIndex(w => w.Key == key && w.Made <= killedAt - grace);
            if (last < 0) continue;
            stored.TryGetValue(key, out var found);
            bool kept = found is not null && Writes.Skip(last).Any(w => w.Key == key && found.Contains(w.Digest));
            if (!kept) lost.Add($"{key} (made {Writes[last].Made:HH:mm:ss.fff}, killed {killedAt:HH:mm:ss.fff})");
        }
        return lost;
    }
}
