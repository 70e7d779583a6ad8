using Backend;
using Engine;

namespace Quarnel.Common;

// Battle power, the level-up roll and the arena statistics.
public sealed partial class CommonData
{
    const string ArenaRankStatistic = "ArenaRank";
    const string TotalArenaRankStatistic = "TotalArenaRank";

    /// <summary>
    /// The party heroes' statistics in party order, or null without a party; the hero registry provides it
    /// once the heroes are built.
    /// </summary>
    public Func<IReadOnlyList<HeroPowerStats?>?>? PartyPowerSource { get; set; }

    public string BattlePowerSetting() => BattlePower.Compute(PartyPowerSource?.Invoke());

    /// <summary>True with a chance of <paramref name="curRate"/> percent: 100 always, 0 never.</summary>
    public bool RateCheck(int curRate) => Engine.Random.Range(0, 1000000) < (long)curRate * 10000;

    /// <summary>Adds <paramref name="Score"/> to both arena statistics; 0 puts a new player on both boards.</summary>
    public void Sendleaderboard(int Score)
    {
        var request = new UpdatePlayerStatisticsRequest();
        request.Statistics.Add(new StatisticUpdate { StatisticName = ArenaRankStatistic, Value = Score });
        request.Statistics.Add(new StatisticUpdate { StatisticName = TotalArenaRankStatistic, Value = Score });
        BackendApi.Client.UpdatePlayerStatistics(request, OnLeaderboardUpdate, OnLeaderboardEerror);
    }

    public void SendTotalleaderboard(int Score) { }

    public void OnLeaderboardUpdate(UpdatePlayerStatisticsResult result) => Log.Info("Success Leadeerboard Send");

    public void OnLeaderboardEerror(BackendError error) => Log.Warning("CommonData - Sendleaderboard - " + error.Report);
}
