using Engine;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Actor.GameActor;

/// <summary>Keeps the projectiles, area objects and target lines of the current battle; started by the loading scene.</summary>
public sealed class GameObjectMgr : QMonoSingleton<GameObjectMgr>, ICommonMgr
{
    /// <summary>Running count for target-line ids.</summary>
    public int LineCount;

    /// <summary>Running count for fire-object ids.</summary>
    public int ArrowCount;

    protected override void Awake() => ArrowCount = 0;

    public bool Initialize(Transform? refParent) => Validate(refParent);

    public void Terminate() => Release();
}
