using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>One gacha result: a job icon or an item icon with its grade, popping in from a small scale.</summary>
public sealed class GachaListItem : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/GachaListItem.prefab";

    public UiNode Build() =>
        Node("GachaListItem", 0, 0, Widget(140, 160, 10), TweenScale(new[] { 0.2f, 0.2f, 1f }, new[] { 1f, 1f, 1f }, 0.25f, enabled: false).Set("method", "EaseOut")).Add(
            Node("Shine", 0, 8, Tinted("glow", 170, 170, 10, "Simple", "#FFF3A080")),
            Node("JobIcon", 0, 8, Tinted("frame_grade_0", 128, 128, 11, "Simple")),
            Node("ItemIcon", 0, 8, Tinted("frame_grade_0", 128, 128, 11, "Simple")),
            Node("Grade", 0, -68, Label("", 140, 28, 22, 12, Style.PageTitle)));
}
