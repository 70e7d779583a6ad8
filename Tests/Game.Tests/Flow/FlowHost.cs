using Backend;
using Engine;
using Quarnel;
using Quarnel.GameApp;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The whole game on the headless host: a fresh data folder (settings, backend database, bundle cache) and the real content.</summary>
sealed class FlowHost : IDisposable
{
    public FlowHost(string? dataDir = null)
    {
        ComponentRegistry.RegisterAssembly(typeof(GameApp).Assembly);
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("quarnel-flow-").FullName;
        DataPaths.Override(DataDir);
        StoredSettings.Reload();
        Application.NetworkAvailable = true;
        Host = new HeadlessHost();
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>Loads the first level and runs its first frame: the managers are up and the logo scene is entered.</summary>
    public GameApp Boot()
    {
        Assert.True(Runtime.Levels.Load("Start"));
        Host.Step();
        return APP.GetApp() ?? throw new InvalidOperationException("no root after boot");
    }

    /// <summary>Steps until the condition holds, giving the backend's worker time to answer between frames.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step();
            if (i % 4 == 3) Thread.Sleep(1);
        }
        return condition();
    }

    public static void LoadTables()
    {
        QDataTableMgr.Instance.Initialize(null);
        Assert.Equal(0, QDataTableMgr.Instance.LoadAll());
    }

    /// <summary>Ends the run but keeps the data folder, for a second run on the same data.</summary>
    public void Stop()
    {
        Host.Dispose();
        MainFrame.Instance.Terminate();
        // Open bundles belong to the run; the next run opens its own from the cache.
        foreach (var bundle in AssetBundle.GetAllLoadedAssetBundles()) bundle.Unload(true);
        BackendApi.Shutdown();
    }

    public void Dispose()
    {
        Stop();
        DataPaths.Override(null);
        StoredSettings.Reload();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
