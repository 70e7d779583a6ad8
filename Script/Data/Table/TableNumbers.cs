using System.Globalization;

namespace Quarnel.Table;

/// <summary>
/// Number parsing for table cells. Tables are shipped content, so they are read with the invariant
/// culture: a device set to a comma-decimal language must read "1.5" as one and a half.
/// </summary>
internal static class TableNumbers
{
    static readonly CultureInfo s_culture = CultureInfo.InvariantCulture;

    public static int ParseInt(string text)
    {
        if (text.Length == 0) return 0;
        return int.Parse(text, NumberStyles.Any, s_culture);
    }

    public static float ParseFloat(string text)
    {
        if (text.Length == 0) return 0f;
        float value = float.Parse(text, NumberStyles.Any, s_culture);
        // float.Parse saturates to infinity; a value that does not fit is a content error.
        if (float.IsInfinity(value) && !text.Contains(s_culture.NumberFormat.PositiveInfinitySymbol, StringComparison.OrdinalIgnoreCase))
            throw new OverflowException($"Value '{text}' does not fit a 32-bit real.");
        return value;
    }
}
