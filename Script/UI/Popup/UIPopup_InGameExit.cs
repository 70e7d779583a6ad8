namespace Quarnel.UI;

/// <summary>The exit confirmation of a stage; it has no controls and nothing opens it yet.</summary>
public sealed class UIPopup_InGameExit : UIPopupBase
{
    protected override int DepthStep => 5;
}
