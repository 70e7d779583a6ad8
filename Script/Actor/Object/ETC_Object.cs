using Engine;
using Quarnel.Resource;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// An actor of the world that is not a character: a model spawned from a template under a parent, and a
/// controller of its own. Projectiles, areas and target lines build on it.
/// </summary>
public class ETC_Object : GameActor
{
    protected ObjectInfo m_ObjectInfo = new();
    protected Transform? m_parent;
    protected Dictionary<string, int>? m_dicTexkeyEvents;
    // Nothing sets a controller capsule on a world object; the slot stays for subclasses that move by one.
    protected Collider? m_CharacterController;
    protected ETC_Proc_Base? m_Proc;

    public Transform? Parent => m_parent;

    public override void OnUpdate() { }

    /// <summary>World objects make no component bundle, so this holds only for a subclass that makes one.</summary>
    public override bool IsValid => base.IsValid && m_Components is not null && m_Components.IsValid;

    public override void OnFixedUpdate() { }
    public override void OnLateUpdate() { }
    public override bool ConfirmComponents() => true;
    public override void DestroyConfirmComponents() { }

    /// <summary>
    /// Builds the controller and model and attaches the model under <paramref name="parent"/>.
    /// A reused object keeps its controller and loads the new model into it.
    /// </summary>
    public virtual bool Initialize(Transform? parent, string resPath)
    {
        m_parent = parent;
        if (m_dicTexkeyEvents is null) m_dicTexkeyEvents = new Dictionary<string, int>();
        else m_dicTexkeyEvents.Clear();
        if (!(m_Proc is null ? ChangeProc(resPath) : ReloadProc(resPath))) return false;
        AttachToParent(m_parent);
        return true;
    }

    bool ReloadProc(string resPath)
    {
        m_CharacterController = null;
        if (!m_Proc!.Reload(resPath))
        {
            Log.Info("Object - ReloadProc - the model did not load!!");
            return false;
        }
        AddMonoComponent();
        return ConfirmComponents();
    }

    public virtual void Terminate() => ReturnModel();

    /// <summary>
    /// Back to a new object's figures once it has gone (Terminate first), so the next one that reuses it
    /// starts clean; the controller stays for the next model.
    /// </summary>
    public virtual void ResetForReuse()
    {
        m_parent = null;
        SetEntityType(ENTITY_TYPE.UNDEFINED, -1);
    }

    /// <summary>
    /// Hands the model back to the resource manager's pool of its template, so the next shot or line of its
    /// kind reuses it instead of building the template again; this object lets go of it.
    /// </summary>
    public void ReturnModel()
    {
        var model = m_GameObject;
        m_GameObject = null;
        m_Transform = null;
        m_Animation = null;
        if (!model.Alive() || model.IsDestroyPending) return;
        if (ResourceMgr.HasInstance) ResourceMgr.Instance.DestroyGameObject(model);
        else EngineObject.Destroy(model);
    }

    public virtual void DestroyProcBase()
    {
        m_CharacterController = null;
        m_dicTexkeyEvents?.Clear();
        DestroyConfirmComponents();
        if (m_Proc is null) return;
        m_Proc.Terminate();
        Destroy(m_Proc);
        m_Proc = null;
    }

    public virtual bool ChangeProc(string resPath)
    {
        DestroyProcBase();
        m_Proc = CreateProc(resPath);
        if (m_Proc is null)
        {
            Log.Info("Object - ChangeProc - CreateProc fail!!");
            return false;
        }
        AddMonoComponent();
        if (!ConfirmComponents())
        {
            Log.Info("Object - ChangeProc - ConfirmComponents fail!!");
            return false;
        }
        return true;
    }

    public virtual ETC_Proc_Base? CreateProc(string resPath)
    {
        var proc = new ETC_Proc_Base();
        if (proc.Initialize(this, resPath)) return proc;
        Log.Info("Object - CreateProc - Proc Init fail!!");
        return null;
    }

    public ETC_Proc_Base? GetPlayerProc() => IsValid ? m_Proc : null;

    public bool IsCharacterControllerActive() => m_CharacterController.Alive() && m_CharacterController.enabled;

    public Collider? GetCharacterController() => m_CharacterController;

    public ObjectInfo GetETCOBjectInfo() => m_ObjectInfo;
}
