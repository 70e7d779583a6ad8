/*
 * Takes the asset bundle manager through a whole patch against content that PatchHost builds in a
 * local folder. The usual order is Build, ResolveAddresses for the version file, manifest and
 * bundle addresses, then PatchAfterCheck for the download and opening of the bundles. Tests watch
 * the title's events and texts as well as the manager's lists, and step in between the stages to
 * change files, clear state or cause a fault. Later stages depend on the lists filled by earlier
 * ones, so the order cannot be changed freely.
 */
using Backend;
using Engine;
using Quarnel.QAssetBundle;
using Quarnel.Scene;
using Quarnel.Table;
using Xunit;
using Mgr = Quarnel.QAssetBundle.AssetBundleMgr;

namespace Game.Tests.Bundles;

public sealed class AssetBundlePatchTests : IDisposable
{
    const string Checking = "클라이언트 버전 정보를 확인중입니다.";
    const string Patch = "패치 정보를 확인중입니다.";
    const string Download = "패치 파일을 다운로드 중입니다.";

    readonly PatchHost _host = new();

    /// <summary>
    /// Only writes the source files; each test calls Build itself, so it can add or change content
    /// first.
    /// </summary>
    public AssetBundlePatchTests() => _host.WriteSampleContent();

    public void Dispose() => _host.Dispose();

    Mgr M => _host.Manager;

    [Fact]
    public void A_first_patch_resolves_every_address_downloads_the_bundles_and_serves_their_assets()
    {
        var file = _host.Build();
        _host.ResolveAddresses();

        // The trailing dot alternates over the whole run of texts, not per stage: the fourth text
        // is the first about the patch and already has its dot.
        Assert.Equal(new[] { Checking, Checking + ".", Checking, Patch + ".", Patch, Patch + "." }, _host.Title.InfoTexts);
        Assert.Equal(SceneMsgID.INTRO_ASSETBUNDLE_CHECK, _host.Title.Events[^1].id);
        // Resolving addresses opens no bundle, so there are no assets yet.
        Assert.Equal(0, M.AssetCount);
        Assert.StartsWith("file://", M.dic_version_file_info["prefabs"].file_name);

        Assert.True(M.CheckToDownloadAssetBundle());
        Assert.Equal(3, M.lst_downloading.Count);
        Assert.Equal(file.lst_version.Sum(v => (long)v.file_size), M.download_size);
        // Cleared so that the first event below is the size check's and not one from the address
        // stage.
        _host.Title.Events.Clear();
        _host.PatchAfterCheck();

        // The text is the download in whole megabytes, which is 0 for this small sample.
        Assert.Equal((SceneMsgID.INTRO_ASSETBUNDLE_SIZE_SUCCESS, "0"), (_host.Title.Events[0].id, (string)_host.Title.Events[0].p1!));
        Assert.Equal(new[] { Download, Download + ".", Download }, _host.Title.InfoTexts);
        Assert.True(M.InitAsset);
        Assert.False(M.PatchFailed);
        Assert.Equal("Prop_Crate", Assert.IsType<Template>(M.Load("Prefabs/Object/Prop_Crate")).name);
        Assert.IsType<TextAsset>(TableBundleSource.Load!("Table/BundleOnlyTable"));
        Assert.True(_host.Host.Runtime.Levels.Load("Yard01"));
        Assert.Equal(107, M.GetAssetBundle("levels")!.version);
    }

    [Fact]
    public void When_everything_is_cached_nothing_is_downloaded_and_every_bundle_opens()
    {
        _host.Build();
        _host.ResolveAddresses();
        _host.PatchAfterCheck();
        // Closing the bundles and emptying the manager's references stands for a restart of the
        // game with the cache still filled.
        foreach (var b in AssetBundle.GetAllLoadedAssetBundles()) b.Unload(false);
        M.dic_asset_bundle_ref.Clear();
        // Only the manifest's bundle stays on the server side. A needless download would now fail,
        // so success proves that the bundles came from the cache.
        foreach (var f in Directory.GetFiles(_host.ContentFolder, "*.bundle")) if (!f.EndsWith("android.bundle")) File.Delete(f);

        _host.ResolveAddresses();
        Assert.False(M.CheckToDownloadAssetBundle());
        Assert.Equal(3, M.lst_downloaded.Count);
        _host.Run(M.LoadFromCacheAllAssetBundle());
        Assert.True(M.InitAsset);
        Assert.NotNull(M.Load("Prefabs/Object/Prop_Crate"));
    }

    [Fact]
    public void The_check_splits_cached_missing_and_unlisted_bundles_and_drops_stale_versions()
    {
        _host.Build();
        _host.ResolveAddresses();
        _host.PatchAfterCheck();
        // Kept before the rebuild, because the next resolve loads a manifest with the new hash for
        // the changed table.
        var oldTable = M.manifest!.GetAssetBundleHash("table");
        _host.Write("table/BundleOnlyTable.xml", "<root><changed/></root>");
        // The ghost bundle is in the version file but not in the manifest. It must be left out of
        // the download list and its 999 bytes out of the size.
        _host.Build(f => f.lst_version.Add(new Quarnel.Common.VersionFileInfo { bundle_name = "ghost", bundle_name_path = "ghost", file_size = 999 }));
        File.WriteAllText(_host.BundleFile("ghost"), "not listed by the manifest");

        _host.ResolveAddresses();
        Assert.True(M.CheckToDownloadAssetBundle());

        Assert.Equal(new[] { "table" }, M.lst_downloading.Select(v => v.bundle_name));
        Assert.Equal(new[] { "levels", "prefabs", "ghost" }, M.lst_downloaded.Select(v => v.bundle_name));
        Assert.Equal(new FileInfo(_host.BundleFile("table")).Length, M.download_size);
        Assert.False(Caching.IsCached("table", oldTable));
        // Progress is kept per file address and starts at zero before the download begins.
        Assert.Equal(0, M.dic_downloaded_file_size[M.lst_downloading[0].file_name]);
    }

    /// <summary>
    /// A download needs one and a half times its size free, and a failure names the shortfall
    /// rounded up: 10 MB needs 15, so 12 free gives "3", and 10 MB plus one byte with none free
    /// gives "16". Exactly 15 free still fails and asks for "1", the least it names. The 3000 MB
    /// case exceeds the int range in bytes, so the sums must stay in long.
    /// </summary>
    public static TheoryData<long, long, SceneMsgID, string> SizeChecks => new()
    {
        { 10 * Mgr.Megabyte, 20 * Mgr.Megabyte, SceneMsgID.INTRO_ASSETBUNDLE_SIZE_SUCCESS, "10" },
        { 10 * Mgr.Megabyte, 5 * Mgr.Megabyte, SceneMsgID.INTRO_ASSETBUNDLE_SIZE_FAIL, "10" },
        { 10 * Mgr.Megabyte + 1, 0, SceneMsgID.INTRO_ASSETBUNDLE_SIZE_FAIL, "16" },
        { 10 * Mgr.Megabyte, 15 * Mgr.Megabyte, SceneMsgID.INTRO_ASSETBUNDLE_SIZE_FAIL, "1" },
        { 10 * Mgr.Megabyte, 12 * Mgr.Megabyte, SceneMsgID.INTRO_ASSETBUNDLE_SIZE_FAIL, "3" },
        { 3000 * Mgr.Megabyte, 100 * Mgr.Megabyte, SceneMsgID.INTRO_ASSETBUNDLE_SIZE_FAIL, "4400" },
    };

    [Theory]
    [MemberData(nameof(SizeChecks))]
    public void The_size_check_asks_for_half_again_the_download_and_names_the_missing_megabytes(long download, long free, SceneMsgID expected, string text)
    {
        M.download_size = download;
        Engine.Application.FreeBytesOverride = free;
        _host.Run(M.DataSizeCheck());
        Assert.Equal(free, M.available_disk_size);
        var ev = _host.Title.Events.Single();
        Assert.Equal((expected, text), (ev.id, (string)ev.p1!));
    }

    /// <summary>
    /// A higher version replaces the leading part of the path, while 106 and text that is not a
    /// number leave the path as it was.
    /// </summary>
    [Theory]
    [InlineData("106", PatchHost.ContentPath)]
    [InlineData("110", "110/android/")]
    [InlineData("not a number", PatchHost.ContentPath)]
    public void The_title_datas_content_version_sets_the_content_path(string asset, string expected)
    {
        M.SetCDN_PATH(asset);
        Assert.Equal(expected, M.cdnPath);
    }

    [Fact]
    public void A_newer_content_path_is_the_one_asked_for()
    {
        _host.Build();
        // Build wrote its content under the host's own path, so nothing exists under 110. The
        // failure that follows names the path that was really requested.
        M.SetCDN_PATH("110");
        _host.ResolveAddresses();
        Assert.Equal(PatchStage.VersionFile, _host.Title.Failure!.Stage);
        Assert.Contains(Path.Combine("110", "android", "version_data.json"), _host.Title.Failure.What.Replace('/', Path.DirectorySeparatorChar));
    }

    /// <summary>
    /// Each value breaks one step of the patch; the theory below pairs it with the stage that must
    /// be reported.
    /// </summary>
    public enum Fault { VersionAddress, VersionFile, EscapingBundlePath, Manifest, BundleAddress, WrongCrc, BundleFile, NetworkCut }

    [Theory]
    [InlineData(Fault.VersionAddress, PatchStage.VersionFileAddress)]
    [InlineData(Fault.VersionFile, PatchStage.VersionFile)]
    [InlineData(Fault.EscapingBundlePath, PatchStage.VersionFile)]
    [InlineData(Fault.Manifest, PatchStage.Manifest)]
    [InlineData(Fault.BundleAddress, PatchStage.BundleAddress)]
    [InlineData(Fault.WrongCrc, PatchStage.Bundle)]
    [InlineData(Fault.BundleFile, PatchStage.Bundle)]
    [InlineData(Fault.NetworkCut, PatchStage.Bundle)]
    public void A_failed_request_is_reported_to_the_title_and_a_retry_finishes_the_patch(Fault fault, PatchStage stage)
    {
        var file = _host.Build(f =>
        {
            // Flipping one bit guarantees a checksum that differs from the bundle's. The escaping
            // path below is set on the same entry, which the error text calls entry 1, counting
            // from 0.
            if (fault == Fault.WrongCrc) f.lst_version[1].crc ^= 1;
            if (fault == Fault.EscapingBundlePath) f.lst_version[1].bundle_name_path = "../../../etc/passwd";
        });
        var versionFile = Path.Combine(_host.ContentFolder, "version_data.json");
        // The good bytes are kept before anything is broken, so the retry can run on repaired
        // files.
        var versionBytes = File.ReadAllBytes(versionFile);
        var manifestFile = _host.BundleFile("android");
        var manifestBytes = File.ReadAllBytes(manifestFile);
        var bundleBytes = File.ReadAllBytes(_host.BundleFile("levels"));
        switch (fault)
        {
            case Fault.VersionAddress: _host.Client.Faults.FailCall("GetContentDownloadUrl"); break;
            // One byte short is enough for the version file to be refused.
            case Fault.VersionFile: File.WriteAllBytes(versionFile, versionBytes[..^1]); break;
            case Fault.Manifest: File.Delete(manifestFile); break;
            case Fault.BundleFile: File.Delete(_host.BundleFile("levels")); break;
        }
        using var cap = Log.Capture();

        if (fault == Fault.BundleAddress)
        {
            // The version file's and the manifest's addresses come through; once the manifest is being read, the backend fails.
            M.GetVersionFileURL();
            // The third title text is the last one of the version check, so waiting for it places
            // the fault after the earlier addresses have come through.
            Assert.True(_host.RunUntil(() => _host.Title.InfoTexts.Count >= 3));
            _host.Client.Faults.FailCall("GetContentDownloadUrl");
            Assert.True(_host.RunUntil(() => _host.Title.Received(SceneMsgID.NETWORK_ERROR)));
        }
        else _host.ResolveAddresses();
        if (stage == PatchStage.Bundle)
        {
            // The network goes down only after the addresses are resolved; any sooner and the
            // failure would belong to an earlier stage.
            if (fault == Fault.NetworkCut) Engine.Application.NetworkAvailable = false;
            _host.PatchAfterCheck();
            Assert.True(M.stop_download_exception);
            Assert.Null(M.www_assetbundle);
            // Opening from the cache after a failed download must not count as a finished patch,
            // which the InitAsset check below confirms.
            _host.Run(M.LoadFromCacheAllAssetBundle());
        }

        var failure = _host.Title.Failure;
        Assert.NotNull(failure);
        Assert.Equal(stage, failure!.Stage);
        // The same failure text has to reach both the event and the title's label, and each must
        // be the last one sent.
        Assert.Equal(failure.Text, _host.Title.Events[^1].p1);
        Assert.Equal(failure.Text, _host.Title.InfoTexts[^1]);
        Assert.False(M.InitAsset);
        Assert.True(cap.Contains($"AssetBundleMgr - {stage} - {failure.What}: {failure.Error}", LogLevel.Error));
        if (fault == Fault.Manifest) Assert.True(cap.Contains("Load Manifest is fail", LogLevel.Error));
        if (fault == Fault.WrongCrc) Assert.Contains("CRC mismatch", failure.Error);
        if (fault == Fault.EscapingBundlePath) Assert.Contains("version file: entry 1: bundle path '../../../etc/passwd' is not a plain relative path", failure.Error);

        _host.Client.Faults.Clear();
        Engine.Application.NetworkAvailable = true;
        File.WriteAllBytes(versionFile, versionBytes);
        File.WriteAllBytes(manifestFile, manifestBytes);
        File.WriteAllBytes(_host.BundleFile("levels"), bundleBytes);
        // For these two faults the saved version file already holds the damage, since it was put
        // in during the build. Only a clean build repairs it.
        if (fault is Fault.WrongCrc or Fault.EscapingBundlePath) _host.Build();
        // Drops the first run's NETWORK_ERROR, so the check after the retry sees only new events.
        _host.Title.Events.Clear();

        Assert.True(M.RetryPatch());
        Assert.False(M.stop_download_exception);
        Assert.False(M.PatchFailed);
        Assert.True(_host.RunUntil(() => _host.Title.Received(SceneMsgID.INTRO_ASSETBUNDLE_CHECK)));
        _host.PatchAfterCheck();
        Assert.False(_host.Title.Received(SceneMsgID.NETWORK_ERROR));
        Assert.True(M.InitAsset);
        Assert.Equal(file.lst_version.Count, M.dic_asset_bundle_ref.Count);
        // With the patch finished there is nothing left to retry, so the call returns false.
        Assert.False(M.RetryPatch());
    }

    [Fact]
    public void The_direct_mode_reads_from_its_base_address_and_derives_every_bundle_address()
    {
        _host.Build();
        // In this mode addresses come from the base address instead of the backend, so the
        // address-stage texts never appear.
        M.TestCDN = true;
        _host.Run(M.DownLoadVersionFile());
        Assert.Equal(new Uri(_host.BundleFile("levels")).AbsoluteUri, M.dic_version_file_info["levels"].file_name);
        _host.PatchAfterCheck();
        Assert.True(M.InitAsset);
        Assert.DoesNotContain(_host.Title.InfoTexts, t => t.StartsWith(Checking) || t.StartsWith(Patch));
    }

    [Fact]
    public void The_resource_manager_falls_back_to_the_open_bundles()
    {
        _host.Build();
        // Before the patch the same path gives null, so the later success can only come from an
        // open bundle.
        Assert.Null(Quarnel.Resource.ResourceMgr.Instance.LoadResource("Prefabs/Object/Prop_Crate"));
        _host.ResolveAddresses();
        _host.PatchAfterCheck();

        var crate = Quarnel.Resource.ResourceMgr.Instance.SpawnGameObject("Prefabs/Object/Prop_Crate");
        Assert.Equal("Prop_Crate", crate!.name);
        Assert.IsType<TextAsset>(Quarnel.Resource.ResourceMgr.Instance.LoadResource("Table/BundleOnlyTable"));
    }

    [Fact]
    public void Load_asks_the_first_folder_part_that_names_an_open_bundle()
    {
        // Creates a ui bundle without the crate, so that a path can name an open bundle that lacks
        // the asset.
        _host.Write("ui/Other.txt", "x");
        _host.Build();
        _host.ResolveAddresses();
        _host.PatchAfterCheck();

        // Object names no bundle, so the search moves on to Prefabs. Letter case and backslashes
        // make no difference in the next path.
        Assert.NotNull(M.Load("Object/Prefabs/Prop_Crate"));
        Assert.NotNull(M.Load("PREFABS\\prop_crate"));
        // The ui bundle is the first match and has no crate; the search ends there and does not go
        // on to Prefabs.
        Assert.Null(M.Load("UI/Prefabs/Prop_Crate"));
        Assert.Null(M.Load("Prefabs/Object/Missing"));
        // An empty asset name gives null, and so does a bare name, which has no folder part to
        // choose a bundle by.
        Assert.Null(M.Load("Prefabs/"));
        Assert.Null(M.Load("Prop_Crate"));
    }

    [Fact]
    public void A_second_registration_of_a_name_is_logged_and_the_first_bundle_stays()
    {
        _host.Build();
        _host.ResolveAddresses();
        _host.PatchAfterCheck();
        var first = M.GetAssetBundle("prefabs")!.asset_bundle;
        var url = M.dic_version_file_info["prefabs"].file_name;
        // Requests the bundle again outside the manager, to have a finished request to register
        // under a name already taken.
        using var again = WebRequest.GetAssetBundle(url);
        var op = again.SendWebRequest();
        Assert.True(_host.RunUntil(() => op.isDone));
        using var cap = Log.Capture();

        M.InsertDicAssetBundleRef(again, M.dic_version_file_info["prefabs"]);
        Assert.True(cap.Contains("AssetBundleRef Already Registered : prefabs"));
        // Keeping the first bundle matters because assets may already have been loaded from it.
        Assert.Same(first, M.GetAssetBundle("prefabs")!.asset_bundle);
    }
}
