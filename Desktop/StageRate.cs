using System.Diagnostics;
using System.Globalization;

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
        return string.Format(CultureInfo.InvariantCulture, "stage frames {0} seconds {1:0.00} fps {2:0.0}",
            frames, seconds, seconds > 0 ? frames / seconds : 0);
    }
}
