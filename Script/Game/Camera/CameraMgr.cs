using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.OLCamera;

/// <summary>The battle camera's manager; the title scene's second start-up stage starts it once per visit.</summary>
public sealed class CameraMgr : QMonoSingleton<CameraMgr>, ICommonMgr
{
    public bool Initialize(Transform? refParent) => Validate(refParent);

    public void Terminate() => Release();
}
