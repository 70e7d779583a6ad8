using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Actor.GameActor;

/// <summary>Keeps the hero actors of the running game: the party, the arena opponents and the preview models.</summary>
public sealed class PlayerMgr : QMonoSingleton<PlayerMgr>, ICommonMgr
{
    /// <summary>The party slot the player controls.</summary>
    public int MY_PLAY_AVATER_NUM;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(0);
        return true;
    }

    public void Terminate() => Release();
}
