/*
 * Checks when a destroyed object or component counts as gone. The tests build small object trees,
 * destroy something, step the host and read the outcome through Alive(), name lookup, component
 * lookup and the recorder's journal. Destroy takes effect only after a Host.Step, so the
 * assertions sit on both sides of that step, while DestroyImmediate is checked with no step at
 * all.
 */
using Xunit;

namespace Engine.Tests.Core;

public class DestructionTests : EngineTestBase
{
    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_every_reference_is_absent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var comp = child.AddComponent<Recorder>();
        EngineObject.Destroy(parent);

        // Still there for the rest of this frame.
        Assert.True(parent.Alive());
        Assert.Same(child, GameObject.Find("child"));

        Host.Step();
        Assert.False(parent.Alive());
        Assert.False(child.Alive());
        Assert.False(comp.Alive());
        Assert.Null(GameObject.Find("child"));
        Assert.DoesNotContain(parent, Runtime.Roots);
        EngineObject? none = null;
        Assert.False(none.Alive());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        Host.Step();
        Assert.True(go.Alive());
        Assert.False(r.Alive());
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var go = new GameObject("a");
        // After 0.4 s the 0.5 s delay is still running; the next 0.2 s brings the total to 0.6 s
        // and passes it.
        EngineObject.Destroy(go, 0.5f);
        Host.StepSeconds(0.4f);
        Assert.True(go.Alive());
        Host.StepSeconds(0.2f);
        Assert.False(go.Alive());
    }

    [Fact]
    public void DestroyImmediate_removes_at_once()
    {
        var go = new GameObject("a");
        EngineObject.DestroyImmediate(go);
        Assert.False(go.Alive());
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Destroying_twice_is_harmless()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Recorder.Journal.Clear();
        EngineObject.Destroy(go);
        EngineObject.Destroy(go);
        Host.Step();
        EngineObject.Destroy(go);
        Host.Step();
        // This overload counts only entries equal to the given value, so other callbacks in the
        // journal do not matter; a second OnDestroy would fail it.
        Assert.Single(Recorder.Journal, "r.OnDestroy");
    }
}
