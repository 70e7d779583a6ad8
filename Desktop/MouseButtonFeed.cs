namespace Desktop;

/// <summary>
/// Turns the window's reading of one mouse button (held now, pressed and released since the last frame) into
/// the held state the engine sees, one frame at a time. A click that went down and up between two frames (a
/// touchpad tap) is shown held for one frame and released the next, so it is never lost; a release and press
/// between frames shows one frame up.
/// </summary>
public sealed class MouseButtonFeed
{
    const int MaxOwed = 4;
    readonly Queue<bool> _owed = new(MaxOwed);
    bool _last; // the newest state shown or owed

    public bool Next(bool down, bool pressed, bool released)
    {
        if (pressed && released)
        {
            // Held now: it went up and down again. Up now: it went down and up.
            Push(!down);
            Push(down);
        }
        else Push(down);
        return _owed.Count > 0 ? _owed.Dequeue() : _last;
    }

    void Push(bool state)
    {
        if (state == _last || _owed.Count >= MaxOwed) return;
        _owed.Enqueue(state);
        _last = state;
    }
}
