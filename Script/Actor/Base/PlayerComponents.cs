/*
 * Extends the base bundle with what a character needs, looked up once in Initialize and handed out
 * by the getters. Capsule, animation and relay are required, and the first one missing ends the
 * set-up with a log line and false.
 */
using Engine;
using Quarnel.Actor.GameActor;

namespace Quarnel.Actor.Component;

/// <summary>The character bundle of heroes and monsters: capsule, clip animation, relay and the optional body.</summary>
public class PlayerComponents : ComponentBase
{
    CapsuleCollider? _ownerCollider;
    Animation? _ownerAnimation;
    GameActorMono? _ownerMonoCallback;
    Rigidbody? _ownerRigidbody;

    /// <summary>
    /// Replaces the base test instead of adding to it: the animation and the relay alone decide.
    /// </summary>
    public override bool IsValid => _ownerAnimation.Alive() && _ownerMonoCallback.Alive();

    public override bool Initialize(GameObject? owner)
    {
        // The base call throws on a null owner, which is why owner! holds below.
        if (!base.Initialize(owner)) return false;
        _ownerCollider = owner!.GetComponent<CapsuleCollider>();
        if (_ownerCollider is null)
        {
            Log.Info("PlayerComponents - CapsuleCollider is null!!");
            return false;
        }
        _ownerAnimation = owner.GetComponent<Animation>();
        if (_ownerAnimation is null)
        {
            Log.Info("PlayerComponents - Animation is null!!");
            return false;
        }
        // GameActor.AddMonoComponent has to run before this on a model without a relay.
        _ownerMonoCallback = owner.GetComponent<GameActorMono>();
        if (_ownerMonoCallback is null)
        {
            Log.Info("PlayerComponents - MonoCallBack is null!!");
            return false;
        }
        // Optional: a missing body is no failure, so GetComponentRigidbody may give null.
        _ownerRigidbody = owner.GetComponent<Rigidbody>();
        return true;
    }

    public override void Terminate()
    {
        base.Terminate();
        _ownerCollider = null;
        _ownerAnimation = null;
        _ownerMonoCallback = null;
    }

    public Rigidbody? GetComponentRigidbody() => _ownerRigidbody;
    public CapsuleCollider? GetComponentCharCollider() => _ownerCollider;
    public Animation? GetComponentAnimation() => _ownerAnimation;
    public GameActorMono? GetComponentMonoCallback() => _ownerMonoCallback;
}
