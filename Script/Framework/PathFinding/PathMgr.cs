using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Path;

/// <summary>The path-finding manager's place in the manager life cycle; the actors search paths themselves.</summary>
public sealed class PathMgr : QMonoPersistSingleton<PathMgr>, ICommonMgr
{
    // Replaces the persistent base's wake step: it lives on as a child of the root that Validate gives it.
    protected override void Awake() { }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate() => Release();

    /// <summary>Called by the battle scenes after placing their level; the navigation grid comes with the level itself.</summary>
    public void ScanMap() { }
}
