using SoundGen;

// Writes the game's sounds under a content resources folder (default: Content/Resources of this repository).
// The title music and the title screen's click go to NoneAssetRes/; the rest to Sound/BGM, Sound/Effect and Sound/UI.
var target = args.Length > 0 ? args[0] : FindResources();
const int MusicRate = 8000, EffectRate = 11025;

var builtIn = new HashSet<string> { "Title_BGM", "UI_Button_Click" };
long total = 0;
foreach (var (name, theme) in Music.Themes)
    total += Write(builtIn.Contains(name) ? "NoneAssetRes" : "Sound/BGM", name, Music.Render(theme, MusicRate), MusicRate, 8);
foreach (var (name, make) in Effects.All)
{
    var folder = builtIn.Contains(name) ? "NoneAssetRes" : name.StartsWith("UI_", StringComparison.Ordinal) ? "Sound/UI" : "Sound/Effect";
    total += Write(folder, name, make(EffectRate), EffectRate, 8);
}
Console.WriteLine($"SoundGen: {Music.Themes.Count + Effects.All.Count} files, {total / 1024} KB in {target}");
return 0;

long Write(string folder, string name, float[] samples, int rate, int bits)
{
    var dir = Path.Combine(target, folder);
    Directory.CreateDirectory(dir);
    var bytes = WaveWriter.Encode(samples, rate, bits);
    File.WriteAllBytes(Path.Combine(dir, name + ".wav"), bytes);
    return bytes.Length;
}

static string FindResources()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "Content", "Resources");
        if (Directory.Exists(candidate)) return candidate;
    }
    throw new DirectoryNotFoundException("Content/Resources not found; pass the folder as the first argument");
}
