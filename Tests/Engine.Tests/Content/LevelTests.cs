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
        child.transform.SetParent(kept.transform);
        var old = new GameObject("OldStuff");

        var op = Runtime.Levels.LoadAsync("EngineTest");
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
        EngineObject.DontDestroyOnLoad(host);
        var b = host.AddComponent<Recorder>();
        string? seen = null;
        System.Collections.IEnumerator Load()
        {
            var op = Runtime.Levels.LoadAsync("EngineTest");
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
        Assert.False(Runtime.Levels.Load("../EngineTest"));
    }

    [Fact]
    public void A_failing_level_listener_is_logged_and_the_load_still_finishes()
    {
        int later = 0;
        Runtime.Levels.Loaded += _ => throw new InvalidOperationException("listener broke");
        Runtime.Levels.Loaded += _ => later++;
        using var cap = Log.Capture();
        var op = Runtime.Levels.LoadAsync("EngineTest");
        Host.Step();
        Assert.True(op.Succeeded, op.Error);
        Assert.Equal(1, later);
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("listener broke"));
    }
}
