namespace Quarnel.UI;

/// <summary>The company-logo scene's screen: a picture only.</summary>
public sealed class UI_CI : UIBase
{
    protected override int DepthStep => 1;
}
