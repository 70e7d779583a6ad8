/*
 * Compares a screenshot of the AtlasTest level with the level file it was drawn from. Cells reads
 * the file and works out where each icon should be on screen, and the test then samples the
 * picture inside those rectangles. Moving an icon in the level therefore moves its check along
 * with it.
 */
using System.Text.Json;
using Xunit;

namespace Desktop.Tests;

/// <summary>The icon sheet drawn in a real window: sprites from every atlas page in one frame, grade frames that read by colour.</summary>
public class AtlasWindowTests
{
    /// <summary>Screen rectangles (top-left pixels at 1280x720) of the sheet's icons, from the level file.</summary>
    static Dictionary<string, (int x, int y, int w, int h)> Cells()
    {
        var file = Path.Combine(RepositoryContent(), "Resources", "Levels", "AtlasTest.level");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var cells = new Dictionary<string, (int, int, int, int)>();
        // Visits a node and then its children, keeping only sprites on nodes whose name starts
        // with "Row". Cells are keyed by sprite name, so a repeated sprite keeps the last place
        // found.
        void Walk(JsonElement node)
        {
            foreach (var c in node.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString() == "UISprite" && node.GetProperty("name").GetString()!.StartsWith("Row", StringComparison.Ordinal))
                {
                    var props = c.GetProperty("props");
                    var pos = node.GetProperty("position");
                    int w = props.GetProperty("width").GetInt32(), h = props.GetProperty("height").GetInt32();
                    float x = pos[0].GetSingle(), y = pos[1].GetSingle();
                    // Level positions count from the screen's centre with y upwards, pixels from
                    // the top left with y downwards. A 64x64 icon at (-500, 200) starts at
                    // 640-500-32 = 108 and 360-200-32 = 128. Parents' positions are not added, so
                    // the result holds only while the parents sit at the origin.
                    cells[props.GetProperty("spriteName").GetString()!] = ((int)(640 + x - w / 2f), (int)(360 - y - h / 2f), w, h);
                }
            if (node.TryGetProperty("children", out var children))
                foreach (var child in children.EnumerateArray()) Walk(child);
        }
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray()) Walk(o);
        return cells;
    }

    static string RepositoryContent()
    {
        // Climbs from the folder of the test binaries to the first ancestor that holds
        // Content/Resources.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "Content", "Resources"))) return Path.Combine(d.FullName, "Content");
        throw new DirectoryNotFoundException("the repository's Content folder");
    }

    [SkippableFact]
    public void Icons_from_every_atlas_page_draw_in_one_frame_and_grade_frames_read_from_common_to_legendary()
    {
        var png = DesktopRunner.Screenshot("AtlasTest", 30, "atlas-test-sheet.png");
        var img = PngImage.Load(png);
        var cells = Cells();

        // One sprite of each page: the interface page, the big-picture page and the icon page.
        foreach (var name in new[] { "icon_equip", "stamp_clear", "icon_map", "char_leon", "shop_img_700004005", "icon_job_l_0_01", "icon_weapon_0_15", "icon_arena_22", "icon_Boss_DemonLord" })
        {
            Assert.True(cells.TryGetValue(name, out var c), $"the sheet has no {name}");
            // An icon that failed to draw leaves plain background with few colours, hence the
            // floor of 40.
            Assert.True(img.DistinctColors(c.x, c.y, c.w, c.h) > 40, $"{name} drew nothing at {c}");
        }

        // The common frame's rim is grey, the legendary one's is crimson and gold.
        var common = cells["icon_job_l_0_01"];
        var legendary = cells["icon_job_l_0_17"];
        // Looks at a strip 7 pixels wide on the left edge, over the middle third of the height,
        // which keeps corners and the icon's picture out of the count. A cell 90 high gives 7x30 =
        // 210 pixels.
        int Rim(in (int x, int y, int w, int h) c, (int, int, int) colour) => img.CountNear(c.x, c.y + c.h / 3, 7, c.h / 3, colour, 45);
        Assert.True(Rim(common, (150, 158, 170)) > 20, "the common frame is not grey");
        Assert.True(Rim(common, (224, 164, 58)) < 5, "the common frame carries gold");
        // Crimson is counted over the whole cell, while gold is looked for only in the rim strip.
        Assert.True(img.CountNear(legendary.x, legendary.y, legendary.w, legendary.h, (200, 60, 50), 55) > 120, "the legendary frame is not crimson");
        Assert.True(Rim(legendary, (224, 164, 58)) > 10, "the legendary frame has no gold rim");
    }
}
