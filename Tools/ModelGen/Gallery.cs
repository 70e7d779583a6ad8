using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// Look-at levels of the characters: every model in rows under a camera and a sun, each playing a clip, the
/// heroes with their weapons in hand. The committed line-up is what the window test screenshots; any other
/// gallery is written on request for checking a clip by eye. The game never loads them.
/// </summary>
static class Gallery
{
    public const string LineupPath = "Levels/CharacterTest.level";

    // Looping clips, so every hero holds a different pose whenever the picture is taken.
    static readonly string[] HeroPoses = { "idle", "run", "stun", "run_left", "idle", "run_right", "run", "stun", "run_back" };

    /// <summary>The heroes in front, the field monsters, bosses and talk characters behind them.</summary>
    public static JsonObject Lineup(List<Model> models)
    {
        var heroes = models.Where(m => m.Folder == "Player").ToList();
        var others = models.Where(m => m.Folder != "Player").ToList();
        var placed = new List<(Model m, Vector3 at, string clip)>();
        for (int i = 0; i < heroes.Count; i++)
            placed.Add((heroes[i], new Vector3((i - (heroes.Count - 1) / 2f) * 1.7f, 0, -1.5f), HeroPoses[i % HeroPoses.Length]));
        for (int i = 0; i < others.Count; i++)
        {
            int row = i / 9, col = i % 9;
            placed.Add((others[i], new Vector3((col - 4) * 2.3f, 0, 2.5f + row * 3.6f), i % 3 == 2 ? "run" : "idle"));
        }
        return Level("CharacterTest", new Vector3(0, 5.5f, -10.5f), new Vector3(22, 0, 0), placed);
    }

    /// <summary>Every model playing one clip (idle where it has none), in rows of five close to the camera.</summary>
    public static JsonObject Rows(string name, string clip, List<Model> models) =>
        Level(name, new Vector3(0, 2.6f, -5.2f), new Vector3(15, 0, 0),
            models.Select((m, i) => (m, new Vector3((i % 5 - 2) * 1.6f, 0, i / 5 * 3.0f), m.Motions.Any(x => x.Name == clip) ? clip : "idle")).ToList());

    static JsonObject Level(string name, Vector3 cameraAt, Vector3 cameraTurn, List<(Model m, Vector3 at, string clip)> placed)
    {
        var level = new JsonArray
        {
            new Node("Main Camera", cameraAt, cameraTurn).With("Camera", new JsonObject { ["fieldOfView"] = 50, ["backgroundColor"] = "#8FC3E8FF" }).ToJson(),
            new Node("Sun", new Vector3(0, 10, 0), new Vector3(50, -30, 0)).With("Light", new JsonObject { ["intensity"] = 1.1 }).ToJson(),
        };
        var ground = new Node("Ground") { Scale = new Vector3(4, 1, 4) };
        ground.With("MeshFilter", new JsonObject { ["mesh"] = "Plane" }).With("MeshRenderer", new JsonObject { ["color"] = "#7FB864FF" });
        level.Add(ground.ToJson());
        foreach (var (m, at, clip) in placed) level.Add(Standing(m, at, clip));
        return new JsonObject { ["name"] = name, ["objects"] = level };
    }

    /// <summary>A model facing the camera, its clip playing, and a hero's weapon of its grade in its hand.</summary>
    static JsonObject Standing(Model m, Vector3 at, string clip)
    {
        var json = m.Root.ToJson();
        json["position"] = Node.Vec(at);
        json["rotation"] = Node.Vec(new Vector3(0, 180, 0));
        foreach (var c in json["components"]!.AsArray())
            if (c!["type"]!.GetValue<string>() == "Animation")
                c["props"] = new JsonObject { ["playAutomatically"] = true, ["clip"] = $"{m.ClipFolder}/{clip}", ["wrapMode"] = "Loop" };
        if (m.Folder != "Player") return json;
        string job = m.ClipFolder.Split('/')[^1];
        int grade = m.Name[^1] - '0';
        string weapon = job switch { "Knight" => "Wpn_Sword", "Archer" => "Wpn_Bow", _ => "Wpn_Staff" } + $"{grade * 2 - 1:00}";
        string prop = job == "Archer" ? "Bip001 Prop2" : "Bip001 Prop1";
        var bip = json["children"]!.AsArray().First(n => n!["name"]!.GetValue<string>() == "Bip001")!;
        var holder = bip["children"]!.AsArray().First(n => n!["name"]!.GetValue<string>() == prop)!;
        holder["children"] = new JsonArray(new JsonObject { ["template"] = "Prefabs/Weapon/" + weapon, ["name"] = weapon });
        return json;
    }
}
