namespace Backend;

public sealed class StatisticUpdate
{
    public string StatisticName { get; set; } = "";
    /// <summary>Added to the stored value.</summary>
    public int Value { get; set; }
}

public sealed class UpdatePlayerStatisticsRequest
{
    public List<StatisticUpdate> Statistics { get; set; } = new();
}

public sealed class UpdatePlayerStatisticsResult
{
}

public sealed class GetLeaderboardAroundPlayerRequest
{
    public string StatisticName { get; set; } = "";
    public int MaxResultsCount { get; set; } = 10;
}

public sealed class GetLeaderboardRequest
{
    public string StatisticName { get; set; } = "";
    /// <summary>0-based first position.</summary>
    public int StartPosition { get; set; }
    public int MaxResultsCount { get; set; } = 10;
}

public sealed class LeaderboardEntry
{
    /// <summary>0-based place on the board; ties are ordered by who reached the value first.</summary>
    public int Position { get; set; }
    public string DisplayName { get; set; } = "";
    public string AccountId { get; set; } = "";
    public int StatValue { get; set; }
}

public sealed class GetLeaderboardResult
{
    public List<LeaderboardEntry> Leaderboard { get; set; } = new();
}
