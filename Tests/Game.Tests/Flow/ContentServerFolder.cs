using Engine;
using Quarnel.Common;
using Quarnel.QAssetBundle;

namespace Game.Tests.Flow;

/// <summary>Fills a local content server's folder from the game's bundle sources, as the content builder does.</summary>
static class ContentServerFolder
{
    public static VersionFile Build(string serverFolder)
    {
        var source = ContentPaths.Bundles;
        var target = Path.Combine(serverFolder, CdnPaths.BuiltInAssetVersion.ToString(System.Globalization.CultureInfo.InvariantCulture), CdnPaths.Platform);
        var built = BundleBuildPipeline.Build(source, target, CdnPaths.ManifestBundleName, CdnPaths.BundleExtension);
        var file = new VersionFile();
        foreach (var b in built)
        {
            var levels = Directory.EnumerateFiles(Path.Combine(source, b.Name), "*.level", SearchOption.AllDirectories)
                .Select(f => Path.GetFileNameWithoutExtension(f)!).OrderBy(n => n, StringComparer.Ordinal).ToArray();
            file.lst_version.Add(VersionFileCodec.Describe(b, CdnPaths.BuiltInAssetVersion, levels));
        }
        File.WriteAllBytes(Path.Combine(target, CdnPaths.VersionFileName), VersionFileCodec.Write(file));
        return file;
    }
}
