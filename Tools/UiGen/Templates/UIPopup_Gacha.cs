/*
 * Builds the draw window from a flat body list: tabs and the rate button in the left column, the
 * shared ShopParts pieces, the board and the rate panel. Board lays out the mileage row and calls
 * DrawCard for the three draw sizes. RatePanel is a sibling of the board with its own panel and
 * screen-sized Dim, so it covers the window as one unit.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The gacha: kind tabs on the left, the main board ("img_Main") with the mileage gauge ("Gauge") and the three
/// draw cards, and the rate panel (the parent of "img_Gift", with its "Scroll View"), hidden until asked for.
/// </summary>
public sealed class UIPopup_Gacha : IUiTemplate
{
    const int Width = 1180, Height = 640;

    public string Path => "Prefabs/UI/Popup/UIPopup_Gacha.prefab";

    public UiNode Build()
    {
        // The left column is centred at -485. The 170-wide button there ends at -400 and the board
        // starts at -380, so widening either eats into a gap of 20.
        var body = new List<UiNode>
        {
            Style.Tab("btn_Job", "icon_hero", "txt_Job", "직업", -Width / 2 + 105, 150, 20),
            Style.Tab("btn_Weapon", "icon_skill_0_02", "txt_Weapon", "무기", -Width / 2 + 105, 86, 20),
            Style.Tab("btn_Artifact", "icon_artifact_00_3", "txt_Artifact", "유물", -Width / 2 + 105, 22, 20),
            Style.WideButton("btn_GachaInfo", "blue", "확률 정보", -Width / 2 + 105, -226, 170, 60),
        };
        body.AddRange(ShopParts.Currency(Width / 2 - 120, Height / 2 - 62));
        body.Add(Board());
        body.Add(ShopParts.Back(Width, Height));
        body.Add(RatePanel());
        return Style.Popup("UIPopup_Gacha", "뽑기", Width, Height, body, closeButton: false);
    }

    static UiNode Board()
    {
        var main = Node("img_Main", 90, -24, Tinted("panel_bg", 940, 500, 4, color: "#241A46F0"));
        // The gauge starts at 0, matching the 0% text. That text is a sibling of Gauge, not a
        // child, and its depth 9 puts it over the foreground's 7.
        main.Add(
            Node("img_GachaInfo1", -400, 206, Tinted("icon_star", 38, 38, 8, "Simple")),
            Node("txt_GachaInfo1", -318, 206, Label("마일리지", 120, 30, 22, 8, Style.PageTitle, "Left")),
            Node("Gauge", -10, 206, Sprite("gauge_bg", 440, 28, 6), Slider(0)).Add(
                Node("Foreground", 0, 0, Sprite("gauge_gold", 436, 24, 7))),
            Node("txt_Gauge", -10, 206, Label("0%", 200, 26, 20, 9)),
            Node("btn_Mileage", 330, 206, Sprite("btn_yellow_normal", 190, 54, 8), ColourButton("yellow")).Add(
                Node("Caption", -16, 1, Label("무료 뽑기", 130, 30, 22, 9)),
                Node("Badge", 74, 18, Tinted("btn_red_normal", 38, 34, 10)).Add(
                    Node("txt_Mileage", 0, 1, Label("1", 34, 28, 20, 11)))));
        string[] titles = { "1회 뽑기", "10회 뽑기", "50회 뽑기" };
        string[] bonus = { "", "보너스 1회 포함", "보너스 5회 포함" };
        // Both arrays are read by the same index, so they must keep one entry per card. Cards 250
        // wide at -290, 0 and 290 leave gaps of 40.
        for (int i = 0; i < 3; i++) main.Add(DrawCard(i, -290 + i * 290, titles[i], bonus[i]));
        main.Add(Node("txt_GachaInfo0", 0, -214, Text("", 800, 34, 22, 8)));
        return main;
    }

    static UiNode DrawCard(int i, float x, string title, string bonus)
    {
        var card = Node($"btn_GachaType{i}", x, 0, Tinted("shop_bg_0", 250, 330, 6).Set("hitTest", true), TintButton("shop_bg_0")).Add(
            Node("Title", 0, 122, Text(title, 200, 40, 26, 9, Style.TitleText)),
            Node("Glow", 0, 22, Tinted("glow", 220, 190, 7, "Simple", "#FFE9A070")),
            Node($"img_Box{i}", 0, 24, Tinted("Shop_box01", 170, 170, 8, "Simple")),
            ShopParts.Price($"txt_Cost{i}", 0, -128, 210, 9, "ruby_icon01", Style.Ruby));
        // An empty bonus means no badge node at all: btn_GachaType0 has no Bonus child, while 1
        // and 2 do.
        if (bonus.Length > 0)
            card.Add(Node("Bonus", 0, -78, Tinted("btn_red_normal", 170, 32, 10)).Add(Node("Label", 0, 1, Label(bonus, 160, 24, 17, 11))));
        return card;
    }

    /// <summary>
    /// The scroll area's 600 by 360 is given to both ClipPanel and Widget, so change them together;
    /// the text is 20 smaller each way, a margin of 10.
    /// </summary>
    static UiNode RatePanel() => Node("RatePanel", 0, 0, Panel(8)).Add(
        Node("Dim", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 0, color: "#000000B0").Set("hitTest", true)),
        Node("img_Gift", 0, 0, Sprite("popup_frame", 680, 480, 2)).Add(
            Style.TitleRibbon("확률 정보", 480),
            Node("Scroll View", 0, -10, ClipPanel(1, 600, 360), ScrollView("Vertical"), Widget(600, 360, 0)).Add(
                Node("txt_Gift", 0, 0, Text("", 580, 340, 20, 3, Style.GuideText))),
            Node("btn_CloseGiftPopup", 322, 222, Sprite("btn_close", 60, 60, 8, "Simple"), PlainButton("btn_close", pressed: "#B8B8B8FF"))));
}
