/*
 * Registers the sound clips and their playback settings as rows of Sounds. BuildSounds pairs an id
 * with a clip name through Music, Effect or Ui, which fix the folder, type, volume and looping,
 * and AddSound writes the row. Other tables refer to these sounds by id, so an id constant needs a
 * matching call in BuildSounds to have a row behind it.
 */
using Quarnel.Table;

namespace TableGen.Content;

public sealed partial class GameContent
{
    // Sound ids the code plays by number.
    public const int SndTitleTouch = 400100012, SndButton = 400100013, SndHit = 400100041, SndArenaBgm = 400100062,
        SndHitStrong = 400100063, SndSuccess = 400100064, SndFail = 400100065, SndTab = 400100067,
        SndCountTick = 400100068, SndCountGo = 400100069, SndGold = 400100070, SndItem = 400100071;

    // Sound ids only the rows name.
    public const int SndSwordSwing = 400100042, SndBowShot = 400100043, SndMagicCast = 400100044, SndHeal = 400100045,
        SndMonsterAttack = 400100046, SndMonsterDie = 400100047, SndBossRoar = 400100048, SndExplosion = 400100049,
        SndLightning = 400100050, SndWind = 400100051, SndSkillSlash = 400100052;

    /// <summary>
    /// Takes the zero-based region, so the eight regions use 400100001 to 400100008. BuildWorlds
    /// stores the same result in its rows, which keeps worlds and music in step.
    /// </summary>
    public static int WorldBgm(int region) => 400100001 + region;

    void BuildSounds()
    {
        string[] regions = { "Plains", "Forest", "Snowfield", "Graveyard", "Canyon", "Ruins", "Swamp", "Castle" };
        // The index is the region number, so this array must keep the order of RegionNames:
        // "Snowfield" at 2 belongs to worlds 10 to 14.
        for (int r = 0; r < regions.Length; r++) Music(WorldBgm(r), "BGM_" + regions[r]);
        Ui(SndTitleTouch, "UI_TitleTouch");
        Ui(SndButton, "UI_Button");
        Effect(SndHit, "SE_Hit");
        Effect(SndSwordSwing, "SE_SwordSwing");
        Effect(SndBowShot, "SE_BowShot");
        Effect(SndMagicCast, "SE_MagicCast");
        Effect(SndHeal, "SE_Heal");
        Effect(SndMonsterAttack, "SE_MonsterAttack");
        Effect(SndMonsterDie, "SE_MonsterDie");
        Effect(SndBossRoar, "SE_BossRoar");
        Effect(SndExplosion, "SE_Explosion");
        Effect(SndLightning, "SE_Lightning");
        Effect(SndWind, "SE_Wind");
        Effect(SndSkillSlash, "SE_SkillSlash");
        Music(SndArenaBgm, "BGM_Arena");
        Effect(SndHitStrong, "SE_HitStrong");
        Ui(SndSuccess, "UI_Success");
        Ui(SndFail, "UI_Fail");
        Ui(SndTab, "UI_Tab");
        Ui(SndCountTick, "UI_CountTick");
        Ui(SndCountGo, "UI_CountGo");
        Ui(SndGold, "UI_Gold");
        Ui(SndItem, "UI_Item");
    }

    void Music(int id, string clip) => AddSound(id, clip, "BGM", soundType: 0, volume: 0.7f, loop: true);
    void Effect(int id, string clip) => AddSound(id, clip, "Effect", soundType: 1, volume: 0.9f, loop: false);
    void Ui(int id, string clip) => AddSound(id, clip, "UI", soundType: 2, volume: 1f, loop: false);

    /// <summary>
    /// The folder does more than group the names: it also selects distances and priority. "Effect"
    /// gets 5 to 60, the others 1 to 500; "BGM" gets priority 64, the others 128. Renaming a folder
    /// therefore means changing these comparisons too.
    /// </summary>
    void AddSound(int id, string clip, string folder, int soundType, float volume, bool loop)
    {
        // Called only to record the clip under its folder heading; the row below keeps the bare
        // clip name, without the folder.
        Names.Add("Sounds: Sound/" + folder + "/ (content path; one clip per name)", clip);
        Sounds.Add(new SoundTable
        {
            m_nindex = id,
            m_szResourceName = clip,
            m_nPlayType = loop ? 1 : 0,
            m_nResourceType = 0,
            m_nSoundType = soundType,
            m_fVolume = volume,
            m_nMinDistance = folder == "Effect" ? 5 : 1,
            m_nMaxDistance = folder == "Effect" ? 60 : 500,
            m_nPriority = folder == "BGM" ? 64 : 128,
            m_fSpread = 0f,
            m_fPitch = 1f,
        });
    }
}
