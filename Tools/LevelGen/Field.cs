using System.Numerics;
using System.Text.Json.Nodes;
using ModelGen;

namespace LevelGen;

/// <summary>
/// What every world of a kind shares: the level camera and sun, the ground, the road, the far backdrop
/// and hills, and the boundary walls with their dressing along the long field.
/// </summary>
static class Field
{
    public const float HalfWidth = 14f;
    public const float Near = -62f, Far = 72f;
    public static float Length => Far - Near;
    public static float MidZ => (Far + Near) / 2f;

    /// <summary>The pieces a boundary style stands along the walls.</summary>
    public static string[] EdgePieces(string edge) => edge switch
    {
        "hedge" => new[] { "round_tree" },
        "pines" => new[] { "pine" },
        "ice" => new[] { "snow_pine", "crystal" },
        "iron_fence" => new[] { "dead_tree", "lantern" },
        "mesa" => new[] { "mesa_small" },
        "ruin_wall" => new[] { "column" },
        "swamp_trees" => new[] { "swamp_tree" },
        "castle_wall" => new[] { "torch", "banner" },
        _ => throw new FormatException($"edge '{edge}' is unknown"),
    };

    static (string color, float height) Wall(WorldKind k) => k.Edge switch
    {
        "hedge" => (Palette.Shade(k.Hills, 0.85f), 1.4f),
        "pines" => (Palette.Shade(k.Hills, 0.8f), 2.6f),
        "ice" => ("#D8E8F4", 2.2f),
        "iron_fence" => ("#2A2A34", 1.6f),
        "mesa" => (Palette.Shade(k.Ground, 0.8f), 6f),
        "ruin_wall" => ("#B8B09C", 2.4f),
        "swamp_trees" => (Palette.Shade(k.Hills, 0.8f), 1.2f),
        "castle_wall" => ("#3A3438", 4f),
        _ => (k.Hills, 2f),
    };

    public static Node Kind(WorldKind k)
    {
        var root = new Node("World_" + k.Name);
        var cam = root.Add(new Node("Main Camera", new Vector3(0, 9, Near + 6), new Vector3(25, 0, 0)) { Tag = "MainCamera" });
        cam.With("Camera", new JsonObject { ["fieldOfView"] = 50, ["farClipPlane"] = 400, ["backgroundColor"] = Palette.Hex(k.Sky), ["depth"] = 0 });
        var sun = root.Add(new Node("Directional Light", Vector3.Zero, new Vector3(k.LightRotation[0], k.LightRotation[1], k.LightRotation[2])));
        sun.With("Light", new JsonObject
        {
            ["color"] = new JsonArray(k.LightColor[0], k.LightColor[1], k.LightColor[2]),
            ["intensity"] = k.LightIntensity,
            ["ambient"] = new JsonArray(k.Ambient[0], k.Ambient[1], k.Ambient[2]),
        });

        // A plane is 10 units square; the ground's collider is its own thin box.
        var ground = root.Add(new Node("Ground", new Vector3(0, 0, MidZ)) { Layer = "Default", Scale = new Vector3(HalfWidth * 2 / 10f + 0.4f, 1, Length / 10f + 0.2f) });
        ground.With("MeshFilter", new JsonObject { ["mesh"] = "Plane" });
        ground.With("MeshRenderer", new JsonObject { ["color"] = Palette.Hex(k.Ground) });
        ground.With("BoxCollider", new JsonObject { ["center"] = Node.Vec(new Vector3(0, -0.05f, 0)), ["size"] = Node.Vec(new Vector3(10, 0.1f, 10)) });
        root.Part("Road", "Cube", new Vector3(0, 0.01f, MidZ), new Vector3(4.2f, 0.02f, Length), k.Road);
        Backdrop(root, ground.Scale * 10f, Palette.Hex(k.Backdrop));

        // Hills beyond the walls give the field a horizon on every side.
        var rng = new Random(k.Name.Length * 7919 + k.Name[0]);
        for (int i = 0; i < 10; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float z = Near + (i / 2) * (Length / 4f) + rng.Next(-6, 6);
            float size = 14 + rng.Next(0, 10);
            root.Part($"Hill{i:00}", "Sphere", new Vector3(side * (HalfWidth + 10 + rng.Next(0, 8)), -size * 0.25f, z), new Vector3(size * 1.6f, size * 0.8f, size), Palette.Shade(k.Hills, 0.9f + (i % 3) * 0.06f));
        }
        root.Part("HillFar", "Sphere", new Vector3(0, -10, Far + 26), new Vector3(80, 30, 24), Palette.Shade(k.Hills, 0.85f));

        // Walls on both sides and both ends keep every hero on the ground; the path grid sees them too.
        var (wallColor, wallHeight) = Wall(k);
        foreach (var side in new[] { -1f, 1f })
            for (float z = Near; z < Far; z += 10)
                WallPiece(root, $"Wall{(side < 0 ? "L" : "R")}{(int)(z - Near) / 10:00}", new Vector3(side * (HalfWidth + 0.6f), wallHeight / 2, z + 5), new Vector3(1.2f, wallHeight, 10.2f), wallColor, k.Edge);
        WallPiece(root, "WallNear", new Vector3(0, wallHeight / 2, Near - 0.6f), new Vector3(HalfWidth * 2 + 2.4f, wallHeight, 1.2f), wallColor, k.Edge);
        WallPiece(root, "WallFar", new Vector3(0, wallHeight / 2, Far + 0.6f), new Vector3(HalfWidth * 2 + 2.4f, wallHeight, 1.2f), wallColor, k.Edge);

        // Dressing along the walls, outside the walkway.
        var pieces = EdgePieces(k.Edge);
        int n = 0;
        foreach (var side in new[] { -1f, 1f })
            for (float z = Near + 4; z < Far - 2; z += 9)
            {
                var shape = pieces[n % pieces.Length];
                float x = side * (HalfWidth + 2.2f + (n % 3) * 0.8f);
                root.Add(Place($"Edge{n++:00}", k.Name, shape, new Vector3(x, 0, z + (n % 2) * 2.5f), n * 47 % 360, 1f + (n % 4) * 0.12f));
            }
        return root;
    }

    /// <summary>
    /// The land round the ground out to the horizon, as four planes framing it: one plane under the ground
    /// would be drawn over the whole of the ground's picture only to be hidden by it.
    /// </summary>
    static void Backdrop(Node root, Vector3 ground, string color)
    {
        const float Size = 400f;
        float sideWidth = (Size - ground.X) / 2f, endLength = (Size - ground.Z) / 2f;
        var pieces = new (string name, Vector3 at, Vector3 size)[]
        {
            ("BackdropLeft", new Vector3(-(ground.X + sideWidth) / 2f, 0, 0), new Vector3(sideWidth, 1, Size)),
            ("BackdropRight", new Vector3((ground.X + sideWidth) / 2f, 0, 0), new Vector3(sideWidth, 1, Size)),
            ("BackdropNear", new Vector3(0, 0, -(ground.Z + endLength) / 2f), new Vector3(ground.X, 1, endLength)),
            ("BackdropFar", new Vector3(0, 0, (ground.Z + endLength) / 2f), new Vector3(ground.X, 1, endLength)),
        };
        foreach (var (name, at, size) in pieces)
        {
            // A plane is 10 units square; a little overlap under the ground's edge leaves no seam.
            var piece = root.Add(new Node(name, at + new Vector3(0, -0.05f, MidZ)) { Layer = "Default", Scale = new Vector3((size.X + 0.4f) / 10f, 1, (size.Z + 0.4f) / 10f) });
            piece.With("MeshFilter", new JsonObject { ["mesh"] = "Plane" });
            piece.With("MeshRenderer", new JsonObject { ["color"] = color });
        }
    }

    static void WallPiece(Node root, string name, Vector3 at, Vector3 size, string color, string edge)
    {
        var wall = root.Part(name, "Cube", at, size, color);
        wall.Layer = "Coll_object";
        wall.With("BoxCollider");
        if (edge == "castle_wall")
            for (int i = 0; i < 3; i++)
            {
                // Crenels on top; child of the scaled wall, so sizes are in the wall's own units.
                var c = wall.Part($"Crenel{i}", "Cube", new Vector3(0, 0.56f, (i - 1) * 0.33f), new Vector3(1.1f, 0.12f, 0.12f), color);
            }
    }

    /// <summary>A scenery piece by reference, with its own name, place, turn and size.</summary>
    public static Node Place(string name, string kind, string shape, Vector3 at, float yaw, float scale)
    {
        var n = new Node(name, at, new Vector3(0, yaw, 0)) { Scale = new Vector3(scale), TemplateRef = $"Levels/Props/{kind}_{shape}" };
        return n;
    }
}
