using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// A look-at level of the battle objects on a plain field: the burning field, the storm, the wind funnel,
/// the arrows, a fireball in flight, the drop marker and a target arc from an archer to a goblin. The window
/// test screenshots it; the game never loads it.
/// </summary>
static class ObjectGallery
{
    public const string LevelPath = "Levels/ObjectTest.level";

    static readonly Vector3 ArcStart = new(-7, 0, -3);
    static readonly Vector3 ArcEnd = new(6, 0, 6);

    public static JsonObject Build(JsonObject objects)
    {
        var lineDescription = objects["TargetLine"]!;
        var level = new JsonArray
        {
            new Node("Main Camera", new Vector3(0, 7, -11), new Vector3(28, 0, 0))
                .With("Camera", new JsonObject { ["fieldOfView"] = 55, ["backgroundColor"] = "#8FC3E8FF" }).ToJson(),
            new Node("Sun", new Vector3(0, 10, 0), new Vector3(50, -30, 0)).With("Light", new JsonObject { ["intensity"] = 1.1 }).ToJson(),
        };
        var ground = new Node("Ground") { Scale = new Vector3(4, 1, 4) };
        ground.With("MeshFilter", new JsonObject { ["mesh"] = "Plane" }).With("MeshRenderer", new JsonObject { ["color"] = "#56704CFF" });
        level.Add(ground.ToJson());
        Place(level, "Prefabs/Player/Hero_Archer01", ArcStart, 40);
        Place(level, "Prefabs/Monster/Mon_Goblin", ArcEnd, 200);
        Place(level, "Prefabs/Object/Fire1", new Vector3(-6, 0, 6));
        Place(level, "Prefabs/Object/Lightning0", ArcEnd);
        Place(level, "Prefabs/Object/Wind0", new Vector3(0, 0, 2));
        Place(level, "Prefabs/Object/Arrow0", new Vector3(-2, 0, -2));
        Place(level, "Prefabs/Object/Arrow1", new Vector3(3, 1.5f, -1), 60);
        Place(level, "Prefabs/Object/Fire0", new Vector3(-3.5f, 1.2f, -1.5f), 50);
        // The marker without the timer that removes it in play: this level is looked at, however slowly it draws.
        var drop = Objects.Build("DropItem", objects["DropItem"]!).Root;
        drop.Components.RemoveAll(c => c.type == "DropItemEffect");
        drop.Position = new Vector3(2, 0, -4);
        level.Add(drop.ToJson());
        level.Add(Arc(lineDescription));
        return new JsonObject { ["name"] = "ObjectTest", ["objects"] = level };
    }

    static void Place(JsonArray level, string template, Vector3 at, float yaw = 0) =>
        level.Add(new JsonObject { ["template"] = template, ["position"] = Node.Vec(at), ["rotation"] = Node.Vec(new Vector3(0, yaw, 0)) });

    /// <summary>The target line as the game draws it between the two raised positions: an arc about a centre two below their midpoint.</summary>
    static JsonObject Arc(JsonNode lineDescription)
    {
        var a = ArcStart + Vector3.UnitY;
        var b = ArcEnd + Vector3.UnitY;
        var center = (a + b) * 0.5f - Vector3.UnitY * 2f;
        int count = lineDescription["line"]!["points"]!.GetValue<int>();
        var points = new JsonArray();
        for (int i = 0; i < count; i++)
            points.Add(Node.Vec(center + Engine.MathEx.Slerp(a - center, b - center, i / (float)(count - 1))));
        var line = Objects.Build("Line", lineDescription).Root;
        var json = line.ToJson();
        json["components"]![0]!["props"]!["positions"] = points;
        return json;
    }
}
