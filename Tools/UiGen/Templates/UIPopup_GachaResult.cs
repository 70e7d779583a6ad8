using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The gacha result: the draw animation's picture ("eff_GachaAnimation") with its skip button, then the items in
/// "Camera/Center" (one in "Type0", ten in the grid of "Type1", fifty in the grid of "Type2") and the retry and
/// close buttons in "Camera/Bottom".
/// </summary>
public sealed class UIPopup_GachaResult : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_GachaResult.prefab";

    public UiNode Build() =>
        Root("UIPopup_GachaResult", Panel(12)).Add(
            ScreenCamera().Add(
                Node("Dim", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 0, color: "#0A0618FF").Set("hitTest", true)),
                Node("Rays", 0, 40, Tinted("glow", 1000, 700, 1, "Simple", "#6A4FD850")),
                Node("Animation", 0, 0, Panel(2)).Add(
                    Node("eff_GachaAnimation", 0, 20, Component("UIRenderTarget", new() { ["width"] = 960, ["height"] = 540, ["depth"] = 1 })).Add(
                        Node("Edge", 0, 0, Sprite("popup_frame", 1000, 580, 0))),
                    Style.WideButton("btn_Skip", "blue", "건너뛰기", 500, -300, 200, 64)),
                Node("Center", 0, 0, Anchor(), Panel(4)).Add(
                    Node("Title", 0, 300, Text("뽑기 결과", 400, 50, 36, 3, Style.PageTitle)),
                    Node("Type0", 0, 40).Add(Node("Halo", 0, 0, Tinted("glow", 420, 420, 1, "Simple", "#FFE9A0A0"))),
                    Node("Type1", 0, 40).Add(Node("Grid", 0, 0, Grid("Horizontal", 160, 180, "Center").Set("maxPerLine", 5).Set("hideInactive", false))),
                    Node("Type2", 0, 8).Add(Node("Grid", 0, 0, Grid("Horizontal", 104, 98, "Center").Set("maxPerLine", 10).Set("hideInactive", false)))),
                Node("Bottom", 0, 0, Anchor(), Panel(6)).Add(
                    Node("btn_Retry", -150, 64, Sprite("btn_green_normal", 260, 80, 3), ColourButton("green")).Add(
                        Node("Caption", 0, 14, Label("다시 뽑기", 220, 30, 26, 5)),
                        Node("img_CostIcon", -46, -16, Tinted("ruby_icon01", 28, 28, 5, "Simple")),
                        Node("txt_Cost", 16, -16, Label("", 120, 26, 20, 5, Style.Ruby, "Left"))),
                    Style.WideButton("btn_Close", "blue", "확인", 150, 64, 260, 80))));
}
