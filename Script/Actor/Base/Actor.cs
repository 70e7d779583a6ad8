using System.Numerics;
using Engine;
using Quarnel.Resource;

namespace Quarnel.Actor;

/// <summary>
/// Something that stands in a level: an entity that owns a model spawned from a template and works through
/// its transform, clip animation, hit point and fire point. The model is a separate object owned from
/// <see cref="LoadActor"/> to <see cref="UnLoad"/>.
/// </summary>
public class Actor : BaseEntity
{
    const string FirePosDeepPath = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand/FirePos";
    const float ForcedFade = 0.3f;
    const float HeadingTurnFactor = 0.3f;

    protected float m_fRotationSpeed;
    protected GameObject? m_GameObject;
    protected Transform? m_Transform;
    protected Animation? m_Animation;
    protected Animator? m_Animator;
    protected Vector3 m_HeadingDir;

    public Actor()
    {
        m_fRotationSpeed = 0.3f;
        SetEntityType(ENTITY_TYPE.UNDEFINED, -1);
    }

    public string CurAnimName { get; set; } = "";
    public int m_tableID { get; set; }
    public int TableID => m_tableID;
    public GameObject? m_FirePos { get; set; }
    public GameObject? m_HitPos { get; set; }

    /// <summary>The model object; null once it is destroyed.</summary>
    public GameObject? Root => Actor_IsPresent ? m_GameObject : null;
    public Transform? RootTransform => Actor_IsPresent ? m_Transform : null;

    bool Actor_IsPresent => m_GameObject.Alive() && !m_GameObject.IsDestroyPending;

    public override bool HandleMessage(ref Event.Telegram msg) => false;

    /// <summary>The model exists and is not about to be destroyed at the end of this frame.</summary>
    public virtual bool IsValid => m_GameObject.Alive() && !m_GameObject.IsDestroyPending;
    public virtual void OnFixedUpdate() { }
    public virtual void OnLateUpdate() { }
    public virtual void Pause() { }
    public virtual void Resume() { }
    public virtual bool ConfirmComponents() => true;
    public virtual void DestroyConfirmComponents() { }

    public virtual void SetPosition(Vector3 pos) { if (m_Transform.Alive()) m_Transform.position = pos; }
    public virtual Vector3 GetPosition() => m_Transform.Alive() ? m_Transform.position : Vector3.Zero;
    public virtual void SetLocalPosition(Vector3 pos) { if (m_Transform.Alive()) m_Transform.localPosition = pos; }
    public virtual Vector3 GetLocalPosition() => m_Transform.Alive() ? m_Transform.localPosition : Vector3.Zero;
    public virtual void SetRotation(Quaternion rot) { if (m_Transform.Alive()) m_Transform.rotation = rot; }
    public virtual Quaternion GetRotation() => m_Transform.Alive() ? m_Transform.rotation : Quaternion.Identity;
    public virtual void SetScale(Vector3 scale) { if (m_Transform.Alive()) m_Transform.localScale = scale; }
    public virtual Vector3 GetScale() => m_Transform.Alive() ? m_Transform.localScale : Vector3.One;

    /// <summary>
    /// Forced: a 0.3-second cross-fade queued behind the playing clips. Otherwise a cross-fade that never
    /// restarts the clip already playing.
    /// </summary>
    public virtual bool ChangeAnimation(string name, bool bForce, float fadeLength)
    {
        if (!IsValid || !m_Animation.Alive()) return false;
        if (bForce)
        {
            m_Animation.CrossFadeQueued(name, ForcedFade, QueueMode.CompleteOthers);
            return true;
        }
        if (m_Animation.IsPlaying(name)) return false;
        m_Animation.CrossFade(name, fadeLength);
        return true;
    }

    /// <summary>A clip has ended when it is not playing (also when it never started); without clip animation nothing ends.</summary>
    public virtual bool IsAnimationEnd(string name) => m_Animation.Alive() && !m_Animation.IsPlaying(name);

    public virtual Vector3 GetHitPosition() => m_HitPos.Alive() ? m_HitPos.transform.position : GetPosition();

    public virtual Vector3 GetFirePosition()
    {
        var p = m_FirePos.Alive() ? m_FirePos.transform.position : GetPosition();
        return new Vector3(p.X, 1.0f, p.Z);
    }

    public virtual Transform? GetFirePosTransform() => m_FirePos.Alive() ? m_FirePos.transform : null;

    public bool LoadActor(string path)
    {
        m_GameObject = ResourceMgr.Instance.SpawnGameObject(path);
        if (m_GameObject is null)
        {
            Log.Info("Actor - LoadActor() m_GameObject is null");
            return false;
        }
        m_Transform = m_GameObject.transform;
        if (m_Transform is null)
        {
            Log.Info("Actor - LoadActor() GameObject Transform is null");
            return false;
        }
        m_Animation = m_GameObject.GetComponent<Animation>();
        return true;
    }

    public void UnLoad()
    {
        if (m_GameObject.Alive()) EngineObject.Destroy(m_GameObject);
    }

    public bool ChangeTexture(GameObject? obj, string path)
    {
        if (!obj.Alive())
        {
            Log.Info("ChangeTexture() - GameObject is null");
            return false;
        }
        var renderers = obj.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0)
        {
            Log.Info("ChangeTexture() - SkinnecMeshrenderer is null");
            return false;
        }
        if (Resources.Load(path) is null)
        {
            Log.Info("ChangeTexture() - texture load fail");
            return false;
        }
        foreach (var r in renderers) r.material.mainTexture = path;
        return true;
    }

    public void AttachToParent(Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        m_Transform?.SetParent(parent, true);
    }

    public void AttachChild(Transform? child)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.SetParent(m_Transform, true);
    }

    public void DetachFromParent() => m_Transform?.SetParent(null, true);

    /// <summary>
    /// Stores the heading; with <paramref name="bRotator"/> the model turns 30 % of the remaining way per call,
    /// otherwise it faces the heading at once.
    /// </summary>
    public void SetHeadingDir(ref Vector3 direction, bool bRotator)
    {
        m_HeadingDir = direction;
        if (direction.LengthSquared() > 0f) direction = Vector3.Normalize(direction);
        m_HeadingDir = direction;
        if (m_HeadingDir.LengthSquared() == 0f) return;
        var look = MathEx.LookRotation(m_HeadingDir, Vector3.UnitY);
        SetRotation(bRotator ? Quaternion.Slerp(GetRotation(), look, HeadingTurnFactor) : look);
    }

    public Vector3 GetHeadingDir() => m_HeadingDir;

    public void InitHitPos()
    {
        if (!m_Transform.Alive()) return;
        var hit = m_Transform.Find("HitPos");
        if (hit is not null) m_HitPos = hit.gameObject;
        var fire = m_Transform.Find("FirePos") ?? m_Transform.Find(FirePosDeepPath);
        if (fire is null) return;
        m_FirePos = fire.gameObject;
        var p = fire.position;
        fire.position = new Vector3(p.X, 0.5f, p.Z);
    }
}
