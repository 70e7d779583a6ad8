using Quarnel.GameMode;

namespace Quarnel.UI;

/// <summary>The result scene's screen: the won or lost background and a retry button that does nothing.</summary>
public sealed class UI_InGameResult : UIBase
{
    public const string WinBackground = "result_backimg_1";
    public const string LoseBackground = "result_backimg_2";

    protected override int DepthStep => 5;

    public override bool OnEnter()
    {
        base.OnEnter();
        SetSpriteImg("img_MainBG", InGameMgr.Instance.GameResult ? WinBackground : LoseBackground);
        return true;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Retry", btn_Retry_onClick);
        return true;
    }

    public void btn_Retry_onClick() { }
}
