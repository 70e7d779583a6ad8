using Engine;
using Quarnel.Common;
using Quarnel.Effect;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// Stun: the stun clip and one stun mark above the head; heroes and monsters return to idle once their own
/// status timer has cleared the stun, other owners when the clip has ended.
/// </summary>
public sealed class Stun : BaseGlobal
{
    const string StunEffect = "FX_Skill_Stun01";
    const float StunSeconds = 5f;

    static Stun? instance;
    public static Stun Instance => instance ??= new Stun();

    public static float stunTime = 5f;
    public static float playTime;

    static bool KeepsStatus(PlayerProc_Base proc) => proc.GetActorType is ActorType.Player or ActorType.Monster;

    public override void Enter(PlayerProc_Base refEntity, object? obj)
    {
        base.Enter(refEntity, obj);
        var owner = refEntity.Owner;
        if (owner is null || !KeepsStatus(refEntity) || owner.IsStatus) return;
        var root = owner.RootTransform;
        GameObject? mark = root is null ? null : EffectMgr.Instance.LoadEffect(StunEffect, root, true, StunSeconds);
        if (mark is not null)
        {
            float h = owner.GetCharacterCollider()?.height ?? 0f;
            mark.transform.localPosition = new System.Numerics.Vector3(0, h + 1f, 0);
            mark.layer = LayerMask.NameToLayer("Effect");
        }
        owner.IsStatus = true;
        owner.AttributeEff = mark;
    }

    public override void Execute(PlayerProc_Base refEntity)
    {
        if (!KeepsStatus(refEntity))
        {
            base.Execute(refEntity);
            return;
        }
        var owner = refEntity.Owner;
        if (owner is null || owner.IsStatus) return;
        owner.SetGlobalActionID(ActionID.ACTION_IDLE, null);
    }
}
