/*
 * Connects the option window's controls to stored settings, the sound and push managers, the
 * backend and the games-service sign-in. OnEnter loads stored values into the controls and
 * Terminate writes the volumes back. A coupon goes from CouponRecive through the backend to
 * Redeemed or to an error text, with SaveCouponType marking the request under way. Linking runs
 * from LinkGoogleAuth to LinkGoogleSuccess or LinkGoogleFail, and an account claimed elsewhere
 * leads on to OldAuth or NewAuth. Backend answers can come after closing, so what must be recorded
 * is recorded before Open is checked.
 */
using System.Globalization;
using Backend;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Sound;
using Quarnel.Utils;
using Services;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// The options: effect and music volumes (live, stored on closing), push on or off, the account id and version,
/// coupon codes, linking a guest to the games-service account (or switching to the data it already has) and the
/// community page. It keeps nothing between openings.
/// </summary>
public sealed class UIPopup_Option : UIPopupBase
{
    public const string OptionEffVolume = "OPTION_EFF_VOLUME";
    public const string OptionBgmVolume = "OPTION_BGM_VOLUME";
    /// <summary>
    /// Stored inverted: 0 means push is on and 1 means off. A missing key reads as 0, so push
    /// starts out on.
    /// </summary>
    public const string OptionPush = "OPTION_PUSH";
    public const string LoginTypeKey = "LOGIN_TYPE";
    public const string CouponCatalog = "Mail";
    public const string EventCouponItem = "Coupon1";
    public const int ButtonSound = 400100013;
    /// <summary>The backend's answer when the games-service account already belongs to other data.</summary>
    public const int LinkClaimedElsewhere = BackendErrorCode.LinkedAccountAlreadyClaimed;

    /// <summary>
    /// True once the player has chosen the data the games-service account already has.
    /// CloseResultPopup then restarts the game instead of only hiding the result.
    /// </summary>
    public bool oldauth;
    public GameObject? CouponPopup;
    public UIInput? CouponInput;
    public GameObject? SuccessPopup;
    public bool CanAlram = true;
    public bool CanVibe = true;
    public UISlider? EFF_Slider;
    public UISlider? BGM_Slider;
    /// <summary>
    /// The code whose redemption is under way, or empty when there is none. CouponRecive refuses to
    /// start while it is set, so each way a request can end must clear it, or no further code could
    /// be entered.
    /// </summary>
    public string SaveCouponType = "";

    public override bool OnEnter()
    {
        base.OnEnter();
        oldauth = false;
        UIObjectOnOff("img_popupbg", false);
        UIObjectOnOff("img_Result", false);
        UIObjectOnOff("img_Confirm", false);

        var root = UIROOT?.transform;
        CouponPopup = root?.Find("Camera/Center/Coupon")?.gameObject;
        CouponInput = CouponPopup?.transform.Find("Body/CouponInput")?.gameObject.GetComponent<UIInput>();
        CouponPopup?.SetActive(false);
        SuccessPopup = root?.Find("Camera/Center/CouponSuccess")?.gameObject;
        SuccessPopup?.SetActive(false);

        EFF_Slider = root?.Find("Camera/Center/Panel/Body/Left/Sound/SoundGauge")?.gameObject.GetComponent<UISlider>();
        BGM_Slider = root?.Find("Camera/Center/Panel/Body/Left/Music/MusicGauge")?.gameObject.GetComponent<UISlider>();
        // The handlers are attached before the stored values are assigned, so a change raised by
        // the assignment already reaches the sound manager. The two direct calls below pass the
        // volumes on even if no change is raised. With nothing stored, both sliders stand at full
        // volume, 1.
        if (EFF_Slider is not null) EventDelegate.Add(EFF_Slider.onChange, EffButtonSetting);
        if (BGM_Slider is not null) EventDelegate.Add(BGM_Slider.onChange, BgmButtonSetting);
        if (EFF_Slider is not null) EFF_Slider.value = StoredSettings.GetFloat(OptionEffVolume, 1f);
        if (BGM_Slider is not null) BGM_Slider.value = StoredSettings.GetFloat(OptionBgmVolume, 1f);
        EffButtonSetting();
        BgmButtonSetting();

        // Hides the whole vibration row by switching off the parent of its caption.
        FindControl("txt_Vibration")?.transform.parent?.gameObject.SetActive(false);
        CanAlram = StoredSettings.GetInt(OptionPush, 0) == 0;
        AlarmButtonSetting(CanAlram);
        SetLabelTxt("txt_AccountID", CommonData.Instance.ACCOUNT_ID);
        SetLabelTxt("txt_Version", string.Format(CultureInfo.InvariantCulture, "v{0}", Application.version));
        VibrationButtonSetting(true);
        // Linking is offered to guests only. Any other stored login type greys the button out on
        // opening.
        if (StoredSettings.GetInt(LoginTypeKey, 0) != (int)LOGIN_TYPE.GUEST) AuthButtonDis();
        return true;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Coupon", () => CouponPopupActive(true), ButtonSound);
        HookClick("btn_Cafe", btn_Cafe_onClick, ButtonSound);
        HookClick("btn_Vibration", btn_Vibration_onClick, ButtonSound);
        HookClick("btn_Alarm", btn_Alarm_onClick, ButtonSound);
        HookClick("btn_Close", () => UIMgr.Instance.PopUIPopup(), ButtonSound);
        HookClick("btn_CouponClose", () => CouponPopupActive(false), ButtonSound);
        HookClick("btn_CouponRecive", CouponRecive, ButtonSound);
        HookClick("btn_SuccessClose", () => SuccessPopupActive(false), ButtonSound);
        HookClick("btn_GoogleAuth", () => LinkGoogleAuth(), ButtonSound);
        HookClick("btn_ResultYes", CloseResultPopup, ButtonSound);
        HookClick("btn_ConfirmYes", OldAuth, ButtonSound);
        HookClick("btn_ConfirmNo", NewAuth, ButtonSound);
        return true;
    }

    /// <summary>The volumes are stored when the window ends, however it is closed.</summary>
    public override void Terminate()
    {
        // The sliders are the only source of the volumes here, so they are read before the
        // references are dropped. A slider that was not found, or was dropped by an earlier call,
        // leaves the stored value as it is.
        if (EFF_Slider is not null) StoredSettings.SetFloat(OptionEffVolume, EFF_Slider.value);
        if (BGM_Slider is not null) StoredSettings.SetFloat(OptionBgmVolume, BGM_Slider.value);
        EFF_Slider = null;
        BGM_Slider = null;
        CouponPopup = null;
        CouponInput = null;
        SuccessPopup = null;
        base.Terminate();
    }

    // Answers that arrive after the window closed find nothing to show.
    bool Open => this.Alive() && UIROOT is not null;

    public void AlarmButtonSetting(bool value) => ToggleLook("btn_Alarm", "img_AlarmOn", "img_AlarmOff", value);

    public void VibrationButtonSetting(bool value) => ToggleLook("btn_Vibration", "img_VibrationOn", "img_VibrationOff", value);

    /// <summary>
    /// Shared look of an on/off button: the sprite of the button changes and exactly one of the two
    /// images is shown.
    /// </summary>
    void ToggleLook(string button, string on, string off, bool value)
    {
        SetButtonImg(button, value ? "Option_on02" : "Option_off02");
        UIObjectOnOff(on, value);
        UIObjectOnOff(off, !value);
    }

    public void EffButtonSetting()
    {
        if (EFF_Slider is not null) SoundMgr.Instance.EffVolume = EFF_Slider.value;
    }

    public void BgmButtonSetting()
    {
        // Runs on each slider change, so music volume follows the drag. Storing it waits for
        // Terminate.
        if (BGM_Slider is not null) SoundMgr.Instance.BGMVolume = BGM_Slider.value;
    }

    public void btn_Alarm_onClick()
    {
        CanAlram = !CanAlram;
        AlarmButtonSetting(CanAlram);
        // Written inverted to match the read in OnEnter: switching push off stores 1, so the next
        // opening finds 1 == 0 false and shows it as off.
        StoredSettings.SetInt(OptionPush, CanAlram ? 0 : 1);
        PushMgr.Instance.PushOnOff(CanAlram);
    }

    public void btn_Vibration_onClick()
    {
        CanVibe = !CanVibe;
        VibrationButtonSetting(CanVibe);
    }

    public void btn_Cafe_onClick() => Application.OpenURL(ServiceBuildSettings.CommunityPageLink);

    public void CouponPopupActive(bool active) => CouponPopup?.SetActive(active);

    public void SuccessPopupActive(bool active) => SuccessPopup?.SetActive(active);

    /// <summary>Redeems the typed code as it stands (no trimming, case-sensitive); one redemption at a time.</summary>
    public void CouponRecive()
    {
        // A second tap while a request is under way is ignored without a message.
        if (SaveCouponType.Length > 0) return;
        var code = CouponInput?.value ?? "";
        var used = CommonData.Instance.UserCoupon.dicCoupon;
        // An empty field and a code this account has already used get the same message, and
        // neither reaches the backend.
        if (code.Length == 0 || used.ContainsKey(code))
        {
            CouponError(1);
            return;
        }
        // Set before the request goes out, because CouponSuccess takes no code from the result and
        // reads it back from here.
        SaveCouponType = code;
        if (code == CommonData.Instance.EVENT_COUPON)
        {
            // The event coupon is a grant of our own: it counts as used only once the grant has gone through.
            var request = new PurchaseItemRequest { CatalogVersion = CouponCatalog, ItemId = EventCouponItem, VirtualCurrency = "RB", Price = 0 };
            BackendApi.Client.PurchaseItem(request, _ =>
            {
                Log.Info("success");
                Redeemed(code);
            }, error =>
            {
                Log.Warning("UIPopup_Option - event coupon grant - " + error.Message);
                // Releases the lock only if it still belongs to this code. The code is not
                // recorded as used, so the player can try it again.
                if (SaveCouponType == code) SaveCouponType = "";
                if (Open) CouponError(3);
            });
            return;
        }
        BackendApi.Client.RedeemCoupon(new RedeemCouponRequest { CouponCode = code, CatalogVersion = CouponCatalog },
            CouponSuccess, CouponError);
    }

    /// <summary>
    /// The backend's result is not read: the code recorded is the one CouponRecive kept.
    /// </summary>
    public void CouponSuccess(RedeemCouponResult result) => Redeemed(SaveCouponType);

    // Recorded whether or not the window is still open: the rewards are in the mailbox either way.
    void Redeemed(string code)
    {
        // An empty code is not recorded, since as a key in the used list it would stand for no
        // coupon.
        if (code.Length > 0)
        {
            CommonData.Instance.UserCoupon.dicCoupon[code] = true;
            CommonData.Instance.SaveUserCoupon();
        }
        SaveCouponType = "";
        if (!Open) return;
        CouponPopupActive(false);
        SuccessPopupActive(true);
    }

    public void CouponError(BackendError error)
    {
        // Cleared even when the window is closed, so a refused code does not block the next
        // attempt. A refused code is not marked as used either.
        SaveCouponType = "";
        Log.Warning("UIPopup_Option - RedeemCoupon - " + error.Report);
        if (Open) CouponError(2);
    }

    /// <summary>1: no code or a used one; 2: the backend refused the code; 3: the event coupon could not be granted now.</summary>
    public void CouponError(int _type)
    {
        string? text = _type switch
        {
            1 => "쿠폰번호를 입력해주세요",
            2 => "잘못된 쿠폰번호 입니다.",
            3 => "쿠폰을 받지 못했습니다. 잠시 후 다시 시도해주세요.",
            _ => null,
        };
        // An unknown type gives null and leaves the text that is already shown.
        if (text is not null) SetLabelTxt("txt_CouponInfo", text);
    }

    public void GoogleLogin() => LinkGoogleAuth();

    /// <summary>Signs in to the games service and links it to this account; <paramref name="forceLink"/> moves a link held by other data here.</summary>
    public void LinkGoogleAuth(bool? forceLink = null)
    {
        // Sign-in is asynchronous, so the window may be gone when it answers; in that case no link
        // request is sent. The plain button passes no forceLink, and only NewAuth passes true
        // after the player has confirmed.
        GamesServiceSignIn.Instance.Authenticate(ok =>
        {
            if (!Open) return;
            if (!ok)
            {
                ShowResult("연동 실패");
                return;
            }
            string code;
            // A successful sign-in can still fail to give a server code. That is caught here and
            // shown as a failed link, as the request needs the code.
            try { code = GamesServiceSignIn.Instance.GetServerAuthCode(); }
            catch (BackendException e)
            {
                Log.Warning("UIPopup_Option - games-service code - " + e.Message);
                ShowResult("연동 실패");
                return;
            }
            BackendApi.Client.LinkGamesServiceAccount(new LinkGamesServiceAccountRequest { ServerAuthCode = code, ForceLink = forceLink },
                LinkGoogleSuccess, LinkGoogleFail);
        });
    }

    public void LinkGoogleSuccess(LinkGamesServiceAccountResult result)
    {
        // The account is linked whether or not the window still shows: the next sign-in uses the games service.
        StoredSettings.SetInt(LoginTypeKey, (int)LOGIN_TYPE.GOOGLE);
        StoredSettings.Save();
        if (!Open) return;
        // After a forced link the confirm panel may have been open, so it is hidden before the
        // result is shown.
        UIObjectOnOff("img_Confirm", false);
        ShowResult("연동 성공");
        AuthButtonDis();
    }

    public void LinkGoogleFail(BackendError error)
    {
        // Signs out on any failure, also with the window closed, so the games-service session does
        // not stay open for an account that was not linked. A retry goes through Authenticate
        // again.
        GamesServiceSignIn.Instance.SignOut();
        Log.Info("!!!!!" + error.Code.ToString(CultureInfo.InvariantCulture));
        if (!Open) return;
        // This failure is a question rather than an end: the confirm panel lets the player take
        // the other data (OldAuth) or move the link here (NewAuth). Other codes just show the
        // failure text.
        if (error.Code == LinkClaimedElsewhere)
        {
            UIObjectOnOff("img_popupbg", true);
            UIObjectOnOff("img_Confirm", true);
        }
        else ShowResult("연동 실패");
    }

    void ShowResult(string text)
    {
        UIObjectOnOff("img_popupbg", true);
        UIObjectOnOff("img_Result", true);
        SetLabelTxt("txt_ResultInfo", text);
    }

    /// <summary>Switches to the data the games-service account already has: the title signs in with it.</summary>
    public void OldAuth()
    {
        oldauth = true;
        // The login type is saved before the restart, because the sign-in that follows from the
        // logo scene goes by it. Nothing is linked here: the current account is simply left.
        StoredSettings.SetInt(LoginTypeKey, (int)LOGIN_TYPE.GOOGLE);
        StoredSettings.Save();
        Restart();
    }

    public void NewAuth()
    {
        oldauth = false;
        UIObjectOnOff("img_Confirm", false);
        UIObjectOnOff("img_popupbg", false);
        // Forces the link, which takes the games-service account away from the data that held it.
        // The panels are hidden first, and the answer opens the result panel.
        LinkGoogleAuth(true);
    }

    public void CloseResultPopup()
    {
        UIObjectOnOff("img_popupbg", false);
        UIObjectOnOff("img_Result", false);
        // After an ordinary link oldauth is false, so closing the result leaves the player in the
        // options.
        if (oldauth) Restart();
    }

    static void Restart()
    {
        // The party is reset before the scene change, since the next sign-in may bring a different
        // account.
        PlayerMgr.Instance.ResetAvater();
        SceneMgr.Instance.SetScene(SceneID.CI, false);
    }

    public void AuthButtonDis()
    {
        var button = GetButton("btn_GoogleAuth");
        if (button is not null)
        {
            // Disabling stops the clicks; the grey on button and caption only shows it.
            button.isEnabled = false;
            button.defaultColor = Color.gray;
        }
        var caption = GetLabelTxt("txt_GoogleAuth");
        if (caption is not null) caption.color = Color.gray;
    }
}
