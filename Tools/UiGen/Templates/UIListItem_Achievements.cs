/*
 * Builds the row as one tree of fixed positions around the row's centre, with depths rising from
 * the background (6) to the lock (12). Texts start empty or at zero, as placeholders for the
 * achievement shown.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>An achievement row: title, progress gauge with its count, ruby reward on the claim button, and the lock over it.</summary>
public sealed class UIListItem_Achievements : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/UIListItem_Achievements.prefab";

    /// <summary>
    /// The claim button's count is a child of the row, not of the button, so hiding or moving the
    /// button leaves it behind. img_Block measures 140 x 76 against the button's 136 x 72, and its
    /// depth 11 tops the button, ruby and count.
    /// </summary>
    public UiNode Build() =>
        Node("UIListItem_Achievements", 0, 0, Tinted("list_row", 700, 96, 6)).Add(
            Node("IconFrame", -300, 0, Tinted("blank_back_icon02", 72, 72, 7, "Simple")),
            Node("img_Icon", -300, 0, Tinted("icon_achievements", 56, 56, 8, "Simple")),
            Node("txt_Title", -60, 22, Label("", 420, 30, 21, 8, align: "Left")),
            Node("Gauge", -60, -16, Tinted("gauge_bg", 420, 28, 7), Slider(0)).Add(
                Node("Foreground", 0, 0, Tinted("gauge_exp", 414, 22, 8)),
                Node("txt_Value", 0, 0, Label("0/0", 400, 24, 16, 9))),
            Node("btn_Recive", 268, 0, Tinted("btn_green_normal", 136, 72, 8).Set("hitTest", true), ColourButton("green")).Add(
                Node("Ruby", -34, 0, Tinted("ruby_icon01", 36, 36, 9, "Simple"))),
            Node("txt_Count", 286, 0, Label("x0", 76, 30, 20, 10)),
            Node("img_Block", 268, 0, Tinted("white", 140, 76, 11, color: "#101018A0").Set("hitTest", true)).Add(
                Node("Lock", 52, 22, Tinted("icon_lock", 30, 30, 12, "Simple"))));
}
