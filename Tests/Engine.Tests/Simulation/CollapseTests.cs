/*
 * Drops groups of separate rigid bodies and checks that they come to rest believably. `Creature`
 * and `Prop` build bodies that are held at first, the one kinematic with colliders off, the other
 * frozen by constraints. The first test checks that they stay put, releases them together and then
 * looks at sleep, height, spread, turning and overlap. The second releases an upright stack and
 * demands that it hardly moves. Each scene needs `Ground` first, whose top is at y = 0.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>A creature's body parts and a broken prop's pieces, let go at once: they fall, tumble and lie still.</summary>
public class CollapseTests : EngineTestBase
{
    static void Ground()
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
    }

    /// <summary>
    /// Takes either a box size or, when `box` is null, a sphere radius. Position and angles are in
    /// world space although the part hangs on a bone, because they are set after parenting.
    /// Collider off, kinematic and no gravity make the part simply follow its bone until the test
    /// releases it.
    /// </summary>
    static Rigidbody Part(string name, Transform parent, Vector3 position, Vector3 euler, Vector3? box, float sphere = 0f)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Ragdoll") };
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.rotation = MathEx.Euler(euler);
        Collider col = box is { } size ? AddBox(go, size) : AddSphere(go, sphere);
        col.enabled = false;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        return rb;
    }

    static Collider AddBox(GameObject go, Vector3 size) { var b = go.AddComponent<BoxCollider>(); b.size = size; return b; }
    static Collider AddSphere(GameObject go, float r) { var s = go.AddComponent<SphereCollider>(); s.radius = r; return s; }

    /// <summary>
    /// `position` is in world space too: the bone joins its parent first, and only then is it
    /// placed.
    /// </summary>
    static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.position = position;
        return t;
    }

    /// <summary>
    /// A creature in the lean of its last death frame: a capsule on the root, and body parts with bodies of their
    /// own on the bones. Parts without joints that stood upright would simply stay stacked, as blocks do.
    /// </summary>
    static List<Rigidbody> Creature()
    {
        // The root stays at the origin, unturned, while the creature is built, so the world
        // positions below read as heights above its feet.
        var root = new GameObject("Creature");
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        var pelvis = Bone("Pelvis", root.transform, new Vector3(0, 0.9f, 0));
        var spine = Bone("Spine", pelvis, new Vector3(0, 1.1f, 0));
        var neck = Bone("Neck", spine, new Vector3(0, 1.5f, 0));
        var parts = new List<Rigidbody>
        {
            Part("Chest", spine, new Vector3(0, 1.2f, 0), new Vector3(4, 0, 0), new Vector3(0.6f, 0.5f, 0.35f)),
            Part("Head", neck, new Vector3(0.02f, 1.68f, 0.03f), Vector3.Zero, null, 0.2f),
            Part("ArmL", Bone("ShoulderL", spine, new Vector3(-0.35f, 1.4f, 0)), new Vector3(-0.48f, 1.15f, 0), new Vector3(0, 0, -8), new Vector3(0.15f, 0.5f, 0.15f)),
            Part("ArmR", Bone("ShoulderR", spine, new Vector3(0.35f, 1.4f, 0)), new Vector3(0.48f, 1.15f, 0.02f), new Vector3(6, 0, 8), new Vector3(0.15f, 0.5f, 0.15f)),
            Part("LegL", Bone("HipL", pelvis, new Vector3(-0.15f, 0.85f, 0)), new Vector3(-0.16f, 0.4f, 0), new Vector3(6, 0, 2), new Vector3(0.18f, 0.7f, 0.18f)),
            Part("LegR", Bone("HipR", pelvis, new Vector3(0.15f, 0.85f, 0)), new Vector3(0.16f, 0.4f, 0), new Vector3(-5, 0, -3), new Vector3(0.18f, 0.7f, 0.18f)),
        };
        // Only now is the root lifted and leaned, which carries all bones and parts along. Doing
        // it earlier would leave the parts upright, since they are placed in world space.
        root.transform.position = new Vector3(0, 0.05f, 0);
        root.transform.rotation = MathEx.Euler(-8, 0, 22);
        return parts;
    }

    /// <summary>A crate of four pieces stacked two by two, each frozen in place on its own body.</summary>
    static List<Rigidbody> Prop()
    {
        var root = new GameObject("Crate").transform;
        root.position = new Vector3(0, 0, 0);
        var pieces = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject($"Piece{i}");
            go.transform.SetParent(root, false);
            // i % 2 picks the column and i / 2, an integer division, the row. Piece 3 lands at
            // (0.26, 0.77, 0.05). Centres 0.52 apart leave gaps of 0.02 between cubes of 0.5,
            // apart from their small turns, so nothing starts deep inside a neighbour.
            go.transform.position = new Vector3(i % 2 == 0 ? -0.26f : 0.26f, 0.25f + (i / 2) * 0.52f, (i % 2) * 0.05f);
            go.transform.rotation = MathEx.Euler(0, i * 9f, i == 3 ? 6f : 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f);
            var rb = go.AddComponent<Rigidbody>();
            // Held by constraints rather than by being kinematic, so the test covers both ways of
            // holding a body.
            rb.constraints = RigidbodyConstraints.FreezeAll;
            pieces.Add(rb);
        }
        return pieces;
    }

    [Theory]
    [InlineData("creature")]
    [InlineData("prop")]
    public void Parts_let_go_fall_tumble_and_lie_still_on_the_ground(string what)
    {
        Ground();
        var parts = what == "creature" ? Creature() : Prop();
        // `ToList` takes the positions now. Left lazy, the query would be run again at the
        // comparison and would only compare the later positions with themselves.
        var placed = parts.Select(p => p.transform.position).ToList();
        Host.StepSeconds(0.5f);
        Assert.Equal(placed, parts.Select(p => p.transform.position));     // kinematic or frozen: held
        // Turning is measured from the pose at release, so the lean and yaw given while building
        // do not count.
        var before = parts.Select(p => p.transform.rotation).ToList();

        foreach (var rb in parts)
        {
            // As the game lets a ragdoll or a struck prop go: no constraints, gravity on, colliders on.
            rb.isKinematic = false;
            rb.useGravity = true;
            rb.constraints = RigidbodyConstraints.None;
            rb.GetComponent<Collider>()!.enabled = true;
        }
        // The push acts left of and above the centre of the upper right piece, so it gives spin as
        // well as speed. `VelocityChange` makes it independent of the mass.
        if (what == "prop") parts[3].AddForceAtPosition(new Vector3(1.5f, 0, 0.5f), parts[3].transform.position + new Vector3(-0.25f, 0.2f, 0), ForceMode.VelocityChange);
        Host.StepSeconds(8f);

        // Used for the creature only: of its six parts at least three must end more than 30
        // degrees from where they began.
        int turned = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            Assert.True(p.IsSleeping(), $"{p.name} still moves: {p.velocity} {p.angularVelocity}");
            // The lowest point of the world bounds is compared with the ground's top at 0,
            // allowing 6 cm of sinking.
            var (min, _) = p.GetComponent<Collider>()!.bounds;
            Assert.True(min.Y > -0.06f, $"{p.name} sank to {min.Y}");
            // Height is left out, so only sideways distance from the origin counts towards the
            // limit of 3 units.
            var flat = new Vector2(p.transform.position.X, p.transform.position.Z);
            Assert.True(flat.Length() < 3f, $"{p.name} flew to {p.transform.position}");
            if (MathEx.Angle(before[i], p.transform.rotation) > 30f) turned++;
        }
        // A creature folds up; of a struck crate at least the piece that was hit off-centre rolls over.
        if (what == "creature") Assert.True(turned >= parts.Count / 2, $"only {turned} of {parts.Count} parts turned over");
        else Assert.True(MathEx.Angle(before[3], parts[3].transform.rotation) > 30f, "the struck piece slid instead of tumbling");
        // Starting j after i visits each pair once: 15 pairs for the creature and 6 for the prop.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var a = parts[i].GetComponent<Collider>()!;
                var b = parts[j].GetComponent<Collider>()!;
                // Pairs that do not touch have no depth to judge, and resting contacts may overlap
                // by less than 6 cm.
                if (Geometry.Penetration(a.WorldShapeNow(), b.WorldShapeNow(), out _, out float depth))
                    Assert.True(depth < 0.06f, $"{a.name} is {depth:0.00} deep in {b.name}");
            }
    }

    /// <summary>Resting stacks of separate bodies: a lid and a plank on a chest, a ball, a pot and a ball.</summary>
    [Theory]
    [InlineData("boxes")]
    [InlineData("round")]
    public void A_released_stack_settles_where_it_stands_without_creeping(string kind)
    {
        Ground();
        var root = new GameObject("Stack").transform;
        var parts = new List<Rigidbody>();
        // Places and scales the object before its collider and body are added, and starts it
        // frozen. `shape` chooses the collider, whose size comes from the scale alone.
        void Add(string name, Vector3 position, Vector3 scale, Func<GameObject, Collider> shape)
        {
            var go = new GameObject(name);
            go.transform.SetParent(root, false);
            go.transform.position = position;
            go.transform.localScale = scale;
            shape(go);
            var rb = go.AddComponent<Rigidbody>();
            rb.constraints = RigidbodyConstraints.FreezeAll;
            parts.Add(rb);
        }
        if (kind == "boxes")
        {
            // The boxes span 0 to 0.7, 0.71 to 0.85 and 0.86 to 0.94 in height, so each has just
            // 0.01 to fall before it rests on the one below.
            Add("Chest", new Vector3(0, 0.35f, 0), new Vector3(0.9f, 0.7f, 2f), g => g.AddComponent<BoxCollider>());
            Add("Lid", new Vector3(0, 0.78f, 0), new Vector3(0.95f, 0.14f, 2.05f), g => g.AddComponent<BoxCollider>());
            Add("Plank", new Vector3(0, 0.9f, 0.3f), new Vector3(0.12f, 0.08f, 0.7f), g => g.AddComponent<BoxCollider>());
        }
        else
        {
            Add("Foot", new Vector3(0, 0.1f, 0), new Vector3(0.7f, 0.1f, 0.7f), g => g.AddComponent<CapsuleCollider>());
            Add("Pot", new Vector3(0, 0.8f, 0), new Vector3(0.9f, 0.8f, 0.9f), g => g.AddComponent<CapsuleCollider>());
            Add("Rim", new Vector3(0, 1.65f, 0), new Vector3(0.6f, 0.08f, 0.6f), g => g.AddComponent<CapsuleCollider>());
        }
        Host.StepSeconds(0.2f);
        // Everything is released in one go, so no part settles on a neighbour that is still
        // frozen.
        foreach (var rb in parts) rb.constraints = RigidbodyConstraints.None;
        Host.StepSeconds(6f);
        foreach (var rb in parts)
        {
            Assert.True(rb.IsSleeping(), $"{rb.name} still moves: {rb.velocity} {rb.angularVelocity}");
            var p = rb.transform.position;
            // The plank starts at z = 0.3 and the others on the axis, so taking that off leaves
            // the distance crept, limited to 5 cm.
            Assert.True(new Vector2(p.X, p.Z - (rb.name == "Plank" ? 0.3f : 0f)).Length() < 0.05f, $"{rb.name} crept to {p}");
            // All parts start unturned, which makes identity the pose to compare with.
            Assert.True(MathEx.Angle(Quaternion.Identity, rb.transform.rotation) < 5f, $"{rb.name} turned");
        }
    }
}
