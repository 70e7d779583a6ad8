using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Event;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>The leader falls around a boss kill: the party must still have a living leader and fight on.</summary>
public class StageLeaderDeathTests
{
    public enum Timing { WithTheBoss, WhilePanelsAnimate, BeforeTheStageAdvances }

    const int FramesPerSecond = 50;

    [Theory]
    [InlineData(Timing.WithTheBoss)]
    [InlineData(Timing.WhilePanelsAnimate)]
    [InlineData(Timing.BeforeTheStageAdvances)]
    public void A_leader_killed_around_a_boss_kill_hands_over_and_the_party_fights_the_next_stage(Timing timing)
    {
        using var stage = new StageHost(stage: 1);
        var game = stage.Game;
        var players = PlayerMgr.Instance;
        Assert.True(stage.Flow.Until(() => game.IsPlay, 600));
        stage.Step(50);
        game.BossSpawn();
        var boss = Assert.IsType<Monster>(game.Boss);
        stage.Step(5);

        var display = Assert.IsAssignableFrom<IStageDisplay>(UIMgr.Instance.CurrentUI);
        if (timing == Timing.WhilePanelsAnimate)
        {
            // A panel change is still playing when the new leader falls.
            stage.Send(SceneMsgID.CHANGE_CHARACTER, 1);
            Assert.Equal(1, players.MY_PLAY_AVATER_NUM);
            stage.Step(3);
            Assert.True(display.CharacterInfoAni);
            // While the leader lives, a change asked for during the animation is still dropped.
            stage.Send(SceneMsgID.CHANGE_CHARACTER, 2);
            Assert.Equal(1, players.MY_PLAY_AVATER_NUM);
        }
        var leader = players.Avatar!;
        switch (timing)
        {
            case Timing.WithTheBoss:
                KillBoss(boss);
                KillHero(leader);
                break;
            case Timing.WhilePanelsAnimate:
                KillHero(leader);
                stage.Step(2);
                KillBoss(boss);
                break;
            case Timing.BeforeTheStageAdvances:
                KillHero(leader);
                stage.Step(1);
                KillBoss(boss);
                break;
        }
        Assert.True(leader.IsDead());
        Assert.Equal(0f, game.MonsterKillCount);

        // Within a minute of play a living leader leads the others to the next stage's monsters and kills one.
        bool killed = stage.Flow.Until(() => game.MonsterKillCount > 0f, 60 * FramesPerSecond);
        var now = players.Avatar;
        Assert.NotNull(now);
        Assert.False(now!.IsDead(), "the controlled hero is dead");
        Assert.True(now.IsPlayCharacter);
        Assert.NotSame(leader, now);
        Assert.True(killed, "no monster of the next stage died");
    }

    static void KillBoss(Monster boss)
    {
        boss.GetMonsterInfo().HP = 1;
        boss.GetMonsterInfo().DEF = 0;
        EventMgr.Instance.SendMsg(0, boss.ID, (uint)Msg_Type.MONSTER_HIT,
            new BattleInfo { ATTACKER_ID = 0, DEFENDER_ID = boss.ID, DAMAGE = 1000f });
        Assert.True(boss.DIE);
    }

    static void KillHero(MyAvatar hero)
    {
        hero.GetPlayerInfo().DEF = 0;
        hero.GetPlayerInfo().HP = 10;
        EventMgr.Instance.SendMsg(200000000, hero.ID, (uint)Msg_Type.PLAYER_HIT, new BattleInfo { DAMAGE = 100 });
        Assert.Equal(ActionID.ACTION_DIE, hero.GetGlobalActionID());
    }
}
