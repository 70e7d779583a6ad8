using Xunit;

namespace Desktop.Tests;

/// <summary>The character line-up in a real window: each hero stands in its place with its colours, and so do the monsters behind.</summary>
public class CharacterWindowTests
{
    const int HeroTop = 395, HeroHeight = 95, HeroWidth = 90;
    // Where the nine heroes of the front row stand at 1280x720, left to right.
    static readonly int[] HeroCentres = { 105, 235, 375, 510, 640, 770, 905, 1040, 1170 };

    [SkippableFact]
    public void Every_hero_stands_in_the_front_row_in_its_colours_and_the_monsters_fill_the_rows_behind()
    {
        var img = PngImage.Load(DesktopRunner.Screenshot("CharacterTest", 40, "character-lineup.png"));
        var report = new List<string>();
        for (int i = 0; i < HeroCentres.Length; i++)
        {
            int x = HeroCentres[i] - HeroWidth / 2;
            // A hero is many colours: skin, clothes, armour, weapon; the bare ground is one.
            int colours = img.DistinctColors(x, HeroTop, HeroWidth, HeroHeight);
            if (colours < 60) report.Add($"hero {i + 1}: {colours} colours where its body should stand");
        }
        int behind = img.DistinctColors(100, 120, 1080, 200);
        if (behind < 400) report.Add($"the monster rows show only {behind} colours");
        // The open field below the heroes holds only grass.
        int field = img.DistinctColors(100, 560, 1080, 140);
        if (field > 40) report.Add($"the empty field shows {field} colours");
        Assert.True(report.Count == 0, string.Join("\n", report));
    }
}
