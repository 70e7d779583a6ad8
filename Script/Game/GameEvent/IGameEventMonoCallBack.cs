using Engine;

namespace Quarnel.Interface;

/// <summary>The physics notifications a placed stage event receives from its object.</summary>
public interface IGameEventMonoCallBack
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionStay(Collision collision);
    void OnCollisionExit(Collision collision);
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
}
