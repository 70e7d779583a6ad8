/*
 * Runs the benchmark named by the first argument, or all in name order, and prints a result line
 * for each. Returns 2 for an unknown name; an exception from a run ends the program.
 */
using System.Globalization;
using System.Reflection;
using Bench;

// dotnet run -c Release --project Bench -- NAME   (or "all")
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Engine.Log.WriteToConsole = false;
// The process id gives runs at the same time separate data folders.
Engine.DataPaths.Override(Path.Combine(Path.GetTempPath(), "quarnel-bench-" + Environment.ProcessId));

// Activator needs a public parameterless constructor on each benchmark.
var benches = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

var wanted = args.Length > 0 ? args[0] : "all";
var chosen = wanted == "all" ? benches : benches.Where(b => b.Name == wanted).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown benchmark '{wanted}'; known: all, {string.Join(", ", benches.Select(b => b.Name))}");
    return 2;
}

foreach (var b in chosen)
{
    var r = b.Run();
    if (r.Details.Length > 0) Console.WriteLine(r.Details);
    // 3 ms against 2 ms gives 1.50; without a baseline time the ratio is NaN.
    double ratio = r.BaselineSeconds > 0 ? r.OursSeconds / r.BaselineSeconds : double.NaN;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"BENCH {b.Name} ratio={ratio:0.00} alloc={r.AllocatedBytesPerUnit} goal={b.Goal:0.##}{(r.Extra.Length > 0 ? " " + r.Extra : "")}"));
}
return 0;
