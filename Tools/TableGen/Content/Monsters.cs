/*
 * Adds the creatures and the strength they have at each stage, in two separate tables. Creature
 * makes the rows for field monsters, bosses and talk characters with model, speed, ranges, sounds
 * and effects, but with 0 hit points. Stats makes one field row and one boss row per stage with
 * hit points and attack, which grow with world and stage. Eight families thus serve all 200 stages
 * without a creature row for each.
 */
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>Monster families, bosses, talk characters and the statistics of every stage.</summary>
public sealed partial class GameContent
{
    /// <summary>
    /// Must match the length of FamilyDefs: a larger number stops the build with an index error,
    /// and a smaller one leaves out the last families.
    /// </summary>
    public const int Families = 8;

    /// <summary>
    /// The position is the family number, which Ids turns into the ids of both the field monster
    /// and its boss. Reordering the entries changes which monsters appear in which worlds.
    /// </summary>
    static readonly (string model, string name, string boss, string bossName)[] FamilyDefs =
    {
        ("Mon_Slime", "슬라임", "Boss_KingSlime", "킹 슬라임"),
        ("Mon_Goblin", "고블린", "Boss_GoblinChief", "고블린 족장"),
        ("Mon_Wolf", "설원 늑대", "Boss_WolfKing", "늑대왕"),
        ("Mon_Skeleton", "해골 병사", "Boss_SkeletonKnight", "해골 기사"),
        ("Mon_Orc", "오크 전사", "Boss_OrcWarlord", "오크 대장"),
        ("Mon_Golem", "돌 골렘", "Boss_AncientGolem", "고대 골렘"),
        ("Mon_Lizardman", "리자드맨", "Boss_LizardShaman", "리자드맨 주술사"),
        ("Mon_Imp", "임프", "Boss_DemonLord", "마왕"),
    };

    /// <summary>A field monster's hit points at a world and stage; see CURVE.md.</summary>
    public static int FieldHp(int world, int stage) => (int)Math.Round(150 * Math.Pow(1.17, world) * Math.Pow(1.03, stage));
    /// <summary>
    /// Only the world part is rounded; each stage then adds 2. World 0 runs from 15 to 23, and
    /// world 1 starts at 17.
    /// </summary>
    public static int FieldAttack(int world, int stage) => (int)Math.Round(15 * Math.Pow(1.15, world)) + 2 * stage;
    /// <summary>
    /// Multiplies the rounded field value, so the first boss has 150 * 12 = 1800 hit points. The
    /// last one has about 0.9 million, well within int.
    /// </summary>
    public const int BossHpFactor = 12;
    public const int BossAttackFactor = 2;

    void BuildMonsters()
    {
        for (int f = 0; f < Families; f++)
        {
            var d = FamilyDefs[f];
            Servants.Add(Creature(Ids.FieldMonster(f), d.model, d.name, Ids.FieldMonsterState, boss: false, "Prefabs/Monster/ (animation sets under Prefabs/Animation/Monster/)"));
        }
        for (int f = 0; f < Families; f++)
        {
            var d = FamilyDefs[f];
            Servants.Add(Creature(Ids.BossMonster(f), d.boss, d.bossName, Ids.BossMonsterState, boss: true, "Prefabs/Monster/ (animation sets under Prefabs/Animation/Monster/)"));
        }
        // Talk characters go through the same method; their state id is what marks them as such.
        Servants.Add(Creature(Ids.TalkCharacterBase + 1, "Npc_Elder", "마을 장로", Ids.TalkCharacterState, boss: false, "Prefabs/Monster/ (talk characters; animation sets under Prefabs/Animation/Servant/)"));
        Servants.Add(Creature(Ids.TalkCharacterBase + 2, "Npc_Fairy", "숲의 요정", Ids.TalkCharacterState, boss: false, "Prefabs/Monster/ (talk characters; animation sets under Prefabs/Animation/Servant/)"));

        for (int w = 0; w < Ids.WorldCount; w++)
        {
            for (int s = 0; s < Ids.StagesPerWorld; s++)
            {
                MonsterStats.Add(Stats(Ids.FieldStats(w, s), FieldHp(w, s), FieldAttack(w, s)));
            }
        }
        for (int w = 0; w < Ids.WorldCount; w++)
        {
            for (int s = 0; s < Ids.StagesPerWorld; s++)
            {
                MonsterStats.Add(Stats(Ids.BossStats(w, s), FieldHp(w, s) * BossHpFactor, FieldAttack(w, s) * BossAttackFactor));
            }
        }
    }

    /// <summary>
    /// Creature calls this for talk characters only. A new one needs an arm here, or the build
    /// stops with the exception.
    /// </summary>
    static string Portrait(string talkModel) => talkModel switch
    {
        "Npc_Elder" => Elder,
        "Npc_Fairy" => Fairy,
        _ => throw new ArgumentException($"no portrait for talk character {talkModel}"),
    };

    ServantBaseTable Creature(int id, string model, string name, int state, bool boss, string group)
    {
        Names.Add("Templates: " + group, model);
        // Taken from the state id, so passing another state would give a talk character a
        // monster's icon, speed, sounds and effects.
        bool talk = state == Ids.TalkCharacterState;
        string attackFx = Names.Add("Templates: Prefabs/Effect/", boss ? "FX_Boss_Attack" : "FX_Mon_Attack");
        // Talk characters get no effects, field monsters one and bosses four: the attack, then
        // three skills, as many as their cool-downs of 8, 15 and 22.
        var effects = talk ? Strings(10) : boss
            ? Strings(10, attackFx, Names.Add("Templates: Prefabs/Effect/", "FX_Boss_Skill01"), Names.Add("Templates: Prefabs/Effect/", "FX_Boss_Skill02"), Names.Add("Templates: Prefabs/Effect/", "FX_Boss_Skill03"))
            : Strings(10, attackFx);
        return new ServantBaseTable
        {
            m_nindex = id,
            m_szResourceName = model,
            m_nStateTableidx = state,
            m_nCharName = Texts.Of(name),
            // A talk character's icon is its portrait, so its lines in the scenarios show its name.
            m_szIconName = talk ? Names.Add("Sprites: scenario portraits", Portrait(model)) : Names.Add("Sprites: monster icons", "icon_" + model),
            m_nHp = 0,
            m_fSpeed = talk ? 1.5f : boss ? 2.2f : 2.5f,
            m_fAtkSpeed = 1f,
            m_fAttDelay = boss ? 2f : 1.5f,
            m_fAttRange = boss ? 3f : 2f,
            m_fFindOutRange = 12f,
            m_fComeBackRange = 20f,
            m_nAttType = 0,
            m_nMonType = boss ? 4 : 1,
            // Every boss skill has a cool-down: one of 0 would never be cast.
            m_fSkillCoolTime = boss ? Floats(3, 8f, 15f, 22f) : Floats(3),
            m_nSound = talk ? Ints(10) : Ints(10, SndMonsterAttack, SndMonsterDie, SndBossRoar, SndExplosion),
            m_szEffect = effects,
        };
    }

    /// <summary>
    /// Speed and attack speed are 0 here while Creature's rows carry them; for hit points it is the
    /// other way round.
    /// </summary>
    static MonsterStatsTable Stats(int id, int hp, int attack) => new()
    {
        m_nindex = id,
        m_nHp = hp,
        m_fSpeed = 0f,
        m_fAtkSpeed = 0f,
        m_nPhyAtk = attack,
        m_nPhyDef = 0,
    };
}
