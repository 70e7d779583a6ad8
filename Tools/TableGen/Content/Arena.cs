using Quarnel.Table;

namespace TableGen.Content;

/// <summary>The 23 arena grades, lowest first, on the game's fixed grade scale.</summary>
public sealed partial class GameContent
{
    /// <summary>The highest points of grades 0 to 21, as the game's own grade scale has them; grade 22 has no top.</summary>
    static readonly int[] s_arenaGradeTops =
    {
        0, 100, 200, 300, 400, 500, 1000, 1500, 2000, 2500, 3000,
        6000, 9000, 12000, 15000, 18000, 36000, 54000, 72000, 90000, 108000, 126000,
    };
    public const int ArenaTopGradeMax = 999999;

    void BuildArena()
    {
        var names = new List<string>();
        foreach (var (tier, count) in new[] { ("브론즈", 5), ("실버", 5), ("골드", 5), ("플래티넘", 3), ("다이아몬드", 3) })
            for (int n = count; n >= 1; n--) names.Add($"{tier} {n}");
        names.Add("마스터");
        names.Add("챌린저");
        for (int grade = 0; grade < names.Count; grade++)
        {
            bool top = grade == names.Count - 1;
            Arena.Add(new ArenaTable
            {
                m_nindex = Ids.ArenaBase + grade,
                m_szGradeIconName = Names.Add("Sprites: arena grade emblems", $"icon_arena_{grade:00}"),
                m_nGradeLocalIdx = Texts.Of(names[grade]),
                m_nGradeType = grade,
                // Consecutive ranges join up, and grade 0 starts at 0, so a demotion always ends on a grade.
                m_nGradeMinPoint = grade == 0 ? 0 : s_arenaGradeTops[grade - 1] + 1,
                m_nGradeMaxPoint = top ? ArenaTopGradeMax : s_arenaGradeTops[grade],
                m_nArenaGradeRubyValue = 50 + 25 * grade,
                m_nWinPlusPoint = 30,
                m_nContinueWinPlusPoint = 10,
                m_nLoseMinusPoint = 20,
                m_nRubyRenewal = 10,
            });
        }
    }
}
