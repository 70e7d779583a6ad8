/*
 * Checks transform hierarchies: world poses derived from parents, reparenting, Euler conversion,
 * aiming, and lookup by name or path. Most expected values are worked out by hand, while the
 * change-and-read theory rebuilds them from the local poses along the chain. That theory mixes
 * reads with changes, since a cached world value left stale by a change higher up would show only
 * in certain orders. Comparisons allow a small tolerance for float rounding.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Core;

public class TransformTests : EngineTestBase
{
    /// <summary>
    /// Compares by distance, so eps bounds the combined error of the three axes.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = MathEx.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // +Z turned 90 degrees about Y points to +X; scaled by 2.
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);

        // Writing a world position must solve for the local one: (10,4,0) less the parent's
        // (10,0,0) is (0,4,0), the turn about Y leaves it alone, and halving for the scale gives
        // (0,2,0).
        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.localPosition);
        Near(new Vector3(0, 2, 0), parent.InverseTransformPoint(child.position));
    }

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost factor applies first: scale, then
    /// rotation, then translation. Another order would let the scale stretch the offset.
    /// </summary>
    static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);

    [Theory]
    // reads (M: world matrix, R: world rotation) and changes (g: grandparent turns and moves, p: parent's
    // scale, c: child's own pose) in that order; every read must see every change before it
    [InlineData("M R")]
    [InlineData("R M")]
    [InlineData("M g M R")]
    [InlineData("R g R M")]
    [InlineData("M g R g M R")]
    [InlineData("R g M g R M")]
    [InlineData("M p c M R g p R M")]
    [InlineData("c g p R c M g R M")]
    public void World_matrix_and_rotation_follow_every_change_whatever_is_read_first(string steps)
    {
        var grand = new GameObject("g").transform;
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        parent.SetParent(grand, false);
        child.SetParent(parent, false);
        grand.localPosition = new Vector3(1, 2, 3);
        parent.localRotation = MathEx.Euler(10, 20, 30);
        parent.localScale = new Vector3(1, 2, 3);   // not uniform, so rows and columns cannot be confused
        child.localPosition = new Vector3(0.5f, -1, 2);
        child.localScale = new Vector3(2, 1, 0.5f);
        // Counting steps makes repeated changes differ, so a stale value cannot match by chance:
        // in "M g R g M R" the grandparent turns to 74 degrees at step 2 and 148 at step 4.
        int turn = 0;
        foreach (var step in steps.Split(' '))
        {
            turn++;
            switch (step)
            {
                case "g": grand.localRotation = MathEx.Euler(0, 37 * turn, 11); grand.localPosition += new Vector3(turn, 0, -1); break;
                case "p": parent.localScale = new Vector3(1 + turn, 0.5f, 2); break;
                case "c": child.localRotation = MathEx.Euler(5 * turn, 0, 45); child.localPosition += Vector3.UnitX; break;
                case "M":
                    // Child first and grandparent last, again because row vectors meet the
                    // leftmost matrix first.
                    var expected = Local(child) * Local(parent) * Local(grand);
                    var actual = child.localToWorldMatrix;
                    for (int r = 0; r < 4; r++)
                        for (int k = 0; k < 4; k++)
                            Assert.Equal(expected[r, k], actual[r, k], 3);
                    break;
                case "R":
                    // Quaternion products read the other way round from the matrices: the
                    // rightmost factor applies first, so the child stands last. Scale plays no
                    // part in the expected rotation, even though the parent's is not uniform.
                    var q = Quaternion.Normalize(grand.localRotation * parent.localRotation * child.localRotation);
                    // q and -q are the same rotation, so the sign of the dot product is ignored; a
                    // value near 1 means they agree.
                    Assert.True(MathF.Abs(Quaternion.Dot(q, child.rotation)) > 0.99999f, $"rotation {child.rotation}, expected {q}");
                    break;
            }
        }
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_when_asked()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 5, 5);
        parent.rotation = MathEx.Euler(30, 45, 0);
        var child = new GameObject("c").transform;
        child.position = new Vector3(1, 2, 3);
        child.rotation = MathEx.Euler(0, 10, 0);
        child.SetParent(parent, true);
        Near(new Vector3(1, 2, 3), child.position);
        Assert.True(MathEx.Angle(MathEx.Euler(0, 10, 0), child.rotation) < 0.01f);
        // Detaching must write the world pose back into the local one and return the object to the
        // runtime's roots.
        child.SetParent(null, true);
        Near(new Vector3(1, 2, 3), child.position);
        Assert.Contains(child.gameObject, Runtime.Roots);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathEx.Euler(x, y, z);
        // Rotations are compared, not angles, because different triples can describe the same
        // turn, such as 350 and -10 degrees.
        var back = MathEx.Euler(MathEx.ToEuler(q));
        Assert.True(MathEx.Angle(q, back) < 0.05f);
    }

    /// <summary>
    /// The first check tells the orders apart: pitch takes +Z to -Y, which yaw about Y cannot move.
    /// With yaw first, +Z would become +X, and pitch about X would leave it there.
    /// </summary>
    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // Pitch down 90, then yaw 90: forward ends pointing straight down regardless of yaw.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, MathEx.Euler(90, 90, 0)));
        // Roll does not move forward.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, 0, 70)));
        // Yaw 90 turns forward to +X.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, 90, 0)));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_keeping_up()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, t.forward);
        // The target lies 10 units along -X at the same height, so up should remain exactly +Y.
        t.LookAt(new Vector3(-9, 1, 1));
        Near(-Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void Find_by_name_by_path_and_deep()
    {
        var root = new GameObject("Root").transform;
        var bip = new GameObject("Bip001").transform;
        bip.SetParent(root);
        var prop = new GameObject("Bip001 Prop1").transform;
        prop.SetParent(bip);

        Assert.Same(bip, root.Find("Bip001"));
        Assert.Same(prop, root.Find("Bip001/Bip001 Prop1"));
        Assert.Null(root.Find("Bip001 Prop1")); // Find looks at direct children only
        Assert.Null(root.Find("Bip001/Missing"));
        // FindDeep searches below the direct children, so it reaches the grandchild by its bare
        // name where Find returned null.
        Assert.Same(prop, root.FindDeep("Bip001 Prop1"));
        Assert.Same(prop.gameObject, GameObject.Find("Bip001 Prop1"));

        bip.gameObject.SetActive(false);
        Assert.Null(GameObject.Find("Bip001 Prop1")); // inactive objects are not found by name
        Assert.Same(prop, root.Find("Bip001/Bip001 Prop1")); // but still by path
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // b is already a child of a, so accepting this would close the parent chain into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
