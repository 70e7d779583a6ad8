using System.Globalization;

namespace Quarnel.Common;

/// <summary>A short stable fingerprint of a saved record's text (FNV-1a over its UTF-16 code units), written to the log with each save.</summary>
public static class SaveDigest
{
    public static string Of(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
