using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A floating damage number: its "body" rises while the number fades out.</summary>
public sealed class Damage : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/Damage.prefab";

    public UiNode Build() =>
        Node("Damage", 0, 0, Panel(30)).Add(
            Node("body", 0, 0, TweenPosition(new[] { 0f, 0, 0 }, new[] { 0f, 70, 0 }, 0.8f).Set("method", "EaseOut")).Add(
                Node("txt_Num", 0, 0, Label("0", 240, 40, 30, 1, Style.White))));
}
