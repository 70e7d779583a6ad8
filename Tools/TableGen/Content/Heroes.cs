/*
 * Builds the level-up, skill, weapon and job tables from small arrays indexed by hero type: 0
 * knight, 1 archer, 2 mage. Stats and prices come from formulas over the grade, while names,
 * sounds and effects come from the arrays. Jobs refer to skills, weapons and following jobs by ids
 * computed in Ids, so none of these builders reads rows made by another. The hero type must mean
 * the same in each array and in the type arguments of Ids, or a hero ends up with another's gear.
 */
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>The three heroes: their jobs, skills, weapons and level steps.</summary>
public sealed partial class GameContent
{
    /// <summary>
    /// Indexed by hero type, like the other arrays here; Ids.CharacterTypes sets how many entries
    /// the loops read.
    /// </summary>
    static readonly string[] HeroNames = { "레온", "에린", "루나" };
    /// <summary>
    /// BuildJobs adds a two-digit tier, so the knight's models are Hero_Knight01 to Hero_Knight03.
    /// </summary>
    static readonly string[] HeroModel = { "Hero_Knight", "Hero_Archer", "Hero_Mage" };

    /// <summary>A job's large icon: the hero's face in that job, shown on the hero panels and for the hero's lines of dialogue.</summary>
    static string JobIcon(int type, int grade) => $"icon_job_l_{type}_{grade:00}";

    /// <summary>
    /// Needs 17 names per hero, 12 common and then five legendary, since BuildJobs reads index
    /// grade - 1. A missing name stops the build with an index error, and an extra one is ignored.
    /// </summary>
    static readonly string[][] JobNames =
    {
        new[] { "견습 기사", "기사", "정예 기사", "수호 기사", "성기사", "백기사", "흑기사", "용기사", "기사단장", "성전사", "검성", "검제",
                "빛의 검성", "천검", "신검", "성검의 주인", "검신" },
        new[] { "견습 궁수", "궁수", "명사수", "정찰병", "레인저", "저격수", "바람 궁수", "숲의 수호자", "궁수 대장", "매의 눈", "신궁", "궁성",
                "별빛 신궁", "천궁", "폭풍의 사수", "하늘 사냥꾼", "궁신" },
        new[] { "견습 마법사", "마법사", "원소술사", "화염술사", "빙결술사", "뇌전술사", "대마법사", "현자", "마도사", "대현자", "마탑주", "마법의 대가",
                "별의 현자", "시간술사", "원소의 군주", "마도왕", "마신" },
    };

    /// <summary>
    /// Fifteen names per hero, read by grade - 1 up to Ids.WeaponGrades.
    /// </summary>
    static readonly string[][] WeaponNames =
    {
        new[] { "낡은 검", "철검", "강철 검", "기사의 검", "은빛 검", "불꽃 검", "서리 검", "폭풍 검", "용린 검", "성검",
                "마검", "천공의 검", "태양의 검", "심연의 검", "신의 검" },
        new[] { "낡은 활", "사냥꾼의 활", "강철 활", "장궁", "은빛 활", "불꽃 활", "서리 활", "폭풍 활", "용골 활", "정령의 활",
                "그림자 활", "천공의 활", "태양의 활", "심연의 활", "신의 활" },
        new[] { "낡은 지팡이", "참나무 지팡이", "수정 지팡이", "마법사의 지팡이", "은빛 지팡이", "불꽃 지팡이", "서리 지팡이", "폭풍 지팡이", "용의 지팡이", "현자의 지팡이",
                "마력의 지팡이", "천공의 지팡이", "태양의 지팡이", "심연의 지팡이", "신의 지팡이" },
    };
    /// <summary>
    /// BuildWeapons adds a two-digit number that changes every three grades.
    /// </summary>
    static readonly string[] WeaponModel = { "Wpn_Sword", "Wpn_Bow", "Wpn_Staff" };

    // Hero type multipliers: knights are sturdy, archers and mages hit harder from range.
    static readonly float[] HpScale = { 1.3f, 0.9f, 0.8f };
    /// <summary>
    /// Multiplies the base damage of 40 before the grade factor: 40 for a grade 1 knight, 44 for an
    /// archer, 48 for a mage.
    /// </summary>
    static readonly float[] DamageScale = { 1.0f, 1.1f, 1.2f };
    /// <summary>
    /// Goes into m_nrange; the values stay below the chase range of 15 that BuildJobs gives to all
    /// jobs.
    /// </summary>
    static readonly int[] Range = { 2, 8, 7 };

    /// <summary>
    /// Entry i lands in slot i of m_nSound, just as entry i of HeroEffects lands in slot i of
    /// m_szEffect. Keep both arrays in the same order; the six slots left over hold 0.
    /// </summary>
    static readonly int[][] HeroSounds =
    {
        new[] { SndSwordSwing, SndSkillSlash, SndSkillSlash, SndSkillSlash },
        new[] { SndBowShot, SndBowShot, SndWind, SndBowShot },
        new[] { SndMagicCast, SndLightning, SndExplosion, SndHeal },
    };
    /// <summary>
    /// BuildJobs also registers these names as effect templates, so an effect added here gets
    /// listed without further work.
    /// </summary>
    static readonly string[][] HeroEffects =
    {
        new[] { "FX_Slash01", "FX_Skill_Knight01", "FX_Skill_Knight02", "FX_Skill_Knight03" },
        new[] { "FX_Shot01", "FX_Skill_Archer01", "FX_Skill_Archer02", "FX_Skill_Archer03" },
        new[] { "FX_Cast01", "FX_Skill_Mage01", "FX_Skill_Mage02", "FX_Skill_Mage03" },
    };

    /// <summary>Job strength grows by a quarter per grade; see CURVE.md.</summary>
    public static float GradeFactor(int grade) => MathF.Pow(1.25f, grade - 1);

    void BuildLevelUps()
    {
        // One row per level from 1 to 100. The success chance is 100 below level 30, then falls by
        // one a level: 99 at level 30, 50 at level 79. Math.Max holds it at 50 up to level 99, and
        // level 100 gets 0.
        for (int level = 1; level <= Ids.MaxLevel; level++)
        {
            // The amounts use level - 1, so level 1 adds nothing; at level 11 the weapon attack
            // amount is 100. The ruby price follows the level too: 50 at level 10, 100 at level
            // 20.
            LevelUps.Add(new LevelUpTable
            {
                m_nindex = Ids.LevelUpBase + level,
                m_nLevel = level,
                // Every tenth level asks rubies instead of gold; the last level cannot be raised.
                m_nNeedRuby = level % 10 == 0 ? level * 5 : 0,
                m_nProbabilitySuccess = level >= Ids.MaxLevel ? 0 : level < 30 ? 100 : Math.Max(50, 100 - (level - 29)),
                m_fWeaponAttackAmount = 10f * (level - 1),
                m_fWeaponLevelGold = 0.15f * (level - 1),
                m_fJobGoldAmount = 0.2f * (level - 1),
                m_fJobLevelGold = 0.15f * (level - 1),
            });
        }
    }

    void BuildSkills()
    {
        // Eleven names per hero in slot order. The slot also picks the effect in the switch below,
        // so moving a name gives it different numbers.
        string[][] names =
        {
            new[] { "대지 가르기", "검술 수련", "강인한 육체", "방패 강타", "급소 찌르기", "연속 베기", "회오리 베기", "삼연격", "기사의 긍지", "불굴의 의지", "검의 극의" },
            new[] { "화살비", "활시위 단련", "민첩한 몸놀림", "질풍의 화살", "약점 조준", "연사", "속박의 화살", "삼연사", "사냥꾼의 본능", "바람의 가호", "매의 집중" },
            new[] { "낙뢰", "마력 증폭", "마나 보호막", "화염 지대", "원소 폭주", "연쇄 마법", "치유의 빛", "삼중 주문", "대마법 연구", "생명의 흐름", "마력 폭발" },
        };
        for (int type = 0; type < Ids.CharacterTypes; type++)
        {
            // Slots count from 0, while icon names and ids use slot + 1. Slot 10 ends the chain:
            // its next id and required level are both 0. The first level-up price climbs from 200
            // at slot 0 to 2200 at slot 10.
            for (int slot = 0; slot < 11; slot++)
            {
                var s = new BaseSkillTable
                {
                    m_nindex = Ids.Skill(type, slot),
                    m_szIconName = Names.Add("Sprites: skill icons", $"icon_skill_{type}_{slot + 1:00}"),
                    m_szSIconName = Names.Add("Sprites: small skill icons", $"icon_skill_s_{type}_{slot + 1:00}"),
                    m_nSkillNameIdx = Texts.Of(names[type][slot]),
                    // Learning a skill to level 5 opens the next one on the list.
                    m_nNextIdx = slot < 10 ? Ids.Skill(type, slot + 1) : 0,
                    m_nNextLevel = slot < 10 ? 5 : 0,
                    m_nLevelUpNeedGold = 200 * (slot + 1),
                    m_fLevelUpNeedGoldAmount = 0.2f,
                    m_fDurationSec = 3f,
                    m_nDurationTick = 6,
                };
                string desc;
                // Slots 0, 3 and 6 are the attack skills, with type 0 and a cool time; the others
                // get type 1 and raise a stat. The {0} in each description stands for one number
                // only, so a skill that sets several fields names just one of them.
                switch (slot)
                {
                    case 0: case 3: case 6:
                        // Turns slots 0, 3 and 6 into 0, 1 and 2 to index the three-step arrays:
                        // slot 6 gets cool time 25 and 500% attack.
                        int tier = slot / 3;
                        s.m_nSkillType = 0;
                        s.m_nCoolTime = new[] { 8, 15, 25 }[tier];
                        s.m_fAttackPer = new[] { 200f, 300f, 500f }[tier];
                        s.m_fLevelUpAttackPer = new[] { 20f, 30f, 50f }[tier];
                        // The mage's slot 6 has the same numbers as the other heroes' slot 6, but
                        // its text describes healing the party.
                        desc = type == 2 && slot == 6 ? "파티 전원의 생명력을 공격력의 {0}%만큼 회복합니다." : "적에게 공격력의 {0}% 피해를 줍니다.";
                        break;
                    case 1: case 8:
                        s.m_nSkillType = 1; s.m_nAttackValue = slot == 1 ? 20 : 80; s.m_nLevelUpAttackValue = slot == 1 ? 10 : 30;
                        desc = "공격력이 {0} 오릅니다.";
                        break;
                    case 2: case 9:
                        s.m_nSkillType = 1; s.m_fHPPer = slot == 2 ? 5f : 10f; s.m_fLevelUpHPPer = 1f;
                        desc = "최대 생명력이 {0}% 오릅니다.";
                        break;
                    case 4: case 10:
                        // The later slot has the smaller starting values; both slots grow by the
                        // same amount per level.
                        s.m_nSkillType = 1; s.m_fCriDPer = slot == 4 ? 150f : 50f; s.m_fLevelUpCriDPer = 5f;
                        s.m_fCriRPer = slot == 4 ? 5f : 3f; s.m_fLevelUpCriRPer = 0.5f;
                        desc = "치명타 확률이 오르고, 치명타 피해가 {0}% 늘어납니다.";
                        break;
                    case 5:
                        s.m_nSkillType = 1; s.m_fSecondADPer = 50f; s.m_fLevelUpSecondADPer = 2f; s.m_fSecondARPer = 10f; s.m_fLevelUpSecondARPer = 0.5f;
                        desc = "일정 확률로 공격력의 {0}% 추가 타격을 가합니다.";
                        break;
                    // Only slot 7 gets here, as the cases above take the other ten.
                    default:
                        s.m_nSkillType = 1; s.m_fThirdADPer = 30f; s.m_fLevelUpThirdADPer = 2f; s.m_fThirdARPer = 10f; s.m_fLevelUpThirdARPer = 0.5f;
                        desc = "추가 타격 뒤 일정 확률로 공격력의 {0}% 세 번째 타격을 가합니다.";
                        break;
                }
                s.m_nSkillDescIdx = Texts.Of(desc);
                Skills.Add(s);
            }
        }
    }

    /// <summary>The weapon's base attack: a fifth more per grade.</summary>
    public static int WeaponAttack(int grade) => (int)MathF.Round(20f * MathF.Pow(1.3f, grade - 1));

    /// <summary>
    /// Adds 15 weapons per hero. Attack multiplies by 1.3 a grade (20, 26, 34) and the price by 1.5
    /// (100, 150, 225). The last grade has 0 as its next weapon.
    /// </summary>
    void BuildWeapons()
    {
        for (int type = 0; type < Ids.CharacterTypes; type++)
        {
            for (int grade = 1; grade <= Ids.WeaponGrades; grade++)
            {
                // Three grades share a model: 1 to 3 use 01, 4 to 6 use 02, and 13 to 15 use 05.
                string model = Names.Add("Templates: Prefabs/Weapon/", $"{WeaponModel[type]}{(grade - 1) / 3 + 1:00}");
                Weapons.Add(new EquipBaseTable
                {
                    m_nindex = Ids.Weapon(type, grade),
                    m_szEquipIconName = Names.Add("Sprites: weapon icons", $"icon_weapon_{type}_{grade:00}"),
                    m_szSEquipIconName = Names.Add("Sprites: small weapon icons", $"icon_weapon_s_{type}_{grade:00}"),
                    m_nEquipLocalIdx = Texts.Of(WeaponNames[type][grade - 1]),
                    m_nEquipType = type,
                    // Swords and staves are held in the right hand, bows in the left.
                    m_szResourceName = type == 1 ? Strings(2, "", model) : Strings(2, model),
                    m_nWeaponGrade = grade,
                    m_nNextIdx = grade < Ids.WeaponGrades ? Ids.Weapon(type, grade + 1) : 0,
                    m_nBaseAttackPer = WeaponAttack(grade),
                    m_nWeaponNeedGold = (int)MathF.Round(100f * MathF.Pow(1.5f, grade - 1)),
                });
            }
        }
    }

    void BuildJobs()
    {
        // Common and legendary grades run in one loop, so the formulas carry on across the border.
        // The next job must come from Ids.Job, not from adding 1: a knight's grade 12 is
        // 100001012, but grade 13 is 100000008.
        int grades = Ids.CommonGrades + Ids.LegendGrades;
        for (int type = 0; type < Ids.CharacterTypes; type++)
        {
            int charName = Texts.Of(HeroNames[type]);
            foreach (var e in HeroEffects[type]) Names.Add("Templates: Prefabs/Effect/", e);
            for (int grade = 1; grade <= grades; grade++)
            {
                // Scales hit points and damage together. Defence grows by a flat 5 a grade
                // instead, and the price by 1.5 times.
                float f = GradeFactor(grade);
                // Grades 1 to 6 share the first model, 7 to 12 the second and the legendary grades
                // the third.
                int tier = grade <= 6 ? 1 : grade <= 12 ? 2 : 3;
                string model = $"{HeroModel[type]}{tier:00}";
                // Runs once per grade, so the same model name is registered several times.
                Names.Add("Templates: Prefabs/Player/ (and animation sets under Prefabs/Animation/Player/)", model);
                Jobs.Add(new PlayerBaseTable
                {
                    m_nindex = Ids.Job(type, grade),
                    m_szResourceName = model,
                    m_szLIconName = Names.Add("Sprites: large job icons", JobIcon(type, grade)),
                    m_szSIconName = Names.Add("Sprites: small job icons", $"icon_job_s_{type}_{grade:00}"),
                    m_nStateTableidx = Ids.PlayerState(type),
                    m_nCharName = charName,
                    m_nJobName = Texts.Of(JobNames[type][grade - 1]),
                    m_nBaseWeapon = Ids.Weapon(type, 1),
                    m_nCharcterType = type,
                    m_nHp = (int)MathF.Round(500f * HpScale[type] * f),
                    m_fSpeed = 3.5f,
                    m_ndamage = (int)MathF.Round(40f * DamageScale[type] * f),
                    m_ndefence = 5 * grade,
                    m_nrange = Range[type],
                    m_nchaserange = 15,
                    m_nSound = Ints(10, HeroSounds[type]),
                    m_szEffect = Strings(10, HeroEffects[type]),
                    m_fAttackspeed = 1f,
                    m_fGoldAmount = 0.5f * (grade - 1),
                    m_nSkillIdx = Enumerable.Range(0, 11).Select(slot => Ids.Skill(type, slot)).ToArray(),
                    m_nJobNeedGold = (int)MathF.Round(100f * MathF.Pow(1.5f, grade - 1)),
                    m_nJobGrade = grade,
                    m_nNextIdx = grade < grades ? Ids.Job(type, grade + 1) : 0,
                });
            }
        }
    }
}
