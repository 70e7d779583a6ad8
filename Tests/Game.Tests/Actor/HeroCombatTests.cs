/*
 * Drives one hero through its combat and checks what comes out: hits on monsters and opponents,
 * projectile orders, hit points, actions and scene events. Tests start from Fight, place victims
 * by hand, fix the random draws with a QueuedDraws where rolls matter, and then call an attack
 * form, run an animation event key or send a message. Results are read back from the host's
 * recorded hits, the registry's fire objects and the scene's event list. That list is shared with
 * the set-up, so tests that need an exact record clear it first.
 */
using System.Numerics;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Event;
using Quarnel.Scene;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Actor;

public class HeroCombatTests
{
    const int SkillRow = 110000001;   // attack 200 % plus 20 % a level, three seconds in six ticks

    /// <summary>The knight of slot 0 at the origin facing +z, with recording monsters for its hits.</summary>
    static (ObjectHost h, MyAvatar hero) Fight()
    {
        // The host is handed out undisposed, so each caller has to bind it to a using variable of
        // its own.
        var h = new ObjectHost(loadPlayer: true);
        var hero = h.Actors.Avatar(0);
        hero.SetPosition(Vector3.Zero);
        hero.SetRotation(Quaternion.Identity);
        return (h, hero);
    }

    static BattleInfo Hit(Telegram t) => (BattleInfo)t.ExtraInfo!;

    /// <summary>
    /// Puts the outcome of one key into a single line: hits first, monster by monster, then fire
    /// objects, then heals. The order is that of the loops and not of time. The letter is the
    /// monster's place in the arguments, so the first is A and the second B.
    /// </summary>
    static string Summary(ObjectHost h, params Quarnel.Actor.GameActor.Monster[] monsters)
    {
        var parts = new List<string>();
        for (int i = 0; i < monsters.Length; i++)
            foreach (var t in h.HitsOn(monsters[i])) parts.Add($"{(char)('A' + i)}:{Hit(t).STATUS}");
        // The pattern passes over objects that are not a Fire and those that have no order.
        foreach (var o in h.Objects.FireObjects)
            if (o is Fire { Info: { } f }) parts.Add($"obj{f.ObjType}/{f.ObjNum}");
        // A heal leaves no hit and no object, so it is recognised by the scene event it raises.
        foreach (var e in h.Actors.Data.Scene.Events)
            if (e.id == SceneMsgID.UI_ALL_CHARACTER_HP_RESET) parts.Add("heal");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// The two monsters stand straight ahead at 1.5 and 6. A plain attack reaches 2.4, so bash3,
    /// though all round, gets A alone, while a pull reaches 10 and gets both. Matching is
    /// case-sensitive; a form that needs an area digit does nothing without one, and heal does
    /// nothing with one.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { "attack0", "A:BASE" },
        { "attack3", "A:BASE" },          // B stands out of reach
        { "attack12", "A:BASE" },         // the first digit counts
        { "attack5", "" },                // a cone of no width
        { "attack", "" },
        { "attackx", "" },
        { "Attack1", "" },
        { "bash3", "A:KNOCKDOWN" },
        { "stun1", "A:STUN" },
        { "pull3", "A:STUN B:STUN" },     // the pull reaches five attack ranges
        { "fire0", "obj0/0" },
        { "fire1", "obj0/1" },
        { "lightning0", "obj1/0" },
        { "lightning", "" },
        { "wind0", "obj2/0" },
        { "arrow1", "obj3/1" },
        { "heal", "heal" },
        { "HEAL", "" },
        { "heal1", "" },
        { "effect9", "" },
        { "sound9", "" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void An_event_key_runs_the_first_form_it_matches(string key, string expected)
    {
        var (h, hero) = Fight();
        using var _ = h;
        var near = h.Monster(new Vector3(0, 0, 1.5f));
        var far = h.Monster(new Vector3(0, 0, 6f));
        hero.SetAutoTarget(near);
        // With nothing queued a victim gets its main hit and no second one, which keeps the
        // summary to one entry a victim.
        hero.Draws = new QueuedDraws();
        // Events raised during set-up go first, so a heal in the summary can come from the key
        // alone.
        h.Actors.Data.Scene.Events.Clear();

        hero.AnimEventKeyFunc(key);

        Assert.Equal(expected, Summary(h, near, far));
    }

    /// <summary>
    /// Rates are percentages and draws run on a scale of 10000, so a chance holds when rate times
    /// 100 is at least the draw: 50 holds on 5000 and fails on 5001. Draws are taken for the
    /// critical, then the second, and for the third after a second that held. The extra hits are
    /// parts of the plain damage: 1000 gives 500 at 50 % and 300 at 30 %, even beside a critical of
    /// 2000.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, int[], string> Rolls => new()
    {
        // Cri R, Cri D, Second R, Second D, Third R, Third D, draws, hits sent
        { 0, 200, 0, 50, 0, 30, new[] { 9999, 9999 }, "1000" },
        { 0, 200, 0, 50, 0, 30, new[] { 0, 1 }, "2000C" },                  // a rate of 0 holds on a draw of 0
        { 50, 200, 0, 50, 0, 30, new[] { 5000, 9999 }, "2000C" },
        { 50, 200, 0, 50, 0, 30, new[] { 5001, 9999 }, "1000" },
        { 100, 200, 100, 50, 0, 30, new[] { 9999, 9999, 1 }, "2000C 500S" }, // the second comes from the plain damage
        { 0, 200, 0, 50, 100, 30, new[] { 9999, 9999, 0 }, "1000" },        // no third without a second
        { 0, 200, 100, 50, 100, 30, new[] { 9999, 0, 0 }, "1000 500S 300T" },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void One_hit_sends_the_main_or_critical_hit_then_the_second_and_third_on_their_rolls(
        float criR, float criD, float secR, float secD, float thirdR, float thirdD, int[] draws, string expected)
    {
        var (h, hero) = Fight();
        using var _ = h;
        var m = h.Monster(new Vector3(0, 0, 1));
        var s = hero.GetPlayerInfo();
        (s.ATT, s.Cri_R, s.Cri_D, s.SecondAtt_R, s.SecondAtt_D, s.ThirdAtk_R, s.ThirdAtk_D) = (1000, criR, criD, secR, secD, thirdR, thirdD);
        hero.Draws = new QueuedDraws(draws);

        hero.AttackSend(m.ID, STATUS_ACTION.KNOCKDOWN, "FX_Hit01");

        var hits = h.HitsOn(m);
        // The letters come from the flags of the hit, so this comparison covers amount, kind and
        // sending order at once.
        Assert.Equal(expected, string.Join(" ", hits.Select(t =>
        {
            var b = Hit(t);
            return b.DAMAGE.ToString(System.Globalization.CultureInfo.InvariantCulture) + (b.IsCritical ? "C" : "") + (b.IsSecond ? "S" : "") + (b.IsThird ? "T" : "");
        })));
        Assert.All(hits, t =>
        {
            Assert.Equal((uint)Msg_Type.MONSTER_HIT, t.Msg);
            Assert.Equal(hero.ID, Hit(t).ATTACKER_ID);
            Assert.Equal(m.ID, Hit(t).DEFENDER_ID);
            Assert.Equal(STATUS_ACTION.KNOCKDOWN, Hit(t).STATUS);
            Assert.Equal("FX_Hit01", Hit(t).HIT_EFECT);
            // No skill is in use here, so the hit must not carry one.
            Assert.Null(Hit(t).SKILL_INFO);
        });
    }

    /// <summary>
    /// The skill's percentage is 200 plus 20 a level: 1000 at level 3 is 260 %, so 2600, and 37 at
    /// level 1 is 220 %, so 81.4. The second row shows that the sender keeps the fraction; it is
    /// the receiver that truncates.
    /// </summary>
    [Theory]
    [InlineData(1000, 3, 2600f)]
    [InlineData(37, 1, 81.4f)]
    public void A_skill_in_use_sets_the_damage_carries_a_copy_and_ends_with_the_first_attack_that_reaches_its_victims(int att, int level, float damage)
    {
        var (h, hero) = Fight();
        using var _ = h;
        var m = h.Monster(new Vector3(0, 0, 1));
        var s = hero.GetPlayerInfo();
        (s.ATT, s.Cri_R, s.Cri_D, s.SecondAtt_R, s.SecondAtt_D) = (att, 100, 200, 100, 50);
        var skill = new ActiveSkillInfo { tb = QTableHelper.GetBaseSkillTable(SkillRow), Level = level };
        hero.curActiveSkill = skill;
        // The first 0 makes the critical hold, the second 0 the second hit, and 9999 fails the
        // third. The attack without a target must take none of them, or the draws would be out of
        // step for the real one.
        hero.Draws = new QueuedDraws(0, 0, 9999);

        // Without a target the single-target forms keep the skill for the next attack.
        hero.Attack(0);
        Assert.Same(skill, hero.curActiveSkill);
        hero.SetAutoTarget(m);
        hero.Attack(0);

        Assert.Null(hero.curActiveSkill);
        var hits = h.HitsOn(m).Select(Hit).ToList();
        // Floats are compared exactly, so the products are written with the same factors in the
        // same order. A shorter form such as damage * 2 could differ in the last bit.
        Assert.Equal(new[] { damage * 200 * 0.01f, damage * 50 * 0.01f }, hits.Select(b => b.DAMAGE));
        Assert.All(hits, b =>
        {
            // The hit owns its skill record and shares the table row, so ending the skill on the
            // hero leaves the level in the hit intact.
            Assert.NotSame(skill, b.SKILL_INFO);
            Assert.Same(skill.tb, b.SKILL_INFO!.tb);
            Assert.Equal(level, b.SKILL_INFO.Level);
        });
        (s.Cri_R, s.SecondAtt_R) = (0, 0);
        hero.Draws = new QueuedDraws(9999, 9999);
        hero.Attack(0);
        // With the skill gone and both chances failing, the newest hit is back at the bare attack
        // value.
        Assert.Equal(att, Hit(h.HitsOn(m)[^1]).DAMAGE);
    }

    /// <summary>
    /// The first two rows bracket the reach of 2.4, measured between the two positions. The third
    /// stands behind the hero and is still hit, because area 0 checks distance and not direction.
    /// </summary>
    [Theory]
    [InlineData(2.39f, 0f, 1)]
    [InlineData(2.41f, 0f, 0)]   // the hero's capsule 0.4 plus its attack range 2
    [InlineData(-2.3f, 0f, 1)]   // no cone for the target itself
    public void A_plain_attack_on_the_target_needs_it_within_reach_and_still_ends_the_skill(float z, float x, int hits)
    {
        var (h, hero) = Fight();
        using var _ = h;
        var m = h.Monster(new Vector3(x, 0, z));
        hero.SetAutoTarget(m);
        hero.curActiveSkill = new ActiveSkillInfo { tb = QTableHelper.GetBaseSkillTable(SkillRow), Level = 1 };
        hero.Draws = new QueuedDraws();
        hero.Attack(0);
        Assert.Equal(hits, h.HitsOn(m).Count);
        // A target out of reach still uses the skill up, unlike having no target, which keeps it
        // for the next attack.
        Assert.Null(hero.curActiveSkill);
    }

    /// <summary>
    /// The rows place the limit of area 1 between 30 and 60 degrees and that of area 2 between 60
    /// and 120, counted to one side of the facing.
    /// </summary>
    public static TheoryData<float, int, int> Cones => new()
    {
        // degrees off the hero's facing, area number, hits
        { 30, 1, 1 },
        { 60, 1, 0 },
        { 60, 2, 1 },
        { 120, 2, 0 },
        { 170, 3, 1 },   // area 3 is all round
    };

    [Theory]
    [MemberData(nameof(Cones))]
    public void Area_attacks_hit_inside_their_cone_and_reach(float degrees, int area, int hits)
    {
        var (h, hero) = Fight();
        using var _ = h;
        float rad = degrees * MathF.PI / 180f;
        // Sine goes to x and cosine to z because the angle is counted from +z. The distance of 2
        // lies inside the reach of 2.4, so the angle alone decides. No target is set: area forms
        // find their victims themselves.
        var m = h.Monster(new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad)) * 2f);
        hero.Draws = new QueuedDraws();
        hero.Attack(area);
        Assert.Equal(hits, h.HitsOn(m).Count);
    }

    [Fact]
    public void Projectile_orders_carry_the_heros_rates_and_the_skills_duration()
    {
        var (h, hero) = Fight();
        using var _ = h;
        var m = h.Monster(new Vector3(0, 0, 4));
        hero.SetAutoTarget(m);
        var s = hero.GetPlayerInfo();
        (s.ATT, s.Cri_R, s.Cri_D, s.SecondAtt_R, s.SecondAtt_D, s.ThirdAtk_R, s.ThirdAtk_D) = (100, 10, 150, 20, 60, 30, 40);

        hero.Fire(0);
        // A new order goes to the end of the list, so the last entry is the one just fired.
        var homing = ((Fire)h.Objects.FireObjects[^1]).Info!;
        Assert.Equal((0, 0, 0.5f, 0f, 0f, 0f), (homing.ObjType, homing.ObjNum, homing.Speed, homing.Range, homing.DestroyTime, homing.Delay));
        Assert.Equal(new Vector3(0, 0.5f, 0), homing.FirePos);
        Assert.Same(m.Root, homing.Target);
        var r = homing.BattleInfo!;
        Assert.Equal((hero.ID, m.ID, TEAM_TYPE.PLAYER, "FX_Hit_Fire", 100f), (r.ATTACKER_ID, r.DEFENDER_ID, r.TEAM_TYPE, r.HIT_EFECT, r.DAMAGE));
        // Rates are turned from percent into hundredths of a percent, so 10 becomes 1000, the
        // scale the draws of a projectile use. The damage shares stay in percent.
        Assert.Equal((1000f, 2000f, 3000f, 150f, 60f, 40f), (r.CriRate, r.SecondRate, r.ThirdRate, r.CriDamage, r.SecondDamage, r.ThirdDamage));

        hero.curActiveSkill = new ActiveSkillInfo { tb = QTableHelper.GetBaseSkillTable(SkillRow), Level = 0 };
        hero.Fire(1);
        Assert.Null(hero.curActiveSkill);
        var area = ((Fire)h.Objects.FireObjects[^1]).Info!;
        // The area takes its life from the skill, 3 s, and its delay from the ticks, 3 / 6 = 0.5
        // s. At level 0 the skill gives 200 % of 100, hence the damage of 200 below.
        Assert.Equal((3f, 0.5f, 5f), (area.DestroyTime, area.Delay, area.Range));
        Assert.Equal(m.GetPosition(), area.FirePos);
        Assert.Equal(200f, area.BattleInfo!.DAMAGE);

        hero.Arrow(0);
        var arrows = ((Fire)h.Objects.FireObjects[^1]).Info!;
        // The area shot has ended the skill, so the arrows fall back on a life of 5 s.
        Assert.Equal((3, 5f, 0.5f, 5f, "FX_HitSQ"), (arrows.ObjType, arrows.DestroyTime, arrows.Delay, arrows.Range, arrows.BattleInfo!.HIT_EFECT));

        // Without a target nothing is ordered and the skill stays in use.
        int count = h.Objects.FireObjects.Count;
        hero.SetAutoTarget(null);
        var kept = hero.curActiveSkill = new ActiveSkillInfo { tb = QTableHelper.GetBaseSkillTable(SkillRow), Level = 0 };
        hero.Wind(0);
        Assert.Equal(count, h.Objects.FireObjects.Count);
        Assert.Same(kept, hero.curActiveSkill);
    }

    /// <summary>
    /// The defence comes off first and the fraction is dropped afterwards: 81.4 - 5 = 76.4, so 76
    /// is taken and 650 becomes 574. A negative result counts as 0. Hit points stop at 0, but the
    /// number shown does not: the last row shows 700 for the 650 there were.
    /// </summary>
    public static TheoryData<float, int, double, double, int> Damages => new()
    {
        // hit, defence, hit points before, after, number shown
        { 99.9f, 0, 650, 551, 99 },
        { 4f, 5, 650, 650, 0 },        // smaller than the defence: nothing taken, a 0 still shown
        { 81.4f, 5, 650, 574, 76 },
        { 700f, 0, 650, 0, 700 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_hit_takes_its_damage_less_the_defence_truncated_and_shows_the_number(float damage, int def, double before, double after, int shown)
    {
        var (h, hero) = Fight();
        using var _ = h;
        var s = hero.GetPlayerInfo();
        s.DEF = def;
        s.HP = before;
        var scene = h.Actors.Data.Scene;
        scene.Events.Clear();

        // The hit goes through the event manager, so delivery by the hero's id is tested too.
        // IsSecond is set to see that the flag reaches the number on screen.
        EventMgr.Instance.SendMsg(200000000, hero.ID, (uint)Msg_Type.PLAYER_HIT, new BattleInfo { DAMAGE = damage, IsSecond = true });

        Assert.Equal(after, s.HP);
        var shownEvent = Assert.Single(scene.Events, e => e.id == SceneMsgID.UI_DAMAGE_INFO_ADD);
        Assert.Same(hero, shownEvent.p1);
        var data = (UI_DAMAGEDATA)shownEvent.p2!;
        Assert.Equal((shown, false, true, false), (data.Damage, data.IsCritical, data.IsSecond, data.IsThird));
        // The hit point display is told once a hit, even when the defence has swallowed the whole
        // damage.
        Assert.Equal(hero.ID, Assert.Single(scene.Events, e => e.id == SceneMsgID.UI_PLAYER_HP_INFO).p1);
    }

    /// <summary>
    /// Each hit is 100. From 650 the hero lives with 550 and takes the action of the status; from
    /// 50 it reaches 0, and death wins over the status.
    /// </summary>
    public static TheoryData<STATUS_ACTION, double, ActionID> Reactions => new()
    {
        { STATUS_ACTION.BASE, 650, ActionID.ACTION_IDLE },
        { STATUS_ACTION.KNOCKDOWN, 650, ActionID.ACTION_KNOCKDOWN },
        { STATUS_ACTION.STUN, 650, ActionID.ACTION_STUN },
        { STATUS_ACTION.KNOCKDOWN, 50, ActionID.ACTION_DIE },   // a knock-down at 0 hit points kills
        { STATUS_ACTION.STUN, 50, ActionID.ACTION_DIE },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void A_hit_knocks_down_or_stuns_a_hero_that_lives_and_kills_one_at_0(STATUS_ACTION status, double hp, ActionID expected)
    {
        var (h, hero) = Fight();
        using var _ = h;
        hero.GetPlayerInfo().DEF = 0;
        hero.GetPlayerInfo().HP = hp;
        EventMgr.Instance.SendMsg(200000000, hero.ID, (uint)Msg_Type.PLAYER_HIT, new BattleInfo { DAMAGE = 100, STATUS = status });
        Assert.Equal(expected, hero.GetGlobalActionID());
    }

    [Fact]
    public void A_dead_hero_ignores_further_hits()
    {
        var (h, hero) = Fight();
        using var _ = h;
        hero.GetPlayerInfo().HP = 10;
        EventMgr.Instance.SendMsg(200000000, hero.ID, (uint)Msg_Type.PLAYER_HIT, new BattleInfo { DAMAGE = 100 });
        Assert.Equal(ActionID.ACTION_DIE, hero.GetGlobalActionID());
        var scene = h.Actors.Data.Scene;
        // The fatal hit has raised events of its own; without clearing them the check for an empty
        // list would fail.
        scene.Events.Clear();

        EventMgr.Instance.SendMsg(200000000, hero.ID, (uint)Msg_Type.PLAYER_HIT, new BattleInfo { DAMAGE = 100, STATUS = STATUS_ACTION.STUN });
        // A hit without a record must leave a dead hero just as untouched as a full one.
        EventMgr.Instance.SendMsg(200000000, hero.ID, (uint)Msg_Type.PLAYER_HIT, null);

        Assert.Empty(scene.Events);
        Assert.Equal(0, hero.GetPlayerInfo().HP);
        Assert.Equal(ActionID.ACTION_DIE, hero.GetGlobalActionID());
    }

    /// <summary>
    /// Diagonals depend on the view: front left is a sideways move as a rule, but a plain forward
    /// one in third person, and back right likewise turns into a backward move.
    /// </summary>
    public static TheoryData<Msg_Type, bool, ActionID> Moves => new()
    {
        { Msg_Type.PLAYER_MOVE, false, ActionID.ACTION_MOVE },
        { Msg_Type.PLAYER_MOVE_BACK, false, ActionID.ACTION_MOVE_BACK },
        { Msg_Type.PLAYER_MOVE_FRONT_LEFT, false, ActionID.ACTION_MOVE_LEFT },
        { Msg_Type.PLAYER_MOVE_FRONT_LEFT, true, ActionID.ACTION_MOVE },
        { Msg_Type.PLAYER_MOVE_BACK_RIGHT, false, ActionID.ACTION_MOVE_RIGHT },
        { Msg_Type.PLAYER_MOVE_BACK_RIGHT, true, ActionID.ACTION_MOVE_BACK },
        { Msg_Type.PLAYER_DIE, false, ActionID.ACTION_DIE },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Move_and_die_requests_set_the_heros_action(Msg_Type msg, bool thirdPerson, ActionID expected)
    {
        var (h, hero) = Fight();
        using var _ = h;
        hero.GetPlayerInfo().ThirdPerson = thirdPerson;
        // The handler is called directly because its return value matters: true for a message the
        // hero takes, false for one it does not know, such as a monster's hit.
        var tel = new Telegram(0, hero.ID, hero.ID, (uint)msg, null);
        Assert.True(hero.HandleMessage(ref tel));
        Assert.Equal(expected, hero.GetGlobalActionID());
        var other = new Telegram(0, hero.ID, hero.ID, (uint)Msg_Type.MONSTER_HIT, null);
        Assert.False(hero.HandleMessage(ref other));
    }

    [Fact]
    public void The_hit_flash_lights_the_body_for_a_fifth_of_a_second_after_the_last_hit()
    {
        var (h, hero) = Fight();
        using var _ = h;
        // The flash is a switch on the materials, 1 for lit and 0 for dark, and the whole body has
        // to agree.
        bool Lit() => hero.BodyMaterials.All(m => m.GetFloat("_DamageOnOff") == 1f);
        bool Dark() => hero.BodyMaterials.All(m => m.GetFloat("_DamageOnOff") == 0f);
        void Strike() => EventMgr.Instance.SendMsg(200000000, hero.ID, (uint)Msg_Type.PLAYER_HIT, new BattleInfo { DAMAGE = 1 });

        Strike();
        Assert.True(Lit());
        h.Step(5);
        Strike();
        h.Step(8);   // 0.26 s after the first hit, 0.16 s after the second
        Assert.True(Lit());
        h.Step(10);
        // Eighteen steps after the second hit are 0.36 s, well past the fifth of a second.
        Assert.True(Dark());
    }

    [Fact]
    public void A_heal_raises_the_living_heroes_of_the_healers_own_side_up_to_their_maximum()
    {
        var (h, hero) = Fight();
        using var _ = h;
        var second = h.Actors.Avatar(1);
        var third = h.Actors.Avatar(2);
        hero.GetPlayerInfo().ATT = 100;
        hero.GetPlayerInfo().HP = 10;
        // Missing 30 is far less than the 220 healed, so this hero shows the cap at the maximum.
        second.GetPlayerInfo().HP = second.GetPlayerInfo().MAXHP - 30;
        third.GetPlayerInfo().HP = 5;
        // The flag alone marks the hero as dead; its 5 hit points would otherwise be raised.
        third.m_IsDie = true;
        var skill = hero.curActiveSkill = new ActiveSkillInfo { tb = QTableHelper.GetBaseSkillTable(SkillRow), Level = 1 };

        hero.Heal();

        // 220 % of 100, and the skill stays in use.
        Assert.Equal(230, hero.GetPlayerInfo().HP);
        Assert.Equal(second.GetPlayerInfo().MAXHP, second.GetPlayerInfo().HP);
        Assert.Equal(5, third.GetPlayerInfo().HP);
        Assert.Same(skill, hero.curActiveSkill);
        Assert.Contains(h.Actors.Data.Scene.Events, e => e.id == SceneMsgID.UI_ALL_CHARACTER_HP_RESET);
    }

    [Theory]
    [InlineData("bash3", STATUS_ACTION.KNOCKDOWN)]
    [InlineData("stun3", STATUS_ACTION.STUN)]
    [InlineData("pull1", STATUS_ACTION.STUN)]
    [InlineData("attack2", STATUS_ACTION.BASE)]
    public void In_the_arena_every_area_form_hits_the_opposing_team_as_hero_hits(string key, STATUS_ACTION status)
    {
        var (h, hero) = Fight();
        using var _ = h;
        h.Arena();
        // The opponent behind is spared for two reasons. At 9 it is out of reach for bash, stun
        // and attack, while pull1 does reach 10 but looks into a cone ahead. The monster at 1
        // would be in reach, yet in the arena the other team is the victim.
        var near = h.Opponent(10, new Vector3(0, 0, 1.5f));
        var behind = h.Opponent(11, new Vector3(0, 0, -9f));
        var monster = h.Monster(new Vector3(0, 0, 1));
        hero.Draws = new QueuedDraws();

        hero.AnimEventKeyFunc(key);

        var t = Assert.Single(h.HitsOn(near));
        Assert.Equal((uint)Msg_Type.PLAYER_HIT, t.Msg);
        Assert.Equal(status, Hit(t).STATUS);
        Assert.Empty(h.HitsOn(behind));
        Assert.Empty(h.HitsOn(monster));
    }

    /// <summary>A recording monster whose model has a physics body, as the real monsters' roots may.</summary>
    static Quarnel.Actor.GameActor.Monster BodyMonster(ObjectHost h, Vector3 at)
    {
        var m = h.Monster(at);
        m.Root!.AddComponent<Engine.Animation>();
        // The body is added after the monster was built, so ConfirmComponents has to run again
        // before the monster knows it. Gravity is off to keep the body from falling.
        var body = m.Root.AddComponent<Engine.Rigidbody>();
        body.useGravity = false;
        Assert.True(m.ConfirmComponents());
        return m;
    }

    /// <summary>
    /// The victim stands at x = 3 and the hero at the origin, so a push is positive and a pull
    /// negative: -3 * 1.5 = -4.5. That distance is beyond the 2.4 of a plain attack, yet these
    /// forms hit their target.
    /// </summary>
    [Theory]
    [InlineData("bash0", 7f, 0f)]     // pushed away at 7 whatever the distance
    [InlineData("pull0", -4.5f, 0f)]  // pulled by 1.5 times the distance to the hero, not normalised
    [InlineData("stun0", 0f, 0f)]
    public void A_bash_pushes_and_a_pull_draws_the_victim_before_its_hit(string key, float vx, float vz)
    {
        var (h, hero) = Fight();
        using var _ = h;
        var m = BodyMonster(h, new Vector3(3, 0, 0));
        hero.SetAutoTarget(m);
        hero.Draws = new QueuedDraws();

        hero.AnimEventKeyFunc(key);

        // Read before any step runs, so this is the velocity the key has set, untouched by the
        // physics.
        var v = m.GetRigidbody()!.velocity;
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vz, v.Z, 4);
        Assert.Single(h.HitsOn(m));
    }
}
