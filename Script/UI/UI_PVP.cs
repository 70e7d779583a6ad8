namespace Quarnel.UI;

/// <summary>The arena battle scene's screen.</summary>
public class UI_PVP : UIBase
{
}
