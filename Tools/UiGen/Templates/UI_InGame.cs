/*
 * Builds the stage screen as one tree: Build hangs six anchored groups under the screen camera,
 * and the methods for the corners and the top return finished branches made with the small sprite,
 * button and page helpers. The groups' panels have depths of their own, from 0 in the centre to 6
 * at the bottom right, and a sprite's depth orders it within its panel. Much of the tree starts
 * hidden, transparent or at zero scale, with its tween disabled, and stays so until game code
 * shows it.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The stage screen: hero panels, boss area, right-hand menus and their pages, chat, skills and the automatic-battle toggle.</summary>
public sealed class UI_InGame : IUiTemplate
{
    public string Path => "Prefabs/UI/UI_InGame.prefab";

    /// <summary>
    /// A default parameter value must be a compile-time constant, which this is; S relies on it.
    /// </summary>
    const string White = Style.White;

    public UiNode Build()
    {
        // HP_Info has no children here, and its panel depth 0 is the lowest on the screen, so what
        // is put under it draws beneath the other groups.
        var center = Node("Center").With(Anchor()).Add(Node("HP_Info").With(Panel(0)));
        var camera = ScreenCamera()
            .Add(center, TopLeft(), Top(), TopRight(), BottomLeft(), BottomRight());
        return Root("UI_InGame").Add(camera);
    }

    /// <summary>
    /// Shorthand for Tinted with the usual choices as defaults, a sliced sprite in plain white.
    /// Icons pass "Simple" and the cool-time cover "Filled".
    /// </summary>
    static UiComponent S(string sprite, int w, int h, int depth, string type = "Sliced", string color = White) => Tinted(sprite, w, h, depth, type, color);

    /// <summary>
    /// Marks a sprite as taking touches and hands back what Set returns, so it can wrap S inside a
    /// Node call. The sprites that carry a TintButton here are wrapped in it; plain pictures go
    /// without.
    /// </summary>
    static UiComponent Hit(UiComponent sprite) => sprite.Set("hitTest", true);

    // A portrait frame with the level line and the hit-point bar; the table stacks them down the left edge.
    static UiNode HeroPanel(int n) =>
        Node($"btn_infobg{n}", 0, 0, Hit(S("panel_bg", 220, 64, 2)), TintButton("panel_bg"), TweenScale(new[] { 0.7f, 0.7f, 1 }, new[] { 1f, 1, 1 }, 0.3f, enabled: false)).Add(
            Node("Frame", -78, 0, S("frame_grade_2", 56, 56, 3, "Simple")),
            Node("Icon", -78, 0, S("icon_job_s_0_01", 50, 50, 4, "Simple")),
            Node("Level", 30, 13, Label("Lv1", 150, 24, 18, 5, align: "Left")),
            Node("HPBar", 30, -14, S("gauge_bg", 150, 18, 4), Slider(1)).Add(
                Node("Foreground", 0, 0, S("gauge_hp", 146, 14, 5)),
                Node("HP", 0, 0, Label("0/0", 150, 16, 13, 6))));

    /// <summary>
    /// The number n goes into the button's name and those of its four parts, so skill 1 gives
    /// btn_Skill1, img_Skill1 and txt_CoolTime1. Depths 30 to 34 put the lock over the icon, then
    /// the radial cover, then the count; those three start hidden. The cover is built full, at
    /// fillAmount 1.
    /// </summary>
    static UiNode SkillButton(int n, float x) =>
        Node($"btn_Skill{n}", x, 0, Hit(S("btn_round", 104, 104, 30, "Simple")), TintButton("btn_round")).Add(
            Node($"img_Skill{n}", 0, 0, S("icon_skill_0_01", 84, 84, 31, "Simple")),
            Node($"img_SkillLock{n}", 0, 0, S("icon_lock", 52, 52, 32, "Simple")).Hidden(),
            Node($"img_CoolTime{n}", 0, 0, S("cooltime", 88, 88, 33, "Filled").Set("fillDirection", "Radial360").Set("fillAmount", 1)).Hidden(),
            Node($"txt_CoolTime{n}", 0, 0, Label("0", 80, 40, 32, 34)).Hidden());

    /// <summary>
    /// The title sits 22 below the top edge, and y is measured from the page's centre: a height of
    /// 420 gives 210 - 22 = 188. It lies two depths above the frame, at 52 for the pages' 50. Page
    /// contents belong above 50 as well, or the frame covers them.
    /// </summary>
    static UiNode[] PageFrame(int depth, int w, int h, string title) => new[]
    {
        Node("Frame", 0, 0, S("popup_frame", w, h, depth)),
        Node("Title", 0, h / 2 - 22, Label(title, w - 40, 30, 20, depth + 2, Style.PageTitle)),
    };

    // The top line: who plays, then gold and rubies; tapping a balance opens the shop.
    static UiNode Currency(string name, string icon, string text, string colour, float x) =>
        Node(name, x, -24, Hit(S("panel_bg", 140, 34, 2)), TintButton("panel_bg")).Add(
            Node("Icon", -50, 0, S(icon, 28, 28, 3, "Simple")),
            Node(text, 10, 0, Label("0", 96, 26, 17, 4, colour)));

    /// <summary>
    /// The top line is laid out by centres, so a changed width means moving its neighbours: the ID
    /// box spans x 8 to 176, gold 180 to 320 and rubies 326 to 466. The line ends at y -41, just
    /// above the table's -48. Range(0, 4) numbers the hero panels 0 to 3.
    /// </summary>
    static UiNode TopLeft() => Node("TopLeft").With(Anchor()).Add(Node("Panel").With(Panel(1)).Add(
        // The table's position is the top-left corner of its first panel.
        Node("Table", 10, -48, Table(1, 0, 4)).Add(Enumerable.Range(0, 4).Select(HeroPanel)),
        Node("UserInfo", 92, -24, S("panel_bg", 168, 34, 2, color: "#FFFFFFC0")).Add(
            Node("txt_UserID", 0, 0, Label("ID : ", 156, 26, 16, 3))),
        Currency("btn_Gold", "gold_icon", "txt_Gold", Style.Gold, 250),
        Currency("btn_Ruby", "ruby_icon01", "txt_Ruby", Style.Ruby, 396)));

    /// <summary>
    /// The ruby, weapon and job pictures share one place and depth, so they overlap unless only one
    /// is active. The weapon's grade is a sibling of its picture, not a child, and has to be
    /// switched separately. The fade is disabled at first; EaseIn makes it begin slowly, which
    /// keeps the message readable longer than an even fade would.
    /// </summary>
    static UiNode Tooltip() =>
        Node("Tooltip", 0, -262, S("panel_bg", 420, 70, 40, color: "#FFFFFFE0"), TweenAlpha(1, 0, 2.5f, enabled: false).Set("method", "EaseIn")).Add(
            Node("img_Ruby", -170, 0, S("ruby_icon01", 52, 52, 41, "Simple")),
            Node("img_TooltipWeapon", -170, 0, S("icon_weapon_0_01", 56, 56, 41, "Simple")),
            Node("img_TooltipJob", -170, 0, S("icon_job_s_0_01", 56, 56, 41, "Simple")),
            Node("txt_TooltipWeaponGrade", -170, -30, Label("1등급", 70, 20, 14, 42, Style.Gold)),
            Node("txt_Tooltip", 30, 0, Label("", 320, 40, 24, 42))).Hidden();

    /// <summary>
    /// The map name starts with alpha 0 and a disabled fade, so it is active yet unseen until the
    /// tween runs, and even then waits out a delay of half a second. The message bar is clipped to
    /// a width of 520 while its label travels from x 600 to -600: a centred line up to 680 wide
    /// starts and ends fully outside, since 600 - 340 = 260 is the bar's half width.
    /// </summary>
    static UiNode Top() => Node("Top").With(Anchor()).Add(Node("Panel").With(Panel(2)).Add(
        Node("img_BossInfo", 0, -38, S("panel_bg", 340, 64, 10, color: "#FFFFFFD0")).Add(
            Node("txt_BossGaugeTitle", -26, 15, Label("보스 출현 게이지", 240, 22, 16, 12, "#FFD3CCFF")),
            Node("BossGauge", -26, -11, S("gauge_bg", 260, 22, 11), Slider(0)).Add(
                Node("Foreground", 0, 0, S("gauge_hp", 256, 18, 12)),
                Node("txt_BossGauge", 0, 0, Label("0.0%", 240, 18, 14, 13))),
            Node("btn_Boss", 136, -2, Hit(S("btn_red_normal", 56, 56, 14)), TintButton("btn_red_normal")).Add(
                Node("Icon", 0, 0, S("icon_boss", 46, 46, 15, "Simple"))).Hidden()),
        Node("txt_BossTime", 0, -92, Label("0.00", 200, 40, 34, 12, White)).Hidden(),
        Node("img_MapName", 0, -180, S("title_ribbon", 420, 86, 20, color: "#FFFFFF00"), TweenAlpha(0, 1, 0.5f, enabled: false).Set("delay", 0.5f)).Add(
            Node("txt_MapName", 0, 4, Label("1 STAGE", 380, 56, 40, 21, "#FFF4D6FF"))),
        Tooltip(),
        Node("txt_AddGold", -120, -330, Label("+0", 200, 36, 28, 43, Style.Gold), TweenAlpha(1, 0, 1.5f, enabled: false)).Hidden(),
        Node("txt_AddRuby", 120, -330, Label("+0", 200, 36, 28, 43, Style.Ruby), TweenAlpha(1, 0, 1.5f, enabled: false)).Hidden(),
        // Item messages run through a clipped bar under the boss area.
        Node("PushTooltip", 0, -126, ClipPanel(3, 520, 36), S("panel_bg", 520, 36, 44, color: "#000000A0")).Add(
            Node("txt_PushTooltip", 0, 0, Label("", 1200, 30, 19, 45, "#FFF6CFFF"), TweenPosition(new[] { 600f, 0, 0 }, new[] { -600f, 0, 0 }, 6))).Hidden()));

    // A right-hand menu page; it grows out of nothing when its button opens it. Contents and shop scale their "bg".
    // Pages open to the left of the menu column, below the top buttons: x and y are the page's centre from the top-right corner.
    static UiNode Page(string name, string title, float x, float y, int w, int h, IEnumerable<UiNode> kids, bool onBg = false)
    {
        // Grows x and y from 0 to 1 while z stays 1. It is built disabled, so creating a page does
        // not open it.
        var scale = TweenScale(new[] { 0f, 0, 1 }, new[] { 1f, 1, 1 }, 0.2f, enabled: false);
        // Concat is lazy, so kids made by a Select are built only when Add reads the sequence.
        // Just one of the two returns below reads it; a second pass would create those nodes anew.
        var body = PageFrame(50, w, h, title).Concat(kids);
        // The named node keeps its normal scale, and the child "bg" carries both the tween and the
        // zero scale, so opening such a page means playing the tween on "bg".
        if (onBg) return Node(name, x, y).Add(Node("bg", 0, 0, scale).Add(body).Scaled(0, 0));
        // Here the page node itself grows. Scaled(0, 0) matches the tween's start and keeps the
        // page out of sight until it runs.
        return Node(name, x, y, scale).Add(body).Scaled(0, 0);
    }

    // The lists' clipping panels sort over the other panels of the screen, but below 10, the first popup's depth.
    static UiNode TopRight()
    {
        // Each page's x puts its right edge at -102, ten clear of the menu icons, whose left edge
        // is at -92: x = -102 - w / 2, here -102 - 190 = -292. The pages therefore cover one
        // another when more than one is open. The list takes its width and row step from the item
        // template, so the spacing follows a changed row height.
        var quest = Page("Quest", "퀘스트", -292, -292, 380, 420, new[]
        {
            Style.Tab("btn_DayQuest", "icon_dayquest", "txt_DayQuest", "일일", -80, 152, 52, 150, 44),
            Style.Tab("btn_WeekQuest", "icon_weekquest", "txt_WeekQuest", "주간", 80, 152, 52, 150, 44),
            ScrollList("QuestScrollView", 0, -46, UIListItem_Quest.Width, 300, 3, UIListItem_Quest.Height + 6),
        });
        // The map page is open whenever the stage starts, so it stays a compact corner map.
        var map = Page("MiniMap", "지도", -262, -232, 320, 300, new[]
        {
            Style.Tab("btn_MiniMap", "icon_minimap", "txt_MiniMap", "미니맵", -72, 92, 52, 136, 40),
            Style.Tab("btn_World", "icon_world", "txt_World", "월드", 72, 92, 52, 136, 40),
            Node("Map", 0, -52, Component("UIRenderTarget", new() { ["cameraName"] = "MiniMapCamera", ["width"] = 292, ["height"] = 172, ["depth"] = 52 })).Add(
                Node("MapFrame", 0, 0, S("panel_bg", 300, 180, 51, color: "#20283AFF"))),
            Node("txt_WorldName", -52, 56, Label("", 180, 24, 16, 54, Style.PageTitle, "Left")),
            Node("txt_StageCount", 100, 56, Label("1STAGE", 96, 24, 16, 54)),
            ScrollList("WorldScrollView", 0, -46, UIListItem_World.Width, 188, 3, UIListItem_World.Height + 4),
        });
        (string name, string icon, string caption)[] contents =
        {
            ("btn_Character", "icon_hero", "영웅"), ("btn_Gacha", "icon_gacha", "뽑기"), ("btn_Arena", "icon_arena", "아레나"),
            ("btn_Achievements", "icon_achievements", "업적"), ("btn_Raid", "icon_raid", "레이드"), ("btn_Adventure", "icon_adventure", "모험"),
        };
        // The index gives the place: k % 3 is the column, 130 apart, and k / 3 the row, 110 apart.
        // Raid, k = 4, gets column 1 and row 1, so x = -130 + 130 = 0 and y = 40 - 110 = -70. A
        // seventh entry would start a third row at y -180, below the frame's edge at -130.
        var contentsPage = Page("ContentsMenu", "컨텐츠", -312, -222, 420, 260,
            contents.Select((b, k) => Style.IconButton(b.name, b.icon, -130 + k % 3 * 130, 40 - k / 3 * 110, 84, 54, b.caption)), onBg: true);
        (string name, string icon, string caption)[] shops = { ("btn_BShop", "icon_bshop", "상점"), ("btn_Package", "icon_package", "패키지"), ("btn_SShop", "icon_sshop", "특별상점") };
        // A single row needs no wrapping: k = 0, 1, 2 gives x -130, 0 and 130. A fourth entry
        // would land at 260, outside the 420-wide frame.
        var shopPage = Page("ShopMenu", "상점", -312, -172, 420, 160,
            shops.Select((b, k) => Style.IconButton(b.name, b.icon, -130 + k * 130, -14, 84, 54, b.caption)), onBg: true);
        (string name, string icon, string caption)[] menu = { ("btn_Quest", "icon_quest", "퀘스트"), ("btn_Map", "icon_map", "지도"), ("btn_Contents", "icon_contents", "컨텐츠"), ("btn_Shop", "icon_shop", "상점") };
        // Menu has a panel of its own, depth 4, so the column and its pages draw over the top
        // buttons in panel 3. Inside it, the pages' depths from 50 up lie over the icons' 20. The
        // icons step down by 94, from y -122 to -404. The mail button passes null as its caption
        // to reach the extra child, a red dot that starts hidden.
        return Node("TopRight").With(Anchor()).Add(
            Node("Panel").With(Panel(3)).Add(
                Style.IconButton("btn_Option", "icon_option", -40, -40, 60, 20),
                Style.IconButton("btn_Notice", "icon_notice", -108, -40, 60, 20),
                Style.IconButton("btn_Mail", "icon_mail", -176, -40, 60, 20, null,
                    Node("img_MailDot", 21, 21, S("white", 14, 14, 24, "Simple", "#FF3B30FF")).Hidden()),
                Style.IconButton("btn_Attendance", "icon_attendance", -244, -40, 60, 20),
                Style.IconButton("btn_Ad", "icon_ad", -312, -40, 60, 20)),
            Node("Menu").With(Panel(4))
                .Add(menu.Select((b, k) => Style.IconButton(b.name, b.icon, -52, -122 - k * 94, 80, 20, b.caption)))
                .Add(quest, map, contentsPage, shopPage));
    }

    // Chat sits along the bottom between the stick and the skills: the lines above (they grow upwards when
    // enlarged), the channel, the entry field and send in one row under them.
    static UiNode Chat() => Node("Chat", 510, 0).Add(
        Node("img_ChatBG", 0, 70, S("panel_bg", 450, 100, 2, color: "#000000A0").Set("pivot", "Bottom"), Component("UITextList", new() { ["paragraphHistory"] = 50 })).Add(
            Node("Lines", 0, 50, Label("", 430, 90, 16, 3, align: "Left").Set("multiLine", true))),
        Node("btn_Channel", -170, 40, Hit(S("panel_bg", 110, 40, 4)), TintButton("panel_bg")).Add(
            Node("Icon", -36, 0, S("icon_channel", 26, 26, 5, "Simple")),
            Node("txt_ChannelNum", 12, 0, Label("채널1", 70, 26, 16, 6))),
        Node("ChatInput", 16, 40, Input(60), Widget(250, 40, 2)).Add(
            Node("img_ChatInputBg", 0, 0, Hit(S("panel_bg", 250, 40, 2, color: "#FFFFFFE0"))),
            Node("txt_ChatInput", 0, 0, Label("", 236, 30, 18, 3, align: "Left"))),
        Style.IconButton("btn_Talk", "icon_chat", 171, 40, 48, 4),
        Style.IconButton("btn_ChatSize", "icon_chatsize", 205, 144, 40, 4));

    /// <summary>
    /// Chat and stick share panel 5 and both take touches, so they must stay apart: the ring spans
    /// x 50 to 250 and the chat box 285 to 735.
    /// </summary>
    static UiNode BottomLeft() => Node("BottomLeft").With(Anchor()).Add(Node("Panel").With(Panel(5)).Add(
        Chat(),
        // The stick: the ring takes the touches, its "Knob" follows the finger; the screen registers it on entry.
        Node("img_joy", 150, 140, S("joystick_bg", 200, 200, 1, "Simple", "#FFFFFF80"), Component("UIJoystick")).Add(
            Node("Knob", 0, 0, S("joystick_knob", 96, 96, 2, "Simple", "#FFFFFFA0")))));

    /// <summary>
    /// With the group's -230 added, the skill buttons stand at x -350, -230 and -110 from the
    /// corner. The next-world button is built at its tween's end, (-340, 220). The tween sets the
    /// whole position, so y 220 is repeated in both its ends, and moving the button up or down
    /// means changing all three. The start, x 300, puts the 200-wide button wholly beyond the right
    /// edge. The automatic-battle icon cycles through sprites whose names begin with "auto_0".
    /// </summary>
    static UiNode BottomRight() => Node("BottomRight").With(Anchor()).Add(Node("Panel").With(Panel(6)).Add(
        Node("Skills", -230, 84).Add(Enumerable.Range(0, 3).Select(n => SkillButton(n, -120 + n * 120))),
        Node("btn_Auto", -64, 196, Hit(S("btn_round", 84, 84, 30, "Simple")), TintButton("btn_round")).Add(
            Node("img_AutoIcon", 0, 8, S("auto_01", 56, 56, 31, "Simple"), Component("UISpriteAnimation", new() { ["namePrefix"] = "auto_0", ["framesPerSecond"] = 8 })),
            Node("txt_Auto", 0, -30, Label("AUTO", 80, 24, 18, 32))),
        // Slides in from the right edge, above the skills and left of the automatic-battle toggle.
        Node("btn_NextMove", -340, 220, Hit(S("btn_yellow_normal", 200, 64, 30)), TintButton("btn_yellow_normal"),
            TweenPosition(new[] { 300f, 220, 0 }, new[] { -340f, 220, 0 }, 0.3f, enabled: false)).Add(
            Node("Arrow", 70, 0, S("arrow_right", 40, 40, 31, "Simple")),
            Node("txt_NextMove", -14, 0, Label("다음 월드", 140, 34, 22, 32), TweenScale(new[] { 1f, 1, 1 }, new[] { 1.1f, 1.1f, 1 }, 0.6f, enabled: false).Set("style", "PingPong")),
            Node("btn_NextMoveClose", 104, 30, Hit(S("btn_close", 34, 34, 33, "Simple")), TintButton("btn_close")))));
}
