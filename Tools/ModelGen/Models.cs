/*
 * Reads JSON description entries and assembles complete models from them. Hero and Creature each
 * build a rig, dress it with parts, choose its motions and let Finish add what belongs on the
 * root. A hero keeps the shared build and takes its weapon bones from the idle clip; a creature
 * may override that build, picks its body by the rig key and is scaled by size. Unknown build keys
 * and rig kinds stop with a FormatException.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>A built model: its tree, the rig its clips address, and where its files go.</summary>
sealed record Model(string Name, Node Root, Rig Rig, List<Motion> Motions, string Folder, string AnimationFolder, string ClipFolder);

/// <summary>Turns one description entry into a model: rig, body, weapon, colliders, fire and hit points.</summary>
static class Models
{
    static readonly HumanBuild s_heroBuild = new();

    public static Palette PaletteOf(JsonNode d)
    {
        var colors = new Dictionary<string, string>();
        if (d["colors"] is JsonObject o)
            foreach (var (k, v) in o) colors[k] = v!.GetValue<string>();
        return new Palette(colors);
    }

    /// <summary>
    /// A missing list gives an empty set, and a name listed twice counts once.
    /// </summary>
    static HashSet<string> Features(JsonNode d) =>
        d["features"] is JsonArray a ? a.Select(x => x!.GetValue<string>()).ToHashSet() : new HashSet<string>();

    static HumanBuild BuildOf(JsonNode d, HumanBuild start)
    {
        var b = start;
        if (d["build"] is not JsonObject o) return b;
        // Each key yields a changed copy through "with", so the shared s_heroBuild passed as start
        // stays untouched. Properties not named keep their start value, and key names are
        // case-sensitive.
        foreach (var (k, v) in o)
        {
            float f = v!.GetValue<float>();
            b = k switch
            {
                "Leg" => b with { Leg = f }, "Torso" => b with { Torso = f }, "Neck" => b with { Neck = f },
                "Head" => b with { Head = f }, "Shoulders" => b with { Shoulders = f }, "Arm" => b with { Arm = f },
                "Hips" => b with { Hips = f }, "Bulk" => b with { Bulk = f }, "Hunch" => b with { Hunch = f },
                _ => throw new FormatException($"{d["name"]}: build key '{k}' is unknown"),
            };
        }
        return b;
    }

    public static Model Hero(JsonNode d)
    {
        string name = d["name"]!.GetValue<string>(), job = d["job"]!.GetValue<string>();
        var b = s_heroBuild;
        var rig = Rig.Human(name, b);
        var motions = HeroMoves.For(job);
        // The weapon bones hang from the root of the skeleton and follow the hands through the clips.
        var idle = motions.First(m => m.Name == "idle");
        // Prop bones take their rest position from the hand at time 0 of idle, so each hero job
        // needs a motion with that name; First throws otherwise.
        foreach (var (prop, hand) in ClipWriter.Props)
        {
            var (pos, rot) = ClipWriter.HandPose(idle, rig, hand, 0);
            rig.AddProp(prop, pos, Engine.MathEx.ToEuler(rot));
        }
        HumanBody.Build(rig, b, PaletteOf(d), Features(d), ragdoll: false);
        float height = HumanHeight(b);
        Finish(rig.Root, height, 0.34f, height * 0.58f);
        return new Model(name, rig.Root, rig, motions, "Player", "Player", $"Animation/Player/{job}");
    }

    public static Model Creature(JsonNode d, string animationFolder)
    {
        string name = d["name"]!.GetValue<string>(), kind = d["rig"]!.GetValue<string>();
        float size = d["size"]?.GetValue<float>() ?? 1f;
        bool boss = d["boss"]?.GetValue<bool>() ?? false;
        // Only entries built for the Monster folder get ragdoll parts, and further down the
        // PathSeeker.
        bool ragdoll = animationFolder == "Monster";
        var p = PaletteOf(d);
        var f = Features(d);
        Rig rig;
        float height, radius;
        switch (kind)
        {
            case "brute" or "person" or "fairy":
            {
                var b = BuildOf(d, s_heroBuild);
                rig = Rig.Human(name, b);
                HumanBody.Build(rig, b, p, f, ragdoll);
                if (d["hand"] is { } hand)
                    Weapons.Hold(rig["R Hand"], Weapons.Build("Weapon", hand.GetValue<string>(), 2, p), new(0, -0.06f, 0.02f), Vector3.Zero);
                height = HumanHeight(b) * size;
                radius = 0.3f * b.Bulk * size;
                break;
            }
            case "beast":
                // The two measures must be the same in both calls, since the body is shaped to fit
                // the rig's bones.
                rig = Rig.Beast(name, 0.42f, 0.8f);
                BeastBody.Wolf(rig, 0.42f, 0.8f, p, f, ragdoll);
                height = 1.0f * size;
                radius = 0.42f * size;
                break;
            case "blob":
                rig = Rig.Blob(name, 0.8f);
                BeastBody.Slime(rig, 0.8f, p, f, ragdoll);
                height = 0.85f * size;
                radius = 0.45f * size;
                break;
            default: throw new FormatException($"{name}: rig '{kind}' is unknown");
        }
        // Size scales the skeleton only. The collider and points go on the root, so height and
        // radius were multiplied by size above: a beast of size 2 has height 2, radius 0.84 and
        // hit height 1.1.
        rig.Bip.Scale = new Vector3(size);
        Finish(rig.Root, height, radius, height * 0.55f);
        if (animationFolder == "Monster") rig.Root.With("PathSeeker", new JsonObject { ["graphMask"] = 1, ["traversableTags"] = -3 });
        var motions = CreatureMoves.For(kind, boss);
        return new Model(name, rig.Root, rig, motions, "Monster", animationFolder, $"Animation/{animationFolder}/{name}");
    }

    /// <summary>
    /// Adds up the standing height. Leg 0.8, Torso 0.5, Neck 0.1 and Head 0.3 give 0.8 + 0.07 + 0.5
    /// + 0.1 + 0.27 = 1.74. Hunch is not taken into account.
    /// </summary>
    static float HumanHeight(HumanBuild b) => b.Leg + 0.07f + b.Torso + b.Neck + b.Head * 0.9f;

    /// <summary>The character capsule and clip animation on the root, and the fire and hit points.</summary>
    static void Finish(Node root, float height, float radius, float hitHeight)
    {
        // Inserted at the front, ahead of components already present. A capsule cannot be shorter
        // than its diameter, hence the Max: a blob of size 1 has height 0.85 but radius 0.45, and
        // gets 0.9.
        root.Components.Insert(0, ("CapsuleCollider", new JsonObject
        {
            ["center"] = Node.Vec(new Vector3(0, height * 0.5f, 0)),
            ["radius"] = Node.Num(radius),
            ["height"] = Node.Num(Math.Max(height, radius * 2)),
        }));
        root.Components.Insert(1, ("Animation", new JsonObject { ["playAutomatically"] = false }));
        // Shots start 0.15 in front of the capsule, outside the model's own collider.
        root.Add(new Node("FirePos", new Vector3(0, hitHeight, radius + 0.15f)));
        root.Add(new Node("HitPos", new Vector3(0, hitHeight, 0)));
    }
}
