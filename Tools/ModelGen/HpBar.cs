/*
 * Assembles the node tree of a monster's HP gauge, where the background sprite doubles as the
 * slider and the fill sprite is its child.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>The bar that floats over a field monster: a world-space canvas with a slider named "Slider".</summary>
static class HpBar
{
    public static Node Build()
    {
        // The 0.01 scale shrinks sprite units to world units, so the 120 by 16 background spans
        // 1.2 by 0.16.
        var root = new Node("HP_Bar") { Layer = "UI", Scale = new Vector3(0.01f) };
        root.With("UIRoot", new JsonObject { ["renderMode"] = "World", ["worldCameraName"] = "UICamera" });
        root.With("UIPanel", new JsonObject { ["depth"] = 0 });
        var slider = root.Add(new Node("Slider") { Layer = "UI" });
        slider.With("UISprite", new JsonObject
        {
            ["spriteName"] = "gauge_bg", ["width"] = 120, ["height"] = 16, ["type"] = "Sliced", ["depth"] = 0, ["pivot"] = "Center",
        });
        slider.With("UISlider", new JsonObject { ["fillDirection"] = "LeftToRight" });
        var fg = slider.Add(new Node("Foreground") { Layer = "UI" });
        // Depth 1 draws over the background's 0, and the smaller size leaves a border of (120 -
        // 114) / 2 = 3 at each end.
        fg.With("UISprite", new JsonObject
        {
            ["spriteName"] = "gauge_hp", ["width"] = 114, ["height"] = 12, ["type"] = "Filled", ["depth"] = 1, ["pivot"] = "Center", ["fillAmount"] = 1,
        });
        return root;
    }
}
