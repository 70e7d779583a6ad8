using System.Collections;

namespace Quarnel.Table;

/// <summary>
/// Where table texts come from when the built-in resources lack them. The asset-bundle manager fills
/// <see cref="Load"/> with its own synchronous load once bundles are open; until then only the built-in
/// tables are read.
/// </summary>
public static class TableBundleSource
{
    /// <summary>Loads the asset at a content path ("Table/WorldTable") from the open bundles, or null.</summary>
    public static Func<string, object?>? Load { get; set; }
}

/// <summary>One bundle that hands out a table text asynchronously, for the asynchronous load path.</summary>
public interface ITableBundle
{
    /// <summary>Starts loading the asset named by the bare table name ("WorldTable").</summary>
    ITableAssetRequest LoadAssetAsync(string assetName);
}

/// <summary>A running asset request of a bundle.</summary>
public interface ITableAssetRequest
{
    bool isDone { get; }
    /// <summary>The loaded asset once done; a table is read only when it is a text asset.</summary>
    object? asset { get; }
}

internal static class TableRequests
{
    public static IEnumerator Wait(ITableAssetRequest request)
    {
        while (!request.isDone) yield return null;
    }
}
