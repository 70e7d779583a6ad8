using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;

namespace Quarnel.GameEvent;

/// <summary>
/// A spawn point: while its stage is played it releases waves of monsters, the next wave a while after the
/// last monster of the one before was removed; when the stage moves on it ends its monsters once, with
/// their rewards, and stays idle. Monsters far from the party are hidden, not removed.
/// </summary>
public sealed class MonsterSpawnEvent : GameEventBase, IMonsterSpawnPoint
{
    const float CullDistance = 50f;

    /// <summary>The stage (1 to 5) this point works in; 0 works in every stage.</summary>
    public int ID { get; set; }
    public float SpawnDelay { get; set; }
    public float SpawnRange { get; set; }
    public MONSTER_SPAWN_TYPE SPAWN_TYPE { get; set; }
    public List<MonsterSpawnInfo> MONSTER_INFO { get; set; } = new();

    [TemplateIgnore] public bool CanSpawn { get; private set; }
    [TemplateIgnore] public bool FirstSpawn { get; private set; }
    [TemplateIgnore] public int curMonCnt { get; private set; }
    [TemplateIgnore] public int nextEventNum { get; private set; }
    [TemplateIgnore] public float DelayTime { get; private set; }
    [TemplateIgnore] public GameObject? cam { get; private set; }
    [TemplateIgnore] public float camDis { get; private set; }
    readonly List<Monster> _monsters = new();
    public IReadOnlyList<Monster> lstMonster => _monsters;

    // The first nine places of a wave: a square spiral round the point, in steps of the spacing.
    static readonly Vector3[] Steps =
    {
        Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX,
    };

    protected override void Start()
    {
        m_Transform = transform;
        FirstSpawn = true;
        cam = InGameMgr.HasInstance ? InGameMgr.Instance.GetRagionObj() : null;
    }

    protected override void Update()
    {
        if (!InGameMgr.HasInstance || !InGameMgr.Instance.IsPlay) return;
        if (ID != 0 && ID != InGameMgr.Instance.StageCount + 1)
        {
            CanSpawn = false;
            if (_monsters.Count > 0) EndListed();
            return;
        }
        CanSpawn = true;
        if (curMonCnt <= 0)
        {
            if (FirstSpawn)
            {
                FirstSpawn = false;
                MonsterSpawn();
            }
            else
            {
                DelayTime += Time.deltaTime;
                if (DelayTime >= SpawnDelay)
                {
                    MonsterSpawn();
                    DelayTime = 0f;
                }
            }
        }
        if (curMonCnt > 0) Cull();
    }

    /// <summary>
    /// The stage moved on: its living monsters collapse and go, without rewards (the stage's boss already paid
    /// for the stage), and the list empties.
    /// </summary>
    void EndListed()
    {
        // Copied first: a removal may reach back into this point.
        var listed = _monsters.ToArray();
        _monsters.Clear();
        foreach (var monster in listed)
        {
            if (!monster.Alive() || monster.DIE) continue;
            try { monster.Despawn(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    void Cull()
    {
        if (!cam.Alive()) cam = InGameMgr.Instance.GetRagionObj();
        if (!cam.Alive()) return;
        camDis = Vector3.Distance(cam.transform.position, transform.position);
        bool near = camDis < CullDistance;
        foreach (var monster in _monsters)
        {
            var model = monster.Root;
            if (model is not null && model.activeSelf != near) model.SetActive(near);
        }
    }

    public int GetNextSpawnID()
    {
        switch (SPAWN_TYPE)
        {
            case MONSTER_SPAWN_TYPE.SEQUENTIAL:
            {
                int n = nextEventNum;
                nextEventNum = MONSTER_INFO.Count == 0 ? 0 : (nextEventNum + 1) % MONSTER_INFO.Count;
                return n;
            }
            case MONSTER_SPAWN_TYPE.RANDOM:
                return MONSTER_INFO.Count == 0 ? 0 : Engine.Random.Range(0, MONSTER_INFO.Count);
            default:
                return 0;
        }
    }

    public void MonsterSpawn()
    {
        if (MONSTER_INFO.Count == 0) return;
        if (SpawnRange <= 1f) SpawnRange = 1f;
        var wave = MONSTER_INFO[Math.Clamp(GetNextSpawnID(), 0, MONSTER_INFO.Count - 1)];
        var at = transform.position;
        for (int i = 0; i < wave.MONSTER.Count; i++)
        {
            if (i < Steps.Length) at += Steps[i] * SpawnRange;
            var entry = wave.MONSTER[i];
            if (entry.MONSTER_ID == 0) continue;
            // A monster that could not be made is not counted, or the point would wait for it for ever.
            var monster = MonsterMgr.Instance.CreateMonster(entry, at, this, false);
            if (monster is null) continue;
            curMonCnt++;
            _monsters.Add(monster);
        }
    }

    /// <summary>A monster of this point was removed: forget it, and count it off only when it was listed.</summary>
    public void MonsterDie(int id)
    {
        for (int i = 0; i < _monsters.Count; i++)
        {
            if (_monsters[i].ID != id) continue;
            _monsters.RemoveAt(i);
            curMonCnt--;
            return;
        }
    }

    Transform IMonsterSpawnPoint.transform => transform;
}
