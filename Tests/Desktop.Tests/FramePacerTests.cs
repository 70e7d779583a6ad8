using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

/// <summary>The window's frame pacing on a clock of its own: each frame's work advances the clock, and so do the pacer's sleeps and spins.</summary>
public sealed class FramePacerTests
{
    static readonly long Period = Stopwatch.Frequency / 60;
    static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    sealed class Clock
    {
        public long Now = Stopwatch.Frequency;
        public int Sleeps;
        public FramePacer Pacer() => new(() => Now, ms => { Sleeps++; Now += Ms(ms) + Ms(0.3); }, () => Now += Ms(0.01));
    }

    /// <summary>Runs frames of the given work; returns when each frame ended, waits included.</summary>
    static long[] Run(Clock clock, FramePacer pacer, params double[] workMs)
    {
        var ends = new long[workMs.Length];
        for (int i = 0; i < workMs.Length; i++)
        {
            clock.Now += Ms(workMs[i]);
            pacer.Wait(60);
            ends[i] = clock.Now;
        }
        return ends;
    }

    [Theory]
    [InlineData(new[] { 5.0, 5.0, 5.0, 5.0, 5.0, 5.0 })]
    [InlineData(new[] { 12.0, 15.0, 9.0, 16.0, 11.0, 14.0 })]
    // A slow frame is made up by the quick ones after it.
    [InlineData(new[] { 10.0, 25.0, 8.0, 8.0, 10.0, 10.0 })]
    [InlineData(new[] { 10.0, 40.0, 30.0, 5.0, 5.0, 5.0, 5.0, 5.0, 5.0, 5.0 })]
    public void Frames_that_fit_on_average_end_on_the_timeline_of_the_rate(double[] workMs)
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        var ends = Run(clock, pacer, 10.0);
        long start = ends[0];
        ends = Run(clock, pacer, workMs);
        long last = ends[^1] - start;
        // The last frame ends on its due time, within the spin's step.
        Assert.InRange(last, workMs.Length * Period, workMs.Length * Period + Ms(0.05));
    }

    [Fact]
    public void A_frame_never_ends_before_its_due_time_and_a_late_one_does_not_wait()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        Run(clock, pacer, 1.0);
        long due = pacer.Due;
        Run(clock, pacer, 2.0);
        Assert.True(clock.Now >= due + Period, "a quick frame ended before its due time");
        Assert.True(clock.Sleeps > 0, "a quick frame spun through all its spare time instead of sleeping");
        long before = clock.Now;
        Run(clock, pacer, 20.0);
        Assert.Equal(before + Ms(20.0), clock.Now);
    }

    [Fact]
    public void After_a_long_stall_the_timeline_starts_again_instead_of_bursting()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        Run(clock, pacer, 5.0, 5.0);
        // A load: far more than the pacer ever makes up.
        var ends = Run(clock, pacer, 500.0, 5.0, 5.0);
        Assert.InRange(ends[1] - ends[0], Period, Period + Ms(0.05));
        Assert.InRange(ends[2] - ends[1], Period, Period + Ms(0.05));
    }

    [Fact]
    public void A_stall_within_the_catch_up_is_made_up_by_frames_that_do_not_wait()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        Run(clock, pacer, 5.0);
        double stall = (FramePacer.MaxBehindPeriods - 1) * 1000.0 / 60;
        var ends = Run(clock, pacer, stall, 5.0, 5.0);
        // Behind the timeline, the next frames start at once.
        Assert.Equal(ends[0] + Ms(5.0), ends[1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_rate_waits_for_nothing(int rate)
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        long before = clock.Now;
        pacer.Wait(rate);
        pacer.Wait(rate);
        Assert.Equal(before, clock.Now);
        Assert.Equal(0, pacer.Due);
    }
}
