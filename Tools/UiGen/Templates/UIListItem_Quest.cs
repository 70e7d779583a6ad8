/*
 * Builds the quest row as one tree whose root takes its size from the public constants, so code
 * that lays out rows can use the same numbers.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A row of the quest page: the quest's text, its progress and the claim button with the reward.</summary>
public sealed class UIListItem_Quest : IUiTemplate
{
    /// <summary>
    /// Only the row's background follows these; the children sit at fixed offsets and need moving
    /// by hand if the width changes.
    /// </summary>
    public const int Width = 356, Height = 64;

    public string Path => "Prefabs/UI/ETC/UIListItem_Quest.prefab";

    /// <summary>
    /// txt_Recive starts hidden because it lies across the ruby icon and amount.
    /// </summary>
    public UiNode Build() =>
        Node("UIListItem_Quest", 0, 0, Tinted("list_row", Width, Height, 60).Set("hitTest", true), EventTrigger()).Add(
            Node("txt_Name", -56, 12, Label("", 228, 26, 17, 61, align: "Left")),
            Node("txt_Count", -56, -14, Label("0/0", 228, 22, 15, 61, Style.PageTitle, "Left")),
            Node("btn_Recive", 118, 0, Tinted("btn_green_normal", 104, 50, 61).Set("hitTest", true), TintButton("btn_green_normal")).Add(
                Node("img_Icon", -26, 0, Tinted("ruby_icon01", 30, 30, 62, "Simple")),
                Node("txt_Value", 14, 0, Label("x0", 60, 26, 16, 62)),
                Node("txt_Recive", 0, 0, Label("완료", 90, 30, 20, 63)).Hidden()));
}
