namespace Quarnel.UI;

/// <summary>The title scene's screen.</summary>
public class UI_Intro : UIBase
{
}
