namespace Quarnel.GameMode;

/// <summary>The arena: the party against another player's stored team.</summary>
public sealed class ArenaMode : BaseMode
{
    public override bool Initialize() => true;

    public override void Terminate() { }

    public override void OnUpdate() { }

    public override bool OnEnter_InGame() => true;
}
