/*
 * Dresses a finished rig with simple meshes to make a wolf or a slime. Each part is hung on a bone
 * looked up by name and placed in that bone's space, so the bones must exist before either method
 * is called. Colours come from the palette, optional parts appear when their names are in f, and
 * the main body parts go through Ragdoll.Mark with the caller's flag. Nothing is returned: the
 * result is the parts added to the rig.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>Four-legged and one-bodied creatures: wolves, slimes and their kings.</summary>
static class BeastBody
{
    /// <summary>
    /// The leg and body lengths stretch only the limbs and the barrel; the other sizes are fixed.
    /// Changing the proportions a lot therefore means checking that the chest, haunch and paws
    /// still meet them.
    /// </summary>
    public static void Wolf(Rig r, float leg, float body, Palette p, IReadOnlySet<string> f, bool ragdoll)
    {
        // The skin entry has no fallback here, while a palette without belly gets a shade of the
        // fur. The dark colour is derived from the fur in every case.
        string fur = p["skin"], belly = p.Has("belly") ? p["belly"] : Palette.Shade(fur, 1.3f), dark = Palette.Shade(fur, 0.7f);
        Ragdoll.Mark(r["Pelvis"].Part("Haunch", "Sphere", new(0, 0, -0.02f), new(0.36f, 0.34f, 0.4f), fur), ragdoll);
        // Turned 90 degrees about X, the capsule lies along Z. Its Y size is a half length, so a
        // body of 1 gives a barrel 0.6 long, moved 0.05 towards the tail.
        r["Spine"].Part("Barrel", "Capsule", new(0, 0, -body * 0.05f), new(0.34f, body * 0.3f, 0.34f), fur, new(90, 0, 0));
        Ragdoll.Mark(r["Spine1"].Part("Chest", "Sphere", new(0, 0.02f, 0), new(0.42f, 0.42f, 0.44f), fur), ragdoll);
        r["Spine1"].Part("Ruff", "Sphere", new(0, 0.08f, 0.06f), new(0.46f, 0.4f, 0.36f), belly);
        r["Neck"].Part("NeckMesh", "Capsule", new(0, 0.04f, 0.06f), new(0.22f, 0.14f, 0.22f), fur, new(50, 0, 0));
        var head = r["Head"];
        Ragdoll.Mark(head.Part("Skull", "Sphere", new(0, 0.02f, 0), new(0.32f, 0.28f, 0.32f), fur), ragdoll);
        head.Part("Muzzle", "Capsule", new(0, -0.04f, 0.18f), new(0.15f, 0.1f, 0.13f), belly, new(90, 0, 0));
        head.Part("Nose", "Sphere", new(0, -0.01f, 0.3f), new(0.07f, 0.05f, 0.05f), "#1A1418");
        head.Part("EarL", "Cone", new(-0.09f, 0.1f, -0.04f), new(0.09f, 0.16f, 0.05f), dark, new(-10, 0, 15));
        head.Part("EarR", "Cone", new(0.09f, 0.1f, -0.04f), new(0.09f, 0.16f, 0.05f), dark, new(-10, 0, -15));
        string eye = p.Has("glow") ? p["glow"] : "#F0D040";
        head.Part("EyeL", "Sphere", new(-0.08f, 0.04f, 0.13f), new(0.06f, 0.045f, 0.03f), eye);
        head.Part("EyeR", "Sphere", new(0.08f, 0.04f, 0.13f), new(0.06f, 0.045f, 0.03f), eye);
        // Cones point up, so half a turn about X makes the fangs hang down.
        head.Part("FangL", "Cone", new(-0.04f, -0.1f, 0.24f), new(0.025f, 0.06f, 0.025f), "#F4EEDC", new(180, 0, 0));
        head.Part("FangR", "Cone", new(0.04f, -0.1f, 0.24f), new(0.025f, 0.06f, 0.025f), "#F4EEDC", new(180, 0, 0));
        r["Tail"].Part("TailMesh", "Capsule", new(0, -0.06f, -0.18f), new(0.17f, 0.22f, 0.17f), fur, new(-112, 0, 0));
        r["Tail"].Part("TailTip", "Sphere", new(0, -0.14f, -0.36f), new(0.15f, 0.15f, 0.2f), belly);
        foreach (var s in new[] { "L", "R" })
        {
            // The arm bones serve as front legs, so one loop builds all four limbs. Spaces are
            // dropped from the part names: "L UpperArm" gives "UpperLUpperArm".
            foreach (var (upper, lower, foot) in new[] { (s + " UpperArm", s + " Forearm", s + " Hand"), (s + " Thigh", s + " Calf", s + " Foot") })
            {
                // With a leg of 1 the capsule runs from 0.02 above the bone's origin to 0.52 below
                // it, and the small overlap covers the joint as it bends. Of the three limb parts
                // this is the one passed to Ragdoll.Mark.
                Ragdoll.Mark(r[upper].Part("Upper" + upper.Replace(" ", ""), "Capsule", new(0, -leg * 0.25f, 0), new(0.17f, leg * 0.27f, 0.18f), fur), ragdoll);
                r[lower].Part("Lower" + lower.Replace(" ", ""), "Capsule", new(0, -leg * 0.22f, 0), new(0.12f, leg * 0.24f, 0.12f), dark);
                r[foot].Part("Paw" + foot.Replace(" ", ""), "Sphere", new(0, 0, 0.03f), new(0.14f, 0.08f, 0.17f), dark);
            }
        }
        if (f.Contains("crown"))
        {
            head.Part("Crown", "Cylinder", new(0, 0.15f, -0.02f), new(0.22f, 0.04f, 0.2f), p["gold"]);
            for (int i = 0; i < 5; i++)
            {
                // Five points 72 degrees apart, the first at the front. The radii 0.1 and 0.09
                // keep them 0.01 inside the rim of the oval band, which is 0.22 by 0.2.
                float a = i * MathF.PI * 2 / 5;
                head.Part("Point" + i, "Cone", new(MathF.Sin(a) * 0.1f, 0.18f, -0.02f + MathF.Cos(a) * 0.09f), new(0.05f, 0.1f, 0.05f), p["gold"]);
            }
        }
        // The four cones step back along Z from 0.1 to -0.26, and the -40 degree tilt leans their
        // tips towards the tail.
        if (f.Contains("mane"))
            for (int i = 0; i < 4; i++)
                r["Spine1"].Part("Mane" + i, "Cone", new(0, 0.18f, 0.1f - i * 0.12f), new(0.14f, 0.22f, 0.12f), p["accent"], new(-40, 0, 0));
        // The factor i - 1 runs -1, 0, 1, so the cones cross from x -0.08 to 0.08 as they step
        // back, rolled by -20, 0 and 20 degrees. Their colour is glow, with no fallback here as
        // the eyes have.
        if (f.Contains("frost"))
            for (int i = 0; i < 3; i++)
                r["Spine"].Part("Ice" + i, "Cone", new((i - 1) * 0.08f, 0.16f, -i * 0.1f), new(0.07f, 0.2f, 0.07f), p["glow"], new(-20, 0, (i - 1) * 20));
    }

    /// <summary>
    /// Every size and offset is a multiple of height, so the slime keeps its proportions: a height
    /// of 2 gives a body 2.3 wide, 2 high and 2.2 deep. Parts hang on Spine and Head only.
    /// </summary>
    public static void Slime(Rig r, float height, Palette p, IReadOnlySet<string> f, bool ragdoll)
    {
        string body = p["skin"], shine = Palette.Shade(body, 1.5f);
        Ragdoll.Mark(r["Spine"].Part("Body", "Sphere", new(0, 0, 0), new(height * 1.15f, height, height * 1.1f), body), ragdoll);
        r["Spine"].Part("Base", "Cylinder", new(0, -height * 0.38f, 0), new(height * 1.2f, height * 0.06f, height * 1.15f), Palette.Shade(body, 0.8f));
        r["Spine"].Part("Shine", "Sphere", new(-height * 0.25f, height * 0.25f, height * 0.3f), new(height * 0.22f, height * 0.14f, height * 0.1f), shine, new(0, 0, 30));
        var head = r["Head"];
        float e = height;
        Ragdoll.Mark(head.Part("Top", "Sphere", new(0, -e * 0.05f, 0), new(e * 0.5f, e * 0.3f, e * 0.5f), Palette.Shade(body, 1.15f)), ragdoll);
        // The face moves with Head but lies outside Top, whose half depth is 0.25 of e against
        // 0.45 here. It has to be checked against Body when either is resized.
        head.Part("EyeL", "Sphere", new(-e * 0.18f, -e * 0.2f, e * 0.45f), new(e * 0.14f, e * 0.2f, e * 0.06f), "#1C1A24");
        head.Part("EyeR", "Sphere", new(e * 0.18f, -e * 0.2f, e * 0.45f), new(e * 0.14f, e * 0.2f, e * 0.06f), "#1C1A24");
        head.Part("ShineL", "Sphere", new(-e * 0.16f, -e * 0.15f, e * 0.48f), new(e * 0.05f), "#FFFFFF");
        head.Part("ShineR", "Sphere", new(e * 0.2f, -e * 0.15f, e * 0.48f), new(e * 0.05f), "#FFFFFF");
        head.Part("Mouth", "Sphere", new(0, -e * 0.38f, e * 0.47f), new(e * 0.16f, e * 0.06f, e * 0.04f), "#6A1E2A");
        if (f.Contains("crown"))
        {
            head.Part("Crown", "Cylinder", new(0, e * 0.16f, 0), new(e * 0.42f, e * 0.06f, e * 0.42f), p["gold"]);
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.PI * 2 / 5;
                head.Part("Point" + i, "Cone", new(MathF.Sin(a) * e * 0.2f, e * 0.2f, MathF.Cos(a) * e * 0.2f), new(e * 0.08f, e * 0.18f, e * 0.08f), p["gold"]);
            }
            head.Part("CrownGem", "Sphere", new(0, e * 0.18f, e * 0.21f), new(e * 0.08f), p["gem"]);
        }
        if (f.Contains("drips"))
            for (int i = 0; i < 4; i++)
            {
                // The 0.4 radian offset turns the four drips about 23 degrees, so none hangs
                // straight in front of the face.
                float a = i * MathF.PI / 2 + 0.4f;
                r["Spine"].Part("Drip" + i, "Sphere", new(MathF.Sin(a) * height * 0.55f, -height * 0.3f, MathF.Cos(a) * height * 0.52f), new(height * 0.16f), Palette.Shade(body, 0.9f));
            }
    }

}
