/*
 * Passes a single text node to Style.Popup, which wraps it in a 560 by 300 titled window without
 * the close button.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The question shown before the game closes.</summary>
public sealed class UIPopup_InGameExit : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_InGameExit.prefab";

    public UiNode Build() => Style.Popup("UIPopup_InGameExit", "게임 종료", 560, 300, new[]
    {
        Node("Info", 0, 10, Text("게임을 종료하시겠습니까?", 480, 60, 26, 3, Style.White)),
    }, closeButton: false);
}
