/*
 * Runs fire objects (areas, travelling winds and homing shots) in a headless stage and checks whom
 * they hit, how they move and when they go. Each test opens an ObjectHost, places monsters or
 * heroes, spawns an order, steps frames and reads the messages recorded for an entity through
 * HitsOn. An order's first two numbers choose the behaviour and template, and its battle record
 * names attacker, defender and team. Objects act only while frames are stepped, so an assertion
 * before a Step sees just what creation or removal did at once.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Event;
using Xunit;

namespace Game.Tests.Actor;

public class FireObjectTests
{
    /// <summary>
    /// The cast throws if a message carries anything but a battle record, which fails the test at
    /// that point.
    /// </summary>
    static BattleInfo Info(Telegram t) => (BattleInfo)t.ExtraInfo!;

    [Fact]
    public void Fire_objects_count_from_900000000_and_are_registered_until_they_go()
    {
        using var h = new ObjectHost();
        var m = h.Monster(new Vector3(0, 0, 3));
        var a = h.Spawn(ObjectHost.Order(1, 0, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero));
        var b = h.Spawn(ObjectHost.Order(3, 0, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero));
        Assert.Equal(900000000, a.ID);
        Assert.Equal(900000001, b.ID);
        Assert.Equal(ENTITY_TYPE.GAMEOBJECT, a.EntityType);
        Assert.Same(a, EntityMgr.Instance.GetEntityFromID(a.ID));
        Assert.Equal("Lightning0", a.Root!.name);
        Assert.Same(h.Objects.RootTransform, a.RootTransform!.parent);
        Assert.Equal(a.ID, a.Root.GetComponent<GameActorMono>()!.ID);

        // An id that belongs to no fire object is ignored, so both stay.
        h.Objects.RemoveFireObj(12345);
        Assert.Equal(2, h.Objects.FireObjects.Count);
        // Removal unregisters the id and shortens the list at once, with no frame in between; the
        // spare count and the missing model are checked after the step.
        h.Objects.RemoveFireObj(a.ID);
        Assert.Null(EntityMgr.Instance.GetEntityFromID(a.ID));
        Assert.Equal(new ETC_Object[] { b }, h.Objects.FireObjects);
        h.Step();
        // It waits, without its model, for a later shot to reuse it.
        Assert.False(a.IsDestroyed);
        Assert.Equal(1, h.Objects.SpareFireCount);
        Assert.Null(a.Root);
    }

    [Fact]
    public void A_failed_template_holds_its_id_until_its_first_update_and_an_order_meanwhile_is_dropped()
    {
        using var h = new ObjectHost();
        var m = h.Monster(new Vector3(0, 0, 3));
        // Number 7 has no template for this type. The object made for it is still listed and
        // registered under the first id, but ArrowCount does not move.
        var bad = ObjectHost.Order(3, 7, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero);
        h.Objects.CreateFireObj(bad);
        Assert.Equal(0, h.Objects.ArrowCount);
        Assert.Single(h.Objects.FireObjects);
        Assert.NotNull(EntityMgr.Instance.GetEntityFromID(900000000));

        // The count was still 0, so this order meets the id held by the failed object. It is
        // dropped, yet it raises the count to 1.
        h.Objects.CreateFireObj(ObjectHost.Order(3, 0, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero));
        Assert.Equal(1, h.Objects.ArrowCount);
        Assert.Single(h.Objects.FireObjects);

        h.Step();
        Assert.Empty(h.Objects.FireObjects);
        Assert.Null(EntityMgr.Instance.GetEntityFromID(900000000));
        // The count moved on past the dropped order, so the next object takes the id after it.
        var next = h.Spawn(ObjectHost.Order(3, 0, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero));
        Assert.Equal(900000001, next.ID);
    }

    [Fact]
    public void An_order_without_a_target_and_an_object_whose_target_goes_remove_themselves_one_per_index_each_pass()
    {
        using var h = new ObjectHost();
        var m = h.Monster(new Vector3(0, 0, 3));
        // An order with a null target still makes an object; it is the object's own update that
        // removes it.
        h.Objects.CreateFireObj(ObjectHost.Order(1, 0, null, ObjectHost.Battle(1, m.ID), Vector3.Zero));
        h.Objects.CreateFireObj(ObjectHost.Order(1, 0, null, ObjectHost.Battle(1, m.ID), Vector3.Zero));
        Assert.Equal(2, h.Objects.FireObjects.Count);
        h.Step();
        // The first removed itself, the second moved into its index and waits for the next pass.
        Assert.Single(h.Objects.FireObjects);
        h.Step();
        Assert.Empty(h.Objects.FireObjects);

        // Thirty frames are 0.6 seconds, far beyond the 0.1 life given here, and still this object
        // neither moves, hits nor goes. Only the loss of its target ends it.
        var idle = h.Spawn(ObjectHost.Order(3, 1, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero, life: 0.1f, speed: 1));
        h.Step(30);
        Assert.Contains(idle, h.Objects.FireObjects);
        Assert.Equal(Vector3.Zero, idle.GetPosition());
        Assert.Empty(h.HitsOn(m));
        EngineObject.Destroy(m.Root!);
        h.Step();
        Assert.Empty(h.Objects.FireObjects);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, true)]
    [InlineData(5.1f, false)]
    public void An_area_hits_what_stands_within_its_range(float distance, bool hit)
    {
        // The limit is inclusive: 5.0 is still a hit and 5.1 is not.
        using var h = new ObjectHost();
        var m = h.Monster(new Vector3(distance, 0, 0));
        // A separate target close to the centre keeps the area alive, so the monster being
        // measured can stand out of range without ending it.
        var target = h.Monster(new Vector3(0, 0, 0.5f));
        h.Spawn(ObjectHost.Order(1, 0, target.Root, ObjectHost.Battle(1, target.ID), Vector3.Zero));
        h.Step();
        Assert.Equal(hit ? 1 : 0, h.HitsOn(m).Count);
    }

    [Fact]
    public void A_lightning_area_rolls_for_every_monster_in_range_and_a_fire_area_for_one_of_them_with_its_wave()
    {
        using var h = new ObjectHost();
        var ms = new[] { h.Monster(new Vector3(1, 0, 0)), h.Monster(new Vector3(-1, 0, 0)), h.Monster(new Vector3(0, 0, 2)) };
        var far = h.Monster(new Vector3(30, 0, 0));
        var b = ObjectHost.Battle(1, ms[0].ID);
        // A rate of 10000 makes the second hit certain, so each monster in range gets two
        // messages: the plain hit, then the second.
        b.SecondRate = 10000;
        h.Spawn(ObjectHost.Order(1, 0, ms[0].Root, b, Vector3.Zero));
        h.Step();
        foreach (var m in ms)
        {
            Assert.Equal(new[] { false, true }, h.HitsOn(m).Select(t => Info(t).IsSecond));
            Assert.All(h.HitsOn(m), t => Assert.Equal((uint)Msg_Type.MONSTER_HIT, t.Msg));
        }
        Assert.Empty(h.HitsOn(far));
        h.Objects.Terminate();
        Assert.Empty(h.Objects.FireObjects);

        // Forgets the lightning's hits so that the counts below belong to the fire area alone.
        foreach (var m in ms) h.HitsOn(m).Clear();
        // Terminate ended the registry, so it is initialised again before the next order.
        h.Objects.Initialize(null);
        // This area strikes one monster of the three in range. Which one is not fixed, so the test
        // finds it by its recorded hit.
        h.Spawn(ObjectHost.Order(0, 1, ms[0].Root, ObjectHost.Battle(1, ms[0].ID), Vector3.Zero));
        h.Step();
        var struck = ms.Where(m => h.HitsOn(m).Count > 0).ToList();
        var single = Assert.Single(struck);
        Assert.Single(h.HitsOn(single));
        var effects = Quarnel.Effect.EffectMgr.Instance.transform;
        var wave = Assert.Single(Enumerable.Range(0, effects.childCount).Select(effects.GetChild), t => t.name.StartsWith("FX_FireWave001"));
        Assert.Equal(single.GetPosition(), wave.transform.position);
    }

    [Theory]
    [InlineData(TEAM_TYPE.ENEMY, false, "hero")]
    [InlineData(TEAM_TYPE.PLAYER, false, "monster")]
    [InlineData(TEAM_TYPE.NONE, false, "monster")]
    [InlineData(TEAM_TYPE.ENEMY, true, "hero")]
    [InlineData(TEAM_TYPE.PLAYER, true, "opponent")]
    public void An_enemy_area_hits_the_party_and_any_other_hits_the_monsters_or_in_the_arena_the_opponents(TEAM_TYPE team, bool arena, string victim)
    {
        using var h = new ObjectHost();
        if (arena) h.Arena();
        var hero = h.Hero(0, new Vector3(1, 0, 0));
        var fallen = h.Hero(1, new Vector3(-1, 0, 0));
        // Stands at distance 1 like the others, so only the death flag can explain why it is never
        // hit.
        fallen.m_IsDie = true;
        var opponent = h.Opponent(10, new Vector3(0, 0, 1));
        var monster = h.Monster(new Vector3(0, 0, -1));
        // The target is the monster in all five cases, even when a hero or opponent should be
        // struck: the team and the arena decide the victims, not the target.
        h.Spawn(ObjectHost.Order(3, 0, monster.Root, ObjectHost.Battle(1, monster.ID, team), Vector3.Zero));
        h.Step();
        Assert.Empty(h.HitsOn(fallen));
        var expected = victim switch { "hero" => (BaseEntity)hero, "opponent" => opponent, _ => monster };
        // Checks all three, so a hit that also reaches the wrong side fails the case.
        foreach (var who in new BaseEntity[] { hero, opponent, monster })
            Assert.Equal(who == expected ? 1 : 0, h.HitsOn(who).Count);
        // Arena opponents are told with the same message as party heroes; only monsters get
        // MONSTER_HIT.
        uint msg = (uint)(victim == "monster" ? Msg_Type.MONSTER_HIT : Msg_Type.PLAYER_HIT);
        Assert.Equal(msg, h.HitsOn(expected)[0].Msg);
    }

    [Fact]
    public void An_area_pulses_once_its_delay_is_reached_drops_the_leftover_and_goes_at_its_life_time()
    {
        using var h = new ObjectHost();
        // At 1/60 a delay of 0.25 is 15 whole frames, which makes the pulse frames countable.
        h.Actors.Host.FrameSeconds = 1f / 60f;
        var m = h.Monster(new Vector3(1, 0, 0));
        var fire = h.Spawn(ObjectHost.Order(3, 0, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero, delay: 0.25f, life: 1.0f));
        var pulses = new List<int>();
        float lived = 0f;   // read before each frame: a fire that went is cleared for its next shot
        // A life of 1.0 is 60 frames, so 70 is enough for the area to end and keeps the loop
        // finite if it does not.
        for (int frame = 1; frame <= 70 && h.Objects.FireObjects.Count > 0; frame++)
        {
            int before = h.HitsOn(m).Count;
            // DestroyTime on the live object is the time it has run so far; the coming frame is
            // added because the value is cleared if the object goes during that step.
            lived = fire.DestroyTime + 1f / 60f;
            h.Step();
            if (h.HitsOn(m).Count > before) pulses.Add(frame);
        }
        // 15 frames of 1/60 reach 0.25; the time past it is dropped, so the pulses keep a 15-frame beat.
        Assert.Equal(new[] { 15, 30, 45 }, pulses.Take(3));
        // The fourth pulse would fall on frame 60, the same frame as the end of life, and float
        // rounding decides whether it still happens.
        Assert.InRange(pulses.Count, 3, 4);
        Assert.Empty(h.Objects.FireObjects);
        // The upper bound allows one frame past the life time and half a frame for rounding.
        Assert.True(lived >= 1.0f && lived < 1.0f + 1.5f / 60f);
    }

    [Fact]
    public void A_wind_area_travels_along_its_casters_facing_at_its_speed_per_sixtieth_of_a_second_without_a_leader()
    {
        using var h = new ObjectHost();
        var caster = h.Monster(new Vector3(0, 0, 0), record: false);
        // The caster faces +x while the target lies along +z, so the direction of travel shows
        // which of the two steers the wind.
        caster.SetRotation(MathEx.LookRotation(Vector3.UnitX));
        var target = h.Monster(new Vector3(0, 0, 20));
        Assert.Null(h.Actors.Heroes.Avatar);
        var wind = h.Spawn(ObjectHost.Order(2, 0, target.Root, ObjectHost.Battle(caster.ID, target.ID), new Vector3(0, 0.5f, 0), range: 0.1f, speed: 0.25f));
        h.Step(10);
        // 0.25 per sixtieth of a second over ten frames of 0.02 seconds.
        var p = wind.GetPosition();
        // 0.25 × 60 × 0.02 × 10 = 3 units along x, with none towards the target.
        Assert.Equal(0.25f * 60f * 0.02f * 10, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
    }

    [Fact]
    public void Without_an_attacker_model_an_object_faces_its_target()
    {
        using var h = new ObjectHost();
        var target = h.Monster(new Vector3(0, 0, -8));
        // No entity has the id 424242, so there is no caster facing to use. Five frames cover 0.25
        // × 60 × 0.02 × 5 = 1.5 units towards the target at negative z, past the -1 checked below.
        var wind = h.Spawn(ObjectHost.Order(2, 0, target.Root, ObjectHost.Battle(424242, target.ID), Vector3.Zero, range: 0.1f, speed: 0.25f));
        h.Step(5);
        Assert.True(wind.GetPosition().Z < -1f);
    }

    [Fact]
    public void A_homing_projectile_passes_other_monsters_and_hits_its_defender_with_a_roll_set()
    {
        using var h = new ObjectHost();
        // Stands right on the flight path, halfway to the defender, so the shot has to pass
        // through it.
        var bystander = h.Monster(new Vector3(0, 0, 4));
        var defender = h.Monster(new Vector3(0, 0, 8));
        var b = ObjectHost.Battle(1, defender.ID);
        b.CriRate = 10000;
        var shot = h.Spawn(ObjectHost.Order(0, 0, defender.Root, b, new Vector3(0, 0.5f, 0), speed: 0.5f));
        // The shot covers 0.5 × 60 × 0.02 = 0.6 units a frame, so 8 units take about 14 of the 60
        // frames allowed.
        Assert.True(h.Actors.Host.StepUntil(() => !h.Objects.FireObjects.Contains(shot), 60));
        Assert.Empty(h.HitsOn(bystander));
        var hit = Assert.Single(h.HitsOn(defender));
        Assert.True(Info(hit).IsCritical);
        Assert.Equal((uint)Msg_Type.MONSTER_HIT, hit.Msg);
        Assert.Null(EntityMgr.Instance.GetEntityFromID(shot.ID));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_homing_projectile_on_a_hero_sends_the_order_itself_in_a_story_stage_and_rolls_in_the_arena(bool arena)
    {
        using var h = new ObjectHost();
        if (arena) h.Arena();
        var hero = h.Hero(0, new Vector3(0, 0, 5));
        var b = ObjectHost.Battle(200000000, hero.ID, TEAM_TYPE.ENEMY);
        // Both rates are certain, so a missing critical or second hit in the story stage means
        // that no roll was made.
        b.CriRate = 10000;
        b.SecondRate = 10000;
        h.Spawn(ObjectHost.Order(0, 0, hero.Root, b, new Vector3(0, 0.5f, 0), speed: 0.5f));
        Assert.True(h.Actors.Host.StepUntil(() => h.Objects.FireObjects.Count == 0, 60));
        var got = h.HitsOn(hero).Select(Info).ToList();
        Assert.All(h.HitsOn(hero), t => Assert.Equal((uint)Msg_Type.PLAYER_HIT, t.Msg));
        // The critical takes the place of the plain hit and the second comes on top, so two
        // certain rolls give two messages, not three.
        if (arena) Assert.Equal(new[] { "C", "S" }, got.Select(x => x.IsCritical ? "C" : x.IsSecond ? "S" : "?"));
        else
        {
            // The order's own record, rates and all, not a rolled copy.
            var sent = Assert.Single(got);
            Assert.Equal((200000000, hero.ID, 100f, false, 10000f), (sent.ATTACKER_ID, sent.DEFENDER_ID, sent.DAMAGE, sent.IsCritical, sent.CriRate));
        }
    }

    [Fact]
    public void A_later_shot_reuses_the_model_of_one_that_went_and_reports_contacts_only_as_itself()
    {
        using var h = new ObjectHost();
        var first = h.Monster(new Vector3(0, 0, 4));
        var second = h.Monster(new Vector3(4, 0, 0));
        var shot = h.Spawn(ObjectHost.Order(0, 0, first.Root, ObjectHost.Battle(1, first.ID), new Vector3(0, 0.5f, 0), speed: 0.5f));
        // Held separately because the shot lets go of its model when it ends.
        var model = shot.Root!;
        Assert.True(h.Actors.Host.StepUntil(() => !h.Objects.FireObjects.Contains(shot), 60));
        h.Step();
        Assert.False(model.activeSelf);   // waiting in its pool, not destroyed
        Assert.False(model.IsDestroyed);

        var again = h.Spawn(ObjectHost.Order(0, 0, second.Root, ObjectHost.Battle(1, second.ID), new Vector3(0, 0.5f, 0), speed: 0.5f));
        Assert.Same(model, again.Root);
        Assert.True(model.activeInHierarchy);
        Assert.Same(h.Objects.RootTransform, model.transform.parent);
        // A relay left over from the first shot would report contacts under the old id, so there
        // must be exactly one, carrying the new id.
        var relay = Assert.Single(model.GetComponents<GameActorMono>());
        Assert.Equal(again.ID, relay.ID);
        Assert.True(h.Actors.Host.StepUntil(() => !h.Objects.FireObjects.Contains(again), 60));
        // Still one hit from the first flight: the reused model did not strike the earlier target
        // again.
        Assert.Single(h.HitsOn(first));
        Assert.Single(h.HitsOn(second));
    }

    [Fact]
    public void A_homing_projectile_that_never_reaches_its_defender_goes_at_its_life_cap()
    {
        using var h = new ObjectHost();
        // With no collider there is nothing to touch, so only the life cap can end the shot.
        var ghost = h.Monster(new Vector3(0, 0, 1000), collider: false);
        var shot = h.Spawn(ObjectHost.Order(0, 0, ghost.Root, ObjectHost.Battle(1, ghost.ID), new Vector3(0, 0.5f, 0), speed: 0.5f));
        h.Step(10);
        Assert.Equal(0.5f * 60f * 0.02f * 10, shot.GetPosition().Z, 2);
        // The ten frames above used 0.2 seconds, so this brings the age to 0.1 below the cap; the
        // next 0.2 take it 0.1 beyond.
        h.Actors.Host.StepSeconds(Fire.HomingLifeCap - 0.3f);
        Assert.Contains(shot, h.Objects.FireObjects);
        h.Actors.Host.StepSeconds(0.2f);
        Assert.DoesNotContain(shot, h.Objects.FireObjects);
    }

    [Fact]
    public void Ending_the_registry_removes_every_object_and_line()
    {
        using var h = new ObjectHost();
        var m = h.Monster(new Vector3(0, 0, 3));
        var hero = h.Hero(0, Vector3.Zero);
        var fire = h.Spawn(ObjectHost.Order(1, 0, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero));
        h.Objects.CreateTargetLine(hero.Root, m.Root);
        // Line, fire and root are held from before Terminate, because the registry no longer lists
        // them afterwards.
        var line = h.Objects.TargetLines[0];
        var root = h.Objects.gameObject;
        h.Objects.Terminate();
        // Ids are released at once, while destruction of the objects is checked only after a frame
        // has run.
        Assert.Null(EntityMgr.Instance.GetEntityFromID(fire.ID));
        Assert.Null(EntityMgr.Instance.GetEntityFromID(line.ID));
        h.Step();
        Assert.True(fire.IsDestroyed);
        Assert.True(line.IsDestroyed);
        Assert.True(root.IsDestroyed);
        Assert.False(GameObjectMgr.HasInstance);
    }
}
