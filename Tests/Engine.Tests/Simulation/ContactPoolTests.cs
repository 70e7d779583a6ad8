using System.Numerics;
using Xunit;

namespace Engine.Tests.Simulation;

public class ContactPoolTests : EngineTestBase
{
    /// <summary>A heap of overlapping zones: every two of them make a contact.</summary>
    static List<GameObject> Heap(int count)
    {
        var heap = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Part" + i);
            go.transform.position = new Vector3(i * 0.01f, 0, 0);
            var c = go.AddComponent<SphereCollider>();
            c.radius = 1f;
            c.isTrigger = true;
            heap.Add(go);
        }
        return heap;
    }

    [Fact]
    public void Contacts_left_over_from_a_pile_up_are_not_all_kept_for_later()
    {
        var world = PhysicsWorld.Of(Runtime);
        // 40 parts make 780 contacts, far more than the spares kept.
        var heap = Heap(40);
        var log = heap[0].AddComponent<ContactLog>();
        Host.StepSeconds(0.1f);
        Assert.Equal(39, log.Calls.Count(c => c.StartsWith("TriggerEnter:")));
        foreach (var go in heap) EngineObject.Destroy(go);
        Host.StepSeconds(0.1f);
        Assert.InRange(world.SparePairCount, 1, PhysicsWorld.MaxSparePairs);

        // Contacts made after the pile-up still start, stay and end as before.
        var again = Heap(3);
        var log2 = again[0].AddComponent<ContactLog>();
        Host.StepSeconds(0.1f);
        again[1].transform.position = new Vector3(10, 0, 0);
        Host.StepSeconds(0.1f);
        Assert.Contains("TriggerEnter:Part1", log2.Calls);
        Assert.Contains("TriggerEnter:Part2", log2.Calls);
        Assert.Contains("TriggerExit:Part1", log2.Calls);
        Assert.DoesNotContain("TriggerExit:Part2", log2.Calls);
    }
}
