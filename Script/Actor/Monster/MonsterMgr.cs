using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// Keeps the monsters of the current story level: creates them under running ids, fans the frame calls out
/// to them, answers look-ups and removes them. Started by the loading scene before each level.
/// </summary>
public sealed class MonsterMgr : QMonoSingleton<MonsterMgr>, ICommonMgr
{
    public const int MonsterIdBase = 200000000;
    const int CleanUpEvery = 100;

    public List<IMonsterSpawnPoint>? lstSpawnEvent;
    List<Monster> m_listMonster = new();

    /// <summary>Monsters made in this registry so far; entity ids count on from 200000000.</summary>
    public int MonsterCnt;

    protected override void Awake()
    {
        MonsterCnt = 0;
        m_listMonster = new List<Monster>();
    }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(0);
        lstSpawnEvent = new List<IMonsterSpawnPoint>();
        return true;
    }

    public void Terminate()
    {
        lstSpawnEvent?.Clear();
        ResetMonsters();
        Release();
    }

    protected override void Update()
    {
        for (int i = 0; i < m_listMonster.Count; i++) ActorFrameCalls.Update(m_listMonster[i]);
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < m_listMonster.Count; i++) ActorFrameCalls.FixedUpdate(m_listMonster[i]);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < m_listMonster.Count; i++) ActorFrameCalls.LateUpdate(m_listMonster[i]);
    }

    static void Remove(Monster monster)
    {
        if (EntityMgr.HasInstance) EntityMgr.Instance.RemoveEntity(monster);
        try { monster.Terminate(); }
        catch (Exception e) { Log.Exception(e); }
        EngineObject.Destroy(monster);
    }

    public void ResetMonsters()
    {
        foreach (var monster in m_listMonster)
            if (monster.Alive()) Remove(monster);
        m_listMonster.Clear();
    }

    /// <summary>
    /// Makes, registers, builds and places one monster. A monster whose set-up fails is taken out again and
    /// still counted, so one bad row does not hold the ids of every later spawn.
    /// </summary>
    public Monster? CreateMonster(MonsterStatusInfo info, Vector3 position, IMonsterSpawnPoint? eventMother, bool IsBoss)
    {
        if (QTableHelper.GetServantBaseTable(info.MONSTER_ID) is null) return null;
        var monster = CreateMonsterEntity(MonsterIdBase + MonsterCnt, IsBoss);
        if (monster is null) return null;
        if (!monster.Initialize(RootTransform, info))
        {
            Log.Error(string.Format("GameScene Monster init fail[{0}]!!", info.MONSTER_ID));
            m_listMonster.Remove(monster);
            Remove(monster);
            Count();
            return null;
        }
        monster.START_POS = position;
        var start = position;
        monster.SetStartPositon(ref start, 0f);
        if (eventMother is not null)
        {
            monster.SetMother(eventMother);
            var rot = eventMother.transform.rotation;
            monster.SetStartRotation(ref rot);
            monster.InitHPInfo();
            monster.SetMiniMapIcon();
        }
        Count();
        return monster;
    }

    void Count()
    {
        ResetCheck();
        MonsterCnt++;
    }

    public Monster? CreateMonsterEntity(int id, bool isBoss)
    {
        if (EntityMgr.Instance.GetEntityFromID(id) is not null) return null;
        var monster = new Monster();
        monster.SetEntityType(isBoss ? ENTITY_TYPE.BOSS : ENTITY_TYPE.MONSTER, id);
        m_listMonster.Add(monster);
        EntityMgr.Instance.RegisterEntity(monster);
        return monster;
    }

    public void DieMonster(int id)
    {
        for (int i = 0; i < m_listMonster.Count; i++)
        {
            var monster = m_listMonster[i];
            if (monster.ID != id) continue;
            m_listMonster.RemoveAt(i);
            Remove(monster);
            return;
        }
    }

    public List<Monster> GetMonsterList() => m_listMonster;

    public Monster? GetMonter(int id) => EntityMgr.Instance.GetEntityFromID(id) as Monster;

    public void MonsterStateUpdate()
    {
        foreach (var monster in m_listMonster) monster.MonsterStatUpdate();
    }

    /// <summary>Before the first monster and every hundredth after it, unused resources are freed.</summary>
    public void ResetCheck()
    {
        if (MonsterCnt % CleanUpEvery == 0) InGameMgr.Instance.ResourceDataReset();
    }
}
