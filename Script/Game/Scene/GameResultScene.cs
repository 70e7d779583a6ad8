using Engine;
using Quarnel.GameMode;

namespace Quarnel.Scene;

/// <summary>The result scene: entering it shows the level's own camera again, which the battle scenes hid.</summary>
public sealed class GameResultScene : Scene
{
    public override SceneID GetSceneID() => SceneID.RESULT;

    public override bool OnEnter()
    {
        if (!base.OnEnter()) return false;
        var camera = InGameMgr.Instance._worldCamera;
        if (camera.Alive()) camera.SetActive(true);
        return true;
    }
}
