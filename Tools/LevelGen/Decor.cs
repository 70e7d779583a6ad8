/*
 * Turns a scenery shape's name into a node tree of coloured primitives and tells the caller how
 * the piece stands. Build makes an empty root, picks the shape's case and adds its parts as
 * children of that root. Obstacle and tree shapes pass one part through Solid, which gives it the
 * layer, the collider and, for trees, the tag; their other parts are plain meshes. Flat shapes
 * never call Solid, so nothing in them gets a collider here. Nothing is shared between calls, and
 * the same arguments describe the same piece.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ModelGen;

namespace LevelGen;

/// <summary>How a piece of scenery stands in the field.</summary>
enum Standing
{
    /// <summary>Walk through it: flowers, bones, lily pads, pools.</summary>
    Flat,
    /// <summary>Blocks the way and the path search; on "Coll_object".</summary>
    Obstacle,
    /// <summary>An obstacle tagged "Tree", which the follow camera fades when it stands in the way.</summary>
    Tree,
}

/// <summary>
/// Scenery pieces built from primitives, standing on their origin, sizes in metres. The main part of an
/// obstacle carries the collider and, for trees, the "Tree" tag, so the camera fades the mesh its ray hits.
/// </summary>
static class Decor
{
    /// <summary>
    /// The kind goes only into the node's name; the shape alone selects the parts. The tint colours
    /// the round tree, swamp tree, bush, rock, small mesa and statue, while the other shapes use
    /// fixed colours and ignore it.
    /// </summary>
    public static Node Build(string kind, string shape, string tint, out Standing standing)
    {
        var n = new Node($"{kind}_{shape}");
        // Obstacle is the default, so only flat shapes and trees set another value. A tree must
        // set it before calling Solid, which receives the value as it is then and decides the tag
        // from it.
        standing = Standing.Obstacle;
        switch (shape)
        {
            case "round_tree":
                standing = Standing.Tree;
                // Cylinders are placed here with their y scale as half their height: centre 0.9
                // with scale 0.9 stands on the ground and ends at 1.8. Changing one number without
                // the other sinks or lifts the trunk.
                n.Part("Trunk", "Cylinder", new(0, 0.9f, 0), new(0.45f, 0.9f, 0.45f), "#7A5230");
                // The leaves, not the trunk, are the tagged body. The sphere's underside is at 2.6
                // - 2.3 / 2 = 1.45, below the trunk's top at 1.8, so the two overlap without a
                // gap.
                Solid(n, standing, "Sphere", new(0, 2.6f, 0), new(2.6f, 2.3f, 2.6f), tint);
                n.Part("Crown", "Sphere", new(0.5f, 3.4f, 0.3f), new(1.5f), Palette.Shade(tint, 1.15f));
                break;
            case "pine":
            case "snow_pine":
            {
                standing = Standing.Tree;
                string green = shape == "pine" ? "#2F6A3A" : "#3E6A5A";
                n.Part("Trunk", "Cylinder", new(0, 0.5f, 0), new(0.4f, 0.5f, 0.4f), "#6A4A2A");
                // Cones are placed by their base, not their centre. This one runs from 0.9 to 3.1
                // and the next two start at 2.0 and 3.0, so each tier begins inside the one below
                // it.
                Solid(n, standing, "Cone", new(0, 0.9f, 0), new(2.6f, 2.2f, 2.6f), green);
                n.Part("Tier2", "Cone", new(0, 2.0f, 0), new(2.0f, 1.8f, 2.0f), Palette.Shade(green, 1.1f));
                n.Part("Tier3", "Cone", new(0, 3.0f, 0), new(1.3f, 1.5f, 1.3f), Palette.Shade(green, 1.2f));
                if (shape == "snow_pine")
                {
                    n.Part("Snow1", "Cone", new(0, 2.6f, 0), new(1.2f, 1.2f, 1.2f), "#F4F8FC");
                    n.Part("Snow2", "Cone", new(0, 3.6f, 0), new(0.8f, 0.9f, 0.8f), "#FFFFFF");
                }
                break;
            }
            case "dead_tree":
                standing = Standing.Tree;
                Solid(n, standing, "Cylinder", new(0, 1.6f, 0), new(0.45f, 1.6f, 0.45f), "#4A3E3A");
                // A branch leans towards the side it is offset to: a negative turn about z tips
                // its top towards +x, a positive one towards -x. Flipping the sign of an offset
                // means flipping its turn as well.
                n.Part("Branch1", "Cylinder", new(0.55f, 2.6f, 0), new(0.18f, 0.7f, 0.18f), "#4A3E3A", new(0, 0, -50));
                n.Part("Branch2", "Cylinder", new(-0.5f, 2.2f, 0.2f), new(0.15f, 0.6f, 0.15f), "#4A3E3A", new(20, 0, 50));
                n.Part("Branch3", "Cylinder", new(0.1f, 3.0f, -0.4f), new(0.12f, 0.5f, 0.12f), "#4A3E3A", new(-45, 0, 0));
                break;
            case "swamp_tree":
                standing = Standing.Tree;
                n.Part("Trunk", "Cylinder", new(0, 1.2f, 0), new(0.5f, 1.2f, 0.5f), "#4A4030", new(0, 0, 8));
                Solid(n, standing, "Sphere", new(0.2f, 2.8f, 0), new(3.2f, 1.6f, 3.0f), tint);
                n.Part("Moss1", "Cylinder", new(0.9f, 1.9f, 0.5f), new(0.06f, 0.5f, 0.06f), "#7A9A4A");
                n.Part("Moss2", "Cylinder", new(-0.8f, 1.9f, -0.4f), new(0.06f, 0.6f, 0.06f), "#7A9A4A");
                break;
            case "bush":
                Solid(n, standing, "Sphere", new(0, 0.5f, 0), new(1.5f, 1.1f, 1.4f), tint);
                n.Part("Lump", "Sphere", new(0.5f, 0.4f, 0.2f), new(0.9f), Palette.Shade(tint, 1.15f));
                break;
            case "rock":
                Solid(n, standing, "Cube", new(0, 0.45f, 0), new(1.3f, 0.9f, 1.1f), Palette.Shade(tint, 0.7f), new(12, 25, 8));
                n.Part("Chip", "Cube", new(0.8f, 0.2f, 0.4f), new(0.5f), Palette.Shade(tint, 0.8f), new(30, 10, 20));
                break;
            case "flowers":
                standing = Standing.Flat;
                for (int i = 0; i < 6; i++)
                {
                    // The angle is in radians. Six steps of 1.3 end at 6.5, slightly more than a
                    // full turn of 6.28, so the last flower lands close to the first; the three
                    // colours come up twice each.
                    float a = i * 1.3f;
                    string c = i % 3 == 0 ? "#F05A7A" : i % 3 == 1 ? "#F8E060" : "#FFFFFF";
                    n.Part("Flower" + i, "Sphere", new(MathF.Cos(a) * 0.6f, 0.12f, MathF.Sin(a) * 0.6f), new(0.22f, 0.14f, 0.22f), c);
                }
                break;
            case "hay":
                // The quarter turn about z lays the cylinder on its side, so its width now sets
                // its height: the centre at 0.55 is half of 1.1, which makes the bale touch the
                // ground.
                Solid(n, standing, "Cylinder", new(0, 0.55f, 0), new(1.1f, 0.6f, 1.1f), "#E0C060", new(0, 0, 90));
                break;
            case "fence":
                Solid(n, standing, "Cube", new(0, 0.55f, 0), new(2.4f, 0.14f, 0.1f), "#9A7040");
                n.Part("Rail2", "Cube", new(0, 0.25f, 0), new(2.4f, 0.14f, 0.1f), "#9A7040");
                n.Part("PostL", "Cube", new(-1.1f, 0.4f, 0), new(0.14f, 0.8f, 0.14f), "#7A5230");
                n.Part("PostR", "Cube", new(1.1f, 0.4f, 0), new(0.14f, 0.8f, 0.14f), "#7A5230");
                break;
            case "mushroom":
                n.Part("Stem", "Cylinder", new(0, 0.5f, 0), new(0.45f, 0.5f, 0.45f), "#F4EEDC");
                Solid(n, standing, "Sphere", new(0, 1.05f, 0), new(1.5f, 0.8f, 1.5f), "#D8403A");
                n.Part("Dot1", "Sphere", new(0.3f, 1.35f, 0.3f), new(0.28f, 0.14f, 0.28f), "#FFFFFF");
                n.Part("Dot2", "Sphere", new(-0.35f, 1.3f, -0.05f), new(0.22f, 0.12f, 0.22f), "#FFFFFF");
                break;
            case "log":
                // Lying down like the hay bale, with the centre at half the 0.6 width; the 30
                // degrees only turn it in plan.
                Solid(n, standing, "Cylinder", new(0, 0.3f, 0), new(0.6f, 1.1f, 0.6f), "#7A5230", new(0, 30, 90));
                break;
            case "crystal":
                // The height is 0 because a cone's origin is its base; the shards start at ground
                // level for the same reason.
                Solid(n, standing, "Cone", new(0, 0, 0), new(0.7f, 2.0f, 0.7f), "#8AD0F0");
                n.Part("Shard1", "Cone", new(0.45f, 0, 0.2f), new(0.45f, 1.1f, 0.45f), "#B0E8FF", new(0, 0, -20));
                n.Part("Shard2", "Cone", new(-0.4f, 0, -0.2f), new(0.4f, 0.9f, 0.4f), "#6AB8E8", new(15, 0, 25));
                break;
            case "snowman":
                Solid(n, standing, "Sphere", new(0, 0.5f, 0), new(1.0f), "#FFFFFF");
                n.Part("Middle", "Sphere", new(0, 1.2f, 0), new(0.72f), "#F8FAFC");
                n.Part("Head", "Sphere", new(0, 1.75f, 0), new(0.5f), "#FFFFFF");
                // A quarter turn about x points the cone along +z, which makes that the snowman's
                // front. Its base at 0.22 lies inside the head's radius of 0.25, so no gap shows.
                n.Part("Nose", "Cone", new(0, 1.75f, 0.22f), new(0.08f, 0.25f, 0.08f), "#F08030", new(90, 0, 0));
                n.Part("Hat", "Cylinder", new(0, 2.05f, 0), new(0.35f, 0.15f, 0.35f), "#2A2A34");
                break;
            case "tombstone":
                Solid(n, standing, "Cube", new(0, 0.55f, 0), new(0.8f, 1.1f, 0.22f), "#8A8A96");
                // Rounds off the slab: the cylinder is turned to run front to back, its 0.8 width
                // matches the slab's, and twice 0.11 gives the slab's 0.22 depth. Its centre sits
                // on the slab's top edge at 1.1, so the three sizes must change together.
                n.Part("Top", "Cylinder", new(0, 1.1f, 0), new(0.8f, 0.11f, 0.8f), "#8A8A96", new(90, 0, 0));
                n.Part("Cross", "Cube", new(0, 0.7f, 0.12f), new(0.1f, 0.45f, 0.04f), "#5A5A66");
                break;
            case "lantern":
                Solid(n, standing, "Cylinder", new(0, 1.0f, 0), new(0.12f, 1.0f, 0.12f), "#2A2A30");
                n.Part("Lamp", "Cube", new(0, 2.1f, 0), new(0.3f, 0.3f, 0.3f), "#FFD070");
                n.Part("Cap", "Cone", new(0, 2.25f, 0), new(0.4f, 0.2f, 0.4f), "#2A2A30");
                break;
            case "bones":
                standing = Standing.Flat;
                n.Part("Skull", "Sphere", new(0, 0.15f, 0), new(0.3f, 0.26f, 0.3f), "#F0E8D8");
                n.Part("Bone1", "Cylinder", new(0.35f, 0.05f, 0.1f), new(0.06f, 0.25f, 0.06f), "#F0E8D8", new(0, 30, 90));
                n.Part("Bone2", "Cylinder", new(-0.3f, 0.05f, -0.15f), new(0.06f, 0.2f, 0.06f), "#E8E0D0", new(0, -40, 90));
                break;
            case "cactus":
                Solid(n, standing, "Capsule", new(0, 1.1f, 0), new(0.5f, 1.0f, 0.5f), "#4E8A3E");
                n.Part("ArmL", "Capsule", new(-0.4f, 1.2f, 0), new(0.25f, 0.35f, 0.25f), "#4E8A3E", new(0, 0, 50));
                n.Part("ArmR", "Capsule", new(0.4f, 1.5f, 0), new(0.22f, 0.3f, 0.22f), "#5A9A48", new(0, 0, -50));
                n.Part("Flower", "Sphere", new(0, 2.1f, 0), new(0.22f), "#F060A0");
                break;
            case "mesa_small":
                Solid(n, standing, "Cube", new(0, 1.0f, 0), new(2.4f, 2.0f, 2.0f), Palette.Shade(tint, 0.85f), new(0, 20, 0));
                // The cap and band are siblings of the body, not its children, so they don't
                // inherit its turn and must repeat the same 20 degrees. Both are slightly wider
                // than the body, so they stand out from its faces.
                n.Part("Cap", "Cube", new(0, 2.05f, 0), new(2.6f, 0.15f, 2.2f), Palette.Shade(tint, 1.1f), new(0, 20, 0));
                n.Part("Band", "Cube", new(0, 1.2f, 0), new(2.45f, 0.12f, 2.05f), Palette.Shade(tint, 0.7f), new(0, 20, 0));
                break;
            case "drum":
                Solid(n, standing, "Cylinder", new(0, 0.5f, 0), new(0.9f, 0.5f, 0.9f), "#8A3A2A");
                n.Part("Skin", "Cylinder", new(0, 1.0f, 0), new(0.92f, 0.02f, 0.92f), "#E8D0A0");
                break;
            case "column":
                Solid(n, standing, "Cylinder", new(0, 1.6f, 0), new(0.8f, 1.6f, 0.8f), "#D8D0BC");
                n.Part("Base", "Cube", new(0, 0.1f, 0), new(1.1f, 0.2f, 1.1f), "#C8C0AC");
                n.Part("Capital", "Cube", new(0, 3.25f, 0), new(1.1f, 0.2f, 1.1f), "#C8C0AC");
                break;
            case "broken_column":
                Solid(n, standing, "Cylinder", new(0, 0.7f, 0), new(0.8f, 0.7f, 0.8f), "#C8C0AC", new(0, 0, 6));
                n.Part("Base", "Cube", new(0, 0.1f, 0), new(1.1f, 0.2f, 1.1f), "#B8B09C");
                n.Part("Piece", "Cylinder", new(1.2f, 0.35f, 0.3f), new(0.7f, 0.5f, 0.7f), "#C8C0AC", new(0, 30, 85));
                break;
            case "arch":
                Solid(n, standing, "Cube", new(-1.4f, 1.5f, 0), new(0.7f, 3.0f, 0.8f), "#D8D0BC");
                n.Part("PillarR", "Cube", new(1.4f, 1.5f, 0), new(0.7f, 3.0f, 0.8f), "#D8D0BC");
                // Rests on the pillars, whose tops are at 1.5 + 3.0 / 2 = 3.0, the same height as
                // its underside. It reaches 1.8 to each side, just past the pillars' outer faces
                // at 1.75.
                n.Part("Lintel", "Cube", new(0, 3.3f, 0), new(3.6f, 0.6f, 0.9f), "#C8C0AC");
                break;
            case "statue":
                Solid(n, standing, "Cube", new(0, 0.4f, 0), new(1.2f, 0.8f, 1.2f), "#9A9488");
                // Stands on the plinth: the plinth's top is at 0.8, and the capsule's centre at
                // 1.6 less its half height of 0.8 gives the same level.
                n.Part("Figure", "Capsule", new(0, 1.6f, 0), new(0.55f, 0.8f, 0.45f), Palette.Shade(tint, 1.2f));
                n.Part("Head", "Sphere", new(0, 2.6f, 0), new(0.45f), Palette.Shade(tint, 1.2f));
                n.Part("Blade", "Cube", new(0.35f, 1.9f, 0.1f), new(0.08f, 1.3f, 0.1f), Palette.Shade(tint, 1.1f));
                break;
            case "pool":
                standing = Standing.Flat;
                n.Part("Water", "Cylinder", new(0, 0.03f, 0), new(3.2f, 0.02f, 2.4f), "#4A7A7A");
                n.Part("Shine", "Cylinder", new(0.4f, 0.05f, 0.2f), new(1.2f, 0.01f, 0.6f), "#7AAAA0");
                break;
            case "reeds":
                standing = Standing.Flat;
                for (int i = 0; i < 6; i++)
                {
                    // Steps of 1.1 radians end at 5.5, short of a full turn, so no reed falls on
                    // another. The same angle sets the direction of a lean of about 8 degrees, and
                    // every second reed gets a head near its tip.
                    float a = i * 1.1f;
                    n.Part("Reed" + i, "Cylinder", new(MathF.Cos(a) * 0.3f, 0.55f, MathF.Sin(a) * 0.3f), new(0.05f, 0.55f, 0.05f), "#7A8A4A", new(MathF.Sin(a) * 8, 0, MathF.Cos(a) * 8));
                    if (i % 2 == 0) n.Part("Head" + i, "Capsule", new(MathF.Cos(a) * 0.3f, 1.05f, MathF.Sin(a) * 0.3f), new(0.09f, 0.12f, 0.09f), "#6A4A2A");
                }
                break;
            case "lily":
                standing = Standing.Flat;
                // Puts the pads at x = -0.6, 0 and 0.6; the remainder moves only the middle one,
                // by 0.5 along z, so they don't form a straight row.
                for (int i = 0; i < 3; i++)
                    n.Part("Pad" + i, "Cylinder", new(i * 0.6f - 0.6f, 0.04f, (i % 2) * 0.5f), new(0.6f, 0.01f, 0.6f), "#4E8A3E");
                n.Part("Bloom", "Sphere", new(0, 0.1f, 0), new(0.2f, 0.12f, 0.2f), "#F0A0C0");
                break;
            case "torch":
                Solid(n, standing, "Cylinder", new(0, 1.0f, 0), new(0.14f, 1.0f, 0.14f), "#3A2A20");
                // Turned upside down, so the cone's wide base faces up at 2.3 and its tip meets
                // the pole's top at 2.0. The flame starts at 2.05, inside the bowl.
                n.Part("Bowl", "Cone", new(0, 2.3f, 0), new(0.5f, 0.3f, 0.5f), "#2A2A30", new(180, 0, 0));
                n.Part("Flame", "Cone", new(0, 2.05f, 0), new(0.34f, 0.6f, 0.34f), "#FF8A20");
                n.Part("Core", "Sphere", new(0, 2.2f, 0), new(0.2f, 0.3f, 0.2f), "#FFE070");
                break;
            case "banner":
                Solid(n, standing, "Cylinder", new(0, 1.5f, 0), new(0.1f, 1.5f, 0.1f), "#2A2A30");
                n.Part("Cloth", "Cube", new(0.35f, 2.2f, 0), new(0.6f, 1.1f, 0.04f), "#A01E1E");
                n.Part("Emblem", "Sphere", new(0.35f, 2.3f, 0.03f), new(0.22f, 0.22f, 0.03f), "#E8C050");
                break;
            case "lava":
                standing = Standing.Flat;
                // The tops of the three discs rise from 0.03 through 0.05 to 0.06 while their
                // widths shrink. Each colour therefore shows inside the one below, and no two top
                // faces share a height and flicker.
                n.Part("Crust", "Cylinder", new(0, 0.02f, 0), new(3.3f, 0.01f, 2.5f), "#2A1A18");
                n.Part("Lava", "Cylinder", new(0, 0.03f, 0), new(2.8f, 0.02f, 2.0f), "#E0501E");
                n.Part("Glow", "Cylinder", new(0, 0.05f, 0), new(1.6f, 0.01f, 1.1f), "#FFB040");
                break;
            default:
                // An unknown shape stops with an error naming it, rather than giving back an empty
                // node. A new shape needs its own case above.
                throw new FormatException($"scenery '{shape}' is unknown");
        }
        return n;
    }

    /// <summary>The part that blocks: its mesh with a collider of the same primitive, on the obstacle layer.</summary>
    public static Node Solid(Node n, Standing standing, string mesh, Vector3 at, Vector3 size, string color, Vector3 rotation = default)
    {
        // The turn is applied to the body alone, so the collider added below follows it while the
        // root stays upright.
        var body = n.Part("Body", mesh, at, size, color, rotation);
        body.Layer = "Coll_object";
        // Only the tag depends on the standing; the layer and collider are added whatever value is
        // passed, so a shape meant to be walked through must not come here.
        if (standing == Standing.Tree) body.Tag = "Tree";
        switch (mesh)
        {
            // The colliders are given no sizes here. Cylinders share the capsule's collider, and
            // cubes, like any mesh name not listed, take the plain box.
            case "Sphere": body.With("SphereCollider"); break;
            case "Capsule" or "Cylinder": body.With("CapsuleCollider"); break;
            // A cone stands on its base: its box rises from the origin.
            case "Cone": body.With("BoxCollider", new JsonObject { ["center"] = Node.Vec(new Vector3(0, 0.5f, 0)) }); break;
            default: body.With("BoxCollider"); break;
        }
        return body;
    }
}
