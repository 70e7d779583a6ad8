using Engine;

namespace Desktop;

/// <summary>
/// --open-popup NAME: once the stage screen has been up for a moment, asks it by message to open that popup
/// through the same call its button makes, and on the next frame (the popup laid out and drawn) reports whether
/// it is shown. The host knows only the screen's object name, the message and the popup's object name.
/// </summary>
sealed class PopupRequest
{
    public const string ScreenObject = "UI_InGame";
    public const string Message = "OpenPopup";
    /// <summary>Frames the stage screen is shown before the popup opens, so the battle is running under it.</summary>
    public const int SettleFrames = 90;

    readonly string _popup;
    int _shownFrames;
    bool _asked;

    public PopupRequest(string popup) => _popup = popup;

    public bool Done { get; private set; }

    /// <summary>The line logged on the first frame the popup is drawn (what --screenshot-on-log can wait for).</summary>
    public static string ShownLine(string popup) => $"Desktop - popup {popup} is shown";

    /// <summary>Call once per frame after the step.</summary>
    public void Frame()
    {
        if (Done) return;
        if (_asked)
        {
            Done = true;
            // A popup's root object carries its class name.
            if (GameObject.Find(_popup) is { activeInHierarchy: true }) Log.Info(ShownLine(_popup));
            else Log.Warning($"Desktop - popup {_popup} did not appear");
            return;
        }
        var screen = GameObject.Find(ScreenObject);
        if (screen is null) { _shownFrames = 0; return; }
        if (++_shownFrames < SettleFrames) return;
        _asked = true;
        Log.Info($"Desktop - opening popup {_popup}");
        screen.SendMessage(Message, _popup);
    }
}
