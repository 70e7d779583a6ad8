using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Where a frame's time goes, for --pass-times: each pass ends with a glFinish, so the rasteriser's work
/// is counted in the pass that asked for it rather than in the swap. The finishes slow the frame a little,
/// so this is for measuring only.
/// </summary>
sealed class PassTimes
{
    public enum Pass { Update, Targets, World, Interface, Swap }

    static readonly string[] s_names = { "update", "targets", "world", "interface", "swap" };

    [DllImport("libGL.so.1", EntryPoint = "glFinish")] static extern void GlFinish();

    readonly long[] _ticks = new long[s_names.Length];
    long _mark;
    int _frames;

    /// <summary>Frames skipped before counting starts, so loading and the first uploads do not count.</summary>
    public int Warmup { get; init; } = 120;

    public void BeginFrame() => _mark = Stopwatch.GetTimestamp();

    /// <summary>Ends a pass: waits for the GPU, then counts the time since the last mark to it.</summary>
    public void End(Pass pass)
    {
        if (pass != Pass.Update) GlFinish();
        long now = Stopwatch.GetTimestamp();
        if (_frames >= Warmup) _ticks[(int)pass] += now - _mark;
        _mark = now;
    }

    public void EndFrame() => _frames++;

    /// <summary>Milliseconds per counted frame for each pass.</summary>
    public double MillisecondsOf(Pass pass)
    {
        int counted = _frames - Warmup;
        return counted <= 0 ? 0 : _ticks[(int)pass] * 1000.0 / Stopwatch.Frequency / counted;
    }

    public string Line()
    {
        var sb = new System.Text.StringBuilder("passes ms/frame:");
        double total = 0;
        for (int i = 0; i < s_names.Length; i++)
        {
            double ms = MillisecondsOf((Pass)i);
            total += ms;
            sb.Append(CultureInfo.InvariantCulture, $" {s_names[i]}={ms:0.00}");
        }
        sb.Append(CultureInfo.InvariantCulture, $" total={total:0.00} over {Math.Max(0, _frames - Warmup)} frames");
        return sb.ToString();
    }
}
