/*
 * Runs a monster as a small state machine: DoUpdateMonsterAI looks at currAIState and takes one
 * step of idling, chasing, attacking or walking home. Idle, MovePlayerCharacter, StartAttack and
 * MoveStartPos enter a state, and they keep the state, the auto-move switch and the path target in
 * agreement. Chasing and attacking share m_autotarget, the hero picked by CheckPlayerChase. The
 * global action is separate from the AI state: it is what the monster performs, and a knockdown or
 * stun there suspends the decisions.
 */
using System.Numerics;
using Engine;
using Quarnel.Common;

namespace Quarnel.Actor.GameActor;

// A monster's decisions, one step per physics step: idle until a hero comes near, chase it, attack it in a
// three-step combo with its skills on their cool-downs, and walk back home when it strays past its leash.
public partial class Monster
{
    /// <summary>How close to the start position a walk back counts as arrived.</summary>
    public const float HomeReachedDistance = 0.1f;

    public void ChangeAIState(MONSTER_AI_STATE state) => currAIState = state;

    public void Idle()
    {
        ClearAISetterTarget();
        SetAutoMove(false);
        ChangeAIState(MONSTER_AI_STATE.IDLE);
    }

    /// <summary>
    /// Without a target the state stays as it was. The path gets the hero's transform, not a fixed
    /// point, so ChaseStep measures to where the hero stands now.
    /// </summary>
    public void MovePlayerCharacter()
    {
        var target = m_autotarget;
        if (target is null) return;
        SetAutoMove(true);
        ChangeAIState(MONSTER_AI_STATE.CHASE_PLAYER);
        SetPathSetterTarget(target.RootTransform);
    }

    /// <summary>
    /// The action goes back to idle so that the next AttackStep opens the combo with its first
    /// attack.
    /// </summary>
    public void StartAttack()
    {
        SetGlobalActionID(ActionID.ACTION_IDLE, null);
        ClearAISetterTarget();
        SetAutoMove(false);
        ChangeAIState(MONSTER_AI_STATE.ATTACK);
    }

    public void MoveStartPos()
    {
        ClearAISetterTarget();
        SetAutoMove(true);
        ChangeAIState(MONSTER_AI_STATE.MOVE_START_POS);
        // A path target has to be a transform, so the start position gets a marker object; one
        // that is still alive is moved instead of created again.
        if (!m_TargetObj.Alive()) m_TargetObj = new GameObject("StartPos");
        m_TargetObj.transform.position = StartPos;
        SetPathSetterTarget(m_TargetObj.transform);
    }

    void DestroyWalkBackMarker()
    {
        if (m_TargetObj.Alive()) EngineObject.Destroy(m_TargetObj);
        m_TargetObj = null;
    }

    public virtual void DoUpdateMonsterAI()
    {
        // currAIState is left alone here, so the monster resumes the same state afterwards. The
        // DIE state has no case below, so a collapsed monster decides nothing.
        if (!IsValid || m_GlobalActionID is ActionID.ACTION_KNOCKDOWN or ActionID.ACTION_STUN) return;
        switch (currAIState)
        {
            case MONSTER_AI_STATE.NONE:
                Idle();
                break;
            case MONSTER_AI_STATE.IDLE:
                if (CheckPlayerChase()) MovePlayerCharacter();
                else SetGlobalActionID(ActionID.ACTION_IDLE, null);
                break;
            case MONSTER_AI_STATE.MOVE_START_POS:
                if (CheckPlayerChase())
                {
                    // The path is pointed at the hero before the marker is destroyed, so it is not
                    // left following a dead transform.
                    MovePlayerCharacter();
                    DestroyWalkBackMarker();
                }
                else if (StartPosCheck())
                {
                    Idle();
                    DestroyWalkBackMarker();
                }
                else SetGlobalActionID(ActionID.ACTION_MOVE, null);
                break;
            case MONSTER_AI_STATE.CHASE_PLAYER:
                ChaseStep();
                break;
            case MONSTER_AI_STATE.ATTACK:
                AttackStep();
                break;
        }
    }

    void ChaseStep()
    {
        // Detection only runs once the leash is exceeded.
        if (CheckStartPos() && !CheckPlayerChase())
        {
            // A hero still inside the detection range keeps the chase going even beyond the leash.
            MoveStartPos();
            return;
        }
        var dest = GetPathSetterTarget();
        if (dest is null)
        {
            Idle();
            return;
        }
        var me = GetPosition();
        var p = dest.position;
        // The target's height is replaced by the monster's own, so only the horizontal distance
        // counts.
        float d = Vector3.Distance(me, new Vector3(p.X, me.Y, p.Z));
        // The reach runs from body edge to body edge: a range of 2 with radii of 0.5 and 0.5
        // starts the attack at a centre distance of 3 or less.
        if (d <= m_monsterInfo.ATTACK_RANGE + OwnRadius + RadiusOf(m_autotarget)) StartAttack();
        else SetGlobalActionID(ActionID.ACTION_MOVE, null);
    }

    void AttackStep()
    {
        // A running skill is left to finish: no turning, no combo step and no cool-down progress
        // meanwhile.
        if (DIE || IsSkill()) return;
        SkillCheck();
        if (CheckRangeOut())
        {
            MovePlayerCharacter();
            return;
        }
        var target = m_autotarget;
        // CheckRangeOut is false without a target, so a missing target ends up here and idles.
        if (target is null || target.Root is null || IsDeadHero(target))
        {
            Idle();
            return;
        }
        var me = GetPosition();
        var tp = target.GetPosition();
        if (Vector3.Distance(me, tp) > m_monsterInfo.ATTACK_RANGE + OwnRadius + RadiusOf(target))
        {
            MovePlayerCharacter();
            return;
        }
        // Looking at a point at its own height turns the monster without tilting it.
        if (m_Transform.Alive()) m_Transform.LookAt(new Vector3(tp.X, me.Y, tp.Z));
        if (m_GlobalActionID == ActionID.ACTION_IDLE) SetGlobalActionID(ActionID.ACTION_ATTACK, null);
        var anim = GetAnimationComponent();
        // The combo moves on only when the current clip has stopped: ATTACK, ATTACK2, ATTACK3,
        // then ATTACK again.
        if (anim.Alive() && anim.isPlaying) return;
        var next = m_GlobalActionID switch
        {
            ActionID.ACTION_ATTACK => ActionID.ACTION_ATTACK2,
            ActionID.ACTION_ATTACK2 => ActionID.ACTION_ATTACK3,
            _ => ActionID.ACTION_ATTACK,
        };
        SetGlobalActionID(next, null);
    }

    float OwnRadius => m_CharacterCollider?.radius ?? 0f;

    static float RadiusOf(GameActor? actor) => actor?.GetCharacterCollider()?.radius ?? 0f;

    /// <summary>A party hero known to the player registry who has died.</summary>
    static bool IsDeadHero(GameActor target) =>
        target is Player hero && PlayerMgr.HasInstance && PlayerMgr.Instance.GetPlayer(hero.ID) == hero && hero.IsDeadState;

    /// <summary>The nearest living party hero inside the detection range becomes the target; ties keep the earlier hero.</summary>
    public bool CheckPlayerChase()
    {
        // m_autotarget is written only when a hero qualifies, so a failed search keeps the
        // previous one. With a reach of 10 and heroes at 12, 6, 4 and 4, the third is chosen.
        var list = PlayerMgr.HasInstance ? PlayerMgr.Instance.GetAvaterList : null;
        if (list is null || list.Count == 0) return false;
        var me = GetPosition();
        float reach = m_monsterInfo.COMEBACK_RANGE + OwnRadius;
        bool found = false;
        float best = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var hero = list[i];
            if (hero is null || hero.Root is null || hero.IsDeadState) continue;
            float e = Vector3.Distance(me, hero.GetPosition());
            if (e >= reach) continue;
            if (found && e >= best) continue;
            found = true;
            best = e;
            m_autotarget = hero;
        }
        return found;
    }

    /// <summary>Past the leash: strictly farther than the chase range from the start position.</summary>
    public bool CheckStartPos() => Vector3.Distance(GetPosition(), StartPos) > m_monsterInfo.CHASE_RANGE;

    public bool StartPosCheck() => Vector3.Distance(GetPosition(), StartPos) < HomeReachedDistance;

    public bool CheckRangeOut() =>
        m_autotarget is { } t && Vector3.Distance(GetPosition(), t.GetPosition()) > m_monsterInfo.CHASE_RANGE + OwnRadius;

    /// <summary>Advances each enabled skill's cool-down; a skill that falls due becomes the global action.</summary>
    public bool SkillCheck()
    {
        var cool = m_monsterInfo.SKILL_COOL_TIME;
        for (int i = 0; i < 3 && i < cool.Length; i++)
        {
            // A cool-down of zero switches the skill off. With a cool-down of 1 and steps of 0.25,
            // the skill falls due on the fourth step.
            if (cool[i] == 0f) continue;
            SkillTime[i] += Time.deltaTime;
            if (SkillTime[i] < cool[i]) continue;
            // The slot number is added to ACTION_SKILL1, so the skill actions must keep
            // consecutive enum values.
            SetGlobalActionID((ActionID)((int)ActionID.ACTION_SKILL1 + i), null);
            SkillTime[i] = 0f;
        }
        return false;
    }
}
