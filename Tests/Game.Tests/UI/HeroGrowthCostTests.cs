/*
 * Checks the pure price and value formulas of hero growth on hand-made table rows, with no popup
 * open. Fractions are cut rather than rounded, and where a row holds several stats a single one is
 * shown.
 */
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

public class HeroGrowthCostTests
{
    [Theory]
    [InlineData(1000, 0.5f, 1500)]
    [InlineData(100, 0f, 100)]
    [InlineData(150, 0.15f, 172)] // 22.5 is cut to 22
    [InlineData(333, 0.3f, 432)]
    public void Gold_price_of_a_job_or_weapon_level(int needGold, float levelGold, int price) =>
        Assert.Equal(price, HeroGrowthCost.GoldFor(needGold, levelGold));

    [Fact]
    public void A_level_row_asking_ruby_is_paid_in_ruby_only()
    {
        // The ruby price wins: 1000 gold at 0.5 would cost 1500, yet the result is 50 ruby.
        Assert.Equal((true, 50), HeroGrowthCost.LevelUp(new LevelUpTable { m_nNeedRuby = 50, m_fJobLevelGold = 0.5f }, 1000, 0.5f));
        Assert.Equal((false, 1500), HeroGrowthCost.LevelUp(new LevelUpTable { m_nNeedRuby = 0 }, 1000, 0.5f));
    }

    /// <summary>
    /// The surcharge is gold times rate times level, divided by 100 and cut. 200 × 0.2 × 5 is 200
    /// and adds 2; at level 1 it is 40 and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 3, 104)] // 450 hundredths add 4
    [InlineData(100, 0.33f, 3, 100)] // 99 adds nothing
    [InlineData(200, 0.2f, 1, 200)]
    [InlineData(200, 0.2f, 5, 202)]
    public void Skill_price_adds_whole_hundredths_only(int needGold, float rate, int level, int price) =>
        Assert.Equal(price, HeroGrowthCost.Skill(new BaseSkillTable { m_nLevelUpNeedGold = needGold, m_fLevelUpNeedGoldAmount = rate }, level));

    [Fact]
    public void A_skill_shows_its_fixed_attack_or_its_first_percent_with_its_own_step()
    {
        // 100 + 10 × 3 is 130, and the 7 percent is left out.
        Assert.Equal(130f, UIPopup_Hero.SkillValue(new BaseSkillTable { m_nAttackValue = 100, m_nLevelUpAttackValue = 10, m_fAttackPer = 7 }, 3));
        Assert.Equal(2.5f + 0.5f * 4, UIPopup_Hero.SkillValue(new BaseSkillTable { m_fCriDPer = 2.5f, m_fLevelUpCriDPer = 0.5f, m_fThirdARPer = 9 }, 4));
        Assert.Equal(0f, UIPopup_Hero.SkillValue(new BaseSkillTable(), 4));
        // The boss value comes first, giving 2 × 3 = 6; the drop rate is ignored.
        Assert.Equal(6f, UIPopup_Hero.ArtifactValue(new ArtifactTable { m_fBossHPDownPer = 2, m_fItemDropPer = 5 }, 3));
        Assert.Equal(0f, UIPopup_Hero.ArtifactValue(new ArtifactTable(), 3));
    }
}
