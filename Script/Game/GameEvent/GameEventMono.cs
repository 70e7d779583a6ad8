/*
 * Relays the collision and trigger calls of its object to a single IGameEventMonoCallBack. The
 * receiver must be handed over through SetGameEventInterfaceCallBack first; notifications that
 * arrive while none is set are dropped, not queued.
 */
using Engine;
using Quarnel.Interface;

namespace Quarnel.GameEvent;

/// <summary>Forwards its object's physics notifications to a receiver, when one is set.</summary>
public sealed class GameEventMono : Behaviour
{
    IGameEventMonoCallBack? m_PhysXCallBack;
    public int ID;

    public bool IsValid => m_PhysXCallBack is not null;

    /// <summary>
    /// Replaces the earlier receiver; passing null stops the forwarding and turns IsValid false.
    /// </summary>
    public void SetGameEventInterfaceCallBack(IGameEventMonoCallBack? obj) => m_PhysXCallBack = obj;

    public void OnCollisionEnter(Collision collision) => m_PhysXCallBack?.OnCollisionEnter(collision);
    public void OnCollisionStay(Collision collision) => m_PhysXCallBack?.OnCollisionStay(collision);
    public void OnCollisionExit(Collision collision) => m_PhysXCallBack?.OnCollisionExit(collision);
    public void OnTriggerEnter(Collider other) => m_PhysXCallBack?.OnTriggerEnter(other);
    public void OnTriggerStay(Collider other) => m_PhysXCallBack?.OnTriggerStay(other);
    public void OnTriggerExit(Collider other) => m_PhysXCallBack?.OnTriggerExit(other);
}
