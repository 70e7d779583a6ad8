using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A button of the hero popup's left column: a hero's portrait and name, or an artifact type's picture and name.</summary>
public sealed class UIListItem_Character : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/UIListItem_Character.prefab";

    public UiNode Build() =>
        Node("UIListItem_Character", 0, 0, Tinted("blank_back_icon", 120, 120, 40).Set("hitTest", true), PlainButton("blank_back_icon")).Add(
            Node("img_CharacterIcon", 0, 10, Tinted("white", 96, 96, 41, "Simple")),
            Node("NamePlate", 0, -42, Tinted("white", 118, 28, 42, color: "#10182CC8")),
            Node("txt_CharacterName", 0, -42, Label("", 116, 26, 17, 43)),
            Node("txt_ArtifactName", 0, -42, Label("", 116, 26, 15, 43, Style.Gold)));
}
