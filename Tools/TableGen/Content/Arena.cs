using Quarnel.Table;

namespace TableGen.Content;

/// <summary>The 23 arena grades, lowest first, 100 points each.</summary>
public sealed partial class GameContent
{
    public const int ArenaPointsPerGrade = 100;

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
                m_nGradeMinPoint = grade * ArenaPointsPerGrade,
                m_nGradeMaxPoint = top ? 999999 : grade * ArenaPointsPerGrade + ArenaPointsPerGrade - 1,
                m_nArenaGradeRubyValue = 50 + 25 * grade,
                m_nWinPlusPoint = 30,
                m_nContinueWinPlusPoint = 10,
                m_nLoseMinusPoint = 20,
                m_nRubyRenewal = 10,
            });
        }
    }
}
