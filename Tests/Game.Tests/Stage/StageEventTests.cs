/*
 * Sends scene events to a running story stage and checks what they change in the player data, the
 * current scene, the popups and the party. Most results are read straight after the event, as it
 * is handled within the call; only a world change needs frames, since the scene switch happens on
 * a later step. Several tests send an event that must be refused beside one that must work, so
 * that a handler that ignores everything cannot pass.
 */
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>The story stage's handling of the scene events: counting, claiming, world change, flags and popups.</summary>
public class StageEventTests
{
    /// <summary>
    /// A nullable int without a value is boxed to null, so the first case is the same as sending no
    /// count, and counts one.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    public void Quest_and_achievement_progress_counts_the_given_count_or_one(int? count, int added)
    {
        using var stage = new StageHost();
        var player = CommonData.Instance;
        // The stage may start with some progress, so the checks compare with the values read here.
        int daily = player.GetQuestData((int)QUEST_KIND.DAY, (int)DAILY_QUEST.MONSTER_KILL)!.Value;
        int weekly = player.GetQuestData((int)QUEST_KIND.WEEK, (int)WEEKLY_QUEST.BOSS_KILL)!.Value;
        int achieve = player.GetAchievementData((int)ACHIEVEMENT.GACHA_COUNT)!.Value;

        stage.Send(SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.MONSTER_KILL, count);
        stage.Send(SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.BOSS_KILL, count);
        stage.Send(SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.GACHA_COUNT, count);

        Assert.Equal(daily + added, player.GetQuestData((int)QUEST_KIND.DAY, (int)DAILY_QUEST.MONSTER_KILL)!.Value);
        Assert.Equal(weekly + added, player.GetQuestData((int)QUEST_KIND.WEEK, (int)WEEKLY_QUEST.BOSS_KILL)!.Value);
        Assert.Equal(achieve + added, player.GetAchievementData((int)ACHIEVEMENT.GACHA_COUNT)!.Value);
    }

    [Theory]
    [InlineData((int)QUEST_KIND.DAY)]
    [InlineData((int)QUEST_KIND.WEEK)]
    public void A_quest_reward_is_paid_once_and_only_when_the_quest_is_complete(int kind)
    {
        using var stage = new StageHost();
        var player = CommonData.Instance;
        // The slot number comes from the daily list but serves both kinds; for the weekly board it
        // picks whichever quest has that number.
        int slot = (int)DAILY_QUEST.MONSTER_KILL;
        var entry = player.GetQuestData(kind, slot)!;
        var row = QTableHelper.GetQuestTriumphTable(entry.ID)!;
        var claim = new UI_QuestData { tbData = row, Slot = slot };
        int ruby = player.USER_RUBY;

        // The edge is tested from both sides: with a goal of 10, a value of 9 pays nothing and
        // leaves the entry unclaimed, and 10 pays.
        entry.Value = row.m_nQuestValue - 1;
        stage.Send(SceneMsgID.QUEST_RECIVE, claim);
        Assert.Equal(ruby, player.USER_RUBY);
        Assert.False(entry.IsRecive);

        entry.Value = row.m_nQuestValue;
        stage.Send(SceneMsgID.QUEST_RECIVE, claim);
        Assert.Equal(ruby + row.m_nResultValue, player.USER_RUBY);
        Assert.True(entry.IsRecive);
        // The clear quest of the board counts the claim.
        int clear = kind == (int)QUEST_KIND.DAY ? (int)DAILY_QUEST.DAILY_QUEST_CLEAR : (int)WEEKLY_QUEST.WEEKLY_QUEST_CLEAR;
        Assert.Equal(1, player.GetQuestData(kind, clear)!.Value);

        // The value still meets the goal, so only the claimed mark can stop this second payment.
        stage.Send(SceneMsgID.QUEST_RECIVE, claim);
        Assert.Equal(ruby + row.m_nResultValue, player.USER_RUBY);
    }

    /// <summary>
    /// World and open are offsets from the first world, and a change is allowed from 0 up to open.
    /// So 40 with 39 open is one too far and -1 lies before the first, while 0 with 0 open starts
    /// the current world again.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(40, 39, false)]
    [InlineData(-1, 3, false)]
    [InlineData(2, 3, true)]
    [InlineData(0, 0, true)]
    public void A_world_change_goes_only_to_an_open_world_and_starts_it_at_its_first_stage(int world, int open, bool moves)
    {
        // The run starts at stage 3 so that the return to stage 0 can be seen.
        using var stage = new StageHost(stage: 3, openWorlds: open);
        var record = CommonData.Instance.GetUserStageInfo;
        int worldId = StageHost.FirstWorld + world;

        stage.Send(SceneMsgID.WORLD_CHANGE, worldId);
        stage.Step();

        // A refused change must leave everything as it was: scene, saved world, stage count and
        // the party of three.
        if (!moves)
        {
            Assert.Equal(SceneID.GAME, SceneMgr.Instance.CurrentSceneID);
            Assert.Equal(StageHost.FirstWorld, record.curWorldID);
            Assert.Equal(3, record.curStageCount);
            Assert.Equal(3, stage.Scene.Party.Count);
            return;
        }
        // The record already names the new world while the loading scene is up, before its level
        // is there.
        Assert.Equal(SceneID.LOADING, SceneMgr.Instance.CurrentSceneID);
        Assert.Equal(worldId, record.curWorldID);
        Assert.Equal(0, record.curStageCount);
        Assert.Equal(0, stage.Game.StageCount);
        Assert.Equal(worldId, stage.Game.CurrentWorld!.m_nindex);
        Assert.True(stage.Flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 200));
        Assert.Equal(QTableHelper.GetWorldTable(worldId)!.m_szSceneName, stage.Flow.Runtime.Levels.CurrentName);
    }

    [Fact]
    public void The_network_error_popup_opens_once_however_often_the_error_comes()
    {
        using var stage = new StageHost();
        stage.Send(SceneMsgID.NETWORK_ERROR);
        stage.Send(SceneMsgID.NETWORK_ERROR);
        // The check event with the network off is a second way to the same popup. The switch is
        // static, so it is turned back on at once.
        Engine.Application.NetworkAvailable = false;
        stage.Send(SceneMsgID.NETWORK_CHECK);
        Engine.Application.NetworkAvailable = true;
        Assert.Equal(1, UIMgr.Instance.GetPopupCount);
        Assert.NotNull(UIMgr.Instance.PeekExistPopup(GameScene.NetworkErrorPopup));
    }

    [Fact]
    public void The_play_flag_follows_the_ready_and_end_events_and_leaving_tears_the_party_down()
    {
        using var stage = new StageHost();
        var game = stage.Game;
        stage.Send(SceneMsgID.AVATAR_READY);
        Assert.True(game.IsPlay);
        stage.Send(SceneMsgID.GAME_END);
        Assert.False(game.IsPlay);
        // The play flag is raised again so that the exit has something to clear; after GAME_END it
        // would be false anyway.
        stage.Send(SceneMsgID.AVATAR_READY);

        stage.Send(SceneMsgID.EXIT_IN_GAME);

        Assert.False(game.IsPlay);
        // After the exit the hero list is null and not empty, whereas the monster list still
        // exists and has no entries.
        Assert.Null(Quarnel.Actor.GameActor.PlayerMgr.Instance.GetAvaterList);
        Assert.Empty(Quarnel.Actor.GameActor.MonsterMgr.Instance.GetMonsterList());
    }

    [Fact]
    public void An_event_without_its_parameter_does_nothing()
    {
        using var stage = new StageHost();
        int count = stage.Scene.Party.Count;
        // The first three events come with no parameter at all, and ACTIVE_SKILL has its first but
        // not its second. An exception in a handler would fail the test as surely as a changed
        // scene or party.
        stage.Send(SceneMsgID.WORLD_CHANGE);
        stage.Send(SceneMsgID.DIE_MONSTER);
        stage.Send(SceneMsgID.QUEST_RECIVE);
        stage.Send(SceneMsgID.ACTIVE_SKILL, 0);
        stage.Step();
        Assert.Equal(SceneID.GAME, SceneMgr.Instance.CurrentSceneID);
        Assert.Equal(count, stage.Scene.Party.Count);
    }
}
