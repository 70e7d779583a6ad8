/*
 * Checks how one level replaces another, at once through Load or in a later frame through
 * LoadAsync, whose operation can be polled or yielded. Objects marked DontDestroyOnLoad stay, a
 * failed load leaves the old level as it was, and after a successful one the old objects are gone
 * before the new ones wake. The tests step frames with Host and read the outcome from Runtime, the
 * captured log and Recorder.Journal, a shared list of life cycle events that is cleared before the
 * part under test.
 */
using Xunit;

namespace Engine.Tests.Content;

public class LevelTests : EngineTestBase
{
    [Fact]
    public void A_level_loads_by_name_in_a_later_frame_and_replaces_all_but_kept_objects()
    {
        var kept = new GameObject("Persistent");
        EngineObject.DontDestroyOnLoad(kept);
        var child = new GameObject("PersistentChild");
        // The child is not marked itself; it survives because its root is kept.
        child.transform.SetParent(kept.transform);
        var old = new GameObject("OldStuff");

        var op = Runtime.Levels.LoadAsync("EngineTest");
        // The call only starts the load, so the old objects are still there until the next frame.
        Assert.False(op.isDone);
        Host.Step();
        Assert.True(op.isDone); // the next frame
        Assert.True(op.Succeeded, op.Error);

        Assert.False(old.Alive());
        Assert.True(kept.Alive() && child.Alive());
        Assert.Equal("EngineTest", Runtime.Levels.CurrentName);
        var cam = GameObject.Find("Main Camera");
        Assert.NotNull(cam);
        Assert.Same(cam!.GetComponent<Camera>(), Camera.main);
        Assert.NotNull(GameObject.Find("Directional Light")!.GetComponent<Light>());
    }

    [Fact]
    public void A_task_can_wait_for_a_level_load()
    {
        var host = new GameObject("loader");
        // The coroutine runs on this object. If the level load destroyed it, the lines after the
        // yield would never run and seen would stay null.
        EngineObject.DontDestroyOnLoad(host);
        var b = host.AddComponent<Recorder>();
        string? seen = null;
        System.Collections.IEnumerator Load()
        {
            var op = Runtime.Levels.LoadAsync("EngineTest");
            // The coroutine goes on only once the load has finished, so Ground is looked up among
            // the new level's objects.
            yield return op;
            seen = GameObject.Find("Ground")?.name;
        }
        b.StartCoroutine(Load());
        Assert.True(Host.StepUntil(() => seen is not null, 600));
        Assert.Equal("Ground", seen);
    }

    [Fact]
    public void A_missing_level_fails_with_its_name_and_leaves_the_objects()
    {
        var stay = new GameObject("Stay");
        using var cap = Log.Capture();
        var op = Runtime.Levels.LoadAsync("NoSuchLevel");
        Assert.True(Host.StepUntil(() => op.isDone, 600));
        Assert.False(op.Succeeded);
        Assert.Contains("NoSuchLevel", op.Error);
        Assert.True(stay.Alive());
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("NoSuchLevel"));
        // A level named EngineTest exists, but the name climbs out of the folder, and Load answers
        // with false instead of throwing.
        Assert.False(Runtime.Levels.Load("../EngineTest"));
    }

    [Fact]
    public void A_failing_level_listener_is_logged_and_the_load_still_finishes()
    {
        int later = 0;
        // The failing listener is added first, so the counter below moves only if the remaining
        // listeners are still called after an exception.
        Runtime.Levels.Loaded += _ => throw new InvalidOperationException("listener broke");
        Runtime.Levels.Loaded += _ => later++;
        using var cap = Log.Capture();
        var op = Runtime.Levels.LoadAsync("EngineTest");
        Host.Step();
        Assert.True(op.Succeeded, op.Error);
        Assert.Equal(1, later);
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("listener broke"));
    }

    /// <summary>A component that cannot be made: its constructor fails.</summary>
    public sealed class Unbuildable : Behaviour
    {
        /// <summary>
        /// The class can be found by name once the assembly is registered, so a level using it
        /// fails while the component is being made and not while its type is looked up.
        /// </summary>
        public Unbuildable() => throw new InvalidOperationException("cannot be made");
    }

    /// <summary>
    /// The label goes in front of each journal entry, as in old.OnDestroy, which tells the two
    /// levels apart.
    /// </summary>
    const string OldLevel = """{ "objects": [ { "name": "OldRoot", "components": [ { "type": "Recorder", "props": { "label": "old" } } ] } ] }""";

    /// <summary>
    /// The first root and its child are sound and come before the inserted one, so a broken second
    /// root shows whether anything of the sound part is left behind.
    /// </summary>
    static string NewLevel(string secondRoot) =>
        $$"""
        { "objects": [ { "name": "NewFirst", "components": [ { "type": "Recorder", "props": { "label": "new" } } ],
                         "children": [ { "name": "NewChild" } ] }, {{secondRoot}} ] }
        """;

    /// <summary>
    /// The rows fail in different ways: an unknown component, a name or tag of the wrong kind, a
    /// missing template, a reference to nothing, and a constructor that throws.
    /// </summary>
    [Theory]
    [InlineData("Load", """{ "components": [ { "type": "NoSuchComponent" } ] }""")]
    [InlineData("LoadAsync", """{ "components": [ { "type": "NoSuchComponent" } ] }""")]
    [InlineData("Load", """{ "name": 42 }""")]
    [InlineData("LoadAsync", """{ "tag": [] }""")]
    [InlineData("Load", """{ "template": "Prefabs/Missing" }""")]
    [InlineData("LoadAsync", """{ "components": [ { "type": "Sample", "props": { "target": { "ref": "Nowhere" } } } ] }""")]
    [InlineData("Load", """{ "components": [ { "type": "Unbuildable" } ] }""")]
    [InlineData("LoadAsync", """{ "components": [ { "type": "Unbuildable" } ] }""")]
    public void A_level_that_fails_to_build_keeps_the_old_level_and_leaves_nothing_of_the_new(string how, string secondRoot)
    {
        ComponentRegistry.RegisterAssembly(typeof(LevelTests).Assembly);
        using var content = new ScratchContent(DataDir);
        content.Write("Levels/Old.level", OldLevel);
        content.Write("Levels/Broken.level", NewLevel(secondRoot));
        Assert.True(Runtime.Levels.Load("Old"));
        Host.Step();
        // Cleared only after the old level has woken, so the journal holds nothing but what the
        // failed load causes.
        Recorder.Journal.Clear();
        int roots = Runtime.Roots.Count;
        using var cap = Log.Capture();

        if (how == "Load") Assert.False(Runtime.Levels.Load("Broken"));
        else
        {
            var op = Runtime.Levels.LoadAsync("Broken");
            Assert.True(Host.StepUntil(() => op.isDone, 10));
            Assert.False(op.Succeeded);
            // Single also demands that the failure is logged as one error and not repeated.
            Assert.Contains("Broken", cap.Lines(LogLevel.Error).Single());
        }
        // One more frame gives anything the failed load may have queued the chance to show up in
        // the checks below.
        Host.Step();

        Assert.Equal("Old", Runtime.Levels.CurrentName);
        Assert.NotNull(GameObject.Find("OldRoot"));
        Assert.Equal(roots, Runtime.Roots.Count);
        Assert.DoesNotContain(Runtime.Roots, r => r.name == "NewFirst");
        Assert.DoesNotContain("old.OnDestroy", Recorder.Journal);
        Assert.DoesNotContain("new.Awake", Recorder.Journal); // never woken, so it did nothing
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Broken"));
    }

    [Fact]
    public void The_new_level_wakes_after_the_old_one_is_gone()
    {
        using var content = new ScratchContent(DataDir);
        content.Write("Levels/Old.level", OldLevel);
        content.Write("Levels/Next.level", NewLevel("""{ "name": "NewSecond" }"""));
        Assert.True(Runtime.Levels.Load("Old"));
        Recorder.Journal.Clear();
        Assert.True(Runtime.Levels.Load("Next"));
        // The exact list fixes the order: the old level is disabled and destroyed before the new
        // one wakes. No frame is stepped in between, so Load finishes all of this before it
        // returns.
        Assert.Equal(new[] { "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable" }, Recorder.Journal);
        Assert.Equal("Next", Runtime.Levels.CurrentName);
        Assert.NotNull(GameObject.Find("NewSecond"));
        Assert.Null(GameObject.Find("OldRoot"));
    }
}
