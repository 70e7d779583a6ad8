using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Actor.GameActor;

/// <summary>Keeps the monsters of the current story stage; started by the loading scene before each stage.</summary>
public sealed class MonsterMgr : QMonoSingleton<MonsterMgr>, ICommonMgr
{
    /// <summary>Monsters made in this registry so far; entity ids count on from 200000000.</summary>
    public int MonsterCnt;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        MonsterCnt = 0;
        return true;
    }

    public void Terminate() => Release();
}
