/*
 * Builds the mailbox in one expression, with DailyBoard.ClippedList supplying the scrolling list
 * and the rest placed around it by hand.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The mailbox: the list of mails with their receive buttons, the empty text and the reward toast.</summary>
public sealed class UIPopup_Mail : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Mail.prefab";

    /// <summary>
    /// The empty text, txt_Info and the receive-all button start hidden, so each needs showing on
    /// its own. The toast's two-second fade from 1 to 0 starts disabled and runs once its tween is
    /// enabled.
    /// </summary>
    public UiNode Build() => Style.Popup("UIPopup_Mail", "우편함", 780, 560, new[]
    {
        Node("Body", 0, -16).Add(
            Node("Well", 0, 0, Sprite("panel_bg", 720, 420, 2, color: "#00000055")),
            DailyBoard.ClippedList("Scroll View", 700, 404, 5, 100),
            Node("txt_Empty", 0, 0, Text("받은 우편이 없습니다.", 600, 60, 28, 4, Style.GuideText)).Hidden()),
        Node("Guide", 0, -250, Text("우편은 받은 날부터 30일 동안 보관됩니다.", 600, 30, 18, 3, Style.GuideText)),
        Node("txt_Info", 0, 232, Label("", 500, 30, 18, 3)).Hidden(),
        Node("btn_ReciveAll", 250, -250, Sprite("btn_blue_normal", 180, 56, 3), ColourButton("blue")).Add(
            Node("txt_ReciveAll", 0, 2, Text("모두 받기", 160, 44, 24, 5))).Hidden(),
        Node("Tooltip", 0, -140, Sprite("panel_bg", 420, 70, 40, color: "#FFFFFFE0"), Panel(8), TweenAlpha(1, 0, 2f, enabled: false).Set("method", "EaseIn")).Add(
            Node("img_Ruby", -150, 0, Sprite("ruby_icon01", 48, 48, 41, "Simple")),
            Node("txt_Tooltip", 20, 0, Label("", 320, 40, 26, 42, Style.Gold))),
    });
}
