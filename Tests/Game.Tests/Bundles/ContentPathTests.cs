/*
 * Pins down how content addresses and asset paths are formed, working on strings alone with no
 * engine running. CdnPaths turns a version text into a content folder, and that folder into keys
 * or direct addresses. AssetPathSplit turns an asset path into lower-case bundle candidates and an
 * asset name.
 */
using Xunit;
using Quarnel.QAssetBundle;

namespace Game.Tests.Bundles;

public class ContentPathTests
{
    /// <summary>
    /// Null stands for no raised folder. A version equal to or below the built-in one gives it, and
    /// so does text that is not a whole number: 107 gives null, 110 gives "110/android/".
    /// </summary>
    [Theory]
    [InlineData("106", null)]
    [InlineData("107", null)]
    [InlineData("110", "110/android/")]
    [InlineData("abc", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("1.5e3", null)]
    [InlineData("-200", null)]
    public void A_content_version_above_the_built_in_one_selects_its_folder(string? asset, string? expected) =>
        Assert.Equal(expected, CdnPaths.RaisedContentPath(asset, CdnPaths.BuiltInAssetVersion));

    [Fact]
    public void Keys_start_with_the_content_path()
    {
        // The content path brings its own closing slash to these keys, while DirectBundleUrl below
        // takes a base address without one.
        Assert.Equal("107/android/version_data.json", CdnPaths.VersionFileKey("107/android/"));
        Assert.Equal("107/android/android.bundle", CdnPaths.ManifestKey("107/android/"));
        Assert.Equal("110/android/prefabs.bundle", CdnPaths.BundleKey("110/android/", "prefabs"));
    }

    [Theory]
    [InlineData("AssetBundles/android/prefabs.manifest", "file:///cdn/107/android/prefabs.bundle")]
    [InlineData("AssetBundles\\android\\levels.manifest", "file:///cdn/107/android/levels.bundle")]
    public void A_direct_address_comes_from_the_build_side_path(string fileName, string expected) =>
        Assert.Equal(expected, CdnPaths.DirectBundleUrl("file:///cdn/107/android", fileName));

    [Fact]
    public void The_builder_writes_build_side_paths_that_lead_back_to_the_bundle() =>
        Assert.Equal("http://h/c/prefabs.bundle", CdnPaths.DirectBundleUrl("http://h/c", CdnPaths.BuildSidePath("prefabs")));

    /// <summary>
    /// Backslashes separate folders only when the path has no forward slash. "A/B\C" therefore
    /// splits once, into bundle "a" and asset "b\c".
    /// </summary>
    [Theory]
    [InlineData("NoneAssetRes/Title_BGM", new[] { "noneassetres" }, "title_bgm")]
    [InlineData("Prefabs/UI/ETC/UIListItem_Arena", new[] { "prefabs", "ui", "etc" }, "uilistitem_arena")]
    [InlineData("Table\\WorldTable", new[] { "table" }, "worldtable")]
    [InlineData("A/B\\C", new[] { "a" }, "b\\c")]
    public void A_path_splits_into_candidate_bundles_and_an_asset(string path, string[] bundles, string asset)
    {
        var split = AssetPathSplit.Of(path)!.Value;
        Assert.Equal(bundles, split.BundleCandidates);
        Assert.Equal(asset, split.AssetName);
    }

    /// <summary>
    /// Both a folder and a non-empty asset name are required, so "Prefabs/" gives null just as a
    /// bare name does.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Title_BGM")]
    [InlineData("Prefabs/")]
    [InlineData("Prefabs\\")]
    public void A_path_without_folder_and_asset_names_nothing(string? path) => Assert.Null(AssetPathSplit.Of(path));
}
