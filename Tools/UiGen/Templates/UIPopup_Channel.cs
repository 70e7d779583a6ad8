/*
 * Builds the channel popup as one expression: guide text, number input and move button stacked at
 * y 90, 10 and -105.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The chat channel change: a number field and the move button.</summary>
public sealed class UIPopup_Channel : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Channel.prefab";

    /// <summary>
    /// Body sits at 0, 0, so its children and the button beside it share one set of offsets.
    /// </summary>
    public UiNode Build() => Style.Popup("UIPopup_Channel", "채널 변경", 560, 360, new[]
    {
        Node("Body", 0, 0).Add(
            Node("Guide", 0, 90, Text("이동할 채널 번호를 입력해 주세요.", 480, 34, 24, 3, Style.GuideText, effect: "None")),
            Node("Channel", 0, 10, Sprite("panel_bg", 260, 70, 3), Input(3, "0~99")).Add(
                Node("Label", 0, 0, Text("0~99", 230, 50, 30, 4, Style.White, effect: "None", encoding: false, multiLine: false)))),
        Style.WideButton("btn_ChannelChange", "green", "이동", 0, -105),
    });
}
