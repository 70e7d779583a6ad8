/*
 * Checks how the engine turns a fed mouse position into enter, over and exit calls on the collider
 * under it. Each test sets a camera at z -10 and box colliders near the origin, then PointAt feeds
 * a position and runs one frame. PointerLog records the calls it hears, and the tests compare
 * those lists exactly, so a missing, extra or misplaced call fails. Aim points are screen pixels,
 * and (640, 360) looks straight at the origin.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

public sealed class PointerLog : Behaviour
{
    public readonly List<string> Calls = new();
    public bool destroyOnEnter;
    /// <summary>
    /// The call is logged before Destroy, so an object that destroys itself still leaves its one
    /// Enter in the list.
    /// </summary>
    void OnMouseEnter() { Calls.Add("Enter:" + name); if (destroyOnEnter) Destroy(gameObject); }
    void OnMouseOver() => Calls.Add("Over:" + name);
    void OnMouseExit() => Calls.Add("Exit:" + name);
}

public class PointerOverTests : EngineTestBase
{
    readonly List<string> _calls = new();

    GameObject Target(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        go.AddComponent<PointerLog>();
        return go;
    }

    void MainCamera()
    {
        var go = new GameObject("Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        go.AddComponent<Camera>();
    }

    /// <summary>
    /// Joins the lists object by object, so call order is kept within one object but lost between
    /// two.
    /// </summary>
    List<string> Calls(params GameObject[] objects) => objects.SelectMany(o => o.GetComponent<PointerLog>()!.Calls).ToList();

    /// <summary>
    /// The position is set before the step because the hover check runs inside the frame.
    /// </summary>
    void PointAt(float x, float y) { Host.Input.SetMousePosition(new Vector2(x, y)); Host.Step(); }

    [Fact]
    public void Enter_over_and_exit_follow_the_pointer_across_colliders()
    {
        MainCamera();
        var left = Target("Left", new Vector3(-3, 0, 0));
        var right = Target("Right", new Vector3(3, 0, 0));
        var ray = Camera.main!;
        var leftPx = ray.WorldToScreenPoint(left.transform.position);
        var rightPx = ray.WorldToScreenPoint(right.transform.position);

        PointAt(leftPx.X, leftPx.Y);
        PointAt(leftPx.X, leftPx.Y);
        // One frame ends the old hover and starts the new one: Left gets its Exit, Right its Enter
        // and first Over.
        PointAt(rightPx.X, rightPx.Y);
        PointAt(640, 700);                 // empty sky
        PointAt(rightPx.X, rightPx.Y);
        PointAt(-5, 300);                  // off the screen

        Assert.Equal(new[] { "Enter:Left", "Over:Left", "Over:Left", "Exit:Left" }, Calls(left));
        Assert.Equal(new[] { "Enter:Right", "Over:Right", "Exit:Right", "Enter:Right", "Over:Right", "Exit:Right" }, Calls(right));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("no camera")]
    [InlineData("culled layer")]
    public void The_pointer_leaves_when_the_collider_or_the_view_goes(string change)
    {
        MainCamera();
        var box = Target("Box", Vector3.Zero);
        PointAt(640, 360);
        switch (change)
        {
            case "disabled": box.GetComponent<BoxCollider>()!.enabled = false; break;
            case "no camera": EngineObject.DestroyImmediate(Camera.main!.gameObject); break;
            // ~1 clears bit 0, so the camera no longer sees layer 0, where the box is.
            default: Camera.main!.cullingMask = ~1; break;
        }
        // The pointer has not moved, so the Exit can come only from the change above.
        PointAt(640, 360);
        Assert.Equal(new[] { "Enter:Box", "Over:Box", "Exit:Box" }, Calls(box));
    }

    [Fact]
    public void An_object_destroyed_by_its_enter_hears_nothing_more_and_the_next_collider_behind_is_found()
    {
        MainCamera();
        var front = Target("Front", new Vector3(0, 0, 0));
        // Fetched before the step, because the object is gone by the time its list is read.
        var frontLog = front.GetComponent<PointerLog>()!;
        frontLog.destroyOnEnter = true;
        var back = Target("Back", new Vector3(0, 0, 5));
        PointAt(640, 360);
        // The first frame is spent on Front; this second one reaches Back, hence its single Over.
        PointAt(640, 360);
        Assert.Equal(new[] { "Enter:Front" }, frontLog.Calls);
        Assert.Equal(new[] { "Enter:Back", "Over:Back" }, Calls(back));
    }

    [Fact]
    public void With_no_pointer_fed_no_ray_is_cast_and_nothing_is_hovered()
    {
        MainCamera();
        var wall = Target("Wall", Vector3.Zero);
        wall.GetComponent<BoxCollider>()!.size = new Vector3(100, 100, 1);   // fills the whole view
        var world = PhysicsWorld.Of(Runtime);
        // Counts are compared with this start value: three frames must add 0 queries, one fed
        // position exactly 1.
        long before = world.QueryCount;
        Host.Step(3);
        Assert.Equal(before, world.QueryCount);
        Assert.Empty(Calls(wall));

        PointAt(0, 0);   // the corner an unfed position reads as
        Assert.Equal(before + 1, world.QueryCount);
        Assert.Equal(new[] { "Enter:Wall", "Over:Wall" }, Calls(wall));
    }
}
