/*
 * Checks which callbacks a component receives, and in what order, as it is added, enabled,
 * deactivated and destroyed. Recorder appends "label.Callback" to a static journal, and the tests
 * compare that journal with an exact list after stepping the host. Clearing it midway cuts off the
 * set-up callbacks, so a list shows only what followed.
 */
using Xunit;

namespace Engine.Tests.Core;

public class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this empties the shared journal every time.
    /// </summary>
    public LifecycleTests()
    {
        Recorder.Journal.Clear();
        Host.FrameSeconds = 0.02f; // one fixed step per frame
    }

    [Fact]
    public void Added_component_wakes_at_once_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        // Awake and OnEnable run inside AddComponent, before the label is assigned, so they are
        // journaled under "r" and later callbacks under "a".
        go.AddComponent<Recorder>().label = "a";
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Journal);
        Recorder.Journal.Clear();
        Host.Step();
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Disabled_component_wakes_but_does_not_start_until_enabled()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        Assert.Empty(Recorder.Journal); // inactive object: nothing yet
        // Disabled while its object is still inactive, so activation brings Awake alone; OnEnable
        // and Start wait for the component's own flag.
        r.enabled = false;
        go.SetActive(true);
        Assert.Equal(new[] { "r.Awake" }, Recorder.Journal);
        Host.Step(3);
        Assert.Equal(new[] { "r.Awake" }, Recorder.Journal);
        r.enabled = true;
        Host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_again()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>().label = "c";
        Host.Step();
        Recorder.Journal.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // A frame spent inactive must add nothing between OnDisable and OnEnable in the list
        // below.
        Host.Step();
        parent.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void A_component_that_never_woke_gets_no_destroy_callback()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // The object was inactive when the component was added, so Awake never ran and destruction
        // stays silent.
        EngineObject.Destroy(go);
        Host.Step();
        Assert.Empty(Recorder.Journal);
        Assert.False(go.Alive());
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_frame_goes_on()
    {
        using var cap = Log.Capture();
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>().label = "good";
        Host.Step(2);
        Assert.Contains("good.Update", Recorder.Journal);
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
