/*
 * Exercises the changes to a hero's jobs, weapons and skills, and to the artifacts: selecting,
 * levelling, adding and combining. Each method returns false and leaves the records alone when an
 * index, an id or the number of spare copies doesn't fit. Successful pickups and combines also
 * send quest events, whose order and arguments are checked through QuestEvents. Tests start from
 * Loaded, a new player whose warrior owns one job, one weapon and one skill, and call Settle
 * before they look at stored text.
 */
using Xunit;
using Quarnel.Common;
using Quarnel.Scene;

namespace Game.Tests.PlayerData;

public class HeroTests
{
    const int Warrior = 0;

    /// <summary>
    /// The events of the load itself are dropped, so that what a test finds comes from its own
    /// calls.
    /// </summary>
    static PlayerDataHost Loaded()
    {
        var h = new PlayerDataHost();
        h.Load();
        h.Scene.Events.Clear();
        return h;
    }

    /// <summary>
    /// Keeps the order in which the events were sent, since the tests compare whole sequences and
    /// positions.
    /// </summary>
    static List<(SceneMsgID, object?, object?)> QuestEvents(PlayerDataHost h) =>
        h.Scene.Events.Where(e => e.id is SceneMsgID.DAILY_QUEST_PROCESS or SceneMsgID.WEEKLY_QUEST_PROCESS or SceneMsgID.ACHIEVEMENT_PROCESS)
            .Select(e => (e.id, e.p1, e.p2)).ToList();

    [Theory]
    [InlineData(Warrior, 1, true, 1)]
    [InlineData(Warrior, 0, true, 0)]
    [InlineData(Warrior, 2, false, 1)]   // one past the owned jobs
    [InlineData(Warrior, -1, false, 1)]
    [InlineData(9, 0, false, 1)]         // no such hero
    public void JobChangeSelectsOnlyAnOwnedJob(int type, int job, bool changed, int selected)
    {
        using var h = Loaded();
        // The warrior owns a second job and has it selected, so every change is visible.
        Assert.True(h.Data.AddJob(Warrior, 100001002));
        Assert.True(h.Data.JobChange(Warrior, 1));
        h.Settle();

        Assert.Equal(changed, h.Data.JobChange(type, job));
        h.Settle();

        // A refused change has to leave job 1 selected, both in memory and in the stored record.
        Assert.Equal(selected, h.Data.GetCharacterData(Warrior)!.SelectJob);
        Assert.Contains($"\"CharacterType\":0,\"SelectJob\":{selected},", h.Stored(UserDataKeys.USER_CHARACTER));
    }

    [Fact]
    public void WeaponChangeSelectsOnlyAnOwnedWeapon()
    {
        using var h = Loaded();
        var hero = h.Data.GetCharacterData(Warrior)!;
        // The weapon isn't owned yet, so the starting one must stay selected; the same call
        // succeeds once it has been added.
        Assert.False(h.Data.WeaponChange(Warrior, 113000002));
        Assert.Equal(113000001, hero.SelectWeapon);

        h.Data.AddWeapon(Warrior, 113000002);
        Assert.True(h.Data.WeaponChange(Warrior, 113000002));
        h.Settle();
        Assert.Contains("\"SelectWeapon\":113000002", h.Stored(UserDataKeys.USER_CHARACTER));
    }

    [Fact]
    public void LevelUpsTakeAListIndexAndRefuseOneOutsideIt()
    {
        using var h = Loaded();
        var hero = h.Data.GetCharacterData(Warrior)!;
        // The second argument is a position in the hero's list, not an id. A new warrior has one
        // entry in each list, so 0 is valid and 1 is already outside.
        Assert.False(h.Data.JobLevelUp(Warrior, 1));
        Assert.True(h.Data.JobLevelUp(Warrior, 0));
        Assert.True(h.Data.WeaponLevelUP(Warrior, 0));
        Assert.True(h.Data.SkillLevelup(Warrior, 0));
        Assert.False(h.Data.SkillLevelup(Warrior, 1));
        Assert.Equal((2, 2, 2), (hero.lstJob[0].JobLevel, hero.lstWeapon[0].Level, hero.lstSkill[0].SkillLevel));
    }

    [Fact]
    public void AddJobCountsASpareCopyOrAppendsANewJob()
    {
        using var h = Loaded();
        var hero = h.Data.GetCharacterData(Warrior)!;
        Assert.True(h.Data.AddJob(Warrior, 100001001));
        Assert.True(h.Data.AddJob(Warrior, 100001002));
        Assert.False(h.Data.AddJob(9, 100001001));
        // A job that is already owned gains a spare copy and keeps its level, while a new one
        // starts at level 1 with no spares.
        Assert.Equal((1, 1), (hero.lstJob[0].JobLevel, hero.lstJob[0].Count));
        Assert.Equal((100001002, 1, 0), (hero.lstJob[1].JobId, hero.lstJob[1].JobLevel, hero.lstJob[1].Count));
        // Two events for each successful call and none for the unknown hero 9. A single pickup
        // carries no amount, unlike the combine, which passes the number made.
        Assert.Equal(new (SceneMsgID, object?, object?)[]
        {
            (SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.JOB_PICKUP, null),
            (SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.JOB_PICKUP, null),
            (SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.JOB_PICKUP, null),
            (SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.JOB_PICKUP, null),
        }, QuestEvents(h));
    }

    [Fact]
    public void CombiningSendsTheQuestEventsInOrderWithTheNewCopies()
    {
        using var h = Loaded();
        var hero = h.Data.GetCharacterData(Warrior)!;
        // Five copies make one new job, so two of them cost 10 and leave 1 of the 11.
        hero.lstJob[0].Count = 11;

        Assert.True(h.Data.UpgradeJob(Warrior, 0, 100001002, 2));

        Assert.Equal(1, hero.lstJob[0].Count);
        // Of the two copies made, the first becomes the owned job at level 1 and the second is its
        // spare.
        Assert.Equal((100001002, 1, 1), (hero.lstJob[1].JobId, hero.lstJob[1].JobLevel, hero.lstJob[1].Count));
        Assert.Equal(new (SceneMsgID, object?, object?)[]
        {
            (SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.JOB_COMBINE, 2),
            (SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.JOB_COMBINE, 2),
            (SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.JOB_COMBINE, 2),
            (SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.JOB_PICKUP, 2),
            (SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.JOB_PICKUP, 2),
        }, QuestEvents(h));
    }

    [Fact]
    public void AWeaponCombinedIntoOneAlreadyOwnedAddsCopies()
    {
        using var h = Loaded();
        var hero = h.Data.GetCharacterData(Warrior)!;
        h.Data.AddWeapon(Warrior, 113000002);
        hero.lstWeapon[0].Count = 5;
        // Adding the weapon may have sent events of its own; they have to go for position 2 below
        // to count from the combine.
        h.Scene.Events.Clear();

        Assert.True(h.Data.UpgradeWeapon(Warrior, 0, 113000002, 1));

        // All five copies are spent. The target was owned already, so the one made counts in full
        // as a spare: 0 + 1 = 1.
        Assert.Equal((0, 1), (hero.lstWeapon[0].Count, hero.lstWeapon[1].Count));
        Assert.Equal(SceneMsgID.ACHIEVEMENT_PROCESS, QuestEvents(h)[2].Item1);
        Assert.Equal(ACHIEVEMENT.WEAPON_COMBINE, QuestEvents(h)[2].Item2);
    }

    /// <summary>
    /// The price is 5 copies for each one made: 4 is short of 5 and 9 is short of 10. Counts of
    /// zero and below are refused even though 10 spares are there, otherwise a negative count could
    /// hand copies back.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]   // one spare copy short
    [InlineData(9, 2)]
    [InlineData(10, 0)]  // nothing to make
    [InlineData(10, -1)]
    public void CombiningRefusesWithoutTheSpareCopies(int spares, int count)
    {
        using var h = Loaded();
        var hero = h.Data.GetCharacterData(Warrior)!;
        hero.lstJob[0].Count = spares;
        hero.lstWeapon[0].Count = spares;

        Assert.False(h.Data.UpgradeJob(Warrior, 0, 100001002, count));
        Assert.False(h.Data.UpgradeWeapon(Warrior, 0, 113000002, count));
        // Position 3 is outside the list of one job, so this is refused whatever the spares are.
        Assert.False(h.Data.UpgradeJob(Warrior, 3, 100001002, 1));

        Assert.Equal((spares, 1), (hero.lstJob[0].Count, hero.lstJob.Count));
        Assert.Equal((spares, 1), (hero.lstWeapon[0].Count, hero.lstWeapon.Count));
        Assert.Empty(QuestEvents(h));
    }

    [Fact]
    public void AddSkillLearnsASkillOnce()
    {
        using var h = Loaded();
        var hero = h.Data.GetCharacterData(Warrior)!;
        // The warrior starts with this skill, so learning it again is refused, just like the
        // repeated call below.
        Assert.False(h.Data.AddSkill(Warrior, 110000001));
        Assert.True(h.Data.AddSkill(Warrior, 110000002));
        Assert.False(h.Data.AddSkill(Warrior, 110000002));
        Assert.Equal(new[] { 110000001, 110000002 }, hero.lstSkill.Select(s => s.SkillID));
    }

    [Fact]
    public void AnArtifactLevelsUpOnlyWithFiveSpareCopies()
    {
        using var h = Loaded();
        // A row with an attack bonus is picked, because with a zero bonus the stat check at the
        // end would pass without proving anything.
        var row = Rows.FirstArtifact(r => r.m_fAttackPer > 0);
        h.Data.AddArtifact(row.m_nindex);
        var owned = h.Data.GetUserArtifact.lst[0];
        owned.Count = 4;
        h.Scene.Events.Clear();

        // Four copies are one short of the price, and position 1 below is past the single artifact
        // owned.
        Assert.False(h.Data.ArtifactLevelup(0));
        Assert.False(h.Data.ArtifactLevelup(1));
        Assert.Empty(QuestEvents(h));

        owned.Count = 6;
        Assert.True(h.Data.ArtifactLevelup(0));
        // Level 1 goes to 2, and 6 - 5 = 1 copy remains.
        Assert.Equal((2, 1), (owned.Level, owned.Count));
        Assert.Equal(new (SceneMsgID, object?, object?)[]
        {
            (SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.ARTIFACT_COMBINE, null),
            (SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.ARTIFACT_COMBINE, null),
            (SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.ARTIFACT_COMBINE, null),
        }, QuestEvents(h));

        // The stats are computed on request here; the bonus is the row's attack value times the
        // level, 2.
        h.Data.ArtifactStatSetting();
        Assert.Equal(row.m_fAttackPer * 2, h.Data.GetArtifactStatData.Att, 6);
        h.Settle();
        Assert.Contains($"{{\"ID\":{row.m_nindex},\"Level\":2,\"Count\":1}}", h.Stored(UserDataKeys.USER_ARTIFACT));
    }
}
