using static UiGen.Ui;

namespace UiGen;

/// <summary>The night sky over the hills and the game's logo, shared by the title and the loading screens.</summary>
public static class TitleScenery
{
    /// <summary>
    /// Sky, glows, moon, stars, hills and the ground strip, painted by the atlas generator into one opaque
    /// picture (title_sky, 1300 x 740: the canvas and a margin), so the background covers the window once.
    /// </summary>
    public static IEnumerable<UiNode> NightSky()
    {
        yield return Node("Sky", 0, 0, Sprite("title_sky", 1300, 740, 0, "Simple"));
    }

    /// <summary>The logo block: glow, crossed swords, the name with its shadow and the subtitle ribbon between two stars.</summary>
    public static UiNode Logo(float y) =>
        Node("Logo", 0, y).Add(
            Node("LogoGlow", 0, 0, Sprite("glow", 760, 260, 10, "Simple", color: "#FFD27A60")),
            Node("Swords", 0, 80, Sprite("icon_arena", 72, 72, 11, "Simple")),
            Node("LogoShadow", 4, -5, Text("QUARNEL", 820, 116, 104, 11, "#3A1A06FF", effect: "None")),
            Node("LogoText", 0, 0, Text("QUARNEL", 820, 116, 104, 12, "#FFD76AFF").Set("effectColor", "#5A2A08FF").Set("effectDistance", Vec(3, 3))),
            Node("SubRibbon", 0, -68, Sprite("title_ribbon", 420, 54, 11)).Add(
                Node("SubTitle", 0, 3, Text("세 영웅의 원정", 360, 40, 26, 13, Style.TitleText))),
            Node("StarL", -245, -68, Sprite("icon_star", 44, 44, 12, "Simple")),
            Node("StarR", 245, -68, Sprite("icon_star", 44, 44, 12, "Simple")));
}
