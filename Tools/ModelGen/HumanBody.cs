/*
 * Shapes a humanoid from primitive parts hung on the named bones of a rig, with proportions from
 * HumanBuild and colours from Palette. Build lays down trunk, head, arms and legs, then hands each
 * feature name to Feature, which adds the parts for that one name. A few names act inside Build
 * instead and change colours or the face. Nothing is returned or kept between calls: the rig
 * passed in is what changes. Offsets are local to a bone, with +x to the right, +y up and +z
 * forward, so parts follow the bones when a clip turns them.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// Dresses a two-legged rig: the body itself, then the features a description lists (helmets, hoods,
/// hats, robes, horns, tusks, tails, wings...). Heroes, humanoid monsters and talk characters share it.
/// </summary>
static class HumanBody
{
    /// <summary>
    /// The rig must carry the human bones looked up here, and its bone lengths need to come from
    /// the same HumanBuild, because part sizes are worked out from b and not measured on the rig.
    /// Seven parts go through Ragdoll.Mark with the flag: hips, chest, skull, both upper arms and
    /// both thighs.
    /// </summary>
    public static void Build(Rig r, HumanBuild b, Palette p, IReadOnlySet<string> f, bool ragdoll)
    {
        float k = b.Bulk;
        // Cloth falls back to skin, legs to shaded cloth and boots to shaded legs. A palette
        // holding only skin therefore gives skin-coloured cloth, legs shaded once by 0.7 and boots
        // shaded twice.
        string skin = p["skin"], cloth = p.Has("cloth") ? p["cloth"] : p["skin"];
        string legs = p.Has("legs") ? p["legs"] : Palette.Shade(cloth, 0.7f);
        string boots = p.Has("boots") ? p["boots"] : Palette.Shade(legs, 0.7f);
        // The order of the tests decides: bare_arms wins over a sleeves colour, and sleeves win
        // over cloth. Gloves are looked up separately, so bare arms can still end in gloved hands.
        string arms = f.Contains("bare_arms") ? skin : p.Has("sleeves") ? p["sleeves"] : cloth;
        string hands = p.Has("gloves") ? p["gloves"] : skin;

        // Trunk.
        Ragdoll.Mark(r["Pelvis"].Part("Hips", "Cube", new(0, -0.02f, 0), new(0.34f * k, 0.2f, 0.24f * k), legs), ragdoll);
        // Belly and chest take their height from Torso but their width and depth from Bulk, so a
        // heavier build grows outward without growing taller.
        r["Spine"].Part("Belly", "Cylinder", new(0, b.Torso * 0.2f, 0), new(0.36f * k, b.Torso * 0.14f, 0.26f * k), cloth);
        Ragdoll.Mark(r["Spine1"].Part("Chest", "Capsule", new(0, b.Torso * 0.22f, 0), new(0.46f * k, b.Torso * 0.3f, 0.3f * k), cloth), ragdoll);
        // A neck of 0.02 or shorter gets no mesh. The Neck bone is still looked up by the scarf
        // and necklace features.
        if (b.Neck > 0.02f) r["Neck"].Part("NeckMesh", "Cylinder", new(0, b.Neck * 0.5f, 0), new(0.13f * k, b.Neck * 0.6f, 0.13f * k), skin);

        // Head with a face that looks forward.
        float h = b.Head;
        var head = r["Head"];
        // With a sphere one unit across, the skull runs from -0.055h to 0.895h above the head
        // bone, which agrees with the 0.9 of Head that HumanHeight counts. Feature repeats the
        // 0.42 centre as hc, so change both together or headwear slips off the skull.
        var skull = Ragdoll.Mark(head.Part("Skull", "Sphere", new(0, h * 0.42f, 0), new(h, h * 0.95f, h * 0.92f), skin), ragdoll);
        // no_face drops eyes, highlights and blush together, so blush does nothing beside it.
        // skull_face does not imply it: eyes are still made inside the sockets unless no_face is
        // listed too.
        if (!f.Contains("no_face"))
        {
            string eye = f.Contains("glow_eyes") ? p["glow"] : p["eye"];
            // Depth is chosen against the curve of the skull: for h = 1 its surface at x = 0.17
            // lies near z = 0.43, so about half of each eye's 0.06 depth stands out of the face.
            float ey = h * 0.42f, ez = h * 0.43f, ex = h * 0.17f;
            // Glowing eyes are wide slits, 0.16h by 0.1h, while plain eyes are taller than wide,
            // 0.11h by 0.15h.
            var eyeSize = f.Contains("glow_eyes") ? new Vector3(h * 0.16f, h * 0.1f, h * 0.06f) : new Vector3(h * 0.11f, h * 0.15f, h * 0.06f);
            head.Part("EyeL", "Sphere", new(-ex, ey, ez), eyeSize, eye);
            head.Part("EyeR", "Sphere", new(ex, ey, ez), eyeSize, eye);
            if (!f.Contains("glow_eyes"))
            {
                // The x shift is +0.02h on both eyes and not mirrored, so both highlights fall on
                // the same side, as from a single light.
                head.Part("ShineL", "Sphere", new(-ex + h * 0.02f, ey + h * 0.035f, ez + h * 0.025f), new(h * 0.04f), "#FFFFFF");
                head.Part("ShineR", "Sphere", new(ex + h * 0.02f, ey + h * 0.035f, ez + h * 0.025f), new(h * 0.04f), "#FFFFFF");
            }
            if (f.Contains("blush"))
            {
                head.Part("BlushL", "Sphere", new(-h * 0.27f, h * 0.3f, h * 0.36f), new(h * 0.1f, h * 0.05f, h * 0.03f), "#F0908C");
                head.Part("BlushR", "Sphere", new(h * 0.27f, h * 0.3f, h * 0.36f), new(h * 0.1f, h * 0.05f, h * 0.03f), "#F0908C");
            }
        }

        // Arms and legs.
        foreach (var (s, sx) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Shares of a limb between its two bones: 0.52 and 0.48 make up the whole arm, while
            // 0.5 and 0.47 of the leg leave 0.03 below the calf. They need to match the joint
            // spacing of the rig, or gaps open at elbow and knee.
            float upper = b.Arm * 0.52f, fore = b.Arm * 0.48f;
            Ragdoll.Mark(r[s + " UpperArm"].Part("UpperArm" + s, "Capsule", new(0, -upper * 0.5f, 0), new(0.13f * k, upper * 0.5f, 0.13f * k), arms), ragdoll);
            r[s + " Forearm"].Part("Forearm" + s, "Capsule", new(0, -fore * 0.45f, 0), new(0.12f * k, fore * 0.5f, 0.12f * k), f.Contains("bare_arms") ? skin : arms);
            r[s + " Hand"].Part("Hand" + s, "Sphere", new(0, -0.04f, 0.01f), new(0.13f * k), hands);
            float thigh = b.Leg * 0.5f, calf = b.Leg * 0.47f;
            Ragdoll.Mark(r[s + " Thigh"].Part("Thigh" + s, "Capsule", new(0, -thigh * 0.5f, 0), new(0.17f * k, thigh * 0.52f, 0.17f * k), legs), ragdoll);
            // The calf takes the boots colour, so boots reach up to the knee and the legs colour
            // shows only on hips and thighs.
            r[s + " Calf"].Part("Calf" + s, "Capsule", new(0, -calf * 0.5f, 0), new(0.14f * k, calf * 0.5f, 0.14f * k), boots);
            // Shifted forward so that the toes reach further than the heel: at Bulk 1 the foot
            // runs from z = -0.075 to 0.175.
            r[s + " Foot"].Part("Foot" + s, "Cube", new(0, -0.02f, 0.05f), new(0.15f * k, 0.09f, 0.25f * k), boots);
        }

        // A set promises no useful order, so a feature must not rely on another having added its
        // parts first.
        foreach (var feature in f) Feature(r, b, p, feature);
    }


    /// <summary>
    /// Adds the parts of one feature. A name without a case adds nothing and raises no error;
    /// bare_arms, no_face, glow_eyes and blush, which Build reads itself, pass through this way.
    /// Colours are read without a Has test, so a description listing wizard_hat also has to supply
    /// hat, trim and gem.
    /// </summary>
    static void Feature(Rig r, HumanBuild b, Palette p, string feature)
    {
        float h = b.Head, k = b.Bulk;
        var head = r["Head"];
        // Centre of the skull, from which the head cases measure. Their offsets and sizes are
        // multiples of h, so headwear fits any head size. In the tilts, a positive z angle leans a
        // part toward -x and a negative x angle leans it back, which is why mirrored pairs negate
        // both x offset and z angle.
        Vector3 hc = new(0, h * 0.42f, 0);
        switch (feature)
        {
            // Hair and headwear.
            case "hair_short":
                // The sphere is wider than the skull but set back: its front lies at 0.49h - 0.07h
                // = 0.42h, behind the skull's 0.46h, so hair covers crown and nape and leaves the
                // face free.
                head.Part("Hair", "Sphere", hc + new Vector3(0, h * 0.1f, -h * 0.07f), new(h * 1.07f, h * 0.85f, h * 0.98f), p["hair"]);
                head.Part("Fringe", "Cube", hc + new Vector3(0, h * 0.3f, h * 0.32f), new(h * 0.8f, h * 0.16f, h * 0.2f), p["hair"], new(20, 0, 0));
                break;
            case "hair_long":
                head.Part("Hair", "Sphere", hc + new Vector3(0, h * 0.1f, -h * 0.07f), new(h * 1.08f, h * 0.88f, h), p["hair"]);
                head.Part("HairBack", "Capsule", hc + new Vector3(0, -h * 0.3f, -h * 0.3f), new(h * 0.85f, h * 0.45f, h * 0.35f), p["hair"]);
                head.Part("Fringe", "Cube", hc + new Vector3(0, h * 0.3f, h * 0.32f), new(h * 0.8f, h * 0.16f, h * 0.2f), p["hair"], new(20, 0, 0));
                break;
            case "ponytail":
                head.Part("Tail", "Capsule", hc + new Vector3(0, h * 0.05f, -h * 0.6f), new(h * 0.22f, h * 0.4f, h * 0.22f), p["hair"], new(-30, 0, 0));
                break;
            case "elf_ears":
                // Cones grow from their base along local y, so the offset marks where the ear
                // joins the head. Turned 70 degrees from upright, each ear points outward, 20
                // degrees above level.
                head.Part("EarL", "Cone", hc + new Vector3(-h * 0.45f, 0, 0), new(h * 0.14f, h * 0.45f, h * 0.08f), p["skin"], new(0, 0, 70));
                head.Part("EarR", "Cone", hc + new Vector3(h * 0.45f, 0, 0), new(h * 0.14f, h * 0.45f, h * 0.08f), p["skin"], new(0, 0, -70));
                break;
            case "goblin_ears":
                // At 80 degrees these lie almost level, and at 0.7h they are longer than the elf's
                // 0.45h.
                head.Part("EarL", "Cone", hc + new Vector3(-h * 0.45f, h * 0.05f, 0), new(h * 0.3f, h * 0.7f, h * 0.1f), p["skin"], new(0, 0, 80));
                head.Part("EarR", "Cone", hc + new Vector3(h * 0.45f, h * 0.05f, 0), new(h * 0.3f, h * 0.7f, h * 0.1f), p["skin"], new(0, 0, -80));
                break;
            case "nose":
                // 80 degrees about x tips the upright cone until it points almost straight ahead.
                head.Part("Nose", "Cone", hc + new Vector3(0, -h * 0.02f, h * 0.45f), new(h * 0.14f, h * 0.3f, h * 0.14f), Palette.Shade(p["skin"], 0.85f), new(80, 0, 0));
                break;
            case "snout":
                // After the 90 degree turn the y size runs forward and the z size stands upright,
                // so here 0.25h governs the length of the snout and 0.4h its height.
                head.Part("Snout", "Capsule", hc + new Vector3(0, -h * 0.08f, h * 0.45f), new(h * 0.45f, h * 0.25f, h * 0.4f), Palette.Shade(p["skin"], 0.9f), new(90, 0, 0));
                head.Part("Nostrils", "Cube", hc + new Vector3(0, -h * 0.02f, h * 0.72f), new(h * 0.2f, h * 0.05f, h * 0.05f), p["eye"]);
                break;
            case "tusks":
                // Left unrotated, so the tusks point straight up from the lower jaw.
                head.Part("TuskL", "Cone", hc + new Vector3(-h * 0.16f, -h * 0.25f, h * 0.4f), new(h * 0.08f, h * 0.22f, h * 0.08f), "#F4EEDC");
                head.Part("TuskR", "Cone", hc + new Vector3(h * 0.16f, -h * 0.25f, h * 0.4f), new(h * 0.08f, h * 0.22f, h * 0.08f), "#F4EEDC");
                head.Part("Jaw", "Cube", hc + new Vector3(0, -h * 0.3f, h * 0.2f), new(h * 0.6f, h * 0.2f, h * 0.5f), Palette.Shade(p["skin"], 0.9f));
                break;
            case "horns":
                head.Part("HornL", "Cone", hc + new Vector3(-h * 0.3f, h * 0.35f, 0), new(h * 0.16f, h * 0.5f, h * 0.16f), p["horn"], new(-10, 0, 30));
                head.Part("HornR", "Cone", hc + new Vector3(h * 0.3f, h * 0.35f, 0), new(h * 0.16f, h * 0.5f, h * 0.16f), p["horn"], new(-10, 0, -30));
                break;
            case "big_horns":
                // Compared with horns, these lean out by 45 degrees instead of 30 and back by 25
                // instead of 10.
                head.Part("HornL", "Cone", hc + new Vector3(-h * 0.38f, h * 0.3f, 0), new(h * 0.24f, h * 0.9f, h * 0.24f), p["horn"], new(-25, 0, 45));
                head.Part("HornR", "Cone", hc + new Vector3(h * 0.38f, h * 0.3f, 0), new(h * 0.24f, h * 0.9f, h * 0.24f), p["horn"], new(-25, 0, -45));
                break;
            case "crest":
                // Each cone sits further back and leans more than the one before: z is -0.1h,
                // -0.32h and -0.54h, with tilts of -30, -50 and -70 degrees, so the crest follows
                // the curve of the skull.
                for (int i = 0; i < 3; i++)
                    head.Part("Crest" + i, "Cone", hc + new Vector3(0, h * 0.4f, -h * (0.1f + 0.22f * i)), new(h * 0.08f, h * 0.4f, h * 0.25f), p["accent"], new(-30 - 20 * i, 0, 0));
                break;
            case "knight_helmet":
                head.Part("Helmet", "Sphere", hc + new Vector3(0, h * 0.1f, -h * 0.04f), new(h * 1.12f, h * 0.92f, h * 1.05f), p["armor"]);
                head.Part("Brow", "Cylinder", hc + new Vector3(0, h * 0.33f, -h * 0.02f), new(h * 1.13f, h * 0.05f, h * 1.07f), p["trim"]);
                // The inner faces of the cheek guards are at 0.44h - 0.06h = 0.38h from the
                // middle, well outside the eyes at 0.17h, so the face stays visible between them.
                head.Part("CheekL", "Cube", hc + new Vector3(-h * 0.44f, -h * 0.05f, h * 0.12f), new(h * 0.12f, h * 0.45f, h * 0.5f), p["armor"]);
                head.Part("CheekR", "Cube", hc + new Vector3(h * 0.44f, -h * 0.05f, h * 0.12f), new(h * 0.12f, h * 0.45f, h * 0.5f), p["armor"]);
                head.Part("Plume", "Capsule", hc + new Vector3(0, h * 0.55f, -h * 0.15f), new(h * 0.14f, h * 0.38f, h * 0.55f), p["accent"], new(-20, 0, 0));
                break;
            case "crown_helmet":
                head.Part("Circlet", "Cylinder", hc + new Vector3(0, h * 0.3f, -h * 0.02f), new(h * 1.1f, h * 0.08f, h * 1.05f), p["trim"]);
                for (int i = 0; i < 5; i++)
                {
                    // Angles in radians from straight ahead: -1, -0.5, 0, 0.5 and 1. The spikes
                    // fill an arc of about 57 degrees to either side of the front and leave the
                    // back bare.
                    float a = (i - 2) * 0.5f;
                    head.Part("Spike" + i, "Cone", hc + new Vector3(MathF.Sin(a) * h * 0.52f, h * 0.38f, MathF.Cos(a) * h * 0.5f), new(h * 0.12f, h * 0.3f, h * 0.12f), p["trim"]);
                }
                head.Part("WingL", "Cone", hc + new Vector3(-h * 0.55f, h * 0.25f, -h * 0.05f), new(h * 0.12f, h * 0.6f, h * 0.35f), "#FFFFFF", new(-20, 0, 50));
                head.Part("WingR", "Cone", hc + new Vector3(h * 0.55f, h * 0.25f, -h * 0.05f), new(h * 0.12f, h * 0.6f, h * 0.35f), "#FFFFFF", new(-20, 0, -50));
                break;
            case "hood":
                // Set back like the hair: the front edge reaches 0.51h - 0.1h = 0.41h, short of
                // the skull's 0.46h, so the face looks out.
                head.Part("Hood", "Sphere", hc + new Vector3(0, h * 0.08f, -h * 0.1f), new(h * 1.16f, h * 1.02f, h * 1.02f), p["hood"]);
                // Tilting by -110 degrees carries the tip past level, so it points back and 20
                // degrees downward.
                head.Part("HoodTip", "Cone", hc + new Vector3(0, h * 0.05f, -h * 0.5f), new(h * 0.4f, h * 0.6f, h * 0.4f), p["hood"], new(-110, 0, 0));
                head.Part("HoodRim", "Cylinder", hc + new Vector3(0, h * 0.02f, h * 0.3f), new(h * 1.0f, h * 0.04f, h * 0.5f), Palette.Shade(p["hood"], 0.75f), new(-75, 0, 0));
                break;
            case "feather_cap":
                head.Part("Cap", "Sphere", hc + new Vector3(0, h * 0.28f, -h * 0.05f), new(h * 1.08f, h * 0.6f, h * 1.05f), p["hood"]);
                head.Part("CapBrim", "Cylinder", hc + new Vector3(0, h * 0.25f, h * 0.05f), new(h * 1.2f, h * 0.03f, h * 1.2f), Palette.Shade(p["hood"], 0.8f));
                head.Part("Feather", "Capsule", hc + new Vector3(h * 0.4f, h * 0.55f, -h * 0.2f), new(h * 0.1f, h * 0.5f, h * 0.2f), p["accent"], new(-35, 0, -25));
                break;
            case "wizard_hat":
                head.Part("HatBrim", "Cylinder", hc + new Vector3(0, h * 0.3f, 0), new(h * 1.55f, h * 0.03f, h * 1.55f), p["hat"]);
                head.Part("HatBand", "Cylinder", hc + new Vector3(0, h * 0.38f, 0), new(h * 0.95f, h * 0.06f, h * 0.95f), p["trim"]);
                head.Part("HatCone", "Cone", hc + new Vector3(0, h * 0.33f, 0), new(h * 0.95f, h * 1.15f, h * 0.95f), p["hat"], new(-12, 0, 0));
                // Placed by hand at the tip of the tilted cone: 0.33h + 1.15h * cos 12 is about
                // 1.45h up, and 1.15h * sin 12 is about 0.24h back. Changing the cone's height or
                // tilt means moving this too.
                head.Part("HatTip", "Sphere", hc + new Vector3(0, h * 1.42f, -h * 0.25f), new(h * 0.16f), p["gem"]);
                break;
            case "beard":
                // Turned by 180 degrees, so the wide base sits under the face and the tip hangs
                // down.
                head.Part("Beard", "Cone", hc + new Vector3(0, -h * 0.25f, h * 0.3f), new(h * 0.6f, h * 0.7f, h * 0.4f), p["beard"], new(180, 0, 0));
                head.Part("Moustache", "Capsule", hc + new Vector3(0, -h * 0.08f, h * 0.45f), new(h * 0.5f, h * 0.06f, h * 0.08f), p["beard"], new(0, 0, 90));
                break;
            case "skull_face":
                head.Part("Jaw", "Cube", hc + new Vector3(0, -h * 0.35f, h * 0.12f), new(h * 0.6f, h * 0.18f, h * 0.55f), Palette.Shade(p["skin"], 0.9f));
                // The sockets reach forward to 0.38h + 0.05h = 0.43h, while the eyes made by Build
                // reach 0.46h, so eyes still show in front of the dark sockets.
                head.Part("SocketL", "Sphere", hc + new Vector3(-h * 0.18f, h * 0.02f, h * 0.38f), new(h * 0.26f, h * 0.24f, h * 0.1f), "#1A1418");
                head.Part("SocketR", "Sphere", hc + new Vector3(h * 0.18f, h * 0.02f, h * 0.38f), new(h * 0.26f, h * 0.24f, h * 0.1f), "#1A1418");
                head.Part("Teeth", "Cube", hc + new Vector3(0, -h * 0.24f, h * 0.4f), new(h * 0.4f, h * 0.08f, h * 0.05f), "#F4F0E6");
                break;
            case "iron_helm":
                head.Part("Helm", "Cylinder", hc + new Vector3(0, h * 0.3f, 0), new(h * 1.06f, h * 0.07f, h * 1.06f), p["armor"]);
                head.Part("HelmTop", "Sphere", hc + new Vector3(0, h * 0.36f, 0), new(h * 1.02f, h * 0.55f, h * 1.02f), p["armor"]);
                head.Part("HelmSpike", "Cone", hc + new Vector3(0, h * 0.6f, 0), new(h * 0.14f, h * 0.3f, h * 0.14f), p["armor"]);
                break;
            case "crown":
                head.Part("Crown", "Cylinder", hc + new Vector3(0, h * 0.48f, 0), new(h * 0.7f, h * 0.1f, h * 0.7f), p["gold"]);
                for (int i = 0; i < 6; i++)
                {
                    // Six steps of 60 degrees make a full ring, starting with a point at the very
                    // front, where the gem also sits slightly further out.
                    float a = i * MathF.PI / 3f;
                    head.Part("Point" + i, "Cone", hc + new Vector3(MathF.Sin(a) * h * 0.33f, h * 0.56f, MathF.Cos(a) * h * 0.33f), new(h * 0.12f, h * 0.28f, h * 0.12f), p["gold"]);
                }
                head.Part("CrownGem", "Sphere", hc + new Vector3(0, h * 0.52f, h * 0.36f), new(h * 0.12f), p["gem"]);
                break;

            // Clothes and armour on the trunk.
            case "chestplate":
                // Slightly larger than the chest, 0.48k by 0.34k against 0.46k by 0.3k, so the
                // plate lies outside it. Tabard and emblem are pushed forward in turn to avoid
                // sharing a surface with the plate.
                r["Spine1"].Part("Plate", "Cube", new(0, b.Torso * 0.2f, 0.01f), new(0.48f * k, b.Torso * 0.5f, 0.34f * k), p["armor"]);
                r["Spine1"].Part("Tabard", "Cube", new(0, b.Torso * 0.02f, 0.17f * k), new(0.24f * k, b.Torso * 0.7f, 0.03f), p["accent"]);
                r["Spine1"].Part("Emblem", "Sphere", new(0, b.Torso * 0.22f, 0.19f * k), new(0.11f, 0.11f, 0.04f), p["trim"]);
                break;
            case "pauldrons":
                foreach (var s in new[] { "L", "R" })
                {
                    // Hung on the upper arm and not the chest, so the shoulder guard turns with
                    // the arm.
                    r[s + " UpperArm"].Part("Pauldron" + s, "Sphere", new(0, 0.01f, 0), new(0.24f * k, 0.17f * k, 0.24f * k), p["armor"]);
                    r[s + " UpperArm"].Part("PauldronRim" + s, "Cylinder", new(0, -0.04f, 0), new(0.25f * k, 0.02f, 0.25f * k), p["trim"]);
                }
                break;
            case "gauntlets":
                // The forearm is 0.48 of Arm long, so 0.33 of Arm places the cuff about two thirds
                // of the way to the wrist.
                foreach (var s in new[] { "L", "R" })
                    r[s + " Forearm"].Part("Gauntlet" + s, "Cylinder", new(0, -b.Arm * 0.33f, 0), new(0.15f * k, b.Arm * 0.1f, 0.15f * k), p["armor"]);
                break;
            case "greaves":
                foreach (var s in new[] { "L", "R" })
                {
                    r[s + " Calf"].Part("Greave" + s, "Cylinder", new(0, -b.Leg * 0.16f, 0.01f), new(0.17f * k, b.Leg * 0.14f, 0.17f * k), p["armor"]);
                    // The knee guard belongs to the thigh bone, near its lower end at 0.5 of Leg,
                    // so it keeps to the thigh when the calf bends.
                    r[s + " Thigh"].Part("Knee" + s, "Sphere", new(0, -b.Leg * 0.48f, 0.05f), new(0.13f * k), p["trim"]);
                }
                break;
            case "cape":
                // The positive x tilt moves the lower edge backward, keeping the cape away from
                // the legs. It hangs from one bone and does not bend.
                r["Spine1"].Part("Cape", "Cube", new(0, b.Torso * 0.05f, -0.17f * k), new(0.44f * k, b.Torso * 1.35f, 0.03f), p["cape"], new(8, 0, 0));
                r["Spine1"].Part("CapeClasp", "Cylinder", new(0, b.Torso * 0.48f, -0.02f), new(0.5f * k, 0.03f, 0.32f * k), p["trim"]);
                break;
            case "short_cape":
                r["Spine1"].Part("Cape", "Cube", new(0, b.Torso * 0.22f, -0.16f * k), new(0.42f * k, b.Torso * 0.75f, 0.03f), p["cape"], new(10, 0, 0));
                break;
            case "belt":
                // Wider than both hips (0.34k) and belly (0.36k), so the belt shows over the seam
                // between them. The buckle's 0.14k is half the belt's depth.
                r["Spine"].Part("Belt", "Cylinder", new(0, b.Torso * 0.02f, 0), new(0.39f * k, 0.035f, 0.28f * k), p["trim"]);
                r["Spine"].Part("Buckle", "Cube", new(0, b.Torso * 0.02f, 0.14f * k), new(0.08f, 0.07f, 0.02f), p["gold"]);
                break;
            case "skirt":
                // Height and offset are fixed and do not follow Leg, unlike the robe. The colour
                // is read as cloth directly, without the fallback to skin that Build applies.
                r["Pelvis"].Part("Skirt", "Cone", new(0, -0.22f, 0), new(0.5f * k, 0.32f, 0.38f * k), p["cloth"], new(0, 0, 0));
                break;
            case "robe":
                // The base is at -0.82 of Leg and the height is 1.05, so the cone runs from above
                // the ankles to 0.23 of Leg over the pelvis bone. Being one rigid piece on the
                // pelvis, it must be wide enough to hide the moving thighs.
                r["Pelvis"].Part("Robe", "Cone", new(0, -b.Leg * 0.82f, 0), new(0.64f * k, b.Leg * 1.05f, 0.52f * k), p["robe"]);
                r["Pelvis"].Part("RobeHem", "Cylinder", new(0, -b.Leg * 0.78f, 0), new(0.6f * k, 0.03f, 0.49f * k), p["trim"]);
                break;
            case "mantle":
                r["Spine1"].Part("Mantle", "Cone", new(0, b.Torso * 0.28f, 0), new(0.62f * k, b.Torso * 0.45f, 0.46f * k), p["mantle"]);
                break;
            case "vest":
                // Only 0.03k wider and deeper than the chest, enough to cover it like a layer of
                // cloth.
                r["Spine1"].Part("Vest", "Capsule", new(0, b.Torso * 0.2f, 0), new(0.49f * k, b.Torso * 0.29f, 0.33f * k), p["vest"]);
                r["Spine1"].Part("Strap", "Cube", new(0, b.Torso * 0.2f, 0.16f * k), new(0.07f, b.Torso * 0.62f, 0.03f), p["trim"], new(0, 0, 35));
                break;
            case "scarf":
                r["Neck"].Part("Scarf", "Cylinder", new(0, 0.0f, 0), new(0.26f * k, 0.05f, 0.24f * k), p["accent"]);
                r["Neck"].Part("ScarfEnd", "Cube", new(0.06f, -0.12f, -0.12f * k), new(0.08f, 0.22f, 0.02f), p["accent"], new(15, 0, 10));
                break;
            case "quiver":
                // The -25 degree tilt leans the top toward the right shoulder, and the arrows
                // below repeat the angle so they line up with it.
                r["Spine1"].Part("Quiver", "Cylinder", new(0.08f, b.Torso * 0.25f, -0.2f * k), new(0.14f, 0.2f, 0.14f), p["trim"], new(0, 0, -25));
                // Fans the fletchings out: x is 0.16, 0.19 and 0.22, each 0.015 higher than the
                // last, with z spread 0.03 to either side of the middle one.
                for (int i = 0; i < 3; i++)
                    r["Spine1"].Part("Fletch" + i, "Cone", new(0.16f + i * 0.03f, b.Torso * 0.25f + 0.2f + i * 0.015f, -0.2f * k + (i - 1) * 0.03f), new(0.05f, 0.1f, 0.02f), p["accent"], new(0, 0, -25));
                break;
            case "bracers":
                foreach (var s in new[] { "L", "R" })
                    r[s + " Forearm"].Part("Bracer" + s, "Cylinder", new(0, -b.Arm * 0.3f, 0), new(0.14f * k, b.Arm * 0.09f, 0.14f * k), p["trim"]);
                break;
            case "shield":
                // Sizes are fixed, and only the position follows the arm: 0.25 of Arm is about
                // half way down the forearm. The negative x offset puts the shield on the outer
                // side of the left arm.
                r["L Forearm"].Part("Shield", "Cube", new(-0.08f, -b.Arm * 0.25f, 0.02f), new(0.05f, 0.42f, 0.34f), p["shield"]);
                r["L Forearm"].Part("ShieldRim", "Cube", new(-0.085f, -b.Arm * 0.25f, 0.02f), new(0.045f, 0.46f, 0.38f), p["trim"]);
                r["L Forearm"].Part("ShieldBoss", "Sphere", new(-0.12f, -b.Arm * 0.25f, 0.02f), new(0.06f, 0.14f, 0.14f), p["armor"]);
                break;
            case "loincloth":
                r["Pelvis"].Part("Loincloth", "Cube", new(0, -0.18f, 0.12f * k), new(0.2f * k, 0.24f, 0.03f), p["cloth"]);
                r["Pelvis"].Part("LoinBelt", "Cylinder", new(0, 0.02f, 0), new(0.36f * k, 0.04f, 0.26f * k), p["trim"]);
                break;
            case "ribs":
                // Ring heights are 0.08, 0.2 and 0.32 of Torso above the Spine1 bone.
                for (int i = 0; i < 3; i++)
                    r["Spine1"].Part("Rib" + i, "Cylinder", new(0, b.Torso * (0.08f + 0.12f * i), 0), new(0.44f * k, 0.025f, 0.3f * k), "#F4F0E6");
                break;
            case "rocks":
                r["Spine1"].Part("RockBack", "Cube", new(0, b.Torso * 0.35f, -0.12f * k), new(0.42f * k, 0.28f, 0.22f * k), Palette.Shade(p["skin"], 0.8f), new(20, 30, 10));
                r["Spine1"].Part("Crystal", "Cone", new(0.1f, b.Torso * 0.55f, -0.15f * k), new(0.14f, 0.35f, 0.14f), p["glow"], new(-20, 0, -15));
                r["Spine1"].Part("Core", "Sphere", new(0, b.Torso * 0.22f, 0.2f * k), new(0.14f, 0.14f, 0.06f), p["glow"]);
                foreach (var s in new[] { "L", "R" })
                    r[s + " UpperArm"].Part("Boulder" + s, "Cube", new(0, 0.02f, 0), new(0.3f * k, 0.22f * k, 0.28f * k), Palette.Shade(p["skin"], 0.85f), new(15, 20, 10));
                break;
            case "fists":
                // At 0.22k these blocks enclose the 0.13k hand sphere that Build has already made.
                foreach (var s in new[] { "L", "R" })
                    r[s + " Hand"].Part("Fist" + s, "Cube", new(0, -0.06f, 0.01f), new(0.22f * k, 0.2f * k, 0.22f * k), Palette.Shade(p["skin"], 0.9f), new(10, 20, 0));
                break;
            case "tail":
                // As with the hood tip, -110 degrees points the cone back and 20 degrees below
                // level.
                r["Pelvis"].Part("TailBase", "Cone", new(0, -0.02f, -0.14f * k), new(0.18f * k, 0.55f, 0.14f * k), p["skin"], new(-110, 0, 0));
                break;
            case "bat_wings":
                foreach (var (s, sx) in new[] { ("L", -1f), ("R", 1f) })
                {
                    // Multiplying by sx mirrors the pair: the left wing gets a z angle of +60 and
                    // the right one -60, so both cones lean outward from the back.
                    r["Spine1"].Part("Wing" + s, "Cone", new(sx * 0.22f, b.Torso * 0.35f, -0.18f * k), new(0.5f * k, 0.6f * k, 0.04f), p["wing"], new(-10, sx * 20, sx * -60));
                    r["Spine1"].Part("WingBone" + s, "Cylinder", new(sx * 0.3f, b.Torso * 0.55f, -0.18f * k), new(0.04f, 0.22f * k, 0.04f), Palette.Shade(p["wing"], 0.6f), new(0, 0, sx * -60));
                }
                break;
            case "fairy_wings":
                foreach (var (s, sx) in new[] { ("L", -1f), ("R", 1f) })
                {
                    // These discs are long in x, so the signs differ from the cone wings: sx * 35
                    // raises the outer ends of the upper pair, and sx * -30 lowers those of the
                    // lower pair.
                    r["Spine1"].Part("WingUp" + s, "Sphere", new(sx * 0.22f, b.Torso * 0.45f, -0.16f), new(0.42f, 0.26f, 0.02f), p["wing"], new(0, sx * 15, sx * 35));
                    r["Spine1"].Part("WingLow" + s, "Sphere", new(sx * 0.16f, b.Torso * 0.1f, -0.16f), new(0.26f, 0.18f, 0.02f), p["wing"], new(0, sx * 15, sx * -30));
                }
                break;
            case "spikes":
                // Placed along the spine at 0.1, 0.3 and 0.5 of Torso, pointing back and 20
                // degrees above level.
                for (int i = 0; i < 3; i++)
                    r["Spine1"].Part("Spike" + i, "Cone", new(0, b.Torso * (0.1f + 0.2f * i), -0.16f * k), new(0.1f, 0.24f, 0.1f), p["horn"], new(-70, 0, 0));
                break;
            case "shoulder_skulls":
                foreach (var s in new[] { "L", "R" })
                {
                    r[s + " UpperArm"].Part("ShoulderPad" + s, "Sphere", new(0, 0.02f, 0), new(0.28f * k, 0.2f * k, 0.28f * k), p["armor"]);
                    // The pad's top is at 0.02 + 0.1k, so a base at 0.09k starts inside the pad
                    // and leaves no gap.
                    r[s + " UpperArm"].Part("ShoulderSpike" + s, "Cone", new(0, 0.09f * k, 0), new(0.09f, 0.2f, 0.09f), p["horn"]);
                }
                break;
            case "necklace":
                r["Neck"].Part("Necklace", "Cylinder", new(0, -0.03f, 0.02f), new(0.3f * k, 0.02f, 0.27f * k), p["trim"]);
                r["Neck"].Part("Pendant", "Sphere", new(0, -0.09f, 0.14f * k), new(0.08f), p["gem"]);
                break;
        }
    }
}
