namespace Engine;

/// <summary>
/// Reads an http://, https:// or file:// address on a worker and finishes on the main thread: progress
/// (0 to 1), bytes received, an error text, and either the bytes or the bundle it opened. A bundle request
/// with a hash goes through the bundle cache: a cached version opens at once, anything else is downloaded,
/// checked (the non-zero CRC-32 and the hash) and stored before it opens.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Largest body kept in memory; bundles with a hash go to a file instead.</summary>
    public const long MaxMemoryBytes = 64L * 1024 * 1024;

    readonly WebRequestKind _kind;
    readonly Hash128 _hash;
    readonly uint _crc;
    readonly CancellationTokenSource _cancel = new();
    WebRequestOperation? _operation;
    long _received;
    long _expected;

    WebRequest(string url, WebRequestKind kind, Hash128 hash, uint crc)
    {
        this.url = url;
        _kind = kind;
        _hash = hash;
        _crc = crc;
    }

    /// <summary>Fetches the body as bytes.</summary>
    public static WebRequest Get(string url) => new(url, WebRequestKind.Bytes, default, 0);

    /// <summary>Fetches a bundle without the cache and opens it from memory.</summary>
    public static WebRequest GetAssetBundle(string url, uint crc = 0) => new(url, WebRequestKind.Bundle, default, crc);

    /// <summary>Opens the bundle from the cache under that hash, downloading and storing it first when it is not there.</summary>
    public static WebRequest GetAssetBundle(string url, Hash128 hash, uint crc = 0) => new(url, WebRequestKind.CachedBundle, hash, crc);

    public string url { get; }
    public bool isDone { get; private set; }
    public string? error { get; private set; }
    public byte[]? data { get; private set; }
    public AssetBundle? assetBundle { get; private set; }

    /// <summary>Bytes received so far (the cached file's size when it came from the cache).</summary>
    public long downloadedBytes => Interlocked.Read(ref _received);

    public float downloadProgress
    {
        get
        {
            if (isDone) return 1f;
            long expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Clamp((float)downloadedBytes / expected, 0f, 0.99f) : 0f;
        }
    }

    /// <summary>Starts the request once; the operation finishes on the main thread in a later frame.</summary>
    public WebRequestOperation SendWebRequest()
    {
        if (_operation is not null) return _operation;
        var op = _operation = new WebRequestOperation(this);
        var mainThread = Runtime.Current.MainThread;
        var token = _cancel.Token;
        Task.Run(() =>
        {
            var outcome = WebFetch.Run(new WebFetch.Job(url, _kind, _hash, _crc, MaxMemoryBytes, token,
                expected => Interlocked.Exchange(ref _expected, expected),
                received => Interlocked.Exchange(ref _received, received)));
            mainThread.Post(() => Finish(outcome));
        }, CancellationToken.None);
        return op;
    }

    void Finish(WebFetch.Outcome outcome)
    {
        error = outcome.Error;
        data = outcome.Bytes;
        if (error is null && _kind != WebRequestKind.Bytes) OpenBundle(outcome);
        isDone = true;
        _operation!.Finish();
    }

    void OpenBundle(WebFetch.Outcome outcome)
    {
        var bundleName = Caching.BundleNameFromUrl(url) ?? "bundle";
        try
        {
            assetBundle = outcome.CachedFile is string file ? AssetBundle.Open(file, bundleName) : AssetBundle.Open(outcome.Bytes!, bundleName);
            data = null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error = $"bundle {bundleName} does not open: {e.Message}";
            // A cached file that does not open is useless; the next request downloads it afresh.
            if (outcome.CachedFile is not null) Caching.Remove(bundleName, _hash);
        }
    }

    /// <summary>Releases the request; a running transfer is abandoned. The bundle it opened stays open.</summary>
    public void Dispose()
    {
        _cancel.Cancel();
        data = null;
    }
}
