/*
 * Checks how the player records are read from and written to JSON when keys, texts or list entries
 * are missing or null. Most tests wrap raw JSON with Result and hand it straight to one of
 * CommonData's load methods, so the full Load is not needed. Where the written form matters, they
 * save, settle and compare the text the backend stored, or call PlayerJson.Write without a host.
 */
using Xunit;
using Backend;
using Quarnel.Common;

namespace Game.Tests.PlayerData;

/// <summary>The stored records as the load reads them: defaults for missing keys, unknown keys ignored, null texts and lists repaired.</summary>
public class RecordJsonTests
{
    /// <summary>
    /// Builds a load answer in memory; a key given twice keeps its last value.
    /// </summary>
    static GetUserDataResult Result(params (string key, string value)[] keys)
    {
        var r = new GetUserDataResult();
        foreach (var (k, v) in keys) r.Data[k] = new UserDataRecord { Value = v };
        return r;
    }

    [Theory]
    [InlineData("{\"gold\":10}", 2, 0)]
    [InlineData("{\"gold\":10,\"AD_ResetCount\":0,\"Job_Mileage\":70}", 0, 70)]
    [InlineData("{\"gold\":10,\"Unknown\":{\"deep\":[1,{\"x\":null}]},\"NickName\":null}", 2, 0)]
    public void UserDataReadsMissingKeysAsTheRecordsDefaults(string json, int resets, int jobMileage)
    {
        // A missing AD_ResetCount reads as 2, but a stored 0 stays 0, so the default must not
        // replace a real zero.
        using var h = new PlayerDataHost();
        h.Data.LoadUserData(Result((UserDataKeys.USER_DATA, json)));
        Assert.Equal(10, h.Data.GetUserGold);
        Assert.Equal(resets, h.Data.GetUserData.AD_ResetCount);
        Assert.Equal(jobMileage, h.Data.GetUserData.Job_Mileage);
    }

    [Fact]
    public void NullListsAndEntriesReadAsEmptyAndNullTextsAreWrittenEmpty()
    {
        using var h = new PlayerDataHost();
        h.Data.LoadUserCharacterData(Result((UserDataKeys.USER_CHARACTER,
            "{\"lstCharacter\":[null,{\"CharacterType\":0,\"SelectJob\":0,\"lstJob\":null,\"lstSkill\":[null],\"lstWeapon\":null}],\"TotalBattlePower\":null}")));
        var hero = h.Data.GetCharacterData(0)!;
        // A null list becomes an empty one, and a list holding only null loses that entry.
        Assert.Empty(hero.lstJob);
        Assert.Empty(hero.lstSkill);
        // One hero survives the null entry, and the two types missing from the record are added,
        // which makes three.
        Assert.Equal(3, h.Data.Characters.Count());

        h.Data.SetUserNickName = null!;
        Assert.Equal("", h.Data.GetUserData.NickName);
        // A null record is saved as one with default values, not as the text null.
        h.Data.UserArenaData = null!;
        h.Data.SaveUserArenaData();
        h.Settle();
        Assert.StartsWith("{\"ResetTick\":0,", h.Stored(UserDataKeys.ARENA_DATA));
    }

    [Fact]
    public void ADuplicateHeroTypeKeepsTheFirstHero()
    {
        using var h = new PlayerDataHost();
        h.Data.LoadUserCharacterData(Result((UserDataKeys.USER_CHARACTER,
            "{\"lstCharacter\":[{\"CharacterType\":2,\"SelectJob\":0,\"SelectWeapon\":5,\"lstJob\":[],\"lstSkill\":[],\"lstWeapon\":[]},{\"CharacterType\":2,\"SelectWeapon\":6}]}")));
        Assert.Equal(5, h.Data.GetCharacterData(2)!.SelectWeapon);
        // The stored hero stays in front and the missing types 0 and 1 follow it, so the order is
        // not sorted by type.
        Assert.Equal(new[] { 2, 0, 1 }, h.Data.Characters.Select(c => c.CharacterType));
    }

    [Fact]
    public void CouponsReadIntoTheUsedSetAndAreWrittenInItsOrder()
    {
        using var h = new PlayerDataHost();
        h.Data.LoadUserCoupon(Result((UserDataKeys.USER_COUPON, "{\"lstCoupon\":[\"B\",\"A\",\"B\",null]}")));
        // The repeated B and the null are dropped, and the first appearance sets the order.
        Assert.Equal(new[] { "B", "A" }, h.Data.UserCoupon.dicCoupon.Keys);
        h.Data.UserCoupon.dicCoupon["쿠폰"] = true;
        h.Data.SaveUserCoupon();
        h.Settle();
        Assert.Equal("{\"lstCoupon\":[\"B\",\"A\",\"\\uCFE0\\uD3F0\"]}", h.Stored(UserDataKeys.USER_COUPON));
    }

    [Fact]
    public void AMissingTextIsWrittenEmpty()
    {
        // Only the start is compared, which also fixes the order of the first keys: NickName,
        // gold, ruby.
        Assert.StartsWith("{\"NickName\":\"\",\"gold\":0,\"ruby\":0,", PlayerJson.Write(new UserData { NickName = null! }));
        Assert.Equal("{\"lstCharacter\":[],\"TotalBattlePower\":\"\"}", PlayerJson.Write(new UserCharacterData { TotalBattlePower = null! }));
        Assert.Equal("{\"DeviceId\":\"\"}", PlayerJson.Write(new DeviceData { DeviceId = null! }));
    }
}
