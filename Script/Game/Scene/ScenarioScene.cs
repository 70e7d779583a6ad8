namespace Quarnel.Scene;

/// <summary>The scenario scene.</summary>
public sealed class ScenarioScene : Scene
{
    public override SceneID GetSceneID() => SceneID.SCENARIO;
}
