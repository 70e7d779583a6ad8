using static UiGen.Ui;

namespace UiGen;

/// <summary>The night sky over the hills and the game's logo, shared by the title and the loading screens.</summary>
public static class TitleScenery
{
    static readonly (float x, float y, int size)[] Stars =
    {
        (-560, 300, 20), (-470, 220, 34), (-380, 320, 24), (-250, 260, 38), (-120, 330, 28), (60, 300, 42), (190, 250, 32),
        (300, 330, 22), (560, 310, 36), (610, 180, 26), (-600, 140, 40), (-300, 150, 30), (250, 160, 20), (520, 90, 34),
    };

    // Hills are squares turned on their corner, sunk below the horizon; the darker ones stand in front.
    static readonly (float x, float y, int size, string colour)[] Ridges =
    {
        (-560, -430, 520, "#3A2C5AFF"), (-140, -480, 600, "#43305EFF"), (380, -440, 560, "#3A2C5AFF"), (700, -500, 520, "#43305EFF"),
        (-350, -570, 560, "#1E1732FF"), (200, -610, 620, "#1E1732FF"), (640, -650, 560, "#17122AFF"), (-720, -600, 520, "#1E1732FF"),
    };

    /// <summary>Sky, glows, moon, stars, hills and the ground strip, in drawing order.</summary>
    public static IEnumerable<UiNode> NightSky()
    {
        yield return Node("Sky", 0, 0, Sprite("white", 1300, 740, 0, "Sliced", color: "#0E1438FF"));
        yield return Node("SkyLow", 0, -330, Sprite("glow", 2200, 900, 0, "Simple", color: "#6A4C8AFF"));
        yield return Node("SkyMid", 0, -160, Sprite("glow", 1900, 620, 0, "Simple", color: "#3A3C7AC0"));
        yield return Node("Horizon", 0, -190, Sprite("glow", 1800, 520, 1, "Simple", color: "#FF9A4A90"));
        yield return Node("MoonGlow", 450, 235, Sprite("glow", 360, 360, 1, "Simple", color: "#FFE7B080"));
        yield return Node("Moon", 450, 235, Sprite("slider_thumb", 96, 96, 1, "Simple", color: "#FFF4D8FF"));
        for (int i = 0; i < Stars.Length; i++)
            yield return Node($"Star{i}", Stars[i].x, Stars[i].y, Sprite("glow", Stars[i].size, Stars[i].size, 1, "Simple", color: "#FFFFFFD0"));
        for (int i = 0; i < Ridges.Length; i++)
            yield return Node($"Ridge{i}", Ridges[i].x, Ridges[i].y, Sprite("white", Ridges[i].size, Ridges[i].size, 2, "Simple", color: Ridges[i].colour)).Rotated(0, 0, 45);
        yield return Node("Ground", 0, -310, Sprite("white", 1300, 124, 3, "Sliced", color: "#120E22FF"));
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
