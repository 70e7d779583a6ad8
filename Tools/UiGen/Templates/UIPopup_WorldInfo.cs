/*
 * Builds a titled popup whose name label starts empty over a panel with the same centre, (0, 40);
 * the label's depth 3 keeps it above the panel's 2.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A world's name and the button that travels there.</summary>
public sealed class UIPopup_WorldInfo : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_WorldInfo.prefab";

    public UiNode Build() => Style.Popup("UIPopup_WorldInfo", "월드 정보", 600, 360, new[]
    {
        Node("Body", 0, 40, Sprite("panel_bg", 500, 120, 2)),
        Node("txt_MapName", 0, 40, Text("", 460, 60, 32, 3, Style.White)),
        Style.WideButton("btn_Start", "green", "출발", 0, -100),
    });
}
