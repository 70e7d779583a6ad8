/*
 * Reads a typed channel number and sends it to the scene as a CHANGE_CHANNEL event. OnEnter finds
 * the input field, the change button passes its text through ParseChannel, and only a valid number
 * sends the event and closes the popup.
 */
using System.Globalization;
using Quarnel.Scene;
using Quarnel.Sound;
using Widgets;

namespace Quarnel.UI;

/// <summary>Entry of a chat channel number, 0 to 99. Anything else is ignored and the popup stays open.</summary>
public sealed class UIPopup_Channel : UIPopupBase
{
    public const int ButtonSound = 400100013;
    public const int MaxChannel = 99;

    public UIInput? ChannelInput;

    public override bool OnEnter()
    {
        base.OnEnter();
        ChannelInput = UIROOT?.transform.Find("Camera/Center/Panel/Body/Channel")?.gameObject.GetComponent<UIInput>();
        return true;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_ChannelChange", btn_ChannelChange_onClick);
        HookClick("btn_Close", btn_Close_onClick);
        return true;
    }

    public override void Terminate()
    {
        ChannelInput = null;
        base.Terminate();
    }

    /// <summary>The channel typed, when it is a whole number from 0 to 99.</summary>
    public static int? ParseChannel(string? text)
    {
        // NumberStyles.Integer accepts surrounding spaces and a leading sign, so " 07 " gives 7,
        // while "-1" and "100" parse but fail the range check below. Null or empty text gives
        // null.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return null;
        return n is >= 0 and <= MaxChannel ? n : null;
    }

    public void btn_ChannelChange_onClick()
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        // A missing input field passes null here and ends like a wrong entry.
        if (ParseChannel(ChannelInput?.value) is not int channel) return;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.CHANGE_CHANNEL, channel);
        Close();
    }

    public void btn_Close_onClick()
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        Close();
    }

    public void Close() => ClosePopup();
}
