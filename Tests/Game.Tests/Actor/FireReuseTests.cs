/*
 * Checks that fire objects and target lines start clean when the registry hands out a spare one
 * again. Both reuse tests first compare the type's declared fields with a list, then let one
 * object run, have it removed or let it expire, ask for another and expect the same instance with
 * fresh values. The last test puts one spare of each kind aside and ends the registry. A host step
 * is 0.02 s, so the time checks are counts of steps.
 */
using System.Numerics;
using System.Reflection;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Engine;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.Actor;

public class FireReuseTests
{
    // Every field a fire object has of its own; one added later must be reset for reuse and named here.
    static readonly string[] FireFields =
        { "DestroyTime", "PlayTime", "Target", "_candidates", "_kind", "_objInfo", "_ownerMonoCallback", "m_fGravity", "m_fStateEnterTime" };

    /// <summary>
    /// Sorts both sides by ordinal value, so the order of a list does not matter. DeclaredOnly
    /// leaves inherited fields out: a field added to the type itself fails the test until it is
    /// listed, while one added to a base type goes unnoticed here.
    /// </summary>
    static void AssertOwnFields(Type type, string[] names) =>
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal),
            type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => f.Name).OrderBy(n => n, StringComparer.Ordinal));

    [Fact]
    public void A_shot_that_reuses_a_fire_object_carries_nothing_of_the_last_shot()
    {
        AssertOwnFields(typeof(Fire), FireFields);
        using var h = new ObjectHost();
        var first = h.Monster(new Vector3(0, 0, 40));
        var second = h.Monster(new Vector3(3, 0, 0));
        var homing = h.Spawn(ObjectHost.Order(0, 0, first.Root, ObjectHost.Battle(1, first.ID), new Vector3(0, 0.5f, 0), speed: 0.5f));
        h.Step(20);
        // Twenty steps are 0.4 s of flight. The value must have left 0 by now, or the later check
        // for 0 would pass without any reset.
        Assert.True(homing.DestroyTime > 0f);
        int firstId = homing.ID;
        h.Objects.RemoveFireObj(firstId);
        Assert.Equal(1, h.Objects.SpareFireCount);
        Assert.Null(homing.Root);
        Assert.Equal(-1, homing.ID);

        var order = ObjectHost.Order(1, 0, second.Root, ObjectHost.Battle(1, second.ID), new Vector3(3, 0, 0), delay: 10, life: 30);
        var area = h.Spawn(order);

        Assert.Same(homing, area);
        Assert.Equal(0, h.Objects.SpareFireCount);
        // The object is the same but its id is new, so a late lookup by the old id finds nothing
        // instead of the new shot.
        Assert.Equal(firstId + 1, area.ID);
        Assert.Same(area, EntityMgr.Instance.GetEntityFromID(area.ID));
        Assert.Null(EntityMgr.Instance.GetEntityFromID(firstId));
        Assert.Equal((0f, 0f), (area.DestroyTime, area.PlayTime));
        Assert.Same(second.Root, area.Target);
        Assert.Same(order, area.Info);
        Assert.Equal(FireKind.LightningArea, area.Kind);
        Assert.Equal("Lightning0", area.Root!.name);
        Assert.Equal(new Vector3(3, 0, 0), area.GetPosition());
        Assert.Equal(area.ID, area.Root.GetComponent<GameActorMono>()!.ID);
        // A newly built object supplies the expected defaults, so the private fields need no
        // numbers copied into the test.
        var fresh = new Fire();
        foreach (var name in new[] { "m_fGravity", "m_fStateEnterTime" })
        {
            var f = typeof(Fire).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!;
            Assert.Equal(f.GetValue(fresh), f.GetValue(area));
        }
        var candidates = (List<Quarnel.Actor.Actor>)typeof(Fire).GetField("_candidates", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(area)!;
        Assert.Empty(candidates);
        // It pulses on its own victim once its delay is up, and never on the last shot's.
        h.Actors.Host.StepSeconds(10.1f);
        Assert.Empty(h.HitsOn(first));
        Assert.Single(h.HitsOn(second));
    }

    static readonly string[] LineFields =
        { "AnimationDuration", "Center", "End", "Move", "Start", "line", "lifeTime", "pos", "startTime" };

    [Fact]
    public void A_line_that_reuses_a_target_line_carries_nothing_of_the_last_one()
    {
        AssertOwnFields(typeof(TargetLine), LineFields);
        using var h = new ObjectHost();
        var hero = h.Hero(0, Vector3.Zero);
        var near = h.Monster(new Vector3(2, 0, 0));
        var far = h.Monster(new Vector3(0, 0, 8));
        h.Objects.CreateTargetLine(hero.Root, near.Root);
        var first = h.Objects.TargetLines[0];
        // 7 differs from the 2 expected after reuse, so a leftover value would show.
        first.AnimationDuration = 7f;
        h.Step(40);
        Assert.Empty(h.Objects.TargetLines);
        Assert.Equal(1, h.Objects.SpareLineCount);
        Assert.False(first.Move);
        Assert.Null(first.Start);
        Assert.Null(first.End);
        Assert.Equal(-1, first.ID);

        // Moves the clock on between the two lines, so a start time left from the first cannot
        // equal the current time.
        h.Step(5);
        h.Objects.CreateTargetLine(hero.Root, far.Root);

        var again = Assert.Single(h.Objects.TargetLines);
        Assert.Same(first, again);
        Assert.Equal(700000001, again.ID);
        Assert.Same(far.RootTransform, again.End);
        Assert.Equal((true, 0f, 2f), (again.Move, again.lifeTime, again.AnimationDuration));
        Assert.Equal(Time.time, again.startTime);
        Assert.Same(again.Root!.GetComponent<Engine.LineRenderer>(), again.line);
        h.Step();
        Assert.True(Vector3.Distance(new Vector3(0, 1, 8), again.line!.GetPosition(24)) < 1e-4f);
        // It shows its own half second again, from its new start.
        h.Step(22);
        // The single step and 22 more make 0.46 s; the next two reach 0.5 s, where the line has to
        // be gone.
        Assert.Contains(again, h.Objects.TargetLines);
        h.Step(2);
        Assert.Empty(h.Objects.TargetLines);
    }

    [Fact]
    public void Ending_the_registry_destroys_the_spare_fire_objects_too()
    {
        using var h = new ObjectHost();
        var m = h.Monster(new Vector3(0, 0, 3));
        var shot = h.Spawn(ObjectHost.Order(1, 0, m.Root, ObjectHost.Battle(1, m.ID), Vector3.Zero));
        h.Objects.RemoveFireObj(shot.ID);
        Assert.Equal(1, h.Objects.SpareFireCount);

        var hero = h.Hero(0, Vector3.Zero);
        h.Objects.CreateTargetLine(hero.Root, m.Root);
        var line = h.Objects.TargetLines[0];
        h.Objects.RemoveTargetLine(line.ID);
        Assert.Equal(1, h.Objects.SpareLineCount);

        h.Objects.Terminate();
        h.Step();

        Assert.True(shot.IsDestroyed);
        Assert.True(line.IsDestroyed);
    }
}
