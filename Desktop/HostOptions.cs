namespace Desktop;

/// <summary>
/// Command-line options: --screenshot FILE --frames N, --level NAME, --width W --height H. For unattended
/// runs: --tap X,Y clicks that window point (pixels from the top-left) every <see cref="TapEveryFrames"/>
/// frames, --screenshot-on-log TEXT takes the screenshot on the first frame that logged TEXT (by frame N at the latest),
/// --screenshot-delay-frames D takes it D frames after that one (to catch what the logged moment sets going),
/// --autoplay plays the story as a new guest (with --frames N it ends after N frames and prints its frame rate),
/// --data DIR lets it play in that folder (an account found there plays on), --open-popup NAME opens that popup
/// over the stage screen once it is shown, and with --autoplay on a fresh folder, --world N (1 to 40) moves the
/// unattended guest on to world N once the first stage is up, and --pass-times prints where a frame's time went.
/// </summary>
public sealed record HostOptions(string? ScreenshotFile, int Frames, string Level, int Width, int Height)
{
    public const int TapEveryFrames = 30;

    public System.Numerics.Vector2? Tap { get; init; }
    public string? ScreenshotOnLog { get; init; }
    /// <summary>With --screenshot-on-log: how many frames after the logged one the screenshot waits.</summary>
    public int ScreenshotDelayFrames { get; init; }
    /// <summary>A guest on a fresh data folder plays the story unattended; with --frames N the run ends after N frames.</summary>
    public bool Autoplay { get; init; }
    /// <summary>A popup class name to open over the stage screen once it is shown.</summary>
    public string? OpenPopup { get; init; }
    /// <summary>With --autoplay: the data folder to play in instead of a fresh temporary one; an account found there plays on.</summary>
    public string? DataFolder { get; init; }
    /// <summary>A world number 1 to 40 the unattended guest moves on to, for demonstrations; 0 for none.</summary>
    public int World { get; init; }
    /// <summary>Prints how long each pass of a frame took (update, render targets, world, interface, swap) when the run ends.</summary>
    public bool PassTimes { get; init; }

    public const int WorldCount = 40;

    public const string DefaultLevel = "Start";

    public static HostOptions Parse(string[] args)
    {
        string? shot = null;
        int frames = 0, width = 1280, height = 720;
        string level = DefaultLevel;
        string? onLog = null, popup = null, data = null;
        System.Numerics.Vector2? tap = null;
        bool autoplay = false, passTimes = false;
        int world = 0, delay = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--screenshot": shot = Next(); break;
                case "--frames": frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--level": level = Next(); break;
                case "--width": width = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--height": height = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--tap": tap = ParsePoint(Next()); break;
                case "--screenshot-on-log": onLog = Next(); break;
                case "--screenshot-delay-frames": delay = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--autoplay": autoplay = true; break;
                case "--open-popup": popup = Next(); break;
                case "--data": data = Next(); break;
                case "--pass-times": passTimes = true; break;
                case "--world": world = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        if (onLog is not null && shot is null) throw new ArgumentException("--screenshot-on-log needs --screenshot FILE");
        if (delay != 0 && onLog is null) throw new ArgumentException("--screenshot-delay-frames needs --screenshot-on-log TEXT");
        if (delay < 0) throw new ArgumentException("--screenshot-delay-frames needs a count of 0 or more");
        if (data is not null && !autoplay) throw new ArgumentException("--data needs --autoplay");
        if (frames < 0) throw new ArgumentException("--frames needs a count of 0 or more");
        // Opening worlds is for the throwaway guest only, never for the player's own data.
        if (world != 0 && (!autoplay || data is not null)) throw new ArgumentException("--world needs --autoplay on a fresh folder (no --data)");
        if (world != 0 && world is < 1 or > WorldCount) throw new ArgumentException($"--world needs a number 1 to {WorldCount}");
        if (shot is not null && frames <= 0) frames = onLog is null ? 60 : 3600;
        return new HostOptions(shot, frames, level, width, height) { Tap = tap, ScreenshotOnLog = onLog, ScreenshotDelayFrames = delay, Autoplay = autoplay, OpenPopup = popup, DataFolder = data, World = world, PassTimes = passTimes };
    }

    static System.Numerics.Vector2 ParsePoint(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 2) throw new FormatException($"--tap needs X,Y, not '{text}'");
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return new System.Numerics.Vector2(float.Parse(parts[0], inv), float.Parse(parts[1], inv));
    }
}
