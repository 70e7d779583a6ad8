using System.Text.Json.Nodes;
using Engine;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// Panels sort at the sum of their depths. Over the stage screen (depth step 4) the popups open at depths 10, 20,
/// 30 and on, so the screen's own panels must stay below 10 and a popup's inner panels within nine of its root,
/// or they draw over (and take the taps of) what opens after them.
/// </summary>
public class PanelDepthContentTests
{
    const int PopupGap = 10;

    /// <summary>Every panel of a template with its depth summed over the panels above it.</summary>
    static List<(string path, int depth)> Panels(string file)
    {
        var found = new List<(string, int)>();
        void Walk(JsonNode node, string path, int above)
        {
            int here = above;
            foreach (var c in node["components"]?.AsArray() ?? new JsonArray())
                if ((string?)c?["type"] == "UIPanel")
                {
                    here = above + ((int?)c["props"]?["depth"] ?? 0);
                    found.Add((path, here));
                }
            foreach (var child in node["children"]?.AsArray() ?? new JsonArray())
                Walk(child!, path + "/" + (string?)child!["name"], here);
        }
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        Walk(root, (string?)root["name"] ?? "", 0);
        return found;
    }

    public static IEnumerable<object[]> Popups() =>
        Directory.EnumerateFiles(Path.Combine(ContentPaths.Resources, "Prefabs", "UI", "Popup"), "*.prefab")
            .Select(f => new object[] { Path.GetFileNameWithoutExtension(f) }).OrderBy(r => (string)r[0]);

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popups_inner_panels_stay_below_the_next_popup(string popup)
    {
        var panels = Panels(Path.Combine(ContentPaths.Resources, "Prefabs", "UI", "Popup", popup + ".prefab"));
        Assert.NotEmpty(panels);
        int root = panels[0].depth;
        Assert.All(panels, p => Assert.True(p.depth - root < PopupGap, $"{p.path} sorts {p.depth - root} over its popup's root"));
    }

    [Fact]
    public void The_stage_screens_panels_stay_below_its_first_popup()
    {
        var panels = Panels(Path.Combine(ContentPaths.Resources, "Prefabs", "UI", "UI_InGame.prefab"));
        Assert.NotEmpty(panels);
        Assert.All(panels, p => Assert.True(p.depth < PopupGap, $"{p.path} sorts at {p.depth}, over the first popup"));
    }
}
