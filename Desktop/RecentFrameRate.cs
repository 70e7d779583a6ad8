using System.Diagnostics;

namespace Desktop;

/// <summary>The frame rate over the last frames only, so a measure of one screen leaves out the start-up and the screens before it.</summary>
sealed class RecentFrameRate
{
    readonly long[] _ends;
    int _count, _next;

    /// <param name="frames">How many of the latest frames the rate is taken over.</param>
    public RecentFrameRate(int frames) => _ends = new long[Math.Max(1, frames) + 1];

    /// <summary>Called as each frame ends, with the time in stopwatch ticks.</summary>
    public void Frame(long timestamp)
    {
        _ends[_next] = timestamp;
        _next = (_next + 1) % _ends.Length;
        if (_count < _ends.Length) _count++;
    }

    /// <summary>Frames measured (at most the window's size) and their rate; 0 frames until two have ended.</summary>
    public (int frames, double fps) Figures
    {
        get
        {
            if (_count < 2) return (0, 0);
            long newest = _ends[(_next - 1 + _ends.Length) % _ends.Length];
            long oldest = _ends[(_next - _count + _ends.Length) % _ends.Length];
            double seconds = (double)(newest - oldest) / Stopwatch.Frequency;
            return (_count - 1, seconds > 0 ? (_count - 1) / seconds : 0);
        }
    }
}
