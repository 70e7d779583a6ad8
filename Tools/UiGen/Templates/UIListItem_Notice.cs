using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A row of the notice board: the notice's title on a button.</summary>
public sealed class UIListItem_Notice : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/UIListItem_Notice.prefab";

    public UiNode Build() =>
        new UiNode("UIListItem_Notice").With(Sprite("blank_back_icon03", 284, 68, 4), PlainButton("blank_back_icon03")).Add(
            Node("txt_Title", 0, 0, Label("", 260, 50, 22, 6)));
}
