namespace Quarnel.QAssetBundle;

/// <summary>
/// How a content path names a bundle asset: every folder part is a candidate bundle, tried in order, and
/// the last part, in lower case, is the asset ("Prefabs/UI/ETC/UIListItem_Arena" tries prefabs, ui and etc
/// for uilistitem_arena).
/// </summary>
public readonly record struct AssetPathSplit(string[] BundleCandidates, string AssetName)
{
    /// <summary>The split, or null for an empty path, a single part or an empty asset name.</summary>
    public static AssetPathSplit? Of(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var parts = path.Split('/');
        if (parts.Length == 1) parts = path.Split('\\');
        if (parts.Length < 2) return null;
        var asset = parts[^1].ToLowerInvariant();
        if (asset.Length == 0) return null;
        return new AssetPathSplit(parts[..^1].Select(p => p.ToLowerInvariant()).ToArray(), asset);
    }
}
