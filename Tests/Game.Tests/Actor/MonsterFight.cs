using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Event;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.Table;

namespace Game.Tests.Actor;

/// <summary>
/// One real monster (the slime, or the first boss) on the object host, facing +z at the origin with round
/// ranges, and party heroes as bare bodies whose hits are recorded. Optionally the story of the first world
/// is started so the in-game manager can count kills, draw drops and pay gold.
/// </summary>
sealed class MonsterFight : IDisposable
{
    public const int BossRow = 102002008;
    public const float AttackRange = 2f, Leash = 12f, Detection = 20f;
    /// <summary>The fixture model's capsule radius.</summary>
    public const float Radius = 0.4f;

    public readonly ObjectHost Objects;
    public readonly TestSpawnPoint? Spawn;
    public readonly Monster Monster;

    public MonsterFight(bool field = true, bool boss = false, bool story = false)
    {
        Objects = new ObjectHost(loadPlayer: story);
        if (story) StartStory();
        Actors.Content.WriteText("Prefabs/Object/DropItem.prefab", """{ "name": "DropItem", "components": [ { "type": "DropItemEffect" } ] }""");
        int row = boss ? BossRow : ActorHost.SlimeRow;
        Actors.Content.Monster(row);
        Spawn = field ? new GameObject("Spawn").AddComponent<TestSpawnPoint>() : null;
        var info = new MonsterStatusInfo { MONSTER_ID = row, MONSTER_STATUS = 108000000 };
        Monster = Actors.Monsters.CreateMonster(info, Vector3.Zero, Spawn, boss)!;
        Monster.SetRotation(Quaternion.Identity);
        var stats = Monster.GetMonsterInfo();
        stats.ATTACK_RANGE = AttackRange;
        stats.CHASE_RANGE = Leash;
        stats.COMEBACK_RANGE = Detection;
        stats.ATT = 30;
        stats.DEF = 0;
        stats.MAXHP = stats.HP = 100;
    }

    public ActorHost Actors => Objects.Actors;
    public RecordedEvents Events => new(Actors.Data.Scene.Events);

    /// <summary>A bare hero body; unrecorded, it stays registered as itself so the registries know it.</summary>
    public MyAvatar Hero(int slot, Vector3 at, bool record = true)
    {
        var hero = Objects.Hero(slot, at);
        if (record) return hero;
        EntityMgr.Instance.RemoveEntity(Objects.Hits[hero.ID]);
        Objects.Hits.Remove(hero.ID);
        EntityMgr.Instance.RegisterEntity(hero);
        return hero;
    }

    public List<Telegram> HitsOn(BaseEntity hero) => Objects.HitsOn(hero);

    /// <summary>A hero's hit on the monster, delivered now.</summary>
    public void Hit(float damage, STATUS_ACTION status = STATUS_ACTION.BASE, bool critical = false) =>
        EventMgr.Instance.SendMsg(0, Monster.ID, (uint)Msg_Type.MONSTER_HIT,
            new BattleInfo { ATTACKER_ID = 0, DEFENDER_ID = Monster.ID, DAMAGE = damage, STATUS = status, IsCritical = critical });

    /// <summary>Steps the loop for about <paramref name="seconds"/> of the fake clock.</summary>
    public void Run(float seconds) => Actors.Step((int)MathF.Round(seconds / ActorHost.Frame));

    void StartStory()
    {
        var stage = CommonData.Instance.GetUserStageInfo;
        stage.curWorldID = (int)TABLE_IDX.WORLD_TABLE;
        stage.curStageCount = 0;
        InGameMgr.Instance.Initialize(null);
        Xunit.Assert.True(InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, (int)TABLE_IDX.WORLD_TABLE));
        // The test stays on its recording scene rather than going to the loading scene.
        Xunit.Assert.Same(Actors.Data.Scene, SceneMgr.Instance.CurrentScene);
    }

    public void Dispose()
    {
        if (InGameMgr.HasInstance) InGameMgr.Instance.Terminate();
        Objects.Dispose();
    }
}

/// <summary>The scene events a test saw, by kind.</summary>
readonly struct RecordedEvents
{
    readonly List<(SceneMsgID id, object? p1, object? p2)> _all;

    public RecordedEvents(List<(SceneMsgID id, object? p1, object? p2)> all) => _all = all;

    public int Count(SceneMsgID id) => _all.Count(e => e.id == id);

    public IEnumerable<(SceneMsgID id, object? p1, object? p2)> Of(SceneMsgID id) => _all.Where(e => e.id == id);

    /// <summary>The kinds in the order they came, leaving out the given ones.</summary>
    public SceneMsgID[] Order(params SceneMsgID[] left) => _all.Select(e => e.id).Where(id => !left.Contains(id)).ToArray();

    public void Clear() => _all.Clear();
}
