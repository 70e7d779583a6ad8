/*
 * Pins the battle power figure in two places: as the text BattlePower.Compute returns for a party,
 * and as the TotalBattlePower field of the stored hero record. The theory compares strings, so the
 * rounding, the empty text for a null party and the skipped null hero are all part of the
 * contract. The fact goes through PlayerDataHost, where the hero save takes its party from the
 * PartyPowerSource callback.
 */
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
        // 37 + 0.50000002 from HP: just over a half.
        { new HeroPowerStats?[] { new(1000, 250, 0, 0, 0, 0, 0, 0) }, "38" },
        // True halves (500 × 0.037 is 18.5 exactly as a float product) round away from zero, not to even.
        { new HeroPowerStats?[] { new(500, 0, 0, 0, 0, 0, 0, 0) }, "19" },
        { new HeroPowerStats?[] { new(2500, 0, 0, 0, 0, 0, 0, 0) }, "93" },
        { new HeroPowerStats?[] { new(-500, 0, 0, 0, 0, 0, 0, 0) }, "-19" },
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
        // The first hero gives 1000 × 0.037 + 10000 × 0.002 = 57 and the second 2000 × 0.037 = 74,
        // so 131 is stored.
        h.Data.PartyPowerSource = () => new HeroPowerStats?[] { new(1000, 10000, 0, 0, 0, 0, 0, 0), new(2000, 0, 0, 0, 0, 0, 0, 0) };
        h.Data.SaveUserCharacterData();
        h.Settle();
        Assert.EndsWith(",\"TotalBattlePower\":\"131\"}", h.Stored(UserDataKeys.USER_CHARACTER));
    }
}
