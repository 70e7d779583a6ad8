using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Scene;

namespace Quarnel.UI;

/// <summary>
/// Lost connection: play stops while it is open and closing it starts over at the logo scene. In
/// maintenance mode it shows the service's notice and closing it quits.
/// </summary>
public sealed class UIPopup_NetworkError : UIPopupBase
{
    public bool ExitCh;

    public override bool OnEnter()
    {
        base.OnEnter();
        if (!ExitCh) Time.timeScale = 0f;
        return true;
    }

    public override void OnLeave()
    {
        base.OnLeave();
        if (!ExitCh) Time.timeScale = 1f;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Close", btn_Close_onClick);
        return true;
    }

    /// <summary>Shows a message of its own in place of the lost-connection text; closing still starts over.</summary>
    public void MessageSetting(string value) => SetLabelTxt("txt_Info", value);

    /// <summary>Switches to maintenance mode with the service's notice.</summary>
    public void ExitSetting(string value)
    {
        ExitCh = true;
        SetLabelTxt("txt_Info", value);
    }

    public void btn_Close_onClick()
    {
        if (ExitCh)
        {
            Application.Quit();
            return;
        }
        ClosePopup();
        // The game starts over from the logo and signs in again, so the party goes too.
        PlayerMgr.Instance.ResetAvater();
        SceneMgr.Instance.SetScene(SceneID.CI, false);
    }
}
