using System.Text.Json.Nodes;
using Engine;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// Panels sort at the sum of their depths. Popups open over a screen at depths its step sets (10, 20, 30 over the
/// stage screen, 20, 40 over the arena's), so a screen's own panels, its confirmations included, must stay below
/// its first popup and a popup's inner panels within nine of its root, or they draw over (and take the taps of)
/// what opens after them.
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

    /// <summary>The depth the first popup over a screen opens at, read through the screen's own counter as a popup does.</summary>
    static int FirstPopupDepth(string screen)
    {
        var ui = UIClassResolver.Create<UIBase>(screen);
        Assert.True(ui is not null, $"no screen class {screen}");
        ui.LASTDEPTH = ui.LASTDEPTH + 2;
        return ui.LASTDEPTH;
    }

    public static IEnumerable<object[]> Screens() =>
        Directory.EnumerateFiles(Path.Combine(ContentPaths.Resources, "Prefabs", "UI"), "UI_*.prefab")
            .Select(f => new object[] { Path.GetFileNameWithoutExtension(f) }).OrderBy(r => (string)r[0]);

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screens_panels_stay_below_its_first_popup(string screen)
    {
        int first = FirstPopupDepth(screen);
        var panels = Panels(Path.Combine(ContentPaths.Resources, "Prefabs", "UI", screen + ".prefab"));
        Assert.All(panels, p => Assert.True(p.depth < first, $"{p.path} sorts at {p.depth}, not under the first popup at {first}"));
    }
}
