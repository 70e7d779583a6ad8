using System.Numerics;
using Engine;
using Quarnel.Scene;

namespace Quarnel.Actor.GameActor;

// What the party's and the opponents' automatic fighting share: the controller, the combo, skill requests and casts.
public partial class Player
{
    /// <summary>Where a foe stands against the reach: close enough to strike, farther, or exactly at it.</summary>
    protected enum Closing { Near, Far, AtReach }

    /// <summary>A controller that has loaded the model at <paramref name="resPath"/>, or none with the heroes' log line.</summary>
    protected PlayerProc_Base? CreateHeroProc(string resPath)
    {
        var proc = new PlayerProc_Base();
        if (InitProc(proc, resPath)) return proc;
        Log.Info("Avatar - CreateProc - Proc Init fail!!");
        proc.Terminate();
        return null;
    }

    /// <summary>The distance to <paramref name="point"/> taken at the hero's own height.</summary>
    protected float GroundDistance(Vector3 point)
    {
        var at = GetPosition();
        point.Y = at.Y;
        return Vector3.Distance(at, point);
    }

    /// <summary>The hero's capsule radius plus its attack range plus the target's capsule radius.</summary>
    protected float ReachTo(GameActor? target) =>
        (GetCharacterCollider()?.radius ?? 0f) + m_playerInfo.ATT_RANGE + (target?.GetCharacterCollider()?.radius ?? 0f);

    /// <summary>
    /// Makes the nearest living member of <paramref name="list"/> the target, by ground or full distance and no
    /// farther than <paramref name="maxDistance"/>; a later one replaces the best only when strictly nearer.
    /// Without a candidate the target stays as it was.
    /// </summary>
    protected bool PickNearest(IReadOnlyList<GameActor?>? list, bool onGround, float maxDistance)
    {
        if (list is null || list.Count == 0) return false;
        GameActor? best = null;
        float bestDistance = float.MaxValue;
        var at = GetPosition();
        for (int i = 0; i < list.Count; i++)
        {
            var member = list[i];
            var model = member?.RootTransform;
            if (member is null || model is null || HasFallen(member)) continue;
            float d = onGround ? GroundDistance(model.position) : Vector3.Distance(at, model.position);
            if (d > maxDistance || (best is not null && !(d < bestDistance))) continue;
            best = member;
            bestDistance = d;
        }
        if (best is null) return false;
        m_autotarget = best;
        return true;
    }

    /// <summary>Dead by its action or its flags: a hero's death, or an opponent's or monster's death mark.</summary>
    protected static bool HasFallen(GameActor actor) => actor switch
    {
        Enemy e => e.IsDead() || e.DIE,
        Player p => p.IsDead(),
        Monster m => m.IsDead() || m.DIE,
        _ => false,
    };

    /// <summary>Turns to <paramref name="point"/> at the hero's own height.</summary>
    protected void LookAtLevel(Vector3 point)
    {
        if (!m_Transform.Alive()) return;
        var at = GetPosition();
        point.Y = at.Y;
        if (Vector3.DistanceSquared(point, at) == 0f) return;
        m_Transform.LookAt(point);
    }

    /// <summary>
    /// Within reach: face the foe and attack, then, each time the clip has stopped, go on to the next of the
    /// three attacks. Farther or exactly at the reach the caller decides.
    /// </summary>
    protected Closing StrikeInReach(Vector3 foe, float reach)
    {
        float d = Vector3.Distance(GetPosition(), foe);
        if (d > reach) return Closing.Far;
        if (!(d < reach)) return Closing.AtReach;
        LookAtLevel(foe);
        if (IsIdle()) SetGlobalActionID(ActionID.ACTION_ATTACK, null);
        if (GetAnimationComponent()?.isPlaying == true) return Closing.Near;
        SetGlobalActionID(m_GlobalActionID switch
        {
            ActionID.ACTION_ATTACK => ActionID.ACTION_ATTACK2,
            ActionID.ACTION_ATTACK2 => ActionID.ACTION_ATTACK3,
            _ => ActionID.ACTION_ATTACK,
        }, null);
        return Closing.Near;
    }

    /// <summary>Starts the mover after the target's model; false, and nothing changed, without one. The caller names its chase.</summary>
    protected bool ChaseAutoTarget()
    {
        var model = m_autotarget?.RootTransform;
        if (model is null) return false;
        SetAutoMove(true);
        SetPathSetterTarget(model);
        return true;
    }

    /// <summary>Stands still for the combo: idle, no path target, the mover stopped. The caller enters its attack state.</summary>
    protected void HaltForAttack()
    {
        SetGlobalActionID(ActionID.ACTION_IDLE, null);
        ClearAISetterTarget();
        SetAutoMove(false);
    }

    /// <summary>Asks the scene for the first skill slot whose cool-down is exactly 0.</summary>
    protected bool RequestReadySkill()
    {
        for (int slot = 0; slot < ActiveSkill.Length; slot++)
        {
            var skill = ActiveSkill[slot];
            if (skill?.tb is null || skill.CoolTime != 0f) continue;
            SceneMgr.Instance.SendSceneEvent(SceneMsgID.ACTIVE_SKILL, BoxedId, BoxedInts.Of(slot));
            return true;
        }
        return false;
    }

    /// <summary>Puts the slot's skill in use and plays its action; a slot outside 0 to 2 changes nothing.</summary>
    protected void CastSkill(int slot)
    {
        if (slot < 0 || slot >= ActiveSkill.Length) return;
        curActiveSkill = ActiveSkill[slot];
        SetGlobalActionID(slot switch
        {
            0 => ActionID.ACTION_SKILL1,
            1 => ActionID.ACTION_SKILL2,
            _ => ActionID.ACTION_SKILL3,
        }, null);
    }
}
