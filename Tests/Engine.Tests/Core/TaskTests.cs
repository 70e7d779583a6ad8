/*
 * Checks how coroutines start, wait, nest and stop, and which runtime steps them. Each test starts
 * local iterators on an empty behaviour, advances the host and compares the order of entries in
 * _log. StartCoroutine runs an iterator up to its first yield before it returns, so entries can
 * appear without a step; what follows a yield needs further frames. Stopping disposes the
 * iterators, which is why finally blocks serve as probes.
 */
using System.Collections;
using Xunit;

namespace Engine.Tests.Core;

public class TaskTests : EngineTestBase
{
    /// <summary>
    /// Does nothing itself; a coroutine needs a behaviour to own it, and that owner's state decides
    /// whether it keeps running.
    /// </summary>
    sealed class Host_ : Behaviour { }

    /// <summary>
    /// An instance field starts empty in each test, since xUnit creates a new instance every time.
    /// </summary>
    readonly List<string> _log = new();
    Host_ NewHost() => new GameObject("host").AddComponent<Host_>();

    IEnumerator Steps()
    {
        _log.Add($"first@{Time.frameCount}");
        yield return null;
        _log.Add($"second@{Time.frameCount}");
        yield return new WaitForSeconds(0.5f);
        _log.Add($"third@{Time.frameCount}");
    }

    [Fact]
    public void A_task_runs_its_first_step_at_once_then_one_wait_per_frame()
    {
        Host.Step(); // frame 1
        var h = NewHost();
        var co = h.StartCoroutine(Steps());
        Assert.Equal(new[] { "first@1" }, _log);
        Host.Step(); // frame 2
        Assert.Equal("second@2", _log[1]);
        // The wait begins in frame 2: 0.45 s is short of 0.5 s, and a further 0.1 s makes 0.55 s.
        Host.StepSeconds(0.45f);
        Assert.Equal(2, _log.Count);
        Host.StepSeconds(0.1f);
        Assert.Equal(3, _log.Count);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void A_task_waiting_for_another_resumes_after_it_ends()
    {
        var h = NewHost();
        IEnumerator Inner() { yield return null; yield return null; _log.Add("inner done"); }
        IEnumerator Outer() { yield return h.StartCoroutine(Inner()); _log.Add("outer resumed"); }
        h.StartCoroutine(Outer());
        // Inner reaches its first yield during the start, passes its two yields in the first two
        // frames and ends; the third frame leaves room for Outer to resume.
        Host.Step(3);
        Assert.Equal(new[] { "inner done", "outer resumed" }, _log);
    }

    [Fact]
    public void Nested_enumerators_run_as_sub_tasks()
    {
        var h = NewHost();
        IEnumerator Inner() { _log.Add("inner"); yield return null; }
        IEnumerator Outer() { yield return Inner(); _log.Add("after"); }
        h.StartCoroutine(Outer());
        // Yielding a bare enumerator enters it within the same StartCoroutine call, so "inner" is
        // logged before a frame is stepped.
        Assert.Equal(new[] { "inner" }, _log);
        Host.Step(2);
        Assert.Equal(new[] { "inner", "after" }, _log);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_but_not_realtime_ones()
    {
        var h = NewHost();
        IEnumerator Scaled() { yield return new WaitForSeconds(0.1f); _log.Add("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.1f); _log.Add("real"); }
        Time.timeScale = 0f;
        h.StartCoroutine(Scaled());
        h.StartCoroutine(Real());
        // A full second passes in real time but none in scaled time, so only the realtime wait can
        // end here.
        Host.StepSeconds(1f);
        Assert.Equal(new[] { "real" }, _log);
        Time.timeScale = 1f;
        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "real", "scaled" }, _log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_host_stops_its_tasks()
    {
        var h = NewHost();
        IEnumerator Forever() { while (true) { _log.Add("tick"); yield return null; } }
        var co = h.StartCoroutine(Forever());
        Host.Step(2);
        h.gameObject.SetActive(false);
        int ticks = _log.Count;
        Host.Step(3);
        Assert.Equal(ticks, _log.Count);
        Assert.True(co.IsDone);

        h.gameObject.SetActive(true);
        // Reactivating does not revive the stopped task, so a new one is started to test
        // destruction.
        var co2 = h.StartCoroutine(Forever());
        EngineObject.Destroy(h.gameObject);
        Host.Step(3);
        Assert.True(co2.IsDone);
    }

    [Fact]
    public void StopCoroutine_ends_a_task_and_an_async_operation_wait_resumes_when_done()
    {
        var h = NewHost();
        var op = new TestOp();
        IEnumerator Wait() { yield return op; _log.Add("op done"); }
        h.StartCoroutine(Wait());
        // The operation has no time limit; the task stays parked for as many frames as it takes
        // until Finish is called.
        Host.Step(5);
        Assert.Empty(_log);
        op.Finish();
        Host.Step();
        Assert.Equal(new[] { "op done" }, _log);

        IEnumerator Forever() { while (true) { _log.Add("x"); yield return null; } }
        var co = h.StartCoroutine(Forever());
        h.StopCoroutine(co);
        // Holds 2 here: "op done" and the single "x" logged while starting. Any later growth would
        // mean the stopped task still ran.
        int n = _log.Count;
        Host.Step(2);
        Assert.Equal(n, _log.Count);
    }

    [Fact]
    public void Stopping_all_tasks_survives_a_finally_that_starts_another()
    {
        var h = NewHost();
        IEnumerator Later() { _log.Add("later started"); yield return null; _log.Add("later resumed"); }
        IEnumerator Guarded()
        {
            // A finally runs on disposal only if its try was entered; StartCoroutine's immediate
            // first step sees to that for both tasks.
            try { while (true) yield return null; }
            finally { h.StartCoroutine(Later()); }
        }
        var a = h.StartCoroutine(Guarded());
        var b = h.StartCoroutine(Guarded());
        // Each finally adds a task while the stop is still working through the list, so the stop
        // must cope with that list changing and must leave the newcomers alone.
        h.StopAllCoroutines();
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(new[] { "later started", "later started" }, _log);
        Host.Step();
        Assert.Equal(2, _log.Count(x => x == "later resumed")); // started after the stop, so they run on
    }

    [Theory]
    [InlineData("StopCoroutine")]
    [InlineData("StopAllCoroutines")]
    [InlineData("Deactivate")]
    public void Stopping_an_outer_task_stops_its_nested_task_inner_finally_first(string how)
    {
        var h = NewHost();
        IEnumerator Inner()
        {
            try { while (true) { _log.Add("inner tick"); yield return null; } }
            finally { _log.Add("inner finally"); }
        }
        IEnumerator Outer()
        {
            try { yield return Inner(); _log.Add("outer resumed"); }
            finally { _log.Add("outer finally"); }
        }
        var outer = h.StartCoroutine(Outer());
        Host.Step(2);
        if (how == "StopCoroutine") h.StopCoroutine(outer);
        else if (how == "StopAllCoroutines") h.StopAllCoroutines();
        else h.gameObject.SetActive(false);
        // Ticks logged before the stop are dropped, so one found after the next three frames can
        // only come from a task that survived.
        _log.RemoveAll(x => x == "inner tick");
        Host.Step(3);
        Assert.DoesNotContain("inner tick", _log);
        // The inner block must be unwound before the outer one, as with ordinary nested calls;
        // "outer resumed" must be absent, since a stop is not a normal end of Inner.
        Assert.Equal(new[] { "inner finally", "outer finally" }, _log);
        Assert.Equal(0, Runtime.Tasks.RunningCount);
    }

    [Fact]
    public void A_behaviours_tasks_run_on_its_own_runtime_not_the_latest_one()
    {
        var h = NewHost(); // on this test's runtime
        IEnumerator Ticks() { while (true) { _log.Add($"tick@{Time.frameCount}"); yield return null; } }
        // Created after the behaviour but before StartCoroutine, so a lookup through the current
        // runtime would put the task in the wrong scheduler.
        using var other = new HeadlessHost(); // a second runtime, now the current one
        var co = h.StartCoroutine(Ticks());
        Assert.Equal(1, Runtime.Tasks.RunningCount);
        Assert.Equal(0, other.Runtime.Tasks.RunningCount);
        _log.Clear();
        // Steps this test's runtime directly, leaving the other one untouched.
        Runtime.Step(1f / 60f);
        Assert.Single(_log); // stepped by its own runtime
        h.StopCoroutine(co);
        Runtime.Step(1f / 60f);
        Assert.Single(_log);
        Assert.Equal(0, Runtime.Tasks.RunningCount);
    }

    sealed class TestOp : AsyncOperation
    {
        /// <summary>
        /// Lets the test decide the moment at which the operation completes.
        /// </summary>
        public void Finish() => Complete();
    }
}
