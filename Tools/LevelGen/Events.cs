/*
 * Builds the JSON for a level's event objects: each method makes one placed Node, attaches a
 * single event component with its settings and returns the serialized result. World.Level calls
 * them and appends what they return to the level's object list. The methods share no state, so
 * they can be called in any order.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ModelGen;

namespace LevelGen;

/// <summary>The placed events of a level, as the stage's event components read them.</summary>
static class Events
{

    public static JsonObject Spawn(string name, Vector3 at, int stage, int monster, int status, int waves, int perWave)
    {
        var list = new JsonArray();
        for (int w = 0; w < waves; w++)
        {
            var wave = new JsonArray();
            // Waves with an odd w get one monster more: perWave 3 and waves 3 give 3, 4 and 3.
            // Each monster needs its own JsonObject, because a JSON node can have only one parent.
            for (int i = 0; i < perWave + w % 2; i++) wave.Add(new JsonObject { ["MONSTER_ID"] = monster, ["MONSTER_STATUS"] = status });
            list.Add(new JsonObject { ["MONSTER"] = wave });
        }
        return new Node(name, at, new Vector3(0, 180, 0)).With("MonsterSpawnEvent", new JsonObject
        {
            ["ID"] = stage, ["SpawnDelay"] = 3, ["SpawnRange"] = 1.6, ["SPAWN_TYPE"] = "SEQUENTIAL", ["MONSTER_INFO"] = list,
        }).ToJson();
    }

    public static JsonObject Talk(string name, Vector3 at, int scenario, int npc) =>
        new Node(name, at, new Vector3(0, 180, 0)).With("TalkEvent", new JsonObject
        {
            ["TABLE_ID"] = scenario, ["NPC_ID"] = npc, ["RANGE"] = 3, ["NPC_PREFAB_TYPE"] = "MONSTER",
        }).ToJson();

    public static JsonObject Prop(string name, Vector3 at, string kind) =>
        new Node(name, at).With("DestroyEvent", new JsonObject { ["OBJECT_PATH"] = $"Prefabs/Object/Prop_{kind}", ["RANGE"] = 2.5 }).ToJson();

    public static JsonObject WorldSign(string name, Vector3 at, int world) =>
        new Node(name, at).With("WorldMapObjEvent", new JsonObject { ["WORLD_TABLE_ID"] = world, ["OBJECT_PATH"] = "Prefabs/Object/WorldSign", ["RANGE"] = 3 }).ToJson();
}
