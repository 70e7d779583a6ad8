namespace Quarnel.GameMode;

/// <summary>The story stages: the party against the monsters of the current world.</summary>
public sealed class StoryMode : BaseMode
{
    public override bool Initialize() => true;

    public override void Terminate() { }

    public override void OnUpdate() { }

    public override bool OnEnter_InGame() => true;
}
