namespace Quarnel.Scene;

/// <summary>The result scene.</summary>
public sealed class GameResultScene : Scene
{
    public override SceneID GetSceneID() => SceneID.RESULT;
}
