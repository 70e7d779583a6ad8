/*
 * Runs the saves of the player's data against a test backend and looks at what ends up stored.
 * Each test opens a PlayerDataHost, loads the account, changes data through h.Data, calls the Save
 * methods and then Settle before reading the stored records. Failures and delays are injected
 * through h.Client.Faults, which shows the order of writes, the retry of failed ones, and the
 * permission and text of each record.
 */
using Xunit;
using Engine;
using Quarnel.Common;

namespace Game.Tests.PlayerData;

public class SaveTests
{
    [Fact]
    public void UserDataMatchSavesReachTheBackendInItsOrder()
    {
        using var h = new PlayerDataHost();
        h.Load();
        // Taken after the load, so the time stamps compared below can only have moved through the
        // four saves.
        var before = h.StoredRecords();

        // What the stage scene does on USER_DATA_MATCH.
        h.Data.SaveUserData();
        h.Data.SaveUserWeeklyQuestData();
        h.Data.SaveUserDailyQuestData();
        h.Data.SaveUserAchievementQuestData();
        h.Settle();

        var after = h.StoredRecords();
        string[] order = { UserDataKeys.USER_DATA, UserDataKeys.USER_WEEKLY_QUEST, UserDataKeys.USER_DAILY_QUEST, UserDataKeys.USER_ACHIEVE_QUEST };
        // Listed in the order of the save calls, so the last assertion can compare the time stamps
        // with their sorted copy.
        var written = order.Select(k => after[k].LastUpdated).ToList();
        Assert.All(order, k => Assert.True(after[k].LastUpdated > before[k].LastUpdated, k));
        // Equal time stamps pass here, because the sort is stable; that each record was written at
        // all is the check before it.
        Assert.Equal(written.OrderBy(t => t), written);
    }

    [Fact]
    public void SavesOfOneKeyLandInOrderAndTheNewestStateWins()
    {
        using var h = new PlayerDataHost();
        h.Load();
        // Slow answers let a later save be asked for while an earlier write may still be under
        // way.
        h.Client.Faults.Delay = TimeSpan.FromMilliseconds(30);
        for (int gold = 1; gold <= 5; gold++)
        {
            h.Data.USER_GOLD = gold;
            h.Data.SaveUserData();
            h.Host.Step();
        }
        h.Settle();
        // The comma after the number is part of the match, so that a value such as 50 would not
        // pass for 5.
        Assert.Contains("\"gold\":5,", h.Stored(UserDataKeys.USER_DATA));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndWrittenAgainByTheNextSaveOfThatKey()
    {
        using var h = new PlayerDataHost();
        h.Load();
        using var log = Log.Capture();
        // Stays in force for every UpdateUserData call until ClearCall, so no retry can slip
        // through before the failure is checked.
        h.Client.Faults.FailCall("UpdateUserData");
        h.Data.AddGold(250);
        h.Data.SaveUserData();
        h.Settle();

        Assert.True(h.Data.SaveFailed(UserDataKeys.USER_DATA));
        Assert.Contains(log.Lines(LogLevel.Error), l => l.StartsWith("CommonData - Save USER_DATA - UpdateUserData failed"));
        // The backend still holds the gold from before the failed write, while the 250 lives only
        // in memory.
        Assert.Contains("\"gold\":0,", h.Stored(UserDataKeys.USER_DATA));

        h.Client.Faults.ClearCall("UpdateUserData");
        // Nothing is changed between the two saves, so the 250 that arrives comes from the state
        // kept after the failure.
        h.Data.SaveUserData();
        h.Settle();
        Assert.False(h.Data.SaveFailed(UserDataKeys.USER_DATA));
        Assert.Contains("\"gold\":250,", h.Stored(UserDataKeys.USER_DATA));
    }

    [Fact]
    public void AFailedWriteGoesOutAgainWithTheNextSaveOfAnotherKey()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Client.Faults.FailCall("UpdateUserData");
        h.Data.GetUserStageInfo.curStageCount = 3;
        h.Data.SaveUserStageData();
        h.Settle();
        Assert.True(h.Data.SaveFailed(UserDataKeys.USER_STAGE));

        // The stage record is rarely saved; the next save of any record carries its write along.
        h.Client.Faults.ClearCall("UpdateUserData");
        // Saves the coupons and not the stage, so the stage record can reach the backend only as
        // the write left over from before.
        h.Data.SaveUserCoupon();
        h.Settle();
        Assert.False(h.Data.SaveFailed(UserDataKeys.USER_STAGE));
        Assert.Contains("\"curStageCount\":3", h.Stored(UserDataKeys.USER_STAGE));
    }

    [Fact]
    public void AReloadOfTheSameAccountSendsItsWaitingWritesBeforeItReads()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Client.Faults.FailCall("UpdateUserData");
        h.Data.AddGold(400);
        h.Data.SaveUserData();
        h.Settle();
        Assert.True(h.Data.SaveFailed(UserDataKeys.USER_DATA));

        // Back at the title with the connection restored: the same account loads again.
        h.Client.Faults.ClearCall("UpdateUserData");
        // Reading first would bring back the stored record without the 400 gold and overwrite the
        // newer state in memory. The waiting write therefore has to land before the read, and both
        // the memory and the stored text are checked for it.
        h.Load();
        Assert.Equal(400, h.Data.GetUserGold);
        Assert.Contains("\"gold\":400,", h.Stored(UserDataKeys.USER_DATA));
    }

    [Fact]
    public void PublicKeysAreTheHeroesArtifactsBuffsAndTheArenaRecord()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Data.SaveUserArtifactData();
        h.Data.SaveUserBuffData();
        h.Data.SaveUserDayPackData();
        h.Data.SaveUserCoupon();
        // A value other than zero shows in the stored text that the record was really filled from
        // the data.
        h.Data.BATTLE_COUNT = 7;
        h.Data.SaveUserArenaData();
        h.Settle();

        var stored = h.StoredRecords();
        // The hero record is not saved in this test; its entry is checked as it stands after the
        // load.
        var expected = new Dictionary<string, Backend.UserDataPermission>
        {
            [UserDataKeys.USER_CHARACTER] = Backend.UserDataPermission.Public,
            [UserDataKeys.USER_ARTIFACT] = Backend.UserDataPermission.Public,
            [UserDataKeys.USER_BUFF] = Backend.UserDataPermission.Public,
            [UserDataKeys.USER_DAYPACK] = Backend.UserDataPermission.Private,
            [UserDataKeys.USER_COUPON] = Backend.UserDataPermission.Private,
            [UserDataKeys.ARENA_DATA] = Backend.UserDataPermission.Public,
        };
        Assert.All(expected, e => Assert.Equal(e.Value, stored[e.Key].Permission));
        // The whole text is compared, which fixes the names and order of the fields and the
        // writing of zero values and empty lists.
        Assert.Equal("{\"ResetTick\":0,\"TicketTime\":0,\"BATTLE_COUNT\":7,\"Win\":0,\"Lose\":0,\"Grade\":0,\"GradeGift\":0}", stored[UserDataKeys.ARENA_DATA].Value);
        Assert.Equal("{\"_lstBuff\":[]}", stored[UserDataKeys.USER_BUFF].Value);
        Assert.Equal("{\"lstCoupon\":[]}", stored[UserDataKeys.USER_COUPON].Value);
    }
}
