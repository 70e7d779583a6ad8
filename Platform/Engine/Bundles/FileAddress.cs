namespace Engine;

/// <summary>
/// The file:// address of a local path. Every path segment is escaped, so a folder named "a%41" or "a%20b" stays
/// that folder when the address is read back (<see cref="Uri.LocalPath"/>) instead of turning into "aA" or "a b".
/// </summary>
public static class FileAddress
{
    public static string FromPath(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.DirectorySeparatorChar == '\\') full = full.Replace('\\', '/');
        var segments = full.Split('/');
        for (int i = 0; i < segments.Length; i++)
        {
            // A drive letter ("C:") is part of the address as it is.
            bool drive = i == 0 && segments[i].Length == 2 && segments[i][1] == ':';
            if (!drive) segments[i] = Uri.EscapeDataString(segments[i]);
        }
        var joined = string.Join('/', segments);
        return "file://" + (joined.StartsWith('/') ? joined : "/" + joined);
    }
}
