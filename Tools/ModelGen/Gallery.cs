using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// A look-at level: every model in rows under a camera and lights, each playing one clip, with its weapon
/// in hand. Written only on request, for checking the models by eye; the game never loads it.
/// </summary>
static class Gallery
{
    public static void Write(string path, string clip, List<Model> models, JsonArray weapons)
    {
        var level = new JsonArray();
        level.Add(new Node("Main Camera", new Vector3(0, 2.6f, -5.2f), new Vector3(15, 0, 0))
            .With("Camera", new JsonObject { ["fieldOfView"] = 50, ["backgroundColor"] = "#8FC3E8FF" }).ToJson());
        level.Add(new Node("Sun", new Vector3(0, 10, 0), new Vector3(50, -30, 0))
            .With("Light", new JsonObject { ["intensity"] = 1.1 }).ToJson());
        var ground = new Node("Ground") { Scale = new Vector3(4, 1, 4) };
        ground.With("MeshFilter", new JsonObject { ["mesh"] = "Plane" }).With("MeshRenderer", new JsonObject { ["color"] = "#7FB864FF" });
        level.Add(ground.ToJson());
        var weaponByKind = new Dictionary<string, string> { ["Knight"] = "Wpn_Sword", ["Archer"] = "Wpn_Bow", ["Mage"] = "Wpn_Staff" };
        int i = 0;
        foreach (var m in models)
        {
            var json = m.Root.ToJson();
            int row = i / 5, col = i % 5;
            json["position"] = Node.Vec(new Vector3((col - 2) * 1.6f, 0, row * 3.0f));
            json["rotation"] = Node.Vec(new Vector3(0, 180, 0));
            foreach (var c in json["components"]!.AsArray())
                if (c!["type"]!.GetValue<string>() == "Animation")
                    c["props"] = new JsonObject
                    {
                        ["playAutomatically"] = true,
                        ["clip"] = $"{m.ClipFolder}/{ClipFor(m, clip)}",
                        ["wrapMode"] = "Loop",
                    };
            if (m.Folder == "Player")
            {
                string job = m.ClipFolder.Split('/')[^1];
                string grade = m.Name[^1..];
                string weapon = weaponByKind[job] + "0" + (job == "Knight" ? grade : ((grade[0] - '0') + 2).ToString());
                string prop = job == "Archer" ? "Bip001 Prop2" : "Bip001 Prop1";
                var bip = json["children"]!.AsArray().First(n => n!["name"]!.GetValue<string>() == "Bip001")!;
                var holder = bip["children"]!.AsArray().First(n => n!["name"]!.GetValue<string>() == prop)!;
                holder["children"] = new JsonArray(new JsonObject { ["name"] = weapon, ["template"] = "Prefabs/Weapon/" + weapon });
            }
            level.Add(json);
            i++;
        }
        File.WriteAllText(path, Json.Write(new JsonObject { ["name"] = Path.GetFileNameWithoutExtension(path), ["objects"] = level }));
    }

    static string ClipFor(Model m, string clip) => m.Motions.Any(x => x.Name == clip) ? clip : "idle";
}
