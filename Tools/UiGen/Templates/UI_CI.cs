/*
 * Builds the logo page from a white full-screen sprite at depth 0 and, above it at depth 2, two
 * navy texts with a thin line at y -50, in the gap between them from -40 to -62.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The company logo on white.</summary>
public sealed class UI_CI : IUiTemplate
{
    public string Path => "Prefabs/UI/UI_CI.prefab";

    const string Navy = "#22305AFF";

    public UiNode Build() => Style.Screen("UI_CI",
        Node("img_CIBG", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 0, "Sliced", color: Style.White)),
        Node("CompanyLogo", 0, 20, Text("TOMVARA", 700, 120, 96, 2, Navy, effect: "None")),
        Node("Line", 0, -50, Sprite("white", 420, 4, 2, "Sliced", color: "#F0A83CFF")),
        Node("CompanySub", 0, -82, Text("GAMES", 300, 40, 30, 2, Navy, effect: "None")));
}
