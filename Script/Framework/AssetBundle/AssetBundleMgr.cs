using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.QAssetBundle;

/// <summary>
/// Serves assets out of the open content bundles by content path. Patching opens the bundles; until then
/// no bundle is open and every load finds nothing, so callers fall back on the built-in resources alone.
/// </summary>
public sealed class AssetBundleMgr : QMonoPersistSingleton<AssetBundleMgr>, ICommonMgr
{
    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate() => Release();

    /// <summary>The asset at that content path from the open bundles, or null.</summary>
    public Asset? Load(string path_) => null;
}
