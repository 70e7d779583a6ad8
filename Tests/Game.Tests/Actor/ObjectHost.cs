/*
 * Gives tests a small world in which objects can be fired at bodies and the hits read back.
 * ObjectHost wraps an ActorHost, writes the templates and starts the shared GameObjectMgr with a
 * fixed series of draws. A test places bodies with Monster, Hero or Opponent, builds an order from
 * Battle and Order, hands it to Spawn, advances with Step and reads the telegrams through HitsOn.
 * Dispose must run at the end, because the managers are shared instances.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Event;
using Quarnel.GameMode;

namespace Game.Tests.Actor;

/// <summary>Draws handed out in a fixed order; once they run out every further draw is 9999.</summary>
sealed class QueuedDraws : IRollDraws
{
    readonly Queue<int> _next;

    public QueuedDraws(params int[] draws) => _next = new Queue<int>(draws);

    /// <summary>
    /// Counts draws taken after the queue has run dry as well, so it can exceed the number handed
    /// in.
    /// </summary>
    public int Taken { get; private set; }

    public int Next()
    {
        Taken++;
        return _next.Count > 0 ? _next.Dequeue() : 9999;
    }
}

/// <summary>
/// The actor host with the object registry and small object templates: a trigger ball for every object
/// kind, the target line, the fire wave, and bodies that stand in for heroes and monsters. Each body's hits
/// are recorded by an entity that takes its id at the entity registry, while the body stays in its list.
/// </summary>
sealed class ObjectHost : IDisposable
{
    public readonly ActorHost Actors;

    public ObjectHost(bool loadPlayer = false)
    {
        Actors = new ActorHost(loadPlayer);
        // In these raw strings with two dollar signs, double braces insert a value and single
        // braces are plain JSON.
        foreach (var name in new[] { "Fire0", "Fire1", "Lightning0", "Wind0", "Arrow0", "Arrow1" })
            Actors.Content.WriteText($"Prefabs/Object/{name}.prefab",
                $$"""{ "name": "{{name}}", "components": [ { "type": "SphereCollider", "props": { "radius": 0.3, "isTrigger": true } } ] }""");
        Actors.Content.WriteText("Prefabs/Object/TargetLine.prefab", """{ "name": "TargetLine", "components": [ { "type": "LineRenderer" } ] }""");
        Actors.Content.WriteText("Prefabs/Effect/FX_FireWave001.prefab",
            """{ "name": "FX_FireWave001", "components": [ { "type": "ParticleSystem", "props": { "main": { "duration": 1, "loop": false } } } ] }""");
        foreach (var layer in new[] { "Player", "Monster" })
            Actors.Content.WriteText($"Prefabs/Test/{layer}Body.prefab",
                $$"""{ "name": "{{layer}}Body", "layer": "{{layer}}", "components": [ { "type": "CapsuleCollider", "props": { "center": [0, 1, 0], "radius": 0.4, "height": 2 } } ] }""");
        Actors.Content.WriteText("Prefabs/Test/BareBody.prefab", """{ "name": "BareBody" }""");
        Objects.Initialize(null);
        // The property initializer has already run, so until UseDraws is called the manager holds
        // an empty queue and draws 9999.
        Objects.Draws = Draws;
    }

    public GameObjectMgr Objects => GameObjectMgr.Instance;
    public QueuedDraws Draws { get; private set; } = new();

    /// <summary>
    /// Replaces the property and the manager's source together; otherwise Taken would count on an
    /// object the manager no longer draws from.
    /// </summary>
    public void UseDraws(params int[] draws)
    {
        Draws = new QueuedDraws(draws);
        Objects.Draws = Draws;
    }

    public void Step(int frames = 1) => Actors.Step(frames);

    public readonly Dictionary<int, CountingEntity> Hits = new();

    public Monster Monster(Vector3 at, bool collider = true, bool record = true)
    {
        // The id is the base plus the current count, which is raised afterwards, so successive
        // monsters get successive ids.
        var m = Actors.Monsters.CreateMonsterEntity(MonsterMgr.MonsterIdBase + Actors.Monsters.MonsterCnt++, false)!;
        Body(m, collider ? "Prefabs/Test/MonsterBody" : "Prefabs/Test/BareBody", at, record);
        return m;
    }

    public MyAvatar Hero(int slot, Vector3 at)
    {
        var h = Actors.Heroes.CreateAvatar(slot)!;
        Body(h, "Prefabs/Test/PlayerBody", at);
        return h;
    }

    public Enemy Opponent(int id, Vector3 at)
    {
        var e = Actors.Heroes.CreateEnemy(id)!;
        Body(e, "Prefabs/Test/PlayerBody", at);
        return e;
    }

    /// <summary>
    /// LoadActor comes first because the component, its id and the position need the loaded body.
    /// For a recorded body the actor leaves the registry before the recorder enters under the same
    /// id, so messages to that id reach the recorder and the actor's own health stays untouched by
    /// them.
    /// </summary>
    void Body(GameActor actor, string template, Vector3 at, bool record = true)
    {
        Xunit.Assert.True(actor.LoadActor(template));
        actor.AddMonoComponent();
        actor.Root!.GetComponent<GameActorMono>()!.ID = actor.ID;
        actor.SetPosition(at);
        if (!record) return;
        EntityMgr.Instance.RemoveEntity(actor);
        var recorder = new CountingEntity(actor.EntityType, actor.ID);
        EntityMgr.Instance.RegisterEntity(recorder);
        Hits[actor.ID] = recorder;
    }

    /// <summary>
    /// Throws for a body made with record false, since it has no entry in Hits.
    /// </summary>
    public List<Telegram> HitsOn(BaseEntity actor) => Hits[actor.ID].Received;

    /// <summary>
    /// The four default amounts, 100, 200, 50 and 30, all differ, so a test can tell which one a
    /// hit used.
    /// </summary>
    public static BattleInfo Battle(int attacker, int defender, TEAM_TYPE team = TEAM_TYPE.PLAYER, float damage = 100) => new()
    {
        ATTACKER_ID = attacker,
        DEFENDER_ID = defender,
        TEAM_TYPE = team,
        DAMAGE = damage,
        HIT_EFECT = "FX_HitSQ",
        CriDamage = 200,
        SecondDamage = 50,
        ThirdDamage = 30,
    };

    /// <summary>An order of the given kind; the areas live long and pulse on every frame unless told otherwise.</summary>
    public static FireObjInfo Order(int type, int num, GameObject? target, BattleInfo b, Vector3 at, float range = 5, float delay = 0, float life = 100, float speed = 0) => new()
    {
        ObjType = type,
        ObjNum = num,
        Target = target,
        BattleInfo = b,
        FirePos = at,
        Range = range,
        Delay = delay,
        DestroyTime = life,
        Speed = speed,
    };

    /// <summary>
    /// Expects exactly one new object, which is then the last in the list: with 2 before, the count
    /// must be 3 and index 2 is returned. The cast throws if the order produced another kind.
    /// </summary>
    public Fire Spawn(FireObjInfo info)
    {
        int before = Objects.FireObjects.Count;
        Objects.CreateFireObj(info);
        Xunit.Assert.Equal(before + 1, Objects.FireObjects.Count);
        return (Fire)Objects.FireObjects[^1];
    }

    bool _arena;

    public void Arena()
    {
        // Set before anything can fail, so Dispose still terminates the game mode when the
        // assertion below does not hold.
        _arena = true;
        InGameMgr.Instance.Initialize(null);
        InGameMgr.Instance.SetArenaStart();
        Xunit.Assert.Equal(GAME_MODE.PVP, InGameMgr.Instance.GetCurModeType());
    }

    public void Dispose()
    {
        if (_arena && InGameMgr.HasInstance) InGameMgr.Instance.Terminate();
        Actors.Dispose();
    }
}
