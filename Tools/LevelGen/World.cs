using System.Numerics;
using System.Text.Json.Nodes;
using ModelGen;

namespace LevelGen;

/// <summary>
/// One world level: its kind's field, the start and opponent points, scenery scattered off the road, and
/// the placed events: five stages of spawn points with the world's monsters, talk points, breakable props
/// and the signpost to the next world. Ids follow the tables' rules.
/// </summary>
static class World
{
    public const int Count = 40, PerKind = 5, Stages = 5;
    const int WorldBase = 500000000;
    const int FieldMonsterBase = 102001001, StatsBase = 108000000;
    const int ScenarioBase = 800000000, LastScenario = ScenarioBase + 9;
    const int Elder = 102003001, Fairy = 102003002;
    // The region openings whose speaker is the fairy; the others are told by the elder or the heroes.
    static readonly int[] FairyOpenings = { 2, 7 };

    public static float StageZ(int stage) => -38f + stage * 20f;

    public static JsonObject Level(int w, WorldKind kind)
    {
        int step = w % PerKind, region = w / PerKind;
        var objects = new JsonArray { new JsonObject { ["template"] = $"Levels/Kinds/{kind.Name}" } };
        // Tipped up 15 degrees: the follow camera looks 25 degrees down on the party, as the level camera does.
        objects.Add(new Node("StartPos", new Vector3(0, 0, -54), new Vector3(-15, 0, 0)).ToJson());
        objects.Add(new Node("EnemyPos", new Vector3(0, 0, 54), new Vector3(0, 180, 0)).ToJson());

        // Scenery: more of it, and more kinds of it, as the road goes deeper into a region.
        var rng = new Random(7919 * (w + 1));
        var shapes = kind.Decor.Take(3 + Math.Min(step, kind.Decor.Length - 3)).ToArray();
        int count = 24 + step * 5;
        var taken = new List<Vector3>();
        for (int i = 0, tries = 0; i < count && tries < count * 20; tries++)
        {
            var at = new Vector3(rng.NextSingle() * 2 - 1, 0, Field.Near + 6 + rng.NextSingle() * (Field.Length - 12));
            at.X = MathF.CopySign(3.6f + MathF.Abs(at.X) * (Field.HalfWidth - 5f), at.X);
            if (!Clear(at, taken, 3.2f)) continue;
            taken.Add(at);
            var shape = shapes[rng.Next(shapes.Length)];
            objects.Add(Field.Place($"Scenery{i++:00}", kind.Name, shape, at, rng.Next(0, 360), 0.85f + rng.NextSingle() * 0.4f).ToJson());
        }

        {
            int monster = FieldMonsterBase + region;
            for (int s = 0; s < Stages; s++)
            {
                int status = StatsBase + w * 10 + s;
                int points = step >= 2 ? 3 : 2;
                for (int p = 0; p < points; p++)
                {
                    var at = p == 2 ? new Vector3(0, 0, StageZ(s) + 7) : new Vector3(p == 0 ? -5.5f : 5.5f, 0, StageZ(s) + 2);
                    int waves = 2 + (step + s) % 2;
                    objects.Add(Events.Spawn($"Spawn{s + 1}_{p}", at, s + 1, monster, status, waves, 3 + (step + s + p) % 3));
                }
            }
            int opening = ScenarioBase + 1 + region;
            if (w == 0) objects.Add(Events.Talk("Talk_Prologue", new Vector3(-4, 0, -49), ScenarioBase, Elder));
            if (step == 0) objects.Add(Events.Talk("Talk_Region", new Vector3(4, 0, -47), opening, FairyOpenings.Contains(region + 1) ? Fairy : Elder));
            if (w == Count - 1) objects.Add(Events.Talk("Talk_Epilogue", new Vector3(3, 0, 58), LastScenario, Elder));
            objects.Add(Events.Prop("Prop_A", new Vector3(-9, 0, StageZ(1) - 6), kind.Name));
            objects.Add(Events.Prop("Prop_B", new Vector3(9, 0, StageZ(3) - 4), kind.Name));
            if (w + 1 < Count) objects.Add(Events.WorldSign("WorldSign", new Vector3(-3, 0, 64), WorldBase + w + 1));
        }

        return new JsonObject
        {
            ["name"] = $"World{w + 1:00}",
            ["objects"] = objects,
            ["navigation"] = new JsonObject
            {
                ["origin"] = Node.Vec(new Vector3(-Field.HalfWidth - 2, 0, Field.Near - 2)),
                ["width"] = (int)(Field.HalfWidth * 2 + 4),
                ["depth"] = (int)(Field.Length + 4),
                ["cellSize"] = 1,
                ["agentRadius"] = 0.5,
                ["agentHeight"] = 2,
                ["obstacleLayers"] = new JsonArray("Coll_object"),
            },
        };
    }

    static bool Clear(Vector3 at, List<Vector3> taken, float gap)
    {
        foreach (var t in taken) if (Vector3.DistanceSquared(t, at) < gap * gap) return false;
        for (int s = 0; s < Stages; s++)
            if (MathF.Abs(at.Z - StageZ(s)) < 5 && MathF.Abs(at.X) < 8) return false;
        return true;
    }
}
