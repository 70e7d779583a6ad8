/*
 * Checks that CombatRecordPool lends hits, fire orders and damage numbers clean, and lends each to
 * one user at a time. The first tests rent and return records directly, with reflection covering
 * each public field; the later ones send real attacks to stub entities registered in EntityMgr, or
 * let fire objects run out, and then look at what came back. The pool is static and shared, and
 * several checks rely on the record returned last being the next one lent.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Event;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Actor;

public class CombatRecordPoolTests
{
    /// <summary>A receiver that keeps the record it was sent as it is, and a copy of it, as a careless and a careful receiver would.</summary>
    sealed class KeepingEntity : BaseEntity
    {
        public KeepingEntity(int id) : base(ENTITY_TYPE.MONSTER, id) { }
        /// <summary>
        /// Raw keeps the lent reference and Copies a clone taken during handling, so a test can
        /// compare what each shows after the sender has taken the record back.
        /// </summary>
        public readonly List<BattleInfo> Raw = new(), Copies = new();

        public override bool HandleMessage(ref Telegram msg)
        {
            if (msg.ExtraInfo is not BattleInfo b) return false;
            Raw.Add(b);
            Copies.Add(b.Clone());
            return true;
        }
    }

    /// <summary>A receiver that handles a hit and keeps nothing, as the game's actors do.</summary>
    sealed class QuietEntity : BaseEntity
    {
        public QuietEntity(int id) : base(ENTITY_TYPE.MONSTER, id) { }
        public override bool HandleMessage(ref Telegram msg) => true;
    }

    /// <summary>
    /// Gives a value that differs from a clean record's, so a field the pool forgets to reset shows
    /// up. An unlisted type throws: a record field of a new type fails its case until a mark is
    /// added here.
    /// </summary>
    static object? Marked(Type t) => t == typeof(int) ? 7 : t == typeof(float) ? 7.5f : t == typeof(bool) ? true
        : t == typeof(string) ? "FX_Hit_Fire" : t == typeof(Vector3) ? new Vector3(1, 2, 3)
        : t == typeof(TEAM_TYPE) ? TEAM_TYPE.ENEMY : t == typeof(STATUS_ACTION) ? STATUS_ACTION.STUN
        : t == typeof(ActiveSkillInfo) ? new ActiveSkillInfo { Level = 4, CoolTime = 2 }
        : t == typeof(BattleInfo) ? new BattleInfo { DAMAGE = 9 }
        : t == typeof(GameObject) ? new GameObject("mark")
        : throw new InvalidOperationException("no mark for " + t);

    /// <summary>
    /// Clean means what a newly constructed record holds, not the type's default, so field
    /// initialisers are respected.
    /// </summary>
    static object? Fresh(object record, FieldInfo f) => f.GetValue(Activator.CreateInstance(record.GetType()));

    /// <summary>
    /// Makes one case per public instance field by reflection, so a field added to one of these
    /// records is tested without touching this list. Properties are not covered.
    /// </summary>
    public static TheoryData<string, string> Fields()
    {
        var data = new TheoryData<string, string>();
        foreach (var t in new[] { typeof(BattleInfo), typeof(FireObjInfo), typeof(UI_DAMAGEDATA) })
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance)) data.Add(t.Name, f.Name);
        return data;
    }

    static object Rent(string type) => type switch
    {
        nameof(BattleInfo) => CombatRecordPool.RentHit(),
        nameof(FireObjInfo) => CombatRecordPool.RentOrder(),
        _ => CombatRecordPool.RentNumber(0, false, false, false),
    };

    /// <summary>
    /// The record arrives as object, so the switch on its runtime type is what picks the matching
    /// Return overload.
    /// </summary>
    static void Return(object record)
    {
        switch (record)
        {
            case BattleInfo b: CombatRecordPool.Return(b); break;
            case FireObjInfo f: CombatRecordPool.Return(f); break;
            case UI_DAMAGEDATA d: CombatRecordPool.Return(d); break;
        }
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_reused_record_carries_nothing_of_its_last_use(string type, string field)
    {
        using var host = new HeadlessHost();   // for the order's target object
        var record = Rent(type);
        var f = record.GetType().GetField(field)!;
        f.SetValue(record, Marked(f.FieldType));
        Return(record);

        var again = Rent(type);

        // Without this check the next one could pass on a brand-new record and prove nothing about
        // resetting.
        Assert.Same(record, again);
        Assert.Equal(Fresh(again, f), f.GetValue(again));
        Return(again);
    }

    [Fact]
    public void A_record_returned_twice_is_lent_once()
    {
        // If the second return stored the record again, both rents below would get the same object
        // and two hits would overwrite each other.
        var b = CombatRecordPool.RentHit();
        CombatRecordPool.Return(b);
        CombatRecordPool.Return(b);
        var first = CombatRecordPool.RentHit();
        var second = CombatRecordPool.RentHit();
        Assert.NotSame(first, second);
        CombatRecordPool.Return(first);
        CombatRecordPool.Return(second);
    }

    [Fact]
    public void A_reused_record_with_a_skill_copy_drops_it_and_a_clone_has_its_own()
    {
        var tb = new BaseSkillTable();
        var b = CombatRecordPool.RentHit();
        b.SetSkillCopy(tb, 3);
        var clone = b.Clone();
        CombatRecordPool.Return(b);
        var again = CombatRecordPool.RentHit();

        Assert.Null(again.SKILL_INFO);
        Assert.NotSame(clone.SKILL_INFO, b.SKILL_INFO);
        Assert.Same(tb, clone.SKILL_INFO!.tb);
        Assert.Equal(3, clone.SKILL_INFO.Level);
        // Writes level 1 into the reused record; the clone still reads 3, so the two do not share
        // a skill object.
        again.SetSkillCopy(null, 1);
        Assert.Equal(3, clone.SKILL_INFO.Level);
        CombatRecordPool.Return(again);
    }

    [Fact]
    public void A_receiver_that_keeps_a_copy_of_a_hit_does_not_see_it_change_with_the_next_hits()
    {
        using var h = new ObjectHost(loadPlayer: true);
        var hero = h.Actors.Avatar(0);
        var victim = new KeepingEntity(200000901);
        EntityMgr.Instance.RegisterEntity(victim);
        var s = hero.GetPlayerInfo();
        (s.ATT, s.Cri_R, s.Cri_D, s.SecondAtt_R, s.SecondAtt_D, s.ThirdAtk_R, s.ThirdAtk_D) = (1000, 100, 200, 100, 50, 100, 30);
        // One draw for each of the three rolls; a draw of 0 succeeds against a rate of 100, so
        // each attack sends a critical, a second and a third hit.
        hero.Draws = new QueuedDraws(0, 0, 0);

        hero.AttackSend(victim.ID, STATUS_ACTION.KNOCKDOWN, "FX_Hit01");
        var kept = victim.Copies.Select(c => (c.DAMAGE, c.IsCritical, c.IsSecond, c.IsThird, c.STATUS, c.HIT_EFECT)).ToList();
        // The second attack differs in damage, status and effect, so a copy that still shared a
        // pooled record would visibly change.
        s.ATT = 10;
        hero.Draws = new QueuedDraws(0, 0, 0);
        hero.AttackSend(victim.ID, STATUS_ACTION.BASE, "FX_HitSQ");

        // With ATT 1000 the critical is 200% = 2000, the second hit 50% = 500 and the third 30% =
        // 300.
        Assert.Equal(new[]
        {
            (2000f, true, false, false, STATUS_ACTION.KNOCKDOWN, "FX_Hit01"),
            (500f, false, true, false, STATUS_ACTION.KNOCKDOWN, "FX_Hit01"),
            (300f, false, false, true, STATUS_ACTION.KNOCKDOWN, "FX_Hit01"),
        }, kept);
        Assert.Equal(kept, victim.Copies.Take(3).Select(c => (c.DAMAGE, c.IsCritical, c.IsSecond, c.IsThird, c.STATUS, c.HIT_EFECT)));
        // The records themselves went back to the pool once handled: a receiver may not keep them.
        Assert.All(victim.Raw, r => Assert.Equal(0, r.ATTACKER_ID));
    }

    [Fact]
    public void A_heros_hits_make_no_garbage_once_the_pool_has_its_records()
    {
        using var h = new ObjectHost(loadPlayer: true);
        var hero = h.Actors.Avatar(0);
        var victim = new QuietEntity(200000902);
        EntityMgr.Instance.RegisterEntity(victim);
        var s = hero.GetPlayerInfo();
        (s.Cri_R, s.SecondAtt_R, s.ThirdAtk_R) = (100, 100, 100);
        hero.curActiveSkill = new ActiveSkillInfo { tb = new BaseSkillTable(), Level = 2 };
        hero.Draws = EveryChance.Instance;
        // One attack before measuring fills the pool and gets first-call allocations out of the
        // way.
        hero.AttackSend(victim.ID, STATUS_ACTION.BASE, "FX_HitSQ");

        // The counter covers this thread alone, so work on other threads cannot disturb it. The
        // limit is exact: a single boxed value in 100 attacks fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) hero.AttackSend(victim.ID, STATUS_ACTION.BASE, "FX_HitSQ");

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Unlike QueuedDraws, which is given a fixed list, this answers 0 for any number of rolls and
    /// needs no new object per attack, which would count as garbage.
    /// </summary>
    sealed class EveryChance : IRollDraws
    {
        public static readonly EveryChance Instance = new();
        public int Next() => 0;
    }

    [Fact]
    public void A_fire_object_hands_its_order_and_record_back_when_it_goes_and_the_next_order_starts_clean()
    {
        using var h = new ObjectHost();
        var m = h.Monster(new Vector3(0, 0, 3));
        var b = CombatRecordPool.RentHit();
        (b.ATTACKER_ID, b.DEFENDER_ID, b.DAMAGE, b.HIT_EFECT, b.CriRate) = (1, m.ID, 100, "FX_Hit_Fire", 10000);
        var order = CombatRecordPool.RentOrder();
        (order.ObjType, order.ObjNum, order.Target, order.BattleInfo, order.Range, order.DestroyTime) = (1, 0, m.Root, b, 5, 0.05f);
        h.Spawn(order);
        // The order lives 0.05 seconds, so 30 frames leave ample room for it to go.
        Assert.True(h.Actors.Host.StepUntil(() => h.Objects.FireObjects.Count == 0, 30));

        Assert.Same(order, CombatRecordPool.RentOrder());
        Assert.Same(b, CombatRecordPool.RentHit());
        // Read through the old references: these are the same objects that were filled in above,
        // now reset.
        Assert.Equal((0, null, null, 0f), (order.ObjType, order.Target, order.BattleInfo, order.Range));
        Assert.Equal((0, 0f, "", 0f), (b.DEFENDER_ID, b.DAMAGE, b.HIT_EFECT, b.CriRate));
    }

    [Fact]
    public void An_order_that_makes_no_object_goes_back_at_once()
    {
        using var h = new ObjectHost();
        var b = CombatRecordPool.RentHit();
        b.DAMAGE = 5;
        var order = CombatRecordPool.RentOrder();
        (order.ObjType, order.ObjNum, order.BattleInfo) = (1, 0, b);

        h.Objects.CreateFireObj(order);   // no target: the object is placed and goes, the order is not kept

        // No frame has been stepped, so both records must have been handed back inside
        // CreateFireObj itself.
        Assert.Same(order, CombatRecordPool.RentOrder());
        Assert.Same(b, CombatRecordPool.RentHit());
    }
}
