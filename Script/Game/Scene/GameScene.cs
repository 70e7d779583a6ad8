using Quarnel.Path;
using Quarnel.World;

namespace Quarnel.Scene;

/// <summary>The story stage. Unloading it ends the managers the loading scene started for the stage.</summary>
public sealed class GameScene : Scene
{
    public override SceneID GetSceneID() => SceneID.GAME;

    public override bool OnLoad()
    {
        if (!base.OnLoad()) return false;
        BattleLevel.Prepare();
        return true;
    }

    public override void OnUnLoad()
    {
        base.OnUnLoad();
        WorldMgr.Instance.Terminate();
        PathMgr.Instance.Terminate();
    }
}
