/*
 * Gives each test its own runtime and data folder. The constructor points DataPaths at a new
 * temporary folder before it reloads the settings and builds the host; Dispose shuts the host down
 * first and then lifts the override. Recorder lets a test compare the order of life-cycle calls
 * across several objects.
 */
using Engine;

namespace Engine.Tests;

/// <summary>A fresh headless runtime and a temporary data folder per test.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly string DataDir;

    protected EngineTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "quarnel-engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // The override comes before Reload, so that settings read from here on come from the new
        // folder.
        DataPaths.Override(DataDir);
        StoredSettings.Reload();
        Log.WriteToConsole = false;
        Host = new HeadlessHost();
    }

    protected Runtime Runtime => Host.Runtime;

    public virtual void Dispose()
    {
        Host.Dispose();
        StoredSettings.Reload();
        DataPaths.Override(null);
        // The delete is best effort: an IOException, such as a file still open, does not fail the
        // test.
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

/// <summary>Records life-cycle calls into a shared journal, tagged with its label.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Static, so it outlives a test; clear it before recording.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string label = "r";

    void Note(string what) => Journal.Add($"{label}.{what}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
