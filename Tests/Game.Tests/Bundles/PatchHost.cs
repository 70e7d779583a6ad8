using System.Collections;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.QAssetBundle;
using Quarnel.Scene;
using Xunit;
using Mgr = Quarnel.QAssetBundle.AssetBundleMgr;

namespace Game.Tests.Bundles;

/// <summary>A title scene stand-in that keeps every event it receives.</summary>
sealed class TitleProbe : Quarnel.Scene.Scene
{
    public List<(SceneMsgID id, object? p1, object? p2)> Events { get; } = new();
    public override SceneID GetSceneID() => SceneID.INTRO;
    public override bool OnLoad() => true;
    public override bool OnEnter() => true;
    public override void OnUnLoad() { }
    public override void OnLeave() { }

    public override bool OnEvent(uint uID, object? param1, object? param2)
    {
        Events.Add(((SceneMsgID)uID, param1, param2));
        return true;
    }

    public List<string> InfoTexts => Events.Where(e => e.id == SceneMsgID.INTRO_LOADING_INFO_SETTING).Select(e => (string)e.p1!).ToList();
    public bool Received(SceneMsgID id) => Events.Any(e => e.id == id);
    public PatchFailure? Failure => Events.LastOrDefault(e => e.id == SceneMsgID.NETWORK_ERROR).p2 as PatchFailure;
}

/// <summary>
/// A headless engine with a temporary data folder, a signed-in local backend whose content folder is built
/// from bundle sources of the test's own, the scene manager with <see cref="TitleProbe"/> current, and the manager.
/// </summary>
sealed class PatchHost : IDisposable
{
    public const string ContentPath = "107/android/";
    readonly string _dir;

    /// <param name="folderPrefix">The start of the temporary data folder's name.</param>
    public PatchHost(string folderPrefix = "quarnel-bundles-")
    {
        _dir = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        DataPaths.Override(_dir);
        StoredSettings.Reload();
        Log.WriteToConsole = false;
        Host = new HeadlessHost();
        Source = Path.Combine(_dir, "src");
        Server = Path.Combine(_dir, "cdn");
        Service = new LocalService(Path.Combine(_dir, "backend.db")) { ContentServerFolder = Server };
        Client = new BackendClient(Service);
        BackendApi.Use(Service, Client);
        bool signedIn = false;
        Client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true }, _ => signedIn = true);
        Assert.True(RunUntil(() => signedIn));

        Title = new TitleProbe();
        SceneMgr.Instance.TransitionScene(Title);
        var root = new GameObject("MainFrameValid");
        EngineObject.DontDestroyOnLoad(root);
        Assert.True(Mgr.Instance.Initialize(root.transform));
    }

    public HeadlessHost Host { get; }
    public LocalService Service { get; }
    public BackendClient Client { get; }
    public TitleProbe Title { get; }
    public string Source { get; }
    public string Server { get; }
    public Mgr Manager => Mgr.Instance;
    public string ContentFolder => Path.Combine(Server, "107", "android");

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Source, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Three small bundles: a template, a level and a table.</summary>
    public void WriteSampleContent()
    {
        Write("prefabs/Object/Prop_Crate.prefab", """{ "name": "Prop_Crate", "components": [ { "type": "MeshFilter", "props": { "mesh": "Cube" } } ] }""");
        Write("levels/Yard01.level", """{ "name": "Yard01", "objects": [ { "name": "StartPos" } ] }""");
        Write("table/BundleOnlyTable.xml", "<root/>");
    }

    /// <summary>Builds the bundles and the version file as the content builder does; <paramref name="edit"/> may change the entries first.</summary>
    public VersionFile Build(Action<VersionFile>? edit = null)
    {
        var built = BundleBuildPipeline.Build(Source, ContentFolder, CdnPaths.ManifestBundleName, CdnPaths.BundleExtension);
        var file = new VersionFile();
        foreach (var b in built) file.lst_version.Add(VersionFileCodec.Describe(b, 107, Array.Empty<string>()));
        edit?.Invoke(file);
        File.WriteAllBytes(Path.Combine(ContentFolder, CdnPaths.VersionFileName), VersionFileCodec.Write(file));
        return file;
    }

    public string BundleFile(string name) => Path.Combine(ContentFolder, name + CdnPaths.BundleExtension);

    /// <summary>Steps frames in real time (downloads run on workers) until the condition holds or ten seconds pass.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Runs one of the manager's tasks to its end.</summary>
    public void Run(IEnumerator task)
    {
        bool done = false;
        IEnumerator Wrapped() { yield return task; done = true; }
        Manager.StartCoroutine(Wrapped());
        Assert.True(RunUntil(() => done), "the task did not end");
    }

    /// <summary>The backend road up to the check event, or a failure report.</summary>
    public void ResolveAddresses()
    {
        int before = Title.Events.Count;
        Manager.GetVersionFileURL();
        Assert.True(RunUntil(() => Title.Events.Skip(before).Any(e => e.id is SceneMsgID.INTRO_ASSETBUNDLE_CHECK or SceneMsgID.NETWORK_ERROR)));
    }

    /// <summary>What the title scene runs after the check: download what is missing, then open everything.</summary>
    public void PatchAfterCheck()
    {
        if (Manager.CheckToDownloadAssetBundle())
        {
            Engine.Application.FreeBytesOverride = long.MaxValue / 4;
            Run(Manager.DataSizeCheck());
            Run(Manager.DownloadAllAssetBundle());
            if (Manager.PatchFailed) return;
        }
        Run(Manager.LoadFromCacheAllAssetBundle());
    }

    public void Dispose()
    {
        foreach (var b in AssetBundle.GetAllLoadedAssetBundles()) b.Unload(true);
        Mgr.Instance.Terminate();
        Host.Dispose();
        BackendApi.Shutdown();
        Engine.Application.FreeBytesOverride = null;
        Engine.Application.NetworkAvailable = true;
        StoredSettings.Reload();
        DataPaths.Override(null);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
