using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.QInput;

/// <summary>Turns the device's input into moves, camera turns and function keys for the current battle scene.</summary>
public sealed class InputMgr : QMonoSingleton<InputMgr>, ICommonMgr
{
    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate() => Release();
}
