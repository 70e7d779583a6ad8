/*
 * Gives bundle tests a source folder and a server folder of their own. Write adds sources, Build
 * packs them into the server folder, and Url gives the file address to request; they are used in
 * that order, as Url does not look whether the file exists. RawArchive goes past the builder and
 * puts a zip straight into the server folder.
 */
using System.IO.Compression;

namespace Engine.Tests.Bundles;

/// <summary>Bundle sources and a built content-server folder inside the test's data folder.</summary>
sealed class BundleFixture
{
    public const string Extension = ".bundle";

    public BundleFixture(string dataDir)
    {
        Source = Path.Combine(dataDir, "src");
        Server = Path.Combine(dataDir, "cdn");
        Directory.CreateDirectory(Source);
    }

    public string Source { get; }
    public string Server { get; }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Source, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public IReadOnlyList<BundleBuildPipeline.BuiltBundle> Build() => BundleBuildPipeline.Build(Source, Server, "android", Extension);

    public string Url(string bundleName) => new Uri(Path.Combine(Server, bundleName + Extension)).AbsoluteUri;

    /// <summary>A zip written by hand, for archives the builder would never make.</summary>
    public string RawArchive(string bundleName, params (string entry, string text)[] entries)
    {
        Directory.CreateDirectory(Server);
        var path = Path.Combine(Server, bundleName + Extension);
        // Create mode throws if the file exists, so each bundle name can be used only once per
        // fixture.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (entry, text) in entries)
        {
            // Closed at the end of each round, because a zip in create mode allows only one open
            // entry at a time.
            using var w = new StreamWriter(zip.CreateEntry(entry).Open());
            w.Write(text);
        }
        return new Uri(path).AbsoluteUri;
    }
}
