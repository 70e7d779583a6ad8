namespace Quarnel.UI;

/// <summary>The arena battle scene's screen.</summary>
public sealed class UI_PVP : UIBase
{
    protected override int DepthStep => 9;
}
