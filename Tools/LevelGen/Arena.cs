using System.Numerics;
using System.Text.Json.Nodes;
using ModelGen;

namespace LevelGen;

/// <summary>
/// The arena level: a round sand floor with the two teams' marks facing each other, a low ring wall with
/// columns, torches and banners in the two teams' colours, and tiered stands with a crowd around it.
/// </summary>
static class Arena
{
    public const string Name = "PvP_level01";
    // Wide enough that the follow camera behind the party's leader stays inside the ring.
    const float FloorRadius = 23f, WallRadius = 24.2f;
    const int WallPieces = 44;
    const string Sand = "#C8A674", SandRing = "#B08C5C", Stone = "#8C8278", StoneDark = "#5E564E", Trim = "#B8A58A";
    const string Blue = "#3C78D8", Red = "#D8453C", Gold = "#E8C060";

    public static JsonObject Level()
    {
        var root = new Node(Name);
        var cam = root.Add(new Node("Main Camera", new Vector3(0, 10, -20), new Vector3(25, 0, 0)) { Tag = "MainCamera" });
        cam.With("Camera", new JsonObject { ["fieldOfView"] = 50, ["farClipPlane"] = 300, ["backgroundColor"] = Palette.Hex("#E9B58A"), ["depth"] = 0 });
        root.Add(new Node("Directional Light", Vector3.Zero, new Vector3(52, -35, 0))).With("Light", new JsonObject
        {
            ["color"] = new JsonArray(1, 0.93, 0.82),
            ["intensity"] = 1.1,
            ["ambient"] = new JsonArray(0.46, 0.42, 0.4),
        });

        // The floor the heroes stand on; its thin box is the ground the formations are dropped onto.
        var ground = root.Add(new Node("Ground") { Layer = "Default", Scale = new Vector3(8, 1, 8) });
        ground.With("MeshFilter", new JsonObject { ["mesh"] = "Plane" });
        ground.With("MeshRenderer", new JsonObject { ["color"] = Palette.Hex(StoneDark) });
        ground.With("BoxCollider", new JsonObject { ["center"] = Node.Vec(new Vector3(0, -0.05f, 0)), ["size"] = Node.Vec(new Vector3(10, 0.1f, 10)) });
        root.Part("Floor", "Cylinder", new Vector3(0, 0.01f, 0), new Vector3(FloorRadius * 2, 0.01f, FloorRadius * 2), Sand);
        root.Part("FloorRing", "Cylinder", new Vector3(0, 0.015f, 0), new Vector3(FloorRadius * 1.2f, 0.01f, FloorRadius * 1.2f), SandRing);
        root.Part("FloorInner", "Cylinder", new Vector3(0, 0.02f, 0), new Vector3(FloorRadius * 1.1f, 0.01f, FloorRadius * 1.1f), Sand);
        root.Part("Emblem", "Cylinder", new Vector3(0, 0.025f, 0), new Vector3(4.2f, 0.01f, 4.2f), Gold);
        root.Part("EmblemCore", "Cylinder", new Vector3(0, 0.03f, 0), new Vector3(3.2f, 0.01f, 3.2f), SandRing);
        root.Part("CenterLine", "Cube", new Vector3(0, 0.028f, 0), new Vector3(FloorRadius * 1.7f, 0.01f, 0.25f), SandRing);

        // Each team's mark where its formation stands.
        TeamMark(root, "Party", new Vector3(0, 0, -7), Blue);
        TeamMark(root, "Opponent", new Vector3(0, 0, 7), Red);
        root.Add(new Node("StartPos", new Vector3(0, 0, -7)));
        root.Add(new Node("EnemyPos", new Vector3(0, 0, 7), new Vector3(0, 180, 0)));

        // The ring wall keeps every hero inside; the path grid sees it.
        float piece = 2 * MathF.PI * WallRadius / WallPieces + 0.2f;
        for (int i = 0; i < WallPieces; i++)
        {
            float a = i * 360f / WallPieces;
            var at = Around(WallRadius, a, 0.8f);
            var wall = root.Part($"Wall{i:00}", "Cube", at, new Vector3(piece, 1.6f, 0.9f), i % 2 == 0 ? Stone : Trim, new Vector3(0, -a, 0));
            wall.Layer = "Coll_object";
            wall.With("BoxCollider");
            wall.Part("Cap", "Cube", new Vector3(0, 0.56f, 0), new Vector3(1.04f, 0.12f, 1.3f), StoneDark);
        }

        // Columns with torches between them, and banners in the teams' colours on the two sides.
        for (int i = 0; i < 16; i++)
        {
            float a = 11.25f + i * 22.5f;
            var column = Field.Place($"Column{i:00}", "Ruins", "column", Around(WallRadius + 0.9f, a, 0), -a, 1.05f);
            root.Add(column);
            root.Add(Field.Place($"Torch{i:00}", "Castle", "torch", Around(WallRadius - 0.9f, a + 11.25f, 0), -a, 1f));
        }
        // On the two long sides only, so neither team's camera looks through one.
        for (int i = 0; i < 5; i++)
        {
            float a = 60 + i * 15;
            Banner(root, $"BannerBlue{i}", Around(WallRadius + 0.2f, a + 180, 0), -(a + 180), Blue);
            Banner(root, $"BannerRed{i}", Around(WallRadius + 0.2f, a, 0), -a, Red);
        }

        // Tiered stands rise round the wall; a crowd of coloured figures sits on them.
        var rng = new Random(2027);
        string[] crowd = { "#E8D0A8", "#C8603C", "#3C78D8", "#D8453C", "#E8C060", "#6AA84F", "#8E7CC3", "#F0F0F0" };
        for (int tier = 0; tier < 4; tier++)
        {
            float r = WallRadius + 2.4f + tier * 2.2f, h = 1.2f + tier * 1.3f;
            int steps = 48 + tier * 6;
            float width = 2 * MathF.PI * r / steps + 0.25f;
            for (int i = 0; i < steps; i++)
            {
                float a = i * 360f / steps;
                root.Part($"Stand{tier}_{i:00}", "Cube", Around(r, a, h / 2), new Vector3(width, h, 2.3f), (tier + i) % 2 == 0 ? Stone : Trim, new Vector3(0, -a, 0));
                if (rng.NextSingle() < 0.72f)
                {
                    float jitter = (rng.NextSingle() - 0.5f) * 4f;
                    var colour = crowd[rng.Next(crowd.Length)];
                    root.Part($"Fan{tier}_{i:00}", "Capsule", Around(r, a + jitter, h + 0.55f), new Vector3(0.7f, 0.55f, 0.7f), colour);
                    root.Part($"FanHead{tier}_{i:00}", "Sphere", Around(r, a + jitter, h + 1.25f), new Vector3(0.45f, 0.45f, 0.45f), "#E8C8A0");
                }
            }
        }
        // The outer wall behind the top tier, with arches, closes the bowl.
        const float outer = WallRadius + 11.6f;
        for (int i = 0; i < 60; i++)
        {
            float a = i * 6f;
            float w = 2 * MathF.PI * outer / 60 + 0.2f;
            var wall = root.Part($"Outer{i:00}", "Cube", Around(outer, a, 3.8f), new Vector3(w, 7.6f, 1.2f), i % 2 == 0 ? StoneDark : Stone, new Vector3(0, -a, 0));
            if (i % 2 == 0) wall.Part("Arch", "Cube", new Vector3(0, 0.1f, -0.55f), new Vector3(0.5f, 0.35f, 0.2f), "#3A342E");
            if (i % 5 == 0) Banner(root, $"OuterBanner{i / 5}", Around(outer - 0.8f, a, 4.4f), -a, a > 90 && a < 270 ? Blue : Red);
        }

        return new JsonObject
        {
            ["name"] = Name,
            ["objects"] = new JsonArray(root.Children.Select(c => (JsonNode)c.ToJson()).ToArray()),
            ["navigation"] = new JsonObject
            {
                ["origin"] = Node.Vec(new Vector3(-WallRadius - 2, 0, -WallRadius - 2)),
                ["width"] = (int)(WallRadius * 2 + 4),
                ["depth"] = (int)(WallRadius * 2 + 4),
                ["cellSize"] = 1,
                ["agentRadius"] = 0.5,
                ["agentHeight"] = 2,
                ["obstacleLayers"] = new JsonArray("Coll_object"),
            },
        };
    }

    /// <summary>A point on the circle of <paramref name="radius"/> at <paramref name="degrees"/> from +z, turning towards +x.</summary>
    static Vector3 Around(float radius, float degrees, float y)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    static void TeamMark(Node root, string name, Vector3 at, string colour)
    {
        root.Part(name + "Mark", "Cylinder", at + new Vector3(0, 0.035f, 0), new Vector3(6.4f, 0.01f, 6.4f), colour);
        root.Part(name + "MarkInner", "Cylinder", at + new Vector3(0, 0.04f, 0), new Vector3(5.6f, 0.01f, 5.6f), Sand);
    }

    static void Banner(Node root, string name, Vector3 at, float yaw, string colour)
    {
        var pole = root.Add(new Node(name, at, new Vector3(0, yaw, 0)));
        pole.Part("Pole", "Cylinder", new Vector3(0, 2.2f, 0), new Vector3(0.14f, 2.2f, 0.14f), StoneDark);
        pole.Part("Cloth", "Cube", new Vector3(0, 3.2f, 0.12f), new Vector3(1.1f, 1.8f, 0.06f), colour);
        pole.Part("Stripe", "Cube", new Vector3(0, 2.55f, 0.16f), new Vector3(1.12f, 0.16f, 0.06f), Gold);
    }
}
