/*
 * Fills the artifact table with 30 rows, one for each pair of ten bonus groups and three grades. A
 * group's position g in the local array decides its row ids, its icon names and the single bonus
 * column that gets a value, so the order of that array is part of the data. BuildDrops derives
 * artifact ids from the same two constants, so both methods have to cover the same groups and
 * grades.
 */
using Quarnel.Table;

namespace TableGen.Content;

public sealed partial class GameContent
{
    /// <summary>
    /// Sizes the bonus array and the artifact drop groups. An eleventh group added without raising
    /// this would overrun the array at bonus[g].
    /// </summary>
    public const int ArtifactGroups = 10;
    /// <summary>
    /// The names array of a group needs this many entries, because the grade loop reads names[grade
    /// - 1].
    /// </summary>
    public const int ArtifactGrades = 3;

    void BuildArtifacts()
    {
        // One group per bonus column, in column order; three grades in each.
        (string banner, string[] names, string desc, float perLevel)[] groups =
        {
            ("황금의 유물", new[] { "낡은 금화", "황금 잔", "황금 왕관" }, "골드 획득량이 {0}% 늘어납니다.", 2f),
            ("전쟁의 유물", new[] { "녹슨 투구", "전사의 뿔피리", "전쟁신의 깃발" }, "공격력이 {0}% 오릅니다.", 2f),
            ("생명의 유물", new[] { "생명의 씨앗", "세계수 잎", "불사조 깃털" }, "최대 생명력이 {0}% 오릅니다.", 2f),
            ("분노의 유물", new[] { "분노의 이빨", "광전사의 가면", "파멸의 눈" }, "치명타 피해가 {0}% 늘어납니다.", 5f),
            ("연격의 유물", new[] { "쌍둥이 반지", "메아리 방울", "연격의 문장" }, "추가 타격 피해가 {0}% 늘어납니다.", 5f),
            ("삼연의 유물", new[] { "세 갈래 깃", "삼위의 구슬", "삼연의 성배" }, "세 번째 타격 피해가 {0}% 늘어납니다.", 5f),
            ("약화의 유물", new[] { "저주 인형", "쇠약의 향로", "몰락의 두루마리" }, "몬스터의 최대 생명력이 {0}% 줄어듭니다.", 1f),
            ("토벌의 유물", new[] { "토벌 증표", "용사의 훈장", "마왕 토벌기" }, "보스의 최대 생명력이 {0}% 줄어듭니다.", 1f),
            ("행운의 유물", new[] { "네잎클로버", "행운의 주사위", "운명의 실타래" }, "아이템 획득 확률이 {0}% 오릅니다.", 0.5f),
            ("귀환의 유물", new[] { "여행자의 나침반", "귀환의 깃털", "시간의 모래시계" }, "재접속 골드가 {0}% 늘어납니다.", 2f),
        };
        for (int g = 0; g < groups.Length; g++)
        {
            var (banner, names, desc, perLevel) = groups[g];
            // Banner, description and large icon are fetched once and shared by the group's three
            // rows; only the {0} in the description differs by grade.
            int bannerText = Texts.Of(banner);
            int descText = Texts.Of(desc);
            string largeIcon = Names.Add("Sprites: large artifact group icons", $"icon_artifact_l_{g:00}");
            for (int grade = 1; grade <= ArtifactGrades; grade++)
            {
                var bonus = new float[ArtifactGroups];
                // The other nine columns stay 0. Group 3 at grade 2 gives 5 * 2 = 10, which lands
                // in m_fCriDPer through bonus[3].
                bonus[g] = perLevel * grade;
                Artifacts.Add(new ArtifactTable
                {
                    m_nindex = Ids.Artifact(g, grade),
                    m_szIconName = Names.Add("Sprites: artifact icons", $"icon_artifact_{g:00}_{grade}"),
                    m_szLIconName = largeIcon,
                    m_nBannerNameIdx = bannerText,
                    m_nArtifactNameIdx = Texts.Of(names[grade - 1]),
                    m_nArtifactDescIdx = descText,
                    m_nArtifactType = g,
                    m_nNeedLevelValue = 0,
                    m_fGoldAmountPer = bonus[0], m_fAttackPer = bonus[1], m_fHPPer = bonus[2], m_fCriDPer = bonus[3],
                    m_fSecondADPer = bonus[4], m_fThirdADPer = bonus[5], m_fMonHPDownPer = bonus[6], m_fBossHPDownPer = bonus[7],
                    m_fItemDropPer = bonus[8], m_fReconnectGoldPer = bonus[9],
                    m_nArtifactGrade = grade,
                });
            }
        }
    }
}
