/*
 * Tests DesktopRunner.WaitForExit with small shell scripts, and WindowChild with a driver that
 * crashes on purpose. Each script's output is read in the background while WaitForExit watches the
 * process, so the text is at hand for the error message when the wait fails.
 */
using System.Diagnostics;
using Xunit;
using Xunit.Sdk;

namespace Desktop.Tests;

/// <summary>How the window tests' child processes are waited for and how their ends are reported.</summary>
public class ChildProcessTests
{
    /// <summary>
    /// Passes the script as one argument after -c, so it needs no quoting of its own.
    /// </summary>
    static Process Shell(string script)
    {
        var psi = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(script);
        return Process.Start(psi)!;
    }

    /// <summary>
    /// The sleeping child uses no processor time, so the 10-second stall limit ends it long before
    /// its cap of 2 minutes. The spinning one is never idle and runs into its cap of 0.2 minutes,
    /// which is 12 seconds.
    /// </summary>
    [Theory]
    [InlineData("echo waiting; exec sleep 600", 2, "used no processor time")]
    [InlineData("echo spinning; while :; do :; done", 0.2, "did not exit within")]
    public void A_stuck_or_endless_child_is_killed_and_named_with_its_output(string script, double capMinutes, string reason)
    {
        using var p = Shell(script);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var e = Assert.Throws<TimeoutException>(() =>
            DesktopRunner.WaitForExit(p, "the test child", TimeSpan.FromMinutes(capMinutes), () => stdout.Result, stall: TimeSpan.FromSeconds(10)));
        Assert.True(p.HasExited, "the child was left running");
        Assert.StartsWith("the test child " + reason, e.Message);
        // Takes the first command and drops "echo ", leaving the word the child printed, such as
        // "waiting".
        Assert.Contains(script.Split(';')[0][5..], e.Message);
    }

    [Fact]
    public async Task A_child_that_ends_is_waited_for_to_its_last_output()
    {
        // One second of sleep is idle time too, but it stays well under the stall limit of 10
        // seconds.
        using var p = Shell("sleep 1; echo done");
        var stdout = p.StandardOutput.ReadToEndAsync();
        DesktopRunner.WaitForExit(p, "the test child", TimeSpan.FromMinutes(5), () => stdout.Result, stall: TimeSpan.FromSeconds(10));
        Assert.Equal(0, p.ExitCode);
        Assert.Equal("done\n", await stdout);
    }

    /// <summary>Stands for a window driver that brings its process down; only ever run in a child.</summary>
    public sealed class FallingDriver
    {
        public void Draw()
        {
            // The check keeps a direct call from ending the test run itself.
            if (WindowChild.InChild) Environment.FailFast("the window driver fell over");
        }
    }

    [SkippableFact]
    public void A_body_that_brings_its_process_down_fails_only_its_test_with_the_childs_output()
    {
        DesktopRunner.SkipWithoutDisplay();
        var e = Assert.ThrowsAny<XunitException>(() => WindowChild.RanInOwnProcess(new FallingDriver(), null, nameof(FallingDriver.Draw)));
        Assert.Contains("ChildProcessTests+FallingDriver.Draw failed in its own process", e.Message);
        Assert.Contains("the window driver fell over", e.Message);
    }
}
