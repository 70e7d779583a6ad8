/*
 * Builds a level holding one framed panel of icons and writes it as indented JSON. `Rows` lists
 * the icons, `Write` measures and places them row by row, and `Sprite` and `Node` turn each into a
 * JSON object. The icons gather in one array that is hung under the panel only after the layout is
 * done. Sizes come from the sprite descriptions passed in, so these must be complete before
 * `Write` is called.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace AtlasGen;

/// <summary>
/// Writes Levels/AtlasTest.level: a sheet of icons from every family and every atlas page at the sizes the
/// screens show them, so the window test and a person can see them drawn by the game's own renderer.
/// </summary>
static class PreviewSheet
{
    /// <summary>Rows of the sheet: sprite names and the height each is shown at.</summary>
    static IEnumerable<(int height, string[] names)> Rows()
    {
        // Both ends are included: from 1 to 3 with "a_{0:00}" gives "a_01,a_02,a_03".
        string N(string format, int from, int to) => string.Join(",", Enumerable.Range(from, to - from + 1).Select(i => string.Format(format, i)));
        // Flattens comma-separated lists into single names, so a row can mix ranges from `N` with
        // names written out. A space after a comma would become part of the name and fail the
        // lookup.
        string[] Split(params string[] lists) => lists.SelectMany(l => l.Split(',')).ToArray();
        yield return (64, Split(N("icon_job_l_0_{0:00}", 1, 17)));
        yield return (60, Split(N("icon_job_s_1_{0:00}", 1, 9), N("icon_job_s_2_{0:00}", 10, 17), "icon_item_ruby_pouch,icon_item_ruby_box"));
        yield return (56, Split(N("icon_weapon_0_{0:00}", 1, 15), N("icon_weapon_s_1_{0:00}", 12, 15), "icon_weapon_2_15,icon_item_gold_pouch"));
        yield return (52, Split(N("icon_skill_0_{0:00}", 1, 11), N("icon_skill_2_{0:00}", 1, 11)));
        yield return (50, Split(N("icon_arena_{0:00}", 0, 22)));
        yield return (48, Split(N("icon_artifact_l_{0:00}", 0, 9), N("icon_artifact_{0:00}_1", 0, 4), N("icon_artifact_{0:00}_3", 5, 9), "ATK1,HP2,Gold3"));
        yield return (44, Split("icon_Mon_Slime,icon_Mon_Goblin,icon_Mon_Wolf,icon_Mon_Skeleton,icon_Mon_Orc,icon_Mon_Golem,icon_Mon_Lizardman,icon_Mon_Imp",
            "icon_Boss_KingSlime,icon_Boss_GoblinChief,icon_Boss_WolfKing,icon_Boss_SkeletonKnight,icon_Boss_OrcWarlord,icon_Boss_AncientGolem,icon_Boss_LizardShaman,icon_Boss_DemonLord",
            "icon_Npc_Elder,icon_Npc_Fairy,icon_equip,icon_map,icon_dayquest,icon_attendance,icon_achievements,icon_notice"));
        yield return (110, Split("char_leon,char_erin,char_luna,char_elder,char_fairy,shop_img_700001003,shop_img_700004005,shop_img_700004105,shop_img_700003003,stamp_clear,frame_grade_0,frame_grade_5"));
    }

    /// <summary>
    /// Throws `InvalidOperationException` when a row names a sprite missing from the specs; `Main`
    /// catches it, prints the message and returns 1. The file is written only after all rows are
    /// laid out, so a bad name leaves an earlier sheet untouched.
    /// </summary>
    public static void Write(string file, IReadOnlyDictionary<string, SpriteSpec> specs)
    {
        var children = new JsonArray
        {
            Sprite("img_Sheet", "popup_frame", 0, 0, 1256, 708, 0, sliced: true),
        };
        // Upper edge of the next row, 16 below the top of the 708-high frame centred on 0. The
        // eight rows end at y -216, so check the room left above -354 before adding more.
        float top = 338;
        int row = 0;
        foreach (var (height, names) in Rows())
        {
            // The width follows from the row's height and the sprite's own proportions: a 128x64
            // sprite in a row of height 50 becomes 100x50.
            var sizes = names.Select(n => specs.TryGetValue(n, out var s) ? (n, w: (int)Math.Round(height * (float)s.Width / s.Height), h: height)
                : throw new InvalidOperationException($"the preview sheet names '{n}', which no description draws")).ToList();
            const int gap = 4;
            float width = sizes.Sum(s => s.w) + gap * (sizes.Count - 1);
            // Centres the row on x 0. Three icons 64 wide take 200 with their gaps, so x starts at
            // -100 and the icons' centres fall at -68, 0 and 68.
            float x = -width / 2, y = top - height / 2f;
            foreach (var (name, w, h) in sizes)
            {
                // x marks the icon's left edge, but sprites are placed by their centre, hence the
                // added half width. Depth 1 sets the icons above the frame's 0.
                children.Add(Sprite($"Row{row}/{name}", name, x + w / 2f, y, w, h, 1, sliced: false));
                x += w + gap;
            }
            top -= height + 10;
            row++;
        }
        var level = new JsonObject
        {
            ["name"] = "AtlasTest",
            ["objects"] = new JsonArray
            {
                new JsonObject
                {
                    ["name"] = "Main Camera",
                    ["tag"] = "MainCamera",
                    ["components"] = new JsonArray { new JsonObject { ["type"] = "Camera", ["props"] = new JsonObject { ["backgroundColor"] = "#1A2338FF", ["depth"] = 0, ["cullingMask"] = 0 } } },
                },
                Node("UI_AtlasTest", 0, 0, new JsonArray { new JsonObject { ["type"] = "UIRoot" } }, new JsonArray
                {
                    Node("Camera", 0, 0, new JsonArray
                    {
                        new JsonObject
                        {
                            ["type"] = "Camera",
                            ["props"] = new JsonObject { ["orthographic"] = true, ["orthographicSize"] = 360, ["nearClipPlane"] = -500, ["farClipPlane"] = 500, ["depth"] = 10, ["clearFlags"] = "Depth", ["cullingMask"] = 0 },
                        },
                        new JsonObject { ["type"] = "UICamera" },
                    }, new JsonArray
                    {
                        Node("Center", 0, 0, new JsonArray { new JsonObject { ["type"] = "UIAnchor" } }, new JsonArray
                        {
                            Node("Panel", 0, 0, new JsonArray { new JsonObject { ["type"] = "UIPanel", ["props"] = new JsonObject { ["depth"] = 1 } } }, children),
                        }),
                    }),
                }),
            },
        };
        File.WriteAllText(file, level.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        // The first child is the background frame, so it is left out of the count.
        Console.WriteLine($"wrote the icon sheet {file} ({children.Count - 1} icons)");
    }

    /// <summary>
    /// Makes an object on the UI layer, leaving out "children" when there are none. The arrays are
    /// attached, not copied, and a JSON node can have only one parent, so each call needs arrays of
    /// its own.
    /// </summary>
    static JsonObject Node(string name, float x, float y, JsonArray components, JsonArray? children = null)
    {
        var node = new JsonObject { ["name"] = name, ["layer"] = "UI", ["position"] = new JsonArray(x, y, 0), ["components"] = components };
        if (children is not null) node["children"] = children;
        return node;
    }

    /// <summary>
    /// Makes a childless node with one sprite component. Slashes in the object name become
    /// underscores, as in "Row0_icon_job_l_0_01", while the sprite name is kept as given for the
    /// lookup. Positions are rounded to one decimal, so half-unit centres from odd widths survive.
    /// </summary>
    static JsonObject Sprite(string name, string sprite, float x, float y, int w, int h, int depth, bool sliced) =>
        Node(name.Replace('/', '_'), (float)Math.Round(x, 1), (float)Math.Round(y, 1), new JsonArray
        {
            new JsonObject
            {
                ["type"] = "UISprite",
                ["props"] = new JsonObject { ["spriteName"] = sprite, ["width"] = w, ["height"] = h, ["type"] = sliced ? "Sliced" : "Simple", ["depth"] = depth, ["pivot"] = "Center" },
            },
        });
}
