/*
 * Checks how the party, its formation and the actor registries stand after loading, after a change
 * of leader, after a rebuild and after unloading. The formation's pivot is a child of the
 * controlled hero's transform, and its slot points say where the three heroes belong. A change of
 * leader therefore has to move both the pivot's parent and its offset, which the position checks
 * compare on the ground plane.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.World;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>Loading the story stage: three heroes on their slot points and the formation on the leader.</summary>
public class StageLoadTests
{
    [Fact]
    public void The_party_stands_on_the_formation_carried_by_the_leader()
    {
        using var stage = new StageHost();
        var scene = stage.Scene;
        var game = stage.Game;
        Assert.Equal(3, scene.Party.Count);
        Assert.Equal(0, PlayerMgr.Instance.MY_PLAY_AVATER_NUM);
        Assert.True(game.IsAuto);

        var leader = scene.Party[0];
        Assert.True(leader.IsPlayCharacter);
        Assert.False(scene.Party[1].IsPlayCharacter);
        var pivot = game.GetRagionObj();
        Assert.NotNull(pivot);
        Assert.Same(leader.RootTransform, pivot!.transform.parent);
        for (int slot = 0; slot < 3; slot++)
        {
            Assert.Equal(slot, scene.Party[slot].SLOT_NUM);
            // Height is dropped from both positions, so only the place on the ground has to agree,
            // within 0.01.
            var point = game._ragionInfo!.POS[slot]!.transform.position;
            var at = scene.Party[slot].RootTransform!.position;
            Assert.True(Vector3.Distance(new Vector3(point.X, 0, point.Z), new Vector3(at.X, 0, at.Z)) < 0.01f, $"slot {slot} at {at}, point {point}");
        }
        Assert.Equal(GameScene.LevelCameraName, game._worldCamera?.name);
    }

    /// <summary>
    /// Being a child of the new leader is not enough: the pivot must be offset so that point 2, not
    /// some other point, falls on hero 2.
    /// </summary>
    [Fact]
    public void Changing_the_controlled_hero_moves_the_formation_so_its_slot_point_lies_on_the_hero()
    {
        using var stage = new StageHost();
        var game = stage.Game;
        var second = stage.Scene.Party[2];

        game.CharacterChange(2);

        Assert.Equal(2, PlayerMgr.Instance.MY_PLAY_AVATER_NUM);
        Assert.True(second.IsPlayCharacter);
        Assert.False(stage.Scene.Party[0].IsPlayCharacter);
        var pivot = game.GetRagionObj()!;
        Assert.Same(second.RootTransform, pivot.transform.parent);
        var slotPoint = game._ragionInfo!.POS[2]!.transform.position;
        var hero = second.RootTransform!.position;
        Assert.True(Vector3.Distance(new Vector3(slotPoint.X, 0, slotPoint.Z), new Vector3(hero.X, 0, hero.Z)) < 0.01f);
    }

    /// <summary>
    /// Slot 1 leads before the rebuild, so finding slot 0 in control afterwards shows a reset and
    /// not a value left alone.
    /// </summary>
    [Fact]
    public void A_party_rebuild_keeps_the_stage_and_gauge_and_makes_slot_zero_the_leader_again()
    {
        using var stage = new StageHost(stage: 2);
        var game = stage.Game;
        game.MonsterKillCount = 40f;
        game.CharacterChange(1);
        // A copy, because the rebuild may refill the same list; the old heroes are needed
        // afterwards to show that none returned and that their root transforms are gone.
        var before = stage.Scene.Party.ToArray();

        stage.Send(SceneMsgID.RESET_PLAYERS);

        var party = stage.Scene.Party;
        Assert.Equal(3, party.Count);
        Assert.DoesNotContain(party, h => before.Contains(h));
        Assert.All(before, h => Assert.Null(h.RootTransform));
        Assert.Equal(0, PlayerMgr.Instance.MY_PLAY_AVATER_NUM);
        Assert.True(party[0].IsPlayCharacter);
        Assert.Same(party[0].RootTransform, game.GetRagionObj()!.transform.parent);
        Assert.Equal(2, game.StageCount);
        Assert.Equal(40f, game.MonsterKillCount);
        Assert.True(game.IsPlay);
    }

    [Fact]
    public void Leaving_the_stage_ends_the_monster_talk_character_and_object_registries()
    {
        using var stage = new StageHost();
        Assert.True(MonsterMgr.HasInstance && NpcMgr.HasInstance && GameObjectMgr.HasInstance);
        // Called directly, with no scene change or frame in between, so the registries must end
        // within the unload itself.
        stage.Scene.OnUnLoad();
        Assert.False(MonsterMgr.HasInstance);
        Assert.False(NpcMgr.HasInstance);
        Assert.False(GameObjectMgr.HasInstance);
        Assert.False(WorldMgr.HasInstance);
    }
}
