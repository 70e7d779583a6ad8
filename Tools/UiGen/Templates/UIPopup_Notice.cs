using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The notice board: the list of notices on the left, the chosen one's text on the right.</summary>
public sealed class UIPopup_Notice : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Notice.prefab";

    public UiNode Build() => Style.Popup("UIPopup_Notice", "공지사항", 960, 560, new[]
    {
        Node("Body", 0, 0).Add(
            Node("ListBG", -300, -20, Sprite("panel_bg", 320, 400, 2)),
            Node("Scroll View", -300, -20, ClipPanel(1, 300, 380), ScrollView()).Add(
                Node("Grid", 0, 152, Grid("Vertical", 290, 76))),
            Node("InfoBG", 150, -20, Sprite("panel_bg", 560, 400, 2)),
            Node("Info View", 150, -20, ClipPanel(1, 520, 370), ScrollView()).Add(
                Node("txt_SubTitle", 0, 0, Text("", 510, 360, 22, 3, Style.White, encoding: false).Set("alignment", "Left").Set("overflowMethod", "ResizeHeight")))),
        // The wide window keeps its close button a little further in from the corner.
        Style.CloseButton(452, 252),
    }, closeButton: false);
}
