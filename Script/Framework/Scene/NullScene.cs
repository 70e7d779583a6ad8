namespace Quarnel.Scene;

/// <summary>Current before the first switch and after a failed load; it loads nothing.</summary>
public sealed class NullScene : Scene
{
    public override SceneID GetSceneID() => SceneID.NONE;

    public override bool Initialize() => true;

    public override bool OnLoad() => true;

    public override void Terminate() { }

    public override void OnUnLoad() { }
}
