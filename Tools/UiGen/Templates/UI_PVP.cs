using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The arena battle's screen: the two teams' hero columns left and right, their total bars, names and grade
/// emblems across the top, the count and the result in the middle, and the exit button with its confirmation.
/// </summary>
public sealed class UI_PVP : IUiTemplate
{
    public string Path => "Prefabs/UI/UI_PVP.prefab";

    const string White = Style.White;
    const string PartyBlue = "#8FD0FFFF";
    const string EnemyRed = "#FF9A8AFF";

    public UiNode Build()
    {
        var center = Node("Center").With(Anchor()).Add(
            Node("HP_Info").With(Panel(4)),
            Node("Middle").With(Panel(6)).Add(
                Node("txt_Count", 0, 60, Label("3", 400, 160, 140, 2, "#FFE27AFF")).Hidden(),
                Node("txt_PvpResult", 0, 60, Label("승리", 600, 160, 120, 2, "#FFF4D6FF")).Hidden(),
                Node("img_BattleInfo", 0, -200, S("panel_bg", 520, 60, 1, color: "#000000A0")).Hidden()),
            Confirmation());
        return Root("UI_PVP").Add(ScreenCamera().Add(center, Top(), Side("TopLeft", true), Side("TopRight", false), BottomRight()));
    }

    static UiComponent S(string sprite, int w, int h, int depth, string type = "Sliced", string color = White) => Tinted(sprite, w, h, depth, type, color);

    // Both teams across the top: emblem, name and the team's summed hit points, facing each other round "VS".
    static UiNode Top() => Node("Top").With(Anchor()).Add(Node("Panel").With(Panel(2)).Add(
        Node("Band", 0, -46, S("panel_bg", 1200, 80, 0, color: "#0A0E18C8")),
        TeamBar("img_Avatar", "txt_UserID", "img_AvatarGrade", -330, true),
        TeamBar("img_Enemy", "txt_EnemyID", "img_EnemyGrade", 330, false),
        Node("Versus", 0, -46, Label("VS", 120, 60, 46, 5, "#FFD66BFF"))));

    static UiNode TeamBar(string bar, string name, string grade, float x, bool party)
    {
        float side = party ? 1 : -1;
        return Node(bar, x, -46, S("panel_bg", 520, 66, 1, color: party ? "#2A4A8AFF" : "#8A2A2AFF")).Add(
            Node(grade, -side * 200, 0, S("icon_arena_00", 68, 68, 4, "Simple")),
            Node(name, -side * 40, 18, Label("", 260, 28, 22, 4, party ? PartyBlue : EnemyRed, party ? "Left" : "Right")),
            Node("Progress Bar", side * 10, -14, S("gauge_bg", 330, 24, 2), Slider(1)).Add(
                Node("Foreground", 0, 0, S(party ? "gauge_mp" : "gauge_hp", 326, 20, 3))));
    }

    // One team's column of hero panels under the top band; the table stacks them.
    static UiNode Side(string anchor, bool party)
    {
        // The table lays its cells out rightwards from its own place.
        float x = party ? 20 : -320;
        return Node(anchor).With(Anchor()).Add(Node("Panel").With(Panel(1)).Add(
            Node("Table", x, -190, Table(1, 0, 8)).Add(Enumerable.Range(0, 4).Select(n => HeroPanel(n, party)))));
    }

    static UiNode HeroPanel(int n, bool party)
    {
        float side = party ? 1 : -1;
        var panel = Node("infobg" + n, 0, 0, S("panel_bg", 300, 100, 2, color: party ? "#DDEBFFFF" : "#FFE0DAFF")).Add(
            Node("Frame", -side * 104, 0, S("frame_grade_2", 80, 80, 3, "Simple")),
            Node("Icon", -side * 104, 0, S("icon_job_s_0_01", 72, 72, 4, "Simple")),
            Node("Level", side * 40, 30, Label("Lv1", 190, 26, 19, 5, White, party ? "Left" : "Right")),
            Node("HPBar", side * 40, 4, S("gauge_bg", 190, 22, 4), Slider(1)).Add(
                Node("Foreground", 0, 0, S(party ? "gauge_exp" : "gauge_hp", 186, 18, 5)),
                Node("HP", 0, 0, Label("0/0", 190, 20, 14, 6))));
        for (int j = 0; j < 3; j++)
            panel.Add(Node("Skill" + j, side * (-26 + j * 44), -30, S("icon_skill_0_01", 38, 38, 5, "Simple")).Add(
                Node("CoolTimeSp", 0, 0, S("cooltime", 38, 38, 6, "Filled").Set("fillDirection", "Radial360").Set("fillAmount", 1)).Hidden(),
                Node("CoolTimeLb", 0, 0, Label("0", 38, 30, 18, 7)).Hidden()));
        return panel;
    }

    static UiNode BottomRight() => Node("BottomRight").With(Anchor()).Add(Node("Panel").With(Panel(3)).Add(
        Node("btn_Exit", -110, 60, S("btn_red_normal", 170, 64, 2).Set("hitTest", true), ColourButton("red")).Add(
            Node("Label", 0, 2, Text("나가기", 150, 50, 26, 3))).Hidden()));

    // The confirmation: the dim stops taps on the battle behind it; "img_Confirm" is the window inside the group.
    // It sorts over the screen's other panels but under 20, where the first popup over this screen opens.
    static UiNode Confirmation() => Node("ExitConfirm").With(Panel(9)).Add(
        Style.Backdrop(),
        Node("img_Confirm", 0, 0, S("popup_frame", 560, 300, 1)),
        Style.TitleRibbon("아레나 나가기", 300),
        Node("Message", 0, 20, Text("지금 나가면 패배로 기록됩니다.\n정말 나가시겠습니까?", 480, 110, 26, 4, Style.GuideText)),
        Style.WideButton("btn_ConfirmYes", "red", "나가기", -120, -90, 200, 70),
        Style.WideButton("btn_ConfirmNo", "blue", "계속 싸우기", 120, -90, 200, 70)).Hidden();
}
