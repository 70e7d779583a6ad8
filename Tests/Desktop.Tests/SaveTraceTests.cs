using Xunit;

namespace Desktop.Tests;

/// <summary>What a kill lost, read from the log's save lines and the digests found stored.</summary>
public class SaveTraceTests
{
    static readonly DateTime Kill = new(2026, 12, 29, 15, 0, 10, 0);

    static readonly string[] Log =
    {
        "2026-12-29 15:00:01.000 Trace   CommonData - save USER_DATA aaaaaaaaaaaaaaaa",
        "2026-12-29 15:00:05.000 Info    something else",
        "2026-12-29 15:00:07.500 Trace   CommonData - save USER_DATA bbbbbbbbbbbbbbbb",
        "2026-12-29 15:00:07.900 Trace   CommonData - save USER_STAGE cccccccccccccccc",
        "2026-12-29 15:00:09.000 Trace   CommonData - save USER_DATA dddddddddddddddd",
        "2026-12-29 15:00:09.9",
    };

    [Theory]
    // The last text made before the grace period is stored.
    [InlineData("bbbbbbbbbbbbbbbb", "cccccccccccccccc", "")]
    // A later text is stored: nothing was lost.
    [InlineData("dddddddddddddddd", "cccccccccccccccc", "")]
    // Only an older text is stored: the gold of 15:00:07.5 was lost.
    [InlineData("aaaaaaaaaaaaaaaa", "cccccccccccccccc", "USER_DATA")]
    // The stage record never reached the database.
    [InlineData("bbbbbbbbbbbbbbbb", null, "USER_STAGE")]
    public void A_key_is_lost_when_its_last_text_before_the_grace_period_is_not_stored(string gold, string? stage, string lostKey)
    {
        var trace = SaveTrace.Parse(Log);
        var stored = new Dictionary<string, HashSet<string>> { ["USER_DATA"] = new() { gold } };
        if (stage is not null) stored["USER_STAGE"] = new() { stage };

        var lost = trace.Lost(Kill, TimeSpan.FromSeconds(2), stored);

        Assert.Equal(4, trace.Writes.Count);
        Assert.Equal(lostKey == "" ? Array.Empty<string>() : new[] { lostKey }, lost.Select(l => l.Split(' ')[0]));
    }

    [Fact]
    public void A_save_made_within_the_grace_period_may_be_lost()
    {
        var trace = SaveTrace.Parse(new[] { "2026-12-29 15:00:08.500 Trace   CommonData - save USER_DATA eeeeeeeeeeeeeeee" });
        Assert.Empty(trace.Lost(Kill, TimeSpan.FromSeconds(2), new Dictionary<string, HashSet<string>>()));
    }
}
