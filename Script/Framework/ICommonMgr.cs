using Engine;

namespace Quarnel.Interface;

/// <summary>What every manager offers: start under the application's root, and stop.</summary>
public interface ICommonMgr
{
    bool Initialize(Transform? refParent);
    void Terminate();
}
