/*
 * Plants one fault per theory row, steps three frames and checks that a healthy neighbour missed
 * none of them. The row's name picks the place: Faulty compares it inside its own callbacks, while
 * the test method sets up the task, system, queued, level and listener rows before the first step.
 * The log capture is opened before anything can fail, and a fragment of the message ties the
 * logged error to the planted fault.
 */
using System.Collections;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>A fault in one behaviour, task, system or queued call is logged; the frame and the next frames go on.</summary>
public class FrameFaultTests : EngineTestBase
{
    sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Set after AddComponent returns, which is early enough because Start waits for the first
        /// step.
        /// </summary>
        public string where = "";
        protected internal override void Start() { if (where == "Start") throw new InvalidOperationException("fault in Start"); }
        protected internal override void FixedUpdate() { if (where == "FixedUpdate") throw new InvalidOperationException("fault in FixedUpdate"); }
        protected internal override void Update()
        {
            if (where == "Update") throw new InvalidOperationException("fault in Update");
            // Destroying a Transform by itself must be refused with a logged error; the test then
            // expects the object to be alive still.
            if (where == "DestroyTransform") Destroy(transform);
        }
        protected internal override void LateUpdate() { if (where == "LateUpdate") throw new InvalidOperationException("fault in LateUpdate"); }
    }

    sealed class Counter : Behaviour
    {
        public int updates, lateUpdates;
        protected internal override void Update() => updates++;
        protected internal override void LateUpdate() => lateUpdates++;
    }

    /// <summary>
    /// The first step of a task runs inside StartCoroutine, so yielding once moves the throw into a
    /// stepped frame, where the runtime has to catch it.
    /// </summary>
    static IEnumerator FailingTask()
    {
        yield return null;
        throw new InvalidOperationException("fault in a task");
    }

    [Theory]
    [InlineData("Start", "fault in Start")]
    [InlineData("FixedUpdate", "fault in FixedUpdate")]
    [InlineData("Update", "fault in Update")]
    [InlineData("LateUpdate", "fault in LateUpdate")]
    [InlineData("DestroyTransform", "not its Transform")]
    [InlineData("Task", "fault in a task")]
    [InlineData("System", "fault in a system")]
    [InlineData("Queued", "fault in a queued call")]
    [InlineData("Level", "NoSuchLevel")]
    [InlineData("Completed", "fault in a completed listener")]
    public void A_fault_is_logged_and_the_frame_and_the_next_frames_go_on(string where, string logged)
    {
        using var cap = Log.Capture();
        // Made first, so it runs before the counter in each stage.
        var faulty = new GameObject("faulty").AddComponent<Faulty>();
        faulty.where = where;
        var counter = new GameObject("counter").AddComponent<Counter>();
        if (where == "Task") faulty.StartCoroutine(FailingTask());
        if (where == "System") Runtime.AddSystem(FrameStage.EarlyUpdate, () => throw new InvalidOperationException("fault in a system"));
        if (where == "Queued") Runtime.MainThread.Post(() => throw new InvalidOperationException("fault in a queued call"));
        if (where == "Level") Runtime.Levels.LoadAsync("NoSuchLevel");
        bool laterListener = false;
        if (where == "Completed")
        {
            var op = Runtime.Levels.LoadAsync("NoSuchLevel");
            // The throwing listener is added first, so laterListener turns true only if the
            // failure does not cut off the listeners after it.
            op.completed += _ => throw new InvalidOperationException("fault in a completed listener");
            op.completed += _ => laterListener = true;
        }

        for (int i = 0; i < 3; i++) Host.Step();

        Assert.Equal((3, 3), (counter.updates, counter.lateUpdates));
        Assert.Contains(cap.Lines(LogLevel.Error), l => l.Contains(logged));
        Assert.True(faulty.gameObject.Alive());
        Assert.Equal(where == "Completed", laterListener);
    }
}
