using Quarnel.Sound;

namespace Quarnel.Scene;

/// <summary>The title scene: sign-in, patching and the player's data; the title music plays while it is current.</summary>
public sealed class IntroScene : Scene
{
    public override SceneID GetSceneID() => SceneID.INTRO;

    public override bool OnEnter()
    {
        bool entered = base.OnEnter();
        SoundMgr.Instance.IntroBgm();
        return entered;
    }
}
