/*
 * Caches a model's object and transform, from Initialize until Terminate clears both; derived
 * bundles extend Initialize with the components they need.
 */
using Engine;

namespace Quarnel.Actor.Component;

/// <summary>The bundle of a model's components, cached once the model is loaded.</summary>
public class ComponentBase : EngineObject
{
    protected GameObject? _ownerGameObject;
    protected Transform? _ownerTransform;

    public virtual bool IsValid => _ownerGameObject.Alive() && _ownerTransform.Alive();

    /// <summary>
    /// A null owner throws; false means the model gave no transform, and the owner object stays
    /// cached even then.
    /// </summary>
    public virtual bool Initialize(GameObject? owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _ownerGameObject = owner;
        _ownerTransform = owner.transform;
        if (_ownerTransform is null)
        {
            Log.Info("ComponentBase - Initialize() _ownerTransfom is null");
            return false;
        }
        return true;
    }

    public virtual void Terminate()
    {
        _ownerGameObject = null;
        _ownerTransform = null;
    }

    public Transform? GetComponetTransform() => _ownerTransform;
}
