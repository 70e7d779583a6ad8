using Engine;

namespace Quarnel.UI;

/// <summary>A fixed notice that closes itself after two seconds of game time.</summary>
public sealed class UIPopup_ToolTip : UIPopupBase
{
    private float _dTime;
    private float _time = 2f;

    protected override int DepthStep => 5;

    public float ShownTime => _dTime;

    public override void OnUpdate()
    {
        _dTime += Time.deltaTime;
        if (_time <= _dTime) ClosePopup();
    }
}
