using System.Diagnostics;

namespace Bench;

public static class Measure
{
    /// <summary>Best of several timed runs of <paramref name="iterations"/> calls, in seconds per call.</summary>
    public static double SecondsPerCall(Action action, int iterations, int rounds = 5)
    {
        double best = double.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < iterations; i++) action();
            sw.Stop();
            best = Math.Min(best, sw.Elapsed.TotalSeconds / iterations);
        }
        return best;
    }

    /// <summary>
    /// Best seconds per call of our code and of the baseline, measured in alternating rounds so that load
    /// from other processes falls on both alike.
    /// </summary>
    public static (double ours, double baseline) Compare(Action ours, Action baseline, int iterations, int rounds = 9)
    {
        double bestOurs = double.MaxValue, bestBase = double.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            bestOurs = Math.Min(bestOurs, SecondsPerCall(ours, iterations, 1));
            bestBase = Math.Min(bestBase, SecondsPerCall(baseline, iterations, 1));
        }
        return (bestOurs, bestBase);
    }

    /// <summary>
    /// Runs the actions until their round times stop improving (three rounds without a new best, at most
    /// <paramref name="maxSeconds"/>): code of ours starts unoptimised and the JIT's background compiler may be
    /// slow to replace it on a busy machine, while the framework's code comes precompiled.
    /// </summary>
    public static void WarmUp(int iterations, double maxSeconds, params Action[] actions)
    {
        var sw = Stopwatch.StartNew();
        foreach (var action in actions)
        {
            double best = double.MaxValue;
            int sinceBest = 0;
            while (sinceBest < 3 && sw.Elapsed.TotalSeconds < maxSeconds)
            {
                double t = SecondsPerCall(action, iterations, 1);
                if (t < best * 0.97) { best = t; sinceBest = 0; }
                else sinceBest++;
                Thread.Sleep(20);
            }
        }
    }

    /// <summary>Bytes allocated on this thread per call, over <paramref name="iterations"/> calls.</summary>
    public static long BytesPerCall(Action action, int iterations)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < iterations; i++) action();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / Math.Max(1, iterations);
    }
}
