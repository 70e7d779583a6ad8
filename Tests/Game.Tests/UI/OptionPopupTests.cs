/*
 * Runs the option popup end to end against a headless game and a local backend, covering volume,
 * push, coupons and account linking. Every test builds its own PopupHost and writes the stored
 * settings it needs before Open, because the popup's first state is checked against them. Buttons
 * are pressed by executing their onClick lists, and results are read back from labels, object
 * activity, StoredSettings and the player data. Backend answers reach the popup only while frames
 * are stepped, so a test either waits with Until or Flush, or closes the window first to get a
 * late answer. Faults.FailCall picks the failing branch of a named call.
 */
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Sound;
using Quarnel.UI;
using Services;
using Xunit;

namespace Game.Tests.UI;

public class OptionPopupTests
{
    static UIPopup_Option Open(PopupHost host) => host.Open<UIPopup_Option>("UIPopup_Option");

    /// <summary>
    /// A control that is not found gives null, which compares as not shown, so a negative check
    /// alone does not prove that the control exists.
    /// </summary>
    static bool Shown(UIBase popup, string name) => popup.FindControl(name)?.activeSelf == true;

    static string CouponInfo(UIPopup_Option popup) => popup.GetLabelTxt("txt_CouponInfo")!.text;

    /// <summary>
    /// Goes through the real buttons, then waits for SaveCouponType to become empty, which marks
    /// the end of the attempt. Until tests its condition before stepping, so if the field is
    /// already empty after the click, no frame runs.
    /// </summary>
    static void Redeem(PopupHost host, UIPopup_Option popup, string code)
    {
        PopupHost.Click(popup, "btn_Coupon");
        popup.CouponInput!.value = code;
        PopupHost.Click(popup, "btn_CouponRecive");
        host.Until(() => popup.SaveCouponType.Length == 0);
    }

    [Fact]
    public void With_nothing_stored_both_sliders_stand_at_1_and_push_shows_on()
    {
        using var host = new PopupHost();
        var popup = Open(host);
        Assert.Equal((1f, 1f), (popup.EFF_Slider!.value, popup.BGM_Slider!.value));
        // With no stored value push counts as on, because the stored number is inverted: 0 is on
        // and 1 is off.
        Assert.True(popup.CanAlram);
        Assert.Equal("Option_on02", popup.GetButton("btn_Alarm")!.normalSprite);
        Assert.True(Shown(popup, "img_AlarmOn"));
        Assert.False(Shown(popup, "img_AlarmOff"));
        Assert.False(popup.FindControl("txt_Vibration")!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(host.Player.ACCOUNT_ID, popup.GetLabelTxt("txt_AccountID")!.text);
        Assert.Equal("v" + Application.version, popup.GetLabelTxt("txt_Version")!.text);
    }

    [Fact]
    public void Stored_push_off_opens_off_and_one_tap_turns_it_on_stores_0_and_enables_registration()
    {
        using var host = new PopupHost();
        StoredSettings.SetInt(UIPopup_Option.OptionPush, 1);
        var popup = Open(host);
        Assert.Equal("Option_off02", popup.GetButton("btn_Alarm")!.normalSprite);
        Assert.True(Shown(popup, "img_AlarmOff"));
        PopupHost.Click(popup, "btn_Alarm");
        // The fallback passed here is the opposite of the expected value, so a key that was never
        // written fails the check. The read of 1 below does the same with fallback 0.
        Assert.Equal(0, StoredSettings.GetInt(UIPopup_Option.OptionPush, 1));
        Assert.True(PushClient.Instance.AutoRegistration);
        PopupHost.Click(popup, "btn_Alarm");
        Assert.Equal(1, StoredSettings.GetInt(UIPopup_Option.OptionPush, 0));
        Assert.False(PushClient.Instance.AutoRegistration);
    }

    [Fact]
    public void A_slider_changes_the_sound_at_once_and_the_stored_volume_only_when_the_window_closes()
    {
        using var host = new PopupHost();
        var popup = Open(host);
        popup.EFF_Slider!.value = 0.25f;
        popup.BGM_Slider!.value = 0.5f;
        Assert.Equal((0.25f, 0.5f), (SoundMgr.Instance.EffVolume, SoundMgr.Instance.BGMVolume));
        // The sound manager already has the new volumes, yet the key must still be absent: closing
        // the window is what writes it.
        Assert.False(StoredSettings.HasKey(UIPopup_Option.OptionEffVolume));
        PopupHost.Click(popup, "btn_Close");
        Assert.Equal(0.25f, StoredSettings.GetFloat(UIPopup_Option.OptionEffVolume, 1f));
        Assert.Equal(0.5f, StoredSettings.GetFloat(UIPopup_Option.OptionBgmVolume, 1f));
        // A fresh popup must start from the stored 0.25, not from the default of 1.
        Assert.Equal(0.25f, Open(host).EFF_Slider!.value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("USED-ONE")]
    public void An_empty_or_used_code_asks_for_a_code_and_sends_nothing(string code)
    {
        using var host = new PopupHost();
        host.Player.UserCoupon.dicCoupon["USED-ONE"] = true;
        var popup = Open(host);
        // Both calls are set to fail, so a code that was sent after all could not succeed, and a
        // failed grant would show a different text from the one expected below.
        host.Client.Faults.FailCall("RedeemCoupon");
        host.Client.Faults.FailCall("PurchaseItem");
        Redeem(host, popup, code);
        Assert.Equal("쿠폰번호를 입력해주세요", CouponInfo(popup));
        Assert.True(Shown(popup, "btn_CouponRecive"));
        Assert.False(popup.SuccessPopup!.activeSelf);
    }

    [Fact]
    public void The_event_coupon_counts_as_used_and_shows_success_only_once_its_grant_went_through()
    {
        using var host = new PopupHost();
        // A code equal to this value is granted through PurchaseItem, while other codes go through
        // RedeemCoupon. That is why the fault below is put on PurchaseItem.
        host.Player.EVENT_COUPON = PopupHost.EventCoupon;
        var popup = Open(host);
        host.Client.Faults.FailCall("PurchaseItem");
        Redeem(host, popup, PopupHost.EventCoupon);
        // The failed grant must leave no used mark, or the retry below would be turned down as
        // already used.
        Assert.False(host.Player.UserCoupon.dicCoupon.ContainsKey(PopupHost.EventCoupon));
        Assert.False(popup.SuccessPopup!.activeSelf);
        Assert.Equal("쿠폰을 받지 못했습니다. 잠시 후 다시 시도해주세요.", CouponInfo(popup));

        host.Client.Faults.ClearCall("PurchaseItem");
        Redeem(host, popup, PopupHost.EventCoupon);
        Assert.True(host.Player.UserCoupon.dicCoupon.ContainsKey(PopupHost.EventCoupon));
        Assert.True(popup.SuccessPopup.activeSelf);
        Assert.False(popup.CouponPopup!.activeSelf);
        Assert.Single(host.Inventory(), i => i.ItemId == "Coupon1");

        // The third attempt meets the used mark. The inventory must still hold exactly one
        // Coupon1, which shows that nothing was granted twice.
        Redeem(host, popup, PopupHost.EventCoupon);
        Assert.Equal("쿠폰번호를 입력해주세요", CouponInfo(popup));
        Assert.Single(host.Inventory(), i => i.ItemId == "Coupon1");
    }

    [Fact]
    public void Two_backend_coupons_both_end_up_used_a_repeat_asks_for_a_code_and_a_wrong_one_is_refused()
    {
        using var host = new PopupHost();
        host.Player.EVENT_COUPON = PopupHost.EventCoupon;
        var popup = Open(host);
        foreach (var code in PopupHost.Coupons)
        {
            Redeem(host, popup, code);
            Assert.True(popup.SuccessPopup!.activeSelf);
            PopupHost.Click(popup, "btn_SuccessClose");
        }
        // Recording a coupon also starts a save, so the saves are allowed to finish before the
        // records are compared.
        host.Until(() => host.Player.SavesIdle);
        // Both sides are sorted because a dictionary promises no key order.
        Assert.Equal(PopupHost.Coupons.Order(), host.Player.UserCoupon.dicCoupon.Keys.Order());
        Redeem(host, popup, PopupHost.Coupons[0]);
        Assert.Equal("쿠폰번호를 입력해주세요", CouponInfo(popup));
        // Differs from the event code only by case: it goes to the backend, which knows no such coupon.
        Redeem(host, popup, PopupHost.EventCoupon.ToLowerInvariant());
        Assert.Equal("잘못된 쿠폰번호 입니다.", CouponInfo(popup));
        Assert.False(host.Player.UserCoupon.dicCoupon.ContainsKey(PopupHost.EventCoupon.ToLowerInvariant()));
    }

    [Fact]
    public void A_redemption_answered_after_the_window_closed_is_recorded_and_touches_nothing()
    {
        using var host = new PopupHost();
        var popup = Open(host);
        // Redeem is not used here because it would wait for the answer, and the window has to
        // close before any frame can deliver it.
        PopupHost.Click(popup, "btn_Coupon");
        popup.CouponInput!.value = PopupHost.Coupons[1];
        PopupHost.Click(popup, "btn_CouponRecive");
        PopupHost.Click(popup, "btn_Close");
        // Answers come in the order of the calls, so once Flush has its own answer the redemption
        // has been answered too.
        host.Flush();
        host.Ui.Host.Step(2);
        Assert.True(host.Player.UserCoupon.dicCoupon.ContainsKey(PopupHost.Coupons[1]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Only_a_guest_can_start_a_link(int loginType)
    {
        using var host = new PopupHost();
        // Login type 3 is the guest, as the linking tests use it. The values 0 to 2 must all leave
        // the button disabled and grey.
        StoredSettings.SetInt(UIPopup_Option.LoginTypeKey, loginType);
        var popup = Open(host);
        Assert.False(popup.GetButton("btn_GoogleAuth")!.isEnabled);
        Assert.Equal(Color.gray, popup.GetLabelTxt("txt_GoogleAuth")!.color);
    }

    [Fact]
    public void A_guest_links_the_games_service_account_stores_login_type_1_and_the_button_stays_grey()
    {
        using var host = new PopupHost();
        StoredSettings.SetInt(UIPopup_Option.LoginTypeKey, 3);
        // The sign-in object is a shared singleton, so the flag is set here rather than taken from
        // whichever test ran before.
        GamesServiceSignIn.Instance.RefuseSignIn = false;
        var popup = Open(host);
        Assert.True(popup.GetButton("btn_GoogleAuth")!.isEnabled);
        PopupHost.Click(popup, "btn_GoogleAuth");
        host.Until(() => Shown(popup, "img_Result"));
        Assert.Equal("연동 성공", popup.GetLabelTxt("txt_ResultInfo")!.text);
        Assert.Equal(1, StoredSettings.GetInt(UIPopup_Option.LoginTypeKey, 0));
        Assert.False(popup.GetButton("btn_GoogleAuth")!.isEnabled);
        PopupHost.Click(popup, "btn_ResultYes");
        Assert.False(Shown(popup, "img_Result"));
        PopupHost.Mgr.PopUIPopup();
        // The new popup knows nothing of the earlier link except the stored login type 1, so the
        // disabled button must come from that setting.
        Assert.False(Open(host).GetButton("btn_GoogleAuth")!.isEnabled);
    }

    [Theory]
    [InlineData(true, BackendErrorCode.InjectedFault, "연동 실패")]
    [InlineData(false, 0, "연동 실패")]
    public void A_refused_sign_in_or_link_other_than_1012_shows_link_failed(bool signIn, int linkError, string text)
    {
        using var host = new PopupHost();
        StoredSettings.SetInt(UIPopup_Option.LoginTypeKey, 3);
        GamesServiceSignIn.Instance.RefuseSignIn = !signIn;
        // RefuseSignIn outlives the host, so it is reset even when an assertion fails. The account
        // switch test relies on sign-in working without setting the flag itself.
        try
        {
            // In the first row sign-in works and the link call fails. In the second, 0 means no
            // fault, as the refused sign-in ends the attempt.
            if (linkError != 0) host.Client.Faults.FailCall("LinkGamesServiceAccount", linkError);
            var popup = Open(host);
            PopupHost.Click(popup, "btn_GoogleAuth");
            host.Until(() => Shown(popup, "img_Result"));
            Assert.Equal(text, popup.GetLabelTxt("txt_ResultInfo")!.text);
            Assert.False(Shown(popup, "img_Confirm"));
            Assert.Equal(3, StoredSettings.GetInt(UIPopup_Option.LoginTypeKey, 0));
        }
        finally { GamesServiceSignIn.Instance.RefuseSignIn = false; }
    }

    [Fact]
    public void A_games_service_account_of_other_data_offers_the_switch_and_yes_restarts_at_the_logo_with_login_type_1()
    {
        using var host = new PopupHost();
        StoredSettings.SetInt(UIPopup_Option.LoginTypeKey, 3);
        // This error code alone leads to the question whether to switch accounts, in place of the
        // failure result.
        host.Client.Faults.FailCall("LinkGamesServiceAccount", BackendErrorCode.LinkedAccountAlreadyClaimed);
        var popup = Open(host);
        PopupHost.Click(popup, "btn_GoogleAuth");
        host.Until(() => Shown(popup, "img_Confirm"));
        Assert.False(Shown(popup, "img_Result"));
        PopupHost.Click(popup, "btn_ConfirmYes");
        Assert.True(popup.oldauth);
        Assert.Equal(1, StoredSettings.GetInt(UIPopup_Option.LoginTypeKey, 0));
        // The flag and login type are checked straight after the click, but the scene change needs
        // frames to happen.
        host.Ui.Host.Step(2);
        Assert.Equal(SceneID.CI, SceneMgr.Instance.CurrentSceneID);
    }

    [Fact]
    public void A_link_answer_after_the_window_closed_is_ignored()
    {
        using var host = new PopupHost();
        StoredSettings.SetInt(UIPopup_Option.LoginTypeKey, 3);
        // This error would normally open the confirm window, so a late answer that was not ignored
        // would have something visible to do.
        host.Client.Faults.FailCall("LinkGamesServiceAccount", BackendErrorCode.LinkedAccountAlreadyClaimed);
        var popup = Open(host);
        PopupHost.Click(popup, "btn_GoogleAuth");
        PopupHost.Click(popup, "btn_Close");
        host.Flush();
        host.Ui.Host.Step(3);
        Assert.Equal(0, PopupHost.Mgr.GetPopupCount);
    }
}
