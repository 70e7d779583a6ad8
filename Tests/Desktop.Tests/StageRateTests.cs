using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

public sealed class StageRateTests
{
    [Theory]
    // Frames before the stage screen do not count; the first on it starts the clock.
    [InlineData("off off off on on on on", 3, 3 * 0.02)]
    // Once the stage has begun, frames without the screen (a load between stages) count too.
    [InlineData("on on off off on", 4, 4 * 0.02)]
    [InlineData("off off", 0, 0.0)]
    [InlineData("on", 0, 0.0)]
    public void Counts_the_frames_after_the_first_on_the_stage(string frames, int counted, double seconds)
    {
        var rate = new StageRate();
        long t = Stopwatch.Frequency;
        foreach (var f in frames.Split(' '))
        {
            t += Stopwatch.Frequency / 50;
            rate.Frame(f == "on", t);
        }
        var (n, s) = rate.Figures;
        Assert.Equal(counted, n);
        Assert.Equal(seconds, s, 6);
    }

    [Fact]
    public void Its_line_gives_the_frames_seconds_and_rate()
    {
        var rate = new StageRate();
        for (int i = 0; i <= 120; i++) rate.Frame(true, Stopwatch.Frequency * 10 + i * (Stopwatch.Frequency / 60));
        Assert.Equal("stage frames 120 seconds 2.00 fps 60.0", rate.Line());
        Assert.Equal("stage frames 0 seconds 0.00 fps 0.0", new StageRate().Line());
    }
}
