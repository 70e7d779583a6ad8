namespace Quarnel.Actor.GameActor;

/// <summary>A party hero. Its control and automatic fighting are added on top of the hero it is.</summary>
public class MyAvatar : Player
{
    public override bool IsAvatar => true;

    /// <summary>This hero is the one the player controls.</summary>
    public bool IsPlayCharacter { get; set; }

    /// <summary>The hero's formation slot.</summary>
    public int SLOT_NUM { get; set; }
}
