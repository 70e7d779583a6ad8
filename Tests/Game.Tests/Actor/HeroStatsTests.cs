/*
 * Checks the steps that build a hero's battle numbers from artifacts, buffs, passive skills and
 * the selected weapon. Each test opens an ActorHost, sets bonuses on the host's player or in a
 * CharacterData record, then runs the setup on a hero and checks the outcome. The steps change
 * GetPlayerInfo in place, so a later step works on what an earlier one left. Tests that read a
 * character record or an avatar from the host use its default loading; the others pass loadPlayer:
 * false.
 */
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.Actor;

public class HeroStatsTests
{
    const int PassiveHpSkill = 110000010;   // 10 % hit points, plus 1 % a level
    const int ActiveSkill = 110000001;      // 8 seconds of cool-down

    /// <summary>
    /// The expected values must not be recomputed as exact percentages: 25 % of 40 is 10, yet only
    /// 9 is added.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 109)]    // 10 % of 100 truncates to 9
    [InlineData(0, 100, 100)]
    [InlineData(50, 1000, 1499)]
    [InlineData(25, 40, 49)]
    public void The_artifact_attack_bonus_applies_in_single_precision_and_truncates(double artifactAtt, int attack, int expected)
    {
        using var h = new ActorHost(loadPlayer: false);
        // The bonus is set on the host's player, not on the hero under test, which picks it up
        // without being handed it.
        h.Player.GetArtifactStatData.Att = artifactAtt;
        var hero = new Player();
        hero.GetPlayerInfo().ATT = attack;
        Assert.True(hero.ArtifactStatusSetting());
        Assert.Equal(expected, hero.GetPlayerInfo().ATT);
    }

    [Theory]
    [InlineData(0, 1000, 1100)]
    [InlineData(2, 1000, 1119)]   // 12 % is just below 0.12 in single precision
    [InlineData(0, 333, 366)]
    public void A_passive_hit_point_skill_adds_its_percentage_of_the_maximum(int level, double maxHp, double expected)
    {
        // The bonus is cut to a whole number: 10 % of 333 is 33.3, so 33 is added and the maximum
        // becomes 366.
        using var h = new ActorHost(loadPlayer: false);
        var hero = new Player();
        hero.GetPlayerInfo().MAXHP = maxHp;
        var record = new CharacterData { lstSkill = { new SkillData { SkillID = PassiveHpSkill, SkillLevel = level } } };
        Assert.True(hero.UpgradeStatusSetting(record));
        Assert.Equal(expected, hero.GetPlayerInfo().MAXHP);
    }

    [Fact]
    public void A_missing_skill_row_fails_the_skill_step_and_keeps_what_came_before()
    {
        using var h = new ActorHost(loadPlayer: false);
        var hero = new Player();
        hero.GetPlayerInfo().MAXHP = 1000;
        // The order of the list matters: the first skill has a row, 42 has none, and the active
        // skill comes after the failure.
        var record = new CharacterData
        {
            lstSkill = { new SkillData { SkillID = PassiveHpSkill }, new SkillData { SkillID = 42 }, new SkillData { SkillID = ActiveSkill } },
        };
        Assert.False(hero.UpgradeStatusSetting(record));
        Assert.Equal(1100, hero.GetPlayerInfo().MAXHP);
        // The active skill was never reached, so its slot stays empty.
        Assert.Null(hero.GetSkillInfo(0));
    }

    [Fact]
    public void Buffs_apply_to_the_attack_after_artifacts()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Player.GetArtifactStatData.Att = 10;
        h.Player.GetBuffStatData.Att = 10;
        h.Player.GetBuffStatData.HP = 10;
        var hero = new Player();
        hero.GetPlayerInfo().ATT = 100;
        hero.GetPlayerInfo().MAXHP = 1000;
        hero.ArtifactStatusSetting();
        hero.BuffStatusSetting();
        // The buff takes 10 % of the 109 left by the artifact step: 10.9, cut to 10.
        Assert.Equal(109 + 10, hero.GetPlayerInfo().ATT);
        Assert.Equal(1099, hero.GetPlayerInfo().MAXHP);
    }

    [Fact]
    public void A_hero_without_passive_skills_has_no_rates_whatever_its_job_row_says()
    {
        using var h = new ActorHost();
        h.Player.GetArtifactStatData.CriD = 12.7;
        var hero = h.Avatar(0);
        var info = hero.GetPlayerInfo();
        // The artifact value 12.7 arrives without its fraction.
        Assert.Equal(12f, info.Cri_D);
        Assert.Equal(0f, info.Cri_R);
        Assert.Equal(0f, info.SecondAtt_R);
        Assert.Equal(0f, info.ThirdAtk_R);
    }

    [Theory]
    [InlineData(false, 1, 0)]    // the selected weapon is not owned: no bonus, the step still succeeds
    [InlineData(true, 0, 0)]     // no level row: no bonus
    [InlineData(true, 1, 20)]    // the base attack percentage of the sword
    [InlineData(true, 3, 24)]    // 20 % more of it at level 3
    public void The_weapon_step_adds_the_owned_weapons_attack(bool owned, int level, int bonus)
    {
        using var h = new ActorHost();
        var record = h.Player.GetCharacterData(0)!;
        // Clearing the list leaves SelectWeapon as it was, so the selection points at a weapon the
        // hero lacks.
        if (!owned) record.lstWeapon.Clear();
        else record.lstWeapon[0].Level = level;
        var hero = new Player();
        Assert.True(hero.WeaponStatusSetting(record));
        Assert.Equal(bonus, hero.GetPlayerInfo().ATT);
    }

    [Fact]
    public void A_missing_weapon_row_fails_the_weapon_step()
    {
        using var h = new ActorHost();
        var record = h.Player.GetCharacterData(0)!;
        // Unlike an unowned weapon, which merely gives no bonus, a selection without a row makes
        // the step return false.
        record.SelectWeapon = 7;
        Assert.False(new Player().WeaponStatusSetting(record));
    }
}
