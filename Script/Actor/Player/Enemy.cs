namespace Quarnel.Actor.GameActor;

/// <summary>A hero of the arena opponent's stored team, built from that player's records.</summary>
public class Enemy : Player
{
    /// <summary>The hero's formation slot.</summary>
    public int SLOT_NUM { get; set; }
}
