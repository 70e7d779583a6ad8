/*
 * Fills the animation rows and the state rows that refer to them by index. BuildAnimations writes
 * one player state for each hero type, then servant states for the field monster, the boss and the
 * talk character. For each clip a state needs, Anim adds a row and returns its index, which is
 * stored in the state. The indexes come from one running counter, so the order of the calls
 * decides them.
 */
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>
/// Animation rows and the state sets that name them. Wrap modes follow the clip animation's numbering:
/// 1 once, 2 loop, 8 clamp forever; blend mode 0 blends.
/// </summary>
public sealed partial class GameContent
{
    const int WrapOnce = 1, WrapLoop = 2, WrapClamp = 8;
    /// <summary>
    /// The index the next row will get. No row made here can have index 0, which leaves 0 free for
    /// state slots without an animation.
    /// </summary>
    int _nextAnimation = 112000001;

    // Per hero type: the event keys of the normal attack and of the three skill slots. The archer's shot is a
    // single hit on its target: an arrow key would leave a pulsing area behind every shot.
    static readonly string[] HeroAttackKey = { "attack0", "attack0", "fire0" };
    /// <summary>
    /// Read as [hero type][skill slot]. Both this table and HeroAttackKey need an entry for each
    /// type below Ids.CharacterTypes, or BuildAnimations fails with an index error.
    /// </summary>
    static readonly string[][] HeroSkillKeys =
    {
        new[] { "bash3", "stun2", "attack3" },       // knight: ground slam, shield bash cone, whirlwind
        new[] { "arrow0", "wind0", "pull3" },        // archer: arrow rain (the one arrow kind that hits), gale shot, binding arrows
        new[] { "lightning0", "fire1", "heal" },     // mage: thunderbolt, flame field, healing light
    };
    static readonly string[] HeroClipSet = { "Knight", "Archer", "Mage" };

    /// <summary>
    /// Adds a new row on every call, even for a clip name used before, so each state owns its rows
    /// and can give the same clip its own fade and events. At most ten events fit; an eleventh
    /// throws.
    /// </summary>
    int Anim(string clip, int wrap, float fade = 0.2f, params (string key, float time)[] events)
    {
        var keys = TableLimits.EmptyTexts(10);
        var times = new float[10];
        // Key i and time i describe one event, so both arrays must be filled at the same position.
        // Unused slots keep time 0.
        for (int i = 0; i < events.Length; i++) { keys[i] = events[i].key; times[i] = events[i].time; }
        int id = _nextAnimation++;
        Animations.Add(new AnimationTable
        {
            m_nindex = id, m_szAnimID = clip, m_fAnimSpeed = 1f, m_fFadeLength = fade, m_nWrapMode = wrap,
            m_nBlendMode = 0, m_nAddMixing = 0, m_nAnimLayer = 0, m_fAnimWeight = 0f,
            m_szTextEventKey = keys, m_fEventKeyTime = times,
        });
        return id;
    }

    /// <summary>
    /// Initialisers run from top to bottom, and each hero takes 17 rows, so a hero's idle index is
    /// 17 above that of the hero before. Adding or reordering a clip shifts the index of every row
    /// made after it.
    /// </summary>
    void BuildAnimations()
    {
        for (int type = 0; type < Ids.CharacterTypes; type++)
        {
            // All three normal attacks of a hero send this key; for type 2 it is "fire0".
            string attackKey = HeroAttackKey[type];
            // Death clamps on its last pose so the body stays down, while idle, movement and stun
            // loop until another state takes over. In each attack and skill the hit key comes
            // last, after sound and effect.
            var state = new PlayerStateTable
            {
                m_nindex = Ids.PlayerState(type),
                m_nidle = Anim("idle", WrapLoop),
                m_nmove = new[] { Anim("run", WrapLoop), Anim("run_back", WrapLoop), Anim("run_left", WrapLoop), Anim("run_right", WrapLoop) },
                m_ndie = Anim("die", WrapClamp, 0.1f),
                m_nhit = Anim("hit", WrapOnce, 0.1f),
                m_nattack = new[]
                {
                    Anim("attack01", WrapOnce, 0.1f, ("sound0", 0.2f), ("effect0", 0.25f), (attackKey, 0.3f)),
                    Anim("attack02", WrapOnce, 0.1f, ("sound0", 0.2f), ("effect0", 0.25f), (attackKey, 0.3f)),
                    Anim("attack03", WrapOnce, 0.1f, ("sound0", 0.25f), ("effect0", 0.3f), (attackKey, 0.35f)),
                },
                m_nrecall = new[] { Anim("recall", WrapOnce), Anim("recall_end", WrapOnce) },
                m_nskill = new[]
                {
                    Anim("skill01", WrapOnce, 0.1f, ("effect1", 0.1f), ("sound1", 0.3f), (HeroSkillKeys[type][0], 0.5f)),
                    Anim("skill02", WrapOnce, 0.1f, ("effect2", 0.1f), ("sound2", 0.3f), (HeroSkillKeys[type][1], 0.5f)),
                    Anim("skill03", WrapOnce, 0.1f, ("effect3", 0.1f), ("sound3", 0.3f), (HeroSkillKeys[type][2], 0.6f)),
                },
                m_nknockdown = Anim("knockdown", WrapOnce, 0.1f),
                m_nstun = Anim("stun", WrapLoop, 0.1f),
            };
            PlayerStates.Add(state);
        }

        // Each call makes a separate row, so the field monster's third attack replays the clip
        // attack01 under an index of its own.
        int monsterAttack(string clip) => Anim(clip, WrapOnce, 0.1f, ("sound0", 0.3f), ("effect0", 0.35f), ("attack0", 0.4f));
        // The field monster has no entrance and no skills, so those slots hold 0; the skill array
        // still keeps its three places.
        ServantStates.Add(new ServantStateTable
        {
            m_nindex = Ids.FieldMonsterState,
            m_nidle = Anim("idle", WrapLoop),
            m_nmove = Anim("run", WrapLoop),
            m_nattack = new[] { monsterAttack("attack01"), monsterAttack("attack02"), monsterAttack("attack01") },
            m_ndie = Anim("die", WrapClamp, 0.1f, ("sound1", 0.05f)),
            m_nhit = Anim("hit", WrapOnce, 0.1f),
            m_nappear = 0,
            m_nskill = new[] { 0, 0, 0 },
            m_nknockdown = Anim("knockdown", WrapOnce, 0.1f),
            m_nstun = Anim("stun", WrapLoop, 0.1f),
        });
        // Each boss skill shows its range at 0.1 and strikes much later, at 1.2, 1.4 and 1.7,
        // which leaves the player a warning of 1.1, 1.3 and 1.6. The range and attack keys count
        // slots from 0, the effect keys from 1.
        ServantStates.Add(new ServantStateTable
        {
            m_nindex = Ids.BossMonsterState,
            m_nidle = Anim("idle", WrapLoop),
            m_nmove = Anim("run", WrapLoop),
            m_nattack = new[] { monsterAttack("attack01"), monsterAttack("attack02"), monsterAttack("attack03") },
            m_ndie = Anim("die", WrapClamp, 0.1f, ("sound1", 0.05f)),
            m_nhit = Anim("hit", WrapOnce, 0.1f),
            m_nappear = Anim("appear", WrapOnce, 0.1f, ("sound2", 0.1f)),
            m_nskill = new[]
            {
                Anim("skill01", WrapOnce, 0.1f, ("skillrange0", 0.1f), ("effect1", 1.0f), ("sound2", 1.0f), ("skillattack0", 1.2f)),
                Anim("skill02", WrapOnce, 0.1f, ("skillrange1", 0.1f), ("effect2", 1.2f), ("sound3", 1.2f), ("skillattack1", 1.4f)),
                Anim("skill03", WrapOnce, 0.1f, ("skillrange2", 0.1f), ("effect3", 1.5f), ("sound3", 1.5f), ("skillattack2", 1.7f)),
            },
            m_nknockdown = Anim("knockdown", WrapOnce, 0.1f),
            m_nstun = Anim("stun", WrapLoop, 0.1f),
        });
        // A talk character only stands and walks, with the clip "walk" instead of "run"; the other
        // slots are 0.
        ServantStates.Add(new ServantStateTable
        {
            m_nindex = Ids.TalkCharacterState,
            m_nidle = Anim("idle", WrapLoop),
            m_nmove = Anim("walk", WrapLoop),
            m_nattack = new[] { 0, 0, 0 },
            m_ndie = 0,
            m_nhit = 0,
            m_nappear = 0,
            m_nskill = new[] { 0, 0, 0 },
            m_nknockdown = 0,
            m_nstun = 0,
        });
    }
}
