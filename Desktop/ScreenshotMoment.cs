namespace Desktop;

/// <summary>
/// When a run's screenshot is taken: a set number of frames after the frame that first logged the awaited
/// line (so a moment the line marks, such as a fall, can be caught under way), or at the last frame.
/// </summary>
sealed class ScreenshotMoment
{
    readonly int _delayFrames, _lastFrame;
    int _dueFrame = -1;

    public ScreenshotMoment(int delayFrames, int lastFrame)
    {
        _delayFrames = delayFrames;
        _lastFrame = lastFrame;
    }

    /// <summary>True once the awaited line has been logged.</summary>
    public bool Logged => _dueFrame >= 0;

    /// <summary>Called once for every drawn frame, with whether that frame logged the line; true when the shot is due.</summary>
    public bool IsDue(int frame, bool loggedNow)
    {
        if (_dueFrame < 0 && loggedNow) _dueFrame = frame + _delayFrames;
        return (_dueFrame >= 0 && frame >= _dueFrame) || frame >= _lastFrame;
    }
}
