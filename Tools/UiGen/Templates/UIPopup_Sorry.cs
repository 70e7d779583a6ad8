using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The answer of a feature that is not open yet.</summary>
public sealed class UIPopup_Sorry : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Sorry.prefab";

    public UiNode Build() => Style.Popup("UIPopup_Sorry", "알림", 560, 320, new[]
    {
        Node("Info", 0, 25, Text("준비 중인 기능입니다.\n조금만 기다려 주세요!", 480, 120, 26, 3, Style.White)),
        Style.WideButton("btn_Close", "blue", "확인", 0, -95),
    }, closeButton: false);
}
