/*
 * Stacks the result by depth: the full-screen dim at 0, the 900 by 480 picture at 1 and the title
 * at 3. The retry button lies inside the picture, whose lower edge is at y -240.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The battle result over a dimmed stage, with the retry button.</summary>
public sealed class UI_InGameResult : IUiTemplate
{
    public string Path => "Prefabs/UI/UI_InGameResult.prefab";

    public UiNode Build() => Style.Screen("UI_InGameResult",
        Node("Dim", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 0, "Sliced", color: Style.Dim)),
        Node("img_MainBG", 0, 0, Sprite("result_backimg_1", 900, 480, 1)),
        Node("ResultTitle", 0, 120, Text("전투 결과", 500, 70, 56, 3, Style.TitleText)),
        Style.WideButton("btn_Retry", "yellow", "다시 하기", 0, -140, 300, 80));
}
