/*
 * Fetches one address synchronously on the calling worker and turns the failures it expects into
 * an error text. Run checks the address and picks the path by kind: into memory, or into the
 * bundle cache. Both paths stream through Copy, which reports progress, watches the token and
 * enforces the size limit. The cache path first re-hashes an existing entry; otherwise it
 * downloads to a partial file whose checks run before the file takes its cache name.
 */
using System.IO.Hashing;

namespace Engine;

/// <summary>The worker side of a web request: reads the address, counts the bytes, checks and stores bundles.</summary>
internal static class WebFetch
{
    const int BufferSize = 81920;
    /// <summary>
    /// Copy asks for ResponseHeadersRead, so this timeout covers the wait for the headers and not
    /// the reading of the body.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(60) };

    /// <summary>
    /// Both callbacks run on the worker thread. Expected gets the full length, or 0 when it is
    /// unknown; Received gets the running total, not an increment. A Crc of 0 skips that check.
    /// </summary>
    internal sealed record Job(string Url, WebRequestKind Kind, Hash128 Hash, uint Crc, long MaxMemoryBytes,
        CancellationToken Token, Action<long> Expected, Action<long> Received);

    /// <summary>Either an error text, or the bytes, or the cached file of a bundle.</summary>
    internal sealed record Outcome(string? Error, byte[]? Bytes, string? CachedFile)
    {
        public static Outcome Fail(string error) => new(error, null, null);
    }

    sealed class FetchException(string message) : Exception(message);

    /// <summary>
    /// HttpClient reports its timeout as a cancellation too, so the job's token tells an abort from
    /// a timeout, and the filtered catch must stay first.
    /// </summary>
    public static Outcome Run(Job job)
    {
        try
        {
            if (!Uri.TryCreate(job.Url, UriKind.Absolute, out var uri)) return Outcome.Fail($"not an absolute address: {job.Url}");
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeFile)
                return Outcome.Fail($"unsupported address: {job.Url}");
            if (!Application.NetworkAvailable) return Outcome.Fail("network unreachable");
            return job.Kind == WebRequestKind.CachedBundle ? FetchIntoCache(uri, job) : FetchIntoMemory(uri, job);
        }
        catch (OperationCanceledException) when (job.Token.IsCancellationRequested) { return Outcome.Fail("request aborted"); }
        catch (OperationCanceledException) { return Outcome.Fail($"timed out: {job.Url}"); }
        catch (Exception e) when (e is FetchException or HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Outcome.Fail(e.Message);
        }
    }

    static Outcome FetchIntoMemory(Uri uri, Job job)
    {
        using var buffer = new MemoryStream();
        Copy(uri, buffer, job, job.MaxMemoryBytes);
        var bytes = buffer.ToArray();
        if (job.Crc != 0 && Crc32.HashToUInt32(bytes) != job.Crc) return Outcome.Fail($"CRC mismatch: {job.Url}");
        return new Outcome(null, bytes, null);
    }

    static Outcome FetchIntoCache(Uri uri, Job job)
    {
        if (!job.Hash.isValid) return Outcome.Fail($"no valid hash for {job.Url}");
        var name = Caching.BundleNameFromUrl(job.Url);
        if (name is null) return Outcome.Fail($"the address names no bundle file: {job.Url}");
        Caching.SweepPartialDownloads();
        if (Caching.IsCached(name, job.Hash))
        {
            var cached = Caching.CachedFile(name, job.Hash);
            // A cached file is trusted only with its hash: one changed byte would give missing assets on every start.
            if (Hash128.ComputeFile(cached) == job.Hash)
            {
                long length = new FileInfo(cached).Length;
                // Both callbacks get the same length, so a cached bundle shows 0.99 progress until
                // the request finishes on the main thread.
                job.Expected(length);
                job.Received(length);
                return new Outcome(null, null, cached);
            }
            Log.Warning($"WebFetch - cached bundle {name} ({job.Hash}) does not match its hash; it is fetched again");
            Caching.Remove(name, job.Hash);
        }
        var target = Caching.CachedFile(name, job.Hash);
        // The new path is registered as live, which keeps the sweep away from it until the finally
        // block below ends it.
        var part = Caching.NewPartialDownload(name);
        try
        {
            AtomicFile.Write(target, output =>
            {
                var crc = new Crc32();
                var hash = new XxHash128();
                Copy(uri, output, job, long.MaxValue, crc, hash);
                // A mismatch must throw here: returning normally would let the write complete and
                // store the bad file under the cache name.
                if (job.Crc != 0 && crc.GetCurrentHashAsUInt32() != job.Crc) throw new FetchException($"CRC mismatch: {job.Url}");
                if (Hash128.From(hash) != job.Hash) throw new FetchException($"hash mismatch: {job.Url}");
            }, part);
            return new Outcome(null, null, target);
        }
        catch (AtomicWriteException e) when (e.InnerException is not null)
        {
            // The cause reads better than the wrapper for a network failure.
            return Outcome.Fail(e.InnerException.Message);
        }
        finally
        {
            Caching.EndPartialDownload(part);
        }
    }

    static void Copy(Uri uri, Stream output, Job job, long maxBytes, Crc32? crc = null, XxHash128? hash = null)
    {
        HttpResponseMessage? response = null;
        Stream input;
        long? length;
        if (uri.IsFile)
        {
            var file = new FileStream(uri.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize);
            input = file;
            length = file.Length;
        }
        else
        {
            // GetResult rethrows the original exception instead of an AggregateException, so the
            // catch filters in Run still match.
            response = s_http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, job.Token).GetAwaiter().GetResult();
            if (!response.IsSuccessStatusCode)
            {
                response.Dispose();
                throw new FetchException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}: {job.Url}");
            }
            length = response.Content.Headers.ContentLength;
            input = response.Content.ReadAsStream(job.Token);
        }
        using (response)
        using (input)
        {
            // An unknown length is null and compares false, so such a body passes here and is
            // limited by the count in the loop.
            if (length > maxBytes) throw new FetchException($"response larger than {maxBytes} bytes: {job.Url}");
            job.Expected(length ?? 0);
            var buffer = new byte[BufferSize];
            long total = 0;
            int n;
            while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                job.Token.ThrowIfCancellationRequested();
                total += n;
                // Checked before the write, so the output stays within the limit: with 67,108,864
                // allowed, a body of exactly that size passes and one byte more fails.
                if (total > maxBytes) throw new FetchException($"response larger than {maxBytes} bytes: {job.Url}");
                output.Write(buffer, 0, n);
                // The last read is usually short, so only the first n bytes count; the rest of the
                // buffer holds older data.
                crc?.Append(buffer.AsSpan(0, n));
                hash?.Append(buffer.AsSpan(0, n));
                job.Received(total);
            }
        }
    }
}
