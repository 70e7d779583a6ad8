/*
 * Runs a party hero as a small state machine on top of Player, whose helpers measure distance,
 * pick foes, strike and cast. DoUpdateFrameAI runs one step for the current currAIState; a step
 * reads the shared target m_autotarget and the mover's path target, then sets an action or a new
 * state that the next call acts on. Stick input is kept in m_playerInfo, and a non-zero value
 * there overrides the automatic fighting of the controlled hero. Switching heroes, casting
 * automatically and ending a battle are not done here directly but requested through SceneMgr
 * events.
 */
using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Event;
using Quarnel.GameMode;
using Quarnel.QInput;
using Quarnel.Resource;
using Quarnel.Scene;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// A party hero. The controlled one turns the joystick into moves; whenever it has no stick input, and for
/// the followers always, the automatic fighting runs each physics step: regroup on the formation while the
/// leader walks, pick the nearest living foe, walk there, attack with the three-step combo, ask for skills.
/// </summary>
public sealed class MyAvatar : Player
{
    /// <summary>
    /// Regrouping starts beyond this distance and ends within ArriveDistance. The wide gap between
    /// 3 and 0.25 keeps a follower from flickering between standing and walking at one threshold.
    /// </summary>
    const float RegroupDistance = 3.0f;
    const float ArriveDistance = 0.25f;
    const int FunctionKeys = 4;
    const float DeathHandOverDelay = 5f;
    const string RangeMarkerPath = "Prefabs/player/ETC/AttackLine";
    const float RangeMarkerHeight = 3.0f;
    const float RangeMarkerFieldOfView = 100f;

    /// <summary>The target the last target line went to; −1 for none.</summary>
    public int CurTargetId = -1;

    /// <summary>The hero's formation slot, 0 to 2.</summary>
    public int SLOT_NUM { get; set; }

    /// <summary>
    /// NONE is both the starting value and what stick input resets to. The next automatic step
    /// turns it into IDLE through Idle(), so a target is looked for one step later.
    /// </summary>
    public AI_STATE currAIState = AI_STATE.NONE;

    /// <summary>This hero is the one the player controls.</summary>
    public bool IsPlayCharacter { get; set; }

    /// <summary>A hero standing in a lobby display: no automatic fighting, and it faces where it moves.</summary>
    public bool IsLobbyCharacter;

    /// <summary>
    /// Stays null until AttackRangeEffSetting has found the projector in the marker prefab.
    /// </summary>
    public Projector? attackRangeEff;

    public override bool IsAvatar => true;

    /// <summary>A party hero always gets its statistics and its path mover.</summary>
    public override bool Initialize(Transform? parent, int idx, bool IsModel) => base.Initialize(parent, idx, false);

    public override PlayerProc_Base? CreateProc(string resPath) => CreateHeroProc(resPath);

    /// <summary>
    /// The contact callbacks are overridden empty without calling the base, so touching a collider
    /// or trigger has no effect on a party hero.
    /// </summary>
    public override void OnCollisionEnter(Collision collision) { }
    public override void OnCollisionStay(Collision collision) { }
    public override void OnCollisionExit(Collision collision) { }
    public override void OnTriggerEnter(Collider other) { }
    public override void OnTriggerStay(Collider other) { }
    public override void OnTriggerExit(Collider other) { }

    /// <summary>
    /// A follower's stick values are zeroed before the base calculation, so values left over from
    /// when the hero was controlled cannot enter it.
    /// </summary>
    public override void CalcVelocity()
    {
        if (!IsPlayCharacter)
        {
            m_playerInfo.hori = 0;
            m_playerInfo.vert = 0;
        }
        base.CalcVelocity();
    }

    /// <summary>
    /// Clears the path target, the mover and the remembered target line, but neither m_autotarget
    /// nor the current action. IdleStep sets the idle action later, if it finds nothing to do.
    /// </summary>
    public override void Idle()
    {
        CurTargetId = -1;
        ClearAISetterTarget();
        SetAutoMove(false);
        ChangeAIState(AI_STATE.IDLE);
    }

    public void StopAI() => Idle();

    public void ChangeAIState(AI_STATE _state) => currAIState = _state;

    // ---- input ----

    bool Busy => m_GlobalActionID is ActionID.ACTION_NONE or ActionID.ACTION_DIE or ActionID.ACTION_HIT;

    /// <summary>
    /// Stricter than Busy: a skill or summon also refuses the stick, although DoUpdateFrameAI still
    /// runs during them.
    /// </summary>
    bool TakesStick => !Busy && !m_IsDie && m_IsReady && !IsSkill() && !IsSummon();

    /// <summary>
    /// A refused call stores nothing, so the earlier hori and vert stay in place.
    /// </summary>
    public void OnInputMove(int hori, int vert)
    {
        if (!TakesStick) return;
        SetKeyInputMove(hori, vert);
    }

    /// <summary>
    /// Stores the values without asking TakesStick and reports them at once. OnInputMove is the
    /// checked way in.
    /// </summary>
    public void SetKeyInputMove(int hori, int vert)
    {
        m_playerInfo.hori = hori;
        m_playerInfo.vert = vert;
        UpdateInput();
    }

    /// <summary>
    /// Turns the stored stick into a message. A pushed stick, say (1, 0), gives PLAYER_MOVE, or
    /// PLAYER_IDLE while the hero cannot take it, as during a skill. A released stick gives
    /// PLAYER_IDLE, except when the hero is already idle or is attacking: no message goes out then,
    /// so the combo is not cut off.
    /// </summary>
    public void UpdateInput()
    {
        var info = m_playerInfo;
        Msg_Type msg;
        if (info.hori != 0 || info.vert != 0) msg = TakesStick ? Msg_Type.PLAYER_MOVE : Msg_Type.PLAYER_IDLE;
        else if (IsIdle() || IsAttack()) return;
        else msg = Msg_Type.PLAYER_IDLE;
        // The hero is both sender and receiver.
        EventMgr.Instance.SendMsg(ID, ID, (uint)msg);
    }

    public void OnInputRotation(float hori, float vert) => SetKeyInputRot(hori, vert);

    public void SetKeyInputRot(float rHori, float rVert)
    {
        m_playerInfo.rotHori = rHori;
        m_playerInfo.rotVert = rVert;
    }

    /// <summary>
    /// Only stores the four values. Unlike SetKeyInputMove it sends no message, so the action does
    /// not change here.
    /// </summary>
    public void SetKeyInput(int hori, int vert, float rHori, float rVert)
    {
        m_playerInfo.hori = hori;
        m_playerInfo.vert = vert;
        m_playerInfo.rotHori = rHori;
        m_playerInfo.rotVert = rVert;
    }

    /// <summary>Keys 0 to 3 ask the stage to make that slot the controlled hero.</summary>
    public void OnInputFunc(int iFuncNum)
    {
        if (!CanControl()) return;
        if (iFuncNum < 0 || iFuncNum >= FunctionKeys) return;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.CHANGE_CHARACTER, iFuncNum, null);
    }

    /// <summary>Control is forbidden only by an input manager that says so.</summary>
    public static bool CanControl() => !InputMgr.HasInstance || InputMgr.Instance.CONTROLL;

    // ---- turning ----

    public override void DoUpdatePlayerRotate()
    {
        if (!IsValid) return;
        var v = m_vecVelocity;
        bool turn = IsLobbyCharacter ? v.X != 0f || v.Z != 0f : IsMove() && v.X != 0f && v.Z != 0f;
        if (!turn) return;
        // The vertical part is dropped so that rising or falling does not tilt the hero.
        var heading = new Vector3(v.X, 0f, v.Z);
        SetHeadingDir(ref heading, true);
    }

    // ---- the automatic fighting ----

    static bool AutoMode => InGameMgr.HasInstance && InGameMgr.Instance.IsAuto;

    MyAvatar? Leader => PlayerMgr.HasInstance ? PlayerMgr.Instance.Avatar : null;

    /// <summary>
    /// Null without a game manager, a region, a slot inside the array or a living point.
    /// CheckPlayerChase then answers false, so the hero does not start regrouping.
    /// </summary>
    Transform? FormationPoint
    {
        get
        {
            var points = InGameMgr.HasInstance ? InGameMgr.Instance._ragionInfo?.POS : null;
            if (points is null || SLOT_NUM < 0 || SLOT_NUM >= points.Length) return null;
            var p = points[SLOT_NUM];
            return p.Alive() ? p.transform : null;
        }
    }

    public override void DoUpdateFrameAI()
    {
        if (!IsValid || !m_IsReady || IsLobbyCharacter) return;
        // This test comes before the Busy test, so a pushed stick drops the state and the target
        // even while the hero is being hit.
        if (IsPlayCharacter && (m_playerInfo.hori != 0 || m_playerInfo.vert != 0))
        {
            ChangeAIState(AI_STATE.NONE);
            m_autotarget = null;
            return;
        }
        // The state is left as it is, so the hero carries on from it once the hit is over.
        if (Busy || m_IsDie) return;
        switch (currAIState)
        {
            case AI_STATE.NONE: Idle(); break;
            // SKILL and DESTROY_EVENT only wait: the first until the skill action is over, the
            // second until the hero is idle again.
            case AI_STATE.SKILL: if (!IsSkill()) Idle(); break;
            case AI_STATE.IDLE: IdleStep(); break;
            case AI_STATE.CHASE_PLAYER: FollowStep(); break;
            case AI_STATE.CHASE_MONSTER: ChaseStep(); break;
            case AI_STATE.ATTACK: AttackStep(); break;
            case AI_STATE.DESTROY_EVENT: if (IsIdle()) Idle(); break;
        }
    }

    void IdleStep()
    {
        if (CheckPlayerChase())
        {
            MovePlayerCharacter();
            return;
        }
        // The result of CheckTarget matters as well as the target: a failed search leaves the old
        // m_autotarget in place, and that one must not be acted on.
        if (!CheckTarget() || m_autotarget?.RootTransform is not { } model)
        {
            SetGlobalActionID(ActionID.ACTION_IDLE, null);
            return;
        }
        var target = m_autotarget;
        float d = GroundDistance(model.position);
        float reach = ReachTo(target);
        // No range test is needed for a follower here, because CheckMonster has already limited
        // its search to CHASE_RANGE. In the arena the search has no limit.
        if (!IsPlayCharacter)
        {
            if (d <= reach) StartAttack();
            else
            {
                DrawTargetLine(target);
                MoveTargetMonster();
            }
            return;
        }
        // In automatic mode the controlled hero chases at any distance. If the foe is already in
        // reach, the next ChaseStep starts the attack.
        if (AutoMode)
        {
            MoveTargetMonster();
            return;
        }
        // Without automatic mode the controlled hero leaves distant foes alone. With capsule radii
        // of 0.5 each, ATT_RANGE 2 and CHASE_RANGE 8, the reach is 3: it attacks at 2.5, walks at
        // 6 and stands idle at 9.
        if (d <= reach) StartAttack();
        else if (d <= m_playerInfo.CHASE_RANGE)
        {
            DrawTargetLine(target);
            MoveTargetMonster();
        }
        else SetGlobalActionID(ActionID.ACTION_IDLE, null);
    }

    void FollowStep()
    {
        // Read once at the start. The arrival test at the end uses this target even if the path is
        // switched below; the new one is measured from the next step on.
        var old = GetPathSetterTarget();
        var leader = Leader;
        if (leader is not null && leader.IsMove())
        {
            if (old is null)
            {
                Idle();
                return;
            }
            // While the leader walks, the path leads to the leader itself and replaces the
            // formation point set by MovePlayerCharacter.
            var leaderModel = leader.RootTransform;
            if (!ReferenceEquals(old, leaderModel)) SetPathSetterTarget(leaderModel);
        }
        else
        {
            // Once the leader no longer walks, a foe comes before returning to the formation.
            if (CheckTarget())
            {
                DrawTargetLine(m_autotarget);
                MoveTargetMonster();
                return;
            }
            if (old is null)
            {
                Idle();
                return;
            }
            var point = FormationPoint;
            if (leader is not null && leader.IsIdle() && !ReferenceEquals(old, point)) SetPathSetterTarget(point);
        }
        if (GroundDistance(old.position) <= ArriveDistance) Idle();
        else SetGlobalActionID(ActionID.ACTION_MOVE, null);
    }

    void ChaseStep()
    {
        if (CheckPlayerChase())
        {
            MovePlayerCharacter();
            return;
        }
        var path = GetPathSetterTarget();
        if (path is null)
        {
            Idle();
            return;
        }
        float d = GroundDistance(path.position);
        if (IsPlayCharacter)
        {
            // The controlled hero picks the nearest foe again on each step, while a follower keeps
            // the one it set out for. The result can be ignored, since a failed search keeps the
            // old target.
            CheckTarget();
            if (m_autotarget is { RootTransform: { } model } target)
            {
                SetPathSetterTarget(model);
                // CurTargetId keeps the line from being drawn again on each step: a new one needs
                // a different foe within CHASE_RANGE.
                if (d <= m_playerInfo.CHASE_RANGE && CurTargetId != target.ID)
                {
                    CurTargetId = target.ID;
                    DrawTargetLine(target);
                }
            }
        }
        if (d <= ReachTo(m_autotarget)) StartAttack();
        else SetGlobalActionID(ActionID.ACTION_MOVE, null);
    }

    /// <summary>
    /// The order sets the priorities: regrouping, then giving up a dead target, then a ready skill,
    /// and the combo last.
    /// </summary>
    void AttackStep()
    {
        if (CheckPlayerChase())
        {
            MovePlayerCharacter();
            return;
        }
        var target = m_autotarget;
        if (target is null || IsTargetDead(target))
        {
            Idle();
            return;
        }
        // A skill request uses up the step without a strike. It does not change the state; Skill
        // does that when it is called.
        if (CheckSkill()) return;
        var model = target.RootTransform;
        if (model is null)
        {
            Idle();
            return;
        }
        // Closing.Near needs no case, because StrikeInReach has then already turned the hero and
        // advanced the combo. With a reach of 3, a foe at 2.9 is struck, one at 3.1 is chased, and
        // one at exactly 3 restarts the attack.
        switch (StrikeInReach(model.position, ReachTo(target)))
        {
            case Closing.Far: MoveTargetMonster(); break;
            case Closing.AtReach: StartAttack(); break;
        }
    }

    /// <summary>A foe that has died, or is marked dead; an id that no longer resolves counts as alive.</summary>
    static bool IsTargetDead(GameActor target)
    {
        GameActor? resolved = FireVictims.IsArena
            ? PlayerMgr.HasInstance ? PlayerMgr.Instance.GetEnemyEntity(target.ID) : null
            : MonsterMgr.HasInstance ? MonsterMgr.Instance.GetMonter(target.ID) : null;
        return resolved is not null && HasFallen(resolved);
    }

    /// <summary>Regroup only while the leader walks and this follower stands more than 3 from its formation point.</summary>
    public bool CheckPlayerChase()
    {
        if (IsPlayCharacter) return false;
        var point = FormationPoint;
        var leader = Leader;
        return point is not null && leader is not null && GroundDistance(point.position) > RegroupDistance && leader.IsMove();
    }

    /// <summary>
    /// Callers check CheckPlayerChase first, which guarantees that the formation point exists.
    /// </summary>
    public void MovePlayerCharacter()
    {
        SetAutoMove(true);
        ChangeAIState(AI_STATE.CHASE_PLAYER);
        SetPathSetterTarget(FormationPoint);
    }

    /// <summary>
    /// True means m_autotarget was just set to the nearest living foe; false leaves it untouched,
    /// possibly holding an older one.
    /// </summary>
    public bool CheckTarget() => FireVictims.IsArena ? CheckEnemy() : CheckMonster();

    /// <summary>The nearest living opponent hero on the ground; the earlier in the list wins a tie.</summary>
    public bool CheckEnemy() => PickNearest(PlayerMgr.HasInstance ? PlayerMgr.Instance.GetEnemyList : null, true, float.MaxValue);

    /// <summary>The nearest living monster on the ground; a follower looks no farther than its chase range.</summary>
    public bool CheckMonster() =>
        PickNearest(MonsterMgr.HasInstance ? MonsterMgr.Instance.GetMonsterList() : null, true, IsPlayCharacter ? float.MaxValue : m_playerInfo.CHASE_RANGE);

    /// <summary>
    /// If the target has no model, neither the mover nor the state changes.
    /// </summary>
    public void MoveTargetMonster()
    {
        if (ChaseAutoTarget()) ChangeAIState(AI_STATE.CHASE_MONSTER);
    }

    /// <summary>
    /// Halting sets the idle action, and StrikeInReach relies on it: on the next step it sees an
    /// idle hero and opens with the first attack of the combo.
    /// </summary>
    public void StartAttack()
    {
        HaltForAttack();
        ChangeAIState(AI_STATE.ATTACK);
    }

    /// <summary>With the automatic mode on, the first ready skill slot is asked for.</summary>
    public bool CheckSkill() => AutoMode && RequestReadySkill();

    /// <summary>
    /// A slot outside 0 to 2 casts nothing but still enters SKILL. If no skill action is running,
    /// the next automatic step returns to Idle().
    /// </summary>
    public void Skill(int Slot)
    {
        SetAutoMove(false);
        ChangeAIState(AI_STATE.SKILL);
        CastSkill(Slot);
    }

    /// <summary>Strikes a breakable prop: face it, attack, and let the automatic fighting wait until idle again.</summary>
    public void ActionDestroyEvent(Vector3 ObjectPos)
    {
        LookAtLevel(ObjectPos);
        ChangeAIState(AI_STATE.DESTROY_EVENT);
        SetGlobalActionID(ActionID.ACTION_ATTACK, null);
    }

    void DrawTargetLine(GameActor? target)
    {
        if (target is null || !GameObjectMgr.HasInstance) return;
        GameObjectMgr.Instance.CreateTargetLine(Root, target.Root);
    }

    /// <summary>
    /// Picks and marks the nearest foe and turns towards it, but neither walks nor strikes. When no
    /// foe is found, nothing changes.
    /// </summary>
    public void PlayerAutoAttack()
    {
        if (!CheckTarget()) return;
        var target = m_autotarget;
        if (target is null)
        {
            Idle();
            return;
        }
        if (CurTargetId != target.ID)
        {
            CurTargetId = target.ID;
            DrawTargetLine(target);
        }
        if (target.RootTransform is { } model) LookAtLevel(model.position);
    }

    public void AttackRangeEffSetting()
    {
        var marker = ResourceMgr.Instance.SpawnGameObject(RangeMarkerPath);
        if (marker is null || !m_Transform.Alive()) return;
        marker.transform.SetParent(m_Transform, true);
        // This is a world position, set after parenting, so the marker starts 3 above the hero and
        // then moves with it.
        marker.transform.position = GetPosition() + Vector3.UnitY * RangeMarkerHeight;
        attackRangeEff = marker.transform.Find("attackgreenline")?.gameObject.GetComponent<Projector>();
        if (attackRangeEff is not null) attackRangeEff.fieldOfView = RangeMarkerFieldOfView;
    }

    // ---- death ----

    /// <summary>
    /// Once: marks the hero dead, hands control to the first living hero, and hides it after 5 seconds while
    /// anyone lives; the last death loses the arena battle at once or rebuilds the party after 5 seconds.
    /// </summary>
    public override void Die()
    {
        if (m_IsDie) return;
        if (AttributeEff.Alive()) AttributeEff.SetActive(false);
        // From here on the automatic fighting and the stick are refused, and a second call returns
        // at the top.
        m_IsDie = true;
        var party = PlayerMgr.HasInstance ? PlayerMgr.Instance.GetAvaterList : null;
        var scenes = SceneMgr.Instance;
        int firstAlive = -1;
        // Finds the list index of the first living hero. With heroes 0 and 1 dead and 2 alive it
        // gives 2; with nobody alive, or no party list, it stays −1 and the death counts as the
        // last one.
        for (int i = 0; party is not null && i < party.Count; i++)
        {
            var hero = party[i];
            if (hero is null || hero.IsDead()) continue;
            firstAlive = i;
            break;
        }
        // A follower's death does not move control; only the controlled hero hands it over, and
        // without delay.
        if (IsPlayCharacter && firstAlive >= 0) scenes.SendSceneEvent(SceneMsgID.CHANGE_CHARACTER, firstAlive);
        if (firstAlive >= 0)
        {
            scenes.SendDelaySceneEvent(DeathHandOverDelay, SceneMsgID.ACTIVE_PLAYERS, ID, false);
            return;
        }
        if (FireVictims.IsArena)
        {
            // The arena result goes out first and the achievement after it, both without the delay
            // used in a story stage.
            scenes.SendSceneEvent(SceneMsgID.BATTLE_RESULT, PVP_RESULT.LOSE);
            scenes.SendSceneEvent(SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.ARENA_LOSE);
        }
        else
        {
            scenes.SendDelaySceneEvent(DeathHandOverDelay, SceneMsgID.RESET_PLAYERS);
        }
    }
}
