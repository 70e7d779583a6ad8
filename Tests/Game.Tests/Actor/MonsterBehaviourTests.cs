/*
 * Checks how a monster decides what to do: the state machine stepped by DoUpdateMonsterAI, target
 * detection, the attack combo and the skill cool-downs. Most tests build a MonsterFight, put the
 * monster in a chosen state and call the decision code directly, so that one step can be judged
 * without the loop; the last one lets the running loop do it all. The state, the target in
 * m_autotarget, the current action and the follower's destination have to change together, and the
 * tests compare them as a set. Skill timers advance by Time.deltaTime, so a frame must run before
 * they are stepped by hand.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.Actor;

public class MonsterBehaviourTests
{
    /// <summary>
    /// Only None and Dead change the setup. Near and Far build the same hero and merely label the
    /// row; the distance comes from heroX.
    /// </summary>
    public enum Hero { None, Near, Far, Dead }

    // Reach for the attack is 2 + 0.4 (own capsule) + 0 (a bare hero body); detection is 20 + 0.4; the leash is 12.
    [Theory]
    [InlineData(MONSTER_AI_STATE.NONE, Hero.Near, 0f, 0f, MONSTER_AI_STATE.IDLE, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.IDLE, Hero.None, 0f, 0f, MONSTER_AI_STATE.IDLE, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.IDLE, Hero.Near, 20.39f, 0f, MONSTER_AI_STATE.CHASE_PLAYER, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.IDLE, Hero.Near, 20.41f, 0f, MONSTER_AI_STATE.IDLE, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.IDLE, Hero.Dead, 1f, 0f, MONSTER_AI_STATE.IDLE, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.CHASE_PLAYER, Hero.Near, 2.39f, 0f, MONSTER_AI_STATE.ATTACK, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.CHASE_PLAYER, Hero.Near, 2.41f, 0f, MONSTER_AI_STATE.CHASE_PLAYER, ActionID.ACTION_MOVE)]
    // Past the leash: a hero still detected keeps the chase, none sends the monster home.
    [InlineData(MONSTER_AI_STATE.CHASE_PLAYER, Hero.Near, 5f, 12.5f, MONSTER_AI_STATE.CHASE_PLAYER, ActionID.ACTION_MOVE)]
    [InlineData(MONSTER_AI_STATE.CHASE_PLAYER, Hero.Far, 25f, 12.5f, MONSTER_AI_STATE.MOVE_START_POS, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.MOVE_START_POS, Hero.None, 0f, 0.09f, MONSTER_AI_STATE.IDLE, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.MOVE_START_POS, Hero.None, 0f, 0.11f, MONSTER_AI_STATE.MOVE_START_POS, ActionID.ACTION_MOVE)]
    [InlineData(MONSTER_AI_STATE.MOVE_START_POS, Hero.Near, 3f, 5f, MONSTER_AI_STATE.CHASE_PLAYER, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.ATTACK, Hero.Dead, 1f, 0f, MONSTER_AI_STATE.IDLE, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.ATTACK, Hero.Near, 2.6f, 0f, MONSTER_AI_STATE.CHASE_PLAYER, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.ATTACK, Hero.Near, 12.5f, 0f, MONSTER_AI_STATE.CHASE_PLAYER, ActionID.ACTION_IDLE)]
    [InlineData(MONSTER_AI_STATE.ATTACK, Hero.Near, 2.3f, 0f, MONSTER_AI_STATE.ATTACK, ActionID.ACTION_ATTACK)]
    public void One_decision_step_moves_the_monster_on_by_where_the_hero_stands(
        MONSTER_AI_STATE from, Hero hero, float heroX, float monsterZ, MONSTER_AI_STATE to, ActionID action)
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        m.SetPosition(new Vector3(0, 0, monsterZ));
        // The hero shares the monster's z, so heroX alone is the distance between them, while
        // monsterZ is how far the monster has strayed from its start. With 5 and 12.5 the monster
        // is past the leash of 12 but still sees the hero.
        MyAvatar? h = hero == Hero.None ? null : f.Hero(0, new Vector3(heroX, 0, monsterZ), record: false);
        if (h is not null && hero == Hero.Dead) h.m_IsDie = true;
        // The target is set by hand even when the hero is dead, so the ATTACK row with a dead hero
        // shows a target being dropped, not merely never found.
        m.m_autotarget = h;
        // Chasing and walking home start with the follower already under way, so the checks below
        // can tell that leaving the state clears its destination and stops it.
        if (from == MONSTER_AI_STATE.CHASE_PLAYER) m.MovePlayerCharacter();
        if (from == MONSTER_AI_STATE.MOVE_START_POS) m.MoveStartPos();
        m.ChangeAIState(from);

        m.DoUpdateMonsterAI();

        Assert.Equal(to, m.currAIState);
        // In each row that changes state the action is ACTION_IDLE; the new state's own action
        // comes only from a later step. At 2.39 the chase turns into ATTACK but no swing starts
        // yet, whereas a monster already in ATTACK at 2.3 swings at once.
        Assert.Equal(action, m.GetGlobalActionID());
        var dest = m.GetPathSetterTarget();
        switch (to)
        {
            case MONSTER_AI_STATE.CHASE_PLAYER:
                // The destination is the hero's own transform, not a copy of its position, so the
                // chase follows a hero that moves.
                Assert.Same(h!.RootTransform, dest);
                Assert.True(m.GetAutoMove());
                break;
            case MONSTER_AI_STATE.MOVE_START_POS:
                // Walking home needs a transform to follow, so a marker object placed at StartPos
                // serves as the destination.
                Assert.Same(m.m_TargetObj!.transform, dest);
                Assert.Equal(m.StartPos, dest!.position);
                break;
            default:
                Assert.Null(dest);
                // A transition stops the follower; staying idle or attacking leaves it as it was.
                if (from != to) Assert.False(m.GetAutoMove());
                break;
        }
    }

    [Fact]
    public void Reaching_home_destroys_the_walk_back_marker()
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        m.SetPosition(new Vector3(0, 0, 13));
        m.MoveStartPos();
        // The decision step clears the field, so the marker has to be held here to be checked
        // afterwards.
        var marker = m.m_TargetObj!;
        // Within the arrival distance, which lies between 0.09 and 0.11 by the rows of the
        // decision test.
        m.SetPosition(new Vector3(0, 0, 0.05f));
        m.DoUpdateMonsterAI();
        Assert.Equal(MONSTER_AI_STATE.IDLE, m.currAIState);
        Assert.Null(m.m_TargetObj);
        // The field is emptied within the step, but the object's destruction is checked only after
        // a frame has run.
        f.Run(0.02f);
        Assert.True(marker.IsDestroyed);
    }

    [Theory]
    [InlineData(new[] { 1f, 5f, 5f }, 1)]   // equal distances keep the earlier hero
    [InlineData(new[] { 5f, 4.99f, 5f }, 1)]
    [InlineData(new[] { 5f, 5f, 3f }, 2)]
    [InlineData(new[] { 30f, 30f, 30f }, -1)]
    public void Detection_picks_the_nearest_living_hero_and_ties_keep_the_earlier_one(float[] distances, int expected)
    {
        using var f = new MonsterFight();
        var heroes = new MyAvatar[3];
        for (int i = 0; i < 3; i++) heroes[i] = f.Hero(i, new Vector3(0, 0, distances[i]));
        // The first hero is dead: however near, it is never chosen.
        heroes[0].m_IsDie = true;

        // The result and the target must agree: true with the chosen hero set, or false with no
        // target. At 30 the living heroes are beyond the detection reach of 20.4.
        bool found = f.Monster.CheckPlayerChase();

        Assert.Equal(expected >= 0, found);
        Assert.Same(expected >= 0 ? heroes[expected] : null, f.Monster.m_autotarget);
    }

    [Theory]
    [InlineData(ActionID.ACTION_ATTACK, ActionID.ACTION_ATTACK2)]
    [InlineData(ActionID.ACTION_ATTACK2, ActionID.ACTION_ATTACK3)]
    [InlineData(ActionID.ACTION_ATTACK3, ActionID.ACTION_ATTACK)]
    [InlineData(ActionID.ACTION_HIT, ActionID.ACTION_ATTACK)]
    public void Once_a_swing_has_played_out_the_combo_moves_on_and_the_monster_faces_its_target(ActionID current, ActionID next)
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        // Raised by 0.5 to show that height is left out when turning; at a distance of about 2.06
        // the hero is still within the attack reach of 2.4.
        var hero = f.Hero(0, new Vector3(2f, 0.5f, 0));
        m.m_autotarget = hero;
        m.ChangeAIState(MONSTER_AI_STATE.ATTACK);
        m.SetGlobalActionID(current, null);
        // Stopping the animation stands in for a swing that has played to its end; while one is
        // playing, the step would leave the action alone.
        m.GetAnimationComponent()!.Stop();

        m.DoUpdateMonsterAI();

        Assert.Equal(next, m.GetGlobalActionID());
        // It turned toward the hero, level with itself: its forward axis is +x.
        Assert.True(Vector3.Distance(Vector3.UnitX, m.RootTransform!.forward) < 1e-4f);
        // While the swing still plays, the next step changes nothing.
        m.DoUpdateMonsterAI();
        Assert.Equal(next, m.GetGlobalActionID());
    }

    [Theory]
    [InlineData(1f, 2f, 3f, 45, ActionID.ACTION_IDLE, 0.9f, 0.9f, 0.9f)]
    [InlineData(1f, 2f, 3f, 55, ActionID.ACTION_SKILL1, 0.1f, 1.1f, 1.1f)]
    [InlineData(1f, 1f, 1f, 55, ActionID.ACTION_SKILL3, 0.1f, 0.1f, 0.1f)]   // all due at once: the last one's action stays
    [InlineData(0f, 1f, 0f, 55, ActionID.ACTION_SKILL2, 0f, 0.1f, 0f)]
    [InlineData(0f, 0f, 0f, 500, ActionID.ACTION_IDLE, 0f, 0f, 0f)]          // a cool-down of 0 never casts
    public void Skill_cool_downs_advance_by_the_step_and_restart_once_due(
        float c0, float c1, float c2, int steps, ActionID expected, float t0, float t1, float t2)
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        m.GetMonsterInfo().SKILL_COOL_TIME = new[] { c0, c1, c2 };
        // One frame has to run first so that Time.deltaTime holds the frame length; the loop below
        // then adds that same value on each call, with no frames in between.
        f.Run(0.02f);
        Assert.Equal(ActorHost.Frame, Time.deltaTime);
        // SkillCheck returns false on each call, even the one that starts a skill, so a cast shows
        // only in the action and the timers. With a cool-down of 1, the skill falls due around
        // step 50 and its timer restarts; the five steps left bring it to 0.1, while slower timers
        // stand at 1.1.
        for (int i = 0; i < steps; i++) Assert.False(m.SkillCheck());

        Assert.Equal(expected, m.GetGlobalActionID());
        // One step either way of the due step, as fifty sums of 0.02 land either side of 1.
        Assert.InRange(m.SkillTime[0], t0 - 0.021f, t0 + 0.021f);
        Assert.InRange(m.SkillTime[1], t1 - 0.021f, t1 + 0.021f);
        Assert.InRange(m.SkillTime[2], t2 - 0.021f, t2 + 0.021f);
        // The tolerance above would let a single step slip through, so a slot with cool-down 0 is
        // also required to stay at exactly 0.
        if (c0 == 0f) Assert.Equal(0f, m.SkillTime[0]);
    }

    [Fact]
    public void Skill_timers_run_only_in_the_attack_state_and_stop_while_the_skill_plays()
    {
        using var f = new MonsterFight(field: false, boss: true);
        var m = f.Monster;
        // Only the first slot has a cool-down, so the skill seen below can come from no other.
        m.GetMonsterInfo().SKILL_COOL_TIME = new[] { 0.1f, 0f, 0f };
        var hero = f.Hero(0, new Vector3(0, 0, 2f));
        m.m_autotarget = hero;
        f.Run(0.02f);
        // Set after the frame, since the running loop may already have moved the monster to
        // another state.
        m.ChangeAIState(MONSTER_AI_STATE.IDLE);
        for (int i = 0; i < 10; i++) m.DoUpdateMonsterAI();
        Assert.Equal(0f, m.SkillTime[0]);

        m.ChangeAIState(MONSTER_AI_STATE.ATTACK);
        // Ten steps make 0.2 s, enough for the cool-down of 0.1 to come due and start the skill.
        for (int i = 0; i < 10; i++) m.DoUpdateMonsterAI();
        Assert.Equal(ActionID.ACTION_SKILL1, m.GetGlobalActionID());
        Assert.Equal(0f, m.SkillTime[0]);
    }

    [Theory]
    [InlineData(ActionID.ACTION_KNOCKDOWN)]
    [InlineData(ActionID.ACTION_STUN)]
    public void A_knocked_down_or_stunned_monster_makes_no_decision(ActionID action)
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        // Well inside the detection reach, so an ordinary idle step would take this hero as its
        // target. The null target below shows that detection is skipped too, not just the change
        // of state.
        f.Hero(0, new Vector3(0, 0, 3f));
        m.ChangeAIState(MONSTER_AI_STATE.IDLE);
        m.SetGlobalActionID(action, null);
        m.DoUpdateMonsterAI();
        Assert.Equal(MONSTER_AI_STATE.IDLE, m.currAIState);
        Assert.Null(m.m_autotarget);
    }

    [Fact]
    public void A_removed_monster_lets_go_of_its_target()
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        m.m_autotarget = f.Hero(0, new Vector3(0, 0, 3f), record: false);
        // Heroes and monsters target each other: a removed one that kept its target would keep a chain of them alive.
        f.Actors.Monsters.DieMonster(m.ID);
        Assert.Null(m.m_autotarget);
    }

    [Fact]
    public void In_the_running_loop_a_monster_notices_a_hero_chases_and_starts_swinging()
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        var hero = f.Hero(0, new Vector3(0, 0, 2f));
        // About five frames. The monster moves on by one state per decision, through CHASE_PLAYER
        // to ATTACK, even though the hero stands within reach from the start.
        f.Run(0.1f);
        Assert.Equal(MONSTER_AI_STATE.ATTACK, m.currAIState);
        Assert.Same(hero, m.m_autotarget);
        f.Run(1f);
        // The swings' "attack0" keys land on the hero as plain hits of the monster's attack value.
        var hits = f.HitsOn(hero);
        Assert.NotEmpty(hits);
        var b = (BattleInfo)hits[0].ExtraInfo!;
        Assert.Equal((uint)Msg_Type.PLAYER_HIT, hits[0].Msg);
        Assert.Equal(m.ID, hits[0].Sender);
        // The message carries the monster's full attack value of 30. A plain hit has
        // TEAM_TYPE.NONE, where the hits of fire objects carry ENEMY.
        Assert.Equal((m.ID, hero.ID, 30f, STATUS_ACTION.BASE, TEAM_TYPE.NONE), (b.ATTACKER_ID, b.DEFENDER_ID, b.DAMAGE, b.STATUS, b.TEAM_TYPE));
        Assert.False(b.IsCritical || b.IsSecond || b.IsThird);
    }
}
