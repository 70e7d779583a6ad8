using Quarnel.Sound;

namespace Quarnel.Scene;

/// <summary>The arena battle.</summary>
public sealed class PvpScene : Scene
{
    public const int ArenaBgmSoundId = 400100062;

    public override SceneID GetSceneID() => SceneID.PVP;

    public override bool OnLoad()
    {
        if (!base.OnLoad()) return false;
        BattleLevel.Prepare();
        SoundMgr.Instance.PlayBgm(ArenaBgmSoundId, true);
        return true;
    }
}
