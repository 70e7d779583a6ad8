using System.Numerics;
using Backend;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.GameMode;
using Quarnel.Resource;
using Quarnel.Scene;
using Quarnel.Table;

namespace Bench;

/// <summary>
/// The player's three heroes, loaded from a new guest's records, fighting sixty monsters in the automatic
/// mode with the shipped models, effects and objects: choosing targets, chasing, the combo, skills,
/// projectiles and areas, target lines, hits with their flashes and numbers, and the monsters' own
/// decisions, attacks and skills. Everyone's hit points are raised so the fight holds its shape for the
/// whole run. The baseline is the actors benchmark's: the same number of points moved and the same clips
/// sampled on arrays, timed in alternating rounds in the same run.
/// </summary>
public sealed class BattleBench : IBenchmark
{
    const int Monsters = 60, WarmFrames = 2000, SteadyFrames = 4000, RoundFrames = 2000, Rounds = 7;
    const float Dt = 1f / 60f;
    const double Endless = 1e12;
    static readonly int[] MonsterRows = { 102001001, 102001002, 102001003, 102001004, 102001005, 102001006, 102001007, 102001008 };

    public string Name => "battle";
    public double Goal => 4;

    /// <summary>The stage's part of the scene events a fight sends: removals, and the skills the heroes ask for.</summary>
    sealed class FightScene : Quarnel.Scene.Scene
    {
        public bool ready;
        public int skills, hits;
        public override SceneID GetSceneID() => SceneID.GAME;
        public override bool OnLoad() => true;
        public override void OnUnLoad() { }
        public override bool OnEnter() => true;
        public override void OnLeave() { }

        public override bool OnEvent(uint uID, object? param1, object? param2)
        {
            switch ((SceneMsgID)uID)
            {
                case SceneMsgID.INTRO_START_BUTTON_ACTIVE: ready = true; break;
                case SceneMsgID.DIE_MONSTER:
                    if (param1 is int id) MonsterMgr.Instance.DieMonster(id);
                    break;
                case SceneMsgID.UI_DAMAGE_INFO_ADD: hits++; break;
                case SceneMsgID.ACTIVE_SKILL:
                    if (param1 is int heroSlot && param2 is int slot && PlayerMgr.Instance.GetAvater(heroSlot) is { } hero && hero.GetSkillCooltime(slot) <= 0f)
                    {
                        hero.Skill(slot);
                        hero.SkillTooltimeStart(slot);
                        skills++;
                    }
                    break;
            }
            return true;
        }
    }

    public BenchResult Run()
    {
        Application.NetworkAvailable = true;
        using var host = new HeadlessHost(frameSeconds: Dt);
        ComponentRegistry.RegisterAssembly(typeof(Player).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Widgets.UISlider).Assembly);
        var folder = Path.Combine(DataPaths.Root, "battle-bench");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        using var service = new LocalService(Path.Combine(folder, "backend.db"));
        var client = new BackendClient(service);
        BackendApi.Use(service, client);
        try
        {
            var scene = LoadPlayer(host, client);
            var party = MakeParty();
            var monsters = MakeMonsters();

            var runtime = host.Runtime;
            var physics = PhysicsWorld.Of(runtime);
            var navigation = NavigationWorld.Of(runtime);
            for (int i = 0; i < WarmFrames; i++) runtime.Step(Dt);
            var crowd = party.Select(h => (h.GetAnimationComponent()!, 3.5f))
                .Concat(monsters.Select(m => (m.GetAnimationComponent()!, 2.5f))).ToList();
            var baseline = new ClipArrayBaseline(crowd, Dt);
            var (ours, plain) = Measure.Compare(() => runtime.Step(Dt), baseline.Frame, RoundFrames, Rounds);

            // Bytes are counted last: the pools of effects and objects grow until the crowd's busiest moment
            // has come once (sixty monsters striking at the same frame), which the timed rounds give time for.
            long queries = physics.QueryCount, searches = navigation.SearchCount;
            int hits = scene.hits, skills = scene.skills;
            long bytes = Measure.BytesPerCall(() => runtime.Step(Dt), SteadyFrames);
            double queriesPerFrame = (physics.QueryCount - queries) / (double)SteadyFrames;
            double searchesPerFrame = (navigation.SearchCount - searches) / (double)SteadyFrames;
            double hitsPerSecond = (scene.hits - hits) / (SteadyFrames * Dt);
            double skillsPerSecond = (scene.skills - skills) / (SteadyFrames * Dt);
            int frames = WarmFrames + SteadyFrames + RoundFrames * Rounds;
            int fighting = party.Count(h => h.currAIState is AI_STATE.ATTACK or AI_STATE.SKILL or AI_STATE.CHASE_MONSTER);
            return new BenchResult(ours, plain, bytes,
                $"battle: 3 heroes and {Monsters} monsters fighting for {frames} frames, {ours * 1e6:0.0} us per frame (the actors baseline {plain * 1e6:0.0} us), " +
                $"{bytes} bytes per frame at steady state, {searchesPerFrame:0.00} path searches and {queriesPerFrame:0.00} physics queries per frame, " +
                $"{hitsPerSecond:0.0} hits and {skillsPerSecond:0.00} skills per second, {fighting} heroes fighting at the end");
        }
        finally
        {
            client.Dispose();
            BackendApi.Shutdown();
        }
    }

    /// <summary>Signs a new guest in and runs the player's whole load, as the title does.</summary>
    static FightScene LoadPlayer(HeadlessHost host, BackendClient client)
    {
        var tables = QDataTableMgr.Instance;
        tables.Initialize(null);
        if (tables.LoadAll() != 0) throw new InvalidOperationException(string.Join("; ", tables.LoadFailures));
        PlayerMgr.Instance.Initialize(null);
        var scene = new FightScene();
        SceneMgr.Instance.TransitionScene(scene);
        string? account = null;
        client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "battle-bench", CreateAccount = true }, r => account = r.AccountId, e => throw new InvalidOperationException(e.Report));
        StepUntil(host, () => account is not null);
        CommonData.Instance.ACCOUNT_ID = account!;
        CommonData.Instance.UserDataSetting();
        StepUntil(host, () => scene.ready && CommonData.Instance.SavesIdle);
        return scene;
    }

    static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the player's load did not finish");
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The party on its formation, led by slot 0, as the stage places it.</summary>
    static List<MyAvatar> MakeParty()
    {
        ResourceMgr.Instance.Initialize(null);
        EntityMgr.Instance.Initialize(null);
        EffectMgr.Instance.Initialize(null);
        MonsterMgr.Instance.Initialize(null);
        GameObjectMgr.Instance.Initialize(null);
        InGameMgr.Instance.Initialize(null);
        Quarnel.OLCamera.CameraMgr.Instance.Initialize(null);
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        NavigationWorld.Of(Runtime.Current).AddGraph(new NavGrid(new Vector3(-40, 0, -40), 80, 80, 1f));

        var game = InGameMgr.Instance;
        game.IsAuto = true;
        game.IsPlay = true;
        var region = game.CreateRegion();
        var players = PlayerMgr.Instance;
        var party = new List<MyAvatar>();
        for (int slot = 0; slot < 3; slot++)
        {
            var hero = players.CreateAvatar(slot) ?? throw new InvalidOperationException("hero id taken");
            if (!hero.Initialize(players.transform, CommonData.Instance.AvaterCharacterID[slot], false)) throw new InvalidOperationException("hero set-up failed");
            hero.SLOT_NUM = slot;
            var at = region.POS[slot]!.transform.position;
            hero.SetStartPositon(ref at, 0f);
            hero.IsPlayCharacter = slot == 0;
            var info = hero.GetPlayerInfo();
            info.MAXHP = info.HP = Endless;
            hero.IsReady(true);
            party.Add(hero);
        }
        players.MY_PLAY_AVATER_NUM = 0;
        region.PIVOT!.transform.SetParent(party[0].RootTransform, false);
        return party;
    }

    /// <summary>Sixty monsters of the eight field kinds on a ring round the party, all within their detection range.</summary>
    static List<Monster> MakeMonsters()
    {
        var list = new List<Monster>();
        for (int i = 0; i < Monsters; i++)
        {
            float angle = i * MathF.Tau / Monsters;
            float radius = 8f + i % 3 * 4f;
            var at = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            var info = new MonsterStatusInfo { MONSTER_ID = MonsterRows[i % MonsterRows.Length], MONSTER_STATUS = 108000000 };
            var m = MonsterMgr.Instance.CreateMonster(info, at, null, false) ?? throw new InvalidOperationException("monster set-up failed");
            var stats = m.GetMonsterInfo();
            stats.MAXHP = stats.HP = Endless;
            list.Add(m);
        }
        return list;
    }
}
