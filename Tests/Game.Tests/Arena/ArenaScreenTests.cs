/*
 * Checks what the arena screen shows while a battle runs, reading labels and buttons through
 * arena.Driver and panels through arena.Screen. The exit button appears only after the count and
 * its START label are gone, so the tests that need it wait 4.1 seconds first. The confirmation
 * works by changing the global Engine.Time.timeScale, and frames still have to be stepped while
 * that is zero for the taps to take effect.
 */
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The arena screen: both teams' panels and bars, the 3-2-1-START count, the exit confirmation and the result.</summary>
public class ArenaScreenTests
{
    [Fact]
    public void The_count_reads_3_2_1_START_a_second_apart_and_starts_the_battle_on_START()
    {
        using var arena = new ArenaHost();
        arena.StartBattle();
        var d = arena.Driver;
        Assert.Equal("3", d.Label("txt_Count"));
        Assert.False(d.IsShown("btn_Exit"));
        // Each wait is 61 frames, slightly over a second, so the label is read just after it has
        // changed.
        arena.Seconds(1f);
        Assert.Equal("2", d.Label("txt_Count"));
        arena.Seconds(1f);
        Assert.Equal("1", d.Label("txt_Count"));
        Assert.False(arena.Game.IsPlay);
        arena.Seconds(1f);
        Assert.Equal(UI_PVP.StartText, d.Label("txt_Count"));
        Assert.True(arena.Game.IsPlay);
        Assert.True(arena.Screen.IsStart);
        // Play has begun, but the exit button stays hidden for the second in which START is shown.
        Assert.False(d.IsShown("btn_Exit"));
        arena.Seconds(1f);
        Assert.False(d.IsShown("txt_Count"));
        Assert.True(d.IsShown("btn_Exit"));
    }

    [Fact]
    public void Both_teams_panels_show_their_heroes_and_an_opponent_hit_moves_its_panel_and_total()
    {
        using var arena = new ArenaHost();
        arena.StartBattle();
        var screen = arena.Screen;
        var players = PlayerMgr.Instance;
        for (int n = 0; n < 3; n++)
        {
            Assert.True(screen.AvatarInfo[n].OBJ!.activeSelf);
            Assert.True(screen.EnemyInfo[n].OBJ!.activeSelf);
            // GetEnemy takes the slot, while GetEnemyEntity below takes the id, so slot 2 and id
            // 12 are the same hero.
            var info = players.GetEnemy(n)!.GetPlayerInfo();
            Assert.Equal($"Lv{info.Lv} {info.NAME}", screen.EnemyInfo[n].LEVEL!.text);
        }
        // Each side has a fourth panel, which must be hidden for a team of three.
        Assert.False(screen.AvatarInfo[3].OBJ!.activeSelf);
        Assert.False(screen.EnemyInfo[3].OBJ!.activeSelf);
        Assert.Equal(arena.Game.ENEMY_USER_DATA!.NickName, arena.Driver.Label("txt_EnemyID"));
        // Each maximum is truncated before adding. Truncating the sum instead could come out
        // higher when the maxima have fractions.
        long enemyMax = (long)Enumerable.Range(0, 3).Sum(n => Math.Truncate(players.GetEnemy(n)!.GetPlayerInfo().MAXHP));
        Assert.Equal(enemyMax, screen.MAX_HP[(int)TEAM.ENEMY]);

        var hit = players.GetEnemyEntity(12)!.GetPlayerInfo();
        hit.HP = Math.Truncate(hit.MAXHP / 2);
        // The message carries the hero's id and tells the screen to refresh that hero's panel and
        // the team total.
        arena.Stage.Send(SceneMsgID.UI_PLAYER_HP_INFO, 12);

        // Two decimals are enough because the halved value was truncated: a maximum of 1001 leaves
        // 500, a share of 0.4995.
        Assert.Equal(0.5f, screen.EnemyInfo[2].HP_BAR!.value, 2);
        Assert.Equal(players.GetEnemyEntity(12)!.HPString(), screen.EnemyInfo[2].HP!.text);
        Assert.Equal(1f, screen.EnemyInfo[1].HP_BAR!.value);
        // The team bar drops only by what this hero lost. With three heroes of 1000 it would stand
        // at 2500 / 3000, about 0.83.
        Assert.Equal((float)((enemyMax - (hit.MAXHP - hit.HP)) / enemyMax), screen.MAX_HP_SLIDER[(int)TEAM.ENEMY]!.value, 4);
        Assert.Equal(1f, screen.MAX_HP_SLIDER[(int)TEAM.PLAYER]!.value);
    }

    [Fact]
    public void A_side_without_heroes_shows_an_empty_bar()
    {
        using var arena = new ArenaHost();
        arena.StartBattle();
        var screen = arena.Screen;
        // A zero maximum would make the share a division by zero, so the bar has to read 0
        // instead.
        screen.MAX_HP[(int)TEAM.ENEMY] = 0;
        screen.TotalHPValueSEtting(TEAM.ENEMY);
        Assert.Equal(0f, screen.MAX_HP_SLIDER[(int)TEAM.ENEMY]!.value);
    }

    [Fact]
    public void The_exit_confirmation_freezes_the_battle_and_gives_back_the_time_scale_it_found()
    {
        using var arena = new ArenaHost();
        arena.StartBattle();
        var d = arena.Driver;
        arena.Seconds(4.1f);
        // A scale other than 1 tells giving back the found value apart from simply resetting it.
        Engine.Time.timeScale = 0.5f;
        d.Tap("btn_Exit");
        arena.Step();
        Assert.True(d.IsShown("img_Confirm"));
        Assert.Equal(0f, Engine.Time.timeScale);
        d.Tap("btn_ConfirmNo");
        arena.Step();
        Assert.False(d.IsShown("img_Confirm"));
        Assert.Equal(0.5f, Engine.Time.timeScale);
        Engine.Time.timeScale = 1f;
        Assert.Equal(PVP_RESULT.NONE, arena.Battle.Result);
    }

    [Fact]
    public void The_exit_confirmation_draws_over_the_whole_arena_screen_and_under_a_popup_opened_over_it()
    {
        using var arena = new ArenaHost();
        arena.StartBattle();
        var d = arena.Driver;
        arena.Seconds(4.1f);
        d.Tap("btn_Exit");
        arena.Step();
        Assert.True(d.IsShown("img_Confirm"));

        // Only active panels count, and effectiveDepth is compared because it decides which one is
        // drawn on top.
        var shown = arena.Screen.UIROOT!.GetComponentsInChildren<UIPanel>().Where(p => p.isActiveAndEnabled).ToList();
        var confirm = Assert.Single(shown, p => p.gameObject.name == "ExitConfirm");
        foreach (var other in shown.Where(p => p != confirm))
            Assert.True(other.effectiveDepth < confirm.effectiveDepth,
                $"{other.gameObject.name} at depth {other.effectiveDepth} is drawn over the confirmation at {confirm.effectiveDepth}");

        var popup = UIMgr.Instance.AddUIPopup("UIPopup_Sorry");
        Assert.NotNull(popup);
        arena.Step();
        // The popup's lowest panel is the one that matters: if it clears the confirmation, the
        // others do too.
        int popupBottom = popup!.UIROOT!.GetComponentsInChildren<UIPanel>().Min(p => p.effectiveDepth);
        Assert.True(confirm.effectiveDepth < popupBottom,
            $"the confirmation at {confirm.effectiveDepth} is drawn over the popup opened after it at {popupBottom}");
        // Closed first because it lies over the confirmation whose button is tapped next.
        UIMgr.Instance.ClosePopup(popup);
        arena.Step();
        d.Tap("btn_ConfirmNo");
        arena.Step();
        Assert.Equal(1f, Engine.Time.timeScale);
    }

    [Fact]
    public void Leaving_through_the_confirmation_is_a_loss_counted_once_and_returns_to_the_story_five_seconds_later()
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        player.CURR_ARENA_SCORE = 10;
        // A missing achievement record counts as zero, both here and in the check after the loss.
        int lossesAchieved = player.GetAchievementData((int)ACHIEVEMENT.ARENA_LOSE)?.Value ?? 0;
        arena.StartBattle();
        var d = arena.Driver;
        arena.Seconds(4.1f);
        d.Tap("btn_Exit");
        arena.Step();
        d.Tap("btn_ConfirmYes");
        arena.Step();

        Assert.Equal(1f, Engine.Time.timeScale);
        Assert.Equal(PVP_RESULT.LOSE, arena.Battle.Result);
        Assert.Equal(UI_PVP.LoseText, d.Label("txt_PvpResult"));
        Assert.False(d.IsShown("btn_Exit"));
        // The loss takes 3 of the 10 points.
        Assert.Equal(7, player.CURR_ARENA_SCORE);
        Assert.Equal(lossesAchieved + 1, player.GetAchievementData((int)ACHIEVEMENT.ARENA_LOSE)?.Value ?? 0);
        // Just short of the five seconds, the arena must still be the current scene.
        arena.Seconds(4.8f);
        Assert.Equal(SceneID.PVP, SceneMgr.Instance.CurrentSceneID);
        Assert.True(arena.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 6000));
    }
}
