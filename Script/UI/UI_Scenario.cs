namespace Quarnel.UI;

/// <summary>The scenario scene's screen.</summary>
public sealed class UI_Scenario : UIBase
{
    protected override int DepthStep => 1;
}
