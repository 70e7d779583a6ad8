using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// A row of the arena lobby: rank, grade emblem, name, battle power and points, and the three heroes' jobs;
/// "Lock" stands in its place while the player's records load or when they cannot be used.
/// </summary>
public sealed class UIListItem_Arena : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/UIListItem_Arena.prefab";

    const string White = Style.White;

    public UiNode Build() =>
        Node("UIListItem_Arena", 0, 0, Tinted("blank_back_icon", 620, 96, 60)).Add(
            Node("Body").Add(
                Node("txt_Rank", -268, 0, Label("1위", 70, 34, 24, 62, Style.Gold)),
                Node("img_GradeIcon", -196, 0, Tinted("icon_arena_00", 70, 70, 62, "Simple")),
                Node("txt_NickName", -90, 16, Label("", 130, 28, 20, 62, White, "Left")),
                Node("txt_BattlePower", -90, -16, Label("전투력 : 0", 130, 24, 15, 62, Style.GuideText, "Left")),
                Node("PointIcon", 14, 0, Tinted("icon_star", 26, 26, 62, "Simple")),
                Node("txt_Point", 60, 0, Label("0", 60, 28, 20, 62, Style.PageTitle))).Add(
                Enumerable.Range(0, 4).Select(HeroCell)),
            Node("Lock").Add(
                Node("txt_result", 0, 0, Label("Wait", 300, 34, 24, 62, Style.Grey))).Hidden());

    static UiNode HeroCell(int n) =>
        Node("Character" + n, 140 + n * 64, 2).Add(
            Node("Frame", 0, 0, Tinted("frame_grade_2", 54, 54, 61, "Simple")),
            Node("JobIcon", 0, 0, Tinted("icon_job_s_0_01", 48, 48, 62, "Simple")),
            Node("Grade", 0, 35, Label("1등급", 60, 18, 13, 63, Style.Gold)),
            Node("Level", 0, -36, Label("LV.1", 60, 18, 13, 63)));
}
