/*
 * Parses animation clips written as short pose strings and samples them at any time. The
 * constructor does the parsing and checking, filling Keys with one full pose per key under the
 * rig's bone names. RotationAt and PelvisAt then interpolate between neighbouring keys, which
 * therefore have to be listed in rising time.
 */
using System.Globalization;
using System.Numerics;

namespace ModelGen;

/// <summary>
/// A clip as poses over time. A pose is a line of "BONE x y z" groups separated by ';' (Euler degrees),
/// with "pos x y z" for the pelvis offset and "scale:BONE x y z" for a squash. A key keeps every bone
/// the previous key set unless it sets it again, and a looping clip ends on its first pose.
/// </summary>
sealed class Motion
{
    /// <summary>
    /// The constructor tests only for Loop; otherwise the wrap number is just stored.
    /// </summary>
    public const int Once = 1, Loop = 2, Clamp = 8;

    public readonly string Name;
    public readonly float Length;
    public readonly int Wrap;
    public readonly List<(float time, Dictionary<string, Vector3> rot, Vector3 pos, Dictionary<string, Vector3> scale)> Keys = new();

    /// <summary>
    /// The values must match the rig's bone names exactly. Note that the K codes mean the calf.
    /// </summary>
    static readonly Dictionary<string, string> s_bones = new()
    {
        ["P"] = "Pelvis", ["S"] = "Spine", ["S1"] = "Spine1", ["N"] = "Neck", ["H"] = "Head", ["T"] = "Tail",
        ["LC"] = "L Clavicle", ["RC"] = "R Clavicle", ["LUA"] = "L UpperArm", ["RUA"] = "R UpperArm",
        ["LFA"] = "L Forearm", ["RFA"] = "R Forearm", ["LH"] = "L Hand", ["RH"] = "R Hand",
        ["LT"] = "L Thigh", ["RT"] = "R Thigh", ["LK"] = "L Calf", ["RK"] = "R Calf", ["LF"] = "L Foot", ["RF"] = "R Foot",
    };

    public Motion(string name, float length, int wrap, params (float t, string pose)[] keys)
    {
        Name = name;
        Length = length;
        Wrap = wrap;
        var rot = new Dictionary<string, Vector3>();
        var pos = Vector3.Zero;
        var scale = new Dictionary<string, Vector3>();
        foreach (var (t, pose) in keys)
        {
            if (t < 0 || t > length) throw new FormatException($"{name}: key at {t} lies outside 0-{length}");
            // Fresh copies let a key inherit the earlier pose without its changes reaching back
            // into keys already stored.
            rot = new Dictionary<string, Vector3>(rot);
            scale = new Dictionary<string, Vector3>(scale);
            foreach (var group in pose.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var w = group.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (w.Length != 4) throw new FormatException($"{name} at {t}: '{group}' is not 'BONE x y z'");
                var v = new Vector3(F(w[1]), F(w[2]), F(w[3]));
                // Each group replaces the whole vector and adds nothing to the old one. "scale:S 1
                // 0.5 1" loses its six-character prefix and sets Spine to half height.
                if (w[0] == "pos") pos = v;
                else if (w[0].StartsWith("scale:", StringComparison.Ordinal)) scale[Bone(w[0][6..], name)] = v;
                else rot[Bone(w[0], name)] = v;
            }
            Keys.Add((t, rot, pos, scale));
        }
        if (Keys.Count == 0 || Keys[0].time != 0) throw new FormatException($"{name}: the first key must be at 0");
        // Closes the loop with the first pose, unless a key already sits at the end. With S set at
        // 0 and H added at 0.5, the closing key holds only S, so H eases back to no rotation.
        if (wrap == Loop && Keys[^1].time < length) Keys.Add((length, Keys[0].rot, Keys[0].pos, Keys[0].scale));
    }

    static string Bone(string code, string clip) =>
        s_bones.TryGetValue(code, out var b) ? b : throw new FormatException($"{clip}: bone '{code}' is unknown");

    /// <summary>
    /// Invariant culture keeps "0.5" readable on machines that use a decimal comma.
    /// </summary>
    static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    public IEnumerable<string> RotatedBones => Keys.SelectMany(k => k.rot.Keys).Distinct();
    public IEnumerable<string> ScaledBones => Keys.SelectMany(k => k.scale.Keys).Distinct();
    /// <summary>
    /// An offset written as "pos 0 0 0" throughout counts as not moving.
    /// </summary>
    public bool MovesPelvis => Keys.Any(k => k.pos != Vector3.Zero);

    /// <summary>A bone's rotation at a time, as the clip player samples it (spherically between keys).</summary>
    public Quaternion RotationAt(string bone, float t)
    {
        for (int i = 0; i < Keys.Count; i++)
        {
            // The strict lower bound keeps the divisor below above zero. For keys at 0 and 0.5, t
            // = 0.25 gives u = 0.5. Times at or before 0 take the first key, and times past the
            // end the last.
            if (Keys[i].time < t && i + 1 < Keys.Count && Keys[i + 1].time >= t)
            {
                var a = Q(Keys[i].rot, bone);
                var b = Q(Keys[i + 1].rot, bone);
                float u = (t - Keys[i].time) / (Keys[i + 1].time - Keys[i].time);
                return Quaternion.Slerp(a, b, u);
            }
        }
        return Q(t <= 0 ? Keys[0].rot : Keys[^1].rot, bone);
    }

    public Vector3 PelvisAt(float t)
    {
        // The lower bound is inclusive here, so two keys at the same time can form a pair; the
        // 1e-5 floor prevents dividing by zero.
        for (int i = 0; i + 1 < Keys.Count; i++)
            if (Keys[i].time <= t && Keys[i + 1].time >= t)
                return Vector3.Lerp(Keys[i].pos, Keys[i + 1].pos, (t - Keys[i].time) / Math.Max(1e-5f, Keys[i + 1].time - Keys[i].time));
        return Keys[^1].pos;
    }

    /// <summary>
    /// A bone the key does not mention counts as unrotated.
    /// </summary>
    static Quaternion Q(Dictionary<string, Vector3> rot, string bone) =>
        rot.TryGetValue(bone, out var e) ? Engine.MathEx.Euler(e) : Quaternion.Identity;
}
