/*
 * Builds the talk popup as one expression, with the portraits, boxes and labels in a single panel
 * over the backdrop. Their depths order them there: portraits 2, speech box 4, name ribbons 5,
 * texts 6 and 7, the tap area 9 and its arrow 10. The speech and name labels start empty.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The story talk: up to three speakers, the speech box with the speakers' names, and a tap anywhere to go on.</summary>
public sealed class UIPopup_Talk : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Talk.prefab";

    public UiNode Build() => Style.PopupRoot("UIPopup_Talk", 10, Style.Backdrop(), Node("Panel", 0, 0, Panel(0)).Add(
        Node("img_LeftCharacter", -430, -30, Sprite("icon_hero", 300, 300, 2, "Simple")),
        Node("img_CenterCharacter", 0, -30, Sprite("icon_hero", 300, 300, 2, "Simple")),
        Node("img_RightCharacter", 430, -30, Sprite("icon_hero", 300, 300, 2, "Simple")),
        Node("img_TextBoxBG", 0, -240, Sprite("popup_frame", 1180, 220, 4)),
        Node("txt_Speech", 0, -250, Text("", 1060, 140, 30, 6, Style.White, encoding: false).Set("alignment", "Left")),
        NameBox("img_LeftNameBoxBG", "txt_LeftName", -400),
        NameBox("img_RightNameBoxBG", "txt_rightName", 400),
        Node("btn_Enter", 0, 0, Widget(Style.ScreenWidth, Style.ScreenHeight, 9), AreaButton()).Add(
            Node("NextMark", 540, -310, Sprite("arrow_right", 40, 40, 10, "Simple")).Rotated(0, 0, -90))));

    /// <summary>
    /// Both names come in whole because they follow no common pattern (txt_LeftName,
    /// txt_rightName). At y -128 the ribbon straddles the speech box's top edge, -240 + 110 = -130.
    /// </summary>
    static UiNode NameBox(string box, string label, float x) =>
        Node(box, x, -128, Sprite("title_ribbon", 300, 60, 5)).Add(
            Node(label, 0, 3, Text("", 260, 44, 28, 7, Style.TitleText, encoding: false)));
}
