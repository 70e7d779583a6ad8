using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Holds the window to its frame rate on a fixed timeline: each frame is due one period after the one before,
/// so frames that fit their period average the rate itself. Waiting a full period after each frame's own work
/// instead loses the time spent measuring and waking, and averages a little under the rate. A frame that runs
/// late is made up by the next quick ones, up to <see cref="MaxBehindPeriods"/> periods, so the odd slow frame
/// of a busy moment costs the rate nothing while a long stall (a load) does not bring a burst of frames after it.
/// </summary>
sealed class FramePacer
{
    // A sleep can wake a millisecond or more late; the last stretch before the deadline is spun instead.
    static readonly long s_spinTicks = Stopwatch.Frequency * 2 / 1000;

    public const int MaxBehindPeriods = 10;

    readonly Func<long> _now;
    readonly Action<int> _sleep;
    readonly Action _spin;
    long _due;

    public FramePacer() : this(Stopwatch.GetTimestamp, Thread.Sleep, () => Thread.SpinWait(64)) { }

    /// <summary>A pacer on its own clock: the time in stopwatch ticks, a sleep of whole milliseconds, and a short spin.</summary>
    internal FramePacer(Func<long> now, Action<int> sleep, Action spin)
    {
        _now = now;
        _sleep = sleep;
        _spin = spin;
    }

    /// <summary>When the frame that just ended was due to end, in stopwatch ticks; 0 before the first.</summary>
    internal long Due => _due;

    /// <summary>Waits until the frame that just ended is due; a rate of 0 or less waits for nothing.</summary>
    public void Wait(int framesPerSecond)
    {
        long now = _now();
        if (framesPerSecond <= 0)
        {
            _due = 0;
            return;
        }
        long period = Stopwatch.Frequency / framesPerSecond;
        _due = _due == 0 ? now + period : _due + period;
        // Too far behind: the timeline starts again from now rather than racing to catch up.
        if (now - _due > MaxBehindPeriods * period)
        {
            _due = now;
            return;
        }
        while (true)
        {
            long left = _due - now;
            if (left <= 0) return;
            if (left > s_spinTicks) _sleep((int)((left - s_spinTicks) * 1000 / Stopwatch.Frequency));
            else _spin();
            now = _now();
        }
    }
}
