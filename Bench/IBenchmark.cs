namespace Bench;

/// <summary>One benchmark. Each is found by reflection, so adding one needs no edit elsewhere.</summary>
public interface IBenchmark
{
    string Name { get; }
    /// <summary>The ratio the benchmark aims at (ours over the baseline).</summary>
    double Goal { get; }
    BenchResult Run();
}

/// <summary>Our time and the baseline's for the same work, the bytes we allocated per frame or operation, and extra figures for the result line.</summary>
public readonly record struct BenchResult(double OursSeconds, double BaselineSeconds, long AllocatedBytesPerUnit, string Details = "", string Extra = "");
