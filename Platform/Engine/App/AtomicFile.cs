using System.Text;

namespace Engine;

/// <summary>A file write that never leaves half a file: cannot be written, renamed or flushed; the path and the cause are in the message.</summary>
public sealed class AtomicWriteException(string path, Exception cause)
    : IOException($"{path} could not be written: {cause.Message}", cause)
{
    public string Path { get; } = path;
}

/// <summary>
/// The one way the game replaces a file: the bytes go to a temporary file beside it, are flushed to the disk,
/// and the temporary file is renamed over the target. A reader sees the old file or the new one, never a part.
/// Every failure removes the temporary file and reaches the caller as an <see cref="AtomicWriteException"/>.
/// </summary>
public static class AtomicFile
{
    static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The temporary file a write of that target goes through, unless the caller names its own.</summary>
    public static string TemporaryPathFor(string path) => path + ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, s_utf8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes, 0, bytes.Length));

    /// <summary>
    /// Writes what <paramref name="fill"/> puts into the stream. An exception from <paramref name="fill"/> leaves the
    /// target as it was; one of the file system's is reported as <see cref="AtomicWriteException"/>, any other passes unchanged.
    /// </summary>
    public static void Write(string path, Action<Stream> fill, string? temporaryPath = null)
    {
        var tmp = temporaryPath ?? TemporaryPathFor(path);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fill(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e)
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); }
            catch (Exception cleanup) when (IsFileSystemFault(cleanup)) { }
            if (e is AtomicWriteException) throw;
            if (IsFileSystemFault(e)) throw new AtomicWriteException(path, e);
            throw;
        }
    }

    static bool IsFileSystemFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
