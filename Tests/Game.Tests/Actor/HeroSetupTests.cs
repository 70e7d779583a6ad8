using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.Actor;

public class HeroSetupTests
{
    [Fact]
    public void A_party_hero_stands_idle_with_its_weapon_in_hand_and_full_hit_points()
    {
        using var h = new ActorHost();
        var hero = h.Avatar(0);
        h.Step();

        Assert.True(hero.IsValid);
        Assert.Equal(ActionID.ACTION_IDLE, hero.GetGlobalActionID());
        Assert.True(hero.GetAnimationComponent()!.IsPlaying("idle"));
        Assert.Equal("Player", LayerMask.LayerToName(hero.Root!.layer));
        var info = hero.GetPlayerInfo();
        Assert.True(info.MAXHP > 0);
        Assert.Equal(info.MAXHP, info.HP);
        Assert.Equal("Wpn_Sword01", hero.WeaponR!.name);
        Assert.Equal("Bip001 Prop1", hero.WeaponR.transform.parent!.name);
        Assert.Null(hero.WeaponL);
        Assert.Equal("FirePos", hero.m_FirePos!.name);
        Assert.Same(h.Heroes.RootTransform, hero.RootTransform!.parent);
        Assert.NotNull(hero.ai_path);
        var relay = hero.Root.GetComponent<GameActorMono>()!;
        Assert.True(relay.IsValid());
        Assert.Equal(0, relay.ID);
        // Body, head and the sword: every material listed with the flash and dissolve off.
        Assert.Equal(3, hero.BodyMaterials.Count);
        Assert.All(hero.BodyMaterials, m => Assert.True(m.HasProperty("_DamageOnOff") && m.HasProperty("_Dissolve")));
    }
}
