using Quarnel.Sound;

namespace Quarnel.UI;

/// <summary>The answer of buttons whose feature is not offered: a fixed notice with a close button.</summary>
public sealed class UIPopup_Sorry : UIPopupBase
{
    public const int ButtonSound = 400100013;

    public override bool RegisterControls()
    {
        HookClick("btn_Close", btn_Close_onClick);
        return true;
    }

    public void btn_Close_onClick()
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        Close();
    }

    public void Close() => ClosePopup();
}
