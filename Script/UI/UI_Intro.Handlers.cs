using Quarnel.Scene;
using Quarnel.Sound;

namespace Quarnel.UI;

/// <summary>The title screen's click handlers; most play the built-in click sound first.</summary>
public sealed partial class UI_Intro
{
    private static void Click() => SoundMgr.Instance.PlaySFXUIUnLoad(ClickSound);

    public void btn_Check0_onClick() { Click(); TermCheck(0); }

    public void btn_Check1_onClick() { Click(); TermCheck(1); }

    public void btn_Term_onClick() { Click(); CloseTerm(); }

    /// <summary>Only the sound: the terms must be agreed to before the game goes on.</summary>
    public void btn_TermClose_onClick() => Click();

    public void btn_Login_onClick() { Click(); GoogleLogin(); }

    public void btn_Guest_onClick() { Click(); GuestLogin(); }

    public void btn_NickName_onClick() { Click(); NickNameCheck(); }

    public void btn_NoticeYes_onClick() { Click(); NoticeClose(); }

    public void btn_Yes_onClick() => DownloadStart();

    /// <summary>The game cannot go on without its content: declining the download quits.</summary>
    public void btn_No_onClick() => Engine.Application.Quit();

    public void btn_Touch_onClick()
    {
        SoundMgr.Instance.PlaySFXUI(TouchSoundId);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_TOUCH);
    }
}
