using Engine;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Bundles;

/// <summary>A data folder whose name holds what an address would read as escapes still patches and serves its bundles.</summary>
public sealed class EscapedDataFolderPatchTests
{
    [Theory]
    [InlineData("quarnel%41bundles-", false)]
    [InlineData("quarnel%20bundles-", false)]
    [InlineData("quarnel bundles%41-", true)]
    public void A_patch_goes_through_in_a_folder_named_with_escapes(string folderPrefix, bool direct)
    {
        using var host = new PatchHost(folderPrefix);
        host.WriteSampleContent();
        host.Build();
        if (direct)
        {
            host.Manager.TestCDN = true;
            host.Run(host.Manager.DownLoadVersionFile());
        }
        else host.ResolveAddresses();
        host.PatchAfterCheck();

        Assert.Null(host.Manager.LastFailure);
        Assert.True(host.Manager.InitAsset);
        Assert.IsType<TextAsset>(TableBundleSource.Load!("Table/BundleOnlyTable"));
    }
}
