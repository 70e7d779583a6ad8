namespace Quarnel.UI;

/// <summary>The company-logo scene's screen.</summary>
public class UI_CI : UIBase
{
}
