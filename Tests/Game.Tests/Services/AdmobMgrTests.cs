/*
 * Drives AdmobMgr with a RewardedAdPlayer whose loading and showing times are short, and checks
 * what the manager reports to the scene. Started hands the player over and initializes the
 * manager, which sets off a background load; Loaded then steps frames until an ad is ready. From
 * there a test asks for an ad with PlayRewardAd, lets it finish or cuts it short, and counts the
 * messages in host.Scene. Simulated time moves only when the host is stepped.
 */
using Xunit;
using Engine;
using Quarnel.Scene;
using Quarnel.Utils;
using Services;

namespace Game.Tests.Services;

public class AdmobMgrTests
{
    const float LoadSeconds = 0.1f;
    const float ShowSeconds = 0.5f;

    /// <summary>
    /// The player and the settings from configure must be in place before Initialize, because the
    /// ad unit is already chosen and the first load started there.
    /// </summary>
    static (AdmobMgr ads, RewardedAdPlayer player) Started(ServiceHost host, bool failLoads = false, Action<AdmobMgr>? configure = null)
    {
        var player = new RewardedAdPlayer { LoadSeconds = LoadSeconds, ShowSeconds = ShowSeconds, FailLoads = failLoads };
        var ads = AdmobMgr.Instance;
        ads.Player = player;
        configure?.Invoke(ads);
        Assert.True(ads.Initialize(host.Root));
        return (ads, player);
    }

    static void Loaded(ServiceHost host, RewardedAdPlayer player) => host.StepUntil(() => player.IsLoaded);

    [Fact]
    public void StartingLoadsAnAdForTheGamesUnit()
    {
        using var host = new ServiceHost();
        var (_, player) = Started(host);
        Assert.Equal(ServiceBuildSettings.AdAppId, player.AppId);
        Assert.Equal(ServiceBuildSettings.AdRewardUnitId, player.UnitId);
        Loaded(host, player);
        // A successful load is silent; the scene hears about failed loads and earned rewards.
        Assert.Empty(host.Scene.Events);
    }

    /// <summary>
    /// With test mode on, the sample unit is requested whether or not a test device is named.
    /// </summary>
    [Theory]
    [InlineData(false, "", ServiceBuildSettings.AdRewardUnitId)]
    [InlineData(true, "", ServiceBuildSettings.AdSampleRewardUnitId)]
    [InlineData(true, "test-device-1", ServiceBuildSettings.AdSampleRewardUnitId)]
    public void TestModeRequestsTheSampleUnit(bool testMode, string testDevice, string unit)
    {
        using var host = new ServiceHost();
        var (ads, player) = Started(host, configure: a => { a.AdTest = testMode; a.testDevice = testDevice; });
        Assert.Equal(unit, player.UnitId);
        Assert.Equal(unit, ads.adRewardId);
    }

    [Fact]
    public void AskingOfflineReportsAnErrorAndRequestsNothing()
    {
        using var host = new ServiceHost();
        var (ads, player) = Started(host, failLoads: true);
        // Waiting for this first error gives a known count of one, so the error caused by asking
        // can be told apart as the second.
        host.StepUntil(() => host.Scene.Count(SceneMsgID.AD_LOAD_ERROR) == 1);   // the background load failed

        Application.NetworkAvailable = false;
        ads.PlayRewardAd();
        Assert.Equal(2, host.Scene.Count(SceneMsgID.AD_LOAD_ERROR));
        // A load started now would fail too and report a third error.
        host.Host.StepSeconds(LoadSeconds * 3);
        Assert.Equal(2, host.Scene.Count(SceneMsgID.AD_LOAD_ERROR));
        // The total equals the error count, so no message of another kind was sent either.
        Assert.Equal(2, host.Scene.Events.Count);
    }

    [Fact]
    public void AskingWithNothingLoadedReportsAnErrorAtOnceAndStartsALoad()
    {
        using var host = new ServiceHost();
        var (ads, player) = Started(host, failLoads: true);
        host.StepUntil(() => host.Scene.Count(SceneMsgID.AD_LOAD_ERROR) == 1);   // the background load failed

        // Only the loads from here on succeed, so the ad that becomes ready must come from the
        // load that asking started.
        player.FailLoads = false;
        ads.PlayRewardAd();
        Assert.Equal(2, host.Scene.Count(SceneMsgID.AD_LOAD_ERROR));
        Loaded(host, player);
        Assert.Equal(ServiceBuildSettings.AdRewardUnitId, player.UnitId);
        // Still two: the error for asking came at once, and the load that followed added none.
        Assert.Equal(2, host.Scene.Count(SceneMsgID.AD_LOAD_ERROR));
    }

    [Fact]
    public void ARewardedViewingReportsSuccessOnceAfterTheFrameAndLoadsTheNextAd()
    {
        using var host = new ServiceHost();
        var (ads, player) = Started(host);
        Loaded(host, player);
        // The -1 values cannot come from a real frame or count, so a reward handler that never ran
        // would fail the checks below.
        int rewardFrame = -1, eventsAtReward = -1;
        player.OnAdRewarded += _ => { rewardFrame = Time.frameCount; eventsAtReward = host.Scene.Events.Count; };

        ads.PlayRewardAd();
        Assert.True(player.Overlay.Showing);
        Assert.False(ads.AD_SUCCESS);
        host.StepUntil(() => !player.Overlay.Showing);

        Assert.Equal(0, eventsAtReward);   // not inside the reward handler
        Assert.True(ads.AD_SUCCESS);
        var success = Assert.Single(host.Scene.Events);
        // The message carries the number of the frame in which the reward was earned, yet the
        // count taken in the handler was zero. It is therefore sent later in that same frame.
        Assert.Equal((SceneMsgID.AD_REWARD_SUCCESS, rewardFrame), (success.id, success.frame));
        Loaded(host, player);
        // Three load times, 0.3 seconds, leave room for a late second message to show up.
        host.Host.StepSeconds(LoadSeconds * 3);
        Assert.Single(host.Scene.Events);
    }

    [Fact]
    public void AViewingClosedWithoutRewardLoadsTheNextAdAlsoAfterARewardedOne()
    {
        using var host = new ServiceHost();
        var (ads, player) = Started(host);
        Loaded(host, player);
        ads.PlayRewardAd();
        host.StepUntil(() => !player.Overlay.Showing);
        Loaded(host, player);

        ads.PlayRewardAd();
        host.Host.Step();
        // The first viewing earned its reward, so a false value here shows that the new viewing
        // cleared the old success.
        Assert.False(ads.AD_SUCCESS);
        player.Close();
        // Closing uses up the ad, so the wait that follows can end only with a freshly loaded one.
        Assert.False(player.IsLoaded);
        Loaded(host, player);

        ads.PlayRewardAd();
        // Leaving the application is the other way out without a reward, and it too must be
        // followed by a load.
        player.LeaveApplication();
        Loaded(host, player);
        // Three viewings, one message: only the first ran to its reward.
        Assert.Equal([SceneMsgID.AD_REWARD_SUCCESS], host.Scene.Events.Select(e => e.id));
    }

    [Fact]
    public void HandlersLogTheirNames()
    {
        using var host = new ServiceHost();
        using var log = Log.Capture();
        var (ads, player) = Started(host);
        Loaded(host, player);
        ads.PlayRewardAd();
        host.StepUntil(() => !player.Overlay.Showing);
        // The order counts as well as the names: the reward is handled before the close.
        Assert.Equal(["HandleOnAdLoaded", "HandleOnAdOpened", "HandleOnStarted", "HandleOnRewarded", "HandleOnAdClosed"],
            log.Lines(LogLevel.Info).Where(l => l.StartsWith("HandleOn")));
    }

    [Fact]
    public void ATerminatedManagerNoLongerAnswersThePlayer()
    {
        using var host = new ServiceHost();
        var (ads, player) = Started(host, failLoads: true);
        // The first load is still under way and set to fail, so a manager still listening would
        // report an error within the 0.3 seconds stepped below.
        ads.Terminate();
        host.Host.StepSeconds(LoadSeconds * 3);
        Assert.Empty(host.Scene.Events);
    }
}
