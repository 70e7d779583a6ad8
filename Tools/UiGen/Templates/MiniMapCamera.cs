using System.Text.Json.Nodes;

namespace UiGen.Templates;

/// <summary>The minimap's camera; the screen turns it to look straight down on the leader and the map page shows what it renders.</summary>
public sealed class MiniMapCamera : IUiTemplate
{
    public string Path => "Prefabs/UI/ETC/MiniMapCamera.prefab";

    public UiNode Build() => new UiNode("MiniMapCamera").Rotated(90, 0, 0).With(Ui.Component("Camera", new JsonObject
    {
        ["orthographic"] = true, ["orthographicSize"] = 22, ["nearClipPlane"] = 1, ["farClipPlane"] = 300, ["depth"] = -5,
        // A second pass over the whole scene costs as much as the main view's meshes; the map reads just as
        // well redrawn at an eighth of the frame rate, and a frame that redraws it stays within its time.
        ["redrawInterval"] = 8,
        // Where the map shows no ground it reads as grass, not as a hole.
        ["clearFlags"] = "SolidColor", ["backgroundColor"] = "#3E6B34FF",
    }));
}
