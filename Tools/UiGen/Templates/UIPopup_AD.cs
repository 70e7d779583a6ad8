/*
 * Builds the board by handing Style.Popup a title, a size and the sequence that Body yields. Body
 * runs from the guide text down through the slots and reset controls, then adds the toast and the
 * error box, which sit on panels of their own.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The advertisement board: sixteen slots in two rows (FINAL last), the reset line and the error box.</summary>
public sealed class UIPopup_AD : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_AD.prefab";

    public UiNode Build() => Style.Popup("UIPopup_AD", "광고 보상", 900, 560, Body());

    /// <summary>
    /// An iterator: its nodes are made only as the caller enumerates it.
    /// </summary>
    static IEnumerable<UiNode> Body()
    {
        yield return Node("Guide", 0, 200, Text("광고를 보고 차례대로 루비를 받으세요!", 800, 34, 22, 3, Style.GuideText));
        var slots = Node("Slots", 0, 40);
        for (int k = 1; k <= 16; k++)
        {
            // Slots count from 1, columns and rows from 0. Slot 1 lands at (-364, 62), slot 9
            // starts the second row at (-364, -66), and slot 16 ends it at (364, -66).
            int col = (k - 1) % 8, row = (k - 1) / 8;
            slots.Add(DailyBoard.Slot(k, -364 + col * 104, 62 - row * 128, k < 16 ? k.ToString() : "FINAL", stamp: false, final: k == 16));
        }
        yield return slots;
        yield return Node("txt_ResetCount", -200, -170, Label("1일 초기화 횟수 : 2/2", 360, 30, 20, 3, align: "Left"));
        yield return Node("txt_ResetTime", -200, -205, Label("초기화 남은 시간 : 0시간 0분", 360, 30, 20, 3, Style.PageTitle, "Left"));
        yield return Node("btn_Reset", 290, -188, Sprite("btn_yellow_normal", 200, 70, 3), ColourButton("yellow")).Add(
            Node("txt_Reset", 0, 2, Text("초기화", 180, 50, 28, 5)));
        yield return DailyBoard.Toast(-120);
        // Panel 9 puts the box above the toast's panel 8.
        yield return Node("ErrorBox", 0, 0, Panel(9)).Add(
            Node("Shade", 0, 0, Sprite("white", 900, 560, 0, color: "#000000A0").Set("hitTest", true)),
            Node("img_PopupBG", 0, 0, Sprite("popup_frame", 520, 280, 1)).Add(
                Node("Message", 0, 40, Text("지금은 광고를 볼 수 없습니다.\n잠시 후 다시 시도해 주세요.", 460, 100, 24, 3)),
                Style.WideButton("btn_PopupClose", "blue", "확인", 0, -80, 200, 66)));
    }
}
