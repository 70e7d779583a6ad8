using System.Diagnostics;
using System.Diagnostics.Tracing;
using Backend;
using Engine;
using Quarnel;
using Quarnel.Common;
using Quarnel.GameApp;
using Quarnel.GameMode;
using Quarnel.OLCamera;
using Quarnel.Scene;
using Quarnel.Table;

namespace Bench;

/// <summary>
/// The first world's first stage played by the whole game on the headless host for three simulated minutes: a
/// new guest signed in on the backend, the story started, the party fighting waves on its own. The ratio is
/// wall-clock time over simulated time (0.02 is fifty times faster than real time); the allocation figure is
/// the main thread's bytes per frame once the stage has settled (the first simulated minute left out). The
/// details list how those bytes split over the frame's phases and which types the runtime saw allocated most.
/// </summary>
public sealed class StageBench : IBenchmark
{
    const float Dt = 1f / 60f;
    const int Frames = 3 * 60 * 60, SettleFrames = 60 * 60;

    public string Name => "stage";
    public double Goal => 0.02;

    public BenchResult Run()
    {
        ComponentRegistry.RegisterAssembly(typeof(Runtime).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Widgets.UISlider).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(GameApp).Assembly);
        StoredSettings.Reload();
        Application.NetworkAvailable = true;
        using var host = new HeadlessHost(frameSeconds: Dt);
        try
        {
            StartStage(host);
            var phases = new PhaseMeter(host.Runtime);
            using var types = new AllocationTypes();
            using var lines = Log.Capture();
            var clock = Stopwatch.StartNew();
            long settledFrom = 0, settledWall = 0;
            var frameBytes = new long[Frames - SettleFrames];
            for (int f = 0; f < Frames; f++)
            {
                if (f == SettleFrames)
                {
                    phases.Reset();
                    types.Reset();
                    lines.Clear();
                    settledFrom = GC.GetAllocatedBytesForCurrentThread();
                    settledWall = clock.ElapsedTicks;
                }
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                if (f >= SettleFrames) frameBytes[f - SettleFrames] = GC.GetAllocatedBytesForCurrentThread() - before;
                // The backend answers on its worker; give it the moment a real frame would.
                if (f % 60 == 59) Thread.Sleep(0);
            }
            double wall = clock.Elapsed.TotalSeconds;
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - settledFrom) / (Frames - SettleFrames);
            var game = InGameMgr.Instance;
            string details = $"stage: {Frames} frames, {wall:0.00} s wall for {Frames * Dt:0} s played, gauge {game.MonsterKillCount:0}, "
                + $"settled {(clock.ElapsedTicks - settledWall) / (double)Stopwatch.Frequency:0.00} s\n"
                + FrameSpread(frameBytes) + "\n"
                + phases.Report(Frames - SettleFrames) + "\n" + types.Report(8) + "\n" + LogReport(lines) + "\n" + StageSteps();
            return new BenchResult(wall, Frames * Dt, perFrame, details);
        }
        finally
        {
            MainFrame.Instance.Terminate();
            BackendApi.Shutdown();
        }
    }

    /// <summary>
    /// Whether the bytes come from every frame or from a few (a wave spawning, a save): the share of frames
    /// that allocated nothing and the median and 90th-percentile frame.
    /// </summary>
    static string FrameSpread(long[] bytes)
    {
        var sorted = (long[])bytes.Clone();
        Array.Sort(sorted);
        int zero = sorted.Count(b => b == 0);
        return $"frames allocating nothing: {zero * 100 / sorted.Length}%, median frame {sorted[sorted.Length / 2]} B, "
            + $"90th percentile {sorted[sorted.Length * 9 / 10]} B, largest {sorted[^1]} B";
    }

    /// <summary>The stage's own per-frame steps, called on the settled stage, in bytes per call (each should be 0).</summary>
    static string StageSteps()
    {
        var camera = CameraMgr.Instance.GetActiveCamera();
        var touch = Quarnel.QInput.InputMgr.Instance.inputCommand;
        var scene = SceneMgr.Instance.CurrentScene as GameScene;
        var game = InGameMgr.Instance;
        static long Per(Action step)
        {
            step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) step();
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;
        }
        return $"stage steps, bytes per call: follow camera {Per(() => camera?.LateUpdate())}, touch command {Per(() => touch?.OnUpdate(0f, Dt))}, "
            + $"developer keys {Per(() => scene?.OnInputDevelope())}, boss timer {Per(game.BossTimeProcess)}";
    }

    /// <summary>How many lines the settled stage logged, with the most frequent beginnings.</summary>
    static string LogReport(LogCapture lines)
    {
        var entries = lines.Entries;
        var top = entries.GroupBy(e => e.Text.Length > 60 ? e.Text[..60] : e.Text).OrderByDescending(g => g.Count()).Take(4)
            .Select(g => $"{g.Count()}x \"{g.Key}\"");
        return $"log lines once settled: {entries.Count}" + (entries.Count > 0 ? "; " + string.Join("; ", top) : "");
    }

    /// <summary>The road the title takes, without its screens: boot, tables, camera, a new guest's data, the story.</summary>
    internal static void StartStage(HeadlessHost host)
    {
        if (!host.Runtime.Levels.Load("Start")) throw new InvalidOperationException("no start level");
        host.Step();
        var app = APP.GetApp() ?? throw new InvalidOperationException("no root after boot");
        QDataTableMgr.Instance.Initialize(null);
        if (QDataTableMgr.Instance.LoadAll() != 0) throw new InvalidOperationException(string.Join("; ", QDataTableMgr.Instance.LoadFailures));
        if (!CameraMgr.Instance.Initialize(app.RootTransform)) throw new InvalidOperationException("no camera");

        string? account = null;
        BackendApi.Client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true },
            r => account = r.AccountId, e => throw new InvalidOperationException(e.Report));
        Until(host, () => account is not null, "sign-in");
        var player = CommonData.Instance;
        player.ACCOUNT_ID = account!;
        player.UserDataSetting();
        Until(host, () => player.GetAchievementData(0) is not null && player.SavesIdle, "player data");

        var record = player.GetUserStageInfo;
        record.curWorldID = (int)TABLE_IDX.WORLD_TABLE;
        record.curStageCount = 0;
        if (!InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, record.curWorldID)) throw new InvalidOperationException("no story start");
        Until(host, () => SceneMgr.Instance.CurrentSceneID == SceneID.GAME && InGameMgr.Instance.IsPlay, "stage");
    }

    static void Until(HeadlessHost host, Func<bool> condition, string what)
    {
        for (int i = 0; i < 6000; i++)
        {
            if (condition()) return;
            host.Step();
            if (i % 4 == 3) Thread.Sleep(1);
        }
        throw new InvalidOperationException(what + " never finished");
    }

    /// <summary>The main thread's allocations between the frame's phase marks.</summary>
    sealed class PhaseMeter
    {
        static readonly (FrameStage stage, string name)[] Marks =
        {
            (FrameStage.EarlyUpdate, "input, queued calls, starts"),
            (FrameStage.Animation, "fixed steps, updates, tasks"),
            (FrameStage.PostLateUpdate, "animation, late updates"),
            (FrameStage.PreRender, "end-of-frame tasks, destroys, settings"),
        };

        readonly long[] _bytes = new long[Marks.Length];
        long _last = GC.GetAllocatedBytesForCurrentThread();

        public PhaseMeter(Runtime runtime)
        {
            for (int i = 0; i < Marks.Length; i++)
            {
                int slot = i;
                runtime.AddSystem(Marks[i].stage, () =>
                {
                    long now = GC.GetAllocatedBytesForCurrentThread();
                    _bytes[slot] += now - _last;
                    _last = now;
                });
            }
        }

        public void Reset()
        {
            Array.Clear(_bytes);
            _last = GC.GetAllocatedBytesForCurrentThread();
        }

        public string Report(int frames) =>
            "bytes per frame, ending at: " + string.Join(", ", Marks.Select((m, i) => $"{m.name} {_bytes[i] / frames}"));
    }

    /// <summary>The runtime's allocation samples (one about every 100 KB) counted by type name.</summary>
    sealed class AllocationTypes : EventListener
    {
        readonly Dictionary<string, int> _counts = new();
        readonly object _lock = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            if (at < 0 || e.Payload[at] is not string type) return;
            lock (_lock) _counts[type] = _counts.GetValueOrDefault(type) + 1;
        }

        public void Reset()
        {
            lock (_lock) _counts.Clear();
        }

        public string Report(int top)
        {
            lock (_lock)
                return "allocation samples by type: " + (_counts.Count == 0 ? "none"
                    : string.Join(", ", _counts.OrderByDescending(p => p.Value).Take(top).Select(p => $"{p.Key} {p.Value}")));
        }
    }
}
