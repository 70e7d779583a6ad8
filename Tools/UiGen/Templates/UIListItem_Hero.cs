using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// A cell of the hero popup's bottom list: one of three icons, the grade or kind in the top corner, copies or
/// level along the bottom, the lock over rows not owned and the equipped badge.
/// </summary>
public sealed class UIListItem_Hero : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/UIListItem_Hero.prefab";

    public UiNode Build() =>
        Node("UIListItem_Hero", 0, 0, Tinted("blank_back_icon02", 104, 140, 40).Set("hitTest", true), PlainButton("blank_back_icon02")).Add(
            Node("img_JobIcon", 0, 20, Tinted("white", 84, 84, 41, "Simple")).Hidden(),
            Node("img_SkillIcon", 0, 20, Tinted("white", 80, 80, 41, "Simple")).Hidden(),
            Node("img_ItemIcon", 0, 20, Tinted("white", 84, 84, 41, "Simple")).Hidden(),
            Node("ValuePlate", 0, -46, Tinted("white", 96, 44, 42, color: "#10182CD8")),
            Node("txt_Grade", 0, -35, Label("", 94, 20, 15, 44, Style.PageTitle)).Hidden(),
            Node("txt_Level", 0, -56, Label("", 94, 22, 17, 44)).Hidden(),
            Node("txt_Count", 0, -56, Label("", 94, 22, 17, 44)).Hidden(),
            Node("img_Lock", 0, 20, Tinted("icon_lock", 40, 40, 45, "Simple")).Hidden(),
            Node("img_Equip", 28, 56, Tinted("icon_equip", 54, 36, 46, "Simple")).Hidden());
}
