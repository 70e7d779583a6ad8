using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Runs the built game in a real window on the current display and returns its screenshot. Each run gets a
/// fresh data folder. Tests that call it are skipped when there is no display.
/// </summary>
public static class DesktopRunner
{
    public static string ShotFolder
    {
        get
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static void SkipWithoutDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display: run the window tests under xvfb-run (./test.sh does this under CI=true)");

    /// <summary>Starts the game with <c>--level</c>, waits <paramref name="frames"/> frames, and returns the PNG path.</summary>
    public static string Screenshot(string level, int frames, string fileName, string? dataFolder = null, params string[] extraArgs)
    {
        SkipWithoutDisplay();
        var png = Path.Combine(ShotFolder, fileName);
        if (File.Exists(png)) File.Delete(png);
        var data = dataFolder ?? Path.Combine(Path.GetTempPath(), "quarnel-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);

        var args = new[] { "--level", level, "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) }.Concat(extraArgs);
        var (exitCode, stdout, stderr) = Run(args, new Dictionary<string, string> { ["QUARNEL_DATA"] = data });
        Assert.True(exitCode == 0, $"the game exited with {exitCode}\n{stdout}\n{stderr}");
        Assert.True(File.Exists(png), $"no screenshot at {png}\n{stdout}\n{stderr}");
        return png;
    }

    /// <summary>
    /// Runs the game with those arguments and environment to its end: exit code, standard output and error.
    /// <paramref name="limit"/> caps the whole run; a game that stops using the processor fails sooner.
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, TimeSpan? limit = null)
    {
        var list = args.ToList();
        using var p = Start(list, environment, redirect: true);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        WaitForExit(p, "the game (" + string.Join(' ', list) + ")", limit ?? Cap, () => $"{stdout.Result}\n{stderr.Result}");
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The longest any child may run: far beyond a slow machine's need, short of hanging the run.</summary>
    public static readonly TimeSpan Cap = TimeSpan.FromMinutes(20);

    /// <summary>A child that used no processor time for this long is stuck, however loaded the machine.</summary>
    public static readonly TimeSpan Stall = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Waits for a child as long as it makes progress (its processor time grows), up to <paramref name="cap"/>.
    /// A loaded machine slows a child down but still runs it, so only a stuck child or one past the cap is
    /// killed; the error names it and carries its output.
    /// </summary>
    public static void WaitForExit(Process p, string what, TimeSpan cap, Func<string> output, TimeSpan? stall = null)
    {
        var idle = stall ?? Stall;
        var clock = Stopwatch.StartNew();
        var lastBusy = TimeSpan.Zero;
        var used = TimeSpan.Zero;
        string? stuck = null;
        while (!p.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            try
            {
                var now = p.TotalProcessorTime;
                if (now > used) { used = now; lastBusy = clock.Elapsed; }
            }
            catch (InvalidOperationException) { continue; /* it just exited */ }
            if (clock.Elapsed - lastBusy > idle) { stuck = $"used no processor time for {idle.TotalMinutes:0.#} minutes"; break; }
            if (clock.Elapsed > cap) { stuck = $"did not exit within {cap.TotalMinutes:0.#} minutes"; break; }
        }
        if (stuck is null)
        {
            p.WaitForExit(); // lets the redirected output finish
            return;
        }
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        throw new TimeoutException($"{what} {stuck} (processor time {used.TotalSeconds:0.#} s)\n{output()}");
    }

    /// <summary>Starts the game and leaves it running; without redirection its output goes nowhere.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, bool redirect = false)
    {
        var psi = new ProcessStartInfo(ExecutablePath())
        {
            UseShellExecute = false,
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in environment) psi.Environment[k] = v;
        return Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
    }

    static string ExecutablePath()
    {
        var here = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quarnel.exe" : "Quarnel");
        if (File.Exists(here)) return here;
        throw new FileNotFoundException($"the game executable is not beside the tests at {here}");
    }
}
