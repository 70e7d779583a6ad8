/*
 * Turns the key poses of a motion into the JSON of one clip for one rig. Write copies bone
 * rotations, pelvis positions and bone scales from the keys, then fills in the prop bones by
 * calling HandPose at even time steps. Sampling is needed there because a hand's path comes from
 * several bones turning together, which its own keys do not show. HandPose also works without a
 * motion and then gives the rest pose.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// Writes a motion as a clip for one rig: a rotation curve per turned bone, the pelvis offset added to its
/// rest position, and for rigs with prop bones the hands' poses sampled through the arm chain, so a weapon
/// hung on "Bip001 Prop1" follows the right hand.
/// </summary>
static class ClipWriter
{
    /// <summary>
    /// Seconds between prop samples. A longer step lets a weapon drift from the hand between keys;
    /// a shorter one makes larger clips.
    /// </summary>
    const float PropStep = 1f / 24f;
    public static readonly (string prop, string hand)[] Props = { ("Bip001 Prop1", "R Hand"), ("Bip001 Prop2", "L Hand") };

    /// <summary>
    /// A given wrap replaces the motion's own mode, even when it is 0, since only null falls back.
    /// </summary>
    public static JsonObject Write(Motion m, Rig rig, int? wrap = null)
    {
        var curves = new JsonArray();
        foreach (var bone in m.RotatedBones)
        {
            // A motion may turn bones that this rig lacks; they get no curve.
            if (!rig.Has(bone)) continue;
            var keys = new JsonArray();
            foreach (var k in m.Keys)
            {
                // A key that leaves the bone out still writes a zero rotation, so the bone returns
                // to zero at that time instead of blending past it.
                var e = k.rot.TryGetValue(bone, out var v) ? v : Vector3.Zero;
                keys.Add(new JsonArray(Node.Num(k.time), Node.Num(e.X), Node.Num(e.Y), Node.Num(e.Z)));
            }
            curves.Add(Curve(rig.PathOf(bone), "localRotation", keys));
        }
        if (m.MovesPelvis)
        {
            // The curve sets the whole local position, so the rest position must be added: rest Y
            // 1 and a key offset of -0.1 give 0.9.
            var rest = rig.RestOf("Pelvis");
            var keys = new JsonArray();
            foreach (var k in m.Keys)
                keys.Add(new JsonArray(Node.Num(k.time), Node.Num(rest.X + k.pos.X), Node.Num(rest.Y + k.pos.Y), Node.Num(rest.Z + k.pos.Z)));
            curves.Add(Curve(rig.PathOf("Pelvis"), "localPosition", keys));
        }
        foreach (var bone in m.ScaledBones)
        {
            var keys = new JsonArray();
            foreach (var k in m.Keys)
            {
                // The default is one, because a zero scale would collapse the bone.
                var s = k.scale.TryGetValue(bone, out var v) ? v : Vector3.One;
                keys.Add(new JsonArray(Node.Num(k.time), Node.Num(s.X), Node.Num(s.Y), Node.Num(s.Z)));
            }
            curves.Add(Curve(rig.PathOf(bone), "localScale", keys));
        }
        foreach (var (prop, hand) in Props)
        {
            if (!rig.Has(prop) || !rig.Has(hand)) continue;
            var pos = new JsonArray();
            var rot = new JsonArray();
            // A length of 0.52 gives 13 steps and 14 keys, the last held to 0.52 by the Min below.
            // A length of 0 still gives two keys, both at time 0.
            int steps = Math.Max(1, (int)MathF.Ceiling(m.Length / PropStep));
            for (int i = 0; i <= steps; i++)
            {
                float t = Math.Min(m.Length, i * PropStep);
                var (p, q) = HandPose(m, rig, hand, t);
                var e = Engine.MathEx.ToEuler(q);
                pos.Add(new JsonArray(Node.Num(t), Node.Num(p.X), Node.Num(p.Y), Node.Num(p.Z)));
                rot.Add(new JsonArray(Node.Num(t), Node.Num(e.X), Node.Num(e.Y), Node.Num(e.Z)));
            }
            curves.Add(Curve(rig.PathOf(prop), "localPosition", pos));
            curves.Add(Curve(rig.PathOf(prop), "localRotation", rot));
        }
        return new JsonObject
        {
            ["name"] = m.Name,
            ["wrapMode"] = wrap ?? m.Wrap,
            ["length"] = Node.Num(m.Length),
            ["curves"] = curves,
        };
    }

    /// <summary>A hand's position and rotation in the space of "Bip001" at a time of the motion.</summary>
    public static (Vector3 position, Quaternion rotation) HandPose(Motion? m, Rig rig, string hand, float t)
    {
        // The walk goes up from the hand but poses combine from the top down, hence the reverse.
        // Bip001 itself is left out, so the result fits a prop's local curves only while the prop
        // bones sit directly under it.
        var chain = new List<string>();
        for (var b = hand; b is not null && b != "Bip001"; b = rig.ParentOf(b)) chain.Add(b);
        chain.Reverse();
        var pos = Vector3.Zero;
        var rot = Quaternion.Identity;
        foreach (var bone in chain)
        {
            var local = rig.RestOf(bone);
            if (bone == "Pelvis" && m is not null) local += m.PelvisAt(t);
            // The offset is turned by the parents' rotation alone, so this must come before the
            // bone's own turn is added to rot.
            pos += Vector3.Transform(local, rot);
            rot = Quaternion.Normalize(rot * (m is null ? Quaternion.Identity : m.RotationAt(bone, t)));
        }
        return (pos, rot);
    }

    static JsonObject Curve(string path, string property, JsonArray keys) =>
        new() { ["path"] = path, ["property"] = property, ["keys"] = keys };
}
