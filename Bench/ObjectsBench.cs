using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Event;
using Quarnel.Resource;
using Quarnel.Table;

namespace Bench;

/// <summary>
/// Thirty lightning, arrow and wind areas pulsing every tenth of a second over sixty monsters, with the
/// shipped object models, through the object registry's frame calls. The hits go to sinks that stand at
/// the monsters' ids, so the figure is the objects' own work: ticking, range tests and roll sets. The
/// baseline ticks the same timers and tests the same distances on arrays.
/// </summary>
public sealed class ObjectsBench : IBenchmark
{
    const int Monsters = 60, Areas = 30, Frames = 10000, SteadyFrames = 1000;
    const float Dt = 1f / 60f, Delay = 0.1f, Range = 5f;
    static readonly int[] Kinds = { 1, 3, 2 };

    public string Name => "objects";
    public double Goal => 3;

    /// <summary>Takes every hit and keeps only a count.</summary>
    sealed class Sink : BaseEntity
    {
        public static int hits;
        public Sink(int id) : base(ENTITY_TYPE.MONSTER, id) { }
        public override bool HandleMessage(ref Telegram msg) { hits++; return true; }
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
        MonsterMgr.Instance.Initialize(null);
        GameObjectMgr.Instance.Initialize(null);

        var positions = new Vector3[Monsters];
        for (int i = 0; i < Monsters; i++)
        {
            var info = new MonsterStatusInfo { MONSTER_ID = 102001001 + i % 8, MONSTER_STATUS = 108000000 };
            positions[i] = new Vector3(i % 10 * 6f - 27f, 0, i / 10 * 6f - 15f);
            var m = MonsterMgr.Instance.CreateMonster(info, positions[i], null, false) ?? throw new InvalidOperationException("monster set-up failed");
            EntityMgr.Instance.RemoveEntity(m);
            EntityMgr.Instance.RegisterEntity(new Sink(m.ID));
            positions[i] = m.GetPosition();
        }
        var target = new GameObject("Target");
        var centres = new Vector3[Areas];
        for (int i = 0; i < Areas; i++)
        {
            centres[i] = new Vector3(i % 6 * 10f - 25f, 0, i / 6 * 7f - 14f);
            GameObjectMgr.Instance.CreateFireObj(new FireObjInfo
            {
                ObjType = Kinds[i % Kinds.Length], ObjNum = 0, Target = target, FirePos = centres[i],
                Range = Range, Delay = Delay, DestroyTime = 1e9f,
                BattleInfo = new BattleInfo { ATTACKER_ID = 1, TEAM_TYPE = TEAM_TYPE.PLAYER, DAMAGE = 100 },
            });
        }
        if (GameObjectMgr.Instance.FireObjects.Count != Areas) throw new InvalidOperationException("object set-up failed");

        // Both sides step the same world; the baseline's registry is switched off and its objects' work done on arrays.
        var registry = GameObjectMgr.Instance;
        var baseline = new Baseline(centres, positions);
        void Ours() { registry.enabled = true; host.Runtime.Step(Dt); }
        void Plain() { registry.enabled = false; host.Runtime.Step(Dt); baseline.Frame(); }

        for (int i = 0; i < 60; i++) { Plain(); Ours(); }
        long worldBytes = Measure.BytesPerCall(Plain, SteadyFrames);
        int before = Sink.hits;
        long bytes = Measure.BytesPerCall(Ours, SteadyFrames);
        double hitsPerFrame = (Sink.hits - before) / (double)SteadyFrames;

        var (ours, plain) = Measure.Compare(Ours, Plain, Frames / 10, rounds: 5);
        registry.enabled = true;
        registry.Terminate();
        return new BenchResult(ours, plain, bytes,
            $"objects: {Areas} areas over {Monsters} monsters, {ours * 1e6:0.0} us per frame (the world without them and the same work on arrays {plain * 1e6:0.0} us), {bytes} bytes per frame with them at steady state ({worldBytes} without them), {hitsPerFrame:0.0} hits per frame");
    }

    /// <summary>The same timers and range tests on arrays, with the same number of hits counted.</summary>
    sealed class Baseline
    {
        readonly Vector3[] _centres;
        readonly Vector3[] _monsters;
        readonly float[] _timers;
        public long hits;

        public Baseline(Vector3[] centres, Vector3[] monsters)
        {
            _centres = centres;
            _monsters = monsters;
            _timers = new float[centres.Length];
        }

        public void Frame()
        {
            for (int a = 0; a < _centres.Length; a++)
            {
                if ((_timers[a] += Dt) < Delay) continue;
                _timers[a] = 0f;
                for (int m = 0; m < _monsters.Length; m++)
                    if (Vector3.Distance(_centres[a], _monsters[m]) <= Range) hits++;
            }
        }
    }
}
