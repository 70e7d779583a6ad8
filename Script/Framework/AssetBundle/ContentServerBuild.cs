using Engine;
using Quarnel.Common;

namespace Quarnel.QAssetBundle;

/// <summary>
/// Builds the local content server's folder: every Content/Bundles/NAME folder as a bundle, the manifest
/// bundle with their hashes, and the version file, all under the content path ("107/android/").
/// </summary>
public static class ContentServerBuild
{
    /// <summary>The folder the game's content-download call reads: QUARNEL_CDN, else "cdn" in the data folder.</summary>
    public static string DefaultServerFolder
    {
        get
        {
            var env = Environment.GetEnvironmentVariable("QUARNEL_CDN");
            return string.IsNullOrWhiteSpace(env) ? System.IO.Path.Combine(DataPaths.Root, "cdn") : env;
        }
    }

    public static string ContentFolder(string serverFolder, int assetVersion) =>
        System.IO.Path.Combine(serverFolder, assetVersion.ToString(System.Globalization.CultureInfo.InvariantCulture), CdnPaths.Platform);

    /// <summary>Builds and returns the version file written; throws <see cref="InvalidDataException"/> for unusable content.</summary>
    public static VersionFile Build(string sourceFolder, string serverFolder, int assetVersion = CdnPaths.BuiltInAssetVersion)
    {
        var target = ContentFolder(serverFolder, assetVersion);
        var built = BundleBuildPipeline.Build(sourceFolder, target, CdnPaths.ManifestBundleName, CdnPaths.BundleExtension);
        var file = new VersionFile();
        foreach (var b in built)
            file.lst_version.Add(VersionFileCodec.Describe(b, assetVersion, LevelNames(System.IO.Path.Combine(sourceFolder, b.Name))));
        var versionFile = System.IO.Path.Combine(target, CdnPaths.VersionFileName);
        AtomicFile.WriteAllBytes(versionFile, VersionFileCodec.Write(file));
        return file;
    }

    static string[] LevelNames(string bundleFolder) =>
        Directory.EnumerateFiles(bundleFolder, "*.level", SearchOption.AllDirectories)
            .Select(System.IO.Path.GetFileNameWithoutExtension).Select(n => n!).OrderBy(n => n, StringComparer.Ordinal).ToArray();
}
