using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>The reward slots shared by the attendance and advertisement boards, the reward toast and the clipped list of the popups.</summary>
static class DailyBoard
{
    /// <summary>
    /// Slot <paramref name="k"/> of a board: its button with the caption, the ruby icon and amount, and the "clear"
    /// stamp over it (hidden); <paramref name="stamp"/> adds the stamp's scale and rotation tweens. The
    /// <paramref name="final"/> slot is framed in gold around the same dark body: the captions' dark outline
    /// only reads on dark ground, on a light frame it shows as a second, offset copy of the text.
    /// </summary>
    public static UiNode Slot(int k, float x, float y, string caption, bool stamp, bool final = false)
    {
        const string frame = "blank_back_icon";
        var clear = Node($"img_Clear{k}", 0, -4, Tinted("stamp_clear", 84, 84, 7, "Simple"));
        if (stamp)
            clear.With(TweenScale(new[] { 2.2f, 2.2f, 1 }, new[] { 1f, 1, 1 }, 0.35f, enabled: false).Set("method", "EaseOut"),
                Tween("TweenRotation", Vec(0, 0, -40), Vec(0, 0, 0), 0.35f, enabled: false));
        var slot = Node($"btn_Day{k}", x, y, Tinted(frame, 92, 112, 4).Set("hitTest", true), TintButton(frame));
        if (final) slot.Add(Node("Rim", 0, 0, Tinted("blank_back_icon02", 106, 126, 3)));
        return slot.Add(
            Node($"txt_Day{k}", 0, 32, Label(caption, 84, 24, final ? 17 : 19, 6, final ? Style.TitleText : Style.White)),
            Node($"img_Icon{k}", 0, 0, Tinted("ruby_icon01", 42, 42, 5, "Simple")),
            Node($"txt_Count{k}", 0, -32, Label("0", 84, 24, 18, 6, Style.Ruby)),
            clear.Hidden());
    }

    /// <summary>A vertical list clipped to its area (rows scroll out of sight), with its "Grid" of full-width cells from the top.</summary>
    public static UiNode ClippedList(string name, int width, int height, int depth, int cellHeight) =>
        Node(name, 0, 0, ClipPanel(depth, width, height), ScrollView("Vertical"), Widget(width, height, 0)).Add(
            Node("Grid", 0, height / 2 - cellHeight / 2 - 4, Grid("Vertical", width, cellHeight)));

    /// <summary>The "ruby gained" toast over a board, its fade on the label's parent.</summary>
    public static UiNode Toast(float y) =>
        Node("Tooltip", 0, y, Sprite("panel_bg", 420, 70, 40, color: "#FFFFFFE0"), Panel(8), TweenAlpha(1, 0, 2f, enabled: false).Set("method", "EaseIn")).Add(
            Node("img_Ruby", -150, 0, Sprite("ruby_icon01", 48, 48, 41, "Simple")),
            Node("txt_Tooltip", 20, 0, Label("", 320, 40, 26, 42, Style.Gold)));
}
