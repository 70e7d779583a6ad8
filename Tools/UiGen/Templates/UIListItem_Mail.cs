/*
 * Builds the mail row as one tree around its centre: icon on the left, two lines of text in the
 * middle, the receive button on the right, with placeholders for the mail's own values.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>A mail in the mailbox: its icon, title and reward, and the receive button with the time left.</summary>
public sealed class UIListItem_Mail : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/UIListItem_Mail.prefab";

    /// <summary>
    /// Title and info are both 400 wide around x -40, so their left edges line up at -240, just
    /// clear of the icon frame, which ends at -254.
    /// </summary>
    public UiNode Build() =>
        Node("UIListItem_Mail", 0, 0, Tinted("list_row", 680, 92, 6)).Add(
            Node("IconFrame", -290, 0, Tinted("blank_back_icon", 72, 72, 7, "Simple")),
            Node("img_Icon", -290, 0, Tinted("icon_mail", 58, 58, 8, "Simple")),
            Node("txt_Title", -40, 16, Label("", 400, 30, 22, 8, align: "Left")),
            Node("txt_Info", -40, -16, Label("", 400, 26, 18, 8, Style.PageTitle, "Left")),
            Node("img_ResultIcon", 100, -16, Tinted("gold_icon", 30, 30, 8, "Simple")),
            Node("txt_ResultValue", 150, -16, Label("0", 90, 26, 18, 8, Style.Gold, "Left")),
            Node("btn_Recive", 262, 0, Tinted("btn_green_normal", 130, 70, 8).Set("hitTest", true), ColourButton("green")).Add(
                Node("Label", 0, 10, Text("받기", 110, 34, 24, 9)),
                Node("txt_Time", 0, -18, Label("", 124, 22, 14, 9))));
}
