using Quarnel.Actor.GameActor;
using Quarnel.UI;

namespace Quarnel.Scene;

// The player's input goes to the controlled hero; camera turns wait while a popup is open or a control is held.
public sealed partial class GameScene
{
    MyAvatar? ControlledHero
    {
        get
        {
            int slot = PlayerMgr.Instance.MY_PLAY_AVATER_NUM;
            return slot >= 0 && slot < _Avatar.Count ? _Avatar[slot] : null;
        }
    }

    public void OnInputMove(int hori, int vert) => ControlledHero?.OnInputMove(hori, vert);

    public void OnInputFunc(int iFuncNum) => ControlledHero?.OnInputFunc(iFuncNum);

    public void OnInputRotation(float hori, float vert)
    {
        var ui = UIMgr.Instance;
        if (ui.GetPopupCount > 0 || ui.IsPress) return;
        ControlledHero?.OnInputRotation(hori, vert);
    }
}
