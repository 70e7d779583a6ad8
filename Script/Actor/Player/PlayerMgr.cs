/*
 * Holds three lists of heroes beside the EntityMgr registry, which finds an actor by id. The
 * create methods check the id, build the actor, register it and append it, so a party or opponent
 * slot is the order of creation. Frame calls go from here to each list in turn. The reset methods
 * take actors out through Remove; the party and opponent lists then become null, and the next
 * create call makes a new one. Initialize lends the party's power figures to CommonData and
 * Terminate withdraws them.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Interface;
using Quarnel.Misc;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// Keeps the hero actors of the running game: the party, the arena opponents and the preview models. It
/// creates and registers them, fans the frame calls out to them, answers look-ups and resets them.
/// </summary>
public sealed class PlayerMgr : QMonoSingleton<PlayerMgr>, ICommonMgr
{
    const int PreviewCountBase = 1;

    /// <summary>The party slot the player controls.</summary>
    public int MY_PLAY_AVATER_NUM;

    List<MyAvatar?>? m_listAvatar = new();
    List<Enemy?>? m_listEnemy = new();
    List<Player> m_listPlayer = new();
    /// <summary>
    /// Reused by each PartyPower call, so a caller that keeps the returned list sees it change at
    /// the next call.
    /// </summary>
    readonly List<HeroPowerStats?> m_power = new(3);

    /// <summary>The stored team of the arena opponent, set by the arena flow before the opponents are built.</summary>
    public UserCharacterData? ENEMY_CHARACTER_DATA { get; set; }
    public ArtifactStatData? ENEMY_ARTIFACT_STAT_DATA { get; set; }
    public BuffStatData? ENEMY_BUFF_STAT_DATA { get; set; }

    protected override void Awake()
    {
        m_listAvatar = new List<MyAvatar?>();
        m_listEnemy = new List<Enemy?>();
        m_listPlayer = new List<Player>();
    }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(0);
        // Every hero save stores the battle power of the party this registry holds.
        CommonData.Instance.PartyPowerSource = PartyPower;
        return true;
    }

    /// <summary>
    /// The party goes first and its list is set to null, so ResetInstance then has only the preview
    /// actors left to remove.
    /// </summary>
    public void Terminate()
    {
        if (m_listAvatar is not null)
        {
            for (int i = 0; i < m_listAvatar.Count; i++)
            {
                var hero = m_listAvatar[i];
                if (hero is null) continue;
                Remove(hero);
                m_listAvatar[i] = null;
            }
        }
        m_listAvatar = null;
        ResetInstance();
        // Delegates are equal when target and method match, so only this manager's own source is
        // withdrawn, and HasInstance keeps teardown from reaching for a CommonData that is not
        // there.
        if (CommonData.HasInstance && CommonData.Instance.PartyPowerSource == PartyPower) CommonData.Instance.PartyPowerSource = null;
        Release();
    }

    /// <summary>The party heroes' statistics in party order; null without a party.</summary>
    IReadOnlyList<HeroPowerStats?>? PartyPower()
    {
        if (m_listAvatar is null) return null;
        m_power.Clear();
        foreach (var hero in m_listAvatar)
        {
            var s = hero?.GetPlayerInfo();
            // An empty slot adds null rather than being skipped, so index i stays party slot i.
            m_power.Add(s is null ? null : new HeroPowerStats(s.ATT, s.MAXHP, s.SecondAtt_D, s.SecondAtt_R, s.Cri_D, s.Cri_R, s.ThirdAtk_D, s.ThirdAtk_R));
        }
        return m_power;
    }

    protected override void Update()
    {
        // The null test and the Count are read again on every pass because a hero's update may
        // reset or extend the list; a foreach would throw if the list changed under it.
        for (int i = 0; m_listAvatar is not null && i < m_listAvatar.Count; i++) ActorFrameCalls.Update(m_listAvatar[i]);
        for (int i = 0; m_listEnemy is not null && i < m_listEnemy.Count; i++) ActorFrameCalls.Update(m_listEnemy[i]);
        for (int i = 0; i < m_listPlayer.Count; i++) ActorFrameCalls.Update(m_listPlayer[i]);
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; m_listAvatar is not null && i < m_listAvatar.Count; i++) ActorFrameCalls.FixedUpdate(m_listAvatar[i]);
        for (int i = 0; m_listEnemy is not null && i < m_listEnemy.Count; i++) ActorFrameCalls.FixedUpdate(m_listEnemy[i]);
        for (int i = 0; i < m_listPlayer.Count; i++) ActorFrameCalls.FixedUpdate(m_listPlayer[i]);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; m_listAvatar is not null && i < m_listAvatar.Count; i++) ActorFrameCalls.LateUpdate(m_listAvatar[i]);
        for (int i = 0; m_listEnemy is not null && i < m_listEnemy.Count; i++) ActorFrameCalls.LateUpdate(m_listEnemy[i]);
        for (int i = 0; i < m_listPlayer.Count; i++) ActorFrameCalls.LateUpdate(m_listPlayer[i]);
    }

    /// <summary>
    /// Ids are shared by all three kinds of hero and anything else registered, so a preview cannot
    /// take the id of a party member.
    /// </summary>
    static bool IdTaken(int id) => EntityMgr.Instance.GetEntityFromID(id) is not null;

    public MyAvatar? CreateAvatar(int id)
    {
        if (IdTaken(id)) return null;
        m_listAvatar ??= new List<MyAvatar?>();
        var hero = new MyAvatar();
        hero.SetEntityType(ENTITY_TYPE.AVATAR, id);
        EntityMgr.Instance.RegisterEntity(hero);
        m_listAvatar.Add(hero);
        return hero;
    }

    public Enemy? CreateEnemy(int id)
    {
        if (IdTaken(id)) return null;
        m_listEnemy ??= new List<Enemy?>();
        var hero = new Enemy();
        hero.SetEntityType(ENTITY_TYPE.ENEMY, id);
        EntityMgr.Instance.RegisterEntity(hero);
        m_listEnemy.Add(hero);
        return hero;
    }

    public Player? AddPlayer(int id, bool bNet)
    {
        if (IdTaken(id)) return null;
        var hero = new Player();
        hero.SetEntityType(ENTITY_TYPE.PLAYER, id);
        m_listPlayer.Add(hero);
        EntityMgr.Instance.RegisterEntity(hero);
        return hero;
    }

    /// <summary>
    /// Leaves the list entry to the caller. The actor is unregistered before it is torn down, so
    /// look-ups by id no longer return it, and a Terminate that throws is logged so that Destroy
    /// still runs and the caller's loop goes on.
    /// </summary>
    static void Remove(Player hero)
    {
        if (EntityMgr.HasInstance) EntityMgr.Instance.RemoveEntity(hero);
        try { hero.Terminate(); }
        catch (Exception e) { Log.Exception(e); }
        EngineObject.Destroy(hero);
    }

    public void RemovePlayer(int id)
    {
        for (int i = 0; i < m_listPlayer.Count; i++)
        {
            var hero = m_listPlayer[i];
            if (hero.ID != id) continue;
            Remove(hero);
            m_listPlayer.RemoveAt(i);
            return;
        }
    }

    public void ResetAvater()
    {
        if (m_listAvatar is null) return;
        ResetList(m_listAvatar);
        m_listAvatar = null;
    }

    public void ResetEnemy()
    {
        if (m_listEnemy is null) return;
        ResetList(m_listEnemy);
        m_listEnemy = null;
    }

    static void ResetList<T>(List<T?> list) where T : Player
    {
        for (int i = 0; i < list.Count; i++)
        {
            var hero = list[i];
            if (hero is null) continue;
            Remove(hero);
            list[i] = null;
        }
    }

    public void ResetPlayers()
    {
        foreach (var hero in m_listPlayer) Remove(hero);
        m_listPlayer.Clear();
    }

    /// <summary>
    /// Party heroes are only hidden and stay registered, so ShowAvatar(true) brings them back;
    /// preview actors are removed for good, and arena opponents are left as they are.
    /// </summary>
    public void ResetInstance()
    {
        if (m_listAvatar is not null)
            foreach (var hero in m_listAvatar) hero?.Root?.SetActive(false);
        ResetPlayers();
    }

    public void ShowAvatar(bool bShow)
    {
        if (m_listAvatar is null) return;
        foreach (var hero in m_listAvatar) hero?.Root?.SetActive(bShow);
    }

    public MyAvatar? Avatar => GetAvater(MY_PLAY_AVATER_NUM);

    public Player? GetFistPlayer() => Avatar;

    /// <summary>
    /// A slot outside the list gives null instead of an exception: with three heroes, 0 to 2 are
    /// valid and -1 or 3 return null.
    /// </summary>
    public MyAvatar? GetAvater(int Num) => m_listAvatar is not null && Num >= 0 && Num < m_listAvatar.Count ? m_listAvatar[Num] : null;

    public Enemy? GetEnemy(int Num) => m_listEnemy is not null && Num >= 0 && Num < m_listEnemy.Count ? m_listEnemy[Num] : null;

    public List<MyAvatar?>? GetAvaterList => m_listAvatar;
    public List<Enemy?>? GetEnemyList => m_listEnemy;
    public List<Player> GetPlayerList() => m_listPlayer;

    /// <summary>
    /// One more than the list holds: two preview actors give 3.
    /// </summary>
    public int PlayerCount => m_listPlayer.Count + PreviewCountBase;

    /// <summary>
    /// An Enemy is also a Player, so the entity type is tested as well; an opponent's id gives null
    /// here and is served by GetEnemyEntity.
    /// </summary>
    public Player? GetPlayer(int id) =>
        EntityMgr.Instance.GetEntityFromID(id) is Player p && p.EntityType is ENTITY_TYPE.AVATAR or ENTITY_TYPE.PLAYER ? p : null;

    public Enemy? GetEnemyEntity(int id) => EntityMgr.Instance.GetEntityFromID(id) as Enemy;

    public Player? FindPlayerbyObj(GameObject? obj)
    {
        if (obj is null) return null;
        if (m_listAvatar is not null)
            foreach (var hero in m_listAvatar)
                if (hero is not null && ReferenceEquals(hero.Root, obj)) return hero;
        foreach (var hero in m_listPlayer)
            if (ReferenceEquals(hero.Root, obj)) return hero;
        return null;
    }

    public void AvaterReady(bool value)
    {
        if (m_listAvatar is null) return;
        foreach (var hero in m_listAvatar) hero?.IsReady(value);
    }

    public void EnemyReady(bool value)
    {
        if (m_listEnemy is null) return;
        foreach (var hero in m_listEnemy) hero?.IsReady(value);
    }

    /// <summary>
    /// The slot is stored even without a party. With three heroes, slot 1 sets the flags to false,
    /// true, false; a slot outside the list leaves no hero player-controlled.
    /// </summary>
    public void ChangeOwner(int SlotNum)
    {
        MY_PLAY_AVATER_NUM = SlotNum;
        if (m_listAvatar is null) return;
        for (int i = 0; i < m_listAvatar.Count; i++)
        {
            var hero = m_listAvatar[i];
            if (hero is null) continue;
            hero.IsPlayCharacter = i == SlotNum;
            if (i == SlotNum) hero.ClearAISetterTarget();
        }
    }
}
