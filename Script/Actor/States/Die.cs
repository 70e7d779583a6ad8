namespace Quarnel.Actor.GameActor;

/// <summary>Death: a hero's own death hook first, then the death clip; when it has played out, no action at all.</summary>
public sealed class Die : BaseGlobal
{
    static Die? instance;
    public static Die Instance => instance ??= new Die();

    protected override ActionID NextAction => ActionID.ACTION_NONE;

    public override void Enter(PlayerProc_Base refEntity, object? obj)
    {
        if (refEntity.GetActorType == Common.ActorType.Player) refEntity.Player?.Die();
        base.Enter(refEntity, obj);
    }
}
