using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A row of the map page's world list: the world's name and its move button.</summary>
public sealed class UIListItem_World : IUiTemplate
{
    public const int Width = 296, Height = 54;

    public string Path => "Prefabs/UI/ETC/UIListItem_World.prefab";

    public UiNode Build() =>
        Node("UIListItem_World", 0, 0, Tinted("list_row", Width, Height, 60).Set("hitTest", true), EventTrigger()).Add(
            Node("txt_Name", -44, 0, Label("", 190, 28, 18, 61, align: "Left")),
            Node("btn_Move", 98, 0, Tinted("btn_blue_normal", 84, 40, 61).Set("hitTest", true), TintButton("btn_blue_normal")).Add(
                Node("txt_Move", 0, 0, Label("이동", 76, 28, 18, 62))));
}
