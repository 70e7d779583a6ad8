using System.Text.Json.Nodes;
using static UiGen.Ui;

namespace UiGen.Templates;

/// <summary>
/// The draw animation, placed far below the world by the result popup: the generated treasure chest with its
/// lights, and the "Camera" that sees only that stage and pushes in on it. Its animator leaves
/// "Title_Camera_Gacha_ani01" when the push ends.
/// </summary>
public sealed class GachaAnimation : IUiTemplate
{
    const string Layer = "Effect";

    public string Path => "Prefabs/UI/ETC/GachaAnimation.prefab";

    public UiNode Build()
    {
        // The root carries nothing drawn; it stays on the interface layer like every template under the interface folder.
        var root = Node("GachaAnimation");
        var camera = Node("Camera").At(0, 3.2f, -8.5f).Rotated(12, 0, 0).With(
            Component("Camera", new JsonObject
            {
                ["fieldOfView"] = 38, ["nearClipPlane"] = 0.1, ["farClipPlane"] = 40, ["depth"] = -20,
                ["clearFlags"] = "SolidColor", ["backgroundColor"] = "#160C2EFF", ["cullingMask"] = 1 << 11,
            }),
            Component("Animator", new JsonObject
            {
                ["stateList"] = new JsonArray(
                    State("Title_Camera_Gacha_ani01", loop: false, next: "Title_Camera_Gacha_ani02"),
                    State("Title_Camera_Gacha_ani02", loop: true, next: "")),
            }));
        camera.Layer = Layer;
        var chest = new UiNode("Chest") { Template = "Prefabs/Object/GachaChest", Layer = Layer }.At(0, 0, 0);
        var light = Node("Light").At(0, 2.6f, -1.6f).With(Component("Light", new JsonObject
        {
            ["type"] = "Point", ["color"] = "#FFE2B0FF", ["intensity"] = 1.2, ["range"] = 9,
        }));
        light.Layer = Layer;
        var rim = Node("Rim").At(0, 1.4f, 2.2f).With(Component("Light", new JsonObject
        {
            ["type"] = "Point", ["color"] = "#9A7AFFFF", ["intensity"] = 1.0, ["range"] = 6,
        }));
        rim.Layer = Layer;
        return root.Add(camera, chest, light, rim);
    }

    static JsonObject State(string name, bool loop, string next) => new()
    {
        ["name"] = name, ["clip"] = new JsonObject { ["res"] = "Animation/Object/GachaCamera" }, ["loop"] = loop, ["next"] = next,
    };
}
