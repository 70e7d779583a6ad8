using System.Collections;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Scene;
using Quarnel.Table;

namespace Quarnel.QAssetBundle;

/// <summary>
/// Patches the game's content from the content server while the title scene runs, then serves assets out of
/// the open bundles by content path. Every failed request is logged, shown on the status line and reported
/// to the title scene with NETWORK_ERROR (the failure's text, then the <see cref="PatchFailure"/>), after which
/// no further step runs; <see cref="RetryPatch"/> patches again. <see cref="InitAsset"/> is set here, once every
/// bundle is open after a patch without failure, and never by the title scene.
/// </summary>
public sealed class AssetBundleMgr : QMonoPersistSingleton<AssetBundleMgr>, ICommonMgr
{
    public const string CheckingVersionText = "클라이언트 버전 정보를 확인중입니다.";
    public const string CheckingPatchText = "패치 정보를 확인중입니다.";
    public const string DownloadingText = "패치 파일을 다운로드 중입니다.";
    public const long Megabyte = 1048576;

    /// <summary>Frames a bundle load waits for the bundle cache before it counts as failed.</summary>
    public const int CacheWaitFrames = 300;

    public bool InitAsset;
    public string cdnPath = CdnPaths.ContentPath(CdnPaths.BuiltInAssetVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public int AssetVersion = CdnPaths.BuiltInAssetVersion;
    public bool TestCDN;
    public int AssetCount;
    public bool USE_ASSETBUNDLE = true;
    public WebRequest? www_assetbundle;
    public AssetBundleManifest? manifest;
    public VersionFile? version_file;
    /// <summary>Base address of the direct mode; empty means the local content server's folder for <see cref="cdnPath"/>.</summary>
    public string _assetbundle_url = "";
    public List<VersionFileInfo> lst_downloading = new();
    public List<VersionFileInfo> lst_downloaded = new();
    public Dictionary<string, VersionFileInfo> dic_version_file_info = new(StringComparer.Ordinal);
    public Dictionary<string, long> dic_downloaded_file_size = new(StringComparer.Ordinal);
    public long available_disk_size;
    public int downloading_index;
    public long download_size;
    public long nondownload_size;
    public bool stop_download_exception;
    public Dictionary<string, AssetBundleRef> dic_asset_bundle_ref = new(StringComparer.Ordinal);

    /// <summary>The failure of the current patch, until a retry or a new patch; null while nothing failed.</summary>
    public PatchFailure? LastFailure { get; private set; }

    public bool PatchFailed => LastFailure is not null;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        dic_asset_bundle_ref = new Dictionary<string, AssetBundleRef>(StringComparer.Ordinal);
        lst_downloading = new List<VersionFileInfo>();
        lst_downloaded = new List<VersionFileInfo>();
        dic_version_file_info = new Dictionary<string, VersionFileInfo>(StringComparer.Ordinal);
        dic_downloaded_file_size = new Dictionary<string, long>(StringComparer.Ordinal);
        TableBundleSource.Load = LoadFromRegistry;
        return true;
    }

    public void Terminate()
    {
        if (TableBundleSource.Load == LoadFromRegistry) TableBundleSource.Load = null;
        Release();
    }

    static object? LoadFromRegistry(string path) => HasInstance ? Instance.Load(path) : null;

    /// <summary>Takes the title data's content version: a whole number above the built-in one selects that version's folder.</summary>
    public void SetCDN_PATH(string version)
    {
        var raised = CdnPaths.RaisedContentPath(version, AssetVersion);
        if (raised is not null) cdnPath = raised;
    }

    // Backend mode: version file, manifest and every bundle's address, each asked of the backend.

    /// <summary>Starts a patch through the backend's content addresses; ends with INTRO_ASSETBUNDLE_CHECK.</summary>
    public void GetVersionFileURL()
    {
        BeginPatch();
        AssetCount = 0;
        SendInfo(CheckingVersionText);
        var key = CdnPaths.VersionFileKey(cdnPath);
        RequestAddress(key, PatchStage.VersionFileAddress, url => StartCoroutine(VersionFileTask(url)));
    }

    IEnumerator VersionFileTask(string url)
    {
        SendInfo(CheckingVersionText + ".");
        using var www = WebRequest.Get(url);
        yield return www.SendWebRequest();
        if (!TakeVersionFile(www)) yield break;
        RequestAddress(CdnPaths.ManifestKey(cdnPath), PatchStage.ManifestAddress, manifestUrl => StartCoroutine(ManifestTask(manifestUrl)));
    }

    IEnumerator ManifestTask(string url)
    {
        SendInfo(CheckingVersionText);
        yield return FetchManifest(url);
        if (manifest is null) yield break;
        if (version_file!.lst_version.Count == 0)
        {
            // Nothing listed: nothing to resolve, the check finds nothing to download.
            SendEvent(SceneMsgID.INTRO_ASSETBUNDLE_CHECK);
            yield break;
        }
        RequestBundleAddress();
    }

    void RequestBundleAddress()
    {
        var info = version_file!.lst_version[AssetCount];
        RequestAddress(CdnPaths.BundleKey(cdnPath, info.bundle_name), PatchStage.BundleAddress, OnBundleAddress);
    }

    void OnBundleAddress(string url)
    {
        var entries = version_file!.lst_version;
        var info = entries[AssetCount];
        info.file_name = url;
        dic_version_file_info[info.bundle_name] = info;
        AssetCount++;
        SendInfo(AssetCount % 2 == 0 ? CheckingPatchText : CheckingPatchText + ".");
        if (AssetCount >= entries.Count)
        {
            AssetCount = 0;
            SendEvent(SceneMsgID.INTRO_ASSETBUNDLE_CHECK);
        }
        else RequestBundleAddress();
    }

    void RequestAddress(string key, PatchStage stage, Action<string> onAddress)
    {
        BackendApi.Client.GetContentDownloadUrl(new GetContentDownloadUrlRequest { Key = key, ThruCDN = true },
            result =>
            {
                if (!this.Alive()) return;
                if (string.IsNullOrEmpty(result.URL)) Fail(stage, key, "the backend gave no address");
                else onAddress(result.URL);
            },
            error =>
            {
                if (this.Alive()) Fail(stage, key, error.Report);
            });
    }

    // Direct mode: the same files from the configured base address.

    /// <summary>Reads the version file and the manifest from the direct base address and builds every bundle's address.</summary>
    public IEnumerator DownLoadVersionFile()
    {
        BeginPatch();
        var baseUrl = DirectBaseUrl();
        using (var www = WebRequest.Get(CdnPaths.DirectVersionFileUrl(baseUrl)))
        {
            yield return www.SendWebRequest();
            if (!TakeVersionFile(www)) yield break;
        }
        yield return FetchManifest(CdnPaths.DirectManifestUrl(baseUrl));
        if (manifest is null) yield break;
        foreach (var info in version_file!.lst_version)
        {
            info.file_name = CdnPaths.DirectBundleUrl(baseUrl, info.file_name);
            dic_version_file_info[info.bundle_name] = info;
        }
    }

    string DirectBaseUrl()
    {
        if (!string.IsNullOrEmpty(_assetbundle_url)) return _assetbundle_url.TrimEnd('/');
        var folder = System.IO.Path.Combine(BackendApi.Service.ContentServerFolder, cdnPath.TrimEnd('/'));
        return FileAddress.FromPath(folder).TrimEnd('/');
    }

    bool TakeVersionFile(WebRequest www)
    {
        if (www.error is not null)
        {
            Fail(PatchStage.VersionFile, www.url, www.error);
            return false;
        }
        try { version_file = VersionFileCodec.Read(www.data); }
        catch (InvalidDataException e)
        {
            version_file = null;
            Fail(PatchStage.VersionFile, www.url, e.Message);
            return false;
        }
        lst_downloading.Clear();
        lst_downloaded.Clear();
        dic_version_file_info.Clear();
        dic_downloaded_file_size.Clear();
        return true;
    }

    IEnumerator FetchManifest(string url)
    {
        manifest = null;
        using var www = WebRequest.GetAssetBundle(url);
        yield return www.SendWebRequest();
        var bundle = www.assetBundle;
        if (www.error is null && bundle is not null)
        {
            manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
            bundle.Unload(false);
        }
        if (manifest is null)
        {
            Log.Error("Load Manifest is fail");
            Fail(PatchStage.Manifest, url, www.error ?? "the manifest bundle holds no manifest");
        }
    }

    // The check, the size test and the downloads.

    /// <summary>Sorts the listed bundles into those to download and those present; true when any must be downloaded.</summary>
    public bool CheckToDownloadAssetBundle()
    {
        download_size = 0;
        nondownload_size = 0;
        lst_downloading.Clear();
        lst_downloaded.Clear();
        if (version_file is null || manifest is null) return false;
        foreach (var info in version_file.lst_version)
        {
            var hash = manifest.GetAssetBundleHash(info.bundle_name_path);
            if (!hash.isValid || Caching.IsVersionCached(info.file_name, hash))
            {
                lst_downloaded.Add(info);
                continue;
            }
            Caching.ClearOtherCachedVersions(info.bundle_name, hash);
            dic_downloaded_file_size[info.file_name] = 0;
            download_size += info.file_size;
            lst_downloading.Add(info);
        }
        return lst_downloading.Count > 0;
    }

    /// <summary>Measures free storage: INTRO_ASSETBUNDLE_SIZE_SUCCESS with the megabytes to download, or _FAIL with the megabytes missing.</summary>
    public IEnumerator DataSizeCheck()
    {
        available_disk_size = Engine.Application.FreeBytes;
        if (download_size * 1.5 < available_disk_size)
            SendEvent(SceneMsgID.INTRO_ASSETBUNDLE_SIZE_SUCCESS, DownloadMegabytes(download_size).ToString(System.Globalization.CultureInfo.InvariantCulture));
        else
            SendEvent(SceneMsgID.INTRO_ASSETBUNDLE_SIZE_FAIL, ShortfallMegabytes(download_size, available_disk_size).ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return null;
    }

    /// <summary>Whole megabytes to download, truncated.</summary>
    public static int DownloadMegabytes(long downloadSize) => (int)(downloadSize / Megabyte);

    /// <summary>What storage lacks for 1.5 times the download, in whole megabytes rounded up; at least 1.</summary>
    public static long ShortfallMegabytes(long downloadSize, long freeBytes)
    {
        long required = downloadSize + (downloadSize + 1) / 2;
        long missing = Math.Max(1, required - Math.Max(0, freeBytes));
        return (missing + Megabyte - 1) / Megabyte;
    }

    /// <summary>Downloads the bundles to download one after another; a failure stops it with the failure reported.</summary>
    public IEnumerator DownloadAllAssetBundle()
    {
        yield return null;
        if (lst_downloading.Count == 0) yield break;
        stop_download_exception = false;
        downloading_index = 0;
        while (downloading_index < lst_downloading.Count)
        {
            SendInfo(downloading_index % 2 == 0 ? DownloadingText : DownloadingText + ".");
            var info = lst_downloading[downloading_index];
            yield return DownLoadAssetBundle(info.bundle_name, 0, info.crc, true);
            if (stop_download_exception) yield break;
            downloading_index++;
        }
    }

    /// <summary>Opens every present bundle from the cache; sets <see cref="InitAsset"/> when the whole patch went through.</summary>
    public IEnumerator LoadFromCacheAllAssetBundle()
    {
        yield return null;
        foreach (var info in lst_downloaded.ToArray())
            yield return DownLoadAssetBundle(info.bundle_name, 0, info.crc, true);
        if (!PatchFailed && version_file is not null && manifest is not null) InitAsset = true;
    }

    /// <summary>Opens one bundle from the cache or the network and registers it; a failure sets <see cref="stop_download_exception"/>.</summary>
    public IEnumerator DownLoadAssetBundle(string bundle_name_, int version_, uint crc_, bool check_mark_used_)
    {
        if (dic_asset_bundle_ref.ContainsKey(bundle_name_)) yield break;
        for (int waited = 0; !Caching.ready; waited++)
        {
            if (waited >= CacheWaitFrames)
            {
                stop_download_exception = true;
                Fail(PatchStage.Bundle, bundle_name_, "the bundle cache is not ready");
                yield break;
            }
            yield return null;
        }
        if (!dic_version_file_info.TryGetValue(bundle_name_, out var info)) yield break;
        var hash = manifest?.GetAssetBundleHash(info.bundle_name_path) ?? default;
        if (!hash.isValid) yield break;

        var www = WebRequest.GetAssetBundle(info.file_name, hash, crc_);
        www_assetbundle = www;
        yield return www.SendWebRequest();
        if (www.error is not null)
        {
            stop_download_exception = true;
            www_assetbundle = null;
            www.Dispose();
            Fail(PatchStage.Bundle, bundle_name_, www.error);
            yield break;
        }
        if (check_mark_used_) Caching.MarkAsUsed(info.file_name, hash);
        InsertDicAssetBundleRef(www, info);
        www.Dispose();
    }

    /// <summary>Registers the bundle a finished request opened, under the entry's bundle name.</summary>
    public void InsertDicAssetBundleRef(WebRequest? www_, VersionFileInfo? version_file_info_)
    {
        var bundle = www_?.assetBundle;
        if (bundle is null || version_file_info_ is null) return;
        var entry = new AssetBundleRef(version_file_info_.bundle_name, version_file_info_.version) { asset_bundle = bundle };
        if (dic_asset_bundle_ref.ContainsKey(entry.url))
        {
            Log.Info("AssetBundleRef Already Registered : " + entry.url);
            bundle.Unload(false);
            return;
        }
        dic_asset_bundle_ref[entry.url] = entry;
    }

    public AssetBundleRef? GetAssetBundle(string bundle_name_) => dic_asset_bundle_ref.GetValueOrDefault(bundle_name_);

    /// <summary>The asset at a content path from the first folder part that names an open bundle, or null.</summary>
    public Asset? Load(string path_)
    {
        if (AssetPathSplit.Of(path_) is not AssetPathSplit split) return null;
        foreach (var candidate in split.BundleCandidates)
            if (dic_asset_bundle_ref.TryGetValue(candidate, out var entry))
                return entry.asset_bundle?.LoadAsset(split.AssetName);
        return null;
    }

    // Failures and retry.

    /// <summary>
    /// Goes on after a reported failure: the patch starts again from the version file (in the direct mode,
    /// INTRO_ASSETBUNDLE_CHECK has the title scene run its check again); bundles that came through are in the
    /// cache by then, so only what is still missing is offered. False when nothing failed.
    /// </summary>
    public bool RetryPatch()
    {
        if (LastFailure is null) return false;
        LastFailure = null;
        stop_download_exception = false;
        www_assetbundle = null;
        if (TestCDN) SendEvent(SceneMsgID.INTRO_ASSETBUNDLE_CHECK);
        else GetVersionFileURL();
        return true;
    }

    void BeginPatch()
    {
        LastFailure = null;
        stop_download_exception = false;
        InitAsset = false;
    }

    void Fail(PatchStage stage, string what, string error)
    {
        var failure = new PatchFailure(stage, what, error);
        LastFailure = failure;
        Log.Error($"AssetBundleMgr - {stage} - {what}: {error}");
        SendInfo(failure.Text);
        SendEvent(SceneMsgID.NETWORK_ERROR, failure.Text, failure);
    }

    static void SendInfo(string text) => SendEvent(SceneMsgID.INTRO_LOADING_INFO_SETTING, text);

    static void SendEvent(SceneMsgID id, object? param1 = null, object? param2 = null)
    {
        if (SceneMgr.HasInstance) SceneMgr.Instance.SendSceneEvent(id, param1, param2);
    }
}
