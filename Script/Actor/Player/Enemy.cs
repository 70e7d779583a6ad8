using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// A hero of the arena opponent's stored team, fighting on its own: it hunts the nearest living party hero,
/// walks there, attacks with the three-step combo and asks for its skills; the last of its team to fall
/// declares the player's win.
/// </summary>
public class Enemy : Player
{
    const float HideDelay = 5f;

    /// <summary>A death mark the party's target checks accept; the opponent's own death sets <see cref="Player.m_IsDie"/>.</summary>
    public bool DIE;

    /// <summary>The hero's formation slot.</summary>
    public int SLOT_NUM { get; set; }

    public int CurTargetId = -1;

    public AI_STATE currAIState = AI_STATE.NONE;

    public override bool IsAvatar => false;

    public override bool Initialize(Transform? parent, int idx, bool IsModel) => base.Initialize(parent, idx, false);

    public override PlayerProc_Base? CreateProc(string resPath) => CreateHeroProc(resPath);

    public override void Idle()
    {
        CurTargetId = -1;
        ClearAISetterTarget();
        SetAutoMove(false);
        ChangeAIState(AI_STATE.IDLE);
    }

    public void StopAI() => Idle();

    public void ChangeAIState(AI_STATE _state) => currAIState = _state;

    public override void DoUpdatePlayerRotate()
    {
        if (!IsValid || !IsMove()) return;
        var v = m_vecVelocity;
        if (v.X == 0f || v.Z == 0f) return;
        var heading = new Vector3(v.X, 0f, v.Z);
        SetHeadingDir(ref heading, true);
    }

    public override void DoUpdateFrameAI()
    {
        if (!IsValid || !m_IsReady || IsDead() || IsDamage()) return;
        switch (currAIState)
        {
            case AI_STATE.NONE: Idle(); break;
            case AI_STATE.SKILL: if (!IsSkill()) Idle(); break;
            case AI_STATE.IDLE:
                if (CheckPlayerChase()) MovePlayerCharacter();
                else SetGlobalActionID(ActionID.ACTION_IDLE, null);
                break;
            case AI_STATE.CHASE_PLAYER: ChaseStep(); break;
            case AI_STATE.ATTACK: AttackStep(); break;
            case AI_STATE.DESTROY_EVENT: if (IsIdle()) Idle(); break;
        }
    }

    void ChaseStep()
    {
        if (!CheckPlayerChase()) return;
        // The path target stays the transform chosen when the chase began; the target follows the nearest hero.
        var path = GetPathSetterTarget();
        if (path is null)
        {
            Idle();
            return;
        }
        if (GroundDistance(path.position) <= ReachTo(m_autotarget)) StartAttack();
        else SetGlobalActionID(ActionID.ACTION_MOVE, null);
    }

    void AttackStep()
    {
        var target = m_autotarget;
        if (target is null)
        {
            Idle();
            return;
        }
        var hero = PlayerMgr.HasInstance ? PlayerMgr.Instance.GetPlayer(target.ID) : null;
        if (hero is not null && hero.IsDead())
        {
            Idle();
            return;
        }
        if (CheckSkill()) return;
        var model = target.RootTransform;
        if (model is null)
        {
            Idle();
            return;
        }
        switch (StrikeInReach(model.position, ReachTo(target)))
        {
            case Closing.Far: MovePlayerCharacter(); break;
            case Closing.AtReach: StartAttack(); break;
        }
    }

    /// <summary>The nearest living party hero by full distance; the earlier in the party list wins a tie.</summary>
    public bool CheckPlayerChase() => PickNearest(PlayerMgr.HasInstance ? PlayerMgr.Instance.GetAvaterList : null, false, float.MaxValue);

    public void MovePlayerCharacter()
    {
        if (ChaseAutoTarget()) ChangeAIState(AI_STATE.CHASE_PLAYER);
    }

    public void StartAttack()
    {
        HaltForAttack();
        ChangeAIState(AI_STATE.ATTACK);
    }

    public bool CheckSkill() => InGameMgr.HasInstance && InGameMgr.Instance.IsAuto && RequestReadySkill();

    public void Skill(int Slot)
    {
        SetAutoMove(false);
        ChangeAIState(AI_STATE.SKILL);
        CastSkill(Slot);
    }

    /// <summary>
    /// Once: marks the hero dead; while a team mate lives it is hidden after 5 seconds, otherwise the player
    /// has won at once.
    /// </summary>
    public override void Die()
    {
        if (m_IsDie) return;
        if (AttributeEff.Alive()) AttributeEff.SetActive(false);
        m_IsDie = true;
        var scenes = SceneMgr.Instance;
        var team = PlayerMgr.HasInstance ? PlayerMgr.Instance.GetEnemyList : null;
        for (int i = 0; team is not null && i < team.Count; i++)
        {
            var mate = team[i];
            if (mate is null || mate.IsDead()) continue;
            scenes.SendDelaySceneEvent(HideDelay, SceneMsgID.ACTIVE_ENEMY, ID, false);
            return;
        }
        scenes.SendSceneEvent(SceneMsgID.BATTLE_RESULT, PVP_RESULT.WIN);
        scenes.SendSceneEvent(SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.ARENA_WIN);
    }
}
