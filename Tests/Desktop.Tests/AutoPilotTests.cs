/*
 * Drives AutoPilot against small hand-made screens on a headless host, and checks the command-line
 * options, screenshot timing and frame-rate line that go with unattended runs. In the pilot tests
 * each frame is one pilot.Feed, which puts input into host.Input, followed by one host.Step, which
 * lets the widgets react to it. The buttons' click handlers and the captured log then tell what
 * the pilot did. DataPaths.Override is shared state, so each of these tests points it at a
 * temporary folder and puts it back at the end.
 */
using Engine;
using Widgets;
using Xunit;

namespace Desktop.Tests;

/// <summary>The unattended player taps the title's controls in their order, through the pointer, once each is shown.</summary>
public class AutoPilotTests
{
    [Fact]
    public void The_pilot_taps_each_control_in_order_once_it_is_shown_and_types_the_nickname()
    {
        var data = Directory.CreateTempSubdirectory("quarnel-autopilot-").FullName;
        DataPaths.Override(data);
        ComponentRegistry.RegisterAssembly(typeof(UIWidget).Assembly);
        try
        {
            using var host = new HeadlessHost();
            var root = new GameObject("UI_Test").AddComponent<UIRoot>();
            var panel = new GameObject("Screen");
            panel.transform.SetParent(root.transform, false);
            panel.AddComponent<UIPanel>();
            var pilot = new AutoPilot("용사0042");
            var order = new List<string>();
            var buttons = new Dictionary<string, GameObject>();
            float y = -300;
            // Builds one button for each step the pilot knows, so the test follows the pilot's own
            // list when steps are added or moved.
            foreach (var step in pilot.Steps)
            {
                var go = new GameObject(step.Control);
                go.transform.SetParent(panel.transform, false);
                // The first button sits at y = -230 and each next one 70 higher. As they are 60
                // high, a gap of 10 remains and a tap can hit only one of them.
                go.transform.localPosition = new System.Numerics.Vector3(0, y += 70, 0);
                go.AddComponent<UISprite>().SetDimensions(200, 60);
                var button = go.AddComponent<UIButton>();
                string name = step.Control;
                EventDelegate.Add(button.onClick, () => order.Add(name));
                // Hidden at the start, so that the test decides when each control can be tapped.
                go.SetActive(false);
                buttons[name] = go;
            }
            host.Step();

            // The controls appear out of order; each is tapped only when its turn has come.
            string typed = "";
            int frame = 0;
            // The frame number lives outside this function, so the pilot sees it go on rising from
            // one call to the next.
            void Run(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    // The input must be fed before the step, because the step is what hands it to
                    // the widgets.
                    pilot.Feed(host.Input, frame++);
                    host.Step();
                    // Collected after every frame, since the nickname is compared as the sum of
                    // what each frame brought.
                    typed += host.Input.inputString;
                }
            }
            buttons["btn_Guest"].SetActive(true);
            Run(30);
            // The guest button is showing but another step comes before it, so the pilot must wait
            // and tap nothing.
            Assert.Empty(order);
            foreach (var go in buttons.Values) go.SetActive(true);
            // Allows 15 frames for each step.
            Run(pilot.Steps.Count * 15);

            // Comparing the whole list catches a wrong order, a missed control and a double tap
            // alike.
            Assert.Equal(pilot.Steps.Select(s => s.Control), order);
            Assert.Equal("용사0042", typed);
            Assert.True(pilot.Done);
        }
        finally
        {
            // The host is declared inside the try block, so it is already disposed when the path
            // is reset and the folder deleted.
            DataPaths.Override(null);
            // A folder that cannot be deleted is left behind and does not fail the test.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_returning_players_title_shows_only_the_start_and_the_pilot_taps_just_that() => OnHeadlessHost(host =>
    {
        var root = new GameObject("UI_Test").AddComponent<UIRoot>();
        var go = new GameObject("btn_Touch");
        go.transform.SetParent(root.transform, false);
        go.AddComponent<UIPanel>();
        // The button fills the view and stays shown for all 60 frames, so a second tap anywhere on
        // the screen would raise the count above 1.
        go.AddComponent<UISprite>().SetDimensions(1280, 720);
        int taps = 0;
        EventDelegate.Add(go.AddComponent<UIButton>().onClick, () => taps++);
        var pilot = new AutoPilot("용사0042");
        host.Step();
        for (int frame = 0; frame < 60; frame++)
        {
            pilot.Feed(host.Input, frame);
            host.Step();
        }
        Assert.Equal(1, taps);
        // The steps whose controls do not exist here must not keep the pilot from finishing.
        Assert.True(pilot.Done);
    });

    [Fact]
    public void Once_the_story_runs_the_pilot_taps_the_boss_button_whenever_it_shows_and_says_how_far_the_stage_is()
    {
        OnHeadlessHost(host =>
        {
            using var log = Log.Capture();
            var root = new GameObject("UI_Test").AddComponent<UIRoot>();
            // Makes a 300x200 button in the middle of the view; all buttons made here share that
            // place.
            GameObject Button(string name, Action onClick)
            {
                var go = new GameObject(name);
                go.transform.SetParent(root.transform, false);
                go.AddComponent<UIPanel>();
                go.AddComponent<UISprite>().SetDimensions(300, 200);
                EventDelegate.Add(go.AddComponent<UIButton>().onClick, () => onClick());
                return go;
            }
            var start = Button("btn_Touch", () => { });
            var pilot = new AutoPilot("용사0042");
            int frame = 0;
            void Run(int frames)
            {
                for (int i = 0; i < frames; i++)
                {
                    pilot.Feed(host.Input, frame++);
                    host.Step();
                }
            }
            host.Step();
            Run(30);
            Assert.True(pilot.Done);
            // The start button would overlap the boss button, so it is hidden before the stage
            // begins.
            start.SetActive(false);

            // A bare object with this name is enough: the pilot goes by whether the stage screen
            // is there, not by what it shows.
            var screen = new GameObject(AutoPilot.StageScreen);
            int bossTaps = 0;
            var boss = Button(AutoPilot.BossButton, () => bossTaps++);
            boss.SetActive(false);
            // Turns seconds into frames at 60 a second, with 5 to spare: a wait of 2 seconds would
            // run 125 frames.
            Run((int)(AutoPilot.UnderWaySeconds * 60) + 5);
            Assert.Equal(0, bossTaps);
            Assert.Contains("AutoPilot - stage under way (visit 1)", log.Lines(LogLevel.Info));

            boss.SetActive(true);
            // Three frames are enough for one tap, and the count of exactly 1 shows that the
            // button is not tapped on each frame.
            Run(3);
            Assert.Equal(1, bossTaps);
            boss.SetActive(false);
            // The button goes away as it would once the fight starts, and the boss message is due
            // only after its own waiting time.
            Run((int)(AutoPilot.BossUnderWaySeconds * 60) + 5);
            Assert.Contains("AutoPilot - boss fight under way (visit 1)", log.Lines(LogLevel.Info));

            // The stage screen goes and comes back (a world change): the next visit is counted.
            screen.SetActive(false);
            // The pilot has to see some frames without the screen, or the return would not count
            // as a new visit.
            Run(5);
            screen.SetActive(true);
            Run((int)(AutoPilot.UnderWaySeconds * 60) + 5);
            Assert.Contains("AutoPilot - stage under way (visit 2)", log.Lines(LogLevel.Info));
            // The boss button stayed hidden during the second visit, so no tap was added.
            Assert.Equal(1, bossTaps);
        });
    }

    /// <summary>Runs a pilot test on a headless host over a fresh data folder, removed afterwards.</summary>
    static void OnHeadlessHost(Action<HeadlessHost> test)
    {
        var data = Directory.CreateTempSubdirectory("quarnel-autopilot-").FullName;
        // The path is changed before the host is created, so the host runs its whole life over the
        // temporary folder.
        DataPaths.Override(data);
        ComponentRegistry.RegisterAssembly(typeof(UIWidget).Assembly);
        try
        {
            using var host = new HeadlessHost();
            test(host);
        }
        finally
        {
            DataPaths.Override(null);
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A world is accepted from 1 to 40, only with --autoplay and not together with --data, whose
    /// folder may already hold a player. World 0 means that none was asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--world", "11" }, 11, null)]
    [InlineData(new[] { "--autoplay" }, 0, null)]
    [InlineData(new[] { "--world", "11" }, 0, "--world needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--data", "/tmp/x", "--world", "3" }, 0, "--world needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--world", "41" }, 0, "1 to 40")]
    [InlineData(new[] { "--autoplay", "--world", "-1" }, 0, "1 to 40")]
    public void A_demonstration_world_is_only_for_a_fresh_unattended_guest(string[] args, int world, string? error)
    {
        // Rows without an error text must parse; in the other rows the number is not looked at.
        if (error is null)
        {
            Assert.Equal(world, HostOptions.Parse(args).World);
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        // Only a part of the message is compared, so the wording around it may change.
        Assert.Contains(error, e.Message);
    }

    /// <summary>
    /// The delay counts from the logged line, so it is refused without --screenshot-on-log. Left
    /// out it is 0, and a negative one is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "x.png", "--screenshot-on-log", "collapses", "--screenshot-delay-frames", "6" }, 6, null)]
    [InlineData(new[] { "--screenshot", "x.png", "--screenshot-on-log", "collapses" }, 0, null)]
    [InlineData(new[] { "--screenshot", "x.png", "--screenshot-delay-frames", "6" }, 0, "needs --screenshot-on-log")]
    [InlineData(new[] { "--screenshot", "x.png", "--screenshot-on-log", "collapses", "--screenshot-delay-frames", "-1" }, 0, "0 or more")]
    public void A_screenshot_can_wait_some_frames_after_its_logged_line(string[] args, int delay, string? error)
    {
        if (error is null)
        {
            Assert.Equal(delay, HostOptions.Parse(args).ScreenshotDelayFrames);
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.Contains(error, e.Message);
    }

    /// <summary>
    /// The expected frame is the smaller of 3 + delay and the last frame: 3+5 = 8 under a cap of
    /// 100, but 6 under a cap of 6.
    /// </summary>
    [Theory]
    // Logged on frame 3: the shot comes that frame without a delay, 5 frames later with one, and the frame cap still holds.
    [InlineData(0, 100, 3)]
    [InlineData(5, 100, 8)]
    [InlineData(5, 6, 6)]
    [InlineData(0, 2, 2)]
    public void The_screenshot_comes_its_delay_after_the_first_logged_frame_or_at_the_last_frame(int delay, int lastFrame, int shotFrame)
    {
        var moment = new ScreenshotMoment(delay, lastFrame);
        int taken = -1;
        // Stops at the first frame that is due. If none is due within 200 frames, taken stays at
        // -1 and the comparison fails.
        for (int frame = 1; frame <= 200 && taken < 0; frame++)
            // The line comes again later on; only its first frame counts.
            if (moment.IsDue(frame, frame == 3 || frame == 5)) taken = frame;
        Assert.Equal(shotFrame, taken);
        // Only the row capped at frame 2 ends before the line is logged, so only there must Logged
        // be false.
        Assert.Equal(shotFrame >= 3, moment.Logged);
    }

    /// <summary>
    /// Fixed seeds make a failing nickname repeatable.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Generated_nicknames_are_hero_and_four_digits(int seed) =>
        Assert.Matches("^용사[0-9]{4}$", AutoPilot.MakeNickname(new System.Random(seed)));

    /// <summary>
    /// A frame count of 0 means that no --frames was given; the option also works without
    /// --autoplay.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--frames", "600" }, true, 600)]
    [InlineData(new[] { "--autoplay" }, true, 0)]
    [InlineData(new[] { "--frames", "10" }, false, 10)]
    public void The_autoplay_option_is_read_with_its_frame_count(string[] args, bool autoplay, int frames)
    {
        var options = HostOptions.Parse(args);
        Assert.Equal(autoplay, options.Autoplay);
        Assert.Equal(frames, options.Frames);
    }

    /// <summary>
    /// The rate is frames divided by seconds, as in 90 / 4 = 22.5. A run of zero seconds must give
    /// 0.0 and not the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(600, 10.0, "frames 600 seconds 10.00 fps 60.0")]
    [InlineData(90, 4.0, "frames 90 seconds 4.00 fps 22.5")]
    [InlineData(0, 0.0, "frames 0 seconds 0.00 fps 0.0")]
    public void An_unattended_run_ends_with_one_line_of_its_frame_rate(int frames, double seconds, string line) =>
        Assert.Equal(line, DesktopHost.RateLine(frames, seconds));
}
