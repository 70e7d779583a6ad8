/*
 * Covers messages between entities and the registry that finds their receivers. EventMgr looks a
 * receiver up by ID in EntityMgr, delivers at once or queues the telegram, and sends queued ones
 * as frames advance. Tests boot the host, register entities, then step frames and read the
 * entities' counters or the log. The last test needs no host, as it only compares Telegram values.
 */
using Xunit;
using Engine;
using Quarnel.Actor;
using Quarnel.Event;

namespace Game.Tests.Framework;

public class TelegramTests
{
    [Fact]
    public void An_immediate_telegram_to_nobody_is_dropped_without_a_line()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        using var cap = Log.Capture();
        // No entity has ID 5. An immediate send drops this silently, unlike a delayed one, which
        // logs the unknown receiver.
        EventMgr.Instance.SendMsg(1, 5, 9);
        Assert.Empty(cap.Entries);
    }

    [Fact]
    public void A_refused_telegram_logs_that_it_was_not_handled()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        // This entity refuses message 9, so the receiver is found and the log line comes from the
        // refusal.
        EntityMgr.Instance.RegisterEntity(new CountingEntity(ENTITY_TYPE.MONSTER, 200000000, refused: 9));
        using var cap = Log.Capture();
        EventMgr.Instance.SendMsg(0, 200000000, 9);
        Assert.Equal(new[] { "Msg (9) not handled" }, cap.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_delayed_telegram_goes_out_strictly_after_its_time_and_an_unknown_receiver_is_logged()
    {
        using var fw = new FrameworkHost();
        // A quarter second is exact in binary floating point, so frame times add up without
        // rounding and the boundary can be tested precisely.
        fw.Host.FrameSeconds = 0.25f;
        fw.Boot();
        var hero = new CountingEntity(ENTITY_TYPE.PLAYER, 0);
        EntityMgr.Instance.RegisterEntity(hero);
        using var cap = Log.Capture();

        EventMgr.Instance.SendDelayedMsg(0.5f, 0, 0, 1, "payload");
        EventMgr.Instance.SendDelayedMsg(1f, 0, 77, 1);
        Assert.Contains("EventMgr - SendMessage() receiver ID : 77Don't find!!", cap.Lines(LogLevel.Info));
        // Only the telegram to the hero is queued. The one to 77 was rejected when it was sent,
        // not when it fell due.
        Assert.Equal(1, EventMgr.Instance.DelayedMessageCount);

        // Two frames make 0.5 s, exactly the delay, which does not yet count as past. The third
        // frame delivers.
        fw.Host.Step(2);
        Assert.Equal(0, hero.Count);
        fw.Host.Step();
        var tel = Assert.Single(hero.Received);
        Assert.Equal("payload", tel.ExtraInfo);
        Assert.Equal(0.75f, tel.DispatchTime);
    }

    [Fact]
    public void A_delayed_telegram_whose_receiver_left_is_dropped()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var hero = new CountingEntity(ENTITY_TYPE.PLAYER, 1);
        EntityMgr.Instance.RegisterEntity(hero);
        EventMgr.Instance.SendDelayedMsg(0.1f, 0, 1, 9);
        // The receiver leaves after the send was accepted, so it has to be looked up again at
        // delivery. The telegram still leaves the queue.
        EntityMgr.Instance.RemoveEntity(hero);
        fw.Host.StepSeconds(0.5f);
        Assert.Equal(0, hero.Count);
        Assert.Equal(0, EventMgr.Instance.DelayedMessageCount);
    }

    [Fact]
    public void Registration_refuses_untyped_and_taken_ids_and_keeps_the_first()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var mgr = EntityMgr.Instance;
        var first = new BaseEntity(ENTITY_TYPE.MONSTER, 3);
        mgr.RegisterEntity(first);

        Assert.Equal("Entity instance already created", Assert.Throws<InvalidOperationException>(() => mgr.RegisterEntity(new BaseEntity(ENTITY_TYPE.NPC, 3))).Message);
        // An entity built without arguments has no type yet and cannot be registered.
        Assert.Equal("Entity Type is UNDEFINED", Assert.Throws<InvalidOperationException>(() => mgr.RegisterEntity(new BaseEntity())).Message);
        Assert.Throws<ArgumentNullException>(() => mgr.RegisterEntity(null!));
        Assert.Same(first, mgr.GetEntityFromID(3));
    }

    [Fact]
    public void Removing_an_entity_removes_its_own_entry_even_after_its_id_changed()
    {
        using var fw = new FrameworkHost();
        fw.Boot();
        var mgr = EntityMgr.Instance;
        var a = new BaseEntity(ENTITY_TYPE.MONSTER, 1);
        var b = new BaseEntity(ENTITY_TYPE.MONSTER, 2);
        mgr.RegisterEntity(a);
        mgr.RegisterEntity(b);
        a.SetEntityType(ENTITY_TYPE.MONSTER, 2); // now shares b's id

        // Entity a was registered under 1 but now reports 2. Removal has to go by the object:
        // using its present ID would take out b and leave a stale entry under 1.
        mgr.RemoveEntity(a);

        Assert.Null(mgr.GetEntityFromID(1));
        Assert.Same(b, mgr.GetEntityFromID(2));
        // A stranger that was not registered but carries ID 2 must not evict b either.
        mgr.RemoveEntity(new BaseEntity(ENTITY_TYPE.NPC, 2));
        Assert.Same(b, mgr.GetEntityFromID(2));
        using var cap = Log.Capture();
        mgr.RemoveEntity(null);
        Assert.Equal(new[] { "entity is Null" }, cap.Lines(LogLevel.Info));
    }

    [Fact]
    public void Telegram_equality_ignores_the_payload_and_tolerates_a_small_time_difference()
    {
        var a = new Telegram(1.00f, 1, 2, 9, "x");
        var b = new Telegram(1.02f, 1, 2, 9, null);
        var later = new Telegram(1.05f, 1, 2, 9, null);
        // A gap of 0.02 s counts as the same time and 0.05 s does not. The payloads differ in both
        // comparisons and play no part.
        Assert.True(a == b);
        Assert.False(a == later);
        Assert.True(a < later);
        Assert.False(a < b);
        // The gap is only 0.01 s, but the IDs differ, so the two are not equal and the earlier
        // time decides the order.
        Assert.True(new Telegram(1f, 1, 2, 9, null) < new Telegram(1.01f, 2, 0, 0, null));
    }
}
