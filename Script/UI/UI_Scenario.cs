namespace Quarnel.UI;

/// <summary>The scenario scene's screen.</summary>
public class UI_Scenario : UIBase
{
}
