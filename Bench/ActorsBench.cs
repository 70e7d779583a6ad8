using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Resource;
using Quarnel.Table;

namespace Bench;

/// <summary>
/// Three heroes and sixty monsters set up from the tables and the shipped models, the heroes walking by
/// their axes and the monsters along their paths, all playing their clips through the registries. The
/// baseline moves the same number of points and samples the same clip curves into arrays.
/// </summary>
public sealed class ActorsBench : IBenchmark
{
    const int Monsters = 60, Frames = 10000, SteadyFrames = 1000;
    const float Dt = 1f / 60f;
    static readonly int[] Jobs = { 100001001, 100003001, 100004001 };
    static readonly int[] MonsterRows = { 102001001, 102001002, 102001003, 102001004, 102001005, 102001006, 102001007, 102001008 };

    public string Name => "actors";
    public double Goal => 3;

    /// <summary>Sends each monster to the far side of the field whenever it has arrived.</summary>
    sealed class Patrol : Behaviour
    {
        public readonly List<Monster> monsters = new();
        public int repaths;
        protected override void Update()
        {
            foreach (var m in monsters)
            {
                var follower = m.ai_path;
                if (follower is null || follower.hasPath && !follower.reachedEndOfPath) continue;
                var p = m.GetPosition();
                m.SetMoveDestination(new Vector3(-p.X, 0, p.Z > 0 ? -30 : 30));
                repaths++;
            }
        }
    }

    public BenchResult Run()
    {
        using var host = new HeadlessHost(frameSeconds: Dt);
        ComponentRegistry.RegisterAssembly(typeof(Player).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Widgets.UISlider).Assembly);
        var tables = QDataTableMgr.Instance;
        tables.Initialize(null);
        if (tables.LoadAll() != 0) throw new InvalidOperationException(string.Join("; ", tables.LoadFailures));
        ResourceMgr.Instance.Initialize(null);
        EntityMgr.Instance.Initialize(null);
        EffectMgr.Instance.Initialize(null);
        PlayerMgr.Instance.Initialize(null);
        MonsterMgr.Instance.Initialize(null);
        Quarnel.OLCamera.CameraMgr.Instance.Initialize(null);
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        NavigationWorld.Of(host.Runtime).AddGraph(new NavGrid(new Vector3(-40, 0, -40), 80, 80, 1f));

        // The heroes are built as an opponent's stored team, so no backend is needed.
        var team = new UserCharacterData();
        for (int i = 0; i < Jobs.Length; i++)
        {
            var job = QTableHelper.GetPlayerBaseTable(Jobs[i])!;
            team.lstCharacter.Add(new CharacterData { CharacterType = i, SelectWeapon = job.m_nBaseWeapon, lstJob = { new JobData { JobId = Jobs[i], JobLevel = 1 } } });
        }
        PlayerMgr.Instance.ENEMY_CHARACTER_DATA = team;
        for (int i = 0; i < Jobs.Length; i++)
        {
            var hero = PlayerMgr.Instance.CreateEnemy(10 + i)!;
            if (!hero.Initialize(PlayerMgr.Instance.RootTransform, Jobs[i], false)) throw new InvalidOperationException("hero set-up failed");
            hero.SetPosition(new Vector3(i * 2f - 2f, 0, -35));
            hero.IsReady(true);
            hero.SetGlobalActionID(ActionID.ACTION_MOVE, null);
        }
        var patrol = new GameObject("Patrol").AddComponent<Patrol>();
        for (int i = 0; i < Monsters; i++)
        {
            var info = new MonsterStatusInfo { MONSTER_ID = MonsterRows[i % MonsterRows.Length], MONSTER_STATUS = 108000000 };
            var m = MonsterMgr.Instance.CreateMonster(info, new Vector3(i % 10 * 6f - 27f, 0, i / 10 * 2f - 30f), null, false)
                ?? throw new InvalidOperationException("monster set-up failed");
            m.SetGlobalActionID(ActionID.ACTION_MOVE, null);
            patrol.monsters.Add(m);
        }

        host.Step(120);   // every follower has its first path and every clip has started
        // Steady state: nobody reaches the end of a 60-unit walk within these frames, so no path is searched.
        long bytes = Measure.BytesPerCall(() => { KeepWalking(); host.Runtime.Step(Dt); }, SteadyFrames);

        var crowd = PlayerMgr.Instance.GetEnemyList!.Select(h => (h!.GetAnimationComponent()!, 3.5f))
            .Concat(patrol.monsters.Select(m => (m.GetAnimationComponent()!, 2.5f))).ToList();
        var baseline = new ClipArrayBaseline(crowd, Dt);
        for (int i = 0; i < 200; i++) baseline.Frame();
        var (ours, plain) = Measure.Compare(() => { KeepWalking(); host.Runtime.Step(Dt); }, baseline.Frame, Frames / 10, rounds: 5);
        return new BenchResult(ours, plain, bytes,
            $"actors: 3 heroes and {Monsters} monsters, {ours * 1e6:0.0} us per frame (baseline {plain * 1e6:0.0} us), {bytes} bytes per frame at steady state, {patrol.repaths} path requests");
    }

    /// <summary>The heroes' stick input: straight ahead, every frame.</summary>
    static void KeepWalking()
    {
        var heroes = PlayerMgr.Instance.GetEnemyList!;
        for (int i = 0; i < heroes.Count; i++) heroes[i]!.GetPlayerInfo().vert = 1;
    }
}
