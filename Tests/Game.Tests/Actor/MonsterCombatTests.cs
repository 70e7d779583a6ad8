/*
 * Checks both sides of a monster's fighting: hits it receives as telegrams and hits it deals from
 * animation keys. On the receiving side one hit lowers the hit points, shows a number, flashes the
 * body and picks the reaction, with death overriding the rest. On the dealing side
 * AnimEventKeyFunc reads a word and a digit from the key: attack sends a plain hit, fire creates a
 * Fire object, and skills need two keys in order, skillrange to choose the cone and skillattack to
 * collect the heroes in it and hit them. MonsterFight supplies the monster, the heroes and the
 * recorded events and messages.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Event;
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Actor;

public class MonsterCombatTests
{
    // Worked numbers: the hit's damage less the defence, never below 0, truncated before it is taken.
    [Theory]
    [InlineData(12.9f, 0, STATUS_ACTION.BASE, 88, 12, ActionID.ACTION_HIT)]
    [InlineData(5f, 10, STATUS_ACTION.BASE, 100, 0, ActionID.ACTION_HIT)]
    [InlineData(50.5f, 10, STATUS_ACTION.KNOCKDOWN, 60, 40, ActionID.ACTION_KNOCKDOWN)]
    [InlineData(50f, 10, STATUS_ACTION.STUN, 60, 40, ActionID.ACTION_STUN)]
    [InlineData(140f, 40, STATUS_ACTION.BASE, 0, 100, ActionID.ACTION_DIE)]
    [InlineData(500f, 0, STATUS_ACTION.STUN, 0, 500, ActionID.ACTION_DIE)]
    public void A_hit_takes_its_damage_less_defence_shows_the_number_and_sets_the_reaction(
        float damage, int def, STATUS_ACTION status, double hpAfter, int shown, ActionID reaction)
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        m.GetMonsterInfo().DEF = def;
        // Events raised while the fight was set up must go, as exactly one damage number is
        // expected below.
        f.Events.Clear();

        f.Hit(damage, status);

        // Hit points stop at 0 but the number shown does not: a hit of 500 on 100 points leaves 0
        // and shows 500. It also carries STUN, yet the reaction is ACTION_DIE, as death wins over
        // the status.
        Assert.Equal(hpAfter, m.GetMonsterInfo().HP);
        Assert.Equal(reaction, m.GetGlobalActionID());
        Assert.Equal(reaction == ActionID.ACTION_DIE, m.DIE);
        var number = Assert.Single(f.Events.Of(SceneMsgID.UI_DAMAGE_INFO_ADD));
        Assert.Same(m, number.p1);
        Assert.Equal(shown, ((UI_DAMAGEDATA)number.p2!).Damage);
        // Every hit flashes the body, even one that does nothing.
        Assert.All(m.BodyMaterials, mat => Assert.Equal(1f, mat.GetFloat("_DamageOnOff")));
    }

    [Fact]
    public void A_monster_with_no_hit_points_dies_at_its_first_hit_and_then_ignores_hits()
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        m.GetMonsterInfo().MAXHP = m.GetMonsterInfo().HP = 0;
        // With 50 defence the hit of 1 takes nothing, so the death comes from finding the hit
        // points at 0 after the hit, not from damage done.
        m.GetMonsterInfo().DEF = 50;
        f.Hit(1f);
        Assert.True(m.DIE);
        Assert.Equal(ActionID.ACTION_DIE, m.GetGlobalActionID());
        Assert.Equal(MONSTER_AI_STATE.DIE, m.currAIState);
        f.Events.Clear();
        // A dead monster must not show numbers or react again, however large the hit.
        f.Hit(1000f);
        Assert.Equal(0, f.Events.Count(SceneMsgID.UI_DAMAGE_INFO_ADD));
        Assert.Equal(0, m.GetMonsterInfo().HP);
    }

    [Fact]
    public void The_flash_ends_after_a_fifth_of_a_second_and_a_new_hit_restarts_it()
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        var body = m.BodyMaterials[0];
        f.Hit(1f);
        f.Run(0.14f);
        // The second hit lands at 0.14 s, so the flash should now last until about 0.34 s. At 0.28
        // s it is still on, although the first hit alone would have ended it at 0.2 s; at 0.38 s
        // it is off.
        f.Hit(1f);
        f.Run(0.14f);
        Assert.Equal(1f, body.GetFloat("_DamageOnOff"));
        f.Run(0.1f);
        Assert.Equal(0f, body.GetFloat("_DamageOnOff"));
    }

    [Fact]
    public void A_second_stun_neither_restarts_nor_extends_the_first_and_a_knock_down_replaces_it()
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        f.Hit(1f, STATUS_ACTION.STUN);
        Assert.True(m.IsStatus);
        f.Run(2f);
        // Kept to prove that the second stun leaves the elapsed time exactly as it was, rather
        // than setting it back to 0.
        float spent = m.StatusTime;
        Assert.InRange(spent, 1.9f, 2.1f);
        f.Hit(1f, STATUS_ACTION.STUN);
        Assert.Equal(ActionID.ACTION_STUN, m.GetGlobalActionID());
        Assert.Equal(spent, m.StatusTime);
        // This brings the total to 5.2 s since the first stun, when it must be over; counted from
        // the second stun, only 3.2 s have passed.
        f.Run(3.2f);
        Assert.False(m.IsStatus);
        Assert.Equal(ActionID.ACTION_IDLE, m.GetGlobalActionID());

        // The first stun has ended, so this one takes hold and gives the knock-down something to
        // replace.
        f.Hit(1f, STATUS_ACTION.STUN);
        f.Hit(1f, STATUS_ACTION.KNOCKDOWN);
        Assert.Equal(ActionID.ACTION_KNOCKDOWN, m.GetGlobalActionID());
        // A plain hit does not break a knock-down either.
        f.Hit(1f);
        Assert.Equal(ActionID.ACTION_KNOCKDOWN, m.GetGlobalActionID());
    }

    [Fact]
    public void A_bosss_bar_is_told_of_every_hit_including_the_killing_one()
    {
        using var f = new MonsterFight(field: false, boss: true, story: true);
        f.Events.Clear();
        f.Hit(30f);
        f.Hit(90f);
        // The event carries the remaining and the maximum hit points, both boxed as double, so the
        // casts must name exactly that type. The second hit takes 90 from 70, and the bar is told
        // 0, not -20.
        var bars = f.Events.Of(SceneMsgID.BOSS_HP_SETTING).Select(e => ((double)e.p1!, (double)e.p2!)).ToArray();
        Assert.Equal(new[] { (70.0, 100.0), (0.0, 100.0) }, bars);
    }

    [Fact]
    public void Other_messages_are_not_taken_and_a_hit_without_its_record_changes_nothing()
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        var other = new Telegram(0, 0, m.ID, (uint)Msg_Type.PLAYER_HIT, new BattleInfo { DAMAGE = 50 });
        // A false result means the message was not handled.
        Assert.False(m.HandleMessage(ref other));
        var bare = new Telegram(0, 0, m.ID, (uint)Msg_Type.MONSTER_HIT, null);
        // This message is of the monster's own kind, so it counts as handled even with nothing to
        // apply. The check of the hit points below covers both messages.
        Assert.True(m.HandleMessage(ref bare));
        Assert.Equal(100, m.GetMonsterInfo().HP);
    }

    // The monster stands at the origin facing +z, attack range 2.
    [Theory]
    [InlineData(0, 0f, 0f, 2f, true)]              // exactly at the range, straight ahead
    [InlineData(0, 0f, 0f, 2.01f, false)]
    [InlineData(0, 1f, 0f, 1f, false)]             // dot exactly 0.70710677: on the edge is outside
    [InlineData(0, 0.9f, 0f, 1f, true)]
    [InlineData(0, 0f, 1f, 1.5f, true)]            // height counts, in the distance and the direction
    [InlineData(0, 0f, 1.5f, 1.5f, false)]
    [InlineData(1, 1f, 0f, 0f, true)]              // square to the side is inside the half circle
    [InlineData(1, 1f, 0f, -0.01f, false)]
    [InlineData(2, 0f, 0f, -1.5f, true)]           // the full circle behind as well
    [InlineData(2, 0f, 0f, -2.01f, false)]
    public void A_skill_hits_the_heroes_inside_its_marked_cone_and_range(int kind, float x, float y, float z, bool hit)
    {
        // A hero counts when it is within range and the dot product of its direction with the
        // monster's forward axis is large enough. For kind 0, (0.9, 0, 1) gives about 0.743, above
        // 0.7071, and is hit. Kind 1 accepts a dot product of 0, so its edge is inside, unlike
        // that of kind 0. The point (0, 1.5, 1.5) fails on distance, about 2.12.
        using var f = new MonsterFight();
        var m = f.Monster;
        var hero = f.Hero(0, new Vector3(x, y, z));
        m.m_autotarget = hero;
        // The range key must come first: it sets the kind of cone that the attack key then uses to
        // pick heroes.
        m.AnimEventKeyFunc("skillrange" + kind);
        m.AnimEventKeyFunc("skillattack1");
        var hits = f.HitsOn(hero);
        Assert.Equal(hit ? 1 : 0, hits.Count);
        if (!hit) return;
        var b = (BattleInfo)hits[0].ExtraInfo!;
        Assert.Equal((STATUS_ACTION.KNOCKDOWN, 30f, m.ID, hero.ID), (b.STATUS, b.DAMAGE, b.ATTACKER_ID, b.DEFENDER_ID));
    }

    [Theory]
    [InlineData("skillattack0", STATUS_ACTION.BASE)]
    [InlineData("skillattack1", STATUS_ACTION.KNOCKDOWN)]
    [InlineData("skillattack2", STATUS_ACTION.STUN)]
    [InlineData("skillattack3", null)]
    public void The_skill_attacks_digit_picks_the_hits_reaction_and_a_dead_hero_in_the_cone_is_spared(string key, STATUS_ACTION? status)
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        var target = f.Hero(0, new Vector3(0, 0, 1));
        var beside = f.Hero(1, new Vector3(0.2f, 0, 1));
        var dead = f.Hero(2, new Vector3(-0.2f, 0, 1));
        dead.m_IsDie = true;
        m.m_autotarget = target;
        // The half circle takes in all three heroes, which stand ahead of the monster and about 1
        // away.
        m.AnimEventKeyFunc("skillrange1");
        m.AnimEventKeyFunc(key);

        // The dead hero is collected with the others and passed over only when the hits are sent.
        // The unlisted digit 3 collects heroes as well but sends nothing.
        Assert.Equal(3, m.skillTarget.Count);
        Assert.Empty(f.HitsOn(dead));
        foreach (var hero in new[] { target, beside })
        {
            var hits = f.HitsOn(hero);
            Assert.Equal(status is null ? 0 : 1, hits.Count);
            if (status is null) continue;
            var b = (BattleInfo)hits[0].ExtraInfo!;
            // Every hit names the current target as its defender, whoever receives it.
            Assert.Equal((status.Value, target.ID), (b.STATUS, b.DEFENDER_ID));
        }
    }

    [Theory]
    [InlineData(0, 90f)]
    [InlineData(1, 180f)]
    [InlineData(2, 360f)]
    [InlineData(3, 45f)]   // an unlisted digit keeps its template's angle
    public void The_range_marker_lies_under_the_monster_with_its_cones_angle_until_the_skill_lands(int n, float angle)
    {
        using var f = new MonsterFight();
        // The templates must exist before the key asks for one. Their angle of 45 is none of the
        // three set by the monster, so a marker that still shows 45 was left untouched. In the raw
        // string, double braces insert i and single ones are plain JSON.
        for (int i = 0; i < 4; i++)
            f.Actors.Content.WriteText($"Prefabs/Skill/SkillRange{i}.prefab",
                $$"""{ "name": "SkillRange{{i}}", "components": [ { "type": "RangeIndicator", "props": { "angle": 45 } } ] }""");
        var m = f.Monster;
        m.skillTarget.Add(f.Hero(0, new Vector3(0, 0, 1)));
        m.AnimEventKeyFunc("skillrange" + n);

        // The range key only empties the list left by the previous skill. The hero ahead is in the
        // cone but is not collected until the attack key comes.
        Assert.Empty(m.skillTarget);
        Assert.Equal((SKILL_RANGE_TYPE)n, m.SkillRangeType);
        var marker = m.IndicatorObj!;
        Assert.Same(m.RootTransform, marker.transform.parent);
        Assert.Equal(Vector3.Zero, marker.transform.localPosition);
        var cone = marker.GetComponent<RangeIndicator>()!;
        Assert.Equal(angle, cone.angle);
        Assert.Equal(MonsterFight.AttackRange, cone.radius);
        // Looking down, the cone opens along the monster's forward axis.
        Assert.True(Vector3.Distance(Vector3.UnitZ, cone.Footprint().axis) < 1e-4f);

        m.AnimEventKeyFunc("skillattack0");
        // The monster lets go of the marker at once; the object is checked for destruction only
        // after a frame.
        Assert.Null(m.IndicatorObj);
        f.Run(0.02f);
        Assert.True(marker.IsDestroyed);
    }

    [Theory]
    [InlineData("attack0", 1)]
    [InlineData("attack1", 0)]   // only the first attack key hits
    [InlineData("attack", 0)]    // too short for a digit
    [InlineData("Attack0", 0)]
    [InlineData("jump0", 0)]
    public void Only_the_attack_key_with_the_digit_0_sends_the_plain_hit(string key, int hits)
    {
        using var f = new MonsterFight();
        var hero = f.Hero(0, new Vector3(0, 0, 1));
        f.Monster.m_autotarget = hero;
        // A key that is too short, differs in case or is unknown must pass without an exception,
        // since it reaches the same method as the valid ones.
        f.Monster.AnimEventKeyFunc(key);
        Assert.Equal(hits, f.HitsOn(hero).Count);
    }

    [Fact]
    public void An_attack_or_fire_key_without_a_target_does_nothing()
    {
        using var f = new MonsterFight();
        // This passes by not throwing, as there is no hero whose messages could be counted.
        f.Monster.AnimEventKeyFunc("attack0");
        f.Monster.AnimEventKeyFunc("fire0");
        f.Monster.AnimEventKeyFunc("fire1");
        Assert.Empty(f.Objects.Objects.FireObjects);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_fire_key_sends_a_homing_ball_from_the_fire_point_or_lays_a_burning_field_at_the_target(int n)
    {
        using var f = new MonsterFight();
        var m = f.Monster;
        // The hero is 5 away, beyond the attack range of 2, and the fire objects are created all
        // the same.
        var hero = f.Hero(0, new Vector3(3, 0, 4));
        m.m_autotarget = hero;
        m.AnimEventKeyFunc("fire" + n);

        var fire = (Fire)Assert.Single(f.Objects.Objects.FireObjects);
        var info = fire.Info!;
        // Both kinds share ObjType 0 and take the key's digit as ObjNum; they differ in the motion
        // and timing checked below.
        Assert.Equal((0, n, hero.Root), (info.ObjType, info.ObjNum, info.Target));
        var b = info.BattleInfo!;
        Assert.Equal((m.ID, hero.ID, 30f, TEAM_TYPE.ENEMY, "FX_Hit_Fire", STATUS_ACTION.BASE),
            (b.ATTACKER_ID, b.DEFENDER_ID, b.DAMAGE, b.TEAM_TYPE, b.HIT_EFECT, b.STATUS));
        if (n == 0)
        {
            // The fixture's fire point stands at (0, 1.2, 0.5) on the model.
            Assert.Equal((0.5f, 0f, 0f, 0f), (info.Speed, info.DestroyTime, info.Delay, info.Range));
            // The ball starts 0.5 above the fire point: 1.2 + 0.5 = 1.7.
            Assert.True(Vector3.Distance(new Vector3(0, 1.7f, 0.5f), info.FirePos) < 1e-4f);
        }
        else
        {
            // The field does not travel: its speed is 0 and it starts at the hero's position, with
            // a lifetime, a delay and a range that the ball leaves at 0.
            Assert.Equal((0f, 5f, 0.25f, 5f), (info.Speed, info.DestroyTime, info.Delay, info.Range));
            Assert.Equal(hero.GetPosition(), info.FirePos);
        }
    }
}
