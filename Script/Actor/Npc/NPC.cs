/*
 * Shows a talk character by putting a monster's or hero's model under a parent and playing its
 * idle clip. Initialize stores the type, and ChangeProc uses it to choose the base table and model
 * folder, then builds the controller, clips and action map. An action id leads through
 * m_dicActionMap to an AnimationTable row, whose clip name goes to ChangeAnimation or
 * ChangeGlobalAnimation. The own and the global action are tracked separately, each with its
 * previous value, but both play on the same Animation component. Terminate releases the controller
 * before the model.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// A talk character: a monster's or a hero's model that idles where its talk point stands. It takes no
/// hits, never moves and has no decisions; its controller only plays the idle row's clip.
/// </summary>
public class NPC : GameActor, IActionOwner
{
    const string MonsterModels = "Prefabs/Monster/";
    const string PlayerModels = "Prefabs/Player/";
    const string MonsterClips = "Prefabs/Animation/Servant/";
    const string PlayerClips = "Prefabs/Animation/Player/";

    /// <summary>
    /// Decides the tables, folders and action map used, so it has to be set before ChangeProc runs.
    /// </summary>
    NPC_CHARACTER_TYPE _type;
    PlayerProc_Base? m_Proc;
    Transform? m_parent;
    /// <summary>
    /// Maps an action to the number of its AnimationTable row, not to a clip name.
    /// </summary>
    Dictionary<ActionID, int> m_dicActionMap = new();
    Dictionary<string, int> m_dicTexkeyEvents = new(StringComparer.Ordinal);
    /// <summary>
    /// Names of the clips started by unforced changes; a forced clip leaves them untouched, so they
    /// can differ from what is playing.
    /// </summary>
    string m_curAnimID = "", m_prevAnimID = "", m_curGlobalAnimID = "", m_prevGlobalAnimID = "";
    ActionID m_ActionID = ActionID.ACTION_NONE, m_prevActionID = ActionID.ACTION_NONE;
    ActionID m_GlobalActionID = ActionID.ACTION_NONE, m_PrevGlobalActionID = ActionID.ACTION_NONE;

    public NPC_CHARACTER_TYPE CharacterType => _type;
    public ActorType OwnerKind => ActorType.NPC;
    public bool OwnerExists => !IsDestroyed;
    public bool IsStatus { get; set; }

    /// <summary>
    /// The idle action comes last because it needs the controller and action map from ChangeProc.
    /// After a false result, parts already built stay in place until Terminate or another
    /// ChangeProc removes them.
    /// </summary>
    public bool Initialize(Transform? parent, int Id, NPC_CHARACTER_TYPE type)
    {
        m_parent = parent;
        _type = type;
        m_dicActionMap = new Dictionary<ActionID, int>();
        m_dicTexkeyEvents = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!ChangeProc(Id)) return false;
        SetGlobalActionID(ActionID.ACTION_IDLE, null);
        return true;
    }

    public void Terminate()
    {
        DestroyProcBase();
        UnLoad();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        m_Proc?.OnUpdate();
    }

    public override void OnFixedUpdate() => m_Proc?.OnFixedUpdate();

    public override void OnLateUpdate() => m_Proc?.OnLateUpdate();

    /// <summary>
    /// May be called when nothing has been built, as on the first ChangeProc, and more than once,
    /// since both references are nulled after destruction. The components and the controller are
    /// checked separately, so either can exist without the other.
    /// </summary>
    public void DestroyProcBase()
    {
        m_dicTexkeyEvents.Clear();
        if (m_Components is not null)
        {
            m_Components.Terminate();
            EngineObject.Destroy(m_Components);
            m_Components = null;
        }
        if (m_Proc is null) return;
        m_Proc.Terminate();
        EngineObject.Destroy(m_Proc);
        m_Proc = null;
    }

    /// <summary>
    /// Replaces the model and everything that hangs on it. The old controller goes first, so a
    /// failure at any later step does not restore it.
    /// </summary>
    public bool ChangeProc(int Charidx)
    {
        DestroyProcBase();
        string path, resource;
        int stateIndex;
        switch (_type)
        {
            case NPC_CHARACTER_TYPE.MONSTER:
            {
                var row = QTableHelper.GetServantBaseTable(Charidx);
                if (row is null)
                {
                    Log.Info("Servant - ChangeProc - PlayerBaseTable load fail!!");
                    return false;
                }
                (resource, stateIndex, path) = (row.m_szResourceName, row.m_nStateTableidx, MonsterModels + row.m_szResourceName);
                break;
            }
            case NPC_CHARACTER_TYPE.PLAYER:
            {
                var row = QTableHelper.GetPlayerBaseTable(Charidx);
                if (row is null)
                {
                    Log.Info("Player - ChangeProc - PlayerBaseTable load fail!!");
                    return false;
                }
                (resource, stateIndex, path) = (row.m_szResourceName, row.m_nStateTableidx, PlayerModels + row.m_szResourceName);
                break;
            }
            // Any other type has no model; the empty path makes the controller null and ends in
            // the failure return below.
            default:
                (resource, stateIndex, path) = ("", 0, "");
                break;
        }
        m_Proc = path.Length > 0 ? CreateProc(path) : null;
        if (m_Proc is null)
        {
            Log.Info("NPC - ChangeProc - CreateProc fail!!");
            return false;
        }
        // On failure m_Proc stays assigned, and the next DestroyProcBase releases it.
        if (!ConfirmComponents())
        {
            Log.Info("NPC - ChangeProc - ConfirmComponents fail!!");
            return false;
        }
        // The result is not tested, so a model without clips or a state row still counts as built.
        ChangeAnimList(resource, stateIndex, true);
        AttachToParent(m_parent);
        // Both actions are reset before Initialize asks for idle, so idle is recorded with
        // ACTION_NONE as its predecessor.
        SetActionID(ActionID.ACTION_NONE, null);
        SetGlobalActionID(ActionID.ACTION_NONE, null);
        return true;
    }

    /// <summary>
    /// Hands back either an initialized controller or null; one that failed is terminated and
    /// destroyed here, so the caller has nothing to release.
    /// </summary>
    public PlayerProc_Base? CreateProc(string resPath)
    {
        var proc = new PlayerProc_Base();
        if (proc.Initialize(this, resPath)) return proc;
        Log.Info("Player - CreateProc - Proc Init fail!!");
        proc.Terminate();
        EngineObject.Destroy(proc);
        return null;
    }

    /// <summary>
    /// With bInit false the clips and the key events stay as they are and the action map alone is
    /// rebuilt from the given state row.
    /// </summary>
    public bool ChangeAnimList(string m_szResourceName, int m_nStateTableidx, bool bInit)
    {
        if (bInit)
        {
            m_dicTexkeyEvents.Clear();
            string folder = _type switch
            {
                NPC_CHARACTER_TYPE.MONSTER => MonsterClips,
                NPC_CHARACTER_TYPE.PLAYER => PlayerClips,
                _ => "",
            };
            if (folder.Length == 0)
            {
                Log.Info("Player - ChangeAnimList - AnimList is null!!");
                return false;
            }
            // The clips must be on the model before the map methods run, because those finish with
            // SetAnimState, which works on that same model.
            if (!ActionClips.CopyClips(m_GameObject, folder + m_szResourceName)) return false;
        }
        if (_type == NPC_CHARACTER_TYPE.MONSTER) SetActionMapMonster(m_nStateTableidx);
        else SetActionMapPlayer(m_nStateTableidx);
        return true;
    }

    /// <summary>
    /// Clears the map first, so a missing state row returns false with an empty map, and look-ups
    /// then give null.
    /// </summary>
    public bool SetActionMapMonster(int iStateIndex)
    {
        ClearActionMap();
        var state = QTableHelper.GetServantStateTable(iStateIndex);
        if (state is null)
        {
            Log.Info("Servant - SetActionMap - ServantState talbe load fail!!");
            return false;
        }
        Map(ActionNumber.idle, state.m_nidle);
        // A monster's row has one move clip, shared by the whole range from move to move_right.
        for (var n = ActionNumber.move; n <= ActionNumber.move_right; n++) Map(n, state.m_nmove);
        Map(ActionNumber.die, state.m_ndie);
        Map(ActionNumber.hit, state.m_nhit);
        for (int i = 0; i < 3 && i < state.m_nattack.Length; i++) Map(ActionNumber.attack + i, state.m_nattack[i]);
        for (int i = 0; i < 3 && i < state.m_nskill.Length; i++) Map(ActionNumber.skill1 + i, state.m_nskill[i]);
        Map(ActionNumber.knockdown, state.m_nknockdown);
        SetAnimState();
        return true;
    }

    /// <summary>
    /// Differs from the monster version in having separate move rows and up to two recall rows.
    /// </summary>
    public bool SetActionMapPlayer(int iStateIndex)
    {
        ClearActionMap();
        var state = QTableHelper.GetPlayerStateTable(iStateIndex);
        if (state is null)
        {
            Log.Info("Player - SetActionMap - PlayerState talbe load fail!!");
            return false;
        }
        Map(ActionNumber.idle, state.m_nidle);
        // Each move number takes its own entry, at most four; an array of two fills move and move
        // + 1 and leaves the rest unmapped.
        for (int i = 0; i < 4 && i < state.m_nmove.Length; i++) Map(ActionNumber.move + i, state.m_nmove[i]);
        Map(ActionNumber.die, state.m_ndie);
        Map(ActionNumber.hit, state.m_nhit);
        for (int i = 0; i < 3 && i < state.m_nattack.Length; i++) Map(ActionNumber.attack + i, state.m_nattack[i]);
        for (int i = 0; i < 2 && i < state.m_nrecall.Length; i++) Map(ActionNumber.recall + i, state.m_nrecall[i]);
        for (int i = 0; i < 3 && i < state.m_nskill.Length; i++) Map(ActionNumber.skill1 + i, state.m_nskill[i]);
        Map(ActionNumber.knockdown, state.m_nknockdown);
        // Follows the last Map call so that the complete map is applied.
        SetAnimState();
        return true;
    }

    /// <summary>
    /// The map is keyed by ActionID while the callers count in ActionNumber, so the number is
    /// passed on as a plain int.
    /// </summary>
    void Map(ActionNumber number, int row) => ActionClips.Map(m_dicActionMap, (int)number, row);

    public void ClearActionMap() => m_dicActionMap.Clear();

    public bool SetAnimState() => ActionClips.ApplyStates(m_GameObject, m_dicActionMap, m_dicTexkeyEvents, "Servant");

    /// <summary>
    /// The new id is stored before the controller is told, so a controller that asks for the
    /// current action already gets the new one. Setting the same id twice makes the previous and
    /// the current id equal.
    /// </summary>
    public void SetActionID(ActionID id, object? obj)
    {
        m_prevActionID = m_ActionID;
        m_ActionID = id;
        m_Proc?.SetActionID(id, obj);
    }

    public void SetGlobalActionID(ActionID id, object? obj)
    {
        m_PrevGlobalActionID = m_GlobalActionID;
        m_GlobalActionID = id;
        m_Proc?.SetGlovalActionID(id, obj);
    }

    /// <summary>As a monster's: a cross-fade that never restarts the clip already playing, forced ones go at once unrecorded.</summary>
    public override bool ChangeAnimation(string name, bool bForce, float fadeLength)
    {
        // False covers both a clip that cannot be played and one that is already playing; in
        // either case the recorded names stay unchanged.
        if (!TryCrossFade(name, bForce, fadeLength)) return false;
        if (bForce) return true;
        m_prevAnimID = m_curAnimID;
        m_curAnimID = name;
        return true;
    }

    /// <summary>
    /// Keeps its own pair of names but shares the Animation component with ChangeAnimation, so a
    /// clip started by one is seen as playing by the other.
    /// </summary>
    public bool ChangeGlobalAnimation(string name, bool bForce, float fadeLength)
    {
        if (!TryCrossFade(name, bForce, fadeLength)) return false;
        if (bForce) return true;
        m_prevGlobalAnimID = m_curGlobalAnimID;
        m_curGlobalAnimID = name;
        return true;
    }

    /// <summary>The talk character plays on its model's own clip animation; it has no hero or monster bundle.</summary>
    bool TryCrossFade(string name, bool bForce, float fadeLength)
    {
        // A name without a clip on the model is refused here, before any fade starts.
        if (!IsValid || !m_Animation.Alive() || m_Animation[name] is null) return false;
        if (bForce)
        {
            // Goes ahead even if this clip is already playing, which is how a forced change can
            // restart it.
            m_Animation.CrossFadeQueued(name, fadeLength, QueueMode.PlayNow);
            return true;
        }
        // Asking for idle on every frame would otherwise begin the fade again each time.
        if (m_Animation.IsPlaying(name)) return false;
        m_Animation.CrossFade(name, fadeLength);
        return true;
    }

    public AnimationTable? GetAnimTableFromActionID(bool bGlobal) => GetAnimTableFromActionID((int)(bGlobal ? m_GlobalActionID : m_ActionID));

    /// <summary>
    /// An id without a mapping gives null, and GetAnimIDFromActionID passes that null on.
    /// </summary>
    public AnimationTable? GetAnimTableFromActionID(int id) =>
        m_dicActionMap.TryGetValue((ActionID)id, out var row) ? QTableHelper.GetAnimationTable(row) : null;

    public string? GetAnimIDFromActionID(bool bGlobal) => GetAnimTableFromActionID(bGlobal)?.m_szAnimID;

    /// <summary>
    /// Null while there are no components, or when they are not PlayerComponents.
    /// </summary>
    public Animation? GetAnimationComponent() => (m_Components as Component.PlayerComponents)?.GetComponentAnimation();

    public ActionID GetActionID() => m_ActionID;
    public ActionID GetGlobalActionID() => m_GlobalActionID;
    public string GetCurAnimID() => m_curAnimID;
    public string GetPrevAnimID() => m_prevAnimID;
    public string GetGlobalAnimID() => m_curGlobalAnimID;
    public string GetPrevGlobalAnimID() => m_prevGlobalAnimID;
}
