/*
 * Builds three siblings over a backdrop: the main window and two coupon panels that start hidden.
 * Window stacks the Left and Right columns and its own result and confirm boxes by depth, while
 * Coupon and CouponSuccess bring a panel each, with depths counted from 0 again. Caption, Gauge
 * and Switch are the row parts of Left, placed so that captions and controls line up from row to
 * row.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The options window: sound and push on the left, account, link, coupon and community on the right, the link's
/// result and confirm boxes over it, and the coupon and coupon-success panels beside the window under the anchor.
/// </summary>
public sealed class UIPopup_Option : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Option.prefab";

    const int Width = 900, Height = 580;

    /// <summary>
    /// Panel depths set the order: window 0, coupon 7, success 8, so the success message covers the
    /// coupon form even if that is still open.
    /// </summary>
    public UiNode Build() => Style.PopupRoot("UIPopup_Option", 10, Style.Backdrop(), Window(), Coupon(), CouponSuccess());

    /// <summary>
    /// Depths from 20 up lift the boxes over the columns, where Left reaches 6. img_popupbg is a
    /// separate hidden sibling that dims the window's area alone, so showing a box with the dimming
    /// takes two activations.
    /// </summary>
    static UiNode Window() => Node("Panel").With(Panel(0)).Add(
        Node("Frame").With(Sprite("popup_frame", Width, Height, 1)),
        Style.TitleRibbon("설정", Height),
        Node("Body").Add(Left(), Right()),
        Node("img_popupbg", 0, 0, Sprite("white", Width, Height, 20, color: "#000000A8").Set("hitTest", true)).Hidden(),
        Node("img_Result", 0, 0, Sprite("popup_frame", 480, 260, 21)).Add(
            Node("txt_ResultInfo", 0, 40, Text("", 420, 60, 30, 22)),
            Style.WideButton("btn_ResultYes", "blue", "확인", 0, -70, 200, 66)).Hidden(),
        Node("img_Confirm", 0, 0, Sprite("popup_frame", 600, 300, 21)).Add(
            Node("Message", 0, 50, Text("이 계정은 이미 다른 게임 데이터에 연동되어 있습니다.\n그 데이터로 바꾸시겠습니까?", 540, 100, 22, 22)),
            Style.WideButton("btn_ConfirmYes", "green", "바꾸기", -130, -80, 220, 66),
            Style.WideButton("btn_ConfirmNo", "red", "이 데이터로 연동", 130, -80, 220, 66)).Hidden(),
        Style.CloseButton(Width / 2 - 18, Height / 2 - 18));

    /// <summary>
    /// Each row is a node, so changing its y carries caption and control together.
    /// </summary>
    static UiNode Left() => Node("Left", -210, 0).Add(
        Node("Box", 0, -10, Sprite("panel_bg", 400, 440, 2, color: "#00000055")),
        Node("Sound", 0, 150).Add(
            Caption("효과음"),
            Gauge("SoundGauge")),
        Node("Music", 0, 60).Add(
            Caption("배경음"),
            Gauge("MusicGauge")),
        Node("Push", 0, -40).Add(
            Caption("알림"),
            Switch("btn_Alarm", "img_AlarmOn", "img_AlarmOff")),
        Node("Vibration", 0, -130).Add(
            Node("txt_Vibration", -110, 0, Label("진동", 140, 34, 24, 4, align: "Left")),
            Switch("btn_Vibration", "img_VibrationOn", "img_VibrationOff")));

    static UiNode Caption(string text) => Node("Caption", -110, 0, Label(text, 140, 34, 24, 4, align: "Left"));

    /// <summary>
    /// Slider(1) starts full. The foreground is 6 smaller than the track each way, leaving a rim of
    /// 3.
    /// </summary>
    static UiNode Gauge(string name) =>
        Node(name, 70, 0, Tinted("gauge_bg", 220, 30, 4).Set("hitTest", true), Slider(1)).Add(
            Node("Foreground", 0, 0, Tinted("gauge_gold", 214, 24, 5)));

    /// <summary>
    /// Both marks sit at 78, outside the button's right edge at 52, and share depth 6. Both are
    /// active in the prefab, so the code that sets the state has to show one and hide the other.
    /// </summary>
    static UiNode Switch(string button, string on, string off) =>
        Node(button, 70, 0, Tinted("Option_on02", 104, 52, 4, "Simple").Set("hitTest", true), PlainButton("Option_on02")).Add(
            Node(on, 78, 0, Tinted("check_mark", 28, 28, 6, "Simple", Style.Gold)),
            Node(off, 78, 0, Tinted("dot_red", 22, 22, 6, "Simple")));

    static UiNode Right() => Node("Right", 220, 0).Add(
        Node("Account", 0, 170).Add(
            Node("Caption", 0, 22, Label("계정 ID", 360, 28, 20, 4, Style.PageTitle)),
            Node("txt_AccountID", 0, -10, Label("", 360, 30, 20, 4))),
        Node("txt_Version", 0, 100, Label("v1.0.0", 360, 28, 18, 4, Style.GuideText)),
        Node("btn_GoogleAuth", 0, 30, Sprite("btn_green_normal", 320, 70, 3), ColourButton("green")).Add(
            Node("txt_GoogleAuth", 0, 2, Text("게임 계정 연동", 300, 50, 26, 5))),
        Style.WideButton("btn_Coupon", "blue", "쿠폰 입력", 0, -60, 320, 70),
        Style.WideButton("btn_Cafe", "yellow", "공식 카페", 0, -150, 320, 70));

    /// <summary>
    /// The ribbon's 340 repeats the frame height; change both together. Hit testing sits on
    /// CouponInput itself, over the full 500 by 60 of its Back, so a tap anywhere on the field
    /// reaches the input.
    /// </summary>
    static UiNode Coupon() => Node("Coupon", 0, 0, Panel(7)).Add(
        Node("Shade", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 0, color: "#000000A0").Set("hitTest", true)),
        Node("Frame", 0, 0, Sprite("popup_frame", 620, 340, 1)),
        Style.TitleRibbon("쿠폰 입력", 340),
        Node("Body", 0, 0).Add(
            Node("CouponInput", 0, 40, Input(30, "쿠폰번호 입력"), Widget(500, 60, 5).Set("hitTest", true)).Add(
                Node("Back", 0, 0, Tinted("panel_bg", 500, 60, 3, color: "#FFFFFFE8")),
                Node("Label", 0, 0, Label("", 470, 40, 26, 4, "#202020FF"))),
            Node("txt_CouponInfo", 0, -22, Label("", 500, 30, 20, 3, Style.Ruby))),
        Style.WideButton("btn_CouponRecive", "green", "받기", -120, -105, 200, 66),
        Style.WideButton("btn_CouponClose", "red", "닫기", 120, -105, 200, 66)).Hidden();

    /// <summary>
    /// Hidden applies to the whole panel, so its shade and button appear and vanish with the
    /// message.
    /// </summary>
    static UiNode CouponSuccess() => Node("CouponSuccess", 0, 0, Panel(8)).Add(
        Node("Shade", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 0, color: "#000000A0").Set("hitTest", true)),
        Node("Frame", 0, 0, Sprite("popup_frame", 560, 300, 1)),
        Node("Message", 0, 40, Text("쿠폰 보상이 우편함으로 지급되었습니다.", 480, 80, 26, 3)),
        Style.WideButton("btn_SuccessClose", "blue", "확인", 0, -80, 200, 66)).Hidden();
}
