/*
 * Adds the content that no larger topic covers: sample rows for the item and character-result
 * tables, texts stored under fixed ids, and resource names listed for whoever supplies the assets.
 * Build runs the three methods near its end. Several strings here repeat numbers or headings that
 * are set by other builders, and nothing checks that they agree. A change to gacha odds, id
 * formulas or resource headings therefore has to be carried over by hand.
 */
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>The two tables nothing reads yet, the texts the code shows by fixed id, and names the code uses.</summary>
public sealed partial class GameContent
{
    void BuildUnusedTables()
    {
        (string name, string icon, int ruby)[] items = { ("루비 주머니", "icon_item_ruby_pouch", 100), ("루비 상자", "icon_item_ruby_box", 500), ("골드 주머니", "icon_item_gold_pouch", 0) };
        // The position sets both the id, from 114000001 on, and the grade type, from 1 on, so a
        // new item belongs at the end. The description is the name with a Korean sentence ending
        // added.
        for (int i = 0; i < items.Length; i++)
        {
            Items.Add(new ItemTable
            {
                m_nindex = 114000001 + i, m_szItemIconName = Names.Add("Sprites: item icons", items[i].icon), m_nItemGradeType = i + 1,
                m_nTitleLocalIdx = Texts.Of(items[i].name), m_nDescLocalIdx = Texts.Of(items[i].name + "입니다."),
                m_nStoreIdx = 0, m_nResultIdx = 0, m_nResultValue = items[i].ruby,
            });
        }
        // One row per hero type, alike except for the id and the type.
        for (int type = 0; type < Ids.CharacterTypes; type++)
        {
            CharResults.Add(new CharResultTable
            {
                m_nindex = 115000001 + type, m_nCharacterType = type, m_nCharAllPowerValue = 10000, m_nItemResultIdx = 0, m_nItemResultValue = 100,
            });
        }
    }

    /// <summary>
    /// Uses Texts.Fixed, not Texts.Of, because the caller chooses the id here. The first two texts
    /// state the odds of GachaBands (40, 25, 15, 10, 6, 3, 1) and the third those of the artifact
    /// gacha (70, 25, 5); players would read wrong odds if only the drop lists changed.
    /// </summary>
    void BuildFixedTexts()
    {
        Texts.Fixed(900000494, "영웅 직업 뽑기 확률\n1등급 40% · 2등급 25% · 3등급 15% · 4등급 10% · 5등급 6% · 6등급 3% · 7등급 1%");
        Texts.Fixed(900000495, "무기 뽑기 확률\n1등급 40% · 2등급 25% · 3등급 15% · 4등급 10% · 5등급 6% · 6등급 3% · 7등급 1%");
        Texts.Fixed(900000496, "유물 뽑기 확률\n1등급 70% · 2등급 25% · 3등급 5%");
        Texts.Fixed(900000501, "구매한 상품은 우편함으로 지급됩니다.");
        Texts.Fixed(900000502, "골드 획득량은 현재 열린 가장 높은 월드를 기준으로 정해집니다.");
        Texts.Fixed(900000506, "등급에 처음 도달하면 루비를 선물로 드립니다.");
    }

    void NoteCodeResources()
    {
        // These names are registered directly and their return values ignored, since no row is
        // being filled here.
        foreach (var fx in new[] { "FX_HitSQ", "FX_Hit01", "FX_Hit_Fire", "FX_Hit_Electric02", "FX_Skill", "FX_CoinGold001", "FX_Skill_Stun01", "FX_FireWave001", "FX_BossStart" })
            Names.Add("Templates: Prefabs/Effect/", fx);
        foreach (var obj in new[] { "Fire0", "Fire1", "Lightning0", "Wind0", "Arrow0", "Arrow1" })
            Names.Add("Templates: Prefabs/Object/ (projectiles and area objects made by hero event keys)", obj);
        foreach (var obj in new[] { "TargetLine", "DropItem" })
            Names.Add("Templates: Prefabs/Object/ (the target line to a hero's new target and a monster's drop marker)", obj);
        Names.Add("Templates: Prefabs/Event/ (the event system the talk-character registry places)", "EventSystem");
        foreach (var range in new[] { "SkillRange0", "SkillRange1", "SkillRange2" })
            Names.Add("Templates: Prefabs/Skill/ (range indicators of the bosses' skillrange keys)", range);
        // The heading repeats, letter for letter, the one BuildJobs passes to Names.Add. Reword
        // both together so that the note and the names keep the same heading.
        Names.Note("Templates: Prefabs/Player/ (and animation sets under Prefabs/Animation/Player/)",
            "Each animation set holds the clips idle, run, run_back, run_left, run_right, die, hit, attack01, attack02, attack03, recall, recall_end, skill01, skill02, skill03, knockdown and stun. AnimationTable wrap modes use 1 once, 2 loop, 8 clamp forever; blend mode 0 blends.");
        // This heading and the next match what Creature makes by putting "Templates: " before its
        // group argument.
        Names.Note("Templates: Prefabs/Monster/ (animation sets under Prefabs/Animation/Monster/)",
            "Field monsters' sets hold idle, run, attack01, attack02, die, hit, knockdown and stun; bosses' sets (Boss_*) add attack03, appear, skill01, skill02 and skill03.");
        Names.Note("Templates: Prefabs/Monster/ (talk characters; animation sets under Prefabs/Animation/Servant/)",
            "Talk characters' sets hold idle and walk.");
        Names.Note("Sounds: Sound/BGM/ (content path; one clip per name)", "Clip names are unique across the three sound folders: the sound manager caches clips by name alone.");
        // Spells out Ids.FieldMonster and Ids.FieldStats in words. World 12, stage 3 is region 2,
        // so it uses monster 102001003 with statistics 108000123. Forty worlds at five per region
        // give the eight monster families.
        Names.Note("Levels: Levels/NAME.level (the world's stages are played here)",
            "Each level holds StartPos and spawn points. Spawn points of world w (from 0), stage s, use field monster 102001001 + region (region = w / 5) with statistics 108000000 + w*10 + s; see CURVE.md.");
    }
}
