namespace Quarnel.Scene;

/// <summary>The company-logo scene.</summary>
public sealed class CIScene : Scene
{
    public override SceneID GetSceneID() => SceneID.CI;
}
