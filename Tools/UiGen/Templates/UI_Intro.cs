/*
 * Builds the title and its dialogs as one tree. Build puts the scenery, touch line and loading
 * text in panel 0 and adds the five dialogs beside that panel, each from its own method. Dialog
 * gives them panel 1, a dim at depth 20 and their start state; Ribbon, Guide, Note and Button then
 * fix the depths of common parts, so content stacks upward from the frame at 21. Only the terms
 * dialog starts visible.
 */
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The title screen: night sky and logo, the touch-to-start line, the loading line and version, the download gauge,
/// and its own dialogs (terms, sign-in choice, nickname, notice, download question), shown one at a time by code.
/// </summary>
public sealed class UI_Intro : IUiTemplate
{
    public string Path => "Prefabs/UI/UI_Intro.prefab";

    const string RowText = "#B9C3E0FF", NoteText = "#AEB8D6FF", InfoText = "#E6ECFAFF";

    /// <summary>
    /// The touch area and the download gauge start hidden. The gauge hangs straight under the
    /// camera, not under an anchor; its slider starts at 0 and its filled foreground at fillAmount
    /// 0, so the two agree from the start. The version text's pivot is its bottom right corner, so
    /// the label extends left and up from there and stays on the screen.
    /// </summary>
    public UiNode Build() =>
        Root("UI_Intro").Add(
            ScreenCamera().Add(
                Node("Center", 0, 0, Anchor()).Add(
                    Node("Panel", 0, 0, Panel(0)).Add(TitleScenery.NightSky()).Add(
                        TitleScenery.Logo(245),
                        Node("btn_Touch", 0, 0, Widget(Style.ScreenWidth, Style.ScreenHeight, 0), AreaButton()).Hidden(activeFirst: true).Add(
                            Node("TouchRibbon", 0, -215, Sprite("white", 640, 56, 5, "Sliced", color: "#00000070")),
                            Node("TouchText", 0, -215, Text("화면을 터치하여 시작하세요", 620, 50, 34, 6, Style.TitleText),
                                Tween("TweenAlpha", 1.0, 0.25f, 0.9f).Set("style", "PingPong").Set("method", "EaseInOut"))),
                        Node("txt_LoadingInfo", 0, -262, Text("", 900, 34, 24, 12, InfoText))),
                    TermPopup(), LoginPopup(), NickPopup(), NoticePopup(), AssetPopup()),
                Node("BottomRight", 0, 0, Anchor()).Add(
                    Node("VersionPanel", 0, 0, Panel(0)).Add(
                        Node("txt_Version", -16, 14, Text("v1.0.0", 220, 30, 20, 15, "#C8D0E8FF", effect: "Shadow").Set("pivot", "BottomRight")))),
                Node("AssetGauge", 0, -300, Panel(1), Sprite("gauge_bg", 720, 30, 14), Slider(0)).Hidden(activeFirst: true).Add(
                    Node("Foreground", 0, 0, Sprite("gauge_gold", 720, 30, 15, "Filled").Set("fillAmount", 0)))));

    // The title's dialogs sit in the screen itself, above its panel, each with a dim that takes the taps behind it.
    static UiNode Dialog(string name, string dim, bool hidden, params UiNode[] content)
    {
        // One above the title's panel 0, so a dialog covers the logo and the touch line whatever
        // depths their sprites have.
        var node = Node(name, 0, 0, Panel(1));
        // Hidden's result is dropped: it changes the node in place, and that same node is filled
        // and returned below.
        if (hidden) node.Hidden(activeFirst: true);
        // The dim catches the taps that would otherwise reach btn_Touch. Content needs depths
        // above its 20, or it is drawn under the dim.
        return node.Add(Node("Dim", 0, 0, Sprite("white", Style.ScreenWidth, Style.ScreenHeight, 20, "Sliced", color: dim).Set("hitTest", true))).Add(content);
    }

    /// <summary>
    /// A ribbon lies across the top edge of its frame: in the four centred dialogs y is half the
    /// frame's height less 8, as 430 / 2 - 8 = 207 for the sign-in choice.
    /// </summary>
    static UiNode Ribbon(float y, int width, int height, string title, int titleWidth = 300, int titleHeight = 44, int fontSize = 30) =>
        Node("Ribbon", 0, y, Sprite("title_ribbon", width, height, 23)).Add(
            Node("Title", 0, 3, Text(title, titleWidth, titleHeight, fontSize, 24, Style.TitleText)));

    static UiNode Guide(float y, string text, int width = 520, int height = 34, int fontSize = 24) =>
        Node("Guide", 0, y, Text(text, width, height, fontSize, 23, Style.GuideText, effect: "None"));

    static UiNode Note(float y, string text, int width) => Node("Note", 0, y, Text(text, width, 30, 18, 23, NoteText, effect: "None"));

    /// <summary>
    /// Fixes the depth at 23, above the frames' 21 and the notice's inner panel at 22. The terms
    /// button calls Style.WideButton itself because it also names its label.
    /// </summary>
    static UiNode Button(string name, string colour, string caption, float x, float y, int width, int height, int fontSize = 30) =>
        Style.WideButton(name, colour, caption, x, y, width, height, depth: 23, fontSize: fontSize);

    /// <summary>
    /// The number n goes into the row, box and mark names, so row 0 holds btn_Check0 and
    /// img_Check0. The mark lies over its box and starts hidden, so a term begins unticked. Rows
    /// are 98 high, and the caller's y values, -18 and -124, leave 8 between them.
    /// </summary>
    static UiNode TermRow(int n, float y, string title, string body) =>
        Node($"TermRow{n}", 0, y).Add(
            Node("RowBG", 0, 0, Sprite("panel_bg", 680, 98, 23)),
            Node($"btn_Check{n}", -292, 0, Sprite("check_box", 50, 50, 24, "Simple"), PlainButton("check_box")).Add(
                Node($"img_Check{n}", 0, 0, Sprite("check_mark", 50, 50, 25, "Simple")).Hidden(activeFirst: true)),
            Node("RowTitle", 30, 18, Text(title, 560, 34, 25, 24, Style.TitleText).Set("alignment", "Left")),
            Node("RowBody", 30, -20, Text(body, 560, 30, 18, 24, RowText, effect: "None").Set("alignment", "Left")));

    // Shown first, lower on the screen so that the logo stays in sight; a light dim for the same reason.
    static UiNode TermPopup() => Dialog("TermPopup", "#00000030", false,
        Node("img_TermBG", 0, -92, Sprite("popup_frame", 780, 390, 21)),
        Ribbon(100, 360, 62, "이용 약관 동의", 320, 42, 28),
        Guide(46, "게임을 시작하려면 아래 약관에 모두 동의해 주세요.", 680, 32, 21),
        TermRow(0, -18, "서비스 이용약관 동의 (필수)", "게임 서비스 이용과 계정, 결제, 운영 정책에 관한 약관입니다."),
        TermRow(1, -124, "개인정보 수집 및 이용 동의 (필수)", "계정 식별, 고객 지원, 서비스 개선을 위해 최소한의 정보를 수집합니다."),
        Style.WideButton("btn_Term", "green", "동의하고 시작", 0, -222, 300, 70, depth: 23, fontSize: 28, labelName: "txt_Term"),
        Node("btn_TermClose", 374, 86, Sprite("btn_close", 60, 60, 25, "Simple"), PlainButton("btn_close", pressed: "#B8B8B8FF")));

    /// <summary>
    /// The fixed x of -180 suits the 440-wide sign-in buttons, whose left edge is at -220; on a
    /// 260-wide button the icon would fall outside.
    /// </summary>
    static UiNode WithIcon(UiNode button, string icon, int size) =>
        button.Add(Node("Icon", -180, 2, Sprite(icon, size, size, 25, "Simple")));

    static UiNode LoginPopup() => Dialog("LoginPopup", "#00000090", true,
        Node("img_LoginBG", 0, 0, Sprite("popup_frame", 600, 430, 21)),
        Ribbon(207, 340, 66, "로그인"),
        Guide(130, "로그인 방법을 선택해 주세요."),
        WithIcon(Button("btn_Login", "blue", "게임 계정으로 로그인", 0, 40, 440, 86, 28), "icon_star", 44),
        WithIcon(Button("btn_Guest", "yellow", "게스트로 시작", 0, -70, 440, 86, 28), "icon_hero", 46),
        Note(-160, "게스트 계정은 기기를 바꾸면 이어서 할 수 없습니다.", 520));

    /// <summary>
    /// The prompt is written twice, in the Input and as the label's first text, so change both
    /// together. The input is a child of the frame, but the frame is centred, so its offsets
    /// compare directly with those of the other parts.
    /// </summary>
    static UiNode NickPopup() => Dialog("NickPopup", "#00000090", true,
        Node("img_NickName", 0, 0, Sprite("popup_frame", 620, 400, 21)).Add(
            Node("NickNameInput", 0, 40, Sprite("panel_bg", 420, 70, 23), Input(16, "닉네임 입력")).Add(
                Node("Label", 0, 0, Text("닉네임 입력", 390, 50, 28, 24, Style.White, effect: "None", encoding: false, multiLine: false)))),
        Ribbon(192, 360, 66, "닉네임 설정"),
        Guide(120, "모험가의 이름을 정해 주세요."),
        Node("txt_NickNameInfo", 0, -20, Text("2~8자, 특수문자 없이 입력해 주세요.", 520, 30, 20, 23, "#FFC36AFF", effect: "None")),
        Button("btn_NickName", "green", "확인", 0, -110, 260, 76));

    /// <summary>
    /// The inner panel has depth 22 to itself, between the frame at 21 and the text at 23.
    /// </summary>
    static UiNode NoticePopup() => Dialog("NoticePopup", "#00000090", true,
        Node("img_Notice", 0, 0, Sprite("popup_frame", 660, 420, 21)),
        Ribbon(202, 300, 66, "알림", 260),
        Node("Body", 0, 40, Sprite("panel_bg", 560, 210, 22)),
        Node("txt_NoticeInfo", 0, 40, Text("새로운 버전이 출시되었습니다.\n스토어에서 업데이트 후 이용해 주세요.", 520, 190, 26, 23, Style.White)),
        Button("btn_NoticeYes", "blue", "확인", 0, -130, 260, 76));

    /// <summary>
    /// The two 220-wide buttons at x -125 and 125 leave a gap of 30; wider captions have to fit
    /// within that.
    /// </summary>
    static UiNode AssetPopup() => Dialog("AssetPopup", "#00000090", true,
        Node("img_PopupBG", 0, 0, Sprite("popup_frame", 600, 380, 21)),
        Ribbon(182, 340, 66, "리소스 다운로드"),
        Node("txt_AssetInfo", 0, 50, Text("추가 다운로드\n(0MB)", 500, 130, 30, 23, Style.White)),
        Note(-35, "Wi-Fi 환경에서 받는 것을 권장합니다.", 500),
        Button("btn_Yes", "green", "받기", -125, -110, 220, 76),
        Button("btn_No", "red", "나중에", 125, -110, 220, 76));
}
