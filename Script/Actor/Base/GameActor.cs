/*
 * Gives actors a shared base over their model: ConfirmComponents caches its components, and
 * AddMonoComponent makes sure of the relay through which contacts and animation keys reach the
 * virtual handlers. Those handlers do nothing until a derived class overrides them.
 * ConfirmComponents needs a model in place, as the bundle throws on a null owner. Placement moves
 * a requested start point onto the ground, and SetMiniMapIcon hangs a marker on avatars and
 * monsters.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor.Component;
using Quarnel.Interface;
using Quarnel.Resource;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// What the game's actors share: the component bundle, the character capsule, the status-effect object,
/// the model's notifications, placement on the ground and the mini-map marker.
/// </summary>
public class GameActor : Actor, IGameActorMonoCallBack
{
    const float GroundProbeHeight = 100f;
    const float GroundProbeLength = 200f;
    static readonly Vector3 MarkerLocalPosition = new(0, 80, 0);
    static readonly Vector3 MarkerLocalEuler = new(-90, 0, 0);

    public GameObject? AttributeEff { get; set; }
    /// <summary>
    /// Only read in this class, so it stays null unless a derived class assigns it.
    /// </summary>
    protected CapsuleCollider? m_CharacterCollider;
    protected ComponentBase? m_Components;

    public override bool ConfirmComponents()
    {
        m_Components = new ComponentBase();
        return m_Components.Initialize(m_GameObject);
    }

    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnChildTriggerEnter(Collider other) { }
    public virtual void AnimEventKeyFunc(string param) { }
    public virtual void OnPress() { }
    public virtual void OnRelease() { }

    /// <summary>Puts the actor on the ground below <paramref name="startPos"/> plus <paramref name="distY"/>, writing the height back.</summary>
    public virtual void SetStartPositon(ref Vector3 startPos, float distY)
    {
        // Starting 100 above and casting 200 down finds ground up to 100 higher or lower than the
        // request. With startPos.Y 5 the ray runs from 105 to -95; a hit at 3 and distY 0.5 give
        // 3.5, a miss gives 5.5.
        var origin = startPos + Vector3.UnitY * GroundProbeHeight;
        float ground = Physics.Raycast(origin, -Vector3.UnitY, out var hit, GroundProbeLength, LayerMask.GetMask("Default"))
            ? hit.point.Y
            : startPos.Y;
        startPos = new Vector3(startPos.X, ground + distY, startPos.Z);
        SetPosition(startPos);
    }

    public virtual void SetStartRotation(ref Quaternion rot) => SetRotation(rot);

    /// <summary>The relay of the model's callbacks; a model back from a pool already has one.</summary>
    public void AddMonoComponent()
    {
        // The relay forwards nothing until SetGameActorInterfaceCallBack gives it a receiver,
        // which is not done here.
        if (m_GameObject is not null && m_GameObject.GetComponent<GameActorMono>() is null) m_GameObject.AddComponent<GameActorMono>();
    }

    public ComponentBase? GetComponents() => m_Components;

    public CapsuleCollider? GetCharacterCollider() => m_CharacterCollider;

    /// <summary>
    /// Null before ConfirmComponents has made a bundle; the plain ComponentBase made by the version
    /// above throws, so callers need an actor whose bundle is a PlayerComponents.
    /// </summary>
    public Rigidbody? GetRigidbody() => m_Components switch
    {
        null => null,
        PlayerComponents pc => pc.GetComponentRigidbody(),
        _ => throw new InvalidCastException("GameActor - GetRigidbody - the bundle is not a PlayerComponents"),
    };

    public void SetMiniMapIcon()
    {
        string? path = EntityType switch
        {
            ENTITY_TYPE.AVATAR => "Prefabs/UI/ETC/PlayerIcon",
            ENTITY_TYPE.MONSTER => "Prefabs/UI/ETC/MonsterIcon",
            _ => null,
        };
        if (path is null || !m_Transform.Alive()) return;
        var marker = ResourceMgr.Instance.SpawnGameObject(path);
        if (marker is null) return;
        // Attached first, because the rotation and position below are local to the parent.
        AttachChild(marker.transform);
        marker.transform.localRotation = MathEx.Euler(MarkerLocalEuler);
        marker.transform.localPosition = MarkerLocalPosition;
    }
}
