/*
 * Takes bundles all the way from source folders to opened assets: the fixture builds them into a
 * server folder, a WebRequest fetches one by its file address, and Caching keeps the copy under
 * bundle name and hash. The constructor writes the same small props and levels sources for each
 * test, which then builds, sends, and checks the request, the cache or the log. Requests go
 * through Send, which steps the host until the transfer has ended; results are read only after
 * that. Open bundles and the network switch are static state, which Dispose resets.
 */
using Xunit;

namespace Engine.Tests.Bundles;

public class BundleCacheTests : EngineTestBase
{
    readonly BundleFixture _content;

    public BundleCacheTests()
    {
        _content = new BundleFixture(DataDir);
        _content.Write("props/Object/Crate.prefab", """{ "name": "Crate", "components": [ { "type": "MeshFilter", "props": { "mesh": "Cube" } } ] }""");
        _content.Write("props/Text/Note.txt", "hello");
        _content.Write("levels/Yard.level", """{ "name": "Yard", "objects": [ { "name": "StartPos" } ] }""");
    }

    public override void Dispose()
    {
        // Loaded bundles and the network switch outlive the test object, so a test that stops
        // halfway would otherwise hand them on to the next one.
        foreach (var b in AssetBundle.GetAllLoadedAssetBundles()) b.Unload(true);
        Application.NetworkAvailable = true;
        base.Dispose();
    }

    /// <summary>
    /// Returns the same request so that callers can send and hold it in one using. It checks only
    /// that the request ended, not that it succeeded, because several tests expect an error.
    /// </summary>
    WebRequest Send(WebRequest request)
    {
        var op = request.SendWebRequest();
        // The transfer runs on a worker in real time; frames go on until it has finished.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The deadline turns a transfer that never ends into a failed assertion instead of a
        // hanging run, and the short sleep leaves time to the worker between frames.
        while (!op.isDone && DateTime.UtcNow < deadline) { Host.Step(); Thread.Sleep(1); }
        Assert.True(op.isDone);
        Assert.True(request.isDone);
        return request;
    }

    /// <summary>
    /// Each call rebuilds all the source folders, not just the named one, so a call after a Write
    /// gives the new hash and puts the new file on the server. Single throws when no bundle has the
    /// name.
    /// </summary>
    BundleBuildPipeline.BuiltBundle Built(string name) => _content.Build().Single(b => b.Name == name);

    [Fact]
    public void A_bundle_downloads_into_the_cache_and_later_opens_from_it_without_the_server()
    {
        var props = Built("props");
        Assert.True(Caching.ready);
        // Must be false before the first request, or the check after the download would prove
        // nothing. This call asks by address, while IsCached in other tests asks by bundle name.
        Assert.False(Caching.IsVersionCached(_content.Url("props"), props.Hash));

        using var first = Send(WebRequest.GetAssetBundle(_content.Url("props"), props.Hash, props.Crc));
        Assert.Null(first.error);
        Assert.Equal(props.Size, first.downloadedBytes);
        Assert.Equal(1f, first.downloadProgress);
        Assert.True(Caching.IsVersionCached(_content.Url("props"), props.Hash));
        Assert.Equal("hello", first.assetBundle!.LoadAsset<TextAsset>("note")!.text);
        // Asset names are matched without regard to case, so CRATE finds Crate.prefab. The type
        // must match too: the next line asks for the same asset as a TextAsset and gets null.
        Assert.Equal("Crate", first.assetBundle.LoadAsset<Template>("CRATE")!.Instantiate().name);
        Assert.Null(first.assetBundle.LoadAsset<TextAsset>("crate"));
        first.assetBundle.Unload(true);

        // With the first bundle closed and the server file gone, the cached copy is the only
        // source left for the second request.
        File.Delete(props.File);
        using var second = Send(WebRequest.GetAssetBundle(_content.Url("props"), props.Hash, props.Crc));
        Assert.Null(second.error);
        // Asset names are the file names in lower case without folder or extension:
        // props/Object/Crate.prefab becomes crate.
        Assert.Equal(new[] { "crate", "note" }, second.assetBundle!.GetAllAssetNames());
        Assert.True(Caching.MarkAsUsed(_content.Url("props"), props.Hash));
    }

    [Fact]
    public void Clearing_other_versions_keeps_only_the_named_hash()
    {
        var oldProps = Built("props");
        // Closed at once, so that no props bundle is open when the next version arrives.
        using (var r = Send(WebRequest.GetAssetBundle(_content.Url("props"), oldProps.Hash))) r.assetBundle!.Unload(true);
        _content.Write("props/Text/Note.txt", "changed");
        var newProps = Built("props");
        Assert.NotEqual(oldProps.Hash, newProps.Hash);
        using (var r = Send(WebRequest.GetAssetBundle(_content.Url("props"), newProps.Hash))) r.assetBundle!.Unload(true);
        // Both versions lie in the cache side by side at this point. Without this check the later
        // one could pass because the new download had already pushed the old version out.
        Assert.True(Caching.IsCached("props", oldProps.Hash));

        Assert.True(Caching.ClearOtherCachedVersions("props", newProps.Hash));
        Assert.False(Caching.IsCached("props", oldProps.Hash));
        Assert.True(Caching.IsCached("props", newProps.Hash));
    }

    /// <summary>
    /// The hash is part of the cache key, so if two builds of the same files differed, a copy
    /// already cached would no longer be found.
    /// </summary>
    [Fact]
    public void Unchanged_content_builds_to_the_same_hash() =>
        Assert.Equal(Built("props").Hash, Built("props").Hash);

    /// <summary>
    /// The rows damage the first and the last byte, so a check that skipped either end of the file
    /// would be caught.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_cached_bundle_that_no_longer_matches_its_hash_is_fetched_again(int flippedByte)
    {
        var props = Built("props");
        using (var first = Send(WebRequest.GetAssetBundle(_content.Url("props"), props.Hash, props.Crc))) first.assetBundle!.Unload(true);
        var cached = Caching.CachedFile("props", props.Hash);
        var bytes = File.ReadAllBytes(cached);
        // Negative values count from the end: in a file of 500 bytes, -1 gives index 499.
        int at = flippedByte >= 0 ? flippedByte : bytes.Length + flippedByte;
        // Flipping one bit always changes the byte and keeps the file length, so a comparison of
        // sizes alone would not notice.
        bytes[at] ^= 0x01;
        File.WriteAllBytes(cached, bytes);
        using var cap = Log.Capture();

        using var second = Send(WebRequest.GetAssetBundle(_content.Url("props"), props.Hash, props.Crc));
        Assert.Null(second.error);
        Assert.Equal("hello", second.assetBundle!.LoadAsset<TextAsset>("note")!.text);
        // The damaged file itself has been replaced by a sound copy, not just passed over for this
        // one request.
        Assert.Equal(props.Hash, Hash128.ComputeFile(cached));
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("does not match its hash"));
    }

    [Fact]
    public void Partial_downloads_of_ended_runs_are_swept_and_running_ones_kept()
    {
        var props = Built("props");
        var folder = Path.Combine(Caching.Folder, "props");
        Directory.CreateDirectory(folder);
        string Part(string name) { var p = Path.Combine(folder, name); File.WriteAllText(p, "partial"); return p; }
        // This name holds no process id, so no running owner can be looked up for it, and it
        // counts as left over.
        var legacy = Part(".part-" + Guid.NewGuid().ToString("N"));
        // The largest int serves as the id of a process that is not running.
        var endedProcess = Part($".part-{int.MaxValue}-{Guid.NewGuid():N}");
        // Carries the id of this very process but a GUID it did not use for a download, as if an
        // earlier process with the same id had left it. The id alone is therefore not enough to
        // keep a file.
        var earlierRunOfThisId = Part($".part-{Environment.ProcessId}-{Guid.NewGuid():N}");
        // On Unix-like systems process 1 runs as long as the system does, so its file must count
        // as still in use.
        var runningProcess = Part($".part-1-{Guid.NewGuid():N}");

        // Nothing calls the sweep directly; a request for a bundle of the same folder sets it off.
        using (var r = Send(WebRequest.GetAssetBundle(_content.Url("props"), props.Hash, props.Crc))) Assert.Null(r.error);

        Assert.False(File.Exists(legacy));
        Assert.False(File.Exists(endedProcess));
        Assert.False(File.Exists(earlierRunOfThisId));
        Assert.True(File.Exists(runningProcess));
        // Lists only the top level of the folder. It also shows that the finished download left no
        // partial file of its own there.
        Assert.Equal(new[] { Path.GetFileName(runningProcess) },
            Directory.EnumerateFiles(folder).Select(Path.GetFileName).ToArray());
    }

    /// <summary>
    /// Each name goes wrong if a path is pasted into an address without escaping. An unescaped %41
    /// would be read back as the letter A, giving dataAfolder, and an unescaped # would cut the
    /// path off as a fragment.
    /// </summary>
    [Theory]
    [InlineData("data%41folder")]
    [InlineData("data%20folder")]
    [InlineData("data folder #1")]
    [InlineData("데이터")]
    public void A_file_address_reads_back_the_path_it_was_made_from(string folderName)
    {
        var folder = Path.Combine(DataDir, folderName);
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "note.txt");
        File.WriteAllText(file, "read");

        var address = FileAddress.FromPath(file);
        Assert.Equal(file, new Uri(address).LocalPath);
        using var request = Send(WebRequest.Get(address));
        Assert.Null(request.error);
        Assert.Equal("read", System.Text.Encoding.UTF8.GetString(request.data!));
    }

    /// <summary>
    /// The columns are the fault, the checksum to send, whether the server file is deleted, and a
    /// part of the expected error. The wrong crc row sends the right hash, so only the checksum can
    /// make it fail.
    /// </summary>
    public static TheoryData<string, uint, bool, string> Faults => new()
    {
        { "missing file", 0, true, "Could not find" },
        { "wrong crc", 1, false, "CRC mismatch" },
        { "network cut", 0, false, "network unreachable" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_download_reports_its_error_and_caches_nothing(string fault, uint crc, bool missing, string error)
    {
        var props = Built("props");
        // Deleting has to follow Built, which writes the server file.
        if (missing) File.Delete(props.File);
        // The switch stops file addresses as well, so no real network is needed here.
        if (fault == "network cut") Application.NetworkAvailable = false;

        using var request = Send(WebRequest.GetAssetBundle(_content.Url("props"), props.Hash, crc));
        Assert.Contains(error, request.error);
        Assert.Null(request.assetBundle);
        Assert.False(Caching.IsCached("props", props.Hash));
    }

    [Fact]
    public void A_download_whose_bytes_do_not_match_the_hash_is_refused()
    {
        var props = Built("props");
        // A real hash of another bundle, so the request is well formed and only the comparison
        // with the downloaded bytes can refuse it.
        var other = Built("levels");
        using var request = Send(WebRequest.GetAssetBundle(_content.Url("props"), other.Hash));
        Assert.Contains("hash mismatch", request.error);
        Assert.False(Caching.IsCached("props", other.Hash));
        Assert.NotEqual(props.Hash, other.Hash);
    }

    [Fact]
    public void An_archive_with_an_entry_outside_its_folder_does_not_open()
    {
        // The entry name climbs one level above the folder it would unpack into. No hash is sent
        // with the request, so the refusal comes from the entry name.
        var url = _content.RawArchive("evil", ("../escape.txt", "x"));
        using var request = Send(WebRequest.GetAssetBundle(url));
        Assert.Contains("not a plain relative path", request.error);
        Assert.Null(request.assetBundle);
    }

    [Fact]
    public void A_plain_get_reads_the_bytes_and_an_unknown_scheme_is_refused()
    {
        // The build also writes android.bundle, the manifest bundle, next to the others; a plain
        // get returns its raw bytes without opening it.
        _content.Build();
        using var get = Send(WebRequest.Get(_content.Url("android")));
        Assert.Null(get.error);
        Assert.Equal(new FileInfo(Path.Combine(_content.Server, "android.bundle")).Length, get.data!.Length);

        using var ftp = Send(WebRequest.Get("ftp://example.invalid/x"));
        Assert.Contains("unsupported address", ftp.error);
    }

    [Fact]
    public void The_manifest_bundle_lists_every_bundle_with_its_hash()
    {
        var built = _content.Build();
        using var request = Send(WebRequest.GetAssetBundle(_content.Url("android")));
        var manifest = request.assetBundle!.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;
        Assert.Equal(new[] { "levels", "props" }, manifest.GetAllAssetBundles());
        foreach (var b in built) Assert.Equal(b.Hash, manifest.GetAssetBundleHash(b.Name));
        // An unknown name gives an invalid hash instead of an exception, so callers have to look
        // at isValid.
        Assert.False(manifest.GetAssetBundleHash("absent").isValid);
    }

    [Fact]
    public void A_level_in_an_open_bundle_loads_by_name_until_the_bundle_closes()
    {
        var levels = Built("levels");
        // Shows that the level is unknown until its bundle is open, so the load below can only get
        // it from there.
        Assert.False(LevelManager.Exists("Yard"));
        using var request = Send(WebRequest.GetAssetBundle(_content.Url("levels"), levels.Hash));

        Assert.True(Runtime.Levels.Load("Yard"));
        Assert.NotNull(GameObject.Find("StartPos"));
        // Unload(false) is enough to take the level out of the lookup, even though it has just
        // been loaded from this bundle.
        request.assetBundle!.Unload(false);
        Assert.False(LevelManager.Exists("Yard"));
    }

    /// <summary>
    /// Props differs from the existing props folder only in case, pro-ps contains a hyphen, and
    /// android is the name the manifest bundle already uses.
    /// </summary>
    [Theory]
    [InlineData("Props")]
    [InlineData("pro-ps")]
    [InlineData("android")]
    public void A_folder_that_cannot_be_a_bundle_stops_the_build(string folder)
    {
        _content.Write(folder + "/a.txt", "x");
        Assert.Throws<InvalidDataException>(() => _content.Build());
    }

    [Fact]
    public void Two_files_of_one_asset_name_stop_the_build()
    {
        // Note.txt and note.json would both get the asset name note, though folder, case and
        // extension differ.
        _content.Write("props/Other/note.json", "{}");
        Assert.Throws<InvalidDataException>(() => _content.Build());
    }
}
