using Engine;
using Quarnel.Scene;

namespace Quarnel.UI;

/// <summary>
/// Sits on the stage screen's template root so that a host can reach the screen by message, without knowing
/// its classes: "OpenPopup" with a popup class name opens it the way its button does; "UI_Scenario", the screen
/// of a scene that play never enters, switches to that scene so its screen can be looked at.
/// </summary>
public sealed class UI_InGameRequests : Behaviour
{
    public UI_InGame? Screen;

    public void OpenPopup(object? name)
    {
        if (Screen is null || name is not string popup || popup.Length == 0) return;
        if (popup == nameof(UI_Scenario))
        {
            SceneMgr.Instance.SetScene(SceneID.SCENARIO, false);
            return;
        }
        if (Screen.OpenPopup(popup) is null) Log.Warning("UI_InGame - host request: popup " + popup + " did not open");
    }
}
