using System.Numerics;
using Engine;
using Quarnel.Actor.Component;
using Quarnel.Common;
using Quarnel.Resource;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// What heroes and monsters share: the action ids and their controller, the action map to animation rows
/// with their event keys, the clip changes, the body materials and the path-finding mover.
/// </summary>
public abstract class CharacterActor : GameActor, IActionOwner
{
    public bool IsStatus { get; set; }
    public float StatusTime;

    protected ActionID m_ActionID = ActionID.ACTION_NONE;
    protected ActionID m_prevActionID = ActionID.ACTION_NONE;
    protected ActionID m_GlobalActionID = ActionID.ACTION_NONE;
    protected ActionID m_PrevGlobalActionID = ActionID.ACTION_NONE;
    protected PlayerProc_Base? m_Proc;
    protected Transform? m_parent;
    protected string m_curAnimID = "";
    protected string m_prevAnimID = "";
    protected string m_curGlobalAnimID = "";
    protected string m_prevGlobalAnimID = "";
    protected Dictionary<ActionID, int> m_dicActionMap = new();
    protected Dictionary<string, int> m_dicTexkeyEvents = new(StringComparer.Ordinal);

    public List<Animation> MaskAni = new();
    public List<Material> BodyMaterials = new();
    public List<Color> BodyMaterialsColors = new();
    public GameActor? m_autotarget;
    protected bool m_IsReady;
    protected readonly PathMover m_Path = new();

    // The hit flash keeps the body lit until this scaled time (below 0: dark). The actor's frame call
    // ends it, so a hit starts no task.
    float _hitFlashUntil = -1f;

    public abstract ActorType OwnerKind { get; }
    public bool OwnerExists => !IsDestroyed;

    /// <summary>The first words of this kind's set-up log lines.</summary>
    protected abstract string LogName { get; }

    public override bool IsValid => base.IsValid && m_Components is not null && m_Components.IsValid && m_Proc is not null;

    /// <summary>Lights the body for <paramref name="seconds"/> from now; a new hit restarts the time.</summary>
    protected void LightHitFlash(float seconds)
    {
        SetBodyFlash(1f);
        _hitFlashUntil = Time.time + seconds;
    }

    /// <summary>Darkens the body once the flash's time is up; called every frame.</summary>
    protected void EndHitFlashWhenDue()
    {
        if (_hitFlashUntil < 0f || Time.time < _hitFlashUntil) return;
        ClearHitFlash();
    }

    protected void ClearHitFlash()
    {
        _hitFlashUntil = -1f;
        SetBodyFlash(0f);
    }

    void SetBodyFlash(float value)
    {
        for (int i = 0; i < BodyMaterials.Count; i++) BodyMaterials[i]?.SetFloat("_DamageOnOff", value);
    }

    public override bool ConfirmComponents()
    {
        var bundle = new PlayerComponents();
        m_Components = bundle;
        if (!m_GameObject.Alive() || !bundle.Initialize(m_GameObject)) return false;
        m_CharacterCollider = bundle.GetComponentCharCollider();
        return true;
    }

    public override void DestroyConfirmComponents()
    {
        if (m_Components is null) return;
        m_Components.Terminate();
        EngineObject.Destroy(m_Components);
        m_Components = null;
    }

    /// <summary>Forgets the target, the capsule and the event marks, drops the bundle and ends the controller, which unloads the model.</summary>
    public virtual void DestroyProcBase()
    {
        // A removed actor must not hold its target: actors target each other, so one stale link keeps a
        // whole chain of removed heroes and monsters, with their models, alive.
        m_autotarget = null;
        m_CharacterCollider = null;
        m_dicTexkeyEvents.Clear();
        DestroyConfirmComponents();
        if (m_Proc is null) return;
        m_Proc.Terminate();
        EngineObject.Destroy(m_Proc);
        m_Proc = null;
    }

    // ---- actions ----

    public virtual void SetActionID(ActionID id, object? obj)
    {
        m_prevActionID = m_ActionID;
        m_ActionID = id;
        if (m_prevActionID != id) OnActionChanged(id);
        m_Proc?.SetActionID(id, obj);
    }

    /// <summary>A change of the current action; heroes log theirs.</summary>
    protected virtual void OnActionChanged(ActionID id) { }

    public void SetGlobalActionID(ActionID id, object? obj)
    {
        m_PrevGlobalActionID = m_GlobalActionID;
        m_GlobalActionID = id;
        m_Proc?.SetGlovalActionID(id, obj);
    }

    public ActionID GetActionID() => m_ActionID;
    public ActionID GetGlobalActionID() => m_GlobalActionID;

    public AnimationTable? GetAnimTableFromActionID(bool bGlobal) => GetAnimTableFromActionID(bGlobal ? m_GlobalActionID : m_ActionID);

    public AnimationTable? GetAnimTableFromActionID(ActionID id) =>
        m_dicActionMap.TryGetValue(id, out var row) ? QTableHelper.GetAnimationTable(row) : null;

    public AnimationTable? GetAnimTableFromActionID(int id) => GetAnimTableFromActionID((ActionID)id);

    public string? GetAnimIDFromActionID(bool bGlobal) => GetAnimTableFromActionID(bGlobal)?.m_szAnimID;

    public string GetCurAnimID() => m_curAnimID;
    public string GetPrevAnimID() => m_prevAnimID;
    public string GetGlobalAnimID() => m_curGlobalAnimID;
    public string GetPrevGlobalAnimID() => m_prevGlobalAnimID;

    public Animation? GetAnimationComponent() => (m_Components as PlayerComponents)?.GetComponentAnimation();

    // ---- clips ----

    public override bool ChangeAnimation(string name, bool bForce, float fadeLength)
    {
        if (!TryCrossFade(name, bForce, fadeLength)) return false;
        if (bForce) return true;
        m_prevAnimID = m_curAnimID;
        m_curAnimID = name;
        return true;
    }

    public virtual bool ChangeGlobalAnimation(string name, bool bForce, float fadeLength)
    {
        if (!TryCrossFade(name, bForce, fadeLength)) return false;
        if (bForce) return true;
        m_prevGlobalAnimID = m_curGlobalAnimID;
        m_curGlobalAnimID = name;
        return true;
    }

    bool TryCrossFade(string name, bool bForce, float fadeLength)
    {
        if (!IsValid) return false;
        var anim = GetAnimationComponent();
        // A row naming a clip the model lacks plays nothing, quietly: this is asked every frame.
        if (anim is null || anim[name] is null) return false;
        if (bForce)
        {
            anim.CrossFadeQueued(name, fadeLength, QueueMode.PlayNow);
            return true;
        }
        if (anim.IsPlaying(name)) return false;
        anim.CrossFade(name, fadeLength);
        return true;
    }

    /// <summary>Copies the clips of the animation template at <paramref name="path"/> onto the model under their own names.</summary>
    protected bool CopyClips(string path) => ActionClips.CopyClips(m_GameObject, path);

    public void ClearActionMap() => m_dicActionMap.Clear();

    /// <summary>Maps the action of a table column number to an animation row, when the column holds one.</summary>
    protected void MapAction(int actionNumber, int animationRow) => ActionClips.Map(m_dicActionMap, actionNumber, animationRow);

    /// <summary>Applies each mapped row to its clip state and gives each clip its event keys once.</summary>
    public bool SetAnimState() => ActionClips.ApplyStates(m_GameObject, m_dicActionMap, m_dicTexkeyEvents, LogName);

    // ---- model parts ----

    /// <summary>Lists every material of every mesh of the model, with the hit flash and dissolve off.</summary>
    public void MaterialSetting()
    {
        BodyMaterials = new List<Material>();
        MaskAni = new List<Animation>();
        if (!m_GameObject.Alive()) return;
        foreach (var mesh in m_GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            // Nothing plays on these; kept off so they cost nothing per frame.
            var mask = mesh.gameObject.AddComponent<Animation>();
            mask.enabled = false;
            MaskAni.Add(mask);
            ListOwnMaterials(mesh);
        }
    }

    void ListOwnMaterials(MeshRenderer mesh)
    {
        // The renderer's own instances, so a flash on one model never reaches another; a renderer that
        // draws with the default material gets its own one, so it flashes too.
        var own = mesh.sharedMaterial is null ? new[] { mesh.material } : mesh.materials;
        foreach (var material in own)
        {
            BodyMaterials.Add(material);
            material.SetFloat("_DamageOnOff", 0f);
            material.SetFloat("_Dissolve", 0f);
        }
    }

    /// <summary>Lists the materials of a part put on the model later (a weapon), so it flashes with the body.</summary>
    protected void AddBodyMaterials(GameObject? part)
    {
        if (!part.Alive()) return;
        foreach (var mesh in part!.GetComponentsInChildren<MeshRenderer>(true)) ListOwnMaterials(mesh);
    }

    /// <summary>Takes a part's materials off the list before the part goes.</summary>
    protected void RemoveBodyMaterials(GameObject? part)
    {
        if (!part.Alive()) return;
        foreach (var mesh in part!.GetComponentsInChildren<MeshRenderer>(true))
            for (int i = 0; i < mesh.materialCount; i++) BodyMaterials.Remove(mesh.GetSharedMaterialAt(i));
    }

    protected void InitPathMover(float maxSpeed, float slowdownDistance, float segmentLength)
    {
        if (!m_GameObject.Alive()) return;
        m_Path.Init(m_GameObject, m_CharacterCollider?.radius ?? 0.5f, maxSpeed, slowdownDistance, segmentLength);
    }

    public LocalAvoidance? rvoCon => m_Path.rvoCon;
    public PathSeeker? path_seeker => m_Path.path_seeker;
    public PathFollower? ai_path => m_Path.ai_path;
    public DestinationSetter? ai_dest_setter => m_Path.ai_dest_setter;
    public NavPath? currentMovePath => m_Path.currentMovePath;

    public void AIEnable() => m_Path.SetEnabled(true);
    public void AIDisable() => m_Path.SetEnabled(false);
    public void SetAutoMove(bool _move) => m_Path.SetAutoMove(_move);
    public bool GetAutoMove() => m_Path.GetAutoMove();
    public void SetPathSetterTarget(Transform? target) => m_Path.SetTarget(target);
    public Transform? GetPathSetterTarget() => m_Path.GetTarget();
    public void ClearAISetterTarget() => m_Path.SetTarget(null);
    public bool SetMoveDestination(Vector3 _pos) => m_Path.SetMoveDestination(GetPosition(), _pos);
    public bool SetRandomMovePosition(Action<NavPath>? _delegate) => m_Path.SetRandomMovePosition(GetPosition());
    public NavPath? GetMovePath() => m_Path.currentMovePath;
    public void UpdateMovePath() => m_Path.UpdateMovePath();
    public void ClearMove() => m_Path.ClearMove();
    public void SetMoveSpeed(float _speed) => m_Path.SetMoveSpeed(_speed);

    public GameObject? GetTarget() => m_autotarget?.Root;
    public void SetAutoTarget(GameActor? target) => m_autotarget = target;

    /// <summary>The stun ends after 5 seconds of the stun action.</summary>
    public virtual void DoUpdateStatus()
    {
        if (m_GlobalActionID != ActionID.ACTION_STUN || !IsStatus) return;
        StatusTime += Time.deltaTime;
        if (StatusTime < 5f) return;
        IsStatus = false;
        StatusTime = 0f;
    }

    /// <summary>Initialises a new controller for this kind of owner with the model path.</summary>
    protected abstract bool InitProc(PlayerProc_Base proc, string resPath);

    /// <summary>A new controller that has loaded the model at <paramref name="resPath"/>, or none.</summary>
    public virtual PlayerProc_Base? CreateProc(string resPath)
    {
        var proc = new PlayerProc_Base();
        if (InitProc(proc, resPath)) return proc;
        Log.Info("Player - CreateProc - Proc Init fail!!");
        // The failed controller still owns whatever model it loaded.
        proc.Terminate();
        return null;
    }

    /// <summary>With <paramref name="bInit"/>, the event marks start afresh and the clips are copied in again.</summary>
    protected bool ReloadClips(string clipPath, bool bInit)
    {
        if (!bInit) return true;
        m_dicTexkeyEvents.Clear();
        return CopyClips(clipPath);
    }

    /// <summary>The last steps of a model build: under the parent, no current action, the first global action.</summary>
    protected void PlaceModel(ActionID firstGlobal)
    {
        AttachToParent(m_parent);
        SetActionID(ActionID.ACTION_NONE, null);
        SetGlobalActionID(firstGlobal, null);
    }

    /// <summary>Takes the controller, adds the relay, builds the bundle and makes this actor the relay's receiver.</summary>
    protected bool BuildModel(PlayerProc_Base? proc)
    {
        m_Proc = proc;
        if (m_Proc is null)
        {
            Log.Info(LogName + " - ChangeProc - CreateProc fail!!");
            return false;
        }
        AddMonoComponent();
        if (!ConfirmComponents())
        {
            Log.Info(LogName + " - ChangeProc - ConfirmComponents fail!!");
            return false;
        }
        var relay = ((PlayerComponents)m_Components!).GetComponentMonoCallback()!;
        relay.SetGameActorInterfaceCallBack(this);
        relay.ID = ID;
        return true;
    }
}
