/*
 * Checks how the follow camera fades a tree that blocks the view of the hero, and how shakes move
 * the view. Each test builds its own CameraRig, steps frames, and reads the tree's material
 * colour, the TransparentWalls list or the view position.
 */
using Xunit;
using System.Numerics;
using Engine;


namespace Game.Tests.FollowCamera;

public class CameraTreeAndShakeTests
{
    static readonly Color Leaves = new(0.2f, 0.6f, 0.3f, 1f);

    // A low trunk between the level view and the hero's feet: under the line from the target back to the camera.
    static GameObject Tree(CameraRig rig)
    {
        // The view looks 10 degrees down at zero pitch, so an input of 10 makes it level.
        CameraRig.Mgr.SetCameraHorizental(0f, 10f);
        CameraRig.Mgr.CameraReposition();
        var tree = CameraRig.Box("Tree", new Vector3(0, 0.25f, -4f), new Vector3(2, 0.5f, 1), "Coll_object", "Tree");
        tree.AddComponent<MeshFilter>();
        tree.AddComponent<MeshRenderer>().material.color = Leaves;
        return tree;
    }

    static Color ColourOf(GameObject go) => go.GetComponent<MeshRenderer>()!.material.color;

    [Fact]
    public void A_tree_between_camera_and_hero_turns_transparent_and_comes_back_in_its_own_colour()
    {
        using var rig = new CameraRig();
        var tree = Tree(rig);
        rig.Step(2);
        Assert.Equal(0f, ColourOf(tree).a);
        Assert.Contains(tree, rig.Follow.TransparentWalls);

        // Still in the way: stays faded, listed once.
        rig.Step(3);
        Assert.Single(rig.Follow.TransparentWalls);

        // Something that is no tree is now first on the line: the tree comes back.
        CameraRig.Box("Crate", new Vector3(0, 0.5f, -8f), new Vector3(2, 1f, 1), "Default");
        // The crate at z -8 is nearer the camera, some 13 behind the hero, than the tree at -4, so
        // it is met first.
        rig.Step(2);
        Assert.Equal(Leaves, ColourOf(tree));
        Assert.Empty(rig.Follow.TransparentWalls);
    }

    [Fact]
    public void Leaving_the_stage_gives_faded_trees_back_their_colour()
    {
        using var rig = new CameraRig();
        var tree = Tree(rig);
        rig.Step(2);
        Assert.Equal(0f, ColourOf(tree).a);
        // No frame is stepped after this, so the reset itself must restore the colour.
        CameraRig.Mgr.WallDataReset();
        Assert.Equal(Leaves, ColourOf(tree));
        Assert.Empty(rig.Follow.TransparentWalls);
    }

    [Fact]
    public void An_object_with_another_tag_is_never_faded()
    {
        using var rig = new CameraRig();
        var tree = Tree(rig);
        tree.tag = "Untagged";
        rig.Step(3);
        Assert.Equal(Leaves, ColourOf(tree));
    }

    [Theory]
    // shakes started, frames between their starts
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    [InlineData(3, 1)]
    public void A_shake_moves_the_view_and_the_view_settles_when_the_last_one_ends(int shakes, int gap)
    {
        using var rig = new CameraRig();
        // A fixed seed repeats the same shake offsets on each run.
        Engine.Random.InitState(7);
        rig.Step(2);
        var rest = rig.View.position;
        bool moved = false;
        for (int i = 0; i < shakes; i++)
        {
            CameraRig.Mgr.CameraShake();
            // Runs gap + 1 frames, so a gap of 5 starts shakes 6 frames apart. A shake lasts 10
            // frames at 50 a second, so they overlap.
            for (int f = 0; f <= gap; f++)
            {
                rig.Step();
                var off = Vector3.Distance(rest, rig.View.position);
                moved |= off > 1e-3f;
                // Overlapping shakes must not add up beyond the amount of one.
                Assert.True(off <= CameraRig.Mgr.ShakeAmount + 1e-3f);
            }
        }
        Assert.True(moved);
        rig.Step(15); // past the last shake's 0.2 s
        Assert.Equal(Vector2.Zero, CameraRig.Mgr.ShakeOffset);
        Assert.Equal(0f, Vector3.Distance(rest, rig.View.position), 4);
    }
}
