using Engine;
using Quarnel.Scene;
using Quarnel.Sound;
using Quarnel.Utils;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// The title scene's screen: the title picture with five panels the scene opens in turn (terms, sign-in
/// choice, nickname, notice, download prompt), the download gauge, the status line, the version and the
/// touch-to-start button. It keeps no game state: every answer goes to the scene as a scene event.
/// </summary>
public sealed partial class UI_Intro : UIBase
{
    public const string ClickSound = "UI_Button_Click";
    public const int TouchSoundId = 400100012;


    public bool IsUpdate;
    public UIInput? NickInput;
    public UISlider? AssetGauge;
    public GameObject? AssetPopup;
    public GameObject? TermPopup;
    public GameObject? LoginPopup;
    public GameObject? NickPopup;
    public GameObject? NoticePopup;
    private readonly bool[] _termCheck = new bool[2];

    public override bool OnEnter()
    {
        base.OnEnter();
        AssetPopup = PanelOf("img_PopupBG");
        TermPopup = PanelOf("img_TermBG");
        LoginPopup = PanelOf("img_LoginBG");
        NickPopup = PanelOf("img_NickName");
        NoticePopup = PanelOf("img_Notice");
        foreach (var panel in new[] { AssetPopup, TermPopup, LoginPopup, NickPopup, NoticePopup }) panel?.SetActive(false);

        NickInput = NickPopup?.transform.Find("img_NickName/NickNameInput")?.gameObject.GetComponent<UIInput>();
        AssetGauge = UIROOT?.transform.Find("Camera/AssetGauge")?.gameObject.GetComponent<UISlider>();
        AssetGauge?.gameObject.SetActive(false);
        UIObjectOnOff("btn_Touch", false);
        SetLabelTxt("txt_Version", string.Format("v{0}", Application.version));
        return true;
    }

    private GameObject? PanelOf(string background) => FindControl(background)?.transform.parent?.gameObject;

    public override bool RegisterControls()
    {
        HookClick("btn_Touch", btn_Touch_onClick);
        HookClick("btn_Yes", btn_Yes_onClick);
        HookClick("btn_No", btn_No_onClick);
        HookClick("btn_Check0", btn_Check0_onClick);
        HookClick("btn_Check1", btn_Check1_onClick);
        HookClick("btn_TermClose", btn_TermClose_onClick);
        HookClick("btn_Term", btn_Term_onClick);
        HookClick("btn_Login", btn_Login_onClick);
        HookClick("btn_Guest", btn_Guest_onClick);
        HookClick("btn_NickName", btn_NickName_onClick);
        HookClick("btn_NoticeYes", btn_NoticeYes_onClick);
        return true;
    }

    // ---- what the title scene calls ----

    public void OpenTerm()
    {
        UIObjectOnOff("img_Check0", false);
        UIObjectOnOff("img_Check1", false);
        TermButtonSetting(false);
        TermPopup?.SetActive(true);
    }

    public void LoginPopupOpen() => LoginPopup?.SetActive(true);

    public void LoginPopupClose() => LoginPopup?.SetActive(false);

    public void NickNamePopupOpen() => NickPopup?.SetActive(true);

    public void NickNamePopupClose() => NickPopup?.SetActive(false);

    public void NickNameError() => SetLabelTxt("txt_NickNameInfo", "overlap");

    /// <summary>Shows a closing notice; every "qq" in the text is a line break.</summary>
    public void NoticePopupOn(string Info)
    {
        SetLabelTxt("txt_NoticeInfo", (Info ?? "").Replace("qq", "\n", StringComparison.Ordinal));
        NoticePopup?.SetActive(true);
        IsUpdate = false;
    }

    /// <summary>Shows the notice panel with its own update text; its Yes then opens the store page.</summary>
    public void UpdateOn()
    {
        NoticePopup?.SetActive(true);
        IsUpdate = true;
    }

    public void DownloadPopupOpen(string size)
    {
        SetLabelTxt("txt_AssetInfo", string.Format("추가 다운로드\n({0}MB)", size));
        AssetPopup?.SetActive(true);
    }

    public void DownloadFailPopup(string size)
    {
        SetLabelTxt("txt_AssetInfo", string.Format("저장공간이 {0}MB 부족합니다", size));
        AssetPopup?.SetActive(true);
    }

    /// <summary>Sets the download gauge, 0 to 1.</summary>
    public void AssetGaugeSetting(float value)
    {
        if (AssetGauge.Alive()) AssetGauge.value = value;
    }

    public void DownloadSuccess() => AssetGauge?.gameObject.SetActive(false);

    public void StartButtonActive()
    {
        if (LoginPopup is not null && LoginPopup.activeSelf) LoginPopup.SetActive(false);
        UIObjectOnOff("btn_Touch", true);
    }

    public void LoadingInfoSetting(string value) => SetLabelTxt("txt_LoadingInfo", value);

    // ---- own operations ----

    /// <summary>Ticks or unticks one terms box; the agree button works only with both ticked.</summary>
    public void TermCheck(int num)
    {
        if (num < 0 || num >= _termCheck.Length) return;
        _termCheck[num] = !_termCheck[num];
        UIObjectOnOff("img_Check0", _termCheck[0]);
        UIObjectOnOff("img_Check1", _termCheck[1]);
        TermButtonSetting(_termCheck[0] && _termCheck[1]);
    }

    public void TermButtonSetting(bool _active)
        => SetButtonEnabled("btn_Term", "txt_Term", _active);

    public void CloseTerm()
    {
        StoredSettings.SetInt("TERM_CHECK", 1);
        TermPopup?.SetActive(false);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_LOGIN_CHECK);
    }

    /// <summary>
    /// Checks the typed name, trimmed: empty (or only blanks) shows "null", outside 2 to 8 characters
    /// "length", a special character "special"; a good name goes to the scene, which asks the backend.
    /// </summary>
    // The rules live in NickNameRule, which the scene applies again before it asks the backend.
    public void NickNameCheck()
    {
        if (!NickInput.Alive()) return;
        var refusal = NickNameRule.Check(NickInput.value, out var name);
        if (refusal is not null)
        {
            SetLabelTxt("txt_NickNameInfo", refusal);
            return;
        }
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_NICKNAME_CHECK, name);
    }

    /// <summary>True when the text holds one of the characters a nickname may not use.</summary>
    public static bool CheckingSpecialText(string txt) => txt.IndexOfAny(NickNameRule.Special.ToCharArray()) >= 0;

    public void GoogleLogin() => SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_GOOGLE_LOGIN);

    public void GuestLogin() => SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_GUEST_LOGIN);

    /// <summary>The download prompt's Yes: also after the missing-storage text, which shares the prompt.</summary>
    public void DownloadStart()
    {
        AssetPopup?.SetActive(false);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.INTRO_ASSETBUNDLE_DOWNLOAD_START);
        AssetGauge?.gameObject.SetActive(true);
    }

    public void NoticeClose()
    {
        if (IsUpdate) Application.OpenURL(ServiceBuildSettings.StorePageLink);
        else Application.Quit();
    }

    public void ExitGame() { }
}
