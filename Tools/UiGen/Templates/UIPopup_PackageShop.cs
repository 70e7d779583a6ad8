/*
 * Builds both shop tabs into one window. Growth and Day each return a horizontal scroll list with
 * the same 1120 by 470 area under BG, filled by GrowthCard and DayCard. Reward rows serve both
 * cards, Buff rows just the growth ones. Node names carry the slot index, counted from 0, while
 * sprite names count from 1. Both lists are active once built and overlap, so choosing a tab means
 * hiding the other list.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The package shop: a growth tab of up to ten packs in a row, each leading to the next, and a day tab of the
/// two day packs; both lists sit under "Panel/BG" as the shop looks them up.
/// </summary>
public sealed class UIPopup_PackageShop : IUiTemplate
{
    const int Width = 1180, Height = 640;
    /// <summary>
    /// Cards are 250 wide, so a step of 280 leaves gaps of 30, and four steps fill the 1120-wide
    /// view exactly.
    /// </summary>
    const int GrowthSlots = 10, Step = 280;

    public string Path => "Prefabs/UI/Popup/UIPopup_PackageShop.prefab";

    public UiNode Build()
    {
        var body = new List<UiNode>();
        body.Add(Tab("btn_Category0", "icon_package", "txt_Category0", "성장 패키지", -Width / 2 + 130));
        body.Add(Tab("btn_Category1", "icon_attendance", "txt_Category1", "데일리 패키지", -Width / 2 + 340));
        body.AddRange(ShopParts.Currency(Width / 2 - 120, Height / 2 - 62));
        body.Add(Node("BG", 0, -20).Add(Growth(), Day()));
        body.Add(Node("txt_GoodsInfo", 0, -276, Text("", 1000, 30, 17, 10, Style.GuideText, multiLine: false)));
        body.Add(ShopParts.Back(Width, Height));
        body.Add(ShopParts.Boxes());
        return Style.Popup("UIPopup_PackageShop", "패키지 상점", Width, Height, body, closeButton: false);
    }

    /// <summary>
    /// The y of 258 is the same one Build gives the currency row, so the header stays on one line.
    /// </summary>
    static UiNode Tab(string name, string icon, string label, string text, float x) =>
        Node(name, x, Height / 2 - 62, Tinted("tab_on", 200, 52, 20).Set("hitTest", true), TintButton("tab_on")).Add(
            Node("Icon", -70, 0, Tinted(icon, 38, 38, 21, "Simple")),
            Node(label, 18, 0, Label(text, 150, 30, 21, 22)));

    static UiNode Growth()
    {
        var list = Node("GrowthPackScrollView", 0, 0, ClipPanel(5, 1120, 470), ScrollView("Horizontal"), Widget(1120, 470, 0));
        // x runs from -420 for slot 0 to 2100 for slot 9; the first four cards end at centre 420
        // and fit the view, and the rest are reached by scrolling.
        for (int i = 0; i < GrowthSlots; i++) list.Add(GrowthCard(i, -420 + i * Step));
        return list;
    }

    static UiNode GrowthCard(int i, float x)
    {
        // Pictures stop at the third: slots 0 and 1 give shop_img_700003001 and
        // shop_img_700003002, and slots 2 to 9 give shop_img_700003003.
        string picture = $"shop_img_70000300{Math.Min(i, 2) + 1}";
        // The dark block at depth 9 covers the card's content, which ends at 6, with the lock at
        // 10. The arrow at 11 and the price at 12 stay above it, so a blocked pack still shows its
        // price. Half a step puts the arrow in the middle of the gap after the card.
        return Node($"btn_GrowthPack{i}", x, 0, Tinted("shop_bg_4", 250, 440, 2).Set("hitTest", true), TintButton("shop_bg_4")).Add(
            Node($"txt_GrowthPackTitle{i}", 0, 176, Text("", 220, 52, 19, 6, Style.TitleText)),
            Node("Glow", 0, 104, Tinted("glow", 170, 130, 3, "Simple", "#FFFFFF50")),
            Node("Picture", 0, 104, Tinted(picture, 116, 116, 4, "Simple")),
            Buff($"ATK{i + 1}", $"txt_Att{i}", 26),
            Buff($"HP{i + 1}", $"txt_Hp{i}", -14),
            Buff($"Gold{i + 1}", $"txt_GoldDrop{i}", -54),
            Reward("gold_icon", $"txt_GoldCount{i}", -40, -100, Style.Gold),
            Reward("ruby_icon01", $"txt_RubyCount{i}", 84, -100, Style.Ruby),
            ShopParts.Price($"txt_GrowthPackCost{i}", 0, -174, 200, 12),
            Node($"img_Block{i}", 0, 0, Sprite("shop_bg_4", 250, 440, 9, color: "#05030CB8")).Add(
                Node("Lock", 0, 104, Tinted("icon_lock", 80, 80, 10, "Simple"))),
            Node($"img_Next{i}", Step / 2, 0, Tinted("arrow_right", 40, 40, 11, "Simple")));
    }

    static UiNode Buff(string icon, string label, float y) =>
        Node("Buff", 0, y, Tinted("panel_bg", 220, 36, 4, color: "#10081E90")).Add(
            Node("Icon", -90, 0, Tinted(icon, 32, 32, 5, "Simple")),
            Node(label, 16, 0, Label("", 180, 28, 18, 6, align: "Left")));

    static UiNode Reward(string icon, string label, float x, float y, string color) =>
        Node("Reward", x, y).Add(
            Node("Icon", -58, 0, Tinted(icon, 32, 32, 5, "Simple")),
            Node(label, 10, 0, Label("", 100, 28, 18, 6, color, "Left")));

    static UiNode Day()
    {
        var list = Node("DayPackScrollView", 0, 0, ClipPanel(5, 1120, 470), ScrollView("Horizontal"), Widget(1120, 470, 0));
        string[] titles = { "기본 데일리 패키지", "프리미엄 데일리 패키지" };
        // Two cards of 500 at -270 and 270 span -520 to 520, inside the view's 560 on either side,
        // so they fit without scrolling. The titles array needs an entry per card.
        for (int i = 0; i < 2; i++) list.Add(DayCard(i, -270 + i * 540, titles[i]));
        return list;
    }

    /// <summary>
    /// The price at depth 11 stays readable over the block at 9 and the stamp at 10. The block
    /// repeats the card's 500 by 440 size, so resize both together.
    /// </summary>
    static UiNode DayCard(int i, float x, string title) =>
        Node($"btn_Item{i}", x, 0, Tinted("shop_bg_5", 500, 440, 2).Set("hitTest", true), TintButton("shop_bg_5")).Add(
            Node("Title", 0, 174, Text(title, 440, 40, 26, 6, Style.TitleText)),
            Node("Glow", -130, 70, Tinted("glow", 200, 170, 3, "Simple", "#FFFFFF50")),
            Node("Picture", -130, 70, Tinted($"shop_img_70000210{i + 1}", 150, 150, 4, "Simple")),
            Node("Now", 100, 128, Label("구매 즉시", 220, 28, 20, 6, Style.PageTitle)),
            Reward("gold_icon", $"txt_GoldValue{i}", 80, 92, Style.Gold),
            Reward("ruby_icon01", $"txt_RubyValue{i}", 80, 56, Style.Ruby),
            Node("Daily", 100, 12, Label("28일간 매일", 220, 28, 20, 6, Style.PageTitle)),
            Reward("gold_icon", $"txt_DayGoldValue{i}", 80, -24, Style.Gold),
            Reward("ruby_icon01", $"txt_DayRubyValue{i}", 80, -60, Style.Ruby),
            Node("Mail", 0, -112, Text("매일 우편으로 지급됩니다.", 440, 28, 17, 6, Style.GuideText, multiLine: false)),
            Node($"img_DayBlock{i}", 0, 0, Sprite("shop_bg_5", 500, 440, 9, color: "#05030C90")).Add(
                Node("Stamp", 150, 110, Tinted("stamp_clear", 110, 110, 10, "Simple"))),
            ShopParts.Price($"txt_Cost{i}", 0, -172, 240, 11));
}
