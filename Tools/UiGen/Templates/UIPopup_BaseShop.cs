/*
 * Builds a fixed 1180 by 640 shop window from one flat list of nodes. Build adds the shared
 * currency, back and box pieces from ShopParts around two headers, two info lines and five pairs
 * of cards, then hands the list to Style.Popup. Card makes both kinds, so a layout change there
 * reaches gold and ruby goods alike.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The base shop: five gold goods for ruby over five ruby goods for money, each a card with its picture, amount and price.</summary>
public sealed class UIPopup_BaseShop : IUiTemplate
{
    const int Width = 1180, Height = 640;

    public string Path => "Prefabs/UI/Popup/UIPopup_BaseShop.prefab";

    public UiNode Build()
    {
        var body = new List<UiNode>();
        body.AddRange(ShopParts.Currency(Width / 2 - 120, Height / 2 - 62));
        body.Add(Node("GoldHeader", -Width / 2 + 110, 226, Label("골드 상점", 180, 34, 26, 10, Style.Gold, "Left")));
        body.Add(Node("RubyHeader", -Width / 2 + 110, -22, Label("루비 상점", 180, 34, 26, 10, Style.Ruby, "Left")));
        body.Add(Node("txt_GoldValueInfo", 60, -22, Text("", 700, 30, 17, 10, Style.GuideText, multiLine: false)));
        // Cards are 200 wide on a step of 220, so x runs from -440 to 440 with gaps of 20. Node
        // names count from 0 but pictures from 1: i = 0 gives btn_Gold0 with shop_img_700004001.
        for (int i = 0; i < 5; i++)
        {
            float x = -440 + i * 220;
            body.Add(Card("Gold", i, x, 110, "shop_bg_11", $"shop_img_70000400{i + 1}", Style.Gold, "ruby_icon01"));
            // The null price icon goes straight through Card to ShopParts.Price; gold cards pass
            // the ruby icon instead.
            body.Add(Card("Ruby", i, x, -140, "shop_bg_12", $"shop_img_70000410{i + 1}", Style.Ruby, null));
        }
        body.Add(Node("txt_GoodsInfo", 0, -276, Text("", 1000, 30, 17, 10, Style.GuideText, multiLine: false)));
        body.Add(ShopParts.Back(Width, Height));
        body.Add(ShopParts.Boxes());
        return Style.Popup("UIPopup_BaseShop", "상점", Width, Height, body, closeButton: false);
    }

    /// <summary>One good: "btn_Gold0" with "txt_GoldCount0", "txt_GoldCostValue0" and the tag badge "img_GoldBonus0" / "txt_GoldBonus0".</summary>
    static UiNode Card(string kind, int i, float x, float y, string card, string picture, string amountColor, string? priceIcon) =>
        Node($"btn_{kind}{i}", x, y, Tinted(card, 200, 214, 12).Set("hitTest", true), TintButton(card)).Add(
            Node("Glow", 0, 30, Tinted("glow", 170, 150, 13, "Simple", "#FFFFFF60")),
            Node("Picture", 0, 34, Tinted(picture, 124, 124, 14, "Simple")),
            Node($"txt_{kind}Count{i}", 0, -44, Label("", 180, 32, 26, 16, amountColor)),
            ShopParts.Price($"txt_{kind}CostValue{i}", 0, -84, 170, 15, priceIcon),
            Node($"img_{kind}Bonus{i}", -42, 92, Tinted("btn_red_normal", 116, 32, 18)).Add(
                Node($"txt_{kind}Bonus{i}", 0, 1, Label("", 108, 24, 17, 19))));
}
