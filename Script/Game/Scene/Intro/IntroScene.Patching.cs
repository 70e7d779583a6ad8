using System.Collections;
using Engine;
using Quarnel.QAssetBundle;
using Quarnel.UI;

namespace Quarnel.Scene;

/// <summary>
/// The content check, the download prompt, the download with its gauge, and the way on to the player data.
/// A failed patch step is reported by the asset-bundle manager (NETWORK_ERROR); the steps here then stop,
/// and the network-error popup takes the player back to the logo to try again.
/// </summary>
public sealed partial class IntroScene
{
    /// <summary>The last storage test found too little room: the prompt's Yes tests again instead of downloading.</summary>
    private bool _storageShort;

    private Coroutine? _checkProgress;

    private static AssetBundleMgr Bundles => AssetBundleMgr.Instance;

    private static void ContentVersion(string asset) => Bundles.SetCDN_PATH(asset);

    private void UseAssetCheck()
    {
        var bundles = Bundles;
        if (!bundles.USE_ASSETBUNDLE || bundles.InitAsset) Send(SceneMsgID.INTRO_GETUSER_DATA);
        else if (bundles.TestCDN) Send(SceneMsgID.INTRO_ASSETBUNDLE_CHECK);
        else bundles.GetVersionFileURL();
    }

    public void DownLoadCheck() => UIMgr.Instance.StartCoroutine(CoDownLoadCheck());

    private IEnumerator CoDownLoadCheck()
    {
        var bundles = Bundles;
        Send(SceneMsgID.INTRO_LOADING_INFO_SETTING, "");
        if (bundles.TestCDN)
        {
            yield return bundles.DownLoadVersionFile();
            if (bundles.PatchFailed) yield break;
        }
        if (bundles.CheckToDownloadAssetBundle())
        {
            yield return bundles.DataSizeCheck();
            yield break;
        }
        yield return bundles.LoadFromCacheAllAssetBundle();
        if (!bundles.PatchFailed) Send(SceneMsgID.INTRO_GETUSER_DATA);
    }

    private void DownloadAnswered()
    {
        if (Prompt is not (IntroPrompt.Download or IntroPrompt.StorageShortfall)) return;
        if (_storageShort)
        {
            _storageShort = false;
            Hide(IntroPrompt.StorageShortfall);
            SceneMgr.Instance.StartCoroutine(CoStorageCheck());
            return;
        }
        DownLoadAssetBundle();
    }

    /// <summary>The shortfall prompt's Yes: the player may have made room, so the storage is measured again.</summary>
    private IEnumerator CoStorageCheck()
    {
        // The screen shows the gauge with every Yes; this one downloads nothing.
        yield return null;
        Screen?.DownloadSuccess();
        yield return Bundles.DataSizeCheck();
    }

    public void DownLoadAssetBundle() => SceneMgr.Instance.StartCoroutine(CoDownLoadAssetBundle());

    private IEnumerator CoDownLoadAssetBundle()
    {
        var bundles = Bundles;
        ShowDownloading();
        _checkProgress = CheckProgress();
        yield return bundles.DownloadAllAssetBundle();
        if (_checkProgress is not null) SceneMgr.Instance.StopCoroutine(_checkProgress);
        _checkProgress = null;
        bundles.www_assetbundle = null;
        HideAssetGauge();
        if (bundles.PatchFailed) yield break;
        yield return bundles.LoadFromCacheAllAssetBundle();
        if (!bundles.PatchFailed) Send(SceneMsgID.INTRO_GETUSER_DATA);
    }

    public Coroutine CheckProgress() => SceneMgr.Instance.StartCoroutine(CoCheckProgress());

    private IEnumerator CoCheckProgress()
    {
        var bundles = Bundles;
        float count = bundles.lst_downloading.Count;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var www = bundles.www_assetbundle;
            // The finished request stays the current one while the index moves on past it: never above full.
            if (www is not null && count > 0) SetAssetGauge(MathF.Min(1f, (www.downloadProgress + bundles.downloading_index) / count));
        }
    }
}
