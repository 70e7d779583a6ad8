/*
 * Builds the node trees that the generator writes as prefabs: one breakable prop per world kind,
 * and the signpost. Breakable picks a fixed arrangement by look and passes each part to Piece,
 * which adds the mesh, layer, collider and rigidbody. WorldSign adds its parts directly and gives
 * a collider to the post alone. The events of a level refer to these prefabs by path, so the names
 * used here, in Program and in Events must stay in step.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ModelGen;

namespace LevelGen;

/// <summary>
/// The breakable props and the world signpost. A prop is several loose parts, each with its own body and
/// collider; the level's prop event holds them still until a hero strikes it, then they tumble apart.
/// </summary>
static class Props
{
    /// <summary>
    /// The kind only names the node; the look alone chooses the shapes and colours, so several
    /// kinds can share one look. A new look needs a case here before a world description can use
    /// it.
    /// </summary>
    public static Node Breakable(string kind, string look)
    {
        var n = new Node($"Prop_{kind}");
        switch (look)
        {
            case "crates":
                // Positions are centres: a 0.9 cube at y 0.45 stands on y 0 and ends at 0.9. The
                // third crate, 0.85 high at y 1.35, starts at 0.925, just clear of the pair below.
                Piece(n, "Crate1", "Cube", new(-0.5f, 0.45f, 0), new(0.9f), "#A87A44");
                Piece(n, "Crate2", "Cube", new(0.5f, 0.45f, 0.1f), new(0.9f), "#9A6E3C", new(0, 15, 0));
                Piece(n, "Crate3", "Cube", new(0, 1.35f, 0.05f), new(0.85f), "#B8884E", new(0, -10, 0));
                break;
            case "logs":
                // The 90 degree turn about Z lays the cylinder along X, so its 0.6 width becomes
                // its height and a centre at y 0.3 rests it on the ground.
                Piece(n, "Log1", "Cylinder", new(0, 0.3f, -0.35f), new(0.6f, 0.9f, 0.6f), "#7A5230", new(0, 0, 90));
                Piece(n, "Log2", "Cylinder", new(0, 0.3f, 0.35f), new(0.6f, 0.9f, 0.6f), "#6A4628", new(0, 0, 90));
                Piece(n, "Log3", "Cylinder", new(0, 0.82f, 0), new(0.6f, 0.9f, 0.6f), "#8A6038", new(0, 0, 90));
                break;
            case "ice_block":
                Piece(n, "Block1", "Cube", new(-0.45f, 0.5f, 0), new(1.0f), "#B8E4F8", new(0, 10, 0));
                Piece(n, "Block2", "Cube", new(0.5f, 0.4f, 0.2f), new(0.8f), "#9AD4F0", new(0, -20, 0));
                Piece(n, "Block3", "Cube", new(0.05f, 1.3f, 0.05f), new(0.7f), "#D8F4FF", new(0, 35, 0));
                break;
            case "coffin":
                // The parts are stacked with gaps of 0.01: the box ends at y 0.7, the lid spans
                // 0.71 to 0.85 and the cross begins at 0.86.
                Piece(n, "Box", "Cube", new(0, 0.35f, 0), new(0.9f, 0.7f, 2.0f), "#4A3A34");
                Piece(n, "Lid", "Cube", new(0, 0.78f, 0), new(0.95f, 0.14f, 2.05f), "#5A4A40");
                Piece(n, "Cross", "Cube", new(0, 0.9f, 0.3f), new(0.12f, 0.08f, 0.7f), "#C8B070");
                break;
            case "pots":
                Piece(n, "Pot1", "Sphere", new(-0.5f, 0.45f, 0), new(0.9f, 0.9f, 0.9f), "#C0683A");
                Piece(n, "Pot2", "Sphere", new(0.5f, 0.4f, 0.2f), new(0.8f), "#B05A30");
                Piece(n, "Pot3", "Cylinder", new(0, 0.35f, -0.6f), new(0.6f, 0.35f, 0.6f), "#D07848");
                break;
            case "urn":
                Piece(n, "Body", "Capsule", new(0, 0.8f, 0), new(0.9f, 0.8f, 0.9f), "#C8B890");
                Piece(n, "Rim", "Cylinder", new(0, 1.65f, 0), new(0.6f, 0.08f, 0.6f), "#B0A078");
                Piece(n, "Foot", "Cylinder", new(0, 0.1f, 0), new(0.7f, 0.1f, 0.7f), "#A09068");
                break;
            case "baskets":
                Piece(n, "Basket1", "Cylinder", new(-0.45f, 0.35f, 0), new(0.8f, 0.35f, 0.8f), "#A08850");
                Piece(n, "Basket2", "Cylinder", new(0.45f, 0.35f, 0.1f), new(0.8f, 0.35f, 0.8f), "#8A7440");
                Piece(n, "Fish", "Capsule", new(0, 0.95f, 0.05f), new(0.3f, 0.35f, 0.3f), "#8AA0A8", new(0, 0, 90));
                break;
            case "weapon_rack":
                Piece(n, "PostL", "Cube", new(-0.8f, 0.7f, 0), new(0.15f, 1.4f, 0.15f), "#4A3A30");
                Piece(n, "PostR", "Cube", new(0.8f, 0.7f, 0), new(0.15f, 1.4f, 0.15f), "#4A3A30");
                Piece(n, "Bar", "Cube", new(0, 1.3f, 0), new(1.8f, 0.12f, 0.15f), "#5A4A3A");
                // At z 0.1 the blade's back is at 0.085 and the bar's front at 0.075, so sword and
                // bar start apart.
                Piece(n, "Sword1", "Cube", new(-0.4f, 0.75f, 0.1f), new(0.1f, 1.2f, 0.03f), "#B8BEC8");
                Piece(n, "Sword2", "Cube", new(0.4f, 0.75f, 0.1f), new(0.1f, 1.2f, 0.03f), "#B8BEC8");
                break;
            default:
                // An unknown look stops the run with its name in the message, instead of writing a
                // prop with no parts.
                throw new FormatException($"prop look '{look}' is unknown");
        }
        return n;
    }

    /// <summary>
    /// Size Y is a full height for a cube but a half height for a cylinder or capsule, whose box is
    /// 1 by 2 by 1 before scaling: 0.9 gives a part 1.8 long.
    /// </summary>
    static void Piece(Node n, string name, string mesh, Vector3 at, Vector3 size, string color, Vector3 rotation = default)
    {
        var p = n.Part(name, mesh, at, size, color, rotation);
        p.Layer = "Coll_object";
        // Boxes stack and settle; a capsule round a flat cylinder would roll like a ball.
        if (mesh == "Sphere") p.With("SphereCollider");
        else p.With("BoxCollider", mesh is "Cylinder" or "Capsule" ? new JsonObject { ["size"] = Node.Vec(new Vector3(1, 2, 1)) } : null);
        // Mass does not follow size: the coffin's thin cross weighs as much as its box.
        p.With("Rigidbody", new JsonObject { ["mass"] = 1 });
    }

    /// <summary>The signpost at a level's far end that points on to the next world.</summary>
    public static Node WorldSign()
    {
        var n = new Node("WorldSign");
        var post = n.Part("Post", "Cylinder", new(0, 1.2f, 0), new(0.18f, 1.2f, 0.18f), "#7A5230");
        post.Layer = "Coll_object";
        post.With("CapsuleCollider");
        n.Part("Board", "Cube", new(0.35f, 2.0f, 0), new(1.4f, 0.45f, 0.08f), "#C8A060");
        // A cone points up its own Y axis, so -90 degrees about Z aims it along +X. Its centre at
        // x 1.05 is the board's right edge, 0.35 plus half of 1.4.
        n.Part("Arrow", "Cone", new(1.05f, 2.0f, 0), new(0.45f, 0.4f, 0.08f), "#C8A060", new(0, 0, -90));
        n.Part("Board2", "Cube", new(-0.2f, 1.45f, 0), new(1.1f, 0.35f, 0.08f), "#B89050");
        n.Part("Flag", "Cube", new(0, 2.6f, 0), new(0.5f, 0.3f, 0.03f), "#E04040");
        return n;
    }
}
