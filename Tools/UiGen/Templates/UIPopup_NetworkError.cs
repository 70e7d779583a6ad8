/*
 * Builds the notice with btn_Close as its one button, since the window's corner close button is
 * turned off. Depth 50 keeps it over popups such as the hero screen, whose root uses 10.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The lost-connection notice; it stands above every other popup.</summary>
public sealed class UIPopup_NetworkError : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_NetworkError.prefab";

    public UiNode Build() => Style.Popup("UIPopup_NetworkError", "네트워크 오류", 620, 380, new[]
    {
        Node("Body", 0, 30, Sprite("panel_bg", 520, 170, 2)),
        Node("txt_Info", 0, 30, Text("서버와의 연결이 끊어졌습니다.\n확인을 누르면 처음 화면으로 돌아갑니다.", 480, 150, 25, 3, Style.White, encoding: false)),
        Style.WideButton("btn_Close", "blue", "확인", 0, -120),
    }, closeButton: false, depth: 50);
}
