using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Utils;

/// <summary>Keeps a rewarded advertisement ready and reports its results as scene events.</summary>
public sealed class AdmobMgr : QMonoSingleton<AdmobMgr>, ICommonMgr
{
    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate() => Release();
}
