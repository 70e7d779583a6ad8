/*
 * Checks bonuses and one-time grants that the player data works out from its records: package
 * buffs, the gold drop rate, the percentage roll, the arena boards and the new player gift.
 * Records that a test needs are stored before Load, because the load is what reads them. Calls
 * that reach the backend are followed by Flush before their effect is looked up.
 */
using Xunit;
using Backend;
using Quarnel.Common;
using Quarnel.Table;

namespace Game.Tests.PlayerData;

public class BonusTests
{
    [Fact]
    public void BoughtGrowthPackagesSumByResultType()
    {
        using var h = new PlayerDataHost();
        h.Store(UserDataKeys.USER_BUFF, "{\"_lstBuff\":[700003001,700003002,123]}");
        h.Load();
        var b = h.Data.GetBuffStatData;
        Assert.Equal((30d, 30d, 30d), (b.Att, b.HP, b.GoldDrop));
    }

    [Fact]
    public void TheGoldDropRateAddsTheSelectedJobsAndTheirLevels()
    {
        using var h = new PlayerDataHost();
        h.Load();
        foreach (var hero in h.Data.Characters) hero.lstJob[0].JobLevel = 3;
        // The job levels above are set straight on the held records, so the rate has to be
        // computed again before it is read.
        h.Data.CharacterGoldDropRateSetting();

        // Summed as float and compared without a tolerance, so the type and the order of additions
        // matter. Row 109000003 goes with the job level 3 set above.
        float expected = 0;
        foreach (var hero in h.Data.Characters)
            expected += QTableHelper.GetPlayerBaseTable(hero.lstJob[0].JobId)!.m_fGoldAmount + QTableHelper.GetLevelUpTable(109000003)!.m_fJobGoldAmount;
        Assert.Equal(expected, h.Data.GetCharacterGoldDropRate);
        Assert.True(h.Data.GetCharacterGoldDropRate > 1f);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void RateCheckAtTheEndsIsCertain(int rate, bool expected)
    {
        using var h = new PlayerDataHost();
        // The roll is random, so it is repeated: a one in a hundred slip at either end would go
        // unseen in 2000 rolls only about twice in a billion runs.
        Assert.All(Enumerable.Range(0, 2000), _ => Assert.Equal(expected, h.Data.RateCheck(rate)));
    }

    [Fact]
    public void TheLoadPutsANewPlayerOnBothArenaBoards()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Flush();
        foreach (var board in new[] { "ArenaRank", "TotalArenaRank" })
        {
            var around = h.Await<GetLeaderboardResult>((ok, err) => h.Client.GetLeaderboardAroundPlayer(new GetLeaderboardAroundPlayerRequest { StatisticName = board, MaxResultsCount = 1 }, ok, err));
            Assert.Contains(around.Leaderboard, e => e.AccountId == h.AccountId && e.StatValue == 0);
        }
    }

    [Fact]
    public void TheNewPlayerGiftIsMailedOnce()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Data.NewUser = true;
        h.Data.NewUserGift();
        // The second call comes before Flush, so the first must already have cleared NewUser by
        // itself.
        h.Data.NewUserGift();
        h.Flush();
        Assert.False(h.Data.NewUser);
        Assert.Single(h.Mail(), m => m.ItemId == "NewUserGift0");
    }
}
