using Engine;

namespace Desktop;

/// <summary>
/// --open-popup NAME: once the stage screen has been up for a moment, asks it by message to open that popup
/// through the same call its button makes. The host knows only the screen's object name and the message.
/// </summary>
sealed class PopupRequest
{
    public const string ScreenObject = "UI_InGame";
    public const string Message = "OpenPopup";
    /// <summary>Frames the stage screen is shown before the popup opens, so the battle is running under it.</summary>
    public const int SettleFrames = 90;

    readonly string _popup;
    int _shownFrames;

    public PopupRequest(string popup) => _popup = popup;

    public bool Done { get; private set; }

    /// <summary>Call once per frame after the step.</summary>
    public void Frame()
    {
        if (Done) return;
        var screen = GameObject.Find(ScreenObject);
        if (screen is null) { _shownFrames = 0; return; }
        if (++_shownFrames < SettleFrames) return;
        Done = true;
        Log.Info($"Desktop - opening popup {_popup}");
        screen.SendMessage(Message, _popup);
    }
}
