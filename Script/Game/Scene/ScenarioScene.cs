namespace Quarnel.Scene;

/// <summary>The scenario scene: it has a screen, but no flow of the game enters it.</summary>
public sealed class ScenarioScene : Scene
{
    public override SceneID GetSceneID() => SceneID.SCENARIO;
}
