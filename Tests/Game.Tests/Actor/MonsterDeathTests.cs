/*
 * Kills, despawns and rewards monsters through the real game managers and checks what the rest of
 * the game is told, in which order and when. A typical test builds a MonsterFight, clears the
 * events its set-up recorded, delivers one hit and then compares the recorded scene messages, the
 * gold and the kill gauge. InGameMgr and CommonData are shared singletons, so tests write their
 * starting values after the fixture has started the story. Time only moves through the fixture's
 * Run, which is how the removal delays are bracketed from both sides. The last tests call the
 * drop, gauge and stage methods directly, without a death.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Actor;

public class MonsterDeathTests
{
    const int WeaponGroup13 = 105002013;

    /// <summary>
    /// Left out whenever an event order is compared, so the expected sequences hold only rewards,
    /// quests and stage messages and do not depend on when these two arrive.
    /// </summary>
    static readonly SceneMsgID[] Display =
    {
        SceneMsgID.UI_DAMAGE_INFO_ADD, SceneMsgID.BOSS_HP_SETTING,
    };

    /// <summary>Every kill drops an item of the given group, or none for 0.</summary>
    static void DropsFrom(int group)
    {
        // Needs a started manager, so call it after the fixture is built. The artifact bonus is
        // zeroed to keep it out of the rates, which use different scales for field and boss. One
        // band covering the whole 1000000 serves both lists, so a successful draw can only land on
        // the given group.
        var game = InGameMgr.Instance;
        CommonData.Instance.GetArtifactStatData.ItemDrop = 0;
        game.StageItemDropRate = group == 0 ? 0f : 100f;
        game.BossDropRate = group == 0 ? 0f : 1000000f;
        var band = new List<DropRateInfo> { new() { Rate = 1000000, Idx = group } };
        game.lstDropRate = band;
        game.lstBossDropRate = band;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(WeaponGroup13)]
    public void A_field_monsters_death_counts_the_kill_pays_gold_reports_the_quests_and_asks_for_removal_after_two_and_a_half_seconds(int group)
    {
        using var f = new MonsterFight(field: true, story: true);
        var m = f.Monster;
        var game = InGameMgr.Instance;
        DropsFrom(group);
        double goldBefore = CommonData.Instance.USER_GOLD;
        var world = game.CurrentWorld!;
        f.Events.Clear();

        // The fixture sets 100 hit points and no defence, so 1000 damage kills in one blow.
        f.Hit(1000f);

        Assert.Equal(MONSTER_AI_STATE.DIE, m.currAIState);
        // The count starts at zero, so one kill leaves it at exactly one gauge step. The next
        // check keeps a step of zero from passing as a match.
        Assert.Equal(game.BossGauge, game.MonsterKillCount);
        Assert.True(game.BossGauge > 0);
        var expected = new List<SceneMsgID> { SceneMsgID.BOSS_GAUGE_SETTING };
        // A drop puts its four messages between the gauge and the gold. The quest messages then
        // come twice, once for the item and once for the kill, which is why the kill is looked up
        // as the last daily quest below.
        if (group != 0) expected.AddRange(new[] { SceneMsgID.DAILY_QUEST_PROCESS, SceneMsgID.WEEKLY_QUEST_PROCESS, SceneMsgID.SEND_ITEM_MSG, SceneMsgID.UI_DROP_ITEM_INFO });
        expected.AddRange(new[] { SceneMsgID.UI_DROP_GOLD_INFO, SceneMsgID.DAILY_QUEST_PROCESS, SceneMsgID.WEEKLY_QUEST_PROCESS, SceneMsgID.ACHIEVEMENT_PROCESS });
        Assert.Equal(expected, f.Events.Order(Display));

        int gold = (int)f.Events.Of(SceneMsgID.UI_DROP_GOLD_INFO).Single().p1!;
        // The payout may exceed the world's maximum, up to double it, so the exact amount is read
        // from the message and then matched against the purse.
        Assert.InRange(gold, world.m_nGoldDropMin, world.m_nGoldDropMax * 2);
        Assert.Equal(goldBefore + gold, CommonData.Instance.USER_GOLD);
        var quests = f.Events.Of(SceneMsgID.DAILY_QUEST_PROCESS).Select(e => e.p1).ToList();
        Assert.Equal(DAILY_QUEST.MONSTER_KILL, quests[^1]);
        Assert.Equal(ACHIEVEMENT.MONSTER_KILL, f.Events.Of(SceneMsgID.ACHIEVEMENT_PROCESS).Single().p1);
        var marker = GameObject.Find("DropItem");
        Assert.Equal(group != 0, marker is not null);
        if (marker is not null) Assert.Equal(Vector3.Zero, marker.transform.position);
        // The ragdoll falls instead of the clips.
        Assert.False(m.GetAnimationComponent()!.isPlaying);
        Assert.All(m.m_ChildBodyRig, b => Assert.False(b.isKinematic));

        // Together the two runs span 2.4 to 2.6 seconds, so the request has to fall around 2.5 and
        // must be sent just once.
        f.Run(2.4f);
        Assert.Equal(0, f.Events.Count(SceneMsgID.DIE_MONSTER));
        f.Run(0.2f);
        Assert.Equal(m.ID, f.Events.Of(SceneMsgID.DIE_MONSTER).Single().p1);
    }

    [Fact]
    public void A_bosss_death_pays_without_a_kill_count_saves_advances_the_stage_and_asks_for_removal_after_five_seconds()
    {
        using var f = new MonsterFight(field: false, boss: true, story: true);
        var m = f.Monster;
        var game = InGameMgr.Instance;
        // The fixture creates the boss but does not itself hand it to the manager, so the test
        // does.
        game.Boss = m;
        // A partly filled gauge makes the reset to zero visible after the kill.
        game.MonsterKillCount = 40;
        DropsFrom(WeaponGroup13);
        double goldBefore = CommonData.Instance.USER_GOLD;
        f.Events.Clear();

        f.Hit(1000f);

        Assert.Equal(1, game.StageCount);
        Assert.Equal(1, CommonData.Instance.GetUserStageInfo.curStageCount);
        Assert.Equal(0, game.MonsterKillCount);
        // Unlike a field kill, no gauge message leads the list. It comes after the gold, as part
        // of the stage advance, and carries the emptied value 0.
        Assert.Equal(new[]
        {
            SceneMsgID.DAILY_QUEST_PROCESS, SceneMsgID.WEEKLY_QUEST_PROCESS, SceneMsgID.SEND_ITEM_MSG, SceneMsgID.UI_DROP_ITEM_INFO,
            SceneMsgID.UI_DROP_GOLD_INFO, SceneMsgID.STAGE_COUNT_UI_SETTING, SceneMsgID.BOSS_GAUGE_SETTING, SceneMsgID.STAGE_ANIMATION,
            SceneMsgID.DAILY_QUEST_PROCESS, SceneMsgID.WEEKLY_QUEST_PROCESS, SceneMsgID.ACHIEVEMENT_PROCESS,
        }, f.Events.Order(Display));
        Assert.Equal(0f, f.Events.Of(SceneMsgID.BOSS_GAUGE_SETTING).Single().p1);
        Assert.Equal(ACHIEVEMENT.BOOS_KILL, f.Events.Of(SceneMsgID.ACHIEVEMENT_PROCESS).Single().p1);
        Assert.Equal(DAILY_QUEST.BOSS_KILL, f.Events.Of(SceneMsgID.DAILY_QUEST_PROCESS).Last().p1);
        int gold = (int)f.Events.Of(SceneMsgID.UI_DROP_GOLD_INFO).Single().p1!;
        Assert.Equal(goldBefore + gold, CommonData.Instance.USER_GOLD);
        Assert.Equal(MONSTER_AI_STATE.DIE, m.currAIState);

        f.Run(4.9f);
        Assert.Equal(0, f.Events.Count(SceneMsgID.DIE_MONSTER));
        f.Run(0.2f);
        Assert.Equal(m.ID, f.Events.Of(SceneMsgID.DIE_MONSTER).Single().p1);
    }

    [Fact]
    public void A_monster_without_spawn_point_that_is_no_boss_just_falls()
    {
        // With neither spawn point nor boss flag the monster dies without entering the DIE state,
        // so nothing is paid and no removal is requested. The run of 5.2 seconds outlasts both the
        // field and the boss delay.
        using var f = new MonsterFight(field: false, story: true);
        f.Events.Clear();
        f.Hit(1000f);
        Assert.True(f.Monster.DIE);
        Assert.Empty(f.Events.Order(Display));
        Assert.Equal(MONSTER_AI_STATE.NONE, f.Monster.currAIState);
        f.Run(5.2f);
        Assert.Equal(0, f.Events.Count(SceneMsgID.DIE_MONSTER));
    }

    [Fact]
    public void A_despawned_monster_gives_nothing_and_cannot_be_killed_before_its_removal()
    {
        using var f = new MonsterFight(field: true, story: true);
        var m = f.Monster;
        // A certain drop is set up so that any reward given by mistake would show.
        DropsFrom(WeaponGroup13);
        double gold = CommonData.Instance.USER_GOLD;
        f.Events.Clear();

        // Despawning already enters the DIE state. The later hit and the direct Die are both
        // ignored, so the hit points stay at the fixture's 100, while the removal request still
        // follows after the usual delay.
        m.Despawn();
        f.Hit(1000f);
        m.Die();

        Assert.Equal(0, InGameMgr.Instance.MonsterKillCount);
        Assert.Equal(gold, CommonData.Instance.USER_GOLD);
        Assert.Empty(f.Events.Order(Display));
        Assert.Equal(100, m.GetMonsterInfo().HP);
        Assert.Equal(MONSTER_AI_STATE.DIE, m.currAIState);
        f.Run(2.6f);
        Assert.Equal(m.ID, f.Events.Of(SceneMsgID.DIE_MONSTER).Single().p1);
    }

    [Fact]
    public void Dying_twice_rewards_once()
    {
        using var f = new MonsterFight(field: true, story: true);
        DropsFrom(0);
        f.Events.Clear();
        // The first death comes from a direct call, so the hit and the second call both meet a
        // monster that is already dead.
        f.Monster.Die();
        f.Hit(1000f);
        f.Monster.Die();
        Assert.Equal(1, f.Events.Count(SceneMsgID.UI_DROP_GOLD_INFO));
        Assert.Equal(1, f.Events.Count(SceneMsgID.ACHIEVEMENT_PROCESS));
    }

    [Fact]
    public void The_fall_is_logged_once_as_it_starts_and_not_for_a_later_hit()
    {
        using var f = new MonsterFight(field: true, story: true);
        DropsFrom(0);
        // Capturing starts after the set-up, and half a second of living must pass without the
        // line before the hit is made.
        using var log = Log.Capture();
        f.Run(0.5f);
        Assert.DoesNotContain(log.Lines(LogLevel.Trace), l => l.Contains("collapses"));

        f.Hit(1000f);
        f.Monster.Die();
        f.Hit(1000f);
        f.Run(0.5f);

        Assert.Equal(new[] { $"Monster - {f.Monster.ID} {f.Monster.Root!.name} collapses" },
            log.Lines(LogLevel.Trace).Where(l => l.Contains("collapses")));
    }

    /// <summary>
    /// The rows sit on both sides of the announcement limit: grade 12 is granted silently, grade 13
    /// is announced. In the weapon rows the expected grade equals the last digits of the index, as
    /// 113001015 gives 15.
    /// </summary>
    [Theory]
    [InlineData(2, 113000013, true, 13, true)]
    [InlineData(2, 113000012, true, 12, false)]
    [InlineData(2, 113001015, true, 15, true)]
    [InlineData(3, 111000001, false, 0, false)]
    [InlineData(4, 113000013, false, 0, false)]   // an unknown table type grants nothing and shows an empty toast
    [InlineData(2, 7, false, 0, false)]           // and so does a missing row
    public void A_dropped_item_is_granted_described_and_announced_above_grade_twelve(int type, int idx, bool weapon, int grade, bool announced)
    {
        using var f = new MonsterFight(story: true);
        var player = CommonData.Instance;
        // Summed over both heroes, so the check does not depend on which of them the weapon
        // belongs to.
        int weaponsBefore = player.GetCharacterData(0)!.lstWeapon.Count + player.GetCharacterData(1)!.lstWeapon.Count;
        f.Events.Clear();

        var shown = Monster.GrantDrop(new GachaResultInfo { tbType = type, Idx = idx });

        Assert.Equal(grade, shown.Grade);
        Assert.False(shown.IsJob);
        Assert.Equal(announced ? 1 : 0, f.Events.Count(SceneMsgID.SEND_ITEM_MSG));
        int weaponsAfter = player.GetCharacterData(0)!.lstWeapon.Count + player.GetCharacterData(1)!.lstWeapon.Count;
        Assert.Equal(weapon ? 1 : 0, weaponsAfter - weaponsBefore);
        if (type == 3) Assert.NotEqual("", shown.Img);
        if (!weapon && type != 3) Assert.Equal(("", ""), (shown.Img, shown.Name));
        if (weapon)
        {
            Assert.NotEqual("", shown.Name);
            // The message parameters are plain objects, so the expected values are boxed too,
            // giving both tuples the same type. The grade must then match as an int.
            if (announced) Assert.Equal(((object)grade, (object)shown.Name), (f.Events.Of(SceneMsgID.SEND_ITEM_MSG).Single().p1, f.Events.Of(SceneMsgID.SEND_ITEM_MSG).Single().p2));
        }
    }

    [Fact]
    public void A_dropped_legend_job_joins_its_hero_and_is_announced()
    {
        using var f = new MonsterFight(story: true);
        const int legendKnight = 100000008;
        var row = Quarnel.Table.QTableHelper.GetPlayerBaseTable(legendKnight)!;
        f.Events.Clear();

        // Table type 1 takes the job path: the job is added to the hero named by the row's
        // character type, and the toast shows the row's icon with grade 13.
        var shown = Monster.GrantDrop(new GachaResultInfo { tbType = 1, Idx = legendKnight });

        Assert.Equal((true, row.m_szSIconName, 13), (shown.IsJob, shown.Img, shown.Grade));
        Assert.Contains(CommonData.Instance.GetCharacterData(row.m_nCharcterType)!.lstJob, j => j.JobId == legendKnight);
        Assert.Equal(shown.Name, Assert.Single(f.Events.Of(SceneMsgID.SEND_ITEM_MSG)).p2);
    }

    [Fact]
    public void The_drop_marker_goes_after_five_seconds()
    {
        using var f = new MonsterFight();
        // Built by hand instead of through a drop, so no story is needed and the life time starts
        // with this test.
        var marker = new GameObject("DropItem");
        var effect = marker.AddComponent<DropItemEffect>();
        f.Run(4.9f);
        Assert.False(marker.IsDestroyed);
        Assert.False(effect.die);
        // The counter runs upwards; the margin of 0.05 absorbs frame rounding. Once the marker
        // expires the counter is back at zero.
        Assert.InRange(effect.lifeTime, 4.85f, 4.95f);
        f.Run(0.2f);
        Assert.True(marker.IsDestroyed);
        Assert.True(effect.die);
        Assert.Equal(0f, effect.lifeTime);
    }

    /// <summary>
    /// The limit is tested before the step is added, not after: 96 is below 100 and goes to 106
    /// unclamped, while at 100 a kill adds nothing and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f, true)]
    [InlineData(96f, 10f, 106f, true)]   // the last step may pass 100
    [InlineData(100f, 10f, 100f, false)]
    public void A_counted_kill_fills_the_boss_gauge_while_no_boss_lives(float before, float gain, float after, bool sent)
    {
        using var f = new MonsterFight(story: true);
        var game = InGameMgr.Instance;
        game.MonsterKillCount = before;
        game.BossGauge = gain;
        f.Events.Clear();
        game.AddMonsterKillCount();
        Assert.Equal(after, game.MonsterKillCount);
        Assert.Equal(sent ? 1 : 0, f.Events.Count(SceneMsgID.BOSS_GAUGE_SETTING));

        // A living boss holds the gauge.
        game.MonsterKillCount = 0;
        game.Boss = f.Monster;
        game.AddMonsterKillCount();
        Assert.Equal(0f, game.MonsterKillCount);
    }

    /// <summary>
    /// The fixture plays the first world, so an open count of 0 makes it the furthest one. Stage 4
    /// then stays at 4 while the open count goes from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, false)]
    [InlineData(3, 0, 4, 0, false)]
    [InlineData(4, 0, 4, 1, true)]    // the fifth stage of the furthest world opens the next world
    [InlineData(4, 3, 4, 3, false)]   // in an earlier world it changes nothing
    [InlineData(4, 39, 4, 39, false)] // nor once every world is open
    public void A_boss_kill_advances_the_stage_or_opens_the_next_world(int stage, int open, int stageAfter, int openAfter, bool pushed)
    {
        using var f = new MonsterFight(story: true);
        var game = InGameMgr.Instance;
        var record = CommonData.Instance.GetUserStageInfo;
        game.StageCount = stage;
        record.OpenWorldCount = open;
        game.MonsterKillCount = 100;
        f.Events.Clear();

        game.BossKill();

        Assert.Equal(stageAfter, game.StageCount);
        Assert.Equal(openAfter, record.OpenWorldCount);
        // World rows are numbered from the table's base, so opening world 1 stores the base plus
        // 1.
        if (pushed) Assert.Equal((int)TABLE_IDX.WORLD_TABLE + openAfter, record.MaxWorldID);
        if (stage < 4) Assert.Equal(stageAfter, record.curStageCount);
        Assert.Equal(pushed ? 1 : 0, f.Events.Count(SceneMsgID.STAGE_NEXT_PUSH));
        Assert.Equal(1, f.Events.Count(SceneMsgID.STAGE_COUNT_UI_SETTING));
        // Gauge and boss timer are cleared in each case, whether or not the stage moved.
        Assert.Equal((0f, 0f), (game.MonsterKillCount, game.BossTime));
    }
}
