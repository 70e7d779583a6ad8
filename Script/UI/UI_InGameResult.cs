namespace Quarnel.UI;

/// <summary>The result scene's screen.</summary>
public class UI_InGameResult : UIBase
{
}
