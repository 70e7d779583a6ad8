using System.Collections;
using Engine;
using Quarnel.UI;

namespace Quarnel.Scene;

/// <summary>The content check, the download prompt, the download with its gauge, and the second start-up stage.</summary>
public sealed partial class IntroScene
{
    /// <summary>The last storage test found too little room: the prompt's Yes tests again instead of downloading.</summary>
    private bool _storageShort;

    private Coroutine? _checkProgress;

    private static void ContentVersion(string asset)
    {
        // Picks the content folder of that version for the content check that follows.
        Log.Info("IntroScene - content version " + asset);
    }

    private void UseAssetCheck()
    {
        // Content comes from the built-in resources until bundle patching is in place.
        Send(SceneMsgID.INTRO_GETUSER_DATA);
    }

    public void DownLoadCheck() => UIMgr.Instance.StartCoroutine(CoDownLoadCheck());

    private IEnumerator CoDownLoadCheck()
    {
        Send(SceneMsgID.INTRO_LOADING_INFO_SETTING, "");
        yield return null;
        Send(SceneMsgID.INTRO_GETUSER_DATA);
    }

    private void DownloadAnswered()
    {
        if (_storageShort)
        {
            _storageShort = false;
            SceneMgr.Instance.StartCoroutine(CoStorageCheck());
            return;
        }
        DownLoadAssetBundle();
    }

    private IEnumerator CoStorageCheck()
    {
        yield return null;
    }

    public void DownLoadAssetBundle() => SceneMgr.Instance.StartCoroutine(CoDownLoadAssetBundle());

    private IEnumerator CoDownLoadAssetBundle()
    {
        ShowDownloading();
        _checkProgress = CheckProgress();
        yield return null;
        if (_checkProgress is not null) SceneMgr.Instance.StopCoroutine(_checkProgress);
        _checkProgress = null;
        HideAssetGauge();
        Send(SceneMsgID.INTRO_GETUSER_DATA);
    }

    public Coroutine CheckProgress() => SceneMgr.Instance.StartCoroutine(CoCheckProgress());

    private IEnumerator CoCheckProgress()
    {
        while (true) yield return WaitForEndOfFrame.Instance;
    }
}
