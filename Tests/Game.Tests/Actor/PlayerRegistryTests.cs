/*
 * Exercises the hero registry behind h.Heroes together with the EntityMgr lookup by id, which has
 * to agree with it. Every test builds its own ActorHost and disposes it on leaving. Hosts made
 * with loadPlayer: false are filled by hand, while the others supply heroes through h.Avatar.
 * Party heroes take ids from 0, the opponent 10 and the preview 99, so the id shows which lookup
 * ought to answer.
 */
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.Actor;

public class PlayerRegistryTests
{
    [Fact]
    public void An_id_can_be_taken_once_and_a_reset_drops_the_party_list()
    {
        using var h = new ActorHost(loadPlayer: false);
        var first = h.Heroes.CreateAvatar(0);
        Assert.NotNull(first);
        // A taken id gives null instead of the existing hero, and the refused call must leave the
        // list at one entry.
        Assert.Null(h.Heroes.CreateAvatar(0));
        Assert.Single(h.Heroes.GetAvaterList!);
        Assert.Same(first, EntityMgr.Instance.GetEntityFromID(0));

        // The reset has to clear EntityMgr as well as the list. An id left registered there could
        // make the later CreateAvatar(0) fail like the duplicate above.
        h.Heroes.ResetAvater();
        Assert.Null(h.Heroes.GetAvaterList);
        Assert.Null(h.Heroes.Avatar);
        Assert.Null(h.Heroes.GetAvater(0));
        Assert.Null(EntityMgr.Instance.GetEntityFromID(0));
        Assert.NotNull(h.Heroes.CreateAvatar(0));
        Assert.Single(h.Heroes.GetAvaterList!);
    }

    [Fact]
    public void Lookups_tell_party_heroes_opponents_and_previews_apart()
    {
        using var h = new ActorHost(loadPlayer: false);
        for (int i = 0; i < 3; i++) h.Heroes.CreateAvatar(i);
        var opponent = h.Heroes.CreateEnemy(10)!;
        // PlayerCount is not the party size: it is 1 after three heroes and one opponent, and the
        // preview raises it to 2.
        Assert.Equal(1, h.Heroes.PlayerCount);
        var preview = h.Heroes.AddPlayer(99, false)!;

        Assert.Null(h.Heroes.GetAvater(3));
        // GetPlayer refuses the opponent's id although it is registered, but it does serve both
        // party heroes and previews.
        Assert.Null(h.Heroes.GetPlayer(10));
        Assert.Same(opponent, h.Heroes.GetEnemyEntity(10));
        Assert.Null(h.Heroes.GetEnemyEntity(0));
        Assert.Same(h.Heroes.GetAvater(0), h.Heroes.GetPlayer(0));
        Assert.Same(preview, h.Heroes.GetPlayer(99));
        Assert.Equal(ENTITY_TYPE.ENEMY, opponent.EntityType);
        Assert.Equal(ENTITY_TYPE.PLAYER, preview.EntityType);
        Assert.Equal(2, h.Heroes.PlayerCount);

        // Removing an id nobody holds is harmless. Only the second call lowers the count, and it
        // also frees id 99 in EntityMgr.
        h.Heroes.RemovePlayer(98);
        Assert.Equal(2, h.Heroes.PlayerCount);
        h.Heroes.RemovePlayer(99);
        Assert.Equal(1, h.Heroes.PlayerCount);
        Assert.Null(EntityMgr.Instance.GetEntityFromID(99));
    }

    /// <summary>
    /// An avatar of -1 means that no controlled hero is expected. Slot 5 matches none of the heroes
    /// 0 to 2, so every flag is false and Avatar is null.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true, false }, 1)]
    [InlineData(5, new[] { false, false, false }, -1)]
    public void Changing_the_owner_marks_one_hero_as_the_controlled_one(int slot, bool[] controlled, int avatar)
    {
        using var h = new ActorHost(loadPlayer: false);
        for (int i = 0; i < 3; i++) h.Heroes.CreateAvatar(i);
        h.Heroes.ChangeOwner(slot);
        for (int i = 0; i < 3; i++) Assert.Equal(controlled[i], h.Heroes.GetAvater(i)!.IsPlayCharacter);
        Assert.Same(avatar < 0 ? null : h.Heroes.GetAvater(avatar), h.Heroes.Avatar);
    }

    [Fact]
    public void Ending_the_registry_destroys_party_and_previews_and_leaves_the_opponents_registered()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        var preview = h.Heroes.AddPlayer(99, false)!;
        var opponent = h.Heroes.CreateEnemy(10)!;
        // Taken before Terminate, so the model's destruction can be checked without asking the
        // destroyed hero for it.
        var model = hero.Root!;
        h.Heroes.Terminate();
        h.Step();
        Assert.True(hero.IsDestroyed);
        Assert.True(preview.IsDestroyed);
        Assert.True(model.IsDestroyed);
        Assert.Same(opponent, EntityMgr.Instance.GetEntityFromID(10));
    }

    [Fact]
    public void The_ready_flag_gates_the_input_axes()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        // The axis is set by hand and one frame decides its fate: it is zeroed until
        // AvaterReady(true), after which the same value survives the step.
        hero.GetPlayerInfo().vert = 1;
        h.Step();
        Assert.Equal(0, hero.GetPlayerInfo().vert);
        h.Heroes.AvaterReady(true);
        hero.GetPlayerInfo().vert = 1;
        h.Step();
        Assert.Equal(1, hero.GetPlayerInfo().vert);
    }

    [Fact]
    public void Every_hero_save_stores_the_battle_power_of_the_built_party()
    {
        using var h = new ActorHost();
        var party = Enumerable.Range(0, 3).Select(h.Avatar).ToList();
        h.Player.SaveUserCharacterData();
        h.Data.Settle();
        // The expected figure is computed from the live stats of the built heroes, so the test
        // follows changes in the job tables. The check that it is above zero keeps an unbuilt
        // party from passing.
        var expected = BattlePower.Compute(party.Select(p =>
        {
            var s = p.GetPlayerInfo();
            return (HeroPowerStats?)new HeroPowerStats(s.ATT, s.MAXHP, s.SecondAtt_D, s.SecondAtt_R, s.Cri_D, s.Cri_R, s.ThirdAtk_D, s.ThirdAtk_R);
        }).ToList());
        Assert.True(int.Parse(expected) > 0);
        // EndsWith also fixes TotalBattlePower as the last field of the stored record.
        Assert.EndsWith(",\"TotalBattlePower\":\"" + expected + "\"}", h.Data.Stored(UserDataKeys.USER_CHARACTER));

        // With no party left, a further save must write an empty power and not keep the figure
        // stored before.
        h.Heroes.ResetAvater();
        h.Player.SaveUserCharacterData();
        h.Data.Settle();
        Assert.EndsWith(",\"TotalBattlePower\":\"\"}", h.Data.Stored(UserDataKeys.USER_CHARACTER));
    }
}
