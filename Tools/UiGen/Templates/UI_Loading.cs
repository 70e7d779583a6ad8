/*
 * Builds the loading screen by joining the shared night sky to its own nodes; ToArray turns the
 * lazy sequence into the array that Style.Screen is given.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The loading screen: the title's night sky and logo, a play tip and the loading gauge.</summary>
public sealed class UI_Loading : IUiTemplate
{
    public string Path => "Prefabs/UI/UI_Loading.prefab";

    /// <summary>
    /// The gauge's widget and both its sprites are 820 by 32, so resize them together. The caption
    /// is a sibling at the same y, kept above the fill by depth 14 over 13.
    /// </summary>
    public UiNode Build() => Style.Screen("UI_Loading", TitleScenery.NightSky().Concat(new[]
    {
        TitleScenery.Logo(120),
        Node("TipBox", 0, -200, Sprite("panel_bg", 820, 64, 11)),
        Node("txt_Tip", 0, -200, Text("보스 게이지가 가득 차면 보스에게 도전할 수 있습니다.", 780, 40, 22, 12, "#E6ECFAFF", effect: "None")),
        Node("LoadingGauge", 0, -270, Widget(820, 32, 0), Slider(0)).Add(
            Node("img_GaugeBG", 0, 0, Sprite("gauge_bg", 820, 32, 12)),
            Node("Foreground", 0, 0, Sprite("gauge_gold", 820, 32, 13, "Filled").Set("fillAmount", 0))),
        Node("LoadingText", 0, -270, Text("로딩 중", 300, 34, 22, 14, Style.White)),
    }).ToArray());
}
