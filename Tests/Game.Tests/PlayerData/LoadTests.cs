/*
 * Checks how the player's records are read at sign-in, and what is written back. UserDataSetting
 * asks the backend for the keys and UserDataReciveSuccess applies the answer: missing keys of a
 * new player get defaults that are saved, present keys are applied and left as stored. A load that
 * succeeds ends with INTRO_START_BUTTON_ACTIVE, a failed one with NETWORK_ERROR. Tests put records
 * in place first, load, and then compare memory with the stored text and its write times. The rule
 * behind many of them is that data which can't be read must not be overwritten by the load.
 */
using Xunit;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;

namespace Game.Tests.PlayerData;

public class LoadTests
{
    /// <summary>
    /// Builds the stored text of a starting hero. It is compared character by character, so the
    /// field order here has to match the order in which the record is written.
    /// </summary>
    static string Hero(int type, int job, int weapon, int skill) =>
        $"{{\"CharacterType\":{type},\"SelectJob\":0,\"SelectWeapon\":{weapon},\"lstJob\":[{{\"JobId\":{job},\"JobLevel\":1,\"Count\":0}}]," +
        $"\"lstSkill\":[{{\"SkillID\":{skill},\"SkillLevel\":1}}],\"lstWeapon\":[{{\"Id\":{weapon},\"Level\":1,\"Count\":0}}]}}";

    /// <summary>
    /// Builds the stored text of an untouched quest list, with ids counting up from firstRow. The
    /// date is the next reset; achievements pass null, which gives a date of all zeros.
    /// </summary>
    static string FreshQuests(int firstRow, int count, DateTime? next)
    {
        var entries = string.Join(",", Enumerable.Range(firstRow, count).Select(id => $"{{\"ID\":{id},\"Value\":0,\"IsRecive\":false}}"));
        var (y, m, d) = next is { } n ? (n.Year, n.Month, n.Day) : (0, 0, 0);
        return $"{{\"YY\":{y},\"MM\":{m},\"DD\":{d},\"lstQuest\":[{entries}]}}";
    }

    [Fact]
    public void NewPlayerGetsEveryDefaultKeyWrittenWithTheExactContents()
    {
        // Wednesday 2026-03-04 12:00 on the game clock.
        using var h = new PlayerDataHost(new DateTime(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc));
        h.Load();
        var stored = h.StoredRecords();

        Assert.Equal(
            "{\"NickName\":\"\",\"gold\":0,\"ruby\":0,\"Year\":0,\"Month\":0,\"Day\":0,\"AttendanceDay\":0,\"AD_Year\":0,\"AD_Month\":0," +
            "\"AD_Day\":0,\"Ad_Count\":0,\"AD_ResetCount\":2,\"Job_Mileage\":0,\"Weapon_Mileage\":0}",
            stored[UserDataKeys.USER_DATA].Value);
        Assert.Equal(
            "{\"lstCharacter\":[" + Hero(0, 100001001, 113000001, 110000001) + "," + Hero(1, 100003001, 113001001, 110000101) + "," +
            // No party is built yet: the registry's empty party has a battle power of 0.
            Hero(2, 100004001, 113002001, 110000201) + "],\"TotalBattlePower\":\"0\"}",
            stored[UserDataKeys.USER_CHARACTER].Value);
        Assert.Equal(UserDataPermission.Public, stored[UserDataKeys.USER_CHARACTER].Permission);
        Assert.Equal("{\"curWorldID\":500000000,\"curStageCount\":1,\"MaxWorldID\":500000000,\"OpenWorldCount\":0}", stored[UserDataKeys.USER_STAGE].Value);
        // From Wednesday the 4th, the daily list resets next on Thursday the 5th and the weekly
        // one on Monday the 9th.
        Assert.Equal(FreshQuests(118000001, 12, new DateTime(2026, 3, 5)), stored[UserDataKeys.USER_DAILY_QUEST].Value);
        Assert.Equal(FreshQuests(118000013, 12, new DateTime(2026, 3, 9)), stored[UserDataKeys.USER_WEEKLY_QUEST].Value);
        Assert.Equal(FreshQuests(118000025, 9, null), stored[UserDataKeys.USER_ACHIEVE_QUEST].Value);
        Assert.All(new[] { UserDataKeys.USER_DATA, UserDataKeys.USER_STAGE, UserDataKeys.USER_DAILY_QUEST },
            k => Assert.Equal(UserDataPermission.Private, stored[k].Permission));
        // Of these records a new player gets nothing written, so a missing key is normal and has
        // to be readable as empty.
        foreach (var absent in new[] { UserDataKeys.USER_ARTIFACT, UserDataKeys.USER_BUFF, UserDataKeys.USER_DAYPACK, UserDataKeys.USER_COUPON, UserDataKeys.ARENA_DATA, UserDataKeys.USER_DEVICE })
            Assert.False(stored.ContainsKey(absent), absent);

        // One id for each hero, in hero order: the job that the hero has selected.
        Assert.Equal(new[] { 100001001, 100003001, 100004001 }, h.Data.AvaterCharacterID);
        var loading = h.Scene.Events.Single(e => e.id == SceneMsgID.INTRO_LOADING_INFO_SETTING);
        Assert.Equal("유저 정보를 확인중입니다.", loading.p1);
        // The loading text has to be sent before the start button is enabled.
        Assert.True(h.Scene.Events.FindIndex(e => e.id == SceneMsgID.INTRO_LOADING_INFO_SETTING) < h.Scene.Events.FindIndex(e => e.id == SceneMsgID.INTRO_START_BUTTON_ACTIVE));

        h.Data.saveDeviceData();
        // Read with no frame since the save above, so the clock still shows the ticks that went
        // into the stamp.
        long stamp = h.Data.GetNowTime().Ticks;
        h.Settle();
        Assert.Equal($"{{\"DeviceId\":\"{stamp}\"}}", h.Stored(UserDataKeys.USER_DEVICE));
    }

    public static TheoryData<bool, bool> ResultsWithoutData => new()
    {
        { true, true }, { false, true }, { true, false }, { false, false },
    };

    /// <summary>
    /// A null result and a result with a null data map are treated alike. What decides is
    /// AccountCreatedAtSignIn: only for a fresh account does missing data mean that there is none
    /// yet.
    /// </summary>
    [Theory]
    [MemberData(nameof(ResultsWithoutData))]
    public void AResultWithoutADataMapGivesDefaultsOnlyToAnAccountMadeByTheSignIn(bool noResultAtAll, bool accountIsNew)
    {
        using var h = new PlayerDataHost();
        // Gold on the backend makes an overwrite visible, since the defaults would replace it with
        // 0.
        h.Store(UserDataKeys.USER_DATA, "{\"gold\":500}");
        h.Data.AccountCreatedAtSignIn = accountIsNew;
        var result = noResultAtAll ? null : new GetUserDataResult { Data = null! };
        using var log = Log.Capture();

        h.Data.UserDataReciveSuccess(result);
        h.Settle();

        if (accountIsNew)
        {
            Assert.Equal(3, h.Data.Characters.Count());
            // Position 11 is the last of the twelve daily quests and holds 118000012, so the list
            // is complete and in table order.
            Assert.Equal(12, h.Data.GetQuestData(0, 11)!.ID - 118000000);
            Assert.NotNull(h.Data.GetAchievementData(8));
            Assert.Equal(500000000, h.Data.GetUserStageInfo.curWorldID);
            Assert.Equal(1, h.Scene.Count(SceneMsgID.INTRO_START_BUTTON_ACTIVE));
            Assert.NotNull(h.Stored(UserDataKeys.USER_CHARACTER));
            return;
        }
        // An existing account: nothing is written over its records, and the player sees the network error.
        Assert.Equal(1, h.Scene.Count(SceneMsgID.NETWORK_ERROR));
        Assert.Equal(0, h.Scene.Count(SceneMsgID.INTRO_START_BUTTON_ACTIVE));
        Assert.Empty(h.Data.Characters);
        // Not even other default keys may have been added beside the old record.
        Assert.Equal(new[] { UserDataKeys.USER_DATA }, h.StoredRecords().Keys.ToArray());
        Assert.Equal("{\"gold\":500}", h.Stored(UserDataKeys.USER_DATA));
        Assert.Contains(log.Lines(LogLevel.Error), l => l.StartsWith("CommonData - UserDataRecive - the answer holds no data"));
    }

    [Fact]
    public void AWriteStillOutWhenTheAccountChangesIsNeverSentAgainUnderTheNewAccount()
    {
        using var h = new PlayerDataHost();
        h.Load();
        // Set after the load, so that the first write to fail is the buff save below.
        h.Client.Faults.FailCall("UpdateUserData");
        h.Data.GetUserBuff._lstBuff.Add(700003001);
        h.Data.SaveUserBuffData();

        // Another account signs in and loads before the failed write is answered.
        string? next = null;
        // The sign-in moves the client to another account, so a retry of the failed write would
        // now land in the wrong player's records.
        h.Client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true }, r => next = r.AccountId);
        h.Data.ACCOUNT_ID = "the next account";
        h.Data.UserDataSetting();
        // The failure is kept until the write has been answered (its answer waits for the next frame), then lifted.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (h.Host.Runtime.MainThread.Pending == 0 && DateTime.UtcNow < deadline) Thread.Sleep(1);
        // Lifted only after the failure has been answered; earlier, the write might succeed, and
        // later, the new account's own saves would fail.
        h.Client.Faults.ClearCall("UpdateUserData");
        // The first load already sent this event once, so the second one marks the end of the new
        // account's load.
        h.StepUntil(() => h.Scene.Count(SceneMsgID.INTRO_START_BUTTON_ACTIVE) >= 2);
        h.Settle();
        // An ordinary save gives a waiting write a further chance to go out along with it, which
        // must not happen.
        h.Data.SaveUserData();
        h.Settle();

        Assert.NotNull(next);
        Assert.NotNull(h.Stored(UserDataKeys.USER_DATA));
        Assert.Null(h.Stored(UserDataKeys.USER_BUFF));
        // The old account's failure must not stay marked against the new one either.
        Assert.False(h.Data.SaveFailed(UserDataKeys.USER_BUFF));
    }

    [Fact]
    public void ReturningPlayerKeysAreAppliedInTheFixedOrder()
    {
        using var h = new PlayerDataHost(new DateTime(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc));
        h.GiveRubyOnBackend(777);
        // AD_ResetCount left out (reads as 2), an unknown key, a nickname and ruby that the load does not read.
        h.Store(UserDataKeys.USER_DATA, "{\"NickName\":\"old\",\"gold\":1234.5,\"ruby\":99,\"Year\":2026,\"Month\":3,\"Day\":3,\"AttendanceDay\":5,\"Job_Mileage\":40,\"Surprise\":[1,2]}");
        // Hero of type 1 selects its second job; the hero of type 2 is missing.
        h.Store(UserDataKeys.USER_CHARACTER,
            "{\"lstCharacter\":[{\"CharacterType\":1,\"SelectJob\":1,\"SelectWeapon\":113001001,\"lstJob\":[{\"JobId\":100003001,\"JobLevel\":3,\"Count\":0},{\"JobId\":100003002,\"JobLevel\":1,\"Count\":2}],\"lstSkill\":[],\"lstWeapon\":[{\"Id\":113001001,\"Level\":1,\"Count\":0}]}," +
            "{\"CharacterType\":0,\"SelectJob\":0,\"SelectWeapon\":113000001,\"lstJob\":[{\"JobId\":100001001,\"JobLevel\":1,\"Count\":0}],\"lstSkill\":[],\"lstWeapon\":[]}],\"TotalBattlePower\":\"12\"}", isPublic: true);
        // Needs an attack bonus above zero, so that the stat computed from the loaded artifact can
        // be told from no bonus.
        var artifactRow = Rows.FirstArtifact(r => r.m_fAttackPer > 0);
        h.Store(UserDataKeys.USER_ARTIFACT, $"{{\"lst\":[{{\"ID\":{artifactRow.m_nindex},\"Level\":3,\"Count\":1}}]}}", isPublic: true);
        h.Store(UserDataKeys.USER_STAGE, "{\"curWorldID\":500000002,\"curStageCount\":4,\"MaxWorldID\":500000003,\"OpenWorldCount\":3}");
        h.Store(UserDataKeys.USER_COUPON, "{\"lstCoupon\":[\"WELCOME\",\"SPRING\"]}");
        // Daily reset date passed (yesterday), weekly not yet; the achievement list is shorter than the table.
        h.Store(UserDataKeys.USER_DAILY_QUEST, "{\"YY\":2026,\"MM\":3,\"DD\":3,\"lstQuest\":[{\"ID\":118000001,\"Value\":4,\"IsRecive\":true}]}");
        h.Store(UserDataKeys.USER_WEEKLY_QUEST, "{\"YY\":2026,\"MM\":3,\"DD\":9,\"lstQuest\":[{\"ID\":118000013,\"Value\":6,\"IsRecive\":true}]}");
        h.Store(UserDataKeys.USER_ACHIEVE_QUEST, "{\"YY\":0,\"MM\":0,\"DD\":0,\"lstQuest\":[{\"ID\":118000025,\"Value\":30,\"IsRecive\":false}]}");
        // The write times kept here show later which keys the load wrote again.
        var before = h.StoredRecords();

        h.Load();

        Assert.Equal(1234.5, h.Data.GetUserGold);
        // The backend's ruby balance wins over the 99 in the stored record.
        Assert.Equal(777, h.Data.GetUserRuby);
        Assert.Equal(2, h.Data.GetUserData.AD_ResetCount);
        Assert.Equal(5, h.Data.GetUserData.AttendanceDay);
        Assert.Equal(40, h.Data.GetUserData.Job_Mileage);
        // Stored heroes keep their stored order, and the missing type 2 is added at the end.
        Assert.Equal(new[] { 1, 0, 2 }, h.Data.Characters.Select(c => c.CharacterType));
        // The type 1 hero has SelectJob 1, so its second job, 100003002, is the one listed.
        Assert.Equal(new[] { 100003002, 100001001, 100004001 }, h.Data.AvaterCharacterID);
        Assert.Equal(artifactRow.m_fAttackPer * 3, h.Data.GetArtifactStatData.Att, 6);
        Assert.Equal(4, h.Data.GetUserStageInfo.curStageCount);
        Assert.True(h.Data.UserCoupon.dicCoupon.ContainsKey("SPRING"));
        // Daily list: extended to the table and reset; weekly: extended, kept.
        Assert.Equal(12, Enumerable.Range(0, 20).Count(i => h.Data.GetQuestData(0, i) is not null));
        // The stored entry had value 4 and was received; the passed reset date clears both. The
        // weekly entry below keeps its 6 because its date is still ahead.
        Assert.Equal((0, false), (h.Data.GetQuestData(0, 0)!.Value, h.Data.GetQuestData(0, 0)!.IsRecive));
        Assert.Equal((6, true), (h.Data.GetQuestData(1, 0)!.Value, h.Data.GetQuestData(1, 0)!.IsRecive));
        // The stored weekly list had one entry and was filled up from the table: 118000013 + 11 =
        // 118000024. The achievements grow likewise to 118000025 + 8 = 118000033.
        Assert.Equal(118000024, h.Data.GetQuestData(1, 11)!.ID);
        Assert.Equal(30, h.Data.GetAchievementData(0)!.Value);
        Assert.Equal(118000033, h.Data.GetAchievementData(8)!.ID);

        // Only the daily reset wrote; the present keys were not rewritten.
        var after = h.StoredRecords();
        // After the reset the date is moved on to the next day, the 5th, and saved, so that the
        // same day doesn't reset twice.
        Assert.Contains("\"YY\":2026,\"MM\":3,\"DD\":5", after[UserDataKeys.USER_DAILY_QUEST].Value);
        foreach (var key in new[] { UserDataKeys.USER_DATA, UserDataKeys.USER_CHARACTER, UserDataKeys.USER_STAGE, UserDataKeys.USER_WEEKLY_QUEST })
            Assert.Equal(before[key].LastUpdated, after[key].LastUpdated);
    }

    [Fact]
    public void TheProfileIsResetBeforeEachLoadSoNothingLeaksIntoTheNextAccount()
    {
        using var h = new PlayerDataHost();
        h.Store(UserDataKeys.USER_ARTIFACT, "{\"lst\":[{\"ID\":1,\"Level\":2,\"Count\":0}]}");
        h.Store(UserDataKeys.USER_BUFF, "{\"_lstBuff\":[700003001]}");
        h.Store(UserDataKeys.USER_DAYPACK, "{\"Year\":2026,\"Month\":3,\"Day\":30,\"Count\":2}");
        h.Store(UserDataKeys.USER_COUPON, "{\"lstCoupon\":[\"A\"]}");
        h.Store(UserDataKeys.USER_DATA, "{\"gold\":500}");
        h.Load();
        // Isn't among the records stored above, so the next load has to clear it in memory.
        h.Data.BATTLE_COUNT = 4;
        Assert.Single(h.Data.GetUserArtifact.lst);

        // Signs in as another account on the same player data, which still holds everything loaded
        // above.
        h.SignIn();
        h.Load();

        Assert.Empty(h.Data.GetUserArtifact.lst);
        Assert.Empty(h.Data.GetUserBuff._lstBuff);
        Assert.Equal(0, h.Data.UserDayPack.Count);
        Assert.Empty(h.Data.UserCoupon.dicCoupon);
        Assert.Equal(0, h.Data.GetUserGold);
        Assert.Equal(0, h.Data.BATTLE_COUNT);
        Assert.Equal(3, h.Data.Characters.Count());
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal(0, h.Data.GetQuestData(0, i)!.Value));
        // The old account's artifacts must not reach the new account's storage either.
        Assert.Null(h.Stored(UserDataKeys.USER_ARTIFACT));
    }

    [Fact]
    public void AKeyThatDoesNotParseKeepsTheHeldRecordAndIsNotOverwritten()
    {
        using var h = new PlayerDataHost();
        h.Store(UserDataKeys.USER_STAGE, "{not json");
        // This is valid JSON, but gold holds text instead of a number; it has to be handled like
        // the broken text above.
        h.Store(UserDataKeys.USER_DATA, "{\"gold\":\"lots\"}");
        using var log = Log.Capture();

        h.Load();

        // The held record stays as it was after the reset, with world 0. The new player default
        // would be 500000000, so this also shows that a broken key isn't taken for a missing one.
        Assert.Equal(0, h.Data.GetUserStageInfo.curWorldID);
        Assert.Equal(0, h.Data.GetUserGold);
        Assert.Equal("{not json", h.Stored(UserDataKeys.USER_STAGE));
        Assert.Equal("{\"gold\":\"lots\"}", h.Stored(UserDataKeys.USER_DATA));
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.StartsWith("CommonData - USER_STAGE does not parse"));
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.StartsWith("CommonData - USER_DATA does not parse"));
    }

    [Fact]
    public void AFailedReadSendsANetworkErrorAndTheStartButtonStaysOff()
    {
        using var h = new PlayerDataHost();
        h.Client.Faults.FailCall("GetUserData");
        h.Data.UserDataSetting();
        h.StepUntil(() => h.Scene.Count(SceneMsgID.NETWORK_ERROR) > 0);
        // A few more frames, so that a start button enabled late would still be caught.
        h.Host.Step(5);
        Assert.Equal(0, h.Scene.Count(SceneMsgID.INTRO_START_BUTTON_ACTIVE));
        Assert.Empty(h.Data.Characters);
    }

    /// <summary>
    /// Quest lists differ from the other records: text that doesn't parse is replaced in memory by
    /// a full list from the table, so the player has quests, while the load leaves the stored text
    /// alone.
    /// </summary>
    [Fact]
    public void Unreadable_quest_lists_give_fresh_quests_for_the_run_and_stay_stored_until_the_next_save()
    {
        using var h = new PlayerDataHost(new DateTime(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc));
        h.Store(UserDataKeys.USER_DATA, "{\"NickName\":\"old\",\"gold\":10}");
        h.Store(UserDataKeys.USER_DAILY_QUEST, "{ not json");
        h.Store(UserDataKeys.USER_ACHIEVE_QUEST, "[1, 2");

        h.Load();

        // Twenty positions are tried and those outside the list give null, so the count is the
        // list's length: 12 daily quests and 9 achievements.
        Assert.Equal(12, Enumerable.Range(0, 20).Count(i => h.Data.GetQuestData(0, i) is not null));
        Assert.Equal(9, Enumerable.Range(0, 20).Count(i => h.Data.GetAchievementData(i) is not null));
        Assert.Equal("{ not json", h.Stored(UserDataKeys.USER_DAILY_QUEST));
        Assert.Equal("[1, 2", h.Stored(UserDataKeys.USER_ACHIEVE_QUEST));
    }
}
