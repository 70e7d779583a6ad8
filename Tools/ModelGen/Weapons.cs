/*
 * Builds weapon models as trees of coloured primitive parts, each tree hung under one root node.
 * Build chooses a shape method by kind, lets it add parts to the root and returns that root. The
 * sword, bow and staff change size and gain parts with grade, while the club, dagger and axe have
 * one fixed shape. Hold is the later step: it poses a finished weapon and attaches it to a hand.
 * No state is kept between calls.
 */
using System.Numerics;

namespace ModelGen;

/// <summary>
/// Hand-held weapons. The grip sits at the origin and the weapon points along +Z, so a hand bone that
/// swings forward swings the blade with it; grade adds length, guards, gems and glow.
/// </summary>
static class Weapons
{
    /// <summary>
    /// Kinds match by exact, case-sensitive spelling, so "sword" throws a FormatException that
    /// names the weapon. The grade is not range-checked; the shape methods compare it with the
    /// thresholds 2, 3 and 4, and grades above 4 only make the parts larger.
    /// </summary>
    public static Node Build(string name, string kind, int grade, Palette p)
    {
        var root = new Node(name);
        switch (kind)
        {
            case "Sword": Sword(root, grade, p); break;
            case "Bow": Bow(root, grade, p); break;
            case "Staff": Staff(root, grade, p); break;
            case "Club": Club(root, p); break;
            case "Dagger": Dagger(root, p); break;
            case "Axe": Axe(root, p); break;
            default: throw new FormatException($"{name}: weapon kind '{kind}' is unknown");
        }
        return root;
    }

    static void Sword(Node w, int g, Palette p)
    {
        // Grade 3 gives a length of 0.62 + 0.18 = 0.80 and a width of 0.07 + 0.036 = 0.106; the
        // blade, edge, tip and rune are all sized or placed from these two.
        float len = 0.62f + 0.06f * g;
        float width = 0.07f + 0.012f * g;
        w.Part("Grip", "Cylinder", new(0, 0, 0.02f), new(0.05f, 0.1f, 0.05f), p["grip"], new(90, 0, 0));
        w.Part("Pommel", "Sphere", new(0, 0, -0.1f), new(0.08f), p["guard"]);
        w.Part("Guard", "Cube", new(0, 0, 0.13f), new(0.26f + 0.03f * g, 0.05f, 0.06f), p["guard"]);
        // The tips follow the guard as it widens: half the guard is 0.13 + 0.015 * g and the tip
        // centre is 0.15 + 0.015 * g, so the tips stay 0.02 beyond its ends at any grade.
        if (g >= 3)
        {
            w.Part("GuardTipL", "Sphere", new(-0.15f - 0.015f * g, 0, 0.13f), new(0.07f), p["gem"]);
            w.Part("GuardTipR", "Sphere", new(0.15f + 0.015f * g, 0, 0.13f), new(0.07f), p["gem"]);
        }
        // The centre lies half a length past 0.16, the front face of the guard, so a longer blade
        // grows forward and leaves the grip where it is.
        w.Part("Blade", "Cube", new(0, 0, 0.16f + len * 0.5f), new(width, 0.02f, len), p["blade"]);
        // Narrower than the blade but thicker, 0.028 against 0.02, so the lighter strip stands out
        // of both flat sides instead of being buried. The rune is thicker again, at 0.032, to show
        // above this strip.
        w.Part("Edge", "Cube", new(0, 0, 0.16f + len * 0.5f), new(width * 0.35f, 0.028f, len * 0.92f), Palette.Shade(p["blade"], 1.25f));
        w.Part("Tip", "Cone", new(0, 0, 0.16f + len), new(width, 0.14f, 0.02f), p["blade"], new(90, 0, 0));
        if (g >= 2) w.Part("Gem", "Sphere", new(0, 0, 0.13f), new(0.06f, 0.08f, 0.08f), p["gem"]);
        if (g >= 4) w.Part("Rune", "Cube", new(0, 0, 0.2f + len * 0.3f), new(width * 0.5f, 0.032f, len * 0.3f), p["glow"]);
    }

    static void Bow(Node w, int g, Palette p)
    {
        // Held in the left hand with the limbs along the hand's forward axis; the string faces the archer.
        float span = 0.45f + 0.04f * g;
        w.Part("Grip", "Cylinder", new(0, 0, 0), new(0.06f, 0.07f, 0.06f), p["grip"], new(90, 0, 0));
        // Runs twice, with side -1 and then +1, to mirror the limbs: the tilt is 108 degrees for
        // the low one and 72 for the upper one.
        for (int side = -1; side <= 1; side += 2)
        {
            w.Part(side < 0 ? "LimbLow" : "LimbUp", "Capsule", new(0, 0.05f, side * span * 0.5f), new(0.065f, span * 0.28f, 0.065f), p["wood"], new(90 - side * 18, 0, 0));
            w.Part(side < 0 ? "TipLow" : "TipUp", "Sphere", new(0, 0.13f, side * span * 0.98f), new(0.08f), g >= 3 ? p["gem"] : p["guard"]);
        }
        // Uses the same span * 0.98 as the tip positions, so string and tips stay matched when the
        // grade changes the span.
        w.Part("String", "Cylinder", new(0, 0.15f, 0), new(0.01f, span * 0.98f, 0.01f), "#EDE6D0", new(90, 0, 0));
        if (g >= 2) w.Part("Wrap", "Cylinder", new(0, 0, 0), new(0.07f, 0.04f, 0.07f), p["guard"], new(90, 0, 0));
        if (g >= 4)
        {
            w.Part("FinUp", "Cone", new(0, -0.02f, span * 0.55f), new(0.03f, 0.16f, 0.1f), p["glow"], new(-30, 0, 0));
            w.Part("FinLow", "Cone", new(0, -0.02f, -span * 0.55f), new(0.03f, 0.16f, 0.1f), p["glow"], new(210, 0, 0));
        }
    }

    static void Staff(Node w, int g, Palette p)
    {
        float len = 1.0f + 0.06f * g;
        // The Y scale is half the shaft's length, so it reaches from 0.35 - 0.5 = -0.15 to 0.85 of
        // len. The foot and top below sit at those two ends; change the three factors together.
        w.Part("Shaft", "Cylinder", new(0, 0, len * 0.35f), new(0.05f, len * 0.5f, 0.05f), p["wood"], new(90, 0, 0));
        w.Part("Foot", "Cone", new(0, 0, -len * 0.15f), new(0.06f, 0.1f, 0.06f), p["guard"], new(-90, 0, 0));
        float top = len * 0.85f;
        w.Part("Collar", "Cylinder", new(0, 0, top - 0.04f), new(0.09f, 0.03f, 0.09f), p["guard"], new(90, 0, 0));
        for (int i = 0; i < 3 + (g >= 3 ? 1 : 0); i++)
        {
            // The divisor repeats the loop's count and must stay equal to it, or the prongs bunch
            // up or overlap. Below grade 3 they stand 120 degrees apart, from grade 3 on 90.
            float a = i * MathF.PI * 2f / (3 + (g >= 3 ? 1 : 0));
            w.Part("Prong" + i, "Cone", new(MathF.Cos(a) * 0.06f, MathF.Sin(a) * 0.06f, top), new(0.04f, 0.16f + 0.02f * g, 0.04f), p["guard"], new(90, 0, 0));
        }
        // Orb, halo and spark share the centre top + 0.1, so they must move together.
        w.Part("Orb", "Sphere", new(0, 0, top + 0.1f), new(0.11f + 0.015f * g), p["gem"]);
        if (g >= 2) w.Part("Halo", "Cylinder", new(0, 0, top + 0.1f), new(0.22f + 0.02f * g, 0.008f, 0.22f + 0.02f * g), p["glow"], new(90, 0, 0));
        if (g >= 4) w.Part("Spark", "Sphere", new(0, 0, top + 0.1f), new(0.06f), "#FFFFFF");
    }

    static void Club(Node w, Palette p)
    {
        w.Part("Handle", "Cylinder", new(0, 0, 0.15f), new(0.06f, 0.22f, 0.06f), p["wood"], new(90, 0, 0));
        w.Part("Head", "Capsule", new(0, 0, 0.48f), new(0.16f, 0.16f, 0.16f), Palette.Shade(p["wood"], 0.85f), new(90, 0, 0));
        // The nails start 0.08 from the axis, half the head's width of 0.16, and the opposite Z
        // turns point them outwards to either side.
        w.Part("Nail1", "Cone", new(0.08f, 0, 0.5f), new(0.04f, 0.08f, 0.04f), "#C8C8C8", new(0, 0, -90));
        w.Part("Nail2", "Cone", new(-0.08f, 0, 0.44f), new(0.04f, 0.08f, 0.04f), "#C8C8C8", new(0, 0, 90));
    }

    static void Dagger(Node w, Palette p)
    {
        w.Part("Grip", "Cylinder", new(0, 0, 0), new(0.04f, 0.06f, 0.04f), p["wood"], new(90, 0, 0));
        w.Part("Guard", "Cube", new(0, 0, 0.07f), new(0.12f, 0.03f, 0.03f), "#8A7A60");
        w.Part("Blade", "Cone", new(0, 0, 0.08f), new(0.06f, 0.28f, 0.015f), "#C9CED8", new(90, 0, 0));
    }

    static void Axe(Node w, Palette p)
    {
        w.Part("Haft", "Cylinder", new(0, 0, 0.25f), new(0.05f, 0.35f, 0.05f), p["wood"], new(90, 0, 0));
        w.Part("Blade", "Cube", new(0.12f, 0, 0.52f), new(0.22f, 0.03f, 0.26f), "#A8AEB8");
        // X = 0.23 is the outer face of the blade, 0.12 plus half of 0.22, so the bright edge
        // straddles it.
        w.Part("Edge", "Cylinder", new(0.23f, 0, 0.52f), new(0.05f, 0.018f, 0.3f), "#E0E4EA", new(90, 0, 0));
    }

    /// <summary>The weapon as parts under a hand bone (monsters hold theirs without a prop bone).</summary>
    public static void Hold(Node hand, Node weapon, Vector3 at, Vector3 rotation)
    {
        // Replaces any pose the weapon already had and attaches the very node passed in, not a
        // copy.
        weapon.Position = at;
        weapon.Rotation = rotation;
        hand.Add(weapon);
    }
}
