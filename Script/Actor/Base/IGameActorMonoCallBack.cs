using Engine;

namespace Quarnel.Interface;

/// <summary>Receives what happens to a model: contacts, animation-event keys and the pointer.</summary>
public interface IGameActorMonoCallBack
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionStay(Collision collision);
    void OnCollisionExit(Collision collision);
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
    void OnChildTriggerEnter(Collider other);
    void AnimEventKeyFunc(string param);
    void OnPress();
    void OnRelease();
}
