using System.Diagnostics;

namespace Desktop;

/// <summary>
/// The frame rate of an unattended run's stage alone: frames are counted from the first frame that ends with the
/// stage screen up to the last, so the logo, the title and the download do not count; loading between stages does.
/// </summary>
sealed class StageRate
{
    long _first, _last;
    int _frames;

    /// <summary>Called at the end of every frame with whether the stage screen is up and the time.</summary>
    public void Frame(bool onStage, long timestamp)
    {
        if (_frames == 0 && !onStage) return;
        if (_frames == 0) _first = timestamp;
        else _last = timestamp;
        _frames++;
    }

    /// <summary>Frames after the first one on the stage, and the seconds they took.</summary>
    public (int frames, double seconds) Figures =>
        _frames < 2 ? (0, 0) : (_frames - 1, (double)(_last - _first) / Stopwatch.Frequency);

    public string Line()
    {
        var (frames, seconds) = Figures;
        return "stage " + DesktopHost.RateLine(frames, seconds);
    }
}
