/*
 * Runs the game in a window from parsed options to a process exit code. Run checks the arguments
 * and the display, settles the data folder, opens the window, builds what draws, and loads the
 * first level before its loop starts. Each pass of the loop gathers input, steps the engine,
 * draws, perhaps takes a screenshot, then waits for the pacer. Faults inside a frame are reported
 * and the loop goes on. Once the runtime exists, leaving goes through the local Close, which tears
 * things down in a fixed order.
 */
using System.Numerics;
using Desktop.Text;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The window host: opens the window, feeds input, steps the engine and draws each frame.</summary>
public static class DesktopHost
{
    /// <summary>
    /// Returns 0 for a normal end, 2 for bad arguments, 3 for no display, 4 for no window, 5 for a
    /// screenshot that could not be written, 6 when the awaited log text never came and 7 when the
    /// first level failed to load.
    /// </summary>
    public static int Run(string[] args)
    {
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: Quarnel [--level NAME] [--screenshot FILE [--frames N] [--screenshot-on-log TEXT [--screenshot-delay-frames D]]] [--tap X,Y] [--autoplay [--frames N] [--data DIR] [--world N]] [--open-popup NAME] [--width W --height H] [--pass-times]");
            return 2;
        }

        // The window library crashes the process when there is no display, so check before any window call.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Quarnel needs a display: DISPLAY is not set. Run it in a desktop session, or under xvfb-run for a virtual one.");
            return 3;
        }

        // An unattended guest never touches the player's own data folder.
        string? autoplayData = null;
        if (options.Autoplay)
        {
            // The content server stays the one the usual data folder holds (run.sh builds it there).
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("QUARNEL_CDN")))
                Environment.SetEnvironmentVariable("QUARNEL_CDN", Path.Combine(DataPaths.Root, "cdn"));
            // The override waits until the content path above has been built from DataPaths.Root,
            // so that path still names the usual folder.
            if (options.DataFolder is { } kept)
            {
                // autoplayData stays null for a folder the user named, so Close does not delete
                // it.
                DataPaths.Override(Directory.CreateDirectory(kept).FullName);
            }
            else
            {
                autoplayData = Directory.CreateTempSubdirectory("quarnel-autoplay-").FullName;
                DataPaths.Override(autoplayData);
            }
        }
        var pilot = options.Autoplay ? new AutoPilot(AutoPilot.MakeNickname(new System.Random())) : null;

        Log.OpenFile();
        GameRegistration.RegisterAll();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!WindowStart.Open(options.Width, options.Height, "Quarnel", out bool multisampled))
        {
            Console.Error.WriteLine("Quarnel could not open a window (no OpenGL 3.3 context?)");
            return 4;
        }
        // The library closes the window on Escape by default; with no exit key, Escape is left to
        // the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The pacer below holds the frame rate; the library's own wait would add to it.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer();

        // Fonts and the renderer hold GPU resources, so they are made only once the window has
        // given a context.
        var fonts = new FontLibrary();
        fonts.Load();
        var ctx = new RenderContext(fonts);
        // Discover sorts by full type name, so modules start, run before each step and stop in
        // that same order.
        var modules = HostExtensions.Discover<IHostModule>();
        var renderer = new WorldRenderer(HostExtensions.Discover<ICameraPassDrawer>(), HostExtensions.Discover<IScreenDrawer>());
        var timing = options.PassTimes ? new PassTimes() : null;
        renderer.Timing = timing;
        using var runtime = new Runtime();
        foreach (var m in modules) m.Start(runtime);

        // The window and modules are already up, so a failure here leaves through Close rather
        // than a plain return.
        if (!runtime.Levels.Load(options.Level, out var levelError))
        {
            Log.Error($"Desktop - the first level '{options.Level}' could not be loaded");
            Console.Error.WriteLine($"Quarnel could not load the level '{options.Level}': {levelError}");
            return Close(7);
        }

        using var logWatch = options.ScreenshotOnLog is null ? null : Log.Capture();
        int exitCode = 0;
        var faults = new FrameFaults();
        var popupRequest = options.OpenPopup is null ? null : new PopupRequest(options.OpenPopup);
        var worldRequest = options.World == 0 ? null : new WorldRequest(options.World);
        // Starts as true, so a window that opens without focus is reported to the runtime on the
        // first frame.
        bool focused = true;
        int frame = 0;
        var moment = new ScreenshotMoment(options.ScreenshotDelayFrames, options.Frames);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var stageRate = new StageRate();
        var recentRate = new RecentFrameRate(300);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            timing?.BeginFrame();
            ctx.ScreenWidth = Raylib.GetScreenWidth();
            ctx.ScreenHeight = Raylib.GetScreenHeight();
            FeedInput(runtime.Input, ctx.ScreenHeight);
            if (options.Tap is { } tap)
            {
                // The option counts pixels from the top, the engine from the bottom: in a window
                // 720 high, a tap at 100,50 becomes 100,670.
                runtime.Input.SetMousePosition(new Vector2(tap.X, ctx.ScreenHeight - tap.Y));
                // Down on frames 0, 30, 60 and so on, and up on the frame after, which makes one
                // click each time. This replaces the real left button set by FeedInput.
                runtime.Input.SetMouseButton(0, frame % HostOptions.TapEveryFrames == 0);
            }
            // Set before the pilot runs, because it taps the middle of this size to end a movie.
            runtime.Input.ScreenWidth = ctx.ScreenWidth;
            runtime.Input.ScreenHeight = ctx.ScreenHeight;
            if (pilot is not null)
            {
                try { pilot.Feed(runtime.Input, frame); }
                catch (Exception e) { faults.Report(e); }
            }
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                runtime.SetFocus(focused);
            }
            foreach (var m in modules)
            {
                // Each module has its own try, so one that throws does not keep the others from
                // running.
                try { m.BeforeStep(runtime); }
                catch (Exception e) { faults.Report(e); }
            }

            // Headless tests use a fixed step; the window uses the real frame time.
            try { runtime.Step(frame == 0 ? 1f / 60f : Raylib.GetFrameTime()); }
            catch (Exception e) { faults.Report(e); }
            try { popupRequest?.Frame(); }
            catch (Exception e) { faults.Report(e); }
            try { worldRequest?.Frame(); }
            catch (Exception e) { faults.Report(e); }
            // Input above saw this frame numbered from 0; from here the count is of finished
            // steps, so a limit of N ends after exactly N.
            frame++;
            timing?.End(PassTimes.Pass.Update);

            Raylib.BeginDrawing();
            try { renderer.Draw(runtime, ctx); }
            catch (Exception e) { faults.Report(e); }
            // Checked after drawing, so text logged by either the step or the draw counts for this
            // frame. The clear that follows keeps old lines from matching again.
            bool due = moment.IsDue(frame, logWatch is not null && logWatch.Contains(options.ScreenshotOnLog!));
            logWatch?.Clear();
            if (options.ScreenshotFile is not null && due)
            {
                // One line for measuring: how long the frames before the capture took.
                var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
                var (recentFrames, recentFps) = recentRate.Figures;
                Console.WriteLine(FormattableString.Invariant($"frames={frame} seconds={elapsed:0.00} fps={frame / Math.Max(elapsed, 1e-6):0.0} msaa={(multisampled ? "on" : "off")}; last {recentFrames} frames fps={recentFps:0.0}"));
                // Taken before EndDrawing, while the back buffer still holds this picture; the
                // swap may leave its contents undefined.
                exitCode = SaveScreenshot(options.ScreenshotFile) ? 0 : 5;
                // The frame limit came before the text did. The picture is still saved, but code 6
                // replaces whatever the save returned.
                if (logWatch is not null && !moment.Logged)
                {
                    Log.Error($"Desktop - '{options.ScreenshotOnLog}' was not logged within {options.Frames} frames");
                    exitCode = 6;
                }
                // The break skips the EndDrawing below, so the drawing is closed here.
                Raylib.EndDrawing();
                break;
            }
            Raylib.EndDrawing();
            timing?.End(PassTimes.Pass.Swap);
            timing?.EndFrame();
            pacer.Wait(Application.targetFrameRate);
            // Read after the wait, so the measured rates include the pacing.
            long frameEnd = System.Diagnostics.Stopwatch.GetTimestamp();
            recentRate.Frame(frameEnd);
            if (pilot is not null) stageRate.Frame(pilot.OnStage, frameEnd);
            // With a screenshot asked for, the capture ends the run instead; with Frames at 0 the
            // pilot plays until the window closes or the game quits.
            if (pilot is not null && options.ScreenshotFile is null && options.Frames > 0 && frame >= options.Frames) break;
        }
        if (pilot is not null && options.Frames > 0)
        {
            PrintRate(frame, clock.Elapsed.TotalSeconds);
            Console.WriteLine(stageRate.Line());
        }
        if (timing is not null)
            Console.WriteLine(timing.Line() + FormattableString.Invariant(
                $"; last frame {renderer.DrawnLastFrame} meshes drawn in {renderer.DrawCallsLastFrame} draw calls and {renderer.TrianglesLastFrame} triangles, {renderer.CulledLastFrame} culled"));

        return Close(exitCode);

        // Shared by the failed level load and the normal end. The using on runtime disposes it
        // only when Run returns, after the window has closed.
        int Close(int code)
        {
            runtime.Shutdown();
            foreach (var m in modules) m.Stop();
            // GPU resources go before the window: freeing them after its context is gone crashes the process.
            renderer.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
            Log.CloseFile();
            if (autoplayData is not null)
            {
                DataPaths.Override(null);
                // A folder that cannot be removed is left behind, and the exit code stays as it
                // was.
                try { Directory.Delete(autoplayData, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
            return code;
        }
    }

    /// <summary>The one line an unattended run ends with.</summary>
    public static string RateLine(int frames, double seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "frames {0} seconds {1:0.00} fps {2:0.0}",
            frames, seconds, seconds > 0 ? frames / seconds : 0);

    static void PrintRate(int frames, double seconds) => Console.WriteLine(RateLine(frames, seconds));

    /// <summary>
    /// The index is the button number given to the engine, so this array and the next must keep the
    /// same length and order.
    /// </summary>
    static readonly MouseButtonFeed[] s_buttons = { new(), new(), new() };
    static readonly MouseButton[] s_rayButtons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    /// <summary>
    /// Runs first in the frame, so the tap option and the pilot can write over what it sets.
    /// </summary>
    static void FeedInput(InputState input, int screenHeight)
    {
        foreach (var (ray, code) in KeyMap.Pairs) input.SetKey(code, Raylib.IsKeyDown(ray));
        var mouse = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y));
        // The edges as well as the held state, so a press and release between two frames still clicks.
        for (int b = 0; b < s_buttons.Length; b++)
        {
            var ray = s_rayButtons[b];
            input.SetMouseButton(b, s_buttons[b].Next(Raylib.IsMouseButtonDown(ray), Raylib.IsMouseButtonPressed(ray), Raylib.IsMouseButtonReleased(ray)));
        }
        input.AddScroll(Raylib.GetMouseWheelMoveV());
        // Each call takes one character off the library's queue and 0 means empty, so several
        // typed within one frame all arrive.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            TypedText.Add(input, c);
    }

    static bool SaveScreenshot(string file)
    {
        // Made absolute first: a bare file name has an empty directory part, which CreateDirectory
        // rejects.
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // 2D drawing is batched; flush it so the capture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        // The image is native memory the garbage collector does not see, so it is freed whether or
        // not the export worked.
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Desktop - screenshot saved to {full}");
        else Log.Error($"Desktop - screenshot could not be written to {full}");
        return ok;
    }
}
