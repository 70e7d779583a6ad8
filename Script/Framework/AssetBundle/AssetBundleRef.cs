namespace Quarnel.Common;

/// <summary>An open bundle in the asset-bundle manager's registry.</summary>
public sealed class AssetBundleRef
{
    public AssetBundleRef(string url, int version)
    {
        this.url = url;
        this.version = version;
    }

    public Engine.AssetBundle? asset_bundle;
    public int version;
    /// <summary>The bundle's name.</summary>
    public string url;
    public bool not_unload;

    /// <summary>Marks the bundle as never to be unloaded; the mark is never taken back.</summary>
    public void SetNotUnLoad(bool value)
    {
        if (value) not_unload = true;
    }
}
