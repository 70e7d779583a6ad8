using Engine;
using Widgets;

namespace Quarnel.UI;

/// <summary>The loading scene's screen: a picture and the loading gauge.</summary>
public sealed class UI_Loading : UIBase
{
    private UISlider? _gauge;

    protected override int DepthStep => 6;

    /// <summary>The gauge is the slider on the parent of the gauge's background sprite.</summary>
    public override bool OnEnter()
    {
        base.OnEnter();
        _gauge = FindControl("img_GaugeBG")?.transform.parent?.gameObject.GetComponent<UISlider>();
        return true;
    }

    public override void Terminate()
    {
        _gauge = null;
        base.Terminate();
    }

    /// <summary>Sets the gauge, 0 to 1; nothing when the template has none.</summary>
    public void SetLoadingGauge(float value)
    {
        if (_gauge.Alive()) _gauge.value = value;
    }
}
