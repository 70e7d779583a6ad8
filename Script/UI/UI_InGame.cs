namespace Quarnel.UI;

/// <summary>The story stage scene's screen.</summary>
public sealed class UI_InGame : UIBase
{
    protected override int DepthStep => 4;
}
