/*
 * Keeps a hero's state and sets the order of its work in each update. OnUpdate lets the controller
 * act and then turns the input axes into m_vecVelocity; OnFixedUpdate spends that velocity on
 * movement and also runs facing and skill cool-downs. The global action, together with m_IsDie and
 * m_IsReady, decides what a hero may do, and the predicates at the end are the shared way to ask.
 * Initialize has to succeed before the statistics, skill slots and controller can be relied on.
 */
using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// A hero: a party hero, an arena opponent or the hero popup's preview model, built from its job row and a
/// hero record, with its weapons, clips, statistics, skill slots and movement.
/// </summary>
public partial class Player : CharacterActor
{
    /// <summary>
    /// UpgradeStatusSetting fills at most this many slots; a fourth active skill in the hero's list
    /// is passed over.
    /// </summary>
    const int SkillSlots = 3;
    const float RotSpeed = 3.6f;

    public bool m_IsDie;
    public PlayerInfo m_playerInfo;
    /// <summary>
    /// The constructor's 3 lasts until BaseStatusSetting copies the job row's speed, so the preview
    /// model, which skips the statistics, keeps 3.
    /// </summary>
    public float m_fSpeed;
    public float m_fBackSpeed;
    public float m_fSideSpeed;
    public float m_fDashSpeed;
    public float m_fStateEnterTime;
    public readonly float m_fRotSpeed = RotSpeed;
    public float m_fGravity;
    public Vector3 m_vecVelocity;
    public int m_CollistionFlag;
    /// <summary>
    /// A slot stays null until an active skill fills it, so readers must allow for null, as
    /// GetSkillInfo's callers do.
    /// </summary>
    public ActiveSkillInfo?[] ActiveSkill = new ActiveSkillInfo?[SkillSlots];
    public ActiveSkillInfo? curActiveSkill;
    public GameObject? team_effect, m_nameObj, m_markObj, m_shieldObj;
    public GameObject? WeaponR;
    public GameObject? WeaponL;

    public Player()
    {
        m_playerInfo = new PlayerInfo();
        m_fGravity = -9.8f;
        m_fSpeed = 3f;
        m_fBackSpeed = 5f;
        m_fSideSpeed = 5f;
        m_fDashSpeed = 5f;
        m_vecVelocity = new Vector3(0, -9.8f, 0);
    }

    public override ActorType OwnerKind => ActorType.Player;
    protected override string LogName => "Player";

    public virtual bool IsAvatar => false;
    public virtual bool IsAiPlayer => false;

    /// <summary>
    /// The controller runs before CalcVelocity, so an action it starts here, such as a skill,
    /// already zeroes the axes in the same update.
    /// </summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        m_Proc?.OnUpdate();
        CalcVelocity();
        EndHitFlashWhenDue();
    }

    /// <summary>
    /// The controller still runs for a dead hero, but the return stops everything after it, so
    /// skill cool-downs stand still until the hero is live again.
    /// </summary>
    public override void OnFixedUpdate()
    {
        m_Proc?.OnFixedUpdate();
        if (m_GlobalActionID is ActionID.ACTION_NONE or ActionID.ACTION_DIE || m_IsDie) return;
        DoUpdatePlayerRotate();
        DoUpdateFrameMove();
        DoUpdateFrameAI();
        DoUpdateStatus();
        SkillCoolTimeProcess();
    }

    public override void OnLateUpdate() => m_Proc?.OnLateUpdate();

    /// <summary>
    /// For heroes other than the avatar m_fStateEnterTime is not updated here.
    /// </summary>
    protected override void OnActionChanged(ActionID id)
    {
        if (!IsAvatar) return;
        Log.Info(ActionLine(id));
        m_fStateEnterTime = Time.time;
    }

    // The leader changes action many times a second; each line is made once.
    static readonly Dictionary<ActionID, string> s_actionLines = new();

    static string ActionLine(ActionID id)
    {
        if (!s_actionLines.TryGetValue(id, out var line)) s_actionLines[id] = line = string.Format("Action id = {0}", id);
        return line;
    }

    /// <summary>
    /// QueueClear comes first, so an override runs while the action map and controller still stand.
    /// </summary>
    public virtual void Terminate()
    {
        QueueClear();
        ClearActionMap();
        DestroyProcBase();
        UnLoad();
    }

    public virtual void DoUpdateFrameAI() { }

    /// <summary>The hero's own handling of its death; the party hero and the arena opponent mark themselves dead here.</summary>
    public virtual void Die() { }

    public virtual float CalcJumpVelocity() => m_fGravity;
    public virtual void Idle() { }
    public virtual void PushPos(Vector3 pos) { }
    public virtual void QueueClear() { }
    public virtual void DirectCallAnim(ActionID id) { }
    public virtual bool IsAnimPlaiyng(ActionID id) => false;

    public ActionID GetGlobalPrevActionID() => m_prevActionID;
    public PlayerInfo GetPlayerInfo() => m_playerInfo;
    public PlayerProc_Base? GetPlayerProc() => IsValid ? m_Proc : null;
    public Transform? Parent => m_parent;
    public float Gravity => m_fGravity;
    public bool IsDeadState => m_IsDie;
    /// <summary>
    /// A setter despite its name: while false, CalcVelocity zeroes the axes and CanMove and
    /// CanSummon refuse.
    /// </summary>
    public void IsReady(bool _ready) => m_IsReady = _ready;
    public bool IsCharacterControllerActive() => m_CharacterCollider.Alive() && m_CharacterCollider.enabled;

    /// <summary>
    /// Lasts only until the next CalcVelocity that finds a live camera, which overwrites it from
    /// the axes.
    /// </summary>
    public void SetVelocity(ref Vector3 velocity) => m_vecVelocity = velocity;
    public Vector3 GetVelocity() => m_vecVelocity;

    /// <summary>Hit points over their maximum; 0 while the maximum is 0 (the preview model).</summary>
    public float HPValue() => m_playerInfo is null || m_playerInfo.MAXHP <= 0 ? 0f : (float)(m_playerInfo.HP / m_playerInfo.MAXHP);

    /// <summary>
    /// Groups thousands and drops decimals: 950 of 1200 gives "950/1,200" where the culture groups
    /// with a comma.
    /// </summary>
    public string HPString() => m_playerInfo is null ? "" : string.Format("{0:#,0}/{1:#,0}", m_playerInfo.HP, m_playerInfo.MAXHP);

    // ---- predicates over the global action ----

    bool Attacking => m_GlobalActionID is ActionID.ACTION_ATTACK or ActionID.ACTION_ATTACK2 or ActionID.ACTION_ATTACK3;
    bool Skilling => m_GlobalActionID is ActionID.ACTION_SKILL1 or ActionID.ACTION_SKILL2 or ActionID.ACTION_SKILL3;
    bool Recalling => m_GlobalActionID is ActionID.ACTION_RECALL or ActionID.ACTION_RECALL_END;
    /// <summary>
    /// ACTION_NONE counts as well, so TakeHit ignores hits on a hero that has no action yet.
    /// </summary>
    bool Gone => m_GlobalActionID is ActionID.ACTION_NONE or ActionID.ACTION_DIE || m_IsDie;

    public bool IsNone() => m_GlobalActionID == ActionID.ACTION_NONE;
    public bool IsIdle() => m_GlobalActionID == ActionID.ACTION_IDLE;
    public bool IsMove() => PlayerDefine.IsEqualActionCategory(m_GlobalActionID, ActionID.ACTION_MOVE);
    public bool IsMoveSide() => m_GlobalActionID is ActionID.ACTION_MOVE_LEFT or ActionID.ACTION_MOVE_RIGHT;
    public bool IsMoveBack() => m_GlobalActionID == ActionID.ACTION_MOVE_BACK;
    public bool IsDead() => Gone;
    public bool IsDamage() => m_GlobalActionID == ActionID.ACTION_HIT;
    public bool IsAttack() => Attacking;
    public bool IsAttack1() => m_GlobalActionID == ActionID.ACTION_ATTACK;
    public bool IsAttack2() => m_GlobalActionID == ActionID.ACTION_ATTACK2;
    public bool IsAttack3() => m_GlobalActionID == ActionID.ACTION_ATTACK3;
    public bool IsSkill() => Skilling;
    public bool IsSummon() => Recalling;
    public bool IsStun() => m_GlobalActionID == ActionID.ACTION_STUN;
    public bool CanIdle() => true;
    public bool CanRotate() => !Gone;
    /// <summary>
    /// The exact opposite of the test with which CalcVelocity zeroes the axes; change both
    /// together.
    /// </summary>
    public bool CanMove() => !Gone && m_GlobalActionID != ActionID.ACTION_HIT && !Recalling && !Skilling && m_IsReady;
    public bool CanAttack() => !Gone && !Attacking && !Recalling;
    /// <summary>
    /// TakeHit does not consult this; it tests IsDead, so a moving or attacking hero is still hurt.
    /// </summary>
    public bool CanDamage() => m_GlobalActionID == ActionID.ACTION_IDLE && !m_IsDie;
    public bool CanSummon() => !Gone && !Recalling && m_IsReady;
}
