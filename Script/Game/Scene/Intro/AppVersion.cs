using System.Globalization;

namespace Quarnel.Scene;

/// <summary>
/// Version texts such as "1.10.2": whole numbers joined by points, compared number by number, so "1.10" is
/// newer than "1.9" whatever the device's culture. Missing numbers count as 0 ("1.0" equals "1.0.0").
/// </summary>
public static class AppVersion
{
    /// <summary>Negative when <paramref name="a"/> is older, 0 when equal, positive when newer; null when either text cannot be read.</summary>
    public static int? Compare(string? a, string? b)
    {
        if (!TryParse(a, out var x) || !TryParse(b, out var y)) return null;
        for (int i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            long l = i < x.Length ? x[i] : 0, r = i < y.Length ? y[i] : 0;
            if (l != r) return l < r ? -1 : 1;
        }
        return 0;
    }

    public static bool TryParse(string? text, out long[] parts)
    {
        parts = Array.Empty<long>();
        if (string.IsNullOrWhiteSpace(text)) return false;
        var pieces = text.Trim().Split('.');
        var result = new long[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (p.Length == 0 || !p.All(char.IsAsciiDigit)) return false;
            if (!long.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out result[i])) return false;
        }
        parts = result;
        return true;
    }
}
