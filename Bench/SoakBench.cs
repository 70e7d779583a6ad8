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
/// end of the hour and after each of two laps that play every world again. Worlds first met after the first
/// measure load their music once, for the rest of the run, and a grown party in the early worlds shows more
/// effects at once than the hour did, which the effect pools grow to meet; so the hour's own growth is printed,
/// and memory and pools are judged on the last lap, with the same content loaded and the same pace met before.
/// Live objects must hold over the hour too. Every error logged is counted. The ratio is wall-clock time over
/// simulated time for the hour; the allocation figure is bytes per frame after the first five minutes.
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
    /// <summary>Laps over every world after the hour: the first meets a grown party's pace, the second is judged.</summary>
    const int Laps = 2;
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

            // The first world entered after five minutes, entered again at the end through the world list's own change,
            // then after each of two more laps over every world played.
            var reference = driver.Entries.FirstOrDefault(e => e.Frame >= WarmFrames && e.Stage == 0);
            var marks = new List<(string label, Level level)>();
            var changes = new List<string>();
            if (reference.Frame > 0)
            {
                marks.Add(($"world {reference.World} entered at minute {reference.Frame / Minute}", reference.Level));
                var end = Enter(host, driver, tally, lines, ref f, reference.World, measure: true);
                driver.TakesNextWorld = false;
                for (int lap = 0; end is { } e; lap++)
                {
                    changes.Add(Changed(marks[^1].level, e.Level));
                    // Only the last measure keeps its names, so every measure sees the same one extra table.
                    marks[^1] = (marks[^1].label, marks[^1].level with { Names = null });
                    driver.DropNames();
                    marks.Add((lap == 0 ? "entered again at the end of the hour" : $"after lap {lap}", e.Level));
                    if (lap == Laps) break;
                    foreach (int world in driver.Worlds)
                        if (Enter(host, driver, tally, lines, ref f, world, measure: false) is not null)
                            for (int stay = 0; stay < LapStay; stay++, f++) Step(host, driver, tally, lines, f);
                    end = Enter(host, driver, tally, lines, ref f, reference.World, measure: true);
                }
            }
            tally.Take(lines);
            var errors = tally.Errors;
            bool compared = marks.Count == Laps + 2;
            Level warm = compared ? marks[0].level : default, hour = compared ? marks[1].level : default;
            Level before = compared ? marks[^2].level : default, last = compared ? marks[^1].level : default;
            bool memoryHeld = compared && Within(before.ManagedBytes, last.ManagedBytes);
            bool objectsHeld = compared && Within(warm.Objects, hour.Objects) && Within(before.Objects, last.Objects);
            bool poolsHeld = compared && Held(warm, hour) && Held(before, last);
            double ratio = wall / (Frames * Dt);
            var text = new System.Text.StringBuilder();
            text.Append($"soak: {Frames} frames, {wall:0.0} s wall for {Frames * Dt / 60:0} simulated minutes ({wall - warmWall:0.0} s after the first five), ")
                .Append($"ratio {ratio:0.0000} (goal {Goal}: {Verdict(ratio <= Goal)})\n")
                .Append(driver.Report()).Append('\n');
            for (int i = 0; i < marks.Count; i++)
            {
                text.Append($"{marks[i].label}: {marks[i].level}");
                if (i > 0) text.Append($" ({Percent(marks[i - 1].level.ManagedBytes, marks[i].level.ManagedBytes)} memory, {Percent(marks[i - 1].level.Objects, marks[i].level.Objects)} live objects; by name {changes[i - 1]})");
                text.Append('\n');
            }
            if (!compared) text.Append("the soak did not come back to the world measured after every lap: nothing to compare\n");
            text.Append($"errors logged: {tally.ErrorCount}{(errors.Count > 0 ? " (first: " + string.Join(" | ", errors) + ")" : "")}, warnings {tally.WarningCount}{(tally.Warnings.Count > 0 ? " (first: " + string.Join(" | ", tally.Warnings) + ")" : "")}\n")
                .Append($"goals (memory and pools over the last lap, when the content and the most effects shown at once were met before; live objects over the hour too): ")
                .Append($"no error {Verdict(tally.ErrorCount == 0)}, memory within 5% {Verdict(memoryHeld)}, live objects within 5% {Verdict(objectsHeld)}, ")
                .Append($"no growth in pools and tasks {Verdict(poolsHeld)}");
            string details = text.ToString();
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
    static Entry? Enter(HeadlessHost host, Driver driver, LogTally tally, LogCapture lines, ref int f, int world, bool measure)
    {
        int asked = f;
        driver.MeasureWorld = measure ? world : -1;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.WORLD_CHANGE, world);
        Entry? found = null;
        for (int extra = 0; extra < EntryLimit && found is null; extra++, f++)
        {
            Step(host, driver, tally, lines, f);
            if (driver.Entries.Count > 0 && driver.Entries[^1] is { } last && last.Frame > asked && last.World == world && last.Stage == 0) found = last;
        }
        driver.MeasureWorld = -1;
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

    static Level Measure(Runtime runtime)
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
            Quarnel.Actor.EntityMgr.Instance.Count, Quarnel.Sound.SoundMgr.Instance.CachedClipCount, names);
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
        bool _firstMeasured;
        (int world, int stage) _playing = (-1, -1);

        /// <summary>Each stage once it has been played for <see cref="EntrySettle"/> frames, with a measure where one is compared.</summary>
        public List<Entry> Entries { get; } = new();

        /// <summary>The world whose next first stage is measured, or -1.</summary>
        public int MeasureWorld { get; set; } = -1;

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
                // Only the stages compared are measured: each measure's full collections would be the soak's own time,
                // and kept names its own growth.
                bool first = stage == 0 && f >= WarmFrames && !_firstMeasured;
                bool measure = first || (stage == 0 && world == MeasureWorld);
                _firstMeasured |= first;
                Entries.Add(new Entry(world, stage, f, measure ? Measure(Runtime.Current) : default));
                if (measure) SoakPause.At($"minute{f / Minute}-world{world}");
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
            if (Shown(screen, "btn_Boss"))
            {
                screen.btn_Boss_onClick();
                _bossCalls++;
            }
            // The next-world button slides in from outside the screen once the next world is open.
            if (TakesNextWorld && OnScreen(screen, "btn_NextMove"))
            {
                screen.btn_NextMove_onClick();
                _worldMoves++;
            }
        }

        // The screen's own control table, not a search of every object: the driver's looking costs the game no time.
        static UIWidget? Visible(UIBase screen, string name) =>
            screen.FindControl(name) is { activeInHierarchy: true } go
            && (go.GetComponent<UIWidget>() ?? go.GetComponentInChildren<UIWidget>()) is { isVisible: true } widget ? widget : null;

        static bool Shown(UIBase screen, string name) => Visible(screen, name) is not null;

        static bool OnScreen(UIBase screen, string name)
        {
            if (Visible(screen, name) is not { } widget) return false;
            var input = Runtime.Current.Input;
            var at = widget.ScreenCenter;
            return at.X >= 0 && at.X <= input.ScreenWidth && at.Y >= 0 && at.Y <= input.ScreenHeight;
        }

        public string Report() =>
            $"stages seen {_stagesSeen} in worlds {string.Join(",", _worlds.Order())}, boss button pressed {_bossCalls}, next world taken {_worldMoves}, popups opened {_popupsOpened}";
    }
}
