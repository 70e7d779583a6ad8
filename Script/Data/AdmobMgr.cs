using System.Collections;
using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Scene;
using Services;

namespace Quarnel.Utils;

/// <summary>
/// Keeps one rewarded advertisement loaded, shows it when the advertisement board asks, and reports the
/// reward (AD_REWARD_SUCCESS) and every failure (AD_LOAD_ERROR) as scene events; the board grants the reward.
/// </summary>
public sealed class AdmobMgr : QMonoSingleton<AdmobMgr>, ICommonMgr
{
    public const string SimulatorDevice = "SIMULATOR";

    public string testDevice = ServiceBuildSettings.AdTestDevice;
    public string testfulladUnitId = ServiceBuildSettings.AdSampleRewardUnitId;
    public string AppId = ServiceBuildSettings.AdAppId;
    public string adRewardId = ServiceBuildSettings.AdRewardUnitId;
    public string MarketAdd = ServiceBuildSettings.StorePageLink;
    public bool AD_SUCCESS;
    public bool AdTest = ServiceBuildSettings.AdTestMode;
    private RewardedAdPlayer? ad;

    /// <summary>The device's ad player; null is the device's own. Set before <see cref="Initialize"/>.</summary>
    internal RewardedAdPlayer? Player { get; set; }

    internal RewardedAdPlayer? Ad => ad;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        RewardAdInit();
        return true;
    }

    public void Terminate()
    {
        RemoveHandlers();
        Release();
    }

    public void RewardAdInit()
    {
        if (AdTest) adRewardId = testfulladUnitId;
        RemoveHandlers();
        ad = Player ?? RewardedAdPlayer.Instance;
        ad.Initialize(AppId);
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpening += HandleOnAdOpened;
        ad.OnAdStarted += HandleOnStarted;
        ad.OnAdRewarded += HandleOnRewarded;
        ad.OnAdClosed += HandleOnAdClosed;
        ad.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        LoadAd();
    }

    /// <summary>Requests an ad unless one is loaded.</summary>
    public void LoadAd()
    {
        if (ad is null)
        {
            Log.Warning("AdmobMgr - LoadAd - the advertisement client is not initialised");
            return;
        }
        if (ad.IsLoaded) return;
        if (!AdTest)
        {
            ad.LoadAd(adRewardId, new AdRequest());
        }
        else if (string.IsNullOrEmpty(testDevice))
        {
            ad.LoadAd(testfulladUnitId, new AdRequest());
        }
        else
        {
            var request = new AdRequest();
            request.TestDevices.Add(SimulatorDevice);
            request.TestDevices.Add(testDevice);
            ad.LoadAd(adRewardId, request);
        }
    }

    /// <summary>Shows the loaded ad; offline or with nothing loaded it reports AD_LOAD_ERROR (and starts a load when online).</summary>
    public void PlayRewardAd()
    {
        bool reachable = Application.internetReachability != NetworkReachability.NotReachable;
        if (reachable && ad is not null && ad.IsLoaded)
        {
            AD_SUCCESS = false;
            ad.Show();
            return;
        }
        if (reachable) LoadAd();
        AdError();
    }

    public void AdError() => SceneMgr.Instance.SendSceneEvent(SceneMsgID.AD_LOAD_ERROR);

    public void HandleOnAdLoaded() => Log.Info(nameof(HandleOnAdLoaded));

    public void HandleOnAdFailedToLoad(string error)
    {
        Log.Info(nameof(HandleOnAdFailedToLoad));
        Log.Warning("AdmobMgr - the rewarded ad failed to load: " + error);
        AdError();
    }

    public void HandleOnAdOpened() => Log.Info(nameof(HandleOnAdOpened));

    public void HandleOnStarted() => Log.Info(nameof(HandleOnStarted));

    public void HandleOnRewarded(AdReward reward)
    {
        Log.Info(nameof(HandleOnRewarded));
        AD_SUCCESS = true;
        StartCoroutine(AdReward());
    }

    public void HandleOnAdClosed()
    {
        Log.Info(nameof(HandleOnAdClosed));
        // After a rewarded viewing the reward task loads the next ad.
        if (!AD_SUCCESS) LoadAd();
    }

    public void HandleOnAdLeavingApplication() => Log.Info(nameof(HandleOnAdLeavingApplication));

    /// <summary>Reports the reward after the frame in which it arrived, then keeps an ad loaded.</summary>
    public IEnumerator AdReward()
    {
        yield return new WaitForEndOfFrame();
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.AD_REWARD_SUCCESS);
        if (ad is not null && !ad.IsLoaded) LoadAd();
        yield return null;
    }

    // The ad player outlives this manager; a released manager must not keep answering its events.
    protected override void OnDestroy() => RemoveHandlers();

    void RemoveHandlers()
    {
        if (ad is null) return;
        ad.OnAdLoaded -= HandleOnAdLoaded;
        ad.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
        ad.OnAdOpening -= HandleOnAdOpened;
        ad.OnAdStarted -= HandleOnStarted;
        ad.OnAdRewarded -= HandleOnRewarded;
        ad.OnAdClosed -= HandleOnAdClosed;
        ad.OnAdLeavingApplication -= HandleOnAdLeavingApplication;
    }
}
