using Xunit;

namespace Desktop.Tests;

/// <summary>The battle objects drawn in a real window: each reads by its own colour where the look-at level stands it.</summary>
public class ObjectWindowTests
{
    // Region (top-left pixels at 1280x720), the colour that object must show there, tolerance, and the least pixel count.
    static readonly (string what, int x, int y, int w, int h, (int, int, int) colour, int tolerance, int least)[] Looks =
    {
        ("burning field flames", 200, 170, 400, 220, (235, 110, 40), 45, 2000),
        ("storm cloud", 760, 5, 320, 75, (45, 55, 90), 30, 1500),
        ("lightning bolts", 760, 60, 270, 260, (235, 245, 250), 25, 150),
        ("fireball", 380, 375, 75, 55, (255, 200, 90), 60, 150),
        ("drop chest", 760, 525, 60, 60, (150, 95, 50), 40, 300),
        ("target arc", 140, 250, 60, 180, (255, 200, 100), 50, 500),
        ("wind streaks", 570, 210, 150, 170, (235, 250, 245), 25, 200),
        ("arrow fletching", 490, 410, 45, 40, (224, 72, 72), 50, 50),
    };

    [SkippableFact]
    public void Fire_storm_wind_arrows_the_drop_chest_and_the_target_arc_read_by_their_colours()
    {
        var png = DesktopRunner.Screenshot("ObjectTest", 40, "object-test-level.png");
        var img = PngImage.Load(png);
        var report = new List<string>();
        foreach (var (what, x, y, w, h, colour, tolerance, least) in Looks)
        {
            int here = img.CountNear(x, y, w, h, colour, tolerance);
            // The open field in the lower right holds none of these colours, so a count there shows the colour test itself is sound.
            int field = img.CountNear(900, 450, 350, 250, colour, tolerance);
            if (here < least || field > 20) report.Add($"{what}: {here} pixels near {colour} (at least {least}), {field} on the open field");
        }
        Assert.True(report.Count == 0, string.Join("\n", report));
    }
}
