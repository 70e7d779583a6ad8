/*
 * Composes the popup from Style.Popup's window and DailyBoard's clipped list and toast.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The achievements: a scrolling list of achievement rows and the reward toast.</summary>
public sealed class UIPopup_Achievements : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Achievements.prefab";

    /// <summary>
    /// Cells of 104 leave 8 units between the 96-high achievement rows; the list's "Grid" starts
    /// empty.
    /// </summary>
    public UiNode Build() => Style.Popup("UIPopup_Achievements", "업적", 800, 600, new[]
    {
        Node("Body", 0, -20).Add(
            Node("Well", 0, 0, Sprite("panel_bg", 740, 480, 2, color: "#00000055")),
            DailyBoard.ClippedList("Scroll View", 720, 464, 5, 104)),
        Node("Guide", 0, -276, Text("목표를 이룰 때마다 보상을 받을 수 있습니다.", 700, 30, 18, 3, Style.GuideText)),
        DailyBoard.Toast(-160),
    });
}
