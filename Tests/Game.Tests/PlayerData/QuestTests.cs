/*
 * Checks how quest counts grow, are claimed and are reset, for daily quests (list 0), weekly
 * quests (list 1) and achievements (list 2). Each test that needs player data loads a fresh
 * PlayerDataHost, counts through CommonData and claims through its Recive methods, whose result
 * tells whether the claim was accepted. Targets and rewards are read from the shipped table rows,
 * so the expected values follow the tables. Resets depend on the game clock, nine hours ahead of
 * the server's UTC time, which has to be refreshed before a reset is tried.
 */
using Xunit;
using Quarnel.Common;
using Quarnel.Scene;

namespace Game.Tests.PlayerData;

public class QuestTests
{
    [Fact]
    public void ADailyQuestIsClaimedOnceAndOnlyWhenFinished()
    {
        using var h = new PlayerDataHost();
        h.Load();
        var row = Rows.Quest(0, (int)DAILY_QUEST.MONSTER_KILL);
        // Fetched once and read again after later calls, so counting and claiming must change this
        // same object in place.
        var quest = h.Data.GetQuestData(0, (int)DAILY_QUEST.MONSTER_KILL)!;

        // One short of the target, so the claim is refused. Adding 3 then gives target - 1 + 3 =
        // target + 2.
        h.Data.DailyQuestCount(DAILY_QUEST.MONSTER_KILL, row.m_nQuestValue - 1);
        Assert.False(h.Data.DailyQuestRecive(DAILY_QUEST.MONSTER_KILL));
        Assert.False(quest.IsRecive);

        h.Data.DailyQuestCount(DAILY_QUEST.MONSTER_KILL, 3);
        Assert.Equal(row.m_nQuestValue + 2, quest.Value);   // counting goes past the target
        Assert.True(h.Data.DailyQuestRecive(DAILY_QUEST.MONSTER_KILL));
        Assert.True(quest.IsRecive);
        Assert.False(h.Data.DailyQuestRecive(DAILY_QUEST.MONSTER_KILL));
    }

    [Fact]
    public void AWeeklyQuestFollowsTheSameRules()
    {
        using var h = new PlayerDataHost();
        h.Load();
        var row = Rows.Quest(1, (int)WEEKLY_QUEST.LOGIN);
        // Refused before anything is counted, which also shows that loading does not fill the
        // login quest by itself.
        Assert.False(h.Data.WeeklyQuestRecive(WEEKLY_QUEST.LOGIN));
        h.Data.WeeklyQuestCount(WEEKLY_QUEST.LOGIN, row.m_nQuestValue);
        Assert.True(h.Data.WeeklyQuestRecive(WEEKLY_QUEST.LOGIN));
        Assert.False(h.Data.WeeklyQuestRecive(WEEKLY_QUEST.LOGIN));
        Assert.True(h.Data.GetQuestData(1, (int)WEEKLY_QUEST.LOGIN)!.IsRecive);
    }

    [Fact]
    public void AnAchievementClaimKeepsTheSurplusAndPaysItsRuby()
    {
        using var h = new PlayerDataHost();
        h.Load();
        var row = Rows.Quest(2, (int)ACHIEVEMENT.MONSTER_KILL);
        // Twice the target plus 5 covers exactly two claims. Each claim takes one target off: 2T +
        // 5, then T + 5, then 5, where the third is refused. Unlike daily quests, an achievement
        // can be claimed again.
        h.Data.AchievementCount(ACHIEVEMENT.MONSTER_KILL, row.m_nQuestValue * 2 + 5);

        Assert.True(h.Data.AchievementRecive((int)ACHIEVEMENT.MONSTER_KILL, row));
        Assert.Equal(row.m_nQuestValue + 5, h.Data.GetAchievementData(0)!.Value);
        Assert.True(h.Data.AchievementRecive((int)ACHIEVEMENT.MONSTER_KILL, row));
        Assert.False(h.Data.AchievementRecive((int)ACHIEVEMENT.MONSTER_KILL, row));
        Assert.Equal(5, h.Data.GetAchievementData(0)!.Value);

        // The ruby is added on the backend by calls that answer later, so they must be through
        // before the balances are compared.
        h.Flush();
        Assert.Equal(row.m_nResultValue * 2, h.Data.GetUserRuby);
        Assert.Equal(row.m_nResultValue * 2, h.RubyOnBackend());
        // Each claim raises its own event with its own amount; one event with the sum would fail.
        Assert.Equal(new object?[] { row.m_nResultValue, row.m_nResultValue },
            h.Scene.Events.Where(e => e.id == SceneMsgID.UI_DROP_RUBY_INFO).Select(e => e.p1));
    }

    [Fact]
    public void QuestTypesPastTheListAreIgnored()
    {
        using var h = new PlayerDataHost();
        h.Load();
        // 40 lies past the end of the lists: counting must not throw, claiming returns false and
        // the lookup gives null. The achievement claim is refused even though the row passed in is
        // valid.
        h.Data.DailyQuestCount((DAILY_QUEST)40, 1);
        Assert.False(h.Data.DailyQuestRecive((DAILY_QUEST)40));
        Assert.Null(h.Data.GetQuestData(0, 40));
        Assert.False(h.Data.AchievementRecive(40, Rows.Quest(2, 0)));
    }

    // Wednesday 2026-03-04; Sunday 2026-03-08; Saturday 2026-03-07; a year end.
    [Theory]
    [InlineData("2026-03-04 12:00", "2026-03-05", "2026-03-09")]
    [InlineData("2026-03-04 23:59", "2026-03-05", "2026-03-09")]
    [InlineData("2026-03-07 08:00", "2026-03-08", "2026-03-09")]
    [InlineData("2026-03-08 00:00", "2026-03-09", "2026-03-16")]
    [InlineData("2026-03-08 23:00", "2026-03-09", "2026-03-16")]
    [InlineData("2026-03-09 00:30", "2026-03-10", "2026-03-16")]
    [InlineData("2026-12-31 18:00", "2027-01-01", "2027-01-04")]
    public void ResetDatesAreTheNextDayAndTheComingMonday(string now, string nextDaily, string nextWeekly)
    {
        var clock = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        // The daily date is midnight of the following day, whatever the hour: 12:00 and 23:59 on
        // the 4th both give the 5th.
        Assert.Equal(DateTime.Parse(nextDaily, System.Globalization.CultureInfo.InvariantCulture), QuestResetDates.NextDaily(clock));
        // Saturday the 7th gives Monday the 9th, but Sunday the 8th gives the 16th, the same as
        // Monday the 9th does.
        Assert.Equal(DateTime.Parse(nextWeekly, System.Globalization.CultureInfo.InvariantCulture), QuestResetDates.NextWeekly(clock));
    }

    [Fact]
    public void ResetsComeWhenTheirDateIsReachedOnASunday()
    {
        // Saturday 2026-03-07 20:00 on the game clock.
        using var h = new PlayerDataHost(new DateTime(2026, 3, 7, 11, 0, 0, DateTimeKind.Utc));
        // Loading on Saturday sets the dates to come: Sunday the 8th for daily quests and Monday
        // the 9th for weekly ones.
        h.Load();
        h.Data.DailyQuestCount(DAILY_QUEST.LOGIN, 1);
        h.Data.WeeklyQuestCount(WEEKLY_QUEST.LOGIN, 1);
        // Neither date is reached yet, so these calls must leave the counts alone.
        h.Data.DailyQuestReset();
        h.Data.WeeklyQuestReset();
        Assert.Equal(1, h.Data.GetQuestData(0, 0)!.Value);

        // Sunday 2026-03-08 09:00: a new day, not yet a new week.
        h.ServerTime = new DateTime(2026, 3, 8, 0, 0, 0, DateTimeKind.Utc);
        // The new time arrives with a later answer, so the test waits for the day to change; a
        // reset called at once would still see Saturday.
        h.Data.GetServerTime();
        h.StepUntil(() => h.Data.GetNowTime().Day == 8);
        h.Data.DailyQuestReset();
        h.Data.WeeklyQuestReset();
        h.Settle();
        // The daily count is cleared while the weekly one survives Sunday, and the next daily date
        // is stored as the 9th.
        Assert.Equal((0, 1), (h.Data.GetQuestData(0, 0)!.Value, h.Data.GetQuestData(1, 0)!.Value));
        Assert.Contains("\"YY\":2026,\"MM\":3,\"DD\":9,", h.Stored(UserDataKeys.USER_DAILY_QUEST));

        // Monday 2026-03-09 09:00: the week turns; the next is the Monday after.
        h.ServerTime = new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc);
        h.Data.GetServerTime();
        h.StepUntil(() => h.Data.GetNowTime().Day == 9);
        h.Data.WeeklyQuestReset();
        h.Settle();
        Assert.Equal(0, h.Data.GetQuestData(1, 0)!.Value);
        Assert.Contains("\"YY\":2026,\"MM\":3,\"DD\":16,", h.Stored(UserDataKeys.USER_WEEKLY_QUEST));
    }
}
