/*
 * Lays the hero screen directly under Root instead of Style.Popup, so that its parts can hang from
 * separate Center, Left and BottomLeft anchors. Build composes the tree from helpers that each
 * return one block. The detail pages start hidden and share one area, with the combine and equip
 * buttons outside them. The stage's back and glow, the floor, the model slot and the toast all use
 * x -250, so moving the stage means changing that number in several places.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The hero screen, over the whole stage: the party (or the artifact types) down the left, the hero's 3D preview on
/// its stage, five tabs over the detail page on the right, the owned/total list along the bottom, the currencies and
/// the back button along the top, and the SUCCESS/FAIL toast. The preview stands under "ModelSlot" in the model
/// panel, which draws between the backdrop and the panels in front.
/// </summary>
public sealed class UIPopup_Hero : IUiTemplate
{
    public string Path => "Prefabs/UI/Popup/UIPopup_Hero.prefab";

    /// <summary>
    /// Panel depth for the front group, the bottom list and the side columns. It has to stay above
    /// the Stage panel's 1, or the hero model would no longer draw behind them.
    /// </summary>
    const int Front = 2;
    /// <summary>
    /// Colours end in an alpha pair; C8 is 200 of 255, so what lies behind a plate shows through at
    /// about 22 percent.
    /// </summary>
    const string Plate = "#10182CC8";
    const string Caption = "#B8C4E0FF";
    // The price strip on the green level-up button; opaque, since a widget's alpha reaches the widgets under it.
    const string Inset = "#1E6E2CFF";

    /// <summary>
    /// The toast starts hidden with its fade disabled, so showing it takes both activating the node
    /// and starting the tween, which runs from 1 to 0 over 1.2 seconds. The bottom list's Grid
    /// begins at -604, 6 inside the left edge of the 1220-wide clip area, where ten cells of 112
    /// fit whole.
    /// </summary>
    public UiNode Build() =>
        Root("UIPopup_Hero", Panel(10)).Add(
            ScreenCamera().Add(
                Node("Center").With(Anchor()).Add(
                    Backdrop(),
                    Node("Stage").With(Panel(1)).Add(
                        Node("Floor", -250, -112, Tinted("glow", 400, 110, 2, "Simple", "#7FB0FFA0")),
                        Node("ModelSlot", -250, -136)),
                    Node("Front").With(Panel(Front)).Add(
                        TopBar(),
                        Tabs(),
                        InfoPanel(),
                        Node("ToolTip", -250, 40, Tinted("white", 360, 90, 60, color: "#0A0E1AC0"),
                            TweenAlpha(1f, 0f, 1.2f, enabled: false).Set("method", "EaseIn")).Hidden().Add(
                            Node("txt_Tooltip", 0, 0, Label("SUCCESS", 340, 70, 48, 61, Style.Gold))))),
                Node("Left").With(Anchor()).Add(
                    Node("Column", 82, 48, Tinted("panel_bg", 152, 396, 0)),
                    Column("Scroll View"),
                    Column("ArtiScroll View")),
                Node("BottomLeft").With(Anchor()).Add(
                    Node("Panel", 640, 104).With(Panel(Front)).Add(
                        Node("ListBack", 0, 0, Tinted("panel_bg", 1250, 196, 0)),
                        Node("txt_ListName", -460, 80, Label("직업 리스트", 260, 30, 22, 3, Style.PageTitle, "Left")),
                        Node("CountCaption", 480, 80, Label("보유", 80, 26, 18, 3, Caption, "Right")),
                        Node("txt_HeroCount", 560, 80, Label("0/0", 90, 28, 22, 3, Style.White, "Right")),
                        Node("Body", 0, -14).Add(
                            Node("Scroll View", 0, 0, ClipPanel(1, 1220, 152), ScrollView("Horizontal"), Widget(1220, 152, 0)).Add(
                                Node("Grid", -604, 0, Grid("Horizontal", 112, 146, "Left"))))))));

    /// <summary>
    /// Has no panel of its own, unlike Stage and Front, so its widgets belong to the root's panel.
    /// Depths 0 to 3 order them there: dim, frame, stage back, glow.
    /// </summary>
    static UiNode Backdrop() =>
        Node("Backdrop").Add(
            Node("Dim", 0, 0, Tinted("white", Style.ScreenWidth, Style.ScreenHeight, 0, color: "#0C1226FF").Set("hitTest", true)),
            Node("Frame", 0, 0, Tinted("popup_frame", 1272, 712, 1)),
            Node("StageBack", -250, 45, Tinted("panel_bg", 440, 400, 2)),
            Node("StageGlow", -250, 60, Tinted("glow", 480, 440, 3, "Simple", "#4F7FE070")));

    /// <summary>
    /// Top already sits at y 320, so the ribbon gets 20 here, where a framed window such as the
    /// options popup passes its full height.
    /// </summary>
    static UiNode TopBar() =>
        Node("Top", 0, 320).Add(
            Style.TitleRibbon("영웅", 20),
            Currency("btn_Gold", "gold_icon", "txt_Gold", 250, Style.Gold),
            Currency("btn_Ruby", "ruby_icon01", "txt_Ruby", 440, Style.Ruby),
            Node("btn_Back", 598, 0, Tinted("btn_close", 60, 60, 8, "Simple"), PlainButton("btn_close", pressed: "#B8B8B8FF")));

    static UiNode Currency(string button, string icon, string label, float x, string colour) =>
        Node(button, x, 0, Tinted("white", 170, 40, 4, color: Plate).Set("hitTest", true), PlateButton()).Add(
            Node("Icon", -66, 0, Tinted(icon, 40, 40, 5, "Simple")),
            Node(label, 16, 0, Label("0", 120, 30, 22, 6, colour, "Right")));

    // The currency plates answer taps with nothing; they keep their dark colour when pressed.
    static UiComponent PlateButton() => Component("UIButton", new System.Text.Json.Nodes.JsonObject
    {
        ["normalSprite"] = "white", ["defaultColor"] = Plate, ["hover"] = Plate, ["pressed"] = Plate, ["disabledColor"] = Plate,
    });

    /// <summary>
    /// Tabs 112 wide on a step of 116 span 576, centred on the same x 330 as the 600-wide info
    /// panel. Their lower edge at 244 sits 4 above the panel's top edge at 240.
    /// </summary>
    static UiNode Tabs() =>
        Node("Tabs", 330, 268).Add(
            Tab("btn_Job", "icon_hero", "txt_Job", "직업", -232),
            Tab("btn_Weapon", "icon_weapon_0_05", "txt_Weapon", "무기", -116),
            Tab("btn_Skill", "icon_skill_0_03", "txt_Skill", "스킬", 0),
            Tab("btn_Info", "icon_star", "txt_Info", "정보", 116),
            Tab("btn_Artifact", "icon_artifact_00_2", "txt_Artifact", "유물", 232));

    static UiNode Tab(string name, string icon, string textName, string text, float x) =>
        Node(name, x, 0, Tinted("tab_on", 112, 48, 10).Set("hitTest", true), TintButton("tab_on")).Add(
            Node("Icon", -30, 0, Tinted(icon, 34, 34, 11, "Simple")),
            Node(textName, 16, 0, Text(text, 66, 30, 22, 12, Style.White, effect: "Shadow", encoding: false, multiLine: false)));

    /// <summary>
    /// The button row at y -150 is split: combine at -190 and equip at 0 belong to the panel and
    /// stay through page changes, while level-up at 190 belongs to the Type0 and Type1 pages, so
    /// Type2 has none.
    /// </summary>
    static UiNode InfoPanel() =>
        Node("img_Info", 330, 40, Tinted("panel_bg", 600, 400, 4)).Add(
            GaugePage(),
            BigImagePage(),
            Node("Type2").Hidden().Add(
                Node("Head", 0, 160, Label("능력치", 300, 34, 26, 6, Style.PageTitle)),
                Node("txt_StatusType2", -250, -20, Text("", 520, 340, 20, 6, Style.White, encoding: false).Set("alignment", "Left").Set("pivot", "Left"))),
            Node("btn_Combin", -190, -150, Tinted("btn_yellow_normal", 170, 70, 8), ColourButton("yellow")).Add(
                Node("Label", 0, 2, Text("합성", 150, 50, 26, 9))),
            Node("btn_Equip", 0, -150, Tinted("btn_blue_normal", 170, 70, 8), ColourButton("blue")).Add(
                Node("txt_Equip", 0, 2, Label("장착", 150, 50, 26, 9))));

    static UiNode GaugePage() =>
        Node("Type0").Hidden().Add(
            Node("txt_NameType0", 0, 160, Label("", 520, 40, 30, 6, Style.PageTitle)),
            Node("LevelPlate", -140, 108, Tinted("white", 240, 44, 5, color: Plate)).Add(
                Node("Caption", -70, 0, Label("레벨", 80, 30, 20, 6, Caption)),
                Node("txt_LevelType0", 40, 0, Label("1", 120, 34, 26, 6))),
            Node("CountPlate", 140, 108, Tinted("white", 240, 44, 5, color: Plate)).Add(
                Node("Caption", -70, 0, Label("보유", 80, 30, 20, 6, Caption)),
                Node("txt_CountType0", 40, 0, Label("0/5", 120, 34, 26, 6))),
            Node("txt_StatusType0", 0, 30, Text("", 540, 110, 23, 6, Style.White, encoding: false)),
            Node("txt_LevelUpRateType0", 0, -60, Label("", 400, 30, 22, 6, "#9FE08AFF")),
            LevelUpButton("btn_LevelUpType0",
                Node("CostStrip", 0, -16, Tinted("white", 150, 30, 9, color: Inset)).Add(
                    Node("img_CostIcon0", -50, 0, Tinted("gold_icon", 30, 30, 10, "Simple")),
                    Node("txt_LevelUpCostType0", 18, 0, Label("", 110, 28, 20, 10, Style.White, "Left")))));

    /// <summary>
    /// Holds two pairs of alternatives in the same place: the skill and item icons at -180, 90, and
    /// the gold and material strips on the button. Both members of a pair are active in the prefab
    /// and share a depth, so the code that opens the page has to hide one.
    /// </summary>
    static UiNode BigImagePage() =>
        Node("Type1").Hidden().Add(
            Node("IconBack", -180, 90, Tinted("blank_back_icon02", 170, 170, 5)),
            Node("img_SkillIcon", -180, 90, Tinted("white", 140, 140, 6, "Simple")),
            Node("img_ItemIcon", -180, 90, Tinted("white", 150, 150, 6, "Simple")),
            Node("txt_NameType1", 100, 150, Label("", 340, 40, 28, 6, Style.PageTitle, "Left")),
            Node("txt_LevelType1", 100, 106, Label("", 340, 32, 24, 6, Style.White, "Left")),
            Node("txt_SkillType", 100, 66, Label("", 340, 30, 20, 6, "#8FD0FFFF", "Left")),
            Node("txt_StatusType01", 0, -50, Text("", 540, 100, 22, 6, Style.White, encoding: false)),
            LevelUpButton("btn_LevelUpType1",
                Node("img_GoldType", 0, -16, Tinted("white", 150, 30, 9, color: Inset)).Add(
                    Node("img_CostIcon1", -50, 0, Tinted("gold_icon", 30, 30, 10, "Simple")),
                    Node("txt_LevelUpCostType1", 18, 0, Label("", 110, 28, 20, 10, Style.White, "Left"))),
                Node("img_CountType", 0, -16, Tinted("white", 150, 30, 9, color: Inset)).Add(
                    Node("Caption", -30, 0, Label("재료", 60, 28, 18, 10, Caption)),
                    Node("txt_LevelUpCount", 30, 0, Label("0/5", 80, 28, 20, 10)))));

    /// <summary>
    /// Appends the caller's cost nodes after the label, so each page brings its own strip. Those
    /// strips sit at y -16 under the label's 14 and need a depth over the button's 8 to show.
    /// </summary>
    static UiNode LevelUpButton(string name, params UiNode[] cost) =>
        Node(name, 190, -150, Tinted("btn_green_normal", 200, 76, 8), ColourButton("green"), EventTrigger()).Add(
            Node("Label", 0, 14, Label("레벨업", 180, 34, 26, 9))).Add(cost);

    /// <summary>
    /// Called twice with the same rectangle, so the two lists overlap and differ by name alone. The
    /// grid starts at 190, 5 below the top edge, and three cells of 128 fit in the 390 height.
    /// </summary>
    static UiNode Column(string name) =>
        Node(name, 82, 48, ClipPanel(Front, 150, 390), ScrollView("Vertical"), Widget(150, 390, 0)).Add(
            Node("Grid", 0, 190, Grid("Vertical", 150, 128, "Top")));
}
