using Xunit;
using Engine;
using Quarnel;
using Quarnel.GameApp;

namespace Game.Tests.Framework;

/// <summary>A headless engine with a temporary data folder and the game's components registered; boots the real first level on request.</summary>
sealed class FrameworkHost : IDisposable
{
    readonly string _dataDir;

    public FrameworkHost()
    {
        ComponentRegistry.RegisterAssembly(typeof(GameApp).Assembly);
        _dataDir = Directory.CreateTempSubdirectory("quarnel-fw-").FullName;
        DataPaths.Override(_dataDir);
        Application.NetworkAvailable = true;
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>Loads the first level and runs its first frame: the chain has run and the start step has switched scenes.</summary>
    public GameApp Boot()
    {
        Assert.True(Runtime.Levels.Load("Start"));
        Host.Step();
        return APP.GetApp() ?? throw new InvalidOperationException("no root after boot");
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        Host.Dispose();
        MainFrame.Instance.Terminate();
        DataPaths.Override(null);
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
