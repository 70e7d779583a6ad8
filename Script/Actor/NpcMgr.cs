using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Actor.GameActor;

/// <summary>Keeps the talk characters of the current story stage; started by the loading scene before each stage.</summary>
public sealed class NpcMgr : QMonoSingleton<NpcMgr>, ICommonMgr
{
    public bool Initialize(Transform? refParent) => Validate(refParent);

    public void Terminate() => Release();
}
