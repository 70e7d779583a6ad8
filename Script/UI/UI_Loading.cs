namespace Quarnel.UI;

/// <summary>The loading scene's screen.</summary>
public class UI_Loading : UIBase
{
}
