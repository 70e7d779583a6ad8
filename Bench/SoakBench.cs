using System.Diagnostics;
using Backend;
using Engine;
using Quarnel;
using Quarnel.Common;
using Quarnel.GameApp;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;

namespace Bench;

/// <summary>
/// One simulated hour of the story on the headless host: the party fights on its own, the boss button is
/// pressed whenever it shows, the next world is taken whenever its button slides in, and the stage screen's popups
/// are opened and closed on a schedule. The first world entered after five simulated minutes is measured (managed
/// memory after a full collection, live engine objects, pooled objects, running tasks) and entered again at the
/// end of the hour. Worlds first met after that first measure load their music and effects once, for the rest of
/// the run, so the end of the hour holds more content than the five-minute level; that figure is printed, and the
/// goals are judged on a second lap over the same worlds: every world is played again and the same world entered
/// once more, with the same content loaded as at the end of the hour, which that must hold within 5 %. Every error
/// logged is counted. The ratio is wall-clock time over simulated time for the hour; the allocation figure is
/// bytes per frame after the first five minutes.
/// </summary>
public sealed class SoakBench : IBenchmark
{
    const float Dt = 1f / 60f;
    const int Minute = 60 * 60;
    const int Frames = 60 * Minute, WarmFrames = 5 * Minute;
    const int PopupEvery = 2 * Minute, PopupOpenFor = 20 * 60;
    const double Tolerance = 0.05;
    /// <summary>Frames a world is played before it is measured: loaded, its first wave out.</summary>
    const int EntrySettle = 10 * 60;
    /// <summary>Frames each world is played on the second lap once it is measured: waves, a boss and a popup.</summary>
    const int LapStay = 2 * Minute;
    /// <summary>Frames a world change may take before the soak gives up on it.</summary>
    const int EntryLimit = 10 * Minute;

    public string Name => "soak";
    public double Goal => 0.02;

    readonly record struct Level(long ManagedBytes, int Objects, int Inactive, int Tasks, int Assets, int Templates, int Entities, int Sounds, Dictionary<string, int>? Names)
    {
        public override string ToString() =>
            $"managed {ManagedBytes / 1024} KB, {Objects} live objects ({Inactive} inactive: pooled or hidden), {Tasks} running tasks, "
            + $"{Assets} cached assets, {Templates} cached templates, {Sounds} cached sound clips, {Entities} message entities";
    }

    public BenchResult Run()
    {
        ComponentRegistry.RegisterAssembly(typeof(Runtime).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(UISlider).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(GameApp).Assembly);
        StoredSettings.Reload();
        Application.NetworkAvailable = true;
        using var host = new HeadlessHost(frameSeconds: Dt);
        using var lines = Log.Capture();
        try
        {
            StageBench.StartStage(host);
            var driver = new Driver();
            var tally = new LogTally();
            var clock = Stopwatch.StartNew();
            long warmBytes = 0;
            double warmWall = 0;
            int f = 0;
            for (; f < Frames; f++)
            {
                if (f == WarmFrames)
                {
                    warmBytes = GC.GetAllocatedBytesForCurrentThread();
                    warmWall = clock.Elapsed.TotalSeconds;
                }
                Step(host, driver, tally, lines, f);
            }
            double wall = clock.Elapsed.TotalSeconds;
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - warmBytes) / (Frames - WarmFrames);

            // The first world entered after five minutes, entered again at the end through the world list's own change.
            var reference = driver.Entries.FirstOrDefault(e => e.Frame >= WarmFrames && e.Stage == 0);
            Entry? end = null, lapEnd = null;
            string hourChanges = "not kept";
            if (reference.Frame > 0)
            {
                end = Enter(host, driver, tally, lines, ref f, reference.World, keepNames: true);
                if (end is { } e) hourChanges = Changed(reference.Level, e.Level);
                // The first measure's names would otherwise be in the lap's heap and not in the hour's.
                driver.DropNames();
                // The second lap: every world once more, then the same world again.
                driver.TakesNextWorld = false;
                if (end is not null)
                {
                    foreach (int world in driver.Worlds)
                        if (Enter(host, driver, tally, lines, ref f, world, keepNames: false) is not null)
                            for (int stay = 0; stay < LapStay; stay++, f++) Step(host, driver, tally, lines, f);
                    lapEnd = Enter(host, driver, tally, lines, ref f, reference.World, keepNames: true);
                }
            }
            tally.Take(lines);
            var errors = tally.Errors;
            bool compared = end is not null && lapEnd is not null;
            var warm = reference.Level;
            var hour = end?.Level ?? default;
            var lap = lapEnd?.Level ?? default;
            bool memoryHeld = compared && Within(hour.ManagedBytes, lap.ManagedBytes);
            bool objectsHeld = compared && Within(warm.Objects, hour.Objects) && Within(hour.Objects, lap.Objects);
            bool poolsHeld = compared && Held(warm, hour) && Held(hour, lap);
            double ratio = wall / (Frames * Dt);
            string details = $"soak: {Frames} frames, {wall:0.0} s wall for {Frames * Dt / 60:0} simulated minutes ({wall - warmWall:0.0} s after the first five), "
                + $"ratio {ratio:0.0000} (goal {Goal}: {Verdict(ratio <= Goal)})\n"
                + driver.Report() + "\n"
                + (end is not null
                    ? $"world {reference.World} entered at minute {reference.Frame / Minute}: {warm}\n"
                      + $"entered again at the end of the hour: {hour} ({Percent(warm.ManagedBytes, hour.ManagedBytes)} memory, "
                      + $"{Percent(warm.Objects, hour.Objects)} live objects; worlds first met after minute {reference.Frame / Minute} load their content once)\n"
                    : "no world was entered after five minutes and again at the end: nothing to compare\n")
                + (compared
                    ? $"after a second lap over worlds {string.Join(",", driver.Worlds)}: {lap} ({Percent(hour.ManagedBytes, lap.ManagedBytes)} memory, "
                      + $"{Percent(hour.Objects, lap.Objects)} live objects against the end of the hour)\n"
                    : "the second lap did not come back to the world measured: nothing to compare\n")
                + $"errors logged: {tally.ErrorCount}{(errors.Count > 0 ? " (first: " + string.Join(" | ", errors) + ")" : "")}, warnings {tally.WarningCount}{(tally.Warnings.Count > 0 ? " (first: " + string.Join(" | ", tally.Warnings) + ")" : "")}\n"
                + $"goals: no error {Verdict(tally.ErrorCount == 0)}, memory within 5% over the second lap {Verdict(memoryHeld)}, "
                + $"live objects within 5% {Verdict(objectsHeld)}, no growth in pools and tasks {Verdict(poolsHeld)}";
            if (end is not null) details += $"\nobjects changed by name over the hour: {hourChanges}";
            if (compared) details += "\nobjects changed by name over the second lap: " + Changed(hour, lap);
            return new BenchResult(wall, Frames * Dt, perFrame, details);
        }
        finally
        {
            MainFrame.Instance.Terminate();
            BackendApi.Shutdown();
        }
    }

    /// <summary>Counts the errors and warnings and keeps the first few of each.</summary>
    sealed class LogTally
    {
        public int ErrorCount, WarningCount;
        public List<string> Errors { get; } = new();
        public List<string> Warnings { get; } = new();

        public void Take(LogCapture lines)
        {
            foreach (var e in lines.Entries)
            {
                if (e.Level == LogLevel.Error && ErrorCount++ < 5) Errors.Add(e.Text);
                if (e.Level == LogLevel.Warning && WarningCount++ < 3) Warnings.Add(e.Text);
            }
            lines.Clear();
        }
    }

    static string Verdict(bool met) => met ? "met" : "NOT MET";

    static string Percent(double from, double to) => from > 0 ? $"{(to - from) / from * 100:+0.0;-0.0}%" : "n/a";

    static bool Held(Level from, Level to) => to.Inactive <= from.Inactive * (1 + Tolerance) + 1 && to.Tasks <= from.Tasks;

    /// <summary>Changes to a world the way the world list does and plays until its first stage is measured.</summary>
    static Entry? Enter(HeadlessHost host, Driver driver, LogTally tally, LogCapture lines, ref int f, int world, bool keepNames)
    {
        int asked = f;
        driver.KeepNamesOf = keepNames ? world : -1;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.WORLD_CHANGE, world);
        Entry? found = null;
        for (int extra = 0; extra < EntryLimit && found is null; extra++, f++)
        {
            Step(host, driver, tally, lines, f);
            if (driver.Entries.Count > 0 && driver.Entries[^1] is { } last && last.Frame > asked && last.World == world && last.Stage == 0) found = last;
        }
        driver.KeepNamesOf = -1;
        return found;
    }

    static string Changed(Level warm, Level end)
    {
        if (warm.Names is null || end.Names is null) return "not kept";
        var (a, b) = (warm.Names, end.Names);
        var changed = b.Keys.Union(a.Keys)
            .Select(name => (name, d: b.GetValueOrDefault(name) - a.GetValueOrDefault(name)))
            .Where(x => x.d != 0).OrderByDescending(x => Math.Abs(x.d)).Take(10).ToList();
        return changed.Count == 0 ? "none" : string.Join(", ", changed.Select(c => $"{c.name} {c.d:+0;-0}"));
    }

    static void Step(HeadlessHost host, Driver driver, LogTally tally, LogCapture lines, int f)
    {
        driver.Frame(f);
        host.Step();
        // The capture is emptied as it goes, or its lines would be the growth it measures.
        if (f % 60 == 0) tally.Take(lines);
        // The backend answers on its worker; give it the moment a real frame would.
        if (f % 60 == 59) Thread.Sleep(0);
    }

    readonly record struct Entry(int World, int Stage, int Frame, Level Level);

    static bool Within(double warm, double end) => Math.Abs(end - warm) <= warm * Tolerance;

    static Level Measure(Runtime runtime, bool keepNames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int objects = 0, inactive = 0;
        var names = new Dictionary<string, int>();
        runtime.ForEachObject(go =>
        {
            objects++;
            if (!go.activeInHierarchy) inactive++;
            names[go.name] = names.GetValueOrDefault(go.name) + 1;
        });
        return new Level(GC.GetTotalMemory(forceFullCollection: true), objects, inactive, runtime.Tasks.RunningCount,
            Resources.CachedCount, Quarnel.Resource.ResourceMgr.Instance.CachedTemplateCount,
            Quarnel.Actor.EntityMgr.Instance.Count, Quarnel.Sound.SoundMgr.Instance.CachedClipCount, keepNames ? names : null);
    }

    /// <summary>Plays as an unattended player would: the boss when offered, the next world when offered, a popup now and then.</summary>
    sealed class Driver
    {
        readonly string[] _popups = UI_InGame.PopupButtons.Select(p => p.popup).Distinct().ToArray();
        int _nextPopup, _popupsOpened, _bossCalls, _worldMoves, _stagesSeen;
        UIPopupBase? _open;
        int _openedAt;
        (int world, int stage) _last = (-1, -1);
        readonly HashSet<int> _worlds = new();
        int _playingFor;
        bool _firstKept;
        (int world, int stage) _playing = (-1, -1);

        /// <summary>A measure of each stage, taken once it has been played for <see cref="EntrySettle"/> frames.</summary>
        public List<Entry> Entries { get; } = new();

        /// <summary>The world whose next first-stage measure keeps its object names, or -1.</summary>
        public int KeepNamesOf { get; set; } = -1;

        /// <summary>Off on the second lap, where the soak chooses the worlds.</summary>
        public bool TakesNextWorld { get; set; } = true;

        /// <summary>Forgets the object names kept so far.</summary>
        public void DropNames()
        {
            for (int i = 0; i < Entries.Count; i++) Entries[i] = Entries[i] with { Level = Entries[i].Level with { Names = null } };
        }

        /// <summary>Every world played so far, in order.</summary>
        public int[] Worlds => _worlds.Order().ToArray();

        public void Frame(int f)
        {
            var game = InGameMgr.Instance;
            bool playing = SceneMgr.Instance.CurrentSceneID == SceneID.GAME && game.IsPlay;
            var record = CommonData.Instance.GetUserStageInfo;
            int world = record.curWorldID, stage = record.curStageCount;
            if (!playing || (world, stage) != _playing) _playingFor = 0;
            _playing = playing ? (world, stage) : (-1, -1);
            if (playing && ++_playingFor == EntrySettle) {
                // Only the two measures compared keep their names, or the kept names would be the growth.
                bool first = stage == 0 && f >= WarmFrames && !_firstKept;
                bool keep = first || (stage == 0 && world == KeepNamesOf);
                _firstKept |= first;
                Entries.Add(new Entry(world, stage, f, Measure(Runtime.Current, keep)));
                if (keep) SoakPause.At($"minute{f / Minute}-world{world}");
            }

            if ((world, stage) != _last)
            {
                _last = (world, stage);
                _stagesSeen++;
                _worlds.Add(world);
            }
            if (UIMgr.Instance.CurrentUI is not UI_InGame screen) return;

            if (_open is not null && f - _openedAt >= PopupOpenFor)
            {
                if (UIMgr.Instance.PeekCurrentPopup() is not null) UIMgr.Instance.PopAllUIPopup();
                _open = null;
            }
            if (_open is null && f % PopupEvery == PopupEvery / 2)
            {
                _open = screen.OpenPopup(_popups[_nextPopup++ % _popups.Length]);
                _openedAt = f;
                if (_open is not null) _popupsOpened++;
            }
            if (_open is not null) return;
            if (Shown("btn_Boss"))
            {
                screen.btn_Boss_onClick();
                _bossCalls++;
            }
            // The next-world button slides in from outside the screen once the next world is open.
            if (TakesNextWorld && OnScreen("btn_NextMove"))
            {
                screen.btn_NextMove_onClick();
                _worldMoves++;
            }
        }

        static bool Shown(string name) =>
            GameObject.Find(name) is { } go && (go.GetComponent<UIWidget>() ?? go.GetComponentInChildren<UIWidget>()) is { isVisible: true };

        static bool OnScreen(string name)
        {
            if (GameObject.Find(name) is not { } go || (go.GetComponent<UIWidget>() ?? go.GetComponentInChildren<UIWidget>()) is not { isVisible: true } widget) return false;
            var input = Runtime.Current.Input;
            var at = widget.ScreenCenter;
            return at.X >= 0 && at.X <= input.ScreenWidth && at.Y >= 0 && at.Y <= input.ScreenHeight;
        }

        public string Report() =>
            $"stages seen {_stagesSeen} in worlds {string.Join(",", _worlds.Order())}, boss button pressed {_bossCalls}, next world taken {_worldMoves}, popups opened {_popupsOpened}";
    }
}
