using System.Globalization;

namespace Quarnel.QAssetBundle;

/// <summary>
/// The content server's keys and addresses. Every key starts with the content path ("107/android/", or a
/// newer content version's folder); the direct mode derives addresses from a base address instead.
/// </summary>
public static class CdnPaths
{
    public const int BuiltInAssetVersion = 107;
    public const string Platform = "android";
    public const string BundleExtension = ".bundle";
    public const string VersionFileName = "version_data.json";
    /// <summary>The manifest bundle's name: the platform's.</summary>
    public const string ManifestBundleName = Platform;

    public static string ContentPath(string version) => version + "/" + Platform + "/";

    /// <summary>The content path for a content version text: its own folder when it is a whole number above the built-in version, else null.</summary>
    public static string? RaisedContentPath(string? version, int assetVersion)
    {
        if (string.IsNullOrEmpty(version)) return null;
        if (!long.TryParse(version, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return null;
        return value > assetVersion ? ContentPath(version) : null;
    }

    public static string VersionFileKey(string cdnPath) => cdnPath + VersionFileName;

    public static string ManifestKey(string cdnPath) => cdnPath + ManifestBundleName + BundleExtension;

    public static string BundleKey(string cdnPath, string bundleName) => cdnPath + bundleName + BundleExtension;

    public static string DirectVersionFileUrl(string baseUrl) => baseUrl + "/" + VersionFileName;

    public static string DirectManifestUrl(string baseUrl) => baseUrl + "/" + ManifestBundleName + BundleExtension;

    /// <summary>
    /// A bundle's direct address from its build-side path: "AssetBundles/android/NAME.manifest" becomes the
    /// base address, "/NAME" and the bundle extension.
    /// </summary>
    public static string DirectBundleUrl(string baseUrl, string fileName) =>
        (baseUrl + fileName.Replace('\\', '/').Replace("manifest", BundleExtension.TrimStart('.')))
            .Replace("AssetBundles/" + Platform, "");

    /// <summary>The build-side path the builder writes for a bundle, from which the direct address is derived.</summary>
    public static string BuildSidePath(string bundleName) => "AssetBundles/" + Platform + "/" + bundleName + ".manifest";
}
