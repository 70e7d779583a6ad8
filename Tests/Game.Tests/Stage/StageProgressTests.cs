/*
 * Takes the stage through its progress: kills raise MonsterKillCount, a boss call empties it and
 * starts GetBossTime, and the fight ends in a kill that advances the stage or a time-out that does
 * not. Most tests set the gauge or call the boss directly, so they need not wait for real fights.
 * Frames are stepped only where the clock or a scene change is under test. Expected numbers come
 * from the table rows of the current stage, found through StageCount.
 */
using System.Numerics;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>The stage's progress on the fake clock: the gauge, the boss called against its time limit, the boss kill and the time-out.</summary>
public class StageProgressTests
{
    /// <summary>
    /// The limit is tested before the gain is added, so the gauge can pass a hundred once: with a
    /// gain of 30 it goes 90, 120 and then stays at 120.
    /// </summary>
    [Theory]
    [InlineData(10f, new[] { 10f, 20f, 30f, 40f, 50f, 60f, 70f, 80f, 90f, 100f, 100f })]
    [InlineData(30f, new[] { 30f, 60f, 90f, 120f, 120f })]
    public void Kills_fill_the_gauge_by_the_stage_gain_until_it_reaches_a_hundred(float gain, float[] after)
    {
        using var stage = new StageHost();
        var game = stage.Game;
        game.BossGauge = gain;
        var seen = new List<float>();
        foreach (var _ in after)
        {
            game.AddMonsterKillCount();
            seen.Add(game.MonsterKillCount);
        }
        Assert.Equal(after, seen);
    }

    /// <summary>
    /// Follows StageCount at the moment of the call, so after an advance it gives the next stage's
    /// row.
    /// </summary>
    static BossSpawnTable BossRow(InGameMgr game) =>
        QTableHelper.GetBossSpawnTable(game.CurrentWorld!.m_nBossSpawnIdx[game.StageCount])!;

    [Fact]
    public void The_boss_comes_five_units_ahead_of_the_leader_with_its_time_limit_and_a_second_call_is_refused()
    {
        using var stage = new StageHost(stage: 1);
        var game = stage.Game;
        game.BossTest();
        Assert.Equal(100f, game.MonsterKillCount);

        stage.Send(SceneMsgID.BOSS_SPAWN);

        var boss = game.Boss;
        Assert.NotNull(boss);
        var row = BossRow(game);
        Assert.Equal(row.m_nBossIdx, boss!.GetMonsterInfo().MONSTER_ID);
        Assert.Equal(0f, game.MonsterKillCount);
        Assert.Equal(row.m_nLimitSec, game.GetBossTime);
        var hero = PlayerMgr.Instance.Avatar!.RootTransform!.position;
        var at = boss.RootTransform!.position;
        // Distance on the ground only; half a unit either way is allowed around the five.
        var flat = new Vector2(at.X - hero.X, at.Z - hero.Z).Length();
        Assert.InRange(flat, 4.5f, 5.5f);

        int monsters = MonsterMgr.Instance.GetMonsterList().Count;
        // The gauge is filled again so that only the standing boss can cause the refusal; an
        // accepted call would have emptied it, as the first did.
        game.BossTest();
        stage.Send(SceneMsgID.BOSS_SPAWN);
        Assert.Same(boss, game.Boss);
        Assert.Equal(monsters, MonsterMgr.Instance.GetMonsterList().Count);
        Assert.Equal(100f, game.MonsterKillCount);
    }

    [Fact]
    public void The_boss_timer_runs_out_the_boss_leaves_without_rewards_and_the_stage_stays()
    {
        using var stage = new StageHost(stage: 2);
        var game = stage.Game;
        // The display starts play on entry; the party is held so that the clock, not the heroes, ends the fight.
        Quarnel.Actor.GameActor.PlayerMgr.Instance.AvaterReady(false);
        stage.Send(SceneMsgID.BOSS_SPAWN);
        var boss = game.Boss!;
        // A boss the party cannot wear down in time.
        boss.GetMonsterInfo().MAXHP = boss.GetMonsterInfo().HP = 1e12;
        // Taken before the clock runs, so any reward paid at the time-out would show as a
        // difference.
        double gold = CommonData.Instance.GetUserGold;
        float limit = game.GetBossTime;
        Assert.True(limit > 0f);

        stage.Step();
        Assert.True(game.GetBossTime < limit);
        // The frame budget grows with the row's limit: 30 seconds would allow 30 * 80 + 200 = 2600
        // frames.
        Assert.True(stage.Flow.Until(() => game.GetBossTime <= 0f, (int)(limit * 80) + 200), "the boss timer never ran out");
        stage.Step();

        Assert.Equal(2, game.StageCount);
        // Not dead yet destroyed is what tells a boss that left from one that was killed.
        Assert.False(boss.IsDead(), "the party killed the boss");
        Assert.True(boss.IsDestroyed);
        Assert.DoesNotContain(boss, MonsterMgr.Instance.GetMonsterList());
        Assert.Equal(0f, game.MonsterKillCount);
        Assert.Equal(2, game.StageCount);
        Assert.Equal(gold, CommonData.Instance.GetUserGold);
    }

    /// <summary>
    /// Columns are the stage index and opened worlds before the kill, then the same two after it.
    /// Index 4 is the last stage, so the index stays there and the opened count rises from 0 to 1
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(3, 0, 4, 0)]
    [InlineData(4, 0, 4, 1)]    // the fifth stage of the furthest world opens the next
    [InlineData(4, 39, 4, 39)]  // with every world open nothing more unlocks
    public void A_boss_kill_advances_the_stage_or_opens_the_next_world(int stageIndex, int open, int stageAfter, int openAfter)
    {
        using var stage = new StageHost(stage: stageIndex, openWorlds: open);
        var game = stage.Game;
        var record = CommonData.Instance.GetUserStageInfo;
        game.MonsterKillCount = 100f;

        // No boss has been called; the kill is applied directly, and the full gauge set before it
        // makes the reset to zero visible.
        game.BossKill();

        Assert.Equal(stageAfter, game.StageCount);
        Assert.Equal(stageAfter, record.curStageCount);
        Assert.Equal(openAfter, record.OpenWorldCount);
        Assert.Equal(StageHost.FirstWorld + openAfter, record.MaxWorldID);
        Assert.Equal(0f, game.GetBossTime);
        Assert.Equal(0f, game.MonsterKillCount);
    }

    [Fact]
    public void Leaving_during_a_boss_fight_ends_its_clock_and_the_next_stage_keeps_its_gauge()
    {
        // One further world is opened so that the change to FirstWorld + 1 is allowed.
        using var stage = new StageHost(openWorlds: 1);
        var game = stage.Game;
        game.MonsterKillCount = 100f;
        game.BossSpawn();
        Assert.True(game.GetBossTime > 0f);

        Assert.True(GameScene.WorldChange(StageHost.FirstWorld + 1));
        Assert.Equal(0f, game.GetBossTime);
        Assert.True(stage.Flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 600));
        game.MonsterKillCount = 40f;
        // Kills during these 90 seconds may add to the gauge, hence the check for at least 40 and
        // not exactly 40.
        stage.Flow.Host.StepSeconds(90f);

        // No clock of the old boss ran out on the new stage and emptied its gauge.
        Assert.Equal(0f, game.GetBossTime);
        Assert.True(game.MonsterKillCount >= 40f, $"gauge {game.MonsterKillCount}");
    }

    [Fact]
    public void After_a_boss_kill_the_next_stage_fills_its_gauge_and_drops_by_its_own_rows()
    {
        using var stage = new StageHost(stage: 0);
        var game = stage.Game;
        // Stage 0 is current, so index 1 below is the stage to come. Its rows must be altered
        // before BossKill, which loads them as it advances.
        var world = game.CurrentWorld!;
        // The shipped first world uses the same rows on every stage; the next stage's are made to differ.
        QTableHelper.GetBossSpawnTable(world.m_nBossSpawnIdx[1])!.m_fGaugePerKill = 30f;
        var nextDrop = QTableHelper.GetDropTable(world.m_nStageDropdx[1])!;
        nextDrop.m_fDropRate = 7.5f;
        nextDrop.m_fGroupRate[0] = 60f;
        float gainBefore = game.BossGauge;

        game.BossKill();

        Assert.Equal(1, game.StageCount);
        // Had the gain been 30 already, the next check would pass without any row being loaded.
        Assert.NotEqual(30f, gainBefore);
        Assert.Equal(30f, game.BossGauge);
        Assert.Equal(7.5f, game.StageItemDropRate);
        // The group rate of 60 is held as a whole number scaled by 10,000.
        Assert.Equal(600000, game.lstDropRate[0].Rate);
    }

    [Fact]
    public void The_world_name_is_the_local_text_of_the_world_row()
    {
        using var stage = new StageHost();
        // The row holds one text per language, indexed by the current language's enum value.
        var row = QTableHelper.GetLocalStringTable(stage.Game.CurrentWorld!.m_nMapName)!;
        Assert.False(string.IsNullOrEmpty(stage.Game.GetWorldName()));
        Assert.Equal(row.m_szGlobalString[(int)CommonData.Instance.CURR_LANGUAGE], stage.Game.GetWorldName());
    }
}
