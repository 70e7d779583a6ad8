using Engine;
using Quarnel.Interface;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// The one component on a model: relays contacts and animation-event keys to the actor that owns the model,
/// and carries its entity id for code that meets the collider.
/// </summary>
public sealed class GameActorMono : Behaviour
{
    IGameActorMonoCallBack? m_PhysXCallBack;

    public bool COLLISION_ENABLE { get; set; }

    /// <summary>The owner's entity id.</summary>
    public int ID;

    public void SetGameActorInterfaceCallBack(IGameActorMonoCallBack? receiver) => m_PhysXCallBack = receiver;

    public bool IsValid() => m_PhysXCallBack is not null;

    void OnCollisionEnter(Collision collision) => m_PhysXCallBack?.OnCollisionEnter(collision);
    void OnCollisionStay(Collision collision) => m_PhysXCallBack?.OnCollisionStay(collision);
    void OnCollisionExit(Collision collision) => m_PhysXCallBack?.OnCollisionExit(collision);
    void OnTriggerEnter(Collider other) => m_PhysXCallBack?.OnTriggerEnter(other);
    void OnTriggerStay(Collider other) => m_PhysXCallBack?.OnTriggerStay(other);
    void OnTriggerExit(Collider other) => m_PhysXCallBack?.OnTriggerExit(other);

    public void OnChildTriggerEnter(Collider other) => m_PhysXCallBack?.OnChildTriggerEnter(other);

    /// <summary>The animation events of the clips call this by name.</summary>
    public void AnimEventKeyFunc(string param) => m_PhysXCallBack?.AnimEventKeyFunc(param);

    /// <summary>Each frame the pointer rests over the model's collider.</summary>
    public void OnMouseOver() => m_PhysXCallBack?.OnRelease();
}
