using Engine;

namespace Quarnel.UI;

/// <summary>
/// Sits on the stage screen's template root so that a host can reach the screen by message, without knowing
/// its classes: "OpenPopup" with a popup class name opens it the way its button does.
/// </summary>
public sealed class UI_InGameRequests : Behaviour
{
    public UI_InGame? Screen;

    public void OpenPopup(object? name)
    {
        if (Screen is null || name is not string popup || popup.Length == 0) return;
        if (Screen.OpenPopup(popup) is null) Log.Warning("UI_InGame - host request: popup " + popup + " did not open");
    }
}
