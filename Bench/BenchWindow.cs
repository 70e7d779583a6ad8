using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bench;

/// <summary>The real window the drawing benchmarks time their frames in, and their answer when there is no display.</summary>
static class BenchWindow
{
    /// <summary>Waits until the frame is drawn, so a timed frame holds the renderer's work and not just its queueing.</summary>
    [DllImport("libGL.so.1", EntryPoint = "glFinish")] public static extern void Finish();

    /// <summary>The result of a benchmark that found no display, or null when there is one.</summary>
    public static BenchResult? WithoutDisplay(string name) =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? new BenchResult(double.NaN, double.NaN, 0,
                $"{name}: no display (DISPLAY is not set), so nothing was measured; run it as `xvfb-run -a dotnet run -c Release --project Bench -- {name}`",
                "fps=none")
            : null;

    /// <summary>Opens a 1280 x 720 window with no frame cap and loads the game's font into it.</summary>
    public static Desktop.Text.FontLibrary Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, title);
        Raylib.SetTargetFPS(0);
        var fonts = new Desktop.Text.FontLibrary();
        fonts.Load();
        return fonts;
    }

    /// <summary>Times a drawing benchmark's frames, each of its drawing in a window frame waited for to the end:
    /// bytes per frame of ours, ours against the plain loop in alternating rounds, and the engine's step.</summary>
    public static FrameTimes TimeFrames(Action drawOurs, Action drawPlain, Action step, int frames, int warmUp)
    {
        var ours = Framed(drawOurs);
        var plain = Framed(drawPlain);
        for (int i = 0; i < warmUp; i++) { ours(); plain(); }
        long bytes = Measure.BytesPerCall(ours, frames);
        var (oursSeconds, baseSeconds) = Measure.Compare(ours, plain, frames / 3, rounds: 7);
        double stepSeconds = Measure.SecondsPerCall(step, frames);
        ours();
        return new FrameTimes(oursSeconds, baseSeconds, stepSeconds, bytes);
    }

    static Action Framed(Action draw) => () =>
    {
        Raylib.BeginDrawing();
        draw();
        Finish();
        Raylib.EndDrawing();
    };
}

/// <summary>What <see cref="BenchWindow.TimeFrames"/> measured, in seconds per frame.</summary>
readonly record struct FrameTimes(double Ours, double Plain, double Step, long Bytes)
{
    /// <summary>The benchmark's result, with the frames per second a game would get with its step added to our frame.</summary>
    public BenchResult Result(string details) =>
        new(Ours, Plain, Bytes, details, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fps={1.0 / (Ours + Step):0}"));
}
