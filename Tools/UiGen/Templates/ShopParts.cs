using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>What the gacha and the two shops share: the currency pills, the back button and the confirm and result boxes.</summary>
static class ShopParts
{
    /// <summary>The player's gold and ruby ("txt_Gold", "txt_Ruby") on their buttons, left of <paramref name="x"/>.</summary>
    public static UiNode[] Currency(float x, float y) => new[]
    {
        Pill("btn_Gold", "gold_icon", "txt_Gold", x - 190, y),
        Pill("btn_Ruby", "ruby_icon01", "txt_Ruby", x, y),
    };

    static UiNode Pill(string name, string icon, string text, float x, float y) =>
        Node(name, x, y, Tinted("panel_bg", 170, 44, 20, color: "#1A1230E0").Set("hitTest", true), TintButton("panel_bg")).Add(
            Node("Icon", -62, 0, Tinted(icon, 40, 40, 21, "Simple")),
            Node(text, 14, 0, Label("0", 120, 30, 22, 22, name == "btn_Gold" ? Style.Gold : Style.Ruby, "Right")));

    /// <summary>The round back button at the window's top-right corner.</summary>
    public static UiNode Back(int width, int height) =>
        Node("btn_Back", width / 2 - 18, height / 2 - 18, Sprite("btn_close", 60, 60, 40, "Simple"), PlainButton("btn_close", pressed: "#B8B8B8FF"));

    /// <summary>The dark backdrop, the confirm box and the result box over the whole popup, all hidden until used.</summary>
    public static UiNode Boxes() => Node("Boxes", 0, 0, Panel(8)).Add(
        Node("img_popupbg", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 0, color: "#000000B0").Set("hitTest", true)).Hidden(),
        Node("img_Confirm", 0, 0, Sprite("popup_frame", 580, 320, 2)).Hidden().Add(
            Style.TitleRibbon("구매 확인", 320),
            Node("txt_ConfirmInfo", 0, 30, Text("", 500, 120, 28, 6)),
            Style.WideButton("btn_ConfirmYes", "green", "구매", -130, -95, 220, 72),
            Style.WideButton("btn_ConfirmNo", "red", "취소", 130, -95, 220, 72)),
        Node("img_Result", 0, 0, Sprite("popup_frame", 520, 280, 2)).Hidden().Add(
            Style.TitleRibbon("알림", 280),
            Node("txt_ResultInfo", 0, 25, Text("", 440, 80, 32, 6, Style.TitleText)),
            Style.WideButton("btn_ResultYes", "blue", "확인", 0, -80, 220, 72)));

    /// <summary>A price plate: a dark strip with an optional currency icon and the price label.</summary>
    public static UiNode Price(string label, float x, float y, int width, int depth, string? icon = null, string color = Style.White)
    {
        var node = Node("Price", x, y, Tinted("panel_bg", width, 44, depth, color: "#10081EE0"));
        if (icon is not null) node.Add(Node("Icon", -width / 2 + 26, 0, Tinted(icon, 34, 34, depth + 1, "Simple")));
        return node.Add(Node(label, icon is null ? 0 : 14, 0, Label("", width - (icon is null ? 16 : 56), 30, 24, depth + 2, color)));
    }
}
