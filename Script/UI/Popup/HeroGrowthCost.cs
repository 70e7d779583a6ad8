using Quarnel.Table;

namespace Quarnel.UI;

/// <summary>
/// The prices of hero growth, as both the hero popup's page and its level-up charge them. Products are
/// taken in single precision and truncated toward zero, which is how the numbers were tuned.
/// </summary>
public static class HeroGrowthCost
{
    /// <summary>Level-up rows are keyed by this base plus the level.</summary>
    public const int LevelUpRowBase = (int)Quarnel.Common.TABLE_IDX.LEVEL_UP_TABLE;

    /// <summary>A job or weapon level-up: <c>NeedRuby</c> ruby when that is at least 1, else the base price plus its level share in gold.</summary>
    public static (bool ruby, int amount) LevelUp(LevelUpTable row, int needGold, float levelGold) =>
        row.m_nNeedRuby >= 1 ? (true, row.m_nNeedRuby) : (false, GoldFor(needGold, levelGold));

    /// <summary>The gold price: 1000 with a level share of 0.5 is 1500.</summary>
    public static int GoldFor(int needGold, float levelGold)
    {
        float share = levelGold * needGold;
        return needGold + (int)share;
    }

    /// <summary>A skill level-up, always gold: the base plus a hundredth of base × rate × level (whole hundredths only).</summary>
    public static int Skill(BaseSkillTable row, int level)
    {
        float product = row.m_fLevelUpNeedGoldAmount * row.m_nLevelUpNeedGold;
        product *= level;
        return row.m_nLevelUpNeedGold + (int)product / 100;
    }

    /// <summary>The level-up row for a level, or none past the end of the table.</summary>
    public static LevelUpTable? RowFor(int level) => QTableHelper.GetLevelUpTable(LevelUpRowBase + level);
}
