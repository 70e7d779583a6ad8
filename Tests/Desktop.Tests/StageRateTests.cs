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

public sealed class RecentFrameRateTests
{
    [Theory]
    // Only the latest frames count: a slow start-up frame drops out of the window.
    [InlineData(4, new[] { 500.0, 20.0, 20.0, 20.0, 20.0 }, 4, 50.0)]
    [InlineData(4, new[] { 500.0, 20.0, 20.0 }, 3, 3 / 0.54)]
    [InlineData(3, new[] { 10.0 }, 1, 100.0)]
    [InlineData(3, new double[0], 0, 0.0)]
    public void Gives_the_rate_of_the_latest_frames(int window, double[] frameMs, int frames, double fps)
    {
        var rate = new RecentFrameRate(window);
        long t = Stopwatch.Frequency;
        rate.Frame(t);
        foreach (var ms in frameMs)
        {
            t += (long)(ms * Stopwatch.Frequency / 1000);
            rate.Frame(t);
        }
        var (n, f) = rate.Figures;
        Assert.Equal(frames, n);
        Assert.Equal(fps, f, 3);
    }
}
