using Quarnel.Interface;

namespace Quarnel.QInput;

/// <summary>Runs the developer hook every frame; without a hook it does nothing.</summary>
public class DevelopmentInput : InputCommand
{
    InputDevelopeCallback? m_delvelopeCallback;

    public void SetDevCallBack(InputDevelopeCallback? callback) => m_delvelopeCallback = callback;

    public override void OnUpdate(float fCurTime, float fElapsedTime) => DevelopCustomCommand();

    void DevelopCustomCommand() => m_delvelopeCallback?.OnInputDevelope();

    public virtual void OnInputDevelope() { }
}
