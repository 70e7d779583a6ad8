namespace UiGen;

/// <summary>The shared look: colours, and the popup frame every popup is built in so that they all look alike.</summary>
public static class Style
{
    public const string White = "#FFFFFFFF";
    public const string Grey = "#8C8C8CFF";
    /// <summary>The dark outline behind every label.</summary>
    public const string Ink = "#1A1208E0";
    public const string TitleText = "#FFF4D6FF";
    public const string PageTitle = "#FFE9A8FF";
    public const string Gold = "#FFE27AFF";
    public const string Ruby = "#FF9AB0FF";
    public const string GuideText = "#DDE4F5FF";
    public const string Dim = "#000000A0";

    /// <summary>The design screen every template is laid out on.</summary>
    public const int ScreenWidth = 1280, ScreenHeight = 720;

    /// <summary>
    /// A popup: root with its own panel depth and camera, a centre anchor with the dim backdrop that swallows taps,
    /// and the framed window with its title ribbon. <paramref name="body"/> goes into the window's panel (positions
    /// relative to the window's centre) before the round close button "btn_Close" at the top-right corner; pass
    /// <paramref name="closeButton"/> false when the body has its own "btn_Close" (a confirm button).
    /// </summary>
    public static UiNode Popup(string name, string title, int width, int height, IEnumerable<UiNode> body,
        bool closeButton = true, int depth = 10)
    {
        var window = Ui.Node("Panel").With(Ui.Panel(0)).Add(
            Ui.Node("Frame").With(Ui.Sprite("popup_frame", width, height, 1)),
            TitleRibbon(title, height));
        window.Add(body);
        if (closeButton) window.Add(CloseButton(width / 2 - 18, height / 2 - 18));
        return PopupRoot(name, depth, Backdrop(), window);
    }

    /// <summary>
    /// A popup's root and camera with a centre anchor holding <paramref name="content"/>; for popups with no frame (a tooltip, a full-screen talk).
    /// Inner panels sort at the sum of their depths, and over the stage screen each later popup opens ten depths
    /// higher, so a popup's inner panels stay within nine of its root or they would draw over the popup opened after it.
    /// </summary>
    public static UiNode PopupRoot(string name, int depth, params UiNode[] content) =>
        Ui.Root(name, Ui.Panel(depth)).Add(
            Ui.ScreenCamera().Add(
                Ui.Node("Center").With(Ui.Anchor()).Add(content)));

    /// <summary>The full-screen dim behind a popup; it takes the taps meant for the screen below.</summary>
    public static UiNode Backdrop() =>
        Ui.Node("Dim").With(Ui.Sprite("white", ScreenWidth, ScreenHeight, 0, color: Dim).Set("hitTest", true));

    /// <summary>The title ribbon across the top edge of a window <paramref name="windowHeight"/> tall; it widens for long titles.</summary>
    public static UiNode TitleRibbon(string title, int windowHeight) =>
        Ui.Node("Ribbon").At(0, windowHeight / 2 - 6).With(Ui.Sprite("title_ribbon", Math.Max(300, 34 * title.Length + 140), 64, 3)).Add(
            Ui.Node("Title").At(0, 3).With(Ui.Text(title, 300, 44, 30, 4, TitleText)));

    /// <summary>The round close button, named "btn_Close" as the popup base looks it up.</summary>
    public static UiNode CloseButton(float x, float y) =>
        Ui.Node("btn_Close").At(x, y).With(Ui.Sprite("btn_close", 60, 60, 8, "Simple"), Ui.PlainButton("btn_close", pressed: "#B8B8B8FF"));

    /// <summary>A large coloured button (blue, green, yellow or red) with its caption "Label"; 240 x 76 unless given.</summary>
    public static UiNode WideButton(string name, string colour, string caption, float x, float y, int width = 240, int height = 76,
        int depth = 3, int fontSize = 30, string labelName = "Label") =>
        Ui.Node(name).At(x, y).With(Ui.Sprite($"btn_{colour}_normal", width, height, depth), Ui.ColourButton(colour)).Add(
            Ui.Node(labelName).At(0, 2).With(Ui.Text(caption, width - 24, height - 12, fontSize, depth + 2)));

    /// <summary>A full-screen template: root, camera and a centre anchor with one panel holding <paramref name="content"/>.</summary>
    public static UiNode Screen(string name, params UiNode[] content) =>
        Ui.Root(name).Add(
            Ui.ScreenCamera().Add(
                Ui.Node("Center").With(Ui.Anchor()).Add(
                    Ui.Node("Panel").With(Ui.Panel(0)).Add(content))));

    /// <summary>A round icon button of <paramref name="size"/> with its icon and an optional caption under it.</summary>
    public static UiNode IconButton(string name, string icon, float x, float y, int size = 72, int depth = 20, string? caption = null, params UiNode[] children)
    {
        var node = Ui.Node(name, x, y, Ui.Tinted("btn_round", size, size, depth, "Simple").Set("hitTest", true), Ui.TintButton("btn_round"))
            .Add(Ui.Node("Icon", 0, caption is null ? 0 : 6, Ui.Tinted(icon, size - 16, size - 16, depth + 1, "Simple")));
        if (caption is not null) node.Add(Ui.Node("Caption", 0, -size / 2 + 8, Ui.Label(caption, size + 16, 22, 16, depth + 2)));
        return node.Add(children);
    }

    /// <summary>A page tab (150 x 48 unless given) with its icon and caption label <paramref name="textName"/>.</summary>
    public static UiNode Tab(string name, string icon, string textName, string text, float x, float y, int depth, int width = 150, int height = 48)
    {
        int iconSize = height - 12;
        return Ui.Node(name, x, y, Ui.Tinted("tab_on", width, height, depth).Set("hitTest", true), Ui.TintButton("tab_on")).Add(
            Ui.Node("Icon", -width / 3, 0, Ui.Tinted(icon, iconSize, iconSize, depth + 1, "Simple")),
            Ui.Node(textName, width / 10 - 1, 0, Ui.Label(text, width * 2 / 3, 30, height >= 48 ? 20 : 18, depth + 2)));
    }
}
