/*
 * Works out from the prefab files and atlas pictures, without opening a window, how bright the
 * ground under each outlined caption is. The test walks a board's prefab for its day slots, lists
 * the sprites of each slot, and picks for each caption the topmost sprite drawn beneath it.
 * Luminance then samples that sprite's pixels in the atlas, which is loaded once and shared by all
 * rows. Captions on ground brighter than MostLuminance are gathered and reported together.
 */
using System.Text.Json.Nodes;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The daily boards' captions carry a dark outline. It reads only on dark ground: on a light frame its offset
/// copies show as a second caption beside the first. Every slot's captions must sit on a dark sprite.
/// </summary>
public class BoardCaptionGroundTests
{
    const double MostLuminance = 0.45;

    /// <summary>
    /// X and Y are the sprite's centre, measured from the centre of its slot.
    /// </summary>
    sealed record Sprite(string Name, int Depth, string? Color, float X, float Y, int Width, int Height)
    {
        /// <summary>
        /// Edges count as covered: a sprite 100 wide at X = 0 covers -50 to 50.
        /// </summary>
        public bool Covers(float x, float y) => Math.Abs(x - X) <= Width / 2f && Math.Abs(y - Y) <= Height / 2f;
    }

    static readonly Dictionary<string, (PngImage page, int x, int y, int w, int h)> Atlas = LoadAtlas();

    static Dictionary<string, (PngImage, int, int, int, int)> LoadAtlas()
    {
        // Sprites of all pages go into one table by name, so a name found again replaces the
        // earlier entry.
        var found = new Dictionary<string, (PngImage, int, int, int, int)>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentPaths.Resources, "Atlas"), "*.atlas"))
        {
            var atlas = JsonNode.Parse(File.ReadAllText(file))!;
            var page = PngImage.Load(Path.Combine(Path.GetDirectoryName(file)!, (string)atlas["texture"]!));
            foreach (var s in atlas["sprites"]!.AsArray())
                found[(string)s!["name"]!] = (page, (int)s["x"]!, (int)s["y"]!, (int)s["w"]!, (int)s["h"]!);
        }
        return found;
    }

    /// <summary>
    /// Gives the properties of the node's first component of this type, or null when it has none,
    /// which callers use as the test for its presence.
    /// </summary>
    static JsonObject? Props(JsonNode node, string type) =>
        node["components"]?.AsArray().FirstOrDefault(c => (string?)c?["type"] == type)?["props"] as JsonObject;

    /// <summary>
    /// A node that does not state "active" counts as shown.
    /// </summary>
    static bool Shown(JsonNode node) => (bool?)node["active"] ?? true;

    /// <summary>A node's place inside its slot; the slot itself is the origin.</summary>
    static (float x, float y) At(JsonNode node, JsonNode slot) =>
        node == slot ? (0, 0) : ((float?)node["position"]?[0] ?? 0, (float?)node["position"]?[1] ?? 0);

    /// <summary>Mean luminance (0..1) of the middle of a sprite, tinted by its colour: the ground a centred caption sits on.</summary>
    static double Luminance(Sprite sprite)
    {
        Assert.True(Atlas.TryGetValue(sprite.Name, out var s), $"sprite {sprite.Name} is in no atlas");
        var (page, x0, y0, w, h) = s;
        double tr = 1, tg = 1, tb = 1;
        // Reads two hex digits per channel after the leading sign: "#804020" gives 128/255, 64/255
        // and 32/255. Digits after the sixth are ignored, and a missing or shorter colour leaves
        // the sprite untinted.
        if (sprite.Color is { Length: >= 7 } c)
        {
            tr = Convert.ToInt32(c[1..3], 16) / 255.0;
            tg = Convert.ToInt32(c[3..5], 16) / 255.0;
            tb = Convert.ToInt32(c[5..7], 16) / 255.0;
        }
        double sum = 0;
        int n = 0;
        // Averages the 8x8 pixels around the sprite's centre: with y0 = 100 and h = 40 these are
        // rows 116 to 123. A sprite smaller than 8 pixels would bring its neighbours on the page
        // into the sum.
        for (int y = y0 + h / 2 - 4; y < y0 + h / 2 + 4; y++)
            for (int x = x0 + w / 2 - 4; x < x0 + w / 2 + 4; x++)
            {
                var (r, g, b, _) = page[x, y];
                // The three weights add up to 1, so untinted white gives 1 and black gives 0.
                sum += (0.299 * r * tr + 0.587 * g * tg + 0.114 * b * tb) / 255.0;
                n++;
            }
        return sum / n;
    }

    /// <summary>
    /// Each board comes with the number of day slots its prefab must have.
    /// </summary>
    public static IEnumerable<object[]> Boards() => new[] { new object[] { "UIPopup_Attendance", 28 }, new object[] { "UIPopup_AD", 16 } };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_slots_captions_sit_on_a_dark_sprite(string board, int slots)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Resources, "Prefabs", "UI", "Popup", board + ".prefab")))!;
        var found = new List<JsonNode>();
        void Walk(JsonNode node)
        {
            if (((string?)node["name"])?.StartsWith("btn_Day", StringComparison.Ordinal) == true) found.Add(node);
            foreach (var child in node["children"]?.AsArray() ?? new JsonArray()) Walk(child!);
        }
        Walk(root);
        // Without this count, a renamed slot would drop out of the search and the test would pass
        // without looking at it.
        Assert.Equal(slots, found.Count);

        var problems = new List<string>();
        foreach (var slot in found)
        {
            // What lies under the captions: the slot's own sprite and its shown children's, drawn by depth.
            var sprites = new[] { slot }.Concat(slot["children"]!.AsArray().Where(c => Shown(c!))!)
                .Where(n => Props(n!, "UISprite") is not null)
                .Select(n =>
                {
                    var p = Props(n!, "UISprite")!;
                    var (x, y) = At(n!, slot);
                    return new Sprite((string)p["spriteName"]!, (int?)p["depth"] ?? 0, (string?)p["color"], x, y, (int)p["width"]!, (int)p["height"]!);
                }).ToList();
            foreach (var caption in slot["children"]!.AsArray().Where(c => Props(c!, "UILabel") is { } l && (string?)l["effectStyle"] == "Outline"))
            {
                int depth = (int?)Props(caption!, "UILabel")!["depth"] ?? 0;
                var (cx, cy) = At(caption!, slot);
                // Of the sprites below the caption's depth that cover its centre, the one with the
                // highest depth is what the eye sees behind the text. With sprites at depths 1 and
                // 3 and a caption at 4, that is the one at 3.
                var ground = sprites.Where(s => s.Depth < depth && s.Covers(cx, cy)).MaxBy(s => s.Depth);
                Assert.True(ground is not null, $"{slot["name"]}/{caption!["name"]} has no sprite under it");
                double lum = Luminance(ground!);
                // Collected instead of asserted at once, so that one run names every bad caption.
                if (lum > MostLuminance) problems.Add($"{slot["name"]}/{caption!["name"]} sits on {ground!.Name} (luminance {lum:0.00})");
            }
        }
        Assert.Empty(problems);
    }
}
