using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A floating damage number: its "body" rises while the number fades out.</summary>
public sealed class Damage : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/Damage.prefab";

    // Its panel keeps the depth of the screen's number layer: a number drawn over the battle, never over a popup.
    public UiNode Build() =>
        Node("Damage", 0, 0, Panel(0)).Add(
            Node("body", 0, 0, TweenPosition(new[] { 0f, 0, 0 }, new[] { 0f, 70, 0 }, 0.8f).Set("method", "EaseOut")).Add(
                Node("txt_Num", 0, 0, Label("0", 240, 40, 30, 1, Style.White))));
}
