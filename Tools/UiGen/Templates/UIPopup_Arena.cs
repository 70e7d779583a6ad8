/*
 * Builds the arena lobby by passing Style.Popup a flat list of parts, each made by a helper below.
 * The card, tabs, currency pills and loading text show from the start, while the two list pages
 * and the three overlay panels start hidden. Both pages are centred on x 180 and cover the same
 * area, so they are meant to be shown one at a time. Panelled gives the overlays their shared
 * backdrop, frame and ribbon, and ClipList gives the pages their scrolling rows.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The arena lobby: the player's card (grade emblem, rank, points, wins and losses, tickets and the battle
/// button) on the left, the three page tabs and their lists on the right, and the grade-change, prize and
/// ruby-battle panels over them.
/// </summary>
public sealed class UIPopup_Arena : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Arena.prefab";

    const string White = Style.White;
    const int Width = 1080, Height = 640;

    /// <summary>
    /// Three tabs stand over only two page nodes, MyRank and WeeklyRank; the third tab has none of
    /// its own here. The standard close button is turned off because btn_Back takes its place,
    /// centred at (522, 302) so that it overhangs the window's corner by 12 units, at depth 90.
    /// </summary>
    public UiNode Build() => Style.Popup("UIPopup_Arena", "아레나", Width, Height, new[]
    {
        Card(),
        Style.Tab("btn_AroundRank", "icon_arena", "txt_AroundRank", "대전 상대", -80, 232, 10),
        Style.Tab("btn_WeeklyRank", "icon_weekquest", "txt_WeeklyRankTab", "주간 순위", 80, 232, 10),
        Style.Tab("btn_Rank", "icon_achievements", "txt_RankTab", "누적 순위", 240, 232, 10),
        Currency("btn_Gold", "gold_icon", "txt_Gold", Style.Gold, 430),
        Currency("btn_Ruby", "ruby_icon01", "txt_Ruby", Style.Ruby, 430, 44),
        MyRankPage(),
        WeeklyPage(),
        Node("txt_Empty", 180, 0, Text("랭킹정보를 불러오는 중입니다.", 560, 60, 24, 40, Style.GuideText)),
        GradeChange(),
        Gift(),
        RubyBattle(),
        Node("btn_Back", Width / 2 - 18, Height / 2 - 18, Tinted("btn_close", 60, 60, 90, "Simple"), PlainButton("btn_close", "#B8B8B8FF")),
    }, closeButton: false);

    /// <summary>
    /// Shortens Tinted for this popup. The type comes before the colour, so a sliced sprite with a
    /// tint has to name the color argument.
    /// </summary>
    static UiComponent S(string sprite, int w, int h, int depth, string type = "Sliced", string color = White) => Tinted(sprite, w, h, depth, type, color);

    /// <summary>
    /// A larger yUp moves the pill down, since it is subtracted: gold sits at 286 - 0 - 44 = 242
    /// and ruby at 286 - 44 - 44 = 198. The step of 44 leaves 8 units between pills 36 high.
    /// </summary>
    static UiNode Currency(string name, string icon, string text, string colour, float x, float yUp = 0) =>
        Node(name, x, 286 - yUp - 44, S("panel_bg", 160, 36, 8).Set("hitTest", true), TintButton("panel_bg")).Add(
            Node("Icon", -62, 0, S(icon, 30, 30, 9, "Simple")),
            Node(text, 14, 0, Label("0", 120, 28, 18, 9, colour)));

    // The player's own card: emblem and grade, rank and points, the week's wins and losses, tickets and the battle.
    static UiNode Card() => Node("MyCard", -340, -18, S("panel_bg", 340, 560, 2, color: "#1A2236F0")).Add(
        Node("Glow", 0, 170, S("glow", 220, 220, 3, "Simple", "#FFD66B60")),
        Node("img_MyGrade", 0, 176, S("icon_arena_00", 150, 150, 4, "Simple")),
        Node("txt_MyGrade", 0, 84, Label("", 300, 36, 28, 5, Style.Gold)),
        Node("txt_MyRank", -70, 40, Label("", 150, 30, 22, 5)),
        Node("txt_MyPoint", 70, 40, Label("", 150, 30, 22, 5, Style.PageTitle)),
        Node("WinCaption", -80, 2, Label("승리", 80, 26, 18, 5, "#8FD0FFFF")),
        Node("txt_MyWin", -80, -26, Label("", 100, 30, 24, 5)),
        Node("LoseCaption", 80, 2, Label("패배", 80, 26, 18, 5, "#FF9A8AFF")),
        Node("txt_MyLose", 80, -26, Label("", 100, 30, 24, 5)),
        Node("txt_MyLinkWin", 0, -26, Label("", 60, 30, 20, 5)),
        Node("TicketCaption", -50, -62, Label("입장권", 100, 26, 20, 5, Style.GuideText)),
        Node("txt_Count", 50, -62, Label("", 100, 30, 24, 5, Style.Gold)),
        Node("txt_Time", 0, -90, Label("", 300, 26, 18, 5, Style.GuideText)).Hidden(),
        Node("img_RubyBattle", -90, -116, S("ruby_icon01", 30, 30, 6, "Simple")).Hidden(),
        Node("txt_RubyBattle", 30, -116, Label("루비 10개로 입장", 220, 26, 18, 6, Style.Ruby)).Hidden(),
        Style.WideButton("btn_PlayerBattle", "green", "대전 시작", 0, -176, 280, 76),
        Node("btn_Prize", 0, -242, S("panel_bg", 200, 44, 5).Set("hitTest", true), TintButton("panel_bg")).Add(
            Node("Icon", -70, 0, S("icon_package", 34, 34, 6, "Simple")),
            Node("Label", 14, 0, Label("등급 보상", 130, 30, 20, 6))));

    /// <summary>
    /// The cell is 4 units taller than the 96-high row, which makes the gap between rows. ClipList
    /// also places the first cell's centre half a cell below the top edge, at 200 for a list 500
    /// high, so five rows fill that list exactly.
    /// </summary>
    const int RowHeight = 100;

    // A clipped, scrolling list whose "Grid" stacks the rows from the top.
    static UiNode ClipList(float x, float y, int w, int h) =>
        Node("Scroll View", x, y, ClipPanel(2, w, h), ScrollView("Vertical"), Widget(w, h, 0)).Add(
            Node("Grid", 0, h / 2 - RowHeight / 2, Grid("Vertical", w, RowHeight)));

    // Rows are 620 x 96; the around-me list shows all five, a board page scrolls its ten.
    static UiNode MyRankPage() => Node("MyRank", 180, -40).Add(
        ClipList(0, -10, 640, 500)).Hidden();

    /// <summary>
    /// The list is 392 high and spans 196 to -196, fitting between the title, whose lower edge is
    /// at 197, and the paging buttons, whose upper edge is at -202. A taller list would run into
    /// both. The back arrow is the right arrow turned half a circle.
    /// </summary>
    static UiNode WeeklyPage() => Node("WeeklyRank", 180, -40).Add(
        Node("txt_WeeklyeTitle", 0, 212, Label("주간 순위 정보", 400, 30, 22, 20, Style.PageTitle)),
        ClipList(0, 0, 640, 392),
        Node("txt_WeekEmpty", 0, 0, Text("", 560, 60, 24, 40, Style.GuideText)).Hidden(),
        Node("btn_Befor", -180, -228, S("btn_blue_normal", 90, 52, 20).Set("hitTest", true), ColourButton("blue")).Add(
            Node("Arrow", 0, 0, S("arrow_right", 34, 34, 21, "Simple")).Rotated(0, 0, 180)),
        Node("txt_RankValue", 0, -228, Label("1~10", 200, 32, 24, 20)),
        Node("btn_Next", 180, -228, S("btn_blue_normal", 90, 52, 20).Set("hitTest", true), ColourButton("blue")).Add(
            Node("Arrow", 0, 0, S("arrow_right", 34, 34, 21, "Simple")))).Hidden();

    /// <summary>
    /// Backdrop, frame, ribbon and body are siblings under the group, so hiding or showing the
    /// group switches them together. Body positions count from the group's centre, which is also
    /// the frame's, and body depths have to exceed the frame's 1 to be seen on it.
    /// </summary>
    static UiNode Panelled(string group, string frame, int w, int h, string title, params UiNode[] body) =>
        Node(group).With(Panel(4)).Add(
            Style.Backdrop(),
            Node(frame, 0, 0, S("popup_frame", w, h, 1)),
            Style.TitleRibbon(title, h)).Add(body).Hidden();

    /// <summary>
    /// The old grade is on the left and the new one on the right, both with the same placeholder
    /// emblem and no text until filled in. The ruby gift's icon and amount are hidden separately,
    /// so showing the panel does not reveal them.
    /// </summary>
    static UiNode GradeChange() => Panelled("GradeChange", "img_GradeChange", 600, 380, "등급 변경",
        Node("img_BeforGrade", -170, 40, S("icon_arena_00", 130, 130, 4, "Simple")),
        Node("txt_BeforGrade", -170, -46, Label("", 220, 30, 22, 5)),
        Node("Arrow", 0, 40, S("arrow_right", 70, 70, 4, "Simple")),
        Node("img_NextGrade", 170, 40, S("icon_arena_00", 130, 130, 4, "Simple")),
        Node("txt_NextGrade", 170, -46, Label("", 220, 30, 22, 5, Style.Gold)),
        Node("img_UpgradeGift", -30, -96, S("ruby_icon01", 40, 40, 4, "Simple")).Hidden(),
        Node("txt_UpgradeGift", 30, -96, Label("x0", 100, 32, 24, 5, Style.Ruby)).Hidden(),
        Style.WideButton("btn_ClosePopup", "green", "확인", 0, -150, 200, 64));

    /// <summary>
    /// The text is 540 wide in a 560 clip, leaving 10 units each side. The clip ends at -140, just
    /// above the button's upper edge at -148.
    /// </summary>
    static UiNode Gift() => Panelled("Gift", "img_Gift", 640, 460, "등급 보상",
        Node("GiftText", 0, 10, ClipPanel(1, 560, 300), ScrollView("Vertical"), Widget(560, 300, 0)).Add(
            Node("txt_Gift", 0, 0, Text("", 540, 300, 22, 2, Style.GuideText).Set("alignment", "Left"))),
        Style.WideButton("btn_CloseGiftPopup", "green", "확인", 0, -180, 200, 64));

    /// <summary>
    /// The price of 10 rubies is written out in the message, in the "x10" label and in the card's
    /// txt_RubyBattle, so a new price has to be changed in all three.
    /// </summary>
    static UiNode RubyBattle() => Panelled("RubyBattle", "img_RubyBattleBG", 560, 320, "루비 대전",
        Node("Message", 0, 40, Text("입장권을 모두 사용했습니다.\n루비 10개로 대전하시겠습니까?", 480, 100, 24, 4, Style.GuideText)),
        Node("Price", 0, -26, S("ruby_icon01", 34, 34, 4, "Simple")).Add(
            Node("Value", 40, 0, Label("x10", 60, 30, 22, 5, Style.Ruby))),
        Style.WideButton("btn_RubyBattleStart", "green", "대전", -120, -110, 200, 64),
        Style.WideButton("btn_RubyBattleClose", "red", "취소", 120, -110, 200, 64));
}
