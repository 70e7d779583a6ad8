using System.Numerics;

namespace ModelGen;

/// <summary>Proportions of a two-legged body, in metres before the creature's overall size.</summary>
sealed record HumanBuild(
    float Leg = 0.78f, float Torso = 0.52f, float Neck = 0.06f, float Head = 0.54f,
    float Shoulders = 0.24f, float Arm = 0.5f, float Hips = 0.12f, float Bulk = 1f, float Hunch = 0f);

/// <summary>
/// A skeleton: bones named as the game's models name them ("Bip001 Pelvis", "Bip001 R Hand"), each a node
/// with its rest position, so parts hang on bones and clips turn them.
/// </summary>
sealed class Rig
{
    public readonly Node Root;
    public readonly Node Bip;
    readonly Dictionary<string, Node> _bones = new();
    readonly Dictionary<string, string> _parent = new();

    Rig(string name)
    {
        Root = new Node(name);
        Bip = Root.Add(new Node("Bip001"));
        _bones["Bip001"] = Bip;
    }

    public Node this[string bone] => _bones[bone];
    public bool Has(string bone) => _bones.ContainsKey(bone);
    public IEnumerable<string> Bones => _bones.Keys;

    /// <summary>Slash path from the model's root to a bone, as clips address it.</summary>
    public string PathOf(string bone)
    {
        var parts = new List<string>();
        for (var b = bone; b is not null; b = _parent.GetValueOrDefault(b)) parts.Add(_bones[b].Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    public string? ParentOf(string bone) => _parent.GetValueOrDefault(bone);

    Node Bone(string shortName, string parent, Vector3 at)
    {
        var n = _bones[parent].Add(new Node(shortName == "Bip001" ? shortName : "Bip001 " + shortName, at));
        _bones[shortName] = n;
        _parent[shortName] = parent;
        return n;
    }

    /// <summary>Pelvis, spine, neck and head, two arms from the neck's clavicles and two legs.</summary>
    public static Rig Human(string name, HumanBuild b)
    {
        var r = new Rig(name);
        r.Bone("Pelvis", "Bip001", new Vector3(0, b.Leg + 0.07f, 0));
        r.Bone("Spine", "Pelvis", new Vector3(0, b.Torso * 0.16f, 0));
        r.Bone("Spine1", "Spine", new Vector3(0, b.Torso * 0.42f, 0));
        r.Bone("Neck", "Spine1", new Vector3(0, b.Torso * 0.42f, b.Hunch * 0.1f));
        r.Bone("Head", "Neck", new Vector3(0, b.Neck, b.Hunch * 0.06f));
        foreach (var (side, sx) in new[] { ("L", -1f), ("R", 1f) })
        {
            r.Bone(side + " Clavicle", "Neck", new Vector3(sx * b.Shoulders * 0.3f, -0.03f, 0));
            r.Bone(side + " UpperArm", side + " Clavicle", new Vector3(sx * b.Shoulders * 0.7f, -0.02f, 0));
            r.Bone(side + " Forearm", side + " UpperArm", new Vector3(0, -b.Arm * 0.52f, 0));
            r.Bone(side + " Hand", side + " Forearm", new Vector3(0, -b.Arm * 0.48f, 0));
            r.Bone(side + " Thigh", "Pelvis", new Vector3(sx * b.Hips, -0.05f, 0));
            r.Bone(side + " Calf", side + " Thigh", new Vector3(0, -b.Leg * 0.5f, 0));
            r.Bone(side + " Foot", side + " Calf", new Vector3(0, -b.Leg * 0.47f, 0));
        }
        return r;
    }

    /// <summary>Four legs, a long spine, neck, head and tail.</summary>
    public static Rig Beast(string name, float legLength, float bodyLength)
    {
        var r = new Rig(name);
        r.Bone("Pelvis", "Bip001", new Vector3(0, legLength + 0.08f, -bodyLength * 0.4f));
        r.Bone("Spine", "Pelvis", new Vector3(0, 0.02f, bodyLength * 0.4f));
        r.Bone("Spine1", "Spine", new Vector3(0, 0.02f, bodyLength * 0.4f));
        r.Bone("Neck", "Spine1", new Vector3(0, 0.1f, bodyLength * 0.12f));
        r.Bone("Head", "Neck", new Vector3(0, 0.14f, 0.16f));
        r.Bone("Tail", "Pelvis", new Vector3(0, 0.06f, -0.12f));
        foreach (var (side, sx) in new[] { ("L", -1f), ("R", 1f) })
        {
            r.Bone(side + " UpperArm", "Spine1", new Vector3(sx * 0.14f, -0.06f, 0.02f));
            r.Bone(side + " Forearm", side + " UpperArm", new Vector3(0, -legLength * 0.52f, 0));
            r.Bone(side + " Hand", side + " Forearm", new Vector3(0, -legLength * 0.46f, 0.02f));
            r.Bone(side + " Thigh", "Pelvis", new Vector3(sx * 0.13f, -0.06f, 0));
            r.Bone(side + " Calf", side + " Thigh", new Vector3(0, -legLength * 0.52f, 0));
            r.Bone(side + " Foot", side + " Calf", new Vector3(0, -legLength * 0.46f, -0.02f));
        }
        return r;
    }

    /// <summary>One soft body that squashes and stretches, with a top for a crown or eyes.</summary>
    public static Rig Blob(string name, float height)
    {
        var r = new Rig(name);
        r.Bone("Pelvis", "Bip001", new Vector3(0, 0, 0));
        r.Bone("Spine", "Pelvis", new Vector3(0, height * 0.5f, 0));
        r.Bone("Head", "Spine", new Vector3(0, height * 0.35f, 0));
        return r;
    }

    /// <summary>A weapon bone straight under "Bip001", as the game looks it up ("Bip001/Bip001 Prop1").</summary>
    public void AddProp(string name, Vector3 at, Vector3 rotation)
    {
        _bones[name] = Bip.Add(new Node(name, at, rotation));
        _parent[name] = "Bip001";
    }

    /// <summary>Rest position of a bone relative to its parent.</summary>
    public Vector3 RestOf(string bone) => _bones[bone].Position;
}
