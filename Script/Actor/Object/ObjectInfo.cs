namespace Quarnel.Actor.GameActor;

/// <summary>What an object of the world carries beyond an actor; nothing so far.</summary>
public sealed class ObjectInfo
{
}
