namespace Engine;

/// <summary>An asset request of a bundle; <see cref="asset"/> is set once it is done.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    internal AssetBundleRequest(Asset? asset) => this.asset = asset;

    public Asset? asset { get; }

    internal void Finish() => Complete();
}
