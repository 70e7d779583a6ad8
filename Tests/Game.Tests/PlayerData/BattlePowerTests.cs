using Xunit;
using Quarnel.Common;

namespace Game.Tests.PlayerData;

public class BattlePowerTests
{
    public static TheoryData<HeroPowerStats?[]?, string> Parties => new()
    {
        { null, "" },
        { new HeroPowerStats?[0], "0" },
        { new HeroPowerStats?[] { new(1000, 10000, 0, 0, 0, 0, 0, 0) }, "57" },
        { new HeroPowerStats?[] { new(1000, 10000, 0, 0, 0, 0, 0, 0), null }, "57" },
        // 0.74 per point of each rate: 6 × 10 × 0.74 = 44.4 on top.
        { new HeroPowerStats?[] { new(1000, 10000, 10, 10, 10, 10, 10, 10) }, "101" },
        // 37 + 0.5 from a half point of HP rounds away from zero.
        { new HeroPowerStats?[] { new(1000, 250, 0, 0, 0, 0, 0, 0) }, "38" },
    };

    [Theory]
    [MemberData(nameof(Parties))]
    public void BattlePowerIsTheWeightedSumAsAWholeNumber(HeroPowerStats?[]? party, string expected) =>
        Assert.Equal(expected, BattlePower.Compute(party));

    [Fact]
    public void TheHeroSaveStoresThePartysBattlePower()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Data.PartyPowerSource = () => new HeroPowerStats?[] { new(1000, 10000, 0, 0, 0, 0, 0, 0), new(2000, 0, 0, 0, 0, 0, 0, 0) };
        h.Data.SaveUserCharacterData();
        h.Settle();
        Assert.EndsWith(",\"TotalBattlePower\":\"131\"}", h.Stored(UserDataKeys.USER_CHARACTER));
    }
}
