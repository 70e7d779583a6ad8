using Xunit;

namespace Engine.Tests.Simulation;

/// <summary>A collider's body is remembered between contacts, yet follows every change of parent and of bodies.</summary>
public class AttachedBodyTests : EngineTestBase
{
    [Fact]
    public void The_body_follows_reparenting_added_and_destroyed_bodies()
    {
        var part = new GameObject("Part");
        var collider = part.AddComponent<SphereCollider>();
        Assert.Null(collider.attachedRigidbody);

        var owner = new GameObject("Owner");
        var ownerBody = owner.AddComponent<Rigidbody>();
        Assert.Null(collider.attachedRigidbody);       // not yet under the owner
        part.transform.SetParent(owner.transform);
        Assert.Same(ownerBody, collider.attachedRigidbody);

        var own = part.AddComponent<Rigidbody>();      // the nearest body wins
        Assert.Same(own, collider.attachedRigidbody);

        EngineObject.Destroy(own);
        Host.Step();
        Assert.Same(ownerBody, collider.attachedRigidbody);

        part.transform.SetParent(null);
        Assert.Null(collider.attachedRigidbody);
    }
}
