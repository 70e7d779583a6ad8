/*
 * Follows target lines from creation to removal. CreateTargetLine adds a line to TargetLines and
 * registers it with EntityMgr, and h.Step then lays out its points and ages it. Ids count up from
 * 700000000 with LineCount, so the tests can name the id of each line in advance.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Xunit;

namespace Game.Tests.Actor;

public class TargetLineTests
{
    [Fact]
    public void A_line_arcs_from_the_heros_raised_position_to_the_targets_and_goes_after_half_a_second()
    {
        using var h = new ObjectHost();
        var hero = h.Hero(0, new Vector3(0, 0, 0));
        var m = h.Monster(new Vector3(6, 0, 0));
        h.Objects.CreateTargetLine(hero.Root, m.Root);
        var line = Assert.Single(h.Objects.TargetLines);
        Assert.Equal(700000000, line.ID);
        Assert.Equal(ENTITY_TYPE.GAMEOBJECT, line.EntityType);
        h.Step();
        var lr = line.Root!.GetComponent<LineRenderer>()!;
        // The 25 points have indices 0 to 24. Both ends sit one unit above the roots, and the
        // points between must rise above that height.
        Assert.Equal(25, lr.positionCount);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), lr.GetPosition(0)) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(6, 1, 0), lr.GetPosition(24)) < 1e-4f);
        for (int i = 1; i < 24; i++) Assert.True(lr.GetPosition(i).Y > 1.01f, $"point {i} at {lr.GetPosition(i)}");
        Assert.True(lr.GetPosition(12).Y > lr.GetPosition(3).Y);

        h.Objects.CreateTargetLine(hero.Root, m.Root);
        Assert.Equal(700000001, h.Objects.TargetLines[1].ID);
        // With the step taken earlier, the first line is still there after 24 frames and gone by
        // 26, which brackets its lifetime.
        h.Step(23);
        Assert.Contains(line, h.Objects.TargetLines);
        h.Step(2);
        Assert.DoesNotContain(line, h.Objects.TargetLines);
        Assert.Null(EntityMgr.Instance.GetEntityFromID(700000000));
    }

    [Fact]
    public void A_line_whose_target_goes_disappears_in_that_frame()
    {
        using var h = new ObjectHost();
        var hero = h.Hero(0, Vector3.Zero);
        var m = h.Monster(new Vector3(3, 0, 3));
        h.Objects.CreateTargetLine(hero.Root, m.Root);
        h.Step(10);
        Assert.Single(h.Objects.TargetLines);
        // The target goes after ten frames, well inside the line's normal lifetime, so only the
        // lost target can explain the removal.
        EngineObject.Destroy(m.Root!);
        h.Step();
        Assert.Empty(h.Objects.TargetLines);
    }

    [Fact]
    public void A_line_on_a_taken_id_is_not_made_but_still_counts()
    {
        using var h = new ObjectHost();
        var hero = h.Hero(0, Vector3.Zero);
        // Occupies the id the first line would take, which makes its registration fail.
        EntityMgr.Instance.RegisterEntity(new Game.Tests.Framework.CountingEntity(ENTITY_TYPE.GAMEOBJECT, 700000000));
        h.Objects.CreateTargetLine(hero.Root, hero.Root);
        Assert.Empty(h.Objects.TargetLines);
        // The failed attempt still advances the counter. Otherwise the next call would try the
        // same taken id again.
        Assert.Equal(1, h.Objects.LineCount);
        h.Objects.CreateTargetLine(hero.Root, hero.Root);
        Assert.Equal(700000001, Assert.Single(h.Objects.TargetLines).ID);
    }
}
