namespace Quarnel.UI;

/// <summary>Base of the popups that stack over a screen.</summary>
public abstract class UIPopupBase : UIBase
{
}
