using System.Globalization;

namespace Quarnel.Common;

/// <summary>What the battle power reads of one party hero's statistics.</summary>
public readonly record struct HeroPowerStats(int ATT, double MAXHP, float SecondAtt_D, float SecondAtt_R, float Cri_D, float Cri_R, float ThirdAtk_D, float ThirdAtk_R);

/// <summary>The party's battle power, shown on the arena rows and stored with the heroes.</summary>
public static class BattlePower
{
    const float AttackWeight = 0.037f;
    const float HpWeight = 0.002f;
    const float RateWeight = 0.74f;

    /// <summary>"" without a party; otherwise the weighted sum over the heroes that have statistics, as a whole number.</summary>
    public static string Compute(IReadOnlyList<HeroPowerStats?>? party)
    {
        if (party is null) return "";
        double sum = 0;
        foreach (var hero in party)
        {
            if (hero is not { } s) continue;
            sum += s.ATT * AttackWeight;
            sum += s.MAXHP * (double)HpWeight;
            sum += s.SecondAtt_D * RateWeight;
            sum += s.SecondAtt_R * RateWeight;
            sum += s.Cri_D * RateWeight;
            sum += s.Cri_R * RateWeight;
            sum += s.ThirdAtk_D * RateWeight;
            sum += s.ThirdAtk_R * RateWeight;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0:0}", sum);
    }
}
