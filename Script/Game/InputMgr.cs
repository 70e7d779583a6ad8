using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.QInput;

/// <summary>Turns the device's input into moves, camera turns and function keys for the current battle scene.</summary>
public sealed class InputMgr : QMonoSingleton<InputMgr>, ICommonMgr
{
    bool _control = true;

    /// <summary>Whether the heroes take the player's input; leaving a stage forbids it.</summary>
    public bool CONTROLL => _control;

    public void SetControl(bool on) => _control = on;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate() => Release();
}
