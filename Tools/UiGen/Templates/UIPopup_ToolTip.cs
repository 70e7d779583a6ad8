using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A short message box near the top of the screen; it takes no taps.</summary>
public sealed class UIPopup_ToolTip : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_ToolTip.prefab";

    public UiNode Build() => Style.PopupRoot("UIPopup_ToolTip", 10, Node("Panel", 0, 0, Panel(0)).Add(
        Node("Box", 0, 180, Sprite("panel_bg", 560, 90, 2)),
        Node("Icon", -235, 180, Sprite("icon_lock", 48, 48, 3, "Simple")),
        Node("Info", 20, 180, Text("이곳에는 소환할 수 없습니다.", 460, 50, 26, 3, Style.White))));
}
