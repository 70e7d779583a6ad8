/*
 * Runs arena battles on ArenaHost, where StartBattle loads the scene against a seeded team and
 * Seconds advances game time. Messages sent through arena.Stage take the place of real blows, so
 * the tests choose the outcome and its order. The effects are then read from the scene's Result,
 * the player's data in CommonData and the backend statistics. Starting values are read before the
 * result is sent, because the checks compare differences.
 */
using System.Numerics;
using Game.Tests.Stage;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.World;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The arena battle scene: both teams placed, the count that starts them, the single scored result and the way back.</summary>
public class ArenaBattleTests
{
    [Fact]
    public void Both_teams_stand_on_their_formations_and_the_count_starts_them_after_three_seconds()
    {
        using var arena = new ArenaHost();
        arena.StartBattle();
        var battle = arena.Battle;
        Assert.Equal(InGameMgr.ArenaSceneName, CommonData.Instance.StartWorldSceneName);
        Assert.Equal(3, battle.Party.Count);
        Assert.Equal(3, battle.Opponents.Count);
        var players = PlayerMgr.Instance;
        for (int slot = 0; slot < 3; slot++)
        {
            // Opponents are registered under slot + 10, so slot 2 is id 12, while SLOT_NUM keeps
            // the plain slot.
            Assert.Same(battle.Opponents[slot], players.GetEnemyEntity(slot + 10));
            Assert.Equal(slot, battle.Opponents[slot].SLOT_NUM);
            var point = arena.Game._ragionInfoEnemy!.POS[slot]!.transform.position;
            // Height is dropped from both points, so only the place on the ground is compared.
            var at = battle.Opponents[slot].RootTransform!.position;
            Assert.True(Vector3.Distance(new Vector3(point.X, 0, point.Z), new Vector3(at.X, 0, at.Z)) < 0.01f);
        }
        var enemyStart = WorldMgr.Instance.ENEMY_START_POS!.transform.position;
        Assert.True(Vector3.Distance(enemyStart, arena.Game._ragionInfoEnemy!.PIVOT!.transform.position) < 0.05f);
        Assert.True(battle.Party[0].IsPlayCharacter);
        Assert.False(arena.Game._worldCamera!.activeSelf);

        // The two waits bracket the three seconds: 151 frames are about 2.5 s, and 37 more make
        // about 3.1 s.
        arena.Seconds(2.5f);
        Assert.False(arena.Game.IsPlay);
        arena.Seconds(0.6f);
        Assert.True(arena.Game.IsPlay);
        Assert.True(arena.Game.IsAuto);
    }

    /// <summary>
    /// Columns are the result, the points held before it, the expected change and the record
    /// counter that moves. A loss costs 3 but no more than the player has, so 2 points give -2 and
    /// 0 points give 0.
    /// </summary>
    public static TheoryData<PVP_RESULT, int, int, string> Results => new()
    {
        { PVP_RESULT.WIN, 25, 10, "Win" },
        { PVP_RESULT.LOSE, 25, -3, "Lose" },
        { PVP_RESULT.LOSE, 2, -2, "Lose" },
        { PVP_RESULT.LOSE, 0, 0, "Lose" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Only_the_first_result_is_scored_on_both_statistics_the_points_and_the_record(PVP_RESULT result, int points, int delta, string counter)
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        player.Sendleaderboard(points);
        // Read after the points are sent and before the battle, so the later checks measure only
        // what the result changes.
        int weekly = arena.Statistic("ArenaRank"), total = arena.Statistic("TotalArenaRank");
        arena.StartBattle();
        // Must be set before the result arrives, since the size of a loss depends on the points
        // held at that moment.
        player.CURR_ARENA_SCORE = points;
        var record = player.UserArenaData;
        int wins = record.Win, losses = record.Lose;
        arena.Seconds(3.1f);
        // Once the count is over the heroes can summon. The checks at the end need this starting
        // point to show that the result switched it off.
        Assert.All(arena.Battle.Opponents, h => Assert.True(h.CanSummon()));

        arena.Stage.Send(SceneMsgID.BATTLE_RESULT, result);
        // The opposite result follows at once and must change nothing: not the result, the points
        // or the record.
        arena.Stage.Send(SceneMsgID.BATTLE_RESULT, result == PVP_RESULT.WIN ? PVP_RESULT.LOSE : PVP_RESULT.WIN);
        // The statistics live on the backend, so the saves have to finish before they are read.
        arena.Until(() => player.SavesIdle, 6000);

        Assert.Equal(result, arena.Battle.Result);
        Assert.Equal(points + delta, player.CURR_ARENA_SCORE);
        Assert.Equal(weekly + delta, arena.Statistic("ArenaRank"));
        Assert.Equal(total + delta, arena.Statistic("TotalArenaRank"));
        Assert.Equal(wins + (counter == "Win" ? 1 : 0), record.Win);
        Assert.Equal(losses + (counter == "Lose" ? 1 : 0), record.Lose);
        Assert.All(arena.Battle.Party, h => Assert.False(h.CanSummon()));
        Assert.All(arena.Battle.Opponents, h => Assert.False(h.CanSummon()));
    }

    [Theory]
    [InlineData(PVP_RESULT.WIN)]
    [InlineData(PVP_RESULT.LOSE)]
    public void Only_the_scored_result_counts_for_the_achievements_once_even_when_the_other_team_falls_after_it(PVP_RESULT result)
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        arena.StartBattle();
        int wins = player.GetAchievementData((int)ACHIEVEMENT.ARENA_WIN)!.Value;
        int losses = player.GetAchievementData((int)ACHIEVEMENT.ARENA_LOSE)!.Value;
        arena.Seconds(3.1f);

        // The deciding fall sends its result and its achievement; the last blow in flight then fells the other side.
        var (scored, other) = result == PVP_RESULT.WIN ? (ACHIEVEMENT.ARENA_WIN, ACHIEVEMENT.ARENA_LOSE) : (ACHIEVEMENT.ARENA_LOSE, ACHIEVEMENT.ARENA_WIN);
        arena.Stage.Send(SceneMsgID.BATTLE_RESULT, result);
        arena.Stage.Send(SceneMsgID.ACHIEVEMENT_PROCESS, scored);
        arena.Stage.Send(SceneMsgID.BATTLE_RESULT, result == PVP_RESULT.WIN ? PVP_RESULT.LOSE : PVP_RESULT.WIN);
        arena.Stage.Send(SceneMsgID.ACHIEVEMENT_PROCESS, other);
        // Repeating the scored achievement shows that it counts once, which ignoring the other
        // side's message would not prove.
        arena.Stage.Send(SceneMsgID.ACHIEVEMENT_PROCESS, scored);

        Assert.Equal(wins + (result == PVP_RESULT.WIN ? 1 : 0), player.GetAchievementData((int)ACHIEVEMENT.ARENA_WIN)!.Value);
        Assert.Equal(losses + (result == PVP_RESULT.LOSE ? 1 : 0), player.GetAchievementData((int)ACHIEVEMENT.ARENA_LOSE)!.Value);
    }

    [Fact]
    public void A_battle_whose_opponent_has_no_hero_ends_at_once_without_a_score()
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        player.CURR_ARENA_SCORE = 20;
        int wins = player.UserArenaData.Win, losses = player.UserArenaData.Lose;
        int weekly = arena.Statistic("ArenaRank");
        var game = arena.Game;
        // The opponent is set up by hand here because StartBattle would supply a seeded team that
        // can be built.
        game.ExitGame();
        game.ENEMY_USER_DATA = new ArenaEnemyInfo { NickName = "빈팀" };
        game.ENEMY_CHARACTER_DATA = new UserCharacterData();
        // Hero ids no job row has: none of the three can be built.
        CommonData.Instance.EnemyCharacterID = new[] { 1, 2, 3 };
        Assert.True(game.SetArenaStart());

        Assert.True(arena.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.PVP, 6000));
        // Has to be fetched while the arena is the current scene. The Battle property asserts the
        // scene type and would fail after the return to the story.
        var battle = arena.Battle;
        Assert.True(battle.NoContest);
        Assert.True(arena.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 6000), "the called-off battle never returned to the story");
        // NONE means no result was ever taken, which is why points, record and statistic must all
        // stand as they were.
        Assert.Equal(PVP_RESULT.NONE, battle.Result);
        Assert.Equal(20, player.CURR_ARENA_SCORE);
        Assert.Equal(wins, player.UserArenaData.Win);
        Assert.Equal(losses, player.UserArenaData.Lose);
        Assert.Equal(weekly, arena.Statistic("ArenaRank"));
    }

    [Fact]
    public void A_skill_still_cooling_is_refused_and_keeps_its_cool_down()
    {
        using var arena = new ArenaHost();
        arena.StartBattle();
        var enemy = PlayerMgr.Instance.GetEnemyEntity(10)!;
        // Without a skill in slot 0 the messages below would have nothing to start.
        Assert.True(enemy.GetSkillInfo(0)?.tb is not null);
        arena.Stage.Send(SceneMsgID.ACTIVE_SKILL, 10, 0);
        float started = enemy.GetSkillCooltime(0);
        Assert.True(started > 0f);
        arena.Seconds(0.5f);
        float cooling = enemy.GetSkillCooltime(0);
        arena.Stage.Send(SceneMsgID.ACTIVE_SKILL, 10, 0);
        // No frame passes between the two readings, so exact equality holds unless the second
        // message restarted the cool-down.
        Assert.Equal(cooling, enemy.GetSkillCooltime(0));
    }
}
