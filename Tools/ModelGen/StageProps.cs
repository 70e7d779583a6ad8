using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// The small templates a battle stands on: the party formation, the camera rig with its interface camera,
/// the floating talk button and the mini-map markers.
/// </summary>
static class StageProps
{
    /// <summary>The pivot rides on the controlled hero; slot 0 is the hero itself, 1 and 2 flank it behind, 3 trails.</summary>
    public static Node Formation()
    {
        var root = new Node("Type0");
        root.Add(new Node("0", Vector3.Zero));
        root.Add(new Node("1", new Vector3(-1.8f, 0, -1.6f)));
        root.Add(new Node("2", new Vector3(1.8f, 0, -1.6f)));
        root.Add(new Node("3", new Vector3(0, 0, -3.0f)));
        return root;
    }

    /// <summary>The follow camera; its child "UICamera" sees through the same lens and draws the battle's world canvases.</summary>
    public static Node CameraRig()
    {
        // The rig is the main camera while a battle shows: heroes walk and damage numbers project by it.
        var rig = new Node("BaseCamera") { Tag = "MainCamera" };
        rig.With("Camera", new JsonObject { ["fieldOfView"] = 45, ["nearClipPlane"] = 0.3, ["farClipPlane"] = 400, ["backgroundColor"] = "#8CC4EBFF", ["depth"] = 0 });
        rig.With("AudioListener");
        var ui = rig.Add(new Node("UICamera") { Layer = "UI" });
        ui.With("Camera", new JsonObject
        {
            ["fieldOfView"] = 45, ["nearClipPlane"] = 0.3, ["farClipPlane"] = 400, ["depth"] = 1,
            ["clearFlags"] = "Depth", ["cullingMask"] = 1 << 5,
        });
        return rig;
    }

    /// <summary>A speech-bubble button over a talk character or a prop, on a world canvas of the interface camera.</summary>
    public static Node TalkBox()
    {
        var root = new Node("TalkBox") { Layer = "UI", Scale = new Vector3(0.01f) };
        root.With("UIRoot", new JsonObject { ["renderMode"] = "World", ["worldCameraName"] = "UICamera" });
        root.With("UIPanel", new JsonObject { ["depth"] = 5 });
        var button = root.Add(new Node("Button") { Layer = "UI" });
        button.With("UISprite", new JsonObject
        {
            ["spriteName"] = "btn_yellow_normal", ["width"] = 96, ["height"] = 96, ["type"] = "Sliced", ["depth"] = 0, ["pivot"] = "Center",
        });
        button.With("UIButton", new JsonObject
        {
            ["normalSprite"] = "btn_yellow_normal", ["hoverSprite"] = "btn_yellow_hover", ["pressedSprite"] = "btn_yellow_pressed",
        });
        var mark = button.Add(new Node("Mark") { Layer = "UI" });
        mark.With("UILabel", new JsonObject
        {
            ["text"] = "!", ["width"] = 80, ["height"] = 80, ["fontSize"] = 60, ["depth"] = 1, ["color"] = "#5A3A10FF", ["pivot"] = "Center",
        });
        return root;
    }

    /// <summary>The warm light that rides above the controlled hero, so the party stays lit in dark worlds.</summary>
    public static Node HeroLight()
    {
        var n = new Node("PlayerLight", new Vector3(0, 3.5f, 0));
        n.With("Light", new JsonObject { ["type"] = "Point", ["color"] = "#FFE8C0FF", ["intensity"] = 1.3, ["range"] = 9 });
        return n;
    }

    /// <summary>The blue ring under the controlled hero's feet that tells the player whom they steer.</summary>
    public static Node HeroMarker()
    {
        var n = new Node("FX_BlueSign") { Layer = "Effect" };
        n.Part("Ring", "Cylinder", new Vector3(0, 0.03f, 0), new Vector3(1.5f, 0.01f, 1.5f), "#3A8AF0B0").Layer = "Effect";
        n.Part("Inner", "Cylinder", new Vector3(0, 0.035f, 0), new Vector3(1.1f, 0.01f, 1.1f), "#9CCBFF60").Layer = "Effect";
        return n;
    }

    /// <summary>
    /// The object the talk-character registry keeps for its buttons. Our widgets deliver world-canvas events
    /// through their canvas camera, so it needs no components; it marks that the registry's set-up ran.
    /// </summary>
    public static Node EventSystem() => new("EventSystem");

    /// <summary>A flat marker the mini-map camera sees from above: an arrow-like disc in the side's colour.</summary>
    public static Node MiniMapIcon(string name, string color, float size)
    {
        // The root stands with the interface templates on "UI"; the marker parts are plain world meshes.
        var root = new Node(name) { Layer = "UI" };
        root.Part("Disc", "Cylinder", Vector3.Zero, new Vector3(size, 0.02f, size), color, new Vector3(90, 0, 0));
        root.Part("Rim", "Cylinder", new Vector3(0, 0, 0.01f), new Vector3(size * 1.25f, 0.01f, size * 1.25f), "#FFFFFF", new Vector3(90, 0, 0));
        return root;
    }

    /// <summary>
    /// The ground marker a monster shows while it winds up a skill: a translucent cone of <paramref name="angle"/>
    /// degrees projected down from the monster; the monster turns it to face its own forward direction.
    /// </summary>
    public static Node SkillRange(string name, float angle)
    {
        var root = new Node(name) { Layer = "Effect" };
        root.With("RangeIndicator", new JsonObject { ["angle"] = angle, ["radius"] = 3, ["color"] = "#FF402A70" });
        return root;
    }
}
