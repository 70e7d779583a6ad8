/*
 * Fills the standard popup with a guide line and a numbered seven-column grid, leaving each slot's
 * look to DailyBoard.Slot.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The 28-day attendance board: four rows of seven slots, each with its stamp.</summary>
public sealed class UIPopup_Attendance : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Attendance.prefab";

    public UiNode Build() => Style.Popup("UIPopup_Attendance", "출석 보상", 860, 640, Body());

    static IEnumerable<UiNode> Body()
    {
        yield return Node("Guide", 0, 240, Text("하루에 한 번, 다음 칸의 루비를 받을 수 있어요.", 780, 34, 22, 3, Style.GuideText));
        var slots = Node("Slots", 0, -20);
        for (int k = 1; k <= 28; k++)
        {
            // Day numbers start at 1, hence the minus one: k = 9 gives column 1, row 1, placed at
            // -208, 62.
            int col = (k - 1) % 7, row = (k - 1) / 7;
            slots.Add(DailyBoard.Slot(k, -312 + col * 104, 186 - row * 124, k + "일", stamp: true, final: k == 28));
        }
        yield return slots;
    }
}
