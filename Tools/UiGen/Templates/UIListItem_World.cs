using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A row of the map page's world list: the world's name and its move button.</summary>
public sealed class UIListItem_World : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/UIListItem_World.prefab";

    public UiNode Build() =>
        Node("UIListItem_World", 0, 0, Tinted("list_row", 380, 58, 60).Set("hitTest", true), EventTrigger()).Add(
            Node("txt_Name", -60, 0, Label("", 240, 30, 20, 61, align: "Left")),
            Node("btn_Move", 130, 0, Tinted("btn_blue_normal", 100, 44, 61).Set("hitTest", true), TintButton("btn_blue_normal")).Add(
                Node("txt_Move", 0, 0, Label("이동", 90, 30, 20, 62))));
}
