namespace Quarnel.Common;

/// <summary>Which kind of owner an action controller serves.</summary>
public enum ActorType
{
    None = 0,
    Player = 1,
    Monster = 2,
    NPC = 3,
}
