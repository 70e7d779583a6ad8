namespace Bench;

/// <summary>
/// Lets a heap dump be taken at the soak's two compared points: with QUARNEL_SOAK_PAUSE naming a folder, the
/// soak writes LABEL.pid there with its process id and waits until LABEL.go appears (dotnet-gcdump or dotnet-dump
/// is run against the id in between). Without the variable it does nothing.
/// </summary>
static class SoakPause
{
    static readonly string? Folder = Environment.GetEnvironmentVariable("QUARNEL_SOAK_PAUSE");

    public static void At(string label)
    {
        if (string.IsNullOrEmpty(Folder)) return;
        Directory.CreateDirectory(Folder);
        string go = Path.Combine(Folder, label + ".go");
        File.WriteAllText(Path.Combine(Folder, label + ".pid"), Environment.ProcessId.ToString());
        Console.Error.WriteLine($"soak paused at {label}: pid {Environment.ProcessId}, waiting for {go}");
        while (!File.Exists(go)) Thread.Sleep(200);
    }
}
