namespace Quarnel.UI;

/// <summary>The story stage scene's screen.</summary>
public class UI_InGame : UIBase
{
}
