using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Utils;

/// <summary>Connects the push-messaging client and registers the device token with the backend.</summary>
public sealed class PushMgr : QMonoSingleton<PushMgr>, ICommonMgr
{
    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate() => Release();
}
