namespace Desktop;

/// <summary>Command-line options: --screenshot FILE --frames N, --level NAME, --width W --height H.</summary>
public sealed record HostOptions(string? ScreenshotFile, int Frames, string Level, int Width, int Height)
{
    public const string DefaultLevel = "Start";

    public static HostOptions Parse(string[] args)
    {
        string? shot = null;
        int frames = 0, width = 1280, height = 720;
        string level = DefaultLevel;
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
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        if (shot is not null && frames <= 0) frames = 60;
        return new HostOptions(shot, frames, level, width, height);
    }
}
