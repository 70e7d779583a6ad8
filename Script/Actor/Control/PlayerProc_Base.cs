/*
 * Runs two action slots, current and global, on one state machine for a single owner. Initialize
 * records the owner and its kind, builds the machine and loads the model; the kind then decides
 * which owner field is used. SetActionID and SetGlovalActionID map an action to a shared state
 * object and switch the slot. OnUpdate runs the states and then plays the clips of the owner's
 * animation rows. Terminate empties both slots before unloading the model, and later requests are
 * ignored.
 */
using Engine;
using Quarnel.Actor.FSM;
using Quarnel.Common;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// The action controller of one hero, monster or talk character: loads its model, holds its action state machine, turns
/// action requests into state changes, runs the states every frame and then plays the actions' clips.
/// </summary>
public class PlayerProc_Base : EngineObject
{
    /// <summary>
    /// Initialize fills the one of these three that matches m_ActorType; Owner reads only that one,
    /// so the field and the kind must be set together.
    /// </summary>
    protected Player? m_Player;
    protected Monster? m_Monster;
    protected NPC? m_NPC;
    protected ActorType m_ActorType = ActorType.None;
    protected StateMachine<PlayerProc_Base>? m_FSM;

    public Player? Player => m_Player;
    public Monster? Monster => m_Monster;
    public NPC? Npc => m_NPC;
    public ActorType GetActorType => m_ActorType;

    /// <summary>The owner of whichever kind this controller serves.</summary>
    public IActionOwner? Owner => m_ActorType switch
    {
        ActorType.Player => m_Player,
        ActorType.Monster => m_Monster,
        ActorType.NPC => m_NPC,
        _ => null,
    };

    /// <summary>
    /// These four are null before Initialize and after Terminate, when there is no machine.
    /// </summary>
    public State<PlayerProc_Base>? CurrentState => m_FSM?.GetCurrentState();
    public State<PlayerProc_Base>? GlobalState => m_FSM?.GetGlobalState();
    public State<PlayerProc_Base>? PrevState => m_FSM?.GetPrevState();
    public State<PlayerProc_Base>? PrevGlovalState => m_FSM?.GetPrevGlobalState();

    /// <summary>
    /// On false the owner, the kind and the machine stay set, so Terminate can still clear them.
    /// </summary>
    public virtual bool Initialize(Player owner, string _strRscName)
    {
        m_Player = owner;
        m_ActorType = ActorType.Player;
        if (LoadModel(owner, _strRscName, "Player")) return true;
        Log.Info("PlayerProc_Base - Initialize -  LoadActor Error : " + _strRscName);
        return false;
    }

    public virtual bool Initialize(Monster owner, string _strRscName)
    {
        m_Monster = owner;
        m_ActorType = ActorType.Monster;
        return LoadModel(owner, _strRscName, "Monster");
    }

    public virtual bool Initialize(NPC owner, string _strRscName)
    {
        m_NPC = owner;
        m_ActorType = ActorType.NPC;
        return LoadModel(owner, _strRscName, "NPC");
    }

    bool LoadModel(IActionOwner owner, string path, string layerName)
    {
        m_FSM = new StateMachine<PlayerProc_Base>(this);
        // Both slots start on NullState, so there is a state to leave at the first change, and
        // asking for ACTION_NONE straight away changes nothing.
        m_FSM.SetCurrentState(NullState.Instance);
        m_FSM.SetGlobalState(NullState.Instance);
        if (!owner.LoadActor(path)) return false;
        // Reached only after a successful load, on which the non-null Root relies. The layer is
        // set on the root object alone.
        owner.Root!.layer = LayerMask.NameToLayer(layerName);
        return true;
    }

    public virtual void Terminate()
    {
        if (m_FSM is not null)
        {
            // Done while the owner fields are still set, so that the states being left can reach
            // the owner.
            SetActionID(ActionID.ACTION_NONE, null);
            SetGlovalActionID(ActionID.ACTION_NONE, null);
        }
        m_FSM = null;
        // Owner reads the fields cleared below, so unloading has to come first. On a second call
        // it is null and nothing is unloaded.
        if (Owner is Actor actor) actor.UnLoad();
        m_Player = null;
        m_Monster = null;
        m_NPC = null;
    }

    public virtual void OnUpdate()
    {
        if (m_FSM is null) return;
        var owner = Owner;
        if (owner is null || !owner.OwnerExists) return;
        // States run before the clips, so an action changed during this update can show its clip
        // in the same frame.
        m_FSM.Update();
        DoUpdateAnimation();
    }

    public virtual void OnFixedUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual void DoUpdateAnimation()
    {
        // ActorType.None matches no case, so nothing plays before Initialize.
        switch (m_ActorType)
        {
            case ActorType.Player: DoUpdateAnimationPlayer(); break;
            case ActorType.Monster: DoUpdateAnimationMonster(); break;
            case ActorType.NPC: DoUpdateAnimationNPC(); break;
        }
    }

    public void DoUpdateAnimationPlayer() => PlayActionRows(m_Player);

    public void DoUpdateAnimationMonster() => PlayActionRows(m_Monster);

    public void DoUpdateAnimationNPC() => PlayActionRows(m_NPC);

    static void PlayActionRows(IActionOwner? owner)
    {
        // Checked again after OnUpdate's own test, since a state's update may have ended the owner
        // in between.
        if (owner is null || !owner.OwnerExists) return;
        // The global row goes first, then the current one. A missing row or an empty clip id skips
        // just that call, leaving the other to play. Both are requested on each update with bForce
        // false.
        var global = owner.GetAnimTableFromActionID(true);
        if (global is not null && !string.IsNullOrEmpty(global.m_szAnimID))
            owner.ChangeGlobalAnimation(global.m_szAnimID, false, global.m_fFadeLength);
        var current = owner.GetAnimTableFromActionID(false);
        if (current is not null && !string.IsNullOrEmpty(current.m_szAnimID))
            owner.ChangeAnimation(current.m_szAnimID, false, current.m_fFadeLength);
    }

    public virtual bool DoHandleMessage(ref Telegram tel) => false;

    public bool HandleMessage(ref Telegram tel)
    {
        // The override point sees the telegram first; returning true there keeps it from the state
        // machine.
        if (DoHandleMessage(ref tel)) return true;
        return m_FSM is not null && m_FSM.HandleMessage(ref tel);
    }

    public virtual State<PlayerProc_Base> findMatchState(ActionID id)
    {
        if (id == ActionID.ACTION_NONE) return NullState.Instance;
        // Idle matches by category, so any id from 256 to 319 lands here: 260 ^ 256 is 4, below
        // 64. The other actions need an exact match, and an unlisted id such as ACTION_MAX falls
        // back to NullState.
        if (PlayerDefine.IsEqualActionCategory(id, ActionID.ACTION_IDLE)) return Idle.Instance;
        return id switch
        {
            ActionID.ACTION_MOVE => MoveFront.Instance,
            ActionID.ACTION_MOVE_BACK => MoveBack.Instance,
            ActionID.ACTION_MOVE_LEFT => MoveLeft.Instance,
            ActionID.ACTION_MOVE_RIGHT => MoveRight.Instance,
            ActionID.ACTION_DIE => Die.Instance,
            ActionID.ACTION_HIT => Hit.Instance,
            ActionID.ACTION_ATTACK => Attack.Instance,
            ActionID.ACTION_ATTACK2 => Attack2.Instance,
            ActionID.ACTION_ATTACK3 => Attack3.Instance,
            ActionID.ACTION_RECALL => Recall.Instance,
            ActionID.ACTION_RECALL_END => RecallEnd.Instance,
            ActionID.ACTION_SKILL1 => Skill1.Instance,
            ActionID.ACTION_SKILL2 => Skill2.Instance,
            ActionID.ACTION_SKILL3 => Skill3.Instance,
            ActionID.ACTION_KNOCKDOWN => KnockDown.Instance,
            ActionID.ACTION_STUN => Stun.Instance,
            _ => NullState.Instance,
        };
    }

    public void SetActionID(ActionID id, object? obj)
    {
        if (m_FSM is null) return;
        // The throw guards against an override of findMatchState that returns null.
        var state = findMatchState(id) ?? throw new ArgumentException($"PlayerProc_Base - no state for action {id}");
        // Asking for the state already current is dropped together with obj: a second
        // ACTION_ATTACK during Attack neither restarts it nor delivers the new argument. Comparing
        // references works because each state is taken from its shared Instance.
        if (ReferenceEquals(state, m_FSM.GetCurrentState())) return;
        m_FSM.ChangeState(state, obj);
    }

    public void SetGlovalActionID(ActionID id, object? obj)
    {
        if (m_FSM is null) return;
        var state = findMatchState(id) ?? throw new ArgumentException($"PlayerProc_Base - no state for action {id}");
        // Compared with the global slot only, so an action running in the current slot does not
        // block the same one here.
        if (ReferenceEquals(state, m_FSM.GetGlobalState())) return;
        m_FSM.ChangeGlobalState(state, obj);
    }
}
