/*
 * Pins down the order of stages within a frame, the number of fixed steps that scaled time yields,
 * and when posted callbacks run. Systems registered per stage and a probe behaviour write into one
 * shared list, whose order is then compared. The probe's task spans two frames, so the order test
 * uses the first frame as warm-up and asserts only the second.
 */
using System.Collections;
using Xunit;

namespace Engine.Tests.Core;

public class FrameOrderTests : EngineTestBase
{
    /// <summary>
    /// Static so that the nested Probe can write to it; it outlives a test instance, hence the
    /// clear before use.
    /// </summary>
    static readonly List<string> Log_ = new();

    sealed class Probe : Behaviour
    {
        public bool destroyMe;
        protected internal override void Start() => StartCoroutine(Routine());
        protected internal override void FixedUpdate() => Log_.Add("fixed");
        protected internal override void Update() => Log_.Add("update");
        protected internal override void LateUpdate() => Log_.Add("late");
        protected internal override void OnDestroy() => Log_.Add("destroy");

        /// <summary>
        /// Started from Start in frame one, it logs "task" in frame two, after update, and
        /// "endOfFrame" later in that same frame. Destroying the object there shows that pending
        /// destruction is carried out before preRender.
        /// </summary>
        IEnumerator Routine()
        {
            yield return null;
            Log_.Add("task");
            yield return WaitForEndOfFrame.Instance;
            Log_.Add("endOfFrame");
            if (destroyMe) EngineObject.Destroy(gameObject);
        }
    }

    [Fact]
    public void One_frame_runs_its_stages_in_the_fixed_order()
    {
        Log_.Clear();
        Runtime.AddSystem(FrameStage.EarlyUpdate, () => Log_.Add("early"));
        Runtime.AddSystem(FrameStage.FixedStep, () => Log_.Add("physics"));
        Runtime.AddSystem(FrameStage.Animation, () => Log_.Add("animation"));
        Runtime.AddSystem(FrameStage.PostLateUpdate, () => Log_.Add("postLate"));
        Runtime.AddSystem(FrameStage.PreRender, () => Log_.Add("preRender"));
        Runtime.AddSystem(FrameStage.Render, () => Log_.Add("render"));
        new GameObject("p").AddComponent<Probe>().destroyMe = true;
        // Runs in the warm-up frame, so the clear drops "callback" and the expected list lacks it.
        Runtime.MainThread.Post(() => Log_.Add("callback"));
        Host.FrameSeconds = 0.02f;
        Host.Step(); // first frame: Start runs and the task waits a frame
        Log_.Clear();
        Host.Step();
        Assert.Equal(new[]
        {
            "early", "fixed", "physics", "update", "task", "animation", "late", "postLate", "endOfFrame", "destroy", "preRender", "render",
        }, Log_);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]   // 60 frames of 1/60 s make 50 fixed steps
    [InlineData(0.1f, 1f, 10, 50)]       // long frames run several steps each
    [InlineData(1f / 60f, 0f, 60, 0)]    // time scale 0 stops fixed steps
    [InlineData(1f / 60f, 0.5f, 60, 25)] // half speed, half the steps
    public void Fixed_steps_follow_scaled_time(float frame, float scale, int frames, int expectedSteps)
    {
        int steps = 0;
        Runtime.AddSystem(FrameStage.FixedStep, () => steps++);
        Time.timeScale = scale;
        Host.FrameSeconds = frame;
        Host.Step(frames);
        // One step fewer is accepted because summed float frame times can end just short of the
        // last step. For example, 10 frames of 0.1 s at 0.02 s per step give 50, or 49 after
        // rounding.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_very_long_frame_is_capped()
    {
        int steps = 0;
        Runtime.AddSystem(FrameStage.FixedStep, () => steps++);
        Host.FrameSeconds = 5f;
        Host.Step();
        Assert.True(steps <= Runtime.MaxFixedStepsPerFrame, $"{steps} fixed steps in one frame");
        Assert.True(Time.deltaTime <= Time.maximumDeltaTime + 1e-6f);
    }

    [Fact]
    public void Main_thread_callbacks_posted_from_another_thread_run_at_the_next_frame_start()
    {
        int ranOn = -1;
        var t = new Thread(() => Runtime.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // Joining makes sure the post has happened, so the -1 below proves it was queued and not
        // run on the posting thread.
        t.Join();
        Assert.Equal(-1, ranOn);
        Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
