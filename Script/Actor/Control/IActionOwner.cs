using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

/// <summary>What the action controller and the shared action states use of the actor they serve.</summary>
public interface IActionOwner
{
    ActorType OwnerKind { get; }

    /// <summary>False once the actor itself was destroyed.</summary>
    bool OwnerExists { get; }

    bool LoadActor(string path);
    GameObject? Root { get; }
    Transform? RootTransform { get; }

    AnimationTable? GetAnimTableFromActionID(bool bGlobal);
    bool ChangeAnimation(string name, bool bForce, float fadeLength);
    bool ChangeGlobalAnimation(string name, bool bForce, float fadeLength);
    bool IsAnimationEnd(string name);
    Animation? GetAnimationComponent();
    void SetGlobalActionID(ActionID id, object? obj);

    /// <summary>A stun is running.</summary>
    bool IsStatus { get; set; }
    GameObject? AttributeEff { get; set; }
    CapsuleCollider? GetCharacterCollider();
}
