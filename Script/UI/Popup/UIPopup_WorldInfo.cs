using Quarnel.Common;
using Quarnel.GameMode;

namespace Quarnel.UI;

/// <summary>A world's name with a start button that starts the story at that world. Nothing opens it yet.</summary>
public sealed class UIPopup_WorldInfo : UIPopupBase
{
    public int WorldTbIdx;

    protected override int DepthStep => 5;

    public override bool RegisterControls()
    {
        HookClick("btn_Start", btn_Start_onClick);
        HookClick("btn_Close", btn_Close_onClick);
        return true;
    }

    /// <summary>The world the start button starts, and the name shown.</summary>
    public void DataSetting(int worldTbIdx, string sceneName)
    {
        WorldTbIdx = worldTbIdx;
        SetLabelTxt("txt_MapName", sceneName);
    }

    public void btn_Start_onClick() => InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, WorldTbIdx);

    public void btn_Close_onClick() => ClosePopup();
}
