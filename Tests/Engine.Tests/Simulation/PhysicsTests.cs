/*
 * Tests ray and overlap queries, contact callbacks and the motion of rigid bodies. Query tests
 * place colliders and ask Physics straight away, without stepping the host. Contact and motion
 * tests step the host and then read the positions or the callback names gathered by a ContactLog
 * on the object. Expected numbers follow from the shapes: the ground's top is at y = 0, so a
 * resting body's centre sits at half its height.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>Notes contact callbacks in order.</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// The callbacks below are private and override nothing, so the engine finds them by name and a
    /// renamed one would go quiet. Each entry is the callback and the other object's name.
    /// Collision stays are not noted, so a resting contact leaves just its enter entry.
    /// </summary>
    public readonly List<string> Calls = new();
    void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.name);
    void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.name);
    void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.name);
    void OnCollisionEnter(Collision c) => Calls.Add("CollisionEnter:" + c.collider.name);
    void OnCollisionExit(Collision c) => Calls.Add("CollisionExit:" + c.collider.name);
}

public class PhysicsTests : EngineTestBase
{
    static GameObject Box(string name, Vector3 position, Vector3 size, string layer = "Default")
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// One unit thick and centred at -0.5, so the top lies at y = 0 and the underside at -1.
    /// </summary>
    static GameObject Ground() => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    [Theory]
    [InlineData(Physics.AllLayers, "Near", 4.5f)]
    [InlineData(1 << 9, "Far", 9.5f)]              // Monster only: the nearer Player box is skipped
    [InlineData(1 << 8, "Near", 4.5f)]
    [InlineData(1 << 10, null, 0f)]
    public void A_ray_hits_the_nearest_collider_that_passes_the_mask(int mask, string? expected, float distance)
    {
        Box("Near", new Vector3(0, 0, 5), Vector3.One, "Player").tag = "Player";
        Box("Far", new Vector3(0, 0, 10), Vector3.One, "Monster");
        // Boxes of size 1 at z = 5 and z = 10 have their near faces at 4.5 and 9.5. A mask of 1 <<
        // 10 takes in neither layer, so nothing is hit.
        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, 100f, mask);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), info.point);
        Assert.Equal(-Vector3.UnitZ, info.normal);
        Assert.Equal(expected == "Near" ? "Player" : "Untagged", info.collider.tag);
    }

    [Theory]
    [InlineData("sphere", 4.0f)]
    [InlineData("capsule", 3.5f)]
    [InlineData("box", 4.0f)]
    public void Rays_meet_each_shape_at_its_surface(string kind, float expected)
    {
        var go = new GameObject(kind);
        go.transform.position = new Vector3(0, 0, 5);
        switch (kind)
        {
            case "sphere": go.AddComponent<SphereCollider>().radius = 1f; break;
            // Direction 2 lays the capsule along z. Its height of 3 includes the round ends, so
            // the tip is at 5 - 1.5 = 3.5.
            case "capsule": var c = go.AddComponent<CapsuleCollider>(); c.radius = 0.5f; c.height = 3f; c.direction = 2; break;
            default: go.transform.localScale = new Vector3(2, 2, 2); go.AddComponent<BoxCollider>(); break;
        }
        Assert.True(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.distance, 3);
        // A ray that ends 0.1 short of the surface must miss, and so must one passing 5 units
        // above.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out _, expected - 0.1f));
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Disabled_colliders_and_triggers_are_not_hit_and_overlap_finds_spheres_reach()
    {
        var a = Box("A", new Vector3(0, 0, 3), Vector3.One);
        Box("T", new Vector3(0, 0, 2), Vector3.One).GetComponent<BoxCollider>()!.isTrigger = true;
        a.GetComponent<BoxCollider>()!.enabled = false;
        // A is disabled and T is a trigger lying in the ray's way, so nothing is left to hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        a.GetComponent<BoxCollider>()!.enabled = true;
        Assert.Equal("A", Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit) ? hit.collider.name : "");
        // The sphere reaches z = 2.6, just past A's face at 2.5. T, from 1.5 to 2.5, is within
        // reach too but must not add a second result. The mask of 1 is the Default layer alone.
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 1.1f), 1.5f, 1));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 0), 0.5f));
    }

    [Fact]
    public void Trigger_enter_stay_and_exit_each_run_once_in_order_in_the_fixed_step()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var mover = new GameObject("Arrow");
        mover.transform.position = new Vector3(-5, 0, 0);
        mover.AddComponent<SphereCollider>().radius = 0.25f;
        var moverLog = mover.AddComponent<ContactLog>();

        Host.FrameSeconds = 0.02f;                 // one fixed step a frame
        // A first step with the mover outside, so that the enter comes from the move and not from
        // the setup.
        Host.Step();
        mover.transform.position = Vector3.Zero;   // inside for two steps
        Host.Step(2);
        mover.transform.position = new Vector3(5, 0, 0);
        // The first step gives the exit, and the second must add nothing. The exact lists below
        // would show a repeated exit.
        Host.Step(2);

        Assert.Equal(new[] { "TriggerEnter:Arrow", "TriggerStay:Arrow", "TriggerExit:Arrow" }, zoneLog.Calls);
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerStay:Zone", "TriggerExit:Zone" }, moverLog.Calls);
    }

    [Fact]
    public void A_body_removed_after_a_contact_is_not_kept_in_memory_by_the_contact()
    {
        Ground();
        var gone = DropAndRemoveBox();
        // Steps give the destroyed box time to leave the world and its contact time to end before
        // memory is checked.
        Host.StepSeconds(0.5f);
        GC.Collect();
        // Objects with finalizers survive the first collection, so a second one after the
        // finalizers have run is needed to free them.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "the removed body's object is still referenced after its contact ended");
    }

    /// <summary>
    /// Kept out of line so that no local or temporary of the caller holds the box, which would keep
    /// it alive and fail the test. Only a weak reference leaves this method.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    WeakReference DropAndRemoveBox()
    {
        var box = Box("Crate", new Vector3(0, 1, 0), Vector3.One);
        box.AddComponent<Rigidbody>();
        var log = box.AddComponent<ContactLog>();
        Host.StepSeconds(1.5f);
        Assert.Contains("CollisionEnter:Ground", log.Calls);
        EngineObject.Destroy(box);
        return new WeakReference(box);
    }

    [Fact]
    public void A_ragdoll_part_made_dynamic_falls_and_rests_on_the_ground()
    {
        Ground();
        var model = new GameObject("Monster");
        var part = new GameObject("Bip001 Spine") { layer = LayerMask.NameToLayer("Ragdoll") };
        part.transform.SetParent(model.transform);
        part.transform.position = new Vector3(0, 3, 0);
        var col = part.AddComponent<BoxCollider>();
        col.size = new Vector3(0.5f, 0.5f, 0.5f);
        var rb = part.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var log = part.AddComponent<ContactLog>();
        Host.StepSeconds(0.5f);
        // Compared to three decimals after half a second, in which a falling body would have
        // dropped far more.
        Assert.Equal(3f, part.transform.position.Y, 3);    // kinematic: held

        rb.isKinematic = false;
        rb.useGravity = true;
        Host.StepSeconds(2f);
        // The box is 0.5 high, so its centre rests at 0.25, with a little room for contact depth.
        Assert.InRange(part.transform.position.Y, 0.24f, 0.27f);
        Assert.True(rb.IsSleeping());
        float y = part.transform.position.Y;
        Host.StepSeconds(1f);
        // Compared without a tolerance: a sleeping body must not creep at all.
        Assert.Equal(y, part.transform.position.Y);
        Assert.Equal(new[] { "CollisionEnter:Ground" }, log.Calls);  // stays in contact while resting
    }

    [Fact]
    public void A_velocity_change_knock_back_slides_and_stops_on_the_ground()
    {
        Ground();
        var body = new GameObject("Prop");
        body.transform.position = new Vector3(0, 0.5f, 0);
        body.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = body.AddComponent<Rigidbody>();
        // VelocityChange sets the speed regardless of mass. Even with no friction, 4 units a
        // second for 4 seconds is 16, within the ground's half width of 20, so the body cannot
        // slide off.
        rb.AddForce(new Vector3(4, 3, 0), ForceMode.VelocityChange);
        Host.StepSeconds(4f);
        Assert.True(body.transform.position.X > 0.5f);
        Assert.InRange(body.transform.position.Y, 0.48f, 0.52f);
        // Exactly zero, so the body has to come to a full stop and not just slow down.
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void Freeze_all_holds_a_body_and_ignored_layers_pass_through()
    {
        Ground();
        var frozen = new GameObject("Frozen");
        frozen.transform.position = new Vector3(0, 2, 0);
        frozen.AddComponent<SphereCollider>();
        frozen.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeAll;
        var ghost = new GameObject("Ghost") { layer = LayerMask.NameToLayer("Effect") };
        ghost.transform.position = new Vector3(3, 2, 0);
        ghost.AddComponent<SphereCollider>();
        ghost.AddComponent<Rigidbody>();
        Physics.IgnoreLayerCollision(0, LayerMask.NameToLayer("Effect"));
        try
        {
            Host.StepSeconds(1.5f);
            Assert.Equal(2f, frozen.transform.position.Y);
            // Below -1 is under the whole ground slab, so the ghost has passed through and is not
            // merely sunk in.
            Assert.True(ghost.transform.position.Y < -1f);
        }
        finally { Physics.IgnoreLayerCollision(0, LayerMask.NameToLayer("Effect"), false); }
    }
}
