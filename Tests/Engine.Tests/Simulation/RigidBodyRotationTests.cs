/*
 * Runs box-shaped rigid bodies through the physics step and checks how they turn, settle and
 * collide. Ground lays a floor and Crate makes a box with a collider and a body; a 0.5 crate at
 * rest has its centre near y = 0.25, and the height checks build on that. The tests drop, push or
 * spin a crate, let Host.StepSeconds run the simulation, then read pose and velocity back. OffFlat
 * reduces a rotation to one angle, so a test can accept whichever face the box lands on.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

public class RigidBodyRotationTests : EngineTestBase
{
    static void Ground()
    {
        var go = new GameObject("Ground");
        // The box is 1 high, so a centre at -0.5 puts its top face at y = 0.
        go.transform.position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
    }

    static Rigidbody Crate(string name, Vector3 position, Quaternion rotation, Transform? parent = null, float size = 0.5f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        // Set after parenting and in world space, so the crate starts at the given place whatever
        // the parent's pose.
        go.transform.position = position;
        go.transform.rotation = rotation;
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>How far (degrees) the body is from lying on one of its faces: the best box axis against world up.</summary>
    static float OffFlat(Quaternion q)
    {
        float best = 0f;
        // The axis nearest the vertical counts, pointing up or down alike. A 60 degree tilt about
        // z gives 0.87 for the x axis and 0.5 for the y axis, so the result is acos(0.87) = 30,
        // not 60.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            best = MathF.Max(best, MathF.Abs(Vector3.Transform(axis, q).Y));
        // Rounding can push the value just past 1, where Acos would return NaN.
        return MathF.Acos(Math.Clamp(best, -1f, 1f)) * MathEx.Rad2Deg;
    }

    [Theory]
    [InlineData(0f, 0f, 35f)]        // on an edge, falls to the nearer face
    [InlineData(0f, 0f, 60f)]
    [InlineData(30f, 0f, 30f)]       // on a corner
    [InlineData(45f, 20f, 10f)]
    public void A_box_landing_tilted_tumbles_onto_a_face_and_comes_to_rest(float x, float y, float z)
    {
        Ground();
        var start = MathEx.Euler(x, y, z);
        var rb = Crate("Crate", new Vector3(0, 1.5f, 0), start);
        Host.StepSeconds(5f);

        var q = rb.transform.rotation;
        // Guards the test data: a start that is nearly flat could pass the next check without any
        // tumbling.
        Assert.True(OffFlat(start) > 10f);
        Assert.True(OffFlat(q) < 3f, $"still {OffFlat(q):0.0} degrees off a face");
        Assert.InRange(rb.transform.position.Y, 0.22f, 0.28f);
        Assert.True(rb.IsSleeping());
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
        // A sleeping body must hold its rotation exactly, so the comparison after one more second
        // has no tolerance.
        var held = rb.transform.rotation;
        Host.StepSeconds(1f);
        Assert.Equal(held, rb.transform.rotation);
    }

    [Theory]
    [InlineData(0.24f, true)]        // struck at the top edge: tips over
    [InlineData(0f, false)]          // struck through the centre: slides upright
    public void An_off_centre_hit_turns_the_body_and_a_central_one_does_not(float height, bool turns)
    {
        Ground();
        var rb = Crate("Prop", new Vector3(0, 0.25f, 0), Quaternion.Identity);
        Host.StepSeconds(0.5f);
        // The crate has had half a second to settle. The lever arm (0, 0.24, 0) crossed with the
        // push (3, 0, 0) gives (0, 0, -0.72), hence a turn about -z; at height 0 the product is
        // zero and no turn follows.
        rb.AddForceAtPosition(new Vector3(3, 0, 0), rb.worldCenterOfMass + new Vector3(0, height, 0), ForceMode.VelocityChange);
        // Read before another step runs: the push has to change the spin at once.
        Assert.Equal(turns, rb.angularVelocity.LengthSquared() > 1f);
        if (turns) Assert.True(rb.angularVelocity.Z < 0f, "a push along +x at the top turns it about -z");
        Host.StepSeconds(5f);
        float turned = MathEx.Angle(Quaternion.Identity, rb.transform.rotation);
        // OffFlat scores 0 for an upright box and a tipped one alike, so the angle from the start
        // has to show the quarter turn.
        if (turns) Assert.InRange(turned, 80f, 280f);
        else Assert.True(turned < 3f, $"turned {turned:0.0} degrees");
        Assert.True(OffFlat(rb.transform.rotation) < 3f);
        Assert.True(rb.IsSleeping());
        Assert.True(rb.transform.position.X > 0.1f, $"slid only to {rb.transform.position.X}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, false, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ, true, false, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, false, false)]
    public void Rotation_constraints_hold_the_axes_they_name(RigidbodyConstraints constraints, bool x, bool y, bool z)
    {
        var rb = Crate("Spinner", new Vector3(0, 5, 0), Quaternion.Identity);
        // With no gravity and no ground only the torque acts, so a frozen axis can be expected to
        // read exactly 0.
        rb.useGravity = false;
        rb.constraints = constraints;
        rb.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        Host.StepSeconds(0.2f);
        var w = rb.angularVelocity;
        Assert.Equal(x, w.X != 0f);
        Assert.Equal(y, w.Y != 0f);
        Assert.Equal(z, w.Z != 0f);
        var turn = MathEx.ToEuler(rb.transform.rotation);
        if (!x && !y && !z) Assert.Equal(Quaternion.Identity, rb.transform.rotation);
        else Assert.True(MathEx.Angle(Quaternion.Identity, rb.transform.rotation) > 5f, $"{turn}");
    }

    [Fact]
    public void A_frozen_tilted_body_lands_without_turning()
    {
        Ground();
        var start = MathEx.Euler(0, 0, 35f);
        var rb = Crate("Frozen", new Vector3(0, 1.5f, 0), start);
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        Host.StepSeconds(3f);
        Assert.Equal(start, rb.transform.rotation);
        // Tilted by 35 degrees, the box reaches 0.25 * (cos 35 + sin 35) = 0.35 below its centre,
        // so a height under 0.5 shows that it fell from 1.5 and landed.
        Assert.True(rb.transform.position.Y < 0.5f);
    }

    /// <summary>
    /// The flag says whether the two boxes may collide. Sharing a parent does not stop two bodies
    /// from colliding; one being the parent of the other does.
    /// </summary>
    public static TheoryData<string, bool> Relations => new()
    {
        { "siblings with own bodies", true },
        { "strangers", true },
        { "parent and child bodies", false },
        { "parts of one body", false },
    };

    /// <summary>A falling box above a resting one: it stops on top when the two collide, and falls through when they may not.</summary>
    [Theory]
    [MemberData(nameof(Relations))]
    public void Separate_bodies_collide_and_the_parts_of_one_body_do_not(string relation, bool collide)
    {
        Ground();
        var root = new GameObject("Prop").transform;
        Rigidbody lower = Crate("Lower", new Vector3(0, 0.25f, 0), Quaternion.Identity, relation == "strangers" ? null : root);
        Transform upper;
        switch (relation)
        {
            case "parent and child bodies":
                upper = Crate("Upper", new Vector3(0, 1.5f, 0), Quaternion.Identity, lower.transform).transform;
                break;
            case "parts of one body":
                // A second collider on a child without a body of its own belongs to the lower body.
                var part = new GameObject("Upper");
                part.transform.SetParent(lower.transform, false);
                // The lower box spans y 0 to 0.5 and this part 0.2 to 0.7, so the two overlap by
                // 0.3 from the start.
                part.transform.localPosition = new Vector3(0, 0.2f, 0);
                part.AddComponent<BoxCollider>().size = new Vector3(0.5f);
                upper = part.transform;
                break;
            default:
                upper = Crate("Upper", new Vector3(0, 1.5f, 0), Quaternion.Identity, relation == "strangers" ? null : root).transform;
                break;
        }
        Host.StepSeconds(3f);
        if (relation == "parts of one body")
        {
            // Overlapping parts do not push their own body about: it rests where the lower part stands.
            Assert.InRange(lower.transform.position.Y, 0.2f, 0.3f);
            Assert.True(MathF.Abs(lower.transform.position.X) < 0.01f);
            return;
        }
        // Stopped on top, the upper centre is at 0.25 + 0.5 = 0.75; fallen through, it rests near
        // 0.25, under the 0.5 limit.
        float y = upper.position.Y;
        if (collide) Assert.InRange(y, 0.7f, 0.8f);
        else Assert.True(y < 0.5f, $"the upper box stands at {y}");
    }
}
