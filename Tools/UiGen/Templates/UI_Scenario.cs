/*
 * Builds the scenario screen in one panel, so depth alone decides what covers what: backdrop 0 and
 * 1, portraits 2, text box 4, name ribbons 5, texts 6 and 7, title card 20 and 21, tap area 30 and
 * its arrow 31. The texts start empty, while the portraits start with sprites of their own.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The scenario screen: a dark stage with the three speakers' portraits, the title card that fades in and out,
/// the name boxes, the text box and a full-screen tap area for the next line.
/// </summary>
public sealed class UI_Scenario : IUiTemplate
{
    public string Path => "Prefabs/UI/UI_Scenario.prefab";

    /// <summary>
    /// The title card is built with alpha 0 and a disabled tween, so it stays unseen until the
    /// tween is started; it then waits one second and fades in over two. The tap area lies above
    /// the card, so a tap on the card still reaches btn_Enter.
    /// </summary>
    public UiNode Build() => Root("UI_Scenario").Add(
        ScreenCamera().Add(
            Node("Center").With(Anchor()).Add(
                Node("Panel").With(Panel(0)).Add(
                    Node("Back", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 0, color: "#141A2BFF")),
                    Node("Glow", 0, 60, Sprite("glow", 1100, 620, 1, "Simple", "#5C78B440")),
                    Portrait("img_LeftCharacter", -400, "char_leon"),
                    Portrait("img_CenterCharacter", 0, "char_elder"),
                    Portrait("img_RightCharacter", 400, "char_fairy"),
                    Node("img_TextBoxBG", 0, -250, Sprite("popup_frame", 1180, 200, 4)),
                    Node("txt_Speech", 0, -262, Text("", 1060, 130, 28, 6)),
                    Node("img_LeftNameBoxBG", -400, -140, Sprite("title_ribbon", 300, 60, 5)).Add(
                        Node("txt_LeftName", 0, 3, Label("", 260, 44, 28, 7, Style.TitleText))),
                    Node("img_RightNameBoxBG", 400, -140, Sprite("title_ribbon", 300, 60, 5)).Add(
                        Node("txt_rightName", 0, 3, Label("", 260, 44, 28, 7, Style.TitleText))),
                    Node("img_Titlebg", 0, 40, Sprite("title_ribbon", 760, 150, 20, color: "#FFFFFF00"), TweenAlpha(0, 1, 2f, enabled: false).Set("delay", 1f)).Add(
                        Node("txt_Num", 0, 46, Text("", 600, 34, 22, 21, Style.PageTitle)),
                        Node("txt_Title", 0, 0, Text("", 680, 60, 40, 21, Style.TitleText))),
                    Node("btn_Enter", 0, 0, Widget(Style.ScreenWidth, Style.ScreenHeight, 30).Set("hitTest", true), AreaButton()).Add(
                        Node("NextMark", 560, -320, Sprite("arrow_right", 40, 40, 31, "Simple")))))));

    /// <summary>
    /// Portraits are 320 wide and the callers place them 400 apart, which leaves 80 between them.
    /// Their y of 60 is also the glow's centre.
    /// </summary>
    static UiNode Portrait(string name, float x, string portrait) =>
        Node(name, x, 60, Sprite(portrait, 320, 320, 2, "Simple"));
}
