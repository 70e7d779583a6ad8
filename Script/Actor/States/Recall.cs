namespace Quarnel.Actor.GameActor;

/// <summary>A hero's recall: keeps the servant index it was given, plays the clip, then the recall end.</summary>
public sealed class Recall : BaseGlobal
{
    static Recall? instance;
    public static Recall Instance => instance ??= new Recall();

    protected override ActionID NextAction => ActionID.ACTION_RECALL_END;

    public override void Enter(PlayerProc_Base refEntity, object? obj)
    {
        var hero = refEntity.GetActorType == Common.ActorType.Player ? refEntity.Player : null;
        if (hero is not null)
        {
            // The request carries the servant index; anything else is a caller's fault.
            hero.GetPlayerInfo().SUMMON_SERVANT_IDX = obj is int idx ? idx : throw new InvalidCastException("Recall - the request carries no servant index");
        }
        base.Enter(refEntity, obj);
    }
}
